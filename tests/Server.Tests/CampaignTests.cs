/*
 * Checks two campaigns: a daily round of janken paid from a pool of medals, and a scratch board
 * opened with tickets. The janken tests fix the verdict through the server's control address,
 * play, and compare the pool with its level at the start of the test. Since a day allows one
 * round, they move the shared clock a day at a time and must stay clear of the closing stretch
 * before the day change. The scratch tests run on a server of their own and follow one board from
 * no tickets to spent tickets.
 */
using System.Net;
using Zarvo.Janken;
using Exec = Api.Campaign.Janken.Exec;
using Top = Api.Campaign.Janken.Top;

namespace Zarvo.Server.Tests;

public sealed class CampaignTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>The test content's day changes at 4 o'clock in the game's zone, eight hours ahead of UTC.</summary>
    const long DayChange = 20 * 3600;

    // The rounds of a test keep the time of day at which it begins, which must lie outside the house's count.
    readonly TestClient _player = TestClient.LoggedIn(LeftToPlay(server));

    /// <summary>
    /// Runs before the client logs in. If the count is on or about to begin, the clock moves past
    /// the day change: with 600 seconds left and a count of 1800, the test starts 1200 seconds into
    /// the new day.
    /// </summary>
    static TestServer LeftToPlay(TestServer server)
    {
        if (UntilTheDayChange(server) <= Janken.TallySeconds)
            server.Wait(Janken.TallySeconds);
        return server;
    }

    /// <summary>
    /// Seconds to the next day change, from 1 to a full day; at the change itself it is the full
    /// day, not 0. The remainder is taken twice because % keeps the sign: a time of 68400 gives
    /// -3600, then 82800, leaving 3600.
    /// </summary>
    static long UntilTheDayChange(TestServer server) =>
        TimeSpan.SecondsPerDay
        - (((server.Time - DayChange) % TimeSpan.SecondsPerDay) + TimeSpan.SecondsPerDay) % TimeSpan.SecondsPerDay;

    Top.Response JankenTop() => _player.Call(new Top.Request { CampaignId = TestContent.Janken });

    /// <summary>A round of the day, whose answer is lost and asked for again.</summary>
    uint Play(JankenHand hand, JankenResult? verdict = null)
    {
        // Without a verdict nothing is fixed, as for a fold, which needs none.
        if (verdict is { } fixedVerdict)
            Assert.Equal(HttpStatusCode.NoContent, server.Control($"draw?name=janken&value={(uint)fixedVerdict}"));
        var result = _player
            .CallLosingAnswer(new Exec.Request { CampaignId = TestContent.Janken, JankenHand = (uint)hand })
            .Result;
        // Moves to the same time on the next day, so the next call finds a new round open.
        server.Wait(TimeSpan.SecondsPerDay);
        return result;
    }

    [Fact]
    public void ARoundADayWhoseFifthWinPaysTheTopRateOnceAndStartsAgainWithNoPreviousHand()
    {
        var pool = JankenTop().RemainMedal;
        // A draw leads to the next round and leaves the pool as it was. The house's hand is Rock
        // because it drew against Rock.
        Assert.Equal((uint)JankenResult.Draw, Play(JankenHand.Rock, JankenResult.Draw));
        var top = JankenTop();
        Assert.Equal(
            (2u, 1u, (uint)JankenHand.Rock, pool),
            (top.CurrentRound, top.CurrentDrawCount, top.PreviousCpuHand, top.RemainMedal)
        );

        Assert.Equal(HttpStatusCode.NoContent, server.Control("draw?name=janken&value=1"));
        // Played without Play, which would move on a day, so that a second round on the same day
        // can be refused. The day is then passed by hand.
        _player.Call(new Exec.Request { CampaignId = TestContent.Janken, JankenHand = (uint)JankenHand.Paper });
        _player.IsRefused(new Exec.Request { CampaignId = TestContent.Janken, JankenHand = (uint)JankenHand.Paper });
        Assert.True(JankenTop().IsTodayFinished);
        server.Wait(TimeSpan.SecondsPerDay);

        for (var win = 0; win < 5; win++)
            Play(JankenHand.Scissors, JankenResult.Win);
        top = JankenTop();
        Assert.Equal((1u, 0u, 0u), (top.CurrentRound, top.CurrentWinCount, top.PreviousCpuHand));
        // The round after the draw ended the first run and paid twice the base, being its second
        // round. The five wins then paid 90 times the base once, with nothing for the wins before
        // the fifth.
        Assert.Equal(top.BaseRewardNum * (2 + 90), pool - top.RemainMedal);
    }

    [Fact]
    public void InTheLastHalfHourOfTheDayTheHouseCountsThePoolAndTakesNoRound()
    {
        // Stops exactly where the count begins, which already belongs to it; the next wait ends
        // exactly on the day change, where play is open again.
        server.Wait(UntilTheDayChange(server) - Janken.TallySeconds);
        Assert.False(JankenTop().IsPlayable);
        _player.IsRefused(new Exec.Request { CampaignId = TestContent.Janken, JankenHand = (uint)JankenHand.Rock });

        server.Wait(Janken.TallySeconds);
        Assert.True(JankenTop().IsPlayable);
        Play(JankenHand.Rock, JankenResult.Draw);
    }

    [Fact]
    public void ALossPaysByTheRoundAndAFoldByTheRate()
    {
        var pool = JankenTop().RemainMedal;
        Play(JankenHand.Rock, JankenResult.Win);
        Play(JankenHand.Rock, JankenResult.Draw);
        Assert.Equal((uint)JankenResult.Lose, Play(JankenHand.Rock, JankenResult.Lose));
        var top = JankenTop();
        Assert.Equal(0u, top.PreviousCpuHand);
        // The loss came in the third round, after a win and a draw, so it pays three times the
        // base.
        Assert.Equal(top.BaseRewardNum * 3, pool - top.RemainMedal);

        Play(JankenHand.Paper, JankenResult.Win);
        Play(JankenHand.Fold);
        // Folding after one win pays twice the base, which adds to the 3 from the loss before.
        Assert.Equal(top.BaseRewardNum * (3 + 2), pool - JankenTop().RemainMedal);
        _player.IsRefused(new Api.Campaign.Janken.RewardReceive.Request { CampaignId = TestContent.Janken });
    }
}

public sealed class ScratchTests(TestServer server) : IClassFixture<TestServer>
{
    readonly TestClient _player = TestClient.LoggedIn(server);

    Api.Campaign.Scratch.Execute.Request Open(params int[] indexes) =>
        new() { CampaignId = TestContent.Scratch, ScratchIndexList = indexes };

    [Fact]
    public void ABoardIsDealtOnceFromTheStockAndEachCardTakesATicket()
    {
        // Card 0 is a valid choice, as it is opened later; it is refused here because the player
        // has no ticket yet.
        _player.IsRefused(Open(0));
        Assert.Equal(HttpStatusCode.NoContent, server.Control("scratch-tickets?count=3"));
        // Naming a card twice or a card off the board refuses the whole request and takes no
        // ticket, since all three are still there for the opening below.
        _player.IsRefused(Open(0, 0));
        _player.IsRefused(Open(4));
        _player.IsRefused(Open(-1));

        var opened = _player.CallLosingAnswer(Open(2, 0, 1)).ScratchOpenItemInfos!;
        // The answer keeps the order asked for, while the board lists its open cards by index;
        // hence the sorting before the rewards are compared.
        Assert.Equal([2, 0, 1], opened.Select(info => info.ScratchIndex));
        // The three tickets are spent by now, and card 1 is open besides.
        _player.IsRefused(Open(1));
        _player.IsRefused(Open(3));

        var board = _player.Call(new Api.Campaign.Scratch.Top.Request { CampaignId = TestContent.Scratch });
        Assert.Equal([0, 1, 2], board.ScratchOpenedItemInfos!.Select(info => info.ScratchIndex));
        Assert.Equal(
            opened.OrderBy(info => info.ScratchIndex).Select(info => info.RewardMasterId),
            board.ScratchOpenedItemInfos!.Select(info => info.RewardMasterId)
        );
        // The deal is left to chance, so reward 1 may be missing, but it must not turn up twice.
        Assert.True(opened.Count(info => info.RewardMasterId == 1) <= 1);
    }
}
