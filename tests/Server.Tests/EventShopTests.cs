/*
 * Checks the event exchange shop, its pennant goods and event gifts by the answers a logged-in
 * player gets from a test server. The server is shared by the class, while _player is new for each
 * test: Given logs it in and has the server hand out 300 medals. Supply puts in the shop schedules
 * and the gift that the requests are judged by. Trade sends an exchange that should succeed, and
 * IsRefused sends one that should not.
 */
using System.Net;
using Exchange = Api.Event.ExchangeShop.Exchange;
using Send = Api.Event.Gift.Send;
using Top = Api.Event.ExchangeShop.Top;

namespace Zarvo.Server.Tests;

public sealed class EventShopTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// These are schedule ids, not event ids. EventTests.Supply gives TeaParty to its running event
    /// and Closed to its main one, so what is open here decides which shops their tops list.
    /// </summary>
    internal const uint TeaParty = 4601;
    internal const uint Closed = 4602;
    /// <summary>
    /// Scripts, Storage and Title are sent as ExchangeShopItemId and name goods on sale; Medal is
    /// the id of the item they are paid with.
    /// </summary>
    const uint Scripts = 460101;
    const uint Storage = 460103;
    const uint Title = 460105;
    const uint Medal = 20_602;

    readonly TestClient _player = Given(server);

    /// <summary>
    /// The login comes first so that there is a player when the control call hands out the medals.
    /// The login test counts on the same 300 as its number of pennants.
    /// </summary>
    static TestClient Given(TestServer server)
    {
        var player = TestClient.LoggedIn(server);
        Assert.Equal(HttpStatusCode.NoContent, server.Control("event-exchange-medals?count=300"));
        return player;
    }

    /// <summary>The tea party's shop is open, the encore's has ended; the running event gives a gift of its own.</summary>
    internal static void Supply(DateTime past, DateTime future)
    {
        // Closed ends one day after past, so past must lie more than a day back. The last schedule
        // takes the event's own id, under which the pennant shop is asked for.
        EventExchangeShopScheduleMaster.Supply(
            row => row.ScheduleId,
            new EventExchangeShopScheduleMaster
            {
                ScheduleId = TeaParty,
                StartAt = past,
                EndAt = future,
            },
            new EventExchangeShopScheduleMaster
            {
                ScheduleId = Closed,
                StartAt = past,
                EndAt = past.AddDays(1),
            },
            new EventExchangeShopScheduleMaster
            {
                ScheduleId = VoteTests.TeamCaste,
                StartAt = past,
                EndAt = future,
            }
        );
        // Rows are keyed by event, so an event has one gift item. Event 2 gets no row, which the
        // gift test needs for its refusal.
        EventGiftMaster.Supply(
            row => row.EventId,
            new EventGiftMaster
            {
                EventId = 1,
                ItemId = TestContent.Drink,
                ItemType = (uint)ItemType.TicketPointRecovery,
            }
        );
    }

    Exchange.Response Trade(uint good, uint times) =>
        _player.Call(new Exchange.Request { ExchangeShopItemId = good, ExchangeNum = times });

    [Fact]
    public void AGoodIsExchangedUpToItsStockForItsPriceInMedals()
    {
        var goods = _player.Call(new Top.Request { EventShopScheduleId = TeaParty }).ItemList!;
        var scripts = goods.Single(good => good.ExchangeShopItemId == Scripts);
        Assert.Equal(
            (10u, 10u, true, 10u),
            (scripts.UserStock, scripts.MaxStock, scripts.IsLimitedStock, scripts.CostItemData!.ItemNumber)
        );

        // The answer tells the medals left after paying, so held already lacks the first 30. Two
        // more at 10 take 20, and the stock of 10 falls to 10 - 3 - 2 = 5.
        var held = Trade(Scripts, 3).ItemData!.ItemNumber;
        var answer = Trade(Scripts, 2);
        Assert.Equal((5u, held - 20), (answer.Stock, answer.ItemData!.ItemNumber));
        Assert.Equal(Medal, answer.ItemData.ItemId);

        Trade(Title, 1);
        _player.IsRefused(new Exchange.Request { ExchangeShopItemId = Title, ExchangeNum = 1 });
        _player.IsRefused(new Exchange.Request { ExchangeShopItemId = Scripts, ExchangeNum = 0 });
        _player.IsRefused(new Exchange.Request { ExchangeShopItemId = 1, ExchangeNum = 1 });
    }

    [Fact]
    public void StorageIsGrownAtOnceAndAGoodBeyondTheMedalsHeldIsRefused()
    {
        // The first trade gives the capacity to compare with, as the starting limit is not written
        // here; the second adds 5 to it.
        var capacity = Trade(Storage, 1).MaxCardNumber;
        Assert.Equal(capacity + 5, Trade(Storage, 1).MaxCardNumber);
        _player.IsRefused(new Exchange.Request { ExchangeShopItemId = 460106, ExchangeNum = 1000 });
    }

    /// <summary>One exchange trades 1 to 999 times, as the shops' confirm popup counts, however many the medals pay for.</summary>
    [Theory]
    [InlineData(0u, false)]
    [InlineData(999u, true)]
    [InlineData(1000u, false)]
    public void OneExchangeTradesAtMost999Times(uint times, bool isAccepted)
    {
        // The accepted case costs 20 for the first trade and 999 × 20 = 19,980 for the next,
        // 20,000 in all, far beyond the 300 from Given.
        Assert.Equal(HttpStatusCode.NoContent, server.Control("event-exchange-medals?count=20000"));
        var held = Trade(460104, 1).ItemData!.ItemNumber;
        var request = new Exchange.Request { ExchangeShopItemId = 460104, ExchangeNum = times };
        if (isAccepted)
            Assert.Equal(held - 20 * times, _player.Call(request).ItemData!.ItemNumber);
        else
            _player.IsRefused(request);
    }

    [Fact]
    public void ATeamCastesPennantShopOpensUnderItsEventsIdAndSellsForPennants()
    {
        var goods = _player.Call(new Top.Request { EventShopScheduleId = VoteTests.TeamCaste }).ItemList!;
        Assert.Equal(new uint[] { 2001, 2002, 2003, 2004 }, goods.Select(good => good.ExchangeShopItemId).Order());
        Assert.All(goods, good => Assert.Equal((uint)ItemType.EventPennant, good.CostItemData!.ItemType));

        // A stock of 0 after the second trade means that two could be had, at 40 pennants apiece,
        // so the third is refused.
        var held = Trade(2002, 1).ItemData!.ItemNumber;
        var answer = Trade(2002, 1);
        Assert.Equal((0u, held - 40), (answer.Stock, answer.ItemData!.ItemNumber));
        _player.IsRefused(new Exchange.Request { ExchangeShopItemId = 2002, ExchangeNum = 1 });
        // An event without a shop of its own sells no pennant goods.
        _player.IsRefused(new Exchange.Request { ExchangeShopItemId = 1601, ExchangeNum = 1 });
    }

    [Fact]
    public void TheLoginListsPennantsApartUnderAnEventTheyBelongTo()
    {
        var login = _player.LogIn().Owned;

        var pennants = Assert.Single(login.UserEventItems!);
        Assert.Equal(
            (VoteTests.TeamCaste, VoteTests.Pennant, 300u),
            (pennants.EventId, pennants.PennantItem!.ItemMasterId, pennants.PennantItem.Number)
        );
        Assert.DoesNotContain(login.UserItems!, item => item.ItemMasterId == VoteTests.Pennant);
    }

    [Fact]
    public void AShopWhoseScheduleHasEndedSellsNothing()
    {
        // A schedule that has ended is still known and answers with an empty list, while the
        // unknown 99 is refused outright.
        Assert.Empty(_player.Call(new Top.Request { EventShopScheduleId = Closed }).ItemList!);
        _player.IsRefused(new Exchange.Request { ExchangeShopItemId = 460201, ExchangeNum = 1 });
        _player.IsRefused(new Top.Request { EventShopScheduleId = 99 });
    }

    [Fact]
    public void OnlyTheEventsOwnGiftIsGivenAndNoMoreThanIsHeld()
    {
        Send.Request Gift(uint eventId, uint item, uint count) =>
            new()
            {
                EventId = eventId,
                ItemId = item,
                CastId = 1,
                Count = count,
            };
        // The refusals in turn: an item that is not the event's gift, an event without a gift, a
        // count of zero, and one more than is held.
        _player.IsRefused(Gift(1, TestContent.Script, 1));
        _player.IsRefused(Gift(2, TestContent.Drink, 1));
        _player.IsRefused(Gift(1, TestContent.Drink, 0));
        _player.IsRefused(Gift(1, TestContent.Drink, _player.Held(TestContent.Drink) + 1));
    }
}
