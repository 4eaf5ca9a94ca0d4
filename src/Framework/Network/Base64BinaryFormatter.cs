using System.Buffers;
using MessagePack;
using MessagePack.Formatters;

namespace Dorvel.Network;

/// <summary>Bytes that a server may send either as binary or as base64 text; written, they are plain binary.</summary>
public sealed class Base64BinaryFormatter : IMessagePackFormatter<byte[]?>
{
    public void Serialize(ref MessagePackWriter writer, byte[]? value, MessagePackSerializerOptions options)
    {
        if (value is null)
            writer.WriteNil();
        else
            writer.Write(value);
    }

    public byte[]? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        reader.NextMessagePackType == MessagePackType.String
            ? Convert.FromBase64String(reader.ReadString() ?? "")
            : reader.ReadBytes()?.ToArray();
}
