using Dorvel;
using MessagePack;

namespace Api.Tests;

/// <summary>The second mode's records against their agreed bytes, in the compressed form its calls use.</summary>
static class UltimateWire
{
    /// <summary>The record writes these bytes, and what they read back as writes them again.</summary>
    public static void TakesItsBytes(string hex, object record)
    {
        var bytes = Bytes(hex);
        Assert.Equal(Convert.ToHexStringLower(bytes), Convert.ToHexStringLower(Serialize(record)));
        ReadsBackAs(record.GetType(), hex, hex);
    }

    /// <summary>These bytes read as a record of the type that writes <paramref name="readBack"/>.</summary>
    public static void ReadsBackAs(Type type, string hex, string readBack)
    {
        var read = MessagePackSerializer.Deserialize(type, Bytes(hex), LZ4MessagePackSerializer.Options);
        Assert.Equal(Convert.ToHexStringLower(Bytes(readBack)), Convert.ToHexStringLower(Serialize(read!)));
    }

    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    public static byte[] Serialize(object record) =>
        MessagePackSerializer.Serialize(record.GetType(), record, LZ4MessagePackSerializer.Options);
}
