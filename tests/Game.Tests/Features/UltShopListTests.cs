/*
 * Plays one purchase through the second mode's shop screen against scripted server answers. The
 * constructor switches the game to that mode and fills the master tables behind the lines; the
 * test then queues three answers, loads the screen, buys the first line and compares the labels
 * before and after. Mode and tables are reached through static members, so they must be set before
 * the scene loads, and Dispose puts the mode back.
 */
using Dorvel.Scene;
using Model.UltimateShopItem;
using Zarvo.Shell.Screens;
using Zarvo.ShopItem;
using Zarvo.Ultimate.Shop;
using Purchase = Api.Ultimate.Shop.Purchase;
using Top = Api.Ultimate.Shop.Top;

namespace Zarvo.Tests;

/// <summary>The lines of the second mode's shop, as the server offers them, and after a purchase.</summary>
public sealed class UltShopListTests : PopupTest, IDisposable
{
    const uint Ticket = 5000,
        Pass = 5100;

    public UltShopListTests()
    {
        GameMode.Current = GameModeDefines.Ultimate;
        EmptyTables.Supply();
        SupplyItems(
            (Ticket, ItemType.UltimateModePlayTicketFree, "挑戰券"),
            (Pass, ItemType.UltimateFreePlayPass, "暢玩")
        );
        UltimateShopMaster.Supply(
            row => row.Id,
            new UltimateShopMaster
            {
                Id = 1,
                ItemId = Ticket,
                Number = 3,
                Order = 1,
                Cost = 1200,
            },
            new UltimateShopMaster
            {
                Id = 2,
                ItemId = Pass,
                Number = 1,
                Order = 2,
                Cost = 300,
            }
        );
        UltimateFreePlayPassMaster.Supply(row => row.ItemId, new UltimateFreePlayPassMaster { ItemId = Pass });
        ItemTypeMaster.Supply(
            row => row.ItemTypeId,
            new ItemTypeMaster { ItemTypeId = (uint)ItemType.FreeDia, ItemTypeName = "鑽石" }
        );
    }

    /// <summary>
    /// Hides the base method rather than overriding it. Because the class lists IDisposable again,
    /// a call through the interface lands here; without that the mode would stay Ultimate for later
    /// tests.
    /// </summary>
    public new void Dispose()
    {
        GameMode.Current = GameModeDefines.Normal;
        base.Dispose();
    }

    static Top.Response Offer(ShopItemSalesStatus ticket, ShopItemSalesStatus pass) =>
        new()
        {
            ItemList =
            [
                new() { ShopItemId = 2, SalesStatus = (uint)pass },
                new() { ShopItemId = 1, SalesStatus = (uint)ticket },
            ],
        };

    /// <summary>
    /// Hidden nodes and empty labels are dropped, so a line yields its name, its count and
    /// whichever of price or status is showing.
    /// </summary>
    static string[] TextsOf(string line) =>
        [
            .. Scenes
                .Find(line)!
                .GetChildren()
                .Where(node => node.IsActiveInTree)
                .Select(node => node.Get<Label>()?.Text)
                .OfType<string>()
                .Where(text => text != ""),
        ];

    /// <summary>
    /// Lines come by their order with their name, count and price; one that is not on sale shows its status in place of
    /// the price. A bought line fetches the list anew, which replaces the lines shown and the paid Dia counted.
    /// </summary>
    [Fact]
    public void ABoughtLineFetchesTheListAnewWhichReplacesTheLinesAndThePaidDia()
    {
        var shared = ResidentScenes.Current.Resolve<ISharedUserDataRepository>();
        shared.SharedUserData = new(100, 2_345, true);
        // One answer for each call in turn: the list, the purchase, the list again. The amounts
        // held fall from 100 and 2,345 to 0 and 1,245, that is by 100 + 1,100, the line's cost of
        // 1,200.
        Server.Answer(
            Offer(ShopItemSalesStatus.OnSale, ShopItemSalesStatus.Suspended),
            new Purchase.Response
            {
                FreeMedal = 0,
                PaidMedal = 1_245,
                ItemMasterId = Ticket,
                Number = 3,
            },
            Offer(ShopItemSalesStatus.SoldOut, ShopItemSalesStatus.Suspended)
        );
        SceneManager.LoadSceneAsync<UltShopPresenter>().Forget();
        Server.Host.Step(20);
        Settle();

        string Lines() => string.Join(" ", Scenes.Find("Lines")!.Children.Select(node => node.Name));
        Assert.Equal(
            ("Line1 Line2", "2,345", "挑戰券 ×3 1,200", "暢玩 不可購買"),
            (
                Lines(),
                Scenes.Find("PaidDia")!.Get<Label>()!.Text,
                string.Join(" ", TextsOf("Line1")),
                string.Join(" ", TextsOf("Line2"))
            )
        );

        Press(Scenes.Find("Line1")!.Find("Buy")!);
        Tap("進行回復");
        Settle();
        Assert.Contains("挑戰券恢復了", Texts);
        Tap("關閉");
        Settle();

        // The 3 tickets come from the purchase answer's Number, and the two calls to the list are
        // the opening and the refresh after buying.
        Assert.Equal(
            ("Line1 Line2", "1,245", "挑戰券 ×3 已購買", "3", 2),
            (
                Lines(),
                Scenes.Find("PaidDia")!.Get<Label>()!.Text,
                string.Join(" ", TextsOf("Line1")),
                Scenes.Find("Tickets")!.Get<Label>()!.Text,
                Server.Calls.Count(call => call.Path.EndsWith("/shop/top", StringComparison.Ordinal))
            )
        );
    }
}
