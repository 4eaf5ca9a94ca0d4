namespace Model.ChallengeEvent;

/// <summary>One daily challenge.</summary>
[MessagePackObject]
public sealed class DailyChallengeData
{
    [Key(0)]
    public uint DailyChallengeId { get; set; }

    /// <summary>The goal.</summary>
    [Key(1)]
    public uint TargetValue { get; set; }

    /// <summary>The progress toward the goal.</summary>
    [Key(2)]
    public uint ClearValue { get; set; }

    [Key(3)]
    public bool IsClear { get; set; }

    [Key(4)]
    public bool IsAssisted { get; set; }
}

/// <summary>The player's progress on one challenge level.</summary>
[MessagePackObject]
public sealed class DailyChallengeLevelData
{
    [Key(0)]
    public uint Level { get; set; }

    /// <summary>The goal.</summary>
    [Key(1)]
    public uint TargetValue { get; set; }

    /// <summary>The progress toward the goal.</summary>
    [Key(2)]
    public uint ClearValue { get; set; }

    [Key(3)]
    public bool IsClear { get; set; }
}
