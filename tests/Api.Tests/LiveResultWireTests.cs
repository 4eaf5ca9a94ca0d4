/*
 * Pins the MessagePack layout of the live result request and answer, of the event records, and of
 * the ready and start calls by comparing them with hand-written hex. Write tests serialize an
 * object, compare the bytes and read them back. Read tests feed shorter, longer or ill-typed
 * arrays and check the values kept or the exception raised. All of them go through the same
 * Options, so the hex shows plain, uncompressed elements. A field is known only by its place in
 * the array, so moving, inserting or retyping one changes what these tests expect.
 */
using Api.Live.Result;
using MessagePack;

namespace Api.Tests;

/// <summary>
/// The bytes of a finished live's report, which the server reads and the device keeps for sending again after a crash.
/// </summary>
public sealed class LiveResultWireTests
{
    /// <summary>
    /// Keeps the project's own serializer settings and only turns compression off. With LZ4 on, a
    /// large enough payload would be wrapped in a compressed block, and its bytes could not be
    /// compared element by element.
    /// </summary>
    static readonly MessagePackSerializerOptions Options = Dorvel.LZ4MessagePackSerializer.Options.WithCompression(
        MessagePackCompression.None
    );

    /// <summary>
    /// Place 0 is nil in each row; places 1 to 8 are Score, CastScores, IsManualMode,
    /// NoteJudgement, MaxCombo, TechRank, InvokeSkillList and MonitoringLog. Numbers take their
    /// shortest form: 127 is 7f, 128 is cc80, 300 is cd012c, and 4294967296, one past the 32-bit
    /// limit, needs cf and eight bytes. An empty list is 90, an absent one c0.
    /// </summary>
    public static TheoryData<string, Request> Writes =>
        new()
        {
            // Every element is written, the absent ones as nil.
            { "99 c0 00 c0 c2 c0 00 00 c0 c0", new Request() },
            {
                "99 c0 cd012c c0 c3 c0 7f cc80 c0 c0",
                new Request
                {
                    Score = 300,
                    IsManualMode = true,
                    MaxCombo = 127,
                    TechRank = 128,
                }
            },
            {
                "99 c0 cf0000000100000000 c0 c2 c0 00 00 c0 c0",
                new Request { Score = 4294967296 }
            },
            {
                "99 c0 ceffffffff c0 c2 c0 00 00 c0 c0",
                new Request { Score = 4294967295 }
            },
            // The weakest grade comes first.
            {
                "99 c0 00 c0 c2 94 01020304 00 06 93 0b0b16 c0",
                new Request
                {
                    NoteJudgement = new()
                    {
                        Pass = 1,
                        Good = 2,
                        Great = 3,
                        Perfect = 4,
                    },
                    TechRank = 6,
                    InvokeSkillList = [11, 11, 22],
                }
            },
            {
                "99 c0 00 92 96 010203040506 96 07 cf0000000100000000 00 00 00 00 c2 c0 00 00 90 a27b7d",
                new Request
                {
                    CastScores =
                    [
                        new()
                        {
                            // Six different values, written as 96 010203040506, so that any two
                            // swapped keys would show. The second row sets only two of them and
                            // the other four are written as 00, not left out.
                            CastId = 1,
                            CardUniqueId = 2,
                            BaseScore = 3,
                            TipCount = 4,
                            JudgementCount = 5,
                            AppealSkillInvokeCount = 6,
                        },
                        new() { CastId = 7, CardUniqueId = 4294967296 },
                    ],
                    InvokeSkillList = [],
                    MonitoringLog = "{}",
                }
            },
        };

    /// <summary>
    /// The bytes must match in both directions: a writer and a reader that shared the same wrong
    /// order would still agree with each other, and only the fixed hex tells them from the right
    /// one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Writes))]
    public void AReportTakesItsAgreedBytesAndReadsBackAlike(string hex, Request request)
    {
        var bytes = MessagePackSerializer.Serialize(request, Options);
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexStringLower(bytes));
        var back = MessagePackSerializer.Deserialize<Request>(bytes, Options);
        // Writing the copy again compares all its fields at once, nested rows included, without
        // needing value equality on Request.
        Assert.Equal(bytes, MessagePackSerializer.Serialize(back, Options));
    }

    /// <summary>
    /// Each row has c3 in place 3, so IsManualMode is true throughout. The five-element row ends at
    /// NoteJudgement, before TechRank in place 6, which therefore stays 0. In the last row 94
    /// 00000000 is four counts of zero, and that gives an object rather than null.
    /// </summary>
    [Theory]
    // A tenth element is skipped whole, whatever it holds.
    [InlineData("9a c0 05 c0 c3 c0 03 02 c0 c0 81a161920102", 5ul, 2u, false)]
    // A shorter report leaves the later fields at their defaults.
    [InlineData("95 c0 05 c0 c3 c0", 5ul, 0u, false)]
    // A nil in place of the counts is no counts, not counts of zero.
    [InlineData("99 c0 05 c0 c3 c0 03 02 c0 c0", 5ul, 2u, false)]
    [InlineData("99 c0 05 c0 c3 94 00000000 03 02 c0 c0", 5ul, 2u, true)]
    public void AReportReadsWhatItHasAndSkipsTheRest(string hex, ulong score, uint rank, bool hasCounts)
    {
        var read = MessagePackSerializer.Deserialize<Request>(Convert.FromHexString(hex.Replace(" ", "")), Options);
        Assert.Equal(score, read.Score);
        Assert.True(read.IsManualMode);
        Assert.Equal(rank, read.TechRank);
        Assert.Equal(hasCounts, read.NoteJudgement is not null);
        // Null both where the element is nil and where the array ends before it; a reader that
        // made an empty list or text would fail here.
        Assert.Null(read.InvokeSkillList);
        Assert.Null(read.MonitoringLog);
    }

    [Fact]
    public void AnAbsentCastStaysAbsentInItsPlace()
    {
        // The cast list is 92 c0 96 010203040506: two entries, the first nil. The reader must keep
        // the nil as an entry, because dropping it would move the second cast to index 0.
        var read = MessagePackSerializer.Deserialize<Request>(
            Convert.FromHexString("99c00092c096010203040506c2c00000c0c0"),
            Options
        );
        Assert.NotNull(read.CastScores);
        Assert.Null(read.CastScores[0]);
        Assert.Equal(6u, read.CastScores[1].AppealSkillInvokeCount);
    }

    /// <summary>
    /// In the first row a131 is the text "1", which is not converted to a number. In the second,
    /// 4294967296 stands in place 5, MaxCombo, which holds 32 bits; the same value in Score would
    /// be read.
    /// </summary>
    [Theory]
    // A text where the score belongs, and a count too wide for its field.
    [InlineData("99 c0 a131 c0 c2 c0 00 00 c0 c0")]
    [InlineData("99 c0 00 c0 c2 c0 cf0000000100000000 00 c0 c0")]
    public void AReportOfTheWrongKindIsNotRead(string hex) =>
        Assert.ThrowsAny<MessagePackSerializationException>(() =>
            MessagePackSerializer.Deserialize<Request>(Convert.FromHexString(hex.Replace(" ", "")), Options)
        );

    /// <summary>
    /// Seventeen elements are more than the fifteen a one-byte array header can count, so the
    /// header becomes dc and a two-byte length, 0011. CastScores is in place 2, and its row 92 01
    /// cf... is CastId followed by Score.
    /// </summary>
    [Theory]
    // Seventeen elements, the absent ones as nil; a score past 32 bits takes 64.
    [InlineData("dc0011 c0 c0 c0 c0 00 c0 c0 c0 c0 c2 00 00 c0 c0 c0 c0 c0", 0ul)]
    [InlineData("dc0011 c0 c0 91 92 01 cf0000000100000000 c0 00 c0 c0 c0 c0 c2 00 00 c0 c0 c0 c0 c0", 4294967296ul)]
    public void AnAnswerTakesItsAgreedBytes(string hex, ulong score)
    {
        // A score of 0 stands for the row without a cast list, so CastScores stays null and is
        // written as nil.
        var answer = new Response { CastScores = score > 0 ? [new() { CastId = 1, Score = score }] : null };
        var bytes = MessagePackSerializer.Serialize(answer, Options);
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexStringLower(bytes));
        // The null list of the first row falls through to 0, which lets both rows share one
        // comparison.
        Assert.Equal(score, MessagePackSerializer.Deserialize<Response>(bytes, Options).CastScores?[0].Score ?? 0);
    }

    /// <summary>
    /// The yell result in place 1 is 93 0a 14 c0, giving 10 and 20, and 07 in place 4 is the thanks
    /// points. The longer row also reaches c3 in place 9, the best score flag, and 02 in place 11,
    /// the multiplier; its eighteenth element is a map, which must be skipped with its contents.
    /// </summary>
    [Theory]
    // Five elements leave the rest at their defaults; an eighteenth is skipped.
    [InlineData("95 c0 93 0a 14 c0 c0 c0 07", 7u, false, 0u)]
    [InlineData("dc0012 c0 93 0a 14 c0 c0 c0 07 c0 c0 c0 c0 c3 cd012c 02 c0 c0 c0 c0 c0 81a161c3", 7u, true, 2u)]
    public void AnAnswerReadsWhatItHasAndSkipsTheRest(string hex, uint thanks, bool isBest, uint multiplier)
    {
        var read = MessagePackSerializer.Deserialize<Response>(Convert.FromHexString(hex.Replace(" ", "")), Options);
        Assert.Equal((10u, 20u), (read.YellResult!.RewardYell, read.YellResult.TotalYell));
        Assert.Equal(
            (thanks, isBest, multiplier),
            (read.TotalThanksPoint, read.IsBestScore, read.RewardItemNumberMultiplier)
        );
        // These are nil in the long row and past the end of the short one, and both must read as
        // null.
        Assert.Null(read.EventPoints);
        Assert.Null(read.QuestInfo);
        Assert.Null(read.ChallengeEventInfo);
    }

    [Fact]
    public void ARewardOfNothingReadsAsThreeAbsentParts()
    {
        // Four nils, then c3 for IsReceived in place 4. The nil parts must stay null, not become
        // empty items, and must not shift the flag that follows them.
        var reward = MessagePackSerializer.Deserialize<LiveReward>(Convert.FromHexString("96c0c0c0c0c3c2"), Options);
        Assert.Equal(
            (null, null, null, null, true),
            (reward.RewardItem, reward.RewardCard, reward.RewardSouvenirItem, reward.Reason, reward.IsReceived)
        );
    }

    [Fact]
    public void ADailyChallengeRewardIsOneItemNotAList()
    {
        // The bytes are id 1 followed by 91 93 010203, a list holding one row of three numbers.
        // The reader expects the item itself in that place, so the extra level of array has to
        // fail.
        Assert.ThrowsAny<MessagePackSerializationException>(() =>
            MessagePackSerializer.Deserialize<ChallengeEventDailyReward>(
                Convert.FromHexString("92019193010203"),
                Options
            )
        );
        // With no item set, its place is still written, as nil, so the record keeps two elements.
        Assert.Equal(
            "9201c0",
            Convert.ToHexStringLower(
                MessagePackSerializer.Serialize(new ChallengeEventDailyReward { DailyChallengeId = 1 }, Options)
            )
        );
    }

    [Fact]
    public void AnEventsPointsAreTwentyEightElementsWithOnlyTheirKindsRecord()
    {
        // Only one of the event kinds' records is filled. It has to land in place 24 of the 28,
        // with the others written as nil around it.
        var point = new EventPoint
        {
            EventId = 3,
            TotalEventPoint = 4294967296,
            DailyShowdownEventInfo = new() { RoundId = 1, BoutPoint = [new() { Point = 300, Reason = 2 }] },
        };
        var bytes = MessagePackSerializer.Serialize(point, Options);
        // The header dc001c counts 28 elements. Inside, 95 01 00 91 92 cd012c 02 00 00 is the
        // daily showdown: round 1, a zero, a list of one bout with 300 points for reason 2, and
        // two zero totals.
        Assert.Equal(
            "dc001c 03 00 00 cf0000000100000000 00 c2 c2 c0 c2 c0 c2 c2 c2 00 c0 00 c0 00 00 00 c0 c0 c0 c0 95 01 00 91 92 cd012c 02 00 00 c0 c0 c0".Replace(
                " ",
                ""
            ),
            Convert.ToHexStringLower(bytes)
        );
        var back = MessagePackSerializer.Deserialize<EventPoint>(bytes, Options);
        Assert.Equal(
            (300u, 2u),
            (back.DailyShowdownEventInfo!.BoutPoint![0].Point, back.DailyShowdownEventInfo.BoutPoint[0].Reason)
        );
        Assert.Null(back.ShowdownEventInfo);
        Assert.Null(back.HeroineRescueEventInfo);
    }

    /// <summary>
    /// The showdown row puts an empty array, 90, in place 9, where a number belongs; even an empty
    /// list is refused. The daily row puts the number 5 in place 2, where the list belongs.
    /// </summary>
    [Theory]
    // A showdown's bout points are one number, a daily showdown's a list of reasons.
    [InlineData(typeof(ShowdownEventInfo), "9b 00 00 00 00 00 00 c2 00 c0 90 00")]
    [InlineData(typeof(DailyShowdownEventInfo), "95 00 00 05 00 00")]
    public void BoutPointsOfTheWrongShapeAreNotRead(Type type, string hex) =>
        Assert.ThrowsAny<MessagePackSerializationException>(() =>
            MessagePackSerializer.Deserialize(type, Convert.FromHexString(hex.Replace(" ", "")), Options)
        );

    /// <summary>
    /// Every number at its widest and every flag set, the records and lists absent: U is a 32-bit number at its largest,
    /// L a 64-bit total just past 32 bits, T a set flag and N an absent record or list.
    /// </summary>
    [Theory]
    [InlineData(typeof(EventPoint), "dc001c U U U L U T T N T N T T T U N U N U L U N N N N N N N N")]
    [InlineData(typeof(BorderPoint), "93 U U U")]
    [InlineData(typeof(TeamBorderPoint), "92 U U")]
    [InlineData(typeof(ShowdownEventInfo), "9b U U U U U L T U N U L")]
    [InlineData(typeof(DailyShowdownEventInfo), "95 U U N U L")]
    [InlineData(typeof(ReasonablePoint), "92 U U")]
    [InlineData(typeof(MedleyEventRankingInfo), "93 U U L")]
    [InlineData(typeof(ParallelEventInfo), "97 U U U L T U N")]
    [InlineData(typeof(SideEventInfo), "96 U U U L U N")]
    [InlineData(typeof(SideRankingEventInfo), "94 U U U L")]
    [InlineData(typeof(CastLiveScorePointInfo), "93 U U U")]
    [InlineData(typeof(HeroineRescueEventInfo), "9b U U U U U U L N N U N")]
    public void AnEventRecordsTotalsAreTheOnlyWideNumbers(Type type, string layout)
    {
        // The type is known only at run time, so each record listed above needs a public
        // parameterless constructor.
        var record = Activator.CreateInstance(type)!;
        // Properties without a setter, such as totals worked out from other fields, are passed
        // over, because SetValue would throw on them.
        foreach (var property in type.GetProperties().Where(property => property.CanWrite))
        {
            // Properties of other types keep their defaults, so records and lists stay null and
            // are written as N. Fields of one kind share one value, so the layout pins each
            // place's width, not which field stands there. Changing a uint to a ulong turns a U
            // into an L and fails the comparison.
            if (property.PropertyType == typeof(uint))
                property.SetValue(record, uint.MaxValue);
            else if (property.PropertyType == typeof(ulong))
                property.SetValue(record, 1UL << 32);
            else if (property.PropertyType == typeof(bool))
                property.SetValue(record, true);
        }
        // Header tokens such as 93 or dc001c pass through unchanged, so "92 U U" becomes
        // 92ceffffffffceffffffff.
        var hex = string.Concat(
            layout
                .Split(' ')
                .Select(part =>
                    part switch
                    {
                        "U" => "ceffffffff",
                        "L" => "cf0000000100000000",
                        "T" => "c3",
                        "N" => "c0",
                        _ => part,
                    }
                )
        );

        var bytes = MessagePackSerializer.Serialize(type, record, Options);
        Assert.Equal(hex, Convert.ToHexStringLower(bytes));
        var back = MessagePackSerializer.Deserialize(type, bytes, Options);
        Assert.Equal(hex, Convert.ToHexStringLower(MessagePackSerializer.Serialize(type, back, Options)));
    }

    /// <summary>A shorter record leaves the rest at zero, a longer one is read as far as its keys go.</summary>
    [Theory]
    [InlineData("91 05", 5u, 0u, 0u)]
    [InlineData("94 05 06 02 81a178 92c0c0", 5u, 6u, 2u)]
    [InlineData("90", 0u, 0u, 0u)]
    public void ABorderLineIsReadAsFarAsItsKeysGo(string hex, uint cast, uint point, uint clear)
    {
        // A bare 90 still gives a record with zeros, not null. In the four-element row the last
        // one is a map holding an array, and the whole of it must be skipped.
        var read = MessagePackSerializer.Deserialize<BorderPoint>(Convert.FromHexString(hex.Replace(" ", "")), Options);
        Assert.Equal((cast, point, clear), (read.CastId, read.Point, read.ClearType));
    }

    /// <summary>A number too wide for its field fails the whole read.</summary>
    [Theory]
    [InlineData(typeof(BorderPoint), "93 cf0000000100000000 00 00")]
    [InlineData(typeof(EventPoint), "94 00 00 cf0000000100000000 00")]
    public void ANumberWiderThanItsFieldIsNotRead(Type type, string hex) =>
        Assert.ThrowsAny<MessagePackSerializationException>(() =>
            MessagePackSerializer.Deserialize(type, Convert.FromHexString(hex.Replace(" ", "")), Options)
        );

    /// <summary>
    /// The five parts add up to 4294967305, which wraps to 9 in 32 bits; the two music bonuses
    /// alone, 4 and 4294967295, wrap to 3. An overflow check on these sums would throw here
    /// instead.
    /// </summary>
    [Fact]
    public void ARescuesTotalsAreReckonedNotSent()
    {
        var rescue = new HeroineRescueEventInfo
        {
            RescuePointScore = 1,
            RescuePointPlay = 2,
            RescuePointCardCastBonus = 3,
            RescuePointScoreMusicBonus = 4,
            RescuePointPlayMusicBonus = uint.MaxValue,
        };
        // The eleven elements hold the five parts in places 1 to 5 and neither total, so a total
        // cannot disagree with its parts on the wire.
        var bytes = MessagePackSerializer.Serialize(rescue, Options);
        Assert.Equal("9b0001020304ceffffffff00c0c000c0", Convert.ToHexStringLower(bytes));
        var back = MessagePackSerializer.Deserialize<HeroineRescueEventInfo>(bytes, Options);
        // Wrapping as unsigned 32-bit numbers do.
        Assert.Equal((9u, 3u), (back.RewardEventPoint, back.RescuePointMusicBonus));
    }

    [Fact]
    public void AReadyAndAStartCarryWideIdsAndTheStartNothingElse()
    {
        // Written with its namespace, since a bare Request here means the live result's. StageId
        // is in place 1, the wide friend card id in place 3, and the empty event list in place 5
        // is 90 rather than nil.
        var ready = new Api.Live.Ready.Request
        {
            StageId = 12,
            FriendUserCardId = 4294967296,
            RelatedEventIds = [],
        };
        Assert.Equal(
            "99c00c00cf0000000100000000c090000000",
            Convert.ToHexStringLower(MessagePackSerializer.Serialize(ready, Options))
        );
        // Only the wide id follows the leading nil; any field added to this request would change
        // the 92 header.
        var start = new Api.Live.Start.Request { LogLiveId = 4294967296 };
        Assert.Equal(
            "92c0cf0000000100000000",
            Convert.ToHexStringLower(MessagePackSerializer.Serialize(start, Options))
        );
        // LogLiveId takes all 64 bits and LiveStatus follows it as 01, so a reader that cut the id
        // to 32 bits would give 0.
        var answer = MessagePackSerializer.Deserialize<Api.Live.Ready.Response>(
            Convert.FromHexString("96c0cf000000010000000001c0c0c0"),
            Options
        );
        Assert.Equal((4294967296ul, 1u), (answer.LogLiveId, answer.LiveStatus));
        Assert.Null(answer.OverrideStageIds);
    }
}
