using Dorvel.Popup;
using Zarvo.Cards.Dialogs;

namespace Zarvo.Tests;

public sealed class CardTradeDialogTests : PopupTest
{
    const uint Badge = 42;

    /// <summary>An item's own link row names the button and the link; what it leaves out goes to the card trade.</summary>
    [Theory]
    [InlineData(null, null, "前往卡片交換", "/MoveTo/CardTrade/42")]
    [InlineData("去看看", null, "去看看", "/MoveTo/CardTrade/42")]
    [InlineData(null, "/MoveTo/Shop/3", "前往卡片交換", "/MoveTo/Shop/3")]
    [InlineData("去看看", "/MoveTo/Shop/3", "去看看", "/MoveTo/Shop/3")]
    public void AnItemGottenByTradingLinksToItsOwnWayOrToTheCardTrade(
        string? label,
        string? action,
        string button,
        string link
    )
    {
        SupplyItem(Badge, ItemType.ReinforceMaterial);
        ItemAcquireLinkMaster.Supply(
            row => row.Id,
            label is null && action is null
                ? []
                :
                [
                    new()
                    {
                        Id = Badge,
                        Label = label ?? "",
                        Action = action ?? "",
                    },
                ]
        );
        var popup = Server.Run(Get<PopupFactory<TransitionToCardTradePopup>>().CreateAsync());
        var answer = popup.ShowAsync(new ItemModel(ItemMaster.Get(Badge), 1));
        Tap(button);
        Assert.Equal(link, Server.Run(answer));
    }

    [Fact]
    public void ClosingTheLinkDialogFollowsNothing()
    {
        SupplyItem(Badge, ItemType.ReinforceMaterial);
        ItemAcquireLinkMaster.Supply(row => row.Id);
        var popup = Server.Run(Get<PopupFactory<TransitionToCardTradePopup>>().CreateAsync());
        var answer = popup.ShowAsync(new ItemModel(ItemMaster.Get(Badge), 1));
        Tap("關閉");
        Assert.Null(Server.Run(answer));
    }
}
