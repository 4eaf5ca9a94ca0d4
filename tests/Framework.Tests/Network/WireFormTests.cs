using System.Buffers;
using Dorvel;
using Dorvel.AssetManagement;
using Dorvel.Network;
using MessagePack;

namespace Framework.Tests;

/// <summary>The bytes that the server and the stored files expect, whatever codec writes them.</summary>
public sealed class WireFormTests
{
    static string Hex<T>(T value) =>
        Convert.ToHexString(MessagePackSerializer.Serialize(value, LZ4MessagePackSerializer.Options));

    /// <summary>The codes that the server sends and the client raises, and a failure that a handler has dealt with.</summary>
    [Fact]
    public void Failure_codes_keep_their_numbers_and_a_dealt_with_failure_keeps_its_cause()
    {
        Assert.Equal(
            "TimeOut 0, InvalidRequestHash 1, CommonServerError 2, DayRefresh 3, TimeLag 4, Ban 5, Congestion 6, "
                + "Maintenance 10, RequireAppUpdate 11, RequireResourceUpdate 12, UltimateOutOfPeriod 13, UnknownUser 15, "
                + "UnknownError 100, InvalidResponseHash 101",
            string.Join(", ", Enum.GetValues<ErrorCode>().Select(code => $"{code} {(int)code}"))
        );
        var cause = new RequestException(ErrorCode.Maintenance);
        var dealtWith = new CompletedException(cause);
        Assert.Equal(("Maintenance", 10u), (dealtWith.Message, cause.Code));
        Assert.Same(cause, dealtWith.InnerException);
    }

    [Fact]
    public void Envelope_records_travel_as_arrays_by_key()
    {
        Assert.Equal(
            "9305CD03E890",
            Hex(
                new CommonResponse
                {
                    ResourceVersion = 5,
                    UnixTime = 1000,
                    NotificationTypeIds = [],
                }
            )
        );
        Assert.Equal("9305CD03E8C0", Hex(new CommonResponse { ResourceVersion = 5, UnixTime = 1000 }));
        Assert.Equal("9600C0CD012C0000C2", Hex(new CommonRequest { ResourceVersion = 300 }));
        Assert.Equal("91C0", Hex(new Request()));
        Assert.Null(
            LZ4MessagePackSerializer
                .Deserialize<CommonResponse>([0x93, 0x05, 0xcd, 0x03, 0xe8, 0xc0])
                .NotificationTypeIds
        );

        var error = LZ4MessagePackSerializer.Deserialize<Error>([0x92, 0x0a, 0xa1, 0x6d]);
        Assert.Equal(
            (10u, "m", null, null, null),
            (error.Code, error.Message, error.Common, error.ToUrl, error.DisplayMessage)
        );
        var longer = LZ4MessagePackSerializer.Deserialize<Error>([
            0x96,
            0x0a,
            0xc0,
            0xc0,
            0xc0,
            0xc0,
            0x92,
            0x81,
            0x01,
            0x02,
            0x90,
        ]);
        Assert.Equal(10u, longer.Code);
    }

    /// <summary>A refusal whose code is no 32-bit unsigned number is not read at all, whatever else it holds.</summary>
    [Theory]
    [InlineData("9201A16D", true)]
    [InlineData("92CEFFFFFFFFA16D", true)]
    [InlineData("92CF0000000100000000A16D", false)]
    [InlineData("92A131A16D", false)]
    [InlineData("92CBBFF0000000000000A16D", false)]
    public void A_refusal_reads_only_with_a_code_of_32_bits(string hex, bool reads)
    {
        var bytes = Convert.FromHexString(hex);
        if (reads)
            Assert.Equal("m", LZ4MessagePackSerializer.Deserialize<Error>(bytes).Message);
        else
            Assert.Throws<MessagePackSerializationException>(() => LZ4MessagePackSerializer.Deserialize<Error>(bytes));
    }

    /// <summary>A bundle's entry lists its assets, then the bundles it needs.</summary>
    [Fact]
    public void A_bundle_entry_lists_its_assets_then_its_dependencies()
    {
        Assert.Equal("9291A16191A162", Hex(new AssetBundleData { Assets = ["a"], Dependencies = ["b"] }));
        var partial = LZ4MessagePackSerializer.Deserialize<AssetBundleData>([0x91, 0x90]);
        Assert.Equal((0, null), (partial.Assets?.Length, partial.Dependencies));
    }

    [Theory]
    [InlineData(128u, "CC80")]
    [InlineData(255u, "CCFF")]
    [InlineData(256u, "CD0100")]
    [InlineData(65536u, "CE00010000")]
    public void Numbers_take_their_shortest_form(uint value, string hex) => Assert.Equal(hex, Hex(value));

    /// <summary>
    /// A signed number below zero takes the shortest signed form; one of zero or more, whatever its type, the shortest
    /// unsigned one.
    /// </summary>
    [Theory]
    [InlineData(-32L, "E0")]
    [InlineData(-33L, "D0DF")]
    [InlineData(-128L, "D080")]
    [InlineData(-129L, "D1FF7F")]
    [InlineData(-32769L, "D2FFFF7FFF")]
    [InlineData(-2147483649L, "D3FFFFFFFF7FFFFFFF")]
    [InlineData(127L, "7F")]
    [InlineData(4294967296L, "CF0000000100000000")]
    public void Signed_numbers_take_their_shortest_form(long value, string hex)
    {
        Assert.Equal(hex, Hex(value));
        if (value is >= int.MinValue and <= int.MaxValue)
            Assert.Equal(hex, Hex((int)value));
    }

    /// <summary>
    /// A reader takes every form whose value fits: a float from an integer or a double, an absent record from nil, a
    /// local time as the same instant in UTC. A number too large for its member and a record that is not an array fail.
    /// </summary>
    [Fact]
    public void Readers_take_every_form_that_fits_and_refuse_the_rest()
    {
        Assert.Equal((3f, 2.5f), (Read<float>("03"), Read<float>("CB4004000000000000")));
        Assert.Equal(("C0", null), (Hex<CommonResponse?>(null), Read<CommonResponse?>("C0")));
        Assert.Equal("D6FF00000000", Hex(DateTime.UnixEpoch.ToLocalTime()));
        Assert.Equal(DateTimeKind.Utc, Read<DateTime>("D6FF00000000").Kind);

        Assert.IsType<OverflowException>(Refusal<uint>("FF"));
        Assert.IsType<OverflowException>(Refusal<uint>("CF0000000100000000"));
        Assert.Equal("Unexpected msgpack code 128 (fixmap) encountered.", Refusal<CommonResponse>("80").Message);
    }

    static T Read<T>(string hex) =>
        MessagePackSerializer.Deserialize<T>(Convert.FromHexString(hex), LZ4MessagePackSerializer.Options);

    static Exception Refusal<T>(string hex)
    {
        var failure = Assert.Throws<MessagePackSerializationException>(() => Read<T>(hex));
        Assert.Equal($"Failed to deserialize {typeof(T).FullName} value.", failure.Message);
        return failure.InnerException!;
    }

    [Fact]
    public void Signed_floats_texts_and_times_keep_their_forms()
    {
        Assert.Equal(("CCC8", "FF"), (Hex(200L), Hex(-1L)));
        Assert.Equal("CA3F800000", Hex(1f));
        Assert.StartsWith("BF", Hex(new string('a', 31)));
        Assert.StartsWith("D920", Hex(new string('a', 32)));
        Assert.Equal("D6FF00000000", Hex(DateTime.UnixEpoch));
        Assert.StartsWith("D7FF", Hex(DateTime.UnixEpoch.AddMilliseconds(1)));
        Assert.StartsWith("C70CFF", Hex(DateTime.UnixEpoch.AddSeconds(-1)));
    }

    /// <summary>
    /// Texts, byte strings, arrays and maps take the shortest header for their length; an absent one is nil and an empty
    /// array a header of none.
    /// </summary>
    [Theory]
    [InlineData("text", 0, "A0")]
    [InlineData("text", 31, "BF")]
    [InlineData("text", 32, "D920")]
    [InlineData("text", 255, "D9FF")]
    [InlineData("text", 256, "DA0100")]
    [InlineData("text", 65535, "DAFFFF")]
    [InlineData("text", 65536, "DB00010000")]
    [InlineData("bytes", 0, "C400")]
    [InlineData("bytes", 255, "C4FF")]
    [InlineData("bytes", 256, "C50100")]
    [InlineData("bytes", 65536, "C600010000")]
    [InlineData("list", 0, "90")]
    [InlineData("list", 15, "9F")]
    [InlineData("list", 16, "DC0010")]
    [InlineData("list", 65536, "DD00010000")]
    [InlineData("map", 15, "8F")]
    [InlineData("map", 16, "DE0010")]
    [InlineData("map", 65536, "DF00010000")]
    [InlineData("absent list", 0, "C0")]
    public void Lengths_take_their_shortest_header(string kind, int length, string header)
    {
        object? value = kind switch
        {
            "text" => new string('a', length),
            "bytes" => new byte[length],
            "list" => new uint[length],
            "map" => Enumerable.Range(0, length).ToDictionary(key => (uint)key, _ => 0u),
            _ => (uint[]?)null,
        };
        var type = value?.GetType() ?? typeof(uint[]);
        var plain = MessagePackSerializer.Serialize(
            type,
            value,
            LZ4MessagePackSerializer.Options.WithCompression(MessagePackCompression.None)
        );
        Assert.StartsWith(header, Convert.ToHexString(plain.AsSpan(0, Math.Min(plain.Length, 8))));
    }

    /// <summary>A pair of the resource list, as a composite key of a table, is exactly its elements and never nil.</summary>
    [Theory]
    [InlineData("81A16193010203", "Invalid ValueTuple count")]
    [InlineData("81A16191 01", "Invalid ValueTuple count")]
    [InlineData("81A161C0", "Data is Nil, ValueTuple can not be null.")]
    public void Pairs_of_the_resource_list_have_exactly_two_elements(string hex, string message)
    {
        var wrong = Convert.FromHexString(hex.Replace(" ", ""));
        var failure = Assert.Throws<MessagePackSerializationException>(() => ResourceList.Decode(wrong));
        Assert.Equal(message, failure.InnerException?.Message);
        var pair = new Dictionary<string, (int, int)> { ["a"] = (1, 2) };
        Assert.Equal("81A161920102", Hex(pair));
        Assert.Equal(pair, ResourceList.Decode(Convert.FromHexString("81A161920102")));
    }

    [Fact]
    public void Bodies_of_64_bytes_and_more_are_compressed_and_both_forms_read_back()
    {
        foreach (var (length, compressed) in new[] { (61, false), (62, true) })
        {
            // A text of n bytes takes two more as str 8 header.
            var text = new string('z', length);
            var bytes = LZ4MessagePackSerializer.Serialize(text);
            Assert.Equal(compressed, bytes[0] is 0xc7 or 0xd7 or 0xd8 && bytes[2] == 99);
            Assert.Equal(text, LZ4MessagePackSerializer.Deserialize<string>(bytes));
            Assert.Equal(text, LZ4MessagePackSerializer.Deserialize<string>(MessagePackSerializer.Serialize(text)));
            Assert.Equal($"\"{text}\"", LZ4MessagePackSerializer.ConvertToJson(bytes));
        }
    }

    /// <summary>
    /// A compressed body is extension 99 whose payload opens with the plain length as a 32-bit signed integer of five
    /// bytes, followed by the LZ4 block; a plain one is the MessagePack value as it stands.
    /// </summary>
    [Theory]
    [InlineData(61, null)]
    [InlineData(62, 64)]
    [InlineData(998, 1001)]
    public void A_compressed_body_carries_its_plain_length_in_front_of_the_block(int length, int? plainLength)
    {
        var text = new string('z', length);
        var bytes = LZ4MessagePackSerializer.Serialize(text);
        var plain = MessagePackSerializer.Serialize(text);
        if (plainLength is null)
        {
            Assert.Equal(plain, bytes);
            return;
        }
        var reader = new MessagePackReader(bytes);
        var header = reader.ReadExtensionFormatHeader();
        var payload = System.Buffers.BuffersExtensions.ToArray(reader.ReadRaw(header.Length));
        Assert.Equal((sbyte)99, header.TypeCode);
        Assert.Equal(0xd2, payload[0]);
        Assert.Equal(plainLength, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(payload.AsSpan(1, 4)));
        Assert.Equal(plain.Length, plainLength);
        Assert.True(reader.End);
    }

    /// <summary>
    /// A compressed body is an extension 99 in its shortest header for the compressed length plus 5, then the plain
    /// length always as a signed 32-bit number, then the block.
    /// </summary>
    [Theory]
    [InlineData(100, "C7", 1)]
    [InlineData(300, "C8", 2)]
    [InlineData(70_000, "C9", 4)]
    public void A_compressed_body_announces_its_plain_length_in_the_int_32_form(int length, string header, int width)
    {
        var random = new byte[length];
        new Random(3).NextBytes(random);
        var plain = MessagePackSerializer.Serialize(random);
        var bytes = LZ4MessagePackSerializer.Serialize(random);

        var hex = Convert.ToHexString(bytes);
        var announced = Convert.ToInt32(hex.Substring(2, width * 2), 16);
        Assert.Equal(header, hex[..2]);
        Assert.Equal(bytes.Length - 2 - width, announced);
        Assert.Equal($"63D2{plain.Length:X8}", hex.Substring(2 + width * 2, 12));
        Assert.Equal(random, LZ4MessagePackSerializer.Deserialize<byte[]>(bytes));
    }

    /// <summary>A key that the server sends as base64 text or as binary reads to the same bytes.</summary>
    [Theory]
    [InlineData("A441514944", "010203")]
    [InlineData("C403010203", "010203")]
    [InlineData("C400", "")]
    [InlineData("C0", null)]
    public void Keys_read_alike_from_base64_text_and_from_binary(string hex, string? expected)
    {
        var reader = new MessagePackReader(Convert.FromHexString(hex));
        var bytes = new Base64BinaryFormatter().Deserialize(ref reader, MessagePackSerializerOptions.Standard);
        Assert.Equal(expected, bytes is null ? null : Convert.ToHexString(bytes));
    }

    /// <summary>Written, the key is plain binary, and reads back the same; nothing is written as nil.</summary>
    [Fact]
    public void The_key_is_written_as_plain_binary()
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        new Base64BinaryFormatter().Serialize(ref writer, [1, 2, 3], MessagePackSerializerOptions.Standard);
        new Base64BinaryFormatter().Serialize(ref writer, null, MessagePackSerializerOptions.Standard);
        writer.Flush();

        Assert.Equal("C403010203C0", Convert.ToHexString(buffer.WrittenSpan));
        var reader = new MessagePackReader(buffer.WrittenMemory);
        Assert.Equal(
            [1, 2, 3],
            new Base64BinaryFormatter().Deserialize(ref reader, MessagePackSerializerOptions.Standard)
        );
        Assert.Null(new Base64BinaryFormatter().Deserialize(ref reader, MessagePackSerializerOptions.Standard));
    }

    /// <summary>The client trusts its server's data however deeply it nests; only the server guards its depth.</summary>
    [Fact]
    public void Values_nested_far_deeper_than_any_record_still_read()
    {
        var bytes = Enumerable.Repeat((byte)0x91, 600).Append((byte)0xc0).ToArray();
        var value = LZ4MessagePackSerializer.Deserialize<object>(bytes);
        for (var depth = 0; depth < 600; depth++)
            value = Assert.Single(Assert.IsType<object[]>(value));
        Assert.Null(value);
    }
}
