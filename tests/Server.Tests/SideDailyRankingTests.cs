namespace Zarvo.Server.Tests;

/// <summary>A side daily ranking whose first camp the first song features.</summary>
public sealed class SideDailyRankingTests : IDisposable
{
    const uint Daily = 70;

    readonly TestServer _server = new(
        [],
        () =>
        {
            var (past, future) = (new DateTime(2000, 1, 1), new DateTime(2049, 1, 1));
            EventMaster.Supply(
                row => row.EventId,
                [
                    .. EventMaster.GetList(),
                    TestContent.OpenEvent(Daily, "晨昏", EnumEventType.SideDailyRanking, past, future),
                ]
            );
            EventPointCommonCalculateMaster.Supply(
                row => (row.EventId, row.LiveMusicId),
                [
                    .. EventPointCommonCalculateMaster.GetList(),
                    new EventPointCommonCalculateMaster { EventId = Daily, ScoreDiv = 10 },
                ]
            );
            EventCampMaster.Supply(
                row => (row.EventId, row.CampId),
                [
                    .. EventCampMaster.GetList(),
                    new EventCampMaster
                    {
                        EventId = Daily,
                        CampId = 1,
                        LiveMusicId = 1,
                    },
                    new EventCampMaster
                    {
                        EventId = Daily,
                        CampId = 2,
                        LiveMusicId = 2,
                    },
                ]
            );
            EventCastLiveScoreCampMaster.Supply(
                row => (row.CastId, row.EventId),
                [
                    .. EventCastLiveScoreCampMaster.GetList(),
                    new EventCastLiveScoreCampMaster
                    {
                        EventId = Daily,
                        CastId = 3,
                        CampId = 1,
                        Order = 1,
                    },
                    new EventCastLiveScoreCampMaster
                    {
                        EventId = Daily,
                        CastId = 1,
                        CampId = 2,
                        Order = 1,
                    },
                ]
            );
        }
    );

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The result's page of the camp takes its total from the side ranking record: the camp's points of the day, which
    /// two lives add up, beside the camp's points of the whole event.
    /// </summary>
    [Fact]
    public void ALiveAnswersTheCampsPointsOfTheDayBesideItsTotal()
    {
        var player = TestClient.LoggedIn(_server);
        var first = player.PlayLive().EventPoints!.Single(point => point.EventId == Daily);
        var second = player.PlayLive().EventPoints!.Single(point => point.EventId == Daily);

        Assert.Equal((1u, first.RewardEventPoint), (first.SideEventInfo!.CampId, first.SideEventInfo.RewardSidePoint));
        var ranking = second.SideRankingEventInfo!;
        Assert.Equal(
            (
                1u,
                second.BaseEventPoint,
                second.RewardEventPoint,
                (ulong)first.RewardEventPoint + second.RewardEventPoint
            ),
            (
                ranking.CampId,
                ranking.BaseSideRankingPoint,
                ranking.RewardSideRankingPoint,
                ranking.TotalSideRankingPoint
            )
        );
        Assert.Equal(second.SideEventInfo!.TotalSidePoint, ranking.TotalSideRankingPoint);
    }

    /// <summary>
    /// The casts that the event counts tell their scores in the order of the unit, before and with their tips; an event
    /// that counts no cast's score is told none.
    /// </summary>
    [Fact]
    public void ALiveTellsTheScoresOfTheCastsThatTheEventCounts()
    {
        var result = TestClient.LoggedIn(_server).PlayLive(tipsOfFirstCast: 2);
        var tipped = result.CastScores!.Single(cast => cast.CastId == 1).Score;
        Assert.True(tipped > 1_000);

        var casts = result.EventPoints!.Single(point => point.EventId == Daily).CastLiveScorePointInfoList!;
        Assert.Equal(
            [(1u, 1_000u, (uint)tipped), (3u, 1_000u, 1_000u)],
            casts.Select(cast => (cast.CastId, cast.BasePoint, cast.RewardPoint))
        );
        var others = result.EventPoints!.Where(point => point.EventId != Daily).ToArray();
        Assert.NotEmpty(others);
        Assert.All(others, point => Assert.Null(point.CastLiveScorePointInfoList));
    }
}
