/*
 * Checks the rules that item, shop, tip card, recovery and exchange rows apply to themselves: when
 * they are usable or on sale, which of several rows wins, and what amounts or bonuses come out. A
 * typical test supplies tables in memory, moves the game clock by a number of seconds from noon,
 * then asks a row or a table's static lookup and compares the answer with the expected one. Tables
 * and clock are shared static state, so both must be in place before the lookup; a test that sets
 * no clock counts on noon. Supplying a table again replaces its rows, which several tests use to
 * change the data halfway. The theories at the end hand row types, column counts and text columns
 * to a shared check for absent texts.
 */
namespace Data.Tests;

/// <summary>
/// Periods are probed at the last second inside and the first second outside, since the usual
/// mistake in these comparisons is a strict sign in place of an inclusive one. When a period rule
/// changes, both neighbouring cases have to be looked at together.
/// </summary>
public sealed class ItemAndShopTableTests : TableFixture
{
    /// <summary>
    /// Item lookups consult the deadline table even for items without a deadline, so it has to
    /// exist, if only empty. Tests that need deadlines supply the table again, and their rows take
    /// the place of this empty one.
    /// </summary>
    public ItemAndShopTableTests() => ItemDeadlineMaster.Supply(row => row.ItemId);

    /// <summary>
    /// Builds an item with nothing but its id and kind, which is enough for the lookups by kind;
    /// whether it is usable is then decided by the deadline table alone.
    /// </summary>
    static ItemMaster Item(uint id, ItemType type) => new() { Id = id, TypeId = (uint)type };

    /// <summary>
    /// The first reading of a well-known id settles it, whether it ends in a value or in an
    /// exception. Tip is read as 1 and Yell fails because no such item exists; both outcomes must
    /// survive new rows and a cleared cache. Since another test expects tip item 7 from the same
    /// static member, the kept ids must not carry over from one test to the next.
    /// </summary>
    [Fact]
    public void WellKnownItemIdsAreKeptForTheRunPastADownload()
    {
        // Only a tip item is supplied, so the yell lookup finds nothing and throws. Both ids have
        // to be read before the table is replaced, or there would be no earlier outcome to keep.
        ItemMaster.Supply(row => row.Id, Item(1, ItemType.Tip));
        Assert.Equal(1u, ItemMaster.TipItemId.Value);
        Assert.Throws<InvalidOperationException>(() => ItemMaster.YellItemId.Value);

        ItemMaster.Supply(row => row.Id, Item(2, ItemType.Tip), Item(3, ItemType.Yell));
        MasterLoader.ClearCacheAll();
        Assert.Equal(1u, ItemMaster.TipItemId.Value);
        Assert.Throws<InvalidOperationException>(() => ItemMaster.YellItemId.Value);
        // The item table itself does follow the new rows, as its last id is now 3. This shows that
        // the old answers above come from the kept ids and not from a table that failed to change.
        Assert.Equal(3u, ItemMaster.GetList(isEnableOnly: true).Last().Id);
    }

    /// <summary>
    /// Two rules meet here. An ordinary kind skips only items already past their end, while the
    /// ticket point recovery kind also skips an item that is still usable but has an end ahead of
    /// it.
    /// </summary>
    [Fact]
    public void WellKnownItemIdsSkipExpiredItemsAndRecoveryItemsThatWillExpire()
    {
        ItemMaster.Supply(
            row => row.Id,
            Item(1, ItemType.FreeDia),
            Item(2, ItemType.FreeDia),
            Item(3, ItemType.TicketPointRecovery),
            Item(4, ItemType.TicketPointRecovery)
        );
        // At noon item 1 is a second past its end, and item 2 is in its last second and still
        // counts, so the free dia id is 2. Item 3 could be used for one more second but is passed
        // over for item 4, which has no deadline row.
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            new() { ItemId = 1, DisableTime = At(-1) },
            new() { ItemId = 2, DisableTime = Noon },
            new() { ItemId = 3, DisableTime = At(1) }
        );

        Assert.Equal((2u, 4u), (ItemMaster.FreeDiaItemId.Value, ItemMaster.TicketPointRecoveryItemId.Value));
    }

    /// <summary>
    /// Tip items 7 and 5 are supplied in that order and 7 is expected, so sorting the table by id
    /// would change the answer. The only yell item is expired, which counts the same as having
    /// none: the lookup throws.
    /// </summary>
    [Fact]
    public void AWellKnownItemIdIsTheFirstOfItsKindInTheFilesOrderNotTheLowestId()
    {
        ItemMaster.Supply(row => row.Id, Item(7, ItemType.Tip), Item(5, ItemType.Tip), Item(9, ItemType.Yell));
        ItemDeadlineMaster.Supply(row => row.ItemId, new ItemDeadlineMaster { ItemId = 9, DisableTime = At(-1) });

        Assert.Equal(7u, ItemMaster.TipItemId.Value);
        Assert.Throws<InvalidOperationException>(() => ItemMaster.YellItemId.Value);
        // Removing the deadlines makes item 9 usable again, and clearing the caches rules out a
        // stale table as the reason why the next reading still fails.
        ItemDeadlineMaster.Supply(row => row.ItemId);
        MasterLoader.ClearCacheAll();
        // A failure is kept like a value: the yell that has come back does not count.
        Assert.Throws<InvalidOperationException>(() => ItemMaster.YellItemId.Value);
    }

    /// <summary>
    /// The item and the button get the same window, noon minus and plus 3600 seconds, and both ends
    /// belong to it. The button is checked on a row built on the spot, without supplying its table.
    /// </summary>
    [Theory]
    [InlineData(-3601, false, false)]
    [InlineData(-3600, true, true)]
    [InlineData(3600, true, true)]
    [InlineData(3601, false, false)]
    public void AnItemAndItsButtonAreOfferedFromTheFirstToTheLastSecondOfTheirWindows(
        int secondsFromNoon,
        bool itemEnabled,
        bool buttonShown
    )
    {
        // Item 2 gets no deadline row and serves as the control: it has to stay enabled at every
        // offset, inside or outside the window of item 1.
        ItemMaster.Supply(row => row.Id, Item(1, ItemType.Tip), Item(2, ItemType.Tip));
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            new ItemDeadlineMaster
            {
                ItemId = 1,
                EnableTime = At(-3600),
                DisableTime = At(3600),
            }
        );
        var button = new ItemConsumeActionMaster
        {
            Id = 1,
            StartTimeAt = At(-3600),
            EndTimeAt = At(3600),
        };
        SetClock(At(secondsFromNoon));

        // HasLimit is expected to be true for item 1 even outside its window, because it tells
        // that a deadline exists and not whether it has passed.
        Assert.Equal(
            (itemEnabled, true, true, buttonShown),
            (ItemMaster.Get(1).IsEnable, ItemMaster.Get(1).HasLimit, ItemMaster.Get(2).IsEnable, button.IsOpenLink)
        );
        // The filtered list must agree with IsEnable: outside the window item 1 drops out and only
        // item 2 remains.
        Assert.Equal(itemEnabled ? [1u, 2u] : [2u], ItemMaster.GetList(isEnableOnly: true).Select(row => row.Id));
    }

    /// <summary>
    /// The clock stays at noon and the deadline moves instead, so the offset is the time left. A
    /// warning needs at least 300 and at most 86400 seconds left, both included; with 299 left it
    /// is already over.
    /// </summary>
    [Theory]
    [InlineData(86401, false)]
    [InlineData(86400, true)]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void TheExpiryWarningRunsFromADayToFiveMinutesBefore(int secondsLeft, bool expected) =>
        Assert.Equal(expected, new ItemDeadlineMaster { DisableTime = At(secondsLeft) }.IsRemind());

    /// <summary>
    /// The time is passed in here, so the clock need not move. Being within the reminder span is
    /// not enough: the item or category must also have been enabled and not yet have ended.
    /// </summary>
    [Theory]
    [InlineData(-7200, false, false)]
    [InlineData(-3600, true, false)]
    [InlineData(0, true, true)]
    [InlineData(3600, true, true)]
    [InlineData(3601, false, false)]
    public void AReminderWaitsForTheItemOrCategoryToBeUsable(
        int secondsFromNoon,
        bool itemReminds,
        bool categoryReminds
    )
    {
        // The end lies at 3900 seconds so that the five-minute limit falls on 3600: there 300
        // seconds are left and the item reminds, at 3601 only 299 and it stops. At -7200 it is
        // silent because it is enabled only from -3600.
        var item = new ItemDeadlineMaster { EnableTime = At(-3600), DisableTime = At(3600 + 300) };
        // The reminder span reaches 7200 seconds to either side, wider than the usable period of 0
        // to 3600. At -3600 and at 3601 the category is therefore inside its reminder span and is
        // still silent, held back by the usable period alone.
        var category = new ItemDeadLineCategoryMaster
        {
            EnableTime = At(0),
            DisableTime = At(3600),
            RemindStartAt = At(-7200),
            RemindEndAt = At(7200),
        };

        Assert.Equal(
            (itemReminds, categoryReminds),
            (item.IsRemind(At(secondsFromNoon)), category.IsRemind(At(secondsFromNoon)))
        );
        // Without an argument both take the time from the clock, which stands at noon, and so must
        // agree with the case for offset 0.
        Assert.Equal((true, true), (item.IsRemind(), category.IsRemind()));
    }

    /// <summary>
    /// Among the schedules of an item that are in period, the one with the highest ValueIndex is
    /// taken. Rows 3 and 4 would beat row 2 by their index, so the expected 2 also proves that an
    /// unreadable start time and a weekday flag without any day set keep a row out.
    /// </summary>
    [Fact]
    public void TheHighestScheduledIconInPeriodWinsAndABadScheduleIsNeverInPeriod()
    {
        // Row 1 has neither times nor weekdays and is thus in period at any time, which makes it
        // the fallback once the others drop out.
        ItemResourceScheduleMaster.Supply(
            row => (row.Id, row.ValueIndex),
            new() { Id = 1, ValueIndex = 1 },
            new()
            {
                Id = 1,
                ValueIndex = 2,
                StartTimeAt = "*/*/* 10:00:00",
                EndTimeAt = "*/*/* 12:00:00",
            },
            new()
            {
                Id = 1,
                ValueIndex = 3,
                StartTimeAt = "noon",
                EndTimeAt = "*/*/* 12:00:00",
            },
            new()
            {
                Id = 1,
                ValueIndex = 4,
                WeekDayFlag = "0000000",
            }
        );
        Assert.Equal(2u, ItemResourceScheduleMaster.GetByItemId(1)?.ValueIndex);

        // One second past 12:00:00 row 2 has ended, and the choice falls back to row 1.
        SetClock(At(1));
        Assert.Equal(1u, ItemResourceScheduleMaster.GetByItemId(1)?.ValueIndex);

        // With no schedule left the lookup answers null and does not throw, so a caller has to be
        // ready for an item without a scheduled icon.
        ItemResourceScheduleMaster.Supply(row => (row.Id, row.ValueIndex));
        Assert.Null(ItemResourceScheduleMaster.GetByItemId(1));
    }

    /// <summary>
    /// Group 0 means no target at all, a group without rows gives an empty list, and the rows found
    /// keep the order of the table. The last case pairs cast group 6, which has one cast in period,
    /// with team group 9, which has no rows.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, "", "")]
    [InlineData(5u, 0u, "3 1", "")]
    [InlineData(0u, 2u, "", "7")]
    [InlineData(6u, 9u, "4", "")]
    public void AShopLineIsGivenToTheCastsAndTeamsOfItsGroupsThatAreInTheirPeriods(
        uint castGroup,
        uint teamGroup,
        string casts,
        string teams
    )
    {
        // Cast 8 sits in group 0 and is in period, so it would appear if 0 were looked up like any
        // other group. In group 5 cast 3 starts at noon and cast 1 ends at noon, and both count;
        // cast 2 starts a second later and does not. This gives "3 1", in table order and not by
        // id.
        ShopItemTargetCastMaster.Supply(
            row => (row.TypeId, row.CastId),
            new ShopItemTargetCastMaster
            {
                TypeId = 0,
                CastId = 8,
                StartAt = At(-1),
                EndAt = At(1),
            },
            new ShopItemTargetCastMaster
            {
                TypeId = 5,
                CastId = 3,
                StartAt = At(0),
                EndAt = At(1),
            },
            new ShopItemTargetCastMaster
            {
                TypeId = 5,
                CastId = 2,
                StartAt = At(1),
                EndAt = At(9),
            },
            new ShopItemTargetCastMaster
            {
                TypeId = 5,
                CastId = 1,
                StartAt = At(-9),
                EndAt = At(0),
            },
            new ShopItemTargetCastMaster
            {
                TypeId = 6,
                CastId = 4,
                StartAt = At(-9),
                EndAt = At(9),
            }
        );
        // Team 8 plays the same part for group 0. In group 2 team 7 is in period, while team 6
        // ended a second before noon and is left out.
        ShopItemTargetTeamMaster.Supply(
            row => (row.TypeId, row.TeamId),
            new ShopItemTargetTeamMaster
            {
                TypeId = 0,
                TeamId = 8,
                StartAt = At(-1),
                EndAt = At(1),
            },
            new ShopItemTargetTeamMaster
            {
                TypeId = 2,
                TeamId = 7,
                StartAt = At(-1),
                EndAt = At(1),
            },
            new ShopItemTargetTeamMaster
            {
                TypeId = 2,
                TeamId = 6,
                StartAt = At(-9),
                EndAt = At(-1),
            }
        );
        var line = new ShopMaster { TargetCastTypeId = castGroup, TargetTeamTypeId = teamGroup };

        Assert.Equal(
            (casts, teams),
            (
                string.Join(" ", line.GetTargetCastList().Select(row => row.CastId)),
                string.Join(" ", line.GetTargetTeamList().Select(row => row.TeamId))
            )
        );
    }

    /// <summary>
    /// Only cost type 1 asks for paid dia; the other values tried, 0, 2 and 7, fall to free dia.
    /// The currency does not depend on the period, as the cases outside the sale still name one.
    /// </summary>
    [Theory]
    [InlineData(1u, -1, false, ItemType.PaidDia)]
    [InlineData(0u, 0, true, ItemType.FreeDia)]
    [InlineData(2u, 60, true, ItemType.FreeDia)]
    [InlineData(7u, 61, false, ItemType.FreeDia)]
    public void AShopLineSellsFromItsFirstToItsLastSecondForTheCurrencyOfItsCostType(
        uint costType,
        int secondsFromStart,
        bool onSale,
        ItemType currency
    )
    {
        var line = new ShopMaster
        {
            CostType = costType,
            StartAt = At(0),
            EndAt = At(60),
        };
        SetClock(At(secondsFromStart));
        Assert.Equal((onSale, currency), (line.IsOnSalePeriod, line.CostItemType));
    }

    /// <summary>
    /// Showing needs only that ShowStartAt has come and has no end, so the line is still shown at
    /// 3601 and 7201 when it no longer sells. The paid shop schedule is chosen separately, and 0
    /// stands for none in period.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false, 1u)]
    [InlineData(0, true, true, 2u)]
    [InlineData(3600, true, true, 2u)]
    [InlineData(3601, true, false, 1u)]
    [InlineData(7201, true, false, 0u)]
    public void AMusicLineShowsForGoodButSellsInItsPeriodAndTheFirstPaidShopScheduleInPeriodHolds(
        int secondsFromNoon,
        bool shown,
        bool onSale,
        uint schedule
    )
    {
        var line = new MusicShopItemMaster
        {
            ShowStartAt = At(0),
            StartAt = At(0),
            EndAt = At(3600),
        };
        // The periods overlap from 0 to 3600, and there schedule 2 wins because it comes first in
        // the table, though its id is higher. Schedule 1 holds alone just before that and again
        // until 7200; at 7201 neither is left.
        DiaShopScheduleMaster.Supply(
            row => row.ScheduleId,
            new DiaShopScheduleMaster
            {
                ScheduleId = 2,
                StartAt = At(0),
                EndAt = At(3600),
            },
            new DiaShopScheduleMaster
            {
                ScheduleId = 1,
                StartAt = At(-60),
                EndAt = At(7200),
            }
        );
        SetClock(At(secondsFromNoon));

        Assert.Equal(
            (shown, onSale, schedule),
            (line.IsShowDate(), line.IsSaleDate(), DiaShopScheduleMaster.GetValidOrDefault()?.ScheduleId ?? 0)
        );
    }

    /// <summary>
    /// The banners overlap from 30 to 60 seconds. At 60 both are in period and banner 2 is taken as
    /// the first row; at 61 it has ended and banner 1 takes over until 120. An expected 0 stands
    /// for no banner.
    /// </summary>
    [Theory]
    [InlineData(-1, 0u)]
    [InlineData(0, 2u)]
    [InlineData(60, 2u)]
    [InlineData(61, 1u)]
    [InlineData(121, 0u)]
    public void TheSkillPieceShopsBannerIsTheFirstInPeriodUpToItsLastSecond(int secondsFromNoon, uint banner)
    {
        SkillPieceShopBannerMaster.Supply(
            row => row.Id,
            new SkillPieceShopBannerMaster
            {
                Id = 2,
                StartAt = At(0),
                EndAt = At(60),
            },
            new SkillPieceShopBannerMaster
            {
                Id = 1,
                StartAt = At(30),
                EndAt = At(120),
            }
        );
        SetClock(At(secondsFromNoon));
        Assert.Equal(banner, SkillPieceShopBannerMaster.GetCurrentOrDefault()?.Id ?? 0);
    }

    /// <summary>
    /// The request type follows from which of the two recovery types are set, that is, not 0. When
    /// neither is set the answer is still TrainingPoint, so that result alone does not prove that
    /// the item restores training points.
    /// </summary>
    [Theory]
    [InlineData(1u, 0u, RequestRecoveryType.TicketPoint)]
    [InlineData(0u, 2u, RequestRecoveryType.TrainingPoint)]
    [InlineData(2u, 1u, RequestRecoveryType.TicketAndTrainingPoint)]
    [InlineData(0u, 0u, RequestRecoveryType.TrainingPoint)]
    public void ARecoveryRequestNamesThePointsTheItemRestores(
        uint ticket,
        uint training,
        RequestRecoveryType expected
    ) =>
        Assert.Equal(
            expected,
            new RecoveryItemValueMaster
            {
                TicketPointRecoveryType = ticket,
                TrainingPointRecoveryType = training,
            }.GetRequestRecoveryType()
        );

    /// <summary>
    /// Type 0 restores nothing, types 1 and 3 take a percentage of the maximum, and type 2 gives
    /// the value as it is, even above the maximum (200 with a maximum of 95). A fraction is rounded
    /// up: 50% of 95 is 47.5 and gives 48. In the last case 50000 * 100000 wraps to 705032704; a
    /// hundredth of that is 7050327.04, which single precision holds as 7050327, so nothing is left
    /// to round up.
    /// </summary>
    [Theory]
    [InlineData(0u, 50u, 95u, 0u)]
    [InlineData(1u, 50u, 95u, 48u)]
    [InlineData(1u, 100u, 95u, 95u)]
    [InlineData(2u, 200u, 95u, 200u)]
    [InlineData(3u, 30u, 7u, 3u)]
    [InlineData(1u, 33u, 10u, 4u)]
    [InlineData(1u, 0u, 95u, 0u)]
    // The product is taken as an unsigned 32-bit number and divided in single precision.
    [InlineData(1u, 50000u, 100000u, 7050327u)]
    public void RecoveryRoundsPercentagesUp(uint type, uint value, uint max, uint expected)
    {
        var row = new RecoveryItemValueMaster { TicketPointRecoveryType = type, TicketPointRecoveryValue = value };

        // The row leaves the training point type unset, so the second number must be 0 whatever
        // the ticket side gives.
        Assert.Equal((expected, 0u), (row.GetTicketPointRecoveryValue(max), row.GetTrainingPointRecoveryValue(max)));
    }

    /// <summary>
    /// The order of the bonus is part of the contract: the tips, then the titles, then the contents
    /// of the item set. On a later purchase only the tips remain.
    /// </summary>
    [Fact]
    public void AFirstTipCardBringsTipsThenItsOwnTitlesThenItsSet()
    {
        ItemMaster.Supply(row => row.Id, Item(8, ItemType.Tip));
        // ConditionValue1 is compared with the id of the card, so condition 1 fits the card below
        // and condition 2 belongs to another card.
        HonorConditionMaster.Supply(
            row => row.ConditionId,
            new()
            {
                ConditionId = 1,
                ConditionType = 14,
                ConditionValue1 = 1,
            },
            new()
            {
                ConditionId = 2,
                ConditionType = 14,
                ConditionValue1 = 2,
            }
        );
        // Title 20 opens exactly at noon and counts, while 21 opens a second later and does not.
        // Title 22 is refused because every condition found must fit the card, and condition 2
        // does not.
        HonorMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 20,
                ConditionIds = [1],
                OpenTime = Noon,
            },
            new()
            {
                Id = 21,
                ConditionIds = [1],
                OpenTime = At(1),
            },
            new() { Id = 22, ConditionIds = [1, 2] },
            // A title whose conditions name no row is every tip card's bonus.
            new() { Id = 23 },
            new() { Id = 24, ConditionIds = [99] }
        );
        ItemSetMaster.Supply(row => row.ItemSetId, new ItemSetMaster { ItemSetId = 1 });
        // Within the set a higher Priority comes first and equal ones keep their table order,
        // hence 31, 30, 32.
        ItemSetDetailMaster.Supply(
            row => row.ItemId,
            new() { ItemSetId = 1, ItemId = 30 },
            new()
            {
                ItemSetId = 1,
                ItemId = 31,
                Priority = 1,
            },
            new() { ItemSetId = 1, ItemId = 32 }
        );
        var card = new TipCardMaster
        {
            TipCardId = 1,
            PurchaseTipBonus = 5,
            FirstPurchaseBonusItemSetId = 1,
        };

        Assert.Equal([8u, 20, 23, 24, 31, 30, 32], card.GetPurchaseBonusSetItems(true).Select(item => item.ItemId));
        // The purchase bonus of 5 becomes the number of the tip item, and Assert.Single makes sure
        // that neither titles nor set items come with it.
        Assert.Equal(5u, Assert.Single(card.GetPurchaseBonusSetItems(false)).ItemNumber);
    }

    /// <summary>The bonus is looked up as it is read, again at every reading; a card without tips needs no tip item.</summary>
    [Fact]
    public void ATipCardsBonusIsReadFromTheTablesOfTheMomentItIsEnumerated()
    {
        HonorConditionMaster.Supply(row => row.ConditionId);
        HonorMaster.Supply(row => row.Id);
        ItemSetMaster.Supply(row => row.ItemSetId);
        ItemSetDetailMaster.Supply(row => row.ItemId);
        // The call only prepares the sequence; Assert.Empty is its first reading. The sequence is
        // kept in a variable so that the very same one can be read again after the tables have
        // changed. The card has no tip bonus, and no item table is supplied here, so a needless
        // look for the tip item would have nothing to find.
        var bonus = new TipCardMaster { TipCardId = 1, FirstPurchaseBonusItemSetId = 1 }.GetPurchaseBonusSetItems(true);
        Assert.Empty(bonus);

        ItemSetMaster.Supply(row => row.ItemSetId, new ItemSetMaster { ItemSetId = 1 });
        ItemSetDetailMaster.Supply(row => row.ItemId, new ItemSetDetailMaster { ItemSetId = 1, ItemId = 30 });
        Assert.Equal([30u], bonus.Select(item => item.ItemId));
    }

    /// <summary>
    /// The time to test is passed in, so the clock plays no part in the answer.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(60, true)]
    [InlineData(61, false)]
    public void ATipCardIsOnSaleFromItsStartToItsEndBothIncluded(int secondsFromNoon, bool isOnSale) =>
        Assert.Equal(
            isOnSale,
            new TipCardShopMaster { StartAt = Noon, EndAt = At(60) }.IsInPeriod(At(secondsFromNoon))
        );

    /// <summary>
    /// The source type selects the table in which Value is looked up, and the period of the row
    /// found there limits the item. None, MissionBoard and the unknown 9 have no such row: they
    /// give the item at all three times and have no deadline, but only the unknown one leaves an
    /// error.
    /// </summary>
    [Theory]
    // the source: whether it gives the item at noon, at its end and a second after, whether it has a deadline
    [InlineData(CardExchangeShopCostItemType.None, "True True True", false)]
    [InlineData(CardExchangeShopCostItemType.TipCard, "True True False", true)]
    [InlineData(CardExchangeShopCostItemType.EventTop, "True True False", true)]
    [InlineData(CardExchangeShopCostItemType.EventReward, "True True False", true)]
    [InlineData(CardExchangeShopCostItemType.EventYellShop, "True True False", true)]
    [InlineData(CardExchangeShopCostItemType.EventExchangeShop, "True True False", true)]
    [InlineData(CardExchangeShopCostItemType.MissionBoard, "True True True", false)]
    [InlineData(CardExchangeShopCostItemType.ChallengePointShop, "True True False", true)]
    [InlineData(CardExchangeShopCostItemType.DiaShop, "True True False", true)]
    [InlineData((CardExchangeShopCostItemType)9, "True True True", false)]
    public void AnExchangeItemIsGivenInThePeriodOfItsSource(
        CardExchangeShopCostItemType source,
        string given,
        bool hasDeadline
    )
    {
        // Every table below gets a row with id 3, the Value of the tested row, ending 60 seconds
        // after noon. Whichever table a source leads to, the expected answers are therefore the
        // same. For the event itself the end that counts is PageCloseTime.
        TipCardShopMaster.Supply(row => row.TipCardShopId, new TipCardShopMaster { TipCardShopId = 3, EndAt = At(60) });
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 3,
                MainStartTime = At(-60),
                PageCloseTime = At(60),
            }
        );
        EventExchangeShopScheduleMaster.Supply(
            row => row.ScheduleId,
            new EventExchangeShopScheduleMaster { ScheduleId = 3, EndAt = At(60) }
        );
        ChallengePointShopItemV2Master.Supply(
            row => row.Id,
            new ChallengePointShopItemV2Master { Id = 3, EndAt = At(60) }
        );
        DiaShopScheduleMaster.Supply(
            row => row.ScheduleId,
            new DiaShopScheduleMaster { ScheduleId = 3, EndAt = At(60) }
        );
        var row = new CardExchangeShopCostItemMaster { CostItemType = (uint)source, Value = 3 };

        Assert.Equal(
            (given, hasDeadline),
            (
                string.Join(" ", new[] { Noon, At(60), At(61) }.Select(time => row.IsGetLimitTimeBetween(time))),
                row.HasGetLimitTime()
            )
        );
        // Each reckoning of an unknown source says so.
        Assert.Equal(source == (CardExchangeShopCostItemType)9 ? ["9為未定義"] : [], Errors.Distinct());
    }

    /// <summary>A source that ends on the tables' open end, or later, has no deadline; a second before it has one.</summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void AnExchangeItemsDeadlineIsAnEndBeforeTheTablesOpenEnd(int secondsFromOpenEnd, bool hasDeadline)
    {
        // The comparison with MaxTime is strict. The case one second beyond it also needs MaxTime
        // to lie below the largest DateTime, since AddSeconds would throw otherwise.
        DiaShopScheduleMaster.Supply(
            row => row.ScheduleId,
            new DiaShopScheduleMaster { ScheduleId = 3, EndAt = TimeUtility.MaxTime.AddSeconds(secondsFromOpenEnd) }
        );
        var row = new CardExchangeShopCostItemMaster
        {
            CostItemType = (uint)CardExchangeShopCostItemType.DiaShop,
            Value = 3,
        };

        Assert.Equal(hasDeadline, row.HasGetLimitTime());
    }

    /// <summary>
    /// A lower Priority number is better, and a source counts only while it is open. At noon both
    /// shops are open with priority 1 and the exchange shop is taken; a second later only the dia
    /// shop is left; a second before noon neither has begun and the row without a source, priority
    /// 2, remains.
    /// </summary>
    [Theory]
    [InlineData(0, CardExchangeShopCostItemType.EventExchangeShop, true, true)]
    [InlineData(1, CardExchangeShopCostItemType.DiaShop, false, true)]
    [InlineData(-1, CardExchangeShopCostItemType.None, false, false)]
    public void AnExchangeItemIsOfferedFromItsBestOpenSource(
        int second,
        CardExchangeShopCostItemType source,
        bool hasDeadline,
        bool hasLink
    )
    {
        // ScheduleId is left at 0 here and in the next table, matching the unset Value of the
        // exchange rows below. This shop is open for the single second of noon.
        EventExchangeShopScheduleMaster.Supply(
            row => row.ScheduleId,
            new EventExchangeShopScheduleMaster { StartAt = Noon, EndAt = Noon }
        );
        // An end at MaxTime counts as open, which is why the dia shop is expected to have a link
        // but no deadline.
        DiaShopScheduleMaster.Supply(
            row => row.ScheduleId,
            new DiaShopScheduleMaster { StartAt = Noon, EndAt = TimeUtility.MaxTime }
        );
        CardExchangeShopCostItemMaster.Supply(
            row => (row.Id, row.CostItemType),
            new() { Id = 1, Priority = 2 },
            new()
            {
                Id = 1,
                CostItemType = 5,
                Priority = 1,
            },
            new()
            {
                Id = 1,
                CostItemType = 8,
                Priority = 1,
            }
        );
        SetClock(At(second));

        var row = CardExchangeShopCostItemMaster.GetEnableMaster(1);

        Assert.NotNull(row);
        Assert.Equal(
            ((uint)source, hasDeadline, hasLink),
            (row.CostItemType, row.HasGetLimitTime(), row.HasInnerLink())
        );
    }

    /// <summary>Each column is yes or no, and the list's column "held" where only a holding shows the item.</summary>
    [Theory]
    [InlineData(0, "yes no no yes no no")]
    [InlineData(1, "yes held yes yes yes no")]
    [InlineData(2, "yes held yes yes yes no")]
    [InlineData(3, "yes held yes yes yes no")]
    [InlineData(4, "yes no no yes no no")]
    [InlineData(5, "yes held yes yes yes no")]
    [InlineData(6, "yes held yes yes yes no")]
    [InlineData(7, "yes held yes yes yes no")]
    [InlineData(8, "yes held yes yes yes no")]
    [InlineData(9, "yes held yes yes yes no")]
    [InlineData(10, "no no no yes no no")]
    [InlineData(11, "no no no yes no no")]
    [InlineData(12, "yes held yes yes yes no")]
    [InlineData(13, "no no no yes no no")]
    [InlineData(14, "yes no no yes yes no")]
    [InlineData(15, "yes no no yes yes no")]
    [InlineData(16, "yes no no yes no no")]
    [InlineData(17, "yes no no no yes no")]
    [InlineData(18, "yes no no yes yes yes")]
    [InlineData(19, "yes held yes yes yes no")]
    [InlineData(20, "yes no no yes no no")]
    [InlineData(21, "yes held yes yes yes no")]
    [InlineData(22, "yes no no yes no no")]
    [InlineData(23, "no no no yes no no")]
    [InlineData(24, "no held no yes no yes")]
    [InlineData(25, "yes no no yes yes no")]
    [InlineData(26, "yes held no yes yes yes")]
    [InlineData(27, "yes no no yes yes no")]
    [InlineData(28, "yes no no yes no no")]
    [InlineData(29, "no no no yes no yes")]
    [InlineData(30, "yes held yes yes yes no")]
    [InlineData(200, "yes no no yes no no")]
    [InlineData(201, "yes no no yes no no")]
    [InlineData(204, "yes no no yes no no")]
    [InlineData(205, "yes no no yes no no")]
    [InlineData(998, "yes yes no yes yes no")]
    [InlineData(999, "yes yes no yes no no")]
    [InlineData(5000, "yes held yes yes yes no")]
    [InlineData(5001, "yes held yes yes yes no")]
    [InlineData(5100, "yes no no yes no no")]
    [InlineData(9999, "yes no no yes no no")]
    [InlineData(12345, "yes no no yes no no")]
    public void EachItemTypeHasItsPlacesOfDisplay(uint value, string expected)
    {
        // A cast to an enum accepts any number, named or not, so the display rules must have an
        // answer for values they do not list as well.
        var type = (ItemType)value;
        string YesNo(bool flag) => flag ? "yes" : "no";
        // IsShowItem is asked with none held and with one held. Hidden at 0 but shown at 1 reads
        // "held"; hidden at both reads "no".
        var shown = (type.IsShowItem(0), type.IsShowItem(1)) switch
        {
            (true, true) => "yes",
            (false, true) => "held",
            _ => "no",
        };
        // The words follow the order of the calls below: number held, list, maximum, detail, type
        // registered, present box popup. Type 24, "no held no yes no yes", is thus listed only
        // when held, has a detail view and a popup, and shows neither its number nor a maximum.
        Assert.Equal(
            expected,
            string.Join(
                ' ',
                YesNo(type.IsShowHavingNum()),
                shown,
                YesNo(type.IsShowMaxItemNum()),
                YesNo(type.IsShowItemDetail()),
                YesNo(type.IsAddTypeRegistered()),
                YesNo(type.IsShowPresentBoxPopup())
            )
        );
    }

    /// <summary>An item, item link, deadline, colour or souvenir row that ends before its texts has none, a new one writes nil, and an empty text stays empty.</summary>
    [Theory]
    [InlineData(typeof(ItemAcquireLinkMaster), 3, new[] { 1, 2 })]
    [InlineData(typeof(ItemConsumeActionMaster), 5, new[] { 1 })]
    [InlineData(typeof(ItemDeadLineCategoryMaster), 10, new[] { 1, 7, 8 })]
    [InlineData(typeof(ItemMaster), 6, new[] { 1, 3, 4 })]
    [InlineData(typeof(ItemResourceScheduleMaster), 6, new[] { 2, 3, 4, 5 })]
    [InlineData(typeof(ItemSetMaster), 3, new[] { 1, 2 })]
    [InlineData(typeof(ItemTypeMaster), 2, new[] { 1 })]
    [InlineData(typeof(ItemUseLinkMaster), 2, new[] { 1 })]
    [InlineData(typeof(ItemViewColorMaster), 4, new[] { 1, 2, 3 })]
    [InlineData(typeof(SouvenirCategoryMaster), 3, new[] { 1 })]
    [InlineData(typeof(SouvenirItemActionMaster), 4, new[] { 2 })]
    [InlineData(typeof(SouvenirItemDetailPopupMaster), 11, new[] { 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(typeof(SouvenirItemMaster), 9, new[] { 1, 2, 5, 6 })]
    public void AnItemRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A box, custom or animated gacha row that ends before its texts has none, a new one writes nil, and an empty text stays empty.</summary>
    [Theory]
    [InlineData(typeof(BoxGachaMaster), 8, new[] { 1, 7 })]
    [InlineData(typeof(CustomGachaMaster), 4, new[] { 1, 2, 3 })]
    [InlineData(typeof(GachaAnimationMaster), 2, new[] { 1 })]
    public void AGachaRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);

    /// <summary>A shop, shop offer, tip card or portal button row that ends before its texts has none, a new one writes nil, and an empty text stays empty.</summary>
    [Theory]
    [InlineData(typeof(BgmShopMaster), 12, new[] { 5, 6 })]
    [InlineData(typeof(CardExchangeShopMaster), 12, new[] { 5, 6, 7, 10 })]
    [InlineData(typeof(EventYellShopMaster), 12, new[] { 10, 11 })]
    [InlineData(typeof(SkillPieceShopBannerMaster), 5, new[] { 1, 2 })]
    [InlineData(typeof(MusicShopItemMaster), 15, new[] { 7, 8, 9, 11, 12, 13 })]
    [InlineData(typeof(MusicShopMaster), 4, new[] { 3 })]
    [InlineData(typeof(ShopPortalMaster), 8, new[] { 4, 5 })]
    [InlineData(typeof(TipCardMaster), 13, new[] { 6, 12 })]
    public void AShopRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);
}
