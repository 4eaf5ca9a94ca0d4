using System.Security.Cryptography;
using Dorvel.Crypto;

namespace Framework.Tests;

public sealed class CryptoManagerTests
{
    static readonly byte[] Key24 = [.. Enumerable.Range(1, 24).Select(i => (byte)i)];

    /// <summary>A fresh IV of one block goes in front, and PKCS7 always adds from 1 to 16 bytes.</summary>
    [Theory]
    [InlineData(0, 32)]
    [InlineData(15, 32)]
    [InlineData(16, 48)]
    [InlineData(17, 48)]
    public void A_ciphertext_is_its_iv_and_the_padded_blocks(int length, int encrypted)
    {
        // The key's own length chooses the variant, whatever the options' key size says.
        var cipher = new CryptoManager(Key24, new CryptoOption { KeySize = 128 });
        var data = new byte[length];
        RandomNumberGenerator.Fill(data);

        var first = cipher.Encrypt(data);
        var second = cipher.Encrypt(data);

        Assert.Equal(encrypted, first.Length);
        Assert.NotEqual(first[..16], second[..16]);
        Assert.Equal(data, cipher.Decrypt(first));
        Assert.Equal(data, cipher.Decrypt(second));
    }

    [Fact]
    public void An_iv_written_after_the_ciphertext_is_read_from_the_end()
    {
        var option = new CryptoOption();
        var data = "a record"u8.ToArray();
        var sealedData = new Encrypter(Key24, option).Encrypt(data, EncryptIvOrigin.End);

        Assert.Equal(data, new Decrypter(Key24, option).Decrypt(sealedData.AsSpan(0, 16), sealedData[16..]));
        var cipher = new CryptoManager(Key24, option);
        // Read from the front, the padding is usually refused, but a random IV may end in a valid one.
        var misread = Record.Exception(() => Assert.NotEqual(data, cipher.Decrypt(sealedData)));
        Assert.True(misread is null or CryptographicException, misread?.ToString());
        Assert.ThrowsAny<CryptographicException>(() => cipher.Decrypt(new byte[15]));
        Assert.Equal(data, cipher.Decrypt(cipher.Encrypt(data)));
    }

    /// <summary>An IV alone, a broken last block or a shorter text fails, and the manager goes on working.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(31)]
    [InlineData(33)]
    public void A_ciphertext_that_is_no_whole_padded_block_fails(int length)
    {
        var cipher = new CryptoManager(Key24, new CryptoOption());
        Assert.ThrowsAny<CryptographicException>(() => cipher.Decrypt(new byte[length]));
        Assert.Equal("a"u8.ToArray(), cipher.Decrypt(cipher.Encrypt("a"u8.ToArray())));
    }

    [Theory]
    [InlineData(128, 128, true)]
    [InlineData(192, 128, true)]
    [InlineData(256, 128, true)]
    [InlineData(128, 256, false)]
    [InlineData(64, 128, false)]
    public void Only_a_block_of_128_bits_with_an_aes_key_size_is_aes(int keySize, int blockSize, bool isAes) =>
        Assert.Equal(isAes, new CryptoOption { KeySize = keySize, BlockSize = blockSize }.IsAES);
}
