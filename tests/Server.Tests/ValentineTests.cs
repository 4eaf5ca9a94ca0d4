/*
 * Plays a gift campaign through against a running test server: refused gifts, paid gifts, and the
 * gift that comes back. Campaign and Supply make the master rows that the requests depend on, and
 * Gift builds the requests. One test walks the whole course in order, because the return gift
 * needs an earlier gift and its last part moves the server past the giving period, after which
 * gifts are refused.
 */
using System.Net;
using Give = Api.Campaign.Valentine.Give;
using List = Api.Campaign.Valentine.List;
using Receive = Api.Campaign.Valentine.Receive;

namespace Zarvo.Server.Tests;

public sealed class ValentineTests(TestServer server) : IClassFixture<TestServer>
{
    public const uint Id = 30_003;
    public const uint Chocolate = 31;

    /// <summary>Cast 1 opens the first episode with its first gift; cast 2 opens nothing.</summary>
    const uint Talking = 1,
        Quiet = 2,
        Unlisted = 3;

    /// <summary>The gifts are taken for ten days from the content's making; the page stays open for ever.</summary>
    const int GivingDays = 10;

    readonly TestClient _player = TestClient.LoggedIn(server);

    /// <summary>
    /// The end falls on a midnight, UTC, so a campaign made at 18:00 takes gifts for nine days and
    /// six hours more.
    /// </summary>
    internal static CampaignMaster Campaign(DateTime past, DateTime future) =>
        new()
        {
            Id = Id,
            CampaignType = (uint)CampaignType.Valentine,
            CampaignStartAt = past,
            CampaignEndAt = DateTime.UtcNow.Date.AddDays(GivingDays),
            PageCloseTime = future,
        };

    internal static void Supply()
    {
        CampaignValentineMaster.Supply(
            row => row.CampaignId,
            new CampaignValentineMaster
            {
                CampaignId = Id,
                GiveItemId = Chocolate,
                GiveItemType = (uint)ItemType.CampaignValentineGift,
                GiveCostNum = 2,
                ReceiveItemId = TestContent.Dia,
                ReceiveItemType = (uint)ItemType.FreeDia,
                ReceiveItemNum = 100,
            }
        );
        // Both rows share the campaign, so the key needs the cast as well. Cast 3 gets no row,
        // which is why a gift to it is refused.
        CampaignValentineTargetCastMaster.Supply(
            row => (row.CampaignId, row.CastId),
            new CampaignValentineTargetCastMaster
            {
                CampaignId = Id,
                CastId = Talking,
                OpenScenarioId = 1,
            },
            new CampaignValentineTargetCastMaster { CampaignId = Id, CastId = Quiet }
        );
    }

    /// <summary>
    /// The defaults are the valid item and its exact cost, so a refusal case changes only the value
    /// it is about.
    /// </summary>
    Give.Request Gift(uint castId, uint itemId = Chocolate, uint count = 2) =>
        new()
        {
            CampaignId = Id,
            CastId = castId,
            ItemId = itemId,
            GiveNum = count,
        };

    [Fact]
    public void AGiftTakesTheListedCastTheItemAndItsCountAndOpensTheTalkOnceAndItsReturnComesOnce()
    {
        // Nothing is held yet; after the control call hands out five, the next refusals have other
        // causes than an empty stock.
        _player.IsRefused(Gift(Talking));
        Assert.Equal(HttpStatusCode.NoContent, server.Control("valentine-gifts?count=5"));
        _player.IsRefused(Gift(Unlisted));
        _player.IsRefused(Gift(Talking, itemId: TestContent.Dia));
        _player.IsRefused(Gift(Talking, count: 1));
        _player.IsRefused(new Give.Request { CampaignId = TestContent.Janken, CastId = Talking });

        var first = _player.CallLosingAnswer(Gift(Talking));
        // 5 held less the cost of 2 leaves 3, so the refused requests took nothing.
        Assert.Equal((Chocolate, 3u), (first.ResultItem!.ItemId, first.ResultItem.ItemNumber));
        Assert.Equal([1u], first.OpenScenarioIds!);
        var again = _player.Call(Gift(Talking));
        Assert.Equal((1u, (uint[])[]), (again.ResultItem!.ItemNumber, again.OpenScenarioIds!));
        // One chocolate is left and a gift costs two, so even a listed cast is refused.
        _player.IsRefused(Gift(Quiet));
        Assert.Equal([Talking], _player.Call(new List.Request { CampaignId = Id }).AlreadySentCastIds!);

        TheReturnGiftComesOnceAfterTheGivingAndOnlyToAGiver();
    }

    /// <summary>Runs after the gifts above: it ends the giving period of the whole server.</summary>
    void TheReturnGiftComesOnceAfterTheGivingAndOnlyToAGiver()
    {
        var giver = TestClient.LoggedIn(server);
        Assert.Equal(HttpStatusCode.NoContent, server.Control("valentine-gifts?count=2"));
        giver.Call(Gift(Quiet));
        Assert.Null(giver.Call(new Receive.Request { CampaignId = Id }).ReceiveItem);

        // One day more than the period, so its end is passed at whatever hour the campaign was
        // made.
        server.Wait((GivingDays + 1) * TimeSpan.SecondsPerDay);
        giver.IsRefused(Gift(Quiet));
        var returned = giver.Call(new Receive.Request { CampaignId = Id }).ReceiveItem;
        Assert.Equal((TestContent.Dia, 100u), (returned!.ItemId, returned.ItemNumber));
        Assert.Null(giver.Call(new Receive.Request { CampaignId = Id }).ReceiveItem);
        // A player who gave nothing is answered without an item, not refused.
        Assert.Null(TestClient.LoggedIn(server).Call(new Receive.Request { CampaignId = Id }).ReceiveItem);
    }
}
