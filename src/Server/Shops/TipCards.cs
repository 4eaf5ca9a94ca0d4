using Model.ShopItem;
using Zarvo.ShopItem;
using TipPurchase = Api.Tip.Purchase;
using Top = Api.Shop.Top;

namespace Zarvo.Server;

/// <summary>
/// Tip cards: bought for Dia, each purchase adds its days, up to the card's most, and on each of those days, from the
/// next one on, the first visit home sends its daily set to the present box. A card whose repurchase condition is not 0
/// is sold once. What comes with a purchase goes to the present box, but for a raise of the card limit, which is made
/// at once.
/// </summary>
sealed class TipCards
{
    readonly Dictionary<uint, Owned> _cards = [];

    public static Top.TipCardShopItem[] List(Player player)
    {
        var cards = player.State<TipCards>();
        return
        [
            .. from shop in TipCardShopMaster.GetList()
            where shop.IsInPeriod(TimeUtility.Now)
            let card = TipCardMaster.GetOrDefault(shop.TipCardId)
            where card is not null
            select new Top.TipCardShopItem { TipCardShopId = shop.TipCardShopId, TipCard = cards.StateOf(card) },
        ];
    }

    [Handler]
    static TipPurchase.Response Buy(TipPurchase.Request request, Player player)
    {
        var card = TipCardMaster.GetOrDefault(request.TipCardId) ?? throw new Refusal("No such tip card.");
        var line = TipCardShopMaster
            .GetList()
            .FirstOrDefault(shop => shop.TipCardId == card.TipCardId && shop.IsInPeriod(TimeUtility.Now));
        Require(line is not null, "The tip card is not on sale.");
        // The item shop's answer carries the paid count alone: whatever the card's price kind, paid Dia pays it.
        Purchase(player, card, isPaidOnly: true);
        Buffs.Grant(player, line.BuffId, Buffs.Reason.TipCardShop, card.TipCardId);
        return new() { PaidMedal = player.PaidMedal, MaxCardNumber = player.Cards.Capacity };
    }

    /// <summary>How many tip cards the player has bought, of every kind.</summary>
    public uint Purchases => (uint)_cards.Values.Sum(owned => owned.Purchases);

    /// <summary>The player's state of a card, as the shops show it.</summary>
    public static TipCard StateFor(Player player, TipCardMaster card) => player.State<TipCards>().StateOf(card);

    /// <summary>
    /// Pays for a card, adds its days and gives what comes with it. Refuses a card that may not be bought now. A card
    /// priced in free Dia takes free and paid Dia together, unless the shop takes paid Dia only.
    /// </summary>
    public static void Purchase(Player player, TipCardMaster card, bool isPaidOnly = false)
    {
        var cards = player.State<TipCards>();
        Require(cards.MayBuy(card), "The tip card cannot be bought now.");
        var name = ItemMaster.GetOrDefault(card.ItemId)?.Name;
        player.SpendDia(card.Cost, $"購買{name}", isPaidOnly: isPaidOnly || card.CostType != (uint)ShopCostType.Free);

        var owned = cards.OwnedOf(card);
        foreach (var bonus in card.GetPurchaseBonusSetItems(isFirstPurchase: owned.Purchases == 0))
            if ((ItemType)bonus.ItemType == ItemType.Expansion)
                player.Grant(bonus);
            else
                player.Present(bonus, $"購買{name}的贈禮");
        owned.LastDay = Math.Max(owned.LastDay, Clock.Today) + (int)card.EffectDay;
        owned.Purchases++;
    }

    /// <summary>The first visit of a day on which a card is in effect, but for the day it was bought, pays its set.</summary>
    [On]
    static void PayDaily(Api.Mypage.Response home, Player player)
    {
        foreach (var (id, owned) in player.State<TipCards>()._cards)
        {
            if (owned.PaidDay >= Clock.Today || Clock.Today > owned.LastDay)
                continue;
            owned.PaidDay = Clock.Today;
            var card = TipCardMaster.Get(id);
            var left = DaysLeft(owned);
            foreach (var item in ItemSetMaster.GetOrDefault(card.DailyBonusSetItemId)?.GetDetails() ?? [])
                player.Present(
                    item.ToItemData(),
                    $"{ItemMaster.GetOrDefault(card.ItemId)?.Name} 剩餘{left}天",
                    days: 30
                );
        }
    }

    Owned OwnedOf(TipCardMaster card)
    {
        if (!_cards.TryGetValue(card.TipCardId, out var owned))
            _cards[card.TipCardId] = owned = new() { PaidDay = Clock.Today };
        return owned;
    }

    bool MayBuy(TipCardMaster card)
    {
        var owned = _cards.GetValueOrDefault(card.TipCardId);
        var left = owned is null ? 0 : DaysLeft(owned);
        return (card.RepurchaseCondition == 0 || owned is not { Purchases: > 0 })
            && left + card.EffectDay <= card.MaxEffectDay;
    }

    /// <summary>The days still to come after today.</summary>
    static uint DaysLeft(Owned owned) => (uint)Math.Max(0, owned.LastDay - Clock.Today);

    TipCard StateOf(TipCardMaster card)
    {
        var owned = _cards.GetValueOrDefault(card.TipCardId);
        var left = owned is null ? 0 : DaysLeft(owned);
        var mayBuy = MayBuy(card);
        // A running card with room for one more period is on sale again, and tells the days it has left.
        var status =
            mayBuy ? TipCardItemStatus.OnSell
            : left > 0 ? TipCardItemStatus.InEffect
            : TipCardItemStatus.SoldOut;
        return new()
        {
            TipCardId = card.TipCardId,
            ItemStatus = (uint)status,
            EffectRemainDay = left,
            CanPurchase = mayBuy,
            PurchaseCount = owned?.Purchases ?? 0,
        };
    }

    sealed class Owned
    {
        public uint Purchases { get; set; }

        /// <summary>The last game day that pays.</summary>
        public int LastDay { get; set; }

        /// <summary>The last game day that was paid, or the day of the first purchase.</summary>
        public int PaidDay { get; set; }
    }
}
