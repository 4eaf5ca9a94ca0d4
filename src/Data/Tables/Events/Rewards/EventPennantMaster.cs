/// <summary>The pennant item of an event. An event has pennants exactly when it has a row here.</summary>
[MessagePackObject]
public sealed class EventPennantMaster : MasterBase<uint, EventPennantMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint ItemId { get; set; }

    public static ItemMaster? GetItemMasterForEventId(uint eventId) =>
        GetOrDefault(eventId) is { } pennant ? ItemMaster.GetOrDefault(pennant.ItemId) : null;
}
