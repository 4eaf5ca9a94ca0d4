/*
 * Keeps at most one saved end time for each lesson room and has all local notifications
 * rescheduled after each change.
 */
using Dorvel.SaveData;
using Zarvo.Home.Notifications;
using Zarvo.UserData.Saves;

namespace Zarvo.PushNotifications;

/// <summary>Remembers when the lesson of each room ends, for its notification.</summary>
sealed class LessonCompleteNotificationUseCase(LocalNotificationUseCase _notificationUseCase)
{
    public void Register(uint lessonRoomId, long sendUnixTime) =>
        Replace(lessonRoomId, [new() { LessonRoomId = lessonRoomId, UnixTime = sendUnixTime }]);

    public void Cancel(uint lessonRoomId) => Replace(lessonRoomId, []);

    /// <summary>
    /// Removing before adding makes a second registration overwrite the first, and an empty
    /// replacement makes a cancellation.
    /// </summary>
    void Replace(uint lessonRoomId, LessonCompleteNotificationSaveData.Entity[] replacement)
    {
        var record = SaveDataUtility.LoadOrNew<LessonCompleteNotificationSaveData>();
        record.Entities.RemoveAll(lesson => lesson.LessonRoomId == lessonRoomId);
        record.Entities.AddRange(replacement);
        record.Save();
        // Must follow the save, because the rescheduling reads the lessons back from the save data
        // and not from this object.
        _notificationUseCase.UpdateReserveNotification();
    }
}

sealed class LessonCompleteNotificationSaveData : SaveData<LessonCompleteNotificationSaveData>, IDeletableSaveData
{
    public List<Entity> Entities = [];

    public sealed class Entity
    {
        public uint LessonRoomId;
        /// <summary>
        /// End of the lesson in Unix seconds; the delay is this minus GameTime.Now.
        /// </summary>
        public long UnixTime;
    }
}
