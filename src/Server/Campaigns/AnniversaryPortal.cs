namespace Zarvo.Server;

/// <summary>The anniversary's page, which home carries a banner to while any of its campaigns shows its page.</summary>
static class AnniversaryPortal
{
    [On]
    static void TellHome(Api.Mypage.Response home, Player player)
    {
        if (ThirdAnivPortalMaster.GetOrDefault(1) is null)
            return;
        var isOn = CampaignMaster
            .GetList()
            .Any(campaign => TimeUtility.IsNowBetween(campaign.CampaignStartAt, campaign.PageCloseTime));
        if (!isOn)
            return;
        home.MenuBannerList =
        [
            new Api.Mypage.MenuBanner
            {
                ResourceName = "ThirdAnivPortal/banner",
                BannerText = "猜拳・選擇卡片・情人節",
                Action = "/MoveTo/ThirdAnivPortal",
            },
            .. home.MenuBannerList ?? [],
        ];
    }
}
