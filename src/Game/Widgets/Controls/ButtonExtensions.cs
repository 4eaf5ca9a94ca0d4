using Zarvo.Shell.Reactive;
using Zarvo.Theme.Controls;

namespace Zarvo.Widgets.Controls;

static class ButtonExtensions
{
    /// <summary>What a button greyed out by <see cref="SetInteractableAndColorChange"/> draws everything in.</summary>
    public static readonly Color DisabledShade = Color.Parse("#808080");

    /// <summary>
    /// Sets whether the button takes taps and, when that changes, shades every graphic of its subtree, hidden ones
    /// included: white when it takes them, grey when not. The grey stands in for the theme's own disabled look.
    /// </summary>
    public static void SetInteractableAndColorChange(this Button button, bool value)
    {
        if (button.Interactable == value)
            return;
        if (button is FramedButton framed)
            framed.GreysWhenDisabled = true;
        if (button.Node.Get<PressLook>() is { } look)
            look.FadesWhenDisabled = false;
        button.Interactable = value;
        var shade = value ? Color.White : DisabledShade;
        foreach (var graphic in button.Node.GetAllInChildren<Graphic>())
            graphic.Shade = shade;
    }

    /// <summary>Runs one action at a time and drops the clicks meanwhile. Disposing the result cancels a running one.</summary>
    public static IDisposable OnClickWithAsyncLock(
        this Button button,
        Func<CancellationToken, Task> action,
        Action<Exception>? onError = null
    )
    {
        var cancellation = new CancellationDisposable();
        return Disposable.Combine(
            cancellation,
            button.OnClick.SubscribeWithAsyncLock(_ => action(cancellation.Token), onError)
        );
    }
}
