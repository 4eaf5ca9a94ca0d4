using System.Reflection;
using MessagePack;
using MessagePack.Formatters;
using MessagePack.Resolvers;

namespace Dorvel.AssetManagement;

/// <summary>
/// Reads table files. A nil text or list reads as an empty one, except in a column declared as one that may be none: a
/// text or list column whose type allows none, or a text column whose own codec keeps a nil text as none. There a nil
/// reads as none and an empty text or list as empty.
/// </summary>
static class MasterCodec
{
    static readonly MessagePackSerializerOptions Options = LZ4MessagePackSerializer.Options.WithResolver(
        CompositeResolver.Create(
            [new NilAs<string>(""), new NilAs<string[]>([]), new NilAs<uint[]>([]), new NilAs<int[]>([])],
            [TupleResolver.Instance, NoneListRows.Instance, StandardResolver.Instance]
        )
    );

    public static T Decode<T>(byte[] bytes) => MessagePackSerializer.Deserialize<T>(bytes, Options);

    /// <summary>Builds and compiles the formatter of a type ahead, which otherwise its first decoding would do.</summary>
    public static void Prepare(Type type)
    {
        if (LZ4MessagePackSerializer.FormatterOf(Options.Resolver, type) is { } formatter)
            Precompiler.Compile(formatter.GetType());
    }

    sealed class NilAs<T>(T empty) : IMessagePackFormatter<T>
    {
        readonly IMessagePackFormatter<T> _standard = StandardResolver.Instance.GetFormatterWithVerify<T>();

        public T Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
            _standard.Deserialize(ref reader, options) ?? empty;

        public void Serialize(ref MessagePackWriter writer, T value, MessagePackSerializerOptions options) =>
            _standard.Serialize(ref writer, value, options);
    }

    /// <summary>
    /// Gives a row with text or list columns that may be none its own codec, and afterwards takes a nil in such a column
    /// for none, where the codecs of texts and lists have read it as empty.
    /// </summary>
    sealed class NoneListRows : IFormatterResolver
    {
        public static readonly NoneListRows Instance = new();

        public IMessagePackFormatter<T>? GetFormatter<T>() => Cache<T>.Formatter;

        static class Cache<T>
        {
            public static readonly IMessagePackFormatter<T>? Formatter = NoneListColumns.Of(typeof(T))
                is { Count: > 0 } columns
                ? new NoneListRow<T>(StandardResolver.Instance.GetFormatterWithVerify<T>(), columns)
                : null;
        }
    }

    static class NoneListColumns
    {
        /// <summary>The text and list columns of a row type that may be none, by key.</summary>
        public static Dictionary<int, PropertyInfo> Of(Type type)
        {
            if (type.GetCustomAttribute<MessagePackObjectAttribute>() is null)
                return [];
            var nullability = new NullabilityInfoContext();
            return type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(property =>
                    (property.PropertyType.IsArray || property.PropertyType == typeof(string))
                    && property.GetCustomAttribute<KeyAttribute>()?.IntKey is not null
                    && nullability.Create(property).WriteState == NullabilityState.Nullable
                )
                .ToDictionary(property => property.GetCustomAttribute<KeyAttribute>()!.IntKey!.Value);
        }
    }

    sealed class NoneListRow<T>(IMessagePackFormatter<T> row, Dictionary<int, PropertyInfo> columns)
        : IMessagePackFormatter<T>
    {
        public T Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
        {
            var elements = reader.CreatePeekReader();
            var value = row.Deserialize(ref reader, options);
            if (value is null || !elements.TryReadArrayHeader(out var count))
                return value;
            for (var key = 0; key < count; key++)
                if (columns.TryGetValue(key, out var column) && elements.TryReadNil())
                    column.SetValue(value, null);
                else
                    elements.Skip();
            return value;
        }

        public void Serialize(ref MessagePackWriter writer, T value, MessagePackSerializerOptions options) =>
            row.Serialize(ref writer, value, options);
    }
}
