using System.Security.Cryptography;
using Dorvel.Crypto;

namespace Dorvel.AssetManagement;

/// <summary>The cipher of the resource files that end in ".enc".</summary>
public static class AssetDecrypter
{
    public const string Extension = ".enc";

    static CryptoManager? _cryptoManager;

    /// <summary>Built from the configuration's key on first use and kept for the process.</summary>
    static CryptoManager Cipher => _cryptoManager ??= new(Config.Instance.AssetCryptoKey);

    public static byte[] Decrypt(byte[] data) => Cipher.Decrypt(data);

    /// <summary>The IV is derived from the data, so that an unchanged resource is built to the same bytes.</summary>
    public static byte[] Encrypt(byte[] data) =>
        Cipher.Encrypt(data, HMACSHA256.HashData(Cipher.Key, data)[..Cipher.Option.BlockBytes]);
}
