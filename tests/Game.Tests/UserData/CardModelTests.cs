using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Tests;

/// <summary>A card joined with its rows, and the figures of a unit of them.</summary>
public sealed class CardModelTests : CardKeepingTest
{
    public CardModelTests() =>
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.CardMaxLevel, Value = "50" },
            new CommonValueMaster { Id = (uint)CommonValueType.ExtraLevelUpNeedRarity, Value = "4" },
            new CommonValueMaster { Id = (uint)CommonValueType.ExtraLevelUpMaxLevel, Value = "70" }
        );

    [Theory]
    [InlineData(5, 50, 70)]
    [InlineData(4, 50, 70)]
    [InlineData(5, 49, 50)]
    [InlineData(3, 50, 50)]
    public void ARareCardsCapRisesOnceItHasReachedTheUsualOne(uint kind, uint level, uint cap) =>
        Assert.Equal(cap, Hold(kind, level).ToCardModel().MaxLevel);

    /// <summary>
    /// The tuning values are signed numbers: the usual cap and the chance cap are taken as their unsigned bits, so
    /// -1 is the largest cap, and a number beyond the signed range is no number and gives the default, 0.
    /// </summary>
    [Theory]
    [InlineData("50", "5", 49, 50, 5)]
    [InlineData("-1", "-1", 50, uint.MaxValue, uint.MaxValue)]
    [InlineData("4294967295", "4294967295", 50, 70, 0)]
    public void TheCapsReadTheirTuningValuesAsSignedNumbers(
        string levelCap,
        string chanceCap,
        uint level,
        uint maxLevel,
        uint maxChance
    )
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.CardMaxLevel, Value = levelCap },
            new CommonValueMaster { Id = (uint)CommonValueType.CardMaxChance, Value = chanceCap },
            new CommonValueMaster { Id = (uint)CommonValueType.ExtraLevelUpNeedRarity, Value = "4" },
            new CommonValueMaster { Id = (uint)CommonValueType.ExtraLevelUpMaxLevel, Value = "70" }
        );

        var card = Hold(5, level).ToCardModel();

        Assert.Equal((maxLevel, maxChance), (card.MaxLevel, card.MaxChanceValue));
    }

    /// <summary>
    /// A blank or skill-up card caps at level 1 and chance 1 whatever the tuning; a rarity meets the needed one as a
    /// signed number, so any card meets a negative one; a team number outside the teams is none; a rental card is of
    /// type 3; a step without its own live costume takes its costume's, and a costume without a row is of group 0.
    /// </summary>
    [Theory]
    [InlineData(0u, 5u, "4", 97u, 1u, 0u, "70 5 NONE False 8 4")]
    [InlineData(0u, 0u, "-1", 1u, 1u, 0u, "70 5 K False 8 4")]
    [InlineData(0u, 3u, "4", 2u, 1u, 5u, "50 5 W False 5 4")]
    [InlineData(1u, 5u, "4", 3u, 1u, 5u, "1 1 P False 5 4")]
    [InlineData(2u, 5u, "4", 51u, 1u, 5u, "1 1 TRELLOW False 5 4")]
    [InlineData(3u, 5u, "4", 0u, 77u, 5u, "70 5 NONE True 5 0")]
    public void ACardsFiguresFollowItsTypeRarityTeamAndCostume(
        uint cardType,
        uint rarity,
        string neededRarity,
        uint team,
        uint costume,
        uint stepLiveCostume,
        string expected
    )
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.CardMaxLevel, Value = "50" },
            new CommonValueMaster { Id = (uint)CommonValueType.CardMaxChance, Value = "5" },
            new CommonValueMaster { Id = (uint)CommonValueType.ExtraLevelUpNeedRarity, Value = neededRarity },
            new CommonValueMaster { Id = (uint)CommonValueType.ExtraLevelUpMaxLevel, Value = "70" }
        );
        CardMaster.Supply(
            row => row.ID,
            new CardMaster
            {
                ID = 9,
                RarityRank = rarity,
                Team = team,
                CardType = cardType,
            }
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster
            {
                ID = 9,
                CostumeId = costume,
                LiveCostumeId = stepLiveCostume,
            }
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            new CardPotentialSkillGradeUpMaster { ID = 9 }
        );
        CostumeMaster.Supply(
            row => row.Id,
            new CostumeMaster
            {
                Id = 1,
                LiveCostumeId = 8,
                GroupId = 4,
            }
        );

        var card = Hold(9, level: 50).ToCardModel();

        Assert.Equal(
            expected,
            $"{card.MaxLevel} {card.MaxChanceValue} {card.TeamType} {card.IsRentalCard} {card.LiveCostumeId} {card.CostumeGroupId}"
        );
    }

    /// <summary>The profile's sub places are 2 to 6, both ends included.</summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(6, false, true)]
    [InlineData(7, false, false)]
    public void AFavouriteIsTheMainOneAtPlaceOneAndASubOneFromTwoToSix(uint place, bool isMain, bool isSub)
    {
        var card = new CardEntity { FavoriteType = (FavoritePositionType)place };

        Assert.Equal((isMain, isSub), (card.IsFavoriteMain(), card.IsFavoriteSub()));
    }

    [Fact]
    public void AnEvolutionStepWithoutANameOrPictureGivesEmptyTexts()
    {
        var step = CardEvolutionMaster.Get((2, 0));
        (step.CardName, step.ResourceName) = (null!, null!);

        var card = Hold(2).ToCardModel();

        Assert.Equal(("", ""), (card.Name, card.ResourceName));
    }

    [Fact]
    public void AGradeWithoutARowOfItsOwnEvolutionTakesTheEvolutionFreeOneAndNoneFailsNamingTheKey()
    {
        var card = Hold(3, evolution: 2);
        Assert.Equal((0u, 0u), (card.GetCardPotentialSkillGradeUpMaster().Evolution, card.PotentialSkillGrade));

        card.PotentialSkillGrade = 9;
        var error = Assert.Throws<KeyNotFoundException>(() => card.GetCardPotentialSkillGradeUpMaster());
        Assert.Equal($"CardPotentialSkillGradeUpMaster not found:key=({card.MasterId},9,2)", error.Message);
    }

    /// <summary>The mask needs three steps of evolution and all of them; the changed picture a fully evolved rarity 5.</summary>
    [Theory]
    [InlineData(5, 3, 3, CardType.Normal, true, true)]
    [InlineData(5, 3, 2, CardType.Normal, false, false)]
    [InlineData(5, 2, 2, CardType.Normal, false, true)]
    [InlineData(4, 3, 3, CardType.Normal, true, false)]
    [InlineData(5, 3, 3, CardType.SkillUp, true, false)]
    public void AFullyEvolvedCardShowsItsMaskFromThreeStepsOnAndARarityFiveOneItsChangedPicture(
        uint kind,
        uint maxEvolution,
        uint evolution,
        CardType type,
        bool showsMask,
        bool changesPicture
    )
    {
        var row = CardMaster.Get(kind);
        (row.MaxEvolutionValue, row.CardType) = (maxEvolution, (uint)type);
        var card = Hold(kind, evolution: evolution);

        var model = card.ToCardModel();

        Assert.Equal(
            (showsMask, changesPicture, Color.White, Color.White),
            (model.ShowMaskImage, card.IsFullEvolutionWithChangeImage(), model.CastColor, model.NoteColor)
        );
    }

    [Fact]
    public void ACardTurnsBackIntoTheSameEntity()
    {
        var card = Hold(3, level: 7, evolution: 2, isLock: true);
        (card.VocalParameter, card.PotentialSkillGrade, card.FavoriteType) = (11, 2, FavoritePositionType.SubTo);

        var back = CardEntity.Translate(card.ToCardModel());

        Assert.Equivalent(card, back, strict: true);
        Assert.NotSame(card, back);
    }

    [Theory]
    [InlineData(300, 300, 200, LiveParameterType.Vocal)]
    [InlineData(200, 300, 300, LiveParameterType.Dance)]
    [InlineData(100, 100, 100, LiveParameterType.Vocal)]
    [InlineData(100, 100, 101, LiveParameterType.Act)]
    internal void AUnitsParameterIsItsLargestSumAndATieGoesToTheEarlierOne(
        uint vocal,
        uint dance,
        uint act,
        LiveParameterType expected
    )
    {
        List<CardModel> cards = [.. new uint[] { 1, 2 }.Select(kind => Hold(kind).ToCardModel())];
        (cards[0].VocalParameter, cards[0].DanceParameter, cards[0].ActParameter) = (vocal, dance, act - 1);
        cards[1].ActParameter = 1;

        var unit = new UnitModel(1, "", cards);

        Assert.Equal((expected, vocal + dance + act), (unit.ParameterType, unit.TotalParameter));
    }

    /// <summary>
    /// The skills' kinds of a unit are those its cards hold (the empty skill's row is of no kind), and only the kinds this client knows; the positions that fire skills leave out
    /// a card without one and a card whose skill is an echo. A developer's override gives position i the i-th skill,
    /// the empty one included.
    /// </summary>
    [Fact]
    internal void AUnitKnowsItsSkillKindsAndTheCardsThatFireSkills()
    {
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            new AppealSkillMaster { SplitLevel = 3 },
            new AppealSkillMaster
            {
                Id = 10,
                SplitLevel = 3,
                TypeId = (uint)AppealSkillType.AllScoreUp,
            },
            new AppealSkillMaster
            {
                Id = 20,
                SplitLevel = 3,
                TypeId = (uint)AppealSkillType.CastScoreUp,
            },
            new AppealSkillMaster
            {
                Id = 30,
                SplitLevel = 3,
                TypeId = (uint)AppealSkillType.AllScoreUp,
                EchoSkillType = 1,
            },
            new AppealSkillMaster
            {
                Id = 30,
                Index = 1,
                SplitLevel = 3,
                TypeId = (uint)AppealSkillType.PositionScoreDown + 1,
            }
        );
        EchoSkillCategoryMaster.Supply(row => row.Id, new EchoSkillCategoryMaster { Id = 1 });
        List<CardModel> cards = [.. new uint[] { 1, 2, 1, 2, 1 }.Select(kind => Hold(kind).ToCardModel())];
        foreach (var (card, skill) in cards.Zip(new uint[] { 10, 0, 20, 30, 10 }))
            card.AppealSkill = new(skill);

        var unit = new UnitModel(1, "", cards);

        Assert.Equal([0, 2, 4], unit.GetAppealSkillCastIndexes());
        Assert.Equal(
            [AppealSkillType.None, AppealSkillType.AllScoreUp, AppealSkillType.CastScoreUp],
            unit.ContainsSkillByAppealSkillType.Keys.Order()
        );
        Assert.All(unit.ContainsSkillByAppealSkillType.Values, Assert.True);
        cards.RemoveAt(0);
        Assert.Equal(
            (4, true),
            (unit.Cards.Count, unit.ContainsSkillByAppealSkillType.ContainsKey(AppealSkillType.CastScoreUp))
        );

        DebugTools.Current.IsOverrideDebugAppealSkill = true;
        try
        {
            new uint[] { 0, 20, 10, 10, 10 }.CopyTo(DebugTools.OverrideAppealSkillIds, 0);
            var overridden = new UnitModel(2, "", cards);
            Assert.Equal([1, 2, 3], overridden.GetAppealSkillCastIndexes());
        }
        finally
        {
            DebugTools.Current.IsOverrideDebugAppealSkill = false;
            Array.Fill(DebugTools.OverrideAppealSkillIds, 1u);
        }
    }

    /// <summary>
    /// With the developer's override on, each of the first five cards takes the skill of its position, whatever its
    /// own was, at the cost that skill has on any card: the empty id and an id the tables lack leave it without one. A
    /// sixth card keeps its own.
    /// </summary>
    [Theory]
    [InlineData("10 10 10 10 10", "10 10 10 10 10 20")]
    [InlineData("20 0 10 99 20", "20 0 10 0 20 20")]
    internal void TheOverrideGivesEachOfTheFirstFiveCardsTheSkillOfItsPosition(string applied, string skills)
    {
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            new AppealSkillMaster { SplitLevel = 3 },
            new AppealSkillMaster
            {
                Id = 10,
                SplitLevel = 3,
                TypeId = (uint)AppealSkillType.AllScoreUp,
            },
            new AppealSkillMaster
            {
                Id = 20,
                SplitLevel = 3,
                TypeId = (uint)AppealSkillType.CastScoreUp,
            }
        );
        List<CardModel> cards = [.. Enumerable.Range(0, 6).Select(_ => Hold(1).ToCardModel())];
        foreach (var card in cards)
            card.AppealSkill = new(20);
        DebugTools.Current.IsOverrideDebugAppealSkill = true;
        try
        {
            applied.Split(' ').Select(uint.Parse).ToArray().CopyTo(DebugTools.OverrideAppealSkillIds, 0);
            var unit = new UnitModel(1, "", cards);
            Assert.Equal(skills, string.Join(" ", unit.Cards.Select(card => card.AppealSkill.Id)));
            Assert.Equal(Enumerable.Repeat(100f, 6), unit.Cards.Select(card => card.AppealSkill.InvokeCost));
            Assert.Equal(
                [.. skills.Split(' ').Select((id, i) => (id, i)).Where(x => x.id != "0").Select(x => x.i)],
                unit.GetAppealSkillCastIndexes()
            );
        }
        finally
        {
            DebugTools.Current.IsOverrideDebugAppealSkill = false;
            Array.Fill(DebugTools.OverrideAppealSkillIds, 1u);
        }
    }

    /// <summary>The live takes its center from the first position and its singer from the third.</summary>
    [Fact]
    internal void TheCenterStandsFirstAndTheSingerThird()
    {
        List<CardModel> cards = [.. new uint[] { 1, 2, 3, 4, 5 }.Select(kind => Hold(kind).ToCardModel())];

        var unit = new UnitModel(1, "", cards);

        Assert.Same(cards[0], unit.GetCenterCardModel());
        Assert.Same(cards[2], unit.GetSingerCardModel());
        Assert.Same(cards, unit.Cards);
    }

    [Theory]
    [InlineData(996, false)]
    [InlineData(997, true)]
    [InlineData(1000, true)]
    [InlineData(1001, false)]
    public void OnlyTheFourAutomaticIdsAreOrganisedByTheGame(uint unitId, bool isAutomatic) =>
        Assert.Equal(isAutomatic, new UnitModel(unitId, "", []).IsAutoOrganized());

    [Fact]
    public void ALockedWaitingRoomHoldsNothingWithoutAskingTheTable()
    {
        var rooms = Get<IUserCardWaitingRoomRepository>();
        Assert.Equal((false, 0u), (rooms.IsUnlockedAnyWaitingRoom(), rooms.GetCapacity(1)));
        CardWaitingRoomLevelMaster.Supply(
            row => row.Level,
            new CardWaitingRoomLevelMaster { Level = 1, Capacity = 30 }
        );

        rooms.SetLevel(2, 1);

        Assert.Equal((true, 30u), (rooms.IsUnlockedAnyWaitingRoom(), rooms.GetCapacity(2)));
    }
}
