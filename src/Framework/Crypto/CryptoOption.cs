/*
 * Holds the AES parameters that the encrypter and decrypter share, and makes a configured cipher
 * for each of their operations.
 */
using System.Security.Cryptography;

namespace Dorvel.Crypto;

public sealed class CryptoOption
{
    /// <summary>In bits. The length of the key that is actually given takes precedence.</summary>
    public int KeySize { get; init; } = 128;

    /// <summary>In bits.</summary>
    public int BlockSize { get; init; } = 128;
    public PaddingMode Padding { get; init; } = PaddingMode.PKCS7;
    public CipherMode Mode { get; init; } = CipherMode.CBC;

    public int KeyBytes => KeySize / 8;
    /// <summary>
    /// Also the IV's length: 128 bits give the 16 bytes that CryptoManager splits off the front.
    /// </summary>
    public int BlockBytes => BlockSize / 8;
    public bool IsAES => BlockSize == 128 && KeySize is 128 or 192 or 256;

    internal Aes CreateCipher(byte[] key)
    {
        var cipher = Aes.Create();
        cipher.KeySize = KeySize;
        cipher.BlockSize = BlockSize;
        cipher.Padding = Padding;
        cipher.Mode = Mode;
        // Assigned last, since setting KeySize discards the key. A 32-byte key turns KeySize to
        // 256.
        cipher.Key = key;
        return cipher;
    }
}
