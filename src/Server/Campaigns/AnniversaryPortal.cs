namespace Zarvo.Server;

/// <summary>
/// The anniversary's page, which home carries a banner to while any campaign that its panels lead to shows its page.
/// Campaigns of other seasons, such as those open on any date, keep it away.
/// </summary>
static class AnniversaryPortal
{
    [On]
    static void TellHome(Api.Mypage.Response home, Player player)
    {
        if (ThirdAnivPortalMaster.GetOrDefault(1) is null)
            return;
        var isOn = CampaignMaster
            .GetList()
            .Any(campaign =>
                IsOnThePortal(campaign.Id) && TimeUtility.IsNowBetween(campaign.CampaignStartAt, campaign.PageCloseTime)
            );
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

    /// <summary>Whether a panel's link leads to the campaign: its campaign id is a whole segment of the path.</summary>
    static bool IsOnThePortal(uint campaignId) =>
        ThirdAnivPortalElementMaster
            .GetList()
            .Any(element => (element.TransitionAction ?? "").Split('/').Contains(campaignId.ToString()));
}
