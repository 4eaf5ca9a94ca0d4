/*
 * Reads and writes the nested boxes that a movie file is made of. Children walks the boxes lying
 * end to end in a body and slices out those of one type without copying; the indexer takes the
 * first, so nested boxes are reached by a chain of lookups. Write builds a box whose bytes can be
 * a field of an outer one.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine;

/// <summary>The body of one box of a QuickTime file. Its numbers are big-endian.</summary>
readonly record struct Atom(string Type, ArraySegment<byte> Body)
{
    public const int HeaderSize = 8;

    /// <summary>
    /// ToArray walks the whole body, so damage after the first match is reported too.
    /// </summary>
    public Atom this[string type] =>
        Children(type).ToArray() is [var first, ..]
            ? first
            : throw new InvalidDataException($"The movie has no '{type}' atom.");

    public IEnumerable<Atom> Children(string type)
    {
        for (var at = 0; at + HeaderSize <= Body.Count; )
        {
            // A size of 0 runs to the end of the body. A size of 1 puts a 64-bit size after the
            // type, whose low half is read here, and makes the header 16 bytes.
            var (size, header) = Int32(at) switch
            {
                0 => (Body.Count - at, HeaderSize),
                1 => (Int32(at + 12), HeaderSize + sizeof(long)),
                var plain => (plain, HeaderSize),
            };
            // A size below the header could also stop the walk from moving on.
            if (size < header || size > Body.Count - at)
                throw new InvalidDataException("The movie is cut short.");
            if (Code(at + 4) == type)
                yield return new(type, Body.Slice(at + header, size - header));
            at += size;
        }
    }

    public int Int32(int at) => BinaryPrimitives.ReadInt32BigEndian(Body.AsSpan(at));

    public int UInt16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Body.AsSpan(at));

    public string Code(int at) => Encoding.ASCII.GetString(Body.AsSpan(at, 4));

    /// <summary>Makes an atom of ints, shorts, four-letter codes and bytes (other atoms among them).</summary>
    public static byte[] Write(string type, params object[] fields)
    {
        var body = fields.Select(Encode).ToArray();
        using var stream = new MemoryStream();
        // The size counts the header too: one int as the only field gives 12.
        stream.Write(Encode(HeaderSize + body.Sum(field => field.Length)));
        stream.Write(Encode(type));
        foreach (var field in body)
            stream.Write(field);
        return stream.ToArray();
    }

    static byte[] Encode(object field) =>
        field switch
        {
            byte[] bytes => bytes,
            string code => Encoding.ASCII.GetBytes(code),
            short n => [(byte)(n >> 8), (byte)n],
            int n => [(byte)(n >> 24), (byte)(n >> 16), (byte)(n >> 8), (byte)n],
            int[] numbers => [.. numbers.SelectMany(n => Encode(n))],
            _ => throw new ArgumentException($"An atom cannot hold a {field.GetType().Name}."),
        };
}
