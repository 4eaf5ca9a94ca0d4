using MessagePack;
using MessagePack.Formatters;
using MessagePack.Resolvers;

namespace Dorvel.AssetManagement;

/// <summary>
/// Reads table files. A nil text or list reads as an empty one, except in a column whose own codec keeps a nil text as
/// none.
/// </summary>
static class MasterCodec
{
    static readonly MessagePackSerializerOptions Options = LZ4MessagePackSerializer.Options.WithResolver(
        CompositeResolver.Create(
            [new NilAs<string>(""), new NilAs<string[]>([]), new NilAs<uint[]>([]), new NilAs<int[]>([])],
            [StandardResolver.Instance]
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
}
