/// <summary>An entry of the list that explains how camp points are earned.</summary>
[MessagePackObject]
public sealed class EventCampPointViewMaster : MasterBase<uint, EventCampPointViewMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public string? IconResourceName { get; set; }

    [Key(3)]
    public string? Header { get; set; }

    [Key(4)]
    public string? Description { get; set; }

    /// <summary>The in-game link of the entry's button.</summary>
    [Key(5)]
    public string? Action { get; set; }

    [Key(6)]
    public string? ActionButtonLabel { get; set; }
}
