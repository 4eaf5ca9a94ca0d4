using Dorvel.SaveData;
using Zarvo.Common.Filter;
using Zarvo.Common.Sort;
using Zarvo.Live;

namespace Zarvo.LiveMusicSelect.SortFilter;

sealed class LiveMusicSelectSortData
{
    public enum TopicType
    {
        Default,
        Team,
        Mission = 3,
        NormalLevel,
        HardLevel,
        AdvancedLevel,
    }

    public List<SortEntity> OrderEntity = [];
    public List<SortEntity> TopicEntity = [];

    public bool IsInvalid => OrderEntity is not { Count: > 0 };

    public LiveMusicSelectSortData Initialize(LiveStageCategory category)
    {
        OrderEntity = SortEntityHelper.Create<OrderType>(OrderType.Ascend);
        TopicEntity = SortEntityHelper.Create<TopicType>(
            category == LiveStageCategory.Recollection ? TopicType.Mission : TopicType.Default
        );
        return this;
    }

    public OrderType GetSelectedOrderType() => OrderEntity.GetSelectedOrderType();

    public TopicType GetSelectedTopicType() => (TopicType)(TopicEntity.GetSelectingOrDefault()?.EnumValue ?? 0);

    public LiveMusicSelectSortData Clone() =>
        new() { OrderEntity = OrderEntity.Clone(), TopicEntity = TopicEntity.Clone() };
}

/// <summary>The choices of the normal and the recollection list; the event list has none. The server resets them by a version.</summary>
sealed class DefaultLiveMusicSelectSortFilterSaveData
    : SaveData<DefaultLiveMusicSelectSortFilterSaveData>,
        IDeletableSaveData
{
    const LiveStageCategory Normal = LiveStageCategory.Normal;
    const LiveStageCategory Recollection = LiveStageCategory.Recollection;

    int _version;
    LiveMusicSelectSortData _sortDataForNormal = new();
    LiveMusicSelectFilterData _filterDataForNormal = new();
    LiveMusicSelectSortData _sortDataForRecollection = new();
    LiveMusicSelectFilterData _filterDataForRecollection = new();

    bool IsComplete =>
        _sortDataForNormal is { IsInvalid: false }
        && _filterDataForNormal is { IsInvalid: false }
        && _sortDataForRecollection is { IsInvalid: false }
        && _filterDataForRecollection is { IsInvalid: false };

    /// <summary>Unreadable settings give way to the defaults.</summary>
    public static DefaultLiveMusicSelectSortFilterSaveData LoadSaveData()
    {
        try
        {
            return Load().Setup();
        }
        catch (Exception)
        {
            Delete();
            return Load().Setup();
        }
    }

    public LiveMusicSelectSortData GetSortData(LiveStageCategory category) =>
        category == Recollection ? _sortDataForRecollection : _sortDataForNormal;

    public LiveMusicSelectFilterData GetFilterData(LiveStageCategory category) =>
        category == Recollection ? _filterDataForRecollection : _filterDataForNormal;

    /// <summary>The caller saves.</summary>
    public void Update(LiveStageCategory category, LiveMusicSelectFilterData filter, LiveMusicSelectSortData sort)
    {
        if (category == Recollection)
            (_filterDataForRecollection, _sortDataForRecollection) = (filter, sort);
        else if (category == Normal)
            (_filterDataForNormal, _sortDataForNormal) = (filter, sort);
    }

    /// <inheritdoc cref="Update"/>
    public void ResetFilter(LiveStageCategory category) =>
        Update(category, new LiveMusicSelectFilterData().Initialize(category), GetSortData(category));

    DefaultLiveMusicSelectSortFilterSaveData Setup()
    {
        var version = GetCommonValue.GetInt(CommonValueType.LiveMusicSortFilterSaveDataVersion, 0);
        if (_version >= version && IsComplete)
        {
            _filterDataForNormal.Initialize(Normal);
            _filterDataForRecollection.Initialize(Recollection);
            return this;
        }
        Log.Info($"Type:{GetType().FullName}");
        _version = version;
        foreach (var category in new[] { Normal, Recollection })
            Update(
                category,
                new LiveMusicSelectFilterData().Initialize(category),
                new LiveMusicSelectSortData().Initialize(category)
            );
        Save();
        return this;
    }
}
