/*
 * Fixes the MessagePack bytes of the lesson records in both directions. Bytes turns spaced hex
 * into an array, which is then compared with a serialized record or deserialized into one.
 * Elements are matched by position, with the nil header first, so moving a key in a lesson record
 * breaks these tests. Missing elements read as defaults and surplus ones are skipped.
 */
using MessagePack;

namespace Api.Tests;

public sealed class LessonWireTests
{
    static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// The size of the value picks the form. 1_735_689_600 fits 32 bits and takes ce, 1L &lt;&lt;
    /// 32 does not and takes cf with eight bytes. Of the negative values, -1 is a single byte,
    /// while -200 lies below -128 and needs the 16-bit form d1 ff 38.
    /// </summary>
    [Theory]
    [InlineData(1_735_689_600L, "ce 67 74 85 80")]
    [InlineData(1L << 32, "cf 00 00 00 01 00 00 00 00")]
    [InlineData(-1L, "ff")]
    [InlineData(-200L, "d1 ff 38")]
    [InlineData(0L, "00")]
    public void TheEndTimeTravelsInItsShortestForm(long endTime, string hex)
    {
        // The end time is the fourth of five elements, after the nil header, the nil training
        // point and a start time of 0.
        var bytes = Bytes($"95 c0 c0 00 {hex} c2");
        Assert.Equal(bytes, MessagePackSerializer.Serialize(new Lesson.Start.Response { EndTime = endTime }));
        var read = MessagePackSerializer.Deserialize<Lesson.Start.Response>(bytes);
        Assert.Equal((endTime, false), (read.EndTime, read.IsSuccess));
    }

    /// <summary>A room id takes the shortest unsigned form; a result without its record, and no record at all, are nil.</summary>
    [Theory]
    [InlineData(127u, "92 c0 7f")]
    [InlineData(200u, "92 c0 cc c8")]
    [InlineData(300u, "92 c0 cd 01 2c")]
    [InlineData(70_000u, "92 c0 ce 00 01 11 70")]
    public void ARoomTravelsInItsShortestForm(uint roomId, string hex) =>
        Assert.Equal(Bytes(hex), MessagePackSerializer.Serialize(new Lesson.Result.Request { RoomId = roomId }));

    [Fact]
    public void AnswersWithoutTheirRecordsAreNil()
    {
        Assert.Equal(Bytes("92 c0 c0"), MessagePackSerializer.Serialize(new Lesson.Result.Response()));
        Assert.Equal(Bytes("93 c0 c0 c0"), MessagePackSerializer.Serialize(new Lesson.Break.Response()));
        // This answer holds two flags and a time, not records, so unset fields travel as false,
        // false and 0.
        Assert.Equal(Bytes("94 c0 c2 c2 00"), MessagePackSerializer.Serialize(new Lesson.ItemConsume.Response()));
        // A null request is a bare nil, not an array of nils.
        Assert.Equal(Bytes("c0"), MessagePackSerializer.Serialize<Lesson.Start.Request?>(null));
    }

    [Fact]
    public void ARefusedStartStillReadsEveryElement()
    {
        // The refusal comes last (c2); the training point 93 05 0a 00 and both times before it are
        // still read into their fields.
        var read = MessagePackSerializer.Deserialize<Lesson.Start.Response>(
            Bytes("95 c0 93 05 0a 00 cd 01 2c ce 67 74 85 80 c2")
        );
        Assert.False(read.IsSuccess);
        Assert.Equal((300L, 1_735_689_600L, 5u), (read.StartTime, read.EndTime, read.TrainingPoint!.CurrentPoint));
    }

    [Fact]
    public void ShortAndLongArraysReadWhatTheyHold()
    {
        // The array ends after the start time, so the end time stays 0 and the flag false.
        var start = MessagePackSerializer.Deserialize<Lesson.Start.Response>(Bytes("93 c0 c0 05"));
        Assert.Equal((5L, 0L, false), (start.StartTime, start.EndTime, start.IsSuccess));

        // The surplus a1 78 is the text "x", two bytes but one element, and is skipped as a whole.
        var result = MessagePackSerializer.Deserialize<Lesson.Result.Request>(Bytes("93 c0 05 a1 78"));
        Assert.Equal(5u, result.RoomId);

        // The nil result keeps its place, so the training point behind it is still found at the
        // third element.
        var brk = MessagePackSerializer.Deserialize<Lesson.Break.Response>(Bytes("93 c0 c0 93 05 0a 00"));
        Assert.Null(brk.LessonResultData);
        Assert.Equal(10u, brk.TrainingPoint!.MaxPoint);

        var item = MessagePackSerializer.Deserialize<Lesson.ItemConsume.Response>(Bytes("94 c0 c3 c3 cd 01 2c"));
        Assert.Equal((true, true, 300L), (item.IsSuccess, item.IsComplete, item.EndAt));

        Assert.Null(MessagePackSerializer.Deserialize<Lesson.Result.Response?>(Bytes("c0")));
    }

    [Fact]
    public void RequestsKeepTheirBytes()
    {
        Assert.Equal(
            Bytes("93 c0 02 cd 01 2c"),
            MessagePackSerializer.Serialize(new Lesson.ItemConsume.Request { RoomId = 2, LessonItemId = 300 })
        );
        Assert.Equal(Bytes("92 c0 07"), MessagePackSerializer.Serialize(new Lesson.Break.Request { RoomId = 7 }));
        // Unset cast ids travel as nil (c0) and the unset lesson item as 0. With ids 3 and 9 the
        // nil gives way to 92 03 09, and the other elements stay where they are.
        Assert.Equal(
            Bytes("97 c0 01 65 c0 02 01 00"),
            MessagePackSerializer.Serialize(
                new Lesson.Start.Request
                {
                    RoomId = 1,
                    MusicId = 101,
                    TimeId = 2,
                    StrengthId = 1,
                }
            )
        );
        Assert.Equal(
            Bytes("97 c0 01 65 92 03 09 02 01 00"),
            MessagePackSerializer.Serialize(
                new Lesson.Start.Request
                {
                    RoomId = 1,
                    MusicId = 101,
                    CastIds = [3, 9],
                    TimeId = 2,
                    StrengthId = 1,
                }
            )
        );
    }
}
