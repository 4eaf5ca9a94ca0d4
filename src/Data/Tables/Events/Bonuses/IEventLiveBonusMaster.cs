/// <summary>A row of an event's bonus and extra drop tables, which holds on the lives of one song.</summary>
public interface IEventLiveBonusMaster
{
    uint Id { get; set; }
    uint EventId { get; set; }
    uint LiveMusicId { get; set; }
}

public static class IEventLiveBonusMasterEx
{
    /// <summary>The row as it stands under its id, for the event's lives of the song.</summary>
    public static T On<T>(this T row, uint id, uint eventId, uint liveMusicId)
        where T : IEventLiveBonusMaster
    {
        row.Id = id;
        row.EventId = eventId;
        row.LiveMusicId = liveMusicId;
        return row;
    }
}
