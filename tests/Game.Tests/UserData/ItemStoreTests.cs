/*
 * Checks the item, souvenir and possession-maximum stores against small in-memory tables. The
 * constructor supplies nine items before each case, four of them with deadlines, and Hold then
 * fills the item store from text such as "1:4 2:7". The tests reach the stores through Get and
 * change or read them there, and some also watch the logged errors, the update event or the marked
 * story triggers. Filling a store and changing it are different acts here: a fill marks no story,
 * while later updates and additions do.
 */
using Zarvo.Story.Triggers;

namespace Zarvo.Tests;

/// <summary>What the item stores answer of the held items, souvenirs and possession maximums.</summary>
public sealed class ItemStoreTests : StoreTest
{
    public ItemStoreTests()
    {
        // Runs before the two tables below are supplied, so that their rows stand over whatever it
        // puts in place.
        EmptyTables.Supply();
        // Ids 1 to 9 all share one type, so a test that needs a missing row has to ask for an id
        // outside them, such as 42.
        ItemMaster.Supply(
            row => row.Id,
            Enumerable.Range(1, 9).Select(id => new ItemMaster { Id = (uint)id, TypeId = (uint)ItemType.GachaTicket })
        );
        // Items 4 to 7 expire on these days of a month; the others never do.
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            new (uint Item, int Day)[] { (4, 3), (5, 1), (6, 5), (7, 3) }.Select(deadline => new ItemDeadlineMaster
            {
                ItemId = deadline.Item,
                DisableTime = new(2030, 1, deadline.Day),
            })
        );
    }

    /// <param name="held">Item id and count, in list order.</param>
    void Hold(string held) =>
        Get<IUserItemRepository>()
            .Set([
                .. held.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(pair => pair.Split(':'))
                    .Select(pair => new ItemEntity { MasterId = uint.Parse(pair[0]), Number = uint.Parse(pair[1]) }),
            ]);

    /// <summary>
    /// Item 1 with a count of 0 is not held, yet it does hold at least 0; item 3, which is not in
    /// the list, fails even for 0. Of the five of item 2, asking for 5 passes and asking for 6
    /// fails, so the bound is inclusive.
    /// </summary>
    [Theory]
    [InlineData("1:0 2:5", 1u, null, false)]
    [InlineData("1:0 2:5", 1u, 0u, true)]
    [InlineData("1:0 2:5", 3u, 0u, false)]
    [InlineData("1:0 2:5", 2u, 5u, true)]
    [InlineData("1:0 2:5", 2u, 6u, false)]
    [InlineData("1:0 2:5", 2u, null, true)]
    public void AHeldCountOfNoneIsNotHeldButHoldsNoneAtLeast(string held, uint item, uint? atLeast, bool isHeld)
    {
        Hold(held);
        var items = Get<IUserItemRepository>();
        // A null picks the overload without a number, which is a different question from asking
        // for at least 0.
        Assert.Equal(isHeld, atLeast is { } number ? items.HasItem(item, number) : items.HasItem(item));
    }

    /// <summary>
    /// A new total or a new id keeps the caller's own object in the store; a received quantity of a held id raises the
    /// held count and leaves the caller's object outside.
    /// </summary>
    [Theory]
    [InlineData("update", 2u, 7u, true, "1:4 2:7")]
    [InlineData("update", 1u, 7u, true, "1:7")]
    [InlineData("add", 2u, 7u, true, "1:4 2:7")]
    [InlineData("add", 1u, 7u, false, "1:11")]
    public void AChangeStoresTheCallersObjectUnlessItAddsToAHeldOne(
        string change,
        uint item,
        uint number,
        bool storesCallersObject,
        string held
    )
    {
        // With 4 of item 1 held, updating it with 7 gives 7, because the number is a new total,
        // while adding 7 gives 4 + 7 = 11. For item 2, which is not held, both ways append an
        // entry of 7.
        Hold("1:4");
        var items = Get<IUserItemRepository>();
        var given = new ItemEntity { MasterId = item, Number = number };
        var events = 0;
        // Subscribed after Hold, so that the single event expected below can only come from the
        // change itself.
        using var counting = items.OnUpdate.Subscribe(_ => events++);

        if (change == "update")
            items.Update(given);
        else
            items.Add(given);

        Assert.Equal(held, string.Join(' ', items.GetAll().Select(entity => $"{entity.MasterId}:{entity.Number}")));
        // This compares identity, not values: where it holds, a later write to the caller's object
        // also changes what the store returns.
        Assert.Equal(storesCallersObject, ReferenceEquals(given, items.GetByMasterId(item)));
        Assert.Equal(1, events);
    }

    /// <summary>
    /// An id that the item table lacks has no type, which is logged and looked up again at every read; it never
    /// expires. Only the diamonds may lack a possession maximum without a log.
    /// </summary>
    [Fact]
    public void MissingRowsAndMaximumsAnswerNoneWithTheirLogs()
    {
        using var errors = new LoggedErrors();
        var unknown = new ItemEntity { MasterId = 42, Number = 1 };
        // The type is read twice so that two logs show the failed lookup is not remembered;
        // reading the deadline adds no third log.
        Assert.Equal(
            (ItemType.None, ItemType.None, 253402272000L),
            (unknown.ItemType, unknown.ItemType, unknown.UseDeadlineUnixTime)
        );
        Assert.Equal(["Not Found ItemType : 42", "Not Found ItemType : 42"], errors);

        var limits = Get<IItemLimitNumberRepository>();
        // The souvenir row carries a maximum of 0, which the log below treats just like the absent
        // row of the gacha ticket.
        limits.Initialize([new() { ItemType = (uint)ItemType.Souvenir, MaxNum = 0 }]);
        Assert.Equal(
            [0u, 0u, 0u, 0u],
            new[] { ItemType.FreeDia, ItemType.PaidDia, ItemType.GachaTicket, ItemType.Souvenir }.Select(
                limits.FindByItemType
            )
        );
        // The list keeps growing over the test, so the two item type logs from above come first,
        // followed by one log for each maximum that is not set.
        Assert.Equal(
            [
                "Not Found ItemType : 42",
                "Not Found ItemType : 42",
                "未設定持有數上限ItemType GachaTicket",
                "未設定持有數上限ItemType Souvenir",
            ],
            errors
        );
    }

    /// <summary>A copy keeps the type and deadline already found, and changing it leaves the held item alone.</summary>
    [Fact]
    public void ACopyKeepsWhatWasLookedUpAndStandsApart()
    {
        Hold("4:2");
        var held = Get<IUserItemRepository>().GetByMasterId(4)!;
        // Both values are read before the copy is made, so that the held item has already looked
        // them up when Clone runs.
        var (type, deadline) = (held.ItemType, held.UseDeadlineUnixTime);
        Assert.Equal(
            (ItemType.GachaTicket, TimeUtility.MasterDateTimeToLocalUnixTime(new(2030, 1, 3))),
            (type, deadline)
        );
        var copy = held.Clone();
        // With both tables emptied, a new lookup could find neither the type nor the deadline, so
        // the copy can answer correctly only from what it took over.
        ItemDeadlineMaster.Supply(row => row.ItemId, []);
        ItemMaster.Supply(row => row.Id, []);
        copy.Number = 9;

        using var errors = new LoggedErrors();
        Assert.Equal((type, deadline, 2u), (copy.ItemType, copy.UseDeadlineUnixTime, held.Number));
        Assert.Empty(errors);
    }

    /// <summary>
    /// In the first row, item 5 has the earliest deadline but a count of 0, so item 7 (day 3) beats
    /// item 6 (day 5) and item 8, which never expires. Items 4 and 7 share day 3, so whichever is
    /// listed first wins. Items without a deadline are still candidates: 9 wins over 1 by its place
    /// in the list.
    /// </summary>
    [Theory]
    [InlineData("6:2 5:0 7:1 8:3", 7u)]
    [InlineData("8:3 6:1", 6u)]
    [InlineData("4:1 7:1", 4u)]
    [InlineData("7:1 4:1", 7u)]
    [InlineData("8:0 9:4 1:2", 9u)]
    [InlineData("5:0 8:0", null)]
    [InlineData("", null)]
    public void TheHeldItemWhoseDeadlineComesFirstWinsAndTiesKeepTheListsOrder(string held, uint? first)
    {
        Hold(held);
        Assert.Equal(first, Get<IUserItemRepository>().GetLatestDeadlineData()?.MasterId);
    }

    /// <summary>
    /// Asked for as a gacha ticket, the held souvenir 4 answers false and 0, because the type has
    /// to match as well as the id.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Souvenir, 4u, true)]
    [InlineData(ItemType.Souvenir, 3u, false)]
    [InlineData(ItemType.GachaTicket, 4u, false)]
    public void ASouvenirIsHeldOnceWhateverItsCountAndOnlyAsASouvenir(ItemType type, uint item, bool isHeld)
    {
        var souvenirs = Get<IUserSouvenirItemRepository>();
        // Neither the 0 set here nor the 5 added next shows in the answer: a souvenir in the list
        // counts as exactly 1.
        souvenirs.Set([new() { MasterId = 4, Number = 0 }]);
        souvenirs.Add(new() { MasterId = 4, Number = 5 });
        Assert.Equal((isHeld, isHeld ? 1u : 0), (souvenirs.HasItem(item, type), souvenirs.GetNumber(item, type)));
    }

    /// <summary>
    /// The second call has no row for the gacha ticket, whose 50 stays. It has two rows for the
    /// souvenir, and the later one, 0, is the one that is read back.
    /// </summary>
    [Fact]
    public void ALaterLoginKeepsTheMaximumsItDoesNotSend()
    {
        var limits = Get<IItemLimitNumberRepository>();
        limits.Initialize([new() { ItemType = (uint)ItemType.GachaTicket, MaxNum = 50 }]);
        limits.Initialize([
            new() { ItemType = (uint)ItemType.Souvenir, MaxNum = 1 },
            new() { ItemType = (uint)ItemType.Souvenir, MaxNum = 0 },
        ]);
        Assert.Equal(
            [50u, 0u, 0u],
            new[] { ItemType.GachaTicket, ItemType.Souvenir, ItemType.FreeDia }.Select(limits.FindByItemType)
        );
    }

    [Fact]
    public void FillingTheStoresMarksNoStoryAndEachLaterChangeMarksTheHeldItemStories()
    {
        var triggers = Get<IScenarioTriggerRepository>();
        var items = Get<IUserItemRepository>();
        var souvenirs = Get<IUserSouvenirItemRepository>();
        // Both stores are filled through Set, the souvenirs with an empty list, and neither fill
        // may leave a mark.
        Hold("1:1");
        souvenirs.Set([]);
        Assert.Empty(triggers.GetMarkedTriggerTypes());

        foreach (
            var change in new Action[]
            {
                () => items.Update(new() { MasterId = 1, Number = 3 }),
                () => items.Add(new() { MasterId = 2, Number = 1 }),
                () => souvenirs.Update(new() { MasterId = 4, Number = 1 }),
            }
        )
        {
            change();
            Assert.Equal([ScenarioTriggerType.HaveItem], triggers.GetMarkedTriggerTypes());
            // The mark is taken away after each change; otherwise the next round would pass on the
            // mark of the one before.
            triggers.RemoveMarkedTriggerType(ScenarioTriggerType.HaveItem);
        }
    }
}
