namespace Zarvo.UserData.Options;

/// <summary>Changes the screen's sleep time-out for a while, and then restores the one that it found.</summary>
static class ScreenSleepTimeoutController
{
    public static IDisposable SetWithUsing(int sleepTimeout)
    {
        var previous = Device.SleepTimeout;
        Device.SleepTimeout = sleepTimeout;
        return Disposable.Create(() => Device.SleepTimeout = previous);
    }

    public static IDisposable SetNeverSleepWithUsing() => SetWithUsing(Device.NeverSleep);

    public static void SetUntilDestroy(Component module, int sleepTimeout) =>
        module.Node.Own(SetWithUsing(sleepTimeout));

    public static void SetNeverSleepUntilDestroy(Component module) => SetUntilDestroy(module, Device.NeverSleep);
}
