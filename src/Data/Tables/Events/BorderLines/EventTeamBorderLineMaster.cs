/// <summary>The border of one team in a dual border-line event.</summary>
[MessagePackObject]
public sealed class EventTeamBorderLineMaster : MasterBase<uint, EventTeamBorderLineMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint TeamId { get; set; }

    [Key(3)]
    public uint TeamBorderPoint { get; set; }

    [Key(4)]
    public uint LiveMusicId { get; set; }

    [Key(5)]
    public bool IsPenalty { get; set; }

    /// <summary>
    /// Takes the first row for the event and team, whatever its LiveMusicId, so a second row for
    /// the same pair would not be reached. Null when the team has no border.
    /// </summary>
    public static EventTeamBorderLineMaster? GetByTeamId(uint eventId, uint teamId) =>
        GetList().FirstOrDefault(row => row.EventId == eventId && row.TeamId == teamId);
}
