/*
 * Pins the wire form of the live's records, from choosing the music to the result. Vectors holds
 * pairs of hex and record that must match when written and survive being read and written again.
 * Separate theories cover arrays of other lengths, which must read, and values of the wrong kind,
 * which must throw. The remaining tests look at single fields where comparing bytes would not show
 * enough, such as null entries and totals that are computed and not sent.
 */
using Api.Live.Result;
using MessagePack;

namespace Api.Tests;

/// <summary>
/// The bytes of the live's records. A result request is also what the device keeps until its answer arrives, so a
/// copy written by an older build must still read. A header left empty is c0.
/// </summary>
public sealed class LiveWireTests
{
    /// <summary>
    /// An event point has 28 elements, more than the 15 that a one-byte array header can count,
    /// hence dc 001c. The first 24 are defaults, the 25th is the daily showdown record and three
    /// nils follow. The constant serves both the vectors and the test that checks the other event
    /// kinds are absent.
    /// </summary>
    const string DailyShowdownOnly =
        "dc 001c 00 00 00 00 00 c2 c2 c0 c2 c0 c2 c2 c2 00 c0 00 c0 00 00 00 c0 c0 c0 c0"
        + " 95 01 02 91 92 cd012c 02 00 cf0000000100000000 c0 c0 c0";

    /// <summary>
    /// The values differ within a record where they can, so that two swapped keys change the bytes.
    /// The order of keys is not the same everywhere: LiveMusicCastBuff sends dance (78, 120) before
    /// vocal (64, 100), while LiveUserCard sends vocal before dance. PlayAchievementInfo shows that
    /// an unset step inside its list is nil, not 0.
    /// </summary>
    static readonly (string Hex, object Record)[] Vectors =
    [
        (
            "99 c0 cf000000012a05f200 92 96 03 cd012c cc80 02 7f 01 c0 c3 94 01 02 03 04 ccff 06 92 07 07 a2 7b7d",
            new Request
            {
                Score = 5_000_000_000,
                CastScores =
                [
                    new()
                    {
                        // The base score 128 takes two bytes, cc80, and the judgement count 127
                        // takes one, 7f: the two sides of the one-byte limit. The null entry after
                        // this one becomes a nil that still counts towards the list's length of 2.
                        CastId = 3,
                        CardUniqueId = 300,
                        BaseScore = 128,
                        TipCount = 2,
                        JudgementCount = 127,
                        AppealSkillInvokeCount = 1,
                    },
                    null!,
                ],
                IsManualMode = true,
                NoteJudgement = new()
                {
                    Pass = 1,
                    Good = 2,
                    Great = 3,
                    Perfect = 4,
                },
                MaxCombo = 255,
                TechRank = 6,
                InvokeSkillList = [7, 7],
                MonitoringLog = "{}",
            }
        ),
        ("92 03 cf0000000100000000", new ResultCastScore { CastId = 3, Score = 1UL << 32 }),
        // The largest score that fits 32 bits still goes as a uint32.
        ("96 00 00 ceffffffff 00 00 00", new CastScore { BaseScore = uint.MaxValue }),
        (
            "99 c0 0c 01 cf0000000100000000 c0 c0 01 01 cd012c",
            new Live.Ready.Request
            {
                StageId = 12,
                UnitId = 1,
                FriendUserCardId = 1UL << 32,
                ResourceType = 1,
                UseTicketNum = 1,
                UnitPower = 300,
            }
        ),
        // The cards in position order, each as its seven numbers; a stage of no event sends an empty list, not nil.
        (
            "99 c0 07 02 09 91 97 cd012c cd03e9 03 05 cd04b0 cd0384 3c 90 00 01 cd04d2",
            new Live.Ready.Request
            {
                StageId = 7,
                UnitId = 2,
                FriendUserCardId = 9,
                LiveUserCards =
                [
                    new()
                    {
                        // These seven numbers follow the header 97 in the order written here: 300
                        // is cd012c, 1001 is cd03e9, then 3 and 5, 1200 is cd04b0, 900 is cd0384
                        // and 60 is 3c.
                        CardUniqueId = 300,
                        CardMasterId = 1001,
                        CastId = 3,
                        CastProficiency = 5,
                        CastVocalParameter = 1200,
                        CastDanceParameter = 900,
                        CastActParameter = 60,
                    },
                ],
                RelatedEventIds = [],
                ResourceType = 0,
                UseTicketNum = 1,
                UnitPower = 1234,
            }
        ),
        (
            "96 c0 cf0000000100000000 01 92 00 00 c0 c0",
            new Live.Ready.Response
            {
                LogLiveId = 1UL << 32,
                LiveStatus = 1,
                OverrideStageIds = [0, 0],
            }
        ),
        (
            "95 03 78 64 50 02",
            new Live.MusicSelect.LiveMusicCastBuff
            {
                CastId = 3,
                DanceBonusValue = 120,
                VocalBonusValue = 100,
                ActBonusValue = 80,
                ReasonType = 2,
            }
        ),
        // A card's unique id keeps all 64 bits; the others are 32-bit numbers.
        (
            "97 cf0000000100000000 cd03e9 03 05 cd04b0 cd0384 3c",
            new Model.LiveOption.LiveUserCard
            {
                CardUniqueId = 1UL << 32,
                CardMasterId = 1001,
                CastId = 3,
                CastProficiency = 5,
                CastVocalParameter = 1200,
                CastDanceParameter = 900,
                CastActParameter = 60,
            }
        ),
        (
            "92 91 93 01 0a 05 c3",
            new Model.LiveOption.TipBonus
            {
                Bonus =
                [
                    new()
                    {
                        // The range and its bonus form the inner array 93 01 0a 05; the c3 after
                        // it belongs to the enclosing TipBonus.
                        From = 1,
                        To = 10,
                        BonusValue = 5,
                    },
                ],
                IsBonusIncreasing = true,
            }
        ),
        (
            "93 07 92 46 47 91 93 01 c0 c2",
            new Model.Live.PlayAchievementInfo
            {
                LiveMusicId = 7,
                TargetChartIdList = [70, 71],
                PlayAchievementDataList = [new() { PlayAchievementType = 1 }],
            }
        ),
        (
            "93 02 03 c3",
            new Model.Live.PlayAchievementStepData
            {
                PlayAchievementType = 2,
                Step = 3,
                IsClear = true,
            }
        ),
        ("94 c0 01 c0 92 01 cf0000000100000000", new Unit.Edit.Request { UnitId = 1, UserCardIds = [1, 1UL << 32] }),
        (
            DailyShowdownOnly,
            new EventPoint
            {
                DailyShowdownEventInfo = new()
                {
                    RoundId = 1,
                    CampId = 2,
                    BoutPoint = [new() { Point = 300, Reason = 2 }],
                    TotalBoutPoint = 1UL << 32,
                },
            }
        ),
    ];

    static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    static string Hex(byte[] bytes) => Convert.ToHexStringLower(bytes);

    [Fact]
    public void RecordsKeepTheirBytesBothWays() =>
        Assert.All(
            Vectors,
            vector =>
            {
                // The vectors are typed as object, so the record's runtime type has to be passed
                // to the serializer.
                var (type, bytes) = (vector.Record.GetType(), Bytes(vector.Hex));
                Assert.Equal(Hex(bytes), Hex(MessagePackSerializer.Serialize(type, vector.Record)));
                // Writing again what was read compares the whole record without needing equality
                // on it: an element that was dropped or put in another field would change the
                // bytes.
                Assert.Equal(
                    Hex(bytes),
                    Hex(MessagePackSerializer.Serialize(type, MessagePackSerializer.Deserialize(type, bytes)))
                );
            }
        );

    /// <summary>
    /// What is missing reads as zero, false or absent; what follows the known fields is passed over whole; a number may
    /// come in any form that its value fits.
    /// </summary>
    [Theory]
    [InlineData(typeof(Request), "95 c0 05 c0 c3 c0", "99 c0 05 c0 c3 c0 00 00 c0 c0")]
    [InlineData(typeof(Request), "9a c0 05 c0 c2 c0 00 06 c0 c0 81 a1 78 92 01 90", "99 c0 05 c0 c2 c0 00 06 c0 c0")]
    [InlineData(typeof(Response), "95 c0 93 01 02 c0 c0 c0 0a", Response17)]
    [InlineData(
        typeof(Response),
        "dc 0012 c0 93 01 02 c0 c0 c0 0a c0 c0 c0 c0 c2 00 00 c0 c0 c0 c0 c0 a1 78",
        Response17
    )]
    [InlineData(typeof(Live.MusicSelect.Chart), "95 0c cd012c 06 c3 c0", "97 0c cd012c 06 c3 c0 c2 c2")]
    [InlineData(typeof(Live.Ready.Response), "91 c0", "96 c0 00 00 c0 c0 c0")]
    [InlineData(typeof(CastScore), "92 d0 05 cf0000000000000006", "96 05 06 00 00 00 00")]
    public void OtherLengthsAndWiderFormsRead(Type type, string hex, string written) =>
        Assert.Equal(
            Hex(Bytes(written)),
            Hex(MessagePackSerializer.Serialize(type, MessagePackSerializer.Deserialize(type, Bytes(hex))))
        );

    /// <summary>
    /// Nil is tested at three depths: as the whole request, as an entry in the cast scores and as
    /// the note judgement.
    /// </summary>
    [Fact]
    public void AnAbsentRequestIsNilAndReadsAsNone()
    {
        Assert.Equal("c0", Hex(MessagePackSerializer.Serialize<Request?>(null)));
        Assert.Null(MessagePackSerializer.Deserialize<Request?>(Bytes("c0")));
        // The list 91 c0 has one entry and that entry is nil, so the array has length 1 and holds
        // null; it is neither empty nor absent.
        var read = MessagePackSerializer.Deserialize<Request>(Bytes("99 c0 00 91 c0 c2 c0 00 00 c0 c0"));
        Assert.Equal((1, null, null), (read.CastScores!.Length, read.CastScores[0], read.NoteJudgement));
    }

    /// <summary>
    /// The complete form of a result answer, 17 elements (0011). Two inputs above must both end up
    /// as this text: one that stops after its fifth element, 0a, and gets defaults for the other
    /// twelve, and one with 18 elements whose last, the text "x", is dropped.
    /// </summary>
    const string Response17 = "dc 0011 c0 93 01 02 c0 c0 c0 0a c0 c0 c0 c0 c2 00 00 c0 c0 c0 c0 c0";

    /// <summary>
    /// A missing element gets a default, but one of the wrong kind is not converted. The text "5"
    /// is not parsed as a score, 1 &lt;&lt; 32 is not cut down to 0 for a 32-bit cast id, and -1
    /// does not wrap round to a large number. Nothing of the record is returned, and Assert.Throws
    /// accepts just this exact exception type.
    /// </summary>
    [Theory]
    [InlineData(typeof(Request), "92 c0 a1 35")] // a text for the score
    [InlineData(typeof(CastScore), "91 cf0000000100000000")] // a cast id over 32 bits
    [InlineData(typeof(CastScore), "91 ff")] // a negative cast id
    [InlineData(typeof(DailyShowdownEventInfo), "93 01 02 05")] // its bout points are a list
    [InlineData(typeof(ShowdownEventInfo), "9a 00 00 00 00 00 00 c2 00 c0 90")] // its bout points are a number
    [InlineData(typeof(ChallengeEventDailyReward), "92 01 91 93 05 0a cd012c")] // one reward, not a list
    public void AValueOfTheWrongKindFailsTheWholeRead(Type type, string hex) =>
        Assert.Throws<MessagePackSerializationException>(() => MessagePackSerializer.Deserialize(type, Bytes(hex)));

    [Fact]
    public void OnlyTheKindOfTheEventIsPresent()
    {
        // Reads the same bytes as the last vector, where the other event kinds are nil.
        var point = MessagePackSerializer.Deserialize<EventPoint>(Bytes(DailyShowdownOnly));
        Assert.Equal(
            [null, null, null, null, null, null],
            new object?[]
            {
                point.ShowdownEventInfo,
                point.MedleyEventRankingInfo,
                point.ParallelEventInfo,
                point.SideRankingEventInfo,
                point.SideEventInfo,
                point.HeroineRescueEventInfo,
            }
        );
        Assert.Equal(
            (300u, 2u),
            (point.DailyShowdownEventInfo!.BoutPoint![0].Point, point.DailyShowdownEventInfo.BoutPoint[0].Reason)
        );
    }

    /// <summary>
    /// The array header 9b counts eleven elements. The two totals asserted below are not set here,
    /// so after the read they must come from the four points: the music bonus is 3 + 4 = 7, and the
    /// reward is the sum of the four in 32 bits, where uint.MaxValue + 2 + 3 + 4 wraps round to 8.
    /// </summary>
    [Fact]
    public void ARescuesDerivedPointsAreNotSentButCountedAgain()
    {
        var bytes = MessagePackSerializer.Serialize(
            new HeroineRescueEventInfo
            {
                RescuePointScore = uint.MaxValue,
                RescuePointPlay = 2,
                RescuePointScoreMusicBonus = 3,
                RescuePointPlayMusicBonus = 4,
            }
        );
        var read = MessagePackSerializer.Deserialize<HeroineRescueEventInfo>(bytes);
        Assert.Equal((0x9b, 8u, 7u), (bytes[0], read.RewardEventPoint, read.RescuePointMusicBonus));
    }
}
