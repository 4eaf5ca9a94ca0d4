/*
 * Checks how the asset loader answers for missing assets, how long it remembers a miss, and how
 * the placeholder picture is kept. Nothing counts the lookups directly: the tests collect log
 * entries and take each error as one asking of the sources. Loading needs frames, so Finish steps
 * the headless host until a task is done. Constructing a loader also makes it
 * ZarvoAssetLoader.Instance, so the order in which loaders are created matters.
 */
using Dorvel.AssetManagement;
using Zarvo.UserData.Assets;

namespace Zarvo.Tests;

public sealed class AssetLoaderTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();
    readonly List<LogEntry> _logs = [];

    public AssetLoaderTests()
    {
        // One frame runs before the log is listened to, so entries written during startup are not
        // counted.
        _host.Step();
        Log.Written += _logs.Add;
    }

    public void Dispose()
    {
        // This delegate is a new one, but it equals the one added in the constructor because
        // target and method match, so the removal works.
        Log.Written -= _logs.Add;
        _host.Dispose();
    }

    /// <summary>A cached kind reports its miss once, until the caches are emptied; other kinds report every miss.</summary>
    [Theory]
    [InlineData("sprite", true, 1)]
    [InlineData("texture", false, 1)]
    [InlineData("text", false, 2)]
    public void AMissingAssetIsAnErrorWithItsPathEvenBeforeTheServersListHasCome(
        string kind,
        bool isPlaceholder,
        int errors
    )
    {
        const string path = "Nowhere/nothing";
        // Constructed for its effect alone; no server list is handed to it, which makes this the
        // state before the list has come.
        _ = new RevisionManager();
        var loader = new ZarvoAssetLoader(new EncryptedAssetBundleCache());
        Task<object?> LoadAsync() =>
            kind switch
            {
                "sprite" => Boxed(loader.LoadAsync<Sprite>(path)),
                "texture" => Boxed(loader.LoadAsync<Texture>(path)),
                _ => Boxed(loader.LoadAsync<string>(path)),
            };

        var first = Finish(LoadAsync());
        var second = Finish(LoadAsync());

        Assert.Equal(isPlaceholder ? AssetNotFoundLoader.Sprite : null, first);
        // For texture and text both results are null, which also counts as the same.
        Assert.Same(first, second);
        var written = _logs.Where(entry => entry.Level >= LogLevel.Warning).ToArray();
        Assert.Equal(errors, written.Length);
        Assert.All(
            written,
            entry => Assert.Equal((LogLevel.Error, "找不到Resource\n" + path), (entry.Level, entry.Message))
        );
    }

    /// <summary>
    /// Each cached kind asks its sources once, until every cache is emptied together; a newer loader asks for its own.
    /// A miss is asked of the sources as a hit is, and each asking of them is logged.
    /// </summary>
    [Fact]
    public void EmptyingAllCachesAsksTheSourcesAgainForEachKindAndANewerLoaderHasCachesOfItsOwn()
    {
        const string path = "Nowhere/nothing";
        _ = new RevisionManager();
        var loader = new ZarvoAssetLoader(new EncryptedAssetBundleCache());
        Assert.Same(loader, ZarvoAssetLoader.Instance);
        int Asked() => _logs.Count(entry => entry.Level == LogLevel.Error);
        int LoadEachKind(ZarvoAssetLoader from)
        {
            Finish(Boxed(from.LoadAsync<Sprite>(path)));
            Finish(Boxed(from.LoadAsync<Atlas>(path)));
            Finish(Boxed(from.LoadAsync<Texture>(path)));
            Finish(Boxed(from.LoadAsync<Template>(path)));
            return Asked();
        }

        // Tuple items run from left to right: the first round logs one error for each of the four
        // kinds, and the second is answered from the caches and leaves the total at 4.
        Assert.Equal((4, 4), (LoadEachKind(loader), LoadEachKind(loader)));

        var clearing = loader.ClearAllCacheAsync();
        // The limit of ten frames turns a clearing that never ends into a failed assertion instead
        // of a hang.
        for (var frame = 0; frame < 10 && !clearing.IsCompleted; frame++)
            _host.Step();
        Assert.True(clearing.IsCompletedSuccessfully);
        Assert.Equal((8, 8), (LoadEachKind(loader), LoadEachKind(loader)));

        var newer = new ZarvoAssetLoader(new EncryptedAssetBundleCache());
        Assert.Same(newer, ZarvoAssetLoader.Instance);
        // The newer loader adds its own four errors, 8 to 12, while the older one still answers
        // from its caches and adds none.
        Assert.Equal((12, 12), (LoadEachKind(newer), LoadEachKind(loader)));
    }

    [Fact]
    public void ThePlaceholderIsTheBuiltInPictureOfAMissingAsset()
    {
        _ = new RevisionManager();
        var loader = new ZarvoAssetLoader(new EncryptedAssetBundleCache());

        Assert.Same(AssetNotFoundLoader.Sprite.Texture, Finish(loader.LoadAsync<Texture>("Images/AssetNotFound")));
        Assert.DoesNotContain(_logs, entry => entry.Level >= LogLevel.Warning);
    }

    [Fact]
    public void ThePlaceholderIsKeptAndPaintedAgainOnceItsPictureIsGone()
    {
        var first = AssetNotFoundLoader.Sprite;
        Assert.Same(first, AssetNotFoundLoader.Sprite);

        // Disposing the texture makes the kept sprite unusable, so the next read must paint a new
        // one and keep that instead.
        first.Texture.Dispose();
        var again = AssetNotFoundLoader.Sprite;

        Assert.NotSame(first, again);
        Assert.NotNull(again.Texture.Image);
        Assert.Same(again, AssetNotFoundLoader.Sprite);
    }

    /// <summary>
    /// Task&lt;T&gt; can't be converted to Task&lt;object&gt;, so awaiting here gives the different
    /// asset kinds one common task type.
    /// </summary>
    static async Task<object?> Boxed<T>(Task<T?> task)
        where T : class => await task;

    T Finish<T>(Task<T> task)
    {
        while (!task.IsCompleted)
            _host.Step();
        return task.Result;
    }
}
