using Api.Event.ExchangeShop.Top;
using Dorvel.Scene;
using Model.Item;
using Zarvo.Events.ExchangeShop;
using Exchange = Api.Event.ExchangeShop.Exchange;

namespace Zarvo.Tests;

/// <summary>An event's exchange shop opened on a server that answers as it is told.</summary>
public sealed class EventExchangeShopScreenTests : PopupTest
{
    const uint Schedule = 7;
    const uint Medal = 50;
    const uint Script = 51;
    const long Now = 1_800_000_000;

    public EventExchangeShopScreenTests()
    {
        EmptyTables.Supply();
        Dorvel.UnixTime.Now = Now;
        SupplyItems((Medal, ItemType.ExchangeTicket, "徽章"), (Script, ItemType.ReinforceMaterial, "台本"));
        EventExchangeShopScheduleMaster.Supply(
            row => row.ScheduleId,
            new EventExchangeShopScheduleMaster
            {
                ScheduleId = Schedule,
                StartAt = new(2020, 1, 1),
                EndAt = new(2030, 1, 2, 9, 5, 0),
            }
        );
        Get<IUserItemRepository>().Set([new() { MasterId = Medal, Number = 100 }]);
    }

    /// <summary>
    /// A good whose exchanges end so many seconds from now, its quantity question answered or cancelled: the question
    /// always comes first, a good past its end is refused without a call, one at its very last second is exchanged,
    /// and the header then counts the price down to what the answer holds.
    /// </summary>
    [Theory]
    [InlineData(86_400, true, 2, "交換完成")]
    [InlineData(0, true, 2, "交換完成")]
    [InlineData(-1, true, 1, "因交換期間已結束\n無法進行交換")]
    [InlineData(86_400, false, 1, null)]
    public void TheQuantityIsAskedFirstAndAGoodPastItsEndIsRefusedWithoutACall(
        long endFromNow,
        bool confirmed,
        int calls,
        string? shown
    )
    {
        Server.Answer(
            new Response { ItemList = [Good(1, Now + endFromNow, stock: 1), Good(2, Now + 86_400, stock: 3)] },
            new Exchange.Response
            {
                ExchangeShopItemId = 1,
                Stock = 0,
                ItemData = new(Medal, ItemType.ExchangeTicket, 90),
            }
        );
        SceneManager.LoadSceneAsync<EventExchangeShopPresenter>(shop => shop.InitializeAsync(Schedule)).Forget();
        Server.Host.Step(20);
        Settle();

        // The exchanges end at the schedule's end, its hour without a leading zero.
        Assert.Contains("交換期限：2030/01/02 9:05為止", Texts);
        Press(Offers[0]);
        Assert.Contains("交換確認", Texts);
        // The shop's answer set the clock; the good's end is measured from the moment of the answer.
        Dorvel.UnixTime.Now = Now;
        PressAtOnce(Scenes.FindAll<Label>().Last(label => label.Text == (confirmed ? "進行交換" : "取消")).Node);
        if (shown is not null)
            Assert.True(Texts.Contains(shown), string.Join(" / ", Texts));
        Assert.Equal(calls, Server.Calls.Count);
        if (calls == 2)
        {
            Tap("關閉");
            // The good just sold out stands behind the one still in stock, and the header shows what is left.
            Assert.Equal(["台本 ×2", "台本 ×1"], Offers.Select(Name));
            Assert.Contains("90", Texts);
        }
    }

    /// <summary>
    /// Goods of two tabs, in the order of their first good with stock: the shop opens on the first tab with its goods
    /// alone and hides the third button; a storage expansion is confirmed with its own text, any other good with the
    /// general one, and the other tab then shows its goods from the first. A good without a tab puts all in one list.
    /// </summary>
    [Theory]
    [InlineData(2u, 1u, ItemType.Expansion, "成功交換道具", true)]
    [InlineData(2u, 1u, ItemType.ReinforceMaterial, "已交換道具", true)]
    [InlineData(0u, 1u, ItemType.Expansion, "成功交換道具", false)]
    public void AShopOpensOnItsFirstTabAndAnExpansionIsConfirmedWithItsOwnText(
        uint secondTab,
        uint firstTab,
        ItemType reward,
        string body,
        bool hasTabs
    )
    {
        const uint Expansion = 52;
        ItemMaster.Supply(
            row => row.Id,
            [
                .. ItemMaster.GetList(),
                new ItemMaster
                {
                    Id = Expansion,
                    TypeId = (uint)ItemType.Expansion,
                    Name = "擴充",
                    ResourceName = "soda",
                },
            ]
        );
        EventExchangeShopTabMaster.Supply(
            row => row.ExchangeShopTabId,
            new EventExchangeShopTabMaster { ExchangeShopTabId = 1, Name = "道具" },
            new EventExchangeShopTabMaster { ExchangeShopTabId = 2, Name = "獎品" }
        );
        var sold = Tabbed(Good(1, Now + 86_400, stock: 0), secondTab);
        var first = Tabbed(Good(2, Now + 86_400, stock: 3), firstTab);
        var other = Tabbed(Good(3, Now + 86_400, stock: 3), secondTab);
        var firstName = "台本 ×2";
        if (reward == ItemType.Expansion)
            (first.ItemData, firstName) = (new(Expansion, ItemType.Expansion, 1), "擴充 ×1");
        Server.Answer(
            new Response { ItemList = [sold, first, other] },
            new Exchange.Response
            {
                ExchangeShopItemId = 2,
                Stock = 2,
                ItemData = new(Medal, ItemType.ExchangeTicket, 90),
            }
        );
        SceneManager.LoadSceneAsync<EventExchangeShopPresenter>(shop => shop.InitializeAsync(Schedule)).Forget();
        Server.Host.Step(20);
        Settle();

        // The sold-out good stands behind those with stock, and its tab after theirs.
        string[] shown = hasTabs ? [firstName] : [firstName, "台本 ×3", "台本 ×1"];
        Assert.Equal(shown, Offers.Select(Name));
        if (hasTabs)
            Assert.Equal(
                [true, true, false],
                Enumerable.Range(0, 3).Select(i => Scenes.Find($"Tab{i}")?.IsActiveInTree == true)
            );
        Press(Offers[0]);
        PressAtOnce(Scenes.FindAll<Label>().Last(label => label.Text == "進行交換").Node);
        Assert.True(Texts.Any(text => text.StartsWith(body)), string.Join(" / ", Texts));
        Tap("關閉");
        if (hasTabs)
        {
            Press(Scenes.Find("Tab1")!);
            Assert.Equal(["台本 ×3", "台本 ×1"], Offers.Select(Name));
        }

        static ExchangeShopItem Tabbed(ExchangeShopItem good, uint tab)
        {
            good.TabId = tab;
            return good;
        }
    }

    static ExchangeShopItem Good(uint id, long endAt, uint stock) =>
        new()
        {
            ExchangeShopItemId = id,
            ItemData = new(Script, ItemType.ReinforceMaterial, id),
            CostItemData = new(Medal, ItemType.ExchangeTicket, 10),
            UserStock = stock,
            MaxStock = stock,
            IsLimitedStock = true,
            EndAt = endAt,
        };

    static Node[] Offers =>
        [
            .. Scenes
                .FindAll<Button>()
                .Select(button => button.Node)
                .Where(node => node.Name == "Offer" && node.IsActiveInTree),
        ];

    static string Name(Node offer) =>
        offer
            .Parent!.GetChildren()
            .Select(node => node.Get<Label>()?.Text)
            .OfType<string>()
            .First(text => text.StartsWith("台本") || text.StartsWith("擴充"));
}
