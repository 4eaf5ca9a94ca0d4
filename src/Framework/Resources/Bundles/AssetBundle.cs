using MessagePack;

namespace Dorvel.AssetManagement;

/// <summary>Assets that are downloaded together. The file is a signature and a map from asset path to bytes.</summary>
public sealed class AssetBundle
{
    readonly Dictionary<string, byte[]> _assets;

    AssetBundle(Dictionary<string, byte[]> assets) => _assets = assets;

    static ReadOnlySpan<byte> Signature => "ZBN1"u8;

    public IReadOnlyCollection<string> AssetNames => _assets.Keys;

    /// <summary>Not compressed: pictures would not shrink, and unpacking leaves large buffers in the shared pool.</summary>
    public static byte[] Encode(IReadOnlyDictionary<string, byte[]> assets) =>
        [.. Signature, .. MessagePackSerializer.Serialize(assets)];

    /// <summary>Fails for bytes that are no bundle, or a bundle of nothing.</summary>
    public static AssetBundle Open(byte[] bytes)
    {
        var assets = bytes.AsSpan().StartsWith(Signature)
            ? MessagePackSerializer.Deserialize<Dictionary<string, byte[]>?>(bytes.AsMemory(Signature.Length))
            : null;
        return assets is { Count: > 0 } ? new(assets) : throw new InvalidDataException("The file is no asset bundle.");
    }

    public async Task<object?> LoadAssetAsync(string name, Type type) =>
        _assets.TryGetValue(name, out var bytes) ? await AssetDecoder.DecodeAsync(bytes, name, type) : null;
}

/// <summary>A bundle's entry in the bundle list.</summary>
[MessagePackObject]
public sealed class AssetBundleData
{
    [Key(0)]
    public string[]? Assets { get; set; }

    /// <summary>Every bundle that this one needs, directly or not.</summary>
    [Key(1)]
    public string[]? Dependencies { get; set; }
}
