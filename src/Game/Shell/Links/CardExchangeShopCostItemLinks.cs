/*
 * Leads from an exchange's cost item to a screen by calling the methods of InnerLinkDefines
 * directly, without a link text to match.
 */
using Zarvo.Shell.Links.Routes;
using static CardExchangeShopCostItemType;

namespace Zarvo.Shell.Links;

static class CardExchangeShopCostItemLinks
{
    /// <summary>Opens the place where the exchange item can be obtained.</summary>
    public static void MoveAvailableScene(this CardExchangeShopCostItemMaster source)
    {
        // The cast checks nothing: a number without a member of its own reaches the last arm,
        // which only logs.
        var type = (CardExchangeShopCostItemType)source.CostItemType;
        // What Value means depends on the type: with EventTop and 12 it is the event, as in
        // "/MoveTo/EventTop/12". The mission board needs the item's own id too, and the last two
        // shops take no number.
        Action move = type switch
        {
            TipCard => () => InnerLinkDefines.ToShopTopTipCard(source.Value),
            CardExchangeShopCostItemType.EventTop => () => InnerLinkDefines.ToEventTop(source.Value),
            CardExchangeShopCostItemType.EventReward => () => InnerLinkDefines.ToEventReward(source.Value),
            EventYellShop => () => InnerLinkDefines.ToEventYellShop(source.Value),
            EventExchangeShop => () => InnerLinkDefines.ToEventExchangeShop(source.Value),
            CardExchangeShopCostItemType.MissionBoard => () =>
                InnerLinkDefines.ToMissionBoardRewardItemId(source.Value, source.Id),
            CardExchangeShopCostItemType.ChallengePointShop => InnerLinkDefines.ToChallengePointShop,
            CardExchangeShopCostItemType.DiaShop => InnerLinkDefines.ToDiaShop,
            _ => () => Log.Error($"{type}為未定義"),
        };
        move();
    }
}
