using Dorvel.AssetManagement;

namespace Framework.Tests;

public sealed class ResourcePathRuleTests : EngineTest
{
    [Theory]
    [InlineData("Assets/Plain/Sound/bgm.acb", "Assets/Plain/Sound/bgm.acb")]
    [InlineData("Assets/PLAIN/x", "Assets/PLAIN/x")]
    [InlineData("Assets/MasterData/CardMaster.msgpack", "Assets/MasterData/CardMaster.msgpack.enc")]
    public void A_file_is_stored_encrypted_unless_its_path_says_plain(string path, string stored) =>
        Assert.Equal(stored, new RevisionManager(localPath: Folder + "/").ToEncryptedPath(path));

    [Theory]
    [InlineData("Sound/*.acb", "Sound/[^/]*.acb")]
    [InlineData("Movie/**/a.usm", "Movie/.*/a.usm")]
    [InlineData("a/***/b*", "a/.*/b[^/]*")]
    public void One_star_stays_in_a_folder_and_more_cross_folders(string wildCard, string pattern) =>
        Assert.Equal(pattern, RevisionManager.WildCardToRegexPattern(wildCard));

    /// <summary>The extension of a built-in asset's last path element is dropped wherever it occurs in the path.</summary>
    [Theory]
    [InlineData("Rules/Icons/x.png", "Rules/Icons/x")]
    [InlineData("Rules/a.png/b.png", "Rules/a/b")]
    [InlineData("Rules/c.d/e", "Rules/c.d/e")]
    [InlineData("Rules/f", "Rules/f")]
    public void A_built_in_asset_is_found_without_its_extension(string path, string registered)
    {
        ResourcesAssetLoader.Register(registered, () => registered);
        var loaded = Host.Finish(new ResourcesAssetLoader().LoadAsync<string>(path));
        Assert.Equal(registered, loaded);
    }

    /// <summary>Files fetched on demand are never in the batch, and the tutorial fetches only its own.</summary>
    [Theory]
    [InlineData(false, "Assets/Story/b.png,Assets/Tutorial/a.png")]
    [InlineData(true, "Assets/Tutorial/a.png")]
    public void The_default_batch_leaves_out_files_fetched_on_demand(bool isTutorial, string batch)
    {
        var manager = new RevisionManager(localPath: Folder + "/");
        manager.TryInitializeDownloadedItem();
        if (isTutorial)
            manager.SetTutorialFlag();
        string[] paths =
        [
            "Assets/Story/b.png",
            "Assets/Tutorial/a.png",
            "Assets/OnDEMAND/c.png",
            "Assets/ondemand/Tutorial/d.png",
        ];
        manager.UpdateServerItems(
            Dorvel.LZ4MessagePackSerializer.Serialize(paths.ToDictionary(path => path, _ => (1, 10)))
        );
        manager.UpdateNeedsUpdateBatchFiles();
        Assert.Equal(batch, string.Join(",", manager.NeedsUpdateBatchFiles.Select(file => file.Path)));
    }

    /// <summary>
    /// A file is needed when the server has it and the device has it at no revision or an older one, in the order
    /// asked; a finished batch marks the list's revision as complete, and the end of the tutorial marks it as not.
    /// </summary>
    [Fact]
    public void Files_are_needed_in_the_order_asked_and_the_batch_mark_follows_the_list()
    {
        var manager = new RevisionManager(localPath: Folder + "/");
        manager.TryInitializeDownloadedItem();
        manager.UpdateServerItems(List(("a", 5, 10), ("c", 1, 30)));
        manager.OnDownloadCompleted("a");
        manager.OnDownloadCompleted("c");
        manager.UpdateServerItems(List(("a", 5, 10), ("b", 2, 20), ("c", 2, 30), (manager.FileName, 7, 0)));

        Assert.Equal([("c", 30), ("b", 20)], manager.GetNeedsDownloadFiles(["d", "c", "a", "b"]));

        manager.OnBatchDownloadCompleted();
        Assert.Equal(7, manager.DownloadItems[manager.FileName]);
        Assert.Empty(manager.NeedsUpdateBatchFiles);
        manager.OnFinishTutorial();
        Assert.True(manager.TryInitializeDownloadedItem());
        Assert.Equal(0, manager.DownloadItems[manager.FileName]);

        static byte[] List(params (string Path, int Revision, int Size)[] items) =>
            Dorvel.LZ4MessagePackSerializer.Serialize(
                items.ToDictionary(item => item.Path, item => (item.Revision, item.Size))
            );
    }
}
