/*
 * Checks what the use cases answer about held items, units and event bonuses against state that
 * the tests put in place themselves. Each test supplies the master tables it needs, fills the
 * repositories through Get, then asks a use case, so both sides must work on the same store. The
 * expected values are chosen to tell apart sources that could be confused: different numbers per
 * store, orders that are not sorted, and rows belonging to an event that has ended. The event
 * tests build their start and end times with At, relative to Now.
 */
using Model.Item;
using Zarvo.UserData.Events;
using Zarvo.UserData.Units;

namespace Zarvo.Tests;

/// <summary>What screens ask of the player's state: held counts, the most one may hold, and the event bonuses.</summary>
public sealed class UserDataQueryTests : StoreTest
{
    /// <summary>
    /// Turns Unix seconds into the wall-clock time of UTC+8, as the event tables are given it here:
    /// At(0) is 1970-01-01 08:00. AddHours keeps the Utc kind of its input, so SpecifyKind has to
    /// strip it, or the shifted time would still claim to be UTC.
    /// </summary>
    static DateTime At(long unix) =>
        DateTime.SpecifyKind(
            DateTimeOffset.FromUnixTimeSeconds(unix).UtcDateTime.AddHours(8),
            DateTimeKind.Unspecified
        );

    /// <param name="itemId">0 for an item that the table does not know.</param>
    [Theory]
    [InlineData(ItemType.FreeDia, 998u, 100u)]
    [InlineData(ItemType.PaidDia, 999u, 60u)]
    [InlineData(ItemType.GachaTicket, 0u, 0u)]
    [InlineData(ItemType.GachaTicket, 3u, 0u)]
    public void PaidMedalsCountAsFreeOnesAndAnUnknownItemIsNotHeld(ItemType type, uint itemId, uint count)
    {
        // 77 is in no row, which makes it the unknown item below. Item 3 is known but never
        // stored, so its 0 comes from holding none and not from a missing row.
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = 998, TypeId = (uint)ItemType.FreeDia },
            new ItemMaster { Id = 999, TypeId = (uint)ItemType.PaidDia },
            new ItemMaster { Id = 3, TypeId = (uint)ItemType.GachaTicket }
        );
        // 40 free and 60 paid medals. The free item therefore counts 40 + 60 = 100, while the paid
        // item counts its own 60 only.
        Get<ISharedUserDataRepository>().UpdateMedals(40, 60);
        var counts = Get<GetItemCountUseCase>();

        Assert.Equal(count, counts.Get(itemId == 0 ? 77u : itemId));
        // The overload taking an ItemData must agree with the one taking an id. The 0 given to the
        // ItemData does not affect the answer: item 998 still counts 100.
        Assert.Equal(count, counts.Get(new ItemData(itemId == 0 ? 77u : itemId, type, 0)));
    }

    /// <summary>
    /// The player's points are read from the player data, a souvenir from its own store (which tells only whether it is
    /// held), any other item from the item store.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Yell, 1u)]
    [InlineData(ItemType.ThanksPoint, 2u)]
    [InlineData(ItemType.Tip, 3u)]
    [InlineData(ItemType.SkillupStarPiece, 4u)]
    [InlineData(ItemType.Souvenir, 1u)]
    [InlineData(ItemType.GachaTicket, 6u)]
    public void EachKindOfItemIsCountedWhereThePlayerKeepsIt(ItemType type, uint count)
    {
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 8, TypeId = (uint)ItemType.GachaTicket });
        // The four points are written straight into the repository's own object, with no call to
        // store them, so the use case sees them only because UserData hands out the live instance.
        // Each has a different value, so reading the wrong field would fail.
        var user = Get<IUserDataRepository>().UserData;
        (user.Yell, user.ThanksPoint, user.Tip, user.SkillupStarPiece) = (1, 2, 3, 4);
        // Five are stored but the test expects 1, because a souvenir's count says only held or not
        // held.
        Get<IUserSouvenirItemRepository>().Add(new SouvenirItemEntity { MasterId = 9, Number = 5 });
        Get<IUserItemRepository>().Update(new ItemEntity { MasterId = 8, Number = 6 });

        // Only item 8 has a row in ItemMaster. For the points, 9 is an id that means nothing, so
        // they must be found by their type alone; for the souvenir it is the MasterId stored
        // above.
        var id = type == ItemType.GachaTicket ? 8u : 9u;
        Assert.Equal(count, Get<GetItemCountUseCase>().Get(new ItemData(id, type, 0)));
    }

    [Theory]
    [InlineData("5000", 5000u)]
    [InlineData(null, 0u)]
    public void BothMedalKindsShareTheMostThatMayBeHeld(string? tuned, uint most)
    {
        // No scheduled rows are supplied, so the limit can come only from CommonValueMaster.
        ScheduledValueMaster.Supply(_ => default);
        // The limit is kept as text: "5000" is read as 5000. Without a row for it the maximum is 0
        // and not an error, and both medal kinds read the same row.
        CommonValueMaster.Supply(
            row => row.Id,
            tuned is null ? [] : [new CommonValueMaster { Id = (uint)CommonValueType.MaxDiaPossession, Value = tuned }]
        );
        var counts = Get<GetItemCountUseCase>();

        Assert.Equal(
            (most, most),
            (counts.GetItemPossessionMax(ItemType.FreeDia), counts.GetItemPossessionMax(ItemType.PaidDia))
        );
    }

    [Theory]
    [InlineData(0u, 0u, true)]
    [InlineData(0u, 1u, false)]
    [InlineData(3u, 3u, true)]
    [InlineData(3u, 4u, false)]
    public void AnItemCanBeUsedUpToTheNumberHeld(uint held, uint use, bool canUse)
    {
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 3, TypeId = (uint)ItemType.GachaTicket });
        // With 0 held nothing is stored at all, so those cases cover a missing entry and not an
        // entry whose count is 0. Using 0 of it is still allowed, since the rule is use <= held.
        if (held > 0)
            Get<IUserItemRepository>().Update(new ItemEntity { MasterId = 3, Number = held });

        Assert.Equal(canUse, Get<GetUserItemUseCase>().CanUseItem(3, use));
    }

    /// <summary>
    /// Using more than is held leaves none, never a count that wrapped round; an item never held stays unheld. The list
    /// keeps the store's order.
    /// </summary>
    [Theory]
    [InlineData(3u, 2u, 1u)]
    [InlineData(3u, 5u, 0u)]
    [InlineData(0u, 1u, 0u)]
    public void UsingAnItemLowersItsCountInMemoryAndNeverBelowNone(uint held, uint use, uint left)
    {
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = 3, TypeId = (uint)ItemType.GachaTicket },
            new ItemMaster { Id = 4, TypeId = (uint)ItemType.GachaTicket }
        );
        var store = Get<IUserItemRepository>();
        // Starts from an empty store, so that the list at the end holds just what is added here,
        // in the order it is added.
        store.Set([]);
        if (held > 0)
            store.Update(new ItemEntity { MasterId = 3, Number = held });
        // A second item that is not used: its 9 must stay as it is, and its place after item 3
        // shows the order of the list.
        store.Update(new ItemEntity { MasterId = 4, Number = 9 });
        var items = Get<GetUserItemUseCase>();

        items.UseItem(3, use);

        // The counts are unsigned, so 3 - 5 without a floor would give 4294967294; the expected
        // count is 0. An item that was never held also reads as 0 here, not as null or an
        // exception.
        Assert.Equal(left, items.GetByMasterId(3).Number);
        // An item used up stays in the list with a count of 0, as (3, 0) for 3 held and 5 used.
        // Using an item that was never held must not create an entry, so then only item 4 is
        // listed.
        Assert.Equal(
            held > 0 ? [(3u, left), (4u, 9u)] : [(4u, 9u)],
            items.GetAll().Select(item => (item.MasterId, item.Number))
        );
    }

    [Fact]
    public void ThePlayerDataHandedOutIsACopyUntilItIsSet()
    {
        var users = Get<GetUserDataUseCase>();
        var copy = users.GetUserData();
        copy.Entity.Tip = 77;
        Assert.Equal(0u, Get<IUserDataRepository>().UserData.Tip);

        // Until this call the change lives in the copy alone, which is why the repository still
        // read 0 above. A caller that edits the copy and leaves out Set loses its change.
        users.Set(copy);
        Assert.Equal(77u, Get<IUserDataRepository>().UserData.Tip);
    }

    /// <summary>Units come in the store's order with their cards in position order, and go back the same way.</summary>
    [Fact]
    public void AUnitReadsAndWritesItsCardsInPositionOrder()
    {
        EmptyTables.Supply();
        TestCards.Supply(11, 12, 13);
        Login(new() { UserCards = [Card(11), Card(12), Card(13)] });
        var store = Get<IUserUnitRepository>();
        // Unit 2 is added before unit 1, and card 13 stands before card 11, so sorting by id
        // anywhere on the way would show in the result.
        store.Units = new()
        {
            [2] = new()
            {
                UnitId = 2,
                Name = "二",
                UserCardIds = [13, 11],
            },
            [1] = new()
            {
                UnitId = 1,
                Name = "一",
                UserCardIds = [12],
            },
        };
        var units = Get<GetUserUnitUseCase>();

        var read = units.GetAll();
        Assert.Equal(["2 二 13 11", "1 一 12"], read.Select(Describe));

        // Unit 2 was read as cards 13, 11 and unit 1 as 12, so these three picks give 11, 12, 13.
        // Unit 1 grows from one card to three, and 11 and 13 stay in unit 2 as well.
        units.UpdateUnitEntity(new(1, "新", [read[0].Cards[1], read[1].Cards[0], read[0].Cards[0]]));
        var written = store.Units[1];
        Assert.Equal("新 11 12 13", $"{written.Name} {string.Join(" ", written.UserCardIds)}");
        // The update replaces unit 1 where it stands: it keeps its place after unit 2, whose cards
        // are untouched.
        Assert.Equal(["2 二 13 11", "1 新 11 12 13"], units.GetAll().Select(Describe));

        static string Describe(UnitModel unit) =>
            $"{unit.UnitId} {unit.Name} {string.Join(" ", unit.Cards.Select(card => card.UniqueId))}";
    }

    /// <summary>
    /// Event 1 is open and names card 12 and the rarity of cards 12 and 13; event 2 has ended. Blank and skill-up
    /// cards of a rarity earn nothing.
    /// </summary>
    [Fact]
    public void TheCardsNamedByAnOpenEventComeFirstAndEachOnlyOnce()
    {
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 1,
                MainStartTime = At(Now - 100),
                EventEndTime = At(Now + 100),
            },
            new EventMaster
            {
                EventId = 2,
                MainStartTime = At(Now - 200),
                EventEndTime = At(Now - 100),
            }
        );
        // Cards 11 to 15 share rarity 4, but 14 and 15 drop out by their type. Card 16 has rarity
        // 3, so the open event reaches it only by naming it.
        CardMaster.Supply(
            row => row.ID,
            new CardMaster { ID = 11, RarityRank = 4 },
            new CardMaster { ID = 12, RarityRank = 4 },
            new CardMaster { ID = 13, RarityRank = 4 },
            new CardMaster
            {
                ID = 14,
                RarityRank = 4,
                CardType = (uint)CardType.Blank,
            },
            new CardMaster
            {
                ID = 15,
                RarityRank = 4,
                CardType = (uint)CardType.SkillUp,
            },
            new CardMaster { ID = 16, RarityRank = 3 }
        );
        // Card 16 is named in a row before card 12, so the result must follow the rows and not the
        // card ids. Card 99 belongs to the ended event and must not appear.
        EventCardBonusMaster.Supply(
            row => row.Id,
            new EventCardBonusMaster
            {
                Id = 1,
                EventId = 1,
                CardId = 16,
            },
            new EventCardBonusMaster
            {
                Id = 2,
                EventId = 1,
                CardId = 12,
            },
            new EventCardBonusMaster
            {
                Id = 3,
                EventId = 2,
                CardId = 99,
            }
        );
        // Two rows of the open event name rarity 4, one of them for a single song; its cards must
        // still be listed once.
        EventRarityBonusMaster.Supply(
            row => row.Id,
            new EventRarityBonusMaster
            {
                Id = 1,
                EventId = 1,
                Rarity = 4,
            },
            new EventRarityBonusMaster
            {
                Id = 2,
                EventId = 1,
                Rarity = 4,
                LiveMusicId = 5,
            },
            new EventRarityBonusMaster
            {
                Id = 3,
                EventId = 2,
                Rarity = 3,
            }
        );
        // Cast 2 is named only in a row with a song and still counts. Cast 3 is named twice and
        // appears once, at its first place; cast 9 belongs to the ended event.
        EventCastBonusMaster.Supply(
            row => row.Id,
            new EventCastBonusMaster
            {
                Id = 1,
                EventId = 1,
                CastId = 3,
            },
            new EventCastBonusMaster
            {
                Id = 2,
                EventId = 1,
                CastId = 2,
                LiveMusicId = 5,
            },
            new EventCastBonusMaster
            {
                Id = 3,
                EventId = 1,
                CastId = 3,
                LiveMusicId = 5,
            },
            new EventCastBonusMaster
            {
                Id = 4,
                EventId = 2,
                CastId = 9,
            }
        );
        var events = Get<GetUserEventDataUseCase>();
        // The player has both events, so event 2 is left out because of its end time and not
        // because it is absent.
        events.Set([1, 2]);

        // Named cards come first, 16 and 12; then the cards of rarity 4 in table order, 11 and 13,
        // with 12 skipped because it is already listed.
        Assert.Equal([16u, 12u, 11u, 13u], events.GetEventBonusCardIds());
        Assert.Equal([3u, 2u], events.GetEventBonusCastIds());
    }

    /// <summary>A heroine rescue counts while it is open at the moment asked about, its last second included.</summary>
    [Theory]
    [InlineData(-1, new uint[] { })]
    [InlineData(0, new uint[] { 4, 5 })]
    [InlineData(100, new uint[] { 4, 5 })]
    [InlineData(101, new uint[] { })]
    public void TheRescueBonusesAreThoseOfTheRescuesOpenAtTheMomentAskedAbout(int after, uint[] casts)
    {
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 1,
                MainStartTime = At(Now),
                EventEndTime = At(Now + 100),
            }
        );
        // Cast 5 is in both rows and must come out once. The second row sets no BonusCardIds,
        // which must add nothing and not fail.
        EventHeroineRescuePointMaster.Supply(
            row => row.Id,
            new EventHeroineRescuePointMaster
            {
                Id = 1,
                EventId = 1,
                BonusCastIds = [4, 5],
                BonusCardIds = [40],
            },
            new EventHeroineRescuePointMaster
            {
                Id = 2,
                EventId = 1,
                BonusCastIds = [5],
            }
        );
        var events = Get<GetUserEventDataUseCase>();

        // The moment is passed in, so the answer depends on it and not on the current time. Set is
        // not called in this test: the rescue bonuses do not need the player's event list.
        Assert.Equal(casts, events.GetRescueEventBonusCastIds(At(Now + after)));
        Assert.Equal(casts.Length == 0 ? [] : new uint[] { 40 }, events.GetRescueEventBonusCardIds(At(Now + after)));
    }
}
