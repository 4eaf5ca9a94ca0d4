/*
 * Pins the exact MessagePack bytes of selected records, and what reading gives for arrays that are
 * short, long or hold unfit values. Hex serializes a record to lower-case hex and Read turns hex
 * back into a record, both with the same uncompressed Options, so the strings in the tests are
 * plain MessagePack that can be read byte by byte. Records travel as arrays whose positions are
 * the members' keys, which is why a changed key or member width shows up here as a changed string.
 */
using MessagePack;
using Model.Campaign;
using Model.Item;
using Model.Recovery;
using Model.Reward;

namespace Api.Tests;

/// <summary>The bytes that records take on the wire, which the server and the files on the device rely on.</summary>
public sealed class RecordBytesTests
{
    /// <summary>
    /// Compression is switched off on top of the project's own options, so the resolver and its
    /// formatters stay the same while the bytes remain legible.
    /// </summary>
    static readonly MessagePackSerializerOptions Options = Dorvel.LZ4MessagePackSerializer.Options.WithCompression(
        MessagePackCompression.None
    );

    /// <summary>
    /// The rows sit on both sides of each change of form: 127 still fits one byte, 128 needs the
    /// prefix cc, 256 cd with two bytes, and 65536 ce with four. The leading 93 is the array header
    /// for three members.
    /// </summary>
    [Theory]
    [InlineData(127u, "937f0000")]
    [InlineData(128u, "93cc800000")]
    [InlineData(255u, "93ccff0000")]
    [InlineData(256u, "93cd01000000")]
    [InlineData(65535u, "93cdffff0000")]
    [InlineData(65536u, "93ce000100000000")]
    public void UnsignedNumbersTakeTheirSmallestForm(uint itemId, string hex) =>
        Assert.Equal(hex, Hex(new ItemData(itemId, 0u, 0u)));

    /// <summary>
    /// Down to -32 a negative number is a single byte (e0); -33 needs d0 with one byte, -129 d1
    /// with two, and -32769 d2 with four. The c0 at the end is a null member.
    /// </summary>
    [Theory]
    [InlineData(-1, "93ff00c0")]
    [InlineData(-32, "93e000c0")]
    [InlineData(-33, "93d0df00c0")]
    [InlineData(-129, "93d1ff7f00c0")]
    [InlineData(-32769, "93d2ffff7fff00c0")]
    public void SignedNumbersTakeTheirSmallestForm(int index, string hex) =>
        Assert.Equal(hex, Hex(new ScratchItemInfo { ScratchIndex = index }));

    [Fact]
    public void WideNumbersKeepEveryBit()
    {
        // -2147483649 is one below the smallest 32-bit integer, so it takes the 64-bit form d3; a
        // member narrowed to 32 bits could not hold it.
        Assert.Equal("9300" + "00" + "d3ffffffff7fffffff", Hex(new RecoveryPoint { RecoveryTime = -2147483649 }));
        // 4294967296 is 2 to the power of 32, the first value that needs the 64-bit form cf. The
        // check covers just the header for eleven elements (9b) and this first member.
        var card = Hex(new RewardCard { UserCardId = 4294967296 });
        Assert.StartsWith("9bcf0000000100000000", card);
    }

    [Fact]
    public void AnItemIsThreeNumbersInKeyOrder()
    {
        // Three different values show the order: 5 is 05, 10 is 0a and 300 is cd 01 2c.
        // RewardItem, a separate type, must yield the same bytes.
        Assert.Equal("93050acd012c", Hex(new ItemData(5u, 10u, 300u)));
        Assert.Equal(
            Hex(new ItemData(5u, 10u, 300u)),
            Hex(
                new RewardItem
                {
                    ItemId = 5,
                    ItemType = 10,
                    ItemNumber = 300,
                }
            )
        );
        Assert.Equal("c0", Hex<ItemData?>(null));
        Assert.Null(Read<ItemData?>("c0"));
    }

    /// <summary>
    /// An array of one fills ItemId and leaves the others 0, an empty one leaves all three 0, and
    /// the fourth element "x" (a1 78) is passed over. The last row gives 5 in eight bytes: reading
    /// goes by the value, not by the width it was written in.
    /// </summary>
    [Theory]
    [InlineData("9105", 5u, 0u, 0u)]
    [InlineData("94050acd012ca178", 5u, 10u, 300u)]
    [InlineData("90", 0u, 0u, 0u)]
    [InlineData("93cf00000000000000050000", 5u, 0u, 0u)]
    public void AnItemReadsWhatIsThereAndSkipsTheRest(string hex, uint id, uint type, uint number)
    {
        var item = Read<ItemData>(hex)!;
        Assert.Equal((id, type, number), (item.ItemId, item.ItemType, item.ItemNumber));
    }

    /// <summary>
    /// A failure while reading a member surfaces as MessagePackSerializationException and no
    /// half-filled record comes back. In "9300c30000" the second element is the flag c3 where a
    /// number is due.
    /// </summary>
    [Theory]
    [InlineData("93cf000000010000000000")]
    [InlineData("9b00000000000000000000000001")]
    [InlineData("9300c30000")]
    // A header that announces more elements than bytes remain.
    [InlineData("ddffffffff00")]
    public void ANumberOutOfRangeOrOfTheWrongKindFailsTheWholeRecord(string hex) =>
        Assert.Throws<MessagePackSerializationException>(() => Read<RewardCard>(hex));

    [Fact]
    public void AbsentTextsAndArraysStayApartFromEmptyOnes()
    {
        // Nil (c0) reads as null and the empty array (90) as an empty array, so callers can tell
        // "not sent" from "none".
        Assert.Null(Read<RewardResultPack>("93c0c0c0")!.RewardItems);
        Assert.Empty(Read<RewardResultPack>("9390c0c0")!.RewardItems!);
        // Fifteen elements are the most that a one-byte array header can announce; with sixteen
        // the header becomes dc 00 10.
        var pack = new RewardResultPack { RewardItems = [.. Enumerable.Range(0, 16).Select(_ => new RewardItem())] };
        Assert.StartsWith("93dc0010", Hex(pack));
        var gacha = new Api.Gacha.Top.GachaTopInformation { StepupGachaInfoList = [] };
        Assert.Empty(Read<Api.Gacha.Top.GachaTopInformation>(Hex(gacha))!.StepupGachaInfoList!);
        // The two ends of the 64-bit range must come back unchanged, and CustomGachaInfo, never
        // set here, must come back as null.
        var period = Read<Api.Gacha.Top.GachaTopInformation>(
            Hex(new Api.Gacha.Top.GachaTopInformation { StartAt = long.MinValue, EndAt = long.MaxValue })
        )!;
        Assert.Equal((long.MinValue, long.MaxValue, null), (period.StartAt, period.EndAt, period.CustomGachaInfo));
    }

    [Fact]
    public void EventStandingsKeepTheirWidths()
    {
        // The header 97 announces seven elements: the rank 01, the points as cf with eight bytes,
        // and then five members left at their defaults, as nil or 0 according to their type.
        var row = new Model.Event.Ranking.UserRankingData { LastRank = 1, RankingPoint = 1UL << 32 };
        Assert.Equal("9701cf0000000100000000c000c0c000", Hex(row));
        Assert.Equal(
            "9202ceffffffff",
            Hex(new Model.Event.DailyShowdown.CampScore { CampId = 2, CurrentScore = uint.MaxValue })
        );
        // A cleared group still names its category, group and event.
        var cleared = Read<Model.Event.Mission.EventScenarioMission>("970003040009c000")!;
        // The fourth element, 0, belongs to none of the members compared; the event id 9 is the
        // fifth.
        Assert.Equal((0u, 3u, 4u, 9u), (cleared.Id, cleared.CategoryId, cleared.GroupId, cleared.EventId));
        var rankings = Read<Model.Event.Ranking.RankingDataSet>("93c0c0c0")!;
        Assert.Null(rankings.TopTierRankingData);
        Assert.Null(rankings.AboveUserRankRankingData);
    }

    /// <summary>
    /// A point beyond 32 bits reads exactly into the 64-bit members, and fails the record whose member is 32 bits: a
    /// camp's overall score and a mission's score toward its goal.
    /// </summary>
    [Theory]
    [InlineData(typeof(Model.Event.DailyShowdown.RoundCampInfo), "9201cf0000000100000000", true)]
    [InlineData(typeof(Model.Event.Ranking.DailyRankingReward), "9301cf0000000100000000c0", true)]
    [InlineData(typeof(Model.Event.Ranking.DailyRankingHistory), "930000cf0000000100000000", true)]
    [InlineData(typeof(Model.Event.DailyShowdown.CampScore), "9201cf0000000100000000", false)]
    [InlineData(typeof(Model.Event.Mission.EventScenarioMission), "94000000cf0000000100000000", false)]
    public void APointBeyond32BitsFitsOnlyTheWideMembers(Type record, string hex, bool fits)
    {
        // Reading is wrapped in a delegate so that Assert.Throws can run it. In the other branch
        // the value is searched for among the record's public properties, so the rows need not
        // name the member that holds it.
        var read = () => MessagePackSerializer.Deserialize(record, Convert.FromHexString(hex), Options);
        if (fits)
            Assert.Contains(4_294_967_296UL, record.GetProperties().Select(member => member.GetValue(read())));
        else
            Assert.Throws<MessagePackSerializationException>(read);
    }

    /// <summary>A position always travels in single precision, a whole number and 0 included.</summary>
    [Theory]
    [InlineData(0f, 35.5f, null, false, "96c001ca00000000ca420e0000c0c2")]
    [InlineData(1.5f, -2f, "abc", true, "96c001ca3fc00000cac0000000a3616263c3")]
    public void ACheckInCarriesItsPositionAsTwoSinglesAndItsCodeOnlyWhenRead(
        float latitude,
        float longitude,
        string? code,
        bool isQR,
        string hex
    ) =>
        Assert.Equal(
            hex,
            Hex(
                new Api.StampRally.CheckIn.Request
                {
                    StampRallyId = 1,
                    Latitude = latitude,
                    Longitude = longitude,
                    QRCode = code,
                    IsQR = isQR,
                }
            )
        );

    /// <summary>
    /// A sheet sent without its count of stamps to press allows none; a stamp of any status but 0 is pressed; a check-in
    /// answer longer than the client knows reads as far as it knows.
    /// </summary>
    [Fact]
    public void AStampRallyAnswerReadsWhatItCarriesAndDefaultsTheRest()
    {
        // The outer array has two elements, nil and the list [[7, 0], [1, 2]], which prints as
        // "7:0 1:2". ValidNum would be the third, so it stays 0.
        var sheet = Read<Api.StampRally.Top.Response>("92c092920700920102")!;
        Assert.Equal(
            ("7:0 1:2", 0u),
            (
                string.Join(" ", sheet.StampRallyDataList!.Select(data => $"{data.StampId}:{data.Status}")),
                sheet.ValidNum
            )
        );
        Assert.Null(Read<Api.StampRally.Top.Response>("93c0c005")!.StampRallyDataList);

        // Position decides again: after the leading nil come location 3, valid count 4 and error
        // 0, and the trailing text "x" is passed over.
        var checkIn = Read<Api.StampRally.CheckIn.Response>("96c003040001a178")!;
        Assert.Equal((3u, 4u, 0u), (checkIn.LocationId, checkIn.ValidNum, checkIn.ErrorType));
        // Here the array ends after the location, so the count and the error type keep their
        // default of 0.
        var denied = Read<Api.StampRally.CheckIn.Response>("92c009")!;
        Assert.Equal((9u, 0u, 0u), (denied.LocationId, denied.ValidNum, denied.ErrorType));
        Assert.Equal("93c001cd012c", Hex(new Api.StampRally.Stamp.Request { StampRallyId = 1, StampId = 300 }));
        Assert.Equal(42u, Read<Api.StampRally.Stamp.Response>("92c02a")!.ScenarioId);
    }

    /// <summary>
    /// A receipt without the store's product metadata carries nil for its currency and price; a product list that the
    /// server sends short leaves the list null.
    /// </summary>
    [Theory]
    [InlineData(null, null, "c0c0")]
    [InlineData("TWD", "NT$30", "a3545744a54e54243330")]
    public void AReceiptWithoutMetadataSendsNilForCurrencyAndAmount(string? currency, string? amount, string tail)
    {
        // The product "p" (a1 70) and receipt "r" (a1 72) must directly precede the currency and
        // price. The header 95 fixes the length at five, so null values are still written as nil
        // rather than left off; what the first element holds is not compared.
        var hex = Hex(
            new Purchase.Receipt.Request
            {
                ProductId = "p",
                Receipt = "r",
                Currency = currency,
                Amount = amount,
            }
        );
        Assert.StartsWith("95", hex);
        Assert.EndsWith("a170a172" + tail, hex);
        // Both a one-element answer and one whose second element is nil end in a null list, so
        // callers see no difference between them.
        Assert.Null(Read<Purchase.List.Response>("91c0")!.PurchaseItemList);
        Assert.Null(Read<Purchase.List.Response>("92c0c0")!.PurchaseItemList);
    }

    /// <summary>
    /// The card records in key order: an owned card's values are vocal, dance, act, a level row's dance, vocal, act; a
    /// card id takes all 64 bits; a level row of five elements has no materials.
    /// </summary>
    [Fact]
    public void CardRecordsKeepTheirKeyOrder()
    {
        // The values 1 to 12 are distinct and ascend with the keys, so two members that changed
        // places would break the run 01 to 0c. The id comes first, in eight bytes, and 9d counts
        // thirteen elements.
        Assert.Equal(
            "9dcf0000000100000000" + "0102030405060708090a0b0c",
            Hex(
                new Model.Card.UserCard
                {
                    UserCardId = 4294967296,
                    CardMasterId = 1,
                    Level = 2,
                    VocalParameter = 3,
                    DanceParameter = 4,
                    ActParameter = 5,
                    ChanceParameter = 6,
                    EvolutionValue = 7,
                    PotentialSkillGrade = 8,
                    IsPriority = 9,
                    IsLock = 10,
                    FavoriteType = 11,
                    CardWaitingRoomId = 12,
                }
            )
        );
        // Dance is 2 and Vocal 3, the other way round from UserCard above, where vocal precedes
        // dance. Materials is left unset and closes the array as c0.
        Assert.Equal(
            "960102030405c0",
            Hex(
                new Model.Card.LevelInfo
                {
                    Level = 1,
                    Dance = 2,
                    Vocal = 3,
                    Act = 4,
                    Yell = 5,
                }
            )
        );
        // With five elements the array ends at Yell, so Materials stays null, just as it does when
        // nil is sent.
        var level = Read<Model.Card.LevelInfo>("950102030405")!;
        Assert.Equal((2u, 3u, 5u, (ItemData[]?)null), (level.Dance, level.Vocal, level.Yell, level.Materials));
        // The same first id and master id as in UserCard, but level, evolution and skill grade
        // follow at once, without the parameters between them.
        Assert.Equal(
            "95cf000000010000000001020304",
            Hex(
                new Model.Card.SupportCard
                {
                    UserCardId = 4294967296,
                    CardMasterId = 1,
                    Level = 2,
                    EvolutionValue = 3,
                    PotentialSkillGrade = 4,
                }
            )
        );
        // FavoriteIndex is the last key here, while UserFavoriteCard below puts its index first,
        // ahead of the 64-bit card id.
        Assert.Equal(
            "950102030401",
            Hex(
                new Model.Card.FriendFavoriteCard
                {
                    CardMasterId = 1,
                    Level = 2,
                    EvolutionValue = 3,
                    PotentialSkillGrade = 4,
                    FavoriteIndex = 1,
                }
            )
        );
        Assert.Equal(
            "9202cf0000000100000000",
            Hex(new Model.Card.UserFavoriteCard { FavoriteCardIndex = 2, UserCardId = 4294967296 })
        );
        Assert.Equal(
            "9303a17203",
            Hex(
                new Model.CardWaitingRoom.CardWaitingRoomData
                {
                    CardWaitingRoomId = 3,
                    Name = "r",
                    Level = 3,
                }
            )
        );
    }

    /// <summary>
    /// The digits are lower-case, so an expected string with capitals would fail even when the
    /// bytes are right.
    /// </summary>
    static string Hex<T>(T record) => Convert.ToHexStringLower(MessagePackSerializer.Serialize(record, Options));

    /// <summary>
    /// Returns null when the bytes are a lone nil (c0); the tests that expect a record therefore
    /// use the null-forgiving operator on the result.
    /// </summary>
    static T? Read<T>(string hex) => MessagePackSerializer.Deserialize<T>(Convert.FromHexString(hex), Options);
}
