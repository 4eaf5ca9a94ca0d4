namespace Dorvel.UI;

/// <summary>
/// A pooled view that shows one element after another. All are as large as an empty one, so give the tree a height.
/// </summary>
public abstract class ListItemViewBase<TData, TContext> : View
{
    /// <summary>The index of the element that it shows.</summary>
    public int ID { get; set; }

    /// <summary>What the list hands to all its views. It is set before <see cref="Component.OnCreated"/>.</summary>
    public TContext Context { get; set; } = default!;

    public abstract void UpdateData(TData data);

    /// <summary>The whole list was set; the index is this view's place among the living ones.</summary>
    public virtual void OnListUpdated(int index) { }
}

public abstract class ListItemViewBase<TData> : ListItemViewBase<TData, Unit>;
