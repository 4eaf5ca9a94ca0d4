namespace Zarvo.Content;

/// <summary>
/// The custom gachas that the game opens: the banner of each one's card choice, and where its tickets are had.
/// </summary>
sealed class CustomGachaRows : IContentModule
{
    /// <summary>The server's custom gacha.</summary>
    public const uint GachaGroupId = 21;

    /// <summary>The card choice that the debug menu opens by itself, outside the server's offers.</summary>
    public const uint StarterGachaGroupId = 1;

    /// <summary>Every custom gacha group that the game can open.</summary>
    public static readonly uint[] OpenedGroupIds = [GachaGroupId, StarterGachaGroupId];

    public void Build(ContentSet content)
    {
        content.Add(
            new CustomGachaMaster
            {
                GachaGroupId = GachaGroupId,
                CardSelectPageBannerResourceName = "custom_gacha_select",
                ObtainCostItemMessage = "轉蛋券不足\n要前往商店取得轉蛋券嗎？",
                ObtainCostItemAction = "/MoveTo/ShopPortal",
            }
        );
        content.Add(
            new CustomGachaMaster
            {
                GachaGroupId = StarterGachaGroupId,
                CardSelectPageBannerResourceName = "custom_gacha_select_star5",
                ObtainCostItemMessage = "轉蛋券不足\n要前往商店取得轉蛋券嗎？",
                ObtainCostItemAction = "/MoveTo/ShopPortal",
            }
        );
    }
}
