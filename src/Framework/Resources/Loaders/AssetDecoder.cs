using System.Text;
using System.Text.Json;

namespace Dorvel.AssetManagement;

/// <summary>
/// Turns the bytes of an asset into the type that was asked for. Anything reads as bytes; a picture or an atlas as
/// <see cref="Texture"/>, <see cref="Sprite"/> or <see cref="Atlas"/>; the rest as text; and ".json" also as any
/// data class, through <see cref="FieldJson"/>. A ".template" holds the path of a registered <see cref="Template"/>.
/// </summary>
public static class AssetDecoder
{
    static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg", ".webp", ".atlas"];
    static readonly Dictionary<Type, Func<byte[], string, object?>> Decoders = [];

    /// <summary>Adds a type with a format of its own. The function gets the bytes and the path, on the main thread.</summary>
    public static void Register<T>(Func<byte[], string, T?> decode)
        where T : class => Decoders[typeof(T)] = decode;

    /// <summary>Null when the asset is not of that type.</summary>
    public static async Task<object?> DecodeAsync(byte[] bytes, string path, Type type)
    {
        if (Decoders.TryGetValue(type, out var decode))
            return decode(bytes, path);
        if (type == typeof(byte[]))
            return bytes;

        var extension = Path.GetExtension(path).ToLowerInvariant();
        var isPicture = PictureExtensions.Contains(extension);
        if (IsPictureType(type))
            return isPicture || extension == "" ? await Frame.Background(() => DecodePicture(bytes, path, type)) : null;
        if (type == typeof(Template))
            return extension == ".template" ? Template.Find(DecodeText(bytes).Trim()) : null;
        if (type == typeof(string))
            return isPicture ? null : DecodeText(bytes);
        return extension == ".json" ? JsonSerializer.Deserialize(DecodeText(bytes), type, FieldJson.Options) : null;
    }

    internal static bool IsPictureType(Type type) =>
        type == typeof(Texture) || type == typeof(Sprite) || type == typeof(Atlas);

    static string DecodeText(byte[] bytes) => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');

    static object? DecodePicture(byte[] bytes, string path, Type type)
    {
        var atlas = Atlas.Decode(bytes, Path.GetFileNameWithoutExtension(path));
        if (type == typeof(Atlas))
            return atlas;
        return type == typeof(Texture) ? atlas?.Texture : atlas?.Sprites.FirstOrDefault();
    }
}
