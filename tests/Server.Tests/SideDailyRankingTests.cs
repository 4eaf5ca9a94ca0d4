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
}
