/// <summary>A reward for collecting a number of an event's pennants.</summary>
[MessagePackObject]
public sealed class EventPennantRewardMaster : MasterBase<uint, EventPennantRewardMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>
    /// Not the key, unlike in EventPennantMaster, so one event can have many reward rows.
    /// </summary>
    [Key(1)]
    public uint EventId { get; set; }

    /// <summary>
    /// Each row holds one threshold, so several steps for an event take several rows.
    /// </summary>
    [Key(2)]
    public uint PennantNum { get; set; }

    [Key(3)]
    public uint ItemId { get; set; }

    [Key(4)]
    public uint ItemType { get; set; }

    [Key(5)]
    public uint ItemNumber { get; set; }

    [Key(6)]
    public bool IsRepeatGroup { get; set; }
}
