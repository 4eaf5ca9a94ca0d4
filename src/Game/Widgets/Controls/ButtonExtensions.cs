using Zarvo.Shell.Reactive;

namespace Zarvo.Widgets.Controls;

static class ButtonExtensions
{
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
