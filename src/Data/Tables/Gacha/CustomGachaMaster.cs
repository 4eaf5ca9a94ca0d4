/// <summary>The banner of a custom gacha and its offer to go and get the cost item.</summary>
[MessagePackObject]
public sealed class CustomGachaMaster : MasterBase<uint, CustomGachaMaster>
{
    [Key(0)]
    public uint GachaGroupId { get; set; }

    [Key(1)]
    public string? CardSelectPageBannerResourceName { get; set; }

    [Key(2)]
    public string? ObtainCostItemMessage { get; set; }

    [Key(3)]
    public string? ObtainCostItemAction { get; set; }
}
