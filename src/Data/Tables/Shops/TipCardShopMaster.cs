/// <summary>A tip card on sale in the item shop.</summary>
[MessagePackObject]
public sealed class TipCardShopMaster : MasterBase<uint, TipCardShopMaster>
{
    [Key(0)]
    public uint TipCardShopId { get; set; }

    [Key(1)]
    public uint TipCardId { get; set; }

    [Key(2)]
    public uint Order { get; set; }

    [Key(3)]
    public DateTime StartAt { get; set; }

    [Key(4)]
    public DateTime EndAt { get; set; }

    [Key(5)]
    public uint BuffId { get; set; }

    /// <summary>
    /// The caller passes the time, so one moment can be tested against many rows.
    /// </summary>
    public bool IsInPeriod(DateTime time) => TimeUtility.IsRangeDateTime(time, StartAt, EndAt);

    /// <summary>
    /// Looks the card up on each call and gives null when the card table has no row for the id.
    /// </summary>
    public TipCardMaster? GetOrDefaultTipCardMaster() => TipCardMaster.GetOrDefault(TipCardId);
}
