namespace Zarvo.Server.Tests;

/// <summary>A showdown of two teams in one round that runs; the first song features the first team or the second.</summary>
public sealed class ShowdownTests
{
    const uint Showdown = 71;

    /// <summary>The player's side in the round is counted from 1, as the result's side banner reads it.</summary>
    [Theory]
    [InlineData(1u, 1u)]
    [InlineData(2u, 2u)]
    public void ALiveTellsItsSideInTheRoundFromOne(uint featured, uint side)
    {
        using var server = new TestServer(
            [],
            () =>
            {
                var (past, future) = (new DateTime(2000, 1, 1), new DateTime(2049, 1, 1));
                EventMaster.Supply(
                    row => row.EventId,
                    [
                        .. EventMaster.GetList(),
                        TestContent.OpenEvent(Showdown, "對決", EnumEventType.Showdown, past, future),
                    ]
                );
                EventPointCommonCalculateMaster.Supply(
                    row => (row.EventId, row.LiveMusicId),
                    [
                        .. EventPointCommonCalculateMaster.GetList(),
                        new EventPointCommonCalculateMaster { EventId = Showdown, ScoreDiv = 10 },
                    ]
                );
                EventShowdownRoundMaster.Supply(
                    row => (row.EventId, row.RoundId),
                    [
                        .. EventShowdownRoundMaster.GetList(),
                        new EventShowdownRoundMaster
                        {
                            EventId = Showdown,
                            RoundId = 1,
                            StartAt = past,
                            EndAt = future,
                        },
                    ]
                );
                EventCampMaster.Supply(
                    row => (row.EventId, row.CampId),
                    [
                        .. EventCampMaster.GetList(),
                        .. new uint[] { 1, 2 }.Select(camp => new EventCampMaster
                        {
                            EventId = Showdown,
                            CampId = camp,
                            CountTargetId = camp,
                            LiveMusicId = camp == featured ? 1u : 0,
                        }),
                    ]
                );
            }
        );

        var point = TestClient.LoggedIn(server).PlayLive().EventPoints!.Single(point => point.EventId == Showdown);
        Assert.Equal(
            (1u, side, side),
            (point.ShowdownEventInfo!.RoundId, point.ShowdownEventInfo.TeamIndex, point.ShowdownEventInfo.TeamId)
        );
    }
}
