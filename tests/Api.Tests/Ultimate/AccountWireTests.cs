using Dorvel;
using Dorvel.Network;
using MessagePack;

namespace Api.Tests;

/// <summary>The second mode's ping, status, create and login records on the wire, and the signing state they leave.</summary>
public sealed class UltimateAccountWireTests : IDisposable
{
    readonly ScriptedServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>Each record and its bytes, both ways; a signed creation time keeps its sign.</summary>
    public static TheoryData<string, object> Vectors =>
        new()
        {
            { "91 c0", new Ultimate.Ping.Request() },
            { "91 c0", new Ultimate.Ping.Response() },
            { "91 c0", new Ultimate.User.Create.Request() },
            { "91 c0", new Ultimate.User.Create.Response() },
            { "92 c0 00", new Ultimate.Tutorial.Status.Request() },
            {
                "94 c0 1e ff c3",
                new Ultimate.Tutorial.Status.Response
                {
                    Progress = 30,
                    CreateUserAt = -1,
                    UserNotFound = true,
                }
            },
            {
                "92 c0 a2 61 62",
                new Ultimate.User.Login.Request { Uuid = "ab" }
            },
            {
                "96 c0 c4 02 01 02 99 a1 6e a1 6f c3 01 02 03 04 05 cf 00 00 00 01 00 00 00 00 91 92 07 03 c0 a2 76 31",
                new Ultimate.User.Login.Response
                {
                    SessionId = [1, 2],
                    UserData = new()
                    {
                        UserName = "n",
                        OpenUserId = "o",
                        IsCheckedPurchaseAge = true,
                        FreeMedal = 1,
                        PaidMedal = 2,
                        MainHonorId = 3,
                        SubHonorId = 4,
                        TextHonorId = 5,
                        CreateUserAt = 1L << 32,
                    },
                    UserItems = [new() { ItemMasterId = 7, Number = 3 }],
                    TermsOfServiceVersion = "v1",
                }
            },
        };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void TheRecordsTakeTheirAgreedBytesAndReadBackTheSame(string hex, object record) =>
        UltimateWire.TakesItsBytes(hex, record);

    /// <summary>A login answer of five elements has no terms version; extra elements of the short answers are skipped.</summary>
    [Theory]
    [InlineData(typeof(Ultimate.User.Login.Response), "95 c0 c4 00 c0 c0 c0", "96 c0 c4 00 c0 c0 c0 c0")]
    [InlineData(typeof(Ultimate.Ping.Response), "93 c0 01 a1 78", "91 c0")]
    [InlineData(typeof(Ultimate.User.Create.Response), "92 c0 c3", "91 c0")]
    [InlineData(typeof(Ultimate.Tutorial.Status.Response), "95 c0 01 02 c2 07", "94 c0 01 02 c2")]
    public void AShortOrLongArrayReads(Type type, string hex, string readBack) =>
        UltimateWire.ReadsBackAs(type, hex, readBack);

    /// <summary>
    /// The key that signs the call after a login: the account's key with the session id appended, the account's alone
    /// for an empty session id and after a failed login; a ping in between sets only the user id.
    /// </summary>
    [Theory]
    [InlineData("0102", false, "aabb0102")]
    [InlineData("", false, "aabb")]
    [InlineData("0102", true, "aabb")]
    public void ALoginSignsOnWithTheSessionAndAPingLeavesTheKey(string sessionHex, bool isRefused, string keyHex)
    {
        var account = new UserAccount
        {
            UserId = 7,
            HmacKey = [0xaa, 0xbb],
            Uuid = "device",
        };
        Request.HmacKey = [9];
        if (isRefused)
            _server.Refuse(new Error { Code = (uint)ErrorCode.Maintenance });
        else
            _server.Answer(new Ultimate.User.Login.Response { SessionId = UltimateWire.Bytes(sessionHex) });
        _server.Answer(new Ultimate.Ping.Response(), new Ultimate.Mypage.Response());

        var login = account.UltLoginAsync(new(null));
        if (isRefused)
            Assert.ThrowsAny<Exception>(() => _server.Run(login));
        else
            _server.Run(login);
        _server.Run(new Ultimate.Ping.Request().ConnectAsync(0));
        _server.Run(new Ultimate.Mypage.Request().ConnectAsync());

        Assert.Equal("aabb", Convert.ToHexStringLower(_server.Calls[0].Key));
        Assert.Equal(0UL, _server.Calls[1].Request.Common.UserId);
        Assert.Equal(keyHex, Convert.ToHexStringLower(_server.Calls[1].Key));
        Assert.Equal(keyHex, Convert.ToHexStringLower(_server.Calls[2].Key));
        Assert.Equal((7UL, 0UL), (_server.Calls[0].Request.Common.UserId, _server.Calls[2].Request.Common.UserId));
    }

    /// <summary>
    /// A sixteen-byte account key and an eight-byte session id sign the next call with the twenty-four bytes in that
    /// order; a status call afterwards goes back to the account's key alone, for itself and the calls after it.
    /// </summary>
    [Fact]
    public void AStatusCallAfterALoginDropsTheSession()
    {
        byte[] key = [.. Enumerable.Range(1, 16).Select(value => (byte)value)];
        byte[] session = [.. Enumerable.Range(0xa1, 8).Select(value => (byte)value)];
        var account = new UserAccount
        {
            UserId = 7,
            HmacKey = key,
            Uuid = "device",
        };
        _server.Answer(
            new Ultimate.User.Login.Response { SessionId = session },
            new Ultimate.Mypage.Response(),
            new Ultimate.Tutorial.Status.Response(),
            new Ultimate.Mypage.Response()
        );

        _server.Run(account.UltLoginAsync(new(null)));
        _server.Run(new Ultimate.Mypage.Request().ConnectAsync());
        _server.Run(new Ultimate.Tutorial.Status.Request().ConnectAsync(account));
        _server.Run(new Ultimate.Mypage.Request().ConnectAsync());

        Assert.Equal([key, [.. key, .. session], key, key], _server.Calls.Select(call => call.Key.ToArray()).ToArray());
    }
}
