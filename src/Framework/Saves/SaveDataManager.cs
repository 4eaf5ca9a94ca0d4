using Dorvel.Crypto;

namespace Dorvel.SaveData;

/// <summary>How save slots are encoded: as JSON under the configured key, unless told otherwise.</summary>
public static class SaveDataManager
{
    static CryptoManager? _cipher;

    public static CryptoManager Cipher =>
        _cipher ??= new(Config.Instance.SaveDataCryptoKey, Config.Instance.SaveDataCryptoOption);

    public static ISerializer Serializer { get; private set; } = new JsonRecordSerializer();

    public static void SetCipher(string key, CryptoOption option) => _cipher = new(key, option);

    public static void SetCipherFromConfig() => _cipher = null;

    public static void SetSerializer<T>()
        where T : ISerializer, new() => Serializer = new T();

    /// <summary>Deletes every slot and every other preference, the account included.</summary>
    public static void DeleteAll()
    {
        Preferences.DeleteAll();
        Preferences.Save();
    }
}
