/// <summary>A step of the mission board's guide.</summary>
[MessagePackObject]
public sealed class MissionBoardGuideMaster : MasterBase<uint, MissionBoardGuideMaster>, IGameGuideMaster
{
    [Key(0)]
    public uint Progress { get; set; }

    /// <summary>
    /// Refers to a step by its Progress number, so the order of the guide does not depend on the
    /// order of the rows.
    /// </summary>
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
