using Dorvel.Popup;
using Zarvo.Cards.Dialogs;

namespace Zarvo.Tests;

/// <summary>The card trade confirmation, through its own buttons.</summary>
public sealed class CardTradeDialogTests : PopupTest
{
    /// <summary>
    /// Cancel comes before the trade button; after an automatic selection the trade waits for the tick, and clearing it
    /// waits again.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { true, true, true })]
    [InlineData(true, new[] { false, true, false })]
    public void TheTradeButtonWaitsForTheTickOnlyAfterAnAutomaticSelection(bool isUsedAutoSelect, bool[] canTrade)
    {
        var popup = Server.Run(Get<PopupFactory<CardTradeConfirmPopup>>().CreateAsync());
        var answer = popup.ShowAsync([], [], isUsedAutoSelect);
        Settle();
        Assert.Equal(
            ["進行交換", "取消"],
            popup.PopupFrame.BottomButtonContainer.Children.Select(button =>
                button.GetAllInChildren<Label>().First().Text
            )
        );
        var trade = popup.PopupFrame.BottomButtonContainer.Children[0].Components.OfType<Control>().First();
        var seen = new List<bool> { trade.Interactable };
        for (var tick = 0; tick < 2; tick++)
        {
            if (isUsedAutoSelect)
                Tap("已確認自動選擇的卡片");
            seen.Add(trade.Interactable);
        }
        Assert.Equal(canTrade, seen);
        Tap("取消");
        Assert.False(Server.Run(answer));
    }
}
