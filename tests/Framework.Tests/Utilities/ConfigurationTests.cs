using Dorvel;
using Dorvel.Helpers;

namespace Framework.Tests;

public sealed class ConfigurationTests : EngineTest
{
    [Theory]
    [InlineData(@"a\b\c", "a/b/c")]
    [InlineData("a¥¥b", "a/b")]
    [InlineData("a¥b", "a¥b")]
    [InlineData(@"a¥¥¥\b", "a/¥/b")]
    public void Backslashes_and_pairs_of_yen_signs_become_slashes(string path, string slashed) =>
        Assert.Equal(slashed, FilePathUtility.ReplaceSeparatorToSlash(path));

    [Theory]
    [InlineData(Shade.Plain, "Plain")]
    [InlineData(Shade.Named, "有名")]
    public void An_enumeration_value_shows_its_marked_name_or_else_its_own(Shade value, string name)
    {
        Assert.Equal(name, EnumHelper.GetName(value));
        Assert.Equal(name, EnumHelper.GetName(value));
        Assert.Equal([Shade.Plain, Shade.Named], EnumHelper.GetValues<Shade>());
    }

    [Theory]
    [InlineData("Android")]
    [InlineData("StandaloneWindows")]
    public void Bundles_lie_below_the_data_folder_in_a_folder_of_the_platform(string platform)
    {
        Dorvel.OperatingSystem.SetName(platform);
        try
        {
            Assert.Equal($"{Device.DataPath}/Assets/AssetBundles/{platform}/", Config.Instance.AssetBundlesPath);
        }
        finally
        {
            Dorvel.OperatingSystem.SetName("Android");
        }
    }

    public enum Shade
    {
        Plain,

        [Name("有名")]
        Named,
    }
}
