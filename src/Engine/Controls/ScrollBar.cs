namespace Engine;

/// <summary>
/// A track for a scroll view, whose handle is as long as the view's share of the content and lies where the content is
/// scrolled to; dragging the handle scrolls the view. The node is the track, the handle a child of it that the bar
/// sizes and places along the view's axis. It has no look: a theme draws the two.
/// </summary>
public sealed class ScrollBar(ScrollView view, Node handle) : Component, IDragHandler
{
    float _grip;

    public ScrollView View => view;
    public Node Handle => handle;

    /// <summary>The shortest the handle gets, as a share of the track.</summary>
    public float MinSize { get; set; }

    /// <summary>
    /// The handle's length as a share of the track: the view's length over the content's, less while the content is
    /// pulled past an end.
    /// </summary>
    public float Size
    {
        get
        {
            var content = view.ViewLength + view.Range;
            if (content <= 0)
                return 1;
            var beyond = Math.Abs(view.Position - Math.Clamp(view.Position, 0, view.Range));
            return Math.Clamp((view.ViewLength - beyond) / content, Math.Min(MinSize, 1), 1);
        }
    }

    /// <summary>
    /// Where the view is scrolled, from 0 to 1: on a vertical bar 1 is the top and 0 the bottom, on a horizontal one 0
    /// is the left end and 1 the right. Setting it scrolls the view there.
    /// </summary>
    public float Value
    {
        get => FromFraction(Math.Clamp(view.Fraction, 0, 1));
        set => view.Fraction = FromFraction(Math.Clamp(value, 0, 1));
    }

    float TrackLength => Node.Size[(int)view.Axis];

    float HandleLength => Size * TrackLength;

    /// <summary>The handle's distance from the track's top or left end.</summary>
    float HandleStart => Math.Clamp(view.Fraction, 0, 1) * (TrackLength - HandleLength);

    bool IDragHandler.AcceptsDrag(Vector2 direction) =>
        (Math.Abs(direction.Y) >= Math.Abs(direction.X)) == (view.Axis == Axis.Vertical);

    /// <summary>A drag that starts on the handle keeps hold of it where it took it; one on the track, by its middle.</summary>
    void IDragHandler.OnDragBegin(Pointer pointer)
    {
        var along = Along(pointer.PressPosition) - HandleStart;
        _grip = along >= 0 && along <= HandleLength ? along : HandleLength / 2;
        view.StopMovement();
        ((IDragHandler)this).OnDrag(pointer);
    }

    void IDragHandler.OnDrag(Pointer pointer)
    {
        var free = TrackLength - HandleLength;
        if (free > 0)
            view.Position = Math.Clamp((Along(pointer.Position) - _grip) / free, 0, 1) * view.Range;
    }

    protected override void OnAttached()
    {
        Node.CatchesPointer = true;
        if (handle.Parent != Node)
            Node.AddChild(handle);
        if (view.Axis == Axis.Vertical)
            handle.DockTop().FitsHeight = false;
        else
            handle.DockLeft().FitsWidth = false;
    }

    protected override void OnLateUpdate()
    {
        if (view.Axis == Axis.Vertical)
            (handle.Height, handle.Y) = (HandleLength, -HandleStart);
        else
            (handle.Width, handle.X) = (HandleLength, HandleStart);
    }

    float FromFraction(float fraction) => view.Axis == Axis.Vertical ? 1 - fraction : fraction;

    /// <summary>A screen point's distance from the track's top or left end.</summary>
    float Along(Vector2 screenPoint)
    {
        var local = Node.ToLocal(screenPoint);
        return view.Axis == Axis.Vertical ? Node.Rect.Top - local.Y : local.X - Node.Rect.Left;
    }
}
