/*
 * Exercises the choice of a five-card unit for a live: cast locks and rental cards, automatic
 * line-ups, power and proficiency, event bonus marks, the friend's support filter and the
 * restoring of an interrupted live. The constructor supplies master tables with rental cards for
 * casts 1 to 7, and each test adds the rows its case needs before it builds the models that look
 * them up. Cards, Lock and Digits turn digit strings into models, and CastsOf turns the resulting
 * cards back into such a string for the assertion. OfferLiveOne prepares a logged-in player and
 * live 1 for the tests of automatic units, unit selection and the carousel. Private nested classes
 * replace the server calls and the cast proficiencies with fixed answers.
 */
using System.Globalization;
using System.Text;
using Api.Live.FriendSelect;
using Dorvel.Network;
using Dorvel.SaveData;
using Model.ShopItem;
using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Confirm;
using Zarvo.Live.Flows;
using Zarvo.Live.Friends;
using Zarvo.Live.Options;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Stage;
using Zarvo.Live.Units.Automatic;
using Zarvo.Live.Units.Edit;
using Zarvo.Live.Units.Select;
using Zarvo.LiveConfirm;
using Zarvo.LiveFriendSelect.Filter;
using Zarvo.ShopItem;
using Zarvo.UnitEditSelect;

namespace Zarvo.Tests;

/// <summary>Units are written as their casts' digits: "12345". In a lock 0 names nobody.</summary>
public sealed class UnitChoiceTests : StoreTest
{
    /// <summary>
    /// The rental card of cast n has the id 900 + n, so cast 2 rents card 902. Cards that a test
    /// lets the player own have ids of ten times the cast, 10 to 60, and the two ranges must stay
    /// apart: OfferLiveOne tells them apart by comparing an id with this number.
    /// </summary>
    const uint RentalCards = 900;

    /// <summary>
    /// xUnit builds a new instance for each test case, so these rows are supplied again before each
    /// one. A test that needs other cards or skills supplies the same table again with its own
    /// rows, and then has to repeat the rows here that it still relies on.
    /// </summary>
    public UnitChoiceTests()
    {
        EmptyTables.Supply();
        uint[] casts = [1, 2, 3, 4, 5, 6, 7];
        // The ordinary rental card and the absence rental card of a cast are one and the same row
        // here. The id therefore cannot tell which of the two was created; tests that care look at
        // the parameters, which default to 100 and 1.
        CastMaster.Supply(
            row => row.Id,
            casts.Select(id => new CastMaster
            {
                Id = id,
                RentalCardId = RentalCards + id,
                AbsenceRentalCardId = RentalCards + id,
            })
        );
        CardMaster.Supply(row => row.ID, casts.Select(id => new CardMaster { ID = RentalCards + id, CastId = id }));
        // The rows keep evolution 0, and the skill rows below grade 0 as well, which are the keys
        // looked up for a card that is given nothing but its master id. A test with evolved cards
        // has to add the further steps itself.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            casts.Select(id => new CardEvolutionMaster { ID = RentalCards + id })
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            casts.Select(id => new CardPotentialSkillGradeUpMaster { ID = RentalCards + id })
        );
        // These rows have id 0. The card rows above name no support or appeal skill, so their
        // skill ids are 0 too, and building a card model finds these rows.
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
    }

    /// <summary>The raise is taken in single precision, and any raise at all is coloured, even below one whole.</summary>
    [Theory]
    [InlineData(1000u, CastRankingBuff.None, "1,000")]
    [InlineData(1000u, CastRankingBuff.Top, "<color=#00FF00>1,500</color>")]
    [InlineData(1001u, CastRankingBuff.Top, "<color=#00FF00>1,501</color>")]
    [InlineData(90u, CastRankingBuff.Bottom, "<color=#00FF00>116</color>")]
    [InlineData(1u, CastRankingBuff.Bottom, "<color=#00FF00>1</color>")]
    [InlineData(0u, CastRankingBuff.Top, "0")]
    internal void AStatusThatItsBuffRaisesIsWrittenInTheColourOfAGain(uint status, CastRankingBuff buff, string text) =>
        Assert.Equal(text, Zarvo.Live.Units.Edit.UnitEditTopCardView.ToCalculatedStatusText(status, buff));

    /// <summary>
    /// The cards of a made-up unit have proficiencies 0 to 4 and 601 in each parameter; each parameter of each card is
    /// truncated on its own, so the unit falls short of the sum of the exact products, 1833.05.
    /// </summary>
    [Theory]
    [InlineData(1.55f, 1f, 0.5f, 1830u)]
    [InlineData(0f, 0f, 0f, 0u)]
    [InlineData(1f, 0f, 0f, 600u)]
    public void AUnitsPowerTruncatesEachParameterOfEachCard(float dance, float vocal, float act, uint power)
    {
        // The parameter is stored as text. One value serves vocal, dance and act alike, so each of
        // the five rental cards has 601 in all three.
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.RentalCardParameter, Value = "601" }
        );
        // The highest proficiency in this table is the upper end of the range that proficiencies
        // are held to. At 100 it lies far above the positions 0 to 4 used here, so nothing is
        // capped.
        MusicGameAutoModeMaster.Supply(row => row.Proficiency, new MusicGameAutoModeMaster { Proficiency = 100 });
        var rentals = new RentalCardUseCase();
        var unit = LiveUnitModel.CreateDummy(
            new(1, "", [.. new uint[] { 1, 2, 3, 4, 5 }.Select(rentals.CreateRentalCard)])
        );
        MusicMaster music = new() { Id = 1 };
        LiveMusicMaster live = new() { Id = 1, MusicId = 1 };
        LiveStageMaster stageRow = new()
        {
            Id = 1,
            LiveMusicId = 1,
            ChartId = 1,
        };
        // The weights go into the Base fields because the power below is asked of BaseChartModel.
        // The ranking tests fill the Value fields instead, so setting the wrong trio would leave
        // all weights at 0.
        LiveChartMaster chart = new()
        {
            Id = 1,
            MusicId = 1,
            DanceEffectBase = dance,
            VocalEffectBase = vocal,
            ActEffectBase = act,
        };
        var stage = LiveStageModel.FromDummyMaster(music, live, chart, stageRow);

        // Proficiency p counts as p tenths, so the five cards weigh 0, 0.1, 0.2, 0.3 and 0.4. With
        // dance 1.55 they give 0, 93, 186, 279 and 372, or 930; vocal 1 gives 0, 60, 120, 180 and
        // 240, or 600; act 0.5 gives 0, 30, 60, 90 and 120, or 300. That is 1830, where truncating
        // just the total would give 1833.
        Assert.Equal(power, stage.BaseChartModel.GetLiveCardParameter(unit));
    }

    /// <summary>
    /// A unit of casts 1 to 5 at proficiencies 10 to 50 on stage 1 sums them for its one song, raised by no supporter;
    /// it may play the song unless its first card is limited to another song's live.
    /// </summary>
    [Theory]
    [InlineData(0u, true)]
    [InlineData(1u, true)]
    [InlineData(2u, false)]
    public void AUnitSumsItsCardsProficienciesAndMayPlayOnlyWhereEveryCardMay(uint limitedTo, bool mayPlay)
    {
        // Song 2 and its live exist only so that the third case can limit a card to a live other
        // than the one being played.
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1 }, new MusicMaster { Id = 2 });
        LiveMusicMaster.Supply(
            row => row.Id,
            new LiveMusicMaster { Id = 1, MusicId = 1 },
            new LiveMusicMaster { Id = 2, MusicId = 2 }
        );
        TestStages.SupplyStageOne();
        MusicGameAutoModeMaster.Supply(row => row.Proficiency, new MusicGameAutoModeMaster { Proficiency = 100 });
        // A limit of 0 stands for no row at all, which leaves the card free to play anywhere.
        // Otherwise the first card, that of cast 1, gets a row for the given live, and one card
        // that may not play is enough to turn the result for the whole unit.
        LiveLimitedCardPlayableMaster.Supply(
            row => (row.CardId, row.LiveMusicId, row.StartAt),
            limitedTo == 0
                ? []
                :
                [
                    new LiveLimitedCardPlayableMaster
                    {
                        CardId = RentalCards + 1,
                        LiveMusicId = limitedTo,
                        EndAt = DateTime.MaxValue,
                    },
                ]
        );
        // Cast 1 has proficiency 10, cast 2 has 20 and so on up to 50. All lie within the table's
        // range up to 100, so the cards keep them unchanged and the sum is 150.
        var casts = new Proficiencies(Enumerable.Range(1, 5).ToDictionary(cast => (uint)cast, cast => (uint)cast * 10));
        var factory = new LiveUnitModel.Factory(casts, Get<IUserCastRepository>(), Get<IShopItemUseCase>());
        List<CardModel> cards =
        [
            .. Enumerable
                .Range(1, 5)
                .Select(cast => new CardModel(new CardEntity { MasterId = RentalCards + (uint)cast })),
        ];

        // The last argument is the supporter. With null there is no bonus, which is why the single
        // entry of the bonus list is False.
        var unit = factory.Create(LiveStageModel.FromStageId(1, new() { LiveMusicId = 1 }), new(1, "", cards), null);

        // The lists for the unit have one entry, as the stage has one song, while the lists over
        // the cards have five. Cast indexes count from 0 here.
        Assert.Equal(
            ("150", "False", "0 1 2 3 4", "10 20 30 40 50", mayPlay),
            (
                string.Join(" ", unit.UnitProficiencies),
                string.Join(" ", unit.HasProficiencyBonusList),
                string.Join(" ", unit.Cards.Select(card => card.CastIndex.Value)),
                string.Join(" ", unit.Cards.Select(card => card.SkillProficiency)),
                unit.IsMatchAllCardLimitMusicId
            )
        );
    }

    /// <summary>
    /// A made-up unit gives each card its position as its one song's proficiency and sums those, not the proficiencies
    /// after the supporter's bonus (the first card's would be raised to 1); it has no supporter and no card limits.
    /// </summary>
    [Fact]
    public void AMadeUpUnitSumsItsCardsPositions()
    {
        // The table's range starts at 1, so the first card's proficiency of 0 is raised to 1 on
        // the card itself. This gap between the card's value and its position is what the test
        // measures.
        MusicGameAutoModeMaster.Supply(row => row.Proficiency, new MusicGameAutoModeMaster { Proficiency = 100 });
        var rentals = new RentalCardUseCase();

        var unit = LiveUnitModel.CreateDummy(
            new(1, "", [.. new uint[] { 1, 2, 3, 4, 5 }.Select(rentals.CreateRentalCard)])
        );

        // The positions 0 to 4 sum to 10, while the proficiencies on the cards, 1 1 2 3 4, would
        // sum to 11. A total of 10 therefore shows that the sum was taken before the range was
        // applied. A made-up unit also reports false for the card limits, although no card is
        // limited.
        Assert.Equal(
            ("10", "False", "1 1 2 3 4", false, true),
            (
                string.Join(" ", unit.UnitProficiencies),
                string.Join(" ", unit.HasProficiencyBonusList),
                string.Join(" ", unit.Cards.Select(card => card.SkillProficiency)),
                unit.IsMatchAllCardLimitMusicId,
                unit.SupportSkillMusicEffectBonus == LiveParameter.One
            )
        );
    }

    /// <summary>
    /// The first card's dual skill is active only with its partner's cast in the unit, and the single skills of the others
    /// always. A medley of four songs gives each per-song list four entries, for five cards as for one, each summed for its
    /// own song; the current song's is the one at the playing index.
    /// </summary>
    [Theory]
    [InlineData(3u, 5, "True True True True True", "155 160 155 160", 160u)]
    [InlineData(7u, 5, "False True True True True", "155 160 155 160", 160u)]
    [InlineData(7u, 1, "False", "11 12 11 12", 12u)]
    public void ADualSkillNeedsItsPartnerAndAMedleyCountsEachOfItsSongs(
        uint partner,
        int size,
        string active,
        string perSong,
        uint current
    )
    {
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1 }, new MusicMaster { Id = 2 });
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = 1, MusicId = 1 });
        TestStages.SupplyStageOne();
        // The range reaches to 1000 so that no proficiency of this test is capped. The highest
        // single value is 52, for cast 5 on song 2.
        MusicGameAutoModeMaster.Supply(row => row.Proficiency, new MusicGameAutoModeMaster { Proficiency = 1000 });
        const uint Dual = 200;
        // The row with id 0 is repeated beside the dual skill because the other cards still look
        // up skill 0. Only the first card is given skill 200.
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            new AppealSkillMaster { SplitLevel = 3 },
            new AppealSkillMaster { Id = Dual, SplitLevel = 3 }
        );
        // The partner is named by cast, not by card. Cast 3 is in the unit of five, while cast 7
        // is in neither unit.
        DualAppealSkillMaster.Supply(
            row => row.SkillId,
            new DualAppealSkillMaster { SkillId = Dual, TargetCastId = partner }
        );
        List<CardModel> cards =
        [
            .. Enumerable
                .Range(1, size)
                .Select(cast => new CardModel(new CardEntity { MasterId = RentalCards + (uint)cast })),
        ];
        // The skill is replaced after the card model is built, since the card's own evolution row
        // names no appeal skill. It must happen before the unit is created below, as that is where
        // the partner is looked for.
        cards[0].AppealSkill = new(Dual);
        var music = new MusicModel();
        // The medley plays songs 1, 2, 1, 2 and stands at index 1, which is song 2. The repeats
        // show that entries are kept per place in the medley rather than per distinct song.
        music.Initialize([1, 2, 1, 2], 1);
        var factory = new LiveUnitModel.Factory(
            new SongProficiencies(),
            Get<IUserCastRepository>(),
            Get<IShopItemUseCase>()
        );

        var unit = factory.Create(
            music,
            LiveStageModel.FromStageId(1, new() { LiveMusicId = 1 }),
            new(1, "", cards),
            null
        );

        // A cast's proficiency is ten times its id plus the song's id. Casts 1 to 5 give 150 + 5 ×
        // 1 = 155 on song 1 and 150 + 5 × 2 = 160 on song 2; cast 1 alone gives 11 and 12. The
        // current value is the second entry, 160 or 12.
        Assert.Equal(
            (active, perSong, current, "False False False False"),
            (
                string.Join(" ", unit.Cards.Select(card => card.IsActiveAppealSkillAttribute)),
                string.Join(" ", unit.UnitProficiencies),
                unit.CurrentUnitProficiency,
                string.Join(" ", unit.HasProficiencyBonusList)
            )
        );
    }

    /// <summary>The auto-mode table tops proficiency at 100; each song's proficiency takes that song's bonus.</summary>
    [Theory]
    [InlineData(new uint[] { 0 }, new[] { 0 }, "1", "False")]
    [InlineData(new uint[] { 10, 20 }, new[] { 5, 0 }, "15 20", "True False")]
    [InlineData(new uint[] { 98, 150 }, new[] { 5, 0 }, "100 100", "True False")]
    public void TheSupportersBonusRaisesEachSongsProficiencyWithinTheTablesRange(
        uint[] proficiencies,
        int[] bonuses,
        string raised,
        string marked
    )
    {
        MusicGameAutoModeMaster.Supply(row => row.Proficiency, new MusicGameAutoModeMaster { Proficiency = 100 });

        // The first number is the card's place in the unit, and the last argument carries one
        // bonus per song, in the same order as the proficiencies.
        var card = new LiveCardModel(new RentalCardUseCase().CreateRentalCard(1), 0, proficiencies, 0, new(bonuses));

        // With a bonus of 5, 98 becomes 103 and is cut to 100, and it still counts as raised by
        // the bonus. 150 is cut to 100 and 0 is lifted to 1 without a bonus, so these are not
        // marked: the mark follows the bonus, not the change of the number.
        Assert.Equal(
            (raised, marked),
            (string.Join(" ", card.SkillProficiencies), string.Join(" ", card.HasProficiencyBonusList))
        );
    }

    /// <summary>
    /// Where no tuned value is in the table, a rental card has 100 in each parameter and an absence
    /// card 1. The text of the tuned value replaces that default, and each kind of card reads its
    /// own entry.
    /// </summary>
    [Theory]
    [InlineData(false, null, 100u)]
    [InlineData(false, "250", 250u)]
    [InlineData(true, null, 1u)]
    [InlineData(true, "3", 3u)]
    public void ARentalCardIsALevelOneCardWithTheTunedParameterOrItsDefault(bool absence, string? tuned, uint each)
    {
        // A null leaves the row out altogether, which is the way to reach the default. The row is
        // keyed by the kind of card under test, so a mix-up of the two entries would fall back to
        // a default and fail.
        if (tuned is not null)
            CommonValueMaster.Supply(
                row => row.Id,
                new CommonValueMaster
                {
                    Id = (uint)(absence ? CommonValueType.AbsenceCardParameter : CommonValueType.RentalCardParameter),
                    Value = tuned,
                }
            );
        var rentals = new RentalCardUseCase();

        var card = absence ? rentals.CreateAbsenceRentalCard(2) : rentals.CreateRentalCard(2);

        // A rental card has unique id 0, as it is no card of the player's. The restoring of an
        // interrupted live relies on this: a stored 0 there means that the place was not filled
        // with an owned card. The chance parameter is 0 whatever the tuned value is.
        Assert.Equal(
            (RentalCards + 2, 1u, each, each, each, 0u, 0ul),
            (
                card.MasterId,
                card.Level,
                card.VocalParameter,
                card.DanceParameter,
                card.ActParameter,
                card.ChanceParameter,
                card.UniqueId
            )
        );
    }

    /// <summary>
    /// The stage's lock types by position, as digits: the first that is not None is the stage's, and each locked position
    /// names the standard member that stands there.
    /// </summary>
    [Theory]
    [InlineData("01020", CastLockType.Cast, "02040")]
    [InlineData("30100", CastLockType.Absence, "10300")]
    [InlineData("00000", CastLockType.None, "00000")]
    internal void AStagesLockIsItsFirstLockedPositionsAndNamesTheStandardMembersThere(
        string types,
        CastLockType type,
        string locked
    )
    {
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1 });
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = 1, MusicId = 1 });
        TestStages.SupplyStageOne();
        // The row holds from 2000 to 2100, so it is in force whenever the test runs. Member n
        // stands at position n, which makes the expected string easy to read: a locked position
        // shows its own number.
        LiveMusicStandardMemberMaster.Supply(
            row => (row.LiveMusicId, row.StartAt),
            new LiveMusicStandardMemberMaster
            {
                LiveMusicId = 1,
                StartAt = new(2000, 1, 1),
                EndAt = new(2100, 1, 1),
                CastId1 = 1,
                CastId2 = 2,
                CastId3 = 3,
                CastId4 = 4,
                CastId5 = 5,
            }
        );
        // Each digit is the number of a lock type, 0 being none. In "01020" the first locked
        // position is the second, with type 1, so the stage's type is Cast even though position 4
        // has type 2. In "30100" type 3 at position 1 makes it Absence, and position 3 is locked
        // as well and names member 3.
        var lockTypes = Digits(types);
        var music = new Api.Live.MusicSelect.Music
        {
            LiveMusicId = 1,
            CastLock = new()
            {
                Position1CastLockType = lockTypes[0],
                Position2CastLockType = lockTypes[1],
                Position3CastLockType = lockTypes[2],
                Position4CastLockType = lockTypes[3],
                Position5CastLockType = lockTypes[4],
            },
        };

        // The lock is read off the stage model, which takes the position types from the server's
        // song entry and the members from the table above. The other tests build locks directly
        // with the Lock helper.
        var castLock = new CastLockModel(LiveStageModel.FromStageId(1, music));

        Assert.Equal(type, castLock.CastLockType);
        Assert.Equal(locked, string.Concat(castLock.LockCastIds));
    }

    /// <summary>
    /// Which help a lock opens: a custom live's before a team's, and a team's before the plain one. Group 1 admits cast 1
    /// at position 3; a group without a table row stands at position 4.
    /// </summary>
    [Theory]
    [InlineData(CastLockType.None, false, false, false, CastLockModel.InformationPopupType.None)]
    [InlineData(CastLockType.None, false, false, true, CastLockModel.InformationPopupType.None)]
    [InlineData(CastLockType.Cast, false, false, false, CastLockModel.InformationPopupType.LockInformationPopup)]
    [InlineData(CastLockType.None, false, true, false, CastLockModel.InformationPopupType.LockInformationPopup)]
    [InlineData(CastLockType.None, true, false, false, CastLockModel.InformationPopupType.TeamLockInformationPopup)]
    [InlineData(CastLockType.Cast, true, true, true, CastLockModel.InformationPopupType.SingerLockInformationPopup)]
    [InlineData(CastLockType.Cast, false, false, true, CastLockModel.InformationPopupType.SingerLockInformationPopup)]
    internal void ALockOpensTheHelpOfItsKindAndAsksEachPositionItsGroup(
        CastLockType type,
        bool hasTeams,
        bool hasNonTarget,
        bool isCustom,
        CastLockModel.InformationPopupType help
    )
    {
        // Group 1 gets a table row of the singer kind that admits cast 1, and group 2 gets none. A
        // lock can therefore name a group that is not found, which has to behave differently from
        // naming no group.
        TestCastGroups.SupplyOfOne((uint)LiveAvailableCastGroupModel.GroupType.Singer);
        // Position 3 has a group in each case; hasTeams decides whether it is the known group 1 or
        // the unknown group 2. So a false value tests a group without a row, not an empty list.
        // The non-target list alone is enough to open the plain help.
        var castLock = new CastLockModel
        {
            CastLockType = type,
            NonTargetCastIds = hasNonTarget ? [9] : [],
            AvailableCastGroupModels =
            [
                new(new() { CastGroupId = hasTeams ? 1u : 2, Position = 3 }),
                new(new() { CastGroupId = 2, Position = 4 }),
            ],
            IsCustomLive = isCustom,
        };

        Assert.Equal(help, castLock.GetInformationPopupType());
        // The group names its position counting from 1, while the cast index counts from 0.
        // Position 3 is therefore asked for with index 2, and position 4 with index 3.
        Assert.Equal(
            hasTeams ? LiveAvailableCastGroupModel.GroupType.Singer : LiveAvailableCastGroupModel.GroupType.None,
            castLock.GetGroupTypeByCastIndex(new(2))
        );
        Assert.Equal(hasTeams, castLock.IsMatchedCastGroup(1, new(2)));
        Assert.Equal(LiveAvailableCastGroupModel.GroupType.None, castLock.GetGroupTypeByCastIndex(new(3)));
        // A position whose group has no row admits nobody, while a position without any group,
        // such as the first one below, admits everyone.
        Assert.False(castLock.IsMatchedCastGroup(1, new(3)));
        Assert.True(castLock.IsMatchedCastGroup(1, new(0)));
    }

    /// <summary>
    /// Under a Cast lock the named casts may stand anywhere, and a missing one takes the first
    /// position whose card is not of a named cast: "00067" on 12345 gives 67345, and "06700" on
    /// 61234 keeps the 6 and gives 67234. CastAndPosition and Absence put the rental card exactly
    /// where it is named, and fail when that cast already stands elsewhere, as 3 for position 1
    /// does. A lock of unknown type counts as met but rents nothing.
    /// </summary>
    [Theory]
    [InlineData(CastLockType.Cast, "30000", "12345", true, "12345")]
    [InlineData(CastLockType.Cast, "16000", "12345", false, "16345")]
    [InlineData(CastLockType.Cast, "00067", "12345", false, "67345")]
    [InlineData(CastLockType.Cast, "12345", "11234", false, null)]
    [InlineData(CastLockType.Cast, "06700", "61234", false, "67234")]
    [InlineData(CastLockType.CastAndPosition, "00600", "12345", false, "12645")]
    [InlineData(CastLockType.CastAndPosition, "30000", "12345", false, null)]
    [InlineData(CastLockType.Absence, "02000", "12345", false, "12345")]
    [InlineData(CastLockType.Absence, "05000", "12345", false, null)]
    [InlineData((CastLockType)9, "02000", "12345", true, null)]
    [InlineData((CastLockType)9, "00000", "12345", true, null)]
    internal void ALockIsMetByTheUnitOrByRentalCards(
        CastLockType type,
        string locked,
        string casts,
        bool isMet,
        string? rented
    )
    {
        var (unit, castLock) = (new UnitModel(1, "", Cards(casts)), Lock(type, locked));
        Assert.Equal(isMet, CastLockUseCase.CheckCastLock(unit, castLock));
        // The returned flag is ignored because the unit itself tells the outcome: it is null where
        // no rental unit can be made. A unit that already meets a Cast lock still succeeds here
        // and comes back with the same casts.
        new CastLockUseCase(new()).TryGetRentalCardIncludedUnit(unit, castLock, out var result);
        Assert.Equal(rented, result is null ? null : CastsOf(result.Cards));
    }

    /// <summary>
    /// The non-target casts bar a unit under any lock but those that name casts, which leave them to the unit's choice;
    /// an absence lock without them is never met by the player's own unit.
    /// </summary>
    [Theory]
    [InlineData(CastLockType.None, "", true)]
    [InlineData(CastLockType.None, "3", true)]
    [InlineData(CastLockType.Absence, "", false)]
    [InlineData(CastLockType.Absence, "7", true)]
    [InlineData(CastLockType.Absence, "3", false)]
    [InlineData((CastLockType)9, "7", true)]
    [InlineData((CastLockType)9, "3", false)]
    internal void NonTargetCastsBarAUnitUnderAnyLockButOneThatNamesCastsAndRentNothing(
        CastLockType type,
        string nonTarget,
        bool isMet
    )
    {
        // Position 2 names cast 2 in every case. Under None this has no effect, and under Absence
        // it would fail the player's own unit if non-target casts were not given; with them, they
        // alone decide.
        var castLock = Lock(type, "02000") with { NonTargetCastIds = Digits(nonTarget) };
        var unit = new UnitModel(1, "", Cards("12345"));
        Assert.Equal(isMet, CastLockUseCase.CheckCastLock(unit, castLock));
        // The refusal to rent is checked just for locks with non-target casts. Without them an
        // absence lock does rent: "02000" on 12345 puts the absence card of cast 2 in its place.
        if (nonTarget != "")
            Assert.False(new CastLockUseCase(new()).TryGetRentalCardIncludedUnit(unit, castLock, out _));
    }

    /// <summary>
    /// A missing cast that can be rented is not logged. Under "12345" the unit 11234 lacks cast 5,
    /// yet each of its cards is of a named cast, the second 1 included, so no position can be given
    /// up and one message is written.
    /// </summary>
    [Theory]
    [InlineData(CastLockType.Cast, "00067", "12345", "")]
    [InlineData(CastLockType.Cast, "12345", "11234", "沒有可置換的卡片")]
    [InlineData((CastLockType)9, "02000", "12345", "未定義的藝人限制タイプ 9 未定義的藝人限制タイプ 9")]
    internal void AnUnknownLockOrAUnitWithNoCardToSpareIsLogged(
        CastLockType type,
        string locked,
        string casts,
        string logged
    )
    {
        // The collector has to exist before the two calls, since it gathers what is logged while
        // it is in use. The results of both calls are ignored; the unknown type is reported once
        // by the check and once by the attempt to rent, hence the doubled text.
        using var warnings = new LoggedWarnings();
        var (unit, castLock) = (new UnitModel(1, "", Cards(casts)), Lock(type, locked));
        CastLockUseCase.CheckCastLock(unit, castLock);
        new CastLockUseCase(new()).TryGetRentalCardIncludedUnit(unit, castLock, out _);
        Assert.Equal(logged, string.Join(' ', warnings));
    }

    /// <summary>A rental unit keeps the unit's id and name.</summary>
    [Fact]
    internal void ARentalUnitKeepsTheUnitsIdAndName()
    {
        // The lock wants cast 6 at position 3, which the unit lacks, so a rental card really is
        // put in. A lock the unit met already would not show that the id and name survive the
        // exchange.
        Assert.True(
            new CastLockUseCase(new()).TryGetRentalCardIncludedUnit(
                new UnitModel(4, "團隊4", Cards("12345")),
                Lock(CastLockType.CastAndPosition, "00600"),
                out var rented
            )
        );
        Assert.Equal((4u, "團隊4"), (rented.UnitId, rented.Name));
    }

    /// <summary>
    /// Exactly two teams are joined by the word for "or". Other numbers get a dot between the
    /// names, and a team without a table row adds an empty name but keeps its dot, which is why
    /// three teams end in one.
    /// </summary>
    [Theory]
    [InlineData("1 2", "紙鳶組或是圓舞組")]
    [InlineData("1 2 3", "紙鳶組・圓舞組・")]
    [InlineData("1", "紙鳶組")]
    [InlineData("", "")]
    public void TwoTeamsReadOneOrTheOtherAndAnyOtherNumberIsJoinedWithDots(string teams, string text)
    {
        // Team 3 is left out on purpose; the three-team case uses it to show what becomes of a
        // name that is not found.
        TeamMaster.Supply(
            row => row.TeamId,
            new TeamMaster { TeamId = 1, Name = "紙鳶組" },
            new TeamMaster { TeamId = 2, Name = "圓舞組" }
        );
        Assert.Equal(
            text,
            CastLockModel.CreateCombinedTeamLimitMessage(
                teams.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(team => (TeamType)int.Parse(team))
            )
        );
    }

    /// <summary>
    /// The cards are given best first. A cast already used is skipped, so 1123456 gives 12345, and
    /// a locked cast keeps its position while the others fill in around it, as in 12634. If one
    /// locked cast has no card, as 7 here, the whole lock is dropped: 6 does not appear either.
    /// With too few casts the last positions stay empty.
    /// </summary>
    [Theory]
    [InlineData("1123456", "00000", "12345")]
    [InlineData("1123456", "00600", "12634")]
    [InlineData("1123456", "60007", "12345")]
    [InlineData("112", "00000", "12---")]
    public void TheRecommendedUnitTakesTheBestCastsAroundTheLockedOnes(string ranked, string locked, string expected) =>
        Assert.Equal(
            expected,
            CastsOf(new AutomaticLineUps(Cards(ranked), Lock(CastLockType.Cast, locked)).CreateRecommendCardList())
        );

    /// <summary>
    /// A member is played by the card of the song's team even when the player has a better one of
    /// the same cast, and a member without a card is replaced by the best card of a cast that is
    /// not a member.
    /// </summary>
    [Fact]
    public void StandardMembersPreferTheSongsTeamAndAreStoodInFor()
    {
        // The order is 6, 1, 1, 2, 3, 4, 5, so index 2 is the weaker of the two cards of cast 1.
        // It is the one put into the song's team.
        var ranked = Cards("6112345");
        ranked[2].CardMaster.Team = 3;
        var unit = new AutomaticLineUps(ranked, new()).CreateStandardMemberCardList(
            [2, 1, 7, 4, 5],
            teamId: 3,
            out var hasStamenCard
        );
        // Member 7 has no card, so the best cast outside the members, 6, takes the third position
        // and the flag falls to false. The reference check below is needed because both cards of
        // cast 1 have the same id and cast.
        Assert.Equal(("21645", false), (CastsOf(unit), hasStamenCard));
        Assert.Same(ranked[2], unit[1]);
    }

    /// <summary>A member whom no other cast is left to stand in for leaves a gap, and the flag is not lowered for it.</summary>
    [Theory]
    [InlineData("12345", "12345", "12345", true)]
    [InlineData("1234", "12347", "1234-", true)]
    [InlineData("1234", "12378", "1234-", false)]
    public void AMemberWithNoOneLeftToStandInLeavesAGapAndTheFlagAsItWas(
        string ranked,
        string members,
        string expected,
        bool flag
    )
    {
        // The out value turns false only when a substitute is put in. Of the members 1, 2, 3, 7,
        // 8, cast 4 takes the place of 7 and lowers the flag, and nobody is left for 8. Of 1, 2,
        // 3, 4, 7 nobody is left for 7, so the gap stays and the flag is still true.
        var unit = new AutomaticLineUps(Cards(ranked), new()).CreateStandardMemberCardList(
            Digits(members),
            teamId: 0,
            out var hasStamenCard
        );
        Assert.Equal((expected, flag), (CastsOf(unit), hasStamenCard));
    }

    /// <remarks>
    /// Worked by hand. The chart weighs dance 2, vocal 1, act 0.5; practice is a tenth of the proficiency, 1 for a cast
    /// outside the enabled list. Cast 1 (100, 100, 100) at proficiency 10: 350. Cast 2 the same with two gifts in
    /// effect (10 and 5, so ×1.15): 402.5; a gift that is only ready, and one without an effect row, count for nothing.
    /// Cast 3 (10, 130, 100) at proficiency 20: 400. Cast 4 (1000, 1000, 1000), not enabled: 350, after cast 1, which
    /// came first. A support skill that raises dance by half for the song's team makes them 450, 517.5, 420 and 450.
    /// </remarks>
    [Theory]
    [InlineData(SupportSkillType.MusicEffectBonus, new uint[] { 7 }, "2314")]
    [InlineData(SupportSkillType.MusicEffectBonus, new uint[] { 5, 3 }, "2143")]
    [InlineData(SupportSkillType.MusicEffectBonus, new uint[] { 0 }, "2143")]
    [InlineData(SupportSkillType.MusicEffectBonus, new uint[] { }, "2314")]
    [InlineData(SupportSkillType.MusicEndScoreBonus, new uint[] { 0 }, "2314")]
    internal void CardsRankByTheirWeightedParametersForTheChart(SupportSkillType type, uint[] teams, string expected)
    {
        SupplyTheWeightedSong();
        // Cast 4 is left out, so it counts with a proficiency of 1 and not with the 90 it is given
        // below. Its parameters of 1000 come to 3500 × 0.1 = 350 and tie with cast 1.
        TestTeams.SupplyJoinedCasts([1, 2, 3]);
        // Item 4 has no row, although a gift of it is in effect. Item 3 has a large bonus of 100
        // but is merely ready: if it counted, cast 3 would double from 400 to 800 and lead the
        // ranking.
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            new ShopItemEffectMaster { ShopItemId = 1, LiveCardStatusBonus = 10 },
            new ShopItemEffectMaster { ShopItemId = 2, LiveCardStatusBonus = 5 },
            new ShopItemEffectMaster { ShopItemId = 3, LiveCardStatusBonus = 100 }
        );
        var shopItems = Get<IShopItemRepositories>();
        foreach (
            var (item, cast, status) in new (uint, uint, ShopItemEffectStatus)[]
            {
                (1, 2, ShopItemEffectStatus.InEffect),
                (2, 2, ShopItemEffectStatus.InEffect),
                (3, 3, ShopItemEffectStatus.Ready),
                (4, 3, ShopItemEffectStatus.InEffect),
            }
        )
            shopItems.Gift.Add(
                new Gift
                {
                    ShopItemId = item,
                    PresentedCast = cast,
                    EffectStatus = (uint)status,
                }
            );
        // The cards are handed over in the order 1, 2, 3, 4. With equal strength that order is
        // kept, which decides between casts 1 and 4 in both the raised and the plain ranking.
        var cards = Cards("1234");
        foreach (
            var (card, (dance, vocal, act)) in cards.Zip(
                new (uint, uint, uint)[] { (100, 100, 100), (100, 100, 100), (10, 130, 100), (1000, 1000, 1000) }
            )
        )
            (card.DanceParameter, card.VocalParameter, card.ActParameter) = (dance, vocal, act);
        // The bonus values are percentages of the plain parameter: 150 raises dance by half, and
        // 100 leaves vocal and act alone. The skill applies to a list that holds the song's team 3
        // or the value 0, while an empty list applies to no team.
        var support = new SupportSkillModel(
            new SupportSkillMaster
            {
                Id = 1,
                TypeId = (uint)type,
                TargetMusicTeamIds = teams,
                DanceBonusValue = 150,
                VocalBonusValue = 100,
                ActBonusValue = 100,
            }
        );
        var casts = new Proficiencies(
            new()
            {
                [1] = 10,
                [2] = 10,
                [3] = 20,
                [4] = 90,
            }
        );
        // The same proficiencies serve the ranking and the helper it is given, so both work from
        // one set of levels.
        var ranking = new CardRanking(casts, shopItems, new(casts));

        var ranked = ranking.GetCardParameterSortedCardList(LiveStageModel.FromStageId(1), cards, support);

        // Cast 3 comes to (2 × 10 + 130 + 0.5 × 100) × 2 = 400 without the skill and to (2 × 15 +
        // 130 + 50) × 2 = 420 with it. So it passes cast 1 in the first order, 350 against 400,
        // and falls behind it in the second, 450 against 420.
        Assert.Equal(expected, CastsOf(ranked));
        // The ranking hands back the cards it was given rather than copies, so a caller may
        // compare them by reference.
        Assert.Same(cards[0], ranked.Find(card => card.CastId == 1));
    }

    /// <summary>
    /// Stage one's song, of team 3 and with this name, whose chart weighs dance twice and acting half as much as
    /// vocals.
    /// </summary>
    static void SupplyTheWeightedSong(string? name = null)
    {
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 1,
                TeamId = 3,
                Name = name,
            }
        );
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = 1, MusicId = 1 });
        // The Value fields are the ones the ranking and its log read. The team 3 above matters
        // too, as it is what a support skill's target teams are compared with.
        TestStages.SupplyStageOne(
            new LiveChartMaster
            {
                Id = 1,
                MusicId = 1,
                DanceEffectValue = 2,
                VocalEffectValue = 1,
                ActEffectValue = 0.5f,
            }
        );
    }

    /// <summary>With the debug option on, the ranking logs the chart's weights and what the friend's skill adds.</summary>
    [Fact]
    public void TheRankingLogsTheChartsWeightsAndTheSupportSkill()
    {
        SupplyTheWeightedSong("月下序曲");
        var support = new SupportSkillModel(
            new SupportSkillMaster
            {
                Id = 1,
                TypeId = (uint)SupportSkillType.MusicEffectBonus,
                TargetMusicTeamIds = [3],
                DanceBonusValue = 150,
                VocalBonusValue = 100,
                ActBonusValue = 50,
            }
        );
        // No levels are needed because the list of cards to rank is empty. With a card of an
        // enabled cast, the empty dictionary would throw when its level is read.
        var casts = new Proficiencies([]);
        var logged = AutoOrganizeLog.Of(
            "Chart: ",
            () =>
                new CardRanking(casts, Get<IShopItemRepositories>(), new(casts)).GetCardParameterSortedCardList(
                    LiveStageModel.FromStageId(1),
                    [],
                    support
                )
        );

        // The bonus values 150, 100 and 50 are logged as the factors 1.5, 1 and 0.5. The line
        // breaks are written out as carriage return and line feed, so the message is the same on
        // each platform.
        Assert.Equal(
            [
                $"Chart: 月下序曲\r\nChartEffect: {new LiveParameter(2, 1, 0.5f)}\r\n"
                    + $"SupportSkill: {new LiveParameter(1.5f, 1, 0.5f)}, Type: MusicEffectBonus",
            ],
            logged
        );
    }

    /// <summary>An automatic unit is offered only as five cards of five casts; "-" is an empty position.</summary>
    [Theory]
    [InlineData("12345", true)]
    [InlineData("12344", false)]
    [InlineData("1234", false)]
    [InlineData("123456", false)]
    [InlineData("1234-", false)]
    public void AnAutomaticUnitIsFiveCardsOfFiveCasts(string unit, bool isComplete)
    {
        // Digits can read digits only, so a dash is first turned into cast 9 and that position is
        // then set to null. The unit "1234-" therefore has five places but four cards, and it is
        // refused just like the one with four places.
        var cards = Cards(unit.Replace('-', '9'));
        List<CardModel?> positions = [.. cards.Select((card, i) => unit[i] == '-' ? null : card)];

        Assert.Equal(isComplete, AutoOrganizeUnitUseCase.ValidateCardList(positions));
    }

    /// <remarks>
    /// Casts 1 and 2 are enabled. Item 1 is worth 100, item 9 has no effect row. A gift to cast 5, which is not enabled,
    /// gives that cast an entry of its own.
    /// </remarks>
    [Theory]
    [InlineData(new uint[] { 1 }, 2u, "CastId :1, Bonus :0\nCastId :2, Bonus :1")]
    [InlineData(new uint[] { 9 }, 2u, "CastId :1, Bonus :0\nCastId :2, Bonus :0")]
    [InlineData(new uint[] { 1 }, 5u, "CastId :1, Bonus :0\nCastId :2, Bonus :0\nCastId :5, Bonus :1")]
    [InlineData(new uint[] { }, 2u, null)]
    public void TheGiftLogListsEveryEnabledCastOnceAGiftIsInEffect(uint[] items, uint presentedCast, string? logged)
    {
        // Enabling casts 1 and 2 decides which lines the log has even when they get nothing. Cast
        // 5 gets a line only through a gift of its own.
        TestTeams.SupplyJoinedCasts([1, 2]);
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            new ShopItemEffectMaster { ShopItemId = 1, LiveCardStatusBonus = 100 }
        );
        var shopItems = Get<IShopItemRepositories>();
        // The gifts are added in effect. With an empty list of items no gift exists at all, and
        // that is the case in which nothing is logged.
        foreach (var item in items)
            shopItems.Gift.Add(
                new Gift
                {
                    ShopItemId = item,
                    PresentedCast = presentedCast,
                    EffectStatus = (uint)ShopItemEffectStatus.InEffect,
                }
            );
        var casts = new Proficiencies([]);
        var lines = AutoOrganizeLog.Of(
            "商店道具效果値\n",
            () => new CardRanking(casts, shopItems, new(casts)).CreateCastShopItemStatusBonusDic()
        );

        // At most one message is expected, and SingleOrDefault would throw on a second. Its
        // heading is cut off before the comparison. A status bonus of 100 is shown as 1, and an
        // item without an effect row as 0.
        Assert.Equal(logged, lines.SingleOrDefault()?["商店道具效果値\n".Length..]);
    }

    /// <summary>
    /// The bonus cards come first by rate, 60 with 20 and then 50 with 10, followed by the bonus
    /// cast and then by the strongest casts left. A bonus cast the player has no card of, such as
    /// 7, gives 65123.
    /// </summary>
    [Theory]
    [InlineData(4u, "65412")]
    [InlineData(7u, "65123")]
    public void BonusCardsComeBeforeBonusCasts(uint bonusCast, string expected)
    {
        // A card's id is ten times its cast, so the cards 50 and 60 are those of casts 5 and 6.
        // Bonuses on cards are keyed by card id and those on casts by cast id.
        var rates = new BonusRates(new Dictionary<uint, uint> { [50] = 10, [60] = 20 }, [(bonusCast, 5)]);
        Assert.Equal(expected, CastsOf(new AutomaticLineUps(Cards("123456"), new()).CreateEventBonusCardList(rates)));
    }

    /// <summary>
    /// Cards 50 and 60 earn a bonus. A locked cast takes its bonus card, else its best card; a locked cast the player has
    /// no card of leaves its position to be filled like any other, and the unit is then judged against the lock later.
    /// </summary>
    [Theory]
    [InlineData("00300", "65312")]
    [InlineData("00050", "61253")]
    [InlineData("06000", "56123")]
    [InlineData("70000", "65123")]
    public void ABonusUnitPutsALockedCastsBonusCardOrElseItsBestCardInItsPosition(string locked, string expected)
    {
        // With cast 5 locked at position 4, its bonus card is used up there, so 60 alone leads and
        // the strongest casts fill positions 2, 3 and 5: 61253. Cast 3 has no bonus card and takes
        // its ordinary one, giving 65312. No bonus casts are named, which keeps the lock the only
        // thing that differs.
        var rates = new BonusRates(new Dictionary<uint, uint> { [50] = 10, [60] = 20 }, []);
        Assert.Equal(
            expected,
            CastsOf(
                new AutomaticLineUps(Cards("123456"), Lock(CastLockType.Cast, locked)).CreateEventBonusCardList(rates)
            )
        );
    }

    /// <summary>Each empty position takes the best card of the first bonus cast outside the unit; a cast the player has
    /// no card of stays first in line, so the strongest casts left fill every position from there on.</summary>
    [Theory]
    [InlineData("4:10 9:5", "41235")]
    [InlineData("9:10 4:5", "12345")]
    [InlineData("4:5 2:5 3:7", "34215")]
    public void OnlyCastBonusesFillThePositionsInTheOrderOfTheirRates(string casts, string expected)
    {
        // The pairs are read as cast and rate and kept in the order written. That order matters
        // for equal rates: of "4:5 2:5 3:7", cast 3 leads, and 4 stays ahead of 2 because it was
        // named first, giving 34215.
        var rates = new BonusRates(
            new Dictionary<uint, uint>(),
            [
                .. casts
                    .Split(' ')
                    .Select(pair => pair.Split(':'))
                    .Select(pair =>
                        (
                            uint.Parse(pair[0], CultureInfo.InvariantCulture),
                            uint.Parse(pair[1], CultureInfo.InvariantCulture)
                        )
                    ),
            ]
        );
        // In "9:10 4:5" cast 9 has no card and blocks the line, so cast 4 never gets its turn and
        // the unit is simply 12345. In "4:10 9:5" cast 4 is placed before the line stops at 9.
        Assert.Equal(expected, CastsOf(new AutomaticLineUps(Cards("123456"), new()).CreateEventBonusCardList(rates)));
    }

    /// <summary>
    /// Cast 3 is named by a row of 10 and by a later one of 30, and ranks by the 10. Cast 4 is
    /// named by the row of 30 alone and so comes first, giving 43125. Adding the rows up, or taking
    /// the highest, would put cast 3 level with cast 4 or before it.
    /// </summary>
    [Theory]
    [InlineData(1, "43125")]
    [InlineData(-1, null)]
    public void ARescueRanksEachCastByItsFirstRow(int daysLeft, string? expected)
    {
        // One reading of the clock serves both the event's period and the question whether it is
        // open, so the outcome does not depend on time passing in between.
        var now = TimeUtility.Now;
        OpenRescue(now, daysLeft, CastRescue(1, 10, [3]), CastRescue(2, 30, [3, 4]));
        var rates = BonusRates.OfHeroineRescue(liveMusicId: 1, now);
        // An event that has ended yields null rather than an empty set of rates, so a caller must
        // check for it before asking for a unit. With -1 days left the event ended yesterday.
        var unit = rates is null
            ? null
            : new AutomaticLineUps(Cards("123456"), new()).CreateHeroineRescuePointBonusCardList(rates);
        Assert.Equal(expected, unit is null ? null : CastsOf(unit));
    }

    /// <summary>
    /// A card is taken as a bonus card when some row gives it more than nothing, although its rank
    /// comes from the first row alone.
    /// </summary>
    [Fact]
    public void ARescueCardEarnsThroughAnyOfItsRowsAndRanksByItsFirst()
    {
        var now = TimeUtility.Now;
        // The order of the two rows is the point: card 50 gets 0 from the first and 20 from the
        // second. Read from the first row alone its bonus would be nothing, yet the unit below
        // starts with cast 5.
        OpenRescue(
            now,
            daysLeft: 1,
            new EventHeroineRescuePointMaster
            {
                Id = 1,
                EventId = 1,
                TargetLiveMusicIds = [1],
                BonusCardIds = [50],
                CardBonus = 0,
            },
            new EventHeroineRescuePointMaster
            {
                Id = 2,
                EventId = 1,
                TargetLiveMusicIds = [1],
                BonusCardIds = [50],
                CardBonus = 20,
            }
        );
        var rates = BonusRates.OfHeroineRescue(liveMusicId: 1, now)!;
        Assert.Equal(
            "51234",
            CastsOf(new AutomaticLineUps(Cards("123456"), new()).CreateHeroineRescuePointBonusCardList(rates))
        );
    }

    /// <summary>
    /// Live 1 has standard members and a rescue that is open and names cast 6; the player owns one card of each cast
    /// from 1 to 6, all as strong as each other. Whether every member has a card is told only of a standard-member
    /// unit that was built.
    /// </summary>
    [Theory]
    [InlineData("12345", "", "997 推薦 12345, 998 固定班底 12345, 1000 搜索pt特效 61234", true)]
    [InlineData("12345", "997 999", "998 固定班底 12345, 1000 搜索pt特效 61234", true)]
    [InlineData("12345", "998", "997 推薦 12345, 1000 搜索pt特效 61234", false)]
    [InlineData("12345", "997 998 999 1000", "1000 搜索pt特效 61234", false)]
    [InlineData("12376", "", "997 推薦 12345, 998 固定班底 12346, 1000 搜索pt特效 61234", false)]
    [InlineData("12335", "", "997 推薦 12345, 1000 搜索pt特效 61234", true)]
    public void TheAutomaticUnitsComeInTheirOrderAndOnlyTheRescueOneCannotBeLeftOut(
        string members,
        string excluded,
        string expected,
        bool hasEveryMember
    )
    {
        // Casts 1 to 6 each have a card and cast 7 has none. For the members 1, 2, 3, 7, 6 the
        // strongest cast outside them, 4, replaces 7, giving 12346 and a false flag. The members
        // 1, 2, 3, 3, 5 would repeat a cast, so no such unit is offered, though the flag stays
        // true.
        var automatic = OfferLiveOne(members, excluded);

        // The empty lock admits everyone, so the line-ups differ by their kind alone. When unit
        // 998 is excluded the flag comes back false, which says nothing about the members' cards.
        var units = automatic.CreateAutoOrganizeUnitList(
            LiveStageModel.FromStageId(1, new() { LiveMusicId = 1 }),
            null,
            new(),
            out var hasStamenCard
        );

        Assert.Equal(
            (expected, hasEveryMember),
            (string.Join(", ", units.Select(unit => $"{unit.UnitId} {unit.Name} {CastsOf(unit.Cards)}")), hasStamenCard)
        );
    }

    /// <summary>
    /// The automatic units draw only on the cards of casts that the live's team lock admits and that it does not bar;
    /// the player owns one card of each cast from 1 to 6, all as strong as each other, so the recommended unit is the
    /// first five casts left, and none when fewer than five are left.
    /// </summary>
    [Theory]
    [InlineData("", "", "12345")]
    [InlineData("", "3", "12456")]
    [InlineData("2 3 4 5 6", "", "23456")]
    [InlineData("2 3 4 5 6", "4", null)]
    public void TheAutomaticUnitsDrawOnlyOnTheCastsThatTheLockAdmitsAndDoesNotBar(
        string admitted,
        string barred,
        string? recommended
    )
    {
        var automatic = OfferLiveOne("12345");
        // The spaces are taken out since Digits reads characters one by one. When nobody is listed
        // the row has no casts, but then the lock does not name the group either, so it has no
        // effect.
        LiveAvailableCastGroupMaster.Supply(
            row => row.CastGroupId,
            new LiveAvailableCastGroupMaster { CastGroupId = 1, CastIds = Digits(admitted.Replace(" ", "")) }
        );
        // An empty admitted text means a lock without groups, which admits all casts, and not a
        // group that admits none. The barred casts are then taken out of those admitted: 2 to 6
        // without 4 leaves four casts, too few for a unit.
        var castLock = new CastLockModel
        {
            AvailableCastGroupModels = admitted == "" ? [] : [new(new() { CastGroupId = 1 })],
            NonTargetCastIds = Digits(barred),
        };

        var units = automatic.CreateAutoOrganizeUnitList(
            LiveStageModel.FromStageId(1, new() { LiveMusicId = 1 }),
            null,
            castLock,
            out _
        );

        // Find gives null when the recommended unit is not in the list, which the last case
        // expects.
        var unit = units.Find(unit => unit.UnitId == (uint)AutoOrganizeUnitUseCase.AutoOrganizeUnitId.RecommendUnitId);
        Assert.Equal(recommended, unit is null ? null : CastsOf(unit.Cards));
    }

    /// <summary>Unit 1, of casts 1 to 5, under a lock whose named casts are digits; the barred casts are the last live's.</summary>
    [Theory]
    [InlineData(CastLockType.None, "00000", "", true, null)]
    [InlineData(CastLockType.Cast, "03000", "", true, null)]
    [InlineData(CastLockType.Cast, "07000", "", true, "72345")]
    [InlineData(CastLockType.CastAndPosition, "00300", "", true, null)]
    [InlineData(CastLockType.CastAndPosition, "00007", "", true, "12347")]
    [InlineData(CastLockType.CastAndPosition, "30000", "", false, null)]
    [InlineData(CastLockType.None, "00000", "3", false, null)]
    [InlineData(CastLockType.None, "00000", "7", true, null)]
    [InlineData(CastLockType.Cast, "07000", "3", false, null)]
    internal void ASavedUnitPlaysIfItMeetsTheLockOrRentsTheCastsItLacks(
        CastLockType type,
        string locked,
        string barred,
        bool canPlay,
        string? rented
    )
    {
        var automatic = OfferLiveOne("12345");
        var selection = new LiveUnitSelectUseCase(
            automatic,
            Create<GetUserUnitUseCase>(),
            Create<LiveUnitModel.Factory>(),
            Create<CastLockUseCase.Factory>()
        );
        // The barred casts are added to a copy of the lock, so one case can carry both kinds of
        // restriction.
        var castLock = Lock(type, locked) with { NonTargetCastIds = Digits(barred) };

        // The list also holds the automatic units, so the player's saved unit is picked by its id.
        // Single makes the test fail if the unit were missing or offered twice.
        var offer = selection
            .GetModel(LiveStageModel.FromStageId(1, new() { LiveMusicId = 1 }), null, castLock)
            .Units.Single(unit => unit.ConfirmUnit.BaseUnit.UnitId == 1)
            .ConfirmUnit;

        // Playable with no rental unit means that the unit meets the lock as it is. A Cast lock
        // naming 7 puts the rental card first, 72345, while CastAndPosition puts it at the named
        // fifth place, 12347. Naming 3 for position 1 cannot be met by renting, as 3 already
        // stands third, and a barred cast rules the unit out even where 7 could be rented.
        Assert.Equal(
            (canPlay, rented),
            (offer.CanPlay, offer.RentalCardIncludedUnit is { } rental ? CastsOf(rental.Original.Cards) : null)
        );
    }

    /// <summary>
    /// A unit's marks are by position: card 10 earns its bonus outside its multiplied position, 20 and 30 at theirs, 40
    /// and 50 none; a live open for no event leaves every mark of the five positions at 0.
    /// </summary>
    [Theory]
    [InlineData(true, "1 2 3 0 0")]
    [InlineData(false, "0 0 0 0 0")]
    public void AUnitsCardBonusesAreMarkedByPosition(bool isOpenForTheEvent, string multipliers)
    {
        var selection = new LiveUnitSelectUseCase(
            OfferLiveOne("12345"),
            Create<GetUserUnitUseCase>(),
            Create<LiveUnitModel.Factory>(),
            Create<CastLockUseCase.Factory>()
        );
        // Positions count from 1. Card 10 stands first but its multiplier holds at position 2, so
        // it earns the plain 1; card 20 at position 2 earns 2, and card 30 at position 3 earns 3.
        EventCardBonusMaster.Supply(row => row.Id, Bonus(1, 10, 3, [2]), Bonus(2, 20, 2, [2]), Bonus(3, 30, 3, [3]));
        // The bonus rows stay in the table in both cases. Just the event ids of the live differ,
        // so the second case shows that a row counts only for an event the live is open for.
        var stage = LiveStageModel.FromStageId(
            1,
            new() { LiveMusicId = 1, OpenTargetEventIds = isOpenForTheEvent ? [1] : [] }
        );

        var unit = selection
            .GetModel(stage, null, new CastLockModel(stage))
            .Units.Single(unit => unit.ConfirmUnit.BaseUnit.UnitId == 1);

        Assert.Equal(multipliers, string.Join(' ', unit.EventCardBonusMultipliers));
        // Also without any event the marks keep one entry per position, so a view can index them
        // by position without checking the length.
        Assert.Equal(5, unit.IsEventBonusCasts.Length);

        static EventCardBonusMaster Bonus(uint id, uint cardId, uint multiplier, uint[] positions) =>
            new()
            {
                Id = id,
                EventId = 1,
                LiveMusicId = 1,
                CardId = cardId,
                PositionBonusMultiplier = multiplier,
                MultiplierPositionRestriction = positions,
            };
    }

    /// <summary>
    /// The carousel starts on the unit chosen last when it is on offer, and else on the first, which it then records;
    /// the standard member button shows only while the standard-cast unit is offered.
    /// </summary>
    [Theory]
    // unit chosen last, automatic units left out, unit started on, button shown
    [InlineData(1, "", 1, true)]
    [InlineData(998, "", 998, true)]
    [InlineData(7, "", 997, true)]
    [InlineData(998, "998", 997, false)]
    public void TheCarouselStartsOnTheUnitChosenLastOrElseOnTheFirst(
        int chosenLast,
        string excluded,
        int startedOn,
        bool offersStandardMembers
    )
    {
        OfferLiveOne("12345", excluded);
        // The last choice is stored before the carousel opens, because it is read while opening.
        // Unit 7 does not exist, and unit 998 exists only where it is not excluded.
        LiveSaveData.SelectUnit((uint)chosenLast);
        var stage = LiveStageModel.FromStageId(1, new() { LiveMusicId = 1 });
        var model = new LiveConfirmModel(new(stage, null, null, new([], [], []), null), null);
        var carousel = Instantiate<LiveUnitSelectPresenter>();

        var opening = carousel.InitializeAsync(stage, null, model);

        // Opening has to finish without waiting for a frame. The test neither awaits the task nor
        // advances time, so the values read below are those set during the call itself.
        Assert.True(opening.IsCompleted);
        // The stored choice is read back too: when the wanted unit is missing, 997 replaces 7 or
        // 998 in the save data. The button's visibility depends on unit 998 being on offer, not on
        // which unit is shown.
        Assert.Equal(
            ((uint)startedOn, startedOn, offersStandardMembers),
            (model.Unit?.BaseUnit.UnitId, LiveSaveData.Load().SelectedUnitId, carousel.UnitSelectView.Node.Active)
        );
    }

    /// <summary>
    /// The standard member button jumps to the standard-cast unit, first telling the player when a member had no card
    /// and was stood in for; without that unit on offer its clicks do nothing.
    /// </summary>
    [Theory]
    // the standard members, the automatic units left out, whether the notice shows, the unit after the click
    [InlineData("12345", "", false, 998)]
    [InlineData("12347", "", true, 998)]
    [InlineData("12345", "998", false, 1)]
    public void TheStandardMemberButtonJumpsToTheStandardCastUnitAfterANoticeWhenAMemberWasStoodIn(
        string members,
        string excluded,
        bool notifies,
        int selected
    )
    {
        OfferLiveOne(members, excluded);
        // Starting on unit 1 makes a jump visible. Had the carousel started on 998, a click that
        // did nothing would look the same as one that worked.
        LiveSaveData.SelectUnit(1);
        var stage = LiveStageModel.FromStageId(1, new() { LiveMusicId = 1 });
        var model = new LiveConfirmModel(new(stage, null, null, new([], [], []), null), null);
        var carousel = Instantiate<LiveUnitSelectPresenter>();
        carousel.InitializeAsync(stage, null, model);
        Assert.Equal(1u, model.Unit?.BaseUnit.UnitId);

        carousel.UnitSelectView.Node.Get<Button>()!.Click();
        Advance(1);
        // The label must be active as well as present, since a popup's text may exist in the scene
        // without being shown.
        var notice = Scenes
            .FindAll<Label>()
            .Any(label => label.Text == MessageDataType.LiveNonStandardMember && label.Node.IsActiveInTree);
        Assert.Equal(notifies, notice);
        // The jump waits for the notice to be closed, so the unit is still 1 while it is up. The
        // last matching close button is clicked, and time then advances once more to let the jump
        // happen.
        if (notifies)
        {
            Assert.Equal(1u, model.Unit?.BaseUnit.UnitId);
            Scenes
                .FindAll<Button>()
                .Last(button =>
                    button.Node.GetChildren().Any(node => node.Get<Label>()?.Text == MessageDataType.PopupClose)
                )
                .Click();
            Advance(1);
        }

        Assert.Equal((uint)selected, model.Unit?.BaseUnit.UnitId);
    }

    /// <summary>
    /// The slot counts from 0. A new cast simply replaces the card there, 12345 to 16345. A cast
    /// that already stands elsewhere trades places: putting 4 into slot 1 moves the 2 to where the
    /// old 4 stood, giving 14325. The same cast in its own slot changes nothing but the card.
    /// </summary>
    [Theory]
    [InlineData(1, "6", "16345")]
    [InlineData(1, "4", "14325")]
    [InlineData(0, "1", "12345")]
    public void PlacingACardNeverRepeatsACast(int slot, string cast, string expected)
    {
        var card = Cards(cast)[0];
        var unit = UnitEditSelectModel.Place(Cards("12345"), slot, card);
        Assert.Equal(expected, CastsOf(unit));
        // The unit must hold the very card that was chosen, not another card of the same cast that
        // it held before. The string of casts could not show this difference.
        Assert.Same(card, unit[slot]);
    }

    /// <summary>
    /// Event 1 has a border line and event 2 none; both are open on live 1. Card 10 of cast 1, at evolution 1, is named by
    /// two event rows of rates 10 and 20, its rarity by a row of 5, and a border row of each event of rate 7; card 20
    /// of cast 2 by a border row of rate 0 only. Only the first drop row of an event counts, and a drop bonus holds for
    /// its evolution alone.
    /// </summary>
    [Theory]
    [InlineData(10u, 1u, 49u, true, true)]
    [InlineData(10u, 0u, 49u, true, false)]
    [InlineData(20u, 1u, 0u, false, true)]
    [InlineData(30u, 1u, 5u, false, false)]
    public void AnEventsBonusesAddUpForTheLineUpAndMarkOnlyWhatTheirEventsAllow(
        uint cardId,
        uint evolution,
        uint organized,
        bool borderMark,
        bool dropMark
    )
    {
        const uint Live = 1;
        // The kind of event decides about the border mark alone. The border row of event 2 still
        // adds its 7 to the line-up rate although that event has no border line.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = 1, EventType = (uint)EnumEventType.BorderLine },
            new EventMaster { EventId = 2, EventType = (uint)EnumEventType.Normal }
        );
        // Cards 10 and 30 share rarity 4 and so both profit from the rarity row; card 20 has
        // rarity 3 and does not. Card 30 has no rows of its own, which isolates the rarity bonus
        // of 5.
        CardMaster.Supply(
            row => row.ID,
            new CardMaster
            {
                ID = 10,
                CastId = 1,
                RarityRank = 4,
            },
            new CardMaster
            {
                ID = 20,
                CastId = 2,
                RarityRank = 3,
            },
            new CardMaster
            {
                ID = 30,
                CastId = 3,
                RarityRank = 4,
            }
        );
        // Both evolutions 0 and 1 need rows for each card, because the cases build card 10 at
        // either step and the model looks its step up.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            from id in new uint[] { 10, 20, 30 }
            from step in new uint[] { 0, 1 }
            select new CardEvolutionMaster { ID = id, Evolution = step }
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            from id in new uint[] { 10, 20, 30 }
            from step in new uint[] { 0, 1 }
            select new CardPotentialSkillGradeUpMaster { ID = id, Evolution = step }
        );
        // The third row is for live 2. If the live were not compared, its 100 would show up in the
        // total for card 10.
        EventCardBonusMaster.Supply(
            row => row.Id,
            new EventCardBonusMaster { CardId = 10, BonusRate = 10 }.On(1, 1, Live),
            new EventCardBonusMaster { CardId = 10, BonusRate = 20 }.On(2, 1, Live),
            new EventCardBonusMaster { CardId = 10, BonusRate = 100 }.On(3, 1, 2)
        );
        EventRarityBonusMaster.Supply(
            row => row.Id,
            new EventRarityBonusMaster
            {
                Id = 1,
                EventId = 2,
                LiveMusicId = Live,
                Rarity = 4,
                BonusRate = 5,
            }
        );
        // Card 20 is named with a rate of 0. Such a row must neither add to the total nor set the
        // border mark, so being named is not enough.
        EventBorderLineCardBonusMaster.Supply(
            row => row.Id,
            new EventBorderLineCardBonusMaster
            {
                Id = 1,
                EventId = 1,
                LiveMusicId = Live,
                CardId = 10,
                BonusRate = 7,
            },
            new EventBorderLineCardBonusMaster
            {
                Id = 2,
                EventId = 2,
                LiveMusicId = Live,
                CardId = 10,
                BonusRate = 7,
            },
            new EventBorderLineCardBonusMaster
            {
                Id = 3,
                EventId = 1,
                LiveMusicId = Live,
                CardId = 20,
                BonusRate = 0,
            }
        );
        // Event 1 has two drop rows, and the first of them names group 5. The group table below
        // lists group 6 first, so that picking by the order of that table would wrongly give item
        // 66.
        EventAdditionalDropMaster.Supply(
            row => row.Id,
            new EventAdditionalDropMaster
            {
                Id = 1,
                EventId = 1,
                LiveMusicId = Live,
                AdditionalDropGroupId = 5,
            },
            new EventAdditionalDropMaster
            {
                Id = 2,
                EventId = 1,
                LiveMusicId = Live,
                AdditionalDropGroupId = 6,
            }
        );
        EventAdditionalDropGroupMaster.Supply(
            row => row.Id,
            new EventAdditionalDropGroupMaster
            {
                Id = 1,
                AdditionalDropGroupId = 6,
                ItemId = 66,
            },
            new EventAdditionalDropGroupMaster
            {
                Id = 2,
                AdditionalDropGroupId = 5,
                ItemId = 55,
            }
        );
        // Cards 10 and 20 have a drop bonus at evolution 1 only. Card 10 at evolution 0 has the
        // same event rates but no drop mark.
        EventAdditionalDropBonusMaster.Supply(
            row => row.Id,
            new EventAdditionalDropBonusMaster
            {
                Id = 1,
                EventId = 1,
                CardMasterId = 10,
                Evolution = 1,
                LiveMusicId = Live,
            },
            new EventAdditionalDropBonusMaster
            {
                Id = 2,
                EventId = 1,
                CardMasterId = 20,
                Evolution = 1,
                LiveMusicId = Live,
            }
        );
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 55 }, new ItemMaster { Id = 66 });
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1 });
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = Live, MusicId = 1 });
        TestStages.SupplyStageOne();
        uint[] events = [1, 2];
        var stage = LiveStageModel.FromStageId(1, new() { LiveMusicId = Live, OpenTargetEventIds = events });
        var card = new LiveCardModel(
            new CardModel(new CardEntity { MasterId = cardId, EvolutionValue = evolution }),
            0,
            [],
            0,
            new([])
        );

        var marks = new EventBonusMarks(Live, events, null).Of(card);
        // Card 10 comes to 10 + 20 from its own rows, 5 from its rarity and 7 + 7 from the border
        // rows, which is 49, at either evolution. A card without an entry would read as 0, the
        // same as card 20's row of rate 0.
        Assert.Equal(organized, BonusRates.OfEvents(stage).Cards.GetValueOrDefault(cardId));
        Assert.Equal((borderMark, dropMark), (marks.IsBorderPointBonus, marks.IsAdditionalDropBonus));
        // The drop's item belongs to the song's event and is given for each card, also for those
        // that earn no drop bonus. Whether to show it is a matter for the mark.
        Assert.Equal(55u, marks.AdditionalDropItemData?.Id);
    }

    /// <summary>A song without an additional drop still looks its item up, as group 0.</summary>
    [Theory]
    [InlineData(0u, 77u)]
    [InlineData(5u, 0u)]
    public void ASongWithoutADropTakesTheItemOfGroupZero(uint groupId, uint shown)
    {
        // No drop row is supplied for the song, so its group id is 0. A group row with id 0 is
        // then found and its item is used; a row for group 5 is not found and no item results.
        EventAdditionalDropGroupMaster.Supply(
            row => row.Id,
            new EventAdditionalDropGroupMaster
            {
                Id = 1,
                AdditionalDropGroupId = groupId,
                ItemId = 77,
            }
        );
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 77 });

        var info = new EventBonusMarks(7, [1], null).Of(new LiveCardModel(CardModel.Empty(), 0, [], 0, new([])));

        Assert.Equal(shown, info.AdditionalDropItemData?.Id ?? 0);
    }

    /// <summary>
    /// The live counts its cards from 0, while the position built from a card counts from 1, so
    /// index 0 becomes 1. Elsewhere in these tests a CastIndex made directly counts from 0.
    /// </summary>
    [Fact]
    public void TheFirstCardOfTheLiveIsShownAsTheFirstPosition() =>
        Assert.Equal(
            new CastIndex(1),
            CastIndex.FromLiveCardModel(new LiveCardModel(CardModel.Empty(), 0, [], 0, new([])))
        );

    /// <summary>
    /// A card brings pennants at the stages its row flags, in any open event on the song; the pennant shown is that of
    /// the first such event.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 1 }, 2u, true, 502u)]
    [InlineData(new uint[] { 1 }, 0u, false, 502u)]
    [InlineData(new uint[] { 1 }, 4u, false, 502u)]
    [InlineData(new uint[] { 1, 2 }, 0u, true, 502u)]
    [InlineData(new uint[] { 2, 1 }, 2u, true, 0u)]
    [InlineData(new uint[] { 3 }, 2u, false, 0u)]
    public void ACardBringsPennantsAtTheStagesItsRowsFlag(uint[] eventIds, uint evolution, bool bonus, uint pennant)
    {
        // BonusNum stands for evolution 0 and BonusNum2 for evolution 2, and a value above 0 flags
        // the stage. Event 1 flags evolution 2 and event 2 evolution 0, while the row of event 3
        // belongs to live 8 and must not count on live 7.
        EventPennantCardBonusMaster.Supply(
            row => row.Id,
            new EventPennantCardBonusMaster
            {
                Id = 1,
                EventId = 1,
                LiveMusicId = 7,
                CardMasterId = 100,
                BonusNum2 = 5,
            },
            new EventPennantCardBonusMaster
            {
                Id = 2,
                EventId = 2,
                LiveMusicId = 7,
                CardMasterId = 100,
                BonusNum = 3,
            },
            new EventPennantCardBonusMaster
            {
                Id = 3,
                EventId = 3,
                LiveMusicId = 8,
                CardMasterId = 100,
                BonusNum2 = 5,
            }
        );
        // Only event 1 has a pennant. With the events in the order 2, 1 the first one with a row
        // for the card has none to show, so the result is no pennant although the bonus holds.
        EventPennantMaster.Supply(row => row.EventId, new EventPennantMaster { EventId = 1, ItemId = 502 });
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 502 });
        var card = CardModel.Empty();
        (card.CardMaster.ID, card.EvolutionMaster.Evolution) = (100, evolution);

        var info = new EventBonusMarks(7, eventIds, null).Of(new LiveCardModel(card, 0, [], 0, new([])));

        // The bonus and the pennant are worked out separately. At evolution 0 with events 1 and 2
        // the bonus comes from event 2, but the pennant is that of event 1; at evolution 4 there
        // is no bonus, and the pennant is still named.
        Assert.Equal((bonus, pennant), (info.IsPennantBonus, info.PennantData?.Id ?? 0));
    }

    /// <summary>
    /// A card's row gives its multiplier at the positions it lists and the plain 1 elsewhere. Card
    /// 10 gets 3 at position 1, 2 at position 5 and 1 at position 3, while card 20 has no row and
    /// gets 0, which means no bonus at all.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 3)]
    [InlineData(10, 5, 2)]
    [InlineData(10, 3, 1)]
    [InlineData(20, 1, 0)]
    public void ACardsEventBonusIsMultipliedAtItsPositions(uint cardId, uint position, uint expected)
    {
        // Two rows for one card show that each position finds the row listing it; looking at the
        // first row alone would give 1 at position 5.
        EventCardBonusMaster.Supply(row => row.Id, Bonus(3, [1, 2]), Bonus(2, [5]));
        Assert.Equal(expected, new EventBonusMarks(1, [1], null).MultiplierOf(cardId, position));

        static EventCardBonusMaster Bonus(uint multiplier, uint[] positions) =>
            new()
            {
                Id = multiplier,
                EventId = 1,
                LiveMusicId = 1,
                CardId = 10,
                PositionBonusMultiplier = multiplier,
                MultiplierPositionRestriction = positions,
            };
    }

    /// <summary>A card bonus row that names no positions is the plain bonus at every position.</summary>
    [Theory]
    [InlineData(1u)]
    [InlineData(5u)]
    public void ACardBonusWithoutPositionsIsThePlainBonusEverywhere(uint position)
    {
        // A null list of positions must not be read as "multiplied everywhere". The row's
        // multiplier of 3 is therefore expected not to appear, and the list has to be tested for
        // null before it is searched.
        EventCardBonusMaster.Supply(
            row => row.Id,
            new EventCardBonusMaster
            {
                Id = 1,
                EventId = 1,
                LiveMusicId = 1,
                CardId = 10,
                PositionBonusMultiplier = 3,
                MultiplierPositionRestriction = null,
            }
        );
        Assert.Equal(1u, new EventBonusMarks(1, [1], null).MultiplierOf(10, position));
    }

    /// <summary>An open rescue that names card 30 and cast 4 marks them also on a live that no event is open for.</summary>
    [Theory]
    [InlineData(30u, 3u, 1u, false)]
    [InlineData(40u, 4u, 0u, true)]
    [InlineData(50u, 5u, 0u, false)]
    public void ARescueMarksItsCardsAndCastsWithoutAnEvent(uint cardId, uint castId, uint multiplier, bool isBonusCast)
    {
        // The rescue is passed to the marks directly, so no event period is involved. It names
        // card 30 and cast 4, and each case matches at most one of them, which keeps the two kinds
        // of mark apart.
        var rescue = new EventHeroineRescuePointMaster
        {
            Id = 1,
            EventId = 1,
            TargetLiveMusicIds = [1],
            BonusCardIds = [30],
            BonusCastIds = [4],
        };
        var card = CardModel.Empty();
        (card.CardMaster.ID, card.CardMaster.CastId) = (cardId, castId);

        var info = new EventBonusMarks(1, [], rescue).Of(new LiveCardModel(card, 0, [], 0, new([])));

        Assert.Equal((multiplier, isBonusCast), (info.EventCardBonusMultipliers, info.IsEventBonusCast));
    }

    /// <remarks>The server offers n (neither way), r (follows the player), f (followed) and b (both), in that order.</remarks>
    [Theory]
    [InlineData(true, SupportSkillFilterType.Proficiency, 1, "me b f r n")]
    [InlineData(false, SupportSkillFilterType.TeamSkillPoint, 14, "b f r n me")]
    // An answer without a friend list still offers the own card.
    [InlineData(false, SupportSkillFilterType.All, 14, "me", true)]
    public void FollowedFriendsComeFirstAndTheOwnCardLeadsOrEndsTheList(
        bool canUseOwn,
        SupportSkillFilterType filter,
        int sent,
        string order,
        bool offersNoFriends = false
    )
    {
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1 });
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = 1, MusicId = 1 });
        TestStages.SupplyStageOne();
        // The own entry of the list comes from the player's stored data and cards, not from the
        // server's answer, so the player needs a name and a support card here.
        Login(
            new()
            {
                UserData = new() { UserName = "me", SupportUserCardId = RentalCards + 1 },
                UserCards = [Card(RentalCards + 1)],
            }
        );
        Model.Friend.LiveFriend Friend(string name, bool follow, bool follower) =>
            new()
            {
                FriendUserData = new() { UserName = name },
                SupportCard = new() { CardMasterId = RentalCards + 2 },
                FollowStatus = new() { IsFollow = follow, IsFollower = follower },
            };
        // A null friend list is different from an empty one and must not stop the own card from
        // being listed. The reuse count of 3 belongs to the own card.
        var server = new FriendOffer(
            new()
            {
                Friends = offersNoFriends
                    ? null
                    :
                    [
                        Friend("n", false, false),
                        Friend("r", false, true),
                        Friend("f", true, false),
                        Friend("b", true, true),
                    ],
                CanUseOwnSupportCard = canUseOwn,
                LiveCountRequiredForReuse = 3,
            }
        );
        var filterData = new LiveFriendSelectFilterData().Initialize(musicId: 1);
        // Each choice gets the value 14, but only the wanted one is selected. The request for the
        // proficiency kind sends 1 all the same, so that kind does not use the stored value,
        // whereas the others send the 14.
        foreach (var choice in filterData.SupportSkillEntities)
            (choice.IsSelect, choice.SubValue) = (choice.EnumValue == (int)filter, 14);

        var rows = Await(
            new LiveFriendSelectUseCase(
                server,
                Get<IUserCardRepository>(),
                Get<IUserDataRepository>()
            ).GetFriendViewModelListAsync(LiveStageModel.FromStageId(1), filterData)
        );

        Assert.Equal((filter, sent), server.Asked);
        // Followed friends come first, those who follow back ahead of the rest, then followers,
        // then strangers: b f r n, the server's order reversed. The own card leads when it may be
        // used and ends the list when it may not.
        Assert.Equal(order, string.Join(' ', rows.Select(row => row.UserViewName)));
        // Single also checks that the own card is listed exactly once, wherever it is placed.
        Assert.Equal(
            (canUseOwn, 3u),
            rows.Where(row => row.IsOwnCard).Select(row => (row.CanUse, row.LiveCountRequiredForReuse)).Single()
        );
    }

    sealed class FriendOffer(Api.Live.FriendSelect.Response answer) : IApiLiveFriendSelectUseCase
    {
        /// <summary>
        /// Holds the arguments of the latest request so that the test can check what the filter was
        /// turned into.
        /// </summary>
        public (SupportSkillFilterType, int) Asked { get; private set; }

        public Task<Api.Live.FriendSelect.Response> ConnectAsync(SupportSkillFilterType filterType, int filterValue)
        {
            Asked = (filterType, filterValue);
            return Task.FromResult(answer);
        }
    }

    /// <summary>
    /// The kinds are given as numbers so that values outside the enum can be tried: 14 and -1 give
    /// an empty name instead of an exception. The number 14 does occur as the value of a team
    /// choice, but it is no kind of skill.
    /// </summary>
    [Theory]
    [InlineData(0, "全部")]
    [InlineData(1, "Da")]
    [InlineData(2, "Vo")]
    [InlineData(3, "Ac")]
    [InlineData(4, "Da、Ac")]
    [InlineData(5, "Da、Vo、Ac")]
    [InlineData(6, "初期應援能量條")]
    [InlineData(7, "應援能量條上升量")]
    [InlineData(8, "機會值")]
    [InlineData(9, "籌碼")]
    [InlineData(10, "應援幣")]
    [InlineData(11, "樂曲熟練度")]
    [InlineData(12, "Vo、Ac")]
    [InlineData(13, "Da、Vo")]
    [InlineData(99, "其他")]
    [InlineData(14, "")]
    [InlineData(-1, "")]
    public void TheSupportFilterButtonNamesEachKindOfSkill(int type, string name) =>
        Assert.Equal(name, ((SupportSkillFilterType)type).GetViewName());

    /// <summary>
    /// The gauge-rise kind alone has a drop-down: all teams, each team on offer by its name, and costume, in the order
    /// of the values that the choice stores.
    /// </summary>
    [Theory]
    [InlineData(SupportSkillFilterType.TeamSkillPoint, "0 全部|1 TeamKite|3 TeamPine|14 服裝")]
    [InlineData(SupportSkillFilterType.Vocal, "")]
    [InlineData(SupportSkillFilterType.All, "")]
    public void OnlyTheGaugeRiseKindOffersTeamsAndCostumeInTheOrderOfTheirValues(
        SupportSkillFilterType type,
        string offered
    )
    {
        // Both the rows and the joined teams are given with 3 before 1, so the expected order
        // shows a sort by value. The names are written without "Team", which the label puts in
        // front.
        TeamMaster.Supply(
            row => row.TeamId,
            new TeamMaster { TeamId = 3, Name = "Pine" },
            new TeamMaster { TeamId = 1, Name = "Kite" }
        );
        TestTeams.SupplyJoined(3, 1);

        Assert.Equal(
            offered,
            string.Join(
                '|',
                LiveFriendSelectFilterGroupButton
                    .SubChoicesOf((int)type)
                    .Select(choice => $"{choice.Value} {choice.Label}")
            )
        );
    }

    /// <summary>
    /// A support filter as the game has always stored it reads back with its choice, and is written again to the same
    /// bytes under the same key.
    /// </summary>
    [Fact]
    public void AStoredSupportFilterReadsBackAndIsWrittenAgainToTheSameBytes()
    {
        // The text fixes names, order and number formats of the stored data. A renamed field, a
        // reordered property or a new kind of skill would change the written bytes and fail the
        // test, as it would make stored data differ from this form.
        const string lines = """
            {"_version":1,"_filterData":{"MusicFilterDataList":[{"MusicId":2,"SupportSkillEntities":[
            {"_enumValue":0,"_isSelect":false,"_isHide":false,"_subValue":0},
            {"_enumValue":1,"_isSelect":false,"_isHide":false,"_subValue":0},
            {"_enumValue":2,"_isSelect":false,"_isHide":false,"_subValue":0},
            {"_enumValue":3,"_isSelect":false,"_isHide":false,"_subValue":0},
            {"_enumValue":4,"_isSelect":false,"_isHide":false,"_subValue":0},
            {"_enumValue":5,"_isSelect":false,"_isHide":false,"_subValue":0},
            {"_enumValue":6,"_isSelect":false,"_isHide":false,"_subValue":0},
            {"_enumValue":7,"_isSelect":true,"_isHide":false,"_subValue":14},
            {"_enumValue":8,"_isSelect":false,"_isHide":false,"_subValue":0},
            {"_enumValue":9,"_isSelect":false,"_isHide":false,"_subValue":0},
            {"_enumValue":10,"_isSelect":false,"_isHide":false,"_subValue":0},
            {"_enumValue":11,"_isSelect":false,"_isHide":false,"_subValue":0},
            {"_enumValue":12,"_isSelect":false,"_isHide":false,"_subValue":0},
            {"_enumValue":13,"_isSelect":false,"_isHide":false,"_subValue":0},
            {"_enumValue":99,"_isSelect":false,"_isHide":false,"_subValue":0}
            ]}]}}
            """;
        // The line breaks serve the reader of this test; the stored form is one line without them,
        // so the lines are trimmed and joined before use.
        var stored = string.Concat(lines.Split('\n').Select(line => line.Trim()));
        // The key is derived from a type name written out as text. Taking it from the type itself
        // would let a renamed or moved class change the key unnoticed, and filters already stored
        // would no longer be found.
        var key = DefaultLiveFriendSelectFilterSaveData.KeyOf(
            "Zarvo.LiveFriendSelect.Filter.DefaultLiveFriendSelectFilterSaveData"
        );
        // The layers are UTF-8 text, then the cipher, then Base64. They are undone in the opposite
        // order when the written value is read below.
        Preferences.SetString(
            key,
            Convert.ToBase64String(SaveDataManager.Cipher.Encrypt(Encoding.UTF8.GetBytes(stored)))
        );

        var saved = DefaultLiveFriendSelectFilterSaveData.LoadSaveData(musicId: 2);
        Assert.Equal((SupportSkillFilterType.TeamSkillPoint, 14), saved.FilterData.GetCurrentFilterData());
        // The stored value is removed before saving, so what is read back can have come only from
        // Save and not from the setup above.
        Preferences.DeleteKey(key);
        saved.Save();

        var written = SaveDataManager.Cipher.Decrypt(Convert.FromBase64String(Preferences.GetString(key)));
        Assert.Equal(stored, Encoding.UTF8.GetString(written));
    }

    /// <summary>
    /// The filters of all songs lie under one key, so saving song 1 must neither lose its own
    /// choice nor spill over to song 2, which still reports all kinds and the value 0.
    /// </summary>
    [Fact]
    public void EachSongKeepsItsOwnSupportFilter()
    {
        var saved = DefaultLiveFriendSelectFilterSaveData.LoadSaveData(musicId: 1);
        foreach (var choice in saved.FilterData.SupportSkillEntities)
            (choice.IsSelect, choice.SubValue) = (choice.EnumValue == (int)SupportSkillFilterType.TeamSkillPoint, 14);
        saved.Save();

        Assert.Equal((SupportSkillFilterType.TeamSkillPoint, 14), FilterOf(1));
        Assert.Equal((SupportSkillFilterType.All, 0), FilterOf(2));

        // Loads anew from the preferences each time, so the assertions see what was stored rather
        // than the object that was changed above.
        static (SupportSkillFilterType, int) FilterOf(uint musicId) =>
            DefaultLiveFriendSelectFilterSaveData.LoadSaveData(musicId).FilterData.GetCurrentFilterData();
    }

    /// <summary>
    /// The filters stay as the player left them while the server's version for them stays or falls; a higher one resets
    /// every song to all kinds at the next opening and stores that at once. Without a value the version is 1.
    /// </summary>
    [Theory]
    [InlineData("2", "2", false)]
    [InlineData("2", "3", true)]
    [InlineData("3", "2", false)]
    [InlineData(null, "1", false)]
    [InlineData(null, "2", true)]
    public void ARisingVersionResetsEverySongsSupportFilter(string? first, string then, bool reset)
    {
        // A null first version leaves the table without the row. It then counts as 1, so a later
        // "1" is no rise and a later "2" is.
        Version(first);
        var saved = DefaultLiveFriendSelectFilterSaveData.LoadSaveData(musicId: 1);
        foreach (var choice in saved.FilterData.SupportSkillEntities)
            choice.IsSelect = choice.EnumValue == (int)SupportSkillFilterType.Vocal;
        saved.Save();
        var stored = Preferences.GetString(DefaultLiveFriendSelectFilterSaveData.SaveDataKey);

        Version(then);
        // Opening song 2 is enough to trigger the reset of song 1 as well. The version is compared
        // with a greater-than, so a fall from 3 to 2 keeps the filters.
        var opened = DefaultLiveFriendSelectFilterSaveData.LoadSaveData(musicId: 2).FilterData;

        // This has to be checked before song 1 is loaded again below. It shows that the opening
        // itself stored the reset, and that an opening without a reset writes nothing.
        Assert.Equal(reset, Preferences.GetString(DefaultLiveFriendSelectFilterSaveData.SaveDataKey) != stored);
        Assert.Equal(
            reset ? SupportSkillFilterType.All : SupportSkillFilterType.Vocal,
            DefaultLiveFriendSelectFilterSaveData.LoadSaveData(musicId: 1).FilterData.GetCurrentFilterData().Type
        );
        Assert.Equal(
            [(int)SupportSkillFilterType.All],
            opened.SupportSkillEntities.Where(choice => choice.IsSelect).Select(choice => choice.EnumValue)
        );

        static void Version(string? value) =>
            CommonValueMaster.Supply(
                row => row.Id,
                value is null
                    ? []
                    : [new() { Id = (uint)CommonValueType.SupportCardFilterSaveDataVersion, Value = value }]
            );
    }

    /// <summary>
    /// A stored choice of a kind no longer offered stays stored but hidden; while it is the one selected the request
    /// asks for all kinds, and says why.
    /// </summary>
    [Fact]
    public void AChoiceNoLongerOfferedStaysHiddenAndTheRequestAsksForAll()
    {
        var saved = DefaultLiveFriendSelectFilterSaveData.LoadSaveData(musicId: 1);
        saved.FilterData.SupportSkillEntities.ForEach(choice => choice.IsSelect = false);
        // The number 55 belongs to no kind on offer. It is the sole selected entry, since all
        // others were cleared on the line before, and it is put first so that its place in the
        // list does not hide it.
        saved.FilterData.SupportSkillEntities.Insert(0, new(55, isSelect: true));
        saved.Save();
        List<string> errors = [];
        void Keep(LogEntry entry) => errors.Add(entry.Message);

        // The filter is loaded before the log is followed, so the message expected below must come
        // from the request for the current filter and not from loading.
        var filter = DefaultLiveFriendSelectFilterSaveData.LoadSaveData(musicId: 1).FilterData;
        // The handler is attached to a static event, so it must be removed in the finally block;
        // otherwise it would go on collecting messages of later tests.
        Log.Written += Keep;
        try
        {
            Assert.Equal((SupportSkillFilterType.All, 0), filter.GetCurrentFilterData());
        }
        finally
        {
            Log.Written -= Keep;
        }

        var removed = filter.SupportSkillEntities.Single(choice => choice.EnumValue == 55);
        // The choice is still selected and stored, but not shown. The request falls back to all
        // kinds without changing the entry.
        Assert.Equal((true, false), (removed.IsSelect, removed.IsShow));
        Assert.Contains("不正なフィルター選擇値 55", errors);
    }

    /// <summary>
    /// Common and unknown server errors count as general, congestion does not. The error is wrapped
    /// in a CompletedException, so the check has to look at the inner RequestException for the
    /// code.
    /// </summary>
    [Theory]
    [InlineData(ErrorCode.CommonServerError, true)]
    [InlineData(ErrorCode.UnknownError, true)]
    [InlineData(ErrorCode.Congestion, false)]
    public void OnlyAGeneralFailureForgetsTheFilters(ErrorCode code, bool forgets) =>
        Assert.Equal(
            forgets,
            ApiLiveFriendSelectUseCase.IsGeneralError(new CompletedException(new RequestException(code)))
        );

    /// <summary>The lock's empty positions take their turn, so a missing cast tends to mark the position naming it.</summary>
    [Theory]
    [InlineData("00067", "12345", "00067")]
    [InlineData("06070", "12345", "06070")]
    [InlineData("60007", "62345", "00007")]
    [InlineData("67000", "12367", "00000")]
    [InlineData("00600", "12645", "00000")]
    public void AnUnplayableUnitMarksTheCastsThatALockWantsAndItLacks(string locked, string casts, string marked) =>
        Assert.Equal(Digits(marked), LockedUnitCardFrameData.MissingCasts(Digits(locked), Digits(casts)));

    /// <summary>
    /// Cards 1 to 5 are of casts 1 to 5. A group letter gives the card a costume bonus of that group, a target digit
    /// a dual skill with that cast. Each card reads its costume link (A or B for its colour, then its group's place) and
    /// its dual mark (I for the owner, p for a partner).
    /// </summary>
    [Theory]
    [InlineData("AA---", "-----", "A0- A0- --- --- ---")]
    [InlineData("AAA--", "-----", "B0- B0- B0- --- ---")]
    [InlineData("AABB-", "-----", "A0- A0- A1- A1- ---")]
    [InlineData("AABB-", "----1", "A0p A0- A1- A1- --I slow")]
    [InlineData("AA---", "----1", "A0p A0- --- --- --I")]
    [InlineData("BAA--", "-----", "--- A1- A1- --- ---")]
    [InlineData("-----", "9----", "--- --- --- --- ---")]
    [InlineData("-----", "2-1--", "--I --p --I --- ---")]
    public void LinkedSkillsLightTogetherByTheirCostumeGroupAndDualPartners(
        string groups,
        string duals,
        string expected
    )
    {
        // A skill's id is its base plus the card's index, so card 3 of the unit has potential
        // skill 102 and dual skill 202. The two ranges do not meet, which makes a mix-up show as a
        // missing row.
        const uint PotentialIds = 100,
            DualIds = 200;
        MusicGameAutoModeMaster.Supply(row => row.Proficiency, new MusicGameAutoModeMaster { Proficiency = 100 });
        PotentialSkillMaster.Supply(
            row => (row.Id, row.StartAt ?? "", row.Index),
            groups
                .Index()
                .Where(group => group.Item != '-')
                .Select(group => new PotentialSkillMaster
                {
                    Id = PotentialIds + (uint)group.Index,
                    TypeId = (uint)PotentialSkillType.CostumeCountBonus,
                    TargetCostumeGroupIds = [(uint)(group.Item - 'A' + 1)],
                })
        );
        // The first row has id 0, for cards without a dual skill, and the other five have the ids
        // 200 to 204. Each position gets an appeal row; whether it is a dual skill is decided by
        // the table below alone.
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            Enumerable
                .Range(0, 6)
                .Select(index => new AppealSkillMaster
                {
                    Id = index == 0 ? 0 : DualIds + (uint)index - 1,
                    SplitLevel = 3,
                })
        );
        DualAppealSkillMaster.Supply(
            row => row.SkillId,
            duals
                .Index()
                .Where(dual => dual.Item != '-')
                .Select(dual => new DualAppealSkillMaster
                {
                    SkillId = DualIds + (uint)dual.Index,
                    TargetCastId = (uint)(dual.Item - '0'),
                })
        );
        LiveCardModel[] cards =
        [
            .. Enumerable
                .Range(0, 5)
                .Select(index =>
                {
                    // Skills are set just for the positions with a letter or a digit, so the
                    // others keep those of an empty card. The cast is the index plus 1, the number
                    // that the target digits refer to.
                    var card = CardModel.Empty();
                    (card.CardMaster.ID, card.CardMaster.CastId) = (10 * (uint)index + 10, (uint)index + 1);
                    if (groups[index] != '-')
                        card.PotentialSkill = new(PotentialIds + (uint)index, 0, TimeUtility.Now);
                    if (duals[index] != '-')
                        card.AppealSkill = new(DualIds + (uint)index);
                    return new LiveCardModel(card, index, [1], 0, new([0]));
                }),
        ];

        // In "BAA--" the lone B lights nothing yet takes the first place, so the A pair reads A1.
        // Three cards of one group change the colour to B. In "2-1--" card 1 invokes its own dual
        // with cast 2 and is also the partner of card 3, and it is shown as the owner.
        var links = SkillLink.Of(cards);

        // The switch binds tighter than the plus, so it adds the third character to the two for
        // the costume link. A card without either link thus reads as three dashes.
        var marks = links.Select(link =>
            (link.Potential is { } effect ? $"{(effect.ChangeColor ? 'B' : 'A')}{(effect.IsDelay ? 1 : 0)}" : "--")
            + link.Dual?.IsInvoker switch
            {
                true => "I",
                false => "p",
                null => "-",
            }
        );
        // The slow flag is read from the first card alone, from its costume link if it has one and
        // else from its dual link. In the cases here it is set where two costume groups and a dual
        // skill light together.
        var isSlow = links[0].Potential?.IsSlow ?? links[0].Dual?.IsSlow ?? false;
        Assert.Equal(expected, string.Join(' ', marks) + (isSlow ? " slow" : ""));
    }

    /// <summary>
    /// Live 1 with these standard members, leaving out these automatic units, and with an open rescue that names cast
    /// 6. The player owns one card of each cast from 1 to 6, all as strong as each other, and unit 1 of casts 1 to 5.
    /// </summary>
    AutoOrganizeUnitUseCase OfferLiveOne(string members, string excluded = "")
    {
        MusicGameAutoModeMaster.Supply(row => row.Proficiency, new MusicGameAutoModeMaster { Proficiency = 100 });
        var now = TimeUtility.Now;
        uint[] owned = [10, 20, 30, 40, 50, 60];
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1 });
        // The excluded units are given as ids separated by spaces, and an empty text excludes
        // none.
        LiveMusicMaster.Supply(
            row => row.Id,
            new LiveMusicMaster
            {
                Id = 1,
                MusicId = 1,
                ExcludeAutoOrganizeUnitIds =
                [
                    .. excluded.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse),
                ],
            }
        );
        TestStages.SupplyStageOne();
        // There must be at least five digits, as each of the five positions is read by its index
        // below. The members need not be casts the player has, which is how a missing member is
        // brought about.
        var line = Digits(members);
        LiveMusicStandardMemberMaster.Supply(
            row => (row.LiveMusicId, row.StartAt),
            new LiveMusicStandardMemberMaster
            {
                LiveMusicId = 1,
                StartAt = now.AddDays(-1),
                EndAt = now.AddDays(1),
                CastId1 = line[0],
                CastId2 = line[1],
                CastId3 = line[2],
                CastId4 = line[3],
                CastId5 = line[4],
            }
        );
        OpenRescue(now, daysLeft: 1, CastRescue(1, 10, [6]));
        // Besides the six owned cards, the rental cards of casts 1 to 7 need rows, because renting
        // builds a card from its row. Cast 7 has a rental card only, so it serves as the cast that
        // the player lacks.
        uint[] rows = [.. owned, .. owned.Select(id => RentalCards + id / 10), RentalCards + 7];
        // The cast is worked out from the id: above 900 it is the rest, so 907 is cast 7, and
        // otherwise a tenth, so 60 is cast 6.
        CardMaster.Supply(
            row => row.ID,
            rows.Select(id => new CardMaster { ID = id, CastId = id > RentalCards ? id - RentalCards : id / 10 })
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            rows.Select(id => new CardEvolutionMaster { ID = id })
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            rows.Select(id => new CardPotentialSkillGradeUpMaster { ID = id })
        );
        // Unit 1 names its cards by the ids 10 to 50, which the owned cards are given here. Card
        // 60 belongs to no unit, so cast 6 is there for the automatic units and for substitutes.
        Login(
            new()
            {
                UserCards = [.. owned.Select(id => Card(id))],
                UserUnits = [new() { UnitId = 1, UserCardId = [10, 20, 30, 40, 50] }],
            }
        );
        // No cast is enabled here, so the ranking uses the same low proficiency for all and never
        // reads a level; reading one from this empty set would throw. The cards therefore tie and
        // keep the order 1 to 6.
        var casts = new Proficiencies([]);
        return new AutoOrganizeUnitUseCase(
            Create<GetUserCardUseCase>(),
            new CardRanking(casts, Get<IShopItemRepositories>(), new(casts))
        );
    }

    /// <summary>Event 1, open since two days ago and for these days more, with these rescue rows.</summary>
    static void OpenRescue(DateTime now, int daysLeft, params EventHeroineRescuePointMaster[] rows)
    {
        // The event began two days ago, so a negative number of days gives one that has already
        // ended: -1 means it closed yesterday.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 1,
                MainStartTime = now.AddDays(-2),
                EventEndTime = now.AddDays(daysLeft),
            }
        );
        EventHeroineRescuePointMaster.Supply(row => row.Id, rows);
    }

    /// <summary>A rescue row of event 1 for live 1 that raises these casts by this bonus.</summary>
    static EventHeroineRescuePointMaster CastRescue(uint id, uint bonus, uint[] casts) =>
        new()
        {
            Id = id,
            EventId = 1,
            TargetLiveMusicIds = [1],
            BonusCastIds = casts,
            CastBonus = bonus,
        };

    /// <summary>Copies of a card are an item of the card kind, whatever kind of card it is.</summary>
    [Theory]
    [InlineData(false, 3u)]
    [InlineData(true, 0u)]
    public void CopiesOfACardAreAnItemOfTheCardKind(bool absence, uint count)
    {
        // A count of 0 is passed on as it is. The item takes its id from the card's master id, 902
        // for cast 2, and the item kind is 10 for either sort of rental card.
        var rentals = new RentalCardUseCase();
        var card = absence ? rentals.CreateAbsenceRentalCard(2) : rentals.CreateRentalCard(2);

        var item = Model.Item.ItemData.FromCardModel(card, count);

        Assert.Equal((RentalCards + 2, 10u, count), (item.ItemId, item.ItemType, item.ItemNumber));
    }

    /// <summary>
    /// An interrupted live gets its unit back card by card: an owned card by its unique id, an empty place the rental
    /// card of that place's cast, the absence rental card where the stage locks the place as absent. Cards are written
    /// as their unique ids, rental cards as "r" and absence cards as "a" with their casts.
    /// </summary>
    [Theory]
    [InlineData("00030", new ulong[] { 5, 0, 0, 0, 0 }, "12345", "5 r2 r3 a4 r5")]
    [InlineData("", new ulong[] { 5, 0, 0, 0, 0 }, "12345", "5 r2 r3 r4 r5")]
    [InlineData("30000", new ulong[] { 0, 6 }, "17", "a1 6")]
    [InlineData("", new ulong[] { 5, 6 }, "", "5 6")]
    [InlineData("", new ulong[] { 5, 6, 0 }, "003", "5 6 r3")]
    public void AResumedUnitTakesItsOwnCardsAndARentalForEachEmptyPlace(
        string locks,
        ulong[] cardIds,
        string casts,
        string restored
    )
    {
        TestStages.Supply(1);
        // The stored unit names cards by unique id, and these differ from the master ids: card 5
        // is of cast 1 and card 6 of cast 2. An id of 0 in the stored unit means that the place
        // had no owned card.
        Get<IUserCardRepository>()
            .Set([
                new() { UniqueId = 5, MasterId = RentalCards + 1 },
                new() { UniqueId = 6, MasterId = RentalCards + 2 },
            ]);
        // An empty text sends no lock at all instead of one with five zeros. A 3 marks a place as
        // absent, which turns the card for an empty place into an absence card.
        var music = new Api.Live.MusicSelect.Music
        {
            LiveMusicId = 1,
            Charts = [new() { StageId = 1 }],
            CastLock =
                locks == ""
                    ? null
                    : new()
                    {
                        Position1CastLockType = Digits(locks)[0],
                        Position2CastLockType = Digits(locks)[1],
                        Position3CastLockType = Digits(locks)[2],
                        Position4CastLockType = Digits(locks)[3],
                        Position5CastLockType = Digits(locks)[4],
                    },
        };
        // The server's answers are fixed: the song list has this one song, the supporter's profile
        // is gone and the restart succeeds. The unit must come back even though no supporter can
        // be found.
        var restoration = Create<Zarvo.Live.Resume.RestoreBreakMusicGameOptionUseCase>(
            Create<Zarvo.Live.Resume.RestoreBreakChartModelUseCase>(new SongList(music)),
            Create<Zarvo.Live.Resume.RestoreBreakLiveFriendModelUseCase>(new NoProfiles()),
            new LiveStarted()
        );

        // The casts may be missing from the stored data, in which case the owned cards alone make
        // up the unit. Where they are present, they matter for empty places only: in "17" the
        // second place holds card 6, so the 7 is ignored.
        var option = Await(
            restoration.RestoreAsync(
                new MusicGameBreakSaveDataV2
                {
                    StageId = 1,
                    UnitCardIds = cardIds,
                    UnitCardCastIds = casts == "" ? null : Digits(casts),
                    SupportUserOpenId = "9",
                }
            )
        );

        // A unique id other than 0 means an owned card. Of the others, a vocal parameter of 1
        // means an absence card and 100 an ordinary rental card; these are the defaults, so this
        // test must not supply tuned parameters.
        Assert.Equal(
            restored,
            string.Join(
                " ",
                option!.Unit.Cards.Select(card =>
                    card.UniqueId != 0 ? $"{card.UniqueId}"
                    : card.VocalParameter == 1 ? $"a{card.CastId}"
                    : $"r{card.CastId}"
                )
            )
        );
    }

    /// <summary>
    /// A live that used the player's own support card gets it back without asking for a profile; the live's items come
    /// back in their order, the tip bonus is the one of the restart's answer, and the live keeps its id.
    /// </summary>
    [Fact]
    public void AResumedLiveTakesBackTheOwnSupportCardItsItemsAndTheRestartsTipBonus()
    {
        TestStages.Supply(1);
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            new ShopItemEffectMaster { ShopItemId = 9 },
            new ShopItemEffectMaster { ShopItemId = 4 }
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster { Id = 6 });
        // The support skill hangs on the card's evolution row. Skill 6 is therefore the one
        // expected below, although the stored live names skill 1.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = RentalCards + 1, SupportSkillId = 6 }
        );
        Get<IUserCardRepository>().Set([new() { UniqueId = 5, MasterId = RentalCards + 1 }]);
        // The stored supporter id "me" equals the player's own open id, which is how the live is
        // recognised as one with the own support card. That card is then found by its unique id 5.
        var user = Get<IUserDataRepository>().UserData;
        (user.OpenUserId, user.UserName, user.SupportUserCardId) = ("me", "Me", 5);
        // The bonus row covers the tips from 1 to 2 with the value 7. It is spread into one table
        // entry per tip, so the table asserted below is 7, 7.
        var restart = new Api.Live.Start.Response
        {
            IsSuccess = true,
            TipBonus = new()
            {
                Bonus =
                [
                    new()
                    {
                        From = 1,
                        To = 2,
                        BonusValue = 7,
                    },
                ],
                IsBonusIncreasing = true,
            },
        };
        // The profile service used here throws when it is asked, so the test fails if the player
        // is treated as some other supporter.
        var restoration = Create<Zarvo.Live.Resume.RestoreBreakMusicGameOptionUseCase>(
            Create<Zarvo.Live.Resume.RestoreBreakChartModelUseCase>(
                new SongList(new() { LiveMusicId = 1, Charts = [new() { StageId = 1 }] })
            ),
            Create<Zarvo.Live.Resume.RestoreBreakLiveFriendModelUseCase>(new NoProfileAsked()),
            new LiveStartedWith(restart)
        );

        var option = Await(
            restoration.RestoreAsync(
                new MusicGameBreakSaveDataV2
                {
                    StageId = 1,
                    UnitCardIds = [5],
                    LogLiveId = 77,
                    SupportUserOpenId = "me",
                    SupportSkillId = 1,
                    Items = [new(2, 9), new(0, 4)],
                }
            )
        )!;

        Assert.Equal(
            ("me", "Me", true, 5ul, 6u),
            (
                option.Friend.UserOpenId,
                option.Friend.UserName,
                option.Friend.IsOwn,
                option.Friend.SupportCard!.UniqueId,
                option.Friend.SupportSkill!.Id
            )
        );
        // The items are stored with cast 2 before cast 0. The same order must come back, so they
        // are neither sorted by cast nor by item.
        Assert.Equal(
            [(2u, 9u), (0u, 4u)],
            option.LiveItemModels.Select(item => (item.TargetCastId, ((LiveItemModel)item).ShopItemId))
        );
        Assert.Equal([7u, 7u], option.TipBonus.BonusTable);
        // The live's id is taken from the stored data and not from the restart's answer, which has
        // none here.
        Assert.Equal((true, 77ul), (option.TipBonus.IsBonusIncreasing, option.LogLiveId));
    }

    /// <summary>
    /// Turns an unwanted profile request into a failure that names the user asked for.
    /// </summary>
    sealed class NoProfileAsked : Api.Friend.Profile.IApiFriendProfileUseCase
    {
        public Task<Api.Friend.Profile.Response> ConnectAsync(string userOpenId) =>
            throw new InvalidOperationException($"asked for the profile of {userOpenId}");
    }

    /// <summary>
    /// Answers each restart with the response it was given, whatever live it is asked for, so the
    /// test controls the tip bonus.
    /// </summary>
    sealed class LiveStartedWith(Api.Live.Start.Response answer) : Api.Live.Start.IApiLiveStartUseCase
    {
        public Task<Api.Live.Start.Response> ConnectAsync(ulong logLiveId) => Task.FromResult(answer);
    }

    /// <summary>
    /// Offers a single song. The restoring looks for the stored stage among its charts, so a test
    /// has to list the stage there.
    /// </summary>
    sealed class SongList(Api.Live.MusicSelect.Music music) : Api.Live.MusicSelect.IApiMusicSelectUseCase
    {
        public Task<Api.Live.MusicSelect.Response> ConnectAsync() =>
            Task.FromResult(new Api.Live.MusicSelect.Response { Musics = [music] });
    }

    /// <summary>The supporter has left the game.</summary>
    sealed class NoProfiles : Api.Friend.Profile.IApiFriendProfileUseCase
    {
        public Task<Api.Friend.Profile.Response> ConnectAsync(string userOpenId) =>
            Task.FromResult(new Api.Friend.Profile.Response());
    }

    /// <summary>
    /// Lets the restart succeed without a tip bonus, for tests that look at the unit alone.
    /// </summary>
    sealed class LiveStarted : Api.Live.Start.IApiLiveStartUseCase
    {
        public Task<Api.Live.Start.Response> ConnectAsync(ulong logLiveId) =>
            Task.FromResult(new Api.Live.Start.Response { IsSuccess = true });
    }

    /// <summary>
    /// Each character becomes one number, so casts are limited to 0 to 9 and the place in the text
    /// is the place in the unit. Other characters are not rejected; callers replace dashes and
    /// spaces first.
    /// </summary>
    static uint[] Digits(string text) => [.. text.Select(digit => (uint)(digit - '0'))];

    /// <summary>
    /// The place of a digit is the position it locks, and 0 leaves it free. Groups and non-target
    /// casts stay at their defaults, and tests that need them add them with a copy.
    /// </summary>
    static CastLockModel Lock(CastLockType type, string casts) =>
        new() { CastLockType = type, LockCastIds = Digits(casts) };

    /// <summary>
    /// The order of the digits is the order of the list, which line-ups read as best first. A
    /// repeated digit gives two separate cards with the same id, so tests tell such cards apart by
    /// reference.
    /// </summary>
    static List<CardModel> Cards(string casts) =>
        [
            .. Digits(casts)
                .Select(castId =>
                {
                    var card = CardModel.Empty();
                    (card.CardMaster.ID, card.CardMaster.CastId) = (10 * castId, castId);
                    return card;
                }),
        ];

    /// <summary>
    /// An empty position is written as a dash, so the length of the text still shows the number of
    /// places.
    /// </summary>
    static string CastsOf(IEnumerable<CardModel?> cards) =>
        string.Concat(cards.Select(card => $"{card?.CastId.ToString() ?? "-"}"));

    /// <summary>Each cast's level in every song, and no place in the ranking.</summary>
    /// <summary>A cast's proficiency on a song is ten times the cast's id plus the song's.</summary>
    sealed class SongProficiencies : IUserCastUseCase
    {
        public IEnumerable<uint> GetProficiencies(uint castId, IEnumerable<MusicMaster> musicMasters) =>
            musicMasters.Select(music => GetProficiency(castId, music));

        /// <summary>
        /// The song's id makes the songs differ: cast 5 has 51 on song 1 and 52 on song 2. A value
        /// summed for the wrong song in a medley would therefore show.
        /// </summary>
        public uint GetProficiency(uint castId, MusicMaster music) => 10 * castId + music.Id;

        public CastRankingBuff GetCastRankingBuff(uint castId) => CastRankingBuff.None;

        public uint GetClosenessLevel(uint castId) => 0;
    }

    /// <summary>
    /// Gives a cast one level for all songs, from a fixed table, with no buff from the cast ranking
    /// and a closeness of 0, so that nothing but the proficiency influences a result.
    /// </summary>
    sealed class Proficiencies(Dictionary<uint, uint> levels) : IUserCastUseCase
    {
        public IEnumerable<uint> GetProficiencies(uint castId, IEnumerable<MusicMaster> musicMasters) =>
            musicMasters.Select(music => GetProficiency(castId, music));

        /// <summary>
        /// A cast missing from the table throws instead of counting as 0. Tests that pass an empty
        /// table thereby also check that no level is asked for.
        /// </summary>
        public uint GetProficiency(uint castId, MusicMaster music) => levels[castId];

        public CastRankingBuff GetCastRankingBuff(uint castId) => CastRankingBuff.None;

        public uint GetClosenessLevel(uint castId) => 0;
    }
}
