/*
 * Checks what holds for calls in general by sending them to a running server: how they are signed
 * and refused, what is logged, what survives a restart, and how the process starts and ends. Most
 * tests make their own account on the server that the class shares, then use Restart to get the
 * log or Control to make a call fail. Tests that need another clock or process life start a server
 * of their own. The last test sends nothing and inspects handlers and hooks by reflection.
 */
using System.Diagnostics;
using System.Net;
using Dorvel.Crypto;
using Dorvel.Network;

namespace Zarvo.Server.Tests;

/// <summary>
/// Tests of one class run one after another, so a test may restart the shared server as long as it
/// leaves it running with its debug controls on.
/// </summary>
public sealed class ProtocolTests(TestServer server) : IClassFixture<TestServer>
{
    [Fact]
    public void ConnectNamesTheServerAndWhereItsResourcesAre()
    {
        var answer = new TestClient(server).Call(new Api.User.Connect.Request());

        Assert.Equal($"{server.Address}/api/", answer.ServerUrl);
        // The content's revision, told in this month's.
        var revision = answer.Common.ResourceVersion;
        // The quotient is the content's own revision, 7, and the remainder carries the month's
        // part, so the whole number lies between 28672 and 32767.
        Assert.Equal(7u, revision / 4096);
        // Get takes a path, so the server's address is cut from the front of the URL.
        var resources = answer.ResourceUrl![server.Address.Length..];
        Assert.Equal(
            (HttpStatusCode.OK, "served"),
            server.Get($"{resources}/v1.0.0/r{revision}/Assets/Plain/note.txt")
        );
    }

    /// <summary>
    /// The ways out of the folder are tried plainly, with the slash, the dots or a backslash
    /// percent-encoded, and as an absolute path, for which CONTENT is replaced by the real content
    /// folder. A path that names a folder instead of a file is not found either.
    /// </summary>
    [Theory]
    [InlineData("/resources/v1/r7/../secret.txt")]
    [InlineData("/resources/v1/r7/..%2Fsecret.txt")]
    [InlineData("/resources/v1/r7/%2e%2e/secret.txt")]
    [InlineData("/resources/v1/r7/..%5Csecret.txt")]
    [InlineData("/resources/v1/r7/CONTENT/secret.txt")]
    [InlineData("/resources/v1/r7/Assets")]
    [InlineData("/webview/../secret.txt")]
    public void NothingOutsideTheResourceFolderIsServed(string path) =>
        Assert.Equal(HttpStatusCode.NotFound, server.Get(path.Replace("CONTENT", server.Content)).Status);

    [Fact]
    public void MalformedBodiesAreRefused()
    {
        // Bodies encrypted with the configured key get past decryption, so the last four test what
        // is done with the contents, while the first three are not encrypted here at all. The
        // answer is the same code for all of them.
        var crypto = new CryptoManager(Request.Config.CryptoKey);
        byte[][] bodies =
        [
            [],
            [1, 2, 3],
            new byte[48],
            crypto.Encrypt([]),
            crypto.Encrypt([0xc0]),
            crypto.Encrypt([0x91, 0xc0]),
            crypto.Encrypt([0xdd, 0x7f, 0xff, 0xff, 0xff]),
        ];
        foreach (var body in bodies)
            new TestClient(server).IsRefused("user/create", body, ErrorCode.InvalidRequestHash);
    }

    [Fact]
    public void EachCallNeedsAKeyAsStrongAsItsAccess()
    {
        var player = TestClient.LoggedIn(server);
        // These clients hold ever more of the player's credentials: the id alone, then the key as
        // well, then also a session.
        var stranger = new TestClient(server) { UserId = player.UserId };
        var beforeLogin = new TestClient(server) { UserId = player.UserId, Key = player.Key };
        // The session id is copied before the player logs in again below, so this client is left
        // with the one that the new login replaces.
        var earlierLogin = new TestClient(server)
        {
            UserId = player.UserId,
            Key = player.Key,
            SessionId = player.SessionId,
        };
        player.LogIn();

        // A ping needs no key of the player's, the tutorial status needs the player's key, and the
        // home page needs the session of the latest login.
        stranger.Call(new Api.User.Ping.Request());
        stranger.IsRefused(new Api.Tutorial.Status.Request(), ErrorCode.InvalidRequestHash);
        beforeLogin.Call(new Api.Tutorial.Status.Request());
        beforeLogin.IsRefused(new Api.Mypage.Request(), ErrorCode.InvalidRequestHash);
        earlierLogin.IsRefused(new Api.Mypage.Request(), ErrorCode.InvalidRequestHash);
        player.Call(new Api.Mypage.Request());
        player.Call(new Api.Report.Error.Request());
        // No account has this id, which gets a code of its own instead of the one for a bad
        // signature.
        new TestClient(server) { UserId = 5 }.IsRefused(new Api.Mypage.Request(), ErrorCode.UnknownUser);
        new TestClient(server) { Key = [1] }.IsRefused(new Api.User.Create.Request(), ErrorCode.InvalidRequestHash);
    }

    [Fact]
    public void AnsweredChangesAndTheSessionSurviveAKillAndNoKeyIsLogged()
    {
        var player = TestClient.LoggedIn(server);
        var card = player.CardsOf(1)[0];
        player.Call(new Api.Card.Levelup.Request { UserCardId = card, Level = 4 });
        var code = player.Call(new Api.Inherit.Reissue.Request()).InheritCode!;
        // This leaves a line that must appear in the log, so that the search for secrets below
        // cannot pass on an empty one.
        Assert.Equal(HttpStatusCode.NotFound, player.SendTo("no/such/call", new Api.Mypage.Request()).Status);

        // Restart hands back the log of the run that it ended.
        var log = server.Restart();

        Assert.Contains("No handler for no/such/call", log);
        foreach (
            var secret in new[] { code, Convert.ToBase64String(player.Key), Convert.ToBase64String(player.SessionId) }
        )
            Assert.DoesNotContain(secret, log);
        // The same client goes on without logging in, so this passes only if its session was kept
        // along with the card's level 4.
        player.Call(new Api.Card.Levelup.Request { UserCardId = card, Level = 5 });
        Assert.Equal(5u, player.LogIn().Card(card).Level);
    }

    [Fact]
    public void AClientsTextReachesTheLogEscapedAndCutShort()
    {
        var player = TestClient.LoggedIn(server);
        // Terminal escapes, a bell, a null and a line break that would begin a line of its own,
        // followed by enough letters to flood the log.
        var hostile = "\u001b]0;owned\u0007\u001b[2J\0 line\nforged " + new string('x', 100_000);
        player.Call(
            new Api.Report.Error.Request
            {
                Message = hostile,
                SceneName = hostile,
                StackTrace = hostile,
            }
        );
        player.Call(new Api.Report.ClientFeature.Used.Request { FeatureType = 7, Message = hostile }, "report");
        player.IsRefused("no/such\u001b[2J/call", [], ErrorCode.InvalidRequestHash);

        var log = server.Restart();

        Assert.DoesNotContain(log, letter => letter is '\u001b' or '\u0007' or '\0');
        // The line break must come out as a backslash and an n, or the client could write what
        // looks like a separate log line.
        Assert.DoesNotContain("\nforged", log);
        Assert.Contains("used feature 7 \\u001B]0;owned\\u0007\\u001B[2J\\u0000 line\\nforged xxx", log);
        // The text alone has over 100,000 letters, so a line below 5,000 shows that it was cut.
        Assert.All(log.Split('\n'), line => Assert.True(line.Length < 5_000, $"A line of {line.Length} letters"));
    }

    [Fact]
    public void APathWithoutAHandlerIsNotFoundOnlyForASignedCallAndIsNoFault()
    {
        var player = TestClient.LoggedIn(server);
        var device = new TestClient(server);
        var mypage = new Api.Mypage.Request();

        // A signed call to an unknown path is told so, whether it comes from a player or from a
        // device without an account. Without a valid signature the same path gets only the refusal
        // that a known path would give.
        Assert.Equal((HttpStatusCode.NotFound, "Not found."), player.SendTo("no/such/call", mypage));
        Assert.Equal(HttpStatusCode.NotFound, device.SendTo("no/such/call", new Api.User.Ping.Request()).Status);
        player.IsRefused("no/such/call", [], ErrorCode.InvalidRequestHash);
        Assert.Equal(HttpStatusCode.BadRequest, player.SendTo("no/such/call", mypage, isSigned: false).Status);

        var log = server.Restart();
        Assert.Contains("No handler for no/such/call", log);
        // A wrong path is the client's mistake, so the line that names it must not be logged as a
        // failure.
        Assert.DoesNotContain(log.Split('\n'), line => line.Contains("no/such/call") && line.Contains("fail"));
    }

    [Fact]
    public void DebugCallsAndControlsNeedADebugServer()
    {
        var request = new Api.Debug.User.Create.Request { IsClearTutorial = true };
        var account = new TestClient(server).Call(request);
        var device = new TestClient(server) { UserId = account.UserId, Key = account.HmacKey! };
        Assert.Equal(10000u, device.Call(new Api.Tutorial.Status.Request()).Progress);

        server.Restart(debug: false);
        try
        {
            new TestClient(server).IsRefused(request);
            // Not even a player who has logged in reaches one of them.
            var player = TestClient.LoggedIn(server);
            // The calls are taken from the endpoint table, so a debug call added later is covered
            // without a change here.
            foreach (var call in Api.Endpoints.All.Where(endpoint => endpoint.Path.StartsWith("debug/")))
                player.IsRefused((Request)Activator.CreateInstance(call.RequestType)!);
            Assert.Equal(HttpStatusCode.NotFound, server.Control("clock?seconds=1"));
        }
        finally
        {
            // The other tests share this server and need its debug controls, so it is restarted
            // even when an assertion above fails.
            server.Restart();
        }
    }

    [Fact]
    public void AStartTimeBeginsOnlyANewDatabasesClock()
    {
        const long Start = 1_790_000_000;
        // A start time counts only for a new database, so the shared server cannot serve here.
        using var fresh = new TestServer(["--time", $"{Start}"]);
        // The minute on top allows for a slow start, as the clock runs on.
        Assert.InRange(fresh.Time, Start, Start + 60);
        fresh.Wait(3600);

        // Were the option applied again, the clock would fall back to about Start, an hour below
        // the range expected here.
        fresh.Restart(options: ["--time", $"{Start}"]);
        Assert.InRange(fresh.Time, Start + 3600, Start + 3660);
    }

    [Fact]
    public void AFailedCallChangesNothingButADroppedOneCounts()
    {
        var player = TestClient.LoggedIn(server);
        var request = new Api.Card.Levelup.Request { UserCardId = player.CardsOf(1)[0], Level = 2 };

        // The call is answered with the given code, here Maintenance, and is not carried out: the
        // card stays at level 1.
        server.Control("fail?path=card/levelup&code=10");
        player.IsRefused(request, ErrorCode.Maintenance);
        Assert.Equal(1u, player.LogIn().Card(request.UserCardId).Level);

        // Here the call is carried out and only its answer is lost, so the client sees a broken
        // connection while the card has reached level 2.
        server.Control("drop?path=card/levelup");
        Assert.Throws<HttpRequestException>(() => player.Call(request));
        Assert.Equal(2u, player.LogIn().Card(request.UserCardId).Level);
    }

    [Fact]
    public void ACallMadeAgainGetsItsFirstAnswerEvenAfterAReport()
    {
        var player = TestClient.LoggedIn(server);
        var card = player.CardsOf(1)[0];
        var levelUp = new Api.Card.Levelup.Request { UserCardId = card, Level = 2 };

        // Both attempts pass the same name, which marks them as one call made twice.
        Assert.True(player.Call(levelUp, "level-up").IsSuccess);
        // A report is sent without waiting for it, and may come between a lost answer and the call's next attempt.
        player.Call(new Api.Report.ClientFeature.Used.Request(), "report");
        // Carried out again, the level-up would be refused: the card is at that level already.
        Assert.True(player.Call(levelUp, "level-up").IsSuccess);
        Assert.Equal(2u, player.LogIn().Card(card).Level);
    }

    [Fact]
    public void ATakenPortIsOneLine()
    {
        using var second = server.Launch();
        // Reading to the end before waiting keeps the process from blocking on a full pipe.
        Assert.Matches(@"^Port \d+ is in use\.[^\n]*\n$", second.StandardError.ReadToEnd());
        second.WaitForExit();
        Assert.Equal(1, second.ExitCode);
    }

    [Fact]
    public void TheServerEndsWithItsParent()
    {
        using var other = new TestServer();
        // This process only prints its help and ends, which yields the id of a parent that is
        // gone.
        using var parent = other.Launch("--help");
        // The server lets go of its port here. Otherwise the process launched below could end
        // because the port is taken, and not because its parent is gone; the empty error output
        // confirms the difference.
        other.Kill();
        parent.WaitForExit();

        using Process orphan = other.Launch("--parent", $"{parent.Id}");
        Assert.True(orphan.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal("", orphan.StandardError.ReadToEnd());
    }

    /// <summary>Reflection would find a wrong signature only when called.</summary>
    [Fact]
    public void HandlersAndHooksHaveTheShapesThatTheyAreCalledWith()
    {
        // The types that a handler may ask for after its first parameter. A handler that needs
        // another one fails here until the type is listed.
        Type[] offered =
        [
            typeof(Player),
            typeof(Store),
            typeof(ServerOptions),
            typeof(Caller),
            typeof(ResourceRevision),
        ];
        foreach (var handler in Handler.All)
        {
            // Single also fails when a handler's request type belongs to no endpoint or to
            // several.
            Assert.Equal(
                Api.Endpoints.All.Single(endpoint => endpoint.RequestType == handler.RequestType).ResponseType,
                handler.Method.ReturnType
            );
            Assert.All(
                handler.Method.GetParameters().Skip(1),
                parameter => Assert.Contains(parameter.ParameterType, offered)
            );
        }
        foreach (var (hook, _) in MarkedMethods.With<OnAttribute>())
            Assert.All(
                hook.GetParameters().Skip(1),
                parameter => Assert.Equal(typeof(Player), parameter.ParameterType)
            );
    }
}
