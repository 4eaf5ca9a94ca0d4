using Dorvel.AssetManagement;

namespace Framework.Tests;

public sealed class LoaderChainTests : EngineTest
{
    sealed class StubLoader(string? answer, bool fails = false) : IAssetLoader
    {
        public int Asked { get; private set; }

        public Task<T?> LoadAsync<T>(string path)
            where T : class
        {
            Asked++;
            if (fails)
                throw new InvalidOperationException("broken");
            return Task.FromResult(answer as T);
        }
    }

    /// <summary>The loaders are asked in turn until one answers; a failure stops the chain where it happens.</summary>
    [Fact]
    public void A_chain_answers_with_the_first_loader_that_has_the_asset()
    {
        var (none, second, third) = (new StubLoader(null), new StubLoader("b"), new StubLoader("c"));
        Assert.Equal("b", Host.Finish(new MultiAssetLoader(none, second, third).LoadAsync<string>("x")));
        Assert.Equal((1, 1, 0), (none.Asked, second.Asked, third.Asked));

        Assert.Null(Host.Finish(new MultiAssetLoader().LoadAsync<string>("x")));

        var (broken, after) = (new StubLoader("a", fails: true), new StubLoader("b"));
        Assert.Throws<InvalidOperationException>(() =>
            Host.Finish(new MultiAssetLoader(broken, after).LoadAsync<string>("x"))
        );
        Assert.Equal(0, after.Asked);
    }

    /// <summary>A built-in asset is named without its extension, wherever that extension stands in the path.</summary>
    [Theory]
    [InlineData("ChainIcons/x.png", "ChainIcons/x")]
    [InlineData("chain.png/b.png", "chain/b")]
    [InlineData("ChainIcons/y", "ChainIcons/y")]
    [InlineData("chain.d/z", "chain.d/z")]
    public void A_built_in_asset_is_found_without_every_copy_of_its_extension(string path, string name)
    {
        ResourcesAssetLoader.Register(name, () => "found " + name);
        Assert.Equal("found " + name, Host.Finish(new ResourcesAssetLoader().LoadAsync<string>(path)));
    }

    /// <summary>A built-in object is given only as its own type: asked for a text, an object that is none gives nothing.</summary>
    [Fact]
    public void A_built_in_object_asked_for_another_type_gives_nothing()
    {
        ResourcesAssetLoader.Register("ChainObjects/node", () => new Node("n"));
        var loader = new ResourcesAssetLoader();
        Assert.Null(Host.Finish(loader.LoadAsync<string>("ChainObjects/node.prefab")));
        Assert.Equal("n", Host.Finish(loader.LoadAsync<Node>("ChainObjects/node.prefab"))?.Name);
    }

    /// <summary>Files give texts, bytes and pictures; for any other type the file is not read at all.</summary>
    [Fact]
    public void A_file_is_read_only_for_the_types_that_a_file_can_give()
    {
        Directory.CreateDirectory(Path.Combine(Folder, "a"));
        File.WriteAllText(Path.Combine(Folder, "a", "b.json"), """{"x":1}""");
        File.WriteAllBytes(Path.Combine(Folder, "a", "b.enc"), AssetDecrypter.Encrypt([1, 2, 3]));

        var files = new FileAssetLoader(Folder + "/");
        Assert.Equal("""{"x":1}""", Host.Finish(files.LoadAsync<string>("a/b.json")));
        Assert.Null(Host.Finish(files.LoadAsync<Dictionary<string, int>>("a/b.json")));
        Assert.Null(Host.Finish(files.LoadAsync<string>("a/missing.json")));

        Assert.Equal([1, 2, 3], Host.Finish(new EncryptedFileAssetLoader(Folder + "/").LoadAsync<byte[]>("a/b")));
    }

    /// <summary>A loader without a folder reads only the addresses that the framework makes.</summary>
    [Fact]
    public void A_loader_without_a_folder_reads_file_addresses_and_nothing_else()
    {
        File.WriteAllText(Path.Combine(Folder, "c.txt"), "c");
        File.WriteAllBytes(Path.Combine(Folder, "d.enc"), AssetDecrypter.Encrypt([4]));

        var files = new FileAssetLoader("");
        Assert.Equal("c", Host.Finish(files.LoadAsync<string>("file://" + Folder + "/c.txt")));
        Assert.Null(Host.Finish(files.LoadAsync<string>(Folder + "/c.txt")));
        Assert.Null(Host.Finish(files.LoadAsync<string>("c.txt")));
        Assert.Equal([4], Host.Finish(new EncryptedFileAssetLoader("").LoadAsync<byte[]>("file://" + Folder + "/d")));
    }
}
