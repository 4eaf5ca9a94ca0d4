/// <summary>A line of the navigation character on the ranking of a song vote.</summary>
[MessagePackObject]
public sealed class EventMusicPopularityNaviMaster : MasterBase<uint, EventMusicPopularityNaviMaster>, INavigationMaster
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint Progress { get; set; }

    [Key(3)]
    public uint NextId { get; set; }

    [Key(4)]
    public string? ViewConfig { get; set; }

    [Key(5)]
    public string? Message { get; set; }

    [Key(6)]
    public string? ScenarioFlag { get; set; }
}
