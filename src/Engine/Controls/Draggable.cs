namespace Engine;

/// <summary>Lets the player carry a node and drop it on a <see cref="DropTarget"/>. It then returns to its place.</summary>
public sealed class Draggable : Component, IDragHandler
{
    const int CarriedOrder = 1000;

    readonly Subject<Unit> _picked = new();
    readonly Subject<DropTarget?> _dropped = new();
    (Vector2 Offset, int? Order)? _resting;

    public Observable<Unit> OnPicked => _picked;

    /// <summary>The target under the pointer at release, or null.</summary>
    public Observable<DropTarget?> OnDropped => _dropped;

    bool IDragHandler.AcceptsDrag(Vector2 direction) => _resting is null;

    void IDragHandler.OnDragBegin(Pointer pointer)
    {
        _resting = (Node.Offset, Node.Order);
        (Node.Order, Node.IgnoresPointer) = (CarriedOrder, true);
        _picked.OnNext(Unit.Default);
    }

    void IDragHandler.OnDrag(Pointer pointer)
    {
        if (_resting is { } resting && Node.Parent is { } parent)
            Node.Offset = resting.Offset + parent.ToLocal(pointer.Position) - parent.ToLocal(pointer.PressPosition);
    }

    void IDragHandler.OnDragEnd(Pointer pointer)
    {
        var target =
            pointer.Phase == PointerPhase.Ended ? HitTest.HandlerOf<DropTarget>(HitTest.At(pointer.Position)) : null;
        PutBack();
        target?.Receive(this);
        _dropped.OnNext(target);
    }

    protected override void OnAttached() => Node.CatchesPointer = true;

    protected override void OnDisabled() => PutBack();

    void PutBack()
    {
        if (_resting is { } resting)
            (Node.Offset, Node.Order, Node.IgnoresPointer, _resting) = (resting.Offset, resting.Order, false, null);
    }
}

public sealed class DropTarget : Component
{
    readonly Subject<Draggable> _received = new();

    public Observable<Draggable> OnReceived => _received;

    internal void Receive(Draggable dropped) => _received.OnNext(dropped);

    protected override void OnAttached() => Node.CatchesPointer = true;
}
