/*
 * Pins down the MessagePack bytes of the records that a live leaves behind, chiefly
 * MusicGameBreakSaveDataV2, and what decoding does with short, long or nil input. Some tests walk
 * written bytes with a MessagePackReader, which only moves forward, so the skips before a check
 * must match the element order. Others build a payload by hand, from an object array or raw bytes,
 * and decode it as a record. Layouts holds whole records in hex, and EachRecordHasItsLayout runs
 * once for each of its rows. Adding or moving an element of a record therefore means changing the
 * hex, the counts and the skips together.
 */
using System.Globalization;
using MessagePack;
using Zarvo.GameCorner.StampRally;
using Zarvo.Live;
using Zarvo.Live.Resume;

namespace Zarvo.Tests;

/// <summary>The bytes of the records that a live leaves on the device to be resumed.</summary>
public sealed class ResumeRecordTests
{
    [Fact]
    public void AnEnemysSkillTakesFourPlacesAndANilOneFailsTheRecord()
    {
        // Three values fill four places: 7, a nil, 1.5 and 3. The nil holds the second place, so
        // the floats stay third and fourth.
        var reader = new MessagePackReader(MessagePackSerializer.Serialize(new EnemyAppealSkillLog(7, 1.5f, 3)));
        Assert.Equal(4, reader.ReadArrayHeader());
        reader.Skip();
        Assert.True(reader.TryReadNil());

        // The fourth element is missing here and reads as 0; the nil is still needed to keep 1.5
        // in third place.
        var older = MessagePackSerializer.Serialize(new object?[] { 7u, null, 1.5f });
        Assert.Equal(new(7, 1.5f, 0), MessagePackSerializer.Deserialize<EnemyAppealSkillLog>(older));
        // An array of one nil decodes as a list with one nil element, and that element fails the
        // whole list.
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
        // CastScores is the sixteenth element, so fifteen are passed over to reach its own array
        // header.
        for (var i = 0; i < 15; i++)
            reader.Skip();
        Assert.Equal(1, reader.ReadArrayHeader());
        Assert.Equal("12.5", reader.ReadString());

        // Only Version, LastSaveTime and Started are given; the elements past the end keep their
        // defaults, such as 0 for StageId and null for CastScores.
        var older = MessagePackSerializer.Deserialize<MusicGameBreakSaveDataV2>(
            MessagePackSerializer.Serialize(new object?[] { 7u, 5L, true })
        );
        Assert.Equal(
            (7u, 5L, true, 0u, (decimal[]?)null),
            (older.Version, older.LastSaveTime, older.Started, older.StageId, older.CastScores)
        );

        // An empty array leaves the counts out, so the counter keeps the seven zeros it is created
        // with.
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

        // One payload serves all three types. MessagePack wraps what a formatter throws, so the
        // exact message is looked for on the inner exception.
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

        // 0xc3 and 0x05 are complete values (true and 5), but the header counts 41 elements and
        // decoding ends with the last of them.
        byte[] file =
        [
            .. MessagePackSerializer.Serialize(new MusicGameBreakSaveDataV2 { Version = 8, StageId = 300 }),
            0xc3,
            0x05,
        ];
        Assert.Equal(300u, MessagePackSerializer.Deserialize<MusicGameBreakSaveDataV2>(file).StageId);
    }

    /// <summary>
    /// Each record's bytes, written with the default options: a plain array in key order, floats in 32 bits,
    /// unsigned numbers in their shortest form, nothing before or after.
    /// </summary>
    public static readonly TheoryData<string, object, string> Layouts = new()
    {
        { "appeal skill log", new AppealSkillLog(2, 1, 3.5f, 4.5f, true), "95 02 01 ca40600000 ca40900000 c3" },
        { "enemy skill log", new EnemyAppealSkillLog(7, 1.5f, 2.5f), "94 07 c0 ca3fc00000 ca40200000" },
        { "item", new SerializableItem(3, 9), "92 03 09" },
        { "enemy", new LiveEnemyData(1, 2, 300, 4, 500, 0.5f), "96 01 02 cd012c 04 cd01f4 ca3f000000" },
        { "new check-in errors", new StampRallyCheckInErrorSaveData(), "93 00 00 00" },
        {
            "check-in errors",
            new StampRallyCheckInErrorSaveData
            {
                Version = 1,
                StampRallyId = 5,
                ErrorCount = 3,
            },
            "93 01 05 03"
        },
        { "new counter", new Live.Judgment.JudgmentResultCounter(), "91 97 00 00 00 00 00 00 00" },
        {
            "new resume record",
            new MusicGameBreakSaveDataV2(),
            "dc0029 00 00 c2 00 c0 00 ca00000000 00 00 c0 c0 c0 c0 00 c2 c0 c0 c0 c0 ca00000000 c2 c0 00 00 00 00 c0 "
                + "ca00000000 00 c0 c0 00 00 c2 c0 00 c0 c0 ca00000000 c0 c0"
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EachRecordHasItsLayout(string record, object value, string hex)
    {
        var bytes = MessagePackSerializer.Serialize(value.GetType(), value);
        // The spaces in the hex only part the elements for the eye; the record's name is the
        // message when a row fails.
        Assert.True(Convert.ToHexStringLower(bytes) == hex.Replace(" ", ""), record);
        // Comparing bytes after a round trip needs no equality on the record types, and shows a
        // value lost in reading.
        Assert.Equal(
            bytes,
            MessagePackSerializer.Serialize(value.GetType(), MessagePackSerializer.Deserialize(value.GetType(), bytes))
        );
    }

    /// <summary>
    /// A negative score keeps its sign and its point whatever the culture; a record of a later client with more
    /// elements reads with the extra ones skipped; the codec keeps whatever version the file holds.
    /// </summary>
    [Fact]
    public void NegativeScoresLongerRecordsAndOtherVersionsRead()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so text made with the current culture would be "-3,25".
        CultureInfo.CurrentCulture = new("de-DE");
        try
        {
            var reader = new MessagePackReader(
                MessagePackSerializer.Serialize(new MusicGameBreakSaveDataV2 { CastScores = [-3.25m] })
            );
            reader.ReadArrayHeader();
            for (var i = 0; i < 15; i++)
                reader.Skip();
            reader.ReadArrayHeader();
            Assert.Equal("-3.25", reader.ReadString());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        var written = MessagePackSerializer.Serialize(new MusicGameBreakSaveDataV2 { Version = 3, StageId = 300 });
        // The first three bytes, dc 00 29, are the header for 41 elements. They give way to one
        // for 42, and a five-letter string is added at the end as the extra element. This count
        // must stay above the record's own.
        byte[] longer = [0xdc, 0x00, 42, .. written[3..], 0xa5, .. "later"u8];
        var read = MessagePackSerializer.Deserialize<MusicGameBreakSaveDataV2>(longer);
        Assert.Equal((3u, 300u), (read.Version, read.StageId));
    }
}
