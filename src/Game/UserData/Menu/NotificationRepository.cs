/*
 * Remembers one set of notification types, which each Update replaces whole. The extensions let
 * callers pass the raw numbers and ask whether one type is present.
 */
namespace Zarvo.UserData.Menu;

enum NotificationType
{
    LessonCompleted = 1,
}

/// <summary>The notifications that came with the server's last answer.</summary>
interface INotificationRepository
{
    void Update(IEnumerable<NotificationType>? notificationTypes);
    IEnumerable<NotificationType> GetAll();
}

sealed class NotificationRepository : INotificationRepository
{
    NotificationType[] _types = [];

    public void Update(IEnumerable<NotificationType>? notificationTypes) => _types = [.. notificationTypes ?? []];

    public IEnumerable<NotificationType> GetAll() => _types;
}

static class INotificationRepositoryExtensions
{
    extension(INotificationRepository notifications)
    {
        // Null stays null and so empties the set in the repository's own Update. An id of 1
        // becomes LessonCompleted.
        public void Update(IEnumerable<uint>? typeIds) =>
            notifications.Update(typeIds?.Select(id => (NotificationType)id));

        public bool HasFlag(NotificationType type) => notifications.GetAll().Contains(type);
    }
}
