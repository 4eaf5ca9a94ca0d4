/// <summary>A step of the tour that explains a newly unlocked feature.</summary>
[MessagePackObject]
public sealed class UnlockFeatureGuideMaster : MasterBase<uint, UnlockFeatureGuideMaster>, IGameGuideMaster
{
    [Key(0)]
    public uint Progress { get; set; }

    [Key(1)]
    public uint NextProgress { get; set; }

    [Key(2)]
    public uint ActionType { get; set; }

    [Key(3)]
    public uint MoveScene { get; set; }

    [Key(4)]
    public string? ViewConfig { get; set; }

    [Key(5)]
    public string? Message { get; set; }
}
