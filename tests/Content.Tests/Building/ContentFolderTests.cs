/*
 * Writes content into a temporary folder and checks what lands on disk: equal bytes from two
 * builds, tables that the loader reads back, revisions, bundles and refusals. Some tests write the
 * shared BuiltContent.Set, others a small ContentSet made on the spot. xUnit makes a new instance
 * for each test, so each has its own folder, but the root and cache of MasterLoader are static and
 * outlive it. Dispose therefore resets both before it deletes the folder they point into.
 */
using System.Security.Cryptography;
using Dorvel;

namespace Zarvo.Content.Tests;

public sealed class ContentFolderTests : IDisposable
{
    readonly TemporaryFolder _folder = new();

    string Resources => _folder[ContentFolder.Resources];

    public void Dispose()
    {
        MasterLoader.Root = null;
        MasterLoader.ClearCacheAll();
        _folder.Dispose();
    }

    [Fact]
    public void A_build_from_nothing_gives_the_same_bytes()
    {
        ContentFolder.Write(BuiltContent.Set, _folder["first"], minimumRevision: 1);
        // The cache folder is new, so this build can reuse nothing, while the shared set may draw
        // on the usual cache. Equal results show that cached modules match fresh ones.
        new ContentBuilder(new(_folder["cache"]), _ => { }).Update(_folder["second"], minimumRevision: 1);

        var (first, second) = (Fingerprints(_folder["first"]), Fingerprints(_folder["second"]));
        // Taking the difference both ways also catches a file that only one side has. A file whose
        // hash differs turns up twice, and AssertNone folds the two lines into one.
        Problems.AssertNone(first.Except(second).Concat(second.Except(first)).Select(file => $"{file.Path} differs"));

        static List<(string Path, string Hash)> Fingerprints(string root) =>
            [
                .. from folder in Directory.GetDirectories(root)
                from file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
                select (
                    Path.GetRelativePath(root, file),
                    Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)))
                ),
            ];
    }

    [Fact]
    public void The_game_reads_every_table_back()
    {
        ContentFolder.Write(BuiltContent.Set, _folder.Path, minimumRevision: 1);
        MasterLoader.Root = Resources;
        // Cleared after the root is set, so that tables cached from another root are not compared
        // with the rows just written.
        MasterLoader.ClearCacheAll();

        Assert.Equal(346, Table.All.Count);
        foreach (var table in Table.All)
        {
            // GetList is static on the generic base, and reflection on the row type itself would
            // not find it there. If the lookup fails, read is null and the comparison below fails.
            var read =
                table.Row.BaseType?.GetMethod(nameof(CardMaster.GetList))?.Invoke(null, null) as IEnumerable<object>;
            var added = BuiltContent.Set.Rows.Where(table.Row.IsInstanceOfType);
            Assert.Equal(added.Select(table.KeyOf), read?.Select(table.KeyOf));
        }
        Assert.Equal("card_105_awakened", CardEvolutionMaster.Get((105, 3)).ResourceName);
    }

    [Fact]
    public void Only_changed_files_get_a_new_revision()
    {
        // The minimum counts only for what is new: equal content stays at 7 although 9 is asked
        // for, and changed content goes to 8, one past the last, although 1 would do.
        Assert.Equal(7, ContentFolder.Write(Sample("old"), _folder.Path, minimumRevision: 7));
        Assert.Equal(7, ContentFolder.Write(Sample("old"), _folder.Path, minimumRevision: 9));
        Assert.Equal(8, ContentFolder.Write(Sample("new"), _folder.Path, minimumRevision: 1));

        Assert.Equal(
            ["Assets/MasterData/TipsMaster.msgpack", ResourceList.FileName],
            ResourceList.Read(Resources).Where(file => file.Value.Revision == 8).Select(file => file.Key)
        );

        static ContentSet Sample(string tip)
        {
            var content = new ContentSet();
            content.Add(new TipsMaster { KeyName = tip });
            content.AddText("Notes/a.txt", "unchanged");
            return content;
        }
    }

    [Fact]
    public void Assets_lie_in_the_bundles_that_the_list_names()
    {
        var content = new ContentSet();
        content.AddAsset("Big/a.png", new byte[1_500_000]);
        content.AddAsset("Big/b.png", new byte[1_500_000]);
        content.AddText("Big/OnDemand/c.txt", "later");
        ContentFolder.Write(content, _folder.Path, minimumRevision: 1);

        var list = LZ4MessagePackSerializer.Deserialize<Dictionary<string, AssetBundleData>>(
            Read(AssetBundleAssetLoader.ListName)
        );
        Assert.Equal(["ondemand/big-1", "big-1", "big-2"], list.Keys);
        // The list must agree with the names inside each decrypted bundle, not just with the
        // bundle files on disk.
        Assert.All(list, bundle => Assert.Equal(bundle.Value.Assets, AssetBundle.Open(Read(bundle.Key)).AssetNames));

        byte[] Read(string name) =>
            AssetDecrypter.Decrypt(
                File.ReadAllBytes(Path.Combine(Resources, AssetBundleAssetLoader.ToPath(name) + ".enc"))
            );
    }

    [Fact]
    public void Clashes_are_named()
    {
        AssertRefused(
            "TipsMaster has two rows with the key a",
            content => content.AddRange([new TipsMaster { KeyName = "a" }, new TipsMaster { KeyName = "a" }])
        );
        // The names come out as jpg before png although png was added first, so the message does
        // not follow the order of adding.
        AssertRefused(
            "Icons/a.jpg, Icons/a.png",
            content =>
            {
                content.AddAsset("Icons/a.png", [1]);
                content.AddAsset("Icons/a.jpg", [2]);
            }
        );

        void AssertRefused(string message, Action<ContentSet> add)
        {
            var content = new ContentSet();
            add(content);
            Assert.Contains(
                message,
                Assert.Throws<ContentException>(() => ContentFolder.Write(content, _folder.Path, 1)).Message
            );
        }
    }
}
