using System.Buffers;
using MessagePack;

namespace Data.Tests;

public sealed class TrainingTableTests : TuningFixture
{
    /// <summary>Only the advice for a full set-up reads its ranges, which hold their minimum and not their maximum.</summary>
    [Theory]
    [InlineData(LessonSelectState.AllSet, 10u, 5u, "low")]
    [InlineData(LessonSelectState.AllSet, 20u, 5u, "high")]
    [InlineData(LessonSelectState.AllSet, 30u, 5u, null)]
    [InlineData(LessonSelectState.AllSet, 10u, 6u, null)]
    [InlineData(LessonSelectState.NoTime, 999u, 999u, "no time")]
    [InlineData(LessonSelectState.NoMusic, 0u, 0u, null)]
    public void LessonAdviceMatchesTheStateAndForAFullSetUpItsRanges(
        LessonSelectState state,
        uint trainingPoint,
        uint proficiency,
        string? comment
    )
    {
        LessonSimulateTextMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                Type = (uint)LessonSelectState.NoTime,
                Comment = "no time",
            },
            new()
            {
                Id = 2,
                Type = (uint)LessonSelectState.AllSet,
                TrainingPointMin = 10,
                TrainingPointMax = 20,
                ProficiencyMax = 6,
                Comment = "low",
            },
            new()
            {
                Id = 3,
                Type = (uint)LessonSelectState.AllSet,
                TrainingPointMin = 20,
                TrainingPointMax = 30,
                ProficiencyMax = 6,
                Comment = "high",
            }
        );

        Assert.Equal(comment, LessonSimulateTextMaster.GetTargetMaster(state, trainingPoint, proficiency)?.Comment);
    }

    /// <summary>A line for duration or intensity 0 fits any; one for another duration never.</summary>
    [Theory]
    [InlineData(1u, 5u, 7u, "any")]
    [InlineData(1u, 6u, 7u, "any")]
    [InlineData(2u, 5u, 7u, "five")]
    [InlineData(2u, 6u, 7u, null)]
    [InlineData(3u, 5u, 7u, null)]
    public void ALessonStartLineFitsItsCastDurationAndIntensity(uint cast, uint time, uint strength, string? voice)
    {
        LessonStartCommentMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                CastId = 1,
                EndAt = Forever,
                VoiceResourceName = "any",
            },
            new()
            {
                Id = 2,
                CastId = 2,
                LessonTimeId = 5,
                LessonStrengthId = 7,
                EndAt = Forever,
                VoiceResourceName = "five",
            },
            new()
            {
                Id = 3,
                CastId = 3,
                StartAt = At(1),
                EndAt = Forever,
                VoiceResourceName = "later",
            }
        );

        Assert.Equal(voice, LessonStartCommentMaster.GetOrDefault(cast, time, strength)?.VoiceResourceName);
    }

    /// <summary>Both speakers of an exchange must have been in the lesson, in either order or as one cast.</summary>
    [Theory]
    [InlineData(new uint[] { 1, 2, 3 }, "pair")]
    [InlineData(new uint[] { 2, 1 }, "pair")]
    [InlineData(new uint[] { 4 }, "alone")]
    [InlineData(new uint[] { 1, 3 }, null)]
    public void ALessonEndExchangeNeedsBothItsCasts(uint[] castIds, string? comment)
    {
        LessonEndCommentMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                CastId1 = 1,
                CastId2 = 2,
                EndAt = Forever,
                Comment1 = "pair",
            },
            new()
            {
                Id = 2,
                CastId1 = 4,
                CastId2 = 4,
                EndAt = Forever,
                Comment1 = "alone",
            },
            new()
            {
                Id = 3,
                CastId1 = 1,
                CastId2 = 3,
                EndAt = Noon.AddTicks(-1),
                Comment1 = "over",
            }
        );

        Assert.Equal(comment, LessonEndCommentMaster.GetOrDefaultByCastIds(castIds)?.Comment1);
    }

    /// <summary>
    /// A course's bonus ends with the first of its terms that holds the time; without one it ends now, whatever time
    /// was asked about.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(100, 100)]
    [InlineData(101, 200)]
    [InlineData(201, 0)]
    [InlineData(-50, 0)]
    public void ACoursesBonusEndsWithTheTermThatHoldsTheTime(int seconds, int end)
    {
        RehearsalStrengthTermMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                RehearsalStrengthId = 1,
                StartAt = Noon,
                EndAt = At(100),
            },
            new()
            {
                Id = 2,
                RehearsalStrengthId = 1,
                StartAt = Noon,
                EndAt = At(200),
            },
            new()
            {
                Id = 3,
                RehearsalStrengthId = 2,
                StartAt = At(-100),
                EndAt = At(300),
            }
        );

        Assert.Equal(At(end), new RehearsalStrengthMaster { Id = 1 }.GetEndAt(At(seconds)));
    }

    /// <summary>Of a song's frames in force, the latest to start is worn; a frame outside its period never is.</summary>
    [Theory]
    [InlineData(0, "late")]
    [InlineData(-30, "early")]
    [InlineData(61, null)]
    public void ASongWearsTheLatestFrameInForce(int seconds, string? title)
    {
        RehearsalMusicFrameMaster.Supply(
            row => (row.MusicId, row.StartAt),
            new()
            {
                MusicId = 1,
                StartAt = At(-60),
                EndAt = At(60),
                FrameTitle = "early",
            },
            new()
            {
                MusicId = 1,
                StartAt = At(-10),
                EndAt = At(60),
                FrameTitle = "late",
            },
            new()
            {
                MusicId = 2,
                StartAt = At(-60),
                EndAt = Forever,
                FrameTitle = "other",
            }
        );
        SetClock(At(seconds));

        Assert.Equal(title, RehearsalMusicFrameMaster.GetEnableOrDefault(1)?.FrameTitle);
    }

    /// <summary>Signed columns take the shortest signed form, unsigned ones the shortest unsigned, and floats stay single.</summary>
    [Theory]
    [InlineData(-5, new byte[] { 0xfb })]
    [InlineData(-200, new byte[] { 0xd1, 0xff, 0x38 })]
    [InlineData(300, new byte[] { 0xcd, 0x01, 0x2c })]
    [InlineData(100, new byte[] { 0x64 })]
    public void AViewAdjustmentKeepsItsSignInTheShortestForm(int depth, byte[] written)
    {
        var row = new CastViewAdjustMaster
        {
            CastId = 70000,
            LiveStartSdDepthOffset = depth,
            BorderLineOffsetX = 0.1f,
        };
        var bytes = MessagePackSerializer.Serialize(row);

        // 0xdc 0x00 0x11 opens the array of 17, then the cast id as an unsigned 32-bit number.
        Assert.Equal(new byte[] { 0xdc, 0x00, 0x11, 0xce, 0x00, 0x01, 0x11, 0x70 }, bytes[..8]);
        Assert.Equal(written, bytes[8..(8 + written.Length)]);
        Assert.Equal((byte)0xca, bytes[8 + written.Length]);
        var read = MessagePackSerializer.Deserialize<CastViewAdjustMaster>(bytes);
        Assert.Equal((depth, 0.1f), (read.LiveStartSdDepthOffset, read.BorderLineOffsetX));
    }

    /// <summary>A room, duration or intensity is offered from its start to its end, both included; the empty date is now.</summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(60, true)]
    [InlineData(61, false)]
    public void ALessonChoiceIsOfferedThroughBothEndsOfItsPeriod(int seconds, bool enabled)
    {
        var (start, end) = (Noon, At(60));
        var room = new LessonRoomMaster { StartAt = start, EndAt = end };
        var time = new LessonTimeMaster { StartAt = start, EndAt = end };
        var strength = new LessonStrengthMaster { StartAt = start, EndAt = end };

        Assert.Equal(
            (enabled, enabled, enabled),
            (room.IsEnable(At(seconds)), time.IsEnable(At(seconds)), strength.IsEnable(At(seconds)))
        );
        SetClock(At(seconds));
        Assert.Equal((enabled, enabled), (room.IsEnable(), strength.IsEnable(default)));
    }

    /// <summary>
    /// The songs open now are those whose song is in its period, in the file's order or, ordered, by the songs' order
    /// with ties kept as the file has them.
    /// </summary>
    [Theory]
    [InlineData(0, new uint[] { 1, 3, 4 }, new uint[] { 3, 4, 1 })]
    [InlineData(61, new uint[] { 2, 3, 4 }, new uint[] { 2, 3, 4 })]
    public void TheRehearsalSongsOpenNowComeInTheSongsOrder(int seconds, uint[] open, uint[] ordered)
    {
        MusicMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                Order = 9,
                EndAt = At(60),
            },
            new()
            {
                Id = 2,
                Order = 1,
                OpenAt = At(1),
                EndAt = Forever,
            },
            new()
            {
                Id = 3,
                Order = 2,
                EndAt = Forever,
            },
            new()
            {
                Id = 4,
                Order = 2,
                EndAt = Forever,
            }
        );
        RehearsalMusicMaster.Supply(
            row => row.MusicId,
            new() { MusicId = 1 },
            new() { MusicId = 2 },
            new() { MusicId = 3 },
            new() { MusicId = 5 },
            new() { MusicId = 4 }
        );
        var songs = RehearsalMusicMaster.GetEnableList();
        SetClock(At(seconds));

        Assert.Equal(open, songs.Select(song => song.MusicId));
        Assert.Equal(ordered, RehearsalMusicMaster.GetMusicOrderedList().Select(song => song.MusicId));
        Assert.Equal(seconds == 0, new MusicMaster { Id = 1, EndAt = At(60) }.CanRehearsal);
    }

    /// <summary>A lesson room, line, strength or time row that ends before its texts has none, a new one writes nil, and an empty text stays empty.</summary>
    [Theory]
    [InlineData(typeof(LessonRoomMaster), 5, new[] { 1 })]
    [InlineData(typeof(LessonSimulateTextMaster), 8, new[] { 6, 7 })]
    [InlineData(typeof(LessonStartCommentMaster), 9, new[] { 4, 5 })]
    [InlineData(typeof(LessonStrengthMaster), 7, new[] { 1 })]
    [InlineData(typeof(LessonTimeMaster), 7, new[] { 1 })]
    public void ALessonRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);
}
