/*
 * Lets MessagePack write and read value tuples of two and three elements. The serializer asks
 * TupleResolver for a formatter, which Cache builds by reflection and keeps for each tuple type.
 * PairFormatter and TripleFormatter then pass each element to whatever resolver the options carry,
 * so elements may be of any type that resolver knows, nested tuples included. Reading starts with
 * ReadHeader, whose depth step the calling formatter has to undo.
 */
using MessagePack;
using MessagePack.Formatters;

namespace Dorvel;

/// <summary>
/// The pairs and triples of the resource list and of the tables' composite keys: an array of exactly as many elements
/// as the tuple has, never nil.
/// </summary>
sealed class TupleResolver : IFormatterResolver
{
    public static readonly TupleResolver Instance = new();

    /// <summary>
    /// Null for any other type tells a composite resolver to ask its next one.
    /// </summary>
    public IMessagePackFormatter<T>? GetFormatter<T>() => Cache<T>.Formatter;

    static class Cache<T>
    {
        /// <summary>
        /// A static field of a generic class exists once per T, so the reflection in Create runs
        /// once for each type.
        /// </summary>
        public static readonly IMessagePackFormatter<T>? Formatter = Create();

        static IMessagePackFormatter<T>? Create()
        {
            if (!typeof(T).IsGenericType)
                return null;
            var definition = typeof(T).GetGenericTypeDefinition();
            var formatter =
                definition == typeof(ValueTuple<,>) ? typeof(PairFormatter<,>)
                : definition == typeof(ValueTuple<,,>) ? typeof(TripleFormatter<,,>)
                : null;
            return formatter is null
                ? null
                : (IMessagePackFormatter<T>)
                    Activator.CreateInstance(formatter.MakeGenericType(typeof(T).GetGenericArguments()))!;
        }
    }

    /// <summary>
    /// Checks nil first, because IsNil only peeks and consumes nothing. DepthStep comes last and
    /// raises reader.Depth, failing beyond the allowed nesting, so a header that is rejected leaves
    /// the depth unchanged.
    /// </summary>
    internal static void ReadHeader(ref MessagePackReader reader, int count, MessagePackSerializerOptions options)
    {
        if (reader.IsNil)
            throw new MessagePackSerializationException("Data is Nil, ValueTuple can not be null.");
        if (reader.ReadArrayHeader() != count)
            throw new MessagePackSerializationException("Invalid ValueTuple count");
        options.Security.DepthStep(ref reader);
    }

    /// <summary>
    /// Throws when the options' resolver has no formatter for T.
    /// </summary>
    internal static T Read<T>(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        options.Resolver.GetFormatterWithVerify<T>().Deserialize(ref reader, options);

    internal static void Write<T>(ref MessagePackWriter writer, T value, MessagePackSerializerOptions options) =>
        options.Resolver.GetFormatterWithVerify<T>().Serialize(ref writer, value, options);
}

sealed class PairFormatter<T1, T2> : IMessagePackFormatter<(T1, T2)>
{
    public void Serialize(ref MessagePackWriter writer, (T1, T2) value, MessagePackSerializerOptions options)
    {
        writer.WriteArrayHeader(2);
        TupleResolver.Write(ref writer, value.Item1, options);
        TupleResolver.Write(ref writer, value.Item2, options);
    }

    public (T1, T2) Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        // Stays outside the try: if it throws, the depth was not raised and must not be lowered.
        TupleResolver.ReadHeader(ref reader, 2, options);
        try
        {
            var first = TupleResolver.Read<T1>(ref reader, options);
            return (first, TupleResolver.Read<T2>(ref reader, options));
        }
        finally
        {
            // Runs even when an element fails, so that the depth matches the step taken in
            // ReadHeader.
            reader.Depth--;
        }
    }
}

sealed class TripleFormatter<T1, T2, T3> : IMessagePackFormatter<(T1, T2, T3)>
{
    public void Serialize(ref MessagePackWriter writer, (T1, T2, T3) value, MessagePackSerializerOptions options)
    {
        writer.WriteArrayHeader(3);
        TupleResolver.Write(ref writer, value.Item1, options);
        TupleResolver.Write(ref writer, value.Item2, options);
        TupleResolver.Write(ref writer, value.Item3, options);
    }

    public (T1, T2, T3) Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        TupleResolver.ReadHeader(ref reader, 3, options);
        try
        {
            // Elements are read in the order Serialize writes them, since the array holds no names
            // to match by.
            var first = TupleResolver.Read<T1>(ref reader, options);
            var second = TupleResolver.Read<T2>(ref reader, options);
            return (first, second, TupleResolver.Read<T3>(ref reader, options));
        }
        finally
        {
            reader.Depth--;
        }
    }
}
