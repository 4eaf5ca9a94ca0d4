namespace Dorvel.AssetManagement;

/// <summary>Lays out the folder that a resource server serves: the files, the bundle list and the resource list.</summary>
public sealed class ResourceWriter
{
    readonly SortedDictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    readonly Dictionary<string, AssetBundleData> _bundles = [];

    /// <summary>A path that says "plain" stays unencrypted, and one that says "OnDemand" is left out of the batch.</summary>
    public ResourceWriter Add(string path, byte[] bytes)
    {
        _files.Add(path, bytes);
        return this;
    }

    /// <summary>Adds every table whose rows were supplied in code.</summary>
    public ResourceWriter AddSuppliedMasters()
    {
        foreach (var (path, bytes) in MasterLoader.EncodeSupplied())
            Add(path, bytes);
        return this;
    }

    /// <param name="assets">By the path that the game asks for, with an extension that tells the kind.</param>
    public ResourceWriter AddBundle(
        string name,
        IReadOnlyDictionary<string, byte[]> assets,
        params string[] dependencies
    )
    {
        _bundles.Add(name, new() { Assets = [.. assets.Keys], Dependencies = dependencies });
        return Add(AssetBundleAssetLoader.ToPath(name), AssetBundle.Encode(assets));
    }

    /// <summary>
    /// Brings the folder up to date and returns its revision. An unchanged file keeps its revision, so that clients do
    /// not fetch it again; the others get the next one, which is no lower than <paramref name="minimumRevision"/>.
    /// </summary>
    public int Write(string folder, int minimumRevision = 1)
    {
        _files[AssetBundleAssetLoader.ToPath(AssetBundleAssetLoader.ListName)] = LZ4MessagePackSerializer.Serialize(
            _bundles
        );

        var previous = ResourceList.Read(folder);
        previous.Remove(ResourceList.FileName, out var previousList);
        var revision = Math.Max(previousList.Revision + 1, minimumRevision);

        var list = new Dictionary<string, (int Revision, int Size)>();
        foreach (var (path, bytes) in _files)
        {
            var stored = ResourceList.IsPlain(path) ? bytes : AssetDecrypter.Encrypt(bytes);
            var changed = WriteIfChanged(FileOf(path), stored);
            list[path] = !changed && previous.TryGetValue(path, out var kept) ? kept : (revision, stored.Length);
        }
        if (list.SequenceEqual(previous))
            return previousList.Revision;

        list[ResourceList.FileName] = (revision, 0);
        AtomicFile.Write(
            FileOf(ResourceList.FileName),
            AssetDecrypter.Encrypt(LZ4MessagePackSerializer.Serialize(list))
        );
        foreach (var dropped in previous.Keys.Except(list.Keys).Select(FileOf).Where(File.Exists))
            File.Delete(dropped);
        return revision;

        string FileOf(string path) => SafePath.Combine(folder, ResourceList.ToEncryptedPath(path));
    }

    static bool WriteIfChanged(string file, byte[] bytes)
    {
        if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
            return false;
        Directory.CreateDirectory(FilePathUtility.GetDirectoryName(file));
        File.WriteAllBytes(file, bytes);
        return true;
    }
}
