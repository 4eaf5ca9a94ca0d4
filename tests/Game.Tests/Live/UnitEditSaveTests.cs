/*
 * Sends an edited unit to the server through UnitEditUseCase and checks that the repository takes
 * the new name and card order only when the server accepts them. A refusal opens one popup, which
 * is closed here before the save is run to its end.
 */
using Zarvo.Live.Units.Edit;

namespace Zarvo.Tests;

/// <summary>Unit 1 holds cards 1 and 2 under the name "A".</summary>
public sealed class UnitEditSaveTests : PopupTest
{
    public UnitEditSaveTests()
    {
        EmptyTables.Supply();
        TestCards.SupplyOne();
        Get<IUserUnitRepository>().Units = new()
        {
            [1] = new()
            {
                UnitId = 1,
                Name = "A",
                UserCardIds = [1, 2],
            },
        };
    }

    /// <summary>The page is sent as it stands, the cards in their order; a refusal is told and the stored unit stays.</summary>
    [Theory]
    [InlineData(true, "B 2 1")]
    [InlineData(false, "A 1 2")]
    public void ASavedPageIsStoredOnlyOnceTheServerTakesIt(bool isSuccess, string stored)
    {
        Server.Answer(new Api.Unit.Edit.Response { IsSuccess = isSuccess });
        // Reversed against the stored 1, 2, so that a lost order would show in both the request
        // and the repository.
        CardModel[] cards =
        [
            .. new[] { 2ul, 1ul }.Select(id => CardModel.FromEntity(new() { UniqueId = id, MasterId = 10 })),
        ];
        var saved = new UnitEditUseCase(Get<IUserUnitRepository>()).EditUnitAsync(1, "B", cards);
        // Lets the answer take effect, so that the popup count below is read before the save's
        // result is.
        Settle();
        Assert.Equal(isSuccess ? 0 : 1, OpenPopups);
        if (!isSuccess)
            Tap(MessageDataType.PopupClose.Get());

        Assert.Equal(isSuccess, Server.Run(saved));
        var sent = (Api.Unit.Edit.Request)Server.Calls.Single().Request;
        Assert.Equal("B 2 1", $"{sent.UnitName} {string.Join(' ', sent.UserCardIds!)}");
        var unit = Get<IUserUnitRepository>().Units[1];
        Assert.Equal(stored, $"{unit.Name} {string.Join(' ', unit.UserCardIds)}");
    }
}
