namespace Engine;

public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,

    /// <summary>Chosen among its like, as a tab is: it takes no tap, and keeps its look.</summary>
    Selected,
}

/// <summary>Something that answers a pointer. It has no look: a theme follows <see cref="State"/> to give it one.</summary>
public abstract class Control : Component, IPressHandler, IHoverHandler
{
    readonly ReactiveProperty<ControlState> _state = new();
    bool _isHovered;

    public ReadOnlyReactiveProperty<ControlState> State => _state;

    /// <summary>A control that is not interactable still stops the pointer, but does nothing.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            if (!value)
                Holder = null;
            RefreshState();
        }
    } = true;

    /// <summary>Chosen by the keyboard: it looks as it does under the pointer.</summary>
    public bool IsKeyFocused
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    }

    /// <summary>Whether a tap on its middle would reach it, with nothing over it.</summary>
    public bool IsUncovered
    {
        get
        {
            for (var hit = HitTest.At(Node.WorldRect.Center); hit is not null; hit = hit.Parent)
                if (hit == Node)
                    return Interactable && Node.IsActiveInTree;
            return false;
        }
    }

    /// <summary>Where on the screen the control is being held down.</summary>
    public Vector2? HeldAt => Holder?.Position;

    /// <summary>The pointer that is holding the control down. Others are ignored meanwhile.</summary>
    protected Pointer? Holder { get; private set; }

    void IHoverHandler.OnHover(bool isOver)
    {
        _isHovered = isOver;
        RefreshState();
    }

    void IPressHandler.OnPress(Pointer pointer)
    {
        if (!Interactable || Holder is not null)
            return;
        Holder = pointer;
        RefreshState();
        Press(pointer);
    }

    void IPressHandler.OnRelease(Pointer pointer, bool isClick)
    {
        if (Holder != pointer)
            return;
        Holder = null;
        RefreshState();
        Release(isClick);
    }

    protected virtual void Press(Pointer pointer) { }

    protected virtual void Release(bool isClick) { }

    protected override void OnAttached() => Node.CatchesPointer = true;

    protected override void OnDisabled()
    {
        (Holder, _isHovered) = (null, false);
        RefreshState();
    }

    /// <summary>A stream of this control that completes when its node is destroyed.</summary>
    protected Subject<T> Stream<T>(ref Subject<T>? subject)
    {
        if (subject is not null)
            return subject;
        var created = subject = new();
        Node.Own(Disposable.Create(created, static stream => stream.OnCompleted()));
        return created;
    }

    /// <summary>The state that the control shows for the one it is in; a subclass may show another.</summary>
    protected virtual ControlState Transition(ControlState state) => state;

    protected void RefreshState() =>
        _state.Value = Transition(
            !Interactable ? ControlState.Disabled
            : Holder is not null ? ControlState.Pressed
            : _isHovered || IsKeyFocused ? ControlState.Hovered
            : ControlState.Normal
        );
}
