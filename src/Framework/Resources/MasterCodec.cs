using MessagePack;
using MessagePack.Formatters;
using MessagePack.Resolvers;

namespace Dorvel.AssetManagement;

/// <summary>Reads table files. A nil text or list reads as an empty one, so that no column is ever null.</summary>
static class MasterCodec
{
    static readonly MessagePackSerializerOptions Options = LZ4MessagePackSerializer.Options.WithResolver(
        CompositeResolver.Create(
            [new NilAs<string>(""), new NilAs<string[]>([]), new NilAs<uint[]>([]), new NilAs<int[]>([])],
            [StandardResolver.Instance]
        )
    );

    public static T Decode<T>(byte[] bytes) => MessagePackSerializer.Deserialize<T>(bytes, Options);

    sealed class NilAs<T>(T empty) : IMessagePackFormatter<T>
    {
        readonly IMessagePackFormatter<T> _standard = StandardResolver.Instance.GetFormatterWithVerify<T>();

        public T Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
            _standard.Deserialize(ref reader, options) ?? empty;

        public void Serialize(ref MessagePackWriter writer, T value, MessagePackSerializerOptions options) =>
            _standard.Serialize(ref writer, value, options);
    }
}
