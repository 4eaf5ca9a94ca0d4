/*
 * Checks what one live earns towards a rescue event, first by plain arithmetic and then through a
 * running server. The first class calls HeroineRescueKind.Earn and RescueCounts directly on rows
 * built in memory. The second starts one server with its own event tables and shares it between
 * its cases, while each case logs in a client of its own. A case sets two point totals by control
 * calls, plays a live, compares the answer, the reward list and the presents, then sets the same
 * totals and plays again to show that no reward comes twice.
 */
using System.Net;
using RewardList = Api.Event.HeroineRescue.RewardList;

namespace Zarvo.Server.Tests;

public sealed class HeroineRescueTests
{
    /// <summary>
    /// The expected figures below are worked out from this row: casts 1 and 6 bring 20 % each,
    /// cards 105 and 601 bring 10 % each, and BasisPoint is the play's 200 per ticket.
    /// </summary>
    static readonly EventHeroineRescuePointMaster Point = new()
    {
        Id = 2801,
        EventId = 28,
        TeamId = 1,
        TargetLiveMusicIds = [6],
        BonusCastIds = [1, 6],
        CastBonus = 20,
        BonusCardIds = [105, 601],
        CardBonus = 10,
        BasisPoint = 200,
    };

    /// <summary>
    /// The percentage applies to score share and play together: cast 1 on one ticket gives 20 % of
    /// 10,200, which is 2,040. Two tickets make the base 20,400, and casts 1 and 6 take 40 % of it,
    /// 8,160. The repeated 6 counts once, since a third 20 % would give 12,240.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 2, 3 }, 1u, 0u)]
    [InlineData(new uint[] { 1, 2 }, 1u, 2_040u)]
    [InlineData(new uint[] { 1, 6, 6 }, 2u, 8_160u)]
    public void ALiveEarnsTheScoresShareAndThePlaysRaisedByThePointsCastsTimesTheTickets(
        uint[] casts,
        uint tickets,
        uint castBonus
    )
    {
        // Without a bonus song running, 1,000,000 points earn 10,000 and the play 200, each per ticket.
        var info = HeroineRescueKind.Earn(Point, new LiveOutcome(6, 1_000_000, tickets, casts), null);
        Assert.Equal(10_000 * tickets, info.RescuePointScore);
        Assert.Equal(200 * tickets, info.RescuePointPlay);
        Assert.Equal(castBonus, info.RescuePointCardCastBonus);
        Assert.Equal(0u, info.RescuePointMusicBonus);
    }

    /// <summary>
    /// Percentages are summed before they are applied. In the last case two casts and two cards
    /// make 20 + 20 + 10 + 10 = 60 % of 10,200, which is 6,120. Cards 101 and 201 are not on the
    /// point's list and add nothing.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 1, 2 }, new uint[] { 101, 201 }, 2_040u)]
    [InlineData(new uint[] { 2, 3 }, new uint[] { 201, 601 }, 1_020u)]
    [InlineData(new uint[] { 1, 6 }, new uint[] { 105, 601 }, 6_120u)]
    public void ThePointsCardsInTheUnitAddTheirBonusBesideItsCasts(uint[] casts, uint[] cards, uint bonus)
    {
        // 10,200 earned: each of the point's casts adds 20 %, each of its cards 10 %.
        var info = HeroineRescueKind.Earn(Point, new LiveOutcome(6, 1_000_000, 1, casts) { CardIds = cards }, null);
        Assert.Equal(bonus, info.RescuePointCardCastBonus);
        Assert.Equal(10_200 + bonus, info.RewardEventPoint);
    }

    /// <summary>
    /// Both cases pass the same bonus row, so the song alone decides. Song 6 gains 50 % of the
    /// 10,000 score share, 5,000, and 100 on the play. Song 5 gains neither, but still earns the
    /// plain 10,200.
    /// </summary>
    [Theory]
    [InlineData(6u, 5_000u, 100u)]
    [InlineData(5u, 0u, 0u)]
    public void OnlyTheBonusSongOfTheMomentRaisesTheScoresShareAndThePlays(uint song, uint scoreBonus, uint playBonus)
    {
        var bonus = new EventHeroineRescuePointBonusMusicMaster
        {
            RescuePointId = Point.Id,
            LiveMusicId = 6,
            BonusMultiplier = 50,
            BasisBonusPoint = 100,
        };
        var info = HeroineRescueKind.Earn(Point, new LiveOutcome(song, 1_000_000, 1, []), bonus);
        Assert.Equal((scoreBonus, playBonus), (info.RescuePointScoreMusicBonus, info.RescuePointPlayMusicBonus));
        Assert.Equal(10_200 + scoreBonus + playBonus, info.RewardEventPoint);
    }

    /// <summary>
    /// The third argument of Seen is the time of a count and the fourth the player's points. A
    /// repeated time returns the count already kept, so 90 at 600 still reads 50. A later time
    /// moves the kept count into Before and stores the new points.
    /// </summary>
    [Fact]
    public void ACountRemembersThePlayersPointsAtItAndAtTheOneBefore()
    {
        var counts = new RescueCounts();
        var first = counts.Seen(28, 2801, 600, 50);
        Assert.Equal((0L, 0ul, 600L, 50ul), (first.BeforeAt, first.Before, first.At, first.AtCount));
        // Points earned before the next count wait for it.
        Assert.Equal(50ul, counts.Seen(28, 2801, 600, 90).AtCount);
        var next = counts.Seen(28, 2801, 1_200, 90);
        Assert.Equal((600L, 50ul, 1_200L, 90ul), (next.BeforeAt, next.Before, next.At, next.AtCount));
        // Counts are kept per rescue point: 2802 has its own record, so the 90 held for 2801 does
        // not show here.
        Assert.Equal(0ul, counts.Seen(28, 2802, 1_200, 0).AtCount);
    }
}

/// <summary>
/// A rescue event whose one point counts every live of the first song: its own rewards lie on the player's rescue
/// points there, the event's point rewards on his event points, as the event's own camp lists them.
/// </summary>
public sealed class HeroineRescueLiveTests(HeroineRescueLiveTests.RescueServer rescued)
    : IClassFixture<HeroineRescueLiveTests.RescueServer>
{
    const uint Rescue = 88;
    const uint PointId = 8801;

    public sealed class RescueServer : IDisposable
    {
        /// <summary>
        /// The fixture owns the server and hands it the table setup, so the cases of this class
        /// share one set of event rows and one clock.
        /// </summary>
        internal TestServer Server { get; } = new(["--seed", "7"], Supply);

        public void Dispose() => Server.Dispose();
    }

    static void Supply()
    {
        // The bounds are a century apart, so the event is open wherever the server's clock stands
        // between them.
        var (past, future) = (new DateTime(2000, 1, 1), new DateTime(2100, 1, 1));
        EventMaster.Supply(
            row => row.EventId,
            [.. EventMaster.GetList(), TestContent.OpenEvent(Rescue, "救援", EnumEventType.HeroineRescue, past, future)]
        );
        EventPointCommonCalculateMaster.Supply(
            row => (row.EventId, row.LiveMusicId),
            [.. EventPointCommonCalculateMaster.GetList(), new() { EventId = Rescue, ScoreDiv = 10 }]
        );
        // A live in these tests adds 500 to both totals, and 450 of that is this BasisPoint. The
        // expected totals and the thresholds below depend on it.
        EventHeroineRescuePointMaster.Supply(
            row => row.Id,
            new EventHeroineRescuePointMaster
            {
                Id = PointId,
                EventId = Rescue,
                TeamId = 1,
                TargetLiveMusicIds = [1],
                BasisPoint = 450,
            }
        );
        // The two thresholds lie 900 apart, more than the 500 of a live, so one live can cross
        // only one of them. Each pays 10, which the test uses to turn a sum of items back into a
        // number of rewards.
        EventHeroineRescuePointRewardMaster.Supply(
            row => row.Id,
            new (uint Id, uint Point)[] { (71, 10_000), (72, 10_900) }.Select(
                reward => new EventHeroineRescuePointRewardMaster
                {
                    Id = reward.Id,
                    EventId = Rescue,
                    RescuePointId = PointId,
                    Point = reward.Point,
                    ItemId = TestContent.Dia,
                    ItemType = (uint)ItemType.FreeDia,
                    ItemNumber = 10,
                }
            )
        );
        EventPointRewardMaster.Supply(
            row => row.Id,
            [
                .. EventPointRewardMaster.GetList(),
                .. new (uint Id, uint Point)[] { (8891, 300), (8892, 10_000) }.Select(
                    reward => new EventPointRewardMaster
                    {
                        Id = reward.Id,
                        EventId = Rescue,
                        Point = reward.Point,
                        ItemId = TestContent.Dia,
                        ItemType = (uint)ItemType.FreeDia,
                        ItemNumber = 30,
                    }
                ),
            ]
        );
    }

    /// <summary>
    /// xUnit builds a new instance for each case, so the presents counted below belong to a client
    /// that logged in for that case.
    /// </summary>
    readonly TestClient _player = TestClient.LoggedIn(rescued.Server);

    /// <summary>
    /// The two kinds of reward pay the same item, so the present's message is what tells them
    /// apart. A null list counts as none.
    /// </summary>
    int Granted(string message) =>
        (_player.Call(new Api.Present.Top.Request()).PresentItems ?? []).Count(present => present.Message == message);

    void Set(string control) => Assert.Equal(HttpStatusCode.NoContent, rescued.Server.Control(control));

    /// <summary>
    /// A live from the event points and the rescue points before it: it grants the rescue rewards that its rescue
    /// points cross and the event's rewards that its event points cross, each once, and the answer lists the rescue
    /// rewards, with the next of each.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, new uint[0], 10_000u, new[] { 8891u }, 10_000u)]
    [InlineData(9_800u, 9_800u, new[] { 71u }, 10_900u, new[] { 8892u }, 0u)]
    [InlineData(200u, 9_800u, new[] { 71u }, 10_900u, new[] { 8891u }, 10_000u)]
    [InlineData(9_800u, 200u, new uint[0], 10_000u, new[] { 8892u }, 0u)]
    [InlineData(9_800u, 10_500u, new[] { 72u }, 0u, new[] { 8892u }, 0u)]
    [InlineData(20_000u, 20_000u, new uint[0], 0u, new uint[0], 0u)]
    public void ALiveGrantsTheRescueRewardsOnItsRescuePointsAndTheEventsOnItsEventPointsEachOnce(
        uint totalBefore,
        uint rescueBefore,
        uint[] rescueGranted,
        uint rescueNext,
        uint[] eventGranted,
        uint eventNext
    )
    {
        // Both totals are set before the live, because a reward depends on where the live starts
        // as well as where it ends. From 10,500 rescue points the live reaches 11,000 and grants
        // only reward 72; reward 71 at 10,000 was already behind.
        Set($"event-points?eventId={Rescue}&points={totalBefore}&pennants=0");
        Set($"event-rescue-points?pointId={PointId}&points={rescueBefore}");
        var point = _player.PlayLive().EventPoints!.Single(point => point.EventId == Rescue);
        var info = point.HeroineRescueEventInfo!;

        // A next reward of 0 means that none is left. From 200 event points the live ends at 700,
        // crosses 300 and names 10,000 as next; from 9,800 it ends at 10,300 and names 0.
        Assert.Equal(
            (totalBefore + 500ul, eventGranted.Length > 0, eventNext),
            (point.TotalEventPoint, point.IsEventRewarded, point.NextRewardPoint)
        );
        Assert.Equal(
            (rescueBefore + 500ul, rescueGranted.Length * 10u, rescueNext, rescueNext == 0),
            (
                info.TotalRescuePoint,
                (uint)(info.RescuePointRewardItemList ?? []).Sum(item => item.ItemNumber),
                info.NextRewardPoint,
                info.NextRewardItem is null
            )
        );
        // The reward list is a separate call, so this shows that the totals were stored and not
        // just reported in the live's answer.
        var rewards = _player.Call(new RewardList.Request { EventId = Rescue });
        Assert.Equal(
            (totalBefore + 500ul, rescueBefore + 500ul),
            (rewards.CurrentPoint, rewards.RewardInfos!.Single().CurrentRescuePoint)
        );
        Assert.Equal(
            (rescueGranted.Length, eventGranted.Length),
            (Granted("「救援」搜索pt報酬"), Granted("「救援」活動pt報酬"))
        );

        // From the same points again, nothing is granted a second time.
        Set($"event-points?eventId={Rescue}&points={totalBefore}&pennants=0");
        // Setting the totals back makes the second live cross the same thresholds. The present
        // counts can stay equal only if granted rewards are remembered apart from the points.
        Set($"event-rescue-points?pointId={PointId}&points={rescueBefore}");
        var again = _player.PlayLive().EventPoints!.Single(point => point.EventId == Rescue);
        Assert.Equal(
            (false, true),
            (again.IsEventRewarded, again.HeroineRescueEventInfo!.RescuePointRewardItemList is null or [])
        );
        Assert.Equal(
            (rescueGranted.Length, eventGranted.Length),
            (Granted("「救援」搜索pt報酬"), Granted("「救援」活動pt報酬"))
        );
    }
}
