/// <summary>The period in which a song carries three challenges. No screen reads this table.</summary>
[MessagePackObject]
public sealed class ChallengeScheduleMaster : MasterBase<uint, ChallengeScheduleMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint MusicId { get; set; }

    [Key(2)]
    public uint ChallengeId1 { get; set; }

    [Key(3)]
    public uint ChallengeId2 { get; set; }

    [Key(4)]
    public uint ChallengeId3 { get; set; }

    [Key(5)]
    public uint Order { get; set; }

    [Key(6)]
    public string? StartAt { get; set; }

    [Key(7)]
    public string? EndAt { get; set; }
}
