/*
 * Schedules local notifications by clearing them all and reserving afresh from the current state.
 * Each kind is reserved only if its option is on, with a delay worked out from the recovery pools
 * or the saved lesson ends. All of them pass through Reserve, which drops delays that are not
 * positive.
 */
using Zarvo.PushNotifications;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Saves;

namespace Zarvo.Home.Notifications;

/// <summary>Tells the player when a pool of points is full again and when a lesson ends.</summary>
sealed class LocalNotificationUseCase(
    ILocalNotificationCenter _notificationCenter,
    IUserRecoveryRepository _userRecoveryRepository
)
{
    const int TestDelaySeconds = 10;

    static LocalNotificationUseCase Current => ResidentScenes.UserData.Resolve<LocalNotificationUseCase>();

    /// <summary>
    /// Skips the option and the reset, so it adds to what is already scheduled.
    /// </summary>
    public static void TestNotificationFullTicketPoint() => Current.ReserveTickets(TestDelaySeconds);

    public static void TestNotificationFullTrainingPoint() => Current.ReserveTraining(TestDelaySeconds);

    /// <summary>Replaces everything that is scheduled. Call it whenever one of the times may have changed.</summary>
    public void UpdateReserveNotification()
    {
        // Has to come first: without it, each call would schedule duplicates, and a kind switched
        // off in the options would keep its old notification.
        _notificationCenter.ResetReservedNotifications();
        ReserveNotificationFullTicketPoint();
        ReserveNotificationFullTrainingPoint();
        ReserveNotificationCompleteLesson();
    }

    void ReserveNotificationFullTicketPoint()
    {
        if (OptionSaveData.Instance.EnableNotificationFullTicketPoint)
            ReserveTickets(SecondsUntilFull(RecoveryType.Ticket));
    }

    void ReserveNotificationFullTrainingPoint()
    {
        if (OptionSaveData.Instance.EnableNotificationFullTrainingPoint)
            ReserveTraining(SecondsUntilFull(RecoveryType.Training));
    }

    /// <summary>A lesson that has ended keeps its entry until its room is used again.</summary>
    void ReserveNotificationCompleteLesson()
    {
        if (!OptionSaveData.Instance.EnableNotificationLessonComplete)
            return;
        // An entry whose end has passed gives a negative delay, such as 1000 - 1600 = -600, and
        // Reserve ignores it.
        foreach (var lesson in SaveDataUtility.LoadOrNew<LessonCompleteNotificationSaveData>().Entities)
            Reserve(
                MessageDataType.LessonNotificationCompleteTitle,
                MessageDataType.LessonNotificationCompleteBody,
                lesson.UnixTime - GameTime.Now
            );
    }

    /// <summary>
    /// A missing pool yields 0, which Reserve treats as nothing to schedule.
    /// </summary>
    long SecondsUntilFull(RecoveryType type) =>
        _userRecoveryRepository.GetEntity(type) is { } pool
            ? type.CalcSecondsUntilFillPoint(pool.CurrentPoint, pool.MaxPoint, pool.RecoveryTime)
            : 0;

    void ReserveTickets(long delay) =>
        Reserve(
            MessageDataType.PushNotificationFullTicketPointTitle,
            MessageDataType.PushNotificationFullTicketPointBody,
            delay
        );

    void ReserveTraining(long delay) =>
        Reserve(
            MessageDataType.PushNotificationFullTrainingPointTitle,
            MessageDataType.PushNotificationFullTrainingPointBody,
            delay
        );

    void Reserve(string title, string body, long delaySeconds)
    {
        if (delaySeconds > 0)
            _notificationCenter.ReserveNotification(title, body, int.CreateSaturating(delaySeconds));
    }
}
