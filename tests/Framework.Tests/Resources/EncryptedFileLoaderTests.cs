using System.Security.Cryptography;
using Dorvel.AssetManagement;

namespace Framework.Tests;

public sealed class EncryptedFileLoaderTests : EngineTest
{
    /// <summary>
    /// A file of up to 256 KiB is decrypted where it is asked for, and a failure simply reaches the caller; a larger
    /// one is decrypted on a worker, whose failure is logged before the file is tried once more.
    /// </summary>
    [Theory]
    [InlineData(262144, false)]
    [InlineData(262160, true)]
    public void A_file_over_the_threshold_is_decrypted_on_a_worker_and_retried_once(int length, bool isLogged)
    {
        var loader = new EncryptedFileAssetLoader(Folder + "/");
        var plain = new byte[length - 32];
        RandomNumberGenerator.Fill(plain);
        var sealedFile = AssetDecrypter.Encrypt(plain);
        Assert.Equal(length, sealedFile.Length);
        File.WriteAllBytes(Path.Combine(Folder, "whole.bytes.enc"), sealedFile);
        File.WriteAllBytes(Path.Combine(Folder, "junk.bytes.enc"), new byte[length]);

        Assert.Equal(plain, Host.Finish(loader.LoadAsync<byte[]>("whole.bytes")));
        Assert.ThrowsAny<CryptographicException>(() => Host.Finish(loader.LoadAsync<byte[]>("junk.bytes")));

        var errors = Logs.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message);
        Assert.Equal(isLogged ? 1 : 0, errors.Count(message => message.StartsWith("復号エラー: ")));
        Assert.Null(Host.Finish(loader.LoadAsync<byte[]>("absent.bytes")));
    }
}
