using System.Net;
using System.Security.Cryptography;
using System.Text;
using Api;
using Dorvel;
using Dorvel.Crypto;
using Dorvel.Network;
using Zarvo.Live;

namespace Zarvo.Server.Tests;

/// <summary>One device, speaking the wire form by hand so that it can also get it wrong.</summary>
sealed class TestClient(TestServer server)
{
    static readonly CryptoManager Crypto = new(Request.Config.CryptoKey);

    public ulong UserId { get; set; }
    public byte[] Key { get; set; } = Convert.FromBase64String(Request.Config.HmacKey);
    public byte[] SessionId { get; set; } = [];
    public string? Uuid { get; set; }

    /// <summary>Seconds by which the device's clock has been set on, or back when negative.</summary>
    public long ClockSet { get; set; }

    /// <summary>As the game keeps it: the server's time in the latest answer.</summary>
    long? _clock;

    /// <summary>
    /// The device's clock, in Unix seconds. A phone's agrees with the server's before any answer; after one it stands at
    /// the answer's time, as the test servers' clocks stand until a test moves them.
    /// </summary>
    public long Now => (_clock ??= ServerTime()) + ClockSet;

    /// <summary>A player's server tells nobody its time; its clock is the machine's.</summary>
    long ServerTime()
    {
        try
        {
            return server.Time;
        }
        catch (FormatException)
        {
            return DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        }
    }

    /// <summary>The answer to the latest login.</summary>
    public Api.User.Login.Response Owned { get; private set; } = new();

    public Api.User.Login.UserData Data => Owned.UserData!;

    public static TestClient LoggedIn(TestServer server)
    {
        var client = new TestClient(server);
        var account = client.Call(new Api.User.Create.Request());
        (client.UserId, client.Key, client.Uuid) = (account.UserId, account.HmacKey!, account.Uuid);
        return client.LogIn();
    }

    public TestClient LogIn()
    {
        SessionId = [];
        Owned = Call(new Api.User.Login.Request { Uuid = Uuid });
        SessionId = Owned.SessionId!;
        return this;
    }

    /// <summary>As the game counts it: the pennants come apart from the other items.</summary>
    public uint Held(uint itemId) =>
        Owned
            .UserItems!.Concat(Owned.UserEventItems!.Select(pennant => pennant.PennantItem!))
            .FirstOrDefault(item => item.ItemMasterId == itemId)
            ?.Number
        ?? 0;

    public ulong[] CardsOf(uint masterId) =>
        [.. Owned.UserCards!.Where(card => card.CardMasterId == masterId).Select(card => card.UserCardId)];

    public Model.Card.UserCard Card(ulong id) => Owned.UserCards!.Single(card => card.UserCardId == id);

    /// <summary>
    /// A live of cards 1 to 5 in their order, every note perfect and each cast scoring 1,000, paid with one ticket point
    /// or, where <paramref name="resource"/> says so, a story ticket. The first cast may be tipped, appeal skills
    /// invoked and a friend's card borrowed.
    /// </summary>
    public Api.Live.Result.Response PlayLive(
        uint stageId = 1,
        uint tipsOfFirstCast = 0,
        int skills = 0,
        PlayResourceType resource = PlayResourceType.TicketPoint,
        ulong friendCard = 0
    )
    {
        var ready = new Api.Live.Ready.Request
        {
            StageId = stageId,
            UnitId = 997,
            UseTicketNum = 1,
            ResourceType = (uint)resource,
            FriendUserCardId = friendCard,
            LiveUserCards =
            [
                .. Enumerable
                    .Range(1, 5)
                    .Select(cast => new Model.LiveOption.LiveUserCard
                    {
                        CastId = (uint)cast,
                        CardMasterId = (uint)cast,
                        CardUniqueId = CardsOf((uint)cast)[0],
                    }),
            ],
        };
        Call(new Api.Live.Start.Request { LogLiveId = Call(ready).LogLiveId });
        return Call(
            new Api.Live.Result.Request
            {
                Score = 5_000,
                IsManualMode = true,
                MaxCombo = 100,
                NoteJudgement = new() { Perfect = 100 },
                TechRank = (uint)Zarvo.Live.LiveResultRank.SSS,
                InvokeSkillList = [.. Enumerable.Repeat(TestContent.LeadSkill, skills)],
                CastScores =
                [
                    .. Enumerable
                        .Range(1, 5)
                        .Select(cast => new Api.Live.Result.CastScore
                        {
                            CastId = (uint)cast,
                            CardUniqueId = CardsOf((uint)cast)[0],
                            BaseScore = 1_000,
                            TipCount = cast == 1 ? tipsOfFirstCast : 0,
                        }),
                ],
            }
        );
    }

    /// <param name="callId">Names the call as its every attempt does; without one the server keeps no answer.</param>
    public TResponse Call<TRequest, TResponse>(ApiRequest<TRequest, TResponse> request, string? callId = null)
        where TRequest : ApiRequest<TRequest, TResponse>
        where TResponse : Response
    {
        var (status, plain, signature) = Send(request, callId);
        Assert.True(status == HttpStatusCode.OK, LZ4MessagePackSerializer.ConvertToJson(plain));
        Assert.True(Signature.Matches([.. Key, .. SessionId], plain, signature));
        var response = LZ4MessagePackSerializer.Deserialize<TResponse>(plain);
        _clock = response.Common.UnixTime;
        ClockSet = 0;
        return response;
    }

    /// <summary>
    /// Makes a call whose first answer is lost on its way, and sends it again under the same id as a device does: the
    /// server has booked the call once, gives its first answer to the second attempt and books nothing more for it.
    /// </summary>
    public TResponse CallLosingAnswer<TRequest, TResponse>(ApiRequest<TRequest, TResponse> request)
        where TRequest : ApiRequest<TRequest, TResponse>
        where TResponse : Response
    {
        var callId = Guid.NewGuid().ToString();
        var before = server.Books(UserId);
        server.Control($"drop?path={Endpoints.PathOf(request.GetType())}");
        Assert.Throws<HttpRequestException>(() => Send(request, callId));
        var booked = server.Books(UserId);
        Assert.NotEmpty(TestServer.Changes(before, booked));
        var answer = Call(request, callId);
        Assert.Empty(TestServer.Changes(booked, server.Books(UserId)));
        return answer;
    }

    /// <returns>The refusal, for what it tells the player.</returns>
    public Error IsRefused(Request request, ErrorCode code = ErrorCode.CommonServerError) =>
        AssertRefusal(Send(request), code);

    public void IsRefused(string path, byte[] body, ErrorCode code) =>
        AssertRefusal(Post(path, body, "unsigned"), code);

    static Error AssertRefusal((HttpStatusCode Status, byte[] Plain, string?) answer, ErrorCode code)
    {
        Assert.Equal(HttpStatusCode.BadRequest, answer.Status);
        var error = LZ4MessagePackSerializer.Deserialize<Error>(answer.Plain);
        Assert.Equal(code, (ErrorCode)error.Code);
        Assert.NotEqual("The server failed.", error.Message);
        return error;
    }

    /// <summary>Sends the call, signed or not, to a path that may not be its own, and gives the answer as it came.</summary>
    public (HttpStatusCode Status, string Body) SendTo(string path, Request request, bool isSigned = true)
    {
        var (body, signature) = Seal(request);
        using var response = Exchange(path, body, isSigned ? signature : "unsigned", callId: null);
        return (response.StatusCode, new StreamReader(response.Content.ReadAsStream()).ReadToEnd());
    }

    (HttpStatusCode Status, byte[] Plain, string? Signature) Send(Request request, string? callId = null)
    {
        var (body, signature) = Seal(request);
        return Post(Endpoints.PathOf(request.GetType()), body, signature, callId);
    }

    (byte[] Body, string Signature) Seal(Request request)
    {
        request.Common = new() { UserId = UserId, UnixTime = Now };
        var plain = MessagePack.MessagePackSerializer.Serialize(
            request.GetType(),
            request,
            LZ4MessagePackSerializer.Options
        );
        return (Crypto.Encrypt(plain), Signature.Compute([.. Key, .. SessionId], plain));
    }

    HttpResponseMessage Exchange(string path, byte[] body, string signature, string? callId)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{server.Address}/api/{path}")
        {
            Content = new ByteArrayContent(body),
        };
        request.Headers.Add(Request.Config.HmacName, signature);
        if (callId is not null)
            request.Headers.Add(Request.CallIdHeader, callId);
        return TestServer.Http.Send(request);
    }

    (HttpStatusCode, byte[], string?) Post(string path, byte[] body, string signature, string? callId = null)
    {
        using var response = Exchange(path, body, signature, callId);
        using var answer = new MemoryStream();
        response.Content.ReadAsStream().CopyTo(answer);
        response.Headers.TryGetValues(Request.Config.HmacName, out var signatures);
        return (response.StatusCode, Open(answer.ToArray()), signatures?.First());

        // Every answer of the call pipeline is sealed, refusals too; one that is not came from elsewhere, and says why.
        byte[] Open(byte[] sealedAnswer)
        {
            try
            {
                return Crypto.Decrypt(sealedAnswer);
            }
            catch (CryptographicException fault)
            {
                var text = Encoding.UTF8.GetString(sealedAnswer);
                throw new InvalidOperationException(
                    $"{path} was answered {(int)response.StatusCode}: \"{text}\"",
                    fault
                );
            }
        }
    }
}
