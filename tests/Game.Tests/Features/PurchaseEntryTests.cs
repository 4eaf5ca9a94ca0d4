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
}
