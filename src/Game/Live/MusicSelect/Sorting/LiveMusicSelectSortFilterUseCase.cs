/*
 * Turns the music select's stages into the rows to show. FilterByCategory picks the stages of one
 * category, and SortFilter runs Filter and then Sort over the list it is given. Filter reads the
 * choices once and hands them to the IsMatch predicates, all of which a stage must pass. Sort
 * takes that result together with the unfiltered list, because a level key may come from a chart
 * that was filtered out. Choices are matched to Difficulties and QuestGroups by position, so those
 * orders must stay in step.
 */
using Zarvo.Live;
using Zarvo.Live.MusicSelect.Events;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;
using Zarvo.LiveMusicSelect.SortFilter;
using Zarvo.Quest;
using Zarvo.UserData.Live;
using Zarvo.UserData.Songs;
using Zarvo.Widgets.SortFilter;
using static Zarvo.LiveMusicSelect.SortFilter.LiveMusicSelectSortData;

namespace Zarvo.Live.MusicSelect.Sorting;

/// <summary>Picks, filters and orders stages. A filter judges a song by all its charts, whichever one is listed.</summary>
sealed class LiveMusicSelectSortFilterUseCase(ILiveMusicEventMissionRepository _eventMissionRepository)
{
    /// <summary>
    /// Fixes the slot of each chart in the arrays that Filter builds. The full-combo and
    /// all-perfect choices are listed in the same order; reordering one side alone would test a
    /// Hard choice against another chart.
    /// </summary>
    static readonly ChartDifficulty[] Difficulties =
    [
        ChartDifficulty.Normal,
        ChartDifficulty.Hard,
        ChartDifficulty.Advanced,
    ];
    /// <summary>
    /// IsMatchQuestFilter looks a choice's group up here by its index, so this order must equal
    /// that of the quest choices in Filter.
    /// </summary>
    static readonly QuestGroupType[] QuestGroups =
    [
        QuestGroupType.Daily,
        QuestGroupType.Weekly,
        QuestGroupType.Special,
    ];

    /// <summary>
    /// A common song opened by a main-story event joins the Normal list even though its own stage
    /// category differs. The other categories take exact matches alone.
    /// </summary>
    public static List<LiveStageViewModel> FilterByCategory(
        IEnumerable<LiveStageViewModel> stages,
        LiveStageCategory category
    ) =>
        [
            .. stages.Where(vm =>
                vm.LiveStageModel.LiveStageCategory == category
                || (category == LiveStageCategory.Normal && IsMainStoryEventSong(vm.LiveStageModel))
            ),
        ];

    /// <summary>A list that cannot be arranged is better shown as it is than not at all.</summary>
    public List<LiveStageViewModel> SortFilter(
        List<LiveStageViewModel> baseList,
        LiveMusicSelectFilterData filterData,
        LiveMusicSelectSortData sortData
    )
    {
        // Sort returns a query that has not run yet. Spreading it inside the try makes it run
        // here; returned as it is, it would throw in the caller, past the catch.
        try
        {
            return [.. Sort(baseList, Filter(baseList, filterData), sortData)];
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            // A new list, as on the normal path, so a caller may change the result without
            // touching its own list.
            return [.. baseList];
        }
    }

    /// <summary>The stages that pass every group, in their order. Of the three kinds of quest, one is enough.</summary>
    public LiveStageViewModel[] Filter(List<LiveStageViewModel> baseList, LiveMusicSelectFilterData filterData)
    {
        // Several teams may be chosen at once, so this is a set of ids, while the other groups
        // give one entity or null.
        var teams = SongChoices.GetTargetTeamIdList(filterData.TeamEntity);
        var mission = filterData.MissionEntity.GetSelectingOrDefault();
        FilterEntity?[] fullCombo =
        [
            filterData.NormalFullComboEntity.GetSelectingOrDefault(),
            filterData.HardFullComboEntity.GetSelectingOrDefault(),
            filterData.AdvancedFullComboEntity.GetSelectingOrDefault(),
        ];
        FilterEntity?[] allPerfect =
        [
            filterData.NormalAllPerfectEntity.GetSelectingOrDefault(),
            filterData.HardAllPerfectEntity.GetSelectingOrDefault(),
            filterData.AdvancedAllPerfectEntity.GetSelectingOrDefault(),
        ];
        FilterEntity?[] quests =
        [
            filterData.DailyQuestEntity.GetSelectingOrDefault(),
            filterData.WeeklyQuestEntity.GetSelectingOrDefault(),
            filterData.SpecialQuestEntity.GetSelectingOrDefault(),
        ];
        var achievement = filterData.LivePlayAchievementEntity.GetSelectingOrDefault();
        // One instant serves the whole pass, so that an event or quest that ends meanwhile cannot
        // be open for one stage and closed for the next.
        var now = TimeUtility.Now;
        // A choice kept from an earlier event is dropped while none is open; otherwise it would go
        // on hiding songs without a bonus.
        var heroine = EventMaster.IsOpenHeroineRescueEvent(now)
            ? filterData.HeroineRescueEventEntity.GetSelectingOrDefault()
            : null;
        // Collects each song's charts into the slots of Difficulties, with null for a missing one:
        // a song with Normal and Hard gives [normal, hard, null]. It is built from the list
        // filtered below, so the lookups by song id there find their key.
        var songs = baseList
            .Select(vm => vm.LiveStageModel)
            .GroupBy(stage => stage.LiveMusicId)
            .ToDictionary(
                song => song.Key,
                song => Array.ConvertAll(Difficulties, d => song.FirstOrDefault(stage => stage.Difficulty == d))
            );
        return
        [
            .. baseList.Where(vm =>
                IsMatchTeamFilter(vm, teams)
                && IsMatchMissionFilter(vm, mission)
                && IsMatchFullComboFilter(songs[vm.LiveStageModel.LiveMusicId], fullCombo)
                && IsMatchAllPerfectFilter(songs[vm.LiveStageModel.LiveMusicId], allPerfect)
                && IsMatchHeroineRescueEventFilter(vm, heroine, now)
                && IsMatchQuestFilter(vm, quests, now)
                && IsMatchLivePlayAchievementFilter(vm, achievement)
            ),
        ];
    }

    /// <summary>The first stage of a song at a difficulty, if it has one.</summary>
    public static LiveStageViewModel? GetStageModelByDifficulty(
        IEnumerable<LiveStageViewModel> stages,
        uint liveMusicId,
        ChartDifficulty difficulty
    ) =>
        stages.FirstOrDefault(vm =>
            vm.LiveStageModel.LiveMusicId == liveMusicId && vm.LiveStageModel.Difficulty == difficulty
        );

    /// <summary>An empty list of teams does not filter.</summary>
    public static bool IsMatchTeamFilter(LiveStageViewModel vm, IReadOnlyCollection<uint> teamIds) =>
        teamIds.Count == 0 || teamIds.Contains(vm.LiveStageModel.MusicTeamType);

    /// <summary>A chain that time has cleared counts as neither open nor done; a song without missions as neither.</summary>
    public bool IsMatchMissionFilter(LiveStageViewModel vm, FilterEntity? choice)
    {
        // Must come first: past this point the choice is taken to be non-null.
        if (choice.IsEmptyFilter())
            return true;
        if (_eventMissionRepository.GetModels(vm.LiveStageModel.LiveMusicId) is not { Length: > 0 } missions)
            return false;
        // One uncleared mission is enough for NotCompleted. One forced clear is enough to fail
        // Completed, even if the others were cleared by play.
        return (FilterValueType)choice!.EnumValue switch
        {
            FilterValueType.NotCompleted => missions.Any(mission => !mission.IsCleared),
            FilterValueType.Completed => missions.All(mission => mission.IsCleared && !mission.IsForceCleared()),
            _ => false,
        };
    }

    /// <param name="charts">The song's first stage of Normal, Hard and Advanced; a missing one asks nothing.</param>
    /// <param name="choices">The choice of each of the three groups, in the same order.</param>
    public static bool IsMatchFullComboFilter(LiveStageModel?[] charts, FilterEntity?[] choices) =>
        IsMatchMedals(charts, choices, chart => chart.IsFullCombo);

    /// <inheritdoc cref="IsMatchFullComboFilter"/>
    public static bool IsMatchAllPerfectFilter(LiveStageModel?[] charts, FilterEntity?[] choices) =>
        IsMatchMedals(charts, choices, chart => chart.IsAllPerfect);

    /// <param name="choice">None while no heroine-rescue event is open.</param>
    public static bool IsMatchHeroineRescueEventFilter(LiveStageViewModel vm, FilterEntity? choice, DateTime now) =>
        choice.IsEmptyFilter()
        || EventHeroineRescuePointBonusMusicMaster.HasAnyBonus(vm.LiveStageModel.LiveMusicId, now);

    /// <param name="choices">The daily, weekly and special choices, in that order.</param>
    public static bool IsMatchQuestFilter(LiveStageViewModel vm, FilterEntity?[] choices, DateTime now)
    {
        // With nothing chosen, the Any below would find no match and hide every song, so this case
        // passes early.
        if (choices.All(choice => choice.IsEmptyFilter()))
            return true;
        var quests = vm.LiveMusicQuestModel;
        return choices
            .Index()
            .Any(wish =>
            {
                var group = QuestGroups[wish.Index];
                // An empty choice answers false here, not true, because one true lets the song
                // through. With daily set to NotCompleted and the other two empty, the daily
                // quests alone decide.
                if (wish.Item.IsEmptyFilter() || !quests.IsExistQuest(group, now))
                    return false;
                // A value that is neither of the two passes any song that has a quest in the
                // group.
                return (FilterValueType)wish.Item!.EnumValue switch
                {
                    FilterValueType.NotCompleted => !quests.IsQuestAllCleared(group, now),
                    FilterValueType.Completed => !quests.IsExistUnclearQuest(group, now),
                    _ => true,
                };
            });
    }

    /// <summary>Whether every ladder of the song's achievements was completed; a song without them passes no choice.</summary>
    public static bool IsMatchLivePlayAchievementFilter(LiveStageViewModel vm, FilterEntity? choice)
    {
        if (choice.IsEmptyFilter())
            return true;
        if (vm.AchievementViewModel is not { } achievements)
            return false;
        // An unknown value matches nothing here, as with missions, whereas the quest and medal
        // filters let it through.
        return (FilterValueType)choice!.EnumValue switch
        {
            FilterValueType.NotCompleted => !achievements.IsAllCleared,
            FilterValueType.Completed => achievements.IsAllCleared,
            _ => false,
        };
    }

    /// <summary>
    /// Orders the filtered stages; baseList serves to look up levels and adds no rows.
    /// </summary>
    static IEnumerable<LiveStageViewModel> Sort(
        List<LiveStageViewModel> baseList,
        LiveStageViewModel[] filtered,
        LiveMusicSelectSortData sortData
    )
    {
        var (topic, isDescending) = (
            sortData.GetSelectedTopicType(),
            sortData.GetSelectedOrderType() == OrderType.Descend
        );
        // Missions handle direction themselves, since the Reverse below would bring the songs
        // without a mission to the front.
        if (topic == TopicType.Mission)
            return SortByMission(filtered, isDescending);
        // A number outside the enum, such as 2, which lies unused between Team and Mission, leaves
        // the filtered order as it is, whatever the direction.
        if (!Enum.IsDefined(topic))
            return filtered;

        // Equal keys fall back to the song's order and then its id. For Default every key is 0, so
        // these two decide alone.
        var ordered =
            from vm in filtered
            let stage = vm.LiveStageModel
            orderby KeyOf(stage), stage.Order, stage.LiveMusicId
            select vm;
        // Reversing turns the tie-breakers about as well. Levels 0, 10, 12 become 12, 10, 0, so
        // songs lacking the chart come first ascending and last descending.
        return isDescending ? ordered.Reverse() : ordered;

        uint KeyOf(LiveStageModel stage) =>
            topic switch
            {
                TopicType.Team => stage.MusicTeamType,
                TopicType.NormalLevel => LevelOf(stage, ChartDifficulty.Normal),
                TopicType.HardLevel => LevelOf(stage, ChartDifficulty.Hard),
                TopicType.AdvancedLevel => LevelOf(stage, ChartDifficulty.Advanced),
                _ => 0,
            };

        // Searches the unfiltered list, so each row of a song gets the same key whichever
        // difficulty it shows and whether or not that chart passed the filter. A missing chart
        // counts as level 0.
        uint LevelOf(LiveStageModel song, ChartDifficulty difficulty) =>
            GetStageModelByDifficulty(baseList, song.LiveMusicId, difficulty)?.LiveStageModel.Level ?? 0;
    }

    /// <summary>
    /// By the event of the song's first mission, turned about by its complement in descending order, so that songs
    /// without a mission, keyed by the largest value, come last in both directions; then by the song.
    /// </summary>
    static IEnumerable<LiveStageViewModel> SortByMission(LiveStageViewModel[] stages, bool isDescending) =>
        from vm in stages
        let id = vm.LiveStageModel.LiveMusicId
        let mission = EventScenarioMissionMaster.GetList().FirstOrDefault(row => row.LiveMusicId == id)
        orderby mission is null ? uint.MaxValue
        : isDescending ? ~mission.EventId
        : mission.EventId, (long)id * (isDescending ? -1 : 1)
        select vm;

    /// <summary>
    /// An event id without a master row yields null, which is not equal to MainStory and so does
    /// not count.
    /// </summary>
    static bool IsMainStoryEventSong(LiveStageModel stage) =>
        stage.Category == LiveMusicCategoryType.Common
        && stage.OpenTargetEventIds.Any(id =>
            (EventStoryType?)EventMaster.GetOrDefault(id)?.EventStoryType == EventStoryType.MainStory
        );

    /// <summary>
    /// A pair with no chart or no choice passes, and so does the value for "all", which falls to
    /// the last arm. With choices [Completed, null, NotCompleted] and charts [normal, hard, null],
    /// the Normal chart's medal alone decides.
    /// </summary>
    static bool IsMatchMedals(LiveStageModel?[] charts, FilterEntity?[] choices, Func<LiveStageModel, bool> hasMedal) =>
        charts
            .Zip(choices)
            .All(pair =>
                pair is not ({ } chart, { } choice)
                || (FilterValueType)choice.EnumValue switch
                {
                    FilterValueType.NotCompleted => !hasMedal(chart),
                    FilterValueType.Completed => hasMedal(chart),
                    _ => true,
                }
            );
}
