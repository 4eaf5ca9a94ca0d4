using System.Security.Cryptography;

namespace Dorvel.AssetManagement;

/// <summary>Reads texts, bytes and pictures from the files below a folder.</summary>
public class FileAssetLoader(string basePath) : IAssetLoader
{
    protected virtual string Suffix => "";

    public async Task<T?> LoadAsync<T>(string path)
        where T : class
    {
        if (typeof(T) != typeof(string) && typeof(T) != typeof(byte[]) && !AssetDecoder.IsPictureType(typeof(T)))
            return null;
        if (SafePath.Resolve(basePath, path + Suffix) is not { } file || !File.Exists(file))
            return null;

        var bytes = await Frame.Background(() => Read(file));
        return await AssetDecoder.DecodeAsync(bytes, path, typeof(T)) as T;
    }

    /// <summary>Runs on a worker thread.</summary>
    protected virtual byte[] Read(string file) => File.ReadAllBytes(file);
}

/// <summary>Reads the files that ship with the application.</summary>
public sealed class StreamingAssetsAssetLoader() : FileAssetLoader(Device.PackagePath);

/// <summary>Reads files that are stored encrypted, with ".enc" after their path.</summary>
public class EncryptedFileAssetLoader(string basePath) : FileAssetLoader(basePath)
{
    protected override string Suffix => AssetDecrypter.Extension;

    protected override byte[] Read(string file)
    {
        try
        {
            return AssetDecrypter.Decrypt(base.Read(file));
        }
        catch (CryptographicException exception)
        {
            Log.Error("復号エラー: " + exception.Message);
            throw;
        }
    }
}
