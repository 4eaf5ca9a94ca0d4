using Zarvo.Tools.VenueTest;
using Zarvo.UserData.Login;

namespace Zarvo.Tests;

public sealed class VenueTestTests
{
    /// <summary>The files of the batch: those fetched, then whether the batch was closed and the bundle map read again.</summary>
    [Theory]
    [InlineData(new string[0], new string[0], "")]
    [InlineData(new[] { "a" }, new string[0], "closed")]
    [InlineData(new[] { "a", "b" }, new[] { "a", "b" }, "closed, listed")]
    [InlineData(new[] { "b", "a", "c" }, new[] { "b", "a", "c" }, "closed, listed")]
    public void TheVenueFetchesItsBatchUnlessItNamesOneFileOnly(string[] batch, string[] fetched, string after)
    {
        List<string> downloads = [];
        List<string> steps = [];

        var update = LiveNewKalvenneTestPresenter.UpdateAssetsAsync(
            batch,
            path =>
            {
                downloads.Add(path);
                return Task.CompletedTask;
            },
            () => steps.Add("closed"),
            () =>
            {
                steps.Add("listed");
                return Task.CompletedTask;
            }
        );

        Assert.True(update.IsCompletedSuccessfully, $"{update.Exception}");
        Assert.Equal(fetched, downloads);
        Assert.Equal(after, string.Join(", ", steps));
    }
}

public sealed class VenueTestLoginTests : StoreTest
{
    /// <summary>
    /// Opened with nobody logged in, the venue test logs in as the dummy player, whose test unit holds the first five of
    /// its ten cards; after a player's login it keeps the player's name, cards and units.
    /// </summary>
    [Theory]
    [InlineData(false, "UserName", "0 テストデッキ: 10 11 12 13 14", 10)]
    [InlineData(true, "Mei", "3 主力: 25", 1)]
    public void TheVenueTestLogsInAsTheDummyPlayerOnlyWithNobodyLoggedIn(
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

        Await(LiveNewKalvenneTestPresenter.LogInAsync(Get<IUserDataRepository>(), Get<DummyLoginUseCase.Factory>()));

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
