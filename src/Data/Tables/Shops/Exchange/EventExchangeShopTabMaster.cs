/// <summary>A tab of an event's exchange shop.</summary>
[MessagePackObject]
public sealed class EventExchangeShopTabMaster : MasterBase<uint, EventExchangeShopTabMaster>
{
    [Key(0)]
    public uint ExchangeShopTabId { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    [Key(2)]
    public string? BannerResourcePath { get; set; }
}
