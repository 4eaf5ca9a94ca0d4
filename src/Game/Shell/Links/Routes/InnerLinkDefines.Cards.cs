namespace Zarvo.Common;

static partial class InnerLinkDefines
{
    // TODO(cards): open CardListPresenter.
    [RequestMapping("/MoveTo/CardList")]
    public static void ToCardList() => NotAvailable.Show();

    // TODO(cards): open CardPowerupPresenter.
    [RequestMapping("/MoveTo/CardPowerup")]
    public static void ToCardPowerup() => NotAvailable.Show();

    [RequestMapping("/MoveTo/CardTrade")]
    public static void ToCardTrade() => ToCardTrade(0);

    // TODO(cards): open CardTradePresenter, filtered by the item.
    [RequestMapping("/MoveTo/CardTrade/{itemId}")]
    public static void ToCardTrade(uint itemId) => NotAvailable.Show();

    // TODO(cards): open MyItemPresenter at the consumables.
    [RequestMapping("/MoveTo/MyItem")]
    public static void ToMyItem() => NotAvailable.Show();

    // TODO(cards): open MyItemPresenter at the category.
    [RequestMapping("/MoveTo/MyItem/{categoryIndex}")]
    public static void ToMyItem(uint categoryIndex) => NotAvailable.Show();
}
