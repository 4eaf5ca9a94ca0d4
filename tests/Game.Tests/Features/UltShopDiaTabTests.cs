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
    readonly Func<bool> _debugCalls = Dorvel.Network.Request.AllowsDebugCalls;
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
        (EnvProperties.AppBundleId, Dorvel.Network.Request.AllowsDebugCalls) = (
            EnvProperties.ProductAppBundleId,
            _debugCalls
        );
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
                .Root.GetChildren()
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

    /// <summary>
    /// The shop's header counts the paid Dia alone, with thousands separators, even over an empty list; the free Dia,
    /// which most lines also take, is shown nowhere on it.
    /// </summary>
    [Fact]
    public void TheHeaderCountsThePaidDiaAloneEvenOverAnEmptyList()
    {
        ResidentScenes.Current.Resolve<ISharedUserDataRepository>().SharedUserData = new(56_789, 1_234, true);
        Server.Answer(new Top.Response { ItemList = [] });
        SceneManager.LoadSceneAsync<UltShopPresenter>().Forget();
        Server.Host.Step(20);
        Settle();

        Assert.Equal("1,234", Scenes.Find("PaidDia")!.Get<Label>()!.Text);
        Assert.DoesNotContain(Texts, text => text.Contains("56,789") || text.Contains("58,023"));
        Assert.Empty(Scenes.Find("Lines")!.Children);
    }

    /// <summary>
    /// A purchase ends in the popup that names what was bought: by the server's name for the product, or by the store's
    /// description of one that the server no longer lists. The paid Dia then reads what the server counts, and the
    /// products are asked for again. A developer's build buys through the server alone; a purchase that the store kept
    /// open from an earlier run comes through the store once it is ready.
    /// </summary>
    [Theory]
    [InlineData(false, null, "已購買鑽石60個\n")]
    [InlineData(true, "a.1", "已購買鑽石60個\n")]
    [InlineData(true, "old.1", "已購買鑽石小包\n")]
    public void APurchaseIsNamedByTheListOrElseByTheStoreAndTheListIsAskedForAgain(
        bool isStore,
        string? open,
        string said
    )
    {
        if (!isStore)
            (EnvProperties.AppBundleId, Dorvel.Network.Request.AllowsDebugCalls) = (
                EnvProperties.DevelopAppBundleId,
                () => true
            );
        if (open is not null)
            _store.Open = new StoreProduct(open, new("鑽石", "鑽石小包", "NT$30", "TWD", 30))
            {
                Receipt = "signed",
                TransactionId = "t0",
            };
        var shared = ResidentScenes.Current.Resolve<ISharedUserDataRepository>();
        shared.SharedUserData = new(0, 0, true);
        ListResponse list = new()
        {
            PurchaseItemList =
            [
                new()
                {
                    ProductId = "a.1",
                    Name = "鑽石60個",
                    Count = 60,
                    CanPurchase = true,
                    Cost = 30,
                },
            ],
        };
        Server.Answer([
            new Top.Response { ItemList = [] },
            list,
            .. isStore
                ? new Dorvel.Network.Response[] { new Api.Purchase.Receipt.Response { PaidMedal = 620 } }
                :
                [
                    new Api.Purchase.Check.Response { CanPurchase = true },
                    new Api.Debug.Purchase.Response { PaidMedal = 620 },
                ],
            list,
        ]);
        SceneManager.LoadSceneAsync<UltShopPresenter>().Forget();
        Server.Host.Step(20);

        Scenes.FindAll<Widgets.Switching.TabController>().Single().Toggle(1);
        Settle();
        Settle();
        if (isStore)
            Tap("關閉");
        else
            TapNode("Buya.1");
        for (var i = 0; i < 5; i++)
            Settle();
        Assert.Contains(said, Texts);
        Tap("關閉");
        Settle();

        Assert.Equal(
            ("620", 620u, 2),
            (
                Scenes.Find("PaidDia")!.Get<Label>()!.Text,
                shared.SharedUserData.PaidMedal,
                Server.Calls.Count(call => call.Path.EndsWith("/purchase/list", StringComparison.Ordinal))
            )
        );
    }

    /// <summary>A store that knows every product it is asked for.</summary>
    sealed class ReadyStore : IStore, IStoreController
    {
        public int Starts { get; private set; }

        /// <summary>A purchase of an earlier run that the store still holds open.</summary>
        public StoreProduct? Open { get; set; }

        public IReadOnlyList<StoreProduct> Products { get; private set; } = [];

        public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener)
        {
            Starts++;
            Products =
            [
                .. productIds
                    .Where(id => id != Open?.Id)
                    .Select(id => new StoreProduct(id, new("Dia", "", "NT$30", "TWD", 30))),
                .. new[] { Open }.OfType<StoreProduct>(),
            ];
            listener.OnInitialized(this);
        }

        public void Purchase(string productId, string payload) { }

        public void Confirm(StoreProduct product) { }

        public void Restore() { }

        public bool IsDeferred(StoreProduct product) => false;
    }
}
