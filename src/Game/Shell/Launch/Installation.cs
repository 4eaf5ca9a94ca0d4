using Dorvel.AssetManagement;

namespace Zarvo.Shell.Launch;

/// <summary>Where the programs and files that belong to this build lie.</summary>
static class Installation
{
    // Every program runs from artifacts/bin/<project>/<configuration>/.
    static readonly DirectoryInfo Binaries = new(AppContext.BaseDirectory);

    public static string Artifacts { get; } = Path.GetFullPath(Path.Combine(Binaries.FullName, "../../.."));
    public static string Root { get; } = Path.GetFullPath(Path.Combine(Artifacts, ".."));
    public static string Content { get; } = Path.Combine(Artifacts, "content");

    public static string Program(string project) =>
        Path.Combine(
            Artifacts,
            "bin",
            project,
            Binaries.Name,
            $"Zarvo.{project}{(OperatingSystem.IsWindows() ? ".exe" : "")}"
        );

    /// <summary>
    /// Puts the content builder's resources on the mounted device as though they had been downloaded, for tools that
    /// run without a server. The files are linked rather than copied; a game that deletes one removes only the link.
    /// </summary>
    public static void LinkContent()
    {
        var built = Path.Combine(Content, "resources");
        var list = ResourceList.Read(built);
        foreach (
            var stored in list.Keys.Where(path => path != ResourceList.FileName).Select(ResourceList.ToEncryptedPath)
        )
        {
            var link = new FileInfo(Path.Combine(Device.DataPath, stored));
            link.Directory!.Create();
            link.Delete();
            link.CreateAsSymbolicLink(Path.Combine(built, stored));
        }

        var revisions = list.ToDictionary(item => item.Key, item => item.Value.Revision);
        File.WriteAllBytes(
            Path.Combine(Device.DataPath, ResourceList.FileName),
            Dorvel.LZ4MessagePackSerializer.Serialize(revisions)
        );
        RevisionManager.Instance.TryInitializeDownloadedItem();
        RevisionManager.Instance.UpdateServerItems(Dorvel.LZ4MessagePackSerializer.Serialize(list));
        RevisionManager.Instance.UpdateNeedsUpdateBatchFiles();
    }
}
