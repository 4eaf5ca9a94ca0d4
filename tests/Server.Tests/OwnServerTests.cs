namespace Zarvo.Server.Tests;

/// <summary>
/// Tests that each take a server of their own, started with the given options, with one player logged in to it: for
/// those that move its clock or must count a crowd that no other test's players join.
/// </summary>
public abstract class OwnServerTests : IDisposable
{
    private protected readonly TestServer _server;
    private protected readonly TestClient _player;

    private protected OwnServerTests(params string[] options)
    {
        _server = new(options);
        _player = TestClient.LoggedIn(_server);
    }

    public void Dispose() => _server.Dispose();
}
