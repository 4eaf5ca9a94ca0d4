/*
 * Turns save records into UTF-8 JSON bytes and back through FieldJson's options, so both
 * directions map the same fields.
 */
using System.Text.Json;

namespace Dorvel.SaveData;

public interface ISerializer
{
    byte[] Serialize<T>(T value);
    T Deserialize<T>(byte[] bytes);
}

public sealed class JsonRecordSerializer : ISerializer
{
    public byte[] Serialize<T>(T value) => JsonSerializer.SerializeToUtf8Bytes<object?>(value, FieldJson.Options);

    public T Deserialize<T>(byte[] bytes) => FieldJson.Read<T>(bytes);
}
