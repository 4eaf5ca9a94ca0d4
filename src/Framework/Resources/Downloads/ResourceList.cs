namespace Dorvel.AssetManagement;

/// <summary>The resource server's list of its files. The entry of the list itself carries the list's revision.</summary>
public static class ResourceList
{
    public static string FileName => OperatingSystem.Name + "ResourceList.msgpack";

    /// <summary>A file is served and stored encrypted unless its path says "plain".</summary>
    public static bool IsPlain(string path) => path.Contains("plain", StringComparison.OrdinalIgnoreCase);

    public static string ToEncryptedPath(string path) => IsPlain(path) ? path : path + AssetDecrypter.Extension;

    public static Dictionary<string, (int Revision, int Size)> Decode(byte[] plain) =>
        LZ4MessagePackSerializer.Deserialize<Dictionary<string, (int, int)>>(plain);

    /// <summary>The list of a folder that <see cref="ResourceWriter"/> wrote; empty when there is none.</summary>
    public static Dictionary<string, (int Revision, int Size)> Read(string folder)
    {
        var file = Path.Combine(folder, ToEncryptedPath(FileName));
        return File.Exists(file) ? Decode(AssetDecrypter.Decrypt(File.ReadAllBytes(file))) : [];
    }

    public static int ReadRevision(string folder) => Read(folder).GetValueOrDefault(FileName).Revision;
}
