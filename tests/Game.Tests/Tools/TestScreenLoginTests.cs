using Zarvo.Tools.Screens;
using Zarvo.UserData.Login;

namespace Zarvo.Tests;

public sealed class TestScreenLoginTests : StoreTest
{
    /// <summary>
    /// The venue test, the chart test and the light editor open by themselves without an account, on the server's files.
    /// With nobody logged in they log in as the dummy player, whose test unit holds the first five of its ten cards;
    /// after a player's login they keep the player's name, cards and units.
    /// </summary>
    [Theory]
    [InlineData("venue-test", false, "UserName", "0 テストデッキ: 10 11 12 13 14", 10)]
    [InlineData("venue-test", true, "Mei", "3 主力: 25", 1)]
    [InlineData("chart-test", false, "UserName", "0 テストデッキ: 10 11 12 13 14", 10)]
    [InlineData("chart-test", true, "Mei", "3 主力: 25", 1)]
    [InlineData("light-editor", false, "UserName", "0 テストデッキ: 10 11 12 13 14", 10)]
    [InlineData("light-editor", true, "Mei", "3 主力: 25", 1)]
    public void TheTestScreensLogInAsTheDummyPlayerOnlyWithNobodyLoggedIn(
        string tool,
        bool isLoggedIn,
        string name,
        string firstUnit,
        int cardCount
    )
    {
        var marked = ToolScreens.Find(tool)!;
        Assert.Equal((false, true), (marked.NeedsLogin, marked.NeedsFiles));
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

    /// <summary>
    /// The dummy player knows casts 1 to 25, each at closeness 1 and at proficiency 14 with 450 experience in every song
    /// of the table, and has no card status reports; without songs its casts know none.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 3, 1 }, "3:14/450 1:14/450")]
    [InlineData(new uint[0], "")]
    public void TheDummyPlayersCastsKnowEverySongAlike(uint[] songs, string proficiencies)
    {
        MusicMaster.Supply(row => row.Id, songs.Select(id => new MusicMaster { Id = id }));
        Get<IUserCardStatusReportRepository>().Update(new(10, 1));

        Await(Get<DummyLoginUseCase.Factory>().Create().RunAsync());

        var casts = Get<IUserCastRepository>().GetAll();
        Assert.Equal(Enumerable.Range(1, 25).Select(id => (uint)id), casts.Select(cast => cast.MasterId));
        Assert.All(
            casts,
            cast =>
                Assert.Equal(
                    (1u, 0u, proficiencies),
                    (
                        cast.ClosenessLevel,
                        cast.ClosenessExp,
                        string.Join(' ', cast.Proficiencies.Select(song => $"{song.MusicId}:{song.Level}/{song.Exp}"))
                    )
                )
        );
        Assert.Empty(Get<IUserCardStatusReportRepository>().GetAll());
    }
}
