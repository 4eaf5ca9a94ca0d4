namespace Zarvo.Server.Tests;

/// <summary>A showdown of two teams in one round that runs; the first song features the first team or the second.</summary>
public sealed class ShowdownTests
{
    const uint Showdown = 71;

    /// <summary>
    /// The player's side in the round is counted from 1, as the result's side banner reads it; the live tells the round
    /// reward it reached and the next one.
    /// </summary>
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
                // Point rewards of the round at 100 and at a million: one live of 500 points reaches the first.
                EventShowdownRewardMaster.Supply(
                    row => row.Id,
                    [
                        .. new (uint Id, ulong Need, uint Item)[] { (7101, 100, 1), (7102, 1_000_000, 2) }.Select(
                            reward => new EventShowdownRewardMaster
                            {
                                Id = reward.Id,
                                EventId = Showdown,
                                RewardType = (uint)EventShowdownRewardMaster.EnumRewardType.Point,
                                NeedPoint = reward.Need,
                                ItemId = reward.Item,
                                ItemType = (uint)ItemType.FreeDia,
                                ItemNumber = 10,
                            }
                        ),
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
        var info = point.ShowdownEventInfo!;
        Assert.Equal(
            (true, 1_000_000u, 2u),
            (info.IsRoundTeamPointRewarded, info.NextRewardPoint, info.NextRewardItem!.ItemId)
        );
        Assert.Equal(
            (1u, side, side),
            (point.ShowdownEventInfo!.RoundId, point.ShowdownEventInfo.TeamIndex, point.ShowdownEventInfo.TeamId)
        );
    }
}
