/*
 * Builds one view model per lesson room and relays the current room's state to the tab. The
 * constructor goes through the room master rows, restores a running lesson from the server data or
 * an idle room from the two saves, and keeps the rooms in master order. The tab must choose a
 * current room through Initialize or UpdateTabIndex before it uses the Update methods. Those
 * methods change the current room first and then write the choice under its room id. Room changes
 * reach the OnChange streams only while SetCurrentViewModelSubject has them linked, and Dispose
 * ends the links before the streams and the rooms.
 */
using Zarvo.ProficiencyUp;
using Zarvo.ProficiencyUp.Lesson;
using Zarvo.ProficiencyUp.Lesson.SaveData;
using LessonData = Model.Lesson.LessonData;
using OpenLessonData = Model.Lesson.OpenLessonData;

namespace Zarvo.Lessons;

/// <summary>
/// The whole Lesson tab: its rooms, which one is current, and the current room's values republished on streams of
/// its own, so that the tab follows whichever room is shown. An idle room comes back with the choices saved on the
/// device, and every new choice is saved at once.
/// </summary>
sealed class LessonViewModel : IDisposable
{
    /// <summary>
    /// Stands for no boost item. A room gets it when its saved item is not usable, when its lesson
    /// ends, or when the player has run out of the item.
    /// </summary>
    public const uint DefaultItemId = 0;

    /// <summary>
    /// A boost item that a lesson can take: one piece held at least, and within its period. The server refuses an item
    /// past its deadline, so such an item is not listed, not set again in a room and not counted for the item buttons.
    /// </summary>
    public static bool IsUsable(ItemEntity? item) =>
        item is { Number: > 0 } && (ItemDeadlineMaster.GetOrDefault(item.MasterId)?.IsEnable() ?? true);

    /// <summary>
    /// The slot count that CastsOf pads up to. Padding only adds: two ids get three zeros, while
    /// five or more get none.
    /// </summary>
    const int SlotCount = 5;

    /// <summary>
    /// Holds each room's last song, time, strength and item, keyed by room id. Casts are kept apart
    /// in _castSaveData, keyed by room and song, so each song of a room has its own line-up.
    /// </summary>
    readonly LessonRoomSaveData _roomSaveData;
    readonly ILessonCastOrganizationSaveData _castSaveData;
    /// <summary>
    /// The links from the current room to the subjects below. They are replaced as a group whenever
    /// another room becomes current.
    /// </summary>
    readonly CompositeDisposable _currentSubscriptions = new();
    /// <summary>
    /// These subjects keep no last value. A listener has to subscribe before
    /// SetCurrentViewModelSubject runs, or it sees nothing until the next change or the next call.
    /// </summary>
    readonly Subject<ProficiencyUpMusicModel?> _onChangeMusicModel = new();
    readonly Subject<ProficiencyUpCastModel?[]> _onChangeCastModels = new();
    readonly Subject<uint> _onChangeRequiredMinutes = new();
    readonly Subject<uint> _onChangeNeedTrainingPoint = new();
    readonly Subject<LessonTimeMaster?> _onChangeTimeMaster = new();
    readonly Subject<LessonStrengthMaster?> _onChangeStrengthMaster = new();
    readonly Subject<LessonItemEffectMaster?> _onChangeItemEffectMaster = new();
    readonly Subject<LessonSimulateTextMaster?> _onChangeSimulateTextMaster = new();
    readonly Subject<bool> _onChangeIsAllSet = new();
    readonly Subject<bool> _onChangeIsPlayLesson = new();
    readonly Subject<long> _onChangeTimer = new();

    /// <summary>
    /// Reads both saves from the device and hands them to the other constructor, which does all the
    /// work and lets a caller supply its own saves.
    /// </summary>
    public LessonViewModel(
        ProficiencyUpPresenterLoadModel loadModel,
        IEnumerable<ProficiencyUpCastModel> castModels,
        IEnumerable<ProficiencyUpMusicModel> musicModels,
        OpenLessonData openLessonData,
        IEnumerable<LessonData>? lessonDatas,
        IUserItemRepository itemRepository
    )
        : this(
            loadModel,
            castModels,
            musicModels,
            openLessonData,
            lessonDatas,
            itemRepository,
            LessonRoomSaveData.Load(),
            LessonCastOrganizationSaveData.Load()
        ) { }

    public LessonViewModel(
        ProficiencyUpPresenterLoadModel loadModel,
        IEnumerable<ProficiencyUpCastModel> castModels,
        IEnumerable<ProficiencyUpMusicModel> musicModels,
        OpenLessonData openLessonData,
        IEnumerable<LessonData>? lessonDatas,
        IUserItemRepository itemRepository,
        LessonRoomSaveData roomSaveData,
        ILessonCastOrganizationSaveData castSaveData
    )
    {
        (_roomSaveData, _castSaveData) = (roomSaveData, castSaveData);
        // Both lists must be filled before the loop below, because MusicOf and CastsOf search them
        // while the rooms are built.
        AllCastModels = [.. castModels];
        AllMusicModels = [.. musicModels];
        OpenLessonData = openLessonData;
        LessonData[] lessons = [.. lessonDatas ?? []];
        // A null id list counts as nothing open. With no open rooms, only rooms with a running
        // lesson are listed.
        var openRooms = OpenLessonData.RoomIds ?? [];
        var openTimes = OpenLessonData.TimeIds ?? [];
        var openStrengths = OpenLessonData.StrengthIds ?? [];
        var rooms = new List<LessonRoomViewModel>();
        foreach (var row in LessonRoomMaster.GetList())
        {
            // A room with a running lesson is listed even if its id is not among the open ones, so
            // that the lesson can still be followed to its end.
            var running = lessons.FirstOrDefault(lesson => lesson.RoomId == row.RoomId);
            if (!openRooms.Contains(row.RoomId) && running is null)
                continue;
            LessonRoomViewModel room;
            if (running is not null)
                room = new(row, MusicOf(running.MusicId), CastsOf(running.CastIds ?? []), running);
            else
            {
                // Saved choices are checked against what is open now. A time or strength that is
                // no longer open becomes 0 and an unusable item becomes DefaultItemId, but only in
                // the room: the save keeps its old value until the next choice is made.
                var data = _roomSaveData.GetRoomData(row.RoomId);
                var item = IsUsable(itemRepository.GetByMasterId(data.LessonItemId))
                    ? data.LessonItemId
                    : DefaultItemId;
                room = new(
                    row,
                    MusicOf(data.LastMusicId),
                    CastsOf(_castSaveData.Get(row.RoomId, data.LastMusicId)),
                    openTimes.Contains(data.TimeId) ? data.TimeId : 0,
                    openStrengths.Contains(data.StrengthId) ? data.StrengthId : 0,
                    item
                );
            }
            room.UpdateMenuValue();
            rooms.Add(room);
        }
        RoomViewModels = rooms;
        // Merges the rooms' own streams, so a lesson that ends in a room not on display is still
        // reported. This does not depend on the current room's links.
        OnResult = RoomViewModels.Select(room => room.OnResult).Merge();

        // Opening the tab with a song already picked puts it in the first idle room: with rooms
        // running, idle, idle, the index found is 1. If every room is running, FindIndex gives -1,
        // the block is skipped and Index stays 0 with no current room set yet.
        if (
            loadModel.InitialRehearsalMusicId is { } musicId
            && loadModel.InitialTabType == ProficiencyUpType.Lesson
            && RoomViewModels.ToList().FindIndex(room => !room.IsPlayLesson.CurrentValue) is var idle and >= 0
        )
        {
            Index = idle;
            CurrentRoomViewModel = RoomViewModels[idle];
            // The song goes first, since it loads its own saved casts and is the key under which
            // the next call saves. The initial casts then replace the loaded ones, and a null list
            // leaves five empty slots.
            UpdateCurrentMusic(musicId);
            UpdateCurrentCasts(loadModel.InitialCastIds ?? []);
        }
    }

    /// <summary>
    /// A position in RoomViewModels, not a room id. The two differ as soon as a room is left out of
    /// the list.
    /// </summary>
    public int Index { get; private set; }
    /// <summary>
    /// Null until Initialize, UpdateTabIndex or the constructor's initial song sets it. Every
    /// method here that acts on the current room needs it set.
    /// </summary>
    public LessonRoomViewModel CurrentRoomViewModel { get; private set; } = null!;
    public IReadOnlyList<ProficiencyUpCastModel> AllCastModels { get; }
    public IReadOnlyList<ProficiencyUpMusicModel> AllMusicModels { get; }
    public IReadOnlyList<LessonRoomViewModel> RoomViewModels { get; }
    public OpenLessonData OpenLessonData { get; }

    public uint CurrentRoomId => CurrentRoomViewModel.RoomMaster.RoomId;

    /// <summary>The id of any room, current or not, whose lesson time is over.</summary>
    public Observable<uint> OnResult { get; }

    public Observable<ProficiencyUpMusicModel?> OnChangeMusicModel => _onChangeMusicModel;
    public Observable<ProficiencyUpCastModel?[]> OnChangeCastModels => _onChangeCastModels;
    public Observable<uint> OnChangeRequiredMinutes => _onChangeRequiredMinutes;
    public Observable<uint> OnChangeNeedTrainingPoint => _onChangeNeedTrainingPoint;
    public Observable<LessonTimeMaster?> OnChangeTimeMaster => _onChangeTimeMaster;
    public Observable<LessonStrengthMaster?> OnChangeStrengthMaster => _onChangeStrengthMaster;
    public Observable<LessonItemEffectMaster?> OnChangeItemEffectMaster => _onChangeItemEffectMaster;
    public Observable<LessonSimulateTextMaster?> OnChangeSimulateTextMaster => _onChangeSimulateTextMaster;
    public Observable<bool> OnChangeIsAllSet => _onChangeIsAllSet;
    public Observable<bool> OnChangeIsPlayLesson => _onChangeIsPlayLesson;
    public Observable<long> OnChangeTimer => _onChangeTimer;

    /// <summary>Needs at least one room.</summary>
    public void Initialize() => CurrentRoomViewModel = RoomViewModels[Index];

    /// <summary>
    /// The index must lie within RoomViewModels. Relinking at the end makes the streams give the
    /// new room's values at once.
    /// </summary>
    public void UpdateTabIndex(int index)
    {
        Index = index;
        CurrentRoomViewModel = RoomViewModels[index];
        SetCurrentViewModelSubject();
    }

    /// <summary>Follows the current room: each stream gives its value at once, in this order, then every change.</summary>
    public void SetCurrentViewModelSubject()
    {
        // Clear ends the old room's links but leaves the container usable. After Dispose it would
        // end each newly added link immediately.
        _currentSubscriptions.Clear();
        var room = CurrentRoomViewModel;
        room.MusicModel.Subscribe(_onChangeMusicModel.OnNext).AddTo(_currentSubscriptions);
        room.CastModels.Subscribe(_onChangeCastModels.OnNext).AddTo(_currentSubscriptions);
        room.RequiredMinutes.Subscribe(_onChangeRequiredMinutes.OnNext).AddTo(_currentSubscriptions);
        room.NeedTrainingPoint.Subscribe(_onChangeNeedTrainingPoint.OnNext).AddTo(_currentSubscriptions);
        room.TimeMaster.Subscribe(_onChangeTimeMaster.OnNext).AddTo(_currentSubscriptions);
        room.StrengthMaster.Subscribe(_onChangeStrengthMaster.OnNext).AddTo(_currentSubscriptions);
        room.ItemEffectMaster.Subscribe(_onChangeItemEffectMaster.OnNext).AddTo(_currentSubscriptions);
        room.SimulateTextMaster.Subscribe(_onChangeSimulateTextMaster.OnNext).AddTo(_currentSubscriptions);
        room.IsAllSet.Subscribe(_onChangeIsAllSet.OnNext).AddTo(_currentSubscriptions);
        room.IsPlayLesson.Subscribe(_onChangeIsPlayLesson.OnNext).AddTo(_currentSubscriptions);
        room.Timer.Subscribe(_onChangeTimer.OnNext).AddTo(_currentSubscriptions);
    }

    /// <summary>A song brings back the casts last organised for it in this room; an unknown id leaves no song.</summary>
    public void UpdateCurrentMusic(uint musicId)
    {
        // Looked up by the id passed in, because the room still holds the previous song here. The
        // id is saved below even when it matches no song.
        var casts = CastsOf(_castSaveData.Get(CurrentRoomId, musicId));
        CurrentRoomViewModel.UpdateSelectMusic(MusicOf(musicId));
        CurrentRoomViewModel.UpdateSelectCasts(casts);
        _roomSaveData.UpdateLastMusicId(CurrentRoomId, musicId);
    }

    /// <summary>
    /// The room gets padded slots while the save gets the ids as given: two ids show as two casts
    /// and three empty slots, but only the two are stored. With no song chosen they are stored
    /// under song id 0.
    /// </summary>
    public void UpdateCurrentCasts(uint[] castIds)
    {
        CurrentRoomViewModel.UpdateSelectCasts(CastsOf(castIds));
        _castSaveData.Set(CurrentRoomId, CurrentRoomViewModel.MusicModel.CurrentValue?.MusicId ?? 0, castIds);
    }

    public void UpdateMenuTime(uint timeId)
    {
        CurrentRoomViewModel.UpdateMenuTime(timeId);
        _roomSaveData.UpdateTimeId(CurrentRoomId, timeId);
    }

    public void UpdateMenuStrength(uint strengthId)
    {
        CurrentRoomViewModel.UpdateMenuStrength(strengthId);
        _roomSaveData.UpdateStrengthId(CurrentRoomId, strengthId);
    }

    /// <summary>
    /// Takes DefaultItemId to clear the item. Usability is not tested here, only when the rooms are
    /// next built from the save.
    /// </summary>
    public void UpdateLessonItem(uint itemId)
    {
        CurrentRoomViewModel.UpdateLessonItem(itemId);
        _roomSaveData.UpdateLessonItem(CurrentRoomId, itemId);
    }

    /// <summary>The end moved after a time item.</summary>
    public void UpdateEndTime(long endAt) => CurrentRoomViewModel.SetTimer(endAt);

    /// <summary>The player no longer holds the item: every idle room that had it set loses it.</summary>
    public void ResetLessonItem(uint itemId)
    {
        // Saves under each room's own id, since the rooms changed here need not be the current
        // one. Running rooms keep their item, which OnEndLesson clears later.
        foreach (
            var room in RoomViewModels.Where(room => !room.IsPlayLesson.CurrentValue && room.LessonItemId == itemId)
        )
        {
            room.UpdateLessonItem(DefaultItemId);
            _roomSaveData.UpdateLessonItem(room.RoomMaster.RoomId, DefaultItemId);
        }
    }

    public void UpdateSelectState() => CurrentRoomViewModel.UpdateSelectState();

    public void OnStartLesson(long endAt) => CurrentRoomViewModel.OnStart(endAt);

    /// <summary>The room's lesson is over, and the boost item it consumed is no longer set.</summary>
    public void OnEndLesson()
    {
        // Acts on the current room only. OnResult can name another room, so that one must be made
        // current first, with GetTabIndexByRoomId and UpdateTabIndex.
        CurrentRoomViewModel.OnEnd();
        UpdateLessonItem(DefaultItemId);
    }

    /// <summary>
    /// Turns a room id into a tab position: if only rooms 1 and 3 are listed, id 3 gives 1. An id
    /// that is not listed gives the present Index, so the tab stays where it is.
    /// </summary>
    public int GetTabIndexByRoomId(uint roomId) =>
        RoomViewModels.ToList().FindIndex(room => room.RoomMaster.RoomId == roomId) is var index and >= 0
            ? index
            : Index;

    /// <summary>
    /// Gives null when no song has the id, which the room takes as no song chosen.
    /// </summary>
    ProficiencyUpMusicModel? MusicOf(uint musicId) => AllMusicModels.FirstOrDefault(music => music.MusicId == musicId);

    /// <summary>A room always has its five slots, however many ids it is given.</summary>
    ProficiencyUpCastModel?[] CastsOf(uint[] castIds) =>
        [
            .. castIds
                .Concat(Enumerable.Repeat(0u, Math.Max(0, SlotCount - castIds.Length)))
                .Select(id => AllCastModels.FirstOrDefault(cast => cast.CastId == id)),
        ];

    /// <summary>
    /// The links go first, so that no room can push a value into a subject already disposed. The
    /// rooms belong to this view model and are disposed with it.
    /// </summary>
    public void Dispose()
    {
        _currentSubscriptions.Dispose();
        _onChangeMusicModel.Dispose();
        _onChangeCastModels.Dispose();
        _onChangeRequiredMinutes.Dispose();
        _onChangeNeedTrainingPoint.Dispose();
        _onChangeTimeMaster.Dispose();
        _onChangeStrengthMaster.Dispose();
        _onChangeItemEffectMaster.Dispose();
        _onChangeSimulateTextMaster.Dispose();
        _onChangeIsAllSet.Dispose();
        _onChangeIsPlayLesson.Dispose();
        _onChangeTimer.Dispose();
        foreach (var room in RoomViewModels)
            room.Dispose();
    }
}
