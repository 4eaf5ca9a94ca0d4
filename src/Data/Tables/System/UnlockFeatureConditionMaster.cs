/// <summary>One condition of a locked feature. Only the server decides whether it is met.</summary>
[MessagePackObject]
public sealed class UnlockFeatureConditionMaster : MasterBase<uint, UnlockFeatureConditionMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint UnlockFeatureId { get; set; }

    [Key(2)]
    public uint UnlockConditionType { get; set; }

    [Key(3)]
    public uint ClearValue { get; set; }

    [Key(4)]
    public string? UnlockFeatureCondition { get; set; }

    /// <summary>An in-game link to where the condition can be worked on.</summary>
    [Key(5)]
    public string? Scene { get; set; }

    [Key(6)]
    public DateTime StartAt { get; set; }

    [Key(7)]
    public DateTime EndAt { get; set; }
}
