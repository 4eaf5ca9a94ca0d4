namespace Engine;

/// <summary>How a scroll view meets the ends of its content.</summary>
public enum MovementType
{
    /// <summary>The content can be pulled past an end, and springs back when it is let go.</summary>
    Elastic,

    /// <summary>The content stops at its ends, and never passes them.</summary>
    Clamped,
}

/// <summary>
/// Shows part of a longer content node and moves it by drag and wheel, with inertia and elastic or clamped ends. The
/// content spans the view's breadth and fits its own children along the axis, unless it is given a length.
/// </summary>
public class ScrollView(Axis axis, Node content) : Component, IDragHandler, IWheelHandler
{
    const float WheelStep = 180;
    const float StopSpeed = 12;

    /// <summary>The share of its speed that a flung content keeps after a second.</summary>
    const float Glide = 0.1f;

    /// <summary>Per second, how fast the content closes in on where it must come to rest.</summary>
    const float SettleRate = 16;

    readonly Subject<float> _scrolled = new();
    readonly Subject<float> _glideBegan = new();
    readonly Subject<float> _settled = new();
    readonly Subject<bool> _draggingChanged = new();
    (Pointer Pointer, float Grip)? _drag;
    float? _target;
    float _reported;
    bool _isHeldAtEnd;

    public Axis Axis => axis;
    public Node Content => content;

    /// <summary>How far the content is scrolled from its top or left end, in units.</summary>
    public float Position
    {
        get => axis == Axis.Vertical ? content.Y : -content.X;
        set
        {
            StopMovement();
            _isHeldAtEnd = false;
            MoveTo(value);
        }
    }

    /// <summary>
    /// Whether the view keeps the far end of its content in view as the content grows or shrinks, as it does from
    /// <see cref="HoldAtEnd"/> until the player scrolls or the content is moved elsewhere.
    /// </summary>
    public bool IsHeldAtEnd => _isHeldAtEnd;

    /// <summary>From 0 at the top or left end to 1 at the other.</summary>
    public float Fraction
    {
        get => Range > 0 ? Position / Range : 0;
        set
        {
            Node.RebuildLayout();
            Position = value * Range;
        }
    }

    /// <summary>The largest resting <see cref="Position"/>.</summary>
    public float Range => FixedRange ?? Math.Max(0, content.Size[(int)axis] - ViewLength);

    /// <summary>The range of a view that only measures the scrolling, while something else moves what is seen.</summary>
    public float? FixedRange { get; set; }

    public float ViewLength => Node.Size[(int)axis];
    public float Velocity { get; set; }
    public bool IsDragging => _drag is not null;

    /// <summary>Whether a drag or a fling may carry the content past its ends before it springs back.</summary>
    public MovementType MovementType { get; set; }

    /// <summary>Lets the position run past both ends for good, for a looping carousel.</summary>
    public bool IsEndless { get; set; }

    /// <summary>When positive, the content comes to rest only at multiples of this, one page to a fling.</summary>
    public float SnapLength { get; set; }

    /// <summary>
    /// Room at the far side across the axis that the content leaves free while it is longer than the view, so that a
    /// mark drawn there covers nothing of it.
    /// </summary>
    public float Gutter { get; set; }

    /// <summary>How much of <see cref="Gutter"/> the content leaves free now: all of it while it overflows, else none.</summary>
    public float KeptGutter { get; private set; }

    /// <summary>The room across the axis that the content takes.</summary>
    public float Breadth => Node.Size[1 - (int)axis] - KeptGutter;

    /// <summary>Every new <see cref="Position"/>, whoever moved the content.</summary>
    public Observable<float> OnScrolled => _scrolled;

    /// <summary>Where the content is headed, as it sets out to snap or to follow the wheel.</summary>
    public Observable<float> OnGlideBegan => _glideBegan;

    /// <summary>A glide that has come to rest on its target, with that position.</summary>
    public Observable<float> OnSettled => _settled;

    public Observable<bool> OnDraggingChanged => _draggingChanged;

    protected virtual bool IsDraggable => true;

    public void StopMovement() => (Velocity, _target) = (0, null);

    /// <summary>
    /// Scrolls to the far end and stays there while the content's length changes, such as when pictures that its rows
    /// wait for arrive, until the player drags or turns the wheel, or the position is set.
    /// </summary>
    public void HoldAtEnd()
    {
        Node.RebuildLayout();
        Position = Range;
        _isHeldAtEnd = true;
    }

    /// <summary>Moves smoothly to a position.</summary>
    public void GlideTo(float position)
    {
        (Velocity, _target, _isHeldAtEnd) = (0, Limit(position), false);
        _glideBegan.OnNext(Limit(position));
    }

    /// <summary>Jumps so that a node of the content lies at the start (0), middle (0.5) or end (1) of the view.</summary>
    public void Reveal(Node target, float place = 0.5f)
    {
        Node.RebuildLayout();
        var bounds = Rect.Between(content.ToLocal(target.WorldRect.Min), content.ToLocal(target.WorldRect.Max));
        var start = axis == Axis.Vertical ? content.Rect.Top - bounds.Top : bounds.Left - content.Rect.Left;
        Position = Limit(start - (ViewLength - bounds.Size[(int)axis]) * place);
    }

    bool IDragHandler.AcceptsDrag(Vector2 direction) =>
        IsDraggable && !IsDragging && (Math.Abs(direction.Y) >= Math.Abs(direction.X)) == (axis == Axis.Vertical);

    void IDragHandler.OnDragBegin(Pointer pointer)
    {
        StopMovement();
        _isHeldAtEnd = false;
        _drag = (pointer, Position - Along(pointer.Position));
        _draggingChanged.OnNext(true);
    }

    void IDragHandler.OnDrag(Pointer pointer)
    {
        if (_drag is not { } drag)
            return;
        var wanted = drag.Grip + Along(pointer.Position);
        var beyond = wanted - Limit(wanted);
        if (MovementType == MovementType.Clamped)
            MoveTo(Limit(wanted));
        else
            MoveTo(wanted - beyond + beyond / (2 + 2 * Math.Abs(beyond) / Math.Max(1, ViewLength)));
    }

    void IDragHandler.OnDragEnd(Pointer pointer)
    {
        if (SnapLength > 0)
            GlideTo(Snap(Position + Math.Clamp(Velocity * 0.2f, -SnapLength / 2, SnapLength / 2)));
        EndDrag();
    }

    bool IWheelHandler.OnWheel(Vector2 notches)
    {
        if (Range <= 0 && !IsEndless)
            return false;
        var (from, turn) = (_target ?? Position, notches.X - notches.Y);
        GlideTo(SnapLength > 0 ? Snap(from) + Math.Sign(turn) * SnapLength : from + turn * WheelStep);
        return true;
    }

    protected override void OnAttached()
    {
        (Node.CatchesPointer, Node.ClipsChildren) = (true, true);
        Node.AddChild(axis == Axis.Vertical ? content.DockTop() : content.DockLeft());
    }

    protected override void OnDisabled()
    {
        StopMovement();
        EndDrag();
    }

    protected override void OnLateUpdate()
    {
        KeepGutter();
        var seconds = Time.UnscaledDelta;
        if (_drag is { } drag)
            TrackSpeed(drag.Pointer, seconds);
        else if (_isHeldAtEnd)
            KeepAtEnd();
        else if (MovementType == MovementType.Clamped && Position != Limit(Position))
            ClampInside();
        else if (_target is { } target)
            Settle(Limit(target), seconds);
        else if (Velocity != 0)
            Coast(seconds);
        else if (Position != Limit(Position))
            ComeBackInside();
        Report();
    }

    /// <summary>
    /// A narrower content is never shorter, and a wider one never longer, so the gutter, once taken or given back,
    /// stays so until the content itself changes.
    /// </summary>
    void KeepGutter()
    {
        var kept = Gutter > 0 && Range >= 1 ? Gutter : 0;
        if (kept == KeptGutter)
            return;
        KeptGutter = kept;
        var across = 1 - (int)axis;
        var (delta, position) = (content.SizeDelta, content.Position);
        delta[across] = -kept;
        position[across] = axis == Axis.Vertical ? -kept * content.Pivot.X : kept * (1 - content.Pivot.Y);
        (content.SizeDelta, content.Position) = (delta, position);
        Node.RebuildLayout();
    }

    void TrackSpeed(Pointer pointer, float seconds)
    {
        if (seconds > 0)
        {
            var speed = (Along(pointer.Position) - Along(pointer.Position - pointer.Delta)) / seconds;
            Velocity = float.Lerp(Velocity, speed, Math.Min(1, seconds * 12));
        }
    }

    void Settle(float target, float seconds)
    {
        var next = float.Lerp(target, Position, MathF.Exp(-SettleRate * seconds));
        var arrived = Math.Abs(next - target) < 0.5f;
        if (arrived)
            (next, _target) = (target, null);
        MoveTo(next);
        if (arrived)
            _settled.OnNext(target);
    }

    void Coast(float seconds)
    {
        MoveTo(Position + Velocity * seconds);
        Velocity *= MathF.Pow(Glide, seconds);
        if (Position != Limit(Position) && MovementType == MovementType.Clamped)
            (Position, Velocity) = (Limit(Position), 0);
        else if (Position != Limit(Position))
            GlideTo(Position);
        else if (Math.Abs(Velocity) < StopSpeed)
            Velocity = 0;
    }

    /// <summary>The content may just have grown, so its length is brought up to date before it is held against it.</summary>
    void ComeBackInside()
    {
        Node.RebuildLayout();
        GlideTo(Position);
    }

    /// <summary>The content's length is brought up to date first, so that what grew this frame is seen whole.</summary>
    void KeepAtEnd()
    {
        Node.RebuildLayout();
        if (Position != Range)
            MoveTo(Range);
    }

    /// <summary>A clamped view puts its content back at once, as it is never to be seen past an end.</summary>
    void ClampInside()
    {
        Node.RebuildLayout();
        if (Position == Limit(Position))
            return;
        StopMovement();
        MoveTo(Limit(Position));
    }

    void EndDrag()
    {
        if (_drag is null)
            return;
        _drag = null;
        _draggingChanged.OnNext(false);
    }

    void MoveTo(float position)
    {
        content.Position = axis == Axis.Vertical ? new(content.X, position) : new(-position, content.Y);
        Report();
    }

    void Report()
    {
        if (_reported != Position)
            _scrolled.OnNext(_reported = Position);
    }

    float Along(Vector2 screenPoint) =>
        axis == Axis.Vertical ? Node.ToLocal(screenPoint).Y : -Node.ToLocal(screenPoint).X;

    float Limit(float position) => IsEndless ? position : Math.Clamp(position, 0, Range);

    float Snap(float position) => MathF.Round(position / SnapLength) * SnapLength;
}
