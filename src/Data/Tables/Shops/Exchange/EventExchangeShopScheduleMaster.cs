/// <summary>An opening of an event's exchange shop. Empty texts leave the default header and banners.</summary>
[MessagePackObject]
public sealed class EventExchangeShopScheduleMaster : MasterBase<uint, EventExchangeShopScheduleMaster>
{
    [Key(0)]
    public uint ScheduleId { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    [Key(3)]
    public string? HeaderNameJP { get; set; }

    [Key(4)]
    public string? HeaderNameEN { get; set; }

    [Key(5)]
    public string? ShopBannerPath { get; set; }
}
