using Api.Tip.Purchase;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Quests;

namespace Zarvo.Tests;

/// <summary>What buying a tip card leaves in the player's state.</summary>
public sealed class TipCardPurchaseStateTests : PopupTest
{
    public TipCardPurchaseStateTests() => EmptyTables.Supply();

    /// <summary>
    /// The paid Dia and the card limit are the answer's; the free Dia stay; the cleared panels wait for their
    /// announcement, and an answer without them changes nothing else. The card limit is set on the held entity.
    /// </summary>
    [Theory]
    // panels cleared ("-" for no record at all): paid Dia after, card limit after, panels announced
    [InlineData("7 3", 40u, 300u, "7 3")]
    [InlineData("", 0u, 120u, "")]
    [InlineData("-", 12u, 200u, "")]
    public void APurchaseStoresThePaidDiaAndTheCardLimit(string panels, uint paid, uint limit, string announced)
    {
        var shared = Get<ISharedUserDataRepository>();
        shared.UpdateMedals(100, 50);
        var user = Get<IUserDataRepository>();
        var entity = user.UserData;
        Server.Answer(
            new Response
            {
                PaidMedal = paid,
                MaxCardNumber = limit,
                MissionBoardClearData =
                    panels == "-"
                        ? null
                        : new()
                        {
                            ClearMissionPanelIds =
                            [
                                .. panels.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse),
                            ],
                        },
            }
        );

        var purchase = ResidentScenes.UserData.Create<ApiTipPurchaseUseCase>().ConnectAsync(6);
        for (var frame = 0; frame < 100 && !purchase.IsCompleted; frame++)
            Server.Host.Step();

        Assert.True(purchase.IsCompletedSuccessfully);
        Assert.Equal(6u, Assert.IsType<Request>(Server.Calls.Single().Request).TipCardId);
        Assert.Equal("/api/tip/purchase", Server.Calls.Single().Path);
        Assert.Equal((100u, paid), (shared.SharedUserData.FreeMedal, shared.SharedUserData.PaidMedal));
        Assert.Same(entity, user.UserData);
        Assert.Equal(limit, user.UserData.MaxCardNumber);
        Assert.Equal(
            announced,
            string.Join(" ", Get<IMissionBoardClearDataRepository>().DequeueAllClearAnnounceMissionPanelIds())
        );
    }

    [Fact]
    public void ARefusedPurchaseLeavesTheDiaAndTheCardLimit()
    {
        var shared = Get<ISharedUserDataRepository>();
        shared.UpdateMedals(100, 50);
        var user = Get<IUserDataRepository>();
        user.UserData.MaxCardNumber = 150;
        Server.Refuse(new() { Code = (uint)Dorvel.Network.ErrorCode.CommonServerError });

        var purchase = ResidentScenes.UserData.Create<ApiTipPurchaseUseCase>().ConnectAsync(6);
        for (var frame = 0; frame < 100 && !purchase.IsCompleted; frame++)
            Server.Host.Step();

        Assert.False(purchase.IsCompletedSuccessfully);
        Assert.Equal((100u, 50u), (shared.SharedUserData.FreeMedal, shared.SharedUserData.PaidMedal));
        Assert.Equal(150u, user.UserData.MaxCardNumber);
    }
}
