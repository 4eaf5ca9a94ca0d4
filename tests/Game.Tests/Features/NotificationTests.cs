/*
 * Checks which local notifications get scheduled, with what text and delay, for recovering pools
 * and for lessons in training rooms. The use cases run against a fake device, Notifications, that
 * keeps what is still to come in memory. The constructor installs it and supplies the recovery
 * intervals before a test starts, and disposal puts the window's service back.
 */
using Dorvel.SaveData;
using Zarvo.Home.Notifications;
using Zarvo.PushNotifications;
using Zarvo.UserData.Saves;

namespace Zarvo.Tests;

public sealed class NotificationTests : StoreTest, IDisposable
{
    readonly Notifications _device = new();

    public NotificationTests()
    {
        Device.Notifications = _device;
        ScheduledValueMaster.Supply(_ => default);
        // These are the seconds one point takes to recover: 300 for tickets and 600 for training,
        // as the expected delays below show.
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = 1, Value = "300" },
            new CommonValueMaster { Id = 3, Value = "600" }
        );
    }

    /// <summary>
    /// The interface is implemented again so that the test runner's call lands here first. The
    /// plain Dispose() then reaches the inherited method, as an explicit implementation cannot be
    /// called by its bare name.
    /// </summary>
    void IDisposable.Dispose()
    {
        Device.Notifications = new WindowNotifications();
        Dispose();
    }

    /// <summary>
    /// With 3 of 10 points, 7 * 300 = 2100 seconds are needed; 1000 have passed, which leaves 1100.
    /// A full pool, one above its limit and a switched-off option schedule nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 1000, true, new[] { 1100 })]
    [InlineData(10, 0, true, new int[0])]
    [InlineData(12, 0, true, new int[0])]
    [InlineData(3, 1000, false, new int[0])]
    public void TicketsAreAnnouncedWhenTheirPoolWillBeFull(uint points, long elapsed, bool isOn, int[] delays)
    {
        Get<IUserRecoveryRepository>().SetEntity(RecoveryType.Ticket, new(points, 10, Now - elapsed));
        OptionSaveData.Instance.EnableNotificationFullTicketPoint = isOn;

        Get<LocalNotificationUseCase>().UpdateReserveNotification();

        Assert.Equal(delays, _device.Delays);
    }

    [Fact]
    public void EachLessonRoomHasOneNotificationAndAPastOneIsKeptButNotShown()
    {
        var lessons = Get<LessonCompleteNotificationUseCase>();
        lessons.Register(1, Now + 100);
        lessons.Register(2, Now + 50);
        // Registering room 1 again drops its old entry and appends the new one, so it is stored
        // after room 2.
        lessons.Register(1, Now + 200);
        lessons.Register(3, Now - 10);

        Assert.Equal([50, 200], _device.Delays.Order());
        var rooms = SaveDataUtility.LoadOrNew<LessonCompleteNotificationSaveData>().Entities;
        Assert.Equal(
            [(2u, Now + 50), (1u, Now + 200), (3u, Now - 10)],
            rooms.Select(room => (room.LessonRoomId, room.UnixTime))
        );

        lessons.Cancel(2);
        // With the option off, the next change clears what is scheduled, room 1 included, although
        // room 3 is the one cancelled.
        OptionSaveData.Instance.EnableNotificationLessonComplete = false;
        lessons.Cancel(3);
        Assert.Empty(_device.Delays);
    }

    /// <summary>
    /// Everything scheduled is replaced, kind by kind in a fixed order with each kind's texts; a lesson that ends now
    /// has nothing to announce.
    /// </summary>
    [Fact]
    public void TheKindsAreAnnouncedInTurnWithTheirTexts()
    {
        Get<IUserRecoveryRepository>().SetEntity(RecoveryType.Ticket, new(8, 10, Now));
        Get<IUserRecoveryRepository>().SetEntity(RecoveryType.Training, new(9, 10, Now));
        var lessons = SaveDataUtility.LoadOrNew<LessonCompleteNotificationSaveData>();
        lessons.Entities.AddRange([
            new() { LessonRoomId = 1, UnixTime = Now },
            new() { LessonRoomId = 2, UnixTime = Now + 90 },
        ]);
        lessons.Save();
        var notifications = Get<LocalNotificationUseCase>();

        notifications.UpdateReserveNotification();
        // The second run must replace the first one's notifications, or each text would show
        // twice.
        notifications.UpdateReserveNotification();

        // Tickets lack 2 points of 300 seconds and training 1 of 600, so both delays are 600.
        Assert.Equal(
            [
                "觀賞券全數回復/觀賞券已全數回復/600",
                "訓練券全回復/訓練券已全數回復/600",
                "訓練結束/第２訓練場的訓練已結束/90",
            ],
            _device.Shown
        );
    }

    /// <summary>The notifications that are still to come, in seconds from now.</summary>
    sealed class Notifications : INotificationService
    {
        readonly Dictionary<int, (string Text, DateTimeOffset Time)> _scheduled = [];
        int _lastId;

        public IEnumerable<int> Delays => _scheduled.Values.Select(shown => Seconds(shown.Time));

        /// <summary>Title, body and seconds from now of each notification still to come, as they were scheduled.</summary>
        public IEnumerable<string> Shown =>
            _scheduled.OrderBy(pair => pair.Key).Select(pair => $"{pair.Value.Text}/{Seconds(pair.Value.Time)}");

        static int Seconds(DateTimeOffset time) => (int)(time - Time.UtcNow).TotalSeconds;

        public int Schedule(string title, string body, DateTimeOffset time)
        {
            // Ids count up and are not reused, so sorting by id in Shown gives the order of
            // scheduling.
            _scheduled[++_lastId] = ($"{title}/{body}", time);
            return _lastId;
        }

        public NotificationStatus StatusOf(int id) =>
            _scheduled.ContainsKey(id) ? NotificationStatus.Scheduled : NotificationStatus.Unknown;

        public void Cancel(int id) => _scheduled.Remove(id);

        public void CancelAllScheduled() => _scheduled.Clear();
    }
}
