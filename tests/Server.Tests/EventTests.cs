/*
 * Checks how the server runs events: points and rewards, missions, showdown rounds, camp rankings,
 * shops, banners and web pages. Supply puts in the event tables, joining its own rows with those
 * of other test classes, around the past and future it is handed. The tests share one seeded
 * server but log in a new player each, who reads the standings, plays a live and reads them again
 * through Top or Points. World totals keep what earlier tests played, so they are compared as
 * differences. The expected figures rest on a live that scores 5,000, of which each cast brings
 * 1,000.
 */
using Api.Event.CastLiveScorePoint.List;

namespace Zarvo.Server.Tests;

/// <summary>
/// xUnit builds the fixture once for the class and without arguments of its own, so the nested type
/// is what hands the seed to the server.
/// </summary>
public sealed class EventTests(EventTests.SeededServer seeded) : IClassFixture<EventTests.SeededServer>
{
    /// <summary>The crowd of each event is drawn on the server, the same in every run.</summary>
    public sealed class SeededServer : IDisposable
    {
        internal TestServer Server { get; } = new(["--seed", "5"]);

        public void Dispose() => Server.Dispose();
    }

    /// <summary>
    /// Some of these ids also stand as plain numbers: the page test asks for 3.html, and the shop
    /// tests' gift row belongs to event 1. Renumbering must follow there.
    /// </summary>
    const uint Running = 1;
    const uint Finished = 2;
    const uint Main = 3;
    const uint Encore = 4;
    const uint Duel = 5;
    const uint Npc = 6;

    /// <summary>
    /// xUnit makes a new instance for each test, so the player starts without points, rewards or
    /// cleared missions, even though the server goes on.
    /// </summary>
    readonly TestClient _player = TestClient.LoggedIn(seeded.Server);

    /// <summary>A running event whose two camps hold casts 1, 2 and 3, and a finished one of all five.</summary>
    internal static void Supply(DateTime past, DateTime future)
    {
        // The periods decide what a live counts for. Main began a day after past and reaches its
        // encore a day before future, so now falls in its main period; Encore passed that point
        // two days after past. Finished has ended, but its page stays open until future.
        EventMaster.Supply(
            row => row.EventId,
            [
                new EventMaster
                {
                    // Both shops of this event have schedules that sell now, while those of Main
                    // are closed; the test of the open shops compares the two.
                    EventId = Running,
                    EventName = "開演中",
                    MainStartTime = past,
                    EventEndTime = future,
                    PageCloseTime = future,
                    EventYellShopScheduleId = 1,
                    EventExchangeShopScheduleId = EventShopTests.TeaParty,
                },
                new EventMaster
                {
                    EventId = Finished,
                    EventName = "已落幕",
                    MainStartTime = past,
                    EventEndTime = past.AddDays(1),
                    PageCloseTime = future,
                    EventBannerImageName = "MyPage/Banner/finished",
                },
                new EventMaster
                {
                    EventId = Main,
                    EventName = "本戰中",
                    EventType = (uint)EnumEventType.Normal,
                    EventYellShopScheduleId = 2,
                    EventExchangeShopScheduleId = EventShopTests.Closed,
                    PageOpenTime = past,
                    PreviewStartTime = past,
                    MainStartTime = past.AddDays(1),
                    EncoreStartTime = future.AddDays(-1),
                    EventEndTime = future,
                    PageCloseTime = future,
                    EventBannerImageName = "MyPage/Banner/main",
                },
                TestContent.OpenEvent(Duel, "對決中", EnumEventType.DailyShowdown, past, future),
                TestContent.OpenEvent(Npc, "對抗黑幕", EnumEventType.CampNpc, past, future),
                TestContent.OpenEvent(MedleyTests.Medley, "組曲", EnumEventType.Medley, past, future),
                new EventMaster
                {
                    EventId = Encore,
                    EventName = "安可中",
                    EventType = (uint)EnumEventType.Normal,
                    PageOpenTime = past,
                    PreviewStartTime = past,
                    MainStartTime = past.AddDays(1),
                    EncoreStartTime = past.AddDays(2),
                    EventEndTime = future,
                    PageCloseTime = future,
                },
                .. VoteTests.Events(past, future),
                CheerPointTests.Event(past, future),
                DualBorderLineTests.Event(past, future),
                DualBorderLineTests.WorldLineEvent(past, future),
                EventBonusTests.Event(past, future),
                StoryTests.DecidedVersusEvent(past),
                .. ParallelTests.Events(past, future),
            ]
        );
        VoteTests.Supply();
        // Points are the score divided by ScoreDiv plus AdditionalEventPoint, so 5,000 makes 500 +
        // 50 = 550 in Main. A row without a LiveMusicId counts for all songs, whereas
        // EventBonusTests.PointTable names one. Running and Finished have no row here, as they are
        // judged by the casts' scores.
        EventPointCommonCalculateMaster.Supply(
            row => (row.EventId, row.LiveMusicId),
            new EventPointCommonCalculateMaster
            {
                EventId = Main,
                ScoreDiv = 10,
                AdditionalEventPoint = 50,
            },
            new EventPointCommonCalculateMaster { EventId = Encore, ScoreDiv = 10 },
            new EventPointCommonCalculateMaster { EventId = Duel, ScoreDiv = 10 },
            new EventPointCommonCalculateMaster { EventId = Npc, ScoreDiv = 10 },
            new EventPointCommonCalculateMaster { EventId = MedleyTests.Medley, ScoreDiv = 10 },
            new EventPointCommonCalculateMaster { EventId = CheerPointTests.Cheer, ScoreDiv = 10 },
            new EventPointCommonCalculateMaster { EventId = ParallelTests.Parallel, ScoreDiv = 10 },
            new EventPointCommonCalculateMaster { EventId = ParallelTests.SeasonLast, ScoreDiv = 10 },
            EventBonusTests.PointTable
        );
        // A later Supply of the same table replaces its rows; EventBonusTests empties a table by
        // supplying none. Rows that several classes need in one table are therefore spread into a
        // single call in this method, and the calls below must not supply such a table again.
        EventBonusTests.Supply();
        MedleyTests.Supply(past, future);
        CheerPointTests.Supply(past, future);
        DualBorderLineTests.Supply(future);
        ParallelTests.Supply(past, future);
        // The first place, the next nine, and the rest out of the ranking.
        EventCampNpcRankingDivisionMaster.Supply(
            row => row.Id,
            new EventCampNpcRankingDivisionMaster
            {
                Id = 61,
                EventId = Npc,
                Top = 1,
                Bottom = 1,
            },
            new EventCampNpcRankingDivisionMaster
            {
                Id = 62,
                EventId = Npc,
                Top = 2,
                Bottom = 10,
            },
            new EventCampNpcRankingDivisionMaster
            {
                Id = 63,
                EventId = Npc,
                Top = 11,
                IsUnRank = true,
            }
        );
        // One live brings Main to 550 points and crosses 300, a second brings 1,100 and crosses
        // 1,000, and 100,000 stays out of reach. The item numbers 5, 7 and 9 differ so that the
        // present box shows which reward came.
        EventPointRewardMaster.Supply(
            row => row.Id,
            [
                new EventPointRewardMaster
                {
                    Id = 1,
                    EventId = Main,
                    Point = 300,
                    ItemId = TestContent.Dia,
                    ItemType = (uint)ItemType.FreeDia,
                    ItemNumber = 5,
                },
                new EventPointRewardMaster
                {
                    Id = 2,
                    EventId = Main,
                    Point = 1_000,
                    ItemId = TestContent.Dia,
                    ItemType = (uint)ItemType.FreeDia,
                    ItemNumber = 7,
                },
                new EventPointRewardMaster
                {
                    Id = 3,
                    EventId = Main,
                    Point = 100_000,
                    ItemId = TestContent.Dia,
                    ItemType = (uint)ItemType.FreeDia,
                    ItemNumber = 9,
                },
                .. DualBorderLineTests.Rewards(),
                .. ParallelTests.EventRewards(),
            ]
        );
        // A day's round that ended, and one that runs to the end of the event.
        EventShowdownRoundMaster.Supply(
            row => (row.EventId, row.RoundId),
            new EventShowdownRoundMaster
            {
                EventId = Duel,
                RoundId = 1,
                StartAt = past,
                EndAt = past.AddDays(1),
            },
            new EventShowdownRoundMaster
            {
                EventId = Duel,
                RoundId = 2,
                StartAt = past.AddDays(1),
                EndAt = future,
            }
        );
        // The first cast brings the daily showdown a fifth more, which its breakdown names.
        EventCastBonusMaster.Supply(
            row => row.Id,
            [new EventCastBonusMaster { CastId = 1, BonusRate = 20 }.On(1, Duel, 1), .. EventBonusTests.CastRows]
        );
        // The showdown test reads the camps by position, camp 1 at index 0 and camp 2 at index 1,
        // so a camp added before them would shift what it compares.
        EventShowdownCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new uint[] { 1, 2 }.Select(camp => new EventShowdownCampMaster { EventId = Duel, CampId = camp })
        );
        // Missions count the score and not the event points: a live of 5,000 clears the 3,000 of
        // mission 31 and opens story 5, while the 50,000 of mission 32 takes many lives.
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            [
                new EventScenarioMissionMaster
                {
                    Id = 31,
                    EventId = Main,
                    Order = 1,
                    TargetScore = 3_000,
                    ScenarioId = 5,
                },
                new EventScenarioMissionMaster
                {
                    Id = 32,
                    EventId = Main,
                    Order = 2,
                    TargetScore = 50_000,
                    ScenarioId = 6,
                },
                .. ParallelTests.Missions(),
            ]
        );
        (uint Event, uint Cast, uint Camp, uint Order)[] casts =
        [
            (Running, 3, 1, 2),
            (Running, 2, 2, 1),
            (Running, 1, 1, 1),
            .. Enumerable.Range(1, 5).Select(cast => (Finished, (uint)cast, 1u, (uint)cast)),
        ];
        // The running event's casts go in as 3, 2, 1, so the table's order cannot pass for the
        // right one. Sorted by camp and then by order they are 1, 3, 2, which the score test
        // expects. The key needs the event as well, since casts 1 to 3 are in both events.
        EventCastLiveScoreCampMaster.Supply(
            row => (row.CastId, row.EventId),
            casts.Select(cast => new EventCastLiveScoreCampMaster
            {
                EventId = cast.Event,
                CastId = cast.Cast,
                CampId = cast.Camp,
                Order = cast.Order,
            })
        );
    }

    /// <summary>Camps by their totals at the end, and the camp that won: none when the best share the most.</summary>
    [Theory]
    [InlineData(new uint[] { 5, 3 }, 1u)]
    [InlineData(new uint[] { 3, 5 }, 2u)]
    [InlineData(new uint[] { 4, 4 }, 0u)]
    [InlineData(new uint[] { 0, 0, 0 }, 0u)]
    [InlineData(new uint[] { 2, 7, 7 }, 0u)]
    [InlineData(new uint[] { 7, 7, 9 }, 3u)]
    [InlineData(new uint[0], 0u)]
    public void AFinishedCampEventIsWonByTheCampWithTheMostPointsAndADrawByNone(uint[] totals, uint winner) =>
        Assert.Equal(winner, CampResults.WinnerOf(totals.Select((total, index) => ((uint)index + 1, (ulong)total))));

    /// <summary>A daily showdown's round goes to the camp with the most bout points, of equal ones to the later camp.</summary>
    [Theory]
    [InlineData(new ulong[] { 5, 3 }, 1u)]
    [InlineData(new ulong[] { 3, 5 }, 2u)]
    [InlineData(new ulong[] { 4, 4 }, 2u)]
    [InlineData(new ulong[] { 0, 0 }, 2u)]
    [InlineData(new ulong[0], 0u)]
    public void ADailyShowdownsRoundIsWonByTheMostBoutPointsAndATieByTheLaterCamp(ulong[] points, uint winner) =>
        Assert.Equal(winner, DailyShowdownKind.WinnerOf(points.Select((point, index) => ((uint)index + 1, point))));

    [Fact]
    public void AnEventsPageTellsItsPeriodsItsSongsItsVotesAndItsTrack()
    {
        var (status, page) = seeded.Server.Get("/webview/event/3.html");
        Assert.Equal(System.Net.HttpStatusCode.OK, status);
        // Main's point row names no song, so the page says that lives of all songs earn points.
        // The next checks look for its lowest reward and for the absence of a vote section, as it
        // holds no vote.
        Assert.Contains("所有樂曲的公演都能累積活動pt。", page);
        Assert.Contains("<td>300pt</td>", page);
        Assert.DoesNotContain("<h2>投票</h2>", page);

        Assert.Contains("加算100投票pt", seeded.Server.Get($"/webview/event/{VoteTests.Songs}.html").Body);
        // A parallel event's rewards are its tracks', each under the name of its points.
        var parallel = seeded.Server.Get($"/webview/event/{ParallelTests.Parallel}.html").Body;
        // The heading, the table and its first row are matched as one string, so a reward placed
        // before this one, or one put under the other track, fails the check.
        Assert.Contains("<h2>軌道1pt報酬</h2><table><tr><td>10,000pt</td>", parallel);
        Assert.Contains("<h2>軌道2pt報酬</h2><table><tr><td>100pt</td>", parallel);
        Assert.DoesNotContain("活動pt報酬", parallel);
        Assert.Equal(System.Net.HttpStatusCode.NotFound, seeded.Server.Get("/webview/event/999.html").Status);
    }

    [Fact]
    public void ALiveCountsEachCastsScoreForTheRunningEventOnlyAndTheWorldSeesEveryPlayer()
    {
        var other = TestClient.LoggedIn(seeded.Server);
        // Both events are read before the live, since the crowd and earlier tests have already
        // given the casts points; what the live does can only be seen as a difference.
        var (before, finishedBefore) = (Points(other, Running), Points(other, Finished));
        _player.PlayLive();

        var mine = Points(_player, Running);
        Assert.Equal([1u, 3, 2], mine.CastLiveScorePointDataList!.Select(cast => cast.CastId));
        Assert.All(mine.CastLiveScorePointDataList!, cast => Assert.Equal(1_000ul, cast.LocalPoint));
        // The other player has not played, so the local points stay at 0, but the world's total of
        // each cast has grown by the 1,000 that _player's live brought.
        var theirs = Points(other, Running).CastLiveScorePointDataList!;
        Assert.All(theirs, cast => Assert.Equal(0ul, cast.LocalPoint));
        Assert.Equal(
            before.CastLiveScorePointDataList!.Select(cast => cast.GlobalPoint + 1_000),
            theirs.Select(cast => cast.GlobalPoint)
        );
        // The first reading is the other player's and the second _player's. They can be compared
        // because neither has points of their own in an event that ended before they logged in.
        Assert.Equal(
            finishedBefore.CastLiveScorePointDataList!.Select(cast => (cast.LocalPoint, cast.GlobalPoint)),
            Points(_player, Finished).CastLiveScorePointDataList!.Select(cast => (cast.LocalPoint, cast.GlobalPoint))
        );
        // With totals above zero before the live, the comparisons above are not merely between
        // zeros.
        Assert.True(before.CastLiveScorePointDataList!.All(cast => cast.GlobalPoint > 0));
    }

    [Fact]
    public void HomeLeadsToTheStandingsOfAFinishedEventThatAreStillOnShow()
    {
        var home = _player.Call(new Api.Mypage.Request());
        // The finished event has its banner because its PageCloseTime is still ahead. Single also
        // makes sure that the running cast-score event brings no second one.
        var banner = Assert.Single(home.MenuBannerList!, banner => banner.Action!.Contains("CastLiveScorePoint"));
        Assert.Equal(
            ("MyPage/Banner/finished", $"/MoveTo/CastLiveScorePoint/{Finished}"),
            (banner.ResourceName, banner.Action)
        );
        // Whatever the other features add, the running event's banner and then the finished one's come last.
        Assert.Contains(home.MenuBannerList!, other => other.Action!.StartsWith("/MoveTo/Campaign/"));
        Assert.Equal(
            [$"/MoveTo/EventTop/{Main}", $"/MoveTo/CastLiveScorePoint/{Finished}"],
            home.MenuBannerList![^2..].Select(last => last.Action)
        );

        var finished = Points(_player, Finished);
        // A finished event was last updated at its end, a day after the past given to Supply. The
        // date is written out, so it must change along with that past.
        Assert.Equal(
            TimeUtility.MasterDateTimeToLocalUnixTime(new DateTime(2000, 1, 2, 0, 0, 0, DateTimeKind.Utc)),
            finished.LastUpdateAt
        );
        // A running event shows the time of its latest tally, and tallies fall on multiples of 300
        // seconds.
        Assert.Equal(0, Points(_player, Running).LastUpdateAt % 300);
    }

    [Fact]
    public void ALiveEarnsPointsByTheTableAndGrantsTheRewardsItCrossesOnce()
    {
        // The mission's story is told by the live that opened it, and by no later answer.
        Assert.Equal([5u], _player.PlayLive().OpenScenarioIds!);
        var first = Top(Main);
        Assert.Equal(5_000ul / 10 + 50, first.CurrentPoint);
        // The 5 here is the number of dia in the first reward, not the story of the same number
        // above.
        Assert.Equal([5u], PointRewards());
        Assert.Empty(first.OpenScenarioIds!);
        var mission = Assert.Single(first.EventScenarioMissions!);
        // Mission 31 is cleared and no longer listed. Mission 32 starts from 0: the 2,000 by which
        // the live passed the first target are not carried over.
        Assert.Equal((32u, 0u), (mission.Id, mission.CurrentPoint));
        Assert.True(first.CanParticipate);

        Assert.DoesNotContain(5u, _player.PlayLive().OpenScenarioIds ?? []);
        Assert.Equal(2 * (5_000ul / 10 + 50), Top(Main).CurrentPoint);
        // The second live brings 1,100 points, past both 300 and 1,000. A single 5 in the list
        // shows that the first reward was not given again.
        Assert.Equal([5u, 7u], PointRewards());
        // The second live counts whole for mission 32, which stands at 5,000 of 50,000.
        Assert.Equal(5_000u, Assert.Single(Top(Main).EventScenarioMissions!).CurrentPoint);
    }

    [Fact]
    public void WhoHasNotJoinedByTheEncoreEarnsNothingAndCannotTakePart()
    {
        // The event has a point row and is still open, so the zero below comes from joining too
        // late: its main period was over before this player logged in.
        _player.PlayLive();
        var top = Top(Encore);
        Assert.False(top.CanParticipate);
        Assert.Equal(0ul, top.CurrentPoint);
        Assert.Equal(0u, top.EventRank);
    }

    [Fact]
    public void TheRankIsReckonedAmongTheCrowdAndHomeCarriesTheRunningEventsBanner()
    {
        var before = Top(Main);
        // Rank 0 stands for a player without points, who has no place yet.
        Assert.Equal(0u, before.EventRank);
        _player.PlayLive();
        var rank = Top(Main).EventRank;
        // The bounds leave at least one of the crowd ahead of the player and at most 3,000, the
        // exact place depending on the points drawn for the crowd.
        Assert.InRange(rank, 2u, 3_001u);
        var home = _player.Call(new Api.Mypage.Request());
        Assert.Contains(Main, home.OpenEventIds!);
        Assert.Contains(home.MenuBannerList!, banner => banner.Action == $"/MoveTo/EventTop/{Main}");
    }

    [Fact]
    public void TheTopOpensOnlyTheShopsWhoseSchedulesSellNow()
    {
        // The main event runs, but the schedules of both its shops have closed.
        Assert.Equal([1u, 2], Top(Running).OpenShopList!);
        // Main is in its main period, so the empty list comes from the schedules and not from the
        // event's own times.
        Assert.Empty(Top(Main).OpenShopList!);
    }

    /// <summary>
    /// Each call asks the server anew, so a test that compares must keep the answer it got before
    /// the live.
    /// </summary>
    Api.Event.Top.Response Top(uint eventId) => _player.Call(new Api.Event.Top.Request { EventId = eventId });

    /// <summary>The numbers of the event's point rewards in the present box.</summary>
    uint[] PointRewards() =>
        [
            .. (_player.Call(new Api.Present.Top.Request()).PresentItems ?? [])
                .Where(present => present.Message?.Contains("本戰中") == true)
                .Select(present => present.ItemNumber)
                .Order(),
        ];

    [Fact]
    public void ADailyShowdownsRoundIsWonByTheCrowdsAndThePlayersBoutPointsAndALiveCountsForTheRoundThatRuns()
    {
        // Read before the live, this gives the current round's points from which the gains are
        // reckoned further down.
        var before = Top(Duel).DailyShowdownInfo!;
        Assert.Equal((1u, true), (before.PreviousRoundInfo!.RoundId, before.PreviousRoundInfo.IsEnded));
        Assert.Equal(2u, before.CurrentRoundInfo!.RoundId);
        Assert.True(before.LastUpdateTime > 0 && before.LastUpdateTime % 300 == 0);
        var first = before.PreviousRoundInfo.RoundCampInfos!;
        // Equal points go to the later camp, hence >= and not >, in keeping with
        // DailyShowdownKind.WinnerOf.
        var winner = first[1].BoutPoint >= first[0].BoutPoint ? 2u : 1u;
        // The round that has ended brings its winner 10 and the other camp 0. The second round
        // adds nothing while it runs.
        Assert.Equal(
            [winner == 1 ? 10u : 0, winner == 2 ? 10u : 0],
            before.CampScoreList!.Select(camp => camp.CurrentScore)
        );

        var live = _player.PlayLive().EventPoints!.Single(point => point.EventId == Duel).DailyShowdownEventInfo!;
        // The score makes 5,000 / 10 = 500 bout points, and cast 1's bonus of 20 % adds 100 as a
        // part of its own; together they are the 600 checked next.
        Assert.Equal(
            [(5_000u / 10, 1u), (5_000u / 10 / 5, 3u)],
            live.BoutPoint!.Select(part => (part.Point, part.Reason))
        );
        Assert.Equal(5_000u / 10 * 6 / 5, live.RewardBoutPoint);
        var later = Top(Duel).DailyShowdownInfo!;
        // The camps of the two answers are paired by position. The live's 600 go to the first
        // camp, so without a new tally the gains are 600 and 0; with one, the crowd may have added
        // to both camps, and just the lower bound of the first can be checked.
        var gains = later
            .CurrentRoundInfo!.RoundCampInfos!.Zip(
                before.CurrentRoundInfo.RoundCampInfos!,
                (now, then) => now.BoutPoint - then.BoutPoint
            )
            .ToArray();
        // The crowd only moves at the next tally, which may fall between the two answers.
        if (later.LastUpdateTime == before.LastUpdateTime)
            Assert.Equal([5_000ul / 10 * 6 / 5, 0], gains);
        else
            Assert.True(gains[0] >= 5_000ul / 10 * 6 / 5);
    }

    [Fact]
    public void TheCampNpcRankingPlacesThePlayerAmongTheCrowdAtItsTallyWithTheBestAndThoseJustAbove()
    {
        // The live comes first, as a player without points would have no place to look around
        // from.
        _player.PlayLive();
        var set = _player.Call(new Api.Event.CampNpc.Ranking.Request { EventId = Npc }).RankingDataSet!;
        var divisions = _player.Call(new Api.Event.CampNpc.RankingDivision.Request { EventId = Npc });
        var me = set.UserRanking!;
        // The player's points stand on both sides of the second pair, so one check holds them to
        // 500 and the division answer to the same figure.
        Assert.Equal((5_000ul / 10, divisions.Point), (me.RankingPoint, me.RankingPoint));
        Assert.Equal(divisions.Rank, me.LastRank);
        // From rank 12 on, the player is in the unranked band, which starts at 11, and outside the
        // best ten, which the check for repeats below relies on.
        Assert.InRange(me.LastRank, 12u, 3_001u);

        var best = set.TopTierRankingData!;
        Assert.Equal(Enumerable.Range(1, 10).Select(rank => (uint)rank), best.Select(entry => entry.LastRank));
        Assert.Equal(
            best.Select(entry => entry.RankingPoint).OrderDescending(),
            best.Select(entry => entry.RankingPoint)
        );
        // Around the player: the five just above him, then himself.
        var above = set.AboveUserRankRankingData!;
        // The list is six places long and ends with the player: at rank 40 it would run from 35 to
        // 40.
        Assert.Equal(
            Enumerable.Range((int)me.LastRank - 5, 6).Select(rank => (uint)rank),
            above.Select(entry => entry.LastRank)
        );
        // The last entry is the player, so [..^1] leaves the five above, who must have strictly
        // more points; a tie would not put them ahead.
        Assert.All(above[..^1], entry => Assert.True(entry.RankingPoint > me.RankingPoint));
        Assert.Equal(me.UserId, above[^1].UserId);
        Assert.DoesNotContain(best.Concat(above[..^1]), entry => entry.UserId == me.UserId);

        // A division's edge is the points of its last place among the crowd; the unranked band has none.
        var edges = divisions.CampNpcRankingDivisionList!;
        // Division 63 is marked IsUnRank and is left out. The others end at places 1 and 10, so
        // their edges are the points of best[0] and best[9].
        Assert.Equal([61u, 62], edges.Select(edge => edge.DivisionId));
        Assert.Equal([best[0].RankingPoint, best[9].RankingPoint], edges.Select(edge => edge.CurrentBottomPoint));
    }

    /// <summary>
    /// No cast row is supplied for event 99. The bare Request is the one for the casts' score
    /// points, from the using at the top.
    /// </summary>
    [Fact]
    public void AnEventWithoutCastsIsRefused() => _player.IsRefused(new Request { EventId = 99 });

    /// <summary>
    /// Takes the player as an argument, unlike Top, because the score test compares what two
    /// players see of the same event.
    /// </summary>
    static Response Points(TestClient player, uint eventId) => player.Call(new Request { EventId = eventId });
}
