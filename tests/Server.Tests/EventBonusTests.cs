using Zarvo.Live;
using Zarvo.LiveResult;

namespace Zarvo.Server.Tests;

/// <summary>
/// A border line on the second song, whose tables raise the points of some casts, cards and rarities of the unit, the
/// border points of two casts, and drop an extra item that one card brings more of.
/// </summary>
public sealed class EventBonusTests() : OwnServerTests()
{
    internal const uint Bonus = 45;
    const uint Song = 2;
    const uint OtherSong = 1;

    internal static EventMaster Event(DateTime past, DateTime future) =>
        TestContent.OpenEvent(Bonus, "加成", EnumEventType.BorderLine, past, future);

    internal static EventPointCommonCalculateMaster PointTable =>
        new()
        {
            EventId = Bonus,
            LiveMusicId = Song,
            ScoreDiv = 10,
            AdditionalEventPoint = 20,
        };

    /// <summary>Cast 1 brings a tenth more; cast 9 is not in the unit.</summary>
    internal static IEnumerable<EventCastBonusMaster> CastRows =>
        [
            new EventCastBonusMaster { CastId = 1, BonusRate = 10 }.On(451, Bonus, Song),
            new EventCastBonusMaster { CastId = 9, BonusRate = 99 }.On(452, Bonus, Song),
        ];

    /// <summary>Cast 1 and cast 4 have borders, far off; cast 6 is not in the unit.</summary>
    internal static IEnumerable<EventBorderLineMaster> Borders =>
        new uint[] { 1, 4, 6 }.Select(cast => new EventBorderLineMaster
        {
            EventId = Bonus,
            CastId = cast,
            LocalBorderPoint = 1_000_000,
            GlobalBorderPoint = 1_000_000_000,
        });

    internal static void Supply()
    {
        // Card 2 stands second, which its row triples; card 3 stands third, which its row does not multiply.
        EventCardBonusMaster.Supply(
            row => row.Id,
            new EventCardBonusMaster
            {
                CardId = 2,
                BonusRate = 20,
                MultiplierPositionRestriction = [2, 3],
                PositionBonusMultiplier = 3,
            }.On(451, Bonus, Song),
            new EventCardBonusMaster
            {
                CardId = 3,
                BonusRate = 5,
                MultiplierPositionRestriction = [1],
                PositionBonusMultiplier = 4,
            }.On(452, Bonus, Song)
        );
        // Card 4 is the unit's only card of rarity 4; the other song's row does not count.
        EventRarityBonusMaster.Supply(
            row => row.Id,
            new EventRarityBonusMaster { Rarity = 4, BonusRate = 7 }.On(451, Bonus, Song),
            new EventRarityBonusMaster { Rarity = 4, BonusRate = 1_000 }.On(452, Bonus, OtherSong)
        );
        EventBorderLineCastBonusMaster.Supply(
            row => row.Id,
            new EventBorderLineCastBonusMaster { CastId = 1, BonusRate = 50 }.On(451, Bonus, Song)
        );
        EventBorderLineCardBonusMaster.Supply(
            row => row.Id,
            new EventBorderLineCardBonusMaster { CardId = 4, BonusRate = 25 }.On(451, Bonus, Song)
        );
        // The song's first drop row names the group of drinks; the second is never read.
        EventAdditionalDropMaster.Supply(
            row => row.Id,
            new EventAdditionalDropMaster { AdditionalDropGroupId = 451 }.On(451, Bonus, Song),
            new EventAdditionalDropMaster { AdditionalDropGroupId = 452 }.On(452, Bonus, Song)
        );
        EventAdditionalDropGroupMaster.Supply(
            row => row.Id,
            new EventAdditionalDropGroupMaster
            {
                Id = 451,
                AdditionalDropGroupId = 451,
                ItemId = TestContent.Drink,
                ItemType = (uint)ItemType.TicketPointRecovery,
                ItemNum = 2,
                Weight = 1,
            },
            new EventAdditionalDropGroupMaster
            {
                Id = 452,
                AdditionalDropGroupId = 452,
                ItemId = TestContent.Dia,
                ItemType = (uint)ItemType.FreeDia,
                ItemNum = 100,
                Weight = 1,
            }
        );
        // Card 5 as it comes brings three more; card 4 only once evolved, and card 5 on the other song.
        EventAdditionalDropBonusMaster.Supply(
            row => row.Id,
            new EventAdditionalDropBonusMaster
            {
                CardMasterId = 5,
                Evolution = 0,
                BonusNum = 3,
            }.On(451, Bonus, Song),
            new EventAdditionalDropBonusMaster
            {
                CardMasterId = 4,
                Evolution = 1,
                BonusNum = 50,
            }.On(452, Bonus, Song),
            new EventAdditionalDropBonusMaster
            {
                CardMasterId = 5,
                Evolution = 0,
                BonusNum = 1_000,
            }.On(453, Bonus, OtherSong)
        );
    }

    /// <summary>
    /// A score of 5,000 makes 500 points and the table's 20. Cast 1 adds 10 %, card 2 at its tripled place 60 %, card 3
    /// 5 % and card 4 by its rarity 7 %: 82 % of 520 is 426, so the live earns 946. Cast 1's border points take half as
    /// much again, 1,419; cast 4's a quarter for its card, 1,182.
    /// </summary>
    [Fact]
    public void TheUnitsCastsCardsAndRaritiesRaiseTheLivesPointsAndItsBorderPointsAndItsCardsTheExtraDrop()
    {
        var drinks = _player.Held(TestContent.Drink);
        // The second song's live, paid with a story ticket as its period is over.
        var result = _player.PlayLive(TestContent.RecollectionStage, resource: PlayResourceType.StoryTicket);

        var point = result.EventPoints!.Single(point => point.EventId == Bonus);
        Assert.Equal((520u, 946u, true), (point.BaseEventPoint, point.RewardEventPoint, point.HasCastBonus));
        Assert.Equal([(1u, 1_419u), (4u, 1_182u)], point.BorderPoints!.Select(border => (border.CastId, border.Point)));

        var extra = result
            .RewardResult!.Rewards!.Where(reward => reward.RewardItem!.ItemId == TestContent.Drink)
            .Select(reward => (reward.RewardItem!.ItemNumber, (RewardReasonType)reward.Reason!.RewardTypeId));
        Assert.Equal([(2u, RewardReasonType.Event), (3u, RewardReasonType.EventCardBonus)], extra);
        Assert.Equal(drinks + 5, _player.LogIn().Held(TestContent.Drink));
    }

    /// <summary>
    /// The answer marks the casts' bonus and the cards' bonus apart, a card's rarity counting with the cards: only cast 1,
    /// or only the cards and rarities, or both.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, false, false)]
    public void TheCastsBonusAndTheCardsBonusAreMarkedApart(bool casts, bool cards, bool castMark, bool cardMark)
    {
        using var server = new TestServer(
            [],
            () =>
            {
                if (!casts)
                    EventCastBonusMaster.Supply(row => row.Id);
                if (!cards)
                {
                    EventCardBonusMaster.Supply(row => row.Id);
                    EventRarityBonusMaster.Supply(row => row.Id);
                }
            }
        );
        var result = TestClient
            .LoggedIn(server)
            .PlayLive(TestContent.RecollectionStage, resource: PlayResourceType.StoryTicket);

        var point = result.EventPoints!.Single(point => point.EventId == Bonus);
        Assert.Equal((castMark, cardMark), (point.HasCastBonus, point.HasCardBonus));
    }

    /// <summary>
    /// With cast 1's border at 900 points, the first live clears it and the next finds it cleared before; cast 4's stays
    /// far off. The border-line bonus is marked while a border-line rate raises a cast's border points.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABorderIsClearedByOneLiveAndFoundClearedByTheNext(bool borderBonus)
    {
        using var server = new TestServer(
            [],
            () =>
            {
                var borders = EventBorderLineMaster.GetList().ToArray();
                borders.Single(row => (row.EventId, row.CastId) == (Bonus, 1)).LocalBorderPoint = 900;
                EventBorderLineMaster.Supply(row => (row.EventId, row.CastId), borders);
                if (!borderBonus)
                {
                    EventBorderLineCastBonusMaster.Supply(row => row.Id);
                    EventBorderLineCardBonusMaster.Supply(row => row.Id);
                }
            }
        );
        var player = TestClient.LoggedIn(server);

        var clears = Enumerable
            .Range(0, 2)
            .Select(_ =>
                player
                    .PlayLive(TestContent.RecollectionStage, resource: PlayResourceType.StoryTicket)
                    .EventPoints!.Single(point => point.EventId == Bonus)
            )
            .Select(point =>
                (
                    string.Join(" ", point.BorderPoints!.Select(border => $"{border.CastId}:{border.ClearType}")),
                    point.HasBorderPointBonus
                )
            )
            .ToArray();
        Assert.Equal([("1:1 4:0", borderBonus), ("1:2 4:0", borderBonus)], clears);
    }
}
