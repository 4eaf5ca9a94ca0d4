using Zarvo.Shell.Launch;

namespace Zarvo.Home.Notifications;

interface ILocalNotificationCenter
{
    void ReserveNotification(string title, string body, int delaySeconds);

    void ResetReservedNotifications();
}

sealed class LocalNotificationCenter : ILocalNotificationCenter
{
    // The device's service forgets its notifications with the process, so their ids need not be saved.
    readonly List<int> _notificationIds = [];

    public void ReserveNotification(string title, string body, int delaySeconds) =>
        _notificationIds.Add(Device.Notifications.Schedule(title, body, Time.UtcNow.AddSeconds(delaySeconds)));

    public void ResetReservedNotifications()
    {
        _notificationIds.ForEach(Device.Notifications.Cancel);
        _notificationIds.Clear();
        Device.Notifications.CancelAllScheduled();
    }
}

interface IRemoteNotificationService
{
    /// <summary>What the server addresses its pushes to; null without a subscription.</summary>
    string? GetNotificationToken();
}

/// <summary>A desktop has no push service to subscribe to.</summary>
sealed class RemoteNotificationDummy : IRemoteNotificationService
{
    public string? GetNotificationToken() => null;
}

sealed class NotificationInstaller : IProjectInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<ILocalNotificationCenter, LocalNotificationCenter>();
        binder.Bind<IRemoteNotificationService, RemoteNotificationDummy>();
    }
}
