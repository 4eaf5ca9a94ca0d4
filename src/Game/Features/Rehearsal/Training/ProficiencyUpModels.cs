/*
 * Holds the data that the training hub shows and the line-ups that it remembers. A
 * ProficiencyUpMusicEntity becomes a ProficiencyUpMusicModel, and such models go with the cast
 * models into RehearsalSelectViewModel, which adds the stored settings and offers the current
 * choices as reactive properties. Cast models are shared by reference, so a change to one reaches
 * whatever has subscribed to it. Line-ups are kept per song in RehearsalCastOrganizationSaveData,
 * whose own Load also migrates older data. ProficiencyUpViewModel carries the state above the
 * tabs, which see it through IProficiencyUpViewModel.
 */
using Dorvel.SaveData;
using Zarvo.Rehearsal;
using Zarvo.Rehearsal.AutoRepeat;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.SortFilter;
using Zarvo.Rehearsal.Training;
using Zarvo.ShopItem;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Songs;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.ProficiencyUp;

public enum ProficiencyUpType
{
    /// <summary>
    /// Being 0, this is also the default value, so a load model that leaves InitialTabType unset
    /// asks for the rehearsal tab.
    /// </summary>
    Rehearsal = 0,
    Lesson = 1,
}

/// <summary>How another screen opens the hub.</summary>
sealed class ProficiencyUpPresenterLoadModel
{
    public ProficiencyUpType InitialTabType { get; init; }
    public Action? OverrideBackAction { get; init; }
    public uint? InitialRehearsalMusicId { get; init; }
    /// <summary>
    /// RehearsalSelectViewModel takes these only together with InitialRehearsalMusicId, and treats
    /// an empty array as none.
    /// </summary>
    public uint[]? InitialCastIds { get; init; }

    /// <summary>
    /// Builds a new object at each read, so callers do not share an instance.
    /// </summary>
    public static ProficiencyUpPresenterLoadModel Default => new() { InitialTabType = ProficiencyUpType.Rehearsal };
}

/// <summary>One song of the hub's answer, as the answer and the tables give it, before it becomes a model.</summary>
sealed class ProficiencyUpMusicEntity(
    RehearsalMusicMaster rehearsalMusicMaster,
    MusicMaster musicMaster,
    uint[] standardCastIds,
    uint eventId,
    IEnumerable<UserRehearsalBuffEntity> buffDataList
)
{
    public uint Order { get; } = musicMaster.Order;
    public MusicMaster MusicMaster { get; } = musicMaster;
    public RehearsalMusicMaster RehearsalMusicMaster { get; } = rehearsalMusicMaster;
    public uint[] StandardCastIds { get; } = standardCastIds;

    /// <summary>0 while the song is no target of a running event.</summary>
    public uint EventId { get; } = eventId;
    /// <summary>
    /// Copied into a list here, so the source is enumerated once and later changes to it do not
    /// show.
    /// </summary>
    public IReadOnlyList<UserRehearsalBuffEntity> BuffDataList { get; } = [.. buffDataList];
}

/// <summary>One song that can be trained, with its standard casts and its running buffs.</summary>
sealed class ProficiencyUpMusicModel
{
    /// <summary>
    /// The load starts at the first read of JacketSprite and later reads await the same task, so a
    /// failed load stays failed for the life of the model.
    /// </summary>
    readonly Lazy<Task<Sprite>> _jacket;
    /// <summary>
    /// Kept as handed in, songs unrelated to this one included, so each use has to filter by
    /// ProficiencyMusicId first.
    /// </summary>
    readonly MusicMaster[] _playableMusicMasterList;

    public RehearsalMusicMaster Master { get; }
    public RehearsalMusicFrameMaster? FrameMaster { get; }
    public string AudioSource { get; }
    public uint[] StandardCastIds { get; }
    public uint? EventId { get; }
    public IReadOnlyList<UserRehearsalBuffEntity> BuffDataList { get; }

    /// <summary>
    /// CanPlayTicketPoint is settled here against the current time and does not change afterwards;
    /// a fresh answer needs a new model.
    /// </summary>
    public ProficiencyUpMusicModel(ProficiencyUpMusicEntity entity, IEnumerable<MusicMaster> playable)
    {
        var music = entity.MusicMaster;
        (Master, StandardCastIds) = (entity.RehearsalMusicMaster, entity.StandardCastIds);
        _playableMusicMasterList = [.. playable];
        // Songs trained as one share a ProficiencyMusicId: if songs 10 and 11 both carry 10 and
        // Master.MusicId is 10, the set becomes 10 and 11, and a live of either counts below.
        var ids = _playableMusicMasterList
            .Where(song => song.ProficiencyMusicId == Master.MusicId)
            .Select(song => song.Id)
            .ToHashSet();
        // One enabled live among those songs is enough. When no playable song matches, the set is
        // empty and the result is false.
        CanPlayTicketPoint = LiveMusicMaster
            .GetList()
            .Where(live => live.IsEnable() && ids.Contains(live.MusicId))
            .Any(live => live.IsPlayTicketPoint(TimeUtility.Now));
        FrameMaster = RehearsalMusicFrameMaster.GetEnableOrDefault(music.Id);
        AudioSource = music.InstAudioSource ?? "";
        // The entity's 0 becomes null, so that IsEventTarget can test for null and no reader takes
        // 0 for an event's id.
        EventId = entity.EventId == 0 ? null : entity.EventId;
        BuffDataList = entity.BuffDataList;
        // The path is built inside the function too, so the master's row is not looked up until a
        // jacket is asked for.
        _jacket = new(() =>
            ZarvoAssetLoader.LoadSpriteAsync(
                "MusicJacket/Rehearsal/" + RehearsalMusicMaster.Get(Master.MusicId).JacketResourceName
            )
        );
    }

    public Task<Sprite> JacketSprite => _jacket.Value;
    public uint MusicId => Master.MusicId;
    public string Name => Master.Name ?? "";
    public bool IsBonus => BuffDataList.Count > 0;
    public bool IsEventTarget => EventId is not null;
    /// <summary>
    /// The sum is taken in long and then narrowed: buffs of 10 and 15 give 25, and a song without
    /// buffs gives 0.
    /// </summary>
    public uint ProficiencyBonus => (uint)BuffDataList.Sum(buff => (long)buff.ProficiencyBonus);

    public bool CanPlayTicketPoint { get; }

    public bool IsStandardCast(uint castId) => StandardCastIds.Contains(castId);

    /// <summary>The teams of the song and of its covers.</summary>
    public IReadOnlyList<uint> GetTeamIds() =>
        [
            .. _playableMusicMasterList
                .Where(song => song.ProficiencyMusicId == MusicId)
                .Select(song => song.TeamId)
                .Distinct(),
        ];
}

/// <summary>One cast of the hub, with its proficiency on each song.</summary>
sealed class ProficiencyUpCastModel(
    uint castId,
    IEnumerable<Proficiency> proficiencies,
    bool isInLesson,
    IEnumerable<ShopItemAccessoryModel>? shopItemAccessories = null,
    IEnumerable<uint>? eventPickupCastTargetIds = null
) : IDisposable
{
    readonly CastMaster _castMaster = CastMaster.Get(castId);
    /// <summary>
    /// Of repeated records for one song the first is kept, as ToDictionary would throw on the
    /// second. Each record sits in its own reactive property, so a change on one song notifies only
    /// the subscribers of that song.
    /// </summary>
    readonly Dictionary<uint, ReactiveProperty<Proficiency>> _proficiencyMap = proficiencies
        .DistinctBy(held => held.MusicId)
        .ToDictionary(held => held.MusicId, held => new ReactiveProperty<Proficiency>(held));
    readonly ReactiveProperty<bool> _isInLesson = new(isInLesson);

    public uint CastId => castId;
    public IReadOnlyList<ShopItemAccessoryModel> ShopItemAccessories { get; } = [.. shopItemAccessories ?? []];

    /// <summary>The partners of the cast in the pick-up pairs of the events open now.</summary>
    public IReadOnlyList<uint> EventPickupCastTargetIds { get; } = [.. eventPickupCastTargetIds ?? []];
    public Color CastColor => _castMaster.GetColor();
    public string Name => _castMaster.CharacterName ?? "";
    public ReadOnlyReactiveProperty<bool> IsInLesson => _isInLesson;
    /// <summary>
    /// Hands out the live properties, so that views can subscribe to a song's record. A missing key
    /// means that the cast has no record of the song, which is not an error.
    /// </summary>
    public IReadOnlyDictionary<uint, ReactiveProperty<Proficiency>> ProficiencyMap => _proficiencyMap;

    /// <summary>Whether the cast's schedule limited its rehearsals when the hub opened; it stays so while the hub shows.</summary>
    public bool IsLimitedCast { get; } =
        CastMaster.Get(castId).GetStatusScheduleMaster() is
        { RehearsalPlayType: (uint)RehearsalPlayType.LimitedAvailable };

    /// <summary>The cast's face; loaded at the first wait, which every later one shares.</summary>
    public Task<Sprite> FaceSprite => _faceSprite.Value;

    /// <summary>The cast's small figure of the rehearsal stage.</summary>
    public Task<Sprite> SdSprite => _sdSprite.Value;

    /// <summary>The frame behind the cast's name.</summary>
    public Task<Sprite> NameFrameSprite => _nameFrameSprite.Value;

    readonly Lazy<Task<Sprite>> _faceSprite = new(() =>
        ZarvoAssetLoader.LoadSpriteAsync($"SDCharacterIcons/sdface_{castId}")
    );
    /// <summary>
    /// The master is fetched by id again because a field initializer cannot read the _castMaster
    /// field.
    /// </summary>
    readonly Lazy<Task<Sprite>> _sdSprite = new(() =>
        ZarvoAssetLoader.LoadSpriteAsync("SD/" + CastMaster.Get(castId).RehearsalImage)
    );
    readonly Lazy<Task<Sprite>> _nameFrameSprite = new(() =>
        ZarvoAssetLoader.LoadSpriteAsync($"RehearsalCharanames/rehearsal_charaname_{castId}")
    );

    /// <summary>
    /// Checked against the time of the call, so the answer may change while the hub is open, unlike
    /// IsLimitedCast.
    /// </summary>
    public bool CanProficiencyUp(uint musicId) => _castMaster.CanRehearsal(musicId, TimeUtility.Now);

    /// <summary>
    /// A song without a record is rated as 0 experience and does not fail.
    /// </summary>
    public (uint Level, float Rate) GetProficiencyLevel(uint musicId) =>
        CastProficiencyLevelMaster.Table.Calculate(ExpOf(musicId));

    /// <summary>
    /// Rates the record passed in and ignores what the cast holds, so it also works for a record
    /// that is not in the map.
    /// </summary>
    public (uint Level, float Rate) GetProficiencyLevel(Proficiency proficiency) =>
        CastProficiencyLevelMaster.Table.Calculate(proficiency.Exp);

    /// <summary>The level the cast would reach on the song after gaining the experience.</summary>
    public uint SimulateProficiencyLevel(uint musicId, uint addExp) =>
        CastProficiencyLevelMaster.Table.Calculate(unchecked(ExpOf(musicId) + addExp)).Level;

    uint ExpOf(uint musicId) => _proficiencyMap.TryGetValue(musicId, out var held) ? held.Value.Exp : 0;

    /// <summary>A song the cast had no record of yet gets one.</summary>
    public void UpdateProficiency(uint musicId, Proficiency proficiency)
    {
        // Writing to the property already held keeps its subscribers and notifies them. A new song
        // gets a new property that nobody follows yet: a ProficiencyUpCastView filled earlier
        // found no record, shows level 1, and follows the song only once SetCastAsync runs again.
        if (_proficiencyMap.TryGetValue(musicId, out var held))
            held.Value = proficiency;
        else
            _proficiencyMap[musicId] = new(proficiency);
    }

    /// <summary>
    /// ValidateCasts reads this flag, so the cast stops counting towards a valid line-up until
    /// OnEndLesson.
    /// </summary>
    public void OnStartLesson() => _isInLesson.Value = true;

    public void OnEndLesson() => _isInLesson.Value = false;

    public void Dispose() => _isInLesson.Dispose();
}

/// <summary>
/// Rules and names that depend on the tab or the line-up. ValidateCasts drops empty slots and unfit
/// casts and then needs exactly five different ones: four casts and an empty slot fail, and so do
/// five slots that hold one cast twice. The switches on ProficiencyUpType throw for an unknown
/// value, so a new tab type needs a case in each of them.
/// </summary>
static class ProficiencyUpHelper
{
    /// <summary>Five distinct casts, none in a lesson, all allowed on the song.</summary>
    public static bool ValidateCasts(IEnumerable<ProficiencyUpCastModel?>? castModels, ProficiencyUpMusicModel music) =>
        castModels is not null
        && castModels
            .OfType<ProficiencyUpCastModel>()
            .Where(cast => !cast.IsInLesson.CurrentValue && cast.CanProficiencyUp(music.Master.MusicId))
            .DistinctBy(cast => cast.CastId)
            .Count() == 5;

    public static (string Title, string English) GetSceneHeader(ProficiencyUpType type) =>
        type switch
        {
            ProficiencyUpType.Rehearsal => (
                MessageDataType.SceneHeaderRehearsalPreparationTitle,
                MessageDataType.SceneHeaderRehearsalPreparationEng
            ),
            ProficiencyUpType.Lesson => (MessageDataType.SceneHeaderLessonTitle, MessageDataType.SceneHeaderLessonEng),
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };

    public static string GetSceneName(ProficiencyUpType type) =>
        type switch
        {
            ProficiencyUpType.Rehearsal => ProficiencyUpPresenter.RehearsalSceneName,
            ProficiencyUpType.Lesson => ProficiencyUpPresenter.LessonSceneName,
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };

    public static string GetBackgroundResourcePath(ProficiencyUpType type, bool useBlur) =>
        type switch
        {
            ProficiencyUpType.Rehearsal => RehearsalMainPresenterPaths.Background(
                CommonValueType.RehearsalBgResourceName,
                useBlur
            ),
            ProficiencyUpType.Lesson => RehearsalMainPresenterPaths.Background(
                CommonValueType.LessonBgResourceName,
                useBlur
            ),
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };
}

static class RehearsalMainPresenterPaths
{
    /// <summary>
    /// With a configured name of stage this gives Background/stage, or Background/stage_blur for
    /// the blurred picture, so both pictures have to follow that naming.
    /// </summary>
    public static string Background(CommonValueType type, bool useBlur) =>
        $"Background/{GetCommonValue.GetString(type)}{(useBlur ? "_blur" : "")}";
}

/// <summary>The five casts last placed for each song.</summary>
interface IRehearsalCastOrganizationSaveData
{
    /// <summary>Always five ids, 0 for an empty slot.</summary>
    uint[] Get(uint musicId);

    void Set(uint musicId, uint[] castIds);
}

sealed class RehearsalCastOrganizationSaveData
    : SaveData<RehearsalCastOrganizationSaveData>,
        IRehearsalCastOrganizationSaveData,
        IDeletableSaveData
{
    /// <summary>
    /// Holds one entry per song as long as additions go through Set; Get and Set both use the first
    /// match.
    /// </summary>
    public List<CastOrganizationData> CastOrganizations = [];

    /// <summary>The record, with the entries of the older record moved into it once.</summary>
    public static new RehearsalCastOrganizationSaveData Load()
    {
        // The base Load reads the record without migrating it, and this method hides it. The
        // record has to be loaded first because the migrator writes the old line-ups into this
        // very instance.
        var record = SaveData<RehearsalCastOrganizationSaveData>.Load();
        RehearsalCastOrganizationSaveDataMigrator.MigrateIfOldSaveDataExist(record);
        return record;
    }

    public uint[] Get(uint musicId)
    {
        // A song that was never stored falls back to an empty array, which the code below pads to
        // five zeros.
        var ids = CastOrganizations.FirstOrDefault(entry => entry.MusicId == musicId)?.CastIds ?? [];
        // A full line-up is returned as the stored array itself, not as a copy. Changing it in
        // place alters the record without saving, and passing it back to Set would compare the
        // array with itself and skip the write.
        if (ids.Length == 5)
            return ids;
        // A new array is all zeros, so a short line-up gains empty slots at its end: 7, 9 becomes
        // 7, 9, 0, 0, 0. Of six ids the first five are kept. The stored entry stays as it is.
        var five = new uint[5];
        Array.Copy(ids, five, Math.Min(ids.Length, five.Length));
        return five;
    }

    public void Set(uint musicId, uint[] castIds)
    {
        if (CastOrganizations.FirstOrDefault(entry => entry.MusicId == musicId) is { } entry)
        {
            // Each opening shows the song's line-up again: one that is stored already is not written anew.
            if (entry.CastIds.SequenceEqual(castIds) && IsExist)
                return;
            // The array is kept by reference, here and in a new entry, so the caller should hand
            // over one that it will not change later.
            entry.CastIds = castIds;
        }
        else
            CastOrganizations.Add(new() { MusicId = musicId, CastIds = castIds });
        // Reached for a new or changed line-up, and for an equal one while no saved record exists
        // yet.
        Save();
    }

    public sealed class CastOrganizationData
    {
        public uint MusicId;
        public uint[] CastIds = [];
    }
}

/// <summary>Moves the line-ups of the older record into the new one; the old slot goes even when that fails.</summary>
static class RehearsalCastOrganizationSaveDataMigrator
{
    public static void MigrateIfOldSaveDataExist(RehearsalCastOrganizationSaveData newSaveData)
    {
        // Makes the call harmless at every Load: once the old slot is deleted, the method ends
        // here.
        if (!DummyUserCastUnitRepository.DummyUserCastUnitSaveData.IsExist)
            return;
        // There is no catch, so an error still reaches the caller of Load after the old slot has
        // been deleted, and the move is not tried again.
        try
        {
            // Set replaces the entry of a song that the new record already has, and of two units
            // for the same song the later one wins.
            foreach (var unit in DummyUserCastUnitRepository.DummyUserCastUnitSaveData.Load().CastUnitList)
                newSaveData.Set(unit.MusicId, unit.CastIds);
            // Writes the new record even when the old list was empty and Set never ran.
            newSaveData.Save();
        }
        finally
        {
            DummyUserCastUnitRepository.DummyUserCastUnitSaveData.Delete();
        }
    }
}

/// <summary>
/// What the rehearsal tab shows and remembers; its view's taps arrive on its click streams, but for the sort and filter
/// button's, which opens its dialog itself and tells of a change.
/// </summary>
sealed class RehearsalSelectViewModel : IDisposable
{
    public RehearsalSelectViewModel(
        ProficiencyUpPresenterLoadModel loadModel,
        IEnumerable<RehearsalStrengthModel> strengthModels,
        IEnumerable<ProficiencyUpMusicModel> musicModels,
        IEnumerable<ProficiencyUpCastModel> castModels
    )
    {
        AllMusicModels = [.. musicModels];
        StrengthModels = [.. strengthModels];
        // Cast ids must be unique here, as ToDictionary throws on a repeated one.
        CastModelMap = castModels.ToDictionary(cast => cast.CastId);
        AutoRepeatSettingSaveData = RehearsalAutoRepeatSettingSaveData.Load();
        SortFilterSaveData = DefaultRehearsalMusicSortFilterSaveData.LoadSaveData();
        // Starts from the mode in the record loaded above, so that load has to come first. From
        // here on the property is the working copy, and Dispose copies it back.
        CurrentRehearsalAutoRepeatType = new(AutoRepeatSettingSaveData.AutoRepeatType);
        CastOrganizationSaveData = RehearsalCastOrganizationSaveData.Load();
        // Taken before the Load below, so the flag tells whether a record was there when the tab
        // was set up.
        IsExistLatestUserData = RehearsalLatestUserData.IsExist;
        LatestUserData = RehearsalLatestUserData.Load();
        IsUseStamenAsDefault = OptionSaveData.Instance.IsUseStamenAsDefaultInRehearsal;
        // An initial song counts only when the hub opens on the rehearsal tab, and initial casts
        // only along with such a song. Song 12 with casts 1 to 5 sets both; the same casts without
        // a song, or with Lesson as the tab, set neither.
        if (loadModel.InitialRehearsalMusicId is { } musicId && loadModel.InitialTabType == ProficiencyUpType.Rehearsal)
        {
            InitialRehearsalMusicId = musicId;
            if (loadModel.InitialCastIds is { Length: > 0 } ids)
                InitialCastIds = ids;
        }
    }

    public IReadOnlyList<ProficiencyUpMusicModel> AllMusicModels { get; }
    /// <summary>
    /// Starts empty, and nothing in this class applies SortFilterSaveData to it, so the owner of
    /// the view model has to fill it.
    /// </summary>
    public ReactiveProperty<IReadOnlyList<ProficiencyUpMusicModel>> FilteredMusicModels { get; } = new([]);
    public ReactiveProperty<ProficiencyUpMusicModel?> CurrentMusic { get; } = new();
    public IReadOnlyList<RehearsalStrengthModel> StrengthModels { get; }
    public ReactiveProperty<RehearsalStrengthModel?> CurrentStrength { get; } = new();
    public IReadOnlyDictionary<uint, ProficiencyUpCastModel> CastModelMap { get; }
    /// <summary>
    /// Starts as five slots, null marking an empty one. Subscribers hear of a change when a new
    /// array is assigned, not when an element of the present array is replaced.
    /// </summary>
    public ReactiveProperty<ProficiencyUpCastModel?[]> CurrentCasts { get; } = new(new ProficiencyUpCastModel?[5]);
    public ReactiveProperty<RehearsalAutoRepeatType> CurrentRehearsalAutoRepeatType { get; }
    public IRehearsalCastOrganizationSaveData CastOrganizationSaveData { get; }
    public IRehearsalMusicSortFilterSaveData SortFilterSaveData { get; }

    /// <summary>The automatic repetition's mode and options; the mode is written back when the hub is left.</summary>
    public RehearsalAutoRepeatSettingSaveData AutoRepeatSettingSaveData { get; }
    public bool IsExistLatestUserData { get; }
    public RehearsalLatestUserData LatestUserData { get; }
    public uint? InitialRehearsalMusicId { get; }
    public uint[]? InitialCastIds { get; }
    public bool IsUseStamenAsDefault { get; }

    public Subject<Unit> OnClickStart { get; } = new();
    public Subject<Unit> OnClickChangeStrength { get; } = new();
    public Subject<Unit> OnClickCast { get; } = new();
    public Subject<Unit> OnClickEventPickupCast { get; } = new();

    public void Dispose()
    {
        // The mode is copied while its property is still in use, and Save then writes the whole
        // record, so option changes made in it go out at the same time.
        AutoRepeatSettingSaveData.AutoRepeatType = CurrentRehearsalAutoRepeatType.Value;
        AutoRepeatSettingSaveData.Save();
        FilteredMusicModels.Dispose();
        CurrentMusic.Dispose();
        CurrentStrength.Dispose();
        CurrentCasts.Dispose();
        CurrentRehearsalAutoRepeatType.Dispose();
        OnClickStart.Dispose();
        OnClickChangeStrength.Dispose();
        OnClickCast.Dispose();
        OnClickEventPickupCast.Dispose();
    }
}

/// <summary>What the hub's two tabs see of the state that they share with it.</summary>
interface IProficiencyUpViewModel
{
    ReactiveProperty<string?> BgmName { get; }
    (uint Level, float Rate) UserLevel { get; }
    /// <summary>
    /// Read-only for the tabs: they can follow a switch of tab but cannot make one through this
    /// interface, since the writable TabType is on ProficiencyUpViewModel.
    /// </summary>
    ReadOnlyReactiveProperty<ProficiencyUpType> ReadOnlyTabType { get; }
    ReactiveProperty<bool> IsAnyEndLesson { get; }
    Task ShowUnusableCastErrorPopupAsync(ProficiencyUpUnusableCastErrorPopupLoadModel loadModel);
    void UpdateGlobalMenu();
}

/// <summary>
/// The state that the hub and its tabs share: the music to play, the heroine's level, the current tab, and whether a
/// finished lesson waits to show its result.
/// </summary>
sealed class ProficiencyUpViewModel((uint Level, float Rate) userLevel, ProficiencyUpType tab, bool isAnyEndLesson)
    : IProficiencyUpViewModel,
        IDisposable
{
    public ReactiveProperty<string?> BgmName { get; } = new();
    public (uint Level, float Rate) UserLevel => userLevel;
    public ReactiveProperty<ProficiencyUpType> TabType { get; } = new(tab);
    public ReadOnlyReactiveProperty<ProficiencyUpType> ReadOnlyTabType => TabType;
    public Subject<Unit> OnClickProficiencyMissionButton { get; } = new();
    /// <summary>
    /// Set from outside, as this class makes no popup itself; until then a request to show one does
    /// nothing.
    /// </summary>
    public Func<ProficiencyUpUnusableCastErrorPopupLoadModel, Task>? ShowUnusableCastErrorPopupAction { get; set; }
    public ReactiveProperty<bool> IsAnyEndLesson { get; } = new(isAnyEndLesson);
    public Subject<ProficiencyUpType> OnClickTabButton { get; } = new();
    public Subject<Unit> UpdateGlobalMenuSubject { get; } = new();

    /// <summary>
    /// Without an action the null from the call becomes a completed task, so a tab can await this
    /// whether or not an action is set.
    /// </summary>
    public Task ShowUnusableCastErrorPopupAsync(ProficiencyUpUnusableCastErrorPopupLoadModel loadModel) =>
        ShowUnusableCastErrorPopupAction?.Invoke(loadModel) ?? Task.CompletedTask;

    /// <summary>
    /// Sends a signal and nothing more; the update itself is up to the subscribers of
    /// UpdateGlobalMenuSubject, and with none the call has no effect.
    /// </summary>
    public void UpdateGlobalMenu() => UpdateGlobalMenuSubject.OnNext(Unit.Default);

    public void Dispose()
    {
        BgmName.Dispose();
        TabType.Dispose();
        OnClickProficiencyMissionButton.Dispose();
        IsAnyEndLesson.Dispose();
        OnClickTabButton.Dispose();
    }
}
