using Api.User.Login;
using Dorvel.Popup;
using Model.Item;
using Zarvo.Cards.Dialogs;
using Zarvo.Cards.Trade;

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
        var rows = Scenes.FindAll<CardTradeItemCell>().ToList();
        Assert.Equal(
            [("+3", "持有 0"), ("+2", "持有 0")],
            rows.Select(row =>
            {
                var texts = row.Node.GetAllInChildren<Label>().Select(label => label.Text).ToList();
                return (texts.Single(text => text.StartsWith('+')), texts.Single(text => text.StartsWith("持有")));
            })
        );
    }

    /// <summary>
    /// A row of the result reads the figures the other way round from one of the confirmation: the new total, with
    /// thousands commas and the limit where the kind has one, and the amount the trade added.
    /// </summary>
    [Theory]
    [InlineData(0u, "持有 12,345")]
    [InlineData(1000u, "持有 12,345/1,000")]
    public void AResultRowGivesTheNewTotalAndWhatTheTradeAdded(uint limit, string possession)
    {
        SupplyItem(41, ItemType.GachaTicket);
        Get<IItemLimitNumberRepository>()
            .Initialize(limit == 0 ? [] : [new MaxItemNum { ItemType = (uint)ItemType.GachaTicket, MaxNum = limit }]);
        Get<IUserItemRepository>().Set([new() { MasterId = 41, Number = 12345 }]);
        var popup = Server.Run(Get<PopupFactory<CardTradeResultPopup>>().CreateAsync());

        _ = popup.ShowAsync(new() { GetItemInfoArray = [new() { ItemId = 41, ItemValue = 1234 }] });
        Settle();

        var row = Assert.IsType<CardTradeItemResultCell>(Assert.Single(Scenes.FindAll<CardTradeItemCell>()));
        Assert.Equal(
            ["汽水", possession, "+1,234"],
            row.Node.GetAllInChildren<Label>().Select(label => label.Text).Where(text => text != "")
        );
        Tap("關閉");
    }

    /// <summary>A trade that brought nothing shows the list empty, with no words of its own.</summary>
    [Fact]
    public void AResultWithoutItemsShowsAnEmptyList()
    {
        var popup = Server.Run(Get<PopupFactory<CardTradeResultPopup>>().CreateAsync());
        var answer = popup.ShowAsync(new() { GetItemInfoArray = [] });
        Settle();

        Assert.Empty(Scenes.FindAll<CardTradeItemCell>());
        Assert.Equal(["卡片交換結果", "獲得的道具", "關閉", "前往卡片強化"], Texts.Where(text => text != ""));
        Tap("關閉");
        Assert.False(Server.Run(answer));
    }

    /// <summary>Cards given as "rarity:level": a card above rarity three and a card above level one each bring a warning.</summary>
    [Theory]
    [InlineData("3:1 1:1", false, false)]
    [InlineData("3:1 2:2", false, true)]
    [InlineData("4:1", true, false)]
    [InlineData("", false, false)]
    public void TheConfirmationWarnsOfARareCardAndOfALevelledOne(string given, bool warnsOfRarity, bool warnsOfLevel)
    {
        EmptyTables.Supply();
        uint[] rarities = [1, 2, 3, 4];
        CardMaster.Supply(
            row => row.ID,
            rarities.Select(rarity => new CardMaster { ID = rarity, RarityRank = rarity })
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            rarities.Select(id => new CardEvolutionMaster { ID = id })
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            rarities.Select(id => new CardPotentialSkillGradeUpMaster { ID = id })
        );
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        CardModel[] cards =
        [
            .. given
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(card => card.Split(':').Select(uint.Parse).ToArray())
                .Select(
                    (card, index) =>
                        CardModel.FromEntity(
                            new CardEntity
                            {
                                UniqueId = (ulong)index + 1,
                                MasterId = card[0],
                                Level = card[1],
                            }
                        )
                ),
        ];
        var popup = Server.Run(Get<PopupFactory<CardTradeConfirmPopup>>().CreateAsync());

        _ = popup.ShowAsync(cards, [], isUsedAutoSelect: false);
        Settle();

        Assert.Equal((warnsOfRarity, warnsOfLevel), (IsShown("包含★4以上的卡片"), IsShown("包含已強化的卡片")));
        Tap("取消");

        static bool IsShown(string text) =>
            Scenes.FindAll<Label>().Any(label => label.Text == text && label.Node.IsActiveInTree);
    }

    /// <summary>
    /// The way to an item that trading brings: the table's label and link where it has them, otherwise the card
    /// trade for that item. Closing answers no link.
    /// </summary>
    [Theory]
    [InlineData(false, null, null, "前往卡片交換", "/MoveTo/CardTrade/41")]
    [InlineData(true, null, null, "前往卡片交換", "/MoveTo/CardTrade/41")]
    [InlineData(true, "前往商店", null, "前往商店", "/MoveTo/CardTrade/41")]
    [InlineData(true, null, "/MoveTo/Shop", "前往卡片交換", "/MoveTo/Shop")]
    [InlineData(true, "前往商店", "/MoveTo/Shop", "前往商店", "/MoveTo/Shop")]
    // Only a missing cell falls back; the table's own texts are taken as they stand.
    [InlineData(true, "", "", "", "")]
    public void AnItemOfTheTradeLinksWhereItsTableSaysOrToTheTradeForIt(
        bool hasRow,
        string? label,
        string? action,
        string button,
        string link
    )
    {
        SupplyItem(41, ItemType.ReinforceMaterial);
        if (!hasRow)
            ItemAcquireLinkMaster.Supply(row => row.Id);
        else
            ItemAcquireLinkMaster.Supply(
                row => row.Id,
                new ItemAcquireLinkMaster
                {
                    Id = 41,
                    Label = label,
                    Action = action,
                }
            );
        foreach (var accept in new[] { true, false })
        {
            var popup = Server.Run(Get<PopupFactory<TransitionToCardTradePopup>>().CreateAsync());
            var answer = popup.ShowAsync(new ItemModel(ItemMaster.Get(41), 0));
            Settle();
            var buttons = popup.PopupFrame.BottomButtonContainer.Children;
            var yes = buttons.First(node => node.Name == "0");
            Assert.Equal(button, yes.GetAllInChildren<Label>().First().Text);
            (accept ? yes : buttons.First(node => node.Name == "1")).Components.OfType<Button>().First().Click();
            Assert.Equal(accept ? link : null, Server.Run(answer));
        }
    }
}
