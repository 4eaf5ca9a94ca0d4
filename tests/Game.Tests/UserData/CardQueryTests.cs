/*
 * Runs the card queries against hand-made master tables and a login answer, and compares what they
 * return with numbers worked out beforehand. The constructor puts the shared rows in place, a test
 * then supplies the rows of its own case and, where player data matters, logs in, and only after
 * that takes the use case or factory from Get. Level tables come from LevelServer, a fake that
 * Override binds in place of the server call. It notes each requested range in Asked, which is how
 * a test tells a server call from an answer given out of memory.
 */
using Api.Card.LevelTable;
using Model.Card;

namespace Zarvo.Tests;

public sealed class CardQueryTests : StoreTest
{
    /// <summary>
    /// A field initializer runs before the base constructor, so the instance exists whenever the
    /// binding asks for it. xUnit builds a new test class for each case, so Asked starts empty
    /// every time.
    /// </summary>
    readonly LevelServer _server = new();

    public CardQueryTests()
    {
        EmptyTables.Supply();
        // Held gives its cards master 10 unless told otherwise, so this row backs the tests that
        // supply no card rows of their own.
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 10, CastId = 1 });
    }

    /// <summary>
    /// The factory returns the one _server rather than a new object, because the test reads back
    /// the ranges from that same instance.
    /// </summary>
    private protected override void Override(Binder binder) => binder.Bind<IApiCardLevelTableUseCase>(_ => _server);

    /// <summary>Each call asks for a range of card 7's levels, "first-last"; the server is asked only what is unknown.</summary>
    [Theory]
    [InlineData("5-3", "5-5")]
    [InlineData("1-10 1-1 10-10 3-7", "1-10")]
    [InlineData("1-10 5-15 12-15", "1-10 5-15")]
    [InlineData("2-2 1-3", "2-2 1-3")]
    public void ALevelTableIsAskedOnceForEachRangeThatIsNotKnownWhole(string calls, string asked)
    {
        // "5-3" becomes [5, 3]. The calls run in order, so an earlier range can answer a later
        // one: after 1-10, the range 3-7 asks nothing, while 5-15 goes out whole although 5 to 10
        // are already known.
        foreach (var call in calls.Split(' ').Select(range => range.Split('-').Select(uint.Parse).ToArray()))
        {
            var table = Await(Get<ICardLevelTableUseCase>().GetLevelTableAsync(7, call[0], call[1]));
            // A last level below the first counts as the first: 5-3 gives last = 5, so one row is
            // expected and 5-5 is asked.
            var last = Math.Max(call[0], call[1]);
            // The rows must be exactly the requested levels in rising order, so a known wider
            // range has to be cut down: 3-7 out of 1-10 gives five rows, not ten.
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
        // The two limits go in as text and can be negative, which is what the last two cases need:
        // 0 Dia pays a price of -5, and 0 bought slots are not below a maximum of -1. Compared as
        // unsigned numbers, both answers would turn round.
        CommonValueMaster.Supply(
            row => row.Id,
            new() { Id = (uint)CommonValueType.MaxCardFrameCountByDia, Value = $"{mostByDia}" },
            new() { Id = (uint)CommonValueType.NeedDiaToCardFrameUp, Value = $"{price}" }
        );
        // The Dia are split so that the total has to add both purses: 999 becomes 499 free and 500
        // paid. Main-list ids start at 1 and those of room 1 at 1000, so they do not meet even
        // with 320 cards held.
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

        // The five cards in room 1 must not count. The bounds differ: 300 cards at a capacity of
        // 300 are not over it, 5 slots of 5 leave nothing to buy, but 1000 Dia do pay a price of
        // 1000.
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

    /// <summary>
    /// Cards 11 to 15 are normal, limited to the lives 1001 and 1002, rental, skill-up and blank; the main list holds one
    /// of each and room 1 another normal card, 16.
    /// </summary>
    [Theory]
    [InlineData(1001u, "11 12")]
    [InlineData(1002u, "11 12")]
    [InlineData(1003u, "11")]
    public void ANormalCardPlaysEveryLiveALimitedOneOnlyItsOwnAndNoOtherKindAny(uint liveMusicId, string playable)
    {
        // The order matters: a kind's index plus 11 is its card id, so Normal is 11 and Limited
        // 12, the ids that the expected lists name.
        CardType[] kinds = [CardType.Normal, CardType.Limited, CardType.Rental, CardType.SkillUp, CardType.Blank];
        CardMaster.Supply(
            row => row.ID,
            [
                .. kinds.Select((kind, index) => new CardMaster { ID = 11 + (uint)index, CardType = (uint)kind }),
                new CardMaster { ID = 16 },
            ]
        );
        // One row per card at evolution 0, and below at grade 0, is enough because Held sets
        // neither value.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            Enumerable.Range(11, 6).Select(id => new CardEvolutionMaster { ID = (uint)id })
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            Enumerable.Range(11, 6).Select(id => new CardPotentialSkillGradeUpMaster { ID = (uint)id })
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        LiveMusicMaster.Supply(
            row => row.Id,
            new uint[] { 1001, 1002, 1003 }.Select(id => new LiveMusicMaster { Id = id, MusicId = id - 1000 })
        );
        // Only card 12 gets rows, for 1001 and 1002, so 1003 leaves card 11 alone. StartAt stays
        // at its default and EndAt is the largest date, which keeps the period open whatever the
        // clock says.
        LiveLimitedCardPlayableMaster.Supply(
            row => (row.CardId, row.LiveMusicId, row.StartAt),
            new uint[] { 1001, 1002 }.Select(id => new LiveLimitedCardPlayableMaster
            {
                CardId = 12,
                LiveMusicId = id,
                EndAt = DateTime.MaxValue,
            })
        );
        Login(
            new()
            {
                UserCards =
                [
                    .. Enumerable.Range(11, 5).Select(id => Held(id, room: 0, masterId: (uint)id)),
                    Held(16, room: 1, masterId: 16),
                ],
                CardWaitingRooms = [new() { CardWaitingRoomId = 1, Level = 1 }, new() { CardWaitingRoomId = 2 }],
            }
        );

        var cards = Get<GetUserCardUseCase.Factory>().Create();

        Assert.Equal("11 12 13 14 15", cards.GetAll().Select(card => card.CardMaster.ID).Join(" "));
        // Card 16 has the same kind as 11 and would appear here for each live if cards in waiting
        // rooms were considered.
        Assert.Equal(playable, cards.GetLivePlayableCardList(liveMusicId).Select(card => card.CardMaster.ID).Join(" "));
    }

    /// <summary>
    /// Card 10 is a normal card and card 20 a skill-up card, each with evolution rows 0 to 2; the normal top level is 6,
    /// and level n gives vocal n, dance 10n and act 100n. The answer is "level evolution vocal dance act".
    /// </summary>
    [Theory]
    [InlineData(10u, false, "0 0 1 10 100", "1-1")]
    [InlineData(10u, true, "0 2 6 60 600", "6-6")]
    [InlineData(20u, true, "0 0 1 10 100", "1-1")]
    public void APreviewStartsAtLevelOneAndTheLowestStageAndTopsAtTheTopLevelAndStageUnlessTheCardDoesNotGrow(
        uint cardId,
        bool top,
        string entity,
        string asked
    )
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.CardMaxLevel, Value = "6" }
        );
        CardMaster.Supply(
            row => row.ID,
            new CardMaster { ID = 10 },
            new CardMaster { ID = 20, CardType = (uint)CardType.SkillUp }
        );
        // The stages are supplied as 2, 0, 1, so the lowest and highest must be found by value.
        // Taking the first or last row would give 2 or 1.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            from id in new uint[] { 10, 20 }
            from evolution in new uint[] { 2, 0, 1 }
            select new CardEvolutionMaster { ID = id, Evolution = evolution }
        );
        // The player holds no cards, so the preview can rest only on the tables and the level
        // server.
        Login(new());
        var previews = Get<ICardEntityUseCase>();

        var card = Await(
            top ? previews.GetMaxLevelAndMaxEvolutionEntityAsync(cardId) : previews.GetInitialStatusEntityAsync(cardId)
        );

        // Asked must hold a single one-level range: 6-6 for the top of card 10, and 1-1 for card
        // 20 even when its top is wanted.
        Assert.Equal(
            (entity, cardId, 0ul, asked),
            (
                $"{card.Level} {card.EvolutionValue} {card.VocalParameter} {card.DanceParameter} {card.ActParameter}",
                card.MasterId,
                card.UniqueId,
                _server.Asked.Join(" ")
            )
        );
    }

    /// <summary>
    /// Room 0 stands for the main list, any other number for the waiting room of that id.
    /// </summary>
    static UserCard Held(int id, uint room, uint masterId = 10) =>
        new()
        {
            UserCardId = (ulong)id,
            CardMasterId = masterId,
            CardWaitingRoomId = room,
        };

    sealed class LevelServer : IApiCardLevelTableUseCase
    {
        public List<string> Asked { get; } = [];

        /// <summary>
        /// Expects startLevel not above endLevel. A reversed range such as 5-3 would make the count
        /// -1 and Range throw, so a caller that fails to put the range in order fails its test.
        /// </summary>
        public Task<LevelInfo[]?> GetAsync(uint cardId, uint startLevel, uint endLevel)
        {
            Asked.Add($"{startLevel}-{endLevel}");
            return Task.FromResult<LevelInfo[]?>([
                .. Enumerable
                    .Range((int)startLevel, (int)(endLevel - startLevel + 1))
                    .Select(level => new LevelInfo
                    {
                        Level = (uint)level,
                        Vocal = (uint)level,
                        Dance = 10 * (uint)level,
                        Act = 100 * (uint)level,
                    }),
            ]);
        }
    }
}
