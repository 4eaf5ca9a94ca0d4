/*
 * Checks the look-ups and derived values of the card, costume, potential skill and waiting room
 * tables. A test fills the static tables it needs through Supply, which replaces a table's rows,
 * and then calls the table's static methods or a row's own members. Results that depend on time
 * follow the fixture's clock, which some tests move with SetClock after supplying rows. Some lists
 * are kept between calls, so several tests compare references as well as contents to pin down when
 * a list is reused and when it is built anew.
 */
namespace Data.Tests;

public sealed class CardTableTests : TuningFixture
{
    /// <summary>
    /// The evolution list starts with the card itself, then the common star card, then the star
    /// card of its cast, and drops repeats. The potential skill list uses the same star cards but
    /// leaves the card itself out.
    /// </summary>
    [Fact]
    public void MaterialsAreTheCardAndTheStarCardsWithoutRepeats()
    {
        SetCommonValues((CommonValueType.SkillupStarCardId, "900"));
        // Only cast 1 gets a cast row, while both casts get a matching row. That separates a cast
        // that is known from one that merely has a star card assigned.
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 });
        SkillPieceMatchingMaster.Supply(
            row => row.CastId,
            new SkillPieceMatchingMaster { CastId = 1, CastSkillupStarCardId = 901 },
            new SkillPieceMatchingMaster { CastId = 2, CastSkillupStarCardId = 902 }
        );

        Assert.Equal(
            [7u, 900, 901],
            new CardMaster
            {
                ID = 7,
                CastId = 1,
                MaxEvolutionValue = 4,
            }.GetEvolutionMaterialIdList()
        );
        // The card's own ID equals the common star card, so 900 is listed once. Its cast is 0,
        // which has no rows and adds nothing.
        Assert.Equal([900u], new CardMaster { ID = 900, MaxEvolutionValue = 4 }.GetEvolutionMaterialIdList());
        // Cast 2 has star card 902 in the matching table but no row in CastMaster, so 902 is not
        // offered.
        Assert.Equal(
            [7u, 900],
            new CardMaster
            {
                ID = 7,
                CastId = 2,
                MaxEvolutionValue = 4,
            }.GetEvolutionMaterialIdList()
        );
        // Override ids replace the whole list and are passed on as they are: both zeros stay, so
        // the removal of repeats does not reach them.
        Assert.Equal(
            [0u, 0],
            new CardMaster { MaxEvolutionValue = 4, OverrideEvolutionMaterialIds = [0, 0] }.GetEvolutionMaterialIdList()
        );
        // With a maximum evolution of 0 there is nothing to evolve into, so even an override gives
        // an empty list.
        Assert.Empty(new CardMaster { OverrideEvolutionMaterialIds = [3] }.GetEvolutionMaterialIdList());
        Assert.Equal(
            [900u, 901],
            new CardMaster
            {
                ID = 7,
                CastId = 1,
                MaxPotentialSkillGrade = 1,
            }.GetPotentialSkillGradeupMaterialIdList()
        );
    }

    /// <summary>
    /// What a filter offers is reached from open cards through their evolution rows to costumes and
    /// appeal skills. Card 2 opens one tick after noon, so its costume 6 and skill 20 must not show
    /// up anywhere.
    /// </summary>
    [Fact]
    public void FiltersOfferOnlyWhatOpenCardsHave()
    {
        CardMaster.Supply(
            row => row.ID,
            new() { ID = 1, OpenTime = Noon },
            new() { ID = 2, OpenTime = Noon.AddTicks(1) }
        );
        // Both stages of card 1 carry the same costume and skill, so the single results below also
        // prove that a value reached twice is counted once.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new()
            {
                ID = 1,
                CostumeId = 7,
                AppealSkillId = 10,
            },
            new()
            {
                ID = 1,
                Evolution = 1,
                CostumeId = 7,
                AppealSkillId = 10,
            },
            new()
            {
                ID = 2,
                CostumeId = 6,
                AppealSkillId = 20,
            }
        );
        CostumeMaster.Supply(
            row => row.Id,
            new() { Id = 5, SubFilterName = "X" },
            new() { Id = 6, SubFilterName = "Y" },
            new() { Id = 7, SubFilterName = "X" }
        );
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            new() { Id = 10, TypeId = 1 },
            new() { Id = 20, TypeId = 2 }
        );
        // A filter is kept when at least one of its skill types is in use. Filter 2 lists 3 and 1,
        // and only type 1 belongs to an open card's skill; filter 1 needs type 2, which only the
        // unopened card has.
        AppealSkillFilterMaster.Supply(
            row => row.Id,
            new() { Id = 1, TargetSkillTypeIds = [2] },
            new() { Id = 2, TargetSkillTypeIds = [3, 1] }
        );

        var subFilter = Assert.Single(new CostumeGroupMaster().GetSubFilterList());
        // The sub-filter takes its id from its first costume, 5, although only costume 7 is worn.
        // One worn costume is enough to bring in the others of the same name.
        Assert.Equal((5, "X"), (subFilter.FilterId, subFilter.Name));
        Assert.Equal([5u, 7], subFilter.CostumeIds);
        Assert.Single(AppealSkillMaster.GetEnableList());
        Assert.Equal(2u, Assert.Single(AppealSkillFilterMaster.GetEnableList()).Id);
    }

    /// <summary>
    /// Level 3 starts one second after noon and has the largest capacity, so counting it too early
    /// would change each of the three results checked here.
    /// </summary>
    [Fact]
    public void AWaitingRoomLevelDoesNotExistBeforeItsStart()
    {
        CardWaitingRoomLevelMaster.Supply(
            row => row.Level,
            new() { Level = 1, Capacity = 100 },
            new()
            {
                Level = 2,
                Capacity = 80,
                StartAt = Noon,
            },
            new()
            {
                Level = 3,
                Capacity = 200,
                StartAt = Noon.AddSeconds(1),
            }
        );

        Assert.Equal(
            (false, true),
            (CardWaitingRoomLevelMaster.IsMaxLevel(1), CardWaitingRoomLevelMaster.IsMaxLevel(2))
        );
        Assert.Null(CardWaitingRoomLevelMaster.GetOrDefault(3));
        // The largest capacity belongs to level 1, not to the highest level in force, which has
        // only 80.
        Assert.Equal(100u, CardWaitingRoomLevelMaster.GetMaxCapacity());
    }

    /// <summary>Of two rows in force for one level the first in the table wins, whatever their starts.</summary>
    [Fact]
    public void AWaitingRoomLevelIsTheFirstRowInForceOfThatLevel()
    {
        // The rows are keyed by capacity because two of them share level 2; keyed by level they
        // could not both be held. The first of the two starts at noon and the other has no start
        // set, so picking by earliest start would give 70 instead of 60.
        CardWaitingRoomLevelMaster.Supply(
            row => row.Capacity,
            new()
            {
                Level = 2,
                Capacity = 60,
                StartAt = Noon,
            },
            new() { Level = 1, Capacity = 50 },
            new() { Level = 2, Capacity = 70 }
        );
        var fallback = new CardWaitingRoomLevelMaster { Capacity = 1 };

        // Level 9 has no row, so the given fallback comes back. Level 5 has no row either but
        // counts as maximal, since the test is whether a level is at or above the highest one in
        // force, here 2.
        Assert.Equal(
            (60u, 1u, true, false),
            (
                CardWaitingRoomLevelMaster.Get(2).Capacity,
                CardWaitingRoomLevelMaster.GetOrDefault(9, fallback)!.Capacity,
                CardWaitingRoomLevelMaster.IsMaxLevel(5),
                CardWaitingRoomLevelMaster.IsMaxLevel(1)
            )
        );
        // Unlike GetOrDefault, Get has no fallback and fails when no row in force has the level.
        Assert.Throws<InvalidOperationException>(() => CardWaitingRoomLevelMaster.Get(9));

        // This replaces the earlier rows, leaving a single level that has not started. With no
        // level in force there is no maximum to compare with, so both calls throw rather than
        // return false or 0.
        CardWaitingRoomLevelMaster.Supply(
            row => row.Level,
            new CardWaitingRoomLevelMaster { Level = 1, StartAt = Noon.AddSeconds(1) }
        );
        Assert.Throws<InvalidOperationException>(() => CardWaitingRoomLevelMaster.IsMaxLevel(1));
        Assert.Throws<InvalidOperationException>(() => CardWaitingRoomLevelMaster.GetMaxCapacity());
    }

    /// <summary>
    /// A version's dates switch at the configured hour, not at midnight. With hour 5, the version
    /// starting on 2024/4/1 is not yet used at 04:59:59 and is used at 05:00:00. The end is
    /// inclusive to the second: on 4/30 it still holds at 05:00:00 and gives way at 05:00:01.
    /// </summary>
    [Theory]
    [InlineData("2024-04-01 04:59:59", "default")]
    [InlineData("2024-04-01 05:00:00", "april0,april1")]
    [InlineData("2024-04-30 05:00:00", "april0,april1")]
    [InlineData("2024-04-30 05:00:01", "open-ended")]
    public void APotentialSkillChangesVersionAtTheDateChangeOfTheGameZone(string wallClock, string expected)
    {
        SetCommonValues((CommonValueType.DateChangeHour, "5"));
        // All rows share id 0 and differ in start and index. The row without dates serves when no
        // dated version applies, and the one with asterisks in its dates is never chosen. From
        // 4/15 the open-ended version overlaps the April one, which still wins until its end.
        // april1 is supplied before april0, so the expected order shows that rows come back by
        // Index.
        PotentialSkillMaster.Supply(
            row => (row.Id, row.StartAt ?? "", row.Index),
            new() { Name = "default" },
            new()
            {
                Name = "misshapen",
                StartAt = "2024/*/1",
                EndAt = "2024/*/28",
            },
            new()
            {
                Name = "april1",
                StartAt = "2024/4/1",
                EndAt = "2024/4/30",
                Index = 1,
            },
            new()
            {
                Name = "april0",
                StartAt = "2024/4/1",
                EndAt = "2024/4/30",
            },
            new() { Name = "open-ended", StartAt = "2024/4/15" }
        );

        // SpecifyKind changes only the label, not the clock reading. Equal results for all kinds
        // show that the time is taken as the game zone's wall clock and is not converted because
        // it is marked UTC or local.
        Assert.All(
            Enum.GetValues<DateTimeKind>(),
            kind =>
            {
                var rows = PotentialSkillMaster.GetListByIdAndDateTime(
                    0,
                    DateTime.SpecifyKind(DateTime.Parse(wallClock), kind)
                );
                Assert.Equal(expected.Split(','), rows.Select(row => row.Name));
            }
        );
    }

    /// <summary>
    /// On a tie the later parameter wins, in the order vocal, dance, act. So 120, 120, 110 shows
    /// dance, and three equal values show act; reversing the comparisons would change the icon for
    /// tied skills.
    /// </summary>
    [Theory]
    [InlineData(120, 110, 110, SupportSkillIconType.Vo)]
    [InlineData(120, 120, 110, SupportSkillIconType.Da)]
    [InlineData(120, 110, 120, SupportSkillIconType.Ac)]
    [InlineData(120, 120, 120, SupportSkillIconType.Ac)]
    public void ASupportSkillShowsItsLargestParameter(int vocal, int dance, int act, SupportSkillIconType expected)
    {
        // The type is fixed because this test is only about the choice between the three bonus
        // values.
        var skill = new SupportSkillMaster
        {
            TypeId = (uint)SupportSkillType.MusicEffectBonus,
            VocalBonusValue = vocal,
            DanceBonusValue = dance,
            ActBonusValue = act,
        };

        Assert.Equal(expected, skill.GetSkillIconType());
    }

    /// <summary>Only a fully evolved rarity-5 card changes its picture, and only a rarity-5 card of four stages is a versus card.</summary>
    [Theory]
    [InlineData(5u, 4u, CardType.Normal, 4u, true, true)]
    [InlineData(5u, 4u, CardType.Limited, 5u, true, true)]
    [InlineData(5u, 4u, CardType.Normal, 3u, true, false)]
    [InlineData(5u, 3u, CardType.Rental, 3u, false, true)]
    [InlineData(5u, 4u, CardType.Blank, 4u, true, false)]
    [InlineData(5u, 4u, CardType.SkillUp, 4u, true, false)]
    [InlineData(4u, 4u, CardType.Normal, 4u, false, false)]
    public void ARareCardChangesItsPictureOnlyAtItsLastStage(
        uint rarity,
        uint maxEvolution,
        CardType type,
        uint evolution,
        bool isVersusCard,
        bool changesPicture
    )
    {
        var card = new CardMaster
        {
            RarityRank = rarity,
            MaxEvolutionValue = maxEvolution,
            CardType = (uint)type,
        };

        // The two answers are independent. A rental card with three stages is no versus card yet
        // changes its picture at stage 3, while Blank and SkillUp cards are versus cards that
        // never change here. Stage 5 of 4 still counts as fully evolved, so the stage is compared
        // by reaching the maximum, not by equalling it.
        Assert.Equal(
            (isVersusCard, changesPicture),
            (card.IsVsResultCard, card.IsFullEvolutionWithChangeImage(evolution))
        );
    }

    /// <summary>Reasons come in the reason table's order, each once; a card without a bonus row has none at all.</summary>
    [Theory]
    [InlineData(true, new uint[] { 3, 1, 1, 9 }, new uint[] { 1, 3 })]
    [InlineData(true, new uint[0], new uint[0])]
    [InlineData(true, null, new uint[0])]
    [InlineData(false, new uint[0], null)]
    public void ABonusListsItsReasonsInTheReasonTablesOrder(bool hasBonus, uint[]? reasonIds, uint[]? expected)
    {
        // A row whose ReasonIds is null is still a bonus row and gives an empty list. Only the
        // missing row gives null, so callers can tell "no bonus" from "bonus without reasons".
        CardParameterBonusMaster.Supply(
            row => row.CardId,
            hasBonus ? [new CardParameterBonusMaster { CardId = 7, ReasonIds = reasonIds }] : []
        );
        // For the ids 3, 1, 1, 9 the result is 1, 3: the reason table sets the order, the repeated
        // 1 counts once, and 9 is dropped because it has no reason row.
        CardParameterBonusReasonMaster.Supply(row => row.Id, new() { Id = 1 }, new() { Id = 2 }, new() { Id = 3 });

        // The conditional access keeps a null result null, so the comparison can tell it from an
        // empty sequence.
        Assert.Equal(
            expected,
            new CardMaster { ID = 7 }
                .GetCardParameterBonusReasonMasters()
                ?.Select(row => row.Id)
        );
    }

    /// <summary>A stage without a live costume of its own wears the live costume of its costume in lives.</summary>
    [Theory]
    [InlineData(0u, 8u, "sd_12_abc", "sd_12_live")]
    [InlineData(9u, 9u, "sd_12_abc", "sd_12_own")]
    public void AFiguresNameIsItsCastAndItsCostumesWord(uint liveCostume, uint worn, string figure, string liveFigure)
    {
        // The stage row holds no cast; the 12 in the figure's name comes from the card with the
        // same ID.
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 1, CastId = 12 });
        CostumeMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 5,
                ResourceName = "abc",
                LiveCostumeId = 8,
            },
            new() { Id = 8, ResourceName = "live" },
            new() { Id = 9, ResourceName = "own" }
        );
        // With LiveCostumeId 0 the stage follows costume 5 to its live costume 8 and gets the word
        // "live". With 9 set on the stage itself, that costume is used and the link from costume 5
        // is ignored. The everyday figure stays "abc" either way.
        var stage = new CardEvolutionMaster
        {
            ID = 1,
            CostumeId = 5,
            LiveCostumeId = liveCostume,
        };

        Assert.Equal(
            (worn, figure, liveFigure),
            (stage.LiveCostumeIdReplaced, stage.SdAssetName, stage.LiveSdAssetName)
        );
    }

    /// <summary>A cast without a row gets the fixed defaults; one with a row gets its columns, zeros included.</summary>
    [Theory]
    [InlineData(1u, 0.5f, 0.74f, 1000f, 1000f, 0f, -50f, 0.5f, 0.5f)]
    [InlineData(2u, 0f, 0f, 0f, 0f, 3f, 4f, 0.25f, 0.75f)]
    public void ACastWithoutAViewRowIsPlacedByTheDefaults(
        uint castId,
        float borderX,
        float borderY,
        float sizeX,
        float sizeY,
        float offsetX,
        float offsetY,
        float faceX,
        float faceY
    )
    {
        // Only cast 2 has a row, and it leaves the border and size columns unset. Those must come
        // back as 0, not as the defaults 0.5, 0.74 and 1000: a default stands in for a missing
        // row, never for a zero column.
        CastViewAdjustMaster.Supply(
            row => row.CastId,
            new CastViewAdjustMaster
            {
                CastId = 2,
                LiveStartSdDepthOffset = -5,
                SdPopupOffsetX = 3,
                SdPopupOffsetY = 4,
                LiveFinishFacePosOffsetX = 0.25f,
                LiveFinishFacePosOffsetY = 0.75f,
            }
        );

        // The depth offset is a whole number and has no parameter of its own, so its expected
        // value is worked out from the cast: -5 from the row, 0 by default.
        Assert.Equal(
            (
                new System.Numerics.Vector2(borderX, borderY),
                new System.Numerics.Vector2(sizeX, sizeY),
                new System.Numerics.Vector2(offsetX, offsetY),
                new System.Numerics.Vector2(faceX, faceY),
                castId == 2 ? -5 : 0
            ),
            (
                CastViewAdjustMaster.GetBorderLineOffset(castId),
                CastViewAdjustMaster.GetSDCastPopupImageSize(castId),
                CastViewAdjustMaster.GetSDCastPopupOffset(castId),
                CastViewAdjustMaster.GetLiveFinishFacePosOffset(castId),
                CastViewAdjustMaster.GetLiveStartSDDepthOffset(castId)
            )
        );
    }

    /// <summary>A card or card stage row that ends before its texts has none, a new one writes nil, and an empty text stays empty.</summary>
    [Theory]
    [InlineData(typeof(CardMaster), 26, new[] { 18, 19 })]
    [InlineData(typeof(CardEvolutionMaster), 9, new[] { 2, 6 })]
    public void ACardRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A card growth row that ends before its texts has none, and a new one writes nil.</summary>
    [Theory]
    [InlineData(typeof(CardParameterBonusReasonMaster), 7, new[] { 1 })]
    public void AGrowthRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>The card tables without texts are written whole, one element per column.</summary>
    [Theory]
    [InlineData(typeof(CardPotentialSkillGradeUpMaster), 4)]
    [InlineData(typeof(CardChanceMaster), 4)]
    [InlineData(typeof(CardParameterBonusMaster), 2)]
    [InlineData(typeof(CardWaitingRoomLevelMaster), 4)]
    public void ACardRowWithoutTextsIsWrittenWithEveryColumn(Type table, int columns) =>
        Assert.Equal(
            columns,
            new MessagePack.MessagePackReader(
                MessagePack.MessagePackSerializer.Serialize(table, Activator.CreateInstance(table))
            ).ReadArrayHeader()
        );

    /// <summary>A costume, costume group or costume figure row that ends before its texts has none, and a new one writes nil.</summary>
    [Theory]
    [InlineData(typeof(CostumeGroupMaster), 2, new[] { 1 })]
    [InlineData(typeof(CostumeMaster), 6, new[] { 1, 5 })]
    [InlineData(typeof(CostumeResourceMaster), 5, new[] { 3, 4 })]
    public void ACostumeRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>The extra parts split at every comma, keeping empty and untrimmed names; no text is no parts.</summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("a", new[] { "a" })]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData(" a, b,", new[] { " a", " b", "" })]
    public void ExtraPartsSplitAtEveryComma(string? names, string[]? parts) =>
        Assert.Equal(
            parts,
            new CostumeResourceMaster { LiveResultExtraPartsNames = names }.GetLiveResultExtraPartsNameArrayOrDefault()
        );

    /// <summary>A costume's figure is the first row of the costume that lists the cast, and none when no row lists it.</summary>
    [Theory]
    [InlineData(5u, 1u, "first")]
    [InlineData(5u, 2u, "second")]
    [InlineData(5u, 3u, null)]
    [InlineData(6u, 1u, null)]
    public void AFigureRowIsTheFirstThatListsTheCast(uint costume, uint cast, string? body)
    {
        // Cast 1 is listed by both rows of costume 5, so it tells the first match from the last;
        // cast 2 is only in the second row. Row 3 leaves CastIds unset, and asking for costume 6
        // must then give no row instead of failing.
        CostumeResourceMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                CostumeId = 5,
                CastIds = [1],
                BodyName = "first",
            },
            new()
            {
                Id = 2,
                CostumeId = 5,
                CastIds = [2, 1],
                BodyName = "second",
            },
            new() { Id = 3, CostumeId = 6 }
        );

        Assert.Equal(body, CostumeResourceMaster.GetOrDefault(costume, cast)?.BodyName);
    }

    /// <summary>
    /// A cast's cards are one list until the tables are read again; a cast without cards, or a card without stages,
    /// gets a new empty one each time. Only the support skill of any grade, and the potential skill of grade 0, tell
    /// whether a card's skills change.
    /// </summary>
    [Fact]
    public void ACastsCardsAreOneListUntilTheTablesAreReadAgain()
    {
        // Card 2 has no cast set, so it falls under cast 0, and it has no stage rows, which the
        // check on empty stage lists relies on.
        CardMaster.Supply(row => row.ID, new() { ID = 1, CastId = 5 }, new() { ID = 2 }, new() { ID = 3, CastId = 5 });
        // Card 1 keeps support skill 4 in both stages, while card 3 goes from 4 to 6. Only card 3
        // may therefore report a support skill that changes.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new() { ID = 1, SupportSkillId = 4 },
            new()
            {
                ID = 1,
                Evolution = 1,
                SupportSkillId = 4,
            },
            new() { ID = 3, SupportSkillId = 4 },
            new()
            {
                ID = 3,
                Evolution = 1,
                SupportSkillId = 6,
            }
        );
        // Card 1 has a different potential skill only at grade 1, which must not count. Card 3
        // differs between evolutions 0 and 1 at grade 0, which does. Comparing over every grade
        // would wrongly report card 1 as changing.
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            new() { ID = 1, PotentialSkillId = 8 },
            new()
            {
                ID = 1,
                Grade = 1,
                Evolution = 1,
                PotentialSkillId = 9,
            },
            new() { ID = 3, PotentialSkillId = 8 },
            new()
            {
                ID = 3,
                Evolution = 1,
                PotentialSkillId = 9,
            }
        );

        var cards = CardMaster.GetListByCastId(5);
        Assert.Equal([1u, 3], cards.Select(card => card.ID));
        // The same list object is handed to each caller, so a caller that altered it would alter
        // what later callers see.
        Assert.Same(cards, CardMaster.GetListByCastId(5));
        Assert.Equal([2u], CardMaster.GetListByCastId(0).Select(card => card.ID));
        Assert.Empty(CardMaster.GetListByCastId(6));
        // A cast without cards is not remembered: each call builds its own empty list. The next
        // check shows the same for a card without stages.
        Assert.NotSame(CardMaster.GetListByCastId(6), CardMaster.GetListByCastId(6));
        Assert.NotSame(CardEvolutionMaster.GetListByCardId(2), CardEvolutionMaster.GetListByCardId(2));
        Assert.Equal(
            (false, true, false, true),
            (
                CardMaster.GetHasSupportSkillEvolution(1),
                CardMaster.GetHasSupportSkillEvolution(3),
                CardMaster.GetHasPotentialSkillEvolution(1),
                CardMaster.GetHasPotentialSkillEvolution(3)
            )
        );

        // Supplying the table again must also discard the lists kept per cast. If it did not, cast
        // 5 would still show cards 1 and 3.
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 4, CastId = 5 });
        Assert.Equal([4u], CardMaster.GetListByCastId(5).Select(card => card.ID));
    }

    /// <summary>
    /// A level is found by its level column, not by the row's key, and of two rows in force with one level the first in
    /// the table wins whatever their starts; a row starts at its very moment.
    /// </summary>
    [Theory]
    [InlineData(0, 2u, 300u, false)]
    [InlineData(-1, 2u, 300u, true)]
    [InlineData(0, 3u, 80u, true)]
    [InlineData(-1, 3u, null, true)]
    [InlineData(0, 10u, null, true)]
    [InlineData(0, 0u, null, false)]
    public void AWaitingRoomLevelIsTheFirstRowInForceWithThatLevel(int seconds, uint level, uint? cost, bool isMax)
    {
        // Cost is the key here so that level 2 can have two rows. The row costing 300 stands first
        // but starts later than the one costing 200, so neither the earliest start nor the lowest
        // cost explains the expected 300; only table order does.
        CardWaitingRoomLevelMaster.Supply(
            row => row.Cost,
            new()
            {
                Level = 1,
                Cost = 100,
                StartAt = At(-7200),
            },
            new()
            {
                Level = 2,
                Cost = 300,
                StartAt = At(-60),
            },
            new()
            {
                Level = 2,
                Cost = 200,
                StartAt = At(-7200),
            },
            new()
            {
                Level = 3,
                Cost = 80,
                StartAt = Noon,
            }
        );
        // The clock decides whether level 3 exists: at offset 0 it has just started, and one
        // second earlier it has not.
        SetClock(At(seconds));

        Assert.Equal(cost, CardWaitingRoomLevelMaster.GetOrDefault(level)?.Cost);
        // The level asked about need not exist. At offset -1 the highest level in force is 2, so
        // levels 2 and 3 both count as maximal although level 3 has no row in force; level 0 stays
        // below the maximum.
        Assert.Equal(isMax, CardWaitingRoomLevelMaster.IsMaxLevel(level));
        // A missing level is null from GetOrDefault but an exception from Get, so both are checked
        // against the same expected cost.
        if (cost is null)
            Assert.Throws<InvalidOperationException>(() => CardWaitingRoomLevelMaster.Get(level));
        else
            Assert.Equal(cost, CardWaitingRoomLevelMaster.Get(level).Cost);
    }

    /// <summary>The largest capacity in force, not that of the highest level; no level in force is a failure.</summary>
    [Theory]
    [InlineData(0, 100u, 3u)]
    [InlineData(-1, 100u, 2u)]
    [InlineData(-3601, null, null)]
    public void AWaitingRoomsLargestCapacityIsOfTheLevelsInForce(int seconds, uint? capacity, uint? maxLevel)
    {
        // Level 2 has the largest capacity and level 3 the highest number. At offset 0 the
        // capacity is therefore 100 while the maximum level is 3, which catches code that reads
        // the capacity from the highest level.
        CardWaitingRoomLevelMaster.Supply(
            row => row.Level,
            new()
            {
                Level = 1,
                Capacity = 50,
                StartAt = At(-3600),
            },
            new()
            {
                Level = 2,
                Capacity = 100,
                StartAt = At(-3600),
            },
            new()
            {
                Level = 3,
                Capacity = 80,
                StartAt = Noon,
            }
        );
        SetClock(At(seconds));

        // At offset -3601 even the first two levels are one second from their start, so nothing is
        // in force.
        if (capacity is null)
        {
            Assert.Throws<InvalidOperationException>(() => CardWaitingRoomLevelMaster.GetMaxCapacity());
            Assert.Throws<InvalidOperationException>(() => CardWaitingRoomLevelMaster.IsMaxLevel(1));
            Assert.Throws<InvalidOperationException>(() => CardWaitingRoomLevelMaster.Get(1));
            // The fallback is returned untouched: its level is 9 although level 1 was asked for,
            // so callers cannot rely on the level matching.
            Assert.Equal(9u, CardWaitingRoomLevelMaster.GetOrDefault(1, new() { Level = 9 })?.Level);
            return;
        }
        Assert.Equal(capacity, CardWaitingRoomLevelMaster.GetMaxCapacity());
        // The level just below the maximum must give false; a check of the maximum alone would
        // also pass if the method answered true for everything.
        Assert.Equal(
            (true, false),
            (
                CardWaitingRoomLevelMaster.IsMaxLevel(maxLevel!.Value),
                CardWaitingRoomLevelMaster.IsMaxLevel(maxLevel.Value - 1)
            )
        );
        // This fails for two different reasons: at offset 0 level 4 has no row at all, while at
        // offset -1 level 3 has a row that has not started.
        Assert.Throws<InvalidOperationException>(() => CardWaitingRoomLevelMaster.Get(maxLevel.Value + 1));
    }

    /// <summary>
    /// Sub-filters gather a group's costumes by name in the order the names first come, keep those an open card wears,
    /// and stay as they were when first asked for.
    /// </summary>
    [Fact]
    public void ASubFilterGathersCostumesByNameAndStaysAsFirstAsked()
    {
        // Card 2 opens one second after noon, so its costume 6, named "Y", is hidden at first and
        // appears once the clock moves on.
        CardMaster.Supply(row => row.ID, new() { ID = 1, OpenTime = Noon }, new() { ID = 2, OpenTime = At(1) });
        // The open card wears 7, 11 and 9 in its three stages, which touches one costume each of
        // the sub-filters named "X", unnamed and empty.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new() { ID = 1, CostumeId = 7 },
            new()
            {
                ID = 1,
                Evolution = 1,
                CostumeId = 11,
            },
            new()
            {
                ID = 1,
                Evolution = 2,
                CostumeId = 9,
            },
            new() { ID = 2, CostumeId = 6 }
        );
        // Costume 8 differs from 5 and 7 only by letter case and is not worn, so it would slip
        // into the first sub-filter if names were compared without case. Costume 12 shares the
        // name "X" but belongs to group 2 and must stay out.
        CostumeMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 5,
                GroupId = 1,
                SubFilterName = "X",
            },
            new()
            {
                Id = 6,
                GroupId = 1,
                SubFilterName = "Y",
            },
            new()
            {
                Id = 7,
                GroupId = 1,
                SubFilterName = "X",
            },
            new()
            {
                Id = 8,
                GroupId = 1,
                SubFilterName = "x",
            },
            new()
            {
                Id = 9,
                GroupId = 1,
                SubFilterName = "",
            },
            new() { Id = 10, GroupId = 1 },
            new() { Id = 11, GroupId = 1 },
            new()
            {
                Id = 12,
                GroupId = 2,
                SubFilterName = "X",
            }
        );
        var group = new CostumeGroupMaster { Id = 1 };

        var filters = group.GetSubFilterList();
        // Costumes without a name make one sub-filter of their own, without a name, apart from those named empty.
        Assert.Equal(
            ["5 X 5,7", "9  9", "10 (none) 10,11"],
            filters.Select(filter =>
                $"{filter.FilterId} {filter.Name ?? "(none)"} {string.Join(',', filter.CostumeIds)}"
            )
        );
        // Card 2 is open from here on. The group asked earlier still returns its first list,
        // without "Y", because the result is held by that group object.
        SetClock(At(1));
        Assert.Same(filters, group.GetSubFilterList());
        // A new group object with the same id works its list out afresh and finds "Y". The kept
        // list belongs to the object, not to the group's id.
        Assert.Equal(
            ["Y"],
            new CostumeGroupMaster { Id = 1 }
                .GetSubFilterList()
                .Select(filter => filter.Name)
                .Where(name => name == "Y")
        );
        // A group whose costumes no open card wears keeps the same empty list.
        var unworn = new CostumeGroupMaster { Id = 2 };
        Assert.Empty(unworn.GetSubFilterList());
        // An empty result is kept like any other, unlike the empty lists by cast, which are new on
        // each call.
        Assert.Same(unworn.GetSubFilterList(), unworn.GetSubFilterList());
        Assert.Empty(CostumeMaster.GetListByGroupId(3));
    }

    /// <summary>A card is open from its opening moment on, that moment included.</summary>
    [Fact]
    public void ACardIsOpenFromItsOpeningMomentIncluded()
    {
        // Card 3 sets no opening time, so it has the default DateTime, the earliest possible, and
        // is open at every moment tested.
        CardMaster.Supply(
            row => row.ID,
            new()
            {
                ID = 1,
                RarityRank = 5,
                OpenTime = Noon,
            },
            new()
            {
                ID = 2,
                RarityRank = 5,
                OpenTime = Noon.AddTicks(1),
            },
            new() { ID = 3, RarityRank = 4 }
        );

        Assert.Equal([1u, 3], CardMaster.GetEnableList().Select(card => card.ID));
        // With a moment passed in, that moment is used instead of the clock: one tick before noon
        // card 1 is still closed.
        Assert.Equal([3u], CardMaster.GetEnableList(Noon.AddTicks(-1)).Select(card => card.ID));
        // The list by rarity leaves out unopened cards too; card 2 has rarity 5 but opens a tick
        // too late.
        Assert.Equal([1u], CardMaster.GetListByRarity(5).Select(card => card.ID));
        // Get returns card 2 although it is not open, so a caller that looks up by id must check
        // for itself. The story list hides a card exactly when it has not opened in these two
        // cases.
        Assert.Equal(
            (true, false, true),
            (CardMaster.Get(1).IsOpen, CardMaster.Get(1).IsHideInStoryList, CardMaster.Get(2).IsHideInStoryList)
        );
    }

    /// <summary>
    /// A cast's cards come as one list until the next download; a cast without cards gets a fresh empty list each time,
    /// and cast 0 holds the cards without a cast.
    /// </summary>
    [Fact]
    public void ACastsCardsAreOneListUntilTheTablesAreReloaded()
    {
        // Cards of casts 4 and 0 alternate, so the checks also show that each cast's cards keep
        // the table's order.
        CardMaster.Supply(
            row => row.ID,
            new() { ID = 1, CastId = 4 },
            new() { ID = 2 },
            new() { ID = 3, CastId = 4 },
            new() { ID = 5 }
        );

        var cast = CardMaster.GetListByCastId(4);
        Assert.Equal([1u, 3], cast.Select(card => card.ID));
        Assert.Same(cast, CardMaster.GetListByCastId(4));
        Assert.Equal([2u, 5], CardMaster.GetListByCastId(0).Select(card => card.ID));
        var none = CardMaster.GetListByCastId(9);
        Assert.Empty(none);
        Assert.NotSame(none, CardMaster.GetListByCastId(9));

        // New rows must clear the per-cast lists as well, or cast 4 would still return cards 1 and
        // 3.
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 6, CastId = 4 });
        Assert.Equal([6u], CardMaster.GetListByCastId(4).Select(card => card.ID));
    }

    /// <summary>A versus-result card is of rarity 5 with exactly four stages.</summary>
    [Theory]
    [InlineData(5u, 4u, true)]
    [InlineData(5u, 3u, false)]
    [InlineData(5u, 5u, false)]
    [InlineData(4u, 4u, false)]
    public void AVersusResultCardIsTheTopRarityWithFourStages(uint rarity, uint maxEvolution, bool expected) =>
        Assert.Equal(expected, new CardMaster { RarityRank = rarity, MaxEvolutionValue = maxEvolution }.IsVsResultCard);

    /// <summary>A support skill changes with evolution only when the card's stages carry more than one.</summary>
    [Theory]
    [InlineData(1u, false)]
    [InlineData(2u, false)]
    [InlineData(3u, true)]
    [InlineData(4u, false)]
    public void ASupportSkillChangesWithEvolutionWhenTheStagesDiffer(uint card, bool expected)
    {
        // The four cases are a single stage, two stages with equal skills, two that differ, and
        // card 4 with no stage rows at all, which gives false instead of failing.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new() { ID = 1, SupportSkillId = 10 },
            new() { ID = 2, SupportSkillId = 10 },
            new()
            {
                ID = 2,
                Evolution = 1,
                SupportSkillId = 10,
            },
            new() { ID = 3, SupportSkillId = 10 },
            new()
            {
                ID = 3,
                Evolution = 1,
                SupportSkillId = 11,
            }
        );

        Assert.Equal(expected, CardMaster.GetHasSupportSkillEvolution(card));
    }

    /// <summary>An empty trade slot holds item 0, and a cast without a skill piece trades none.</summary>
    [Fact]
    public void TradesNameTheirItemsAndTheCastsSkillPiece()
    {
        SkillPieceMatchingMaster.Supply(row => row.CastId, new SkillPieceMatchingMaster { CastId = 1, ItemId = 77 });
        var card = new CardMaster
        {
            CastId = 1,
            TradeItemId1 = 5,
            TradeItemId2 = 6,
        };

        // Asking for item 0 gives true because a trade slot of this card is left unset. A caller
        // must rule out 0 before treating the answer as a real trade.
        Assert.Equal((true, true, false), (card.HasTradeItemId(0), card.HasTradeItemId(6), card.HasTradeItemId(7)));
        // Cast 1 finds item 77 through the matching table; cast 2 has no row there and gets 0, not
        // an exception.
        Assert.Equal((77u, 0u), (card.TradeSkillPieceItemId, new CardMaster { CastId = 2 }.TradeSkillPieceItemId));
    }

    /// <summary>A stage may have no row of its own, so the table offers no look-up by key, even for a row it holds.</summary>
    [Theory]
    [InlineData("Get")]
    [InlineData("GetOrDefault")]
    public void APotentialSkillRowIsFoundThroughTheDictionaryAndNeverByAPlainLookUp(string lookUp)
    {
        var row = new CardPotentialSkillGradeUpMaster
        {
            ID = 7,
            Grade = 1,
            PotentialSkillId = 3,
        };
        // The row is really in the table, so the failure below cannot be blamed on a missing key.
        CardPotentialSkillGradeUpMaster.Supply(held => (held.ID, held.Grade, held.Evolution), row);
        // DeclaredOnly restricts the search to methods the table class declares itself. If it
        // stopped declaring its own version, GetMethod would return null and the test would break
        // here instead of quietly using an inherited one.
        var method = typeof(CardPotentialSkillGradeUpMaster).GetMethod(
            lookUp,
            System.Reflection.BindingFlags.Public
                | System.Reflection.BindingFlags.Static
                | System.Reflection.BindingFlags.DeclaredOnly
        )!;
        // Invoke needs exactly as many arguments as the method has parameters, so the row is added
        // as the fallback only when there is a second parameter. The key is a tuple of id, grade
        // and evolution.
        object?[] arguments = method.GetParameters().Length == 1 ? [(7u, 1u, 0u)] : [(7u, 1u, 0u), row];

        // A call through reflection wraps what the method throws, so the real exception has to be
        // read from InnerException.
        var failure = Assert.Throws<System.Reflection.TargetInvocationException>(() => method.Invoke(null, arguments));

        Assert.IsType<NotSupportedException>(failure.InnerException);
        // The dictionary is the supported way in, and it hands back the very row supplied.
        Assert.Same(row, CardPotentialSkillGradeUpMaster.GetDictionary()[(7, 1, 0)]);
    }
}
