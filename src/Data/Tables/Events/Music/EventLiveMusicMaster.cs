/// <summary>A live that belongs to an event.</summary>
[MessagePackObject]
public sealed class EventLiveMusicMaster : MasterBase<(uint EventId, uint LiveMusicId), EventLiveMusicMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint LiveMusicId { get; set; }

    /// <summary>Playing the live counts for the event.</summary>
    [Key(2)]
    public bool IsEventTarget { get; set; }

    public static IEnumerable<EventLiveMusicMaster> GetListByEventId(uint eventId) =>
        GetList().Where(row => row.EventId == eventId);

    public static IEnumerable<EventLiveMusicMaster> GetListByLiveMusicId(uint liveMusicId) =>
        GetList().Where(row => row.LiveMusicId == liveMusicId);
}
