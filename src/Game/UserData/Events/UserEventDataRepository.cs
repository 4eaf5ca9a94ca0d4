/*
 * Turns the listed event ids into entities with their opening and closing times, and filters these
 * by the clock at each query. An event can therefore open or close between two calls to Set.
 */
namespace Zarvo.UserData.Events;

sealed record UserEventDataEntity(uint EventId, long OpenTime, long CloseTime, bool IsRevival);

/// <summary>The events that the home answer lists as open for the player.</summary>
interface IUserEventDataRepository
{
    List<UserEventDataEntity> UserEventDataList { get; set; }
    void Set(uint[]? openEventIds);
    List<UserEventDataEntity> GetOpenEvents();
}

sealed class UserEventDataRepository : IUserEventDataRepository
{
    public List<UserEventDataEntity> UserEventDataList { get; set; } = [];

    /// <summary>
    /// Ids without a master row are dropped, and null empties the list.
    /// </summary>
    public void Set(uint[]? openEventIds) =>
        UserEventDataList = [
            .. (openEventIds ?? []).Select(id => EventMaster.GetOrDefault(id)).OfType<EventMaster>().Select(ToEntity),
        ];

    /// <summary>
    /// Both ends are exclusive: an event from 100 to 200 is closed at exactly 100 and 200.
    /// </summary>
    public List<UserEventDataEntity> GetOpenEvents()
    {
        var now = GameTime.Now;
        return UserEventDataList.FindAll(data => data.OpenTime < now && now < data.CloseTime);
    }

    static UserEventDataEntity ToEntity(EventMaster row) =>
        new(
            row.EventId,
            TimeUtility.MasterDateTimeToLocalUnixTime(row.MainStartTime),
            TimeUtility.MasterDateTimeToLocalUnixTime(row.EventEndTime),
            row.IsRevival
        );
}
