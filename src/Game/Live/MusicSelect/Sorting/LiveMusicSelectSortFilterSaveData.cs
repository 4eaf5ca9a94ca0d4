using Dorvel.SaveData;
using Zarvo.Live;
using Zarvo.Live.MusicSelect.Sorting;
using Zarvo.Live.Options;
using Zarvo.Widgets.SortFilter;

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

/// <summary>The stored sort and filter choices of the music select, by list category.</summary>
interface ILiveMusicSelectSortFilterSaveData
{
    LiveMusicSelectSortData GetSortData(LiveStageCategory category);

    LiveMusicSelectFilterData GetFilterData(LiveStageCategory category);

    void ResetFilter(LiveStageCategory category);

    void Save();
}

/// <summary>The one slot of the music select's choices. Its key is this type's name, so it must keep it.</summary>
sealed class DefaultLiveMusicSelectSortFilterSaveData
    : LiveMusicSelectSortFilterSaveData<DefaultLiveMusicSelectSortFilterSaveData>;

/// <summary>The choices of the normal and the recollection list; the event list has none. The server resets them by a version.</summary>
abstract class LiveMusicSelectSortFilterSaveData<T>
    : SaveData<T>,
        ILiveMusicSelectSortFilterSaveData,
        IDeletableSaveData
    where T : LiveMusicSelectSortFilterSaveData<T>, new()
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
    public static T LoadSaveData()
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

    /// <summary>The stored choices themselves; a list that keeps none gets a throw-away default.</summary>
    public LiveMusicSelectSortData GetSortData(LiveStageCategory category) =>
        category switch
        {
            Recollection => _sortDataForRecollection,
            Normal => _sortDataForNormal,
            _ => Unsupported(category, () => new LiveMusicSelectSortData().Initialize(Normal)),
        };

    /// <inheritdoc cref="GetSortData"/>
    public LiveMusicSelectFilterData GetFilterData(LiveStageCategory category) =>
        category switch
        {
            Recollection => _filterDataForRecollection,
            Normal => _filterDataForNormal,
            _ => Unsupported(category, () => new LiveMusicSelectFilterData().Initialize(Normal)),
        };

    /// <summary>The caller saves.</summary>
    public void Update(LiveStageCategory category, LiveMusicSelectFilterData filter, LiveMusicSelectSortData sort)
    {
        if (category == Recollection)
            (_filterDataForRecollection, _sortDataForRecollection) = (filter, sort);
        else if (category == Normal)
            (_filterDataForNormal, _sortDataForNormal) = (filter, sort);
    }

    /// <summary>The sort stays; the caller saves.</summary>
    public void ResetFilter(LiveStageCategory category)
    {
        if (category is Normal or Recollection)
            Update(category, new LiveMusicSelectFilterData().Initialize(category), GetSortData(category));
        else
            Unsupported(category, () => 0);
    }

    /// <summary>A debug build stops at a list that keeps no choices; a release build carries on with the fallback.</summary>
    static TResult Unsupported<TResult>(LiveStageCategory category, Func<TResult> fallback) =>
        EnvProperties.IsDebugMode ? throw new NotSupportedException("未對應的分類" + category) : fallback();

    T Setup()
    {
        var version = GetCommonValue.GetInt(CommonValueType.LiveMusicSortFilterSaveDataVersion, 0);
        if (_version >= version && IsComplete)
        {
            _filterDataForNormal.Initialize(Normal);
            _filterDataForRecollection.Initialize(Recollection);
            return (T)this;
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
        return (T)this;
    }
}
