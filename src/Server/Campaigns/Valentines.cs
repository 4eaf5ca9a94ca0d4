using Give = Api.Campaign.Valentine.Give;
using List = Api.Campaign.Valentine.List;
using Receive = Api.Campaign.Valentine.Receive;

namespace Zarvo.Server;

/// <summary>
/// Gifts to the casts of a valentine campaign. A gift costs the campaign's count of its item, is given only while the
/// campaign runs and only to a cast that the campaign lists; the first gift to a cast opens that cast's talk. Once the
/// giving is over, a player who gave anything receives the return gift once, up to the end of the campaign's page.
/// </summary>
sealed class Valentines
{
    /// <summary>By campaign: the casts who have a gift from the player.</summary>
    public Dictionary<uint, HashSet<uint>> Given { get; set; } = [];

    /// <summary>The campaigns whose return gift the player has received.</summary>
    public HashSet<uint> Returned { get; set; } = [];

    [Handler]
    static List.Response ShowList(List.Request request, Player player)
    {
        var (campaign, _) = ValentineOf(request.CampaignId);
        return new() { AlreadySentCastIds = [.. player.State<Valentines>().GivenOf(campaign.Id)] };
    }

    [Handler]
    static Give.Response GiveGift(Give.Request request, Player player)
    {
        var (campaign, valentine) = ValentineOf(request.CampaignId);
        Require(IsGiving(campaign), "The gifts are not being taken now.");
        var target =
            CampaignValentineTargetCastMaster.GetOrDefault((campaign.Id, request.CastId))
            ?? throw new Refusal("That cast takes no gift in this campaign.");
        Require(request.ItemId == valentine.GiveItemId, "That is not this campaign's gift.");
        Require(request.GiveNum == valentine.GiveCostNum, "A gift is the campaign's count of its item.");
        var type = (ItemType)valentine.GiveItemType;
        player.Pay(type, valentine.GiveCostNum, valentine.GiveItemId, "情人節禮物");

        uint[] opened = [];
        if (
            player.State<Valentines>().GivenOf(campaign.Id).Add(target.CastId)
            && ScenarioMaster.GetOrDefault(target.OpenScenarioId) is { } talk
            && player.State<StoryRecords>()[talk.ScenarioId] is null
        )
        {
            StoryRecords.Open(player, talk);
            opened = [talk.ScenarioId];
        }
        return new()
        {
            ResultItem = new(valentine.GiveItemId, valentine.GiveItemType, player.Count(type, valentine.GiveItemId)),
            OpenScenarioIds = opened,
        };
    }

    /// <summary>Null, and nothing granted, unless the return gift is due and has not been received.</summary>
    [Handler]
    static Receive.Response ReceiveReturnGift(Receive.Request request, Player player)
    {
        var (campaign, valentine) = ValentineOf(request.CampaignId);
        var state = player.State<Valentines>();
        var isDue =
            TimeUtility.IsNowBetween(campaign.CampaignEndAt, campaign.PageCloseTime)
            && !IsGiving(campaign)
            && state.GivenOf(campaign.Id).Count > 0;
        ItemData gift = new(valentine.ReceiveItemId, valentine.ReceiveItemType, valentine.ReceiveItemNum);
        var returned = new RewardSource("valentine-return", campaign.Id, () => state.Returned.Contains(campaign.Id));
        if (!isDue || !player.PresentOnce(returned, gift, "情人節的回禮"))
            return new();
        state.Returned.Add(campaign.Id);
        return new() { ReceiveItem = gift };
    }

    /// <summary>While gifts are taken, home carries the campaign's banner.</summary>
    [On]
    static void TellHome(Api.Mypage.Response home, Player player)
    {
        var giving =
            from valentine in CampaignValentineMaster.GetList()
            let campaign = CampaignMaster.GetOrDefault(valentine.CampaignId)
            where campaign is not null && IsGiving(campaign)
            let resource = CampaignValentineResourceMaster.GetOrDefault(valentine.CampaignId)
            where resource is not null
            select new Api.Mypage.MenuBanner
            {
                ResourceName = $"MyPage/Banner/{resource.ValentineBannerResource}",
                BannerText = "把心意送給藝人",
                Action = $"/MoveTo/Campaign/Valentine/{valentine.CampaignId}",
            };
        home.MenuBannerList = [.. home.MenuBannerList ?? [], .. giving];
    }

    [Control("valentine-gifts", "gives each player this many gift items of every valentine campaign")]
    static void GiveGiftItems(Player player, uint count)
    {
        foreach (
            var valentine in CampaignValentineMaster.GetList().DistinctBy(row => (row.GiveItemId, row.GiveItemType))
        )
            player.Grant(new(valentine.GiveItemId, valentine.GiveItemType, count));
    }

    HashSet<uint> GivenOf(uint campaignId) =>
        Given.TryGetValue(campaignId, out var casts) ? casts : Given[campaignId] = [];

    static bool IsGiving(CampaignMaster campaign) =>
        TimeUtility.IsNowBetween(campaign.CampaignStartAt, campaign.CampaignEndAt);

    static (CampaignMaster, CampaignValentineMaster) ValentineOf(uint campaignId) =>
        CampaignMaster.GetOrDefault(campaignId) is { CampaignType: (uint)CampaignType.Valentine } campaign
        && CampaignValentineMaster.GetOrDefault(campaignId) is { } valentine
            ? (campaign, valentine)
            : throw new Refusal("No such valentine campaign.");
}
