/// <summary>A team's standing and members for a period.</summary>
[MessagePackObject]
public sealed class TeamScheduleMaster : MasterBase<(uint TeamId, DateTime StartAt), TeamScheduleMaster>
{
    [Key(0)]
    public uint TeamId { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    /// <summary>A <see cref="TeamJoinType"/>.</summary>
    [Key(3)]
    public uint Status { get; set; }

    /// <summary>The cast whose image stands for the team.</summary>
    [Key(4)]
    public uint TeamFaceCastId { get; set; }

    /// <summary>The team's casts in rank order.</summary>
    [Key(5)]
    public uint[]? CastRankIds { get; set; }
}
