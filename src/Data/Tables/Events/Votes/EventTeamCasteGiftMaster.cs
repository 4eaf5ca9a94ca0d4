/// <summary>The item with which players vote for a cast.</summary>
[MessagePackObject]
public sealed class EventTeamCasteGiftMaster : MasterBase<uint, EventTeamCasteGiftMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint ItemId { get; set; }

    [Key(2)]
    public uint ItemType { get; set; }

    /// <summary>Vote points for each item sent.</summary>
    [Key(3)]
    public uint Point { get; set; }
}
