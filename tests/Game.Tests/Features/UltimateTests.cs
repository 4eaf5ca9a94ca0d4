using Model.UltimateShopItem;
using Zarvo.Ultimate;
using Zarvo.UserData.Item;

namespace Zarvo.Tests;

public sealed class UltimateTests : StoreTest
{
    const uint Free = 5000,
        Paid = 5001,
        PassItem = 5100;

    static UltUserItemRepository Holding(uint free, uint paid)
    {
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = Free, TypeId = (uint)ItemType.UltimateModePlayTicketFree },
            new ItemMaster { Id = Paid, TypeId = (uint)ItemType.UltimateModePlayTicketPaid }
        );
        var items = new UltUserItemRepository();
        items.Initialize([
            new ItemEntity { MasterId = Free, Number = free },
            new ItemEntity { MasterId = Paid, Number = paid },
        ]);
        return items;
    }

    [Theory]
    [InlineData(1u, 2u, 2u, true, 0u, 1u)]
    [InlineData(0u, 2u, 1u, true, 0u, 1u)]
    [InlineData(1u, 2u, 0u, true, 1u, 2u)]
    [InlineData(1u, 2u, 4u, false, 1u, 2u)]
    public void TicketsAreSpentFreeOnesFirst(uint free, uint paid, uint use, bool spent, uint freeLeft, uint paidLeft)
    {
        var items = Holding(free, paid);
        Assert.Equal(spent, items.UseTicket(use));
        Assert.Equal((freeLeft, paidLeft), (items.Get(Free)!.Number, items.Get(Paid)!.Number));
        Assert.Equal(freeLeft + paidLeft, items.GetTicketNumber());
    }

    [Fact]
    public void APassIsInEffectFromItsStartToItsLimitInclusiveAndTheLatestWins()
    {
        var passes = new UltUserFreePlayPassRepository();
        passes.Update(
            new FreePlayPass
            {
                ItemMasterId = PassItem,
                StartAt = Now + 1,
                LimitAt = Now + 100,
            }
        );
        Assert.False(passes.IsFreePlayPassInEffect());
        passes.Update(
            new FreePlayPass
            {
                ItemMasterId = PassItem,
                StartAt = Now - 100,
                LimitAt = Now,
            }
        );
        Assert.True(passes.IsFreePlayPassInEffect());
        passes.Update(
            new FreePlayPass
            {
                ItemMasterId = PassItem + 1,
                StartAt = Now - 10,
                LimitAt = Now + 50,
            }
        );
        Assert.Equal(PassItem + 1, passes.GetValidFreePlayPass()!.ItemMasterId);
        passes.Update(
            new FreePlayPass
            {
                ItemMasterId = 0,
                StartAt = Now,
                LimitAt = Now + 10,
            }
        );
        passes.Update(
            new FreePlayPass
            {
                ItemMasterId = PassItem + 2,
                StartAt = Now,
                LimitAt = 0,
            }
        );
        Assert.Equal(PassItem + 1, passes.GetValidFreePlayPass()!.ItemMasterId);
    }

    [Theory]
    [InlineData(0u, false)]
    [InlineData(1u, true)]
    [InlineData(999_999u, true)]
    [InlineData(1_000_000u, false)]
    public void APlaceIsShownFromOneTo999999(uint rank, bool isValid) =>
        Assert.Equal(isValid, Zarvo.MusicGame.UltHelper.IsValidRank(rank));

    [Theory]
    [InlineData(100u, 0u, 0u, 0u, 10_000u, 3)]
    [InlineData(90u, 10u, 0u, 0u, 9_000u, 2)]
    [InlineData(90u, 5u, 5u, 0u, 8_000u, 1)]
    [InlineData(90u, 5u, 0u, 5u, 7_999u, 0)]
    public void APlaysClearStatusFollowsItsCountsAndTheClearLineOf80(
        uint perfect,
        uint great,
        uint miss,
        uint pass,
        uint groove,
        int status
    ) =>
        Assert.Equal(
            (ClearStatus)status,
            new UltScoreModel(
                900_000,
                Live.UltLiveResultRank.S,
                groove,
                0,
                perfect,
                great,
                0,
                miss,
                pass
            ).GetClearStatus()
        );
}
