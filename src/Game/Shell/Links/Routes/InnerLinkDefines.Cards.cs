/*
 * Routes to the card screens and the item list. Where a number is optional there are two
 * overloads, since a variable in a pattern must match at least one character; the shorter one
 * passes a default to the longer.
 */
using Zarvo.CardList;
using Zarvo.CardPowerup;
using Zarvo.Cards.Collection;
using Zarvo.Cards.Trade;
using Zarvo.CardTrade;
using Zarvo.MyItem;
using Zarvo.Players.Items;

namespace Zarvo.Shell.Links.Routes;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/CardList")]
    public static void ToCardList() => Open<CardListPresenter>();

    [RequestMapping("/MoveTo/CardPowerup")]
    public static void ToCardPowerup() => Open<CardPowerupPresenter>();

    [RequestMapping("/MoveTo/CardTrade")]
    public static void ToCardTrade() => ToCardTrade(0);

    [RequestMapping("/MoveTo/CardTrade/{itemId}")]
    public static void ToCardTrade(uint itemId) => Open<CardTradePresenter>(screen => screen.InitializeAsync(itemId));

    [RequestMapping("/MoveTo/MyItem")]
    public static void ToMyItem() => ToMyItem((uint)ItemTabCategory.Consume);

    /// <summary>
    /// Taken as a number and cast here, as the resolver refuses enum parameters. The cast does not
    /// check that such a tab exists.
    /// </summary>
    [RequestMapping("/MoveTo/MyItem/{categoryIndex}")]
    public static void ToMyItem(uint categoryIndex) =>
        Open<MyItemPresenter>(screen => screen.InitializeAsync((ItemTabCategory)categoryIndex));
}
