namespace Dorvel.Popup;

/// <summary>The frame around a popup's content. A subclass sets these parts as it builds its tree.</summary>
public abstract class Popup : View
{
    /// <summary>The name of the node that holds an open popup.</summary>
    public const string ParentName = "PopupParent";

    /// <summary>The popups' place in the draw order. Of two, the later one lies above.</summary>
    public const int Order = 70;

    public PopupAnimationBase PopupAnimation { get; protected set; } = null!;

    /// <summary>Covers the screen around the window.</summary>
    public Button OutSideButton { get; protected set; } = null!;

    public Node BottomButtonContainer { get; protected set; } = null!;

    protected Node ContentContainer { get; set; } = null!;

    public void SetContent(PopupContentBase content)
    {
        content.Initialize(this);
        content.Node.SetParent(ContentContainer);
    }
}
