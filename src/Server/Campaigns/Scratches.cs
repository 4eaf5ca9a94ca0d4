/*
 * Deals and opens the scratch cards of each campaign, keeping per player the reward row id at
 * every position and the set of positions opened so far. Showing and opening both go through
 * BoardOf, which deals on the first call and afterwards returns the stored board, so a position
 * keeps its reward between calls. Info turns a position into the reward details sent to the
 * device. Opening checks the whole request first, then takes the tickets, marks the positions and
 * presents the rewards. Apart from these calls, a hook adds banners to home and a control hands
 * out tickets.
 */
using Model.Campaign;
using ScratchExecute = Api.Campaign.Scratch.Execute;
using ScratchTop = Api.Campaign.Scratch.Top;

namespace Zarvo.Server;

/// <summary>
/// Scratch boards: each player's board is dealt once, from the rewards' stock shuffled, and a ticket opens one card.
/// </summary>
sealed class Scratches
{
    /// <summary>Where each card of a new board lies.</summary>
    static readonly Draw Shuffle = new("scratch");

    /// <summary>By campaign: the reward row of each card, by position.</summary>
    public Dictionary<uint, uint[]> Boards { get; set; } = [];

    /// <summary>By campaign: the opened positions.</summary>
    public Dictionary<uint, HashSet<int>> Opened { get; set; } = [];

    /// <summary>
    /// Does not ask whether the campaign is running, so a look outside its period also works and
    /// may deal the board. Only opened positions are reported, in ascending order, as a set
    /// promises no order of its own.
    /// </summary>
    [Handler]
    static ScratchTop.Response ShowBoard(ScratchTop.Request request, Player player)
    {
        var campaign = ScratchOf(request.CampaignId);
        var state = player.State<Scratches>();
        var board = state.BoardOf(campaign);
        return new()
        {
            ScratchOpenedItemInfos =
            [
                .. state.OpenedOf(campaign.CampaignId).Order().Select(index => Info(board, index)),
            ],
        };
    }

    [Handler]
    static ScratchExecute.Response Open(ScratchExecute.Request request, Player player)
    {
        var campaign = ScratchOf(request.CampaignId);
        Require(TimeUtility.IsNowBetween(campaign.StartAt, campaign.EndAt), "The scratch campaign is not running.");
        var state = player.State<Scratches>();
        var board = state.BoardOf(campaign);
        var opened = state.OpenedOf(campaign.CampaignId);
        // A missing list counts as empty, which the next check refuses.
        int[] indexes = request.ScratchIndexList ?? [];
        Require(indexes.Length > 0, "No card was chosen.");
        // A repeated index would cost two tickets for a single card.
        Require(indexes.Distinct().Count() == indexes.Length, "A card was chosen twice.");
        Require(indexes.All(index => index >= 0 && index < board.Length), "No such card.");
        Require(!indexes.Any(opened.Contains), "A card is open already.");
        // One ticket for each index, so [0, 4, 7] costs three.
        player.Spend(ItemType.CampaignScratchTicket, (ulong)indexes.Length, campaign.CostItemId);
        // Built once as an array, so the answer carries the same reward objects that are
        // presented, in the order of the request.
        var infos = indexes.Select(index => Info(board, index)).ToArray();
        foreach (var (index, info) in indexes.Zip(infos))
        {
            opened.Add(index);
            player.Present(info.RewardItem!, "選擇卡片的報酬");
        }
        return new() { ScratchOpenItemInfos = infos };
    }

    /// <summary>While a scratch campaign runs, home shows its banner.</summary>
    [On]
    static void TellHome(Api.Mypage.Response home, Player player)
    {
        var running = CampaignScratchMaster
            .GetList()
            .Where(campaign => TimeUtility.IsNowBetween(campaign.StartAt, campaign.EndAt));
        home.MenuBannerList =
        [
            .. home.MenuBannerList ?? [],
            .. running.Select(campaign => new Api.Mypage.MenuBanner
            {
                ResourceName = $"Campaign/{campaign.BannerResourceName}",
                BannerText = "選擇卡片，獲得報酬",
                Action = $"/MoveTo/Campaign/scratch/{campaign.CampaignId}",
            }),
        ];
    }

    [Control(
        "scratch-tickets",
        "gives each player this many tickets of every scratch campaign, seen at the next login"
    )]
    static void GiveTickets(Player player, uint count)
    {
        // Campaigns that take the same ticket share it: the player receives that many of it, not one lot a campaign.
        foreach (
            var campaign in CampaignScratchMaster.GetList().DistinctBy(row => (row.CostItemId, row.CostItemTypeId))
        )
            player.Grant(new(campaign.CostItemId, campaign.CostItemTypeId, count));
    }

    static CampaignScratchMaster ScratchOf(uint campaignId) =>
        CampaignScratchMaster.GetOrDefault(campaignId) ?? throw new Refusal("No such scratch campaign.");

    static ScratchItemInfo Info(uint[] board, int index)
    {
        // The board keeps row ids only, so an edited reward row also changes boards already dealt,
        // and a row that a stored board names must stay in the table.
        var reward = CampaignScratchRewardMaster.Get(board[index]);
        return new()
        {
            ScratchIndex = index,
            RewardMasterId = reward.Id,
            RewardItem = new(reward.ItemId, reward.ItemType, reward.RewardNum),
        };
    }

    /// <summary>
    /// A new set is stored before it is returned, so positions that the caller adds land in the
    /// player's state.
    /// </summary>
    HashSet<int> OpenedOf(uint campaignId) =>
        Opened.TryGetValue(campaignId, out var opened) ? opened : Opened[campaignId] = [];

    /// <summary>Dealt at the first look: every reward as often as its stock, in a shuffled order.</summary>
    uint[] BoardOf(CampaignScratchMaster campaign)
    {
        if (Boards.TryGetValue(campaign.CampaignId, out var board))
            return board;
        // Stocks of 1, 2 and 5 give eight cards, equal ones side by side until the shuffle.
        var cards = CampaignScratchRewardMaster
            .GetList()
            .Where(reward => reward.CampaignId == campaign.CampaignId)
            .SelectMany(reward => Enumerable.Repeat(reward.Id, (int)reward.StockNum))
            .ToArray();
        if (cards.Length < campaign.ScratchLength)
            throw new InvalidOperationException($"Scratch {campaign.CampaignId} has fewer rewards than cards.");
        // Each step swaps the last unsettled card with one drawn from positions 0 to last, itself
        // included; places already passed are not touched again.
        for (var last = cards.Length - 1; last > 0; last--)
        {
            var other = Shuffle.Roll(last + 1);
            (cards[last], cards[other]) = (cards[other], cards[last]);
        }
        // Cut only after the shuffle, so chance decides which cards are left out: of eight cards
        // for a board of six, two are dropped.
        return Boards[campaign.CampaignId] = cards[..(int)campaign.ScratchLength];
    }
}
