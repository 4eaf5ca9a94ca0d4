using System.Buffers;
using MessagePack;
using MessagePack.Formatters;

namespace Dorvel.Network;

/// <summary>Bytes that a server may send either as binary or as base64 text. It only reads.</summary>
public sealed class Base64BinaryFormatter : IMessagePackFormatter<byte[]?>
{
    public void Serialize(ref MessagePackWriter writer, byte[]? value, MessagePackSerializerOptions options) =>
        throw new NotImplementedException();

    public byte[]? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        reader.NextMessagePackType == MessagePackType.String
            ? Convert.FromBase64String(reader.ReadString() ?? "")
            : reader.ReadBytes()?.ToArray();
}
