/*
 * Exercises the life of an account over the server's API: finishing the tutorial, moving to
 * another device by code or by linked identity, and deletion. The tests share one server, while
 * each works with a freshly logged-in client of its own, so what a test leaves on the server
 * outlives it. Steps within a test build on each other, since calls change which device or account
 * is valid. SignIn stands in for the player's browser and turns a sign-in page into the token and
 * proof that the register and inherit calls take.
 */
using System.Text.RegularExpressions;
using Dorvel.Network;
using Apple = Api.SignIn.Apple;
using Twitter = Api.SignIn.Twitter;

namespace Zarvo.Server.Tests;

public sealed class AccountTests(TestServer server) : IClassFixture<TestServer>
{
    readonly TestClient _player = TestClient.LoggedIn(server);

    [Fact]
    public void OnlyTheFinishCallClosesTheTutorialAndItStaysClosed()
    {
        // The birth date starts as a day that does not exist, so the first finish is refused. Only
        // the date is changed before the second, which shows that the date alone was the cause;
        // 2016 is a leap year, so the 29th is accepted.
        var finish = new Api.Tutorial.Finish.Request
        {
            LastName = "林",
            FirstName = "雨",
            NickName = "小雨",
            BirthDate = "2016-02-30",
        };

        // Reported progress is capped one short of the end: a report of 10000 is stored as 9999,
        // so a client cannot finish the tutorial by reporting.
        Assert.Equal((0u, 1u, 9999u), (Report(0), Report(1), Report(10000)));
        _player.IsRefused(finish);
        finish.BirthDate = "2016-02-29";
        _player.CallLosingAnswer(finish);

        // A later report of 1 is answered with 10000, so a finished tutorial is not reopened by a
        // lower number.
        Assert.Equal(10000u, Report(1));
        Assert.Equal("小雨", _player.LogIn().Data.NickName);
        Assert.Equal(new DateTime(2016, 2, 29), TimeUtility.FromUnixTimeToLocalTime(_player.Data.BirthDate));

        uint Report(uint progress) => _player.Call(new Api.Tutorial.Status.Request { Progress = progress }).Progress;
    }

    [Fact]
    public void ACodeMovesTheAccountOnceTheNewDeviceHoldsItAndShutsOutTheOldDevice()
    {
        var issued = _player.Call(new Api.Inherit.Reissue.Request());
        // The screen tells the player that a new code waits half an hour.
        Assert.InRange(issued.ReissueAt - server.Time, 30 * 60 - 10, 30 * 60);
        var device = new TestClient(server);
        var transfer = new Api.Inherit.Execute.Request
        {
            InheritUserId = issued.InheritUserId,
            InheritCode = issued.InheritCode,
        };
        // A second code is refused during the wait, and the check that follows shows that the
        // refused call left the first code valid.
        Assert.False(_player.Call(new Api.Inherit.Reissue.Request()).IsSuccess);
        Assert.True(_player.Call(new Api.Inherit.CodeCheck.Request { InheritCode = issued.InheritCode }).IsSuccess);
        Assert.False(device.Call(new Api.Inherit.Execute.Request { InheritUserId = issued.InheritUserId }).IsSuccess);

        var moved = device.Call(transfer);

        // Its answer may have been lost with the game: the transfer made again is answered the same, and until the
        // new device has called with the key the old one keeps the account.
        var again = device.Call(transfer);
        // The keys are compared as Base64 text because tuple equality would compare the two arrays
        // by reference.
        Assert.Equal(
            (moved.UserId, Convert.ToBase64String(moved.HmacKey!), moved.Uuid),
            (again.UserId, Convert.ToBase64String(again.HmacKey!), again.Uuid)
        );
        // These calls must come before the new device logs in: its first call with the new key is
        // what shuts the old device out.
        _player.Call(new Api.Mypage.Request());
        _player.LogIn();
        (device.UserId, device.Key, device.Uuid) = (moved.UserId, moved.HmacKey!, moved.Uuid);
        Assert.Equal(_player.Data.OpenUserId, device.LogIn().Data.OpenUserId);

        // Once the new device has used its key, the same code and user id no longer serve a third
        // device.
        Assert.False(new TestClient(server).Call(transfer).IsSuccess);
        _player.IsRefused(new Api.Mypage.Request(), ErrorCode.InvalidRequestHash);
        // Without its session the old device has only its Uuid to log in with, and that no longer
        // leads to an account.
        _player.SessionId = [];
        _player.IsRefused(new Api.User.Login.Request { Uuid = _player.Uuid }, ErrorCode.UnknownUser);
    }

    [Fact]
    public void ALinkedIdentityBelongsToOneAccountAndBringsItToANewDevice()
    {
        Assert.True(Link(_player).IsSuccess);
        Assert.True(_player.Call(new Api.Inherit.Top.Request()) is { TwitterState: true, AppleState: false });
        // SignIn picks the same first identity for both clients, so the second account is told the
        // name of the one that already holds it. The link stays on the shared server after the
        // test, so another test linking this identity would find it taken.
        Assert.Equal(_player.Data.UserName, Link(TestClient.LoggedIn(server)).RegisteredUserInfo?.UserName);

        var device = new TestClient(server);
        var start = device.Call(new Twitter.Auth.Inherit.Request());
        var (token, verifier) = SignIn(start.AuthUrl);
        var signIn = new Twitter.Inherit.Request
        {
            TransactionId = start.TransactionId,
            OauthToken = token,
            OauthVerifier = verifier,
        };
        // The proof counts only for the transfer that it was given for.
        Assert.Equal(0ul, device.Call(new Twitter.Inherit.Request { OauthVerifier = verifier }).InheritUserId);
        var pair = device.Call(signIn);
        Assert.True(
            device
                .Call(
                    new Api.Inherit.Confirm.Request
                    {
                        InheritUserId = pair.InheritUserId,
                        InheritCode = pair.InheritCode,
                    }
                )
                .IsSuccess
        );
        // The proof is spent by the first exchange: the same request now yields user id 0 instead
        // of a pair.
        Assert.Equal(0ul, device.Call(signIn).InheritUserId);

        Twitter.Register.Response Link(TestClient client)
        {
            var (token, verifier) = SignIn(client.Call(new Twitter.Auth.Register.Request()).AuthUrl);
            return client.Call(new Twitter.Register.Request { OauthToken = token, OauthVerifier = verifier });
        }
    }

    [Fact]
    public void DeletionEndsTheAccountAndFreesItsIdentity()
    {
        Assert.True(Link(_player));
        Assert.True(_player.Call(new Api.User.Delete.Request()).IsSuccess);

        _player.IsRefused(new Api.User.Login.Request { Uuid = _player.Uuid }, ErrorCode.UnknownUser);
        Assert.True(Link(TestClient.LoggedIn(server)));

        bool Link(TestClient client)
        {
            var start = client.Call(new Apple.Auth.Register.Request());
            var (_, idToken) = SignIn($"{server.Address}/auth/authorize?nonce={start.Nonce}");
            // Neither a wrong token nor a wrong transaction id uses up the transaction, as the
            // correct pair still registers afterwards.
            Assert.False(Register(start.TransactionId, "guessed"));
            Assert.False(Register(start.TransactionId + 1, idToken));
            return Register(start.TransactionId, idToken);

            bool Register(ulong transactionId, string idToken) =>
                client.Call(new Apple.Register.Request { TransactionId = transactionId, IdToken = idToken }).IsSuccess;
        }
    }

    /// <summary>Chooses the first identity on the page: the token that names the sign-in, and the proof.</summary>
    (string Token, string Proof) SignIn(string? page)
    {
        // The page address begins with the server's own, which is cut off to leave the path. The
        // pattern takes either form of link: an OAuth link fills both groups, an id_token link
        // only the second, so Token is then empty. The ampersand may be HTML-escaped.
        var link = Regex.Match(
            server.Get(page![server.Address.Length..]).Body,
            @"(?:oauth_token=(\w+)&(?:amp;)?oauth_verifier|id_token)=(\w+)"
        );
        return (link.Groups[1].Value, link.Groups[2].Value);
    }
}
