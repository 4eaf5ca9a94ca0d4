namespace Zarvo.Tests;

static class TestTipCards
{
    /// <summary>Tip card 1 sells the item of this id, adding 30 days a purchase and holding 90 at the most.</summary>
    public static void Supply(uint itemId, uint firstPurchaseBonusItemSetId = 0, uint cost = 0, uint costType = 0) =>
        TipCardMaster.Supply(
            row => row.TipCardId,
            new TipCardMaster
            {
                TipCardId = 1,
                ItemId = itemId,
                Cost = cost,
                CostType = costType,
                EffectDay = 30,
                MaxEffectDay = 90,
                FirstPurchaseBonusItemSetId = firstPurchaseBonusItemSetId,
            }
        );
}
