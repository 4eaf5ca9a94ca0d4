using Dorvel.Crypto;

namespace Dorvel;

/// <summary>The framework's share of the settings file.</summary>
public sealed class Config
{
    static readonly Lock Reading = new();
    static volatile Config? _instance;

    /// <summary>Read once, by whichever thread asks first; the start reads it on a worker while the window opens.</summary>
    public static Config Instance
    {
        get
        {
            if (_instance is { } read)
                return read;
            lock (Reading)
                return _instance ??= SettingsFile.Read<Config>();
        }
        set => _instance = value;
    }

    public CryptoOption DefaultCryptoOption { get; init; } = new();
    public required string SaveDataCryptoKey { get; init; }
    public CryptoOption SaveDataCryptoOption { get; init; } = new();
    public required Network.Config Network { get; init; }

    /// <summary>Removed from a presenter's type name to get its scene's name.</summary>
    public string[] ToSceneNameRemoveWords { get; init; } = ["Scene", "Module", "Presenter"];
    public string SoundFilePath { get; init; } = "Assets/Plain/Sound";
    public ApplicationPathType AssetBundlesRoot { get; init; } = ApplicationPathType.PersistentData;
    public string AssetBundlesDirectory { get; init; } = "Assets/AssetBundles";
    public required string AssetCryptoKey { get; init; }

    public string AssetBundlesPath => $"{AssetBundlesRoot.ToPath()}/{AssetBundlesDirectory}/{OperatingSystem.Name}/";
}
