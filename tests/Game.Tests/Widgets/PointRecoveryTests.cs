using Dorvel;
using Zarvo.Common.TicketRecovery;

namespace Zarvo.Tests;

public sealed class PointRecoveryTests : PopupTest
{
    [Fact]
    public void TheTimerCountsOnFromTheStoredState()
    {
        using var timer = new PointRecoveryTimer(300);
        timer.UpdatePoint(max: 10, point: 3, UnixTime.Now - 1000);
        Assert.Equal((6, 1100), Reading());

        Server.Host.Advance(200.5);
        Assert.Equal((7, 900), Reading());

        timer.UpdatePoint(10, 3, UnixTime.Now + 400);
        Assert.Equal((3, 2100), Reading());

        timer.UpdatePoint(10, 25, UnixTime.Now - 1000);
        Assert.Equal((25, 0), Reading());

        (int, int) Reading() => (timer.CurrentPoint.CurrentValue, timer.OnRemainTimeBySec.CurrentValue);
    }

    [Theory]
    [InlineData(3, 10, "3/10")]
    [InlineData(10, 10, "10/10")]
    [InlineData(12, 10, "<color=#06fe00>12</color>/10")]
    public void APoolAboveItsMaximumShowsItsNumberInGreen(int current, int max, string text) =>
        Assert.Equal(text, BaseRecoveryTimerView.PointText(current, max));

    [Theory]
    [InlineData(false, 40, 5, 30)]
    [InlineData(true, 40, 6, 30)]
    [InlineData(true, 190, 1, 10)]
    [InlineData(false, 230, 0, 0)]
    public void UsesAreLimitedByTheRoomBelowTheCap(bool isTraining, uint points, long mostUses, long firstGain)
    {
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.MaxRecoveryPoint, Value = "200" }
        );
        var pool = new RecoveryOutlook(
            isTraining ? RecoveryType.Training : RecoveryType.Ticket,
            new(points, 40, 0),
            PerUse: 30
        );

        Assert.Equal((mostUses, firstGain), (pool.MostUses, pool.Gain(1)));
    }

    [Fact]
    public void ASilentRecoverySpendsTheItemAndTellsTheGauges()
    {
        SupplyItem(7, ItemType.TrainingPointRecovery);
        RecoveryItemValueMaster.Supply(
            row => row.ItemId,
            new RecoveryItemValueMaster
            {
                ItemId = 7,
                TrainingPointRecoveryType = 1,
                TrainingPointRecoveryValue = 100,
            }
        );
        var (items, recovery) = (Get<IUserItemRepository>(), Get<RecoveryUseCase>());
        items.SetNumber(7, 2);
        using var shown = recovery.GetRecoveryModel(RecoveryType.Training, true).OnUpdateRecovery.ToLiveList();
        Server.Answer(
            new Api.Recovery.RecoveryPoint.Item.Response
            {
                ItemData = new(7, 2u, 0),
                TrainingPoint = new() { CurrentPoint = 20, MaxPoint = 10 },
            }
        );

        Assert.False(Server.Run(recovery.SilentItemRecoveryAsync(RecoveryType.Training, useCount: 3)));
        Assert.True(Server.Run(recovery.SilentItemRecoveryAsync(RecoveryType.Training, useCount: 2)));
        Assert.Equal((0u, 20u), (items.GetNumber(7), Assert.Single(shown).CurrentPoint));
    }
}
