namespace Engine;

/// <summary>
/// A track for a scroll view, whose handle is as long as the view's share of the content and lies where the content is
/// scrolled to; dragging the handle scrolls the view. The node is the track, the handle a child of it that the bar
/// sizes and places along the view's axis. It has no look: a theme draws the two.
/// </summary>
public sealed class ScrollBar(ScrollView view, Node handle) : Component, IDragHandler
{
    readonly ScrollView _scrollRect = view;
    float _minSize;
    float _grip;

    public ScrollView View => _scrollRect;
    public Node Handle => handle;

    /// <summary>The shortest the handle gets, as a share of the track.</summary>
    public float MinSize
    {
        get => _minSize;
        set => _minSize = value;
    }

    /// <summary>
    /// The handle's length as a share of the track: the view's length over the content's, less while the content is
    /// pulled past an end.
    /// </summary>
    public float Size
    {
        get
        {
            var content = _scrollRect.ViewLength + _scrollRect.Range;
            if (content <= 0)
                return 1;
            var beyond = Math.Abs(_scrollRect.Position - Math.Clamp(_scrollRect.Position, 0, _scrollRect.Range));
            return Math.Clamp((_scrollRect.ViewLength - beyond) / content, Math.Min(_minSize, 1), 1);
        }
    }

    /// <summary>
    /// Where the view is scrolled, from 0 to 1: on a vertical bar 1 is the top and 0 the bottom, on a horizontal one 0
    /// is the left end and 1 the right. Setting it scrolls the view there.
    /// </summary>
    public float Value
    {
        get => FromFraction(Math.Clamp(_scrollRect.Fraction, 0, 1));
        set => _scrollRect.Fraction = FromFraction(Math.Clamp(value, 0, 1));
    }

    float TrackLength => Node.Size[(int)_scrollRect.Axis];

    float HandleLength => Size * TrackLength;

    /// <summary>The handle's distance from the track's top or left end.</summary>
    float HandleStart => Math.Clamp(_scrollRect.Fraction, 0, 1) * (TrackLength - HandleLength);

    bool IDragHandler.AcceptsDrag(Vector2 direction) =>
        (Math.Abs(direction.Y) >= Math.Abs(direction.X)) == (_scrollRect.Axis == Axis.Vertical);

    /// <summary>A drag that starts on the handle keeps hold of it where it took it; one on the track, by its middle.</summary>
    void IDragHandler.OnDragBegin(Pointer pointer)
    {
        var along = Along(pointer.PressPosition) - HandleStart;
        _grip = along >= 0 && along <= HandleLength ? along : HandleLength / 2;
        _scrollRect.StopMovement();
        ((IDragHandler)this).OnDrag(pointer);
    }

    void IDragHandler.OnDrag(Pointer pointer)
    {
        var free = TrackLength - HandleLength;
        if (free > 0)
            _scrollRect.Position = Math.Clamp((Along(pointer.Position) - _grip) / free, 0, 1) * _scrollRect.Range;
    }

    protected override void OnAttached()
    {
        Node.CatchesPointer = true;
        if (handle.Parent != Node)
            Node.AddChild(handle);
        if (_scrollRect.Axis == Axis.Vertical)
            handle.DockTop().FitsHeight = false;
        else
            handle.DockLeft().FitsWidth = false;
    }

    protected override void OnLateUpdate()
    {
        if (_scrollRect.Axis == Axis.Vertical)
            (handle.Height, handle.Y) = (HandleLength, -HandleStart);
        else
            (handle.Width, handle.X) = (HandleLength, HandleStart);
    }

    float FromFraction(float fraction) => _scrollRect.Axis == Axis.Vertical ? 1 - fraction : fraction;

    /// <summary>A screen point's distance from the track's top or left end.</summary>
    float Along(Vector2 screenPoint)
    {
        var local = Node.ToLocal(screenPoint);
        return _scrollRect.Axis == Axis.Vertical ? Node.Rect.Top - local.Y : local.X - Node.Rect.Left;
    }
}
