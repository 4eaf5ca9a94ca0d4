using Dorvel.Scene;
using Zarvo.Shell.Screens;
using Zarvo.Ultimate.Shop;
using ListResponse = Api.Purchase.List.Response;
using Top = Api.Ultimate.Shop.Top;

namespace Zarvo.Tests;

/// <summary>The second mode's shop sells paid Dia on its second tab, once the store is set up.</summary>
public sealed class UltShopDiaTabTests : PopupTest, IDisposable
{
    readonly IStore _device = Device.Store;
    const string AgeChoice = "15歳以下　每月3,000元為止";

    readonly ReadyStore _store = new();

    public UltShopDiaTabTests()
    {
        Device.Store = _store;
        GameMode.Current = GameModeDefines.Ultimate;
        EmptyTables.Supply();
    }

    public new void Dispose()
    {
        Device.Store = _device;
        GameMode.Current = GameModeDefines.Normal;
        base.Dispose();
    }

    /// <summary>
    /// Two quick choices of the tab set the store up once, and its products are listed by their id as text, not by
    /// price or count. A player who declines to give an age is back on the items with no product listed, and is asked
    /// again the next time.
    /// </summary>
    [Theory]
    [InlineData(true, "Buya.10 Buya.9 Buyb.2", 1)]
    [InlineData(false, "", 0)]
    public void TheTabSetsTheStoreUpOnceAndListsTheProductsByTheirIdAsText(bool hasAge, string listed, int storeStarts)
    {
        ResidentScenes.Current.Resolve<ISharedUserDataRepository>().SharedUserData = new(0, 0, hasAge);
        Server.Answer(
            new Top.Response { ItemList = [] },
            new ListResponse
            {
                PurchaseItemList =
                [
                    new()
                    {
                        ProductId = "b.2",
                        Name = "鑽石10個",
                        Count = 10,
                        CanPurchase = true,
                        Cost = 30,
                    },
                    new()
                    {
                        ProductId = "a.10",
                        Name = "鑽石500個",
                        Count = 500,
                        CanPurchase = true,
                        Cost = 1490,
                    },
                    new()
                    {
                        ProductId = "a.9",
                        Name = "鑽石120個",
                        Count = 120,
                        CanPurchase = true,
                        Cost = 300,
                    },
                ],
            }
        );
        SceneManager.LoadSceneAsync<UltShopPresenter>().Forget();
        Server.Host.Step(20);
        var shop = Scenes.FindAll<UltShopPresenter>().Single();

        var tabs = Scenes.FindAll<Widgets.Switching.TabController>().Single();
        tabs.Toggle(1);
        var second = shop.OnChangeDiaTabAsync();
        for (var asked = 0; !hasAge && asked < 2; asked++)
        {
            // Declined, the set-up is not done, and the waiting choice asks again.
            Settle();
            Assert.Contains(AgeChoice, Texts);
            Tap("關閉");
        }
        Server.Run(second);
        Settle();

        string[] shown =
        [
            .. Scenes
                .Root.Descendants()
                .Where(node => node.Name.StartsWith("Buy", StringComparison.Ordinal) && node.Name != "Buy")
                .Select(node => node.Name),
        ];
        Assert.Equal(
            (listed, storeStarts, hasAge ? 1 : 0, hasAge ? 1 : 0),
            (
                string.Join(" ", shown),
                _store.Starts,
                Server.Calls.Count(call => call.Path.EndsWith("/purchase/list", StringComparison.Ordinal)),
                tabs.TabIndex.CurrentValue
            )
        );
    }

    /// <summary>A store that knows every product it is asked for.</summary>
    sealed class ReadyStore : IStore, IStoreController
    {
        public int Starts { get; private set; }

        public IReadOnlyList<StoreProduct> Products { get; private set; } = [];

        public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener)
        {
            Starts++;
            Products = [.. productIds.Select(id => new StoreProduct(id, new("Dia", "", "NT$30", "TWD", 30)))];
            listener.OnInitialized(this);
        }

        public void Purchase(string productId, string payload) { }

        public void Confirm(StoreProduct product) { }

        public void Restore() { }

        public bool IsDeferred(StoreProduct product) => false;
    }
}
