/*
 * Holds the stages of one visit and decides which of them the carousel gets. A change of
 * difficulty or category goes through Publish, which settles on a pair that has stages, filters
 * and sorts the category, narrows it to the difficulty and sends a SongList to the subscribers.
 * Select works beside that: it stores the chosen live under the current category and publishes its
 * missions and achievement. Save carries the choices from _saveData over to a newly loaded record,
 * and Dispose calls it. Subscribe to DisplayLiveStageViewModels before the first list is asked
 * for, since a list already sent is not repeated.
 */
using Model.Live;
using Zarvo.EventTop;
using Zarvo.Live;
using Zarvo.Live.MusicSelect.Events;
using Zarvo.Live.MusicSelect.Sorting;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;
using Zarvo.LiveMusicSelect.SortFilter;
using Zarvo.UserData.Live;
using Zarvo.UserData.Songs;

namespace Zarvo.Live.MusicSelect.Songs;

/// <param name="IsInitial">It is the first list, or of another category than the one before.</param>
sealed record SongList(LiveStageViewModel[] Stages, bool IsInitial);

/// <summary>Every stage on offer during one visit, and which of them the carousel shows.</summary>
sealed class LiveMusicSelectViewModel(
    LiveStageViewModel[] stages,
    RestoreEventMissionRepositoryUseCase _restoreEventMissionRepositoryUseCase,
    ILiveMusicEventMissionRepository _eventMissionRepository,
    ILivePlayAchievementRepository _livePlayAchievementRepository,
    LiveMusicSelectSortFilterUseCase _sortFilterUseCase
) : IDisposable
{
    readonly LiveSaveData _saveData = LiveSaveData.Load();
    /// <summary>
    /// A Subject keeps no last value, so a late subscriber waits for the next Publish.
    /// </summary>
    readonly Subject<SongList> _displayLiveStageViewModels = new();
    readonly ReactiveProperty<LiveMusicSelectEventMissionModel[]> _currentEventMission = new([]);
    readonly ReactiveProperty<PlayAchievementInfo?> _currentLivePlayAchievement = new();
    /// <summary>
    /// Only a starting wish: when no stage is in Event, the first Publish moves on to another
    /// category.
    /// </summary>
    LiveStageCategory _currentLiveCategory = LiveStageCategory.Event;
    /// <summary>
    /// False until the first Publish. It lets the first request through ChangeListTarget even
    /// though nothing differs, and marks that list as initial.
    /// </summary>
    bool _hasList;

    public IReadOnlyList<LiveStageViewModel> AllLiveStageViewModels => stages;
    public Observable<SongList> DisplayLiveStageViewModels => _displayLiveStageViewModels;
    public ChartDifficulty Difficulty => _saveData.SelectedChartDifficulty;
    public LiveStageCategory LiveEventCategory => _currentLiveCategory;
    /// <summary>
    /// The filter button changes this same instance, so the next Publish works with the new choices
    /// without loading them again.
    /// </summary>
    public DefaultLiveMusicSelectSortFilterSaveData SortFilterSaveData { get; } =
        DefaultLiveMusicSelectSortFilterSaveData.LoadSaveData();
    public ReadOnlyReactiveProperty<LiveMusicSelectEventMissionModel[]> CurrentEventMission => _currentEventMission;
    public ReadOnlyReactiveProperty<PlayAchievementInfo?> CurrentLivePlayAchievement => _currentLivePlayAchievement;
    public List<PlayAchievementInfo> LivePlayAchievementList => _livePlayAchievementRepository.GetList();
    /// <summary>
    /// Follows the current category, so the answer can change with the category though nothing was
    /// selected.
    /// </summary>
    public uint LastSelectedLiveMusicId => _saveData.GetSelectedLiveMusicId(LiveEventCategory);
    public bool HasEventMusic => IsExistAnyStageByCategory(LiveStageCategory.Event);
    public bool HasStoryTicketMusic =>
        stages.Any(stage => stage.LiveStageModel.PlayResourceType == PlayResourceType.StoryTicket);

    public bool IsExistAnyStageByCategory(LiveStageCategory category) =>
        stages.Any(stage => stage.LiveStageModel.LiveStageCategory == category);

    /// <summary>
    /// Needs a filled mission repository: GetViewModelAsync initializes that first, then creates
    /// this model and calls this.
    /// </summary>
    public void Initialize() => _restoreEventMissionRepositoryUseCase.Do(_eventMissionRepository.GetModels());

    public IEnumerable<LiveStageViewModel> StagesOf(uint liveMusicId) =>
        stages.Where(stage => stage.LiveStageModel.LiveMusicId == liveMusicId);

    /// <summary>The live at the present difficulty if it has that, or else at any.</summary>
    public LiveStageModel? FindTargetLiveStage(uint liveMusicId) =>
        StagesOf(liveMusicId).Select(stage => stage.LiveStageModel).MinBy(stage => stage.Difficulty != Difficulty);

    public void SetLastSelectedLiveMusicId(LiveStageCategory category, uint liveMusicId) =>
        _saveData.SaveSelectedLiveMusicId(category, liveMusicId);

    /// <summary>
    /// The id is stored before anything is published, so that an observer which reads
    /// LastSelectedLiveMusicId gets the new one.
    /// </summary>
    public void Select(uint liveMusicId)
    {
        SetLastSelectedLiveMusicId(LiveEventCategory, liveMusicId);
        _currentEventMission.OnNext(_eventMissionRepository.GetModels(liveMusicId));
        _currentLivePlayAchievement.OnNext(_livePlayAchievementRepository.GetData(liveMusicId));
    }

    public void ChangeListTarget(LiveStageCategory category) => ChangeListTarget(Difficulty, category);

    /// <summary>
    /// Compares the request, not what it would settle on. With Normal shown because Event is empty,
    /// asking for Event again publishes the Normal list once more, with IsInitial false.
    /// </summary>
    public void ChangeListTarget(ChartDifficulty difficulty, LiveStageCategory category)
    {
        if (!_hasList || (difficulty, category) != (Difficulty, LiveEventCategory))
            Publish(difficulty, category);
    }

    /// <summary>
    /// Passes the current pair, so it publishes only while there is no list yet; later calls do
    /// nothing.
    /// </summary>
    public void CheckInitializeStageViewModelList() => ChangeListTarget(LiveEventCategory);

    /// <summary>Normal, Hard, Advanced and back to Normal; any other difficulty goes to Normal.</summary>
    public void NextDifficulty() =>
        Publish(Difficulty + 1 > ChartDifficulty.Advanced ? ChartDifficulty.Normal : Difficulty + 1, LiveEventCategory);

    /// <summary>Event and Normal take turns; Recollection steps to Normal, and is never stepped to.</summary>
    public void NextLiveCategory() =>
        Publish(
            Difficulty,
            LiveEventCategory == LiveStageCategory.Normal ? LiveStageCategory.Event : LiveStageCategory.Normal
        );

    /// <summary>
    /// Skips the comparison in ChangeListTarget, because changed filters or sorting give another
    /// list under the same difficulty and category.
    /// </summary>
    public void UpdateLiveStageViewModelList() => Publish(Difficulty, LiveEventCategory);

    /// <summary>Shows the list of a category, or the one that it gives way to.</summary>
    public void UpdateLiveEventCategory(LiveStageCategory category) => Publish(Difficulty, category);

    /// <summary>Writes only the choices made here, since the options may have changed the rest of the record meanwhile.</summary>
    public void Save()
    {
        // When no record exists, the check of IsExist below makes it write even if the choices
        // equal those of a new record.
        var stored = LiveSaveData.Load();
        var categories = Enum.GetValues<LiveStageCategory>();
        // The screen saves as it leaves and again as it is disposed: the second finds nothing new to write.
        if (
            LiveSaveData.IsExist
            && stored.SelectedChartDifficulty == Difficulty
            && categories.All(category =>
                stored.GetSelectedLiveMusicId(category) == _saveData.GetSelectedLiveMusicId(category)
            )
        )
            return;
        stored.SelectedChartDifficulty = Difficulty;
        foreach (var category in categories)
            stored.SaveSelectedLiveMusicId(category, _saveData.GetSelectedLiveMusicId(category));
        stored.Save();
    }

    public void Dispose()
    {
        Save();
        _displayLiveStageViewModels.Dispose();
    }

    /// <summary>
    /// The only place that changes the difficulty and category, so both stay in step with the list
    /// that was last sent.
    /// </summary>
    void Publish(ChartDifficulty difficulty, LiveStageCategory category)
    {
        (difficulty, category) = NearestWithStages(difficulty, category);
        // Must be worked out before the next line overwrites the old state. Going from Event to
        // Normal gives true; going from Normal to Hard difficulty within one category gives false.
        // FilterSort in turn reads the category that the next line sets.
        var isInitial = !_hasList || category != LiveEventCategory;
        (_hasList, _saveData.SelectedChartDifficulty, _currentLiveCategory) = (true, difficulty, category);

        var offered = LiveMusicSelectSortFilterUseCase.FilterByCategory(stages, category);
        var ordered = FilterSort(offered);
        // Filters that hide the whole category are lifted. The count covers every difficulty, so
        // filters that leave only Hard songs stay in force, and the list at Normal difficulty is
        // then empty. Event never gets here, as FilterSort drops nothing from it.
        if (ordered.Count == 0 && offered.Count > 0)
        {
            SortFilterSaveData.ResetFilter(category);
            SortFilterSaveData.Save();
            // Has to run again, since FilterSort fetches the filter data anew and now finds it
            // reset.
            ordered = FilterSort(offered);
        }
        _displayLiveStageViewModels.OnNext(
            new([.. ordered.Where(stage => stage.LiveStageModel.Difficulty == difficulty)], isInitial)
        );
    }

    /// <summary>An empty list gives way to another category, and only when all are empty to another difficulty.</summary>
    /// <remarks>Loops, as a query over the enumerations' values would compile generic code at the list's first opening.</remarks>
    (ChartDifficulty, LiveStageCategory) NearestWithStages(ChartDifficulty wanted, LiveStageCategory first)
    {
        // The wanted category may stand here twice; the second look finds nothing new and does no
        // harm.
        LiveStageCategory[] categories =
        [
            first,
            LiveStageCategory.Normal,
            LiveStageCategory.Event,
            LiveStageCategory.Recollection,
        ];
#pragma warning disable CA2263 // The generic overload is the generic code that this spares.
        ChartDifficulty[] difficulties = [wanted, .. (ChartDifficulty[])Enum.GetValues(typeof(ChartDifficulty))];
#pragma warning restore CA2263
        // Difficulty is the outer loop, so it is held on to longest. If Hard is wanted in Event,
        // and Event has only Normal charts while the Normal category has Hard ones, the result is
        // Hard in the Normal category.
        foreach (var difficulty in difficulties)
        foreach (var category in categories)
            if (
                LiveMusicSelectSortFilterUseCase
                    .FilterByCategory(stages, category)
                    .Any(stage => stage.LiveStageModel.Difficulty == difficulty)
            )
                return (difficulty, category);
        // Reached when there is no stage in these categories at all; Publish then sends an empty
        // list.
        return (wanted, LiveStageCategory.Normal);
    }

    /// <summary>
    /// Event ignores the saved filters and sorting: it goes by the order of the event frame, where
    /// a stage without a frame counts as 0, then by ids. The sort is stable, so charts of one live
    /// keep their incoming order.
    /// </summary>
    List<LiveStageViewModel> FilterSort(List<LiveStageViewModel> offered) =>
        LiveEventCategory == LiveStageCategory.Event
            ?
            [
                .. from vm in offered
                let stage = vm.LiveStageModel
                orderby stage.EventLiveMusicFrameMaster?.Order ?? 0, stage.MusicId, stage.LiveMusicId
                select vm,
            ]
            : _sortFilterUseCase.SortFilter(
                offered,
                SortFilterSaveData.GetFilterData(LiveEventCategory),
                SortFilterSaveData.GetSortData(LiveEventCategory)
            );

    public sealed class Factory : Factory<LiveStageViewModel[], LiveMusicSelectViewModel>;
}
