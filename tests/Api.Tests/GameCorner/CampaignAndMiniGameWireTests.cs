/*
 * Fixes the MessagePack bytes of the campaign, roulette, stamp rally, quiz and crossword records,
 * in both directions. Each static table pairs a hex string with a record, and one theory runs
 * through these tables: it encodes the record, decodes the expected bytes and encodes the result
 * again. A second theory feeds arrays of the wrong length and checks what a record makes of them.
 * Bytes and Hex convert between the spaced hex of the tables and the form that is compared. To add
 * a table, name it in a MemberData attribute on the first theory, or its rows never run.
 */
using Dorvel;
using MessagePack;
using Model.Campaign;
using Model.Item;
using Model.Reward;

namespace Api.Tests;

/// <summary>
/// The bytes of the campaign and game corner calls, one table a feature: each record encodes to its row and reads
/// back to the same bytes. A header left empty is c0.
/// </summary>
public sealed class CampaignAndMiniGameWireTests
{
    /// <summary>
    /// The last row has 15 elements, the most that a one-byte array header can announce: 9f. Its
    /// unset fields keep their places as c2 or 00, and the distinct numbers show which position
    /// belongs to which member. A PageEndAt of -1 takes the single byte ff, while 1,700,084,352
    /// needs ce and four bytes. JankenLog is a nested record and so starts with its own first
    /// field, without the c0 of a header.
    /// </summary>
    public static TheoryData<string, object> Janken =>
        new()
        {
            {
                "92 c0 ccc8",
                new Campaign.Janken.Top.Request { CampaignId = 200 }
            },
            {
                "92 c0 05",
                new Campaign.Janken.History.Request { CampaignId = 5 }
            },
            {
                "92 c0 05",
                new Campaign.Janken.RewardReceive.Request { CampaignId = 5 }
            },
            // A fold still carries the campaign and hand 0.
            {
                "93 c0 05 00",
                new Campaign.Janken.Exec.Request { CampaignId = 5, JankenHand = 0 }
            },
            {
                "93 c0 05 03",
                new Campaign.Janken.Exec.Request { CampaignId = 5, JankenHand = 3 }
            },
            {
                "93 c0 02 c3",
                new Campaign.Janken.Exec.Response { Result = 2, IsGetReward = true }
            },
            { "91 c0", new Campaign.Janken.RewardReceive.Response() },
            { "92 c0 c0", new Campaign.Janken.History.Response() },
            {
                "92 c0 90",
                new Campaign.Janken.History.Response { Logs = [] }
            },
            {
                "95 01 03 00 00 cd012c",
                new Campaign.Janken.History.JankenLog
                {
                    TimesUsed = 1,
                    Result = 3,
                    RewardNum = 300,
                }
            },
            {
                "9f c0 c3 c2 c3 c2 ce00011170 02 01 00 00 0a ce6553f100 ce65553a80 ff a162",
                new Campaign.Janken.Top.Response
                {
                    IsPlayable = true,
                    IsRewardRemained = true,
                    RemainMedal = 70000,
                    CurrentRound = 2,
                    CurrentWinCount = 1,
                    BaseRewardNum = 10,
                    StartAt = 1_700_000_000,
                    EndAt = 1_700_084_352,
                    PageEndAt = -1,
                    BannerResourceName = "b",
                }
            },
        };

    /// <summary>
    /// A null list is c0 and an empty one 90, and both must stay apart. In the Top answer, 93 c0 0a
    /// cc96 is a source with no item, base 10 and rate 150; 93 07 02 01 is the destination item.
    /// 256 is written as cd0100, because one byte ends at 255.
    /// </summary>
    public static TheoryData<string, object> TradeShop =>
        new()
        {
            {
                "92 c0 01",
                new Campaign.TradeShop.Top.Request { TradeShopId = 1 }
            },
            {
                "96 c0 cd012c cd03e8 ce6553f100 91 93 c0 0a cc96 93 07 02 01",
                new Campaign.TradeShop.Top.Response
                {
                    CurrentPoint = 300,
                    NeedPoint = 1000,
                    EndAt = 1_700_000_000,
                    SourceItemList = [new() { BasePoint = 10, BonusRate = 150 }],
                    DestinationItem = new(7, 2, 1),
                }
            },
            {
                "93 c0 01 c0",
                new Campaign.TradeShop.Execute.Request { TradeShopId = 1 }
            },
            {
                "93 c0 01 90",
                new Campaign.TradeShop.Execute.Request { TradeShopId = 1, SourceItemList = [] }
            },
            {
                "93 c0 01 91 93 05 03 cd0100",
                new Campaign.TradeShop.Execute.Request { TradeShopId = 1, SourceItemList = [new(5, 3, 256)] }
            },
            {
                "94 c0 05 c0 c0",
                new Campaign.TradeShop.Execute.Response { CurrentPoint = 5 }
            },
        };

    /// <summary>
    /// Requests for 200 and for 5 cover both sides of 127, the last number that is its own single
    /// byte: 200 becomes cc c8, 5 stays 05.
    /// </summary>
    public static TheoryData<string, object> Scratch =>
        new()
        {
            {
                "92 c0 ccc8",
                new Campaign.Scratch.Top.Request { CampaignId = 200 }
            },
            {
                "92 c0 05",
                new Campaign.Scratch.Top.Request { CampaignId = 5 }
            },
            // The cards in the order picked, not by position.
            {
                "93 c0 ccc8 93 04 00 07",
                new Campaign.Scratch.Execute.Request { CampaignId = 200, ScratchIndexList = [4, 0, 7] }
            },
            { "92 c0 c0", new Campaign.Scratch.Top.Response() },
            {
                "92 c0 91 93 04 02 93 01 03 64",
                new Campaign.Scratch.Execute.Response
                {
                    ScratchOpenItemInfos =
                    [
                        new ScratchItemInfo
                        {
                            // Encoded as 93 04 02 93 01 03 64: index, reward id, then the item as
                            // an array inside the array. 64 is the amount 100.
                            ScratchIndex = 4,
                            RewardMasterId = 2,
                            RewardItem = new(1, 3, 100),
                        },
                    ],
                }
            },
        };

    /// <summary>
    /// Two Give answers fill one member each and leave the other null, which fixes their order: c0
    /// after the item in the first, c0 before the scenario list in the second. With both set,
    /// swapped keys would be harder to spot.
    /// </summary>
    public static TheoryData<string, object> Valentine =>
        new()
        {
            {
                "92 c0 02",
                new Campaign.Valentine.List.Request { CampaignId = 2 }
            },
            {
                "92 c0 02",
                new Campaign.Valentine.Receive.Request { CampaignId = 2 }
            },
            {
                "95 c0 02 cd012c 03 01",
                new Campaign.Valentine.Give.Request
                {
                    CampaignId = 2,
                    CastId = 300,
                    ItemId = 3,
                    GiveNum = 1,
                }
            },
            { "92 c0 c0", new Campaign.Valentine.List.Response() },
            {
                "92 c0 92 01 cd012c",
                new Campaign.Valentine.List.Response { AlreadySentCastIds = [1, 300] }
            },
            {
                "93 c0 93 03 01 04 c0",
                new Campaign.Valentine.Give.Response { ResultItem = new(3, 1, 4) }
            },
            {
                "93 c0 c0 91 07",
                new Campaign.Valentine.Give.Response { OpenScenarioIds = [7] }
            },
            { "92 c0 c0", new Campaign.Valentine.Receive.Response() },
        };

    /// <summary>
    /// The tables are named like the namespaces they test. That works because new
    /// Roulette.Exec.Request() is looked up as a type, where properties do not count, while
    /// nameof(Roulette) finds the property. TargetGachaLimitTime is a signed long, but positive
    /// values use the unsigned forms: 2^31 + 1 fits ce with four bytes, 2^32 needs cf with eight.
    /// </summary>
    public static TheoryData<string, object> Roulette =>
        new()
        {
            { "91 c0", new Roulette.Exec.Request() },
            { "92 c0 c0", new Roulette.Exec.Response() },
            // A limit past 2^31 keeps all its bits.
            {
                "96 01 02 14 cd012c ce80000001 c3",
                new Roulette.Exec.RouletteData
                {
                    RouletteId = 1,
                    RouletteBoardId = 2,
                    ResultGachaCount = 20,
                    TargetGachaGroupId = 300,
                    TargetGachaLimitTime = (1L << 31) + 1,
                    IsFirstExecution = true,
                }
            },
            {
                "96 00 00 00 00 cf0000000100000000 c2",
                new Roulette.Exec.RouletteData { TargetGachaLimitTime = 1L << 32 }
            },
            {
                "93 c0 01 02",
                new Roulette.Board.Request { RouletteId = 1, TermId = 2 }
            },
            {
                "92 c0 03",
                new Roulette.Board.Response { RouletteBoardId = 3 }
            },
        };

    /// <summary>
    /// The two CheckIn answers set ErrorType and ValidNum in turn, which shows that ValidNum comes
    /// third and ErrorType last. In the requests 41c80000 is 25 and bf000000 is -0.5; a coordinate
    /// must not shrink to an integer form, even when it is a whole number.
    /// </summary>
    public static TheoryData<string, object> StampRally =>
        new()
        {
            {
                "92 c0 01",
                new StampRally.Top.Request { StampRallyId = 1 }
            },
            // Pressed is any status but 0.
            {
                "93 c0 92 92 01 00 92 02 02 01",
                new StampRally.Top.Response
                {
                    StampRallyDataList = [new() { StampId = 1 }, new() { StampId = 2, Status = 2 }],
                    ValidNum = 1,
                }
            },
            { "93 c0 c0 00", new StampRally.Top.Response() },
            // By position: no code, not by QR; whole and zero coordinates still as float 32.
            {
                "96 c0 01 ca41c80000 cabf000000 c0 c2",
                new StampRally.CheckIn.Request
                {
                    StampRallyId = 1,
                    Latitude = 25,
                    Longitude = -0.5f,
                }
            },
            {
                "96 c0 01 ca00000000 ca00000000 a24131 c3",
                new StampRally.CheckIn.Request
                {
                    StampRallyId = 1,
                    QRCode = "A1",
                    IsQR = true,
                }
            },
            {
                "94 c0 03 00 02",
                new StampRally.CheckIn.Response { LocationId = 3, ErrorType = 2 }
            },
            {
                "94 c0 03 02 00",
                new StampRally.CheckIn.Response { LocationId = 3, ValidNum = 2 }
            },
            {
                "93 c0 01 cd012c",
                new StampRally.Stamp.Request { StampRallyId = 1, StampId = 300 }
            },
            {
                "92 c0 05",
                new StampRally.Stamp.Response { ScenarioId = 5 }
            },
        };

    /// <summary>
    /// Text is counted in UTF-8 bytes, not characters: the three characters of the typed answer
    /// take 3 + 1 + 1 = 5 bytes, hence a5. An empty Answer is a0 and a missing one c0, and the two
    /// response rows keep them apart.
    /// </summary>
    public static TheoryData<string, object> Quiz =>
        new()
        {
            { "91 c0", new Quiz.Top.Request() },
            { "92 c0 c0", new Quiz.Top.Response() },
            {
                "92 c0 91 94 01 a151 c0 ff",
                new Quiz.Top.Response
                {
                    QuizList =
                    [
                        new()
                        {
                            // The third member is left unset, so c0 stands between the title and
                            // the ff of EndAt.
                            QuizId = 1,
                            Title = "Q",
                            EndAt = -1,
                        },
                    ],
                }
            },
            // The answer as typed, spaces kept.
            {
                "93 c0 01 a5e8b29320 61",
                new Quiz.Answer.Request { QuizId = 1, Answer = "貓 a" }
            },
            {
                "95 c0 01 a0 c2 c0",
                new Quiz.Answer.Response { QuizId = 1, Answer = "" }
            },
            {
                "95 c0 00 c0 c3 92 01 02",
                new Quiz.Answer.Response { Correct = true, OpenScenarioIds = [1, 2] }
            },
        };

    /// <summary>
    /// The Crossword entries mix set and unset members, so 94 00 a158 c0 ce6553f100 has no opened
    /// hints, while 94 03 a0 92 01 02 ff has two. Hint sends the hint id before the crossword id,
    /// as 300 and 2 show. The grid has 1 + 35 = 36 cells, too many for a one-byte header, so it
    /// opens with dc and the count 0024. Empty cells must keep their places, or later cells would
    /// move forward.
    /// </summary>
    public static TheoryData<string, object> Crossword =>
        new()
        {
            { "91 c0", new Crossword.Top.Request() },
            { "92 c0 c0", new Crossword.Top.Response() },
            {
                "92 c0 92 94 00 a158 c0 ce6553f100 94 03 a0 92 01 02 ff",
                new Crossword.Top.Response
                {
                    CrosswordList =
                    [
                        new() { Title = "X", EndAt = 1_700_000_000 },
                        new()
                        {
                            CrosswordId = 3,
                            Title = "",
                            OpenedHintIds = [1, 2],
                            EndAt = -1,
                        },
                    ],
                }
            },
            {
                "93 c0 cd012c 02",
                new Crossword.Hint.Request { HintId = 300, CrosswordId = 2 }
            },
            {
                "92 c0 c3",
                new Crossword.Hint.Response { IsSuccess = true }
            },
            { "92 c0 c2", new Crossword.Hint.Response() },
            // All 36 cells, an empty one as an empty text.
            {
                "93 c0 01 dc0024 a3e8b293" + string.Concat(Enumerable.Repeat(" a0", 35)),
                new Crossword.Answer.Request { CrosswordId = 1, Answer = ["貓", .. Enumerable.Repeat("", 35)] }
            },
            {
                "95 c0 01 c3 91 93 01 02 03 90",
                new Crossword.Answer.Response
                {
                    CrosswordId = 1,
                    Correct = true,
                    RewardItems =
                    [
                        new RewardItem
                        {
                            // Written in this order as 93 01 02 03; three different values make a
                            // swapped pair visible. The 90 after it is the empty scenario list.
                            ItemId = 1,
                            ItemType = 2,
                            ItemNumber = 3,
                        },
                    ],
                    OpenScenarioIds = [],
                }
            },
        };

    [Theory]
    [MemberData(nameof(Janken))]
    [MemberData(nameof(TradeShop))]
    [MemberData(nameof(Scratch))]
    [MemberData(nameof(Valentine))]
    [MemberData(nameof(Roulette))]
    [MemberData(nameof(StampRally))]
    [MemberData(nameof(Quiz))]
    [MemberData(nameof(Crossword))]
    public void ARecordEncodesToItsBytesAndReadsBackTheSame(string hex, object record)
    {
        // The row's hex is parsed once and then serves as both the expected output and the
        // decoder's input.
        var bytes = Bytes(hex);
        // Record is declared as object, so the encoder has to take the runtime type to find the
        // right keys.
        Assert.Equal(Hex(bytes), Hex(LZ4MessagePackSerializer.Serialize(record)));
        // The type comes from the record in the row, since the bytes carry no type name.
        var read = MessagePackSerializer.Deserialize(record.GetType(), bytes, LZ4MessagePackSerializer.Options);
        // Comparing bytes spares the records from needing value equality, also for their lists. A
        // member lost in reading would be written as its default and change the text: a hand of 3
        // would come back as 00.
        Assert.Equal(Hex(bytes), Hex(LZ4MessagePackSerializer.Serialize(read)));
    }

    /// <summary>A shorter array leaves the rest at the defaults; a longer one has its extra elements skipped.</summary>
    [Theory]
    [InlineData(typeof(Campaign.Janken.Top.Response), "92 c0 c3", "9f c0 c3 c2 c2 c2 00 00 00 00 00 00 00 00 00 c0")]
    [InlineData(typeof(Campaign.Janken.History.Response), "93 c0 c0 a178", "92 c0 c0")]
    [InlineData(typeof(Campaign.Janken.RewardReceive.Response), "93 c0 01 92 01 02", "91 c0")]
    [InlineData(typeof(Campaign.TradeShop.Top.Response), "95 c0 00 00 00 c0", "96 c0 00 00 00 c0 c0")]
    [InlineData(typeof(Campaign.Valentine.Give.Response), "92 c0 93 03 01 04", "93 c0 93 03 01 04 c0")]
    [InlineData(typeof(Roulette.Exec.Response), "91 c0", "92 c0 c0")]
    [InlineData(typeof(Roulette.Exec.RouletteData), "92 01 02", "96 01 02 00 00 00 c2")]
    [InlineData(typeof(StampRally.Top.Response), "92 c0 90", "93 c0 90 00")]
    [InlineData(typeof(StampRally.CheckIn.Response), "95 c0 03 02 00 c3", "94 c0 03 02 00")]
    [InlineData(typeof(Quiz.Answer.Response), "94 c0 01 a0 c3", "95 c0 01 a0 c3 c0")]
    [InlineData(typeof(Crossword.Top.Crossword), "93 05 a0 c0", "94 05 a0 c0 00")]
    public void AShortOrLongArrayReads(Type type, string hex, string readBack)
    {
        // Skipping has to pass over a whole element, however deep: in 93 c0 01 92 01 02 the extra
        // elements are a number and a nested pair, and what remains is 91 c0.
        var read = MessagePackSerializer.Deserialize(type, Bytes(hex), LZ4MessagePackSerializer.Options);
        // Writing the record again makes the defaults visible. RouletteData read from 92 01 02
        // becomes 96 01 02 00 00 00 c2, so its missing numbers are 0 and its flag is false;
        // missing lists and texts show up as c0.
        Assert.Equal(Hex(Bytes(readBack)), Hex(LZ4MessagePackSerializer.Serialize(read)));
    }

    /// <summary>
    /// Convert.FromHexString rejects spaces, so the gaps that make the rows readable have to go
    /// first. An odd number of digits throws, which exposes a mistyped row.
    /// </summary>
    static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// Comparing text and not arrays makes a failed test show the differing hex, ready to hold
    /// against the table.
    /// </summary>
    static string Hex(byte[] bytes) => Convert.ToHexStringLower(bytes);
}
