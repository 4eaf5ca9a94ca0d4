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
sealed class LiveMusicSelectSortFilterUseCase(ILiveMusicEventMissionRepository eventMissions)
{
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
        try
        {
            return [.. Sort(baseList, Filter(baseList, filterData), sortData)];
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return [.. baseList];
        }
    }

    public LiveStageViewModel[] Filter(List<LiveStageViewModel> baseList, LiveMusicSelectFilterData filter)
    {
        var teams = SongChoices.GetTargetTeamIdList(filter.TeamEntity);
        var songs = baseList.Select(vm => vm.LiveStageModel).ToLookup(stage => stage.LiveMusicId);
        var now = TimeUtility.Now;
        var wantsRescueBonus =
            filter.HeroineRescueEventEntity.IsSelectAnyFilter(SongChoices.EnumValueAll)
            && EventMaster.IsOpenHeroineRescueEvent(now);
        return
        [
            .. from vm in baseList
            let id = vm.LiveStageModel.LiveMusicId
            where teams.Count == 0 || teams.Contains(vm.LiveStageModel.MusicTeamType)
            where IsMatchMissionFilter(id, filter.MissionEntity.WantsCompleted())
            where songs[id].All(chart => IsMatchMedalFilters(chart, filter))
            where !wantsRescueBonus || EventHeroineRescuePointBonusMusicMaster.HasAnyBonus(id, now)
            where IsMatchQuestFilter(vm.LiveMusicQuestModel, filter, now)
            where
                filter.LivePlayAchievementEntity.WantsCompleted() is not { } done
                || vm.AchievementViewModel?.IsAllCleared == done
            select vm,
        ];
    }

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
        if (topic == TopicType.Mission)
            return SortByMission(filtered, isDescending ? -1 : 1);

        var ordered =
            from vm in filtered
            let stage = vm.LiveStageModel
            orderby KeyOf(stage), stage.Order, stage.LiveMusicId
            select vm;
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

        uint LevelOf(LiveStageModel song, ChartDifficulty difficulty) =>
            baseList
                .Select(vm => vm.LiveStageModel)
                .FirstOrDefault(stage => stage.LiveMusicId == song.LiveMusicId && stage.Difficulty == difficulty)
                ?.Level
            ?? 0;
    }

    /// <summary>Songs without a mission come last in both directions.</summary>
    static IEnumerable<LiveStageViewModel> SortByMission(LiveStageViewModel[] stages, long direction) =>
        from vm in stages
        let id = vm.LiveStageModel.LiveMusicId
        let mission = EventScenarioMissionMaster.GetList().FirstOrDefault(row => row.LiveMusicId == id)
        orderby mission?.EventId * direction ?? long.MaxValue, id * direction
        select vm;

    static bool IsMainStoryEventSong(LiveStageModel stage) =>
        stage.Category == LiveMusicCategoryType.Common
        && stage.OpenTargetEventIds.Any(id =>
            (EventStoryType?)EventMaster.GetOrDefault(id)?.EventStoryType == EventStoryType.MainStory
        );

    static bool IsMatchMedalFilters(LiveStageModel chart, LiveMusicSelectFilterData filter)
    {
        var (fullCombo, allPerfect) = chart.Difficulty switch
        {
            ChartDifficulty.Normal => (filter.NormalFullComboEntity, filter.NormalAllPerfectEntity),
            ChartDifficulty.Hard => (filter.HardFullComboEntity, filter.HardAllPerfectEntity),
            ChartDifficulty.Advanced => (filter.AdvancedFullComboEntity, filter.AdvancedAllPerfectEntity),
            _ => ([], []),
        };
        return fullCombo.WantsCompleted() != !chart.IsFullCombo && allPerfect.WantsCompleted() != !chart.IsAllPerfect;
    }

    /// <summary>Of the three kinds of quest, one that matches is enough.</summary>
    static bool IsMatchQuestFilter(LiveMusicQuestModel quests, LiveMusicSelectFilterData filter, DateTime now)
    {
        (QuestGroupType Group, bool? Done)[] wishes =
        [
            (QuestGroupType.Daily, filter.DailyQuestEntity.WantsCompleted()),
            (QuestGroupType.Weekly, filter.WeeklyQuestEntity.WantsCompleted()),
            (QuestGroupType.Special, filter.SpecialQuestEntity.WantsCompleted()),
        ];
        return wishes.All(wish => wish.Done is null)
            || wishes.Any(wish =>
                quests.IsExistQuest(wish.Group, now) && quests.IsQuestAllCleared(wish.Group, now) == wish.Done
            );
    }

    /// <summary>A chain that time has cleared counts as neither open nor done.</summary>
    bool IsMatchMissionFilter(uint liveMusicId, bool? wantsCompleted) =>
        wantsCompleted switch
        {
            null => true,
            false => eventMissions.GetModels(liveMusicId).Any(mission => !mission.IsCleared),
            true => eventMissions.GetModels(liveMusicId) is { Length: > 0 } missions
                && missions.All(mission => mission.IsCleared && !mission.IsForceCleared()),
        };
}
