/*
 * Runs the revision manager against a local resource server and checks what it fetches, keeps,
 * deletes and remembers. A typical test publishes files, connects, downloads the batch, and then
 * looks at the requests made, the files on the device or the batch still needed. A restart of the
 * game is played by building a new RevisionManager, which takes over as Manager and reads the
 * stored list through TryInitializeDownloadedItem.
 */
using Dorvel;
using Dorvel.AssetManagement;

namespace Framework.Tests;

public sealed class RevisionManagerTests : ResourceTest
{
    /// <summary>
    /// Only paths under R/ are kept, because the batch can also hold entries that a test did not
    /// publish, such as the files.msgpack fetched in the first test.
    /// </summary>
    static string[] Batch =>
        [.. Manager.NeedsUpdateBatchFiles.Select(file => file.Path).Where(path => path.StartsWith("R/"))];

    [Fact]
    public void A_new_revision_fetches_only_what_changed_and_drops_what_is_gone() =>
        Run(async () =>
        {
            Publish(("R/a", "1"), ("R/Plain/b", "1"), ("R/c", "1"), ("R/OnDemand/d", "1"));
            await ConnectAsync();
            await DownloadBatchAsync();
            // The order is that of the paths, not of publishing: R/Plain/b comes before R/a since
            // a capital P sorts before a small a. R/OnDemand/d is left out of the batch.
            Assert.Equal(["files.msgpack", "b", "a", "c"], Fetched());

            // Revision 1 is already complete on the device, so asking for it again sends no
            // request, not even for the list.
            await Manager.UpdateServerRevisionAsync(1);
            Assert.Empty(Fetched());

            // The second list has a new text for b and no entry for c, so b alone is fetched
            // beside the list and c is removed.
            Publish(("R/a", "1"), ("R/Plain/b", "2"), ("R/OnDemand/d", "1"));
            await Manager.UpdateServerRevisionAsync(2);
            await DownloadBatchAsync();
            Assert.Equal([Manager.FileName, "b"], Fetched());
            Assert.Equal("2", File.ReadAllText(Manager.LocalRootPath + "R/Plain/b"));
            Assert.False(Manager.IsExistFile("R/c"));
        });

    [Fact]
    public void An_interrupted_batch_goes_on_where_it_stopped() =>
        Run(async () =>
        {
            Publish(("R/a", "1"), ("R/b", "1"), ("R/c", "1"));
            // The server stores the file under its encrypted name, so the path to break needs
            // .enc, while the manager is asked for R/b.
            BrokenPath = "R/b.enc";
            await ConnectAsync();
            Assert.False(await DownloadBatchAsync());
            // The batch stops at b, so c was never tried, and the half that arrived of b leaves no
            // file behind.
            Assert.Equal(["a.enc"], Directory.GetFiles(Manager.LocalRootPath + "R").Select(Path.GetFileName));

            BrokenPath = null;
            await ConnectAsync();
            Assert.True(await DownloadBatchAsync());
            // The new manager reads from the stored list that a is already there, so only the
            // other two are fetched.
            Assert.Equal(["b", "c"], Fetched());
        });

    [Fact]
    public void Two_requests_share_one_download_which_is_repeated_when_the_player_says_so() =>
        Run(async () =>
        {
            Publish(("R/a", "1"));
            await ConnectAsync();
            BrokenPath = "R/a.enc";
            // Waiting a frame before agreeing keeps the first request open while the second one
            // arrives.
            RevisionManager.DownloadConfirm = async (_, _) =>
            {
                await Frame.Next();
                return true;
            };
            // The assignment mends the server and the comparison yields true, so the retry is
            // granted and succeeds. Two fetches in all, one broken and one whole, show that the
            // requests did not each download the file.
            FileDownloader.RetryConfirm = _ => Task.FromResult((BrokenPath = null) == null);

            Assert.All(await Task.WhenAll(Manager.DownloadAsync("R/a"), Manager.DownloadAsync("R/a")), Assert.True);
            Assert.Equal(["a", "a"], Fetched());
        });

    [Theory]
    [InlineData("../plain")]
    [InlineData("R/../../plain")]
    [InlineData(@"..\plain")]
    [InlineData("{absolute}")]
    public void A_path_that_leaves_the_store_is_neither_written_nor_deleted(string path) =>
        Run(async () =>
        {
            Publish(("plain", "attack"));
            await ConnectAsync();
            // This file lies just outside the store, and the relative paths of the test climb to
            // it. Its text must still be "mine" after both a download and a delete.
            var outside = Path.GetFullPath(Manager.LocalRootPath + "../plain");
            File.WriteAllText(outside, "mine");
            path = path.Replace("{absolute}", outside);

            // The list is handed over directly so that it holds the path exactly as given, at
            // revision 1 and with the 6 bytes of "attack".
            Manager.UpdateServerItems(
                LZ4MessagePackSerializer.Serialize(new Dictionary<string, (int, int)> { [path] = (1, 6) })
            );
            Assert.False(await Manager.DownloadAsync(path));
            Manager.DeleteFile(path);

            Assert.Equal("mine", File.ReadAllText(outside));
            Assert.Null(await new FileAssetLoader(Manager.LocalRootPath).LoadAsync<string>(path));
        });

    [Fact]
    public void A_list_that_could_not_be_fetched_is_not_taken_for_fetched() =>
        Run(async () =>
        {
            Publish(("R/a", "1"));
            await ConnectAsync();
            await DownloadBatchAsync();

            // Now the list itself breaks off. The device still holds all of revision 1 from the
            // first batch, yet the answer must be false, because this manager never received the
            // list.
            BrokenPath = Manager.FileName + ".enc";
            await ConnectAsync();
            Assert.False(await Manager.UpdateResourceListAsync(1));
        });

    /// <summary>A screen that is still loading as the game goes back to its title must not lose the files that it asks for.</summary>
    [Fact]
    public void Before_the_list_has_come_a_file_on_the_device_is_taken_as_it_stands() =>
        Run(async () =>
        {
            Publish(("R/a", "1"));
            await ConnectAsync();
            await DownloadBatchAsync();

            // This manager has read the stored list but has asked the server for nothing. R/a is
            // on the device and counts as downloaded; R/b is not, so the request fails.
            Assert.True(new RevisionManager().TryInitializeDownloadedItem());
            Assert.True(await Manager.DownloadAsync("R/a"));
            Assert.True(Manager.IsExistFile("R/a"));
            Assert.False(await Manager.DownloadAsync("R/b"));
        });

    /// <summary>A download that ends after a return to the title has made a new manager leaves the new one's list be.</summary>
    [Fact]
    public void A_replaced_manager_keeps_what_its_last_download_brings_off_the_stored_list() =>
        Run(async () =>
        {
            Publish(("R/a", "1"), ("R/b", "1"));
            await ConnectAsync();
            var replaced = Manager;
            Assert.True(await replaced.DownloadAsync("R/a"));

            Assert.True(new RevisionManager().TryInitializeDownloadedItem());
            // The old manager still completes its download, but must not write its own list over
            // the stored one. The third manager reads that list afresh, which shows that R/b was
            // not added.
            Assert.True(await replaced.DownloadAsync("R/b"));
            Assert.True(new RevisionManager().TryInitializeDownloadedItem());
            Assert.Contains("R/a", Manager.DownloadItems.Keys);
            Assert.DoesNotContain("R/b", Manager.DownloadItems.Keys);
        });

    [Fact]
    public void A_batch_list_narrows_the_batch_once() =>
        Run(async () =>
        {
            // Line ends are mixed on purpose. On Android, {OS} becomes Android, so the first
            // pattern takes v.acb but not deep/w.acb, as one star stays within a folder. The iOS
            // line is skipped, and ** spans the folders 1/2.
            const string list = "# first run\r\n[*]/Voice/{OS}/*.acb$\r\n[iOS]/x\n[Android]/Movie/**/m";
            Publish(
                ("R/list.txt", list),
                ("R/Voice/Android/v.acb", ""),
                ("R/Voice/Android/deep/w.acb", ""),
                ("R/Movie/1/2/m", ""),
                ("R/x", "")
            );
            await ConnectAsync();

            await Manager.UpdateBatchFilesByServerFileListAsync("list.txt");
            Assert.Equal(["R/Movie/1/2/m", "R/Voice/Android/v.acb"], Batch);

            await DownloadBatchAsync();
            // Asking for the same revision again builds the batch without the list, so the files
            // that it had held back are needed now.
            await Manager.UpdateServerRevisionAsync(1);
            Assert.Equal(["R/Voice/Android/deep/w.acb", "R/x"], Batch);
        });

    /// <summary>A batch list read for every system takes the lines of each; comments and other tags stay out.</summary>
    [Theory]
    [InlineData(false, "R/y")]
    [InlineData(true, "R/x,R/y")]
    public void A_batch_list_for_every_system_takes_the_lines_of_each(bool isAllOperatingSystemFile, string batch) =>
        Run(async () =>
        {
            // Without the flag only the Android line counts, which gives R/y; with it the iOS line
            // adds R/x. The empty line must not act as a pattern that matches every path.
            Publish(
                ("R/list.txt", "[iOS]/x\n[Android]/y\n#[*]/z\n\n[Windows]/w"),
                ("R/x", ""),
                ("R/y", ""),
                ("R/z", ""),
                ("R/w", "")
            );
            await ConnectAsync();

            await Manager.UpdateBatchFilesByServerFileListAsync("list.txt", isAllOperatingSystemFile);
            Assert.Equal(batch.Split(','), Batch);
        });

    /// <summary>A declined download, asked with the file's size, fetches nothing and leaves nothing counted as running.</summary>
    [Fact]
    public void A_declined_download_fetches_nothing_and_counts_none() =>
        Run(async () =>
        {
            Publish(("R/a", "1"));
            await ConnectAsync();
            var sizes = new List<int>();
            RevisionManager.DownloadConfirm = (_, size) =>
            {
                sizes.Add(size);
                return Task.FromResult(false);
            };
            // It starts as true, so the false expected at the end can only have come from the
            // manager.
            var isDownloading = true;
            using var watch = Manager.IsDownloading.Subscribe(value => isDownloading = value);

            Assert.False(await Manager.DownloadAsync("R/a"));
            // One entry means that the player was asked once, with the size from the server's
            // list.
            Assert.Equal([Manager.ServerItems["R/a"].Size], sizes);
            Assert.Equal((false, false), (isDownloading, Manager.IsExistFile("R/a")));
            Assert.Empty(Fetched());
        });

    [Fact]
    public void A_file_deleted_to_be_fetched_again_is_off_the_stored_list_at_once() =>
        Run(async () =>
        {
            Publish(("R/a", "1"), ("R/b", "1"));
            await ConnectAsync();
            await DownloadBatchAsync();

            // The game ends before the next download, and starts again.
            Manager.DeleteFile("R/b");
            Assert.True(new RevisionManager().TryInitializeDownloadedItem());
            Assert.Contains("R/a", Manager.DownloadItems.Keys);
            Assert.DoesNotContain("R/b", Manager.DownloadItems.Keys);
        });

    [Fact]
    public void Damage_on_the_device_is_found() =>
        Run(async () =>
        {
            Publish(("R/a", "1"), ("R/b", "1"));
            await ConnectAsync();
            await DownloadBatchAsync();

            // The file vanishes without the manager's knowledge, so it is still listed as
            // downloaded until the check puts it back into the batch.
            File.Delete(Manager.LocalRootPath + "R/b.enc");
            Manager.CheckRecoverDownloadedFiles();
            Assert.Equal(["R/b"], Batch);

            // A stored list that cannot be read makes the start return false instead of throwing.
            File.WriteAllText(Manager.LocalRootPath + Manager.FileName, "damaged");
            Assert.False(Manager.TryInitializeDownloadedItem());
        });
}
