/*
 * Counts how often the build delegate runs, to show that a whole cache entry is reused and a
 * damaged one rebuilt.
 */
namespace Zarvo.Content.Tests;

public sealed class ModuleCacheTests
{
    [Cached("Roster/Casts.cs")]
    sealed class Portraits;

    [Fact]
    public void A_module_is_built_once_and_again_when_its_entry_is_cut_short()
    {
        using var folder = new TemporaryFolder();
        var cache = new ModuleCache(folder.Path);
        var builds = 0;

        cache.GetOrBuild(typeof(Portraits), Build);
        var kept = cache.GetOrBuild(typeof(Portraits), Build);
        Assert.Equal(1, builds);
        Assert.Equal([1, 2, 3], kept.Files[(Destination.Package, "a.png")]);

        // The entry must be the one .bin file in a folder named after the module's type. Losing
        // its last byte must lead to a second build, not to an exception or a short result.
        var entry = Assert.Single(Directory.GetFiles(folder[nameof(Portraits)], "*.bin"));
        File.WriteAllBytes(entry, File.ReadAllBytes(entry)[..^1]);
        cache.GetOrBuild(typeof(Portraits), Build);
        Assert.Equal(2, builds);

        ContentSet Build()
        {
            builds++;
            var content = new ContentSet();
            content.AddPackageFile("a.png", [1, 2, 3]);
            return content;
        }
    }
}
