/*
 * Checks which key and user id account calls are signed with, and what they leave in the saved
 * account and tutorial progress. A test queues answers or refusals on ScriptedServer in the order
 * the calls will take them, runs the calls through it, then reads the recorded requests and keys
 * from Calls. The signing key, Request.HmacKey, is static and outlives a call, so the order of
 * calls within a test is part of what it checks. The second class covers how one call's identity
 * carries over to the next.
 */
using Dorvel.Network;
using Zarvo.Inherit;
using Zarvo.Tutorial;

namespace Api.Tests;

public sealed class AccountTests : IDisposable
{
    /// <summary>
    /// The configuration holds the key as base64, while the recorded keys are raw bytes, so it is
    /// decoded once for comparing.
    /// </summary>
    static readonly byte[] DefaultKey = Convert.FromBase64String(Request.Config.HmacKey);

    readonly ScriptedServer _server = new();
    readonly UserAccount _account = new()
    {
        UserId = 7,
        HmacKey = [1, 2, 3],
        Uuid = "device",
    };

    public void Dispose() => _server.Dispose();

    [Fact]
    public void CreatingSignsWithTheDefaultKeyAndSavesTheAccount()
    {
        // A leftover key that must not be used: creating an account has to go back to the default
        // key, whatever an earlier call left in force.
        Request.HmacKey = [9];
        _server.Answer(
            new User.Create.Response
            {
                UserId = 7,
                HmacKey = [1, 2, 3],
                UserOpenId = "open",
                Uuid = "device",
            }
        );

        var created = _server.Run(UserAccount.CreateAsync());

        Assert.Equal(DefaultKey, _server.Calls.Single().Key);
        Assert.Equal((7UL, "open", "device"), (created.UserId, created.UserOpenId, created.Uuid));
        // Compares member by member, since Load builds a separate object from what CreateAsync
        // saved.
        Assert.Equivalent(created, UserAccount.Load());
    }

    [Fact]
    public void LoginRunsTheCorrectionsAndThenSignsForTheSession()
    {
        // NextCorrectId drives the loop: the first request asks for 0, the answers 5 and 2 name
        // the next ones, and the third answer's default 0 ends it. The step from 5 to 2 shows that
        // the ids need not rise.
        _server.Answer(
            new User.Correct.Response { NextCorrectId = 5 },
            new User.Correct.Response { NextCorrectId = 2 },
            new User.Correct.Response(),
            new User.Login.Response { SessionId = [8, 9] }
        );

        _server.Run(_account.LoginAsync(new("token")));

        Assert.Equal([0u, 5, 2], _server.Calls[..3].Select(call => ((User.Correct.Request)call.Request).CorrectId));
        var login = Assert.IsType<User.Login.Request>(_server.Calls[3].Request);
        Assert.Equal((7UL, "token", "device"), (login.Common.UserId, login.NotificationToken, login.Uuid));
        Assert.All(_server.Calls, call => Assert.Equal([1, 2, 3], call.Key));
        // The session key is the account key with the session id appended, in that order; the four
        // calls before it, login included, were signed with the account key alone.
        Assert.Equal([1, 2, 3, 8, 9], Request.HmacKey);
    }

    [Fact]
    public void TheSecondModesLoginSignsForItsSessionAndItsStatusCallDropsTheSession()
    {
        // Sixteen key bytes, 1 to 16, and eight session bytes, 101 to 108, share no value, so a
        // swapped or cut key would show in the comparison.
        byte[] accountKey = [.. Enumerable.Range(1, 16).Select(b => (byte)b)];
        byte[] sessionId = [.. Enumerable.Range(101, 8).Select(b => (byte)b)];
        var account = new UserAccount
        {
            UserId = 7,
            HmacKey = accountKey,
            Uuid = "device",
        };
        _server.Answer(
            new Ultimate.Ping.Response(),
            new Ultimate.User.Login.Response { SessionId = sessionId },
            new Ultimate.Mypage.Response(),
            new Ultimate.Tutorial.Status.Response(),
            new Ultimate.Mypage.Response()
        );

        _server.Run(new Ultimate.Ping.Request().ConnectAsync(0));
        _server.Run(account.UltLoginAsync(new(null)));
        _server.Run(new Ultimate.Mypage.Request().ConnectAsync());
        _server.Run(new Ultimate.Tutorial.Status.Request().ConnectAsync(account));
        _server.Run(new Ultimate.Mypage.Request().ConnectAsync());

        Assert.Equal(0UL, _server.Calls[0].Request.Common.UserId);
        Assert.Equal("device", ((Ultimate.User.Login.Request)_server.Calls[1].Request).Uuid);
        Assert.Equal(accountKey, _server.Calls[1].Key);
        // The call after login is the first one signed with the joined key, 16 + 8 = 24 bytes.
        Assert.Equal([.. accountKey, .. sessionId], _server.Calls[2].Key);
        Assert.Equal(24, _server.Calls[2].Key.Length);
        Assert.Equal(0u, ((Ultimate.Tutorial.Status.Request)_server.Calls[3].Request).Progress);
        // The status call was given the account, which puts its plain key back in force, so the
        // same home call that used 24 bytes before now signs with 16.
        Assert.Equal(accountKey, _server.Calls[4].Key);
        // The first call is left out because the ping went out with user id 0, before the account
        // was known.
        Assert.All(_server.Calls[1..], call => Assert.Equal(7UL, call.Request.Common.UserId));
    }

    [Fact]
    public void ALoginRefusalTakenByItsOwnHandlerLeavesTheAccountKey()
    {
        // The handler returns true for this code, which marks the refusal as handled: the call
        // then gives null instead of throwing, and with no session id the account key stays as it
        // is.
        _server.Refuse(new Error { Code = (uint)ErrorCode.Maintenance });
        var login = new User.Login.Request { ErrorHandler = code => code == (uint)ErrorCode.Maintenance };

        Assert.Null(_server.Run(login.ConnectAsync(_account)));
        Assert.Equal([1, 2, 3], Request.HmacKey);
    }

    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 7)]
    public void OnlyAGrantedTransferReplacesTheAccount(bool isGranted, ulong savedUserId)
    {
        // InheritAsync is static and takes no account, so the one it signs with, and may replace,
        // has to be saved first.
        _account.Save();
        _server.Answer(
            new Inherit.Execute.Response
            {
                IsSuccess = isGranted,
                UserId = 8,
                HmacKey = [4],
            }
        );

        Assert.Equal(isGranted, _server.Run(UserAccount.InheritAsync(1, "code", InheritType.InputCode)));
        Assert.Equal([1, 2, 3], _server.Calls.Single().Key);
        Assert.Equal(savedUserId, UserAccount.Load().UserId);
    }

    [Fact]
    public void ATransferToAnEmptyDeviceKeepsTheKeyInForce()
    {
        // With no account saved there is no other key to switch to, so the transfer goes out under
        // the default key.
        _server.Answer(new Inherit.Execute.Response());

        _server.Run(UserAccount.InheritAsync(1, "code", InheritType.InputCode));

        Assert.Equal(DefaultKey, _server.Calls.Single().Key);
    }

    [Theory]
    [InlineData(10u, 30u)]
    [InlineData(5u, 0u)]
    public void TutorialStatusKeepsTheServersProgress(uint sent, uint answered)
    {
        _account.Save();
        // Both saved values differ from the answer's, so a match below proves they were
        // overwritten. In the second row the answer's 0 replaces 9, so progress may also go down.
        new TutorialProgressSaveData { Progress = 9, CreateUserAt = 1 }.Save();
        _server.Answer(new Tutorial.Status.Response { Progress = answered, CreateUserAt = 1234 });

        Assert.Equal(answered, _server.Run(new Tutorial.Status.ApiTutorialStatusUseCase().ConnectAsync(sent)));
        var saved = TutorialProgressSaveData.Load();
        Assert.Equal((answered, 1234L), (saved.Progress, saved.CreateUserAt));
        Assert.Equal(sent, Assert.IsType<Tutorial.Status.Request>(_server.Calls.Single().Request).Progress);
    }

    [Fact]
    public void AFailedTutorialStatusLeavesTheSavedProgressAlone()
    {
        _account.Save();
        new TutorialProgressSaveData { Progress = 9, CreateUserAt = 1 }.Save();
        _server.Refuse(new Error { Code = (uint)ErrorCode.CommonServerError });

        // The refusal surfaces as an exception, and the saved 9 and 1 must survive it, though the
        // call also sent 9.
        Assert.ThrowsAny<Exception>(() => _server.Run(new Tutorial.Status.ApiTutorialStatusUseCase().ConnectAsync(9)));
        var saved = TutorialProgressSaveData.Load();
        Assert.Equal((9u, 1L), (saved.Progress, saved.CreateUserAt));
    }
}

public sealed class SigningStateTests : IDisposable
{
    readonly ScriptedServer _server = new();
    readonly UserAccount _account = new() { UserId = 7, HmacKey = [1, 2, 3] };

    public void Dispose() => _server.Dispose();

    [Fact]
    public void AnAccountCallThatFailsStillLeavesLaterRequestsSignedAsThatAccount()
    {
        // A key that belongs to neither account nor default, so the last assertion can tell that
        // the failed call replaced it.
        Request.HmacKey = [9];
        _server.Refuse(new Error { Code = (uint)ErrorCode.Maintenance });
        _server.Answer(new User.Delete.Response());

        var failed = new Tutorial.Finish.Request().ConnectAsync(_account);
        Assert.ThrowsAny<Exception>(() => _server.Run(failed));
        // This call is given no account; it takes user id 7 and the key from what the refused call
        // left behind.
        _server.Run(new User.Delete.Request().ConnectAsync());

        Assert.Equal(7UL, _server.Calls[1].Request.Common.UserId);
        Assert.Equal([1, 2, 3], _server.Calls[1].Key);
    }

    [Theory]
    [InlineData(false, 5UL, new byte[] { 9 })]
    [InlineData(true, 7UL, new byte[] { 1, 2, 3 })]
    public void ATransferStepSignsAsTheAccountOnlyWhenOneWithAKeyIsGiven(bool hasAccount, ulong userId, byte[] key)
    {
        Request.HmacKey = [9];
        _server.Answer(new User.Ping.Response(), new Inherit.Confirm.Response());

        // The ping sets user id 5 without touching the key. Confirming with null then keeps 5 and
        // [9], while confirming with the account switches both to 7 and [1, 2, 3].
        _server.Run(new User.Ping.Request().ConnectAsync(5));
        _server.Run(new Inherit.Confirm.Request().ConnectAsync(hasAccount ? _account : null));

        Assert.Equal(userId, _server.Calls[1].Request.Common.UserId);
        Assert.Equal(key, _server.Calls[1].Key);
    }
}
