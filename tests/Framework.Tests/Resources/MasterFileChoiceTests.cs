/*
 * Writes a plain and an encrypted file for one table, with different contents, so the bytes that
 * MasterLoader returns tell which of the two it chose. Its Root and UsePlain are static: the
 * constructor points Root at the test's folder, and Dispose puts both back so that no later test
 * inherits them.
 */
using Dorvel.AssetManagement;

namespace Framework.Tests;

public sealed class MasterFileChoiceTests : EngineTest
{
    public MasterFileChoiceTests() => MasterLoader.Root = Folder;

    public override void Dispose()
    {
        (MasterLoader.Root, MasterLoader.UsePlain) = (null, false);
        base.Dispose();
    }

    /// <summary>The encrypted file is read unless the plain one is preferred, or is the only one.</summary>
    [Theory]
    [InlineData(true, true, false, "encrypted")]
    [InlineData(true, true, true, "plain")]
    [InlineData(true, false, false, "plain")]
    [InlineData(false, true, true, "encrypted")]
    [InlineData(false, false, true, null)]
    public void A_table_is_read_from_the_file_that_its_settings_choose(
        bool hasPlain,
        bool hasEncrypted,
        bool usePlain,
        string? read
    )
    {
        var plain = Path.Combine(Folder, MasterLoader.DirectoryName, "CardMaster.msgpack");
        Directory.CreateDirectory(Path.GetDirectoryName(plain)!);
        if (hasPlain)
            File.WriteAllBytes(plain, "plain"u8.ToArray());
        if (hasEncrypted)
            File.WriteAllBytes(plain + ".enc", AssetDecrypter.Encrypt("encrypted"u8.ToArray()));
        MasterLoader.UsePlain = usePlain;

        // The file is found by the type's name: CardMaster leads to CardMaster.msgpack, or to the
        // same name with .enc added.
        var bytes = MasterLoader.LoadBytes(typeof(CardMaster));

        Assert.Equal(read, bytes is null ? null : System.Text.Encoding.UTF8.GetString(bytes));
    }

    sealed class CardMaster;
}
