/*
 * Runs the event top against master tables filled by the tests: which cells the carousel gets,
 * which view a kind loads, what the blocks of the screen show and what is kept between visits. The
 * usual path is that SupplyEvent fills the tables for one phase, the test changes rows, Model or
 * Open turns a server answer into an EventTopModel, and the asserts read that model or a view
 * initialised from it. The tables, the saved data, the sound and the scene tree are reached
 * through static members, so rows and settings are put in place before the model is built. A
 * second class covers camps and the daily showdown from parts built directly, and a third the
 * jacket music of a revival group.
 */
using Dorvel.Sound;
using Zarvo.Events;
using Zarvo.Events.Rankings;
using Zarvo.Events.Showdown;
using Zarvo.EventTop;
using Zarvo.Sound;
using Zarvo.Story.Characters.Views;
using EventScenarioMission = Model.Event.Mission.EventScenarioMission;
using EventTopKindAttribute = Zarvo.Events.EventTopKindAttribute;
using Top = Api.Event.Top;

namespace Zarvo.Tests;

/// <summary>
/// The tests set an event's kind by changing the row that EventMaster.Get returns, after
/// SupplyEvent and before Model or Open. This works because the model is given that same row, so a
/// change made later is seen as well by whatever reads the row anew.
/// </summary>
public sealed class EventTopTests : StoreTest
{
    /// <summary>
    /// The event whose top is opened. Tests that need another event beside it take EventId + 1, so
    /// 8 stands for a different event in the saved records and in the campaign rows.
    /// </summary>
    const uint EventId = 7;
    /// <summary>
    /// Ten days before Now in the game's local time. The present is therefore Start + 10 days: an
    /// offset of 1, 2 or 5 days lies in the past and one of 20 or more in the future, which is how
    /// the tests below place a phase or end an event.
    /// </summary>
    static readonly DateTime Start = TimeUtility.FromUnixTimeToLocalTime(Now).AddDays(-10);

    /// <summary>The top's own scope: its home-style stage and what its kinds bind.</summary>
    private protected override void Override(Binder binder) => binder.Install(new EventTopInstaller());

    /// <summary>A normal event now in the given phase, with a line of missions in each of five categories.</summary>
    static void SupplyEvent(EventTerm term)
    {
        // The empty tables come first and the event's rows are supplied after them, so that a test
        // starts without campaign, gift or camp rows unless it adds them itself.
        EmptyTables.Supply();
        // The phase follows from which starts lie before the present, Start + 10 days. Prepare has
        // all three ahead; Preview has begun but its main phase waits for day 20; Main began on
        // day 1 with the encore on day 20; Encore began on day 2. The page opened at Start and the
        // event ends on day 30, so in none of the four is the event over.
        var (preview, main, encore) = term switch
        {
            EventTerm.Prepare => (Start.AddDays(20), Start.AddDays(21), Start.AddDays(22)),
            EventTerm.Preview => (Start, Start.AddDays(20), Start.AddDays(21)),
            EventTerm.Encore => (Start, Start.AddDays(1), Start.AddDays(2)),
            _ => (Start, Start.AddDays(1), Start.AddDays(20)),
        };
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = EventId,
                EventType = (uint)EnumEventType.Normal,
                PageOpenTime = Start,
                PreviewStartTime = preview,
                MainStartTime = main,
                EncoreStartTime = encore,
                EventEndTime = Start.AddDays(30),
                PageCloseTime = Start.AddDays(40),
            }
        );
        // Category c gets the mission row 100 + c and the song c + 1, so category 3 is row 103
        // with song 4. Model gives its lines the same ids and songs; a test that needs a cell's
        // song to come from the line alone has to use a category without a row here.
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            Enumerable
                .Range(0, 5)
                .Select(category => new EventScenarioMissionMaster
                {
                    Id = 100 + (uint)category,
                    EventId = EventId,
                    CategoryId = (uint)category,
                    Order = 1,
                    LiveMusicId = (uint)category + 1,
                    TargetScore = 1_000,
                })
        );
    }

    EventTopModel Model(bool canParticipate = true, bool withMissions = true)
    {
        return Open(
            new Top.Response
            {
                CanParticipate = canParticipate,
                // Given out of order: the carousel goes by category.
                EventScenarioMissions = !withMissions
                    ? []
                    :
                    [
                        .. new uint[] { 3, 0, 4, 1, 2 }.Select(category => new EventScenarioMission
                        {
                            Id = 100 + category,
                            CategoryId = category,
                            EventId = EventId,
                            LiveMusicId = category + 1,
                        }),
                    ],
                OpenShopList = [],
            }
        );
    }

    /// <summary>
    /// The event's first overwrite row decides its way for every cell: a forced song is the first row's; by favourite
    /// card, the row of the player's main cast, else the row of cast 0, else live 0.
    /// </summary>
    [Theory]
    [InlineData(EventTopMusicOverwriteType.Force, "3:30 0:99 5:50", 5u, 30u)]
    [InlineData(EventTopMusicOverwriteType.FavoriteCard, "3:30 0:99 5:50", 5u, 50u)]
    [InlineData(EventTopMusicOverwriteType.FavoriteCard, "3:30 0:99 5:50", 7u, 99u)]
    [InlineData(EventTopMusicOverwriteType.FavoriteCard, "3:30 5:50", 7u, 0u)]
    public void AnOverwriteFeaturesTheFirstRowsSongOrThatOfTheFavouriteCast(
        EventTopMusicOverwriteType type,
        string rows,
        uint favouriteCast,
        uint song
    )
    {
        SupplyEvent(EventTerm.Main);
        // The text is a list of value:song pairs and the rows keep its order, which matters: a
        // forced song is 30 because 3:30 stands first. By favourite card the value is compared
        // with the cast, so cast 5 gets 50, cast 7 has no row and falls to the 99 of cast 0, and
        // without a row for 0 the song is 0.
        EventTopMusicOverwriteMaster.Supply(
            row => (row.EventId, row.OverwriteType, row.OverwriteValue),
            rows.Split(' ')
                .Select(pair => pair.Split(':'))
                .Select(pair => new EventTopMusicOverwriteMaster
                {
                    EventId = EventId,
                    OverwriteType = (uint)type,
                    OverwriteValue = pair[0],
                    LiveMusicId = uint.Parse(pair[1]),
                })
        );
        // The favourite is held as a card, not as a cast: the player's main favourite is card 11,
        // and this row leads from the card to the cast that the overwrite rows are compared with.
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 11, CastId = favouriteCast });
        Get<IUserCardRepository>()
            .Set([
                new CardEntity
                {
                    MasterId = 11,
                    UniqueId = 2,
                    FavoriteType = FavoritePositionType.Main,
                },
            ]);

        // The same song is expected in all five cells, also in those whose own lines name the
        // songs 1 to 5.
        Assert.All(Model().EventTopCarouselModels, cell => Assert.Equal(song, cell.PickupLiveMusicId.Value));
    }

    /// <summary>
    /// The order of the answer, 3 0 4 1 2, has no say. The cells are placed by category, the odd
    /// ones running down towards the middle and the even ones running up from it, so 0 to 4 stand
    /// as 3 1 0 2 4. Their songs are one higher than the category, hence 4 2 1 3 5.
    /// </summary>
    [Fact]
    public void TheMainCellIsInTheMiddleWithTheOddCellsBeforeItAndTheEvenOnesAfter()
    {
        SupplyEvent(EventTerm.Main);
        var cells = Model().EventTopCarouselModels;
        Assert.Equal([3u, 1, 0, 2, 4], cells.Select(cell => cell.CategoryId));
        Assert.Equal([4u, 2, 1, 3, 5], cells.Select(cell => cell.PickupLiveMusicId.Value));
    }

    /// <summary>
    /// A showdown's cells: the main line first, then the lines of the round's teams in the answer's order, a line of
    /// any other group left out. The main cell bears every team's name and the label of the common side; a team cell
    /// its team's name and label. A cell without a song plays that of the team with most bout points, the first team
    /// on a tie.
    /// </summary>
    [Theory]
    [InlineData(10u, 20u, 31u)]
    [InlineData(20u, 10u, 71u)]
    [InlineData(15u, 15u, 71u)]
    public void AShowdownsCellsAreTheMainLineThenTheTeamsInTheAnswersOrder(ulong bout7, ulong bout3, uint mainSong)
    {
        SupplyEvent(EventTerm.Main);
        EventMaster.Get(EventId).EventType = (uint)EnumEventType.Showdown;
        // Team 5 has a row here although it is not in the round. Its line is thus left out because
        // the answer's team list lacks it and not because its name could not be found.
        TeamMaster.Supply(
            row => row.TeamId,
            new TeamMaster { TeamId = 3, Name = "Mint" },
            new TeamMaster { TeamId = 7, Name = "Rose" },
            new TeamMaster { TeamId = 5, Name = "Sand" }
        );
        // Lines of a category without mission rows, so that each cell's song is its own line's.
        EventScenarioMission Line(uint group, uint song) =>
            new()
            {
                CategoryId = 9,
                GroupId = group,
                EventId = EventId,
                LiveMusicId = song,
            };
        // The lines come in the order 3, 0, 5, 7 while the round lists team 7 before team 3. The
        // difference shows that the team list sets the places: team 7 becomes cell 1 and team 3
        // cell 2, though the line of 3 is given first.
        var model = Open(
            new Top.Response
            {
                CanParticipate = true,
                EventScenarioMissions = [Line(3, 31), Line(0, 0), Line(5, 51), Line(7, 71)],
                ShowdownInfo = new()
                {
                    ShowdownTeamInfos =
                    [
                        new() { TeamId = 7, BoutPoint = bout7 },
                        new() { TeamId = 3, BoutPoint = bout3 },
                    ],
                },
                OpenShopList = [],
            }
        );

        var cells = model.EventTopCarouselModels;
        // The model index counts the main cell as 0 and the teams from 1. The carousel then puts
        // the odd index before the main cell and the even one after it, so the list reads 1, 0, 2.
        Assert.Equal([1u, 0, 2], cells.Select(cell => cell.ModelIndex));
        Assert.Equal([7u, 0, 3], cells.Select(cell => cell.GroupId));
        Assert.Equal(
            ["Rose", "RosevsMint", "Mint"],
            cells.Select(cell =>
                cell.GetCustomViewModel<ShowdownCustomViewModel>()!.GetCustomBackgroundResourceSuffix()
            )
        );
        // All the lines share category 9, so the category cannot tell the teams apart. The team
        // cells give their arrows the numbers 1 and 2, the same as their model indexes, and the
        // main cell alone gives the 9 of its line.
        Assert.Equal(
            [new(1, "Team", "Rose"), new(9, "Side", "共通"), new(2, "Team", "Mint")],
            cells.Select(cell => cell.GetArrowViewModel())
        );
        Assert.Equal([true, false, true], cells.Select(cell => cell.IsHideMissionView));
        // The team cells keep the songs of their lines, 71 and 31. The main line has song 0 and
        // borrows one: with 10 points against 20 it takes team 3's 31, and with 15 on both sides
        // team 7's 71, since 7 is listed first.
        Assert.Equal([71u, mainSong, 31u], cells.Select(cell => cell.PickupLiveMusicId.Value));
    }

    /// <summary>
    /// The answer's blocks decide the cells before the kind does: a showdown block makes the main line and the round's
    /// teams' lines, also for another kind; a parallel block one stand-in cell without a song.
    /// </summary>
    [Theory]
    [InlineData(EnumEventType.Normal, true, false, new uint[] { 7, 0, 3 })]
    [InlineData(EnumEventType.Medley, true, false, new uint[] { 7, 0, 3 })]
    [InlineData(EnumEventType.Normal, false, true, new uint[] { 0 })]
    [InlineData(EnumEventType.Normal, true, true, new uint[] { 7, 0, 3 })]
    [InlineData(EnumEventType.Normal, false, false, new uint[] { 7, 0, 3, 5 })]
    [InlineData(EnumEventType.Parallel, false, true, new uint[] { 0 })]
    [InlineData(EnumEventType.Parallel, false, false, new uint[] { 7, 0, 3, 5 })]
    public void TheAnswersShowdownOrParallelBlockDecidesTheCellsWhateverTheKind(
        EnumEventType kind,
        bool showdown,
        bool parallel,
        uint[] groups
    )
    {
        SupplyEvent(EventTerm.Main);
        EventMaster.Get(EventId).EventType = (uint)kind;
        // The song is 10 plus the group, so even the line of group 0 has one, song 10. A cell with
        // song 0 can therefore not have come from a line.
        EventScenarioMission Line(uint category, uint group) =>
            new()
            {
                CategoryId = category,
                GroupId = group,
                EventId = EventId,
                LiveMusicId = 10 + group,
            };
        // Without a block the cells go by category, 3 1 0 2, which gives the groups 7 0 3 5. With
        // the showdown block they go by the team list instead: team 7, the main line of group 0,
        // then team 3. Group 5 drops out, and with both blocks present the showdown decides.
        var model = Open(
            new Top.Response
            {
                CanParticipate = true,
                EventScenarioMissions = [Line(0, 3), Line(1, 0), Line(2, 5), Line(3, 7)],
                ShowdownInfo = showdown
                    ? new() { ShowdownTeamInfos = [new() { TeamId = 7 }, new() { TeamId = 3 }] }
                    : null,
                ParallelInfoList = parallel ? new() : null,
                OpenShopList = [],
            }
        );

        var cells = model.EventTopCarouselModels;
        Assert.Equal(groups, cells.Select(cell => cell.GroupId));
        if (parallel && !showdown)
            Assert.Equal(0u, Assert.Single(cells).PickupLiveMusicId.Value);
    }

    /// <summary>
    /// The stage is the home-style scene with casts that UseMyPageStyle asks for. Of the five cells
    /// that missions make, the middle one, category 0, takes it; the single cell that stands in
    /// when there are no missions does not, and features the song the event's row names.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyTheMainCellOfMissionsTakesTheStageAndAStandInCellTakesTheEventsSong(bool withMissions)
    {
        SupplyEvent(EventTerm.Main);
        var row = EventMaster.Get(EventId);
        row.OverrideLiveMusicId = 42;
        EventTopCastViewMaster.Supply(
            cast => cast.Id,
            new EventTopCastViewMaster
            {
                Id = 1,
                EventId = EventId,
                CampIds = [0],
                CastId = 3,
                IsAppearance = true,
            }
        );
        var cells = Model(withMissions: withMissions).EventTopCarouselModels;
        if (withMissions)
            Assert.Equal([false, false, true, false, false], cells.Select(cell => cell.UseMyPageStyle));
        else
        {
            var cell = Assert.Single(cells);
            Assert.False(cell.UseMyPageStyle);
            Assert.Equal(42u, cell.PickupLiveMusicId.Value);
        }
    }

    /// <summary>
    /// A participant sees the true phase. Someone who does not take part sees the encore as the end
    /// and the preview as preparation, and can play in neither. The last case shows that taking
    /// part does not open an event that is still in preparation.
    /// </summary>
    [Theory]
    [InlineData(EventTerm.Main, true, EventTerm.Main, true)]
    [InlineData(EventTerm.Encore, true, EventTerm.Encore, true)]
    [InlineData(EventTerm.Encore, false, EventTerm.End, false)]
    [InlineData(EventTerm.Preview, false, EventTerm.Prepare, false)]
    [InlineData(EventTerm.Prepare, true, EventTerm.Prepare, false)]
    public void ANonParticipantSeesTheEncoreAsTheEndAndThePreviewAsPreparation(
        EventTerm term,
        bool participates,
        EventTerm shown,
        bool canPlay
    )
    {
        SupplyEvent(term);
        var model = Model(participates);
        Assert.Equal((shown, canPlay), (model.UserEventTerm, model.CanPlayEvent));
        var row = EventMaster.Get(EventId);
        // The end that is shown moves to the event's real end for a participant in the encore
        // alone. In the other cases it is the start of the encore: for a non-participant in the
        // encore that is Start + 2 days, which has already passed.
        var end = participates && term == EventTerm.Encore ? row.EventEndTime : row.EncoreStartTime;
        Assert.Equal(end, model.EndEventTime);
    }

    /// <summary>The live button takes presses and reads as open only while the player can play the event.</summary>
    [Theory]
    [InlineData(EventTerm.Main, true, true, "活動公演")]
    [InlineData(EventTerm.Encore, false, false, "公演結束")]
    [InlineData(EventTerm.Prepare, true, false, "公演結束")]
    public void TheLiveButtonLeadsOnOnlyWhileTheEventCanBePlayed(
        EventTerm term,
        bool participates,
        bool interactable,
        string text
    )
    {
        SupplyEvent(term);
        var model = Model(participates);
        // The view is built from the plan that ChooseView makes for this model, so the button is
        // tested inside the view that a normal event really loads.
        var view = Build(new EventTopTypedView(EventTopKind.ChooseView(model)));
        Scenes.Persistent.Root.AddChild(view);

        Await(view.InitializeAsync(model, model.EventTopCarouselModels[0]));

        var live = view.Node.Find("EventLive")!;
        // Labels that are hidden are left out, so a text the button holds for its other state does
        // not enter the comparison.
        var shown = live.GetAllInChildren<Label>()
            .Where(label => label.Node.IsActiveInTree)
            .Select(label => label.Text);
        // Closed looks the same on both sides of the event: one in preparation shows the text 公演結束
        // just as one whose encore is closed to the player does, and in both cases the button
        // takes no press.
        Assert.Equal(interactable, live.Get<FramedButton>()!.Interactable);
        Assert.Equal([text, "EVENT LIVE"], shown);
    }

    /// <summary>The yell shop is open when the answer lists it; the exchange shop also needs a row of its schedule.</summary>
    [Theory]
    [InlineData(new uint[] { 1 }, false, true, false)]
    [InlineData(new uint[] { 2 }, false, false, false)]
    [InlineData(new uint[] { 2 }, true, false, true)]
    [InlineData(new uint[] { 1, 2 }, true, true, true)]
    [InlineData(new uint[0], true, false, false)]
    public void TheShopsAreOpenAsTheAnswerListsThemAndTheExchangeShopNeedsItsSchedule(
        uint[] openShops,
        bool scheduleRow,
        bool yell,
        bool exchange
    )
    {
        SupplyEvent(EventTerm.Main);
        // In the answer's list 1 is the yell shop and 2 the exchange shop. The event names
        // schedule 4 in every case, so when the row of that schedule is missing the exchange shop
        // stays closed although the answer lists it.
        EventMaster.Get(EventId).EventExchangeShopScheduleId = 4;
        EventExchangeShopScheduleMaster.Supply(
            row => row.ScheduleId,
            scheduleRow ? [new EventExchangeShopScheduleMaster { ScheduleId = 4 }] : []
        );
        var model = Open(new Top.Response { CanParticipate = true, OpenShopList = openShops });
        Assert.Equal((yell, exchange), (model.IsOpenYellShop, model.IsOpenExchangeShop));
    }

    /// <summary>
    /// The large exchange entry shows only while the exchange shop is open, under the event's own title or else the
    /// common one; a closed shop's entry keeps its title as it was. A normal event shows none of the kinds' buttons.
    /// </summary>
    [Theory]
    [InlineData(true, "特別兌換", true, "特別兌換")]
    [InlineData(true, null, true, "點數\n交換所")]
    [InlineData(false, "特別兌換", false, "")]
    public void TheExchangeEntryTakesTheEventsTitleOrTheCommonOneWhileTheShopIsOpen(
        bool isOpen,
        string? title,
        bool shown,
        string text
    )
    {
        SupplyEvent(EventTerm.Main);
        EventMaster.Get(EventId).EventExchangeShopScheduleId = 4;
        EventExchangeShopScheduleMaster.Supply(
            row => row.ScheduleId,
            new EventExchangeShopScheduleMaster { ScheduleId = 4 }
        );
        // The ticket row names no event, which makes it the default that holds for all of them,
        // and its value 0 means that there is no ticket. The title is a row of this event, and a
        // null title leaves that row out, so that the common title is used.
        EventValueMaster.Supply(
            row => (row.EventId, row.ValueType),
            [
                new EventValueMaster { ValueType = (uint)EventValueType.GachaTicketItemId, Value = "0" },
                .. title is null
                    ? []
                    : new[]
                    {
                        new EventValueMaster
                        {
                            EventId = EventId,
                            ValueType = (uint)EventValueType.EventTopEventExchangeShopOverrideTitle,
                            Value = title,
                        },
                    },
            ]
        );
        // The shop is opened through the answer alone: the schedule row is there in all three
        // cases, and only the 2 in the list differs.
        var model = Open(
            new Top.Response
            {
                CanParticipate = true,
                EventScenarioMissions = [],
                OpenShopList = isOpen ? [2] : [],
            }
        );
        var top = Instantiate<EventTopView>();
        Await(top.InitializeAsync(model));

        // The entry is the parent of the node named ExchangeShop, and its title is the last label
        // within it. In the closed case the title is expected empty though the event has one, as
        // nothing is written to an entry that is not shown.
        var entry = top.Node.Find("ExchangeShop")!.Parent!;
        Assert.Equal((shown, text), (entry.IsActiveInTree, entry.GetAllInChildren<Label>().Last().Text));
        string[] kindButtons =
        [
            "ItemShop",
            "ShowdownSchedule",
            "TeamCasteRanking",
            "CastLiveScorePoint",
            "MusicPopularityRanking",
            "RescueMissions",
            "CampNpcRanking",
        ];
        // A button passes here whether it is absent from the tree or present but hidden, since a
        // missing node gives null and null is not true.
        Assert.DoesNotContain(kindButtons, name => top.Node.Find(name)?.IsActiveInTree == true);
    }

    /// <summary>A medley and a song popularity vote show one stand-in cell without a song, whatever their missions.</summary>
    [Theory]
    [InlineData(EnumEventType.Medley)]
    [InlineData(EnumEventType.MusicPopularity)]
    public void SomeKindsShowOneStandInCellWithoutASong(EnumEventType kind)
    {
        SupplyEvent(EventTerm.Main);
        var row = EventMaster.Get(EventId);
        row.EventType = (uint)kind;
        row.OverrideLiveMusicId = 42;
        var cell = Assert.Single(Model().EventTopCarouselModels);
        Assert.Equal((0u, 0u), (cell.ModelIndex, cell.PickupLiveMusicId.Value));
    }

    /// <summary>
    /// What is missing to a goal is a dash once none is left or it is passed; the pennants still missing count down to 0
    /// at the reward, and only its absence is a dash.
    /// </summary>
    [Theory]
    [InlineData(0, 1_000, "1,000", "1,000")]
    [InlineData(999, 1_000, "1", "1")]
    [InlineData(1_000, 1_000, "-", "0")]
    [InlineData(1_500, 1_000, "-", "-")]
    [InlineData(5, 0, "-", "-")]
    public void WhatIsMissingToAGoalIsADashOnceNoneIsLeftAndPennantsCountDownToZero(
        ulong current,
        ulong next,
        string missing,
        string pennants
    ) =>
        Assert.Equal(
            (missing, pennants),
            (EventTopTexts.Missing(current, next), EventTopTexts.MissingPennants(current, next))
        );

    [Fact]
    public void AVisitIsTheFirstOfTheDayOnly24HoursAfterTheLast()
    {
        var last = new DateTime(2026, 4, 1, 5, 0, 0);
        // A default time means that no visit is on record, and that counts as the first of the
        // day.
        Assert.True(EventTopUseCase.IsFirstAccessOfDay(default, last));
        // What counts is the time that has passed and not the date: from 5:00 on one day to 4:59
        // on the next is a minute short of 24 hours and is no first visit, while 24 hours to the
        // minute is.
        Assert.False(EventTopUseCase.IsFirstAccessOfDay(last, last.AddHours(24).AddMinutes(-1)));
        Assert.True(EventTopUseCase.IsFirstAccessOfDay(last, last.AddHours(24)));
        // A clock that now reads earlier than the last visit gives a negative span, which is below
        // 24 hours and so no first visit.
        Assert.False(EventTopUseCase.IsFirstAccessOfDay(last, last.AddHours(-3)));
    }

    [Fact]
    public void TheEventsRecordsReadBackAndFallBackOnWhatCannotBeRead()
    {
        var visit = new DateTime(2026, 4, 1, 17, 30, 5);
        EventTopSaveDataHelper.SetLastAccessAt(EventId, visit);
        // The same visit is written twice to show that the second write replaces the first. The
        // event's list is checked below to hold a single pair.
        EventTopSaveDataHelper.SetLastAccessAt(EventId, visit);
        // The next event gets a value of another key. Its missing visit must then read as the
        // default although a record for that event exists.
        EventTopSaveDataHelper.SetDailyShowdownLastViewedRound(EventId + 1, 3);
        Assert.Equal(visit, EventTopSaveDataHelper.GetOrDefaultLastAccessAt(EventId));
        Assert.Equal(default, EventTopSaveDataHelper.GetOrDefaultLastAccessAt(EventId + 1));
        Assert.Equal(3u, EventTopSaveDataHelper.GetDailyShowdownLastViewedRound(EventId + 1));
        var saved = EventTopSaveData.Load();
        // The record of an event is made on its first write, so the events stand in the order in
        // which they were first written.
        Assert.Equal([EventId, EventId + 1], saved.Entities.Select(entity => entity.EventId));
        // The visit is kept in the invariant culture's general form: month/day/year and the time to the second.
        Assert.Equal(new(1, "04/01/2026 17:30:05"), Assert.Single(saved.Entities[0].KeyValuePairList));

        Assert.False(EventTopSaveDataHelper.IsRead(EventId));
        EventTopSaveDataHelper.SetRead(EventId);
        Assert.True(EventTopSaveDataHelper.IsRead(EventId));
        saved = EventTopSaveData.Load();
        // Key 1 holds the last visit, 3 the read mark and 5 the last index in a revival group. The
        // values are put in by hand as text: TRUE still reads as read whatever its case, while
        // five is no number and yesterday no date, and these give 0 and the default time without
        // an exception.
        saved.Entities[0].KeyValuePairList = [new(3, "TRUE"), new(5, "five"), new(1, "yesterday")];
        saved.Save();
        Assert.True(EventTopSaveDataHelper.IsRead(EventId));
        Assert.Equal(0u, EventTopSaveDataHelper.GetLastIndexInRevivalGroupEventTop(EventId));
        Assert.Equal(default, EventTopSaveDataHelper.GetOrDefaultLastAccessAt(EventId));
    }

    /// <summary>
    /// A number is read back as an unsigned 32-bit one and anything else as 0; writing a key again moves it behind the
    /// event's other values.
    /// </summary>
    [Theory]
    [InlineData("4294967295", 4294967295u)]
    [InlineData("12", 12u)]
    [InlineData("-1", 0u)]
    [InlineData("4294967296", 0u)]
    [InlineData("", 0u)]
    public void AStoredNumberReadsAsAnUnsigned32BitOneAndARewrittenKeyMovesToTheEnd(string stored, uint read)
    {
        EventTopSaveDataHelper.SetDailyShowdownLastViewedRound(EventId, 3);
        EventTopSaveDataHelper.SetLastSelectedCastLiveScorePointCampId(EventId, 4);
        // After the first two writes the keys stand as 2, 4. Writing key 2 again takes its old
        // pair out and puts the new one at the end, which gives 4 with its 4 and then 2 with its
        // 5.
        EventTopSaveDataHelper.SetDailyShowdownLastViewedRound(EventId, 5);
        Assert.Equal([new(4, "4"), new(2, "5")], Assert.Single(EventTopSaveData.Load().Entities).KeyValuePairList);

        var saved = EventTopSaveData.Load();
        // The same text goes under three keys so that their three getters are held to one rule.
        // 4294967295 is the largest number that fits 32 bits without a sign; one more than that, a
        // negative number and an empty text all read as 0.
        saved.Entities[0].KeyValuePairList = [new(2, stored), new(4, stored), new(5, stored)];
        saved.Save();
        Assert.Equal(
            (read, read, read),
            (
                EventTopSaveDataHelper.GetDailyShowdownLastViewedRound(EventId),
                EventTopSaveDataHelper.LastSelectedCastLiveScorePointCampId(EventId),
                EventTopSaveDataHelper.GetLastIndexInRevivalGroupEventTop(EventId)
            )
        );
    }

    /// <summary>A column of the seen missions shorter than the event ids reads as zeros, also where it holds values.</summary>
    [Fact]
    public void AShortColumnOfTheSeenMissionsReadsAsZeros()
    {
        // Four columns have two entries and the last has one. The lengths are compared, not the
        // single places: the 9 belongs to the first event, yet both events read 0, so the short
        // column is given up as a whole.
        new EventTopMissionListSaveData
        {
            EventIds = [7, 8],
            CategoryIds = [1, 2],
            GroupIds = [3, 4],
            MissionIds = [5, 6],
            Progresses = [9],
        }.Save();

        // The repository is built after the save, since it takes its rows from the saved lists:
        // place by place, one row for an index in all columns.
        Assert.Equal(
            [new(7, 1, 3, 5, 0), new EventTopMissionRepositoryData(8, 2, 4, 6, 0)],
            new EventMissionStatusRepository()
        );
    }

    /// <summary>A ranking border line shows in the border line's view, and the look-back and showdown in their own.</summary>
    [Theory]
    [InlineData(EnumEventType.BorderLine, true, false, false, "BorderlineEventView")]
    [InlineData(EnumEventType.RankingBorderLine, true, false, false, "BorderlineEventView")]
    [InlineData(EnumEventType.SeasonLast, false, true, false, "LookBackEventView")]
    [InlineData(EnumEventType.Showdown, false, false, true, "ShowdownEventView")]
    [InlineData(EnumEventType.Normal, false, false, false, "NormalEventView")]
    public void TheKindPredicatesNameTheViewsTheKindsLoad(
        EnumEventType kind,
        bool borderLine,
        bool lookBack,
        bool showdown,
        string view
    )
    {
        SupplyEvent(EventTerm.Main);
        // The kind is changed in the table before the model is built, so that its cells are also
        // made by the kind under test. The ranking border line answers to the same predicate and
        // the same view as the plain one, although it is a kind of its own.
        EventMaster.Get(EventId).EventType = (uint)kind;
        var model = Model();
        Assert.Equal(
            (borderLine, lookBack, showdown, view),
            (model.IsBorderLineEvent, model.IsLookBackEvent, model.IsShowdownEvent, EventTopKind.ChooseView(model).Name)
        );
    }

    /// <summary>Each kind predicate of the top holds for its own event kind and for no other.</summary>
    [Fact]
    public void EachKindPredicateHoldsForItsOwnKindAlone()
    {
        // IsBorderLineEvent is true for two kinds, the plain and the ranking border line, so it
        // has no place in a table where one kind must answer to one name. A predicate added here
        // must likewise hold for a single kind.
        var predicates = new (string Name, EnumEventType Kind, Func<EventTopModel, bool> Holds)[]
        {
            ("IsVsEvent", EnumEventType.Versus, model => model.IsVsEvent),
            ("IsLookBackEvent", EnumEventType.SeasonLast, model => model.IsLookBackEvent),
            ("IsShowdownEvent", EnumEventType.Showdown, model => model.IsShowdownEvent),
            ("IsMedley", EnumEventType.Medley, model => model.IsMedley),
            ("IsParallel", EnumEventType.Parallel, model => model.IsParallel),
            ("IsSideRanking", EnumEventType.SideRanking, model => model.IsSideRanking),
            ("IsDualBorderLine", EnumEventType.DualBorderLine, model => model.IsDualBorderLine),
            ("IsCheerPointEvent", EnumEventType.CheerPoint, model => model.IsCheerPointEvent),
            ("IsTeamCasteEvent", EnumEventType.TeamCaste, model => model.IsTeamCasteEvent),
            ("IsDailyShowdown", EnumEventType.DailyShowdown, model => model.IsDailyShowdown),
            ("IsSideDailyRanking", EnumEventType.SideDailyRanking, model => model.IsSideDailyRanking),
            ("IsDailyRanking", EnumEventType.DailyRanking, model => model.IsDailyRanking),
            ("IsHeroineRescue", EnumEventType.HeroineRescue, model => model.IsHeroineRescue),
            ("IsIsMusicPopularity", EnumEventType.MusicPopularity, model => model.IsIsMusicPopularity),
            ("IsCampDailyRanking", EnumEventType.CampDailyRanking, model => model.IsCampDailyRanking),
            ("IsCampNpc", EnumEventType.CampNpc, model => model.IsCampNpc),
        };
        SupplyEvent(EventTerm.Main);
        // The predicates are read off the event's row each time, so one model serves for every kind.
        var model = Model();
        // For each kind the whole table is asked again. A predicate that fails for its own kind
        // shows as a missing name, and one that also holds for a foreign kind as a name too many.
        foreach (var (name, kind, _) in predicates)
        {
            model.EventMaster.EventType = (uint)kind;
            Assert.Equal(
                [name],
                predicates.Where(predicate => predicate.Holds(model)).Select(predicate => predicate.Name)
            );
        }
    }

    /// <summary>
    /// The cases give an order of choice. Team caste and medley have a view of their own that wins
    /// over gifts and pennants. Gifts come next and win over the versus, the border line and the
    /// plain view. The versus view wins over pennants, and pennants win over the plain view, also
    /// for the dual border line.
    /// </summary>
    [Theory]
    [InlineData(EnumEventType.Normal, false, false, "NormalEventView")]
    [InlineData(EnumEventType.Normal, true, false, "PennantEventView")]
    [InlineData(EnumEventType.Normal, true, true, "GiftEventView")]
    [InlineData(EnumEventType.Versus, true, false, "VsEventView")]
    [InlineData(EnumEventType.Versus, false, true, "GiftEventView")]
    [InlineData(EnumEventType.BorderLine, true, true, "GiftEventView")]
    [InlineData(EnumEventType.TeamCaste, true, true, "TeamCasteEventView")]
    [InlineData(EnumEventType.Medley, false, true, "MedleyEventView")]
    [InlineData(EnumEventType.DualBorderLine, false, false, "NormalEventView")]
    [InlineData(EnumEventType.DualBorderLine, true, false, "PennantEventView")]
    [InlineData(EnumEventType.DualBorderLine, false, true, "GiftEventView")]
    public void AKindsViewWinsOverThePennantsAndTheVersusAndBorderLinesLoseToTheGifts(
        EnumEventType kind,
        bool pennant,
        bool gift,
        string view
    )
    {
        SupplyEvent(EventTerm.Main);
        var row = EventMaster.Get(EventId);
        (row.EventType, row.ExistEventGift) = ((uint)kind, gift);
        const uint Pennants = 20_001,
            Gifts = 20_002;
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Pennants }, new ItemMaster { Id = Gifts });
        // The gift row is supplied in every case, so the flag ExistEventGift on the event decides
        // about gifts. Pennants have no flag among these settings: there the presence of the
        // event's row in the pennant table decides.
        EventGiftMaster.Supply(row => row.EventId, new EventGiftMaster { EventId = EventId, ItemId = Gifts });
        EventPennantMaster.Supply(
            row => row.EventId,
            pennant ? [new EventPennantMaster { EventId = EventId, ItemId = Pennants }] : []
        );
        // A versus names each side's cell by its camp.
        EventCampMaster.Supply(
            row => (row.EventId, row.CampId),
            Enumerable.Range(1, 4).Select(camp => new EventCampMaster { EventId = EventId, CampId = (uint)camp })
        );

        // Model can be built for all these kinds because their lookups are served: the gift row
        // for the flag, the item rows for gift and pennant, and the camp rows for the versus,
        // whose cells for categories 1 to 4 each need a camp.
        var plan = EventTopKind.ChooseView(Model());
        Assert.Equal(view, plan.Name);
        // The dual border line shows in a common view and keeps its border line block there.
        if (kind == EnumEventType.DualBorderLine)
            Assert.IsType<Zarvo.Events.DualBorderLine.DualBorderLineTopKind>(plan.Kind);
    }

    /// <summary>
    /// A normal event shows its own end. A medley shows which of its three periods runs: 1 is the
    /// first half and 3 the second, each with the end of that period, and 2 is the break between
    /// them, which is named without a time although its row has one.
    /// </summary>
    [Theory]
    [InlineData(EnumEventType.Normal, 0u, "開催期間：{0}為止")]
    [InlineData(EnumEventType.Medley, 1u, "<color=#00E8FF>分組戰</color>：2026/03/05 9:05為止")]
    [InlineData(EnumEventType.Medley, 2u, "<color=#E1C155>本戰區塊分組中</color>")]
    [InlineData(EnumEventType.Medley, 3u, "<color=#FE7575>區塊戰</color>：2026/03/20 21:30為止")]
    public void TheHeaderGivesTheEventsEndOrTheMedleysHalfThatRuns(EnumEventType kind, uint period, string text)
    {
        SupplyEvent(EventTerm.Main);
        var row = EventMaster.Get(EventId);
        row.EventType = (uint)kind;
        // The encore's start is moved to 5:00 of its day so that the hour has one digit, which
        // shows that the header adds no leading zero. It still lies at least nine days ahead, so
        // the event stays in its main phase.
        row.EncoreStartTime = Start.AddDays(20).Date.AddHours(5);
        EventMedleyRankingPeriodMaster.Supply(
            row => (row.EventId, row.PeriodId),
            new EventMedleyRankingPeriodMaster
            {
                EventId = EventId,
                PeriodId = 1,
                EndAt = new(2026, 3, 5, 9, 5, 0),
            },
            new EventMedleyRankingPeriodMaster
            {
                EventId = EventId,
                PeriodId = 2,
                EndAt = new(2026, 3, 6, 9, 0, 0),
            },
            new EventMedleyRankingPeriodMaster
            {
                EventId = EventId,
                PeriodId = 3,
                EndAt = new(2026, 3, 20, 21, 30, 0),
            }
        );
        var model = Create<EventTopModel>();
        // The model is initialised here directly because the answer must carry the medley's
        // period. It is left null for the normal event.
        model.Initialize(
            row,
            new Top.Response
            {
                CanParticipate = true,
                EventScenarioMissions = [],
                OpenShopList = [],
                MedleyInfo = kind == EnumEventType.Medley ? new Top.MedleyInfo { PeriodId = period } : null,
            },
            firstAccessOfDay: false
        );

        // A participant in the main phase sees the start of the encore as the end, hours without a leading zero.
        Assert.Equal(string.Format(text, $"{row.EncoreStartTime:yyyy'/'MM'/'dd} 5:00"), EventTopView.PeriodText(model));
    }

    /// <summary>
    /// A vote on songs plays the song last listened to and is silent with an empty name before
    /// that, whatever music the event sets. A contest with the computer's camp takes the common
    /// music for such contests, then the event's, and otherwise has none. A normal event takes the
    /// event's music, then the song of the cell, and ignores the contest's music.
    /// </summary>
    [Theory]
    [InlineData(EnumEventType.Normal, null, 0u, null, "song_1")]
    [InlineData(EnumEventType.Normal, "bgm_event", 0u, "bgm_npc", "bgm_event")]
    [InlineData(EnumEventType.MusicPopularity, "bgm_event", 0u, null, "")]
    [InlineData(EnumEventType.MusicPopularity, "bgm_event", 5u, null, "song_5")]
    [InlineData(EnumEventType.CampNpc, "bgm_event", 0u, "bgm_npc", "bgm_npc")]
    [InlineData(EnumEventType.CampNpc, "bgm_event", 0u, null, "bgm_event")]
    [InlineData(EnumEventType.CampNpc, null, 0u, null, null)]
    public void ACellsMusicIsTheKindsOwnThenTheEventsThenItsSongs(
        EnumEventType kind,
        string? eventMusic,
        uint played,
        string? contestMusic,
        string? sheet
    )
    {
        SupplyEvent(EventTerm.Main);
        EventMaster.Get(EventId).EventType = (uint)kind;
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = 1, MusicId = 1 });
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster { Id = 1, InstAudioSource = "song_1" },
            new MusicMaster { Id = 5, InstAudioSource = "song_5" }
        );
        TestEventValues.Supply(EventId, EventValueType.EventTopBGM, eventMusic);
        // The contest's music is a common value and not one of the event. It is supplied for a
        // normal event too in the second case, to show that another kind does not pick it up.
        CommonValueMaster.Supply(
            row => row.Id,
            contestMusic is null
                ? []
                : [new CommonValueMaster { Id = (uint)CommonValueType.EventCampNpcBgmName, Value = contestMusic }]
        );
        // The vote's song is read from the saved data and not from the answer. An id of 5 leads
        // over the song's row to song_5; 0 means that nothing has been played.
        var saved = Zarvo.Event.MusicPopularity.EventMusicPopularitySaveData.Load();
        saved.PlayedEventMusicId = played;
        saved.Save();

        var cells = Model().EventTopCarouselModels;

        // A contest with the computer's camp has one cell, whatever its missions, and no song of its own.
        if (kind == EnumEventType.CampNpc)
            Assert.Single(cells);
        // A normal event has five cells here, so the main one is sought by its index. Its category
        // is 0, its live music 1, and that leads to song_1.
        Assert.Equal(sheet, cells.Single(cell => cell.ModelIndex == 0).GetAudioSource());
    }

    /// <summary>An event whose music setting has no value hides the default of all events and plays its songs.</summary>
    [Fact]
    public void AMusicSettingWithoutAValuePlaysTheEventsSongs()
    {
        SupplyEvent(EventTerm.Main);
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = 1, MusicId = 1 });
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, InstAudioSource = "song_1" });
        // The first row names no event and holds for all of them; the second is this event's and
        // has no value. The event's own row is the one taken, so its null ends the search for a
        // setting and bgm_default is not reached.
        EventValueMaster.Supply(
            row => (row.EventId, row.ValueType),
            new EventValueMaster { ValueType = (uint)EventValueType.EventTopBGM, Value = "bgm_default" },
            new EventValueMaster { EventId = EventId, ValueType = (uint)EventValueType.EventTopBGM }
        );
        // No common values are given, so that the expected song can come from the cell alone.
        CommonValueMaster.Supply(row => row.Id);

        Assert.Equal("song_1", Model().EventTopCarouselModels.Single(cell => cell.ModelIndex == 0).GetAudioSource());
    }

    /// <summary>
    /// A tip-cast talk counts the tips that the server reports, and a talk that the server no longer counts as cleared;
    /// its songs' limit gives the minutes without a leading zero.
    /// </summary>
    [Theory]
    [InlineData(1_200u, 2_000u, 20, 5, 1_200u, false, "開放可能期間：2026/03/05 20:5為止")]
    [InlineData(2_000u, 2_000u, 9, 30, 2_000u, true, "開放可能期間：2026/03/05 9:30為止")]
    [InlineData(null, 2_000u, 0, 0, 2_000u, true, "開放可能期間：2026/03/05 0:0為止")]
    internal void ATipCastTalkCountsTheServersTipsAndGivesItsLimitToTheMinute(
        uint? tips,
        uint needTip,
        int hour,
        int minute,
        uint counted,
        bool clear,
        string limit
    )
    {
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 3 });
        var row = new EventTipCastScenarioMaster
        {
            Id = 6,
            EventId = EventId,
            CastId = 3,
            NeedTip = needTip,
            EndAt = new DateTime(2026, 3, 5, hour, minute, 0),
        };
        // A null mission stands for a talk that the server no longer sends. It is then taken as
        // done: the points become the 2,000 needed and the talk is clear. With a mission its own
        // number counts, and 1,200 of 2,000 is not yet clear.
        var model = new Zarvo.Events.TalkMissions.EventTipCastMissionModel(
            row,
            tips is { } given ? new Model.Event.Mission.EventTipCastMission { Id = 6, CurrentTipNum = given } : null
        );

        Assert.Equal((counted, clear), (model.CurrentPoint, model.IsClear));
        // Hour and minute are both written without padding, so five minutes past eight in the
        // evening reads 20:5 and midnight 0:0.
        Assert.Equal(limit, Zarvo.Events.TalkMissions.EventTipCastMissionView.LimitText(row.EndAt));
    }

    [Theory]
    [InlineData(CampaignType.Valentine, EventId, "CampaignValentineView")]
    [InlineData(CampaignType.Valentine, EventId + 1, "NormalEventView")]
    [InlineData(CampaignType.Scratch, 0u, "NormalEventView")]
    [InlineData(CampaignType.Janken, 0u, "NormalEventView")]
    internal void OnlyTheTopOfTheEventWhereAValentinesGiftsAreGivenLoadsItsView(
        CampaignType type,
        uint giveEventId,
        string view
    )
    {
        const uint CampaignId = 30_001;
        SupplyEvent(EventTerm.Main);
        EventMaster.Get(EventId).CampaignId = CampaignId;
        // One campaign row carries the type under test, while the valentine and the scratch row
        // are supplied for each type. A part of the model that stays null or false is therefore so
        // because of the type and not because its row is missing.
        CampaignMaster.Supply(row => row.Id, new CampaignMaster { Id = CampaignId, CampaignType = (uint)type });
        CampaignValentineMaster.Supply(
            row => row.CampaignId,
            new CampaignValentineMaster { CampaignId = CampaignId, GiveEventId = giveEventId }
        );
        CampaignScratchMaster.Supply(row => row.CampaignId, new CampaignScratchMaster { CampaignId = CampaignId });

        var campaign = Model().CampaignModel!;
        // The expected gift flag is taken from the expected view, since the two must agree: the
        // model says that gifts are given here just when the valentine's view is to be loaded. The
        // same campaign with its gifts in event 8 gives neither.
        Assert.Equal(
            (type == CampaignType.Scratch, view == "CampaignValentineView"),
            (campaign.IsScratch, campaign.IsGiveValentine)
        );
        Assert.Equal(type == CampaignType.Scratch, campaign.ScratchMaster is not null);
        // Being a campaign is not enough for a view of its own: scratch and janken leave the event
        // with the view of its kind.
        Assert.Equal(view, EventTopKind.ChooseView(Model()).Name);
    }

    /// <summary>
    /// The valentine's part shows the gift's name, its picture in every place and the count held, grouped by thousands,
    /// and the picture of the exchange's points that the event names; without a shop open there is no way to exchange.
    /// </summary>
    [Theory]
    [InlineData(12_345u, "12,345")]
    [InlineData(999u, "999")]
    internal void TheValentinesPartShowsTheGiftAndTheCountHeldGroupedByThousands(uint held, string count)
    {
        const uint CampaignId = 30_001;
        const uint Gift = 7;
        SupplyEvent(EventTerm.Main);
        EventMaster.Get(EventId).CampaignId = CampaignId;
        CampaignMaster.Supply(
            row => row.Id,
            new CampaignMaster { Id = CampaignId, CampaignType = (uint)CampaignType.Valentine }
        );
        CampaignValentineMaster.Supply(
            row => row.CampaignId,
            new CampaignValentineMaster
            {
                CampaignId = CampaignId,
                GiveEventId = EventId,
                GiveItemId = Gift,
            }
        );
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = Gift,
                TypeId = (uint)ItemType.ShopItem,
                Name = "巧克力",
                ResourceName = "choco",
            }
        );
        // The path is the folder of the small icons followed by the item's ResourceName, so it
        // must be changed together with the name choco above.
        ResourcesAssetLoader.Register("ItemIcons/MiniIcon/choco", () => Texture.Solid(Color.White));
        var points = Texture.Solid(Color.Yellow);
        // The points' picture is found under the name that the event's setting gives. It is
        // registered as one texture object so that the asserts below can tell it from the gift's
        // picture by reference.
        ResourcesAssetLoader.Register("Event/EventTop/hearts", () => points);
        TestEventValues.Supply(EventId, EventValueType.EventTopExchangeShopImage, "hearts");
        Get<IUserItemRepository>().SetNumber(Gift, held);

        var view = New<CampaignValentineView>();
        Scenes.Persistent.Root.AddChild(view);
        var model = Model();
        Await(view.InitializeAsync(model));

        Assert.Equal(
            ["巧克力", count],
            view.Node.GetAllInChildren<Label>()
                .Select(label => label.Text)
                .Where(text => text is "巧克力" || text == count)
        );
        // Images without a sprite are left out. Three remain: two places that show the gift and
        // one that shows the points.
        var icons = view.Node.GetAllInChildren<Image>().Where(image => image.Sprite is not null).ToList();
        Assert.Equal(3, icons.Count);
        // The two gift images must share one sprite, hence a single one after Distinct. Two
        // separate loads of the same picture would fail here.
        Assert.Single(icons.Where(image => image.Sprite!.Texture != points).Select(image => image.Sprite).Distinct());
        Assert.True(Assert.Single(icons, image => image.Sprite!.Texture == points).Node.IsActiveInTree);
        // The answer lists no shop, so the exchange is closed and its node is off. The picture of
        // the points is visible all the same.
        Assert.False(model.IsOpenExchangeShop);
        Assert.False(view.Node.GetChildren().Single(node => node.Name == "ValentineExchange").Active);
        view.Node.Destroy();
    }

    /// <summary>
    /// The setting is text and is read as a truth value without regard to case, so True and TRUE
    /// both mark the tips. A word that is no truth value, and no setting at all, count as not
    /// marked, and a mark is overruled once the event's tips have been read.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("True", false, true)]
    [InlineData("TRUE", false, true)]
    [InlineData("false", false, false)]
    [InlineData("yes", false, false)]
    [InlineData("True", true, false)]
    public void TheHelpBadgeShowsWhileTheEventMarksItsTipsAndTheyAreUnread(string? setting, bool read, bool shown)
    {
        SupplyEvent(EventTerm.Main);
        TestEventValues.Supply(EventId, EventValueType.EventTopIsShowTipsUnreadBadge, setting);
        // The read mark is in the saved data and is set before the model is built, because the
        // badge's value is asked for right after that.
        if (read)
            EventTopSaveDataHelper.SetRead(EventId);
        Assert.Equal(shown, Model().IsShowHelpButtonBadge.Value);
    }

    /// <summary>
    /// The picture's name is the base name with a number for the state. Choosing and playing share
    /// number 1, and a state outside the known ones, such as 9, falls back to the bare base name
    /// just like no bingo at all.
    /// </summary>
    [Theory]
    [InlineData(MissionBingoStatusType.None, "bingo")]
    [InlineData(MissionBingoStatusType.Select, "bingo_1")]
    [InlineData(MissionBingoStatusType.Challenging, "bingo_1")]
    [InlineData(MissionBingoStatusType.UnreceivedReward, "bingo_2")]
    [InlineData(MissionBingoStatusType.Completed, "bingo_3")]
    [InlineData((MissionBingoStatusType)9, "bingo")]
    internal void TheBingoButtonsPictureFollowsItsState(MissionBingoStatusType state, string picture) =>
        Assert.Equal(picture, EventTopMissionBingoView.GetBingoStatusText(state, "bingo"));

    /// <summary>
    /// Layout 0 is for the story alone, 1 for both buttons and 2 for the challenge alone. With both
    /// hidden there is no layout to choose, and that case goes through SetView in the next test.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 2)]
    public void TheStoryAndChallengeButtonsTakeTheLayoutOfWhatIsShown(bool hideStory, bool hideChallenge, int layout) =>
        Assert.Equal(layout, EventTopStoryAndChallengeButtonView.GetDisplayState(hideStory, hideChallenge));

    /// <summary>A layout once shown stays shown, until both buttons are hidden, which hides every layout.</summary>
    [Fact]
    public void HidingBothButtonsHidesEveryLayoutShownBefore()
    {
        var view = Nodes.New(new EventTopStoryAndChallengeButtonView());
        // Writes the indexes of the active layouts one after another, so 01 means that the first
        // two are on and an empty text that none is.
        string Shown() => string.Concat(view.Node.Children.Select((layout, index) => layout.Active ? $"{index}" : ""));

        view.SetView(hideStory: false, hideChallenge: false);
        view.SetView(hideStory: false, hideChallenge: true);
        // The first call turned on layout 1 and the second layout 0. The second did not turn the
        // first one off, so both are on.
        Assert.Equal("01", Shown());
        view.SetView(hideStory: true, hideChallenge: true);
        Assert.Equal("", Shown());
        view.SetView(hideStory: true, hideChallenge: false);
        // Only layout 2 is back: hiding both buttons has really switched off 0 and 1, and the new
        // call does not bring them back.
        Assert.Equal("2", Shown());
    }

    /// <summary>A camp's cell features its camp's song; the main cell that of the camp played most, the lower on a tie.</summary>
    [Theory]
    [InlineData(5u, 9u, 52u)]
    [InlineData(9u, 5u, 51u)]
    [InlineData(5u, 5u, 51u)]
    public void ACampsCellFeaturesItsSongAndTheMainCellTheCampPlayedMost(uint plays1, uint plays2, uint mainSong)
    {
        SupplyEvent(EventTerm.Main);
        EventMaster.Get(EventId).EventType = (uint)EnumEventType.Versus;
        // The camps' songs 51 and 52 are far from the songs 1 to 3 of the lines below, so that it
        // is plain which of the two a cell shows.
        EventCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new EventCampMaster
            {
                EventId = EventId,
                CampId = 1,
                LiveMusicId = 51,
            },
            new EventCampMaster
            {
                EventId = EventId,
                CampId = 2,
                LiveMusicId = 52,
            }
        );
        // Camp 2 is listed before camp 1 on purpose of the tie: with 5 plays each the main cell
        // must take 51, the song of the lower camp id, and not that of the camp that the answer
        // names first.
        var model = Open(
            new Top.Response
            {
                CanParticipate = true,
                EventScenarioMissions =
                [
                    .. new uint[] { 0, 1, 2 }.Select(category => new EventScenarioMission
                    {
                        Id = 100 + category,
                        CategoryId = category,
                        EventId = EventId,
                        LiveMusicId = category + 1,
                    }),
                ],
                EventCampInfos =
                [
                    new Top.EventCampInfo { Id = 2, UserLivePlayCount = plays2 },
                    new Top.EventCampInfo { Id = 1, UserLivePlayCount = plays1 },
                ],
                OpenShopList = [],
            }
        );

        // The cells of categories 1 and 2 take the songs of the camps with the same ids. The main
        // cell of category 0 has no camp and follows the plays: 5 against 9 gives 52.
        Assert.Equal(
            [(1u, 51u), (0u, mainSong), (2u, 52u)],
            model.EventTopCarouselModels.Select(cell => (cell.CategoryId, cell.PickupLiveMusicId.Value))
        );
    }

    /// <summary>
    /// The camps come as the answer lists them, none when it sends no list; a tally time below 1 is no tally yet.
    /// </summary>
    [Theory]
    [InlineData(false, 0L, false)]
    [InlineData(true, 0L, false)]
    [InlineData(true, -5L, false)]
    [InlineData(true, 1L, true)]
    [InlineData(true, 1_700_000_000L, true)]
    public void TheCampsComeFromTheAnswerWithATallyTimeOnlyOnceTallied(bool sent, long tallied, bool shown)
    {
        SupplyEvent(EventTerm.Main);
        EventCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new EventCampMaster { EventId = EventId, CampId = 2 },
            new EventCampMaster { EventId = EventId, CampId = 1 }
        );
        // With no list the model must have an empty camp list and not null, as the asserts go
        // through it in both cases.
        var model = Open(
            new Top.Response
            {
                CanParticipate = true,
                EventCampInfos = sent
                    ?
                    [
                        new Top.EventCampInfo
                        {
                            Id = 2,
                            CurrentPoint = 7,
                            LastUpdateTime = tallied,
                        },
                        new Top.EventCampInfo
                        {
                            Id = 1,
                            CurrentPoint = 9,
                            LastUpdateTime = tallied,
                        },
                    ]
                    : null,
                OpenShopList = [],
            }
        );

        Assert.Equal(
            sent ? [(2u, 7ul), (1u, 9ul)] : [],
            model.CampList.Select(camp => (camp.CampId, camp.CurrentPoint))
        );
        // For 0 and -5 the time is null, while 1 is already a time, one second after the start of
        // Unix time. Without camps there is nothing to go through and the check passes at once.
        Assert.All(
            model.CampList,
            camp => Assert.Equal(shown ? TimeUtility.FromUnixTimeToLocalTime(tallied) : null, camp.LastUpdateTime)
        );
    }

    /// <summary>A camp the tables lack is a fault in them, not a cell without a song.</summary>
    [Fact]
    public void ACampCellWhoseCampTheTablesLackFails()
    {
        SupplyEvent(EventTerm.Main);
        EventMaster.Get(EventId).EventType = (uint)EnumEventType.Versus;
        // No camp rows are supplied, so the cell of category 1 finds no camp. The exception comes
        // while the model is built and not at the first look at a cell's song.
        Assert.Throws<KeyNotFoundException>(() => Model());
    }

    /// <summary>A half's rank shows up to the out-of-ranking division's top, with thousands separators; the break shows none.</summary>
    [Theory]
    [InlineData(2u, 5u, "-")]
    [InlineData(1u, 5u, "5")]
    [InlineData(1u, 1_000u, "1,000")]
    [InlineData(1u, 1_001u, "排名圏外")]
    [InlineData(1u, 0u, "排名圏外")]
    public async Task AMedleyHalfShowsItsRankUntilTheOutOfRankingDivision(uint period, uint rank, string text)
    {
        SupplyEvent(EventTerm.Main);
        EventMaster.Get(EventId).EventType = (uint)EnumEventType.Medley;
        // The half has two divisions outside the ranking, from 1,001 and from 10, and the first in
        // the table sets the limit: rank 1,000 is still shown although it lies beyond 10. A rank
        // of 0 means that the player is not ranked and reads the same as one beyond the limit.
        EventMedleyRankingDivisionMaster.Supply(
            row => row.Id,
            new EventMedleyRankingDivisionMaster
            {
                Id = 1,
                EventId = EventId,
                PeriodId = 1,
                Top = 1_001,
                IsUnRank = true,
            },
            new EventMedleyRankingDivisionMaster
            {
                Id = 2,
                EventId = EventId,
                PeriodId = 1,
                Top = 10,
                IsUnRank = true,
            }
        );
        var model = Model();
        // The period and the rank are put into the answer after the model is built, which works
        // because the view reads them when it is initialised. In the break, period 2, the rank 5
        // is not shown, and the missing division for that period does no harm.
        model.UserEventData.MedleyInfo = new() { PeriodId = period, LastRank = rank };
        var view = New<EventTopMedleyView>();

        await view.InitializeAsync(model);

        var shown = view.Node.Find("MedleyRank")!.Get<Label>()!;
        Assert.Equal(text, shown.Text);
    }

    /// <summary>While a medley runs, the marker of its period alone is shown; once it has ended, none is.</summary>
    [Theory]
    [InlineData(1u, false, "FirstHalf")]
    [InlineData(2u, false, "HalfTime")]
    [InlineData(3u, false, "SecondHalf")]
    [InlineData(1u, true, "")]
    [InlineData(3u, true, "")]
    public async Task AMedleyMarksThePeriodThatRunsUntilItEnds(uint period, bool ended, string shown)
    {
        // An ended medley is set up as one in its encore whose end is then moved back. The encore
        // began on day 2 and the end goes to day 5, five days before the present, so the dates
        // keep their order.
        SupplyEvent(ended ? EventTerm.Encore : EventTerm.Main);
        var row = EventMaster.Get(EventId);
        row.EventType = (uint)EnumEventType.Medley;
        if (ended)
            row.EventEndTime = Start.AddDays(5);
        // The halves need a division outside the ranking, or the view fails while it is
        // initialised, as the next test shows. The row therefore takes the period of the case.
        EventMedleyRankingDivisionMaster.Supply(
            division => division.Id,
            new EventMedleyRankingDivisionMaster
            {
                Id = 1,
                EventId = EventId,
                PeriodId = period,
                Top = 10,
                IsUnRank = true,
            }
        );
        var model = Model();
        model.UserEventData.MedleyInfo = new() { PeriodId = period, LastRank = 3 };
        var view = New<EventTopMedleyView>();

        await view.InitializeAsync(model);

        // The names of the visible markers are joined, so a second marker left on would show in
        // the text as well. The last two cases have a period in the answer, and its marker must
        // stay off because the event is over.
        Assert.Equal(
            shown,
            string.Join(
                " ",
                new[] { "FirstHalf", "HalfTime", "SecondHalf" }.Where(name => view.Node.Find(name)!.Active)
            )
        );
    }

    /// <summary>A half without an out-of-ranking division is a fault in the tables.</summary>
    [Fact]
    public async Task AMedleyHalfWithoutAnOutOfRankingDivisionFails()
    {
        SupplyEvent(EventTerm.Main);
        EventMaster.Get(EventId).EventType = (uint)EnumEventType.Medley;
        var model = Model();
        model.UserEventData.MedleyInfo = new() { PeriodId = 3, LastRank = 5 };

        // The model is built without complaint, as the division is looked up when the view is
        // initialised. The fault comes out there, through the task that InitializeAsync returns.
        await Assert.ThrowsAsync<InvalidOperationException>(() => New<EventTopMedleyView>().InitializeAsync(model));
    }

    /// <summary>The event's top, built from this answer on a visit that is not the day's first.</summary>
    EventTopModel Open(Top.Response answer)
    {
        var model = Create<EventTopModel>();
        // The remaining arguments of Initialize are left at their defaults, so the kind is found
        // from the event's row. The test of the talk button, which must set the kind itself, calls
        // Initialize directly.
        model.Initialize(EventMaster.Get(EventId), answer, firstAccessOfDay: false);
        return model;
    }

    /// <summary>
    /// A daily showdown's top, on round 1 between camps 1 and 2 ("陣營1" and "陣營2"), each with its score and what a
    /// win adds to it; the event ends at that time, if one is given.
    /// </summary>
    EventTopModel DailyShowdown(DateTime? endsAt, (uint Score, uint Win) camp1, (uint Score, uint Win) camp2)
    {
        SupplyEvent(EventTerm.Main);
        var row = EventMaster.Get(EventId);
        row.EventType = (uint)EnumEventType.DailyShowdown;
        // Without a time the end stays on day 30 and the showdown runs. A test that wants it over
        // passes Start + 5 days.
        if (endsAt is { } end)
            row.EventEndTime = end;
        EventShowdownCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new uint[] { 1, 2 }.Select(camp => new EventShowdownCampMaster
            {
                EventId = EventId,
                CampId = camp,
                CampName = $"陣營{camp}",
            })
        );
        EventShowdownRoundMaster.Supply(
            row => (row.EventId, row.RoundId),
            new EventShowdownRoundMaster { EventId = EventId, RoundId = 1 }
        );
        var model = Create<EventTopModel>();
        // The answer has no mission lines; the cells are made from the round instead. Index 0 is
        // the main cell, index 1 camp 1 and index 2 camp 2, in the order of the round's camps, and
        // the tests that use this model rely on those indexes.
        model.Initialize(
            row,
            new Top.Response
            {
                CanParticipate = true,
                EventScenarioMissions = [],
                OpenShopList = [],
                DailyShowdownInfo = new()
                {
                    CurrentRoundInfo = new()
                    {
                        RoundId = 1,
                        RoundCampInfos = [new() { CampId = 1 }, new() { CampId = 2 }],
                    },
                    CampScoreList =
                    [
                        new() { CampId = 1, CurrentScore = camp1.Score },
                        new() { CampId = 2, CurrentScore = camp2.Score },
                    ],
                    AddScoreWhenCamp1Win = camp1.Win,
                    AddScoreWhenCamp2Win = camp2.Win,
                },
            },
            firstAccessOfDay: false
        );
        return model;
    }

    /// <summary>Once the showdown has ended, the main cell's picture is that of the camp with the highest score.</summary>
    [Theory]
    [InlineData(false, 500u, 900u, "0")]
    [InlineData(true, 500u, 900u, "0_end_2")]
    [InlineData(true, 900u, 500u, "0_end_1")]
    [InlineData(true, 700u, 700u, null)]
    public void AnEndedDailyShowdownsMainCellShowsTheWinningCamp(bool ended, uint score1, uint score2, string? suffix)
    {
        // The scores count once the end has passed: 500 against 900 gives the plain 0 while the
        // showdown runs and 0_end_2 afterwards. With 700 on both sides no camp has won and the
        // suffix is null.
        var model = DailyShowdown(ended ? Start.AddDays(5) : null, (score1, 0), (score2, 0));

        var main = model.EventTopCarouselModels.First(cell => cell.ModelIndex == 0);
        // Without a suffix of its own the banner is the one of the cell's category.
        Assert.Equal(suffix, new DailyShowdownCustomViewModel(model, main).GetCustomBackgroundResourceSuffix());
    }

    /// <summary>
    /// The ratio is the first side's share of the sum, so 1 against 3 is 1 / 4 = 0.25. With nothing
    /// on both sides the sum would be a division by zero, and the gauge stands in the middle as it
    /// does for equal values.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5f)]
    [InlineData(7, 7, 0.5f)]
    [InlineData(0, 9, 0f)]
    [InlineData(9, 0, 1f)]
    [InlineData(1, 3, 0.25f)]
    public void TwoSidesShareTheGaugeByTheirValues(ulong side1, ulong side2, float ratio) =>
        Assert.Equal(ratio, EventTopTwoSideGauge.Ratio(side1, side2));

    /// <summary>
    /// With 0 points the next reward is the one at 1,000. With 1,500 it is the one at 2,000, which
    /// is 500 away. From 2,000 on none is left, so the missing points are a dash and the last
    /// reward stays on view with its mark of receipt.
    /// </summary>
    [Theory]
    [InlineData(0ul, "1,000", "鑽石", false)]
    [InlineData(1_500ul, "500", "票券", false)]
    [InlineData(2_000ul, "-", "票券", true)]
    [InlineData(9_999ul, "-", "票券", true)]
    public void AGroupOfEventsRunAgainShowsItsRewardUnderItsNameWithTheLastOneReceivedOnceAllAreReached(
        ulong points,
        string missing,
        string reward,
        bool received
    )
    {
        EmptyTables.Supply();
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = 1, Name = "鑽石" },
            new ItemMaster { Id = 2, Name = "票券" }
        );
        // The reward for 2,000 stands before the one for 1,000, so the next reward has to be found
        // by its points and not by its place in the table.
        EventPointRewardMaster.Supply(
            row => row.Id,
            new EventPointRewardMaster
            {
                Id = 2,
                EventId = EventId,
                Point = 2_000,
                ItemId = 2,
                ItemNumber = 1,
            },
            new EventPointRewardMaster
            {
                Id = 1,
                EventId = EventId,
                Point = 1_000,
                ItemId = 1,
                ItemNumber = 50,
            }
        );
        var view = New<EventTopRewardView>();
        Scenes.Persistent.Root.AddChild(view);
        // The name holds the word 復刻 twice. Both are taken out for the group's heading, which
        // becomes 星光祭報酬, while the name of the points keeps the full name and adds pt.
        view.SetFullRewardView("復刻星光復刻祭", points, EventId);
        string Text(string name) => view.Node.Find(name)!.Get<Label>()!.Text;
        Assert.Equal(
            ("星光祭報酬", "復刻星光復刻祭pt", missing, reward, received),
            (
                Text("RewardGroup"),
                Text("PointName"),
                Text("NextRewardPoint"),
                Text("RewardItemName"),
                view.Node.Find("Received")!.Active
            )
        );
        // The row of the reward is expected in all four cases, also when the last reward has been
        // received.
        Assert.True(view.Node.Find("RewardRow")!.Active);
    }

    /// <summary>
    /// Supplies settings of this event itself and no defaults for all events. A setting that is not
    /// passed is therefore missing altogether, which the model treats differently from one with an
    /// empty value.
    /// </summary>
    static void SupplySettings(params (EventValueType Type, string Value)[] settings) =>
        EventValueMaster.Supply(
            row => (row.EventId, row.ValueType),
            settings.Select(setting => new EventValueMaster
            {
                EventId = EventId,
                ValueType = (uint)setting.Type,
                Value = setting.Value,
            })
        );

    /// <summary>
    /// Only the showdowns lift the common parts over their taller blocks, by 130; a view that an event's setting names
    /// lifts nothing, whatever the kind.
    /// </summary>
    [Theory]
    [InlineData(EnumEventType.Normal, "", "NormalEventView", 0f)]
    [InlineData(EnumEventType.Showdown, "", "ShowdownEventView", 130f)]
    [InlineData(EnumEventType.DailyShowdown, "", "DailyShowdownEventView", 130f)]
    [InlineData(EnumEventType.SeasonLast, "", "LookBackEventView", 0f)]
    [InlineData(EnumEventType.Medley, "", "MedleyEventView", 0f)]
    [InlineData(EnumEventType.Showdown, "NormalEventView", "NormalEventView", 0f)]
    [InlineData(EnumEventType.DailyShowdown, "GiftEventView", "GiftEventView", 0f)]
    public void OnlyTheShowdownsLiftTheCommonPartsAndANamedViewLiftsNothing(
        EnumEventType kind,
        string setting,
        string view,
        float move
    )
    {
        SupplyEvent(EventTerm.Main);
        EventMaster.Get(EventId).EventType = (uint)kind;
        // An empty name in a case means that the event has no such setting, and then no row is
        // supplied at all. With a name the setting overrules the kind's choice, and the lift of
        // 130 goes with the kind's view.
        SupplySettings(setting == "" ? [] : [(EventValueType.EventTopResourceName, setting)]);
        var plan = EventTopKind.ChooseView(Model());
        Assert.Equal((view, move), (plan.Name, plan.Move));
    }

    /// <summary>A valentine's view wins over a showdown's, and the common parts are lifted still.</summary>
    [Theory]
    [InlineData(EnumEventType.Showdown, 130f)]
    [InlineData(EnumEventType.DailyShowdown, 130f)]
    [InlineData(EnumEventType.Medley, 0f)]
    public void AValentinesViewOnAShowdownStillLiftsTheCommonParts(EnumEventType kind, float move)
    {
        const uint CampaignId = 30_001;
        SupplyEvent(EventTerm.Main);
        var row = EventMaster.Get(EventId);
        (row.EventType, row.CampaignId) = ((uint)kind, CampaignId);
        CampaignMaster.Supply(
            row => row.Id,
            new CampaignMaster { Id = CampaignId, CampaignType = (uint)CampaignType.Valentine }
        );
        CampaignValentineMaster.Supply(
            row => row.CampaignId,
            new CampaignValentineMaster { CampaignId = CampaignId, GiveEventId = EventId }
        );
        // Two rules meet here. The view's name comes from the campaign, but the lift is still the
        // kind's, 130 for both showdowns and 0 for the medley. This differs from a view named in
        // the settings, which brings the lift down to 0.
        var plan = EventTopKind.ChooseView(Model());
        Assert.Equal(("CampaignValentineView", move), (plan.Name, plan.Move));
    }

    /// <summary>The rows that the top's model looks up by id must be there: a missing one fails the opening.</summary>
    [Theory]
    [InlineData("gift")]
    [InlineData("conditional reward")]
    public void AGiftOrAConditionalRewardThatTheTablesLackFailsTheModel(string missing)
    {
        SupplyEvent(EventTerm.Main);
        if (missing == "gift")
        {
            // The flag says that the event has a gift, and the gift table has no row for it. The
            // lookup is part of building the model, so opening the top already fails.
            EventMaster.Get(EventId).ExistEventGift = true;
            Assert.Throws<KeyNotFoundException>(() => Model());
            return;
        }
        var model = Model();
        // The rewards come from an answer of their own, after the model is open. Building it must
        // succeed, and the unknown id 999 fails the second step.
        Assert.Throws<KeyNotFoundException>(() =>
            model.InitializeConditionalRewards(
                new Api.Event.Reward.ConditionalList.Response { RewardInfos = [new() { RewardId = 999 }] }
            )
        );
    }

    /// <summary>
    /// Every event names its gacha ticket, 0 for none, and whether it marks unread tips: a setting left out is logged
    /// as an error and reads as none.
    /// </summary>
    [Theory]
    [InlineData(EventValueType.GachaTicketItemId, null, true)]
    [InlineData(EventValueType.GachaTicketItemId, "0", false)]
    [InlineData(EventValueType.EventTopIsShowTipsUnreadBadge, null, true)]
    [InlineData(EventValueType.EventTopIsShowTipsUnreadBadge, "False", false)]
    public void AnUnsetTicketOrBadgeSettingIsLoggedAsAnError(EventValueType type, string? setting, bool logged)
    {
        SupplyEvent(EventTerm.Main);
        // The setting that is not under test is supplied with a harmless value. Otherwise it would
        // be missing too and log a second error, and the list below is compared as a whole.
        var other =
            type == EventValueType.GachaTicketItemId
                ? (EventValueType.EventTopIsShowTipsUnreadBadge, "False")
                : (EventValueType.GachaTicketItemId, "0");
        SupplySettings(setting is null ? [other] : [other, (type, setting)]);
        var errors = new LoggedErrors();
        // Errors are gathered while the block runs, so the model has to be built inside it. The
        // list is read after the block has closed.
        using (errors)
        {
            var model = Model();
            // A ticket id of 0 and a missing setting give the same null. The log is what tells a
            // deliberate none from a forgotten row.
            Assert.Null(model.GachaTicket);
            Assert.False(model.IsShowHelpButtonBadge.Value);
        }
        Assert.Equal(logged ? [$"沒有{type}"] : [], errors);
    }

    /// <summary>
    /// An open bingo names its sheet and the first term of the table that runs now; the rewards won go by line, equal
    /// lines in the answer's order, whether or not the bingo is open, and an answer without them names none.
    /// </summary>
    [Theory]
    [InlineData(2u, new uint[] { 4, 1, 3, 2 }, "4 3 1 2", true)]
    [InlineData(0u, new uint[] { 2, 3 }, "3 2", false)]
    [InlineData(4u, null, null, true)]
    public void AnOpenBingoNamesItsSheetAndTheRunningTermAndItsRewardsGoByLine(
        uint status,
        uint[]? rewardIds,
        string? rewards,
        bool open
    )
    {
        SupplyEvent(EventTerm.Main);
        EventMaster.Get(EventId).MissionBingoId = 9;
        MissionBingoMaster.Supply(row => row.Id, new MissionBingoMaster { Id = 9 });
        MissionBingoRewardMaster.Supply(
            row => row.Id,
            new uint[] { 2, 3, 1, 1 }.Select(
                (line, index) =>
                    new MissionBingoRewardMaster
                    {
                        Id = (uint)index + 1,
                        MissionBingoId = 9,
                        Line = line,
                    }
            )
        );
        // Term 1 ended ten days ago. Terms 2 and 3 both run at present, and the first of them in
        // the table, 2, is the one to be named.
        MissionBingoTermMaster.Supply(
            row => (row.TermId, row.MissionBingoId),
            new MissionBingoTermMaster
            {
                TermId = 1,
                MissionBingoId = 9,
                StartAt = Start.AddDays(-5),
                EndAt = Start,
            },
            new MissionBingoTermMaster
            {
                TermId = 2,
                MissionBingoId = 9,
                StartAt = Start,
                EndAt = Start.AddDays(20),
            },
            new MissionBingoTermMaster
            {
                TermId = 3,
                MissionBingoId = 9,
                StartAt = Start.AddDays(5),
                EndAt = Start.AddDays(30),
            }
        );
        var model = Open(
            new Top.Response
            {
                CanParticipate = true,
                OpenShopList = [],
                MissionBingoInfo = new() { MissionBingoStatus = status, GetRewardIds = rewardIds },
            }
        );

        Assert.Equal(
            rewards,
            model.GetBingoRewardMasters is { } rows ? string.Join(' ', rows.Select(row => row.Id)) : null
        );
        // With status 0 the bingo is not open, and then neither sheet nor term is named although
        // both could be found. The rewards above are checked without regard to that.
        Assert.Equal(
            (open, open ? 9u : (uint?)null, open ? 2u : (uint?)null),
            (model.IsOpenMissionBingo, model.MissionBingoMaster?.Id, model.BingoTermMaster?.TermId)
        );
    }

    /// <summary>An event whose answer gives the carousel no cell logs it and still opens on one stand-in cell.</summary>
    [Fact]
    public void AnEventWithoutCellsLogsItAndOpensOnOneStandInCell()
    {
        SupplyEvent(EventTerm.Main);
        EventMaster.Get(EventId).EventType = (uint)EnumEventType.RevivalGroup;
        var errors = new LoggedErrors();
        EventTopModel model;
        using (errors)
            model = Model(withMissions: false);

        // The message is sought among the errors and not compared with the whole list, because the
        // ticket and the badge setting are missing here as well and are logged too.
        Assert.Contains($"沒有可顯示的carousel檔案. EventId: {EventId}", errors);
        Assert.Equal(
            [(0u, 0u)],
            model.EventTopCarouselModels.Select(cell => (cell.ModelIndex, cell.PickupLiveMusicId.Value))
        );
    }

    /// <summary>A ticket that the event names shows the player's count of it.</summary>
    [Fact]
    public void TheGachaTicketThatTheEventNamesCarriesThePlayersCount()
    {
        SupplyEvent(EventTerm.Main);
        const uint Ticket = 101;
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Ticket });
        // The setting holds the ticket's id as text. The id leads to the item's row, and the
        // number to the player's items, where 1,234 is stored.
        SupplySettings((EventValueType.GachaTicketItemId, $"{Ticket}"));
        Get<IUserItemRepository>().SetNumber(Ticket, 1_234);
        Assert.Equal(1_234u, Model().GachaTicket!.Number);
    }

    /// <summary>The colour that a neighbour gives outlines both texts of its arrow and leaves their own colours.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANeighboursColourOutlinesBothTextsOfItsArrow(bool coloured)
    {
        var arrow = New<EventTopCarouselArrowView>();
        Scenes.Persistent.Root.AddChild(arrow);
        Label[] texts = [.. arrow.Node.GetAllInChildren<Label>()];
        // The colours are noted before the update, so that the check holds whatever colours the
        // arrow is built with.
        var fills = texts.Select(text => text.Color).ToArray();
        arrow.UpdateView("第1彈", "春之祭", coloured ? Palette.Rose : null);
        Assert.Equal(["第1彈", "春之祭"], texts.Select(text => text.Text));
        Assert.Equal(fills, texts.Select(text => text.Color));
        // Without a colour the outline goes back to black with no width, so it cannot be seen. The
        // width is checked only for being above 0 and may be changed freely.
        Assert.All(
            texts,
            text =>
                Assert.Equal(
                    coloured ? (Palette.Rose, true) : (Color.Black, false),
                    (text.OutlineColor, text.OutlineWidth > 0)
                )
        );
        arrow.Node.Destroy();
    }

    /// <summary>
    /// The cells stand 3, 1, 0, 2, 4; each side names its neighbour on the arrow of the neighbour's category, "Side" and
    /// A, B or 共通, without wrapping round the ends, and a category beyond the three arrows names nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "", "R1:Side A")]
    [InlineData(1, "", "R0:Side 共通")]
    [InlineData(2, "L1:Side A", "R2:Side B")]
    [InlineData(3, "L0:Side 共通", "")]
    [InlineData(4, "L2:Side B", "")]
    public void AnArrowNamesTheNeighbouringCellOnTheArrowOfItsCategory(int selected, string left, string right)
    {
        SupplyEvent(EventTerm.Main);
        var cells = Model().EventTopCarouselModels;
        Assert.Equal([3u, 1, 0, 2, 4], cells.Select(cell => cell.CategoryId));
        var carousel = New<EventTopCarousel>();
        Scenes.Persistent.Root.AddChild(carousel);
        // The carousel is initialised before it gets cells, and it is put into the tree before
        // that, as visibility is judged by the whole tree. With immediate the turn is done at once
        // and no frames need to be run.
        carousel.Initialize();
        carousel.UpdateData(cells, selected, immediate: true);
        // Three arrows a side, the left ones first.
        var arrows = carousel.Node.GetChildren().Where(node => node.Name == "Arrow").ToArray();
        // Writes the side, the arrow's place among the three of that side and its two texts. The
        // place equals the category it serves: R1 is the second arrow on the right and names
        // category 1.
        string Shown(char side, IEnumerable<Node> ofSide) =>
            string.Join(
                ",",
                ofSide
                    .Index()
                    .Where(arrow => arrow.Item.IsActiveInTree)
                    .Select(arrow =>
                        $"{side}{arrow.Index}:"
                        + string.Join(" ", arrow.Item.GetAllInChildren<Label>().Select(label => label.Text))
                    )
            );
        // With the cell of category 1 selected the left neighbour is category 3, for which there
        // is no arrow, so the left side is empty. At the ends, cells 0 and 4, the outer side is
        // empty because there is no neighbour.
        Assert.Equal((left, right), (Shown('L', arrows[..3]), Shown('R', arrows[3..])));
        carousel.Node.Destroy();
    }

    /// <summary>
    /// The music follows the selected cell: its song's instrumental, and a later song of that cell at once; a cell whose
    /// movie brings its own sound stops the music, and a cell without a song of its own leaves the music that plays.
    /// </summary>
    [Fact]
    public void TheMusicFollowsTheSelectedCellAndAMovieWithItsOwnSoundStopsIt()
    {
        SupplyEvent(EventTerm.Main);
        // The setting belongs to the event, but below it silences the main cell alone: the cells
        // of categories 1 and 2 go on playing their songs.
        TestEventValues.Supply(EventId, EventValueType.EventTopMovieUseAudio, "true");
        LiveMusicMaster.Supply(
            row => row.Id,
            Enumerable.Range(1, 9).Select(id => new LiveMusicMaster { Id = (uint)id, MusicId = (uint)id })
        );
        MusicMaster.Supply(
            row => row.Id,
            Enumerable.Range(1, 9).Select(id => new MusicMaster { Id = (uint)id, InstAudioSource = $"inst{id}" })
        );
        var sound = Wav.Encode(new float[2000], 1000);
        // A bank is made for the sheets that are expected to play in the course of the test. The
        // sound is silence, as the asserts look at the sheet's name and at whether the player
        // runs.
        foreach (var sheet in new[] { "inst2", "inst3", "inst7", "inst8", "inst9" })
            Audio.AddBank(sheet, AudioBank.Read(new AudioBankWriter().Add("full", AudioCategory.BGM, sound).ToBytes()));
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var music = SoundManager.Instance.BGMPlayer;
        // Something else plays before the carousel gets its cells, so that the change to inst2
        // must have come from the carousel.
        music.Play("inst9");
        var cells = Model().EventTopCarouselModels;
        Assert.Equal([3u, 1, 0, 2, 4], cells.Select(cell => cell.CategoryId));
        var carousel = New<EventTopCarousel>();
        Scenes.Persistent.Root.AddChild(carousel);
        carousel.Initialize();
        (string?, bool) Heard(int selected)
        {
            // The selection takes effect on the player with the next step, so the host is run once
            // before the player is read.
            carousel.Select(selected);
            Host.Step();
            return (music.CurrentCueSheetName, music.IsPlaying);
        }

        // Place 1 in the list is the cell of category 1, whose song is 2, hence inst2.
        carousel.UpdateData(cells, 1, immediate: true);
        Host.Step();
        Assert.Equal(("inst2", true), (music.CurrentCueSheetName, music.IsPlaying));
        // The song of the selected cell is changed while it is on show. The carousel listens to it
        // and plays inst8 without a new selection.
        cells[1].PickupLiveMusicId.Value = 8;
        Host.Step();
        Assert.Equal(("inst8", true), (music.CurrentCueSheetName, music.IsPlaying));
        // The main cell stops the music. The player keeps the name of the last sheet, so the name
        // stays inst8 and the second value tells that it is silent.
        Assert.Equal(("inst8", false), Heard(2));
        Assert.Equal(("inst3", true), Heard(3));
        // Music played from elsewhere goes on: a cell that was left no longer leads it, nor a song of none.
        music.Play("inst7");
        // Cell 1 was left and cell 3 is the selected one. A new song in the first must have no
        // effect, and a song of 0 in the second must not stop what plays.
        cells[1].PickupLiveMusicId.Value = 2;
        cells[3].PickupLiveMusicId.Value = 0;
        Host.Step();
        Assert.Equal(("inst7", true), (music.CurrentCueSheetName, music.IsPlaying));
        carousel.Node.Destroy();
    }

    /// <summary>
    /// A figure whose name the event leaves blank is the favourite main cast, and only while that cast is a member who
    /// has joined, of the first family; otherwise no figure stands. A named figure stands whoever the favourite is, with
    /// its extra parts.
    /// </summary>
    [Theory]
    [InlineData("：制服：普通：笑", 5u, TeamJoinType.Join, 1u, "春日", "")]
    [InlineData("　：制服：普通：笑：", 5u, TeamJoinType.Join, 1u, "春日", "")]
    [InlineData("：制服：普通：笑", 5u, TeamJoinType.Leave, 1u, null, null)]
    [InlineData("：制服：普通：笑", 5u, TeamJoinType.Join, 2u, null, null)]
    [InlineData("：制服：普通：笑", 0u, TeamJoinType.Join, 1u, null, null)]
    [InlineData("秋山：制服：普通：笑：帽,傘", 5u, TeamJoinType.Leave, 2u, "秋山", "帽 傘")]
    internal void ABlankFigureNameStandsTheFavouriteCastOnlyWhileAJoinedMemberOfTheFirstFamily(
        string setting,
        uint favorite,
        TeamJoinType join,
        uint family,
        string? name,
        string? extras
    )
    {
        SupplyEvent(EventTerm.Main);
        // The setting is split at the full-width colon into name, body, pose, face and extra
        // parts, the last split again at the comma. A name of one full-width space counts as
        // blank, and a closing colon gives no extra part.
        EventValueMaster.Supply(
            row => (row.EventId, row.ValueType),
            new EventValueMaster
            {
                EventId = EventId,
                ValueType = (uint)EventValueType.EventTopCharacterUIParams,
                Value = setting,
            }
        );
        // The name in the cast's row has a space in it, 春 日, and the figure is asked for as 春日.
        // Spaces are dropped on the way from the table to the figure.
        CastMaster.Supply(
            row => row.Id,
            new CastMaster
            {
                Id = 5,
                CharacterName = "春 日",
                FamilyId = family,
            }
        );
        // The period of a hundred years covers the present, so the status that counts today is the
        // one of the case.
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            new CastStatusScheduleMaster
            {
                Id = 5,
                StartAt = new(2000, 1, 1),
                EndAt = new(2100, 1, 1),
                Status = (uint)join,
            }
        );
        var top = Model();
        // The cell is built directly so that the favourite cast can be passed in. A favourite of 0
        // is no cast, and then no figure stands.
        var cell = new EventTopCarouselModel(0, top, new EventScenarioMission { EventId = EventId }, favorite, null);
        var carousel = New<EventTopCarousel>();
        Scenes.Persistent.Root.AddChild(carousel);
        carousel.Initialize();
        carousel.UpdateData([cell], 0, immediate: true);

        // The cells that show the one face, however many the carousel keeps.
        var figures = carousel.Node.GetAllInChildren<CharacterUI>().Where(figure => figure.Node.Parent!.IsActiveInTree);
        // A hidden figure must not have been given a look, so its name, extra parts and pose are
        // all null. For a figure that stands, missing extra parts and an empty list both read as
        // an empty text.
        Assert.All(
            figures,
            figure =>
                Assert.Equal(
                    (name is not null, name, extras, name is null ? null : "制服 普通 笑"),
                    (
                        figure.Active,
                        figure.LastParams?.characterName,
                        figure.LastParams is { } look ? string.Join(" ", look.extraPartsNames ?? []) : null,
                        figure.LastParams is { } parts
                            ? $"{parts.bodyName} {parts.poseName} {parts.customFaceName}"
                            : null
                    )
                )
        );
        // The check above passes on an empty list, so it means something only together with this
        // one.
        Assert.NotEmpty(figures);
        carousel.Node.Destroy();
    }

    /// <summary>
    /// Turns the part to the carousel's cell of an index and tells what it then shows of these four children: each
    /// one's text, its name where it has no label, or null while it is hidden.
    /// </summary>
    static Func<uint, (string?, string?, string?, string?)> Cells(
        EventTopTypedViewCarouselExtension view,
        EventTopModel model,
        string first,
        string second,
        string third,
        string fourth
    )
    {
        // A node counts as shown if it and its parents are active. Its text is given if it has a
        // label and its name if it has none, so a plain container such as CampScore can be checked
        // in the same way.
        string? Shown(string name) =>
            view.Node.Find(name) is { IsActiveInTree: true } node ? node.Get<Label>()?.Text ?? name : null;
        // Calling the function turns the view, so the calls depend on their order: what one cell
        // has left in the view is there when the next is shown.
        return index =>
        {
            view.OnChangeCarousel(model.EventTopCarouselModels.First(cell => cell.ModelIndex == index));
            return (Shown(first), Shown(second), Shown(third), Shown(fourth));
        };
    }

    /// <summary>
    /// The daily showdown's cells in turn: the main cell hides the camp's score and changes no text; a camp's cell shows
    /// its name in the text of its place and what a win adds, with thousands separators.
    /// </summary>
    [Fact]
    public void ADailyShowdownsCampCellShowsWhatAWinAddsToThatCamp()
    {
        // Without an end the showdown is running. The scores are 0, as the block shows what a win
        // adds, 10 for camp 1 and 1,500 for camp 2.
        var model = DailyShowdown(null, (0, 10), (0, 1_500));
        var view = New<EventTopDailyShowdownEventView>();
        Scenes.Persistent.Root.AddChild(view);
        var change = Cells(view, model, "CampScore", "CampScoreName0", "CampScoreName1", "CampScoreValue");

        Assert.Equal((null, null, null, null), change(0));
        Assert.Equal(("CampScore", "勝利以陣營1", null, "勝利點+10"), change(1));
        // Going from camp 1 to camp 2 must also hide the first name. The two names have a text
        // each, at the place of their camp, and one of them is on at a time.
        Assert.Equal(("CampScore", null, "勝利以陣營2", "勝利點+1,500"), change(2));
        Assert.Equal((null, null, null, null), change(0));
        view.OnChangeCarousel(model.EventTopCarouselModels.First(cell => cell.ModelIndex == 2));
        view.Node.Find("CampScore")!.Active = true;
        view.OnChangeCarousel(model.EventTopCarouselModels.First(cell => cell.ModelIndex == 0));
        // Shown gives null for what is hidden, so the label is read directly. It still has the
        // text of camp 2: the main cell hides the block and writes nothing into it.
        Assert.Equal("勝利點+1,500", view.Node.Find("CampScoreValue")!.Get<Label>()!.Text);
        view.Node.Destroy();
    }

    /// <summary>
    /// A showdown's cells in turn: the main cell hides what a win adds; a team's cell shows its name in the text of its
    /// place and what a win adds, with thousands separators.
    /// </summary>
    [Fact]
    public void AShowdownsTeamCellShowsWhatAWinAddsToThatTeam()
    {
        SupplyEvent(EventTerm.Main);
        EventMaster.Get(EventId).EventType = (uint)EnumEventType.Showdown;
        TeamMaster.Supply(
            row => row.TeamId,
            new TeamMaster { TeamId = 3, Name = "Mint" },
            new TeamMaster { TeamId = 7, Name = "Rose" }
        );
        // The lines have no song, which does no harm here because the test does not look at the
        // music.
        EventScenarioMission Line(uint group) =>
            new()
            {
                CategoryId = 9,
                GroupId = group,
                EventId = EventId,
            };
        var model = Open(
            new Top.Response
            {
                CanParticipate = true,
                EventScenarioMissions = [Line(0), Line(7), Line(3)],
                ShowdownInfo = new()
                {
                    ShowdownTeamInfos =
                    [
                        new() { TeamId = 7, BoutScoreOnVictory = 20 },
                        new() { TeamId = 3, BoutScoreOnVictory = 12_500 },
                    ],
                },
                OpenShopList = [],
            }
        );
        var view = New<EventTopShowdownEventView>();
        Scenes.Persistent.Root.AddChild(view);
        // Cell 1 is team 7 and cell 2 team 3, since the order of the round's list counts and not
        // the ids. BoutScoreTeam1 and BoutScoreTeam2 name these places and not the teams' ids.
        var change = Cells(view, model, "BoutScoreInfo", "BoutScoreTeam1", "BoutScoreTeam2", "BoutScoreValue");

        Assert.Equal((null, null, null, null), change(0));
        Assert.Equal(("BoutScoreInfo", "勝利以讓TeamRose", null, "勝利點+20"), change(1));
        Assert.Equal(("BoutScoreInfo", null, "勝利以讓TeamMint", "勝利點+12,500"), change(2));
        // The main cell is visited once before and once after the teams, to show that it hides the
        // block again and does not merely start without it.
        Assert.Equal((null, null, null, null), change(0));
        view.Node.Destroy();
    }

    /// <summary>The days' ranking block: the total, what the next point reward still needs, and the term's points.</summary>
    [Theory]
    [InlineData(1_500ul, true, "1,500", "500", "1,234")]
    [InlineData(2_000ul, true, "2,000", "-", "1,234")]
    [InlineData(1_500ul, false, "1,500", "500", "-")]
    public void TheDailyRankingBlockShowsTheTermsPointsOnlyWhileTheEventRuns(
        ulong points,
        bool open,
        string total,
        string next,
        string term
    )
    {
        SupplyEvent(EventTerm.Main);
        // The end goes to day 5, five days ago. The points of the term are still 1,234 in the
        // answer, but a finished event shows a dash for them.
        if (!open)
            EventMaster.Get(EventId).EventEndTime = Start.AddDays(5);
        // The next reward is the first one above the points: 1,500 still needs 500 to reach 2,000,
        // and with 2,000 none is left, which shows as a dash.
        EventPointRewardMaster.Supply(
            row => row.Id,
            new uint[] { 1_000, 2_000 }.Select(point => new EventPointRewardMaster
            {
                Id = point,
                EventId = EventId,
                Point = point,
            })
        );
        var model = Model();
        (model.UserEventData.CurrentPoint, model.UserEventData.CurrentTermBasicRankingPoint) = (points, 1_234);
        var view = New<EventTopDailyRankingView>();
        Scenes.Persistent.Root.AddChild(view);

        // The task is not awaited and no frame is run, so the three texts must have been written
        // before the method first waits.
        view.InitializeAsync(model).Forget();

        string Text(string name) => view.Node.Find(name)!.Get<Label>()!.Text;
        Assert.Equal((total, next, term), (Text("CurrentPoint"), Text("NextRewardPoint"), Text("TermPoint")));
        view.Node.Destroy();
    }

    /// <summary>
    /// A side daily ranking shows each side's total, what its next reward still wants ("-" once reached or when none is
    /// left) and its points of the day, tallied at the first side's time or a dash before any tally; the switch names
    /// the side shown, and the reward button hands on that side's page.
    /// </summary>
    [Theory]
    [InlineData(0L, 1_500u, "1,400", "最終更新：−（每5分）")]
    [InlineData(1_767_315_900L, 100u, "-", "最終更新：2026/01/02 09:05（每5分）")]
    [InlineData(1_767_315_900L, 0u, "-", "最終更新：2026/01/02 09:05（每5分）")]
    public void ASideDailyRankingShowsEachSidesPointsAndHandsOnTheSideShown(
        long tallied,
        uint next,
        string missing,
        string update
    )
    {
        SupplyEvent(EventTerm.Main);
        EventMaster.Get(EventId).EventType = (uint)EnumEventType.SideDailyRanking;
        EventCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new EventCampMaster
            {
                EventId = EventId,
                CampId = 1,
                CampShortName = "光",
            },
            new EventCampMaster
            {
                EventId = EventId,
                CampId = 2,
                CampShortName = "影",
            }
        );
        // The second side has reached its goal, 2,000,000 of 2,000,000, and shows a dash in all
        // cases. Its tally time of 5 must not appear, as the line below the block goes by the
        // first side's time.
        var model = Open(
            new Top.Response
            {
                CanParticipate = true,
                OpenShopList = [],
                SideDailyRankingInfoList =
                [
                    new()
                    {
                        Category = 1,
                        LastUpdateTime = tallied,
                        CurrentPoint = 100,
                        NextRewardPoint = next,
                        DailyPoint = 12_345,
                    },
                    new()
                    {
                        Category = 2,
                        LastUpdateTime = 5,
                        CurrentPoint = 2_000_000,
                        NextRewardPoint = 2_000_000,
                        DailyPoint = 6,
                    },
                ],
            }
        );
        var view = New<EventTopSideDailyRankingView>();
        Scenes.Persistent.Root.AddChild(view);
        Await(view.InitializeAsync(model));
        var pages = new List<int>();
        // Subscribed before the first tap, so that the pages handed on are noted from the start.
        view.OnClickReward.Subscribe(pages.Add);
        Host.Step();

        // The labels are read in the order of the nodes and empty ones are dropped. Moving a node
        // in the view therefore changes this list although nothing else has changed. With 100
        // points and a goal of 1,500 the missing text is 1,400.
        var texts = view.Node.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>().ToList();
        Assert.Equal(
            [
                "光",
                "報酬",
                "累計pt",
                "100",
                "距離下個報酬",
                missing,
                "本日pt",
                "12,345",
                "累計pt",
                "2,000,000",
                "距離下個報酬",
                "-",
                "本日pt",
                "6",
                update,
            ],
            texts.Where(text => text != "")
        );
        Assert.Equal(1u, view.CurrentCampId.CurrentValue);
        // A tap is a press and a release at the centre of the node with a step after each, so that
        // the button sees the two in different frames. The node must have its place on screen by
        // then.
        void Tap(string name)
        {
            var point = view.Node.Find(name)!.WorldRect.Center;
            Input.FeedPointerDown(0, point);
            Host.Step();
            Input.FeedPointerUp(0, point);
            Host.Step();
        }
        // The reward button is pressed once on each side. The page counts from 0 and the camp from
        // 1, so side 1 hands on 0 and, after the switch, side 2 hands on 1.
        Tap("SideReward");
        Tap("SwitchSide");
        Tap("SideReward");
        Assert.Equal(("影", 2u), (view.Node.Find("Side")!.Get<Label>()!.Text, view.CurrentCampId.CurrentValue));
        Assert.Equal([0, 1], pages);
        view.Node.Destroy();
    }

    /// <summary>
    /// The border line's block counts the casts cleared of those the event has, in plain digits, with the tally's time;
    /// the gift's block names the gift and the player's count of it in plain digits.
    /// </summary>
    [Fact]
    public async Task TheBorderLineAndGiftBlocksCountInPlainDigits()
    {
        SupplyEvent(EventTerm.Main);
        EventMaster.Get(EventId).ExistEventGift = true;
        EventGiftMaster.Supply(row => row.EventId, new EventGiftMaster { EventId = EventId, ItemId = 55 });
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 55, Name = "花束" });
        Get<IUserItemRepository>().SetNumber(55, 1_234);
        // There are 1,200 rows because the number of casts is counted from the table, and a number
        // above 999 is needed to show that no thousands separator is put in.
        EventBorderLineMaster.Supply(
            row => (row.EventId, row.CastId),
            Enumerable
                .Range(1, 1_200)
                .Select(cast => new EventBorderLineMaster { EventId = EventId, CastId = (uint)cast })
        );
        var model = Model();
        (model.UserEventData.BorderLineClearCastNum, model.UserEventData.BorderLineLastUpdateTime) = (
            1_005,
            1_767_315_900
        );
        var border = New<Events.BorderLines.EventTopBorderLineView>();
        var gift = New<EventTopGiftView>();
        Scenes.Persistent.Root.AddChild(border);
        Scenes.Persistent.Root.AddChild(gift);
        await border.InitializeAsync(model);
        gift.Initialize(model);

        static string[] Texts(View view) =>
            [.. view.Node.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>()];
        // The time is written with the bare hour, 9:05. The camps' tally line of a daily ranking
        // writes the same moment as 09:05, so the two cannot share a format.
        Assert.Equal(["達成邊界線的藝人", "1005/1200", "2026/01/02 9:05 更新"], Texts(border).Take(3));
        Assert.Equal(["花束", "1234"], Texts(gift).Take(2));
        border.Node.Destroy();
        gift.Node.Destroy();
    }

    /// <summary>A side-ranking cell opens the reward list on side A's tab, side B's, or the event's own.</summary>
    [Theory]
    [InlineData(0u, 0)]
    [InlineData(1u, 1)]
    [InlineData(2u, 2)]
    [InlineData(3u, 0)]
    public void ASideRankingCellOpensTheRewardTabOfItsSide(uint categoryId, int tab) =>
        Assert.Equal((Widgets.Switching.TabButton)tab, SideRankingTopKind.RewardTab(categoryId));

    /// <summary>
    /// The talk button is the cheer button of a cheer event, else the other talks' button while the event has any; its
    /// badge follows a new cheer-point talk of the event's chapter, or, once the event has tip-cast talks, a new
    /// tip-cast talk alone. Without either kind the badge stays off.
    /// </summary>
    [Theory]
    [InlineData(true, false, "cheer", "cheer badge")]
    [InlineData(true, false, "tip", "cheer")]
    [InlineData(true, true, "cheer", "cheer")]
    [InlineData(true, true, "tip", "cheer badge")]
    [InlineData(false, true, "tip", "other badge")]
    [InlineData(false, true, "cheer", "other")]
    [InlineData(false, false, "cheer tip", "")]
    public void TheTalkButtonsBadgeFollowsTheNewTalksOfTheEventsKind(
        bool isCheer,
        bool hasTipTalks,
        string newTalks,
        string shown
    )
    {
        SupplyEvent(EventTerm.Main);
        var master = EventMaster.Get(EventId);
        master.EventType = (uint)(isCheer ? EnumEventType.CheerPoint : EnumEventType.Normal);
        // The talks are tied to the event through their chapter: both scenarios belong to chapter
        // 70, and the chapter names the event.
        StoryChapterMaster.Supply(
            row => row.ChapterId,
            new StoryChapterMaster { ChapterId = 70, EventIds = [EventId] }
        );
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster
            {
                ScenarioId = 901,
                ChapterId = 70,
                Category = (uint)ScenarioCategory.CheerPointTalk,
            },
            new ScenarioMaster
            {
                ScenarioId = 902,
                ChapterId = 70,
                Category = (uint)ScenarioCategory.TipCastTalk,
            }
        );
        var records = Get<Story.Progress.IScenarioRecordRepository>();
        // A talk is new while its record says that it has not been read. The case names the new
        // ones, and the other is stored as read and not left without a record.
        records.Update(new() { ScenarioId = 901, Read = !newTalks.Contains("cheer") });
        records.Update(new() { ScenarioId = 902, Read = !newTalks.Contains("tip") });
        var model = Create<EventTopModel>();
        // Whether the event has tip-cast talks is told by the list passed in here and not by the
        // scenarios above. That is why a new tip-cast scenario has no effect in the cases where
        // this list is empty.
        model.Initialize(
            master,
            new Top.Response { CanParticipate = true, OpenShopList = [] },
            firstAccessOfDay: false,
            new EventTopUseCase.DTO
            {
                TipCastScenarioList = hasTipTalks ? [new EventTipCastScenarioMaster { Id = 1, CastId = 1 }] : [],
            },
            // The top of the plain kind: a cheer event's own reads its camps, of no concern to the button.
            Create<NormalTopKind>()
        );
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 });
        var button = Instantiate<Events.TalkMissions.EventTalkMissionButton>();
        Scenes.Persistent.Root.AddChild(button);

        button.Initialize(model);

        bool Shown(string name) => button.Node.GetChildren().Single(node => node.Name == name).Active;
        // Puts the visible button and the badge into one text, such as cheer badge. In the last
        // case both talks are new but the event has neither kind, so no button and no badge is
        // expected.
        string[] marks =
        [
            .. new[] { ("cheer", Shown("CheerPointStatus")), ("other", Shown("CastTalk")) }
                .Where(mark => mark.Item2)
                .Select(mark => mark.Item1),
            .. button.Node.GetChildren().Any(node => node.Get<Badge>() is { Active: true })
                ? ["badge"]
                : Array.Empty<string>(),
        ];
        Assert.Equal(shown, string.Join(" ", marks));
        button.Node.Destroy();
    }

    /// <summary>
    /// The first visit of a revived event marks its whole portal, found by the event's first portal row, in table order;
    /// without a portal, or in portal 0, it marks itself, as an event of any other kind does.
    /// </summary>
    [Theory]
    [InlineData("3:7 3:9 4:7 3:8 5:10", "7,9,8")]
    [InlineData("0:7 0:9", "7")]
    [InlineData("5:10", "7")]
    public void ARevivedEventsFirstVisitMarksEveryEventOfItsPortal(string portals, string marked)
    {
        SupplyEvent(EventTerm.Main);
        var model = Model();
        // The pairs are portal:event. In the first case event 7 is found first in portal 3, whose
        // events are 7, 9 and 8 in table order; its second row, in portal 4, is not looked at.
        EventPortalMaster.Supply(
            row => (row.EventPortalId, row.EventId),
            portals
                .Split(' ')
                .Select(pair => pair.Split(':'))
                .Select(pair => new EventPortalMaster
                {
                    EventPortalId = uint.Parse(pair[0]),
                    EventId = uint.Parse(pair[1]),
                })
        );

        // The revival kind is asked directly about a model of a normal event, since the marks
        // depend on the event's id and the portal table. The line below asks the model's own kind,
        // which marks its event alone even if it has a portal.
        Assert.Equal(marked, string.Join(",", new Events.Portal.RevivalGroupTopKind().OpeningMarks(model)));
        Assert.Equal([EventId], model.Kind.OpeningMarks(model));
    }
}

/// <summary>
/// Tests parts of the top that work on camps, mostly built straight from table rows or from a small
/// answer instead of through a whole event. There is no row for event 9 in the event table, so what
/// is tested here must do without it.
/// </summary>
public sealed class EventTopCampTests : StoreTest
{
    const uint EventId = 9;

    private protected override void Override(Binder binder) => binder.Install(new EventTopInstaller());

    /// <summary>
    /// Supplies two camps, each with a showdown row and a common camp row, two rounds and two
    /// songs. It empties the tables first, so a test calls it before it supplies rows of its own.
    /// </summary>
    static void SupplyCamps()
    {
        EmptyTables.Supply();
        EventShowdownCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new uint[] { 1, 2 }.Select(camp => new EventShowdownCampMaster
            {
                EventId = EventId,
                CampId = camp,
                CampName = $"陣營{camp}",
            })
        );
        EventShowdownRoundMaster.Supply(
            row => (row.EventId, row.RoundId),
            new uint[] { 1, 2 }.Select(round => new EventShowdownRoundMaster { EventId = EventId, RoundId = round })
        );
        // The colour of camp 2 is no colour on purpose: the last assert of the lives' test expects
        // white for it. A readable colour here would take that case away.
        EventCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new EventCampMaster
            {
                EventId = EventId,
                CampId = 1,
                CampName = "晝",
                CampColor = "#F2A93B",
            },
            new EventCampMaster
            {
                EventId = EventId,
                CampId = 2,
                CampName = "夜",
                CampColor = "nonsense",
            }
        );
        LiveMusicMaster.Supply(
            row => row.Id,
            new uint[] { 1, 2 }.Select(id => new LiveMusicMaster
            {
                Id = id,
                MusicId = id,
                JacketResourceName = $"jacket_{id}",
            })
        );
        MusicMaster.Supply(
            row => row.Id,
            new uint[] { 1, 2 }.Select(id => new MusicMaster { Id = id, Name = $"曲{id}" })
        );
    }

    /// <summary>
    /// An answer on the given round with both camps, no points, no times and no round before it.
    /// Its tally time is left at 0, which counts as never tallied.
    /// </summary>
    static Api.Event.Top.DailyShowdownInfo Round(uint round) =>
        new()
        {
            CurrentRoundInfo = new() { RoundId = round, RoundCampInfos = [new() { CampId = 1 }, new() { CampId = 2 }] },
            CampScoreList = [new() { CampId = 1 }, new() { CampId = 2 }],
        };

    /// <summary>
    /// The daily showdown's block on round 1 of 16:00 to 21:30, tallied that many seconds after its start (0 for never),
    /// with the round before as camp 1's and camp 2's bout points ("-" for none): the round's line, the tally's line, and
    /// either the two camps facing each other or the winner of the round before with its flare, the later camp on a tie.
    /// </summary>
    [Theory]
    [InlineData(0L, "-", "最終更新：−（每5分）", null, null)]
    [InlineData(300L, "-", "最終更新：2027/01/15 16:05（每5分）", null, null)]
    [InlineData(300L, "100:100", "最終更新：2027/01/15 16:05（每5分）", "陣營2", "Flare1")]
    [InlineData(300L, "200:100", "最終更新：2027/01/15 16:05（每5分）", "陣營1", "Flare0")]
    [InlineData(300L, "100:200", "最終更新：2027/01/15 16:05（每5分）", "陣營2", "Flare1")]
    public void ADailyShowdownShowsItsRoundItsTallyAndTheCampsOrTheRoundBefore(
        long talliedAfter,
        string previous,
        string tallied,
        string? winner,
        string? flare
    )
    {
        SupplyCamps();
        // The rounds are supplied again, this time with names, because the schedule line begins
        // with the name of the round.
        EventShowdownRoundMaster.Supply(
            row => (row.EventId, row.RoundId),
            new uint[] { 1, 2 }.Select(round => new EventShowdownRoundMaster
            {
                EventId = EventId,
                RoundId = round,
                RoundName = $"第{round}回合",
            })
        );
        const long Start = 1_800_000_000; // 2027/01/15 16:00 in the game's zone
        // The times are in seconds: 5 times 3,600 plus 1,800 is five and a half hours, which leads
        // from 16:00 to 21:30. The tally of 300 seconds after the start is 16:05.
        var info = Round(2);
        info.CurrentRoundInfo!.RoundId = 1;
        (info.CurrentRoundInfo.StartAt, info.CurrentRoundInfo.EndAt) = (Start, Start + 5 * 3_600 + 1_800);
        info.LastUpdateTime = talliedAfter == 0 ? 0 : Start + talliedAfter;
        // Without a previous round the block is left null and the view shows the two camps. With
        // one, the points are given by place, camp 1 first, and 100 against 100 names camp 2.
        if (previous != "-")
            info.PreviousRoundInfo = new()
            {
                RoundId = 2,
                RoundCampInfos =
                [
                    .. previous
                        .Split(':')
                        .Select(
                            (points, index) =>
                                new Model.Event.DailyShowdown.RoundCampInfo
                                {
                                    CampId = (uint)index + 1,
                                    BoutPoint = ulong.Parse(points),
                                }
                        ),
                ],
            };
        var model = Create<EventTopModel>();
        // The model is not initialised; the view finds what it needs in this added part. An
        // event's row and the carousel's cells are thus not required.
        model.AddPart(new DailyShowdownEventModel(EventId, info));
        var view = New<EventTopDailyShowdownEventView>();
        Scenes.Persistent.Root.AddChild(view);

        view.InitializeAsync(model).Forget();
        Host.Step(5);

        string? Shown(string name) =>
            view.Node.Find(name) is { IsActiveInTree: true } node ? node.Get<Label>()?.Text ?? name : null;
        // The flares are asked in turn and the first that is visible gives its name. Flare0
        // belongs to camp 1 and Flare1 to camp 2; with the camps facing each other both are hidden
        // and the result is null.
        Assert.Equal(
            ("第1回合：16:00〜21:30", tallied, winner, flare),
            (Shown("RoundSchedule"), Shown("LastUpdate"), Shown("Winner"), Shown("Flare0") ?? Shown("Flare1"))
        );
        view.Node.Destroy();
    }

    [Fact]
    public void ADailyShowdownsRoundIsNewsOnTheFirstBuildOfItsModelOnly()
    {
        SupplyCamps();
        // Building the model stores its round as the last one seen, so the constructor changes
        // what the next build says. Round 1 is news once, then no longer, and round 2 is news
        // again. An extra build before the screen is shown would use the news up.
        Assert.True(new DailyShowdownEventModel(EventId, Round(1)).IsExistScheduleUpdate);
        Assert.False(new DailyShowdownEventModel(EventId, Round(1)).IsExistScheduleUpdate);
        Assert.True(new DailyShowdownEventModel(EventId, Round(2)).IsExistScheduleUpdate);
        // A tally time of 0 becomes null and not the first moment of Unix time, so that a view can
        // tell that there has been no tally.
        Assert.Null(new DailyShowdownEventModel(EventId, Round(2)).LastUpdatedAt);
    }

    [Fact]
    public void ACampsLivesAreItsLiveConditionsOnePerLiveWithTheCastsOfTheFirstCastCondition()
    {
        SupplyCamps();
        const uint Score = 1,
            Cast = 3,
            Shop = 5;
        (uint Type, uint Live, uint[] Casts, uint Camp)[] rows =
        [
            (Score, 2, [], 1),
            (Cast, 2, [4, 5], 1),
            (Cast, 2, [6], 1),
            (Shop, 1, [], 1),
            (Score, 1, [], 1),
            (Score, 1, [], 2),
        ];
        // The ids follow the order of the rows, and that order matters: the lives come in the
        // order of their first row, so live 2 stands before live 1.
        EventCampPointConditionMaster.Supply(
            row => row.Id,
            rows.Select(
                (row, index) =>
                    new EventCampPointConditionMaster
                    {
                        Id = (uint)index + 1,
                        EventId = EventId,
                        ConditionTypeId = row.Type,
                        Value1 = row.Live,
                        Value2 = row.Casts,
                        CampId = row.Camp,
                    }
            )
        );
        var day = new CampPointLiveConditionCarouselViewModel(EventId, 1);
        // Live 2 has a score row and two cast rows but makes one item, with the casts 4 and 5 of
        // its first cast row and not the 6 of the second. The shop row makes none, though it names
        // live 1, and the row of camp 2 stays out.
        Assert.Equal(
            [(2u, "MusicJacket/jacket_2", "曲2", "4,5"), (1u, "MusicJacket/jacket_1", "曲1", "")],
            day.MusicItemModels.Select(music =>
                (music.LiveMusicId, music.JacketResourceName, music.LiveMusicName, string.Join(',', music.CastIds))
            )
        );
        // Camp 2 has a colour that cannot be read and falls back to white.
        Assert.Equal(Color.White, new CampPointLiveConditionCarouselViewModel(EventId, 2).CampColor);
    }

    /// <summary>
    /// The second case has neither an action nor a label. The button is still expected to be
    /// visible, with an empty text, so the view must not take an empty label as a sign to hide it.
    /// </summary>
    [Theory]
    [InlineData("/MoveTo/LiveMusicSelect", "前往公演")]
    [InlineData("", "")]
    public void EachWayOfEarningCampPointsHasItsButtonEvenWithoutALabel(string action, string label)
    {
        EmptyTables.Supply();
        EventCampPointViewMaster.Supply(
            row => row.Id,
            new EventCampPointViewMaster
            {
                Id = 1,
                EventId = EventId,
                Header = "小費",
                Description = "公演結束後給藝人小費。",
                Action = action,
                ActionButtonLabel = label,
            }
        );
        var row = New<CampPointConditionListItemView>();
        Scenes.Persistent.Root.AddChild(row);

        // The list item is given the id of the row, and the view's texts come from the table by
        // way of it. The row must be supplied before this call.
        row.UpdateData(new CampPointConditionListItemModel(1));

        var button = row.Node.Find("CampPointAction")!;
        Assert.True(button.Active);
        Assert.Equal(label, button.Get<FramedButton>()!.Label.Text);
        row.Node.Destroy();
    }

    [Theory]
    [InlineData(120u, 500u, "380")]
    [InlineData(500u, 500u, "0")]
    [InlineData(0u, 12_000u, "12,000")]
    [InlineData(120u, 0u, "-")] // no further reward
    [InlineData(600u, 500u, "-")] // past it: the difference would wrap
    public void AShowdownTeamShowsThePointsStillMissingToItsNextReward(uint current, uint next, string shown) =>
        Assert.Equal(shown, EventTopShowdownEventView.UserPointText(current, next));

    /// <summary>
    /// The second number is what is still missing and not the goal: 5,678 is shown as it is,
    /// without the 1,234 being taken off. A 0 means that no reward follows and shows a dash. The
    /// other blocks are given the goal and subtract, so the two must not be mixed up.
    /// </summary>
    [Theory]
    [InlineData(1_234ul, 0ul, "-")]
    [InlineData(1_234ul, 5_678ul, "5,678")]
    public void TheRewardBlockShowsThePointsAndThoseStillMissingAndNoRewardLine(ulong current, ulong next, string shown)
    {
        var view = New<EventTopRewardView>();
        Scenes.Persistent.Root.AddChild(view);
        view.SetEventPoint(current, next);
        string Text(string name) => view.Node.Find(name)!.Get<Label>()!.Text;
        Assert.Equal(("1,234", shown, ""), (Text("CurrentPoint"), Text("NextRewardPoint"), Text("RewardItemName")));
        view.Node.Destroy();
    }
}

/// <summary>The jacket that a revival group's carousel turns to plays its song's instrumental, when it has one.</summary>
public sealed class RevivalJacketMusicTests : PopupTest
{
    /// <summary>
    /// The songs differ in what can go wrong: 10 and 30 have an instrumental, 20 has an empty name,
    /// and 40 has no row although live 4 points to it. Live 99 has no row either. Banks are made
    /// for the two names that can be played.
    /// </summary>
    public RevivalJacketMusicTests()
    {
        EmptyTables.Supply();
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster { Id = 10, InstAudioSource = "inst10" },
            new MusicMaster { Id = 20, InstAudioSource = "" },
            new MusicMaster { Id = 30, InstAudioSource = "inst30" }
        );
        LiveMusicMaster.Supply(
            row => row.Id,
            new LiveMusicMaster { Id = 1, MusicId = 10 },
            new LiveMusicMaster { Id = 2, MusicId = 20 },
            new LiveMusicMaster { Id = 3, MusicId = 30 },
            new LiveMusicMaster { Id = 4, MusicId = 40 }
        );
        var sound = Wav.Encode(new float[2000], 1000);
        foreach (var sheet in new[] { "inst10", "inst30" })
            Audio.AddBank(sheet, AudioBank.Read(new AudioBankWriter().Add("full", AudioCategory.BGM, sound).ToBytes()));
    }

    /// <summary>A live whose song has no instrumental, a song that the tables lack and an unknown live change nothing.</summary>
    [Theory]
    [InlineData(1u, "inst10")]
    [InlineData(2u, "inst30")]
    [InlineData(4u, "inst30")]
    [InlineData(99u, "inst30")]
    [InlineData(3u, "inst30")]
    public void AJacketPlaysItsSongsInstrumentalAndOneWithoutChangesNothing(uint liveMusicId, string playing)
    {
        var music = SoundManager.Instance.BGMPlayer;
        // The music of song 30 runs beforehand, so that nothing changed means inst30. The step
        // lets it start before the jacket is turned to.
        music.Play("inst30");
        Server.Host.Step();

        Events.Portal.RevivalGroupTopKind.PlayJacketMusic(liveMusicId);
        Server.Host.Step();

        // Live 1 changes the sheet to inst10. For live 3 the sheet asked for is the one that
        // already plays, so the name is the same as in the cases that change nothing. The cue is
        // the first of its sheet, 0, in all of them.
        Assert.Equal((playing, 0), (music.CurrentCueSheetName, music.CurrentCueId));
    }
}
