/*
 * Checks how a scratch board model turns server answers and campaign rows into cards, remaining
 * stocks and a ticket count. Each case calls Board, which fills the master tables, puts tickets
 * into the shared repository and initializes the model, then acts on it through UpdateData or
 * ToggleSelect. Cards and Rewards flatten the result into short strings, so one comparison covers
 * both content and order. xUnit builds a new instance per case, so the repository starts empty,
 * whereas the tables go through static calls and are supplied again each time.
 */
using Model.Campaign;
using Model.Item;
using Zarvo.Campaigns.Scratch;
using ScratchTop = Api.Campaign.Scratch.Top;

namespace Zarvo.Tests;

/// <summary>The scratch board as its model builds it from the server's answers and the campaign's rows.</summary>
public sealed class ScratchBoardTests
{
    const uint Campaign = 30_002;
    const uint Ticket = 900;

    /// <summary>Rewards 1 to 3 of the campaign with the stocks given, and one reward of another campaign.</summary>
    readonly UserItemRepository _items = new();

    /// <summary>
    /// Rewards get ids 1, 2, 3 from their position in stocks, and only the first is featured. The
    /// opened string goes through Infos, so "none" initializes the model with a null list and ""
    /// with an empty one.
    /// </summary>
    CampaignScratchModel Board(uint held, int length, uint[] stocks, string opened)
    {
        EmptyTables.Supply();
        CampaignScratchMaster.Supply(
            row => row.CampaignId,
            new CampaignScratchMaster
            {
                CampaignId = Campaign,
                CostItemId = Ticket,
                ScratchLength = (uint)length,
            }
        );
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = Ticket,
                TypeId = (uint)ItemType.CampaignScratchTicket,
                Name = "刮刮卡券",
            }
        );
        CampaignScratchRewardMaster.Supply(
            row => row.Id,
            [
                new CampaignScratchRewardMaster
                {
                    // This row belongs to the next campaign and comes first, so a model that
                    // ignored CampaignId would show 99 in the reward string.
                    Id = 99,
                    CampaignId = Campaign + 1,
                    StockNum = 1,
                },
                .. stocks.Select(
                    (stock, index) =>
                        new CampaignScratchRewardMaster
                        {
                            Id = (uint)index + 1,
                            CampaignId = Campaign,
                            StockNum = stock,
                            IsFeature = index == 0,
                        }
                ),
            ]
        );
        // With zero held the repository gets no entry at all, which is the case the ticket test
        // relies on.
        if (held > 0)
            _items.Add(new() { MasterId = Ticket, Number = held });
        var model = new CampaignScratchModel(_items);
        model.Initialize(Campaign, new ScratchTop.Response { ScratchOpenedItemInfos = Infos(opened) });
        return model;
    }

    /// <summary>"index:reward" pairs; null for none at all.</summary>
    static ScratchItemInfo[]? Infos(string pairs) =>
        pairs == "none"
            ? null
            :
            [
                .. pairs
                    .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(pair => pair.Split(':'))
                    .Select(pair => new ScratchItemInfo
                    {
                        ScratchIndex = int.Parse(pair[0]),
                        RewardMasterId = uint.Parse(pair[1]),
                        RewardItem = new ItemData(7_000 + uint.Parse(pair[1]), (uint)ItemType.Yell, 50),
                    }),
            ];

    /// <summary>
    /// Prints rewards in the model's own order without sorting, so a sold-out reward's move to the
    /// end is visible.
    /// </summary>
    static string Rewards(CampaignScratchModel model) =>
        string.Join(' ', model.RewardItemList.Select(reward => $"{reward.MasterId}:{reward.RemainNum}"));

    /// <summary>
    /// An unopened card prints as "-". An opened one prints its index and item id, which is 7000
    /// plus the reward id: "2:2" becomes "2:7002".
    /// </summary>
    static string Cards(CampaignScratchModel model) =>
        string.Join(' ', model.TargetItemList.Select(card => card.IsOpen ? $"{card.Index}:{card.ItemId}" : "-"));

    /// <summary>
    /// In "2:2 2:1" both entries name card 2: the first decides what it shows, yet both lower
    /// stock, leaving reward 1 at 2 and reward 2 at 0. In "0:1 1:1" a stock of 1 falls to -1 and
    /// the reward keeps its place, because only a remainder of exactly zero is expected last.
    /// </summary>
    [Theory]
    // board length, stocks of rewards 1 to 3, the opened cards: the cards, and the rewards in their order with stock
    [InlineData(4, new uint[] { 3, 1, 2 }, "none", "- - - -", "1:3 2:1 3:2")]
    [InlineData(4, new uint[] { 3, 1, 2 }, "2:2 2:1", "- - 2:7002 -", "1:2 3:2 2:0")]
    [InlineData(4, new uint[] { 1, 2, 1 }, "0:1 1:3", "0:7001 1:7003 - -", "2:2 1:0 3:0")]
    [InlineData(4, new uint[] { 1, 2, 1 }, "0:1 1:1", "0:7001 1:7001 - -", "1:-1 2:2 3:1")]
    [InlineData(0, new uint[] { 1 }, "", "", "1:1")]
    [InlineData(3, new uint[0], "", "- - -", "")]
    public void TheBoardShowsWhatTheServerOpenedAndSoldOutRewardsComeLast(
        int length,
        uint[] stocks,
        string opened,
        string cards,
        string rewards
    )
    {
        var model = Board(held: 5, length, stocks, opened);

        Assert.Equal((cards, rewards), (Cards(model), Rewards(model)));
    }

    [Fact]
    public void AnOpeningSpendsOneTicketACardAndMovesARewardItSellsOutBehindTheRest()
    {
        var model = Board(held: 5, length: 6, [1, 2, 3], "");

        // Two cards are opened but three tickets are consumed, so the expected 5 - 3 = 2 follows
        // consumeNum and not the number of entries.
        model.UpdateData(Infos("4:1 0:3")!, consumeNum: 3);

        Assert.Equal((2u, 2u), (model.CostItem.Number, _items.GetByMasterId(Ticket)!.Number));
        Assert.Equal("0:7003 - - - 4:7001 -", Cards(model));
        Assert.Equal("2:2 3:2 1:0", Rewards(model));
        // Card 4 drew reward 1, the featured one, while card 0 drew reward 3.
        Assert.True(model.TargetItemList[4].IsFeatured);
        Assert.False(model.TargetItemList[0].IsFeatured);
    }

    /// <summary>A position off the board turns no card, and a reward of no row on this board lowers no stock.</summary>
    [Fact]
    public void AnOpenedEntryOffTheBoardOrOfAnotherBoardsRewardChangesOnlyWhatItNames()
    {
        var model = Board(held: 5, length: 6, [1, 2, 3], "");

        // Positions -1 and 6 lie just outside a board of six, yet rewards 1 and 2 still lose one
        // each. Reward 99 turns card 2 but leaves these stocks alone.
        model.UpdateData(Infos("-1:1 6:2 2:99")!, consumeNum: 3);

        Assert.Equal(2u, model.CostItem.Number);
        Assert.Equal("- - 2:7099 - - -", Cards(model));
        Assert.Equal("2:1 3:3 1:0", Rewards(model));
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(5u)]
    public void TheTicketIsShownWithTheNumberHeldAndNoneWithoutAnEntry(uint held)
    {
        var model = Board(held, length: 2, [1], "");

        // The name comes from the item row, so it is expected even when nothing is held.
        Assert.Equal((Ticket, held, "刮刮卡券"), (model.CostItem.MasterId, model.CostItem.Number, model.CostItem.Name));
    }

    /// <summary>
    /// For "5 4 0 5" the cards take orders 1, 2 and 3; tapping 5 again clears it, and 4 and 0 move
    /// down to 1 and 2. A tap beyond the tickets held changes nothing.
    /// </summary>
    [Theory]
    // tickets held, the cards tapped in turn: each card's selection order afterwards, and the tickets left
    [InlineData(3u, "0 1 2", "1 2 3 0 0 0", 0)]
    [InlineData(3u, "0 1 2 3", "1 2 3 0 0 0", 0)]
    [InlineData(3u, "0 1 2 1", "1 0 2 0 0 0", 1)]
    [InlineData(3u, "0 1 2 1 3", "1 0 2 3 0 0", 0)]
    [InlineData(3u, "5 4 0 5", "2 0 0 0 1 0", 1)]
    [InlineData(1u, "2 3", "0 0 1 0 0 0", 0)]
    public void CardsAreNumberedInTheOrderChosenUpToTheTicketsHeldAndCloseUpWhenOneIsLetGo(
        uint held,
        string taps,
        string orders,
        int left
    )
    {
        var model = Board(held, length: 6, [1], "");

        foreach (var index in taps.Split(' ').Select(int.Parse))
            model.ToggleSelect(model.TargetItemList[index]);

        Assert.Equal(orders, string.Join(' ', model.TargetItemList.Select(card => card.SelectOrder.Value)));
        Assert.Equal(
            orders.Split(' ').Select(order => order != "0"),
            model.TargetItemList.Select(card => card.IsSelect.Value)
        );
        // Selecting spends nothing here: the tickets left are the held number minus SelectedCount.
        Assert.Equal(left, (int)held - model.SelectedCount);
    }
}
