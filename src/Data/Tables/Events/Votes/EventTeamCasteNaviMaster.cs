/// <summary>A line of the navigation character on a ranking tab of a cast vote.</summary>
[MessagePackObject]
public sealed class EventTeamCasteNaviMaster : MasterBase<uint, EventTeamCasteNaviMaster>, INavigationMaster
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    /// <summary>0 is the ranking of all casts, 1 the caste ranking.</summary>
    [Key(2)]
    public uint TabType { get; set; }

    [Key(3)]
    public uint Progress { get; set; }

    [Key(4)]
    public uint NextId { get; set; }

    [Key(5)]
    public string? ViewConfig { get; set; }

    [Key(6)]
    public string? Message { get; set; }

    [Key(7)]
    public string? ScenarioFlag { get; set; }
}
