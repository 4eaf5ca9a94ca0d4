using Api.ChallengePointShop.Purchase;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

/// <summary>A purchase in the challenge point shop, as it leaves the player's points and card room.</summary>
public sealed class ChallengePointPurchaseTests : PopupTest
{
    const uint Points = ExtraItemDefines.ChallengePointItemId;

    public ChallengePointPurchaseTests()
    {
        EmptyTables.Supply();
        SupplyItem(Points, ItemType.ExchangeTicket);
    }

    /// <summary>
    /// The answer's points are the player's points from then on, whatever he held, and the card room is written even
    /// when it stays as it was; the use case sends the row and the number and adds nothing for the goods.
    /// </summary>
    [Theory]
    [InlineData(9_999u, 1_200u, 120u, 120u)]
    [InlineData(0u, 70u, 120u, 150u)]
    [InlineData(500u, 0u, 120u, 0u)]
    public void TheAnswersTotalsReplaceThePointsAndTheCardRoom(uint held, uint answered, uint room, uint answeredRoom)
    {
        var user = Get<IUserDataRepository>().UserData;
        user.MaxCardNumber = room;
        var items = Get<IUserItemRepository>();
        items.Update(new() { MasterId = Points, Number = held });
        Server.Answer(
            new Response
            {
                Id = 7,
                UserStock = 2,
                ChallengePoint = answered,
                MaxCardNumber = answeredRoom,
            }
        );

        var response = Server.Run(Create().ConnectAsync(7, 3));

        var request = Assert.IsType<Request>(Server.Calls.Single().Request);
        Assert.Equal((7u, 3u), (request.Id, request.PurchaseNum));
        Assert.Equal((7u, 2u), (response.Id, response.UserStock));
        Assert.Equal(answered, items.GetByMasterId(Points)?.Number);
        Assert.Same(user, Get<IUserDataRepository>().UserData);
        Assert.Equal(answeredRoom, user.MaxCardNumber);
        Assert.Equal([Points], items.GetAll().Select(item => item.MasterId));
    }

    [Fact]
    public void ARefusedPurchaseLeavesThePointsAndTheCardRoomAsTheyWere()
    {
        var user = Get<IUserDataRepository>().UserData;
        user.MaxCardNumber = 120;
        var items = Get<IUserItemRepository>();
        items.Update(new() { MasterId = Points, Number = 500 });
        Server.Refuse(new() { Code = (uint)Dorvel.Network.ErrorCode.CommonServerError });

        var purchase = Create().ConnectAsync(7, 1);
        for (var frame = 0; frame < 100 && !purchase.IsCompleted; frame++)
            Server.Host.Step();

        Assert.False(purchase.IsCompletedSuccessfully);
        Assert.Single(Server.Calls);
        Assert.Equal((500u, 120u), (items.GetByMasterId(Points)!.Number, user.MaxCardNumber));
    }

    static IApiChallengePointShopPurchaseUseCase Create() =>
        ResidentScenes.UserData.Create<ApiChallengePointShopPurchaseUseCase>();
}
