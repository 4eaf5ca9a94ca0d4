/*
 * Queues raw pointer changes as they are fed and applies them once per Dispatch, which keeps the
 * list of pointers that others poll. Apply sends each change on to Press, Move or Lift, which use
 * HitTest to find the handlers and remember them on the pointer until it is released. A lifted
 * pointer stays listed until the next Dispatch begins, so its last phase can be seen for one
 * frame.
 */
namespace Engine;

/// <summary>Turns raw pointer changes into presses, clicks, drags and hovering.</summary>
sealed class PointerRouter
{
    /// <summary>How far a pointer may wander, in screen units, and still be a tap.</summary>
    const float DragThreshold = 18;

    readonly Queue<Change> _changes = [];
    readonly List<Pointer> _pointers = [];
    readonly HashSet<int> _postponed = [];
    IHoverHandler? _hovered;

    public IReadOnlyList<Pointer> All => _pointers;
    public Vector2 LastPosition { get; private set; }
    public Vector2 MousePosition { get; private set; }
    public bool IsSingleTouch { get; set; }

    public void Feed(int id, PointerPhase phase, Vector2 position) => _changes.Enqueue(new(id, phase, position));

    public void Dispatch()
    {
        _pointers.RemoveAll(static pointer => !pointer.IsDown);
        foreach (var pointer in _pointers)
            (pointer.Phase, pointer.Delta) = (PointerPhase.Stationary, default);

        _postponed.Clear();
        // The count is taken once, so postponed changes, and those that handlers feed meanwhile,
        // wait for the next frame.
        for (var left = _changes.Count; left > 0; left--)
        {
            var change = _changes.Dequeue();
            var pointer = Find(change.Id);
            // Once one change of an id waits, its later ones wait too, which keeps them in order.
            if (_postponed.Contains(change.Id) || MustWait(pointer, change.Phase))
            {
                _postponed.Add(change.Id);
                _changes.Enqueue(change);
                continue;
            }
            if (IsSingleTouch && pointer is null && _pointers.Exists(static other => other.IsDown))
                continue;
            try
            {
                Apply(pointer, change);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>A pointer takes one step of its life in a frame, so that polling sees every press and release.</summary>
    static bool MustWait(Pointer? pointer, PointerPhase next) =>
        pointer is { IsDown: false } || (pointer is { Phase: PointerPhase.Began } && next >= PointerPhase.Ended);

    static bool IsRunning(IElement? handler) => handler is Component { IsRunning: true };

    Pointer? Find(int id)
    {
        foreach (var pointer in _pointers)
        {
            if (pointer.Id == id)
                return pointer;
        }
        return null;
    }

    void Apply(Pointer? pointer, Change change)
    {
        LastPosition = change.Position;
        if (change.Id == Input.MouseId)
        {
            MousePosition = change.Position;
            Hover(HitTest.HandlerOf<IHoverHandler>(HitTest.At(change.Position)));
        }
        // An unknown id matters only when it begins; a mouse moving with its button up ends here.
        if (pointer is null)
        {
            if (change.Phase == PointerPhase.Began)
                Press(new(change.Id, change.Position));
            return;
        }
        // A lift at a new place moves the pointer first, so a drag gets its last step.
        if (change.Phase != PointerPhase.Canceled && change.Position != pointer.Position)
            Move(pointer, change.Position);
        if (change.Phase >= PointerPhase.Ended)
            Lift(pointer, change.Phase);
    }

    void Hover(IHoverHandler? handler)
    {
        if (handler == _hovered)
            return;
        _hovered?.OnHover(false);
        _hovered = handler;
        handler?.OnHover(true);
    }

    void Press(Pointer pointer)
    {
        _pointers.Add(pointer);
        pointer.Target = HitTest.At(pointer.Position);
        // This comes before OnPress, so a handler may claim the typing there without losing it
        // again.
        if (Input.TextTarget is { } typing && pointer.Target?.IsWithin(typing.Node) != true)
            Input.TextTarget = null;
        pointer.Pressed = HitTest.HandlerOf<IPressHandler>(pointer.Target);
        pointer.Pressed?.OnPress(pointer);
    }

    static void Move(Pointer pointer, Vector2 position)
    {
        // Several moves in one frame add up: from 10 to 13 to 17 gives 7.
        pointer.Delta += position - pointer.Position;
        pointer.Position = position;
        if (pointer.Phase == PointerPhase.Stationary)
            pointer.Phase = PointerPhase.Moved;
        // The distance is measured straight from the press: 18 units are still a tap, 19 begin a
        // drag. If no handler accepts, the next move asks again.
        if (!pointer.IsDragging && Vector2.Distance(position, pointer.PressPosition) > DragThreshold)
            BeginDrag(pointer);
        if (IsRunning(pointer.Dragged))
            pointer.Dragged!.OnDrag(pointer);
    }

    static void BeginDrag(Pointer pointer)
    {
        var handler = HitTest.HandlerOf<IDragHandler>(pointer.Target);
        while (handler is not null && !handler.AcceptsDrag(pointer.Position - pointer.PressPosition))
            handler = HitTest.HandlerOf<IDragHandler>(handler.Node.Parent);
        if (handler is null)
            return;
        pointer.Dragged = handler;
        // A handler that takes both press and drag keeps its press until the lift, which is then
        // no click.
        if (pointer.Pressed != handler)
            Release(pointer, isClick: false);
        handler.OnDragBegin(pointer);
    }

    static void Lift(Pointer pointer, PointerPhase phase)
    {
        pointer.Phase = phase;
        // Handlers are compared, not nodes, so lifting over another child of the same button still
        // clicks.
        var isOver = HitTest.HandlerOf<IPressHandler>(HitTest.At(pointer.Position)) == pointer.Pressed;
        Release(pointer, isClick: phase == PointerPhase.Ended && isOver && !pointer.IsDragging);
        if (IsRunning(pointer.Dragged))
            pointer.Dragged!.OnDragEnd(pointer);
    }

    static void Release(Pointer pointer, bool isClick)
    {
        var pressed = pointer.Pressed;
        // Cleared before the call, so a press is released only once.
        pointer.Pressed = null;
        if (IsRunning(pressed))
            pressed!.OnRelease(pointer, isClick);
    }

    readonly record struct Change(int Id, PointerPhase Phase, Vector2 Position);
}
