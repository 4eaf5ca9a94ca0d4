using Zarvo.Tools.ScenarioTest;

namespace Zarvo.Tests;

/// <summary>The scenario test's search of resource names: its hits, its message and the names' clean-up.</summary>
public sealed class ScenarioResourceSearchTests
{
    /// <param name="names">The server's names, then the bundles', "|" between them.</param>
    [Theory]
    [InlineData("sky", "bg/a_sky|bg/b|sky|c", "bg/a_sky|sky", "找到了2件檔案。")]
    [InlineData("^bg/", "bg/a|x/bg/b|bg/a", "bg/a|bg/a", "找到了2件檔案。")]
    [InlineData("zzz", "bg/a|bg/b", "", "<color=red>找不到檔案。</color>")]
    [InlineData("", "a|b", "a|b", "找到了2件檔案。")]
    public void AllNamesThePatternMatchesAreFoundInTheOrderGivenAndANameListedTwiceIsFoundTwice(
        string pattern,
        string names,
        string shown,
        string message
    )
    {
        var found = ADVTestResourceListView.Search(pattern, names.Split('|'));

        Assert.Equal(shown, string.Join('|', found.Shown));
        Assert.Equal(message, found.Message);
    }

    [Theory]
    [InlineData(100, 100, "找到了100件檔案。")]
    [InlineData(150, 100, "找到了150件檔案。<color=red>（只能顯示100件）</color>")]
    public void AtMostAHundredHitsAreShownAndTheMessageSaysSo(int count, int shown, string message)
    {
        var found = ADVTestResourceListView.Search("", Enumerable.Range(0, count).Select(index => $"se/{index}"));

        Assert.Equal((shown, message), (found.Shown.Count, found.Message));
        Assert.Equal("se/0", found.Shown[0]);
    }

    /// <summary>The writer's pattern takes as long as it needs: one that backtracks for seconds still answers.</summary>
    [Fact]
    public void ASlowPatternIsSearchedToItsEnd()
    {
        var found = ADVTestResourceListView.Search("(a+)+$", [new string('a', 24) + "!", "bg/a"]);

        Assert.Equal(("bg/a", "找到了1件檔案。"), (string.Join('|', found.Shown), found.Message));
    }

    [Fact]
    public void APatternThatIsNoExpressionFails() =>
        Assert.ThrowsAny<ArgumentException>(() => ADVTestResourceListView.Search("(", ["a"]));

    [Theory]
    [InlineData("bg/sky.png", "bg/sky")]
    [InlineData("old.png/sky.png", "old/sky")]
    [InlineData("x.y/z", "x.y/z")]
    [InlineData("a/b.tar.gz", "a/b.tar")]
    [InlineData("OnDemand/bg/sky.png", "bg/sky")]
    [InlineData("x/OnDemand/OnDemand/y", "x/y")]
    public void ANameLosesEveryOccurrenceOfItsExtensionAndTheOnDemandFolder(string path, string name) =>
        Assert.Equal(name, ADVTestResourceListView.RemoveOnDemand(ADVTestResourceListView.RemoveExtension(path)));

    /// <summary>
    /// A name that only the bundles list counts as present when the application's own resources hold it: a file of the
    /// package's "Resources" folder under that name, whatever its extension, or an object or a template made in code. A
    /// file elsewhere in the package is no resource.
    /// </summary>
    [Theory]
    [InlineData("Title/logo", true)]
    [InlineData("Title/logo.webp", true)]
    [InlineData("Tools/made-in-code", true)]
    [InlineData("Tools/template-in-code", true)]
    [InlineData("Resources/Title/logo", false)]
    [InlineData("Assets/Title/logo", false)]
    [InlineData("Title/emblem", false)]
    public void ABundleNameIsPresentWhenTheApplicationsOwnResourcesHoldIt(string name, bool exist)
    {
        var before = Device.PackagePath;
        var package = Directory.CreateTempSubdirectory("zarvo-resources");
        try
        {
            Device.PackagePath = package.FullName;
            foreach (var folder in new[] { "Resources/Title", "Assets/Title" })
            {
                Directory.CreateDirectory(Path.Combine(package.FullName, folder));
                File.WriteAllBytes(Path.Combine(package.FullName, folder, "logo.webp"), [1]);
            }
            Dorvel.AssetManagement.ResourcesAssetLoader.Register("Tools/made-in-code", () => new object());
            Templates.Register("Tools/template-in-code", () => new Node("Made"));
            using var host = HeadlessHost.Start();
            var view = New<ADVTestResourceListView>();

            Assert.Equal(exist, view.CheckExist(name));
        }
        finally
        {
            Device.PackagePath = before;
            package.Delete(recursive: true);
        }
    }
}
