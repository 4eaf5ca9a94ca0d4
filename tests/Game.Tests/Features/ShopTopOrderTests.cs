/*
 * Checks how the shop model turns the server's response into the lists behind the three tabs,
 * without opening a screen. The tests supply the master tables, create the model, initialise it
 * with a response and read its view data lists. The response carries ids and statuses, while
 * order, group and item come from the tables, so ids must match on both sides. The last test needs
 * none of this and calls the presenter's static check of the ticket cap directly.
 */
using Api.Shop.Top;
using Model.ShopItem;
using Zarvo.ShopItem;
using Zarvo.Shops;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Tests;

/// <summary>The order of the item shop's three tabs, and the item that holds a suspended one back.</summary>
public sealed class ShopTopOrderTests : StoreTest
{
    /// <summary>
    /// Shared by all offers of the ordering test, where the item itself plays no part; the
    /// suspension test uses this id and the next one for its two items.
    /// </summary>
    const uint Item = 7;

    /// <summary>
    /// Each line is a kind and its order: F flower stand, A accessory, G gift, D goods, T hood towel, and on the tip-card
    /// tab C a card on sale and X one sold out. The gift tab and the goods tab sort by order, keeping equal orders in the
    /// order of their kinds; sold-out tip cards come last.
    /// </summary>
    [Theory]
    [InlineData("G3 F3 A1", "A1 F3 G3")]
    [InlineData("A2 G1 F2", "G1 F2 A2")]
    [InlineData("T1 D2 D1", "D1 T1 D2")]
    [InlineData("T2 D2 T1", "T1 D2 T2")]
    [InlineData("X1 C9 C2", "C2 C9 X1")]
    [InlineData("X2 X1 C5", "C5 X1 X2")]
    public void TheItemShopListsEachTabByOrderKeepingKindsAndPutsSoldOutTipCardsLast(string lines, string listed)
    {
        var names = lines.Split(' ');
        // An offer's id is its position plus one, so "G3 F3 A1" gives G3 id 1, F3 id 2 and A1 id
        // 3. The id thus leads back to the name when the result is read.
        var offers = names.Select((name, index) => (Name: name, Id: (uint)index + 1)).ToList();
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Item, TypeId = (uint)ItemType.ShopItem });
        // The order is the number after the kind's letter. Shop, effect and tip-card rows are
        // supplied for all offers whatever their kind; only the response below decides which tab
        // an offer lands on.
        ShopMaster.Supply(
            row => row.ShopItemId,
            offers.Select(offer => new ShopMaster
            {
                ShopItemId = offer.Id,
                ItemId = Item,
                Order = uint.Parse(offer.Name[1..]),
                StartAt = DateTime.MinValue,
                EndAt = DateTime.MaxValue,
            })
        );
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            offers.Select(offer => new ShopItemEffectMaster { ShopItemId = offer.Id, ItemId = Item })
        );
        TipCardMaster.Supply(
            row => row.TipCardId,
            offers.Select(offer => new TipCardMaster
            {
                TipCardId = offer.Id,
                ItemId = Item,
                EffectDay = 1,
                MaxEffectDay = 1,
            })
        );
        TipCardShopMaster.Supply(
            row => row.TipCardShopId,
            offers.Select(offer => new TipCardShopMaster
            {
                TipCardShopId = offer.Id,
                TipCardId = offer.Id,
                Order = uint.Parse(offer.Name[1..]),
            })
        );
        // Picks the ids of one kind in the order written, so offers of the same kind reach the
        // model as the case lists them.
        uint[] Of(char kind) => [.. offers.Where(offer => offer.Name[0] == kind).Select(offer => offer.Id)];
        var model = Create<ShopTopModel>();

        // Splitting the offers into one list per kind drops their written order across kinds. In
        // "G3 F3 A1" the gift is written before the flower stand, yet at the equal order 3 the
        // stand must come first. Tip cards share one list, where the letter sets the status: "X1
        // C9 C2" must give "C2 C9 X1", the sold-out card last despite its lowest order.
        model.Initialize(
            new Response
            {
                ShopItemList = new()
                {
                    FlowerStandList = [.. Of('F').Select(id => new FlowerStand { ShopItemId = id })],
                    AccessoryList = [.. Of('A').Select(id => new Accessory { ShopItemId = id })],
                    GiftList = [.. Of('G').Select(id => new Gift { ShopItemId = id })],
                    GoodsList = [.. Of('D').Select(id => new Goods { ShopItemId = id, GoodsPresentedCasts = [] })],
                    HoodTowelList =
                    [
                        .. Of('T').Select(id => new HoodTowel { ShopItemId = id, HoodTowelPresentedMusics = [] }),
                    ],
                },
                TipCardShopItemList =
                [
                    .. offers
                        .Where(offer => offer.Name[0] is 'C' or 'X')
                        .Select(offer => new TipCardShopItem
                        {
                            TipCardShopId = offer.Id,
                            TipCard = new()
                            {
                                TipCardId = offer.Id,
                                ItemStatus = (uint)(
                                    offer.Name[0] == 'X' ? TipCardItemStatus.SoldOut : TipCardItemStatus.OnSell
                                ),
                            },
                        }),
                ],
            }
        );

        string Name(uint id) => names[id - 1];
        // The three tabs are joined into one sequence. A case fills a single tab, so the other two
        // must add nothing, and an offer that strays into the wrong tab or appears twice breaks
        // the comparison.
        IEnumerable<string> shown =
        [
            .. model.GiftViewDataList.Select(item => Name(item.ShopMaster.ShopItemId)),
            .. model.GoodsViewDataList.Select(item => Name(item.ShopMaster.ShopItemId)),
            .. model.TipCardViewDataList.Select(card => Name(card.TipCardShopMaster.TipCardShopId)),
        ];
        Assert.Equal(listed, string.Join(' ', shown));
    }

    /// <summary>A suspended item names the first item of its group that waits or runs, and nothing without one.</summary>
    [Theory]
    [InlineData(1u, "Waiting")]
    [InlineData(2u, null)]
    public void ASuspendedGiftNamesTheItemOfItsGroupThatWaitsOrRuns(uint group, string? reason)
    {
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = Item, Name = "Suspended" },
            new ItemMaster { Id = Item + 1, Name = "Waiting" }
        );
        // The waiting item stays in group 1 while the suspended one takes the group of the case.
        // With 1 they share a group and the waiting item is the reason; with 2 the suspended item
        // is alone and has none.
        ShopMaster.Supply(
            row => row.ShopItemId,
            new ShopMaster
            {
                ShopItemId = 1,
                ItemId = Item,
                ShopGroupId = group,
            },
            new ShopMaster
            {
                ShopItemId = 2,
                ItemId = Item + 1,
                ShopGroupId = 1,
            }
        );
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            new ShopItemEffectMaster { ShopItemId = 1, ItemId = Item },
            new ShopItemEffectMaster { ShopItemId = 2, ItemId = Item + 1 }
        );
        var model = Create<ShopTopModel>();

        // The first gift is suspended by its sales status and the second waits by its effect
        // status. The blocking item is listed after the one it blocks, so the model has to look
        // beyond the gifts it has already passed.
        model.Initialize(
            new Response
            {
                ShopItemList = new()
                {
                    GiftList =
                    [
                        new Gift { ShopItemId = 1, SalesStatus = (uint)ShopItemSalesStatus.Suspended },
                        new Gift { ShopItemId = 2, EffectStatus = (uint)ShopItemEffectStatus.Ready },
                    ],
                },
            }
        );

        // Without a blocking item the name reads as null, which is what the case of group 2
        // expects.
        Assert.Equal(
            reason,
            model.GiftViewDataList.Single(item => item.ShopMaster.ShopItemId == 1).SuspendedReasonItemMaster?.Name
        );
    }

    /// <summary>An item that refills the ticket points is offered while they stay within their cap, reaching it too.</summary>
    [Theory]
    [InlineData(5u, 8u, 12, true)]
    [InlineData(5u, 7u, 12, false)]
    [InlineData(1u, 999u, 999, true)]
    [InlineData(5u, 0u, 0, true)]
    public void ATicketRefillPastItsCapIsNotOffered(uint refill, uint point, int cap, bool isPast) =>
        Assert.Equal(isPast, ShopTopPresenter.IsPastTicketCap(refill, point, cap));
}
