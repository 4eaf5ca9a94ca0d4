using System.Security.Cryptography;

namespace Dorvel.Crypto;

/// <summary>AES with a fresh IV in front of each ciphertext. May be used from several threads at once.</summary>
public sealed class CryptoManager(byte[] key, CryptoOption? option = null)
{
    public CryptoManager(string base64Key, CryptoOption? option = null)
        : this(Convert.FromBase64String(base64Key), option) { }

    public byte[] Key { get; } = key;
    public CryptoOption Option { get; } = option ?? Config.Instance.DefaultCryptoOption;

    public byte[] GenerateIV() => RandomNumberGenerator.GetBytes(Option.BlockBytes);

    public byte[] Encrypt(byte[] data) => new Encrypter(Key, Option).Encrypt(data, EncryptIvOrigin.Begin);

    /// <summary>Encrypts with a chosen IV, for output that must be the same on every run.</summary>
    public byte[] Encrypt(byte[] data, byte[] iv) => [.. iv, .. new Encrypter(Key, Option).Encrypt(data, iv)];

    public byte[] Decrypt(byte[] data)
    {
        var ivLength = Option.BlockBytes;
        if (data.Length < ivLength)
            throw new CryptographicException("The data is shorter than its IV.");
        return new Decrypter(Key, Option).Decrypt(data.AsSpan(ivLength), data[..ivLength]);
    }
}

public enum EncryptIvOrigin
{
    Begin,
    End,
}

public readonly struct Encrypter(byte[] key, CryptoOption option)
{
    public byte[] Encrypt(byte[] data, EncryptIvOrigin origin)
    {
        var iv = RandomNumberGenerator.GetBytes(option.BlockBytes);
        var ciphertext = Encrypt(data, iv);
        return origin == EncryptIvOrigin.Begin ? [.. iv, .. ciphertext] : [.. ciphertext, .. iv];
    }

    /// <summary>The ciphertext alone.</summary>
    public byte[] Encrypt(byte[] data, byte[] iv)
    {
        using var cipher = option.CreateCipher(key);
        using var transform = cipher.CreateEncryptor(key, iv);
        return transform.TransformFinalBlock(data, 0, data.Length);
    }
}

public readonly struct Decrypter(byte[] key, CryptoOption option)
{
    public byte[] Decrypt(ReadOnlySpan<byte> data, byte[] iv)
    {
        using var cipher = option.CreateCipher(key);
        // The usual mode spares the transform, which would leave a buffer of the file's size with every worker thread.
        if (option.Mode == CipherMode.CBC)
        {
            var plain = new byte[data.Length];
            return plain[..cipher.DecryptCbc(data, iv, plain, option.Padding)];
        }
        using var transform = cipher.CreateDecryptor(key, iv);
        return transform.TransformFinalBlock(data.ToArray(), 0, data.Length);
    }
}
