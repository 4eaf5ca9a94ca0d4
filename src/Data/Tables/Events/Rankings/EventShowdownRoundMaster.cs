/// <summary>A round of a showdown. Screens show the server's times, not these.</summary>
[MessagePackObject]
public sealed class EventShowdownRoundMaster : MasterBase<(uint EventId, uint RoundId), EventShowdownRoundMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint RoundId { get; set; }

    [Key(2)]
    public DateTime StartAt { get; set; }

    [Key(3)]
    public DateTime EndAt { get; set; }

    [Key(4)]
    public bool IsRankingExist { get; set; }

    [Key(5)]
    public string? RoundName { get; set; }
}
