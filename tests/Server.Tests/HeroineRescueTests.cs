namespace Zarvo.Server.Tests;

public sealed class HeroineRescueTests
{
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
        Assert.Equal(0ul, counts.Seen(28, 2802, 1_200, 0).AtCount);
    }
}
