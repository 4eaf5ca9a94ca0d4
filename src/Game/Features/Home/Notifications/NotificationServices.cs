using Zarvo.Shell.Launch;

namespace Zarvo.Home.Notifications;

interface ILocalNotificationCenter
{
    /// <summary>Prepares the centre once an account exists, before the first login.</summary>
    void Initialize();

    void ReserveNotification(string title, string body, int delaySeconds);

    void ResetReservedNotifications();
}

sealed class LocalNotificationCenter : ILocalNotificationCenter
{
    // The device's service forgets its notifications with the process, so their ids need not be saved.
    readonly List<int> _notificationIds = [];

    /// <summary>The device's service needs no channel, so there is nothing to prepare.</summary>
    public void Initialize() { }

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
    /// <summary>Subscribes the device to the push service, once an account exists.</summary>
    void Initialize();

    /// <summary>What the server addresses its pushes to; null without a subscription.</summary>
    string? GetNotificationToken();

    NotificationPermission GetNotificationPermission();

    /// <summary>Asks the player to allow notifications, and completes once the player has answered.</summary>
    Task WaitPermissionDetermineAsync();
}

enum NotificationPermission
{
    NotDetermined,
    Denied,
    Authorized,
    Provisional,
    Ephemeral,
}

/// <summary>A desktop has no push service to subscribe to.</summary>
sealed class RemoteNotificationDummy : IRemoteNotificationService
{
    public void Initialize() { }

    public string? GetNotificationToken() => null;

    public NotificationPermission GetNotificationPermission() => NotificationPermission.Denied;

    public Task WaitPermissionDetermineAsync() => Task.CompletedTask;
}

sealed class NotificationInstaller : IProjectInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<ILocalNotificationCenter, LocalNotificationCenter>();
        binder.Bind<IRemoteNotificationService, RemoteNotificationDummy>();
    }
}
