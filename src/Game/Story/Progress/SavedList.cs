using System.Collections.ObjectModel;

namespace Zarvo.Story.Progress;

/// <summary>A list that is written to its save slot at every change.</summary>
interface ISavedList<T> : IList<T>
{
    /// <summary>Reads the slot again, which may belong to another account by now.</summary>
    void Reload();
}

abstract class SavedList<T> : ObservableCollection<T>, ISavedList<T>
{
    protected SavedList()
    {
        Reload();
        CollectionChanged += (_, _) => Save();
    }

    public void Reload()
    {
        Items.Clear();
        foreach (var item in Load())
            Items.Add(item);
    }

    protected abstract IEnumerable<T> Load();

    protected abstract void Save();
}
