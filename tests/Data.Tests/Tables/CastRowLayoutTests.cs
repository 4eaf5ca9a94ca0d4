/*
 * Checks the byte layout of the cast tables by writing MessagePack by hand and reading it back
 * through the tables' own accessors. WriteFile turns a writing callback into a file named after
 * the row type in Folder, and the test then calls Get, GetList or GetDictionary, so a file has to
 * be in place before its table is first read. The depth offset test touches no file and sends one
 * row through the serializer and back.
 */
using System.Buffers;
using MessagePack;

namespace Data.Tests;

/// <summary>
/// The cast tables as files: a profile row of an older or a newer writer, the shortest forms of a signed offset, and
/// the composite keys of the status and team schedules, one part short or long spoiling the table.
/// </summary>
public sealed class CastRowLayoutTests : TableFolderFixture
{
    /// <summary>
    /// MessagePackWriter is a ref struct that keeps its position in itself, so the callback takes
    /// it by reference. A copy passed by value would advance alone, and the Flush in WriteFile
    /// would miss what the callback wrote.
    /// </summary>
    delegate void Writing(ref MessagePackWriter writer);

    void WriteFile<T>(Writing write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        write(ref writer);
        // The writer holds bytes back until it is flushed; without this call WrittenSpan would
        // lack them.
        writer.Flush();
        File.WriteAllBytes($"{Folder}/{typeof(T).Name}.msgpack", buffer.WrittenSpan.ToArray());
    }

    /// <summary>A profile row of 22 values lends no absence card; one of 25 reads its 23 columns and skips the rest.</summary>
    [Theory]
    [InlineData(22, 0u)]
    [InlineData(23, 122u)]
    [InlineData(25, 122u)]
    public void AProfileRowReadsItsOwnColumnsWhateverItsLength(int elements, uint absenceCard)
    {
        WriteFile<CastMaster>(
            (ref MessagePackWriter writer) =>
            {
                writer.WriteMapHeader(1);
                writer.Write(1);
                writer.WriteArrayHeader(elements);
                // The loop has to write as many values as the header announces. The numbers at 17,
                // 19 and 22 are 100 plus the position, giving 117, 119 and 122, so a shifted
                // column shows in the result. With 22 elements the last position is 21 and the
                // absence card stays 0; with 25, positions 23 and 24 hold texts to be skipped.
                for (var column = 0; column < elements; column++)
                    switch (column)
                    {
                        case 0:
                            writer.Write(1);
                            break;
                        case 3 or 4:
                            writer.Write(170.5f);
                            break;
                        case 17 or 19 or 22:
                            writer.Write(100 + column);
                            break;
                        case 5 or 6 or 7 or 14:
                            writer.Write(column);
                            break;
                        default:
                            writer.Write($"c{column}");
                            break;
                    }
            }
        );

        var cast = CastMaster.Get(1);
        Assert.Equal(
            ("c1", 170.5f, "c13", 117u, "c18", 119u, absenceCard),
            (
                cast.CharacterName,
                cast.Height,
                cast.CharacterColorCode,
                cast.RentalCardId,
                cast.RehearsalImage,
                cast.FamilyId,
                cast.AbsenceRentalCardId
            )
        );
    }

    /// <summary>The drawing-order offset takes the shortest signed form and reads back unchanged; a float stays 32 bits.</summary>
    [Theory]
    [InlineData(-5, "fb")]
    [InlineData(-200, "d1ff38")]
    [InlineData(300, "cd012c")]
    [InlineData(127, "7f")]
    [InlineData(-33, "d0df")]
    public void ADepthOffsetIsWrittenInItsShortestForm(int offset, string form)
    {
        var row = new CastViewAdjustMaster
        {
            CastId = 1,
            LiveStartSdDepthOffset = offset,
            LiveFinishFacePosOffsetX = 0.1f,
        };
        var bytes = MessagePackSerializer.Serialize(row);

        // Seventeen columns exceed the 15 that a one-byte array header can hold, hence dc0011.
        // Then come the cast id 01, the offset, and ca with four float bytes. For -33 the offset
        // is d0df, since one-byte negatives end at -32 and 256 - 33 is 0xdf. The slice spans 10
        // hex digits around the offset, the offset's own digits and 8 for the float.
        Assert.Equal(
            "dc0011" + "01" + form + "ca" + BitConverter.SingleToUInt32Bits(0.1f).ToString("x8"),
            Convert.ToHexString(bytes)[..(10 + form.Length + 8)].ToLowerInvariant()
        );
        var read = MessagePackSerializer.Deserialize<CastViewAdjustMaster>(bytes);
        Assert.Equal(
            (offset, BitConverter.SingleToUInt32Bits(0.1f)),
            (read.LiveStartSdDepthOffset, BitConverter.SingleToUInt32Bits(read.LiveFinishFacePosOffsetX))
        );
    }

    /// <summary>A status row is keyed by [cast, start] and a team row by [cast, team, start]; another length fails the load.</summary>
    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    [InlineData(2, 2, false)]
    [InlineData(1, 4, false)]
    public void AScheduleKeyIsTheArrayOfItsParts(int statusKeyParts, int teamKeyParts, bool reads)
    {
        var start = Noon.AddHours(-1);
        WriteFile<CastStatusScheduleMaster>(
            (ref MessagePackWriter writer) =>
            {
                writer.WriteMapHeader(1);
                writer.WriteArrayHeader(statusKeyParts);
                writer.Write(1);
                // Parts are written to match the announced count, so the bytes stay well formed
                // and the length alone is wrong. The 9 is a surplus part.
                if (statusKeyParts > 1)
                    writer.Write(start);
                if (statusKeyParts > 2)
                    writer.Write(9);
                // The row is the same in all the cases; what varies is its key.
                writer.WriteArrayHeader(3);
                writer.Write(1);
                writer.Write(start);
                writer.Write(Noon.AddHours(1));
            }
        );
        WriteFile<CastTeamScheduleMaster>(
            (ref MessagePackWriter writer) =>
            {
                writer.WriteMapHeader(1);
                writer.WriteArrayHeader(teamKeyParts);
                writer.Write(1);
                writer.Write(2);
                if (teamKeyParts > 2)
                    writer.Write(start);
                if (teamKeyParts > 3)
                    writer.Write(9);
                writer.WriteArrayHeader(4);
                writer.Write(1);
                writer.Write(2);
                writer.Write(start);
                writer.Write(Noon.AddHours(1));
            }
        );

        if (!reads)
        {
            // Both tables are walked inside one delegate because a case may spoil just one: with
            // (2, 2) the status table loads and the team table throws. Count forces the walk.
            Assert.ThrowsAny<Exception>(() =>
            {
                _ = CastStatusScheduleMaster.GetList().Count();
                _ = CastTeamScheduleMaster.GetList().Count();
            });
            return;
        }
        var status = Assert.Single(CastStatusScheduleMaster.GetDictionary());
        Assert.Equal((1u, start), status.Key);
        var team = Assert.Single(CastTeamScheduleMaster.GetDictionary());
        Assert.Equal((1u, 2u, start), team.Key);
        Assert.Equal(Noon.AddHours(1), team.Value.EndAt);
    }
}
