using Dorvel.Input;
using Dorvel.Popup;
using Model.Lesson;
using Zarvo.ProficiencyUp;
using Zarvo.ProficiencyUp.Lesson;
using Zarvo.Rehearsal.SortFilter;
using Zarvo.Rehearsal.Training;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Quests;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.Recovery;

namespace Zarvo.Lessons;

/// <summary>
/// The training hub's Lesson tab: up to two rooms, each with a song, five casts, a duration, a strength and a boost
/// item; a started lesson counts down to the server's end, may be shortened or broken off, and ends in its result.
/// </summary>
sealed partial class LessonPresenter(
    LessonGameUseCase.Factory _gameUseCaseFactory,
    RecoveryUseCase _recoveryUseCase,
    IUserItemRepository _itemRepository,
    GetUserCastProficiencyUseCase.Factory _getUserCastProficiencyFactory,
    PopupFactory<ProficiencyUpCastSelectPopup> _castSelectPopupFactory,
    LessonOpenClosePopupUseCase.Factory _openClosePopupUseCaseFactory,
    PopupFactory<LessonBreakPopup> _breakPopupFactory,
    PopupFactory<ProficiencyUpResultPopup> _resultPopupFactory,
    PopupFactory<LessonStartConfirmPopup> _startConfirmPopupFactory,
    PopupFactory<LessonMusicSelectPopup> _musicSelectPopupFactory,
    PopupFactory<LessonItemListPopup> _itemListPopupFactory,
    ForcePlayTriggerUseCase forcePlayTriggers,
    IMissionBoardClearDataRepository _missionBoardClearDataRepository,
    MissionBoardClearAnnounceUseCase boardAnnouncer
) : IDisposable
{
    readonly CompositeDisposable _subscriptions = new();
    readonly Queue<uint> _resultLessonRoomIdQueue = new();
    readonly LessonResultAnimationFlag _resultAnimationFlag = new();
    readonly LessonMusicSortFilterSaveData _musicSortFilterSaveData = LessonMusicSortFilterSaveData.LoadSaveData();
    ProficiencyUpViewModel _common = null!;
    IReadOnlyList<ProficiencyUpMusicModel> _songs = [];
    IReadOnlyDictionary<uint, ProficiencyUpCastModel> _casts = new Dictionary<uint, ProficiencyUpCastModel>();
    OpenLessonData _open = new();
    LessonViewModel _lessonViewModel = null!;
    bool _isLeaving;
    bool _isViewShown;

    readonly LessonView _lessonView = New<LessonView>();

    /// <summary>Laid out by the training hub on its Lesson tab.</summary>
    public LessonView View => _lessonView;

    LessonRoomViewModel Room => _lessonViewModel.CurrentRoomViewModel;

    IReadOnlyList<LessonRoomViewModel> Rooms => _lessonViewModel.RoomViewModels;

    public void Initialize(ProficiencyUpViewModel commonViewModel, LessonViewModel lessonViewModel)
    {
        (_common, _lessonViewModel) = (commonViewModel, lessonViewModel);
        (_songs, _open) = (lessonViewModel.AllMusicModels, lessonViewModel.OpenLessonData);
        _casts = lessonViewModel.AllCastModels.ToDictionary(cast => cast.CastId);
        foreach (var room in Rooms.Where(room => room.IsEnd))
            if (!_resultLessonRoomIdQueue.Contains(room.RoomMaster.RoomId))
                _resultLessonRoomIdQueue.Enqueue(room.RoomMaster.RoomId);
        _lessonViewModel.OnResult.Subscribe(OnResult).AddTo(_subscriptions);
        Observable
            .Interval(TimeSpan.FromSeconds(1), FrameObservables.UnscaledTime)
            .SubscribeWithAsyncLock(_ => TickAsync())
            .AddTo(_subscriptions);
        // The first room, or the one that a song chosen on the way in filled; a finished lesson's result turns to its
        // own room when it is shown.
        if (Rooms.Count > 0)
            _lessonViewModel.Initialize();
        _common.IsAnyEndLesson.Value = _resultLessonRoomIdQueue.Count > 0;
        _common
            .TabType.Subscribe(tab =>
            {
                if (tab != ProficiencyUpType.Lesson)
                    return;
                ShowView();
                if (Rooms.Count > 0)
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

    /// <summary>
    /// Fills the tab's view and has it follow the current room, the first time that the tab is shown: only the tab
    /// shows it, and the hub opens on the Rehearsal tab but when a lesson has ended.
    /// </summary>
    void ShowView()
    {
        if (_isViewShown)
            return;
        _isViewShown = true;
        _lessonView.Initialize(
            [.. Rooms.Select(room => room.RoomMaster.RoomName ?? "")],
            [
                .. LessonTimeMaster
                    .GetList()
                    .Select(time => new LessonDropDownView.Option(
                        time.Id,
                        time.Name ?? "",
                        IsOpen(_open.TimeIds, time.Id)
                    )),
            ],
            [
                .. LessonStrengthMaster
                    .GetList()
                    .Select(row => new LessonDropDownView.Option(
                        row.Id,
                        row.Name ?? "",
                        IsOpen(_open.StrengthIds, row.Id)
                    )),
            ]
        );
        _lessonView.OnChangeTabIndex.Subscribe(ShowRoom).AddTo(_subscriptions);
        _lessonView
            .OnClickSelectMusic.SubscribeWithAsyncLock(_ => Flow(ShowSelectMusicPopupAsync))
            .AddTo(_subscriptions);
        _lessonView.OnUpdateMenuTime.Subscribe(id => _lessonViewModel.UpdateMenuTime(id)).AddTo(_subscriptions);
        _lessonView.OnUpdateMenuStrength.Subscribe(id => _lessonViewModel.UpdateMenuStrength(id)).AddTo(_subscriptions);
        _lessonView
            .OnClickItemButton.SubscribeWithAsyncLock(_ => Flow(ShowLessonItemListPopupAsync))
            .AddTo(_subscriptions);
        _lessonView.OnClickSelectCast.SubscribeWithAsyncLock(_ => Flow(ShowCastSelectPopupAsync)).AddTo(_subscriptions);
        _lessonView
            .OnClickStartButton.SubscribeWithAsyncLock(_ => Flow(ShowStartConfirmPopupAsync))
            .AddTo(_subscriptions);
        _lessonView.OnClickBreakButton.SubscribeWithAsyncLock(_ => Flow(ShowBreakPopupAsync)).AddTo(_subscriptions);
        _lessonView
            .OnClickTimeItemButton.SubscribeWithAsyncLock(_ => Flow(ShowTimeLessonItemListPopupAsync))
            .AddTo(_subscriptions);
        if (Rooms.Count > 0)
        {
            FollowCurrentRoom();
            ShowRoom(_lessonViewModel.Index);
        }
    }

    /// <summary>The room's song's instrumental, or the house's music without a song.</summary>
    static string AudioOf(ProficiencyUpMusicModel? song) =>
        song?.AudioSource is { Length: > 0 } audio ? audio : DefaultBgmName;

    /// <summary>A room's countdown is over: its result waits, once, and the hub marks the Lesson tab.</summary>
    void OnResult(uint roomId)
    {
        if (_resultLessonRoomIdQueue.Contains(roomId))
            return;
        _resultLessonRoomIdQueue.Enqueue(roomId);
        _common.IsAnyEndLesson.Value = true;
    }

    /// <summary>Once the hub has opened: the notices of elements that opened, then of those whose time is over.</summary>
    public async Task FinishOpenAsync()
    {
        using var _ = _resultAnimationFlag.DisableWithUsing();
        var notices = _openClosePopupUseCaseFactory.Create();
        await notices.ShowGetPopupIfNeededAsync(_open, isShowLessonButton: false);
        await notices.ShowClosePopupIfNeededAsync(isShowLessonButton: false);
    }

    /// <summary>The hub is leaving: no result is fetched any more.</summary>
    public void OnSceneOutStart()
    {
        _isLeaving = true;
        _resultAnimationFlag.SetFlag(false);
    }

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
        if (!IsPreparing(room))
            return;
        var current = room.MusicModel.CurrentValue;
        var popup = await _musicSelectPopupFactory.CreateAsync();
        var result = await popup.ShowAsync(
            new(_songs, current, _musicSortFilterSaveData, audio => _common.BgmName.Value = audio)
        );
        // The room keeps its song: the music that the previews replaced comes back.
        if (result.MusicId == (current?.MusicId ?? 0))
            _common.BgmName.Value = AudioOf(current);
        else
            SelectMusic(result.MusicId);
    }

    /// <summary>Sets the room's boost item, or takes it off.</summary>
    async Task ShowLessonItemListPopupAsync()
    {
        var room = Room;
        if (!IsPreparing(room))
            return;
        var popup = await _itemListPopupFactory.CreateAsync();
        var result = await popup.ShowAsync(new(room.LessonItemId, HeldItems(), null));
        _lessonViewModel.UpdateLessonItem(result.ItemId);
        _lessonView.UpdateItems(HeldItems(), room.LessonItemId);
        CheckUserLessonItem();
    }

    /// <summary>A song brings back the casts last chosen for it in this room.</summary>
    void SelectMusic(uint musicId)
    {
        if (Room.IsPlayLesson.CurrentValue || Room.MusicModel.CurrentValue?.MusicId == musicId)
            return;
        _lessonViewModel.UpdateCurrentMusic(musicId);
    }

    static bool IsOpen(uint[]? openIds, uint id) => (openIds ?? []).Contains(id);

    /// <summary>A room that takes a song, casts, an item and the start: its lesson neither runs nor waits for its result.</summary>
    public static bool IsPreparing(LessonRoomViewModel room) => !room.IsPlayLesson.CurrentValue && !room.IsEnd;

    ProficiencyUpCastModel? CastOf(uint castId) => _casts.GetValueOrDefault(castId);

    void ShowRoom(int index)
    {
        _lessonViewModel.UpdateTabIndex(Math.Clamp(index, 0, Rooms.Count - 1));
        _lessonView.UpdateTabIndex(_lessonViewModel.Index);
        _lessonView.UpdateItems(HeldItems(), Room.LessonItemId);
        CheckUserLessonItem();
    }

    /// <summary>The tab shows whichever room is current, repainted whole when the room changes.</summary>
    void FollowCurrentRoom()
    {
        _lessonViewModel
            .OnChangeMusicModel.Subscribe(song =>
            {
                _lessonView.UpdateMusicView(song);
                if (_common.TabType.CurrentValue == ProficiencyUpType.Lesson)
                    _common.BgmName.Value = AudioOf(song);
                _lessonView.UpdateCastView(Room.CastModels.CurrentValue, song, Room.IsPlayLesson.CurrentValue);
            })
            .AddTo(_subscriptions);
        _lessonViewModel
            .OnChangeCastModels.Subscribe(casts =>
                _lessonView.UpdateCastView(casts, Room.MusicModel.CurrentValue, Room.IsPlayLesson.CurrentValue)
            )
            .AddTo(_subscriptions);
        _lessonViewModel.OnChangeRequiredMinutes.Subscribe(_lessonView.UpdateMenuTimeView).AddTo(_subscriptions);
        _lessonViewModel.OnChangeNeedTrainingPoint.Subscribe(_lessonView.UpdateMenuTrainingView).AddTo(_subscriptions);
        _lessonViewModel
            .OnChangeTimeMaster.Subscribe(time =>
                _lessonView.UpdateTimeDropDownView(time, Room.IsPlayLesson.CurrentValue)
            )
            .AddTo(_subscriptions);
        _lessonViewModel
            .OnChangeStrengthMaster.Subscribe(strength =>
                _lessonView.UpdateStrengthDropDownView(strength, Room.IsPlayLesson.CurrentValue)
            )
            .AddTo(_subscriptions);
        _lessonViewModel.OnChangeItemEffectMaster.Subscribe(_lessonView.UpdateLessonItemView).AddTo(_subscriptions);
        _lessonViewModel
            .OnChangeSimulateTextMaster.Subscribe(text => _lessonView.UpdateSimulateTextViewAsync(text).Forget())
            .AddTo(_subscriptions);
        _lessonViewModel.OnChangeIsAllSet.Subscribe(_lessonView.SetStartButtonInteractable).AddTo(_subscriptions);
        _lessonViewModel
            .OnChangeIsPlayLesson.Subscribe(playing =>
            {
                _lessonView.UpdateStateView(playing);
                _lessonView.UpdateCastView(Room.CastModels.CurrentValue, Room.MusicModel.CurrentValue, playing);
                CheckUserLessonItem();
            })
            .AddTo(_subscriptions);
        _lessonViewModel.OnChangeTimer.Subscribe(_lessonView.UpdateTimerText).AddTo(_subscriptions);
    }

    /// <summary>The items that a running lesson takes: those that take a number of minutes off.</summary>
    static bool IsFixedTimeItem(ItemEntity item) =>
        LessonItemEffectMaster.GetOrDefault(item.MasterId)?.LessonItemType == (uint)LessonItemEffectType.Time;

    static bool IsTimeItem(ItemEntity item) =>
        LessonItemEffectMaster.GetOrDefault(item.MasterId) is { } effect
        && LessonItemEffectTypeEx.IsTimeItem((LessonItemEffectType)effect.LessonItemType);

    /// <summary>The lesson items held now and within their period, in the order the player holds them.</summary>
    List<ItemEntity> HeldItems() =>
        [.. _itemRepository.GetAllByItemType(ItemType.Lesson).Where(LessonViewModel.IsUsable)];

    async Task Flow(Func<Task> flow)
    {
        if (!_resultAnimationFlag.IsEnable || _isLeaving || Rooms.Count == 0)
            return;
        using var _ = _resultAnimationFlag.DisableWithUsing();
        await flow();
    }

    async Task ShowCastSelectPopupAsync()
    {
        var room = Room;
        if (!IsPreparing(room))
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
            {
                // The song flow holds the result back by itself, as it does from its own button.
                using var _ = _resultAnimationFlag.DisableWithUsing();
                await ShowSelectMusicPopupAsync();
            }
            return;
        }
        var popup = await _castSelectPopupFactory.CreateAsync();
        var result = await popup.ShowAsync(
            new(ProficiencyUpType.Lesson, [.. _casts.Values], song, room.CastModels.CurrentValue)
        );
        if (room == Room)
            _lessonViewModel.UpdateCurrentCasts([.. result.CastIds.Take(5)]);
    }

    async Task ShowStartConfirmPopupAsync()
    {
        var room = Room;
        if (!IsPreparing(room) || !room.IsAllSet.CurrentValue)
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
            await _openClosePopupUseCaseFactory.Create().ShowClosePopupIfNeededAsync(isShowLessonButton: false);
            InnerLinkDefines.ToMyPage();
            return;
        }
        if (
            room.LessonItemId != LessonViewModel.DefaultItemId
            && !LessonViewModel.IsUsable(_itemRepository.GetByMasterId(room.LessonItemId))
        )
        {
            // An item that expired since it was set is taken off: the confirmation shows the lesson without it.
            _lessonViewModel.ResetLessonItem(room.LessonItemId);
            _lessonView.UpdateItems(HeldItems(), room.LessonItemId);
            CheckUserLessonItem();
        }
        if (!await (await _startConfirmPopupFactory.CreateAsync()).ShowAsync(room))
            return;
        // No tap reaches the tab from the request to the end of the start animation.
        using var block = InputBlockController.BlockWithUsing();
        if (await _gameUseCaseFactory.Create().StartLessonAsync(room) is not { } response)
            return;
        var animation = new LessonStartAnimationViewModel(room);
        _lessonViewModel.OnStartLesson(response.EndTime);
        StoreTrainingPoint(response.TrainingPoint);
        ConsumeLessonItem(room.LessonItemId);
        _lessonView.UpdateItems(HeldItems(), room.LessonItemId);
        _common.UpdateGlobalMenu();
        await animation.InitializeAsync();
        await _lessonView.PlayStartAnimationAsync(animation);
    }

    public void Dispose()
    {
        _subscriptions.Dispose();
        _lessonViewModel?.Dispose();
    }
}
