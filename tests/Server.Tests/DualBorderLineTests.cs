/*
 * Tests border-line events, in which points of the crowd and the player count toward borders of
 * casts and teams, and the rewards that open when teams reach theirs. The static members build the
 * events, rewards and master rows, and the tests' expected figures follow from the rows in
 * `Supply`. Most tests ask the inherited server as `_player`; the two that need other master data
 * or another clock start a server of their own, and one calls `DualBorderLineKind` directly.
 */
using ConditionalList = Api.Event.Reward.ConditionalList;
using PointList = Api.Event.DualBorderLine.PointList;

namespace Zarvo.Server.Tests;

/// <summary>A dual border line's points of the world and the player, and the rewards that all teams' borders open.</summary>
public sealed class DualBorderLineTests() : OwnServerTests("--seed", "3")
{
    internal const uint Dual = 26;

    /// <summary>A finished border line of the world's points, with two songs.</summary>
    internal const uint WorldLine = 29;

    /// <summary>Open once every team has 1 % of its border, which the crowd has long passed; the other never opens.</summary>
    const uint Reached = 2601,
        Unreachable = 2602;

    internal static EventMaster Event(DateTime past, DateTime future) =>
        TestContent.OpenEvent(Dual, "雙線", EnumEventType.DualBorderLine, past, future);

    /// <summary>
    /// The main part lasts one day from `past` while the page stays open until `future`. The event
    /// counts as finished but still viewable only if `past` lies more than a day back.
    /// </summary>
    internal static EventMaster WorldLineEvent(DateTime past, DateTime future) =>
        new()
        {
            EventId = WorldLine,
            EventName = "全場之線",
            EventType = (uint)EnumEventType.BorderLine,
            PageOpenTime = past,
            MainStartTime = past,
            EventEndTime = past.AddDays(1),
            PageCloseTime = future,
        };

    /// <summary>Rewards of the point track that nothing but their conditions hold back.</summary>
    internal static IEnumerable<EventPointRewardMaster> Rewards() =>
        new[] { Reached, Unreachable }.Select(id => new EventPointRewardMaster
        {
            Id = id,
            EventId = Dual,
            ItemId = TestContent.Dia,
            ItemType = (uint)ItemType.FreeDia,
            ItemNumber = 11,
            ConditionId = id,
        });

    /// <summary>Casts 1 and 2, the first far past four thousand million; teams 1 and 2.</summary>
    internal static void Supply(DateTime future)
    {
        // The two borders of the dual event decide the ranking test: the crowd passes cast 1's 10
        // points but not cast 2's 5,000,000,000. That figure is also above 4,294,967,295, the most
        // that 32 unsigned bits hold. Cast 2 stands before cast 1, and the point list is expected
        // in that order.
        EventBorderLineMaster.Supply(
            row => (row.EventId, row.CastId),
            [
                new EventBorderLineMaster
                {
                    EventId = Dual,
                    CastId = 2,
                    GlobalBorderPoint = 5_000_000_000,
                },
                new EventBorderLineMaster
                {
                    EventId = Dual,
                    CastId = 1,
                    GlobalBorderPoint = 10,
                },
                new EventBorderLineMaster { EventId = WorldLine, CastId = 1 },
                new EventBorderLineMaster { EventId = WorldLine, CastId = 2 },
                .. EventBonusTests.Borders,
            ]
        );
        // The songs 1 and 2, of no team.
        EventLiveMusicMaster.Supply(
            row => (row.EventId, row.LiveMusicId),
            [
                .. new uint[] { 1, 3 }.Select(live => new EventLiveMusicMaster
                {
                    EventId = WorldLine,
                    LiveMusicId = live,
                    IsEventTarget = true,
                }),
            ]
        );
        // Both teams have the same border, so a percentage in a condition means the same number of
        // points for each: 1 % is 10,000.
        EventTeamBorderLineMaster.Supply(
            row => row.Id,
            [
                .. new uint[] { 1, 2 }.Select(team => new EventTeamBorderLineMaster
                {
                    Id = team,
                    EventId = Dual,
                    TeamId = team,
                    TeamBorderPoint = 1_000_000,
                }),
            ]
        );
        // Casts 1 and 4 stand for team 2, cast 3 for team 1; cast 5 for a team that the event has no border for.
        DualBorderLineCastViewMaster.Supply(
            row => row.Id,
            [
                .. new (uint Cast, uint Team)[] { (1, 2), (3, 1), (4, 2), (5, 9) }.Select(
                    view => new DualBorderLineCastViewMaster
                    {
                        Id = view.Cast,
                        EventId = Dual,
                        CastId = view.Cast,
                        TeamId = view.Team,
                        StartAt = new(2000, 1, 1),
                        EndAt = future,
                    }
                ),
            ]
        );
        // `Param1` is the share of the border in percent. For a border of 1,000,000 points,
        // `Reached` asks for 10,000 and `Unreachable` for 10,000,000,000. Both share the same
        // `LimitAt`, so until then only the share tells them apart.
        EventPointRewardOpenConditionMaster.Supply(
            row => row.ConditionId,
            [
                .. new (uint Id, uint Percent)[] { (Reached, 1), (Unreachable, 1_000_000) }.Select(
                    condition => new EventPointRewardOpenConditionMaster
                    {
                        ConditionId = condition.Id,
                        EventId = Dual,
                        ConditionTypeId = 1,
                        Param1 = condition.Percent,
                        LimitAt = future,
                    }
                ),
            ]
        );
    }

    [Fact]
    public void TheWorldsPointsComeFromTheCrowdForEachCastAndTeamAndOnlyADualBorderLineAnswers()
    {
        // The player has not played a live yet, so the user's points are 0 while the world's are
        // already above it: the crowd's points do not depend on the player's.
        var points = _player.Call(new PointList.Request { EventId = Dual });
        Assert.Equal([2u, 1], points.CastInfos!.Select(cast => cast.CastId));
        Assert.Equal([1u, 2], points.TeamInfos!.Select(team => team.TeamId));
        Assert.All(points.CastInfos!, cast => Assert.True(cast.GlobalPoint > 0 && cast.UserPoint == 0));
        Assert.All(points.TeamInfos!, team => Assert.True(team.GlobalPoint > 0 && team.UserPoint == 0));
        Assert.NotEqual(0, points.LastUpdateTime);

        // A normal event, and none.
        _player.IsRefused(new PointList.Request { EventId = 1 });
        _player.IsRefused(new PointList.Request { EventId = 999 });
    }

    [Fact]
    public void TheWorldsBorderLineShowsEachCastOnceUnderASong()
    {
        // The rows in `Supply` name lives 1 and 3, and the answer names songs 1 and 2, so each
        // live is resolved to its song. The second song stays in the list with no casts, since
        // each cast may be shown only once.
        var songs = _player.Call(new Api.Event.BorderLine.Global.Top.Request { EventId = WorldLine }).MusicInfos!;
        // Casts of no song's team stand under the first song.
        Assert.Equal(
            [(1u, new uint[] { 1, 2 }), (2u, [])],
            songs.Select(song => (song.MusicId, song.PointInfos!.Select(cast => cast.CastId).ToArray()))
        );
    }

    [Fact]
    public void TheWorldsBorderRankingListsEveryCastAndRanksOnlyThoseThatReachedTheirBorder()
    {
        var ranking = _player.Call(new Api.Event.BorderLine.Global.Ranking.Request { EventId = Dual });
        // Cast 1 has passed its border of 10, so it has rank 1, a clear time and at least 10 clear
        // points. Cast 2 is still short of its border: it is listed all the same, with rank 0 and
        // without a full set of clear figures.
        Assert.Equal(
            [(1u, 1u, true), (2u, 0u, false)],
            ranking.CastRankingInfos!.Select(cast =>
                (cast.CastId, cast.Rank, cast.ClearTime > 0 && cast.ClearPoint >= 10)
            )
        );
        _player.IsRefused(new Api.Event.BorderLine.Global.Ranking.Request { EventId = 1 });
    }

    [Fact]
    public void ALiveCountsOnceForEachTeamThatItsCastsStandFor()
    {
        // The casts have no team of their own to fall back on.
        CastTeamScheduleMaster.Supply(row => (row.Id, row.TeamId, row.StartAt));
        // Traced through the view rows: cast 1 gives team 2, cast 2 has no row, cast 3 gives team
        // 1, cast 4 gives team 2 again and is not counted twice, and cast 5 gives team 9, which
        // has no border and drops out. The teams stand in the order in which the casts first name
        // them, hence 2 before 1.
        Assert.Equal([2u, 1], DualBorderLineKind.TeamsOf(Dual, [1, 2, 3, 4, 5], new(2026, 5, 1)));
    }

    /// <summary>
    /// The result tells the border of the first team that the unit's casts stand for, with the player's points for it;
    /// a border-line event without team borders tells none.
    /// </summary>
    [Fact]
    public void ALiveTellsTheBorderOfTheFirstTeamThatItsCastsStandFor()
    {
        // The added row gives the dual event a rule for turning a live's score into points. The
        // existing rows are passed along with it, so the rules of the other events remain.
        using var server = new TestServer(
            ["--seed", "3"],
            () =>
                EventPointCommonCalculateMaster.Supply(
                    row => (row.EventId, row.LiveMusicId),
                    [
                        .. EventPointCommonCalculateMaster.GetList(),
                        new EventPointCommonCalculateMaster { EventId = Dual, ScoreDiv = 10 },
                    ]
                )
        );
        var player = TestClient.LoggedIn(server);
        var first = player.PlayLive().EventPoints!;
        var second = player.PlayLive().EventPoints!;

        var (once, twice) = (
            first.Single(point => point.EventId == Dual),
            second.Single(point => point.EventId == Dual)
        );
        // After the first live the team's total is just what that live earned. After the second it
        // is the sum of both: lives worth 100 and 150 points would tell 100 and then 250. Team 2
        // is the one that casts 1 and 4 stand for.
        Assert.Equal((2u, once.RewardEventPoint), (once.TeamBorderPoint!.TeamId, once.TeamBorderPoint.Point));
        Assert.Equal(once.RewardEventPoint + twice.RewardEventPoint, twice.TeamBorderPoint!.Point);
        Assert.All(second.Where(point => point.EventId != Dual), point => Assert.Null(point.TeamBorderPoint));
    }

    [Fact]
    public void ARewardThatItsConditionOpensIsGrantedOnceAndOneStillClosedIsNot()
    {
        // Asking for the list is itself what grants an open reward, so a second ask is the way to
        // show that nothing is granted twice.
        ConditionalList.RewardInfo[] Ask() => _player.Call(new ConditionalList.Request { EventId = Dual }).RewardInfos!;

        var first = Ask();
        // The reward is already marked as received in the same answer that first shows it open.
        Assert.Equal(
            [(Reached, true, true), (Unreachable, false, false)],
            first.Select(reward => (reward.RewardId, reward.IsOpen, reward.IsReceived))
        );
        Ask();
        var granted = (_player.Call(new Api.Present.Top.Request()).PresentItems ?? []).Where(present =>
            present.Message?.Contains("條件報酬") == true
        );
        // Both rewards are worth 11, so a second grant of the first or a grant of the closed one
        // would each add another 11 to this list. Presents from elsewhere are kept out by the
        // words in their message.
        Assert.Equal([11u], granted.Select(present => present.ItemNumber));
    }

    [Fact]
    public void AConditionNoLongerOpensItsRewardAtItsDeadlineButStillOneSecondBefore()
    {
        // Noon of the next day lies ahead of the present whatever the hour. `SpecifyKind` only
        // labels the value as UTC and shifts nothing; the next line turns this master time into
        // the Unix seconds that the server's clock is set by.
        var limit = DateTime.SpecifyKind(TimeUtility.Now.Date.AddDays(1).AddHours(12), DateTimeKind.Utc);
        var deadline = TimeUtility.MasterDateTimeToLocalUnixTime(limit);
        // The server starts ten seconds before the deadline, and only the row of `Reached` gets
        // the new limit. `OpenAt` moves the clock the rest of the way.
        using var server = new TestServer(
            ["--seed", "3", "--time", $"{deadline - 10}"],
            () => EventPointRewardOpenConditionMaster.Get(Reached).LimitAt = limit
        );
        // Players of their own, who have not yet seen the reward open; an answer counts only when the clock
        // stood still on the second around it.
        bool OpenAt(long moment)
        {
            // At most six tries are made. The last answer is returned even if the clock moved on
            // meanwhile, so that a slow machine cannot keep the loop running for ever.
            for (var attempt = 0; ; attempt++)
            {
                var player = TestClient.LoggedIn(server);
                // The wait is the difference from the server's present time, so it is negative
                // when a retry finds the clock already past the moment, and the clock has to go
                // back.
                server.Wait(moment - server.Time);
                var open = player
                    .Call(new ConditionalList.Request { EventId = Dual })
                    .RewardInfos!.Single(reward => reward.RewardId == Reached)
                    .IsOpen;
                // The clock stood at the moment before the call, and finding it there afterwards
                // means that the answer was given within that very second. Otherwise an answer
                // meant for the second before the deadline could have been worked out at the
                // deadline.
                if (server.Time == moment || attempt == 5)
                    return open;
            }
        }
        Assert.True(OpenAt(deadline - 1));
        Assert.False(OpenAt(deadline));
    }
}
