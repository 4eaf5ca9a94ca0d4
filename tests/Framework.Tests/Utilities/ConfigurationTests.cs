/*
 * Checks the small helpers around configuration: path separators, enumeration names, reflection
 * look-ups, crypto options, defaults and singletons. The tests do not build on one another; each
 * calls a helper and compares its result. The nested types are what the helpers work on, and
 * Holder's members are named in full inside strings, so a change to the namespace, the class or a
 * member must be made there too.
 */
using Dorvel;
using Dorvel.Helpers;

namespace Framework.Tests;

public sealed class ConfigurationTests : EngineTest
{
    /// <summary>
    /// Only a pair of yen signs is a separator. In the last case the first two become a slash, the
    /// third is left over and stays, and the backslash becomes the second slash.
    /// </summary>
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
        // Asked twice on purpose: an answer kept from the first call must be the same as a fresh
        // one.
        Assert.Equal(name, EnumHelper.GetName(value));
        Assert.Equal([Shade.Plain, Shade.Named], EnumHelper.GetValues<Shade>());
    }

    [Theory]
    [InlineData("Android")]
    [InlineData("StandaloneWindows")]
    public void Bundles_lie_below_the_data_folder_in_a_folder_of_the_platform(string platform)
    {
        // The platform name is shared state, so the path is read while it is set, and the finally
        // block puts Android back for the tests that follow.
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

    /// <summary>A member is read from the first object of exactly its type, or else as a static one.</summary>
    [Theory]
    [InlineData("NoDot", null)]
    [InlineData("No.Such.Type.Member", null)]
    [InlineData("Framework.Tests.ConfigurationTests+Holder.Missing", null)]
    [InlineData("Framework.Tests.ConfigurationTests+Holder.Shared", "static")]
    [InlineData("Framework.Tests.ConfigurationTests+Holder.Own", "mine")]
    [InlineData("Framework.Tests.ConfigurationTests+Holder.Field", "field")]
    public void AValueIsFoundByTheFullNameOfItsTypeAndMember(string path, string? value) =>
        Assert.Equal(value, Reflection.GetValue(path, new object(), new Holder("mine"), new Holder("other")));

    [Fact]
    public void PlaceholdersAreReplacedWholeOrNotAtAll()
    {
        // Text without braces comes back unchanged, and no objects are needed for it.
        Assert.Equal("no braces", Reflection.ReplaceValues("no braces"));
        Assert.Equal(
            "a static and mine",
            Reflection.ReplaceValues(
                "a {Framework.Tests.ConfigurationTests+Holder.Shared} and {Framework.Tests.ConfigurationTests+Holder.Own}",
                new Holder("mine")
            )
        );
        // The first placeholder could be filled, but one that cannot be makes the whole call fail,
        // so no half-replaced text is returned.
        Assert.ThrowsAny<Exception>(() =>
            Reflection.ReplaceValues("{Framework.Tests.ConfigurationTests+Holder.Shared} {Nothing}")
        );
        // Own belongs to an instance and no Holder is passed, so there is nothing to read it from.
        Assert.ThrowsAny<Exception>(() => Reflection.ReplaceValues("{Framework.Tests.ConfigurationTests+Holder.Own}"));
        Assert.ThrowsAny<Exception>(() =>
            Reflection.ReplaceValues("a {Framework.Tests.ConfigurationTests+Holder.Blank}")
        );
    }

    [Theory]
    [InlineData(128, 128, true)]
    [InlineData(192, 128, true)]
    [InlineData(256, 128, true)]
    [InlineData(64, 128, false)]
    [InlineData(128, 256, false)]
    public void OnlyBlocksOf128BitsWithAKeyOf128To256AreAes(int keySize, int blockSize, bool isAes)
    {
        var option = new Dorvel.Crypto.CryptoOption { KeySize = keySize, BlockSize = blockSize };
        // Sizes are given in bits and divided by 8, so 192 becomes 24 bytes. Key and block are
        // judged separately: 64 with 128 fails on the key, 128 with 256 on the block.
        Assert.Equal((keySize / 8, blockSize / 8, isAes), (option.KeyBytes, option.BlockBytes, option.IsAES));
    }

    [Fact]
    public void TheDefaultsOfTheConfigurationAreThoseOfTheFramework()
    {
        var config = new Dorvel.Network.Config { HmacKey = "", CryptoKey = "" };
        Assert.Equal(("Dorvel-Hash", 30, (string?)null), (config.HmacName, config.Timeout, config.BaseURL));
        var option = new Dorvel.Crypto.CryptoOption();
        Assert.Equal(
            (128, 128, System.Security.Cryptography.PaddingMode.PKCS7, System.Security.Cryptography.CipherMode.CBC),
            (option.KeySize, option.BlockSize, option.Padding, option.Mode)
        );
        // The order matters as much as the words, since scene names are made by removing them one
        // after the other.
        Assert.Equal(["Scene", "Module", "Presenter"], Config.Instance.ToSceneNameRemoveWords);
        Assert.Equal(124, (int)Reflection.BaseFlags);
        // C# allows the cast of a number that has no member, so ToPath has to reject it itself.
        // The message is compared whole; an exception given a parameter name would have that
        // appended.
        Assert.Equal(
            "type is invalid",
            Assert.Throws<ArgumentException>(() => ((ApplicationPathType)5).ToPath()).Message
        );
    }

    /// <summary>
    /// The members are private and reached only by name through reflection. Own returns the
    /// constructor's argument, which shows which of several objects was read.
    /// </summary>
    sealed class Holder(string own)
    {
        static string Shared => "static";
        static string Blank => "";
        string Own => own;
#pragma warning disable CS0414
        static readonly string Field = "field";
#pragma warning restore CS0414
    }

    [Fact]
    public void ASingletonMakesItsOneNodeNamedAfterItsTypeAndRemakesItOnceDestroyed()
    {
        var first = Lone.Instance;
        Assert.Same(first, Lone.Instance);
        Assert.Equal(typeof(Lone).FullName, first.Node.Name);
        // Once its node is destroyed the old instance must not be handed out again, so the next
        // access makes a new one.
        first.Node.Destroy();
        Assert.NotSame(first, Lone.Instance);
    }

    sealed class Lone : PersistentSingleton<Lone>;

    /// <summary>
    /// Public because it is a parameter type of a public test method, which C# does not allow to be
    /// less accessible than the method.
    /// </summary>
    public enum Shade
    {
        Plain,

        [Name("有名")]
        Named,
    }
}
