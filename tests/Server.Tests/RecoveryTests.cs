/*
 * Checks how uses of a recovery item are spread over the drinks of one view group. Supply adds two
 * such drinks to the item tables; the test then spends training points through a rehearsal, drinks
 * by naming the lower id, and compares the counts in the answers with those after a login.
 */
namespace Zarvo.Server.Tests;

public sealed class RecoveryTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>Two training drinks of one view group, of which a new account holds ten each.</summary>
    const uint Mint = 11,
        GiftMint = 12;

    /// <summary>
    /// The rows already present are read and supplied again with the new ones, so both tables must
    /// be filled before this runs.
    /// </summary>
    internal static void Supply()
    {
        ItemMaster.Supply(
            row => row.Id,
            [
                .. ItemMaster.GetList(),
                new ItemMaster { Id = Mint, TypeId = (uint)ItemType.TrainingPointRecovery },
                new ItemMaster { Id = GiftMint, TypeId = (uint)ItemType.TrainingPointRecovery },
            ]
        );
        RecoveryItemValueMaster.Supply(
            row => row.ItemId,
            [
                .. RecoveryItemValueMaster.GetList(),
                .. new[] { Mint, GiftMint }.Select(id => new RecoveryItemValueMaster
                {
                    ItemId = id,
                    RecoveryItemType = (uint)PointRecoveryItemType.Normal,
                    TrainingPointRecoveryType = (uint)ItemRecoveryPointType.FixValue,
                    TrainingPointRecoveryValue = 1,
                    CanUseMultiple = true,
                    ViewGroup = 1,
                }),
            ]
        );
    }

    readonly TestClient _player = TestClient.LoggedIn(server);

    /// <summary>The dialog shows the group as its lowest id with 20 held; the answer tells the count of the drink taken.</summary>
    [Fact]
    public void AGroupsUsesAreTakenFromOneDrinkThatHoldsThemAllElseFromEachInTurn()
    {
        SpendTraining();
        // Neither drink holds 12, so all 10 of the first go and 2 of the second, which leaves 8.
        // The answer names the second.
        Assert.Equal((GiftMint, 8u), Use(Mint, 12));
        Assert.Equal((0u, 8u), (_player.LogIn().Held(Mint), _player.Held(GiftMint)));

        // The first drink is used up, so the 3 come from the second although the first is named.
        // The 6 asked for next exceed the 5 left, and the refusal takes none.
        Assert.Equal((GiftMint, 5u), Use(Mint, 3));
        _player.IsRefused(Request(Mint, 6));
        Assert.Equal(5u, _player.LogIn().Held(GiftMint));
    }

    /// <summary>A rehearsal of the costly strength, which leaves the points below their limit.</summary>
    void SpendTraining()
    {
        var ready = _player.Call(
            new Api.Rehearsal.Ready.Request
            {
                MusicId = RehearsalTests.Song,
                StrengthId = 2,
                CastIds = [1, 2, 3, 4, 5],
            }
        );
        // Readying only yields an id; the start is what books the cost of 6 points.
        _player.Call(new Api.Rehearsal.Start.Request { LogRehearsalId = ready.LogRehearsalId });
    }

    (uint, uint) Use(uint item, uint number)
    {
        var left = _player.Call(Request(item, number)).ItemData!;
        return (left.ItemId, left.ItemNumber);
    }

    /// <summary>
    /// The item is named as a cost, with the number of uses as its amount.
    /// </summary>
    static Api.Recovery.RecoveryPoint.Item.Request Request(uint item, uint number) =>
        new()
        {
            CostItemData = new(item, (uint)ItemType.TrainingPointRecovery, number),
            RecoveryType = (uint)RequestRecoveryType.TrainingPoint,
        };
}
