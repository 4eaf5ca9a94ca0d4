using System.Net;
using Api.CastRanking;
using Zarvo.CastRanking;

namespace Zarvo.Server.Tests;

/// <summary>The casts' weekly rankings: each cast's move against the week before, and what it says beside its place.</summary>
public sealed class CastRankingTests() : OwnServerTests()
{
    /// <summary>Casts 1 and 2 speak in a running week and after one; the others have nothing to say.</summary>
    internal static void Supply()
    {
        CastRankingHalfwayMessageMaster.Supply(
            row => row.CastId,
            [
                .. new uint[] { 1, 2 }.Select(id => new CastRankingHalfwayMessageMaster
                {
                    CastId = id,
                    Comment = $"{id}還在路上",
                }),
            ]
        );
        CastRankingAfterMessageMaster.Supply(
            row => row.CastId,
            [
                .. new uint[] { 1, 2 }.Select(id => new CastRankingAfterMessageMaster
                {
                    CastId = id,
                    Comment = $"{id}謝謝",
                }),
            ]
        );
    }

    void Tip(uint cast, uint count, int weeksAgo) =>
        Assert.Equal(
            HttpStatusCode.NoContent,
            _server.Control($"cast-tips?cast={cast}&count={count}&weeksAgo={weeksAgo}")
        );

    Ranking[] Ask(params (bool IsLocal, uint TermId)[] rankings) =>
        _player
            .Call(
                new Request
                {
                    RankingRequests =
                    [
                        .. rankings.Select(r => new RankingRequest { IsLocal = r.IsLocal, TermId = r.TermId }),
                    ],
                    NeedHistory = true,
                }
            )
            .Rankings!;

    [Fact]
    public void HomeCountsANewWeekAsAnUpdateOnlyOnceThePlayerHasSeenTheWeekBefore()
    {
        long Stamp()
        {
            var home = _player.Call(new Api.Mypage.Request());
            Assert.Equal(home.LastUpdateGlobalCastRankingAt, home.LastUpdateLocalCastRankingAt);
            return home.LastUpdateLocalCastRankingAt;
        }

        Assert.Equal(0, Stamp());
        var today = Clock.DayOf(_server.Time);
        // Day 0 was a Thursday.
        var nextMonday = today - (today + 3) % 7 + 7;
        var nextWeek = Clock.StartOf(nextMonday);
        var toNextWeek = (nextMonday - today) * TimeSpan.SecondsPerDay;
        Assert.Equal(HttpStatusCode.NoContent, _server.Control($"clock?seconds={toNextWeek}"));
        Assert.Equal(nextWeek, Stamp());

        Tip(1, 3, 0);
        Assert.True(Stamp() > nextWeek);
    }

    [Fact]
    public void EachCastMovesAgainstItsPlaceOfTheWeekBeforeAndSpeaksForARunningOrAnEndedWeek()
    {
        Tip(1, 30, weeksAgo: 1);
        Tip(2, 20, weeksAgo: 1);
        Tip(4, 10, weeksAgo: 1);
        Tip(2, 20, weeksAgo: 0);
        Tip(1, 10, weeksAgo: 0);
        Tip(3, 5, weeksAgo: 0);
        Tip(4, 10, weeksAgo: 0);

        var (latest, previous) = Ask((true, 0), (true, 1)) switch
        {
            [var a, var b] => (a, b),
            var other => throw new InvalidOperationException($"{other.Length} rankings"),
        };
        // 2 rises to the top, 1 falls behind it, 4 keeps third although 3 came in beside it.
        Assert.Equal(
            [
                (2u, 1u, CastRankDiffType.Up, "2還在路上"),
                (1, 2, CastRankDiffType.Down, "1還在路上"),
                (4, 3, CastRankDiffType.Stay, null),
                (3, 4, CastRankDiffType.Up, null),
            ],
            latest.CastRanks!.Select(rank => (rank.CastId, rank.Rank, (CastRankDiffType)rank.Diff, rank.Message))
        );
        // Nobody was ranked the week before the previous one, so nobody moved; that week has ended.
        Assert.Equal(
            [
                (1u, CastRankDiffType.Stay, "1謝謝"),
                (2, CastRankDiffType.Stay, "2謝謝"),
                (4, CastRankDiffType.Stay, null),
            ],
            previous.CastRanks!.Select(rank => (rank.CastId, (CastRankDiffType)rank.Diff, rank.Message))
        );
        // A week ends the second before the next one starts, as the list of past terms says.
        Assert.Equal(latest.StartAt - 1, previous.EndAt);
    }

    [Fact]
    public void APastTermOfTheWorldEndsWhereItsEntryInTheHistoryEnds()
    {
        var history = _player.Call(new Request { RankingRequests = [], NeedHistory = true }).Histories!;
        Assert.NotEmpty(history);
        var last = history[^1];
        var ranking = Ask((false, last.TermId)).Single();
        Assert.Equal((last.StartAt, last.EndAt), (ranking.StartAt, ranking.EndAt));
    }
}
