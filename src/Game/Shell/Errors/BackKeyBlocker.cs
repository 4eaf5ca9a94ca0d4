using Zarvo.Shell.Devices;
using Zarvo.Shell.Reactive;

namespace Zarvo.Shell.Errors;

/// <summary>Disables the back key. It is a switch and not a counter: the first block to end ends them all.</summary>
static class BackKeyBlocker
{
    static readonly DisposeObject _disposeObject = new(
        () => AndroidBackButton.IsBlocked = true,
        () => AndroidBackButton.IsBlocked = false
    );

    public static bool IsBlocking() => AndroidBackButton.IsBlocked;

    public static IDisposable BlockWithUsing() => _disposeObject.Using();
}
