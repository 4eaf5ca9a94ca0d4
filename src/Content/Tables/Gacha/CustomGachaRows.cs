namespace Zarvo.Content;

/// <summary>The custom gacha of the server's offers: the banner of its card choice, and where its tickets are had.</summary>
sealed class CustomGachaRows : IContentModule
{
    /// <summary>The server's custom gacha.</summary>
    public const uint GachaGroupId = 21;

    public void Build(ContentSet content) =>
        content.Add(
            new CustomGachaMaster
            {
                GachaGroupId = GachaGroupId,
                CardSelectPageBannerResourceName = "custom_gacha_select",
                ObtainCostItemMessage = "轉蛋券不足\n要前往商店取得轉蛋券嗎？",
                ObtainCostItemAction = "/MoveTo/ShopPortal",
            }
        );
}
