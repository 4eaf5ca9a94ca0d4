using Dorvel;
using Zarvo.Common;
using Zarvo.Shell.Launch;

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

    public static void InstallContent() => Installation.LinkContent();
}
