/// <summary>The item with which players vote for a song.</summary>
[MessagePackObject]
public sealed class EventMusicPopularityItemMaster : MasterBase<uint, EventMusicPopularityItemMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint ItemId { get; set; }

    [Key(2)]
    public uint ItemType { get; set; }

    /// <summary>The counting word shown after the number of items.</summary>
    [Key(3)]
    public string? Unit { get; set; }

    /// <summary>Vote points for each item used.</summary>
    [Key(4)]
    public uint AddPoint { get; set; }
}
