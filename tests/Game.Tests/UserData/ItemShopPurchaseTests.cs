using Api.Shop.Purchase;
using Model.Recovery;
using Zarvo.Shell.Screens;
using Zarvo.Story.Progress;
using Zarvo.UserData.Quests;
using Zarvo.UserData.Recovery;

namespace Zarvo.Tests;

/// <summary>What a purchase in the item shop leaves in the player's state.</summary>
public sealed class ItemShopPurchaseTests : PopupTest
{
    public ItemShopPurchaseTests() => EmptyTables.Supply();

    /// <summary>
    /// The Dia are the answer's totals whatever else it carries; opened stories are registered only when there are some,
    /// and the ticket pool changes only when the answer has one.
    /// </summary>
    [Theory]
    // opened stories ("-" for none at all), the ticket pool's current points (null for none): the stories registered, the pool after
    [InlineData("-", null, "", 5u)]
    [InlineData("", 9u, "", 9u)]
    [InlineData("3 4", null, "3 4", 5u)]
    [InlineData("3", 0u, "3", 0u)]
    public void ThePurchaseStoresTheDiaAndOnlyWhatTheAnswerCarries(
        string opened,
        uint? ticket,
        string told,
        uint poolAfter
    )
    {
        var shared = Get<ISharedUserDataRepository>();
        shared.UpdateMedals(300, 200);
        Get<IUserRecoveryRepository>().SetEntity(RecoveryType.Ticket, new RecoveryEntity(5, 10, 0));
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster { ScenarioId = 3 },
            new ScenarioMaster { ScenarioId = 4 }
        );
        Server.Answer(
            new Response
            {
                FreeMedal = 100,
                PaidMedal = 0,
                OpenScenarioIds =
                    opened == "-"
                        ? null
                        : [.. opened.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse)],
                TicketPoint = ticket is { } points ? new RecoveryPoint { CurrentPoint = points, MaxPoint = 10 } : null,
            }
        );

        var purchase = ResidentScenes
            .UserData.Create<ApiShopPurchaseUseCase>()
            .ConnectAsync(4, PresentTargetType.Team, 2);
        for (var frame = 0; frame < 100 && !purchase.IsCompleted; frame++)
            Server.Host.Step();

        Assert.True(purchase.IsCompletedSuccessfully);

        var sent = Assert.IsType<Request>(Server.Calls.Single().Request);
        Assert.Equal((4u, 1u, 2u), (sent.ShopItemId, sent.TargetType, sent.TargetId));
        Assert.Equal((100u, 0u), (shared.SharedUserData.FreeMedal, shared.SharedUserData.PaidMedal));
        var records = Get<IScenarioRecordRepository>();
        Assert.Equal(told, string.Join(" ", new uint[] { 3, 4 }.Where(id => records.FindByScenarioId(id) is not null)));
        Assert.Equal(poolAfter, Get<IUserRecoveryRepository>().GetEntity(RecoveryType.Ticket)!.CurrentPoint);
    }

    /// <summary>The mission board panels that the purchase cleared wait for their announcement.</summary>
    [Fact]
    public void ThePanelsAPurchaseClearedWaitForTheirAnnouncement()
    {
        Server.Answer(new Response { MissionBoardClearData = new() { ClearMissionPanelIds = [7, 3] } });

        var purchase = ResidentScenes
            .UserData.Create<ApiShopPurchaseUseCase>()
            .ConnectAsync(4, PresentTargetType.Music, 2);
        for (var frame = 0; frame < 100 && !purchase.IsCompleted; frame++)
            Server.Host.Step();

        Assert.True(purchase.IsCompletedSuccessfully);
        Assert.Equal([7u, 3u], Get<IMissionBoardClearDataRepository>().DequeueAllClearAnnounceMissionPanelIds());
    }

    /// <summary>
    /// A story that the answer opens but the tables lack ends the purchase there: the Dia are stored, and the panels,
    /// the quests and the ticket pool after it are left as they were.
    /// </summary>
    [Fact]
    public void AnUpdateThatFailsEndsThePurchaseAndLeavesTheLaterOnesUnmade()
    {
        var shared = Get<ISharedUserDataRepository>();
        shared.UpdateMedals(300, 200);
        Get<IUserRecoveryRepository>().SetEntity(RecoveryType.Ticket, new RecoveryEntity(5, 10, 0));
        Server.Answer(
            new Response
            {
                FreeMedal = 100,
                PaidMedal = 50,
                OpenScenarioIds = [999],
                MissionBoardClearData = new() { ClearMissionPanelIds = [7] },
                TicketPoint = new RecoveryPoint { CurrentPoint = 9, MaxPoint = 10 },
            }
        );

        var purchase = ResidentScenes
            .UserData.Create<ApiShopPurchaseUseCase>()
            .ConnectAsync(4, PresentTargetType.Cast, 2);
        for (var frame = 0; frame < 100 && !purchase.IsCompleted; frame++)
            Server.Host.Step();

        Assert.IsType<KeyNotFoundException>(purchase.Exception?.InnerException);
        Assert.Equal((100u, 50u), (shared.SharedUserData.FreeMedal, shared.SharedUserData.PaidMedal));
        Assert.Empty(Get<IMissionBoardClearDataRepository>().DequeueAllClearAnnounceMissionPanelIds());
        Assert.Equal(5u, Get<IUserRecoveryRepository>().GetEntity(RecoveryType.Ticket)!.CurrentPoint);
    }

    [Fact]
    public void ARefusedPurchaseLeavesTheDiaAndTheTicketsAsTheyWere()
    {
        var shared = Get<ISharedUserDataRepository>();
        shared.UpdateMedals(300, 200);
        Get<IUserRecoveryRepository>().SetEntity(RecoveryType.Ticket, new RecoveryEntity(5, 10, 0));
        Server.Refuse(new() { Code = (uint)Dorvel.Network.ErrorCode.CommonServerError });

        var purchase = ResidentScenes
            .UserData.Create<ApiShopPurchaseUseCase>()
            .ConnectAsync(4, PresentTargetType.Cast, 2);
        for (var frame = 0; frame < 100 && !purchase.IsCompleted; frame++)
            Server.Host.Step();

        Assert.False(purchase.IsCompletedSuccessfully);
        Assert.Equal((300u, 200u), (shared.SharedUserData.FreeMedal, shared.SharedUserData.PaidMedal));
        Assert.Equal(5u, Get<IUserRecoveryRepository>().GetEntity(RecoveryType.Ticket)!.CurrentPoint);
    }
}
