namespace Zarvo.Widgets.Chrome;

/// <summary>
/// Draws its node at a layer of <see cref="CanvasSortOrder"/>, one above each node of that layer made before it,
/// so that two popups open at once draw at 70 and 71; when one goes, those made after it close the gap.
/// </summary>
sealed class CanvasSortOrderSetter(int _canvasSortOrder) : Component
{
    /// <summary>The living setters of each layer, in the order they were made.</summary>
    static readonly Dictionary<int, List<CanvasSortOrderSetter>> objList = [];

    public int Layer => _canvasSortOrder;

    protected override void OnCreated()
    {
        if (!objList.TryGetValue(_canvasSortOrder, out var setters))
            objList[_canvasSortOrder] = setters = [];
        Node.Order = _canvasSortOrder + setters.Count;
        setters.Add(this);
    }

    protected override void OnDestroyed()
    {
        var setters = objList[_canvasSortOrder];
        var index = setters.IndexOf(this);
        if (index < 0)
            return;
        setters.RemoveAt(index);
        for (var i = index; i < setters.Count; i++)
            setters[i].Node.Order -= 1;
    }
}
