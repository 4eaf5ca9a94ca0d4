namespace Engine;

public enum PointerPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>A finger on the screen, or the mouse while its button is down. It never begins and ends in one frame.</summary>
public sealed class Pointer(int id, Vector2 position)
{
    public int Id => id;
    public PointerPhase Phase { get; internal set; }
    public Vector2 Position { get; internal set; } = position;
    public Vector2 PressPosition { get; } = position;

    /// <summary>The movement in this frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The node that the pointer came down on.</summary>
    public Node? Target { get; internal set; }

    public bool IsDown => Phase < PointerPhase.Ended;
    public bool IsDragging => Dragged is not null;

    internal IPressHandler? Pressed { get; set; }
    internal IDragHandler? Dragged { get; set; }
}

// A pointer's events go to the nearest running handler on or above the node that caught it.

public interface IPressHandler : IElement
{
    void OnPress(Pointer pointer);

    /// <param name="isClick">False when the pointer left the node, was cancelled or began to drag something else.</param>
    void OnRelease(Pointer pointer, bool isClick);
}

public interface IDragHandler : IElement
{
    /// <summary>Whether to take a drag that set out in this direction; if not, it is offered further up.</summary>
    bool AcceptsDrag(Vector2 direction) => true;

    void OnDragBegin(Pointer pointer) { }

    void OnDrag(Pointer pointer);

    void OnDragEnd(Pointer pointer) { }
}

public interface IWheelHandler : IElement
{
    /// <param name="notches">Positive is up and right.</param>
    /// <returns>Whether the turn was used; if not, it is offered further up.</returns>
    bool OnWheel(Vector2 notches);
}

public interface IHoverHandler : IElement
{
    void OnHover(bool isOver);
}

/// <summary>Receives typing while it is the <see cref="Input.TextTarget"/>.</summary>
public interface ITextTarget : IElement
{
    void OnText(string text);

    /// <summary>The input method's unconfirmed text; empty when it ends.</summary>
    void OnComposition(string text);

    void OnKey(Key key);

    void OnFocusLost();
}
