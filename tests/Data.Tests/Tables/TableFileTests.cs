using System.Buffers;
using Dorvel;
using MessagePack;

namespace Data.Tests;

/// <summary>
/// What every table file shares: read in any of the three forms the writer makes, its rows kept in the file's order,
/// a second key spoiling it, a missing file or key failing by name, and a download's clearing making the next reader
/// read the new file while rows read before keep what they held.
/// </summary>
public sealed class TableFileTests : TableFolderFixture
{
    readonly string _path;

    public TableFileTests()
    {
        _path = $"{Folder}/{nameof(EventGiftMaster)}.msgpack";
        MasterLoader.ClearCacheAll();
    }

    /// <summary>A gift table whose rows give their event id and their item as the id times ten.</summary>
    static byte[] Gifts(params uint[] ids)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(ids.Length);
        foreach (var id in ids)
        {
            writer.Write(id);
            writer.WriteArrayHeader(3);
            writer.Write(id);
            writer.Write(id * 10);
            writer.Write(1);
        }
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    static byte[] Compress(byte[] plain, MessagePackCompression compression) =>
        MessagePackSerializer.Serialize(
            MessagePackSerializer.Deserialize<Dictionary<uint, EventGiftMaster>>(plain),
            MessagePackSerializerOptions.Standard.WithCompression(compression)
        );

    [Theory]
    [InlineData(MessagePackCompression.None)]
    [InlineData(MessagePackCompression.Lz4Block)]
    [InlineData(MessagePackCompression.Lz4BlockArray)]
    public void AFileInAnyFormKeepsItsRowsInItsOwnOrder(MessagePackCompression compression)
    {
        var plain = Gifts(3, 1, 2);
        File.WriteAllBytes(_path, compression == MessagePackCompression.None ? plain : Compress(plain, compression));

        Assert.Equal([3u, 1, 2], EventGiftMaster.GetList().Select(row => row.EventId));
        Assert.Equal(20u, EventGiftMaster.Get(2).ItemId);
    }

    [Fact]
    public void ARepeatedKeySpoilsTheTable()
    {
        File.WriteAllBytes(_path, Gifts(1, 1));
        Assert.ThrowsAny<MessagePackSerializationException>(() => EventGiftMaster.GetList());
    }

    /// <summary>A file of no rows is a table of none, whose every key is missing.</summary>
    [Fact]
    public void AnEmptyFileIsATableWithoutRows()
    {
        File.WriteAllBytes(_path, Gifts());

        Assert.Empty(EventGiftMaster.GetList());
        Assert.Throws<KeyNotFoundException>(() => EventGiftMaster.Get(1));
    }

    /// <summary>
    /// A date column holding anything but a timestamp fails the whole table, and no part of it is kept: the next reader
    /// reads the file again, without a download's clearing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AColumnOfTheWrongFormFailsItsTableAndTheNextReaderTriesAgain(bool isText)
    {
        var path = $"{Folder}/{nameof(LessonRoomMaster)}.msgpack";
        File.WriteAllBytes(path, Rooms(WriteWrongForm));
        void WriteWrongForm(ref MessagePackWriter writer)
        {
            if (isText)
                writer.Write("2024/01/01 15:00:00");
            else
                writer.Write(1704121200);
        }

        Assert.ThrowsAny<MessagePackSerializationException>(() => LessonRoomMaster.GetList());
        File.WriteAllBytes(path, Rooms((ref writer) => writer.Write(new DateTime(2024, 1, 1, 15, 0, 0))));
        Assert.Equal(
            [(1u, new DateTime(2024, 1, 1, 15, 0, 0)), (2u, new DateTime(2024, 1, 1, 15, 0, 0))],
            LessonRoomMaster.GetList().Select(room => (room.RoomId, room.StartAt))
        );
    }

    delegate void ColumnWriter(ref MessagePackWriter writer);

    /// <summary>Two rooms, the second of which starts as the writer says; the first is sound.</summary>
    static byte[] Rooms(ColumnWriter writeSecondStart)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(2);
        for (var id = 1u; id <= 2; id++)
        {
            writer.Write(id);
            writer.WriteArrayHeader(3);
            writer.Write(id);
            writer.Write($"room {id}");
            if (id == 1)
                writer.Write(new DateTime(2024, 1, 1, 15, 0, 0));
            else
                writeSecondStart(ref writer);
        }
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    [Fact]
    public void AMissingFileOrKeyFailsByNameAndAClearingReadsTheNewFile()
    {
        var missing = Assert.Throws<FileNotFoundException>(() => EventGiftMaster.GetList());
        Assert.Equal("EventGiftMaster Not Found.", missing.Message);

        File.WriteAllBytes(_path, Gifts(1));
        var before = EventGiftMaster.Get(1);
        Assert.Throws<KeyNotFoundException>(() => EventGiftMaster.Get(5));
        Assert.Equal("EventGiftMaster not found:key=5", Errors.Single());

        File.WriteAllBytes(_path, Gifts(1, 5));
        Assert.Same(before, EventGiftMaster.Get(1));
        MasterLoader.ClearCacheAll();
        Assert.Equal(50u, EventGiftMaster.Get(5).ItemId);
        Assert.NotSame(before, EventGiftMaster.Get(1));
        Assert.Equal(10u, before.ItemId);
    }
}
