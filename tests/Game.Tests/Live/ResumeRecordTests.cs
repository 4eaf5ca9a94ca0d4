using MessagePack;
using Zarvo.Live;
using Zarvo.Live.Resume;

namespace Zarvo.Tests;

/// <summary>The bytes of the records that a live leaves on the device to be resumed.</summary>
public sealed class ResumeRecordTests
{
    [Fact]
    public void AnEnemysSkillTakesFourPlacesAndANilOneFailsTheRecord()
    {
        var reader = new MessagePackReader(MessagePackSerializer.Serialize(new EnemyAppealSkillLog(7, 1.5f, 3)));
        Assert.Equal(4, reader.ReadArrayHeader());
        reader.Skip();
        Assert.True(reader.TryReadNil());

        var older = MessagePackSerializer.Serialize(new object?[] { 7u, null, 1.5f });
        Assert.Equal(new(7, 1.5f, 0), MessagePackSerializer.Deserialize<EnemyAppealSkillLog>(older));
        var holed = MessagePackSerializer.Serialize(new object?[] { null });
        Assert.Throws<MessagePackSerializationException>(() =>
            MessagePackSerializer.Deserialize<List<EnemyAppealSkillLog>>(holed)
        );
    }

    [Fact]
    public void ScoresTravelAsTextAndShortOrLongRecordsStillRead()
    {
        var record = new MusicGameBreakSaveDataV2 { Version = 8, CastScores = [12.5m] };
        var reader = new MessagePackReader(MessagePackSerializer.Serialize(record));
        Assert.Equal(41, reader.ReadArrayHeader());
        for (var i = 0; i < 15; i++)
            reader.Skip();
        Assert.Equal(1, reader.ReadArrayHeader());
        Assert.Equal("12.5", reader.ReadString());

        var older = MessagePackSerializer.Deserialize<MusicGameBreakSaveDataV2>(
            MessagePackSerializer.Serialize(new object?[] { 7u, 5L, true })
        );
        Assert.Equal(
            (7u, 5L, true, 0u, (decimal[]?)null),
            (older.Version, older.LastSaveTime, older.Started, older.StageId, older.CastScores)
        );

        var counter = MessagePackSerializer.Deserialize<Live.Judgment.JudgmentResultCounter>(
            MessagePackSerializer.Serialize(Array.Empty<object>())
        );
        Assert.Equal(new int[7], counter.Counts);
    }

    /// <summary>
    /// A counter whose counts are nil has none; a nil where a value record is expected fails the record; bytes that a
    /// longer earlier save left after the record are not read.
    /// </summary>
    [Fact]
    public void ACounterMayLackItsCountsAValueRecordMayNotBeNilAndTrailingBytesAreLeft()
    {
        var counter = MessagePackSerializer.Deserialize<Live.Judgment.JudgmentResultCounter>(
            MessagePackSerializer.Serialize(new object?[] { null })
        );
        Assert.Null(counter.Counts);

        var holed = MessagePackSerializer.Serialize(new object?[] { null });
        foreach (
            var decode in (Action[])
                [
                    () => MessagePackSerializer.Deserialize<List<AppealSkillLog>>(holed),
                    () => MessagePackSerializer.Deserialize<SerializableItem[]>(holed),
                    () => MessagePackSerializer.Deserialize<LiveEnemyData[]>(holed),
                ]
        )
            Assert.Equal(
                "typecode is null, struct not supported",
                Assert.Throws<MessagePackSerializationException>(decode).InnerException?.Message
            );

        byte[] file =
        [
            .. MessagePackSerializer.Serialize(new MusicGameBreakSaveDataV2 { Version = 8, StageId = 300 }),
            0xc3,
            0x05,
        ];
        Assert.Equal(300u, MessagePackSerializer.Deserialize<MusicGameBreakSaveDataV2>(file).StageId);
    }
}
