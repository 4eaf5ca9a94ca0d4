using Dorvel;

namespace Zarvo.Server.Tests;

/// <summary>
/// One player on a database of its own in a folder that goes with the test, over the sample content; the clock a test
/// sets is put back to the machine's own afterwards.
/// </summary>
public abstract class PlayerOnDisk : IDisposable
{
    readonly DirectoryInfo _folder;
    readonly Database _database;

    protected PlayerOnDisk(string folder)
    {
        _folder = Directory.CreateTempSubdirectory($"zarvo-{folder}-");
        TestContent.Supply();
        _database = new(_folder.FullName);
        Player = new(1, new(_database));
    }

    private protected Player Player { get; }

    public void Dispose()
    {
        UnixTime.Now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        _database.Dispose();
        _folder.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }
}
