using Zarvo.UserData.Login;

namespace Zarvo.Tests;

public sealed class TestScreenLoginTests : StoreTest
{
    /// <summary>
    /// Opened with nobody logged in, the venue test and the chart test log in as the dummy player, whose test unit holds
    /// the first five of its ten cards; after a player's login they keep the player's name, cards and units.
    /// </summary>
    [Theory]
    [InlineData(false, "UserName", "0 テストデッキ: 10 11 12 13 14", 10)]
    [InlineData(true, "Mei", "3 主力: 25", 1)]
    public void TheTestScreensLogInAsTheDummyPlayerOnlyWithNobodyLoggedIn(
        bool isLoggedIn,
        string name,
        string firstUnit,
        int cardCount
    )
    {
        MusicMaster.Supply(row => row.Id);
        if (isLoggedIn)
        {
            Login(
                new()
                {
                    UserData = new() { UserName = "Mei", OpenUserId = "M-1" },
                    UserCards = [new() { UserCardId = 7, CardMasterId = 25 }],
                    UserUnits =
                    [
                        new()
                        {
                            Name = "主力",
                            UnitId = 3,
                            UserCardId = [7],
                        },
                    ],
                }
            );
        }

        Await(Get<DummyLoginUseCase.Factory>().Create().RunUnlessLoggedInAsync());

        var cards = Get<IUserCardRepository>();
        var unit = Get<IUserUnitRepository>().Units.Values.First();
        Assert.Equal(name, Get<IUserDataRepository>().UserData.UserName);
        Assert.Equal(
            firstUnit,
            $"{unit.UnitId} {unit.Name}: {string.Join(' ', unit.UserCardIds.Select(id => cards.GetByUniqueId(id)!.MasterId))}"
        );
        Assert.Equal(cardCount, cards.GetAll().Count);
    }
}
