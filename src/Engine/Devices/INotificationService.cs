namespace Engine;

public enum NotificationStatus
{
    Unknown,
    Scheduled,
    Delivered,
}

public interface INotificationService
{
    /// <summary>Gives the id by which the notification can be asked about and cancelled.</summary>
    int Schedule(string title, string body, DateTimeOffset time);

    NotificationStatus StatusOf(int id);
    void Cancel(int id);
    void CancelAllScheduled();
}

/// <summary>Shows notifications at the top of the game's own window, and therefore only while the game runs.</summary>
public sealed class WindowNotifications : INotificationService
{
    const double ShownSeconds = 5;

    readonly Dictionary<int, NotificationStatus> _statuses = [];
    int _lastId;

    public int Schedule(string title, string body, DateTimeOffset time)
    {
        _statuses[++_lastId] = NotificationStatus.Scheduled;
        DeliverAsync(_lastId, title, body, time).Forget();
        return _lastId;
    }

    public NotificationStatus StatusOf(int id) => _statuses.GetValueOrDefault(id);

    public void Cancel(int id) => _statuses.Remove(id);

    public void CancelAllScheduled()
    {
        foreach (var id in _statuses.Keys.Where(IsScheduled).ToArray())
            Cancel(id);
    }

    bool IsScheduled(int id) => StatusOf(id) == NotificationStatus.Scheduled;

    async Task DeliverAsync(int id, string title, string body, DateTimeOffset time)
    {
        await Frame.Until(() => !IsScheduled(id) || Time.UtcNow >= time);
        if (!IsScheduled(id))
            return;
        _statuses[id] = NotificationStatus.Delivered;
        Toast.ShowNotification(title, body, ShownSeconds);
    }
}
