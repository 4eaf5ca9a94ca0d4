/*
 * Plays a little on a real server, harms its data or its disk, and checks what the player finds
 * afterwards. Progress in the tutorial is the measure: each test writes a small number and reads
 * it back after the harm. Tests that need a copy go through `PlayAndRest`, which waits until the
 * server has written one; only then may they kill the server, touch its files and restart it.
 */
using System.Diagnostics;
using Dorvel.Network;

namespace Zarvo.Server.Tests;

/// <summary>What the server's data outlives: a kill, the loss of its log, a damaged file, a full or locked disk.</summary>
public sealed class DataSurvivalTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each has a server and data of its own to
    /// damage.
    /// </summary>
    readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// This method hides the framework's `File` class inside the test, hence the full
    /// `System.IO.File` elsewhere.
    /// </summary>
    string File(string name = Database.FileName) => Path.Combine(_server.Data, name);

    /// <summary>
    /// A player who has read the tutorial's first lines and then waited for the server to rest. The rest comes a while
    /// after the last call, and a busy machine may take its time over it: it has ended once a new copy stands.
    /// </summary>
    TestClient PlayAndRest()
    {
        var player = TestClient.LoggedIn(_server);
        player.Call(new Api.Tutorial.Status.Request { Progress = 1 });
        // Taken after the answer, so that a copy made before the call cannot pass for the rest
        // that followed it.
        var answered = DateTime.UtcNow;
        var waited = Stopwatch.StartNew();
        while (!HasRestedSince(answered) && waited.Elapsed < RestLimit)
            Thread.Sleep(50);
        // The loop also ends at the time limit, so the condition is asked once more.
        Assert.True(HasRestedSince(answered), "The server did not rest.");
        return player;
    }

    static readonly TimeSpan RestLimit = TimeSpan.FromMinutes(1);

    bool HasRestedSince(DateTime time) =>
        System.IO.File.Exists(File(Database.CopyName))
        && System.IO.File.GetLastWriteTimeUtc(File(Database.CopyName)) > time;

    [Fact]
    public void AQuietMomentWritesTheLogIntoTheFileSoThatTheFileAloneHoldsThePlay()
    {
        var player = PlayAndRest();
        _server.Kill();
        // With the log and its index gone, progress 1 can come only from the main file.
        System.IO.File.Delete(File() + "-wal");
        System.IO.File.Delete(File() + "-shm");
        _server.Restart();

        Assert.Equal(1u, player.Call(new Api.Tutorial.Status.Request()).Progress);
    }

    [Fact]
    public void AServerAskedToEndLeavesItsDatabaseWholeInOneFile()
    {
        var player = TestClient.LoggedIn(_server);
        player.Call(new Api.Tutorial.Status.Request { Progress = 1 });
        _server.Kill();
        // Launched by hand to hold the process's input: closing it below is what asks the server
        // to end.
        using var process = _server.Launch("--until-input-ends", "--debug");
        // Waits for the line that tells the server is listening before calling it. The end of the
        // output, a null line, also ends the loop.
        while (process.StandardOutput.ReadLine() is { } line && !line.StartsWith("Listening", StringComparison.Ordinal))
        { }
        player.Call(new Api.Tutorial.Status.Request { Progress = 2 });

        process.StandardInput.Close();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(10)), "The server did not end.");
        Assert.Equal(0, process.ExitCode);
        // A log that is absent or empty passes; one with bytes in it could still hold changes that
        // the file lacks.
        Assert.False(System.IO.File.Exists(File() + "-wal") && new FileInfo(File() + "-wal").Length > 0);
        _server.Restart();
        Assert.Equal(2u, player.Call(new Api.Tutorial.Status.Request()).Progress);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADamagedFileIsSetAsideForTheLastGoodCopyAndThePlayerIsToldOnce(bool keepsLog)
    {
        var player = PlayAndRest();
        // This comes after the copy was made, so reading 1 at the end, not 2, shows that the copy
        // was used, whether or not the log was left beside the damaged file.
        player.Call(new Api.Tutorial.Status.Request { Progress = 2 });
        _server.Kill();
        Cut(File());
        if (!keepsLog)
            System.IO.File.Delete(File() + "-wal");
        _server.Restart();

        player.SessionId = [];
        // The first login after the repair is refused with the news, and the next one goes
        // through.
        player.IsRefused(new Api.User.Login.Request { Uuid = player.Uuid }, StorageFault.Restored);
        // The copy holds the play up to the moment of rest, and the account is whole.
        Assert.Equal(1u, player.LogIn().Call(new Api.Tutorial.Status.Request()).Progress);
        Assert.Single(Directory.GetDirectories(_server.Data, "damaged-*"));
    }

    [Fact]
    public void ADamagedFileWithoutACopyIsSetAsideAndTheServerBeginsAfresh()
    {
        var player = PlayAndRest();
        _server.Kill();
        System.IO.File.Delete(File(Database.CopyName));
        Cut(File());
        _server.Restart();

        // The first call tells of the loss, whoever makes it. After that the old account is
        // unknown and a new one can be made.
        new TestClient(_server).IsRefused(new Api.User.Create.Request(), StorageFault.Lost);
        player.SessionId = [];
        player.IsRefused(new Api.User.Login.Request { Uuid = player.Uuid }, ErrorCode.UnknownUser);
        Assert.NotEqual(0ul, new TestClient(_server).Call(new Api.User.Create.Request()).UserId);
    }

    [Theory]
    [InlineData("full", StorageFault.Full)]
    [InlineData("readonly", StorageFault.ReadOnly)]
    public void ACallThatCannotBeKeptNamesTheCauseAndKeepsNothing(string kind, ErrorCode code)
    {
        var player = TestClient.LoggedIn(_server);
        _server.Control($"storage?kind={kind}");

        player.IsRefused(new Api.Tutorial.Status.Request { Progress = 1 }, code);
        _server.Control("storage?kind=none");
        // Progress is still 0 once the fault is lifted, so the refused change left nothing behind.
        Assert.Equal(0u, player.Call(new Api.Tutorial.Status.Request()).Progress);
    }

    static void Cut(string file)
    {
        var bytes = System.IO.File.ReadAllBytes(file);
        System.IO.File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
    }
}
