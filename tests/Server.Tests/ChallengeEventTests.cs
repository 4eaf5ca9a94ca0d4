/*
 * Supplies the master rows of two challenge events and checks what lives, daily challenges,
 * assists and the point shop pay for them. The tests rely on the rows from Supply, whose ids and
 * amounts they share through the constants. A player then plays lives, and the tests read the
 * result from the live's own answer, from the event's top and from the present box. Asking for the
 * top is more than a read: it pays stage rewards and bonuses that have fallen due, and it decides
 * which event a later live reports on. The order of those calls is therefore part of each test.
 */
using System.Net;
using Assist = Api.ChallengeEvent.DailyChallengeAssist;
using Purchase = Api.ChallengePointShop.Purchase;
using ShopTop = Api.ChallengePointShop.Top;
using Top = Api.ChallengeEvent.Top;

namespace Zarvo.Server.Tests;

public sealed class ChallengeEventTests(TestServer server) : IClassFixture<TestServer>
{
    const uint EventId = 60;

    /// <summary>Runs beside the first: one spot, open from the start, cleared by any live.</summary>
    const uint OtherEventId = 61;
    /// <summary>
    /// Ties the daily challenges and the rewards of their levels to the event; all of them must
    /// carry the same schedule.
    /// </summary>
    const uint Schedule = 6001;

    /// <summary>Stage 1: A (two lives of song 1) and B (a song nobody plays); stage 2: A (3,000 points in all).</summary>
    const uint FirstA = 1,
        FirstB = 2,
        SecondA = 3;

    /// <summary>
    /// Ids of two separate tables, which is why the bonus can share its 1 with the arrival reward.
    /// </summary>
    const uint ArrivalReward = 1,
        AllClearReward = 2,
        Bonus = 1;

    /// <summary>Easy: one live; normal: five lives, or one after an assist for 30 Dia; hard: song 2, never played.</summary>
    const uint Easy = 11,
        Normal = 12,
        Hard = 13;

    /// <summary>
    /// Goes into the row of the normal challenge and into the balance expected after its assist, so
    /// both change together.
    /// </summary>
    const uint AssistCost = 30;
    const uint ChallengePoint = 4101;

    readonly TestClient _player = TestClient.LoggedIn(server);

    internal static void Supply(DateTime past, DateTime future)
    {
        // The events already in the table are passed in again beside the two new ones, so whatever
        // supplies the others has to run before this.
        EventMaster.Supply(
            row => row.EventId,
            [
                .. EventMaster.GetList(),
                TestContent.OpenEvent(EventId, "挑戰", EnumEventType.ChallengeEvent, past, future, encore: future),
                TestContent.OpenEvent(
                    OtherEventId,
                    "另一個挑戰",
                    EnumEventType.ChallengeEvent,
                    past,
                    future,
                    encore: future
                ),
            ]
        );
        // Both spots of stage 1 point to position 1 of the next stage, so clearing either one is
        // enough to open it. The spot of stage 2 points nowhere and ends the sheet.
        ChallengeEventSheetDefineMaster.Supply(
            row => row.Id,
            new ChallengeEventSheetDefineMaster
            {
                Id = FirstA,
                SheetId = 1,
                StageId = 1,
                PositionId = 1,
                NextSpotPositions = [1],
            },
            new ChallengeEventSheetDefineMaster
            {
                Id = FirstB,
                SheetId = 1,
                StageId = 1,
                PositionId = 2,
                NextSpotPositions = [1],
            },
            new ChallengeEventSheetDefineMaster
            {
                Id = SecondA,
                SheetId = 1,
                StageId = 2,
                PositionId = 1,
            }
        );
        // The other event has no sheet of its own: its only spot borrows the definition of
        // SecondA, and so is reported as stage 2, spot 1. It sets no live condition, which lets
        // any live clear it.
        ChallengeEventMainChallengeMaster.Supply(
            row => row.Id,
            Spot(
                FirstA,
                ChallengeEventLiveConditionType.LiveMusic,
                [1],
                (ChallengeEventMainChallengeType.PlayCount, 2)
            ),
            Spot(
                FirstB,
                ChallengeEventLiveConditionType.LiveMusic,
                [99],
                (ChallengeEventMainChallengeType.PlayCount, 1)
            ),
            Spot(
                SecondA,
                ChallengeEventLiveConditionType.None,
                [],
                (ChallengeEventMainChallengeType.TotalScore, 3_000)
            ),
            new ChallengeEventMainChallengeMaster
            {
                Id = 10,
                EventId = OtherEventId,
                Round = 1,
                SheetDefineId = SecondA,
                ChallengeType1 = (uint)ChallengeEventMainChallengeType.PlayCount,
                ChallengeValue1 = 1,
            },
            // A later round never reaches the sheet.
            new ChallengeEventMainChallengeMaster
            {
                Id = 9,
                EventId = EventId,
                Round = 2,
                SheetDefineId = FirstB,
            }
        );
        // Only FirstA refers to this reward, and its 7 is the number by which the test knows it.
        ChallengeEventMainChallengeRewardMaster.Supply(
            row => row.RewardId,
            new ChallengeEventMainChallengeRewardMaster
            {
                RewardId = 1,
                ItemId = TestContent.Dia,
                ItemType = (uint)ItemType.FreeDia,
                ItemNum = 7,
            }
        );
        // Both rewards belong to stage 2 and differ in their condition type: 1 is paid once the
        // stage is reached, 2 only when the spots of both stages are cleared.
        ChallengeEventStageRewardMaster.Supply(
            row => row.Id,
            new ChallengeEventStageRewardMaster
            {
                Id = ArrivalReward,
                EventId = EventId,
                Round = 1,
                StageId = 2,
                ConditionType = 1,
                ItemId = TestContent.Star,
                ItemType = (uint)ItemType.ChanceStar,
                ItemNum = 1,
            },
            new ChallengeEventStageRewardMaster
            {
                Id = AllClearReward,
                EventId = EventId,
                Round = 1,
                StageId = 2,
                ConditionType = 2,
                ItemId = TestContent.Star,
                ItemType = (uint)ItemType.ChanceStar,
                ItemNum = 2,
            }
        );
        // Falls due with the first cleared spot, and is paid by the next request for the top
        // rather than by the live.
        ChallengeEventBonusRewardMaster.Supply(
            row => row.BonusId,
            new ChallengeEventBonusRewardMaster
            {
                BonusId = Bonus,
                EventId = EventId,
                ConditionType = 1,
                ConditionValue = 1,
                ItemId = TestContent.Script,
                ItemType = (uint)ItemType.ReinforceMaterial,
                ItemNum = 3,
            }
        );
        // Covers the same span as the event, so its daily challenges are open whenever the event
        // is.
        ChallengeEventDailyChallengeScheduleMaster.Supply(
            row => row.ScheduleId,
            new ChallengeEventDailyChallengeScheduleMaster
            {
                ScheduleId = Schedule,
                EventId = EventId,
                StartAt = past,
                EndAt = future,
            }
        );
        ChallengeEventDailyChallengeMaster.Supply(
            row => row.Id,
            Daily(Easy, ChallengeEventDailyChallengeLevel.Easy, [], 1),
            Daily(Normal, ChallengeEventDailyChallengeLevel.Normal, [], 5, assisted: 1, cost: AssistCost),
            // More than anyone may hold.
            Daily(Hard, ChallengeEventDailyChallengeLevel.Hard, [2], 1, assisted: 1, cost: 10_000_000)
        );
        // A level has one row per schedule, hence the key of two parts. The amounts are 100, 200
        // and 300, so that the number paid tells which level it was for.
        ChallengeEventDailyChallengeLevelRewardMaster.Supply(
            row => (row.DailyChallengeLevel, row.ScheduleId),
            [
                .. new[] { 1u, 2u, 3u }.Select(level => new ChallengeEventDailyChallengeLevelRewardMaster
                {
                    DailyChallengeLevel = level,
                    ScheduleId = Schedule,
                    ItemId = TestContent.Yell,
                    ItemType = (uint)ItemType.Yell,
                    ItemNum = level * 100,
                }),
            ]
        );
        // The third offer closes one day after the start of the span, so it is already over when
        // the tests run and must be neither listed nor sold.
        ChallengePointShopItemV2Master.Supply(
            row => row.Id,
            Offer(1, ChallengePointShopItemStockType.Weekly, stockCount: 2, cost: 10, future),
            Offer(2, ChallengePointShopItemStockType.Unlimited, stockCount: 0, cost: 5, future),
            Offer(3, ChallengePointShopItemStockType.Daily, stockCount: 1, cost: 1, past.AddDays(1))
        );
    }

    /// <summary>
    /// Builds a spot of the first event's first round. The id also serves as the id of the sheet
    /// definition, so a row of that id has to exist there. Only FirstA carries a reward; the others
    /// clear without one.
    /// </summary>
    static ChallengeEventMainChallengeMaster Spot(
        uint id,
        ChallengeEventLiveConditionType live,
        uint[] songs,
        (ChallengeEventMainChallengeType Type, uint Value) condition
    ) =>
        new()
        {
            Id = id,
            EventId = EventId,
            Round = 1,
            SheetDefineId = id,
            LiveConditionType = (uint)live,
            LiveConditionValue = songs,
            ChallengeType1 = (uint)condition.Type,
            ChallengeValue1 = condition.Value,
            RewardIds = id == FirstA ? [1] : [],
        };

    /// <summary>
    /// A challenge can be assisted just when a cost is given, so leaving out the last two arguments
    /// yields one without an assist. The number of drinks paid equals the level, 1 for easy to 3
    /// for hard.
    /// </summary>
    static ChallengeEventDailyChallengeMaster Daily(
        uint id,
        ChallengeEventDailyChallengeLevel level,
        uint[] songs,
        uint count,
        uint assisted = 0,
        uint cost = 0
    ) =>
        new()
        {
            CanAssist = cost > 0,
            AssistedConditionValue = assisted,
            AssistCostDia = cost,
            Id = id,
            ScheduleId = Schedule,
            DailyChallengeLevel = (uint)level,
            LiveMusicIds = songs,
            ConditionType = 1,
            ConditionValue = count,
            ItemId = TestContent.Drink,
            ItemType = (uint)ItemType.TicketPointRecovery,
            ItemNum = (uint)level,
        };

    /// <summary>
    /// The start lies far in the past, so only the end decides whether an offer is open. One
    /// purchase gives two stars, whatever its price.
    /// </summary>
    static ChallengePointShopItemV2Master Offer(
        uint id,
        ChallengePointShopItemStockType stock,
        uint stockCount,
        uint cost,
        DateTime end
    ) =>
        new()
        {
            Id = id,
            ItemId = TestContent.Star,
            ItemType = (uint)ItemType.ChanceStar,
            ItemNumber = 2,
            CostType = 1,
            Cost = cost,
            StockType = (uint)stock,
            Stock = stockCount,
            StartAt = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc),
            EndAt = end,
        };

    [Fact]
    public void LivesClearOpenSpotsOnceAndTheTopPaysStagesAndBonusesOnce()
    {
        var first = Top();
        // The status is 0 for a closed spot, 1 for an open one and 2 for a cleared one. Both spots
        // of stage 1 are open from the start.
        Assert.Equal([(1u, 1u, 1u), (1u, 2u, 1u), (2u, 1u, 0u)], States(first));
        Assert.Empty(first.RewardedStageList!);
        Assert.All(first.StageRewardDataList!, reward => Assert.False(reward.IsRewarded));

        // FirstA asks for two lives of song 1, so the first one pays nothing and the second clears
        // it.
        Assert.Empty(_player.PlayLive().ChallengeEventInfo!.MainRewardList!);
        var cleared = _player.PlayLive().ChallengeEventInfo!;
        var spot = Assert.Single(cleared.MainRewardList!);
        Assert.Equal((1u, 1u, 7u), (spot.StageId, spot.SpotId, spot.RewardedItems!.Single().ItemNumber));

        // This request pays both the arrival at stage 2 and the bonus, and its own answer already
        // marks the arrival as rewarded.
        var second = Top();
        Assert.Equal([(1u, 1u, 2u), (1u, 2u, 1u), (2u, 1u, 1u)], States(second));
        Assert.Equal([ArrivalReward], second.RewardedStageList!);
        Assert.Equal(3u, Assert.Single(second.RewardedBonusList!).ItemNumber);
        Assert.True(second.StageRewardDataList!.Single(reward => reward.RewardId == ArrivalReward).IsRewarded);

        // Nothing new has happened since the last request, so nothing may be paid a second time.
        var third = Top();
        Assert.Empty(third.RewardedStageList!);
        Assert.Empty(third.RewardedBonusList!);
        // The live that opened the second stage does not count for it.
        Assert.Equal((1u, 0u), Spot(third, 2, 1));
        Assert.Equal((2u, 2u), Spot(third, 1, 1));
        // Each reward also lies in the present box once, although the top has been asked for three
        // times by now.
        Assert.Equal((1, 1, 1), (Presents("挑戰報酬"), Presents("STAGE報酬"), Presents("加成報酬")));

        _player.PlayLive();
        var last = Top();
        // One more live is enough for the 3,000 points, counted only from the moment the stage
        // opened.
        Assert.Equal((2u, 3_000u), Spot(last, 2, 1));
        // The first stage's B is still open, so not every stage is cleared.
        Assert.Empty(last.RewardedStageList!);
        // B needs song 99, which is not played here, so the server is told directly to clear it.
        // With that no spot is left open, and the next top pays the reward for clearing all.
        Assert.Equal(HttpStatusCode.NoContent, server.Control($"challenge-spot?arg={EventId}&arg=1&arg=2&arg=1"));
        Assert.Equal([AllClearReward], Top().RewardedStageList!);
    }

    [Fact]
    public void ADailyChallengeAndItsLevelPayOnceAndAnAssistLowersTheTargetForDia()
    {
        // One live meets the easy challenge, and as it is the only one of its level, the level's
        // own 100 yell is paid with it.
        var live = _player.PlayLive().ChallengeEventInfo!;
        var easy = Assert.Single(live.DailyRewardList!);
        Assert.Equal(Easy, easy.DailyChallengeId);
        var level = Assert.Single(live.DailyChallengeLevelReward!);
        Assert.Equal((1u, 100u), (level.Level, level.RewardedItems!.ItemNumber));

        var top = Top();
        // The same live also counts here, as 1 of the 5 that are needed.
        var normal = top.DailyChallengeDataList!.Single(daily => daily.DailyChallengeId == Normal);
        Assert.Equal(
            (5u, 1u, false, false),
            (normal.TargetValue, normal.ClearValue, normal.IsClear, normal.IsAssisted)
        );
        Assert.True(top.DailyChallengeLevelDataList!.Single(l => l.Level == 1).IsClear);

        var dia = _player.LogIn().Data.FreeMedal;
        var assist = _player.Call(new Assist.Request { DailyChallengeId = Normal });
        Assert.True(assist.IsSuccess);
        Assert.Equal(dia - AssistCost, assist.FreeMedal);
        // The assist lowers the target from 5 to 1, and the live already played meets that. So the
        // assist's own answer brings the reward of the challenge and that of its level, with no
        // further live.
        Assert.Equal(Normal, assist.DailyReward!.DailyChallengeId);
        Assert.Equal(2u, Assert.Single(assist.DailyChallengeLevelReward!).Level);
        var assisted = Top().DailyChallengeDataList!.Single(daily => daily.DailyChallengeId == Normal);
        Assert.Equal((1u, true, true), (assisted.TargetValue, assisted.IsClear, assisted.IsAssisted));

        // Three grounds for refusal: already assisted, offers no assist, and not among the
        // challenges.
        _player.IsRefused(new Assist.Request { DailyChallengeId = Normal });
        _player.IsRefused(new Assist.Request { DailyChallengeId = Easy });
        _player.IsRefused(new Assist.Request { DailyChallengeId = 99 });
        // Two challenges and their two levels, each paid as a present of its own.
        Assert.Equal(4, Presents("每日挑戰報酬"));
    }

    [Fact]
    public void ALiveThatCountsForTwoChallengeEventsTellsTheOneLastOpened()
    {
        // Opening the other event's top makes it the one that the next live reports on.
        _player.Call(new Top.Request { EventId = OtherEventId });
        var first = _player.PlayLive().ChallengeEventInfo!;
        Assert.Equal(OtherEventId, first.EventId);
        // A pattern with var matches anything, so it only names the spot; the default branch is
        // not taken.
        Assert.Equal(
            (2u, 1u),
            Assert.Single(first.MainRewardList!) is var spot ? (spot.StageId, spot.SpotId) : default
        );
        // The first event's daily challenge and its level, cleared by the same live, are paid though not told.
        Assert.Equal(2, Presents("每日挑戰報酬"));

        // The other event has nothing more to tell, so the first event's is told.
        var second = _player.PlayLive().ChallengeEventInfo!;
        Assert.Equal(EventId, second.EventId);
        // The first live counted for this event too, though untold: this one is the second of song
        // 1 and clears A.
        Assert.Single(second.MainRewardList!);
    }

    [Fact]
    public void AnAssistThatCannotBePaidForIsNotDone()
    {
        var dia = _player.LogIn().Data.FreeMedal;
        // Too little Dia is answered, not refused: the request goes through with a negative result
        // and an unchanged balance. That is why Call is used here.
        var assist = _player.Call(new Assist.Request { DailyChallengeId = Hard });
        Assert.Equal((false, dia), (assist.IsSuccess, assist.FreeMedal));
        Assert.False(Top().DailyChallengeDataList!.Single(daily => daily.DailyChallengeId == Hard).IsAssisted);
    }

    [Fact]
    public void ThePointShopSellsWithinStockForPoints()
    {
        Assert.Equal(HttpStatusCode.NoContent, server.Control("challenge-points?count=25"));
        var shop = _player.Call(new ShopTop.Request());
        // The unlimited offer shows a stock of 0, which does not mean sold out: it is bought
        // below.
        Assert.Equal([(1u, 2u), (2u, 0u)], shop.ItemList!.Select(item => (item.Id, item.UserStock)));

        // Two at 10 each leave 25 - 20 = 5 points and use up the stock of the week.
        var bought = _player.CallLosingAnswer(new Purchase.Request { Id = 1, PurchaseNum = 2 });
        Assert.Equal((0u, 5u), (bought.UserStock, bought.ChallengePoint));
        _player.IsRefused(new Purchase.Request { Id = 1, PurchaseNum = 1 });
        Assert.Equal(0u, _player.Call(new Purchase.Request { Id = 2, PurchaseNum = 1 }).ChallengePoint);
        // The unlimited offer is refused now because the points are at 0, the next one because its
        // time is over, and the last because it asks for none.
        _player.IsRefused(new Purchase.Request { Id = 2, PurchaseNum = 1 });
        _player.IsRefused(new Purchase.Request { Id = 3, PurchaseNum = 1 });
        _player.IsRefused(new Purchase.Request { Id = 2, PurchaseNum = 0 });
        // Counts purchases, not pieces: two pieces bought in one request arrive as one present.
        Assert.Equal(2, Presents("挑戰點數交換所"));

        // Seven days reach into a new week from any weekday, so the weekly stock has to be full
        // again.
        server.Wait(7 * TimeSpan.SecondsPerDay);
        Assert.Equal(2u, _player.Call(new ShopTop.Request()).ItemList!.Single(item => item.Id == 1).UserStock);
    }

    Top.Response Top() => _player.Call(new Top.Request { EventId = EventId });

    static (uint Stage, uint Spot, uint Status)[] States(Top.Response top) =>
        [.. top.ChallengeSpotDataList!.Select(spot => (spot.StageId, spot.SpotId, spot.StatusType))];

    /// <summary>
    /// Single throws if the spot is missing or listed twice. The pattern only gives the row a name
    /// so that both values come from one lookup; the default is not reached.
    /// </summary>
    static (uint Status, uint Progress) Spot(Top.Response top, uint stage, uint spot) =>
        top.ChallengeSpotDataList!.Single(s => s.StageId == stage && s.SpotId == spot) is var data
            ? (data.StatusType, data.ClearValue)
            : default;

    /// <summary>
    /// Counts entries by their exact message, whatever number of items each holds.
    /// </summary>
    int Presents(string message) =>
        _player.Call(new Api.Present.Top.Request()).PresentItems!.Count(present => present.Message == message);
}
