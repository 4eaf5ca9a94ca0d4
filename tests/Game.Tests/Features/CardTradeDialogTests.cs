using Api.User.Login;
using Dorvel.Popup;
using Model.Item;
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

    /// <summary>
    /// A row of the items to be received gives the most the player may hold from the table of holding limits, the
    /// medals as any other kind, and none where the table has no row for the kind.
    /// </summary>
    [Theory]
    [InlineData(ItemType.FreeDia, 7777u, "持有 0/7,777")]
    [InlineData(ItemType.GachaTicket, 30u, "持有 0/30")]
    [InlineData(ItemType.GachaTicket, 0u, "持有 0")]
    public void AnItemRowTakesItsHoldingLimitFromTheTableOfLimits(ItemType type, uint limit, string possession)
    {
        const uint Gained = 41;
        SupplyItem(Gained, type);
        Get<IItemLimitNumberRepository>()
            .Initialize(limit == 0 ? [] : [new MaxItemNum { ItemType = (uint)type, MaxNum = limit }]);
        var popup = Server.Run(Get<PopupFactory<CardTradeConfirmPopup>>().CreateAsync());

        _ = popup.ShowAsync([], [new ItemModel(ItemMaster.Get(Gained), 5)], isUsedAutoSelect: false);
        Settle();

        Assert.Contains(possession, Texts);
        Tap("取消");
    }

    /// <summary>Every item received has its row, one the tables do not know too, held 0; known kinds come after it.</summary>
    [Fact]
    public void TheResultKeepsARowForAnItemTheTablesDoNotKnow()
    {
        SupplyItem(10, ItemType.Yell);
        var popup = Server.Run(Get<PopupFactory<CardTradeResultPopup>>().CreateAsync());
        _ = popup.ShowAsync(
            new() { GetItemInfoArray = [new() { ItemId = 10, ItemValue = 2 }, new() { ItemId = 999, ItemValue = 3 }] }
        );
        Settle();
        var rows = Scenes.FindAll<CardTradeItemRow>().ToList();
        Assert.Equal(
            [("+3", "持有 0"), ("+2", "持有 0")],
            rows.Select(row =>
            {
                var texts = row.Node.GetAllInChildren<Label>().Select(label => label.Text).ToList();
                return (texts.Single(text => text.StartsWith('+')), texts.Single(text => text.StartsWith("持有")));
            })
        );
        Assert.DoesNotContain("沒有獲得道具", Texts);
    }
}
