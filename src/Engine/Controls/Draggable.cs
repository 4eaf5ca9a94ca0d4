namespace Engine;

/// <summary>
/// Lets the player carry a node and drop it on a <see cref="DropTarget"/>. It then returns to its place. A node that
/// does not travel itself stays put, and what follows the pointer is a drag image of the caller's on the
/// <see cref="DragLayer"/>.
/// </summary>
public sealed class Draggable : Component, IDragHandler
{
    readonly Subject<Unit> _picked = new();
    readonly Subject<Pointer> _moved = new();
    readonly Subject<DropTarget?> _dropped = new();
    (Vector2 Offset, int? Order)? _resting;

    /// <summary>Whether the node itself follows the pointer; when not, it stays in its place throughout.</summary>
    public bool Travels { get; init; } = true;

    public Observable<Unit> OnPicked => _picked;

    /// <summary>Each move of the pointer that carries the node.</summary>
    public Observable<Pointer> OnMoved => _moved;

    /// <summary>The target under the pointer at release, or null; also at the end of a drag that was cancelled.</summary>
    public Observable<DropTarget?> OnDropped => _dropped;

    bool IDragHandler.AcceptsDrag(Vector2 direction) => _resting is null;

    void IDragHandler.OnDragBegin(Pointer pointer)
    {
        _resting = (Node.Offset, Node.Order);
        if (Travels)
            (Node.Order, Node.IgnoresPointer) = (DragLayer.Order, true);
        _picked.OnNext(Unit.Default);
    }

    void IDragHandler.OnDrag(Pointer pointer)
    {
        if (_resting is not { } resting)
            return;
        if (Travels && Node.Parent is { } parent)
            Node.Offset = resting.Offset + parent.ToLocal(pointer.Position) - parent.ToLocal(pointer.PressPosition);
        _moved.OnNext(pointer);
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

    protected override void OnDisabled()
    {
        var wasCarried = _resting is not null;
        PutBack();
        if (wasCarried)
            _dropped.OnNext(null);
    }

    void PutBack()
    {
        if (_resting is { } resting && Travels)
            (Node.Offset, Node.Order, Node.IgnoresPointer) = (resting.Offset, resting.Order, false);
        _resting = null;
    }
}

/// <summary>
/// The layer over every scene and popup on which a drag image follows the pointer. It fills the screen and never
/// catches the pointer, so that a drop finds what lies under the image. It lives as long as the persistent scene.
/// </summary>
public static class DragLayer
{
    /// <summary>The drawing order of the layer, and of a node that travels with the pointer itself.</summary>
    public const int Order = 1000;

    static Node? _root;

    public static Node Root =>
        _root is { IsAlive: true }
            ? _root
            : _root = Scenes.Persistent.Root.AddChild(new Node("DragLayer") { IgnoresPointer = true }.Lifted(Order));
}

public sealed class DropTarget : Component
{
    readonly Subject<Draggable> _received = new();

    public Observable<Draggable> OnReceived => _received;

    internal void Receive(Draggable dropped) => _received.OnNext(dropped);

    protected override void OnAttached() => Node.CatchesPointer = true;
}
