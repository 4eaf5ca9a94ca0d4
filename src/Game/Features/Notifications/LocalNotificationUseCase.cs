/*
 * Schedules the device's notifications for refilled point pools and finished lessons.
 * UpdateReserveNotification clears the whole schedule and rebuilds it from the saved options,
 * turning each event into a delay in seconds that Reserve passes on or drops. The two test entries
 * skip both the clearing and the options and reserve at a fixed short delay.
 */
namespace Zarvo.PushNotifications;

/// <summary>Tells the player when a pool of points is full again and when a lesson ends.</summary>
sealed class LocalNotificationUseCase(ILocalNotificationCenter notificationCenter, IUserRecoveryRepository pools)
{
    const int TestDelaySeconds = 10;

    static LocalNotificationUseCase Current => ResidentScenes.UserData.Resolve<LocalNotificationUseCase>();

    public static void TestNotificationFullTicketPoint() => Current.ReserveTickets(TestDelaySeconds);

    public static void TestNotificationFullTrainingPoint() => Current.ReserveTraining(TestDelaySeconds);

    /// <summary>Replaces everything that is scheduled. Call it whenever one of the times may have changed.</summary>
    public void UpdateReserveNotification()
    {
        // Clearing comes first, so a kind that is switched off or a pool that is now full keeps no
        // old reservation.
        notificationCenter.ResetReservedNotifications();
        var options = OptionSaveData.Instance;
        if (options.EnableNotificationFullTicketPoint)
            ReserveTickets(SecondsUntilFull(RecoveryType.Ticket));
        if (options.EnableNotificationFullTrainingPoint)
            ReserveTraining(SecondsUntilFull(RecoveryType.Training));
        if (options.EnableNotificationLessonComplete)
            ReserveLessons();
    }

    /// <summary>
    /// A pool without an entity gives 0, which Reserve drops.
    /// </summary>
    long SecondsUntilFull(RecoveryType type) =>
        pools.GetEntity(type) is { } pool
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

    void ReserveLessons()
    {
        // UnixTime is a moment, not a delay: 1000 with Now at 940 reserves 60 seconds ahead, while
        // a lesson already over gives zero or less and is dropped.
        foreach (var lesson in SaveDataUtility.LoadOrNew<LessonCompleteNotificationSaveData>().Entities)
            Reserve(
                MessageDataType.LessonNotificationCompleteTitle,
                MessageDataType.LessonNotificationCompleteBody,
                lesson.UnixTime - GameTime.Now
            );
    }

    void Reserve(string title, string body, long delaySeconds)
    {
        // Saturating caps a delay beyond int at 2147483647 instead of wrapping it to a wrong
        // number.
        if (delaySeconds > 0)
            notificationCenter.ReserveNotification(title, body, int.CreateSaturating(delaySeconds));
    }
}
