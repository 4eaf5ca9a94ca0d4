/// <summary>A shop that trades cards for an exchange item of its own.</summary>
[MessagePackObject]
public sealed class CardExchangeShopMaster : MasterBase<uint, CardExchangeShopMaster>
{
    [Key(0)]
    public uint ShopId { get; set; }

    /// <summary>2 for a shop whose cards come without bundled items.</summary>
    [Key(1)]
    public uint ShopType { get; set; }

    [Key(2)]
    public uint CostItemId { get; set; }

    [Key(3)]
    public DateTime StartAt { get; set; }

    [Key(4)]
    public DateTime EndAt { get; set; }

    [Key(5)]
    public string? BannerResourceName { get; set; }

    [Key(6)]
    public string? HeaderDescription { get; set; }

    [Key(7)]
    public string? BundleName { get; set; }

    [Key(8)]
    public uint ExchangeCountLimit { get; set; }

    [Key(9)]
    public uint Order { get; set; }

    [Key(10)]
    public string? PortalBannerResourceName { get; set; }

    [Key(11)]
    public bool IsForceHidePortal { get; set; }
}
