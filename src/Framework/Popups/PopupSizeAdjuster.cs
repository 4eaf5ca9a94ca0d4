namespace Dorvel.Popup;

/// <summary>
/// Keeps a popup's window from growing taller than the screen: from the first frame in which it is taller, it keeps
/// the screen's height instead of following its content. A window that never grows past it is left alone.
/// </summary>
/// <param name="_contentFrame">The window; the node that carries this, if none is given.</param>
public sealed class PopupSizeAdjuster(Node? _contentFrame = null) : Component
{
    public const float MaxWindowHeight = 1920;

    bool _isWatching;

    Node ContentFrame => _contentFrame ?? Node;

    protected override void OnStarted() => SetPopupSize();

    protected override void OnUpdate()
    {
        if (!_isWatching || ContentFrame.Height <= MaxWindowHeight)
            return;
        _isWatching = false;
        ContentFrame.Height = MaxWindowHeight;
    }

    void SetPopupSize() => _isWatching = true;
}
