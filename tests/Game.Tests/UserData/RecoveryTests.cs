namespace Zarvo.Tests;

public sealed class RecoveryTests : StoreTest
{
    [Theory]
    [InlineData(3, 1000, 6, 1100)]
    [InlineData(3, 2099, 9, 1)]
    [InlineData(3, 2100, 10, 0)]
    [InlineData(3, 9_000_000_000, 10, 0)]
    [InlineData(5, -150, 4, 1650)]
    [InlineData(12, 1000, 12, 0)]
    public void APoolOfTenGainsAPointEveryFiveMinutes(uint stored, long elapsed, uint points, uint secondsToFull)
    {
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
}
