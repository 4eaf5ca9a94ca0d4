/*
 * Holds the state of one lesson room as reactive properties and derives minutes, cost, readiness
 * and advice from the choices. Each Update method stores a choice and then recomputes what depends
 * on it: time, strength and item go through UpdateMenuValue, song and casts only through
 * UpdateSelectState. The constructors derive none of this, so Initialize has to run before those
 * values mean anything. A running lesson is driven by SetTimer, which feeds the countdown and
 * announces the room's id on OnResult when time is up; OnEnd then returns the room to idle.
 */
using Model.Lesson;
using Zarvo.ProficiencyUp;
using Zarvo.Utility;

namespace Zarvo.Lessons;

/// <summary>How a boost item changes a lesson's minutes or cost.</summary>
static class LessonItemEffectTypeEx
{
    /// <summary>
    /// Guards CalcValue in GetRequiredMinutes, so an item that lowers the cost leaves the minutes
    /// alone.
    /// </summary>
    public static bool IsTimeItem(LessonItemEffectType type) =>
        type is LessonItemEffectType.Time or LessonItemEffectType.PercentageTime;

    /// <summary>
    /// The counterpart for GetNeedTrainingPoint: a time item leaves the cost alone.
    /// </summary>
    public static bool IsTrainingPointItem(LessonItemEffectType type) =>
        type is LessonItemEffectType.TrainingPoint or LessonItemEffectType.PercentageTrainingPoint;

    /// <summary>A fixed effect takes its value off, never below 0; a percentage leaves that share.</summary>
    public static uint CalcValue(LessonItemEffectType type, uint defaultValue, uint value) =>
        type switch
        {
            LessonItemEffectType.Time or LessonItemEffectType.TrainingPoint => value > defaultValue
                ? 0
                : defaultValue - value,
            LessonItemEffectType.PercentageTime or LessonItemEffectType.PercentageTrainingPoint => defaultValue
                * value
                / 100,
            _ => defaultValue,
        };

    /// <summary>Minutes as the menu shows them: 90 as 1時間30分, 60 as 1時間, 0 as "-時間-分".</summary>
    public static string MinutesText(uint minutes) =>
        minutes == 0 ? MessageDataType.LessonTimeDefaultText
        : minutes % 60 == 0 ? $"{minutes / 60}時間"
        : $"{minutes / 60}時間{minutes % 60:00}分";

    /// <summary>A countdown: 3725 seconds as 1:02:05.</summary>
    public static string TimerText(long seconds) => $"{seconds / 3600}:{seconds % 3600 / 60:00}:{seconds % 60:00}";
}

/// <summary>One lesson room: its choices, what they cost and give, and while a lesson runs its countdown.</summary>
sealed class LessonRoomViewModel : IDisposable
{
    /// <summary>
    /// GetSelectState compares with a strict greater-than, so a cast at level 19 can still gain and
    /// one at level 20 counts as maxed.
    /// </summary>
    public const uint MaxProficiencyLevel = 19;

    readonly ReactiveProperty<ProficiencyUpMusicModel?> _musicModel;
    readonly ReactiveProperty<ProficiencyUpCastModel?[]> _castModels;
    /// <summary>
    /// This and the cost below stay 0 until UpdateMenuValue first runs.
    /// </summary>
    readonly ReactiveProperty<uint> _requiredMinutes = new();
    readonly ReactiveProperty<uint> _needTrainingPoint = new();
    readonly ReactiveProperty<LessonTimeMaster?> _timeMaster;
    readonly ReactiveProperty<LessonStrengthMaster?> _strengthMaster;
    readonly ReactiveProperty<LessonItemEffectMaster?> _itemEffectMaster;
    /// <summary>
    /// Null until UpdateSelectState first picks a row.
    /// </summary>
    readonly ReactiveProperty<LessonSimulateTextMaster?> _simulateTextMaster = new();
    readonly ReactiveProperty<bool> _isAllSet = new();
    readonly ReactiveProperty<bool> _isPlayLesson = new();
    readonly ReactiveProperty<long> _timer = new();
    /// <summary>
    /// Carries the room's id. A subject does not replay, so a result announced before anyone
    /// subscribes is lost to later subscribers.
    /// </summary>
    readonly Subject<uint> _onResult = new();
    /// <summary>
    /// Holds the subscriptions to the current timer only. It is emptied with Clear, which leaves it
    /// usable for the next timer, and disposed just once with the room.
    /// </summary>
    readonly CompositeDisposable _timerSubscriptions = new();

    public readonly LessonRoomMaster RoomMaster;

    public LessonRoomViewModel(
        LessonRoomMaster roomMaster,
        ProficiencyUpMusicModel? musicModel,
        ProficiencyUpCastModel?[] castModels,
        uint timeId,
        uint strengthId,
        uint lessonItemId
    )
    {
        RoomMaster = roomMaster;
        _musicModel = new(musicModel);
        _castModels = new(castModels);
        // An id without a master row, such as a choice not made yet, becomes null, which
        // GetSelectState reports as a missing choice.
        _timeMaster = new(LessonTimeMaster.GetOrDefault(timeId));
        _strengthMaster = new(LessonStrengthMaster.GetOrDefault(strengthId));
        _itemEffectMaster = new(LessonItemEffectMaster.GetOrDefault(lessonItemId));
    }

    /// <summary>A room that the server reports with a lesson, running or already over.</summary>
    public LessonRoomViewModel(
        LessonRoomMaster roomMaster,
        ProficiencyUpMusicModel? musicModel,
        ProficiencyUpCastModel?[] castModels,
        LessonData lessonData
    )
        : this(roomMaster, musicModel, castModels, lessonData.TimeId, lessonData.StrengthId, lessonData.LessonItemId)
    {
        var now = GameTime.Now;
        // Both ends are inclusive, so at the exact end second the room counts as playing and as
        // ended at once.
        _isPlayLesson.Value = lessonData.StartTime <= now && now <= lessonData.EndTime;
        if (_isPlayLesson.Value)
            SetTimer(lessonData.EndTime);
        // Nobody can have subscribed to OnResult during construction, so a lesson that is already
        // over is made known through this flag instead.
        IsEnd = now >= lessonData.EndTime;
        if (IsEnd)
            foreach (var cast in castModels.OfType<ProficiencyUpCastModel>())
                cast.OnEndLesson();
    }

    public ReadOnlyReactiveProperty<ProficiencyUpMusicModel?> MusicModel => _musicModel;
    public ReadOnlyReactiveProperty<ProficiencyUpCastModel?[]> CastModels => _castModels;
    public ReadOnlyReactiveProperty<uint> RequiredMinutes => _requiredMinutes;
    public ReadOnlyReactiveProperty<uint> NeedTrainingPoint => _needTrainingPoint;
    public ReadOnlyReactiveProperty<LessonTimeMaster?> TimeMaster => _timeMaster;
    public ReadOnlyReactiveProperty<LessonStrengthMaster?> StrengthMaster => _strengthMaster;
    public ReadOnlyReactiveProperty<LessonItemEffectMaster?> ItemEffectMaster => _itemEffectMaster;
    public ReadOnlyReactiveProperty<LessonSimulateTextMaster?> SimulateTextMaster => _simulateTextMaster;
    public ReadOnlyReactiveProperty<bool> IsAllSet => _isAllSet;
    public ReadOnlyReactiveProperty<bool> IsPlayLesson => _isPlayLesson;
    public ReadOnlyReactiveProperty<long> Timer => _timer;
    public Observable<uint> OnResult => _onResult;
    /// <summary>
    /// Replaced by each SetTimer and null again after OnEnd; the room owns it and disposes it.
    /// </summary>
    public DueDateTimer? DuaDateTimer { get; set; }
    /// <summary>
    /// Set at construction for a lesson already over and cleared by OnEnd. A countdown that runs
    /// out later does not set it; that is told through OnResult.
    /// </summary>
    public bool IsEnd { get; set; }

    /// <summary>
    /// These ids give 0 when nothing is chosen, so callers need no null check.
    /// </summary>
    public uint TimeId => _timeMaster.Value?.Id ?? 0;
    public uint StrengthId => _strengthMaster.Value?.Id ?? 0;
    public uint LessonItemId => _itemEffectMaster.Value?.LessonItemId ?? 0;

    public void Initialize() => UpdateMenuValue();

    /// <summary>
    /// Needed after any change of time, strength or item, since each can alter the minutes, the
    /// cost or the advice.
    /// </summary>
    public void UpdateMenuValue()
    {
        _requiredMinutes.Value = GetRequiredMinutes(true);
        _needTrainingPoint.Value = GetNeedTrainingPoint(true);
        UpdateSelectState();
    }

    /// <summary>
    /// The song affects neither minutes nor cost, so only readiness and advice are recomputed.
    /// </summary>
    public void UpdateSelectMusic(ProficiencyUpMusicModel? musicModel)
    {
        _musicModel.Value = musicModel;
        UpdateSelectState();
    }

    /// <summary>
    /// As with the song, only readiness and advice depend on the casts.
    /// </summary>
    public void UpdateSelectCasts(ProficiencyUpCastModel?[] castModels)
    {
        _castModels.Value = castModels;
        UpdateSelectState();
    }

    public void UpdateMenuTime(uint timeMasterId)
    {
        _timeMaster.Value = LessonTimeMaster.GetOrDefault(timeMasterId);
        UpdateMenuValue();
    }

    public void UpdateMenuStrength(uint strengthMasterId)
    {
        _strengthMaster.Value = LessonStrengthMaster.GetOrDefault(strengthMasterId);
        UpdateMenuValue();
    }

    /// <summary>
    /// An id without an effect row clears the item, and the minutes and cost return to their plain
    /// values.
    /// </summary>
    public void UpdateLessonItem(uint lessonItemId)
    {
        _itemEffectMaster.Value = LessonItemEffectMaster.GetOrDefault(lessonItemId);
        UpdateMenuValue();
    }

    /// <summary>
    /// Pass false for the plain duration. With 90 minutes, a fixed item of 30 gives 60 and a
    /// percentage item of 50 gives 45.
    /// </summary>
    public uint GetRequiredMinutes(bool isActiveItemEffect)
    {
        if (_timeMaster.Value is not { } time)
            return 0;
        return
            isActiveItemEffect
            && _itemEffectMaster.Value is { } item
            && LessonItemEffectTypeEx.IsTimeItem((LessonItemEffectType)item.LessonItemType)
            ? LessonItemEffectTypeEx.CalcValue(
                (LessonItemEffectType)item.LessonItemType,
                time.RequiredMinutes,
                item.Value
            )
            : time.RequiredMinutes;
    }

    /// <summary>The cost with the item, up to the most training points one may hold (none when that is missing).</summary>
    public uint GetNeedTrainingPoint(bool isActiveItemEffect)
    {
        if (_strengthMaster.Value is not { } strength || _timeMaster.Value is not { } time)
            return 0;
        // Multiplying before dividing keeps the precision, and the remainder is dropped: 25 points
        // at a rate of 150 give 3750 / 100 = 37.
        var cost = time.NeedTrainingPoint * strength.TrainingPointRate / 100;
        if (
            isActiveItemEffect
            && _itemEffectMaster.Value is { } item
            && LessonItemEffectTypeEx.IsTrainingPointItem((LessonItemEffectType)item.LessonItemType)
        )
            cost = LessonItemEffectTypeEx.CalcValue((LessonItemEffectType)item.LessonItemType, cost, item.Value);
        // The cap comes after the item, so the reduction works on the full cost: 300 less 100
        // under a cap of 250 costs 200, not 150.
        var cap = GetCommonValue.GetUInt(CommonValueType.MaxRecoveryPoint, 0);
        // The smaller is taken in single precision, exact up to 2^24.
        return (uint)MathF.Min(cost, cap);
    }

    /// <summary>What each cast gains: the full duration's, whatever item shortens it.</summary>
    public uint GetAddExp() =>
        _timeMaster.Value is { } time && _strengthMaster.Value is { } strength
            ? time.RequiredMinutes * strength.Proficiency
            : 0;

    /// <summary>
    /// The order of the checks decides which missing choice is reported: with neither song nor time
    /// chosen, the answer is NoMusic.
    /// </summary>
    public LessonSelectState GetSelectState()
    {
        if (_musicModel.Value is not { } music)
            return LessonSelectState.NoMusic;
        var casts = _castModels.Value;
        // One empty slot is enough to fail, whether null or cast id 0, so four casts in five slots
        // still give NoCast.
        if (casts is null || casts.Length == 0 || casts.Any(cast => cast is null || cast.CastId == 0))
            return LessonSelectState.NoCast;
        if (_timeMaster.Value is null)
            return LessonSelectState.NoTime;
        if (_strengthMaster.Value is null)
            return LessonSelectState.NoStrength;
        var proficiencyId = ProficiencyIdOf(music);
        // A single cast that is not yet maxed makes this AllSet. The null-forgiving access relies
        // on the slot check above.
        return casts.All(cast => cast!.GetProficiencyLevel(proficiencyId).Level > MaxProficiencyLevel)
            ? LessonSelectState.AllMax
            : LessonSelectState.AllSet;
    }

    /// <summary>
    /// Works from the current values of all choices, so it must run after the changed one is
    /// stored.
    /// </summary>
    public void UpdateSelectState()
    {
        var state = GetSelectState();
        // AllMax counts as ready too: casts who gain nothing more do not block the room, only the
        // advice differs.
        _isAllSet.Value = state is LessonSelectState.AllMax or LessonSelectState.AllSet;
        var gain = 0u;
        if (_isAllSet.Value && _musicModel.Value is { } music)
        {
            var proficiencyId = ProficiencyIdOf(music);
            foreach (var cast in _castModels.Value.OfType<ProficiencyUpCastModel>())
            {
                var (level, _) = cast.GetProficiencyLevel(proficiencyId);
                // Sums levels, not experience: casts going from 3 to 4 and from 5 to 7 give a gain
                // of 3.
                gain += cast.SimulateProficiencyLevel(proficiencyId, GetAddExp()) - level;
            }
        }
        // The advice row is chosen by the cost without the item, so setting a boost item that
        // lowers the cost does not change the advice.
        _simulateTextMaster.Value = LessonSimulateTextMaster.GetTargetMaster(state, GetNeedTrainingPoint(false), gain);
    }

    /// <summary>Proficiency is kept under the song that a cover covers.</summary>
    public static uint ProficiencyIdOf(ProficiencyUpMusicModel music) =>
        MusicMaster.GetOrDefault(music.MusicId) is { } row ? ProficiencyIdOf(row) : music.MusicId;

    /// <summary>
    /// A ProficiencyMusicId of 0 means the song keeps its proficiency under its own id.
    /// </summary>
    public static uint ProficiencyIdOf(MusicMaster music) =>
        music.ProficiencyMusicId != 0 ? music.ProficiencyMusicId : music.Id;

    /// <summary>
    /// Drops the previous timer and its subscriptions first, so a restart with a new end time
    /// cannot deliver two countdowns or two results. An end time already reached announces the
    /// result at once, before this method returns.
    /// </summary>
    public void SetTimer(long endAt)
    {
        _timerSubscriptions.Clear();
        DuaDateTimer?.Dispose();
        DuaDateTimer = new DueDateTimer(endAt);
        if (GameTime.Now < endAt)
        {
            DuaDateTimer.RemainSeconds.Subscribe(seconds => _timer.Value = seconds).AddTo(_timerSubscriptions);
            DuaDateTimer.OnComplete.Subscribe(_ => _onResult.OnNext(RoomMaster.RoomId)).AddTo(_timerSubscriptions);
        }
        else
            _onResult.OnNext(RoomMaster.RoomId);
    }

    public void OnStart(long endAt)
    {
        // Set before SetTimer, because that may announce the result immediately and listeners
        // should then find the room playing.
        _isPlayLesson.Value = true;
        SetTimer(endAt);
        foreach (var cast in _castModels.Value.OfType<ProficiencyUpCastModel>())
            cast.OnStartLesson();
    }

    /// <summary>
    /// Clears the timer, the playing state and IsEnd together and releases the casts, while the
    /// song, casts and menu choices stay for the next lesson.
    /// </summary>
    public void OnEnd()
    {
        DuaDateTimer?.Dispose();
        DuaDateTimer = null;
        _timerSubscriptions.Clear();
        _isPlayLesson.Value = false;
        IsEnd = false;
        foreach (var cast in _castModels.Value.OfType<ProficiencyUpCastModel>())
            cast.OnEndLesson();
    }

    /// <summary>
    /// Ends the room for good, unlike OnEnd: the properties and the result subject cannot be used
    /// afterwards. The casts are not told that a lesson ended.
    /// </summary>
    public void Dispose()
    {
        _musicModel.Dispose();
        _castModels.Dispose();
        _requiredMinutes.Dispose();
        _needTrainingPoint.Dispose();
        _timeMaster.Dispose();
        _strengthMaster.Dispose();
        _itemEffectMaster.Dispose();
        _simulateTextMaster.Dispose();
        _isAllSet.Dispose();
        _isPlayLesson.Dispose();
        _timer.Dispose();
        _onResult.Dispose();
        DuaDateTimer?.Dispose();
        _timerSubscriptions.Dispose();
    }
}
