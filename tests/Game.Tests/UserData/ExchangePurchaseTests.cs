using Api.BgmShop.Purchase;
using Zarvo.UserData.Login;

namespace Zarvo.Tests;

/// <summary>What a trade in the exchange shops leaves in the player's items.</summary>
public sealed class ExchangePurchaseTests : PopupTest
{
    public ExchangePurchaseTests()
    {
        EmptyTables.Supply();
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = ExtraItemDefines.BgmExchangePointItemId, TypeId = (uint)ItemType.ExchangeTicket }
        );
        Get<LoginUseCase>().Store(new() { UserData = new() });
    }

    /// <summary>The points are the server's new total, set and not added, whatever was held; the goods and the row's stock are not stored here.</summary>
    [Theory]
    // points held before (none without an entry), row, units: the points held after
    [InlineData(null, 3u, 2u, 50u)]
    [InlineData(200u, 3u, 2u, 50u)]
    [InlineData(10u, 0u, 0u, 50u)]
    [InlineData(10u, 9u, 1u, 0u)]
    public void ABgmTradeLeavesThePointsTheServerAnswers(uint? held, uint row, uint units, uint after)
    {
        var items = Get<IUserItemRepository>();
        if (held is { } points)
            items.Update(new ItemEntity { MasterId = ExtraItemDefines.BgmExchangePointItemId, Number = points });
        Server.Answer(
            new Response
            {
                Id = row,
                UserStock = 4,
                BgmExchangePoint = after,
            }
        );

        var response = Server.Run(Get<ApiBgmShopPurchaseUseCase>().ConnectAsync(row, units));

        var sent = (Request)Server.Calls.Single().Request;
        Assert.Equal((row, units), (sent.Id, sent.PurchaseNum));
        Assert.Equal(4u, response.UserStock);
        Assert.Equal(after, items.GetNumber(ExtraItemDefines.BgmExchangePointItemId));
        Assert.Equal([ExtraItemDefines.BgmExchangePointItemId], items.GetAll().Select(item => item.MasterId));
    }
}
