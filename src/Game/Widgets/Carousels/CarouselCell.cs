using Zarvo.UserData.Assets;

namespace Zarvo.Widgets.Carousels;

/// <summary>The selection that a carousel and its cells share.</summary>
class CarouselContext<TData>
{
    public Action<int>? OnPressedCell { get; set; }
    public Action<int>? OnSelectedIndexChanged { get; set; }

    /// <summary>-1 until something is selected.</summary>
    public int SelectedIndex
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            OnSelectedIndexChanged?.Invoke(value);
        }
    } = -1;
}

/// <summary>A pooled cell. The carousel centres it and shifts it along the strip; unsized, it fills the carousel.</summary>
abstract class CarouselCell<TData, TContext> : View
    where TContext : CarouselContext<TData>
{
    /// <summary>The index of the item that it shows.</summary>
    public int Index { get; set; } = -1;

    /// <summary>Set before <see cref="Component.OnCreated"/>.</summary>
    public TContext Context { get; set; } = null!;

    public abstract void UpdateContent(TData item);

    /// <summary>Gives the cell its look at a distance from the selection point, in cells: -1 is the one before.</summary>
    public virtual void UpdatePosition(float position) { }

    /// <summary>Selects this cell's item and reports it as pressed.</summary>
    protected void Press() => Context.OnPressedCell?.Invoke(Index);

    /// <summary>The usual look: the further from the middle, the smaller and the fainter.</summary>
    protected void Recede(float position, float scale = 0.68f, float opacity = 0.55f)
    {
        var away = Math.Min(1, Math.Abs(position));
        (Node.Scale, Node.Opacity) = (new(float.Lerp(1, scale, away)), float.Lerp(1, opacity, away));
    }

    /// <summary>
    /// A background template in place of the loading ring, in a root of its own. Showing another item drops it when it
    /// comes late.
    /// </summary>
    protected static async Task LoadBackgroundAsync(string path, Node root, Node loading, CancellationToken token)
    {
        var template = await ZarvoAssetLoader.Instance.LoadAsync<Template>(path);
        if (template is null || token.IsCancellationRequested)
            return;
        loading.Active = false;
        root.DestroyChildren();
        root.Active = true;
        template.Instantiate(root);
    }
}

abstract class CarouselCell<TData> : CarouselCell<TData, CarouselContext<TData>>;
