/*
 * Checks how story loading behaves around the server's file list: before the revision manager has
 * taken one, a download answers false and the sprite loader returns null.
 */
using Dorvel;
using Dorvel.AssetManagement;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Player;

namespace Zarvo.Tests;

/// <summary>A return to the title drops the server's list while the screen that it leaves may still draw a cast.</summary>
public sealed class PortraitListDroppedTests : IDisposable
{
    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public void Dispose()
    {
        Runtime.Stop();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public async Task AStoryFileIsNotFetchedAndAnUnknownCastIsNoFaultUntilTheListIsBack()
    {
        var revisions = new RevisionManager(localPath: _folder.FullName);
        var look = new ZarvoADVCharacterParam { characterName = "澪" };
        var sprites = new ZarvoADVCharacterSpriteLoader(new ZarvoADVCharacterResourceLoader(), look);

        Assert.False(await ZarvoADVAssetLoader.DownloadFromServerAsync("ADVSettings/character_id_table.txt"));
        Assert.Null(await sprites.InitializeAsync());

        // An empty list is still a list: the same loader now returns a message naming 澪, where it
        // returned null a moment before.
        revisions.TakeEmptyServerList();
        Assert.Contains("澪", await sprites.InitializeAsync());
    }
}
