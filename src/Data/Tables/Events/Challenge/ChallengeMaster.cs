/// <summary>A challenge set on a song. No screen reads this table.</summary>
[MessagePackObject]
public sealed class ChallengeMaster : MasterBase<uint, ChallengeMaster>
{
    [Key(0)]
    public uint ChallengeId { get; set; }

    /// <summary>
    /// Here the type comes before the id, the reverse of the challenge event reward tables, so the
    /// key numbers cannot be copied from those.
    /// </summary>
    [Key(1)]
    public uint ItemType { get; set; }

    [Key(2)]
    public uint ItemId { get; set; }

    [Key(3)]
    public uint ItemNum { get; set; }

    [Key(4)]
    public uint ChallengeType { get; set; }

    [Key(5)]
    public uint HurdleId { get; set; }

    [Key(6)]
    public string? Description { get; set; }

    [Key(7)]
    public uint ClearCount { get; set; }

    [Key(8)]
    public uint Score { get; set; }

    /// <summary>
    /// A list despite its singular name, and null when the table gives none, so check before
    /// enumerating.
    /// </summary>
    [Key(9)]
    public uint[]? TargetCastId { get; set; }

    [Key(10)]
    public uint TeamId { get; set; }

    [Key(11)]
    public uint TotalProficiency { get; set; }

    [Key(12)]
    public uint ComboCount { get; set; }

    [Key(13)]
    public uint JudgmentCount { get; set; }
}
