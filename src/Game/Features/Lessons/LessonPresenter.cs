using Dorvel.Input;
using Dorvel.Popup;
using Model.Lesson;
using Zarvo.Common.MissionBoard;
using Zarvo.Rehearsal.SortFilter;
using Zarvo.UserData.Item;
using Zarvo.UserData.Repository;
using Zarvo.UserData.Scenario;
using TopResponse = Api.ProficiencyUp.Top.Response;

namespace Zarvo.ProficiencyUp.Lesson;

/// <summary>
/// The training hub's Lesson tab: up to two rooms, each with a song, five casts, a duration, a strength and a boost
/// item; a started lesson counts down to the server's end, may be shortened or broken off, and ends in its result.
/// </summary>
sealed partial class LessonPresenter(
    LessonGameUseCase.Factory lessons,
    RecoveryUseCase recovery,
    IUserItemRepository items,
    GetUserCastProficiencyUseCase.Factory proficiencies,
    PopupFactory<ProficiencyUpCastSelectPopup> castSelectPopups,
    LessonOpenClosePopupUseCase.Factory openClosePopups,
    PopupFactory<LessonBreakPopup> breakPopups,
    PopupFactory<ProficiencyUpResultPopup> resultPopups,
    PopupFactory<LessonStartConfirmPopup> startPopups,
    PopupFactory<LessonMusicSelectPopup> musicPopups,
    PopupFactory<LessonItemListPopup> itemListPopups,
    ForcePlayTriggerUseCase forcePlayTriggers,
    IMissionBoardClearDataRepository boardClears,
    MissionBoardClearAnnounceUseCase boardAnnouncer,
    Api.ProficiencyUp.Top.IApiProficiencyUpTopUseCase proficiencyTop
) : IDisposable
{
    const int MaxRoomNumber = 2;

    readonly CompositeDisposable _subscriptions = new();
    readonly SerialDisposable _roomSubscriptions = new();
    readonly Queue<uint> _finished = new();
    readonly List<LessonRoomViewModel> _rooms = [];
    readonly LessonRoomSaveData _roomSaveData = LessonRoomSaveData.Load();
    readonly LessonCastOrganizationSaveData _castSaveData = LessonCastOrganizationSaveData.Load();
    readonly LessonMusicSortFilterSaveData _musicSortFilter = LessonMusicSortFilterSaveData.LoadSaveData();
    ProficiencyUpViewModel _common = null!;
    IReadOnlyList<ProficiencyUpMusicModel> _songs = [];
    IReadOnlyDictionary<uint, ProficiencyUpCastModel> _casts = new Dictionary<uint, ProficiencyUpCastModel>();
    OpenLessonData _open = new();
    bool _isFlowRunning;
    bool _isLeaving;
    int _index;

    public LessonView View { get; } = New<LessonView>();

    LessonRoomViewModel Room => _rooms[_index];

    /// <summary>Whether a lesson has ended and waits for its result.</summary>
    public static bool IsAnyEnded(TopResponse response) =>
        (response.LessonDatas ?? []).Any(lesson => lesson.EndTime <= GameTime.Now);

    public void Initialize(
        ProficiencyUpViewModel common,
        TopResponse response,
        IReadOnlyList<ProficiencyUpMusicModel> songs,
        IReadOnlyDictionary<uint, ProficiencyUpCastModel> casts
    )
    {
        (_common, _songs, _casts, _open) = (common, songs, casts, response.OpenLessonData ?? new());
        var datas = (response.LessonDatas ?? []).ToDictionary(lesson => lesson.RoomId);
        foreach (var room in LessonRoomMaster.GetList().Take(MaxRoomNumber))
        {
            if (!(_open.RoomIds ?? []).Contains(room.RoomId) && !datas.ContainsKey(room.RoomId))
                continue;
            LessonRoomViewModel model;
            if (datas.TryGetValue(room.RoomId, out var data))
                model = new(room, SongOf(data.MusicId), [.. (data.CastIds ?? []).Select(CastOf)], data);
            else
            {
                var saved = _roomSaveData.GetRoomData(room.RoomId);
                var song = SongOf(saved.LastMusicId);
                var slots = song is null
                    ? new ProficiencyUpCastModel?[5]
                    : [.. _castSaveData.Get(room.RoomId, song.MusicId).Select(CastOf)];
                var item = HeldItems().Any(held => held.MasterId == saved.LessonItemId) ? saved.LessonItemId : 0;
                model = new(room, song, slots, saved.TimeId, saved.StrengthId, item);
            }
            model.Initialize();
            model.OnResult.Subscribe(OnResult).AddTo(_subscriptions);
            if (model.IsEnd && !_finished.Contains(room.RoomId))
                _finished.Enqueue(room.RoomId);
            _rooms.Add(model);
        }
        View.Initialize(
            [.. _rooms.Select(room => room.RoomMaster.RoomName)],
            _songs,
            [
                .. LessonTimeMaster
                    .GetList()
                    .Select(time => new LessonDropDownView.Option(time.Id, time.Name, IsOpen(_open.TimeIds, time.Id))),
            ],
            [
                .. LessonStrengthMaster
                    .GetList()
                    .Select(row => new LessonDropDownView.Option(row.Id, row.Name, IsOpen(_open.StrengthIds, row.Id))),
            ]
        );
        View.OnChangeRoom.Subscribe(ShowRoom).AddTo(_subscriptions);
        View.OnClickSelectMusic.SubscribeWithAsyncLock(_ => Flow(ShowSelectMusicPopupAsync)).AddTo(_subscriptions);
        View.OnSelectTime.Subscribe(id =>
            {
                Room.UpdateMenuTime(id);
                _roomSaveData.UpdateTimeId(Room.RoomMaster.RoomId, id);
            })
            .AddTo(_subscriptions);
        View.OnSelectStrength.Subscribe(id =>
            {
                Room.UpdateMenuStrength(id);
                _roomSaveData.UpdateStrengthId(Room.RoomMaster.RoomId, id);
            })
            .AddTo(_subscriptions);
        View.OnClickItem.SubscribeWithAsyncLock(_ => Flow(ShowLessonItemListPopupAsync)).AddTo(_subscriptions);
        View.OnClickSelectCast.SubscribeWithAsyncLock(_ => SelectCastsAsync()).AddTo(_subscriptions);
        View.OnClickStart.SubscribeWithAsyncLock(_ => Flow(StartAsync)).AddTo(_subscriptions);
        View.OnClickBreak.SubscribeWithAsyncLock(_ => Flow(BreakAsync)).AddTo(_subscriptions);
        View.OnClickTimeItem.SubscribeWithAsyncLock(_ => Flow(UseTimeItemAsync)).AddTo(_subscriptions);
        Observable
            .Interval(TimeSpan.FromSeconds(1), FrameObservables.UnscaledTime)
            .SubscribeWithAsyncLock(_ => TickAsync())
            .AddTo(_subscriptions);
        if (_rooms.Count > 0)
            ShowRoom(
                _rooms.FindIndex(room => room.IsPlayLesson.CurrentValue || room.IsEnd) is var busy and >= 0 ? busy : 0
            );
        _common.IsAnyEndLesson.Value = _finished.Count > 0;
        _common
            .TabType.Subscribe(tab =>
            {
                if (tab == ProficiencyUpType.Lesson && _rooms.Count > 0)
                    _common.BgmName.Value = AudioOf(Room.MusicModel.CurrentValue);
            })
            .AddTo(_subscriptions);
        // A story may be due the first time the player comes into the lessons.
        _common
            .TabType.Where(tab => tab == ProficiencyUpType.Lesson)
            .Take(1)
            .Subscribe(_ => forcePlayTriggers.AddForcePlayTrigger(ScenarioForcePlayTiming.LessonAccess))
            .AddTo(_subscriptions);
    }

    /// <summary>The room's song's instrumental, or the house's music without a song.</summary>
    static string AudioOf(ProficiencyUpMusicModel? song) =>
        song?.AudioSource is { Length: > 0 } audio ? audio : DefaultBgmName;

    /// <summary>A room's countdown is over: its result waits, once, and the hub marks the Lesson tab.</summary>
    void OnResult(uint roomId)
    {
        if (_finished.Contains(roomId))
            return;
        _finished.Enqueue(roomId);
        _common.IsAnyEndLesson.Value = true;
    }

    /// <summary>Once the hub has opened: the notices of elements that opened, then of those whose time is over.</summary>
    public async Task FinishOpenAsync()
    {
        _isFlowRunning = true;
        try
        {
            var notices = openClosePopups.Create();
            await notices.ShowGetPopupIfNeededAsync(_open, isShowLessonButton: false);
            await notices.ShowClosePopupIfNeededAsync(isShowLessonButton: false);
        }
        finally
        {
            _isFlowRunning = false;
        }
    }

    /// <summary>The hub is leaving: no result is fetched any more.</summary>
    public void OnSceneOutStart() => _isLeaving = true;

    /// <summary>Whether the room, or its chosen strength or duration, is past its period.</summary>
    public static bool IsCloseLessonElement(LessonRoomViewModel room)
    {
        var now = TimeUtility.Now;
        return !room.RoomMaster.IsEnable(now)
            || room.StrengthMaster.CurrentValue is { } strength && !strength.IsEnable(now)
            || room.TimeMaster.CurrentValue is { } time && !time.IsEnable(now);
    }

    /// <summary>The room's song from the grid of songs; the preview of the room's own comes back when it stays.</summary>
    async Task ShowSelectMusicPopupAsync()
    {
        var room = Room;
        if (room.IsPlayLesson.CurrentValue)
            return;
        var current = room.MusicModel.CurrentValue;
        var popup = await musicPopups.CreateAsync();
        var result = await popup.ShowAsync(
            new(_songs, current, _musicSortFilter, audio => _common.BgmName.Value = audio)
        );
        if (result.MusicId == (current?.MusicId ?? 0))
            _common.BgmName.Value = current?.AudioSource ?? "";
        else
            SelectMusic(SongOf(result.MusicId));
    }

    /// <summary>Sets the room's boost item, or takes it off.</summary>
    async Task ShowLessonItemListPopupAsync()
    {
        var room = Room;
        if (room.IsPlayLesson.CurrentValue)
            return;
        var popup = await itemListPopups.CreateAsync();
        var result = await popup.ShowAsync(new(room.LessonItemId, HeldItems(), null));
        room.UpdateLessonItem(result.ItemId);
        _roomSaveData.UpdateLessonItem(room.RoomMaster.RoomId, result.ItemId);
        View.UpdateItems(HeldItems(), room.LessonItemId);
    }

    /// <summary>A song brings back the casts last chosen for it in this room.</summary>
    void SelectMusic(ProficiencyUpMusicModel? song)
    {
        var room = Room;
        if (room.IsPlayLesson.CurrentValue || room.MusicModel.CurrentValue?.MusicId == song?.MusicId)
            return;
        var roomId = room.RoomMaster.RoomId;
        _roomSaveData.UpdateLastMusicId(roomId, song?.MusicId ?? 0);
        room.UpdateSelectMusic(song);
        room.UpdateSelectCasts(
            song is null ? new ProficiencyUpCastModel?[5] : [.. _castSaveData.Get(roomId, song.MusicId).Select(CastOf)]
        );
    }

    static bool IsOpen(uint[]? openIds, uint id) => (openIds ?? []).Contains(id);

    ProficiencyUpMusicModel? SongOf(uint musicId) => _songs.FirstOrDefault(song => song.MusicId == musicId);

    ProficiencyUpCastModel? CastOf(uint castId) => _casts.GetValueOrDefault(castId);

    void ShowRoom(int index)
    {
        _index = Math.Clamp(index, 0, _rooms.Count - 1);
        var room = Room;
        View.SelectRoom(_index);
        View.UpdateItems(HeldItems(), room.LessonItemId);
        var subscriptions = new CompositeDisposable();
        room.MusicModel.Subscribe(song =>
            {
                View.UpdateMusic(song);
                if (_common.TabType.CurrentValue == ProficiencyUpType.Lesson)
                    _common.BgmName.Value = AudioOf(song);
            })
            .AddTo(subscriptions);
        room.CastModels.Subscribe(casts =>
                View.UpdateCasts(casts, room.MusicModel.CurrentValue, room.IsPlayLesson.CurrentValue)
            )
            .AddTo(subscriptions);
        room.MusicModel.Subscribe(music =>
                View.UpdateCasts(room.CastModels.CurrentValue, music, room.IsPlayLesson.CurrentValue)
            )
            .AddTo(subscriptions);
        room.TimeMaster.Subscribe(time => View.UpdateTime(time?.Id ?? 0, room.IsPlayLesson.CurrentValue))
            .AddTo(subscriptions);
        room.StrengthMaster.Subscribe(strength =>
                View.UpdateStrength(strength?.Id ?? 0, room.IsPlayLesson.CurrentValue)
            )
            .AddTo(subscriptions);
        room.RequiredMinutes.Subscribe(View.UpdateMinutes).AddTo(subscriptions);
        room.NeedTrainingPoint.Subscribe(View.UpdateCost).AddTo(subscriptions);
        room.ItemEffectMaster.Subscribe(View.UpdateItemEffect).AddTo(subscriptions);
        room.SimulateTextMaster.Subscribe(View.UpdateSimulateText).AddTo(subscriptions);
        room.IsAllSet.Subscribe(View.SetStartInteractable).AddTo(subscriptions);
        room.Timer.Subscribe(View.UpdateTimer).AddTo(subscriptions);
        room.IsPlayLesson.Subscribe(playing =>
            {
                View.UpdateState(playing);
                View.UpdateCasts(room.CastModels.CurrentValue, room.MusicModel.CurrentValue, playing);
                View.SetTimeItemInteractable(HeldItems().Any(IsFixedTimeItem));
            })
            .AddTo(subscriptions);
        _roomSubscriptions.Disposable = subscriptions;
    }

    /// <summary>The items that a running lesson takes: those that take a number of minutes off.</summary>
    static bool IsFixedTimeItem(ItemEntity item) =>
        LessonItemEffectMaster.GetOrDefault(item.MasterId)?.LessonItemType == (uint)LessonItemEffectType.Time;

    static bool IsTimeItem(ItemEntity item) =>
        LessonItemEffectMaster.GetOrDefault(item.MasterId) is { } effect
        && LessonItemEffectTypeEx.IsTimeItem((LessonItemEffectType)effect.LessonItemType);

    /// <summary>The lesson items held now, and not past their deadline.</summary>
    List<ItemEntity> HeldItems() =>
        [
            .. LessonItemEffectMaster
                .GetList()
                .Select(effect => items.GetByMasterId(effect.LessonItemId))
                .OfType<ItemEntity>()
                .Where(item => item.Number > 0 && item.UseDeadlineUnixTime > GameTime.Now),
        ];

    async Task Flow(Func<Task> flow)
    {
        if (_isFlowRunning || _isLeaving || _rooms.Count == 0)
            return;
        _isFlowRunning = true;
        try
        {
            await flow();
        }
        finally
        {
            _isFlowRunning = false;
        }
    }

    async Task SelectCastsAsync()
    {
        var room = Room;
        if (room.IsPlayLesson.CurrentValue)
            return;
        if (room.MusicModel.CurrentValue is not { } song)
        {
            // The casts are chosen for a song: without one the player is led to the songs, and the casts wait.
            if (
                await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
                    MessageDataType.LessonNoSelectMusicPopupHeaderText,
                    IconType.Information,
                    MessageDataType.LessonNoSelectMusicPopupMainText,
                    new(MessageDataType.LessonNoSelectMusicPopupButtonText, ButtonType.Decision),
                    ButtonData.Cancel
                )
            )
                await Flow(ShowSelectMusicPopupAsync);
            return;
        }
        var popup = await castSelectPopups.CreateAsync();
        var result = await popup.ShowAsync(
            new(ProficiencyUpType.Lesson, [.. _casts.Values], song, room.CastModels.CurrentValue)
        );
        room.UpdateSelectCasts([.. result.CastIds.Take(5).Select(CastOf)]);
        _castSaveData.Set(room.RoomMaster.RoomId, song.MusicId, [.. result.CastIds.Take(5)]);
    }

    async Task StartAsync()
    {
        var room = Room;
        if (room.IsPlayLesson.CurrentValue || !room.IsAllSet.CurrentValue)
            return;
        var busy = room
            .CastModels.CurrentValue.OfType<ProficiencyUpCastModel>()
            .Where(cast => cast.IsInLesson.CurrentValue)
            .Select(cast => cast.CastId)
            .ToArray();
        if (busy.Length > 0)
        {
            await _common.ShowUnusableCastErrorPopupAsync(new() { CastIds = busy });
            return;
        }
        if (IsCloseLessonElement(room))
        {
            await openClosePopups.Create().ShowClosePopupIfNeededAsync(isShowLessonButton: false);
            InnerLinkDefines.ToMyPage();
            return;
        }
        if (!await (await startPopups.CreateAsync()).ShowAsync(room))
            return;
        if (await lessons.Create().StartLessonAsync(room) is not { } response)
            return;
        var animation = new LessonStartAnimationViewModel(room);
        room.OnStart(response.EndTime);
        StoreTrainingPoint(response.TrainingPoint);
        if (room.LessonItemId != 0)
            TakeItem(room.LessonItemId);
        View.UpdateItems(HeldItems(), room.LessonItemId);
        _common.UpdateGlobalMenu();
        await animation.InitializeAsync();
        await View.PlayStartAnimationAsync(animation);
    }

    public void Dispose()
    {
        _subscriptions.Dispose();
        _roomSubscriptions.Dispose();
        foreach (var room in _rooms)
            room.Dispose();
    }
}
