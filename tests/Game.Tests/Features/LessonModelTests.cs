/*
 * Checks the lesson rooms: the view model over them, the two save records behind it, and the
 * result, item list and character views around it. The constructor fills small master tables and
 * the item counts, and Model() then builds a LessonViewModel over the _rooms and _casts that
 * belong to the test. Tests of restored choices therefore fill those records before they call
 * Model(). Results are read from the view models, from the same two records, or through Load(),
 * which shows what was really stored. xUnit makes a new instance for each test case, so the
 * records start empty each time.
 */
using Model.Lesson;
using Zarvo.Lessons;
using Zarvo.ProficiencyUp;
using Zarvo.ProficiencyUp.Lesson;
using Zarvo.ProficiencyUp.Lesson.SaveData;

namespace Zarvo.Tests;

public sealed class LessonModelTests : StoreTest
{
    /// <summary>
    /// Both rooms have a master row and are open by default; in the models' room list, First has
    /// index 0 and Second index 1.
    /// </summary>
    const uint First = 1,
        Second = 2;
    const uint SongA = 10,
        SongB = 20;
    /// <summary>
    /// ClosedTime has a master row but is missing from Open.TimeIds, so a saved choice of it fails
    /// for being closed and not for being unknown.
    /// </summary>
    const uint OpenTime = 1,
        ClosedTime = 2,
        OpenStrength = 1;
    /// <summary>
    /// Both items have an effect row and differ in the count held, 2 against 0, so the count
    /// decides whether a saved one is restored.
    /// </summary>
    const uint Booster = 30,
        UsedUp = 31;

    /// <summary>
    /// Model() hands over these very instances, so a test can seed them beforehand and read
    /// afterwards what the view model wrote.
    /// </summary>
    readonly LessonRoomSaveData _rooms = new();
    readonly LessonCastOrganizationSaveData _casts = new();

    public LessonModelTests()
    {
        // Runs before the rows below are supplied, so that those rows are the ones left standing.
        EmptyTables.Supply();
        LessonRoomMaster.Supply(row => row.RoomId, new LessonRoomMaster { RoomId = First }, new() { RoomId = Second });
        LessonTimeMaster.Supply(row => row.Id, new LessonTimeMaster { Id = OpenTime }, new() { Id = ClosedTime });
        LessonStrengthMaster.Supply(row => row.Id, new LessonStrengthMaster { Id = OpenStrength });
        LessonItemEffectMaster.Supply(
            row => row.LessonItemId,
            new LessonItemEffectMaster { LessonItemId = Booster },
            new() { LessonItemId = UsedUp }
        );
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = SongA }, new() { Id = SongB });
        // Seven casts are two more than a room's five slots, which leaves 6 and 7 free for a
        // second line-up.
        CastMaster.Supply(row => row.Id, [.. Enumerable.Range(1, 7).Select(id => new CastMaster { Id = (uint)id })]);
        var items = Get<IUserItemRepository>();
        items.SetNumber(Booster, 2);
        items.SetNumber(UsedUp, 0);
    }

    /// <summary>
    /// Leaves ClosedTime out on purpose; a test that needs closed rooms passes its own data to
    /// Model() instead.
    /// </summary>
    static readonly OpenLessonData Open = new()
    {
        RoomIds = [First, Second],
        TimeIds = [OpenTime],
        StrengthIds = [OpenStrength],
    };

    /// <summary>
    /// Builds an initialized view model with seven casts and two songs; an argument left null means
    /// the default load model, the Open data, or no running lesson. Calling it twice in one test
    /// gives two models over the same records, which is how a return to the screen is imitated.
    /// </summary>
    LessonViewModel Model(
        OpenLessonData? open = null,
        LessonData[]? running = null,
        ProficiencyUpPresenterLoadModel? load = null
    )
    {
        var model = new LessonViewModel(
            load ?? ProficiencyUpPresenterLoadModel.Default,
            [.. Enumerable.Range(1, 7).Select(id => new ProficiencyUpCastModel((uint)id, [], false))],
            [Song(SongA), Song(SongB)],
            open ?? Open,
            running,
            Get<IUserItemRepository>(),
            _rooms,
            _casts
        );
        model.Initialize();
        return model;
    }

    /// <summary>
    /// The song must have a row in MusicMaster, as Get looks it up there, while the rehearsal row
    /// is made on the spot and needs no table.
    /// </summary>
    static ProficiencyUpMusicModel Song(uint id) =>
        new(
            new ProficiencyUpMusicEntity(new RehearsalMusicMaster { MusicId = id }, MusicMaster.Get(id), [], 0, []),
            []
        );

    /// <summary>
    /// A lesson one minute old with ten minutes left, on SongB with all five slots filled. Tests
    /// that need other times overwrite StartTime and EndTime on the returned object.
    /// </summary>
    static LessonData Running(uint room) =>
        new()
        {
            RoomId = room,
            MusicId = SongB,
            CastIds = [1, 2, 3, 4, 5],
            StartTime = Now - 60,
            EndTime = Now + 600,
        };

    /// <summary>
    /// Turns an empty slot into 0, the same form that the saved line-ups use, so one expected array
    /// fits both.
    /// </summary>
    static uint[] CastIdsOf(LessonRoomViewModel room) => [.. room.CastModels.CurrentValue.Select(c => c?.CastId ?? 0)];

    [Fact]
    public void AClosedRoomStaysShownOnlyWhileItsLessonRuns()
    {
        // With no room open, First has nothing to keep it and drops out, while the lesson in
        // Second keeps that room in the list and makes it the current one.
        var model = Model(new() { RoomIds = [] }, [Running(Second)]);
        Assert.Equal([Second], model.RoomViewModels.Select(room => room.RoomMaster.RoomId));
        Assert.True(model.CurrentRoomViewModel.IsPlayLesson.CurrentValue);
    }

    [Fact]
    public void AnIdleRoomComesBackWithTheChoicesThatStillHold()
    {
        // The arguments are room, song, time, strength and item. Here the song and the strength
        // still hold, while the time is closed and the item has a count of 0, so those two must
        // come back as 0.
        _rooms.RoomDatas.Add(new(First, SongA, ClosedTime, OpenStrength, UsedUp));
        // The opposite mix: song 99 has no model and must come back as null, while the open time
        // and the held item stay and the unset strength remains 0.
        _rooms.RoomDatas.Add(new(Second, 99, OpenTime, 0, Booster));
        _casts.CastOrganizations.Add(
            new()
            {
                LessonRoomId = First,
                MusicId = SongA,
                CastIds = [3, 1, 4, 2, 5],
            }
        );
        var model = Model();

        var first = model.RoomViewModels[0];
        Assert.Equal(SongA, first.MusicModel.CurrentValue?.MusicId);
        Assert.Equal([3u, 1, 4, 2, 5], CastIdsOf(first));
        // Each choice is judged on its own, so the lost time and item do not take the strength
        // with them. With the song and five casts restored, the time is the missing choice that
        // the select state reports.
        Assert.Equal((0u, OpenStrength, 0u), (first.TimeId, first.StrengthId, first.LessonItemId));
        Assert.Equal(LessonSelectState.NoTime, first.GetSelectState());

        var second = model.RoomViewModels[1];
        Assert.Null(second.MusicModel.CurrentValue);
        Assert.Equal((OpenTime, 0u, Booster), (second.TimeId, second.StrengthId, second.LessonItemId));
    }

    /// <summary>
    /// A saved boost item comes back while a piece of it is held within its period: the server refuses one past its
    /// deadline, so such an item is dropped with the one used up.
    /// </summary>
    [Theory]
    [InlineData(2u, null, Booster)]
    [InlineData(0u, null, 0u)]
    [InlineData(1u, 2049, Booster)]
    [InlineData(1u, 2001, 0u)]
    [InlineData(0u, 2049, 0u)]
    public void ASavedBoostItemComesBackWhileAPieceOfItIsHeldWithinItsPeriod(uint held, int? deadline, uint restored)
    {
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Booster, TypeId = (uint)ItemType.Lesson });
        // A null year leaves the table empty, so the item has no deadline at all. The years 2049
        // and 2001 stand for a deadline still ahead and one long past.
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            deadline is { } year ? [new ItemDeadlineMaster { ItemId = Booster, DisableTime = new(year, 1, 1) }] : []
        );
        // Replaces the count of 2 from the constructor, and has to come before Model(), which
        // restores the saved item. The last case holds 0 with a deadline ahead, which shows that a
        // valid period alone is not enough.
        Get<IUserItemRepository>().SetNumber(Booster, held);
        _rooms.RoomDatas.Add(new(First, SongA, OpenTime, OpenStrength, Booster));

        Assert.Equal(restored, Model().RoomViewModels[0].LessonItemId);
    }

    [Fact]
    public void EachRoomKeepsTheCastsOrganisedForEachSong()
    {
        var model = Model();
        model.UpdateCurrentMusic(SongA);
        model.UpdateCurrentCasts([1, 2, 3, 4, 5]);
        model.UpdateCurrentMusic(SongB);
        // No line-up was saved for SongB in this room, so changing the song empties all five slots
        // instead of carrying over the casts of SongA.
        Assert.Equal(new uint[5], CastIdsOf(model.CurrentRoomViewModel));
        model.UpdateCurrentCasts([6, 7, 0, 0, 0]);
        model.UpdateCurrentMusic(SongA);
        Assert.Equal([1u, 2, 3, 4, 5], CastIdsOf(model.CurrentRoomViewModel));

        // The line-ups are kept by room and song together: SongA has casts in the first room but
        // starts empty in the second.
        model.UpdateTabIndex(1);
        model.UpdateCurrentMusic(SongA);
        Assert.Equal(new uint[5], CastIdsOf(model.CurrentRoomViewModel));

        // Built again from what the device kept.
        var again = Model();
        // SongA was the last song chosen in the first room, so it is the one restored, along with
        // its own line-up and not the 6 and 7 saved for SongB.
        Assert.Equal(SongA, again.RoomViewModels[0].MusicModel.CurrentValue?.MusicId);
        Assert.Equal([1u, 2, 3, 4, 5], CastIdsOf(again.RoomViewModels[0]));
    }

    [Fact]
    public void ASongWithoutAModelLeavesTheRoomWithoutOneButIsStillSaved()
    {
        var model = Model();
        model.UpdateCurrentMusic(99);
        Assert.Null(model.CurrentRoomViewModel.MusicModel.CurrentValue);
        // The record takes the id as it was given, not from a model, so 99 is kept even though the
        // room shows no song.
        Assert.Equal(99u, _rooms.GetRoomData(First).LastMusicId);
    }

    [Fact]
    public void ComingFromARehearsalSongFillsTheFirstIdleRoom()
    {
        // The lesson in First makes index 0 busy, so the song and casts from the load model must
        // go to index 1.
        var model = Model(
            running: [Running(First)],
            load: new()
            {
                InitialTabType = ProficiencyUpType.Lesson,
                InitialRehearsalMusicId = SongA,
                InitialCastIds = [5, 4, 3],
            }
        );
        Assert.Equal(1, model.Index);
        Assert.Equal(SongA, model.CurrentRoomViewModel.MusicModel.CurrentValue?.MusicId);
        // Three casts fill the slots from the front in the order given, and the other two slots
        // stay 0.
        Assert.Equal([5u, 4, 3, 0, 0], CastIdsOf(model.CurrentRoomViewModel));
        // The test never calls an update method, so the prefilled song and casts must have been
        // written to the records while the model was being built.
        Assert.Equal(SongA, _rooms.GetRoomData(Second).LastMusicId);
        Assert.Equal([5u, 4, 3, 0, 0], _casts.Get(Second, SongA));
    }

    [Fact]
    public void TheTabFollowsTheCurrentRoomAndAnEndedLessonDropsItsItem()
    {
        var model = Model();
        model.UpdateLessonItem(Booster);
        var shown = new List<uint?>();
        // Subscribing adds no entry of its own; otherwise the list compared below would have four
        // entries.
        model.OnChangeMusicModel.Subscribe(song => shown.Add(song?.MusicId));
        model.UpdateTabIndex(1);
        model.UpdateCurrentMusic(SongB);
        model.UpdateTabIndex(0);
        // One entry for each step: the second room has no song yet, then gets SongB, and the
        // return to the first room gives its empty song again.
        Assert.Equal([null, SongB, null], shown);

        Assert.Equal(1, model.GetTabIndexByRoomId(Second));
        // No room has id 7, and the lookup falls back to the first tab instead of failing or
        // giving a negative index.
        Assert.Equal(0, model.GetTabIndexByRoomId(7));

        // Ending the lesson clears the item both in the current room's model and in its saved
        // record, so a rebuilt model would not bring it back.
        model.OnEndLesson();
        Assert.Equal(0u, model.CurrentRoomViewModel.LessonItemId);
        Assert.Equal(0u, _rooms.GetRoomData(First).LessonItemId);
    }

    /// <summary>
    /// A change of room repaints the whole tab: every stream gives the new room's value at once, in a fixed order, and
    /// the room left behind is no longer followed.
    /// </summary>
    [Fact]
    public void ARoomChangeRepaintsEveryValueInOrderAndLeavesTheOldRoomBehind()
    {
        var model = Model();
        // Each stream adds its own name when it fires, so the list shows the order and also
        // reveals a stream that fires twice or not at all.
        var told = new List<string>();
        model.OnChangeMusicModel.Subscribe(_ => told.Add("Music"));
        model.OnChangeCastModels.Subscribe(_ => told.Add("Casts"));
        model.OnChangeRequiredMinutes.Subscribe(_ => told.Add("Minutes"));
        model.OnChangeNeedTrainingPoint.Subscribe(_ => told.Add("Points"));
        model.OnChangeTimeMaster.Subscribe(_ => told.Add("Time"));
        model.OnChangeStrengthMaster.Subscribe(_ => told.Add("Strength"));
        model.OnChangeItemEffectMaster.Subscribe(_ => told.Add("Item"));
        model.OnChangeSimulateTextMaster.Subscribe(_ => told.Add("Text"));
        model.OnChangeIsAllSet.Subscribe(_ => told.Add("AllSet"));
        model.OnChangeIsPlayLesson.Subscribe(_ => told.Add("Playing"));
        model.OnChangeTimer.Subscribe(_ => told.Add("Timer"));

        model.UpdateTabIndex(1);
        // The whole list is compared, so this also requires that none of the streams fired at
        // subscription. A new stream or a changed order of repainting has to be matched here.
        Assert.Equal(
            ["Music", "Casts", "Minutes", "Points", "Time", "Strength", "Item", "Text", "AllSet", "Playing", "Timer"],
            told
        );
        told.Clear();
        // Changes the first room directly while the second is current. An old subscription still
        // attached to the first room would add "Music" here.
        model.RoomViewModels[0].UpdateSelectMusic(model.AllMusicModels[0]);
        Assert.Empty(told);
    }

    [Fact]
    public void TheLastPieceUsedTakesTheItemOffEveryIdleRoom()
    {
        var model = Model();
        model.UpdateLessonItem(Booster);
        model.UpdateTabIndex(1);
        model.UpdateLessonItem(Booster);
        // Both rooms hold the item by now and only the second is current, so the reset has to go
        // through the rooms and not just the one shown.
        model.ResetLessonItem(Booster);
        Assert.All(model.RoomViewModels, room => Assert.Equal(0u, room.LessonItemId));
        // Reads the stored copy of the room that is not current, to show that the reset was saved
        // for it too.
        Assert.Equal(0u, LessonRoomSaveData.Load().GetRoomData(First).LessonItemId);
    }

    [Theory]
    [InlineData(new uint[0], new uint[] { 0, 0, 0, 0, 0 })]
    [InlineData(new uint[] { 1, 2, 3 }, new uint[] { 1, 2, 3, 0, 0 })]
    [InlineData(new uint[] { 1, 2, 3, 4, 5, 6, 7 }, new uint[] { 1, 2, 3, 4, 5 })]
    public void TheSavedCastsAreAlwaysFiveSlots(uint[] saved, uint[] slots)
    {
        // The empty case saves nothing, so it checks what Get gives for a room and song never
        // recorded. The other cases check that three casts are padded with zeros and that seven
        // are cut to the first five.
        if (saved.Length > 0)
            _casts.Set(First, SongA, saved);
        Assert.Equal(slots, _casts.Get(First, SongA));
        Assert.Equal(new uint[5], _casts.Get(First, SongB));
    }

    [Fact]
    public void SavedChoicesReachTheDeviceWhole()
    {
        // The second call has the same room and song and replaces the first, while the third has
        // another song and adds an entry. That is why two entries are expected after three calls.
        _casts.Set(First, SongA, [1]);
        _casts.Set(First, SongA, [2]);
        _casts.Set(First, SongB, [3]);
        Assert.Equal([2u, 0, 0, 0, 0], LessonCastOrganizationSaveData.Load().Get(First, SongA));
        Assert.Equal(2, LessonCastOrganizationSaveData.Load().CastOrganizations.Count);

        Assert.Equal(0u, _rooms.GetRoomData(Second).TimeId);
        _rooms.UpdateTimeId(First, OpenTime);
        _rooms.UpdateStrengthId(First, OpenStrength);
        // Loaded anew after two separate updates, each of which must change only its own choice:
        // the strength must not reset the time saved just before it.
        var stored = LessonRoomSaveData.Load();
        Assert.Equal(
            (OpenTime, OpenStrength),
            (stored.GetRoomData(First).TimeId, stored.GetRoomData(First).StrengthId)
        );
        // The room only read came first, and reached the device with the next save.
        Assert.Equal([Second, First], stored.RoomDatas.Select(room => room.RoomId));
    }

    /// <summary>A lesson that has run out keeps its room until its result is fetched, which ends it.</summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(600, false)]
    [InlineData(-1, false)]
    public void OnlyARoomWithoutALessonTakesASongCastsAnItemAndTheStart(int? endsIn, bool isPreparing)
    {
        // Null stays null for a room without a lesson. Otherwise the end is moved, and -1 gives a
        // lesson already over whose result has not been fetched, which still must not count as
        // preparing.
        LessonData[]? lessons = null;
        if (endsIn is { } seconds)
        {
            lessons = [Running(First)];
            lessons[0].EndTime = Now + seconds;
        }
        var room = Model(running: lessons).RoomViewModels.First(room => room.RoomMaster.RoomId == First);

        Assert.Equal(isPreparing, LessonPresenter.IsPreparing(room));
        // Called in the case without a lesson too, where it must leave the room as it was:
        // preparing.
        room.OnEnd();
        Assert.True(LessonPresenter.IsPreparing(room));
    }

    [Fact]
    public void AnyReleaseOfTheResultFlagTurnsItOn()
    {
        var flag = new LessonResultAnimationFlag();
        Assert.True(flag.IsEnable);
        // Two releases overlap here. The inner one turns the flag on although the outer one is
        // still open, because holders are not counted; code that nests them cannot rely on the
        // flag staying off until the outer one ends.
        var outer = flag.DisableWithUsing();
        using (flag.DisableWithUsing())
            Assert.False(flag.IsEnable);
        Assert.True(flag.IsEnable);
        outer.Dispose();
        // Set directly and not through a disposable, so the flag stays off until something turns
        // it on again.
        flag.SetFlag(false);
        Assert.False(flag.IsEnable);
    }

    /// <summary>
    /// The result of a lesson that ran out or was broken off: the casts in the room's order with their levels before
    /// and after, only the card rewards in the order of their ids, and a total over every cast that the server lists.
    /// </summary>
    [Theory]
    [InlineData(false, "因訓練時間已過\n訓練結束")]
    [InlineData(true, "因中斷訓練\n訓練結束")]
    public async Task TheResultShowsTheCastsTheCardRewardsAndTheTotal(bool isBreak, string reason)
    {
        // Only levels 1 to 5 have rows. The level 9 of cast 6 lies outside them and must still
        // count in the total.
        CastProficiencyLevelMaster.Supply(
            row => row.Level,
            [.. Enumerable.Range(1, 5).Select(level => new CastProficiencyLevelMaster { Level = (uint)level })]
        );
        RehearsalMusicMaster.Supply(row => row.MusicId, new RehearsalMusicMaster { MusicId = SongA });
        // The casts stand in the opposite order to the server's list, so the result can only match
        // if it follows the room's order and finds each level by cast id.
        ProficiencyUpCastModel[] before = [new(2, [], false), new(1, [], false)];
        // Holds what the result must cope with: a cast that is not in the room, a reward that is
        // not a card, a null reward, ids out of order, and two rewards with the same id.
        var result = new LessonResultData
        {
            MusicId = SongA,
            CastProficiencies =
            [
                new() { CastId = 1, Level = 4 },
                new() { CastId = 2, Level = 3 },
                new() { CastId = 6, Level = 9 },
            ],
            ProficiencyMissionRewardItems =
            [
                new()
                {
                    ItemId = 8,
                    ItemType = (uint)ItemType.Card,
                    ItemNumber = 1,
                },
                new()
                {
                    ItemId = 2,
                    ItemType = (uint)ItemType.Lesson,
                    ItemNumber = 1,
                },
                null!,
                new()
                {
                    ItemId = 5,
                    ItemType = (uint)ItemType.Card,
                    ItemNumber = 2,
                },
                new()
                {
                    ItemId = 5,
                    ItemType = (uint)ItemType.Card,
                    ItemNumber = 3,
                },
            ],
        };

        var model = await LessonResultPopupViewModelUseCase.GetModelAsync(result, Song(SongA), before, isBreak);

        Assert.Equal(
            (ProficiencyUpType.Lesson, "訓練結算畫面", reason),
            (model.Type, model.HeaderText, model.BreakReasonText)
        );
        // The levels before are asked of the same cast models that were passed in, so the test
        // does not depend on which level a cast without data starts at.
        Assert.Equal(
            [
                (2u, before[0].GetProficiencyLevel(SongA).Level, 3u),
                (1u, before[1].GetProficiencyLevel(SongA).Level, 4u),
            ],
            model.CastProficiencies.Select(cast =>
                (cast.CastId, cast.ProficiencyLevel.Before, cast.ProficiencyLevel.After)
            )
        );
        // The two rewards of item 5 stay separate, 2 and then 3, and are not merged into 5;
        // rewards with equal ids keep the order in which the server sent them.
        Assert.Equal(
            [(5u, 2u), (5u, 3u), (8u, 1u)],
            model.ProficiencyMissionRewards.Select(reward => (reward.ItemId, reward.ItemNumber))
        );
        // The sum is 4 + 3 + 9 = 16. Cast 6 adds its 9 although it is not among the room's casts;
        // without it the total would be 7.
        Assert.Equal(16u, model.MusicModel!.TotalProficiency);
    }

    /// <summary>
    /// The boost item list: the items held, in the order given; while preparing the room's own item is marked, and
    /// during a lesson none is, even one of the same id.
    /// </summary>
    [Theory]
    [InlineData(0u, false, new[] { false, false })]
    [InlineData(Booster, false, new[] { true, false })]
    [InlineData(Booster, true, new[] { false, false })]
    public void TheItemListMarksTheRoomsItemOnlyWhilePreparing(uint selected, bool isPlayLesson, bool[] marks)
    {
        ItemMaster.Supply(
            row => row.Id,
            [.. new[] { Booster, UsedUp, 32u }.Select(id => new ItemMaster { Id = id, TypeId = (uint)ItemType.Lesson })]
        );
        // The timer alone tells the popup whether a lesson is running: null means preparing. A
        // using declaration accepts null, so both cases share this line.
        using var timer = isPlayLesson ? new DueDateTimer(Now + 600) : null;
        ItemEntity[] held =
        [
            new() { MasterId = Booster, Number = 2 },
            new() { MasterId = UsedUp, Number = 0 },
            new() { MasterId = 32, Number = 1 },
        ];

        var model = new LessonItemListPopupViewModel(selected, held, timer);

        // The selected id is kept as given even during a lesson; only the marks on the rows are
        // held back.
        Assert.Equal((isPlayLesson, selected), (model.IsPlayLesson, model.SelectItemId));
        // UsedUp has a count of 0 and gets no row, so the three items held give two rows, and the
        // expected marks have two entries.
        Assert.Equal([Booster, 32u], model.ViewItemModels.Select(row => row.ItemModel.Master.Id));
        Assert.Equal(marks, model.ViewItemModels.Select(row => row.IsSelect));
    }

    /// <summary>
    /// A room the server reports with a lesson: running from its start to its end, both included, and ended from its
    /// end on; an ended room's casts leave the lesson, a running one's stay in it.
    /// </summary>
    [Theory]
    [InlineData(-60, 600, true, false, true)]
    [InlineData(-60, 0, true, true, false)]
    [InlineData(-60, -1, false, true, false)]
    [InlineData(0, 600, true, false, true)]
    [InlineData(10, 600, false, false, true)]
    public void ARoomWithALessonRunsFromItsStartToItsEndInclusive(
        int startsIn,
        int endsIn,
        bool isPlayLesson,
        bool isEnd,
        bool castInLesson
    )
    {
        // Starts out as being in a lesson, so a false at the end shows that building the ended
        // room released the cast.
        var cast = new ProficiencyUpCastModel(1, [], true);
        var lesson = Running(First);
        (lesson.StartTime, lesson.EndTime) = (Now + startsIn, Now + endsIn);

        using var room = new LessonRoomViewModel(
            new() { RoomId = First },
            Song(SongA),
            [cast, null, null, null, null],
            lesson
        );

        // The same expected value serves for playing and for having a timer: a countdown exists
        // exactly when the lesson is running.
        Assert.Equal(
            (isPlayLesson, isEnd, isPlayLesson, castInLesson),
            (room.IsPlayLesson.CurrentValue, room.IsEnd, room.DuaDateTimer is not null, cast.IsInLesson.CurrentValue)
        );
    }

    /// <summary>A countdown to an end already reached tells the room's id at once and leaves the seconds alone.</summary>
    [Theory]
    [InlineData(0, 1, 0L)]
    [InlineData(-5, 1, 0L)]
    [InlineData(5, 0, 5L)]
    public void ACountdownToAnEndReachedTellsTheRoomAtOnce(int endsIn, int told, long seconds)
    {
        // Made without a lesson, so no countdown is running and only the SetTimer call below can
        // produce a result.
        using var room = new LessonRoomViewModel(
            new() { RoomId = Second },
            null,
            new ProficiencyUpCastModel?[5],
            0,
            0,
            0
        );
        var results = new List<uint>();
        // Must come before SetTimer, which reports an end already reached during the call itself;
        // a later subscriber could miss it.
        using var _ = room.OnResult.Subscribe(results.Add);

        room.SetTimer(Now + endsIn);

        // With five seconds left the expected list is empty, since nothing may be told before the
        // end, and the timer shows 5. With the end reached, the id of the room comes exactly once
        // and the timer still shows 0.
        Assert.Equal(Enumerable.Repeat(Second, told), results);
        Assert.Equal(seconds, room.Timer.CurrentValue);
    }

    /// <summary>
    /// A figure of the training ground shows the face of its comment; a face that the cast's face atlas lacks gives
    /// way to the plain face, the first frame of the blink, and an unknown face is the plain one.
    /// </summary>
    [Theory]
    [InlineData(1u, "sd_5_0_face_egao")]
    [InlineData(2u, "sd_5_0_face_defo_0")]
    [InlineData(0u, "sd_5_0_face_defo_0")]
    [InlineData(7u, "sd_5_0_face_defo_0")]
    public async Task AFaceThatTheAtlasLacksGivesWayToThePlainFace(uint emotion, string shown)
    {
        var sheet = Texture.Solid(Color.White);
        ResourcesAssetLoader.Register(
            "SDCharacterAtlas/character_5/body_5_3",
            () => new Atlas(sheet, [new Sprite(sheet, "sd_5_3_body")])
        );
        // The face atlas holds just the plain face and one other, so emotion 1 finds its frame and
        // emotion 2, which is known, does not. Emotions 0 and 7 reach the plain face as well.
        ResourcesAssetLoader.Register(
            "SDCharacterAtlas/character_5/face_5_0",
            () => new Atlas(sheet, [new Sprite(sheet, "sd_5_0_face_defo_0"), new Sprite(sheet, "sd_5_0_face_egao")])
        );
        var model = new LessonSDCharacterViewModel(5, emotion);
        // Awaited before the view is updated, so the model is ready when the view picks its
        // sprites.
        await model.InitializeAsync();
        var view = Scope.Project.Instantiate<LessonSDCharacterView>(Scenes.Persistent.Root);

        view.UpdateView(model);

        // Counts only images a player could see: active, not fully transparent, and with a face
        // sprite. Comparing with a single name also proves that no second face shows through and
        // leaves the body out.
        Assert.Equal(
            [shown],
            view.Node.GetChildren()
                .Select(node => node.Get<Image>())
                .Where(image =>
                    image is { Active: true, Node.Opacity: > 0, Sprite.Name: { } name } && name.Contains("face")
                )
                .Select(image => image!.Sprite!.Name)
        );
    }
}
