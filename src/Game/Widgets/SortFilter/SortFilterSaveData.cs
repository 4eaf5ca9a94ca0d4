using Dorvel.SaveData;

namespace Zarvo.Widgets.SortFilter;

/// <summary>A record of choices that can lay out its own defaults.</summary>
interface IChoiceRecord<out TSelf>
{
    /// <summary>False for a stored record that lacks its lists.</summary>
    bool IsComplete { get; }

    TSelf Setup();
}

/// <summary>One list's saved choices. The server resets them all by raising a version.</summary>
abstract class SortFilterSaveData<T, TSort, TFilter> : SaveData<T>
    where T : SortFilterSaveData<T, TSort, TFilter>, new()
    where TSort : class, IChoiceRecord<TSort>, new()
    where TFilter : class, IChoiceRecord<TFilter>, new()
{
    int _version;
    TSort _sortData = new();
    TFilter _filterData = new();

    public TSort SortData => _sortData;
    public TFilter FilterData => _filterData;

    protected abstract CommonValueType VersionKey { get; }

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

    /// <summary>The caller saves.</summary>
    public void ResetFilter() => _filterData = new TFilter().Setup();

    public T Setup()
    {
        var version = GetCommonValue.GetInt(VersionKey, 0);
        if (_version >= version && _sortData is { IsComplete: true } && _filterData is { IsComplete: true })
        {
            _filterData.Setup();
            return (T)this;
        }
        Log.Info($"Type:{typeof(T).FullName}");
        (_version, _sortData) = (version, new TSort().Setup());
        ResetFilter();
        Save();
        return (T)this;
    }
}
