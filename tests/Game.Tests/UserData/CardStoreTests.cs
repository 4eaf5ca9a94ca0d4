/*
 * Fills the user-data repositories directly, without a login, and reads them back through their
 * query methods. Each test supplies the master rows it depends on, loads a repository with
 * Initialize, Set or Units, then changes it and checks what the queries answer. Log.Written,
 * OptionSaveData.Instance and the friend card's check function are static and outlive a test, so
 * the tests that touch them put them back in a finally block.
 */
using Zarvo.UserData.Friends;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Tests;

/// <summary>The card list, the kinds ever owned and the waiting rooms, held against cases worked by hand.</summary>
public sealed class CardStoreTests : StoreTest
{
    public CardStoreTests() => EmptyTables.Supply();

    /// <summary>
    /// Reaching the maximum means at or above it, so 3 and 4 pass for a maximum of 3 and 2 does
    /// not. A maximum of 0 never counts as reached, even with 5 evolved.
    /// </summary>
    [Theory]
    // A friend's card shows its evolved picture when the player chose so, or evolved that kind to its end himself.
    [InlineData(true, 0u, 3u, true)]
    [InlineData(false, 3u, 3u, true)]
    [InlineData(false, 4u, 3u, true)]
    [InlineData(false, 2u, 3u, false)]
    [InlineData(false, 5u, 0u, false)]
    public void AFriendsEvolvedPictureNeedsTheChoiceOrTheMaximumOfOnesOwn(
        bool isChosen,
        uint evolved,
        uint maximum,
        bool isShown
    )
    {
        CardMaster.Supply(row => row.ID, [new CardMaster { ID = 5, MaxEvolutionValue = maximum }]);
        OptionSaveData.Instance.ViewFriendEvolutionCardImage = isChosen;
        // Both statics are reset to true and null even when the assertion fails, so the next test
        // does not inherit this case's choice.
        try
        {
            Get<IUserCardStatusReportRepository>().Initialize([new(5, evolved)]);
            Assert.Equal(isShown, FriendCardModel.ViewEvolutionCardCheckFunc!(5));
        }
        finally
        {
            (OptionSaveData.Instance.ViewFriendEvolutionCardImage, FriendCardModel.ViewEvolutionCardCheckFunc) = (
                true,
                null
            );
        }
    }

    /// <summary>
    /// Level 0 is a locked room with capacity 0. IsMaxLevel takes a room id: it asks about room 2,
    /// which is at its top only in the last case, where its level is 2.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, false, 0u, 0u, false)]
    [InlineData(0u, 1u, true, 0u, 2u, false)]
    [InlineData(2u, 0u, true, 4u, 0u, false)]
    [InlineData(1u, 2u, true, 2u, 4u, true)]
    public void ALockedRoomHoldsNothingAndTheHighestLevelInForceIsTheLast(
        uint first,
        uint second,
        bool isAnyOpen,
        uint firstCapacity,
        uint secondCapacity,
        bool isSecondAtMost
    )
    {
        // Level 3 starts at the largest date and so is not in force, which leaves level 2 as the
        // highest.
        CardWaitingRoomLevelMaster.Supply(
            row => row.Level,
            [
                new() { Level = 1, Capacity = 2 },
                new() { Level = 2, Capacity = 4 },
                new()
                {
                    Level = 3,
                    Capacity = 6,
                    StartAt = DateTime.MaxValue,
                },
            ]
        );
        var rooms = Get<IUserCardWaitingRoomRepository>();
        rooms.Initialize([new() { Id = 1, Level = first }, new() { Id = 2, Level = second }]);

        Assert.Equal(
            (isAnyOpen, firstCapacity, secondCapacity, isSecondAtMost),
            (rooms.IsUnlockedAnyWaitingRoom(), rooms.GetCapacity(1), rooms.GetCapacity(2), rooms.IsMaxLevel(2))
        );
    }

    [Fact]
    public void RemovingACardThatIsNotThereChangesNothingAndOnlyARoomSaysSo()
    {
        List<LogEntry> logs = [];
        // Delegates made from the same list and method compare equal, so the later -= with
        // logs.Add does remove this subscription.
        Log.Written += logs.Add;
        try
        {
            var (cards, rooms) = (Get<IUserCardRepository>(), Get<IUserCardWaitingRoomRepository>());
            // The twins share a unique id but differ in master id, so the test can see which of
            // them a removal took.
            CardEntity[] twins = [new() { UniqueId = 7, MasterId = 10 }, new() { UniqueId = 7, MasterId = 20 }];
            // The spread copies the array, so a removal in one store changes neither twins nor the
            // other store's list.
            cards.Set([.. twins]);
            rooms.Initialize([
                new()
                {
                    Id = 1,
                    Level = 1,
                    CardEntities = [.. twins],
                },
                new() { Id = 2 },
            ]);

            // Exactly one error is expected after both calls, which shows that the card list
            // ignores the unknown id 8 silently.
            cards.Remove(8);
            rooms.RemoveCard(1, new() { UniqueId = 8 });
            Assert.Equal([LogLevel.Error], logs.Select(entry => entry.Level));
            Assert.Equal("試圖從休息室中刪除不存在於休息室的卡片 Unique:8", logs[0].Message);

            // One removal takes only the first match, leaving the twin of master 20 in each store.
            cards.Remove(7);
            rooms.RemoveCard(1, new() { UniqueId = 7 });
            Assert.Equal([twins[1]], cards.GetAll());
            Assert.Equal([twins[1]], rooms.GetCardList(1));
            // Room 3 was not given to Initialize, and asking for it throws instead of returning an
            // empty list.
            Assert.Throws<KeyNotFoundException>(() => rooms.GetCardList(3));
        }
        finally
        {
            Log.Written -= logs.Add;
        }
    }

    /// <summary>For a kind sent twice the higher evolution counts; an update stores what it is given, also lower.</summary>
    [Theory]
    [InlineData(5u, 4u, true)]
    [InlineData(7u, 0u, true)]
    [InlineData(9u, 0u, false)]
    public void TheHighestReportOfAKindCountsAndAnUpdateReplacesIt(uint cardId, uint maxEvolved, bool isObtained)
    {
        var reports = Get<IUserCardStatusReportRepository>();
        // Kind 5 comes as 2 and 4 and counts as one entry of 4. Kind 7 is obtained at evolution 0,
        // which GetMaxEvolvedValue alone cannot tell from the missing kind 9.
        reports.Initialize([new(5, 2), new(5, 4), new(7, 0)]);
        Assert.Equal((maxEvolved, isObtained), (reports.GetMaxEvolvedValue(cardId), reports.IsObtained(cardId)));
        Assert.Equal(2, reports.GetAll().Count());

        // Storing 1 lowers kind 5 from 4, raises kind 7 from 0 and adds kind 9.
        reports.Update(new(cardId, 1));
        Assert.Equal(1u, reports.GetMaxEvolvedValue(cardId));
        // Null empties the store instead of leaving the old entries.
        reports.Initialize(null);
        Assert.Equal(default, reports.GetOrDefault(5));
    }

    /// <summary>
    /// An update takes the place of the card it replaces; a kind or a main favourite is the first in list order, and a
    /// list without one gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 0u)]
    [InlineData(new[] { 0, 1, 1 }, 2u)]
    [InlineData(new[] { 1, 0, 1 }, 1u)]
    [InlineData(new[] { 2, 6, 0 }, 0u)]
    public void TheFirstCardInListOrderAnswers(int[] favourites, uint mainCastId)
    {
        CardMaster.Supply(row => row.ID, [new() { ID = 10, CastId = 1 }, new() { ID = 20, CastId = 2 }]);
        var cards = Get<IUserCardRepository>();
        cards.Set([
            new() { UniqueId = 1, MasterId = 10 },
            new() { UniqueId = 2, MasterId = 20 },
            new() { UniqueId = 3, MasterId = 10 },
        ]);
        // The favourites are set on the objects that GetAll returns, so they reach the store only
        // because these are the stored cards. Type 1 is the main one: in the last case, 2 and 6 do
        // not count.
        foreach (var (card, favourite) in cards.GetAll().Zip(favourites))
            card.FavoriteType = (FavoritePositionType)favourite;

        // The favourite is carried over, since otherwise the case 0, 1, 1 would lose card 2 as its
        // main favourite and answer cast 1 from card 3.
        var replacing = new CardEntity
        {
            UniqueId = 2,
            MasterId = 20,
            FavoriteType = cards.GetAll()[1].FavoriteType,
        };
        cards.Update(replacing);
        // Id 4 is not held yet, so this update appends a card at the end.
        cards.Update(new() { UniqueId = 4, MasterId = 20 });

        Assert.Equal([1ul, 2, 3, 4], cards.GetAll().Select(card => card.UniqueId));
        Assert.Same(replacing, cards.GetAll()[1]);
        Assert.Equal((1ul, 2ul), (cards.GetByMasterId(10)!.UniqueId, cards.GetByMasterId(20)!.UniqueId));
        Assert.Null(cards.GetByMasterId(30));
        Assert.Equal(mainCastId, cards.GetUserMainCastId());
        // The copy must be detached, so a level set on it does not reach the stored card.
        var copy = cards.GetCopyByUniqueId(3)!;
        copy.Level = 50;
        Assert.NotEqual(50u, cards.GetByUniqueId(3)!.Level);
    }

    [Fact]
    public void ACardIsInAUnitOnlyWhenSomeUnitHoldsIt()
    {
        var units = Get<IUserUnitRepository>();
        // Before any units are set the answer is false, not a failure.
        Assert.False(units.IsInUnit(1));
        units.Units = new()
        {
            [1] = new() { UnitId = 1, UserCardIds = [5, 6] },
        };
        // Unit 2 is not in the dictionary, so the update has to add it.
        units.UpdateUnitEntity(new() { UnitId = 2, UserCardIds = [7] });

        Assert.Equal((true, true, false), (units.IsInUnit(6), units.IsInUnit(7), units.IsInUnit(8)));
    }
}
