namespace Engine;

/// <summary>
/// Reports how far the pointer has travelled since it pressed the node, in the space of the node's parent, without
/// moving the node: the owner decides what the travel does, as a timeline's clip moves by whole steps.
/// </summary>
public sealed class DragHandle : Component, IDragHandler
{
    readonly Subject<Vector2> _dragged = new();
    readonly Subject<Vector2> _ended = new();

    /// <summary>The travel so far, at each move of the pointer.</summary>
    public Observable<Vector2> OnDragged => _dragged;

    /// <summary>The whole travel, when the pointer lets go or is cancelled.</summary>
    public Observable<Vector2> OnDragEnded => _ended;

    void IDragHandler.OnDrag(Pointer pointer) => _dragged.OnNext(Travel(pointer));

    void IDragHandler.OnDragEnd(Pointer pointer) => _ended.OnNext(Travel(pointer));

    Vector2 Travel(Pointer pointer) =>
        Node.Parent is { } parent ? parent.ToLocal(pointer.Position) - parent.ToLocal(pointer.PressPosition) : default;

    protected override void OnAttached() => Node.CatchesPointer = true;
}

/// <summary>
/// A click within <see cref="Seconds"/> of one that itself came after a pause is a double click, so that a third quick
/// click makes no second one.
/// </summary>
public sealed class DoubleClick(float seconds = DoubleClick.DefaultSeconds)
{
    public const float DefaultSeconds = 0.3f;

    float? _last,
        _beforeLast;

    public float Seconds => seconds;

    /// <summary>Takes a click at a time of the unscaled clock, and tells whether it completes a double click.</summary>
    public bool Click(float now)
    {
        var isDouble =
            _last is { } last && now - last < seconds && (_beforeLast is not { } before || last - before > seconds);
        (_beforeLast, _last) = (_last, now);
        return isDouble;
    }
}
