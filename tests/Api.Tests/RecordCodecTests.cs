/*
 * Collects the MessagePack records of three anchor assemblies by reflection and holds them to
 * common rules: they survive a round trip, accept shorter and longer arrays, keep their recorded
 * digests and use formatters built ahead of time. Filler creates a record with recognizable
 * values, Split and Read take its array apart and put it together at another length, and
 * AssertSame compares two records member by member through KeyedMembers. Further tests pin exact
 * bytes for a few records. A new record type in those assemblies is picked up without being
 * listed, but needs its line in RecordDigests.txt.
 */
using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Dorvel;
using MessagePack;

namespace Api.Tests;

/// <summary>Holds every wire record and table row to the rules that they all share.</summary>
public sealed class RecordCodecTests
{
    /// <summary>
    /// Without compression a record is a bare MessagePack array, which Split needs in order to walk
    /// its elements.
    /// </summary>
    static readonly MessagePackSerializerOptions Options = LZ4MessagePackSerializer.Options.WithCompression(
        MessagePackCompression.None
    );

    /// <summary>
    /// This field must stay above Records: static initializers run in textual order, and the one
    /// for Records already calls KeyedMembers, which would meet a null cache.
    /// </summary>
    static readonly ConcurrentDictionary<Type, List<Member>> Members = new();

    /// <summary>
    /// Abstract and open generic types are left out because Filler could not instantiate them. A
    /// type counts as a record by its attribute or by having integer-keyed members.
    /// </summary>
    static readonly Type[] Records =
    [
        .. from anchor in new[] { typeof(Dorvel.Network.Request), typeof(MessageData), typeof(Endpoints) }
        from type in anchor.Assembly.GetTypes()
        where !type.IsAbstract && !type.ContainsGenericParameters
        where type.IsDefined(typeof(MessagePackObjectAttribute), inherit: false) || KeyedMembers(type).Count > 0
        select type,
    ];

    /// <summary>
    /// The expected length is the highest key plus one, so keys 0, 1 and 3 need four elements, and
    /// a record without keyed members needs none. The element appended for the newer server is
    /// itself an array, ["x", true], so a reader must skip a nested value whole and not just one
    /// byte.
    /// </summary>
    [Fact]
    public void EveryRecordSurvivesTheWireAndToleratesOtherLengths()
    {
        // Assert.All passes on an empty collection, so these two checks make sure that the search
        // found records at all.
        Assert.Contains(typeof(Event.Top.Response), Records);
        Assert.Contains(typeof(Model.Item.ItemData), Records);
        Assert.All(
            Records,
            type =>
            {
                var members = KeyedMembers(type);
                Assert.Distinct(members.Select(member => member.Key));

                var record = new Filler().Make(type);
                var bytes = MessagePackSerializer.Serialize(type, record, Options);
                var elements = Split(bytes);
                Assert.Equal(members.Select(member => member.Key + 1).DefaultIfEmpty().Max(), elements.Count);
                AssertSame(record, Read(type, elements), type.Name);

                // A newer server appends members; an older one leaves the last ones out.
                AssertSame(record, Read(type, [.. elements, [0x92, 0xA1, (byte)'x', 0xC3]]), type.Name);
                // Half the elements are kept: of five, the first two. Keys 0 and 1 must then equal
                // the filled record, and keys 2 to 4 must equal the blank one, which is read from
                // an empty array and so shows the defaults that a reader leaves.
                var kept = elements.Count / 2;
                var shortened = Read(type, elements[..kept]);
                var blank = Read(type, []);
                foreach (var member in members)
                    AssertSame(member.Get(member.Key < kept ? record : blank), member.Get(shortened), member.Name);
            }
        );
    }

    /// <summary>The warm-up builds each formatter that a record, a table or a table's file is coded with.</summary>
    [Fact]
    public void TheWarmUpBuildsTheFormattersThatTheCodecUses()
    {
        // A table's file is coded as a dictionary, so the type to look up is built from the key
        // and row types of the table.
        Type[] tables =
        [
            .. from table in Dorvel.AssetManagement.MasterLoader.TablesIn(typeof(CardMaster).Assembly)
            select typeof(Dictionary<,>).MakeGenericType(table.Table.GenericTypeArguments),
        ];
        Assert.NotEmpty(tables);
        // Same asks for the identical instance, not an equal one: only then does warming up leave
        // the codec nothing more to build. The three types added by hand cover a plain number, a
        // tuple and an array.
        Assert.All(
            [.. Records, .. tables, typeof(uint), typeof((int, string)), typeof(string[])],
            type =>
                Assert.Same(
                    Options.Resolver.GetFormatterDynamic(type),
                    LZ4MessagePackSerializer.FormatterOf(Options.Resolver, type)
                )
        );
    }

    /// <summary>
    /// The server, the content's tables and the files on the device all read these bytes, so each record, filled alike,
    /// must code as it always has, plain and packed.
    /// </summary>
    [Fact]
    public void EveryRecordKeepsItsBytes()
    {
        // The file holds one line per record, with its full name and two digests, in ordinal order
        // of the names. The comparison is on the whole sequence, so an added, removed or renamed
        // record fails as well as a changed one.
        var kept = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "RecordDigests.txt"));
        var now = Records
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type =>
            {
                // A fresh Filler for each record restarts the numbering, so a new record type does
                // not shift the values, and thus the digests, of the others. Changing the values
                // that Filler hands out would alter digests with no change to the codec.
                var record = new Filler().Make(type);
                var plain = MessagePackSerializer.Serialize(type, record, Options);
                var packed = MessagePackSerializer.Serialize(type, record, LZ4MessagePackSerializer.Options);
                return $"{type.FullName} {Digest(plain)} {Digest(packed)}";
            });
        Assert.Equal(kept, now);

        // The first 16 hex digits, 8 bytes of the hash, are enough to notice a change while
        // keeping the lines short.
        static string Digest(byte[] bytes) =>
            Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes))[..16];
    }

    /// <summary>
    /// Each record is coded by a formatter written with its assembly, by the generator or by hand, never by one made at
    /// run time, which would have the library build an assembly in every process.
    /// </summary>
    [Fact]
    public void EveryRecordIsCodedByItsBuiltFormatter() =>
        Assert.All(
            Records,
            type =>
                Assert.False(
                    Options.Resolver.GetFormatterDynamic(type)?.GetType().Assembly.IsDynamic ?? true,
                    type.FullName
                )
        );

    /// <summary>A new account's key reads whether the server sends it as base64 text or as plain binary.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewAccountsKeyReadsAsTextOrAsBinary(bool asText)
    {
        // The answer is written by hand because serializing a Response could give just one of the
        // two forms of the key. The order is nil, user id, key, open id, device id.
        byte[] key = [1, 2, 3];
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteArrayHeader(5);
        writer.WriteNil();
        writer.Write(7ul);
        if (asText)
            writer.Write(Convert.ToBase64String(key));
        else
            writer.Write(key.AsSpan());
        writer.Write("open");
        writer.Write("device");
        // The writer holds back what it has written until it is flushed; without this,
        // WrittenMemory would lack the bytes.
        writer.Flush();

        var answer = MessagePackSerializer.Deserialize<User.Create.Response>(buffer.WrittenMemory, Options);
        Assert.Equal((7ul, "open", "device"), (answer.UserId, answer.UserOpenId, answer.Uuid));
        Assert.Equal(key, answer.HmacKey);
    }

    /// <summary>Integers take their smallest form, and a positive signed one the unsigned form, as the server writes them.</summary>
    [Theory]
    [InlineData(0L, 0u, 0ul, "93000000")]
    [InlineData(5L, 127u, 255ul, "93057FCCFF")]
    [InlineData(-1L, 128u, 256ul, "93FFCC80CD0100")]
    [InlineData(-33L, 65_536u, 4_294_967_296ul, "93D0DFCE00010000CF0000000100000000")]
    [InlineData(-129L, 0u, 0ul, "93D1FF7F0000")]
    [InlineData(4_294_967_296L, 0u, 0ul, "93CF00000001000000000000")]
    public void IntegersTakeTheirSmallestForm(long date, uint rank, ulong point, string hex)
    {
        // Three members of different types share a row: a signed 64-bit date, a 32-bit rank and an
        // unsigned 64-bit point. In the second row 5 is 05, 127 is 7F and 255 is CC FF. The date
        // 4294967296 gets the unsigned prefix CF although its type is signed.
        var history = new Model.Event.Ranking.DailyRankingHistory
        {
            Date = date,
            Rank = rank,
            DailyPoint = point,
        };
        var bytes = MessagePackSerializer.Serialize(history, Options);
        Assert.Equal(hex, Convert.ToHexString(bytes));
        var back = MessagePackSerializer.Deserialize<Model.Event.Ranking.DailyRankingHistory>(bytes, Options);
        Assert.Equal((date, rank, point), (back.Date, back.Rank, back.DailyPoint));
    }

    [Fact]
    public void ANullRecordIsNilAndAHeaderThatPromisesMoreThanTheBytesFails()
    {
        // A null record is the single byte C0, with no array around it, and reads back as null.
        Assert.Equal([0xC0], MessagePackSerializer.Serialize<Model.Event.DailyShowdown.CampScore?>(null, Options));
        Assert.Null(
            MessagePackSerializer.Deserialize<Model.Event.DailyShowdown.CampScore?>(new byte[] { 0xC0 }, Options)
        );
        // The header 93 promises three elements but a single one follows, so reading must fail
        // instead of filling the rest with defaults, as it does for an array that is honestly
        // short.
        Assert.Throws<MessagePackSerializationException>(() =>
            MessagePackSerializer.Deserialize<Model.Event.DailyShowdown.CampScore>(new byte[] { 0x93, 0x01 }, Options)
        );
        // A text in place of an integer fails the whole record.
        Assert.Throws<MessagePackSerializationException>(() =>
            MessagePackSerializer.Deserialize<Model.Event.DailyShowdown.CampScore>(
                new byte[] { 0x92, 0xA1, 0x78, 0x01 },
                Options
            )
        );
    }

    /// <summary>
    /// The event calls' records in their exact forms: each value in its smallest form, an empty array as 0x90 and a null
    /// one or a null element as nil; on reading, a flag only from a flag and an integer only within its type.
    /// </summary>
    [Theory]
    // ranking: term, local, start, end, the cast ranks given as "cast:point:rank:message:diff" ("-" none, "!" a null one)
    [InlineData("0:False:0:0:-", "95 00 C2 00 00 C0")]
    [InlineData("0:True:0:-1:", "95 00 C3 00 FF 90")]
    [InlineData("200:False:-128:-32769:!", "95 CC C8 C2 D0 80 D2 FF FF 7F FF 91 C0")]
    [InlineData(
        "65535:False:4294967295:-33:1:255:128::0",
        "95 CD FF FF C2 CE FF FF FF FF D0 DF 91 95 01 CC FF CC 80 A0 00"
    )]
    [InlineData(
        "65536:False:0:0:3:4294967296:0:abcdefghijklmnopqrstuvwxyz012345:200",
        "95 CE 00 01 00 00 C2 00 00 91 95 03 CF 00 00 00 01 00 00 00 00 00 D9 20 6162636465666768696A6B6C6D6E6F707172737475767778797A303132333435 CC C8"
    )]
    public void AnEventRecordTakesTheSmallestFormOfEachValue(string ranking, string hex)
    {
        // Fields 5 to 8 are read only when a cast rank is spelled out, so the shorter rows may end
        // after the fifth field. An empty text between two colons counts as a field:
        // "1:255:128::0" gives an empty message, written as A0.
        var parts = ranking.Split(':');
        var record = new CastRanking.Ranking
        {
            TermId = uint.Parse(parts[0]),
            IsLocal = bool.Parse(parts[1]),
            StartAt = long.Parse(parts[2]),
            EndAt = long.Parse(parts[3]),
            CastRanks = parts[4] switch
            {
                "-" => null,
                "" => [],
                "!" => [null!],
                _ =>
                [
                    new CastRanking.CastRank
                    {
                        CastId = uint.Parse(parts[4]),
                        Point = ulong.Parse(parts[5]),
                        Rank = uint.Parse(parts[6]),
                        Message = parts[7],
                        Diff = byte.Parse(parts[8]),
                    },
                ],
            },
        };

        var bytes = MessagePackSerializer.Serialize(record, Options);

        // The 32-letter message passes the 31 bytes that a one-byte text header can announce,
        // hence D9 20 before its letters. The bytes are compared first, then read back and
        // compared as a record.
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexString(bytes));
        AssertSame(
            record,
            MessagePackSerializer.Deserialize<CastRanking.Ranking>(bytes, Options),
            nameof(CastRanking.Ranking)
        );
    }

    /// <summary>
    /// ThrowsAny accepts every exception type, so these rows pin that reading fails, not how the
    /// failure is reported.
    /// </summary>
    [Theory]
    // A flag read from an integer, an id past 32 bits, a point below zero, a text in place of an array.
    [InlineData("92 01 01")]
    [InlineData("92 CF 00 00 00 01 00 00 00 00 C2")]
    [InlineData("95 00 C2 00 00 91 95 01 FF")]
    [InlineData("95 00 C2 00 00 A1 78")]
    public void AnEventRecordWithAValueOfAnotherKindOrOutOfRangeFails(string hex) =>
        Assert.ThrowsAny<Exception>(() =>
            MessagePackSerializer.Deserialize<CastRanking.Ranking>(Convert.FromHexString(hex.Replace(" ", "")), Options)
        );

    /// <summary>An event call's record numbers its keys from 0 without a gap, so that no placeholder is ever written.</summary>
    [Fact]
    public void AnEventRecordsKeysRunWithoutAGap()
    {
        // Prefixes of full type names. "Api.CastRanking" has no closing dot, so it also takes in
        // names that merely begin that way.
        string[] areas = ["Api.Event.", "Api.ChallengeEvent.", "Api.CastRanking", "Model.Event."];
        var events = Records.Where(type =>
            areas.Any(area => type.FullName!.StartsWith(area, StringComparison.Ordinal))
        );
        Assert.Contains(typeof(Event.Top.Response), events);
        // With n members the sorted keys must be 0 to n-1. Keys 0, 1 and 3 would be compared with
        // 0, 1 and 2 and fail, since position 2 would have to be written as a placeholder.
        Assert.All(
            events,
            type =>
                Assert.Equal(
                    [.. Enumerable.Range(0, KeyedMembers(type).Count)],
                    KeyedMembers(type).Select(member => member.Key).Order().ToArray()
                )
        );
    }

    /// <summary>
    /// Cached because the tests ask for the same types again and again, for nested records too;
    /// callers share the list and must not change it.
    /// </summary>
    static List<Member> KeyedMembers(Type type) => Members.GetOrAdd(type, FindKeyedMembers);

    /// <summary>
    /// Takes public instance properties and fields with an integer key. Members without the
    /// attribute, or with a text key, give a null IntKey and are left out.
    /// </summary>
    static List<Member> FindKeyedMembers(Type type) =>
        [
            .. from info in type.GetMembers(BindingFlags.Public | BindingFlags.Instance)
            let key = info.GetCustomAttribute<KeyAttribute>()?.IntKey
            where key is not null
            select new Member(key.Value, info),
        ];

    static List<byte[]> Split(byte[] array)
    {
        var reader = new MessagePackReader(array);
        var elements = new List<byte[]>();
        // ReadRaw takes one complete element, nested arrays included, and ToArray copies it, so
        // the pieces can be rearranged without touching the input.
        for (var count = reader.ReadArrayHeader(); count > 0; count--)
            elements.Add(reader.ReadRaw().ToArray());
        return elements;
    }

    static object Read(Type type, List<byte[]> elements)
    {
        const byte array16 = 0xDC;
        // One header form serves every length a test needs: 5 elements give DC 00 05, and 300
        // would give DC 01 2C. The count must stay within 16 bits.
        byte[] bytes = [array16, (byte)(elements.Count >> 8), (byte)elements.Count, .. elements.SelectMany(e => e)];
        return MessagePackSerializer.Deserialize(type, bytes, Options)!;
    }

    static void AssertSame(object? expected, object? actual, string path)
    {
        // The order of the branches matters. Text is also a sequence of characters and would
        // otherwise be compared letter by letter, and a record must be recognized by its keys
        // before it is tried as a collection. Collections need equal length and order, and the
        // path names the member that differs.
        if (expected is null || actual is null || expected is string)
            Assert.True(Equals(expected, actual), $"{path}: {expected} became {actual}");
        else if (KeyedMembers(expected.GetType()) is { Count: > 0 } members)
            foreach (var member in members)
                AssertSame(member.Get(expected), member.Get(actual), $"{path}.{member.Name}");
        else if (expected is IEnumerable items)
            Assert.Collection(
                ((IEnumerable)actual).Cast<object>(),
                [.. items.Cast<object>().Select(item => (Action<object>)(read => AssertSame(item, read, path)))]
            );
        else
            Assert.True(expected.Equals(actual), $"{path}: {expected} became {actual}");
    }

    sealed record Member(int Key, MemberInfo Info)
    {
        public string Name => Info.Name;

        public Type Type => Info is PropertyInfo property ? property.PropertyType : ((FieldInfo)Info).FieldType;

        public object? Get(object record) =>
            Info is PropertyInfo property ? property.GetValue(record) : ((FieldInfo)Info).GetValue(record);

        /// <summary>
        /// A property without a setter is silently passed over and keeps what its constructor gave
        /// it; Get still reads it, so it takes part in the comparison.
        /// </summary>
        public void Set(object record, object value)
        {
            if (Info is FieldInfo field)
                field.SetValue(record, value);
            else if (Info is PropertyInfo { CanWrite: true } property)
                property.SetValue(record, value);
        }
    }

    /// <summary>Gives every member a value of its own, so that a lost or misplaced one shows.</summary>
    sealed class Filler
    {
        /// <summary>
        /// Shared by the whole object graph, so nested records go on counting where the outer one
        /// stopped.
        /// </summary>
        int _count;

        public object Make(Type type)
        {
            // A nullable type is unwrapped first, as its type code is Object and it would
            // otherwise be built as a composite. Enums are handled before the switch because their
            // type code is that of the underlying integer.
            type = Nullable.GetUnderlyingType(type) ?? type;
            var n = ++_count;
            if (type.IsEnum)
                return Enum.ToObject(type, n % 100 + 1);
            // The 64-bit values lie beyond the 32-bit range, so a narrowed member shows, and the
            // text has characters of several bytes, so a length counted in characters shows. Bytes
            // stay within 1 to 100 through n % 100 + 1 and repeat after a hundred, and booleans
            // are true, unlike their default.
            return Type.GetTypeCode(type) switch
            {
                TypeCode.Boolean => true,
                TypeCode.String => $"文字{n}",
                TypeCode.DateTime => DateTime.UnixEpoch.AddDays(n),
                TypeCode.Int64 => -5_000_000_000L - n,
                TypeCode.UInt64 => 5_000_000_000UL + (ulong)n,
                TypeCode.Single => n + 0.5f,
                TypeCode.Byte or TypeCode.SByte => Convert.ChangeType(n % 100 + 1, type),
                TypeCode.Object => MakeComposite(type),
                _ => Convert.ChangeType(n, type),
            };
        }

        object MakeComposite(Type type)
        {
            // Arrays have no parameterless constructor, so they are made by element type. Two
            // elements with different numbers reveal a swapped order.
            if (type.GetElementType() is { } element)
            {
                var array = Array.CreateInstance(element, 2);
                array.SetValue(Make(element), 0);
                array.SetValue(Make(element), 1);
                return array;
            }

            // Non-public constructors are allowed too. A list gets one item and a map one pair,
            // since an empty collection would prove nothing about its contents.
            var value = Activator.CreateInstance(type, nonPublic: true)!;
            if (value is IList list)
                list.Add(Make(type.GenericTypeArguments[0]));
            else if (value is IDictionary map)
                map.Add(Make(type.GenericTypeArguments[0]), Make(type.GenericTypeArguments[1]));
            // Filling descends into the members' own types, so a record must not contain its own
            // type, directly or through others, or this would never end.
            foreach (var member in KeyedMembers(type))
                member.Set(value, Make(member.Type));
            return value;
        }
    }
}
