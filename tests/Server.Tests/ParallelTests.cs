/*
 * Checks how a live moves the tracks of a parallel event, and how it moves the missions of an
 * earlier event shown under the season's last one. The static methods provide the table rows,
 * while the tests set points through the server's control address, play one live and compare its
 * answer with the event top, the reward list and the present box. The expected figures rest on a
 * live being worth 500 event points, so the starting points decide which reward steps it crosses.
 * The event's total and the track's points are set apart from each other to show which of them
 * pays.
 */
using System.Net;
using ParallelRewards = Api.Event.Parallel.RewardList;

namespace Zarvo.Server.Tests;

/// <summary>A parallel event's tracks, and a season's last event that looks back on an earlier one.</summary>
public sealed class ParallelTests(EventTests.SeededServer seeded) : IClassFixture<EventTests.SeededServer>
{
    internal const uint Parallel = 50;
    internal const uint SeasonLast = 51;
    internal const uint Earlier = 52;

    /// <summary>
    /// A new client is logged in for each test and each theory case, while the seeded server is
    /// shared among them.
    /// </summary>
    readonly TestClient _player = TestClient.LoggedIn(seeded.Server);

    /// <summary>
    /// Two tracks, the first counting every song, each with a line of missions; their rewards lie beyond what other
    /// tests' lives reach. The season's last event looks back on an earlier event whose first mission one live clears.
    /// </summary>
    internal static void Supply(DateTime past, DateTime future)
    {
        // The track number doubles as song id and mission group, so it must match the GroupId of
        // the rows in Missions.
        EventParallelMaster.Supply(
            row => (row.EventId, row.ParallelId),
            new uint[] { 1, 2 }.Select(track => new EventParallelMaster
            {
                EventId = Parallel,
                ParallelId = track,
                Name = $"軌道{track}",
                PointName = $"軌道{track}pt",
                LiveMusicId = track,
                EventScenarioMissionGroupId = track,
            })
        );
        // The row gives no LiveMusicId, which leaves it 0, and this is the row that makes track 1
        // count every song. Track 2 has no row and stays at 0 points throughout.
        EventParallelPointMaster.Supply(
            row => (row.EventId, row.LiveMusicId),
            new EventParallelPointMaster { EventId = Parallel, ParallelId = 1 }
        );
        // A live started at 9,800 ends at 10,300, between the first track's two steps, and one
        // started at 10,500 ends at 11,000, past both. The step of track 2 is low, so points that
        // strayed there would soon show.
        EventParallelRewardMaster.Supply(
            row => row.Id,
            new (uint Id, uint Track, uint Point)[] { (81, 1, 10_000), (82, 1, 10_900), (83, 2, 100) }.Select(
                reward => new EventParallelRewardMaster
                {
                    Id = reward.Id,
                    EventId = Parallel,
                    ParallelId = reward.Track,
                    Point = reward.Point,
                    ItemId = TestContent.Dia,
                    ItemType = (uint)ItemType.FreeDia,
                    ItemNumber = 10,
                }
            )
        );
    }

    /// <summary>The event's own point track, at the first track's steps and below them: it only tells distances.</summary>
    internal static EventPointRewardMaster[] EventRewards() =>
        [
            .. new (uint Id, uint Point)[] { (91, 300), (92, 10_000) }.Select(reward => new EventPointRewardMaster
            {
                Id = reward.Id,
                EventId = Parallel,
                Point = reward.Point,
                ItemId = TestContent.Dia,
                ItemType = (uint)ItemType.FreeDia,
                ItemNumber = 30,
            }),
        ];

    /// <summary>
    /// The earlier event ends and closes its page one day after the start, so its missions are
    /// reached through the season's last event, which lists it in RevivalEventIds. That list also
    /// holds the season's last event itself, hence the filters by event id in the test.
    /// </summary>
    internal static EventMaster[] Events(DateTime past, DateTime future)
    {
        var seasonLast = TestContent.OpenEvent(SeasonLast, "回望", EnumEventType.SeasonLast, past, future);
        seasonLast.RevivalEventIds = [Earlier, SeasonLast];
        return
        [
            TestContent.OpenEvent(Parallel, "並演", EnumEventType.Parallel, past, future),
            seasonLast,
            new()
            {
                EventId = Earlier,
                EventName = "往昔",
                EventType = (uint)EnumEventType.Normal,
                MainStartTime = past,
                EventEndTime = past.AddDays(1),
                PageCloseTime = past.AddDays(1),
            },
        ];
    }

    internal static EventScenarioMissionMaster[] Missions() =>
        [
            new()
            {
                // The two track missions ask for a million points and stay out of the way. Of the
                // earlier event's line, 4,000 is within reach of one live and the following
                // million is not, so a live moves the line on by exactly one mission.
                Id = 801,
                EventId = Parallel,
                GroupId = 1,
                Order = 1,
                TargetScore = 1_000_000,
            },
            new()
            {
                Id = 802,
                EventId = Parallel,
                GroupId = 2,
                Order = 1,
                TargetScore = 1_000_000,
            },
            new()
            {
                Id = 1001,
                EventId = Earlier,
                Order = 1,
                TargetScore = 4_000,
            },
            new()
            {
                Id = 1002,
                EventId = Earlier,
                Order = 2,
                TargetScore = 1_000_000,
            },
        ];

    Api.Event.Top.Response Top(uint eventId) => _player.Call(new Api.Event.Top.Request { EventId = eventId });

    ParallelRewards.Response Rewards(uint parallelId) =>
        _player.Call(new ParallelRewards.Request { EventId = Parallel, ParallelId = parallelId });

    /// <summary>
    /// Presents are told apart by their message alone, the default being that of track 1. A missing
    /// list counts as no presents.
    /// </summary>
    int Granted(string message = "「並演」軌道1pt報酬") =>
        (_player.Call(new Api.Present.Top.Request()).PresentItems ?? []).Count(present => present.Message == message);

    /// <summary>
    /// Sets the points of track 1 and leaves the event's total as it is; SetTotal does the reverse.
    /// Setting points grants nothing by itself: a track put at 10,500 has passed 10,000 without
    /// receiving reward 81.
    /// </summary>
    void SetTrack(uint points) =>
        Assert.Equal(
            HttpStatusCode.NoContent,
            seeded.Server.Control($"event-parallel-points?eventId={Parallel}&parallelId=1&points={points}")
        );

    void SetTotal(uint points) =>
        Assert.Equal(
            HttpStatusCode.NoContent,
            seeded.Server.Control($"event-points?eventId={Parallel}&points={points}&pennants=0")
        );

    /// <summary>
    /// A live of 500 points from the event's total and the track's points before it: the rewards granted are the
    /// track's it crosses, never the event's own (whose steps lie at 300 and at the track's 10,000), and the answer
    /// says so: the track's reward flag and next goal, the event's flag off and no next goal of its own.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, new uint[0], 10_000u)]
    [InlineData(9_800u, 9_800u, new[] { 81u }, 10_900u)]
    [InlineData(200u, 9_800u, new[] { 81u }, 10_900u)]
    [InlineData(9_800u, 200u, new uint[0], 10_000u)]
    [InlineData(9_800u, 10_500u, new[] { 82u }, 0u)]
    [InlineData(20_000u, 20_000u, new uint[0], 0u)]
    public void ALiveGrantsTheRewardsOfItsTrackAloneAndItsAnswerListsThem(
        uint totalBefore,
        uint trackBefore,
        uint[] granted,
        uint next
    )
    {
        // Both values are set before the live, since rewards go by the step from the points before
        // it to the points after it. With a total of 9,800 and a track of 200, the event reaches
        // 10,300 but the track only 700, so nothing is granted.
        SetTotal(totalBefore);
        SetTrack(trackBefore);
        var point = _player.PlayLive().EventPoints!.Single(point => point.EventId == Parallel);
        var info = point.ParallelEventInfo!;

        // The event's own fields stay blank even where its total crosses 300 or 10,000, as in the
        // case that goes from 200 to 700.
        Assert.Equal(
            (totalBefore + 500ul, false, 0u, true),
            (point.TotalEventPoint, point.IsEventRewarded, point.NextRewardPoint, point.NextRewardItem is null)
        );
        // A next goal of 0 means that no step is left, and then the next item must be null as
        // well.
        Assert.Equal(
            (trackBefore + 500ul, granted.Length > 0, next, next == 0),
            (info.TotalParallelPoint, info.IsParallelPointRewarded, info.NextRewardPoint, info.NextRewardItem is null)
        );
        Assert.Equal(granted, Rewards(1).ReceivedRewardIds!);
        // The second count looks for presents under the event's own message and must be 0 in every
        // case.
        Assert.Equal((granted.Length, 0), (Granted(), Granted("「並演」活動pt報酬")));
    }

    [Fact]
    public void ALiveCountsForItsSongsTrackAloneAndEachOfTheTracksRewardsIsGrantedOnce()
    {
        var before = Top(Parallel).ParallelInfoList!.ParallelInfo!;
        // Before any live both tracks stand at 0 and point to their lowest step.
        Assert.Equal(
            [(1u, 0ul, 10_000u), (2u, 0ul, 100u)],
            before.Select(track => (track.ParallelId, track.CurrentPoint, track.NextRewardPoint))
        );

        SetTrack(9_800);
        var info = _player.PlayLive().EventPoints!.Single(point => point.EventId == Parallel).ParallelEventInfo!;
        Assert.Equal(
            (1u, 500u, 10_300ul, true, 10_900u),
            (
                info.ParallelId,
                info.RewardParallelPoint,
                info.TotalParallelPoint,
                info.IsParallelPointRewarded,
                info.NextRewardPoint
            )
        );
        Assert.Equal(10_300u, Rewards(1).CurrentPoint);
        Assert.Equal([81u], Rewards(1).ReceivedRewardIds!);
        // The same live leaves track 2 untouched, although 500 points would have passed its step
        // at 100.
        Assert.Equal((0u, 0), (Rewards(2).CurrentPoint, Rewards(2).ReceivedRewardIds!.Length));
        Assert.Equal(1, Granted());

        // Crossing the same goal again grants nothing more.
        SetTrack(9_800);
        // The track is back at 9,800 and crosses 10,000 a second time, but reward 81 has been
        // received already, so the present count stays at 1.
        _player.PlayLive();
        Assert.Equal(1, Granted());
        var after = Top(Parallel).ParallelInfoList!.ParallelInfo!;
        Assert.Equal([10_300ul, 0ul], after.Select(track => track.CurrentPoint));
    }

    [Fact]
    public void TheRewardListIsRefusedForAnEventWithoutTracksOrATrackItDoesNotHave()
    {
        // Three different grounds for refusal: a track the event lacks, an event that has no
        // tracks, and an event id that is not among those supplied here.
        _player.IsRefused(new ParallelRewards.Request { EventId = Parallel, ParallelId = 3 });
        _player.IsRefused(new ParallelRewards.Request { EventId = SeasonLast, ParallelId = 1 });
        _player.IsRefused(new ParallelRewards.Request { EventId = 99, ParallelId = 1 });
    }

    [Fact]
    public void TheSeasonsLastEventCarriesTheEarlierEventsLinesAndItsLivesMoveThemOn()
    {
        var before = Top(SeasonLast).EventScenarioMissions!.Where(mission => mission.EventId == Earlier);
        // The line shows just its current mission, not the later one waiting behind it.
        Assert.Equal([(1001u, 0u)], before.Select(mission => (mission.Id, mission.CurrentPoint)));
        _player.PlayLive();
        var after = Top(SeasonLast).EventScenarioMissions!.Where(mission => mission.EventId == Earlier);
        // One live clears 1001, and 1002 takes its place starting from 0, so points beyond the
        // 4,000 are not carried over.
        Assert.Equal([(1002u, 0u)], after.Select(mission => (mission.Id, mission.CurrentPoint)));
    }
}
