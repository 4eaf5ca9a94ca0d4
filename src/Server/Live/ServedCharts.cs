using System.Collections.Concurrent;
using Dorvel.AssetManagement;
using Dorvel.Crypto;
using Zarvo.MusicGame;

namespace Zarvo.Server;

/// <summary>
/// The charts of the resource folder, as the game plays them: read from the bundles that the game downloads, once
/// each, for the server to know a live's notes.
/// </summary>
static class ServedCharts
{
    static readonly ConcurrentDictionary<string, ChartEntity?> Read = new();

    /// <summary>The folder of the bundles; none for a server whose content has no bundles.</summary>
    public static string? BundleFolder { get; set; }

    /// <summary>The chart of that name, or none when the content does not hold it.</summary>
    public static ChartEntity? Find(string assetName) =>
        assetName == "" || BundleFolder is null ? null : Read.GetOrAdd(assetName, Load);

    static ChartEntity? Load(string assetName)
    {
        if (!Directory.Exists(BundleFolder))
            return null;
        var key = AssetBundleAssetLoader.ToKeyName($"Charts/{assetName}.json");
        foreach (var file in Directory.EnumerateFiles(BundleFolder, "charts*" + AssetDecrypter.Extension))
        {
            var bundle = AssetBundle.Open(AssetDecrypter.Decrypt(File.ReadAllBytes(file)));
            var name = bundle.AssetNames.FirstOrDefault(name => AssetBundleAssetLoader.ToKeyName(name) == key);
            if (name is not null && bundle.LoadAssetAsync(name, typeof(string)).Result is string json)
                return ChartConverter.Convert(ChartJsonData.Parse(json));
        }
        return null;
    }
}
