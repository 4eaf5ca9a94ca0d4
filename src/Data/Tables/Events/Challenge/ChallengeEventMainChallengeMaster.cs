/// <summary>One spot of a challenge event's sheet in one round.</summary>
[MessagePackObject]
public sealed class ChallengeEventMainChallengeMaster : MasterBase<uint, ChallengeEventMainChallengeMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint Round { get; set; }

    [Key(3)]
    public uint SheetDefineId { get; set; }

    [Key(4)]
    public uint SheetId { get; set; }

    /// <summary>A value of <see cref="ChallengeEventLiveConditionType"/>.</summary>
    [Key(5)]
    public uint LiveConditionType { get; set; }

    /// <summary>Live ids or a team id, as the condition asks.</summary>
    [Key(6)]
    public uint[] LiveConditionValue { get; set; } = [];

    /// <summary>A value of <see cref="ChallengeEventCastConditionType"/>.</summary>
    [Key(7)]
    public uint CastConditionType { get; set; }

    /// <summary>Cast ids or a team id, as the condition asks.</summary>
    [Key(8)]
    public uint[] CastConditionValue { get; set; } = [];

    /// <summary>The chart difficulty asked for; 0 for any.</summary>
    [Key(9)]
    public uint Difficulty { get; set; }

    /// <summary>0 for any, 1 for automatic play, anything else for manual play.</summary>
    [Key(10)]
    public uint LiveMode { get; set; }

    [Key(11)]
    public string Description { get; set; } = "";

    [Key(12)]
    public uint CastId { get; set; }

    /// <summary>A value of <see cref="ChallengeEventMainChallengeType"/>; 0 leaves the slot empty.</summary>
    [Key(13)]
    public uint ChallengeType1 { get; set; }

    [Key(14)]
    public uint ChallengeValue1 { get; set; }

    [Key(15)]
    public uint ChallengeType2 { get; set; }

    [Key(16)]
    public uint ChallengeValue2 { get; set; }

    [Key(17)]
    public uint ChallengeType3 { get; set; }

    [Key(18)]
    public uint ChallengeValue3 { get; set; }

    [Key(19)]
    public uint[] RewardIds { get; set; } = [];
}
