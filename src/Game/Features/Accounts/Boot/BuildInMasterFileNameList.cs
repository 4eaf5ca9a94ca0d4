namespace Zarvo.Accounts.Boot;

/// <summary>The tables that ship with the game, because they are read before anything is downloaded.</summary>
sealed class BuildInMasterFileNameList
{
    readonly string[] _fileNameList = [];

    public static BuildInMasterFileNameList Load() =>
        Dorvel.FieldJson.Read<BuildInMasterFileNameList>(
            File.ReadAllText(Path.Combine(Device.PackagePath, "Resources", $"{nameof(BuildInMasterFileNameList)}.json"))
        );

    public IEnumerable<string> GetFileNameList() => _fileNameList;
}

static class BuildInMasterFileNameListExtensions
{
    /// <summary>Copies the tables that the device lacks, one after the other. Each appears whole or not at all.</summary>
    public static async Task InitialMasterCopyFromStreamingAssetAsync(this BuildInMasterFileNameList list)
    {
        foreach (var file in list.GetFileNameList().Select(name => $"{MasterLoader.DirectoryName}{name}.msgpack"))
        {
            var (source, destination) = (Path.Combine(Device.PackagePath, file), Path.Combine(Device.DataPath, file));
            if (File.Exists(destination))
                continue;
            Log.Info($"Copy Initial File:{source} to {destination}");
            await Frame.Background(() => AtomicFile.Write(destination, File.ReadAllBytes(source)));
        }
    }
}
