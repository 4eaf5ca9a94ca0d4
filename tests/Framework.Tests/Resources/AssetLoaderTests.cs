/*
 * Checks how assets and master tables travel from a served folder to their readers: through
 * encrypted local files, bundles that can need other bundles, and caches above the loaders. The
 * constructor writes the served files, and most tests then connect, load, and compare Fetched()
 * with the downloads they expect. Tests of damage first download everything, overwrite a local
 * file with junk and watch how it is recovered. The manager, the master tables and the bundle
 * loader's Instance are static state, so the order of connecting, resetting and clearing matters
 * within a test.
 */
using Dorvel.AssetManagement;
using MessagePack;
using R3;

namespace Framework.Tests;

public sealed class AssetLoaderTests : ResourceTest
{
    /// <summary>
    /// C# runs this initializer before the base constructor, so creating the loaders cannot rely on
    /// anything that ResourceTest's constructor sets up.
    /// </summary>
    readonly MultiAssetLoader _loader = new(
        new AssetBundleAssetLoader(new EncryptedAssetBundleCache()),
        new ResourcesAssetLoader()
    );

    /// <summary>
    /// xUnit creates the class anew for each test case, so every case starts from freshly written
    /// files.
    /// </summary>
    public AssetLoaderTests()
    {
        // The ids are deliberately out of order: reading back 7, 3 shows that a table keeps the
        // order it was written in.
        SongMaster.Supply(song => song.Id, new SongMaster { Id = 7 }, new SongMaster { Id = 3 });
        // The last argument names the bundle that "cards" needs, so loading a card must bring
        // "shared" too.
        new ResourceWriter()
            .AddSuppliedMasters()
            .AddBundle("shared", new Dictionary<string, byte[]> { ["Note.txt"] = Bytes("ノート") })
            .AddBundle(
                "cards",
                new Dictionary<string, byte[]>
                {
                    ["OnDemand/Card/a.png"] = Texture.Solid(Color.Red, 4, 2).Encode(),
                    ["OnDemand/Card/b.png"] = Texture.Solid(Color.Green, 4, 2).Encode(),
                    ["Card/pose.json"] = Bytes("""{"Angle":30}"""),
                },
                "shared"
            )
            .Write(Served);
        // The supplied rows have been written by now; dropping them makes later reads depend on
        // the downloaded file.
        MasterLoader.ClearSupplied();
    }

    [MessagePackObject]
    public sealed class SongMaster : MasterBase<uint, SongMaster>
    {
        [Key(0)]
        public uint Id { get; set; }
    }

    sealed record Pose(int Angle);

    /// <summary>
    /// Loads counts the calls that reach LoadAsync, before the delay, so requests served from the
    /// cache or sharing a load do not raise it.
    /// </summary>
    sealed class SlowCache(double seconds) : Cache<string>
    {
        public int Loads { get; private set; }

        protected override async Task<string?> LoadAsync(string name)
        {
            Loads++;
            await Frame.Delay(seconds);
            return name;
        }
    }

    [Fact]
    public void An_asset_brings_its_bundle_and_reads_as_the_types_that_fit() =>
        Run(async () =>
        {
            await ConnectAsync();
            // An unknown name ends as null and costs no bundle download: just the list has been
            // fetched.
            Assert.Null(await _loader.LoadAsync<Sprite>("Card/unknown"));
            Assert.Equal(["files.msgpack"], Fetched());

            Assert.Equal(4, (await _loader.LoadAsync<Sprite>("Card/a"))?.Width);
            // The needed bundle comes before the one that asked for it. Fetched() reports what
            // came since its last call, so the list is not repeated.
            Assert.Equal(["shared", "cards"], Fetched());

            Assert.Equal(new(30), await _loader.LoadAsync<Pose>("Card/pose"));
            Assert.Equal("ノート", await _loader.LoadAsync<string>("Note"));
            Assert.Null(await _loader.LoadAsync<string>("Card/a"));
            Assert.Null(await _loader.LoadAsync<Sprite>("Note"));
            // The pose, the note and both mismatched types were answered from the two bundles
            // already loaded, without a download or a log entry.
            Assert.Empty(Fetched());
            Assert.Empty(Logs);
        });

    /// <summary>
    /// Two bundles that hold assets of one key: the bundle listed later serves it. A bundle that needs none brings
    /// only itself.
    /// </summary>
    [Fact]
    public void Of_two_bundles_that_hold_one_key_the_later_listed_serves_it_and_alone() =>
        Run(async () =>
        {
            // Both c.txt and OnDemand/Card/c.text reduce to the key Card/c, which makes the two
            // bundles compete.
            new ResourceWriter()
                .AddBundle("first", new Dictionary<string, byte[]> { ["Card/c.txt"] = Bytes("first") })
                .AddBundle("second", new Dictionary<string, byte[]> { ["OnDemand/Card/c.text"] = Bytes("second") })
                .AddBundle("third", new Dictionary<string, byte[]> { ["Other.txt"] = Bytes("other") })
                .Write(Served);
            await ConnectAsync();

            // The extension in the request does not pick the bundle: it is dropped as well, so
            // Card/c.txt is answered from the file c.text.
            Assert.Equal("second", await _loader.LoadAsync<string>("Card/c.txt"));
            Assert.Equal(["files.msgpack", "second"], Fetched());
            var data = AssetBundleAssetLoader.Instance.GetIncludedAssetBundle("Card/c");
            Assert.Equal(("second", "OnDemand/Card/c.text"), (data.AssetBundleName, data.AssetName));
            // An unknown key gives the default value rather than an exception.
            Assert.Equal(default, AssetBundleAssetLoader.Instance.GetIncludedAssetBundle("Card/none"));
        });

    [Fact]
    public void What_is_built_in_loads_before_the_client_has_connected() =>
        Run(async () =>
        {
            // Registered without an extension but requested with .png below, so the built-in
            // loader must ignore the extension as well. No ConnectAsync precedes the loads.
            ResourcesAssetLoader.Register("Images/Dot", () => Texture.Solid(Color.White));
            Templates.Register("Stage/Hall", () => new Node("Hall"));

            Assert.NotNull(await _loader.LoadAsync<Sprite>("Images/Dot.png"));
            var hall = await _loader.LoadAsync<Template>("Stage/Hall");
            Assert.True(hall?.Instantiate(Scenes.Persistent.Root).IsActiveInTree);
        });

    /// <summary>
    /// A reset drops the server's list while the screen that it leaves still draws: a picture that the list named ends
    /// its load quietly, leaves nothing in the cache and loads with the next list, and a name that it never held stays
    /// a miss. A list dropped without a reset, as a tool drops it, makes every bundled asset a miss again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_asset_of_a_list_that_a_reset_dropped_ends_its_load_quietly_and_loads_with_the_next_list(
        bool isReset
    ) =>
        Run(async () =>
        {
            await ConnectAsync();
            var cache = new AssetCache<Sprite>(_loader);
            Assert.NotNull(await cache.GetOrLoadAsync("Card/a"));

            if (isReset)
                Dorvel.GameReset.Begin();
            // Creating the manager is what drops the list, so the object itself is not needed.
            _ = new RevisionManager();
            if (isReset)
                await Assert.ThrowsAsync<Dorvel.LeftByResetException>(() => cache.GetOrLoadAsync("Card/b"));
            else
                Assert.Null(await _loader.LoadAsync<Sprite>("Card/b"));
            Assert.Null(await cache.GetOrLoadAsync("Card/unknown"));

            await ConnectAsync();
            // Card/b loads now because the load that the reset ended left no entry; Card/a would
            // prove nothing, having been cached before.
            Assert.Equal(Color.Green, (await cache.GetOrLoadAsync("Card/b"))?.Texture.GetPixel(1, 1));
            Assert.Empty(Logs);
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_bundle_is_fetched_again_once(bool decrypts) =>
        Run(async () =>
        {
            await ConnectAsync();
            await DownloadBatchAsync();
            // With decrypts true the junk is properly encrypted and fails as a bundle; with false
            // it already fails to decrypt. Both must lead to the same recovery.
            Damage(AssetBundleAssetLoader.ToPath("shared"), decrypts);
            // Discards the record of the batch, so that the last assertion sees just the repair.
            Fetched();

            // Two loads meet the damaged bundle together, and both must succeed from a single new
            // download.
            var notes = await Task.WhenAll(_loader.LoadAsync<string>("Note"), _loader.LoadAsync<string>("Note"));
            Assert.All(notes, note => Assert.Equal("ノート", note));
            Assert.Equal(["shared"], Fetched());
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_table_is_deleted_and_comes_back_with_the_next_batch(bool decrypts) =>
        Run(async () =>
        {
            await ConnectAsync();
            await DownloadBatchAsync();
            Damage("Assets/MasterData/SongMaster.msgpack", decrypts);
            using var errors = MasterLoader.OnError.ToLiveList();

            // The reader gets the same exception object that OnError publishes, and the damaged
            // file is deleted, so the next read reports a missing file.
            var failure = Record.Exception(SongMaster.GetList);
            Assert.Same(failure, Assert.Single(errors));
            Assert.Throws<FileNotFoundException>(SongMaster.GetList);

            // Runs before the second batch, which then brings the deleted table back.
            Manager.CheckRecoverDownloadedFiles();
            await DownloadBatchAsync();
            Assert.Equal([7u, 3u], SongMaster.GetList().Select(song => song.Id));
            Assert.Throws<KeyNotFoundException>(() => SongMaster.Get(1));
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_table_read_ahead_serves_its_readers_and_a_damaged_one_is_left_for_its_first_reader(bool isDamaged) =>
        Run(async () =>
        {
            await ConnectAsync();
            await DownloadBatchAsync();
            var file = $"{Manager.LocalRootPath}Assets/MasterData/SongMaster.msgpack.enc";
            if (isDamaged)
                Damage("Assets/MasterData/SongMaster.msgpack", decrypts: true);
            using var errors = MasterLoader.OnError.ToLiveList();

            // Read on the flow itself: the frames a test runs are counted, not timed, and a busy machine can outrun them.
            MasterLoader.ReadAhead(typeof(SongMaster).Assembly);
            // Reading ahead neither reports the damage nor deletes the file; that is left to the
            // first GetList, which throws and publishes the error.
            Assert.Empty(errors);
            Assert.True(File.Exists(file));
            if (isDamaged)
            {
                Assert.Same(Record.Exception(SongMaster.GetList), Assert.Single(errors));
                return;
            }
            // With the file gone, the rows can come from memory alone. Clearing the cache then
            // makes the next read look for the file and fail.
            File.Delete(file);
            Assert.Equal([7u, 3u], SongMaster.GetList().Select(song => song.Id));
            MasterLoader.ClearCacheAll();
            Assert.Throws<FileNotFoundException>(SongMaster.GetList);
        });

    [Fact]
    public void The_bundle_list_is_fetched_by_its_path_in_the_lists_and_read_at_its_address_in_the_bundle_folder()
    {
        Assert.Equal("Assets/AssetBundles/Android/files.msgpack", AssetBundleAssetLoader.ToPath("files.msgpack"));
        Assert.Equal(
            "file://" + Dorvel.Config.Instance.AssetBundlesPath + "files.msgpack",
            AssetBundleAssetLoader.FilesPath
        );
    }

    /// <summary>
    /// Every "OnDemand/" is removed, even inside a name, and then everything from the last dot on.
    /// Story/OnDemand/b.OnDemand/c.txt becomes Story/b.c.txt and then Story/b.c. The dot may stand
    /// in a folder, so a.b/c gives a, but a dot at the very start is kept, as in .x.
    /// </summary>
    [Theory]
    [InlineData("OnDemand/Card/a.png", "Card/a")]
    [InlineData("Card/a", "Card/a")]
    [InlineData(".x", ".x")]
    [InlineData("a.b/c", "a")]
    [InlineData("Story/OnDemand/b.OnDemand/c.txt", "Story/b.c")]
    public void An_asset_is_found_by_its_path_without_the_on_demand_folders_and_last_extension(
        string path,
        string key
    ) => Assert.Equal(key, AssetBundleAssetLoader.ToKeyName(path));

    /// <summary>
    /// A load of 1 second ends in time, the clear empties the cache and the next request loads
    /// again: 2 loads. At 6 seconds the clear gives up after 5, the entry stays and the count
    /// remains 1.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(6, false)]
    public void A_cache_shares_a_load_and_waits_five_seconds_for_it_before_clearing(
        double loadSeconds,
        bool isCleared
    ) =>
        Run(async () =>
        {
            var cache = new SlowCache(loadSeconds);
            var loads = Task.WhenAll(cache.GetOrLoadAsync("a"), cache.GetOrLoadAsync("a"));
            await Task.WhenAll(cache.ClearAsync(), loads);
            Assert.Equal(1, cache.Loads);

            await cache.GetOrLoadAsync("a");
            Assert.Equal(isCleared ? 2 : 1, cache.Loads);
        });

    [Fact]
    public void A_cache_finds_what_it_set_aside_again_until_it_forgets_it() =>
        Run(async () =>
        {
            var cache = new SlowCache(0);
            await Task.WhenAll(cache.GetOrLoadAsync("a"), cache.GetOrLoadAsync("b"));
            await cache.SetAsideAsync();
            Assert.Equal(2, cache.SetAsideCount);

            // Found among what was set aside, so the count stays at 2 and "a" is in use again.
            // That is why the next clear drops "a" while "b" survives.
            Assert.Equal("a", await cache.GetOrLoadAsync("a"));
            Assert.Equal(2, cache.Loads);

            // Emptied again, what was found goes, and what still waited stays aside.
            await cache.ClearAsync();
            Assert.Equal("b", await cache.GetOrLoadAsync("b"));
            Assert.Equal("a", await cache.GetOrLoadAsync("a"));
            Assert.Equal(3, cache.Loads);

            await cache.SetAsideAsync();
            cache.ForgetSetAside();
            Assert.Equal(0, cache.SetAsideCount);
            await Task.WhenAll(cache.GetOrLoadAsync("a"), cache.GetOrLoadAsync("b"));
            // Three loads so far, and both names must load again once forgotten: 3 + 2 = 5.
            Assert.Equal(5, cache.Loads);
        });

    [Fact]
    public void Pictures_set_aside_that_nothing_drew_for_a_while_give_back_their_pixels_and_decode_them_when_found() =>
        Run(async () =>
        {
            await ConnectAsync();
            var cache = new AssetCache<Sprite>(_loader);
            var old = (await cache.GetOrLoadAsync("Card/a"))!.Texture;
            // Ages the first picture past the time that counts as in use; the second is loaded
            // afterwards and so keeps its pixels.
            await Frame.Delay(Texture.InUseSeconds);
            var recent = (await cache.GetOrLoadAsync("Card/b"))!.Texture;
            await cache.SetAsideAsync();
            Assert.Equal((false, true), (old.HasPixels, recent.HasPixels));

            Assert.Same(old, (await cache.GetOrLoadAsync("Card/a"))!.Texture);
            // Checked before GetPixel, so it is finding the picture in the cache that restores the
            // pixels, into the same Texture object.
            Assert.True(old.HasPixels);
            Assert.Equal(Color.Red, old.GetPixel(1, 1));
        });

    /// <summary>
    /// Writes over the local encrypted copy, so the path is given without .enc. The served file
    /// stays intact and can be fetched again.
    /// </summary>
    static void Damage(string path, bool decrypts) =>
        File.WriteAllBytes(
            $"{Manager.LocalRootPath}{path}.enc",
            decrypts ? AssetDecrypter.Encrypt(Bytes("junk")) : Bytes("junk")
        );
}
