/*
 * Checks that lottery results are told by one visit of home and that their prizes arrive as
 * presents. The control call makes the player win, Home fetches the news, and LotteryPresents
 * counts the prizes by their message.
 */
using System.Net;

namespace Zarvo.Server.Tests;

public sealed class LotteryTests(TestServer server) : IClassFixture<TestServer>
{
    readonly TestClient _player = TestClient.LoggedIn(server);

    /// <summary>The next visit of home tells of the results, and no later one; the prizes are in the present box.</summary>
    [Fact]
    public void HomeTellsOfALotterysResultsOnceAndThePrizesWaitInThePresentBox()
    {
        Assert.Null(Home().TakarakujiRewardInfo);
        var before = LotteryPresents();

        Assert.Equal(HttpStatusCode.NoContent, server.Control("lottery-won"));
        var told = Home().TakarakujiRewardInfo!;
        Assert.Equal(
            [(1u, 1u, 2u), (1u, 2u, 2u), (1u, 3u, 2u)],
            told.Select(info => (info.TakarakujiId, info.PrizeTier, info.WinNum))
        );
        Assert.Equal(
            (TestContent.Dia, 100u),
            (told[0].RewardItemDataList![0].ItemId, told[0].RewardItemDataList![0].ItemNumber)
        );
        Assert.Null(Home().TakarakujiRewardInfo);
        // Each of the three tiers was won twice, yet the box grows by 3: one present for each
        // tier, not for each win.
        Assert.Equal(before + 3, LotteryPresents());
    }

    Api.Mypage.Response Home() => _player.Call(new Api.Mypage.Request());

    /// <summary>
    /// Counts by the exact message, so presents from other sources do not disturb the difference.
    /// </summary>
    int LotteryPresents() =>
        _player.Call(new Api.Present.Top.Request()).PresentItems!.Count(present => present.Message == "彩券的中選特典");
}
