using Dorvel.SaveData;
using Zarvo.Home.Notifications;
using Zarvo.Lessons;
using Zarvo.ProficiencyUp;
using Zarvo.ProficiencyUp.Lesson;
using Zarvo.ProficiencyUp.Lesson.SaveData;
using Zarvo.PushNotifications;
using Zarvo.Rehearsal.Training;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Saves;

namespace Zarvo.Tests;

/// <summary>The Lesson tab's flows, each of which holds the others back while it runs.</summary>
public sealed class LessonFlowTests : PopupTest
{
    readonly LessonPresenter _lessons;

    public LessonFlowTests()
    {
        EmptyTables.Supply();
        LessonRoomMaster.Supply(
            row => row.RoomId,
            new LessonRoomMaster
            {
                RoomId = 1,
                RoomName = "練習室A",
                StartAt = new(2020, 1, 1),
                EndAt = new(2050, 1, 1),
            }
        );
        _lessons = ResidentScenes.UserData.Create<LessonPresenter>();
        _lessons.Initialize(new((1, 0), ProficiencyUpType.Lesson, false), Lessons(new() { RoomIds = [1] }));
        Scenes.Persistent.Root.AddChild(_lessons.View);
        Settle();
    }

    /// <summary>The Lesson tab's model of these open rooms, songs and casts, with no lesson running.</summary>
    LessonViewModel Lessons(
        Model.Lesson.OpenLessonData open,
        IEnumerable<ProficiencyUpMusicModel>? songs = null,
        IEnumerable<ProficiencyUpCastModel>? casts = null
    ) => new(ProficiencyUpPresenterLoadModel.Default, casts ?? [], songs ?? [], open, null, Get<IUserItemRepository>());

    void Click(string name) => _lessons.View.Node.Find(name)!.GetInChildren<Button>()!.Click();

    /// <summary>A room without a song shows the mark of no song in the jacket's frame, and nothing loading.</summary>
    [Fact]
    public void ARoomWithoutASongShowsTheMarkOfNoSong()
    {
        Assert.True(_lessons.View.Node.Find("LessonNoMusic")!.IsActiveInTree);
        Assert.False(_lessons.View.Node.Find("LessonJacketLoading")!.IsActiveInTree);
    }

    [Fact]
    public void WhileTheCastsAskForASongNoOtherFlowOfTheTabStarts()
    {
        Click("Casts");
        Settle();
        Assert.Contains("節目未設定\n請先設定節目", Texts);
        Assert.Equal(1, OpenPopups);

        Click("LessonItem");
        Settle();
        Assert.Equal(1, OpenPopups);

        // The way to the songs is part of the same flow, and opens them.
        Tap("節目選擇");
        Assert.Equal(1, OpenPopups);
        Assert.Single(Scenes.FindAll<LessonMusicSelectPopup>());
    }

    /// <summary>The songs closed on the room's own song, none here, bring back the house's music that the previews replaced.</summary>
    [Fact]
    public void ClosingTheSongsOnTheRoomsOwnSongBringsBackTheMusicThePreviewsReplaced()
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.DefaultBgmName, Value = "bgm_house" }
        );
        ProficiencyUpViewModel hub = new((1, 0), ProficiencyUpType.Lesson, false);
        _lessons.View.Node.Destroy();
        var lessons = ResidentScenes.UserData.Create<LessonPresenter>();
        lessons.Initialize(hub, Lessons(new() { RoomIds = [1] }));
        Scenes.Persistent.Root.AddChild(lessons.View);
        Settle();

        Button(lessons, "LessonMusic").Click();
        Settle();
        Assert.Single(Scenes.FindAll<LessonMusicSelectPopup>());
        hub.BgmName.Value = "preview";
        Tap("關閉");
        Assert.Equal("bgm_house", hub.BgmName.Value);
        Assert.Empty(Scenes.FindAll<LessonMusicSelectPopup>());
    }

    /// <summary>
    /// The boost item button follows every lesson item held, one that changes nothing about the lesson included, and
    /// the time item button only a time item; the list offers the held items in the order the player holds them. An
    /// item past its deadline counts for neither and is not listed.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 41 }, true, false, new[] { "無效道具" }, 0u)]
    [InlineData(new uint[] { 42, 40 }, true, true, new[] { "點數道具", "時間道具" }, 0u)]
    [InlineData(new uint[] { 40, 42 }, true, true, new[] { "時間道具", "點數道具" }, 0u)]
    [InlineData(new uint[0], false, false, new string[0], 0u)]
    [InlineData(new uint[] { 40, 42 }, true, false, new[] { "點數道具" }, 40u)]
    [InlineData(new uint[] { 41 }, false, false, new string[0], 41u)]
    public void TheItemButtonsAndListFollowTheLessonItemsHeld(
        uint[] held,
        bool hasItem,
        bool hasTimeItem,
        string[] listed,
        uint expired
    )
    {
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            expired == 0 ? [] : [new ItemDeadlineMaster { ItemId = expired, DisableTime = new(2001, 1, 1) }]
        );
        (uint Id, string Name)[] rows = [(40, "時間道具"), (41, "無效道具"), (42, "點數道具")];
        ItemMaster.Supply(
            row => row.Id,
            [
                .. rows.Select(row => new ItemMaster
                {
                    Id = row.Id,
                    Name = row.Name,
                    TypeId = (uint)ItemType.Lesson,
                }),
            ]
        );
        LessonItemEffectMaster.Supply(
            row => row.LessonItemId,
            new LessonItemEffectMaster { LessonItemId = 40, LessonItemType = (uint)LessonItemEffectType.Time },
            new() { LessonItemId = 42, LessonItemType = (uint)LessonItemEffectType.TrainingPoint }
        );
        foreach (var id in held)
            Get<IUserItemRepository>().SetNumber(id, 1);
        _lessons.View.Node.Destroy();
        var lessons = ResidentScenes.UserData.Create<LessonPresenter>();
        lessons.Initialize(new((1, 0), ProficiencyUpType.Lesson, false), Lessons(new() { RoomIds = [1] }));
        Scenes.Persistent.Root.AddChild(lessons.View);
        Settle();

        Assert.Equal(hasItem, Button(lessons, "LessonItem").Interactable);
        Assert.Equal(hasTimeItem, Button(lessons, "LessonTimeItem").Interactable);
        Button(lessons, "LessonItem").Click();
        Settle();
        Assert.Equal(listed, Texts.Where(text => rows.Any(row => row.Name == text)));
    }

    static Button Button(LessonPresenter lessons, string name) =>
        lessons.View.Node.Find(name)!.GetInChildren<Button>()!;

    /// <summary>
    /// Each lesson call against the room's notice of a finished lesson, which was due at 100: a start or a shortening
    /// moves it to the new end, a finished shortening and a break take it away, a refusal and a result leave it.
    /// </summary>
    [Theory]
    [InlineData("start", true, false, true, 5_000L)]
    [InlineData("start", false, false, false, 100L)]
    [InlineData("item", true, true, true, null)]
    [InlineData("item", true, false, true, 4_000L)]
    [InlineData("item", false, false, false, 100L)]
    [InlineData("break", true, false, true, null)]
    [InlineData("result", true, false, true, 100L)]
    public void EachLessonCallKeepsTheRoomsNoticeAtTheLessonsEnd(
        string call,
        bool isSuccess,
        bool isComplete,
        bool answers,
        long? noticeAt
    )
    {
        Get<LessonCompleteNotificationUseCase>().Register(1, 100);
        var lessons = Get<LessonGameUseCase.Factory>().Create();
        using var room = new LessonRoomViewModel(
            LessonRoomMaster.Get(1),
            null,
            [null, null, null, null, null],
            0,
            0,
            0
        );
        object? answer = call switch
        {
            "start" => Answered(
                new Api.Lesson.Start.Response { IsSuccess = isSuccess, EndTime = 5_000 },
                lessons.StartLessonAsync(room)
            ),
            "item" => Answered(
                new Api.Lesson.ItemConsume.Response
                {
                    IsSuccess = isSuccess,
                    IsComplete = isComplete,
                    EndAt = 4_000,
                },
                lessons.ConsumeItemAsync(1, 7)
            ),
            "break" => Answered(new Api.Lesson.Break.Response(), Maybe(lessons.BreakLessonAsync(1))),
            _ => Answered(new Api.Lesson.Result.Response(), Maybe(lessons.ResultLessonAsync(1))),
        };

        Assert.Equal(answers, answer is not null);
        var notices = SaveDataUtility.LoadOrNew<LessonCompleteNotificationSaveData>().Entities;
        Assert.Equal(
            noticeAt is { } at ? [(1u, at)] : Array.Empty<(uint, long)>(),
            notices.Select(notice => (notice.LessonRoomId, notice.UnixTime))
        );
    }

    static async Task<T?> Maybe<T>(Task<T> call)
        where T : class => await call;

    T? Answered<TResponse, T>(TResponse response, Task<T?> call)
        where TResponse : Dorvel.Network.Response
        where T : class
    {
        Server.Answer(response);
        return Server.Run(call);
    }

    /// <summary>
    /// A start whose casts include some that train in the other room: the hub's error lists exactly those, in the
    /// room's slot order and without the way to the rooms, and nothing is sent.
    /// </summary>
    [Fact]
    public void AStartWithCastsTrainingElsewhereListsThemInSlotOrderAndSendsNothing()
    {
        uint[]? listed = null;
        bool? toRooms = null;
        var lessons = ReadyRoom(
            id => id is 2 or 5,
            load =>
            {
                (listed, toRooms) = (load.CastIds, load.IsShowGotoLessonRoomButton);
                return Task.CompletedTask;
            }
        );

        lessons.View.Node.Find("LessonStart")!.GetInChildren<Button>()!.Click();
        Settle();

        Assert.Equal([5u, 2u], listed!);
        Assert.False(toRooms);
        Assert.Empty(Server.Calls);
        Assert.Equal(0, OpenPopups);
    }

    /// <summary>
    /// A boost item set in the room whose period ends before the start is pressed is taken off, in the room and in its
    /// saved choice, so that the start's confirmation shows the lesson without it; nothing is sent before the choice.
    /// </summary>
    [Fact]
    public void ABoostItemThatExpiredSinceItWasSetIsTakenOffBeforeTheStartIsConfirmed()
    {
        const uint Booster = 42;
        var deadline = TimeUtility.Now.AddHours(1);
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = Booster,
                Name = "點數道具",
                TypeId = (uint)ItemType.Lesson,
            }
        );
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            new ItemDeadlineMaster
            {
                ItemId = Booster,
                EnableTime = deadline.AddDays(-1),
                DisableTime = deadline,
            }
        );
        LessonItemEffectMaster.Supply(
            row => row.LessonItemId,
            new LessonItemEffectMaster
            {
                LessonItemId = Booster,
                LessonItemType = (uint)LessonItemEffectType.TrainingPoint,
            }
        );
        Get<IUserItemRepository>().SetNumber(Booster, 1);
        LessonRoomSaveData.Load().UpdateLessonItem(1, Booster);
        var lessons = ReadyRoom(_ => false, _ => Task.CompletedTask);
        Assert.Equal(Booster, LessonRoomSaveData.Load().GetRoomData(1).LessonItemId);

        Dorvel.UnixTime.Now = TimeUtility.MasterDateTimeToLocalUnixTime(deadline.AddSeconds(1));
        lessons.View.Node.Find("LessonStart")!.GetInChildren<Button>()!.Click();
        Settle();

        Assert.Single(Scenes.FindAll<LessonStartConfirmPopup>());
        Assert.Contains("未使用Boost道具", Texts);
        Assert.DoesNotContain("點數道具", Texts);
        Assert.Equal(0u, LessonRoomSaveData.Load().GetRoomData(1).LessonItemId);
        Assert.Empty(Server.Calls);
    }

    /// <summary>Room 1 ready to start: song 10, casts 4, 5, 2, 1 and 3, an open duration and strength.</summary>
    LessonPresenter ReadyRoom(Func<int, bool> inLesson, Func<ProficiencyUpUnusableCastErrorPopupLoadModel, Task> busy)
    {
        var (start, end) = (new DateTime(2020, 1, 1), new DateTime(2050, 1, 1));
        LessonTimeMaster.Supply(
            row => row.Id,
            new LessonTimeMaster
            {
                Id = 1,
                StartAt = start,
                EndAt = end,
            }
        );
        LessonStrengthMaster.Supply(
            row => row.Id,
            new LessonStrengthMaster
            {
                Id = 1,
                StartAt = start,
                EndAt = end,
            }
        );
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 10 });
        CastProficiencyLevelMaster.Supply(
            row => row.Level,
            new CastProficiencyLevelMaster { Level = 1, NeedTotalExp = 0 },
            new CastProficiencyLevelMaster { Level = 2, NeedTotalExp = 100 }
        );
        CastMaster.Supply(row => row.Id, Enumerable.Range(1, 5).Select(id => new CastMaster { Id = (uint)id }));
        var rooms = LessonRoomSaveData.Load();
        rooms.UpdateLastMusicId(1, 10);
        rooms.UpdateTimeId(1, 1);
        rooms.UpdateStrengthId(1, 1);
        LessonCastOrganizationSaveData.Load().Set(1, 10, [4, 5, 2, 1, 3]);
        var common = new ProficiencyUpViewModel((1, 0), ProficiencyUpType.Lesson, false)
        {
            ShowUnusableCastErrorPopupAction = busy,
        };
        _lessons.View.Node.Destroy();
        var lessons = ResidentScenes.UserData.Create<LessonPresenter>();
        lessons.Initialize(
            common,
            Lessons(
                new()
                {
                    RoomIds = [1],
                    TimeIds = [1],
                    StrengthIds = [1],
                },
                [
                    new(
                        new ProficiencyUpMusicEntity(
                            new RehearsalMusicMaster { MusicId = 10 },
                            MusicMaster.Get(10),
                            [],
                            0,
                            []
                        ),
                        []
                    ),
                ],
                Enumerable.Range(1, 5).Select(id => new ProficiencyUpCastModel((uint)id, [], inLesson(id)))
            )
        );
        Scenes.Persistent.Root.AddChild(lessons.View);
        Settle();
        return lessons;
    }

    /// <summary>
    /// Rooms whose lessons ran out (a negative end) or run out a few seconds on: their results wait while the hub
    /// shows the Rehearsal tab, which marks the Lesson tab, and once the Lesson tab is shown one flow fetches them in
    /// the order the lessons ended, each on its room's tab, then lifts the mark; a lesson still running waits.
    /// </summary>
    [Theory]
    [InlineData(-10, -5, 3, new uint[] { 1, 2 })]
    [InlineData(2, -5, 4, new uint[] { 2, 1 })]
    [InlineData(600, -5, 0, new uint[] { 2 })]
    public void EndedLessonsShowTheirResultsOnTheLessonTabInTheOrderTheyEnded(
        int firstEndsIn,
        int secondEndsIn,
        int lessonTabAfter,
        uint[] results
    )
    {
        LessonRoomMaster.Supply(
            row => row.RoomId,
            [
                .. new uint[] { 1, 2 }.Select(id => new LessonRoomMaster
                {
                    RoomId = id,
                    RoomName = $"練習室{id}",
                    StartAt = new(2020, 1, 1),
                    EndAt = new(2050, 1, 1),
                }),
            ]
        );
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 10, InstAudioSource = "bgm_inst_10" });
        RehearsalMusicMaster.Supply(row => row.MusicId, new RehearsalMusicMaster { MusicId = 10 });
        CastMaster.Supply(row => row.Id, Enumerable.Range(1, 5).Select(id => new CastMaster { Id = (uint)id }));
        CastProficiencyLevelMaster.Supply(
            row => row.Level,
            [.. Enumerable.Range(1, 5).Select(level => new CastProficiencyLevelMaster { Level = (uint)level })]
        );
        var now = Dorvel.UnixTime.Now = 1_800_000_000;
        Model.Lesson.LessonData Running(uint room, int endsIn) =>
            new()
            {
                RoomId = room,
                MusicId = 10,
                CastIds = [1, 2, 3, 4, 5],
                StartTime = now - 3_600,
                EndTime = now + endsIn,
            };
        var hub = new ProficiencyUpViewModel(
            (1, 0),
            lessonTabAfter == 0 ? ProficiencyUpType.Lesson : ProficiencyUpType.Rehearsal,
            false
        );
        _lessons.View.Node.Destroy();
        var lessons = ResidentScenes.UserData.Create<LessonPresenter>();
        var model = new LessonViewModel(
            ProficiencyUpPresenterLoadModel.Default,
            Enumerable.Range(1, 5).Select(id => new ProficiencyUpCastModel((uint)id, [], true)),
            [new(new ProficiencyUpMusicEntity(RehearsalMusicMaster.Get(10), MusicMaster.Get(10), [], 0, []), [])],
            new() { RoomIds = [1, 2] },
            [Running(1, firstEndsIn), Running(2, secondEndsIn)],
            Get<IUserItemRepository>()
        );
        lessons.Initialize(hub, model);
        Scenes.Persistent.Root.AddChild(lessons.View);
        // The server's clock stays the device's, which the answers would otherwise set back.
        Server.Answer([.. results.Select(_ => new Api.Lesson.Result.Response { Common = new() { UnixTime = now } })]);
        if (lessonTabAfter > 0)
        {
            Server.Host.Advance(lessonTabAfter);
            Assert.Empty(Server.Calls);
            Assert.True(hub.IsAnyEndLesson.Value);
            hub.TabType.Value = ProficiencyUpType.Lesson;
        }
        Server.Host.Advance(3);

        Assert.Equal(
            results,
            Server
                .Calls.Where(call => call.Path == "/api/lesson/result")
                .Select(call => ((Api.Lesson.Result.Request)call.Request).RoomId)
        );
        Assert.False(hub.IsAnyEndLesson.Value);
        Assert.Equal(results[^1], model.CurrentRoomId);
        Assert.Equal("bgm_inst_10", hub.BgmName.Value);
        Assert.Equal(0, OpenPopups);
    }
}
