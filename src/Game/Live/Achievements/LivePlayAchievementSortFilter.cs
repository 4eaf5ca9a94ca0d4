using Dorvel.SaveData;
using Zarvo.Live;
using Zarvo.Live.Achievements;
using Zarvo.Live.MusicSelect.Sorting;
using Zarvo.LiveMusicSelect.SortFilter;
using Zarvo.SortFilter;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.LivePlayAchievement.SortFilter;

/// <summary>The stored choices of the list of achievements, as its button and dialog edit them.</summary>
interface ILivePlayAchievementSortFilterSaveData
{
    LivePlayAchievementSortData GetSortData();
    LivePlayAchievementFilterData GetFilterData();

    /// <summary>The caller saves.</summary>
    void ResetFilter();
    void Save();
}

/// <summary>The one slot of the achievements' choices. Its key is this type's name, so it must keep it.</summary>
sealed class DefaultLivePlayAchievementSortFilterSaveData
    : LivePlayAchievementSortFilterSaveData<DefaultLivePlayAchievementSortFilterSaveData>;

/// <summary>The choices of the list of achievements. The names of all fields here are stored on devices.</summary>
abstract class LivePlayAchievementSortFilterSaveData<T>
    : SortFilterSaveData<T, LivePlayAchievementSortData, LivePlayAchievementFilterData>,
        ILivePlayAchievementSortFilterSaveData,
        IDeletableSaveData
    where T : LivePlayAchievementSortFilterSaveData<T>, new()
{
    protected override CommonValueType VersionKey => CommonValueType.LivePlayAchievementSortFilterSaveDataVersion;

    public LivePlayAchievementSortData GetSortData() => SortData;

    public LivePlayAchievementFilterData GetFilterData() => FilterData;

    /// <summary>The choices last only while the list is open: every load starts from the defaults.</summary>
    public static new T LoadSaveData()
    {
        var record = SortFilterSaveData<T, LivePlayAchievementSortData, LivePlayAchievementFilterData>.LoadSaveData();
        record.ResetFilter();
        record.SortData.Initialize();
        return record;
    }
}

sealed class LivePlayAchievementFilterData : IChoiceRecord<LivePlayAchievementFilterData>
{
    public List<FilterEntity> TeamEntity = [];
    public List<FilterEntity> LivePlayAchievementEntity = [];

    /// <summary>True for a stored record that lost its teams.</summary>
    public bool IsInvalid => TeamEntity is not { Count: > 0 };

    bool IChoiceRecord<LivePlayAchievementFilterData>.IsComplete => !IsInvalid;

    IEnumerable<FilterEntity> AllEntities => [.. TeamEntity, .. LivePlayAchievementEntity];

    public bool ExistsAnyFilter() => AllEntities.IsSelectAnyFilter(SongChoices.EnumValueAll);

    public LivePlayAchievementFilterData Initialize()
    {
        TeamEntity = SongChoices.OfferTeams(TeamEntity);
        LivePlayAchievementEntity = SongChoices.OfferCompletion(LivePlayAchievementEntity);
        return this;
    }

    LivePlayAchievementFilterData IChoiceRecord<LivePlayAchievementFilterData>.Setup() => Initialize();

    public LivePlayAchievementFilterData Clone() =>
        new() { TeamEntity = TeamEntity.Clone(), LivePlayAchievementEntity = LivePlayAchievementEntity.Clone() };
}

sealed class LivePlayAchievementSortData : IChoiceRecord<LivePlayAchievementSortData>
{
    public enum TopicType
    {
        Default,
        Team,
    }

    public List<SortEntity> OrderEntity = [];
    public List<SortEntity> TopicEntity = [];

    public bool IsInvalid => OrderEntity is not { Count: > 0 };

    bool IChoiceRecord<LivePlayAchievementSortData>.IsComplete => !IsInvalid;

    /// <summary>Descending while no order is chosen.</summary>
    public OrderType GetSelectedOrderType() => OrderEntity.GetSelectedOrderType();

    public TopicType GetSelectedTopicType() => (TopicType)(TopicEntity.GetSelectingOrDefault()?.EnumValue ?? 0);

    public LivePlayAchievementSortData Initialize()
    {
        OrderEntity = SortEntityHelper.Create<OrderType>(OrderType.Ascend);
        TopicEntity = SortEntityHelper.Create<TopicType>(TopicType.Default);
        return this;
    }

    LivePlayAchievementSortData IChoiceRecord<LivePlayAchievementSortData>.Setup() => Initialize();
}

static class LivePlayAchievementSortFilterUseCase
{
    public static IEnumerable<LivePlayAchievementInfoItemModel> Filter(
        IEnumerable<LivePlayAchievementInfoItemModel> baseList,
        LivePlayAchievementFilterData filterData
    )
    {
        var teams = SongChoices.GetTargetTeamIdList(filterData.TeamEntity);
        var choice = filterData.LivePlayAchievementEntity.GetSelectingOrDefault();
        return baseList.Where(item => IsMatchTeamFilter(item, teams) && IsMatchLivePlayAchievementFilter(item, choice));
    }

    /// <summary>An empty list of teams does not filter.</summary>
    public static bool IsMatchTeamFilter(LivePlayAchievementInfoItemModel item, IReadOnlyCollection<uint> teamIds) =>
        teamIds.Count == 0 || teamIds.Contains(item.MusicTeamType);

    public static bool IsMatchLivePlayAchievementFilter(LivePlayAchievementInfoItemModel item, FilterEntity? choice) =>
        choice.IsEmptyFilter()
        || (FilterValueType)choice!.EnumValue switch
        {
            FilterValueType.NotCompleted => !item.IsAllClear,
            FilterValueType.Completed => item.IsAllClear,
            _ => false,
        };

    /// <summary>A list that cannot be arranged is better shown as it is than not at all.</summary>
    public static LivePlayAchievementInfoItemModel[] SortFilter(
        IEnumerable<LivePlayAchievementInfoItemModel> baseList,
        LivePlayAchievementFilterData filterData,
        LivePlayAchievementSortData sortData
    )
    {
        try
        {
            return Sort(Filter(baseList, filterData), sortData);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return [.. baseList];
        }
    }

    /// <summary>By song order, or by team and then song order; a topic of neither kind keeps the given order.</summary>
    public static LivePlayAchievementInfoItemModel[] Sort(
        IEnumerable<LivePlayAchievementInfoItemModel> baseList,
        LivePlayAchievementSortData sortData
    )
    {
        var ordered = sortData.GetSelectedTopicType() switch
        {
            LivePlayAchievementSortData.TopicType.Default => baseList
                .OrderBy(item => item.Order)
                .ThenBy(item => item.LiveMusicId),
            LivePlayAchievementSortData.TopicType.Team => baseList
                .OrderBy(item => item.MusicTeamType)
                .ThenBy(item => item.Order)
                .ThenBy(item => item.LiveMusicId),
            _ => baseList,
        };
        return [.. sortData.GetSelectedOrderType() == OrderType.Descend ? ordered.Reverse() : ordered];
    }
}
