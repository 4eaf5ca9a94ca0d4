using Dorvel;
using Dorvel.AssetManagement;
using Zarvo.Common;

namespace Zarvo.Driver;

/// <summary>Gallery pages with the sample content, as on a device that has downloaded everything.</summary>
static class Showroom
{
    /// <summary>Like <c>start gallery</c>, with tables, pictures and sounds. The player's stores are still empty.</summary>
    [Step("start showroom")]
    static void Start(Player player, string name)
    {
        GameApp.Prepare(player.Options);
        InstallContent();
        GameMode.SetGameMode(GameModeDefines.Normal);
        GalleryPageAttribute.Open(name);
        player.Step();
    }

    /// <summary>Links the files rather than copying them; a game that deletes one removes only the link.</summary>
    public static void InstallContent()
    {
        var built = Path.Combine(Installation.Content, "resources");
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
            LZ4MessagePackSerializer.Serialize(revisions)
        );
        RevisionManager.Instance.TryInitializeDownloadedItem();
        RevisionManager.Instance.UpdateServerItems(LZ4MessagePackSerializer.Serialize(list));
        RevisionManager.Instance.UpdateNeedsUpdateBatchFiles();
    }
}
