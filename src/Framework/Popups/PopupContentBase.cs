using Dorvel.Input;

namespace Dorvel.Popup;

/// <summary>What a popup shows. It is made by a <see cref="PopupFactory{T}"/> for one use, and hiding destroys it.</summary>
public abstract class PopupContentBase : View
{
    /// <summary>Raised once the popup is hidden and destroyed.</summary>
    public Action? OnHide { get; set; }

    Popup _popup = null!;

    /// <summary>The frame that this content sits in.</summary>
    public Popup PopupFrame => _popup;

    /// <summary>The node that holds the frame and everything in it.</summary>
    public Node PopupRoot => _popup.Node.Parent ?? _popup.Node;

    public void Initialize(Popup popup) => _popup = popup;

    public virtual async Task HideAsync()
    {
        using (InputBlockController.BlockWithUsing())
        {
            await _popup.PopupAnimation.PlayPopupMotionAsync(false);
            PopupRoot.Destroy();
        }
        OnHide?.Invoke();
    }

    public void SetOutSideInteractable(bool interactable) => _popup.OutSideButton.Interactable = interactable;

    public Task OnClickOutSideAsync() => _popup.OutSideButton.OnClickAsync();

    /// <summary>Adds an element or any other view, by default below the content's own node.</summary>
    public Task<T> CreateComponentAsync<T>(Node? parent = null)
        where T : Component => Task.FromResult(Scope.Instantiate<T>(parent ?? Node));

    public Task<T> CreateComponentToBottomAreaAsync<T>()
        where T : Component => CreateComponentAsync<T>(_popup.BottomButtonContainer);

    /// <summary>The path of the frame template that this kind of content wants.</summary>
    public abstract string RootTemplatePath { get; }

    protected async Task ShowAsync()
    {
        // Over a paused game a popup would stand still in anything that it starts moving.
        if (Time.Scale == 0)
            PopupRoot.KeepsRealTime = true;
        using (InputBlockController.BlockWithUsing())
            await _popup.PopupAnimation.PlayPopupMotionAsync(true);
    }
}
