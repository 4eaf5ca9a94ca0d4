/*
 * Shows that a change to a `[Durable]` type brings the main database file up to date, earlier
 * changes included, while a change to another type is not yet there when its transaction returns.
 */
using System.Text;

namespace Zarvo.Server.Tests;

/// <summary>What reaches the database's own file, and when, over a database of its own.</summary>
public sealed class DatabaseTests : IDisposable
{
    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zarvo-database-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void APurchaseReachesTheFileWithAllBeforeItWhileOtherChangesWaitInTheLog()
    {
        using var database = new Database(_folder.FullName);
        database.Transact(store => store.Open<Note>(7).Text = "played a live");
        Assert.False(FileHolds("played a live"));

        database.Transact(store => store.Open<PaidNote>(7).Text = "bought Dia");
        Assert.True(FileHolds("bought Dia"));
        // The earlier note reaches the file only along with the purchase.
        Assert.True(FileHolds("played a live"));
        Assert.Equal("bought Dia", database.Transact(store => store.Open<PaidNote>(7).Text));
    }

    /// <summary>
    /// Searches the raw bytes of the main file alone, so text that stands only in the log is not
    /// found.
    /// </summary>
    bool FileHolds(string text) =>
        File.ReadAllBytes(Path.Combine(_folder.FullName, "zarvo.db")).AsSpan().IndexOf(Encoding.UTF8.GetBytes(text))
        >= 0;

    sealed class Note
    {
        public string Text = "";
    }

    [Durable]
    sealed class PaidNote
    {
        public string Text = "";
    }
}
