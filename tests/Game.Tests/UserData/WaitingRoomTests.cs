/*
 * Checks how CardRepositoryBridgeUseCase moves cards between the main list and two waiting rooms,
 * and why a card or a batch is refused. A test logs in with a known layout, builds the bridge on a
 * fake server, sends a batch written as text, and compares all stores afterwards as one string.
 * The bridge makes its own checks first and asks the server only if they pass; the stores change
 * only after the server agrees. WillingServer suits tests of the bridge's own rules,
 * RecordingServer those that also look at what was sent.
 */
using Api.CardWaitingRoom.Move;
using Model.Card;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Tests;

public sealed class WaitingRoomTests : StoreTest
{
    /// <summary>The main list holds 10 (in a unit), 20 and 21. Room 1 holds 30 and has room for two; room 2 is locked.</summary>
    [Theory]
    [InlineData("20>1", true, "10 21|30 20|")]
    [InlineData("20>1 21>1 30>0", true, "10 30|20 21|")]
    [InlineData("99>1 30>1", true, "10 20 21|30|")]
    [InlineData("20>1 21>1", false, "10 20 21|30|")]
    [InlineData("20>2", false, "10 20 21|30|")]
    [InlineData("30>0 10>1", false, "10 20 21|30|")]
    public void ABatchMovesWholeOrNotAtAll(string moves, bool isMoved, string stores)
    {
        LogInWithCardsInTheListAndRoomOne();
        var bridge = Create<CardRepositoryBridgeUseCase>(new WillingServer());
        // "20>1" is card 20 to store 1: the first two characters are the id and those from the
        // fourth on the store's number, so ids in the test data must have exactly two digits.
        // Enum.Parse accepts the number as text.
        var batch = moves
            .Split(' ')
            .Select(move => (ulong.Parse(move[..2]), Enum.Parse<CardRepositoryType>(move[3..])));

        // Capacity is judged on the batch as a whole. Room 1 holds one card of two: sending 20 and
        // 21 would make three and is refused, but with 30 leaving in the same batch it ends at two
        // and passes. One card that may not move, such as 10 in its unit, also holds back the
        // others.
        Assert.Equal(isMoved, Await(bridge.TryMoveRepositoryAsync(batch)));
        // GetValues goes by ascending value, so the string reads main list, room 1, room 2, and
        // what follows the last bar is room 2. Cards that arrive stand after those already there,
        // as in "30 20".
        Assert.Equal(
            stores,
            Enum.GetValues<CardRepositoryType>()
                .Select(store => bridge.GetCardList(store).Select(card => card.UniqueId).Join(" "))
                .Join("|")
        );
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void AStoreThatDoesNotExistIsTheCallersMistake(int store)
    {
        Login(
            new()
            {
                UserData = new(),
                CardWaitingRooms = [new() { CardWaitingRoomId = 1 }, new() { CardWaitingRoomId = 2 }],
            }
        );
        var bridge = Create<CardRepositoryBridgeUseCase>(new WillingServer());

        // 3 and -1 lie just outside the stores 0 to 2. The cast does not check them, so the bridge
        // has to, and an undefined enum value prints as its number in the message.
        var failure = Assert.Throws<NotSupportedException>(() => bridge.GetCapacity((CardRepositoryType)store));
        Assert.Equal($"対応していないRepositoryType {store}", failure.Message);
        // Even the Try method throws for an unknown store; its false is not used to hide a wrong
        // argument.
        Assert.Throws<NotSupportedException>(() => bridge.TryGetCardByUniqueId((CardRepositoryType)store, 1, out _));
        // The login holds no cards, so 42 cannot be found. Without a store to name, the lookup
        // throws and puts the id in its message.
        var missing = Assert.Throws<NullReferenceException>(() => bridge.GetCardByUniqueId(42));
        Assert.Equal("存在しない卡片UserCardId42", missing.Message);
    }

    /// <summary>Card 10 is a favourite, in a unit and the support card; 20 is only in a unit; 30 is free; 99 is nobody's.</summary>
    [Theory]
    [InlineData(10u, "SelectedAsFavorite IncludedInUnit SelectedAsSupportCard", "・已設定為主推藝人")]
    [InlineData(20u, "IncludedInUnit", "・已編組到公演編組中")]
    [InlineData(30u, "", null)]
    [InlineData(99u, "NotOwnCard", "")]
    public void ACardStaysForEveryReasonThatHoldsInOrder(uint card, string reasons, string? firstText)
    {
        UserCard favourite = Card(10);
        favourite.FavoriteType = (uint)FavoritePositionType.Main;
        Login(
            new()
            {
                UserData = new() { SupportUserCardId = 10 },
                UserCards = [favourite, Card(20), Card(30, room: 1)],
                UserUnits = [new() { UserCardId = [10, 20] }],
                CardWaitingRooms = [new() { CardWaitingRoomId = 1, Level = 1 }, new() { CardWaitingRoomId = 2 }],
            }
        );
        var bridge = Create<CardRepositoryBridgeUseCase>(new WillingServer());

        Assert.Equal(reasons == "", bridge.CanMoveCard(card, out var found));
        Assert.Equal(reasons, found.Join(" "));
        // Null and "" differ here: card 30 has no reasons at all, so FirstOrDefault gives null,
        // while card 99 has the reason NotOwnCard, whose text is empty.
        Assert.Equal(firstText, found.Select(reason => reason.GetReasonText()).FirstOrDefault());
    }

    /// <summary>
    /// The last case passes the reasons out of order and still expects favourite, unit, support
    /// card, so the order of the lines does not follow the input. NotOwnCard has no text and must
    /// not leave a blank line.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("NotOwnCard", "")]
    [InlineData("IncludedInUnit", "・已編組到公演編組中\n")]
    [InlineData(
        "SelectedAsSupportCard NotOwnCard IncludedInUnit SelectedAsFavorite",
        "・已設定為主推藝人\n・已編組到公演編組中\n・已設定為支援卡片\n"
    )]
    public void EveryReasonThatHasATextTakesALineEndedByItsBreak(string reasons, string text) =>
        Assert.Equal(
            text,
            reasons
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(Enum.Parse<CardWaitingRoomNotMoveReasonType>)
                .GetReasonsText()
        );

    /// <summary>
    /// A batch whose cards are all skipped still asks the server, with nothing to move; a batch that the server
    /// refuses changes no store.
    /// </summary>
    [Theory]
    [InlineData("99>1 30>1", true, "", true, "10 20 21|30|")]
    [InlineData("20>1", false, "20:1", false, "10 20 21|30|")]
    [InlineData("20>1 30>0", true, "20:1 30:0", true, "10 21 30|20|")]
    public void TheServerIsAskedForWhatIsLeftOfTheBatchAndDecides(
        string moves,
        bool answer,
        string sent,
        bool isMoved,
        string stores
    )
    {
        LogInWithCardsInTheListAndRoomOne();
        var server = new RecordingServer(answer);
        var bridge = Create<CardRepositoryBridgeUseCase>(server);
        var batch = moves
            .Split(' ')
            .Select(move => (ulong.Parse(move[..2]), Enum.Parse<CardRepositoryType>(move[3..])));

        Assert.Equal(isMoved, Await(bridge.TryMoveRepositoryAsync(batch)));
        // Compares the whole list, so the server must be asked exactly once. When all cards are
        // skipped that one call carries an empty batch, recorded as "".
        Assert.Equal([sent], server.Sent);
        Assert.Equal(
            stores,
            Enum.GetValues<CardRepositoryType>()
                .Select(store => bridge.GetCardList(store).Select(card => card.UniqueId).Join(" "))
                .Join("|")
        );
    }

    /// <summary>
    /// A refused batch logs why and changes no store: a favourite leaving room 1 for the main list, room 1 (room for
    /// three, holding 30 and the favourite 40) asked to take two more, or the server saying no. Only the last of these asks the server.
    /// </summary>
    [Theory]
    [InlineData("40>0 20>1", true, "包含無法移動的卡片", "")]
    [InlineData("20>1 21>1", true, "移動端容量不足", "")]
    [InlineData("20>1", false, "連線錯誤", "20:1")]
    public void ARefusedBatchLogsWhyAndChangesNoStore(string moves, bool answer, string error, string sent)
    {
        UserCard favourite = Card(40, room: 1);
        favourite.FavoriteType = (uint)FavoritePositionType.Main;
        // Room 1 holds two cards of three. One more fits, so the single move of 20 gets as far as
        // the server, while two more would make four and fail before it.
        CardWaitingRoomLevelMaster.Supply(row => row.Level, new CardWaitingRoomLevelMaster { Level = 1, Capacity = 3 });
        Login(
            new()
            {
                UserData = new() { MaxCardNumber = 10 },
                UserCards = [Card(10), Card(20), Card(21), Card(30, room: 1), favourite],
                UserUnits = [new() { UserCardId = [10] }],
                CardWaitingRooms = [new() { CardWaitingRoomId = 1, Level = 1 }, new() { CardWaitingRoomId = 2 }],
            }
        );
        var server = new RecordingServer(answer);
        var bridge = Create<CardRepositoryBridgeUseCase>(server);
        var batch = moves
            .Split(' ')
            .Select(move => (ulong.Parse(move[..2]), Enum.Parse<CardRepositoryType>(move[3..])));
        // Opened after the login, so that the one error expected below is the one from the move.
        using var errors = new LoggedErrors();

        Assert.False(Await(bridge.TryMoveRepositoryAsync(batch)));
        Assert.Equal([error], errors);
        Assert.Equal(sent, server.Sent.Join(" "));
        Assert.Equal(
            "10 20 21|30 40|",
            Enum.GetValues<CardRepositoryType>()
                .Select(store => bridge.GetCardList(store).Select(card => card.UniqueId).Join(" "))
                .Join("|")
        );
    }

    /// <summary>
    /// Logs in holding 10 (in a unit), 20 and 21 in the main list of 10, and 30 in room 1, which has room for two; room 2
    /// is locked.
    /// </summary>
    void LogInWithCardsInTheListAndRoomOne()
    {
        // The capacity comes from the room's level: room 1 has level 1 and so room for two. Room 2
        // is logged in without a level and serves as the locked one.
        CardWaitingRoomLevelMaster.Supply(row => row.Level, new CardWaitingRoomLevelMaster { Level = 1, Capacity = 2 });
        Login(
            new()
            {
                UserData = new() { MaxCardNumber = 10 },
                UserCards = [Card(10), Card(20), Card(21), Card(30, room: 1)],
                UserUnits = [new() { UserCardId = [10] }],
                CardWaitingRooms = [new() { CardWaitingRoomId = 1, Level = 1 }, new() { CardWaitingRoomId = 2 }],
            }
        );
    }

    /// <summary>
    /// Gives the same answer to each call and keeps what it was asked, so a test can tell a refusal
    /// by the server from one made before it was asked.
    /// </summary>
    sealed class RecordingServer(bool answer) : IApiCardWaitingRoomMoveUseCase
    {
        public List<string> Sent { get; } = [];

        public Task<bool> ConnectAsync(IEnumerable<(ulong userCardId, uint cardWaitingRoomId)> dataList)
        {
            // Adds one entry per call, such as "20:1 30:0", before answering. An empty batch still
            // adds an entry, "", so the number of entries is the number of calls.
            Sent.Add(dataList.Select(move => $"{move.userCardId}:{move.cardWaitingRoomId}").Join(" "));
            return Task.FromResult(answer);
        }
    }

    /// <summary>
    /// Agrees without looking at the data, so a refusal in a test that uses it can come only from
    /// the bridge's own checks.
    /// </summary>
    sealed class WillingServer : IApiCardWaitingRoomMoveUseCase
    {
        public Task<bool> ConnectAsync(IEnumerable<(ulong userCardId, uint cardWaitingRoomId)> dataList) =>
            Task.FromResult(true);
    }
}
