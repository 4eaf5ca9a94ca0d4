namespace Zarvo.Server.Tests;

/// <summary>A medley's halves on a server of their own, whose clock the tests move through the three periods.</summary>
public sealed class MedleyTests() : OwnServerTests("--seed", "6")
{
    internal const uint Medley = 7;

    /// <summary>The break begins an hour after the servers' clocks start, in the game's zone, and the second half an hour later.</summary>
    static readonly DateTime BreakStart = TimeUtility.FromUnixTimeToLocalTime(TestServer.Midday).AddHours(1);

    /// <summary>Two ranked places and the rest out of the ranking, in each half, each paying Dia.</summary>
    internal static void Supply(DateTime past, DateTime future)
    {
        (uint Period, DateTime Start, DateTime End)[] periods =
        [
            (1, past, BreakStart),
            (2, BreakStart, BreakStart.AddHours(1)),
            (3, BreakStart.AddHours(1), future.AddDays(-1)),
        ];
        EventMedleyRankingPeriodMaster.Supply(
            row => (row.EventId, row.PeriodId),
            periods.Select(period => new EventMedleyRankingPeriodMaster
            {
                EventId = Medley,
                PeriodId = period.Period,
                StartAt = period.Start,
                EndAt = period.End,
            })
        );
        EventMedleyRankingBlockMaster.Supply(
            row => (row.EventId, row.BlockId),
            new uint[] { 1, 2 }.Select(block => new EventMedleyRankingBlockMaster { EventId = Medley, BlockId = block })
        );
        var divisions = new uint[] { 1, 3 }
            .SelectMany(half =>
                new[]
                {
                    new EventMedleyRankingDivisionMaster
                    {
                        Id = half * 10 + 1,
                        EventId = Medley,
                        PeriodId = half,
                        Top = 1,
                        Bottom = 2,
                    },
                    new EventMedleyRankingDivisionMaster
                    {
                        Id = half * 10 + 2,
                        EventId = Medley,
                        PeriodId = half,
                        Top = 3,
                        Bottom = 99_999,
                        IsUnRank = true,
                    },
                }
            )
            .ToArray();
        EventMedleyRankingDivisionMaster.Supply(row => row.Id, divisions);
        EventBasicRankingRewardMaster.Supply(
            row => row.Id,
            divisions.Select(division => new EventBasicRankingRewardMaster
            {
                Id = division.Id,
                EventId = Medley,
                TermId = division.PeriodId,
                DivisionId = division.Id,
                ItemId = TestContent.Dia,
                ItemType = (uint)ItemType.FreeDia,
                ItemNumber = division.IsUnRank ? 3u : 100u,
            })
        );
    }

    Api.Event.Top.Response Top() => _player.Call(new Api.Event.Top.Request { EventId = Medley });

    uint[] Paid() =>
        [
            .. (_player.Call(new Api.Present.Top.Request()).PresentItems ?? [])
                .Where(present => present.Message?.StartsWith("「組曲」") == true)
                .Select(present => present.ItemNumber),
        ];

    [Fact]
    public void EachHalfRanksItsOwnPointsAndPaysOnceAtItsEndAndTheSecondRanksWithinTheBlock()
    {
        Top();
        var firstLive = _player
            .PlayLive()
            .EventPoints!.Single(point => point.EventId == Medley)
            .MedleyEventRankingInfo!;
        Assert.Equal((500u, 500ul), (firstLive.RewardRankingPoint, firstLive.TotalRankingPoint));
        var first = Top().MedleyInfo!;
        Assert.Equal((1u, 500ul), (first.PeriodId, first.RankingPoint));
        var rewards = _player.Call(new Api.Event.Medley.RewardList.Request { EventId = Medley });
        Assert.Equal(
            (500ul, 500ul, 0ul),
            (rewards.CurrentTotalPoint, rewards.CurrentFirstHalfPoint, rewards.CurrentSecondHalfPoint)
        );
        // The second half has not begun: no block, no rank, and no points at its divisions' edges.
        var ranking = _player.Call(new Api.Event.Medley.Ranking.Request { EventId = Medley });
        Assert.Equal(0u, ranking.SecondHalfBlockId);
        Assert.Equal(first.LastRank, ranking.FirstHalfMedleyRankingDataSet!.UserRanking!.LastRank);
        Assert.Empty(ranking.SecondHalfMedleyRankingDataSet!.TopTierRankingData!);
        Assert.Equal(
            [(0u, _player.UserId)],
            ranking.SecondHalfMedleyRankingDataSet.AboveUserRankRankingData!.Select(entry =>
                (entry.LastRank, entry.UserId)
            )
        );
        Assert.All(rewards.SecondHalfRankingRewards!, division => Assert.Equal(0ul, division.CurrentBottomPoint));
        Assert.Empty(Paid());
        Assert.Empty(rewards.ReceivedRewardIds!);

        // The break: no rank, and home pays the first half's division once.
        _server.Wait(90 * 60);
        Assert.Equal((2u, 0u), (Top().MedleyInfo!.PeriodId, Top().MedleyInfo!.LastRank));
        _player.Call(new Api.Mypage.Request());
        _player.Call(new Api.Mypage.Request());
        Assert.Equal([3u], Paid());

        // The second half: a block, and a live counts for it alone.
        _server.Wait(60 * 60);
        // The second half's live answers that half's points alone.
        var secondLive = _player
            .PlayLive()
            .EventPoints!.Single(point => point.EventId == Medley)
            .MedleyEventRankingInfo!;
        Assert.Equal((500u, 500ul), (secondLive.RewardRankingPoint, secondLive.TotalRankingPoint));
        ranking = _player.Call(new Api.Event.Medley.Ranking.Request { EventId = Medley });
        Assert.Contains(ranking.SecondHalfBlockId, new uint[] { 1, 2 });
        rewards = _player.Call(new Api.Event.Medley.RewardList.Request { EventId = Medley });
        Assert.Equal(
            (1_000ul, 500ul, 500ul),
            (rewards.CurrentTotalPoint, rewards.CurrentFirstHalfPoint, rewards.CurrentSecondHalfPoint)
        );
        Assert.Equal(3u, rewards.CurrentPeriodId);
        // The first half paid its unranked band's row.
        Assert.Equal([12u], rewards.ReceivedRewardIds!);
        var me = ranking.SecondHalfMedleyRankingDataSet!.UserRanking!;
        Assert.Equal(500ul, me.RankingPoint);
        Assert.Equal(me.LastRank, Top().MedleyInfo!.LastRank);
        Assert.Equal([3u], Paid());
    }

    /// <summary>
    /// The list around the player holds those ranked just above him, best first, and ends with the player himself:
    /// at rank 2 the leader and him, at rank 3 the two before him, further down the five before him.
    /// </summary>
    [Fact]
    public void TheListAroundThePlayerEndsWithHimAfterThoseJustAbove()
    {
        _player.PlayLive();
        foreach (var behind in new[] { 1, 2, 20 })
        {
            _server.Control($"event-rank?eventId={Medley}&rank={behind}");
            var set = _player
                .Call(new Api.Event.Medley.Ranking.Request { EventId = Medley })
                .FirstHalfMedleyRankingDataSet!;
            var rank = set.UserRanking!.LastRank;
            Assert.Equal((uint)behind + 1, rank);
            var from = Math.Max(1, (int)rank - 5);
            Assert.Equal(
                Enumerable.Range(from, (int)rank - from + 1).Select(place => (uint)place),
                set.AboveUserRankRankingData!.Select(entry => entry.LastRank)
            );
            Assert.Equal(_player.UserId, set.AboveUserRankRankingData![^1].UserId);
        }
    }

    /// <summary>A flower stand for medley lives, started by the live, adds its fifth to the 500 points of the medley's half.</summary>
    [Fact]
    public void AMedleyFlowerStandRaisesTheMedleysPointsByItsRate()
    {
        Top();
        _player.Call(
            new Api.Shop.Purchase.Request
            {
                ShopItemId = ShopTests.MedleyStand,
                TargetType = (uint)Api.Shop.Purchase.PresentTargetType.Team,
                TargetId = 1,
            }
        );
        _player.PlayLive();
        Assert.Equal(600ul, Top().MedleyInfo!.RankingPoint);
    }
}
