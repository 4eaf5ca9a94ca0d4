using Zarvo.Store.Purchase;

namespace Zarvo.Tests;

/// <summary>The one way into buying paid Dia: the store's rest first, then the age bracket, asked once.</summary>
public sealed class PurchaseEntryTests : PopupTest
{
    const string Rest = "商店維護中";
    const string Youngest = "15歳以下　每月3,000元為止";

    public PurchaseEntryTests() => EmptyTables.Supply();

    /// <summary>
    /// A flow that ends before the list, because purchases rest or the age popup was left, tells its caller once,
    /// registers nothing and leaves the age still to be asked.
    /// </summary>
    [Theory]
    [InlineData(true, "關閉")]
    [InlineData(false, "關閉")]
    [InlineData(false, null)]
    public void AFlowThatEndsBeforeTheListSaysSoOnceAndRegistersNothing(bool isResting, string? leave)
    {
        var shared = Get<ISharedUserDataRepository>();
        shared.SharedUserData = new(10, 20, IsCheckedPurchaseAge: false);
        Server.Answer(
            new Api.Purchase.MaintenanceCheck.Response { IsMaintenance = isResting, MaintenanceMessage = Rest }
        );
        var closed = 0;

        var flow = Get<IPurchaseTryUseCase>().TryPurchaseAsync(onClosePurchasePopup: () => closed++);
        Settle();
        Assert.Equal(isResting, Texts.Contains(Rest));
        Assert.Equal(!isResting, Texts.Contains(Youngest));
        if (leave is null)
            PressEscape();
        else
            Tap(leave);
        Settle();

        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal(1, closed);
        Assert.Equal(["/api/purchase/maintenancecheck"], Server.Calls.Select(call => call.Path));
        Assert.False(shared.SharedUserData.IsCheckedPurchaseAge);
        Assert.Equal(0, OpenPopups);
    }

    /// <summary>
    /// The bracket tapped is registered as its number, the medals stay as they were, and the next flow of the same
    /// login asks no more.
    /// </summary>
    [Theory]
    [InlineData(Youngest, 1u)]
    [InlineData("16～17歳　每月5,000元為止", 2u)]
    [InlineData("18歳以上　無限制", 3u)]
    public void ATappedBracketIsRegisteredOnceForTheLogin(string bracket, uint ageType)
    {
        var shared = Get<ISharedUserDataRepository>();
        shared.SharedUserData = new(10, 20, IsCheckedPurchaseAge: false);
        Server.Answer(new Api.Purchase.Register.Response());
        var ages = Get<IPurchaseRegisterAgeUseCase>();

        var first = ages.ShowRegisterAgePopupIfNeededAsync();
        Settle();
        Assert.Contains("確認", Texts);
        Tap(bracket);
        Assert.True(Server.Run(first));
        var again = ages.ShowRegisterAgePopupIfNeededAsync();

        Assert.True(again.IsCompletedSuccessfully);
        Assert.True(Server.Run(again));
        Assert.Equal(
            [("/api/purchase/register", ageType)],
            Server.Calls.Select(call => (call.Path, ((Api.Purchase.Register.Request)call.Request).AgeType))
        );
        Assert.Equal(new(10, 20, IsCheckedPurchaseAge: true), shared.SharedUserData);
        Settle();
        Assert.Equal(0, OpenPopups);
    }

    /// <summary>
    /// The flow ends once the first list window is up. A purchase that the server fails closes that window, which
    /// the caller hears, and opens the next one, counted one more; the next window closed by the player ends it.
    /// </summary>
    [Fact]
    public void AFailedPurchaseReopensTheListCountedOneMoreAndEachClosingIsHeard()
    {
        var store = Device.Store;
        Device.Store = new ReceiptStore();
        try
        {
            Get<ISharedUserDataRepository>().SharedUserData = new(10, 20, IsCheckedPurchaseAge: true);
            Api.Purchase.List.Response list = new()
            {
                PurchaseItemList =
                [
                    new()
                    {
                        ProductId = "a",
                        Name = "鑽石60個",
                        Count = 60,
                        CanPurchase = true,
                        Cost = 30,
                    },
                ],
            };
            Api.Purchase.Check.Response open = new() { CanPurchase = true };
            Server.Answer(new Api.Purchase.MaintenanceCheck.Response { IsMaintenance = false }, list, open);
            var (purchased, closed) = (0, 0);

            var flow = Get<IPurchaseTryUseCase>().TryPurchaseAsync(() => purchased++, () => closed++);
            Settle();
            Settle();
            Assert.True(flow.IsCompletedSuccessfully);
            foreach (var count in new[] { 1u, 2u })
            {
                Server.Refuse(new Dorvel.Network.Error { Code = 2 });
                Server.Answer(list);
                if (count == 1)
                    Server.Answer(open);
                TapNode("Buya");
                Settle();
                Tap("關閉");
                Settle();
                Assert.Contains(MessageDataType.PurchaseErrorAndRetry.Get(count, 5u), Texts);
                Assert.Equal(count - 1, (uint)closed);
                Tap("關閉");
                for (var i = 0; i < 5; i++)
                    Settle();
                Assert.Equal((count, 0, 1), ((uint)closed, purchased, OpenPopups));
            }

            Tap("關閉");
            Settle();
            Assert.Equal((3, 0), (closed, OpenPopups));
            Assert.Equal(
                [
                    "/api/purchase/maintenancecheck",
                    .. Enumerable
                        .Repeat<string[]>(["/api/purchase/list", "/api/purchase/check", "/api/purchase/receipt"], 2)
                        .SelectMany(calls => calls),
                    "/api/purchase/list",
                ],
                Server.Calls.Select(call => call.Path)
            );
        }
        finally
        {
            Device.Store = store;
        }
    }

    /// <summary>
    /// A store that knows product "a" and hands every purchase of it over with a receipt; each start finds no purchase
    /// left open.
    /// </summary>
    sealed class ReceiptStore : IStore, IStoreController
    {
        IStoreListener? _listener;

        public IReadOnlyList<StoreProduct> Products { get; private set; } = [];

        public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener)
        {
            (_listener, Products) = (listener, [new("a", new("Dia", "", "NT$30", "TWD", 30))]);
            listener.OnInitialized(this);
        }

        public void Purchase(string productId, string payload)
        {
            var product = Products[0];
            (product.Receipt, product.TransactionId) = ("signed", "t1");
            _listener!.ProcessPurchase(product);
        }

        public void Confirm(StoreProduct product) { }

        public void Restore() { }

        public bool IsDeferred(StoreProduct product) => false;
    }
}
