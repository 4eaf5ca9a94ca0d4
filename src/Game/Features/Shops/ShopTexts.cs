namespace Zarvo.Shops;

/// <summary>The labels of the shops' own marks and empty lists, which the server's text table does not replace.</summary>
static class ShopTexts
{
    public const string ShopStatusOnSale = "販售中";
    public const string ShopStatusInEffect = "效果中";
    public const string ShopStatusReady = "等待公演";
    public const string ShopStatusSuspended = "暫停販售";
    public const string ShopStatusLock = "尚未解鎖";
    public const string ShopRecommended = "推薦";
    public const string ShopTipCardTab = "籌碼卡";
    public const string LimitBadgeShopPoint = "徽章點數";
    public const string LimitBadgeShopEmpty = "目前沒有可交換的道具";
    public const string LimitBadgeShopReset = "重設";
    public const string MusicShopEmpty = "目前沒有販售中的樂曲";
    public const string ShopOnlyOnce = "限購1次";
    public const string ShopCastRankingWillBeAdded = "藝人排名分數加算";
    public const string ShopCastRankingAdded = "藝人排名分數已加算";
}
