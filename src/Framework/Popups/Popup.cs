namespace Dorvel.Popup;

/// <summary>The frame around a popup's content. A subclass sets these parts as it builds its tree.</summary>
public abstract class Popup : View
{
    /// <summary>The name of the node that holds an open popup.</summary>
    public const string ParentName = "PopupParent";

    /// <summary>The popups' place in the draw order. Of two, the later one lies above.</summary>
    public const int Order = 70;

    /// <summary>The node under which the content is placed.</summary>
    protected Node _contentContainer = null!;

    protected PopupAnimationBase _popupAnimation = null!;

    /// <summary>Covers the screen around the window.</summary>
    protected Button _outSideButton = null!;

    protected Node _bottomButtonContainer = null!;

    public PopupAnimationBase PopupAnimation => _popupAnimation;

    public Button OutSideButton => _outSideButton;

    public Node BottomButtonContainer => _bottomButtonContainer;

    public void SetContent(PopupContentBase content)
    {
        content.Initialize(this);
        content.Node.SetParent(_contentContainer);
    }
}
