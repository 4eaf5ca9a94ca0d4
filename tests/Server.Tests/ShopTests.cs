/*
 * Checks the server's shops by playing a client against master tables of known prices, limits,
 * targets and periods. Supply fills those tables with the ids held in the constants, and the tests
 * then buy, exchange or trade through the API and compare the answers, the shop listings, the
 * present box and the balances. Buy, Refused, Trade and the small readers at the end build the
 * requests, so that a test reads as a list of purchases. Tests that depend on time move the server
 * on with Wait, counted in seconds, and must buy before they wait.
 */
using Api.Shop.Purchase;
using Model.Item;
using Zarvo.ShopItem;
using Badge = Api.LimitBadgeShop;
using CardShop = Api.CardExchangeShop;

namespace Zarvo.Server.Tests;

/// <summary>
/// xUnit builds one TestServer for the class but a new instance of the class for each test. Time
/// that one test lets pass therefore stays passed for the tests after it, so expectations are
/// reckoned from the state or the time read within the test.
/// </summary>
public sealed class ShopTests(TestServer server) : IClassFixture<TestServer>
{
    const long Day = TimeSpan.SecondsPerDay;
    /// <summary>
    /// These ids tie the rows in Supply to the requests in the tests. A line added here also needs
    /// a row in the shop table and one in the effect table.
    /// </summary>
    const uint Cookies = 1;
    const uint PaidStand = 2;
    const uint Stand = 3;
    const uint Penlight = 4;
    const uint Towel = 5;

    /// <summary>A flower stand whose effect adds a fifth to a medley event's points.</summary>
    internal const uint MedleyStand = 6;
    const uint TipCard = 1;

    /// <summary>
    /// The tip card's: for two days, 9 more proficiency for each cast in rehearsals of the rehearsal song, and half as
    /// much Yell again from every live.
    /// </summary>
    const uint TipCardBuff = 1;

    /// <summary>
    /// Two days in seconds, 172,800, the same unit that Wait takes, so one wait of this length
    /// outlasts a buff just bought.
    /// </summary>
    const uint BuffSeconds = 2 * 24 * 60 * 60;
    const uint BuffProficiency = 9;
    const uint BuffYellPercent = 50;
    const uint ExchangeTicket = 901;
    const uint Badge = 902;
    const uint Stub = 903;
    const uint Tip = 904;
    const uint BgmTicket = 4100;

    readonly TestServer _server = server;
    /// <summary>
    /// The client's Data is the picture from its last login. Tests compare it with later answers as
    /// the balance before a purchase, and log in again when they need the present balance.
    /// </summary>
    readonly TestClient _player = TestClient.LoggedIn(server);

    /// <summary>
    /// Fills the tables with rows open from past to future. The rows that must count as ended stop
    /// at past plus one day, so past has to lie more than a day behind the server's clock, and
    /// future has to lie beyond all the days that the tests wait.
    /// </summary>
    internal static void Supply(DateTime past, DateTime future)
    {
        // The items already in the table are handed over again with the new ones, since other rows
        // here, such as those that give the star, refer to an item that is not among the new.
        ItemMaster.Supply(
            row => row.Id,
            [
                .. ItemMaster.GetList(),
                new() { Id = ExchangeTicket, TypeId = (uint)ItemType.ExchangeTicket },
                new()
                {
                    Id = Badge,
                    TypeId = (uint)ItemType.ShopItem,
                    ResourceName = "medal",
                },
                new() { Id = Stub, TypeId = (uint)ItemType.TicketStub },
                new() { Id = Tip, TypeId = (uint)ItemType.Tip },
                new() { Id = BgmTicket, TypeId = (uint)ItemType.ExchangeTicket },
            ]
        );
        // A limit of 0 does not stop sales, as the penlight is bought twice in one test. The stand
        // in group 7 has a limit of 2, so a refusal after one purchase cannot come from its limit.
        ShopMaster.Supply(
            row => row.ShopItemId,
            Line(Cookies, ShopItemCategory.Gift, cost: 100, limit: 1, group: 0),
            Line(PaidStand, ShopItemCategory.FlowerStand, cost: 50, limit: 0, group: 0, paidOnly: true),
            Line(Stand, ShopItemCategory.FlowerStand, cost: 10, limit: 2, group: 7),
            Line(Penlight, ShopItemCategory.Goods, cost: 10, limit: 0, group: 0),
            Line(Towel, ShopItemCategory.HoodTowel, cost: 10, limit: 0, group: 0),
            Line(MedleyStand, ShopItemCategory.FlowerStand, cost: 10, limit: 0, group: 0)
        );
        // The effect time of 1 has run out after the two minutes that the stock test waits, and
        // the effect count of 2 is what a cast given goods shows as remaining.
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            new uint[] { Cookies, PaidStand, Stand, Penlight, Towel, MedleyStand }.Select(id => new ShopItemEffectMaster
            {
                ShopItemId = id,
                EffectTime = 1,
                EffectCount = 2,
                TicketPointRecoveryCount = id == Cookies ? 1u : 0,
                MedleyEventPointBonusRate = id == MedleyStand ? 20u : 0,
            })
        );
        // Target type 1 names casts 1 and 2 alone, which makes cast 3 the refused target in the
        // theory below.
        ShopItemTargetCastMaster.Supply(
            row => (row.TypeId, row.CastId),
            new uint[] { 1, 2 }.Select(cast => new ShopItemTargetCastMaster
            {
                TypeId = 1,
                CastId = cast,
                StartAt = past,
                EndAt = future,
            })
        );
        ShopItemTargetTeamMaster.Supply(
            row => (row.TypeId, row.TeamId),
            new ShopItemTargetTeamMaster
            {
                TypeId = 1,
                TeamId = 1,
                StartAt = past,
                EndAt = future,
            }
        );
        HoodTowelTargetMusicMaster.Supply(
            row => (row.ShopItemId, row.MusicId),
            new HoodTowelTargetMusicMaster { ShopItemId = Towel, MusicId = 1 }
        );
        // The numbers are chosen around the most days allowed: with 3 days left another period
        // would make 6, over 5, and is refused, while with 2 left it makes exactly 5 and is sold.
        TipCardMaster.Supply(
            row => row.TipCardId,
            new TipCardMaster
            {
                TipCardId = TipCard,
                CostType = (uint)ShopCostType.Free,
                Cost = 30,
                EffectDay = 3,
                MaxEffectDay = 5,
                PurchaseTipBonus = 10,
                DailyBonusSetItemId = 1,
            }
        );
        TipCardShopMaster.Supply(
            row => row.TipCardShopId,
            new TipCardShopMaster
            {
                TipCardShopId = 1,
                TipCardId = TipCard,
                StartAt = past,
                EndAt = future,
                BuffId = TipCardBuff,
            }
        );
        // The song list binds the rehearsal bonus only; the Yell bonus of the same row is told to
        // the player as one for every song.
        BuffMaster.Supply(
            row => row.Id,
            new BuffMaster
            {
                Id = TipCardBuff,
                EffectTime = BuffSeconds,
                RehearsalBonusProficiency = BuffProficiency,
                TargetMusicIds = [RehearsalTests.Song],
                LiveRewardYellMultiplier = BuffYellPercent,
            }
        );
        ItemSetMaster.Supply(row => row.ItemSetId, new ItemSetMaster { ItemSetId = 1 });
        // The daily set pays 2 stars, and the tip card test counts presents by that number, so a
        // change here must be made there too.
        ItemSetDetailMaster.Supply(
            row => row.ItemSetDetailId,
            new ItemSetDetailMaster
            {
                ItemSetDetailId = 1,
                ItemSetId = 1,
                ItemId = TestContent.Star,
                ItemType = (uint)ItemType.ChanceStar,
                ItemNumber = 2,
            }
        );
        CardExchangeShopMaster.Supply(
            row => row.ShopId,
            new CardExchangeShopMaster
            {
                ShopId = 1,
                ShopType = 1,
                CostItemId = ExchangeTicket,
                StartAt = past,
                EndAt = future,
                ExchangeCountLimit = 2,
            }
        );
        // The ticket is earned on a mission board, with no end, ahead of the event that also gave it once.
        CardExchangeShopCostItemMaster.Supply(
            row => (row.Id, row.CostItemType),
            new CardExchangeShopCostItemMaster
            {
                Id = ExchangeTicket,
                CostItemType = (uint)CardExchangeShopCostItemType.MissionBoard,
                Priority = 1,
            },
            new CardExchangeShopCostItemMaster
            {
                Id = ExchangeTicket,
                CostItemType = (uint)CardExchangeShopCostItemType.None,
                Priority = 2,
            }
        );
        // Three stars make a bundle worth 30 * 150 / 100 = 45 points. The second source has ended,
        // so the ticket must be missing from the listing and refused in a trade.
        LimitBadgeShopSourceItemMaster.Supply(
            row => row.Id,
            new LimitBadgeShopSourceItemMaster
            {
                Id = 1,
                SourceItemId = TestContent.Star,
                SourceItemNum = 3,
                BasePoint = 30,
                BonusRate = 150,
                StartAt = past,
                EndAt = future,
            },
            new LimitBadgeShopSourceItemMaster
            {
                Id = 2,
                SourceItemId = ExchangeTicket,
                SourceItemNum = 1,
                BasePoint = 30,
                BonusRate = 100,
                StartAt = past,
                EndAt = past.AddDays(1),
            }
        );

        // Each row takes its stock type as its id, so a test can buy by kind and, by sorting on
        // the id, read the stocks back in a known order.
        BgmShopMaster.Supply(
            row => row.Id,
            new[]
            {
                PointShopItemStockType.NoReplenishment,
                PointShopItemStockType.Monthly,
                PointShopItemStockType.Weekly,
                PointShopItemStockType.Daily,
            }.Select(stock => new BgmShopMaster
            {
                Id = (uint)stock,
                ItemId = TestContent.Star,
                ItemType = (uint)ItemType.ChanceStar,
                ItemNumber = 1,
                Cost = 1,
                StockType = (uint)stock,
                Stock = 1,
                StartAt = past,
                EndAt = future,
            })
        );
        // Schedule 1 runs and carries the one item; schedule 2 has ended and serves to show that
        // an ended shop lists nothing.
        EventYellShopScheduleMaster.Supply(
            row => row.EventYellShopScheduleId,
            new EventYellShopScheduleMaster
            {
                EventYellShopScheduleId = 1,
                StartAt = past,
                EndAt = future,
            },
            new EventYellShopScheduleMaster
            {
                EventYellShopScheduleId = 2,
                StartAt = past,
                EndAt = past.AddDays(1),
            }
        );
        EventYellShopMaster.Supply(
            row => row.EventYellShopId,
            new EventYellShopMaster
            {
                EventYellShopId = 1,
                EventYellShopScheduleId = 1,
                ItemId = TestContent.Star,
                ItemType = (uint)ItemType.ChanceStar,
                ItemNumber = 1,
                Cost = 100,
                Stock = 3,
                StartAt = past,
                EndAt = future,
            }
        );

        // Builds a line whose allowed targets follow from its category: a towel gets no cast type,
        // and only a flower stand gets a team type. Sending a towel to a cast or a penlight to a
        // team is refused for that reason.
        ShopMaster Line(uint id, ShopItemCategory category, uint cost, uint limit, uint group, bool paidOnly = false) =>
            new()
            {
                ShopItemId = id,
                ShopGroupId = group,
                ShopItemCategory = (uint)category,
                CostType = (uint)(paidOnly ? ShopCostType.Paid : ShopCostType.Free),
                Cost = cost,
                PurchaseLimit = limit,
                StartAt = past,
                EndAt = future,
                TargetCastTypeId = category == ShopItemCategory.HoodTowel ? 0u : 1,
                TargetTeamTypeId = category == ShopItemCategory.FlowerStand ? 1u : 0,
            };
    }

    /// <summary>
    /// Buys the line empty one piece at a time, waiting out the effect between purchases, then
    /// shows that a day later it sells again. The stock is read from the server first, so the test
    /// does not fix how many pieces a day brings.
    /// </summary>
    [Fact]
    public void ALimitedLineSellsItsStockEachDayAndNotWhileItsEffectRuns()
    {
        var stockBefore = Top().GiftList!.Single().Stock;
        Buy(Cookies, PresentTargetType.Cast, 1);
        Assert.Equal((uint)ShopItemSalesStatus.Suspended, Top().GiftList!.Single().SalesStatus);
        Refused(Cookies, PresentTargetType.Cast, 1);
        // Counting starts at 1 because one piece is already bought: with a stock of 3 the loop
        // buys two more. Without the wait each purchase would be refused while the last effect
        // still ran.
        for (var bought = 1; bought < stockBefore; bought++)
        {
            _server.Wait(2 * TimeSpan.SecondsPerMinute);
            Buy(Cookies, PresentTargetType.Cast, 2);
        }
        // The last effect has to end before the listing is read, so that the status speaks of the
        // stock and not of a running effect.
        _server.Wait(2 * TimeSpan.SecondsPerMinute);

        var soldOut = Top().GiftList!.Single();
        Assert.Equal(((uint)ShopItemSalesStatus.SoldOut, 0u), (soldOut.SalesStatus, soldOut.Stock));
        Refused(Cookies, PresentTargetType.Cast, 1);
        _server.Wait(Day);
        Buy(Cookies, PresentTargetType.Cast, 1);
    }

    [Fact]
    public void AFlowerStandHoldsItsGroupBackUntilItsLiveAndALineOnceBoughtIsGone()
    {
        // The balance on the left comes from the login, before the purchase, so the answer must be
        // lower by the stand's price of 10.
        var answer = Buy(Stand, PresentTargetType.Team, 1);
        Assert.Equal(_player.Data.FreeMedal - 10, answer.FreeMedal);
        var stand = Top().FlowerStandList!.Single(line => line.ShopItemId == Stand);
        Assert.Equal((uint)ShopItemEffectStatus.Ready, stand.EffectStatus);
        Assert.Equal(1u, stand.PresentedTeamId);

        // A day's wait rules out a hold that ends with the day: the stand is still Ready, not yet
        // used in a live, and its group stays closed.
        _server.Wait(Day);
        Refused(Stand, PresentTargetType.Team, 1);
    }

    /// <summary>
    /// Each row breaks one rule: a cast outside the target table, a target kind that goods lack, a
    /// song outside the towel's table, and a target kind that towels lack. The last names a
    /// permitted cast, so only the price in paid Dia can refuse it.
    /// </summary>
    [Theory]
    [InlineData(Penlight, PresentTargetType.Cast, 3u)]
    [InlineData(Penlight, PresentTargetType.Team, 1u)]
    [InlineData(Towel, PresentTargetType.Music, 2u)]
    [InlineData(Towel, PresentTargetType.Cast, 1u)]
    [InlineData(PaidStand, PresentTargetType.Cast, 1u)]
    public void ALineIsRefusedForATargetItsTablesDoNotNameOrForFreeDiaWhenItTakesPaid(
        uint line,
        PresentTargetType target,
        uint id
    ) => Refused(line, target, id);

    [Fact]
    public void GoodsGoToEachCastOnceAndATowelToOneSongAtATime()
    {
        var omake = Top().GoodsList!.Single().OmakeItem!;
        Assert.Equal((ItemType.Yell, ItemShop.GoodsYell), ((ItemType)omake.ItemType, omake.ItemNumber));
        Buy(Penlight, PresentTargetType.Cast, 1);
        Buy(Penlight, PresentTargetType.Cast, 2);
        Refused(Penlight, PresentTargetType.Cast, 1);
        // Each purchase sends its Yell to the present box once; the refused one sends none.
        Assert.Equal(
            2,
            Presents().Count(present => present.ItemId == omake.ItemId && present.ItemNumber == ItemShop.GoodsYell)
        );
        // Both casts hold the full effect count of 2, so the refused second gift to cast 1 added
        // nothing. The pairs are sorted because the order of the listing is not what is tested.
        var held = Top().GoodsList!.Single().GoodsPresentedCasts!;
        Assert.Equal([(1u, 2u), (2u, 2u)], held.Select(cast => (cast.CastId, cast.RemainEffectCount)).Order());

        Buy(Towel, PresentTargetType.Music, 1);
        Assert.Equal(1u, Top().HoodTowelList!.Single().HoodTowelPresentedMusics!.Single().MusicId);
        Refused(Towel, PresentTargetType.Music, 1);
    }

    [Fact]
    public void APurchaseAdvancesTheQuestsOfShoppingAndTellsThemInItsAnswer()
    {
        // The reader yields null when an answer tells of no quest, and Single fails if more than
        // one weekly quest is told. The total runs over purchases, 1 and then 2, while the towel
        // moves no quest and its answer carries no quest data.
        var progress = (Response answer) =>
            answer.QuestClearData?.WeeklyQuest?.QuestDataList?.Single().QuestData?.TotalPoint;
        Assert.Equal(1u, progress(Buy(Penlight, PresentTargetType.Cast, 1)));
        Assert.Equal(2u, progress(Buy(Penlight, PresentTargetType.Cast, 2)));
        Assert.Null(Buy(Towel, PresentTargetType.Music, 1).QuestClearData);
    }

    /// <summary>The item shop takes a tip card's price from paid Dia alone, whatever kind of Dia the card is priced in.</summary>
    [Fact]
    public void AnItemShopTipCardIsPaidWithPaidDiaAlone()
    {
        // The player must hold at least the price of 30 in free Dia, or the refusal below could be
        // put down to an empty purse.
        Assert.InRange(_player.Data.FreeMedal, 30u, uint.MaxValue);
        _player.IsRefused(new Api.Tip.Purchase.Request { TipCardId = TipCard });
        // Arguments are evaluated from left to right, so the first balance is read before the new
        // login and the second after it. Swapping them could compare the new balance with itself.
        Assert.Equal(_player.Data.FreeMedal, _player.LogIn().Data.FreeMedal);

        BuyPaidDia();
        // A new login is needed here, because the balance from the earlier one does not hold the
        // Dia just bought.
        var paid = _player.LogIn().Data.PaidMedal;
        var answer = _player.Call(new Api.Tip.Purchase.Request { TipCardId = TipCard });
        Assert.Equal(paid - 30, answer.PaidMedal);
        Assert.Equal(_player.Data.FreeMedal, _player.LogIn().Data.FreeMedal);
    }

    /// <summary>
    /// Tests that buy the tip card must call this first, as the card is not sold for free Dia. One
    /// of them buys two cards, so the product has to bring at least 60 paid Dia.
    /// </summary>
    void BuyPaidDia() => _player.Call(new Api.Debug.Purchase.Request { ProductId = "zarvo.dia.5" });

    [Fact]
    public void ATipCardsBuffAddsItsProficiencyToRehearsalsOfItsSongUntilItEnds()
    {
        BuyPaidDia();
        var buffs = () => _player.Call(new Api.ProficiencyUp.Top.Request()).RehearsalBuffDatas!;
        _player.Call(new Api.Tip.Purchase.Request { TipCardId = TipCard });
        var buff = Assert.Single(buffs());
        Assert.Equal((RehearsalTests.Song, BuffProficiency), (buff.MusicId, buff.ProficiencyBonus));
        // The end may lie up to a minute short of two full days from now, which leaves room for
        // the time between the purchase and this reading.
        Assert.InRange(buff.EffectEndAt - _server.Time, BuffSeconds - 60, BuffSeconds);
        Assert.Equivalent(buffs(), _player.Call(new Api.Mypage.Request()).RehearsalBuffDatas);

        var ready = _player.Call(
            new Api.Rehearsal.Ready.Request
            {
                MusicId = RehearsalTests.Song,
                StrengthId = 1,
                CastIds = [1, 2, 3, 4, 5],
            }
        );
        var start = _player.Call(new Api.Rehearsal.Start.Request { LogRehearsalId = ready.LogRehearsalId });
        // One bonus is expected for each of the five casts sent, every one the buff's 9.
        Assert.Equal(
            [.. Enumerable.Repeat(BuffProficiency, 5)],
            start.BonusProficiencies!.Select(bonus => bonus.Proficiency).ToArray()
        );

        // The buffed live has to be played before the wait, since the same player's plain live
        // afterwards is the measure it is held against.
        var buffed = _player.PlayLive().YellResult!.RewardYell;
        _server.Wait(BuffSeconds);
        Assert.Empty(buffs());
        Assert.Empty(_player.Call(new Api.Mypage.Request()).LiveBuffDatas!);
        // The plain reward is raised by half in whole numbers, multiplying before dividing: 101
        // would give 15,150 / 100 = 151, with the fraction dropped.
        Assert.Equal(buffed, _player.PlayLive().YellResult!.RewardYell * (100 + BuffYellPercent) / 100);
    }

    [Fact]
    public void ALiveBuffThatNamesNoSongIsGivenForEverySong()
    {
        BuyPaidDia();
        _player.Call(new Api.Tip.Purchase.Request { TipCardId = TipCard });
        var buff = Assert.Single(_player.Call(new Api.Mypage.Request()).LiveBuffDatas!);
        Assert.Equal(
            (true, BuffYellPercent, 2u, TipCard),
            (buff.IsGlobalTarget, buff.RewardYellBonus, buff.AffectReasonType, buff.AffectReasonId)
        );
        // The buff must also appear among the reasons given with the reward, not only in the list
        // on the home page.
        var yell = _player.PlayLive().YellResult!;
        Assert.Contains(yell.Reason!, reason => reason.RewardTypeId == (uint)Zarvo.LiveResult.RewardReasonType.ByBuff);
    }

    [Fact]
    public void ATipCardAddsItsDaysUpToItsMostAndPaysItsSetFromTheNextDay()
    {
        BuyPaidDia();
        var card = () => _player.Call(new Api.Shop.Top.Request()).TipCardShopItemList!.Single().TipCard!;
        // Whatever happens to the answer, the purchase may count only once, which the single
        // present of 10 tips below confirms.
        _player.CallLosingAnswer(new Api.Tip.Purchase.Request { TipCardId = TipCard });
        Assert.Equal(
            ((uint)TipCardItemStatus.InEffect, 3u, false),
            (card().ItemStatus, card().EffectRemainDay, card().CanPurchase)
        );
        _player.IsRefused(new Api.Tip.Purchase.Request { TipCardId = TipCard });
        Assert.Single(Presents(), present => present.ItemType == (uint)ItemType.Tip && present.ItemNumber == 10);

        var stars = () => Presents().Count(present => present.ItemId == TestContent.Star && present.ItemNumber == 2);
        Home();
        Assert.Equal(0, stars());
        // Four days pass with two visits on each. Days 1 to 3 pay one set apiece, the second visit
        // of a day pays nothing, and on day 4 the card has run out, which leaves 3 sets.
        for (var day = 1; day <= 4; day++)
        {
            _server.Wait(Day);
            Home();
            Home();
        }
        Assert.Equal(3, stars());
        Assert.True(card().CanPurchase);
    }

    /// <summary>A running card with room for one more period within its most is on sale again, with its days left.</summary>
    [Fact]
    public void ARunningTipCardWithRoomForOneMorePeriodIsOnSaleAgain()
    {
        BuyPaidDia();
        var card = () => _player.Call(new Api.Shop.Top.Request()).TipCardShopItemList!.Single().TipCard!;
        _player.Call(new Api.Tip.Purchase.Request { TipCardId = TipCard });
        // One day used leaves 2 of 3, the first point at which another period of 3 fits within the
        // most of 5.
        _server.Wait(Day);
        Assert.Equal(
            ((uint)TipCardItemStatus.OnSell, 2u, true),
            (card().ItemStatus, card().EffectRemainDay, card().CanPurchase)
        );

        // The new period is added to the days left, 2 + 3 = 5, instead of replacing them, and the
        // full card is off sale again.
        _player.Call(new Api.Tip.Purchase.Request { TipCardId = TipCard });
        Assert.Equal(
            ((uint)TipCardItemStatus.InEffect, 5u, false, 2u),
            (card().ItemStatus, card().EffectRemainDay, card().CanPurchase, card().PurchaseCount)
        );
    }

    [Fact]
    public void ACardIsExchangedIntoThePresentBoxWithItsBundleAsOftenAsTheShopsLimitAllows()
    {
        var shop = _player.Call(new CardShop.Top.Request { ExchangeShopId = 1 });
        var offer = shop.CardList!.Single();
        Assert.Equal((4u, false), (offer.CardId, offer.IsExchanged));
        // The cost item has two rows, and the one with priority 1 decides what the shop tells, so
        // a lower number goes first.
        Assert.Equal((uint)CardExchangeShopCostItemType.MissionBoard, shop.CostItemGetType);
        // The count is taken before any exchange, and each exchange costs one ticket. The player
        // has to hold at least two, or the second would fail before the limit is tested.
        var held = _player.Held(ExchangeTicket);
        var bundle = _player.Call(new CardShop.BundleItems.Request { ExchangeShopCardId = offer.ExchangeShopCardId });

        var answer = _player.Call(new CardShop.Exchange.Request { ExchangeShopCardId = offer.ExchangeShopCardId });

        Assert.Equal(held - 1, answer.ItemData!.ItemNumber);
        var presents = _player.Call(new Api.Present.Top.Request()).PresentItems!;
        Assert.Contains(presents, present => present.ItemType == (uint)ItemType.Card && present.ItemId == 4);
        foreach (var item in bundle.BundleItemList!)
            Assert.Contains(
                presents,
                present =>
                    (present.ItemId, present.ItemType, present.ItemNumber)
                    == (item.ItemId, item.ItemType, item.ItemNumber)
            );
        Assert.True(_player.Call(new CardShop.Top.Request { ExchangeShopId = 1 }).CardList!.Single().IsExchanged);

        // The shop lists a card taken before as it lists any other, so the same card is taken again, up to the limit.
        var again = _player.Call(new CardShop.Exchange.Request { ExchangeShopCardId = offer.ExchangeShopCardId });
        Assert.Equal((held - 2, true), (again.ItemData!.ItemNumber, again.IsExchanged));
        _player.IsRefused(new CardShop.Exchange.Request { ExchangeShopCardId = offer.ExchangeShopCardId });
        // The count is read from a fresh login, which shows that the refused third exchange took
        // no ticket.
        Assert.Equal(held - 2, _player.LogIn().Held(ExchangeTicket));
    }

    [Fact]
    public void BadgePointsAreTruncatedForEachItemAndCarriedOver()
    {
        var top = _player.Call(new Badge.Top.Request());
        Assert.Equal([1u], top.SourceItemIds!);
        Assert.Equal(0u, top.CurrentPoint);
        _player.IsRefused(Trade((ExchangeTicket, ItemType.ExchangeTicket, 1)));
        // Four stars are not a whole number of bundles of three, and the trade is refused outright
        // instead of taking three.
        _player.IsRefused(Trade((TestContent.Star, ItemType.ChanceStar, 4)));

        // Nine stars are three bundles of 45 points, 135 in all: 100 become one badge and 35 are
        // carried over.
        var first = _player.Call(Trade((TestContent.Star, ItemType.ChanceStar, 9)));
        Assert.Equal((35u, 1u), (first.CurrentPoint, first.TargetItem!.ItemNumber));

        // All whole bundles that remain are traded, however many stars the player began with. With
        // 4 bundles the total is 35 + 180 = 215, so 15 points stay and the badges held rise from 1
        // to 3.
        var stars = first.SourceItemList!.Single().ItemNumber;
        var bundles = stars / 3;
        var second = _player.Call(Trade((TestContent.Star, ItemType.ChanceStar, bundles * 3)));
        var total = 35 + bundles * 30 * 150 / 100;
        Assert.Equal((total % 100, 1 + total / 100), (second.CurrentPoint, second.TargetItem!.ItemNumber));
    }

    /// <summary>
    /// Spends each stock once, then looks after 1, 7 and 31 days at which have come back. Adding
    /// four hours to UTC puts midnight at the start of the game's day: 20:30 UTC becomes 00:30 of
    /// the next date.
    /// </summary>
    [Fact]
    public void EachBgmStockComesBackInItsOwnPeriodAndOneNeverDoes()
    {
        var kinds = new[]
        {
            PointShopItemStockType.NoReplenishment,
            PointShopItemStockType.Monthly,
            PointShopItemStockType.Weekly,
            PointShopItemStockType.Daily,
        };
        foreach (var kind in kinds)
            _player.Call(new Api.BgmShop.Purchase.Request { Id = (uint)kind, PurchaseNum = 1 });
        Assert.All(
            kinds,
            kind => _player.IsRefused(new Api.BgmShop.Purchase.Request { Id = (uint)kind, PurchaseNum = 1 })
        );

        uint[] Stocks() =>
            [
                .. _player
                    .Call(new Api.BgmShop.Top.Request())
                    .ItemList!.OrderBy(item => item.Id)
                    .Select(item => item.UserStock),
            ];
        // The game's day, which begins at 4:00 in UTC+8.
        var bought = DateTimeOffset.FromUnixTimeSeconds(_server.Time + 4 * TimeSpan.SecondsPerHour).Date;
        var waited = 0;
        foreach (var days in new[] { 1, 7, 31 })
        {
            // The days are counted from the purchase, so only the difference is waited: 1, then 6,
            // then 24.
            _server.Wait((days - waited) * Day);
            waited = days;
            // Lists the dates that have begun since the purchase, leaving out its own. Seven of
            // them must include a Monday and 31 a first of the month; after a single day either
            // depends on the date the test runs.
            var passed = Enumerable.Range(1, days).Select(day => bought.AddDays(day)).ToList();
            var sinceMonday = passed.Any(day => day.DayOfWeek == DayOfWeek.Monday);
            var sinceFirst = passed.Any(day => day.Day == 1);
            // The order is never, monthly, weekly, daily. A refilled stock stays at 1 however many
            // periods pass, as it is set back and not added to.
            Assert.Equal([0u, sinceFirst ? 1u : 0, sinceMonday ? 1u : 0, 1], Stocks());
        }
    }

    [Fact]
    public void AYellShopSellsUpToItsStockWhileItsScheduleRuns()
    {
        var yell = _player.Data.Yell;
        var answer = _player.CallLosingAnswer(
            new Api.Event.YellShop.Purchase.Request { YellShopItemId = 1, PurchaseNum = 2 }
        );
        // Two pieces at 100 Yell take 200 and leave 1 of the 3, so a second request for two asks
        // for more than remains.
        Assert.Equal((1u, yell - 200), (answer.Stock, answer.Yell));
        _player.IsRefused(new Api.Event.YellShop.Purchase.Request { YellShopItemId = 1, PurchaseNum = 2 });
        Assert.Null(_player.Call(new Api.Event.YellShop.Top.Request { EventYellShopScheduleId = 2 }).ItemList);
    }

    static Badge.Execute.Request Trade(params (uint Id, ItemType Type, uint Number)[] items) =>
        new() { SourceItemList = [.. items.Select(item => new ItemData(item.Id, item.Type, item.Number))] };

    Response Buy(uint line, PresentTargetType target, uint id) =>
        _player.Call(
            new Request
            {
                ShopItemId = line,
                TargetType = (uint)target,
                TargetId = id,
            }
        );

    /// <summary>
    /// Sends the same request as Buy but expects the server to turn it down, so a refusal differs
    /// from a sale only in the line, the target or the state.
    /// </summary>
    void Refused(uint line, PresentTargetType target, uint id) =>
        _player.IsRefused(
            new Request
            {
                ShopItemId = line,
                TargetType = (uint)target,
                TargetId = id,
            }
        );

    /// <summary>
    /// Asks the server anew at each call, so a listing kept in a variable does not show later
    /// purchases.
    /// </summary>
    Model.ShopItem.ShopItemList Top() => _player.Call(new Api.Shop.Top.Request()).ShopItemList!;

    /// <summary>
    /// The visit to the home page is what brings the tip card's daily set into the present box, so
    /// its answer is not needed.
    /// </summary>
    void Home() => _player.Call(new Api.Mypage.Request());

    Api.Present.Top.PresentItem[] Presents() => _player.Call(new Api.Present.Top.Request()).PresentItems!;
}
