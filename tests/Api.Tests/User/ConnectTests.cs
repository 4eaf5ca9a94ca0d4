/*
 * Checks how the connect call picks its bootstrap server, applies the answer's addresses to later
 * calls, and stops when the local resource list is broken. The constructor points the production
 * address at the scripted server, so a real connection stays on the loopback. The tests that
 * choose a server go through TheServerChosen, which catches the address before anything is sent.
 * Secrets, EnvProperties, DebugOption and the callbacks on Request are static, so what a test sets
 * there must be put back for the tests that follow.
 */
using Api.User.Connect;
using Dorvel.SaveData;

namespace Api.Tests;

public sealed class ConnectTests : IDisposable
{
    readonly ScriptedServer _server = new();
    /// <summary>
    /// Read by the field initializer, before the constructor body overwrites the static address, so
    /// that Dispose can restore it.
    /// </summary>
    readonly string _productionUrl = Secrets.ProductionServerURL;

    public ConnectTests() => Secrets.ProductionServerURL = _server.Url + "bootstrap/";

    public void Dispose()
    {
        Secrets.ProductionServerURL = _productionUrl;
        _server.Dispose();
    }

    [Fact]
    public void LaterCallsGoToTheServerThatTheAnswerNames()
    {
        // The same server under another path, so the recorded path shows which base address a call
        // used.
        var gameUrl = _server.Url + "game/";
        (string, string) webView = default;
        Request.OnWebViewUrls = (pages, resources) => webView = (pages, resources);
        _server.Answer(
            new Response
            {
                ServerUrl = gameUrl,
                WebViewUrl = "pages",
                WebViewResUrl = "res",
            },
            new User.Ping.Response()
        );

        _server.Run(new Request().ConnectAsync());
        _server.Run(new User.Ping.Request().ConnectAsync(7));

        // The connect call went to the bootstrap address, and the ping after it to the address its
        // answer named.
        Assert.Equal(["/bootstrap/user/connect", "/game/user/ping"], _server.Calls.Select(call => call.Path));
        Assert.Equal((2u, 7UL), (_server.Calls[1].Request.Common.OS, _server.Calls[1].Request.Common.UserId));
        Assert.Equal(gameUrl, SaveDataKey.SaveDataKeyOption);
        Assert.Equal(("pages", "res"), webView);
        Assert.True(Request.IsConnected);
    }

    [Fact]
    public void ABrokenResourceListIsRecoveredOnceAndCancelsTheCall()
    {
        var revisions = RevisionManager.Instance;
        // MessagePack leaves the byte 0xc1 unused, so a file holding just that cannot be read as a
        // resource list.
        File.WriteAllBytes(Path.Combine(revisions.LocalRootPath, revisions.FileName), [0xc1]);
        var recoveries = 0;
        Request.RecoverFromBrokenResourceListAsync = () => Task.FromResult(++recoveries);
        Request.OnWebViewUrls = (_, _) => Assert.Fail("The answer reached the web view.");
        // The answer itself is valid, so the cancellation below comes from the broken list and not
        // from the server.
        _server.Answer(new Response { ServerUrl = _server.Url });

        Assert.Throws<OperationCanceledException>(() => _server.Run(new Request().ConnectAsync()));
        Assert.Equal(1, recoveries);
        Assert.False(Request.IsConnected);
    }

    [Theory]
    [InlineData(false, false, false, true, "production")]
    [InlineData(true, false, true, false, "share")]
    [InlineData(true, true, true, true, "production")]
    [InlineData(true, true, false, false, "staging")]
    [InlineData(false, false, false, false, "kept")]
    public void TheLastChoiceThatIsOnPicksTheBootstrapServer(
        bool isStaging,
        bool toStaging,
        bool toShare,
        bool toProduction,
        string server
    )
    {
        // Keeps the static values for the finally block, which runs even when an assertion fails.
        var (production, debug, options) = (EnvProperties.IsProduction, EnvProperties.IsDebugMode, DebugOption.Current);
        (EnvProperties.IsStaging, EnvProperties.IsProduction, EnvProperties.IsDebugMode) = (
            isStaging,
            toProduction,
            true
        );
        // The choices apply in the order staging, share, production, and a later one that is on
        // wins: with all of them on the result is production, with staging alone it is staging.
        // With none on, the address already configured is kept.
        DebugOption.Current = new()
        {
            ConnectToStaging = toStaging,
            ConnectToShare = toShare,
            ConnectToProduction = toProduction,
        };
        try
        {
            var chosen = TheServerChosen();
            var expected = server switch
            {
                "production" => Secrets.ProductionServerURL,
                "share" => Secrets.ShareServerURL,
                "staging" => Secrets.StagingServerURL,
                _ => "https://kept.example/api/",
            };
            Assert.Equal(expected, chosen);
            // The check of the address threw, so no request reached the server.
            Assert.Empty(_server.Calls);
        }
        finally
        {
            (EnvProperties.IsStaging, EnvProperties.IsProduction, EnvProperties.IsDebugMode) = (
                false,
                production,
                debug
            );
            (DebugOption.Current, Request.CheckBaseUrlAsync) = (options, null);
        }
    }

    /// <summary>With every developer option off, the build's flags choose in their order, the story reader last.</summary>
    [Theory]
    [InlineData(true, true, false, "share")]
    [InlineData(true, false, true, "production")]
    [InlineData(false, false, true, "replica")]
    public void TheBuildsFlagsChooseInTheirOrder(bool isProduction, bool isAdvReader, bool isReplica, string server)
    {
        var (production, debug, options) = (EnvProperties.IsProduction, EnvProperties.IsDebugMode, DebugOption.Current);
        (EnvProperties.IsProduction, EnvProperties.IsAdvReader, EnvProperties.IsReplica, EnvProperties.IsDebugMode) = (
            isProduction,
            isAdvReader,
            isReplica,
            true
        );
        // Debug mode is on, so these options count; each is switched off here to leave the choice
        // to the build flags.
        DebugOption.Current = new()
        {
            ConnectToDevelop2 = false,
            ConnectToDevelop_Mon = false,
            ConnectToStaging = false,
            ConnectToReplica = false,
            ConnectToShare = false,
            ConnectToProduction = false,
        };
        try
        {
            var chosen = TheServerChosen();
            // With production and story reader both on the result is share, so the reader
            // overrides production; production in turn overrides replica.
            Assert.Equal(
                server switch
                {
                    "share" => Secrets.ShareServerURL,
                    "replica" => Secrets.ReplicaServerURL,
                    _ => Secrets.ProductionServerURL,
                },
                chosen
            );
        }
        finally
        {
            (
                EnvProperties.IsProduction,
                EnvProperties.IsAdvReader,
                EnvProperties.IsReplica,
                EnvProperties.IsDebugMode
            ) = (production, false, false, debug);
            (DebugOption.Current, Request.CheckBaseUrlAsync) = (options, null);
        }
    }

    /// <summary>
    /// Where a connection sends its check of the server's address, from a kept address of its own; the check goes no
    /// further.
    /// </summary>
    string? TheServerChosen()
    {
        // Stands for an address configured earlier: it is what comes back when no flag or option
        // picks another.
        Dorvel.Network.Request.Config.BaseURL = "https://kept.example/api/";
        string? chosen = null;
        // The callback receives the chosen address before the connect request is sent. Throwing
        // from it ends the call there, which is why the cancellation is expected below and no
        // answer needs queuing.
        Request.CheckBaseUrlAsync = url =>
        {
            chosen = url;
            throw new OperationCanceledException();
        };
        Assert.Throws<OperationCanceledException>(() => _server.Run(new Request().ConnectAsync()));
        return chosen;
    }
}
