/*
 * Checks what an event's top makes of its server answer and master tables for two kinds of event:
 * a season's last event, which looks back on earlier ones, and a parallel event, which runs
 * several tracks. Supply fills the shared tables, Model turns an answer into an initialized top
 * model, and the tests read the model's part for the kind or put that part's view on the scene and
 * press its buttons. The tables must be filled before a model is made, because the model looks its
 * rows up there. Further tests cover the saved track, a track's rewards and the special quests
 * that are running.
 */
using Zarvo.Events;
using Zarvo.Events.LookBack;
using Zarvo.Events.Parallel;
using Zarvo.Events.Rewards;
using Zarvo.EventTop;
using Zarvo.Shell.Screens;
using EventScenarioMission = Model.Event.Mission.EventScenarioMission;
using Top = Api.Event.Top;

namespace Zarvo.Tests;

public sealed class EventLookBackParallelTests : StoreTest
{
    const uint SeasonLast = 20;
    const uint Parallel = 30;
    /// <summary>
    /// Ten days before the tests' present, so that in the tables below the main period has begun,
    /// the encore is ten days ahead and the page is still open.
    /// </summary>
    static readonly DateTime Start = TimeUtility.FromUnixTimeToLocalTime(Now).AddDays(-10);

    /// <summary>
    /// Adds the event top's bindings to the container from which Model creates its view models.
    /// </summary>
    private protected override void Override(Binder binder) => binder.Install(new EventTopInstaller());

    /// <summary>
    /// A season's last event looking back on events 9 and 12, each with a main line of two missions and event 12 a
    /// side line of one; and a parallel event of tracks 5 and 6, each on its own line of missions and song.
    /// </summary>
    static void Supply()
    {
        // Clears the tables first, so that a test sees only the rows given here and those it adds
        // itself.
        EmptyTables.Supply();
        EventMaster.Supply(
            row => row.EventId,
            new[] { (SeasonLast, EnumEventType.SeasonLast), (9u, EnumEventType.Normal), (12u, EnumEventType.Normal) }
                .Append((Parallel, EnumEventType.Parallel))
                .Select(pair => new EventMaster
                {
                    EventId = pair.Item1,
                    EventName = $"event {pair.Item1}",
                    EventType = (uint)pair.Item2,
                    PageOpenTime = Start,
                    PreviewStartTime = Start,
                    MainStartTime = Start,
                    EncoreStartTime = Start.AddDays(20),
                    EventEndTime = Start.AddDays(30),
                    PageCloseTime = Start.AddDays(40),
                })
        );
        // One chapter number has the marks around it and the other is a bare number, so both ways
        // of formatting come up when the two events are looked back on.
        StoryChapterMaster.Supply(
            row => row.ChapterId,
            new StoryChapterMaster
            {
                ChapterId = 1,
                ChapterNumber = "第9章",
                EventIds = [9],
            },
            new StoryChapterMaster
            {
                ChapterId = 2,
                ChapterNumber = "12",
                EventIds = [12],
            }
        );
        // The arguments are id, event, category, group, order and song. Category 0 is the main
        // line and 1 the side line; the groups 1 and 2 tell the two tracks' lines apart. Each
        // mission has a song of its own, so a song in a result points to exactly one mission.
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            Row(91, 9, 0, 0, 1, 1),
            Row(92, 9, 0, 0, 2, 2),
            Row(121, 12, 0, 0, 1, 3),
            Row(122, 12, 0, 0, 2, 4),
            Row(123, 12, 1, 0, 1, 5),
            Row(301, Parallel, 0, 1, 1, 6),
            Row(302, Parallel, 0, 2, 1, 7)
        );
        // Track 5 follows group 1 with song 6, and track 6 follows group 2 with song 7. The
        // numbers differ on purpose between id, group and song: using one in place of another
        // gives a wrong result instead of a chance match.
        EventParallelMaster.Supply(
            row => (row.EventId, row.ParallelId),
            Track(5, 1, 6, "AA0000"),
            Track(6, 2, 7, "00AA00")
        );
        LiveMusicMaster.Supply(
            row => row.Id,
            new uint[] { 6, 7 }.Select(id => new LiveMusicMaster { Id = id, JacketResourceName = $"jacket{id}" })
        );
        // The first two rewards, at 100 and 300 points, belong to track 5 and the third, at 500,
        // to track 6. A count of two for track 5 therefore shows that the rewards were filtered by
        // track as well as by event.
        EventParallelRewardMaster.Supply(
            row => row.Id,
            new uint[] { 100, 300, 500 }.Select(
                (point, index) =>
                    new EventParallelRewardMaster
                    {
                        Id = (uint)index + 1,
                        EventId = Parallel,
                        ParallelId = index == 2 ? 6u : 5u,
                        Point = point,
                    }
            )
        );
    }

    static EventScenarioMissionMaster Row(uint id, uint eventId, uint category, uint group, uint order, uint song) =>
        new()
        {
            Id = id,
            EventId = eventId,
            CategoryId = category,
            GroupId = group,
            Order = order,
            LiveMusicId = song,
            TargetScore = 1_000,
        };

    /// <summary>
    /// The group is the only link from a track to its missions, so it has to match the group of a
    /// mission row of the same event.
    /// </summary>
    static EventParallelMaster Track(uint id, uint group, uint song, string color) =>
        new()
        {
            EventId = Parallel,
            ParallelId = id,
            Name = $"track {id}",
            PointName = $"pt{id}",
            LiveMusicId = song,
            AccentColorCode = color,
            EventScenarioMissionGroupId = group,
        };

    /// <summary>
    /// A line's state as the server answers it: the id is the mission now open, and 0 means that
    /// the line is finished. The category and group still say which line that is, so they must be
    /// given even with id 0.
    /// </summary>
    static EventScenarioMission Mission(uint id, uint eventId, uint category = 0, uint group = 0, uint progress = 0) =>
        new()
        {
            Id = id,
            EventId = eventId,
            CategoryId = category,
            GroupId = group,
            CurrentPoint = progress,
        };

    /// <summary>
    /// The answers in these tests leave the shop list out, so an empty one is filled in before the
    /// model reads the answer. The event must already be in its table.
    /// </summary>
    EventTopModel Model(uint eventId, Top.Response response)
    {
        response.OpenShopList ??= [];
        var model = Create<EventTopModel>();
        model.Initialize(EventMaster.Get(eventId), response, firstAccessOfDay: false);
        return model;
    }

    /// <summary>
    /// Enlarging needs both marks, 第 and 章; 第一幕 has only the first and is shrunk whole. Each mark
    /// is replaced where it stands: in 第12章 the size opens right after 第 and closes right before 章,
    /// which leaves the marks themselves at their normal size.
    /// </summary>
    [Theory]
    [InlineData("第12章", "第<size=46>12</size>章")]
    [InlineData("12", "<size=36>12</size>")]
    [InlineData("終章", "<size=36>終章</size>")]
    [InlineData("第一幕", "<size=36>第一幕</size>")]
    // Only the first marks count, in whichever order they stand.
    [InlineData("第1部第2章", "第<size=46>1部第2</size>章")]
    [InlineData("序章第二", "序</size>章第<size=46>二")]
    public void AChapterNumberBetweenItsMarksIsEnlargedAndAnyOtherTextIsShrunkWhole(string text, string shown) =>
        Assert.Equal(shown, EventTopLookBackEventModel.FormatChapterNumber(text));

    [Fact]
    public void TheEarlierEventsComeByIdWithTheirOpenMissionsAndTheSongOfTheirMainLine()
    {
        Supply();
        // Event 12 comes before event 9 here, so the order by id has to come from the model. The
        // entry of the season's own event must not appear among the earlier ones.
        var model = Model(
            SeasonLast,
            new Top.Response
            {
                // Event 12's main line is on its second mission, its side line finished; event 9 has not begun.
                EventScenarioMissions =
                [
                    Mission(122, 12),
                    Mission(91, 9),
                    Mission(0, 12, category: 1),
                    Mission(0, SeasonLast),
                ],
            }
        );
        var looks = model.Part<EventTopLookBack>()!.LookBackEventModelList;
        Assert.Equal([9u, 12u], looks.Select(look => look.EventId));
        // Event 9 stands at the first of its two missions, so both are open. Event 12 stands at
        // its second, mission 122, which leaves one open and gives song 4; its finished side line
        // adds neither a mission nor a song.
        Assert.Equal([2, 1], looks.Select(look => look.MissionCount));
        Assert.Equal([1u, 4u], looks.Select(look => look.LiveMusicId));
        Assert.Equal("第<size=46>9</size>章", looks[0].ChapterNumber);
        Assert.Equal(1u, looks[0].StoryChapterMasterData!.ChapterId);

        // A finished main line plays the song of its last mission.
        var finished = new EventTopLookBackEventModel(9, [Mission(0, 9)]);
        // Id 0 names no mission to take a song from, so the line's highest order decides: mission
        // 92 with song 2.
        Assert.Equal((0, 2u), (finished.MissionCount, finished.LiveMusicId));
    }

    [Fact]
    public void FiveEarlierEventsPutTheFifthLogoBelowAndALogoChoosesItsEventAlone()
    {
        Supply();
        // Three more earlier events, each with a chapter and a main line at its first mission.
        uint[] more = [1, 2, 3];
        // The rows from Supply are passed again beside the new ones, so that the table holds both;
        // the chapters and missions below are extended the same way.
        EventMaster.Supply(
            row => row.EventId,
            [
                .. EventMaster.GetList(),
                .. more.Select(id => new EventMaster
                {
                    EventId = id,
                    EventName = $"event {id}",
                    EventType = (uint)EnumEventType.Normal,
                }),
            ]
        );
        StoryChapterMaster.Supply(
            row => row.ChapterId,
            [
                .. StoryChapterMaster.GetList(),
                .. more.Select(id => new StoryChapterMaster
                {
                    ChapterId = 10 + id,
                    ChapterNumber = $"第{id}章",
                    EventIds = [id],
                }),
            ]
        );
        // The new missions get the ids 11, 21 and 31, clear of those from Supply, and each event's
        // id serves as its song.
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            [.. EventScenarioMissionMaster.GetList(), .. more.Select(id => Row(id * 10 + 1, id, 0, 0, 1, id))]
        );
        // Event 12 is at its first mission here, unlike in the test before, which is why two of
        // its missions are open at the end.
        var model = Model(
            SeasonLast,
            new Top.Response
            {
                EventScenarioMissions =
                [
                    Mission(91, 9),
                    Mission(121, 12),
                    Mission(0, 12, category: 1),
                    .. more.Select(id => Mission(id * 10 + 1, id)),
                ],
            }
        );
        // The view has to be in the scene tree and a frame has to pass before its logos can be
        // read, as its initialization is started without being awaited.
        var view = New<EventTopLookBackEventView>();
        Scenes.Persistent.Root.AddChild(view);
        view.InitializeAsync(model).Forget();
        Advance(1);

        // Counts active logos only, so a spare logo that is hidden does not disturb the
        // comparison.
        string[] Logos(string row) =>
            [.. view.Node.Find(row)!.Children.Where(logo => logo.Active).Select(logo => logo.Name)];
        Assert.Equal(["LookBackLogo0", "LookBackLogo1", "LookBackLogo2", "LookBackLogo3"], Logos("LookBackLogosUpper"));
        Assert.Equal(["LookBackLogo4"], Logos("LookBackLogosLower"));
        string[] Lit() =>
            [
                .. Enumerable
                    .Range(0, 5)
                    .Where(index => view.Node.Find($"LookBackLogo{index}")!.Find("On")!.Active)
                    .Select(index => $"{index}"),
            ];
        string Chapter() => view.Node.Find("LookBackChapter")!.Get<Label>()!.Text;
        // By id the events are 1, 2, 3, 9 and 12, so index 0 is event 1 and index 4, the lone logo
        // of the lower row, is event 12.
        Assert.Equal(
            (0, "第<size=46>1</size>章"),
            (model.Part<EventTopLookBack>()!.LookBackCarouselSelectedIndex, Chapter())
        );
        Assert.Equal(["0"], Lit());

        // The fifth logo, of event 12, scrolls the banners there and is the only one lit.
        view.Node.Find("LookBackLogo4")!
            .GetChildren()
            .Select(node => node.Get<Button>())
            .OfType<Button>()
            .First()
            .Click();
        // Gives the carousel frames to move, since the selected index and the lit logo are read
        // after the scroll that the click starts.
        Advance(2);
        Assert.Equal(4, model.Part<EventTopLookBack>()!.LookBackCarouselSelectedIndex);
        Assert.Equal(["4"], Lit());
        Assert.Equal(
            ("<size=36>12</size>", "event 12"),
            (Chapter(), view.Node.Find("LookBackTitle")!.Get<Label>()!.Text)
        );
        // Its banner counts the two missions of its main line still open; the finished side line counts nothing.
        Assert.Equal(2, model.Part<EventTopLookBack>()!.LookBackEventModelList[4].MissionCount);
    }

    [Fact]
    public void TheTracksFollowTheAnswerWithTheirOwnLinesAndASavedTrackThatIsGoneOpensTheFirst()
    {
        Supply();
        // Track 6 is answered before track 5, against the order of their ids and of the table, so
        // the test can tell that the answer's order is kept. Track 5 is 40 points into mission
        // 301, while track 6 has finished its line.
        var model = Model(
            Parallel,
            new Top.Response
            {
                EventScenarioMissions =
                [
                    Mission(301, Parallel, group: 1, progress: 40),
                    Mission(0, Parallel, group: 2),
                ],
                ParallelInfoList = new()
                {
                    ParallelInfo =
                    [
                        new()
                        {
                            ParallelId = 6,
                            CurrentPoint = 500,
                            NextRewardPoint = 0,
                        },
                        new()
                        {
                            ParallelId = 5,
                            CurrentPoint = 120,
                            NextRewardPoint = 300,
                        },
                    ],
                },
            }
        );
        var tracks = model.Part<ParallelEventModel>()!.ParallelInfoList;
        Assert.Equal([6u, 5u], tracks.Select(track => track.ParallelId));
        Assert.Equal(["jacket7", "jacket6"], tracks.Select(track => track.JacketResourceName));
        // A track is cleared when its line has no open mission, whatever points it has: track 6
        // was answered with mission id 0, track 5 with 301.
        Assert.Equal([true, false], tracks.Select(track => track.IsCleared));
        Assert.Equal((301u, 40u), (tracks[1].EventScenarioMissionMaster!.Id, tracks[1].CurrentMissionTotalScore));
        Assert.Equal([0u, 300u], tracks.Select(track => track.NextRewardEventPoint));
        // Track 5 is second in the answer, hence 1. An unknown track, 9, and no saved track at all
        // both fall back to 0, the first one.
        Assert.Equal([1, 0, 0], new uint?[] { 5, 9, null }.Select(model.Part<ParallelEventModel>()!.IndexOf));
        // The single cell of the top's carousel.
        Assert.Single(model.EventTopCarouselModels);

        // A track without a line of its group is a fault of the tables.
        Assert.Throws<KeyNotFoundException>(() =>
            new ParallelEventModel(
                Parallel,
                new() { ParallelInfo = [new() { ParallelId = 6 }] },
                [Mission(301, Parallel, group: 1)]
            )
        );
    }

    [Fact]
    public void TheTopOpensOnTheTrackViewedLastAndKeepsTheOneChosenForTheNextVisit()
    {
        Supply();
        // The track is saved before the view exists, and it is the second of the answer, so
        // opening on it cannot be mistaken for the fallback to the first.
        var saved = new ParallelEventSaveData();
        saved.SetRecentlyViewedParallelId(Parallel, 5);
        saved.Save();
        var model = Model(
            Parallel,
            new Top.Response
            {
                EventScenarioMissions = [Mission(301, Parallel, group: 1), Mission(302, Parallel, group: 2)],
                ParallelInfoList = new()
                {
                    ParallelInfo = [new() { ParallelId = 6 }, new() { ParallelId = 5, CurrentPoint = 120 }],
                },
            }
        );
        // The event's own point rewards, which no track's answer names.
        EventPointRewardMaster.Supply(
            row => row.Id,
            new uint[] { 100, 1000 }.Select(point => new EventPointRewardMaster
            {
                Id = point,
                EventId = Parallel,
                Point = point,
            })
        );
        // The subscription is made before the first press, so the list holds each press of the
        // reward button in order, with the id of the track that was showing.
        var view = ResidentScenes.UserData.Instantiate<ParallelEventView>();
        var pressed = new List<uint>();
        view.OnClickRewardList.Subscribe(pressed.Add);
        view.InitializeAsync(model).Forget();
        Advance(1);

        string Title() => view.Node.Find("ParallelTitle")!.Get<Label>()!.Text;
        // The button may sit on the named node itself or on one below it, so the search includes
        // the node and clicks the first button found.
        void Press(string name) =>
            view
                .Node.Find(name)!
                .GetChildren(includeSelf: true)
                .Select(node => node.Get<Button>())
                .OfType<Button>()
                .First()
                .Click();
        // The track viewed last, the second, with its song on the top's carousel and its points.
        Assert.Equal(("track 5", 6u), (Title(), model.EventTopCarouselModels[0].PickupLiveMusicId.Value));
        // With 120 points the event's reward at 100 is passed and the next is at 1000, so 1000 -
        // 120 = 880 are missing. Track 5's own reward at 300 would have given 180.
        Assert.Equal("120", view.Node.Find("CurrentPoint")!.Get<Label>()!.Text);
        // The points still missing count to the event's next point reward.
        Assert.Equal("880", view.Node.Find("NextRewardPoint")!.Get<Label>()!.Text);
        Press("RewardList");
        // Steps back from index 1 to index 0, which is track 6; its title, song and points must
        // all change together.
        Press("ParallelCarousel/Previous");
        Advance(2);
        Assert.Equal(("track 6", 7u), (Title(), model.EventTopCarouselModels[0].PickupLiveMusicId.Value));
        // Track 6 was answered without points, so the whole way to the event's first reward is
        // left: 100 - 0.
        Assert.Equal("100", view.Node.Find("NextRewardPoint")!.Get<Label>()!.Text);
        Press("RewardList");
        Assert.Equal([5u, 6u], pressed);

        // Nothing is written until the top goes away.
        Assert.Equal(5u, ParallelEventSaveData.Load().GetRecentlyViewedParallelId(Parallel));
        // Destroying the node is what writes the track to the save data, so the value is loaded
        // anew on both sides of this line.
        view.Node.Destroy();
        Assert.Equal(6u, ParallelEventSaveData.Load().GetRecentlyViewedParallelId(Parallel));
    }

    [Fact]
    public void TheLastViewedTrackIsAbsentUntilSetAndIsKeptOncePerEvent()
    {
        var saved = new ParallelEventSaveData();
        Assert.Null(saved.GetRecentlyViewedParallelId(Parallel));
        // An id of 0 is a saved value like any other; only an event that was never set answers
        // null.
        saved.SetRecentlyViewedParallelId(Parallel, 0);
        Assert.Equal(0u, saved.GetRecentlyViewedParallelId(Parallel));
        // A second track for the same event replaces the first, so the loaded data holds two
        // entries for two events, in the order in which the events were first set.
        saved.SetRecentlyViewedParallelId(Parallel, 6);
        saved.SetRecentlyViewedParallelId(SeasonLast, 5);
        saved.Save();
        var loaded = ParallelEventSaveData.Load();
        Assert.Equal([(Parallel, 6u), (SeasonLast, 5u)], loaded.Datas.Select(data => (data.EventId, data.ParallelId)));
    }

    [Fact]
    public void ATracksRewardsAreMeasuredAgainstItsOwnPointsUnderItsNameAndColour()
    {
        Supply();
        // Both constructor arguments are null, so this way of initializing has to manage without
        // calling on either of them.
        var model = new EventRewardModel(null!, null!).InitializeForParallelEvent(
            Parallel,
            5,
            new Api.Event.Parallel.RewardList.Response { CurrentPoint = 300 }
        );
        Assert.Equal(300ul, model.EventPoint.CurrentValue);
        // The name is the prefix 累計 followed by the track's point name, written in white; the
        // track's accent colour goes to the outline, not to the text.
        Assert.Equal(("累計pt5", Color.White), (model.EventPointName.Value.Text, model.EventPointName.Value.Color));
        Assert.Equal(EventParallelMaster.Get((Parallel, 5)).AccentColor, model.EventPointName.Value.Outline);
        // Both of track 5's rewards are listed, the one already reached at 100 as well as the one
        // at 300.
        Assert.Equal(2, model.PointRewardListViewDataList.Length);
        Assert.True(model.IsOnlyPointReward);
    }

    [Fact]
    public void TheSpecialQuestsThatRunNowAreListedMainAndDailyApartByIdAndOneEndingNowIsOver()
    {
        EmptyTables.Supply();
        QuestSpecialQuestScheduleMaster.Supply(
            row => row.SpecialQuestScheduleId,
            new QuestSpecialQuestScheduleMaster { SpecialQuestScheduleId = 3, EndAt = Start.AddDays(30) }
        );
        QuestTypeMaster.Supply(row => row.QuestTypeId, new QuestTypeMaster());
        // Only quest 4 is marked as main, so the other three can appear in the daily list alone.
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            new uint[] { 1, 2, 3, 4 }.Select(id => new QuestSpecialQuestMaster
            {
                SpecialQuestId = id,
                SpecialQuestScheduleId = 3,
                IsMain = id == 4,
            })
        );
        // The arguments after the id are the quest's start and end. The start is inclusive and the
        // end exclusive: quest 3 begins at this very second and is listed, while quest 2 ends at
        // it and is left out. The quests are given out of order, so the sorting by id shows as 1,
        // 3.
        var model = new EventTopSpecialQuestPopupViewModel(
            3,
            [
                EventSpecialQuestPopupTests.Quest(4, Now - 10, Now + 10),
                EventSpecialQuestPopupTests.Quest(3, Now, Now + 10),
                EventSpecialQuestPopupTests.Quest(1, Now - 10, Now + 10),
                EventSpecialQuestPopupTests.Quest(2, Now - 10, Now),
            ]
        );
        Assert.Equal([1u, 3u], model.DailyQuestListItemViewDatas.Select(quest => quest.SpecialQuestId));
        Assert.Equal([4u], model.MainQuestListItemViewDatas.Select(quest => quest.SpecialQuestId));
    }
}
