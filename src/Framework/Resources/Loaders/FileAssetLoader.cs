namespace Dorvel.AssetManagement;

/// <summary>
/// Reads texts, bytes and pictures from the files below a folder. A loader without a folder reads the "file://"
/// addresses that the framework makes itself, and no other path.
/// </summary>
public class FileAssetLoader(string _basePath) : IAssetLoader
{
    /// <summary>What goes before a local file's path in its address.</summary>
    public const string FileScheme = "file://";

    /// <summary>The folder that the paths are read in.</summary>
    public string BasePath => _basePath;

    protected virtual string Suffix => "";

    public async Task<T?> LoadAsync<T>(string path)
        where T : class
    {
        if (typeof(T) != typeof(string) && typeof(T) != typeof(byte[]) && !AssetDecoder.IsPictureType(typeof(T)))
            return null;
        if (FileOf(path) is not { } file || !File.Exists(file))
            return null;

        var bytes = await ReadAsync(file);
        return await AssetDecoder.DecodeAsync(bytes, path, typeof(T)) as T;
    }

    string? FileOf(string path) =>
        _basePath.Length > 0 ? SafePath.Resolve(_basePath, path + Suffix)
        : path.StartsWith(FileScheme, StringComparison.Ordinal) ? path[FileScheme.Length..] + Suffix
        : null;

    /// <summary>Reads on a worker thread and comes back to the main one.</summary>
    protected virtual Task<byte[]> ReadAsync(string file) => Frame.Background(() => File.ReadAllBytes(file));
}

/// <summary>Reads the files that ship with the application.</summary>
public sealed class StreamingAssetsAssetLoader() : FileAssetLoader(Device.PackagePath);

/// <summary>Reads files that are stored encrypted, with ".enc" after their path.</summary>
public class EncryptedFileAssetLoader(string _basePath) : FileAssetLoader(_basePath)
{
    /// <summary>Files up to this many bytes are decrypted in place; larger ones on a worker thread.</summary>
    const int DirectDecryptThreshold = 262144;

    protected override string Suffix => AssetDecrypter.Extension;

    protected override async Task<byte[]> ReadAsync(string file)
    {
        var bytes = await base.ReadAsync(file);
        if (bytes.Length <= DirectDecryptThreshold)
            return AssetDecrypter.Decrypt(bytes);
        try
        {
            return await Frame.Background(() => AssetDecrypter.Decrypt(bytes));
        }
        catch (Exception exception)
        {
            // A worker can fail where the main thread does not; a second failure is the file's own.
            Log.Error("復号エラー: " + exception.Message);
            return AssetDecrypter.Decrypt(bytes);
        }
    }
}
