using Zarvo.UserData.Friends;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Tests;

/// <summary>The card list, the kinds ever owned and the waiting rooms, held against cases worked by hand.</summary>
public sealed class CardStoreTests : StoreTest
{
    public CardStoreTests() => EmptyTables.Supply();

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
        Log.Written += logs.Add;
        try
        {
            var (cards, rooms) = (Get<IUserCardRepository>(), Get<IUserCardWaitingRoomRepository>());
            CardEntity[] twins = [new() { UniqueId = 7, MasterId = 10 }, new() { UniqueId = 7, MasterId = 20 }];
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

            cards.Remove(8);
            rooms.RemoveCard(1, new() { UniqueId = 8 });
            Assert.Equal([LogLevel.Error], logs.Select(entry => entry.Level));
            Assert.Equal("試圖從休息室中刪除不存在於休息室的卡片 Unique:8", logs[0].Message);

            cards.Remove(7);
            rooms.RemoveCard(1, new() { UniqueId = 7 });
            Assert.Equal([twins[1]], cards.GetAll());
            Assert.Equal([twins[1]], rooms.GetCardList(1));
            Assert.Throws<KeyNotFoundException>(() => rooms.GetCardList(3));
        }
        finally
        {
            Log.Written -= logs.Add;
        }
    }
}
