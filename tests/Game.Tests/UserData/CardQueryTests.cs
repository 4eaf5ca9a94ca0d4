using Api.Card.LevelTable;
using Model.Card;

namespace Zarvo.Tests;

public sealed class CardQueryTests : StoreTest
{
    readonly LevelServer _server = new();

    public CardQueryTests()
    {
        EmptyTables.Supply();
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 10, CastId = 1 });
    }

    private protected override void Override(Binder binder) => binder.Bind<IApiCardLevelTableUseCase>(_ => _server);

    /// <summary>Each call asks for a range of card 7's levels, "first-last"; the server is asked only what is unknown.</summary>
    [Theory]
    [InlineData("5-3", "5-5")]
    [InlineData("1-10 1-1 10-10 3-7", "1-10")]
    [InlineData("1-10 5-15 12-15", "1-10 5-15")]
    [InlineData("2-2 1-3", "2-2 1-3")]
    public void ALevelTableIsAskedOnceForEachRangeThatIsNotKnownWhole(string calls, string asked)
    {
        foreach (var call in calls.Split(' ').Select(range => range.Split('-').Select(uint.Parse).ToArray()))
        {
            var table = Await(Get<ICardLevelTableUseCase>().GetLevelTableAsync(7, call[0], call[1]));
            var last = Math.Max(call[0], call[1]);
            Assert.Equal(
                Enumerable.Range((int)call[0], (int)(last - call[0] + 1)).Select(level => (uint)level),
                table.Select(row => row.Level)
            );
        }
        Assert.Equal(asked, _server.Asked.Join(" "));
    }

    /// <summary>
    /// The main list holds <paramref name="held"/> cards and room 1 five more; the player has bought
    /// <paramref name="bought"/> slots with Dia and holds <paramref name="dia"/> Dia.
    /// </summary>
    [Theory]
    [InlineData(320, 300u, 4u, 5, 1000u, 1000, true, true, true)]
    [InlineData(300, 300u, 5u, 5, 999u, 1000, false, false, false)]
    [InlineData(0, 0u, 0u, 0, 0u, -5, false, false, true)]
    [InlineData(1, 0u, 0u, -1, 0u, 0, true, false, true)]
    public void ThePossessionNumbersCountTheMainListAndCompareAsSignedNumbers(
        int held,
        uint capacity,
        uint bought,
        int mostByDia,
        uint dia,
        int price,
        bool isOver,
        bool canExpand,
        bool canPay
    )
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new() { Id = (uint)CommonValueType.MaxCardFrameCountByDia, Value = $"{mostByDia}" },
            new() { Id = (uint)CommonValueType.NeedDiaToCardFrameUp, Value = $"{price}" }
        );
        Login(
            new()
            {
                UserData = new()
                {
                    MaxCardNumber = capacity,
                    MaxCardNumberByDia = bought,
                    FreeMedal = dia / 2,
                    PaidMedal = dia - dia / 2,
                },
                UserCards =
                [
                    .. Enumerable.Range(1, held).Select(id => Held(id, room: 0)),
                    .. Enumerable.Range(1000, 5).Select(id => Held(id, room: 1)),
                ],
                CardWaitingRooms = [new() { CardWaitingRoomId = 1, Level = 1 }, new() { CardWaitingRoomId = 2 }],
            }
        );
        var numbers = Get<UserCardNumberUseCase.Factory>().Create();

        Assert.Equal(
            ((uint)held, capacity, isOver, canExpand, dia, canPay),
            (
                numbers.UserCardNum,
                numbers.MaxCardNum,
                numbers.IsLimitOver,
                numbers.CanExpandLimitByDia,
                numbers.TotalMedal,
                numbers.HasMedalForUpperLimit
            )
        );
    }

    static UserCard Held(int id, uint room) =>
        new()
        {
            UserCardId = (ulong)id,
            CardMasterId = 10,
            CardWaitingRoomId = room,
        };

    sealed class LevelServer : IApiCardLevelTableUseCase
    {
        public List<string> Asked { get; } = [];

        public Task<LevelInfo[]?> GetAsync(uint cardId, uint startLevel, uint endLevel)
        {
            Asked.Add($"{startLevel}-{endLevel}");
            return Task.FromResult<LevelInfo[]?>([
                .. Enumerable
                    .Range((int)startLevel, (int)(endLevel - startLevel + 1))
                    .Select(level => new LevelInfo { Level = (uint)level }),
            ]);
        }
    }
}
