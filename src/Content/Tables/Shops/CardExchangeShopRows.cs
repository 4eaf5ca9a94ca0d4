namespace Zarvo.Content;

/// <summary>
/// Two card exchange shops that take the card exchange ticket: one whose cards come with a bundle and allow three
/// exchanges, and one of rarer cards alone. The ticket is also a first purchase bonus of the monthly tip card.
/// </summary>
sealed class CardExchangeShopRows : IContentModule
{
    public const string PortalBanner = "card_exchange";
    public const string RarePortalBanner = "card_exchange_rare";

    const uint WithBundleItem = 1;
    const uint CardOnly = 2;

    public void Build(ContentSet content)
    {
        content.Add(
            new CardExchangeShopMaster
            {
                ShopId = 1,
                ShopType = WithBundleItem,
                CostItemId = Items.ExchangeTicket.Id,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
                BannerResourceName = "exchange",
                HeaderDescription = "本交換所最多可交換3次，同一張卡片也可以再次交換。",
                BundleName = "與培育禮包",
                ExchangeCountLimit = 3,
                Order = 2,
                PortalBannerResourceName = PortalBanner,
            }
        );
        content.Add(
            new CardExchangeShopMaster
            {
                ShopId = 2,
                ShopType = CardOnly,
                CostItemId = Items.ExchangeTicket.Id,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
                BannerResourceName = "exchange",
                HeaderDescription = "以2張兌換券交換一張5星卡片。",
                Order = 1,
                PortalBannerResourceName = RarePortalBanner,
            }
        );
        content.Add(
            new CardExchangeShopCostItemMaster
            {
                Id = Items.ExchangeTicket.Id,
                CostItemType = (uint)CardExchangeShopCostItemType.TipCard,
                Value = 1,
                Priority = 1,
            }
        );
    }
}
