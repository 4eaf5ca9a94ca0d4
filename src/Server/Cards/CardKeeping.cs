/*
 * Serves the player's card collection beyond the growth of one card: marks, the support card,
 * trading cards for items, and buying more slots. Handlers work on the player's cards directly and
 * check limits before they charge or grant. Trade is the longest path: it discards the cards,
 * pools what ProceedsOf lists for them, and grants the totals.
 */
using Card = Api.Card;

namespace Zarvo.Server;

/// <summary>The calls about the collection as a whole.</summary>
static class CardKeeping
{
    const uint DefaultTradeLimit = 10;

    [Handler]
    static Card.Update.Response Mark(Card.Update.Request request, Player player)
    {
        // A missing list changes nothing and still succeeds. Both marks are overwritten for a
        // listed card, and a value other than 1 is stored as 0.
        foreach (var marks in request.CardList ?? [])
        {
            var card = player.Cards[marks.UserCardId];
            card.IsLock = marks.IsLock == 1 ? 1u : 0;
            card.IsPriority = marks.IsPriority == 1 ? 1u : 0;
        }
        return new() { IsSuccess = true };
    }

    [Handler]
    static Card.Support.Response ChooseSupport(Card.Support.Request request, Player player)
    {
        var card = player.Cards[request.UserCardId];
        // Only the choice is checked here; WaitingRooms has its own check before a card leaves the
        // main list.
        Require(card.CardWaitingRoomId == CardCollection.MainList, "The card is in a waiting room.");
        player.Cards.SupportCardId = card.UserCardId;
        player.Raise(new Deed(DeedType.ChooseSupportCard));
        return new();
    }

    [Handler]
    static Card.Trade.Response Trade(Card.Trade.Request request, Player player)
    {
        var ids = request.UserCardIds ?? [];
        Require(
            ids.Length <= GetCommonValue.GetUInt(CommonValueType.CardTradeMaxSelect, DefaultTradeLimit),
            "Too many cards at once."
        );
        var proceeds = new List<(uint ItemId, uint Number)>();
        // The lookup is lazy: an id is resolved only after the cards before it have been
        // discarded.
        foreach (var card in ids.Select(id => player.Cards[id]))
        {
            // The game trades only from the main list, and takes the cards away from there.
            Require(card.CardWaitingRoomId == CardCollection.MainList, "The card is in a waiting room.");
            player.Discard(card);
            proceeds.AddRange(ProceedsOf(card.Master));
        }

        // Totals are formed first so that an item is granted once. Two cards that give 3 and 2 of
        // the same item lead to one grant of 5, which lands whole in either the received or the
        // overflow list. ToLookup runs the grants at once, and a missing outcome reads as an empty
        // list.
        var byOutcome = proceeds
            .Where(item => item.ItemId != ItemMaster.InvalidItemId && item.Number > 0)
            .AggregateBy(item => item.ItemId, 0u, (sum, item) => sum + item.Number)
            .Select(total => player.Grant(ItemMaster.Get(total.Key).Times(total.Value), "交換卡片所得的道具"))
            .ToLookup(
                granted => granted.IsReceived,
                granted => new Card.Trade.ItemInfo { ItemId = granted.Item.ItemId, ItemValue = granted.Item.ItemNumber }
            );
        player.Raise(new Deed(DeedType.TradeCard, (uint)ids.Length));
        return new() { GetItemInfoArray = [.. byOutcome[true]], OverItemInfoArray = [.. byOutcome[false]] };
    }

    [Handler]
    static Card.PossessionUpperLimit.Response Enlarge(Card.PossessionUpperLimit.Request request, Player player)
    {
        var cards = player.Cards;
        // Widened to ulong so that the products below are not computed in 32 bits.
        ulong steps = request.CardPossessionUpperLimitItemNumber;
        var slotsPerStep = GetCommonValue.GetUInt(CommonValueType.AddCardFrameUpCount);
        var ceiling = GetCommonValue.GetUInt(CommonValueType.MaxCardFrameCountByDia);

        // Each step must begin below the ceiling, so the last may end above it; what was bought counts up to it.
        Require(
            steps > 0 && slotsPerStep > 0 && cards.CapacityByDia + (steps - 1) * slotsPerStep < ceiling,
            "No more slots can be bought."
        );
        player.SpendDia(steps * GetCommonValue.GetUInt(CommonValueType.NeedDiaToCardFrameUp, 1), "擴充卡片持有上限");
        // The full number of slots is added here, while the bought count below stops at the
        // ceiling: in the case of 92 and two steps, capacity grows by 10 and the count becomes
        // 100.
        cards.Capacity += (uint)steps * slotsPerStep;
        cards.CapacityByDia = Math.Min(cards.CapacityByDia + (uint)steps * slotsPerStep, ceiling);
        return new()
        {
            IsSuccess = true,
            FreeMedal = player.FreeMedal,
            PaidMedal = player.PaidMedal,
            MaxCardNumber = cards.Capacity,
            MaxCardNumberByDia = cards.CapacityByDia,
        };
    }

    /// <summary>
    /// Unused pairs are included as they stand; Trade filters out invalid items and zero numbers.
    /// </summary>
    static (uint ItemId, uint Number)[] ProceedsOf(CardMaster card) =>
        [
            (card.TradeItemId1, card.TradeItemValue1),
            (card.TradeItemId2, card.TradeItemValue2),
            (card.TradeItemId3, card.TradeItemValue3),
            (card.TradeSkillPieceItemId, card.TradeSkillPieceNum),
        ];
}
