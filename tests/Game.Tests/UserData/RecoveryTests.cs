/*
 * Checks how recovery pools gain points over time, against master rows supplied by each test and
 * the fixed Now of the test base. A pool is described by its stored points, its limit and the time
 * of its last change; current points and the seconds left until full are derived from these and
 * the pool's interval. The master tables must be supplied before a calculation, since the interval
 * is read from them.
 */
namespace Zarvo.Tests;

public sealed class RecoveryTests : StoreTest
{
    /// <summary>
    /// With a 300-second interval, 3 points after 1000 seconds gain three whole steps and give 6;
    /// filling the 7 missing points takes 2100 seconds, so 1100 remain. A change time in the future
    /// counts backwards and rounds down: -150 seconds costs one point, 5 to 4, but the result stops
    /// at 0. A count over the limit, such as 12 of 10, is kept.
    /// </summary>
    [Theory]
    [InlineData(3, 1000, 6, 1100)]
    [InlineData(3, 2099, 9, 1)]
    [InlineData(3, 2100, 10, 0)]
    [InlineData(3, 9_000_000_000, 10, 0)]
    [InlineData(5, -150, 4, 1650)]
    [InlineData(12, 1000, 12, 0)]
    [InlineData(0, -10_000, 0, 13_000)]
    [InlineData(0, -1000, 0, 4000)]
    [InlineData(9, 299, 9, 1)]
    public void APoolOfTenGainsAPointEveryFiveMinutes(uint stored, long elapsed, uint points, uint secondsToFull)
    {
        // No scheduled row is supplied, so the interval comes from the common value below.
        ScheduledValueMaster.Supply(_ => default);
        CommonValueMaster.Supply(
            _ => (uint)CommonValueType.TicketRecoveryTime,
            new CommonValueMaster { Value = "300" }
        );

        Assert.Equal(
            points,
            new RecoveryModel(RecoveryType.Ticket, new(stored, 10, Now - elapsed)).GetPointByTimeElapsed()
        );
        Assert.Equal(secondsToFull, RecoveryType.Ticket.CalcSecondsUntilFillPoint(stored, 10, Now - elapsed));
    }

    /// <summary>Each pool is called after the item kind that refills it, and each has its own interval.</summary>
    [Fact]
    public void EachPoolIsNamedAfterItsRecoveryItemAndRefillsAtItsOwnInterval()
    {
        ItemTypeMaster.Supply(
            row => row.ItemTypeId,
            new ItemTypeMaster { ItemTypeId = (uint)ItemType.TrainingPointRecovery, ItemTypeName = "訓練點數回復" },
            new ItemTypeMaster { ItemTypeId = (uint)ItemType.TicketPointRecovery, ItemTypeName = "觀賞券回復" }
        );
        ScheduledValueMaster.Supply(_ => default);
        // The key is picked from the row's own value, which puts 300 under the ticket's key and
        // 600 under the training's.
        CommonValueMaster.Supply(
            row =>
                row.Value == "300"
                    ? (uint)CommonValueType.TicketRecoveryTime
                    : (uint)CommonValueType.TrainingRecoveryTime,
            new CommonValueMaster { Value = "300" },
            new CommonValueMaster { Value = "600" }
        );

        Assert.Equal(
            ("觀賞券回復", "訓練點數回復", 300, 600),
            (
                RecoveryType.Ticket.GetName(),
                RecoveryType.Training.GetName(),
                RecoveryType.Ticket.GetRecoveryTime(),
                RecoveryType.Training.GetRecoveryTime()
            )
        );
    }

    [Fact]
    public void APoolWithoutAnIntervalHasNoPointsAndAQuietUpdatePublishesNothing()
    {
        ScheduledValueMaster.Supply(_ => default);
        // The sole row sits under key 0, which is not the training pool's, so no interval is found
        // for it.
        CommonValueMaster.Supply(_ => 0u, new CommonValueMaster { Value = "300" });

        Assert.Equal(0u, RecoveryType.Training.CalcCurrentPoint(3, 10, Now - 1000));
        Assert.Equal(0u, RecoveryType.Training.CalcSecondsUntilFillPoint(3, 10, Now - 50));
        Assert.Equal(0u, ((RecoveryType)9).CalcCurrentPoint(3, 10, Now - 1000));
        // A pool already over its limit returns its stored count even without an interval, whereas
        // 3 of 10 gives 0.
        Assert.Equal(12u, ((RecoveryType)9).CalcCurrentPoint(12, 10, Now - 1000));
        Assert.Equal("", ((RecoveryType)9).GetName());

        var model = new RecoveryModel(RecoveryType.Ticket, new(3, 10, Now));
        var published = new List<RecoveryEntity>();
        using var _ = model.OnUpdateRecovery.Subscribe(published.Add);
        // The quiet update still replaces the points, limit and time held by the model; it just
        // sends nothing to subscribers.
        model.UpdateRecoveryPoint(new(4, 12, Now - 5), isOnNext: false);
        Assert.Empty(published);
        Assert.Equal(new RecoveryEntity(4, 12, Now - 5), model.ToEntity());
        model.UpdateRecoveryPoint(new(5, 12, Now), isOnNext: true);
        Assert.Equal([new RecoveryEntity(5, 12, Now)], published);
    }
}
