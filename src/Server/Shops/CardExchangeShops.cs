using Bundle = Api.CardExchangeShop.BundleItems;
using Exchange = Api.CardExchangeShop.Exchange;
using Portal = Api.CardExchangeShopPortal.Top;
using Top = Api.CardExchangeShop.Top;

namespace Zarvo.Server;

/// <summary>
/// Card exchange shops trade their cost item for cards, any card as often as the player pays for it, up to the shop's
/// limit of exchanges when it has one: the shop's rows never tell a card taken before from one still to take, so a row
/// the player can tap must be one the server takes. The tables name the shops; the cards on offer, their price and their bundles are the server's own catalogue: a
/// shop with bundles offers the first cards of rarity 4 for one of its item, a shop of cards alone those of rarity 5
/// for two. A card's offer id is the shop's times 100 and its place.
/// </summary>
sealed class CardExchangeShops
{
    const uint WithBundleItem = 1;
    const int CardsPerShop = 6;

    /// <summary>What comes with every card of a shop of the bundled kind.</summary>
    static readonly (ItemType Type, uint Number)[] BundleItems =
    [
        (ItemType.ChanceStar, 5),
        (ItemType.ReinforceMaterial, 10),
    ];

    readonly HashSet<uint> _exchanged = [];

    /// <summary>The exchanges made in each shop, by shop id.</summary>
    readonly Dictionary<uint, uint> _tradesInShop = [];

    [Handler]
    static Portal.Response Open(Portal.Request request, Player player) =>
        new()
        {
            ExchangeShopIds =
            [
                .. CardExchangeShopMaster
                    .GetList()
                    .Where(shop => IsOpen(shop) && CardsOf(shop).Length > 0)
                    .Select(shop => shop.ShopId),
            ],
        };

    [Handler]
    static Top.Response Show(Top.Request request, Player player)
    {
        var shop = OpenShop(request.ExchangeShopId);
        var (cards, cost) = (CardsOf(shop), CostPerCard(shop));
        var exchanged = player.State<CardExchangeShops>()._exchanged;
        return new()
        {
            ShopStartTime = TimeUtility.MasterDateTimeToLocalUnixTime(shop.StartAt),
            ShopEndTime = TimeUtility.MasterDateTimeToLocalUnixTime(shop.EndAt),
            BundleName = shop.ShopType == WithBundleItem ? shop.BundleName : "",
            CostItemData = CostOf(shop).Times(cost),
            CostItemGetType = CardExchangeShopCostItemMaster.GetEnableMaster(shop.CostItemId)?.CostItemType ?? 0,
            CardList =
            [
                .. cards.Select(
                    (card, index) =>
                        new Top.ExchangeShopCard
                        {
                            ExchangeShopCardId = OfferId(shop, index),
                            CardId = card,
                            IsExchanged = exchanged.Contains(OfferId(shop, index)),
                        }
                ),
            ],
        };
    }

    [Handler]
    static Bundle.Response Bundled(Bundle.Request request, Player player)
    {
        var (shop, _) = Find(request.ExchangeShopCardId);
        return new() { BundleItemList = [.. BundleOf(shop)] };
    }

    /// <summary>The card and its bundle go to the present box, where the player sees what came and takes it.</summary>
    [Handler]
    static Exchange.Response Trade(Exchange.Request request, Player player)
    {
        var (shop, card) = Find(request.ExchangeShopCardId);
        var state = player.State<CardExchangeShops>();
        // A store kept before the shops counted their exchanges knows only which cards were taken, each once.
        var inShop = Math.Max(
            state._tradesInShop.GetValueOrDefault(shop.ShopId),
            (uint)state._exchanged.Count(offer => offer / 100 == shop.ShopId)
        );
        Require(shop.ExchangeCountLimit == 0 || inShop < shop.ExchangeCountLimit, "The shop's exchanges are used up.");
        var cost = CostOf(shop);
        player.Pay(cost.Times(CostPerCard(shop)), "卡片交換所");
        state._exchanged.Add(request.ExchangeShopCardId);
        state._tradesInShop[shop.ShopId] = inShop + 1;
        player.Present(new(card, ItemType.Card, 1), "交換所的卡片");
        foreach (var item in BundleOf(shop))
            player.Present(item, "交換所的贈品");
        return new() { ItemData = cost.Times(player.Count((ItemType)cost.TypeId, cost.Id)), IsExchanged = true };
    }

    static bool IsOpen(CardExchangeShopMaster shop) => TimeUtility.IsNowBetween(shop.StartAt, shop.EndAt);

    static CardExchangeShopMaster OpenShop(uint id)
    {
        var shop = CardExchangeShopMaster.GetOrDefault(id);
        Require(shop is not null && IsOpen(shop), "The shop is not open.");
        return shop;
    }

    static (CardExchangeShopMaster Shop, uint Card) Find(uint offer)
    {
        var shop = OpenShop(offer / 100);
        var cards = CardsOf(shop);
        var index = (int)(offer % 100);
        Require(index < cards.Length, "No such card on offer.");
        return (shop, cards[index]);
    }

    static uint[] CardsOf(CardExchangeShopMaster shop) =>
        [
            .. CardMaster
                .GetList()
                .Where(card =>
                    card.CardType == (uint)CardType.Normal
                    && card.RarityRank == (shop.ShopType == WithBundleItem ? 4u : 5u)
                )
                .OrderBy(card => card.ID)
                .Take(CardsPerShop)
                .Select(card => card.ID),
        ];

    static uint CostPerCard(CardExchangeShopMaster shop) => shop.ShopType == WithBundleItem ? 1u : 2u;

    static uint OfferId(CardExchangeShopMaster shop, int index) => shop.ShopId * 100 + (uint)index;

    static ItemMaster CostOf(CardExchangeShopMaster shop) =>
        ItemMaster.GetOrDefault(shop.CostItemId) ?? throw new Refusal("The shop takes no item.");

    static IEnumerable<ItemData> BundleOf(CardExchangeShopMaster shop) =>
        shop.ShopType == WithBundleItem
            ? BundleItems.Select(item => Rewards.OfKind(item.Type, item.Number)).OfType<ItemData>()
            : [];
}
