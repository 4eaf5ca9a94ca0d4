/*
 * Runs ConnectUseCase against the test server and checks which calls arrive and what they carry.
 * Answers are queued with Server.Answer before the run, in the order the calls take them.
 * ConnectAsync points the static production address at the server's bootstrap path, and the
 * connect answer then moves the following calls to the game path.
 */
using Dorvel.Network;
using Zarvo.UserData.Login;
using Connect = Api.User.Connect;
using Create = Api.User.Create;
using Ping = Api.User.Ping;

namespace Zarvo.Tests;

/// <summary>Finding the server and announcing the device, with or without an account of its own.</summary>
public sealed class ConnectTests : PopupTest
{
    /// <summary>
    /// 1 &lt;&lt; 40 does not fit in 32 bits, so the account id must travel as a 64-bit number.
    /// </summary>
    [Theory]
    [InlineData(null, 0ul)]
    [InlineData(42ul, 42ul)]
    [InlineData(1ul << 40, 1ul << 40)]
    public void ThePingNamesTheDevicesAccountOrNone(ulong? createdId, ulong pinged)
    {
        if (createdId is { } id)
        {
            // A device without an account finds the server before it makes one there.
            Server.Answer(new Connect.Response { ServerUrl = Server.Url + "game/" }, new Ping.Response());
            Server.Run(ConnectAsync());
            Server.Answer(
                new Create.Response
                {
                    UserId = id,
                    HmacKey = [1],
                    Uuid = "device",
                }
            );
            Server.Run(new CreateUserAccountUseCase().RunAsync());
        }
        Server.Answer(new Connect.Response { ServerUrl = Server.Url + "game/" }, new Ping.Response());

        Server.Run(ConnectAsync());

        // Making an account takes three calls first, a connect, a ping and a create, which are
        // skipped to reach the pair under test.
        var calls = Server.Calls.Skip(createdId is null ? 0 : 3).ToArray();
        Assert.Equal(["/bootstrap/user/connect", "/game/user/ping"], calls.Select(call => call.Path));
        Assert.Equal(pinged, calls[1].Request.Common.UserId);
        Assert.All(calls, call => Assert.True(call.Request.Common.IsSkipLoginBonus));
    }

    [Fact]
    public void AConnectThatFailsSendsNoPing()
    {
        var revisions = RevisionManager.Instance;
        File.WriteAllBytes(Path.Combine(revisions.LocalRootPath, revisions.FileName), [0xc1]);
        // Recovery becomes a finished task that restores nothing, so the connect ends in a
        // cancellation.
        Connect.Request.RecoverFromBrokenResourceListAsync = () => Task.CompletedTask;
        Server.Answer(new Connect.Response { ServerUrl = Server.Url + "game/" });

        Assert.Throws<OperationCanceledException>(() => Server.Run(ConnectAsync()));
        Assert.Equal(["/bootstrap/user/connect"], Server.Calls.Select(call => call.Path));
    }

    /// <summary>
    /// The address is static, so it is put back even when the connect throws, as one test expects.
    /// </summary>
    async Task<bool> ConnectAsync()
    {
        var productionUrl = Secrets.ProductionServerURL;
        Secrets.ProductionServerURL = Server.Url + "bootstrap/";
        try
        {
            await new ConnectUseCase().RunAsync();
            return true;
        }
        finally
        {
            Secrets.ProductionServerURL = productionUrl;
        }
    }
}
