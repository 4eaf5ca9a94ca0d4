/*
 * Exercises the client's request path against a real local listener: the form of a body, the
 * clock, the blocking of input, the routing of failures, and the text dumped for the log. The
 * constructor points the static Request settings at the server and makes it accept by default; a
 * test then replaces Answer or adds handlers before it sends through Run. The helpers at the end
 * play the server's side, encrypting and signing what goes out and decrypting what came in.
 * Handlers and hooks are registered on Request itself, so they must be in place before the call
 * starts.
 */
using System.Net;
using System.Security.Cryptography;
using Dorvel;
using Dorvel.Crypto;
using Dorvel.Input;
using Dorvel.Network;
using MessagePack;
using R3;

namespace Framework.Tests;

public sealed class RequestTests : EngineTest
{
    readonly LoopbackServer _server = new();
    /// <summary>
    /// Uses the client's own key, which lets the tests read the bodies it sends and write answers
    /// it can decrypt.
    /// </summary>
    readonly CryptoManager _cipher = new(Request.Config.CryptoKey);
    readonly List<RequestException> _handled = [];

    public RequestTests()
    {
        Request.Config.BaseURL = _server.Url;
        Request.Config.Timeout = 30;
        // Failures whose code has no handler of its own also end up here, which is why the tests
        // find codes such as 4, 10 and 503 in _handled.
        Request.AddErrorHandler(ErrorCode.UnknownError, _handled.Add);
        _server.Answer = (_, response) => Accept(response);
    }

    [MessagePackObject]
    public sealed class EchoRequest : Request
    {
        /// <summary>
        /// Keys of derived messages start at 1 because the inherited Common record takes the first
        /// place in the array.
        /// </summary>
        [Key(1)]
        public string Text { get; set; } = "";

        public Task<EchoResponse> SendAsync() => ConnectAsync<EchoRequest, EchoResponse>("test/echo");
    }

    [MessagePackObject]
    public sealed class EchoResponse : Response
    {
        [Key(1)]
        public string? HmacKey { get; set; }
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [MessagePackObject]
    public sealed class DebugRequest : Request
    {
        public Task<EchoResponse> SendAsync() => ConnectAsync<DebugRequest, EchoResponse>("debug/echo");
    }

    [Fact]
    public void A_debug_call_leaves_only_when_the_game_allows_it()
    {
        // The refusal is thrown as it is, not as a CompletedException, and no call reaches the
        // server.
        var refused = Assert.Throws<InvalidOperationException>(() => Run(new DebugRequest().SendAsync));
        Assert.Contains("debug/echo", refused.Message);
        Assert.Empty(_server.Calls);

        Request.AllowsDebugCalls = () => true;
        Run(new DebugRequest().SendAsync);
        Assert.Equal("debug/echo", Assert.Single(_server.Calls).Path);
    }

    [Fact]
    public void The_headers_have_their_wire_form()
    {
        var common = new CommonResponse
        {
            ResourceVersion = 5,
            UnixTime = 1000,
            NotificationTypeIds = [],
        };
        // 93 opens an array of three, 05 is the version, CD03E8 is 1000 in 16 bits and 90 is the
        // empty array. At 6 bytes it stays below the length at which bodies are compressed.
        Assert.Equal("9305CD03E890", Convert.ToHexString(LZ4MessagePackSerializer.Serialize(common)));
        Assert.Equal("9600C0000000C2", Convert.ToHexString(LZ4MessagePackSerializer.Serialize(new CommonRequest())));
    }

    [Theory]
    [InlineData(63, false)]
    [InlineData(64, true)]
    public void A_body_is_signed_encrypted_and_compressed_from_64_bytes(int encodedLength, bool isCompressed)
    {
        // Everything in the body but the letters: 1 byte for the outer array, 2 for the text's
        // header and 16 for the filled-in Common. The texts have 44 or 45 letters, both over 31,
        // so the header is 2 bytes in either case.
        const int lengthWithoutText = 19;
        var request = new EchoRequest { Text = new('a', encodedLength - lengthWithoutText) };
        Run(request.SendAsync);

        var call = Assert.Single(_server.Calls);
        var plain = _cipher.Decrypt(call.Body);
        Assert.Equal(encodedLength, MessagePackSerializer.Serialize(request).Length);
        Assert.Equal("test/echo", call.Path);
        // The signature covers the bytes as they were before encryption but after compression.
        Assert.Equal(Convert.ToBase64String(HMACSHA256.HashData(Request.HmacKey, plain)), call.Signature);
        // An extension header with its length, type 99, then 0xd2 and the plain length 64 as four
        // big-endian bytes.
        Assert.Equal(isCompressed, plain is [0xc7, _, 99, 0xd2, 0, 0, 0, 64, ..]);
        Assert.Equal(request.Text, LZ4MessagePackSerializer.Deserialize<EchoRequest>(plain).Text);
    }

    [Fact]
    public void An_answer_sets_the_clock_and_reaches_the_hook_while_input_is_blocked() =>
        Run(async () =>
        {
            List<bool> connecting = [];
            using var _ = Request.IsConnecting.Subscribe(connecting.Add);
            var wasBlocked = false;
            Request.CommonResponseHandler = _ => wasBlocked = InputBlockController.IsBlocking;

            await new EchoRequest().SendAsync();

            Assert.True(wasBlocked);
            Assert.False(InputBlockController.IsBlocking);
            // The first false is the value held at the moment of subscribing; the call itself adds
            // true and then false.
            Assert.Equal([false, true, false], connecting);
            await Frame.Delay(2.9);
            // The answer set the clock to 1000, and 2.9 seconds later only the 2 whole ones count.
            Assert.Equal(1002, UnixTime.Now);
        });

    /// <summary>The flag of a call in flight stays up until the last of two calls has its answer.</summary>
    [Fact]
    public void Two_calls_in_flight_keep_the_flag_up_until_both_have_answered() =>
        Run(async () =>
        {
            _server.Answer = (_, response) =>
            {
                // The server handles calls one by one, so the second answer comes at least 300 ms
                // after the first. That leaves time to read the flag while one call still waits.
                Thread.Sleep(300);
                Accept(response);
            };
            List<bool> connecting = [];
            using var _ = Request.IsConnecting.Subscribe(connecting.Add);

            Task[] calls = [new EchoRequest().SendAsync(), new EchoRequest().SendAsync()];
            await Task.WhenAny(calls);
            var whileOneWaits = connecting[^1];
            await Task.WhenAll(calls);

            Assert.True(whileOneWaits);
            Assert.False(connecting[^1]);
            Assert.Equal(2, _server.Calls.Count);
        });

    [Theory]
    [InlineData("wrong signature", 101)]
    [InlineData("no signature", 101)]
    [InlineData("not encrypted", 100)]
    [InlineData("status 503", 503)]
    [InlineData("refused", 10)]
    [InlineData("silence", 0)]
    [InlineData("no server", 0)]
    [InlineData("header hook fails", 100)]
    public void A_failure_is_routed_by_its_code(string failure, uint code)
    {
        // Only the silent server needs the timeout to run out, so only that case shortens it. In
        // the others a long limit keeps a timeout, code 0, from hiding the code expected.
        Request.Config.Timeout = failure == "silence" ? 1 : 30;
        if (failure == "no server")
            _server.Dispose();
        if (failure == "header hook fails")
            Request.OnCommonRequestSetting = (_, _) => throw new InvalidOperationException("no header");
        _server.Answer = failure switch
        {
            "wrong signature" => (_, response) => Send(response, 200, Success(), "AAAA"),
            "no signature" => (_, response) => Send(response, 200, Success(), null),
            "not encrypted" => (_, response) => response.Close([1, 2, 3], willBlock: true),
            "status 503" => (_, response) => Send(response, 503, [], null),
            "refused" => (_, response) => Refuse(response, ErrorCode.Maintenance),
            _ => (_, _) => { },
        };

        Assert.Throws<CompletedException>(() => Run(new EchoRequest().SendAsync));
        Assert.Equal(code, Assert.Single(_handled).Code);
        Assert.False(InputBlockController.IsBlocking);
    }

    /// <summary>
    /// A flow left to run by itself ends quietly on a call whose failure a handler has dealt with, but any other failure
    /// of such a flow is logged.
    /// </summary>
    [Fact]
    public void A_flow_left_to_itself_logs_other_failures_than_a_call_dealt_with()
    {
        _server.Answer = (_, response) => Refuse(response, ErrorCode.Maintenance);
        Run(async () =>
        {
            var call = new EchoRequest().SendAsync();
            call.Forget();
            // Waits for the refused call to finish, so that its failure has happened before the
            // logs are checked.
            await Frame.Until(() => call.IsCompleted);
            Task.FromException(new InvalidOperationException("not dealt with")).Forget();
        });

        Assert.Single(_handled);
        // Counts only entries that carry an exception, since a refused call may also log a plain
        // warning.
        Assert.Equal("not dealt with", Assert.Single(Logs, entry => entry.Exception is not null).Exception!.Message);
    }

    [Theory]
    [InlineData(60, false)]
    [InlineData(61, true)]
    public void A_refused_stamp_is_renewed_only_when_it_is_over_a_minute_old(int secondsInPopup, bool isRenewed)
    {
        UnixTime.Now = 5000;
        Request.AddErrorHandler(
            ErrorCode.Congestion,
            async _ =>
            {
                // The popup lets the clock run on while the request keeps its first stamp. After
                // 61 seconds the retry still says 5000, is refused for TimeLag and goes out again
                // with 5061. At 60 the stamp is not yet over a minute old, so TimeLag goes to the
                // handler and the flow ends.
                await Frame.Delay(secondsInPopup);
                return true;
            }
        );
        AnswerInTurn(ErrorCode.Congestion, ErrorCode.TimeLag);

        var failure = Record.Exception(() => Run(new EchoRequest().SendAsync));

        long[] expected = isRenewed ? [5000, 5000, 5061] : [5000, 5000];
        Assert.Equal(expected, _server.Calls.Select(call => Read(call).Common.UnixTime));
        Assert.Equal(isRenewed ? [] : [4u], _handled.Select(exception => exception.Code));
        Assert.Equal(isRenewed, failure == null);
    }

    /// <summary>
    /// A code registered with both kinds of handler is never sent again; one that only the confirming kind holds is
    /// sent again, with its first stamp, for as long as the player says yes.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, "Ban")]
    [InlineData(false, true, 2, "")]
    [InlineData(false, false, 1, "")]
    public void A_handler_that_ends_the_flow_comes_before_one_that_may_retry(
        bool isEnding,
        bool isRetried,
        int calls,
        string ended
    )
    {
        UnixTime.Now = 7000;
        List<string> endings = [];
        if (isEnding)
            Request.AddErrorHandler(ErrorCode.Ban, exception => endings.Add(((ErrorCode)exception.Code).ToString()));
        Request.AddErrorHandler(ErrorCode.Ban, _ => Task.FromResult(isRetried));
        // Only the first call is refused, so a retry succeeds and the case with two calls ends
        // without a failure.
        AnswerInTurn(ErrorCode.Ban);

        var failure = Record.Exception(() => Run(new EchoRequest().SendAsync));

        Assert.Equal(calls, _server.Calls.Count);
        Assert.All(_server.Calls, call => Assert.Equal(7000, Read(call).Common.UnixTime));
        Assert.Equal(ended, string.Join(",", endings));
        // A flow that is not sent again ends in CompletedException, whether the ending handler ran
        // or the confirming one said no.
        Assert.Equal(calls == 1, failure is CompletedException);
        Assert.Empty(_handled);
        Assert.Contains(
            Logs,
            entry => entry.Message.StartsWith("[Warning] RequestException. ApiName:test/echo, Code:5, Message:")
        );
    }

    [Fact]
    public void A_requests_own_handler_comes_first_and_gives_no_answer() =>
        Run(async () =>
        {
            AnswerInTurn(ErrorCode.Ban);
            // Returning true settles the failure: the caller gets null instead of an exception,
            // and neither the shared handler nor the log hears of it.
            Assert.Null(await new EchoRequest { ErrorHandler = code => code == 5 }.SendAsync());
            Assert.Empty(_handled);
            Assert.Empty(Logs);
        });

    [Fact]
    public void An_answers_secrets_stay_out_of_the_log()
    {
        // Text stands where the Common record belongs, so decoding fails. The signature is valid,
        // as otherwise the call would stop earlier with code 101. The size is 1 + 2 × 7 = 15
        // bytes, which is all the log may tell.
        var undecodable = LZ4MessagePackSerializer.Serialize<object[]>(["secret", "secret"]);
        _server.Answer = (_, response) => Send(response, 200, undecodable, Request.GetHash(undecodable));

        Assert.Throws<CompletedException>(() => Run(new EchoRequest().SendAsync));

        Assert.Equal(100u, Assert.Single(_handled).Code);
        Assert.Contains(Logs, entry => entry.Message == "Deserializeに失敗 : test/echo\n15 bytes");
        Assert.DoesNotContain(Logs, entry => entry.Message.Contains("secret"));
        Assert.True(
            ResponseLogFormatter.TryFormat(new EchoResponse { HmacKey = "secret", Common = new() }, out var dump)
        );
        // NotificationTypeIds was never set, yet it shows as [], because an absent array dumps
        // like an empty one.
        Assert.Contains("Common : {\n    ResourceVersion : 0\n    UnixTime : 0\n    NotificationTypeIds : []\n}", dump);
        Assert.DoesNotContain("secret", dump);
    }

    /// <summary>Each keyed member is one line, indented four spaces a level; records open braces and arrays brackets.</summary>
    [Theory]
    [InlineData("Count : 3\n")]
    [InlineData("Name : \n")]
    [InlineData("Part : null\n")]
    [InlineData("Ids : []\nNames : []\n")]
    [InlineData(
        "Parts : [\n    null,\n    DumpPart : {\n        Value : 2\n        Tags : [\n            a,\n        ]\n    },\n]\n"
    )]
    [InlineData("Inner : {\n    Value : 5\n    Tags : []\n}\n")]
    [InlineData("Common : {\n    ResourceVersion : 9\n")]
    public void A_response_dumps_its_keyed_members_as_an_indented_tree(string lines)
    {
        // Name, Part and Names are left null on purpose of the rows above: a null text dumps as
        // nothing, a null record as null and a null array as []. Each row checks one fragment of
        // this same dump.
        var response = new DumpResponse
        {
            Common = new() { ResourceVersion = 9 },
            Count = 3,
            Ids = [],
            Inner = new() { Value = 5, Tags = [] },
            Parts = [null, new() { Value = 2, Tags = ["a"] }],
            Unkeyed = 7,
        };

        Assert.True(ResponseLogFormatter.TryFormat(response, out var dump));
        Assert.Contains(lines, dump);
        Assert.DoesNotContain("Unkeyed", dump);
        // Count comes first, so the class's own members precede the inherited Common.
        Assert.StartsWith("Count : 3\n", dump);
    }

    [Fact]
    public void A_response_that_cannot_be_dumped_gives_an_empty_text_and_logs_why()
    {
        Assert.False(ResponseLogFormatter.TryFormat(new BrokenResponse(), out var dump));
        Assert.Equal("", dump);
        var logged = Assert.Single(Logs, entry => entry.Exception is not null).Exception!;
        // Reflection wraps an exception thrown by a getter, so the cause may sit one level down;
        // either form is accepted.
        Assert.Equal("unreadable", (logged.InnerException ?? logged).Message);
    }

    [MessagePackObject]
    public sealed class DumpResponse : Response
    {
        [Key(1)]
        public uint Count { get; set; }

        [Key(2)]
        public string? Name { get; set; }

        [Key(3)]
        public DumpPart? Part { get; set; }

        [Key(4)]
        public uint[]? Ids { get; set; }

        [Key(5)]
        public string[]? Names { get; set; }

        [Key(6)]
        public DumpPart?[]? Parts { get; set; }

        [Key(7)]
        public DumpPart? Inner { get; set; }

        [IgnoreMember]
        public uint Unkeyed { get; set; }
    }

    [MessagePackObject]
    public sealed class BrokenResponse : Response
    {
        [Key(1)]
        public uint Count
        {
            get => throw new InvalidOperationException("unreadable");
            set { }
        }
    }

    /// <summary>
    /// Plain http passes only for this machine. The host is compared whole, so a name that merely
    /// begins with the loopback address is refused, as are file addresses and bare paths.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/api/", true)]
    [InlineData("http://127.0.0.1:47810/api/", true)]
    [InlineData("http://localhost/api/", true)]
    [InlineData("http://127.0.0.1.example.com/api/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    public void Only_https_leaves_this_machine(string url, bool isAllowed) =>
        Assert.Equal(isAllowed, WebAddress.TryParse(url, out var address) && WebAddress.IsSecure(address));

    static byte[] Success() =>
        LZ4MessagePackSerializer.Serialize(new EchoResponse { Common = new() { UnixTime = 1000 } });

    EchoRequest Read(LoopbackServer.Call call) =>
        LZ4MessagePackSerializer.Deserialize<EchoRequest>(_cipher.Decrypt(call.Body));

    /// <summary>
    /// Refuses the first calls with the given codes in order and accepts every later one. The
    /// current call is already in Calls, so the first sees a count of 1 and takes refusals[0]; with
    /// two refusals the third call is accepted.
    /// </summary>
    void AnswerInTurn(params ErrorCode[] refusals) =>
        _server.Answer = (_, response) =>
        {
            if (_server.Calls.Count > refusals.Length)
                Accept(response);
            else
                Refuse(response, refusals[_server.Calls.Count - 1]);
        };

    void Accept(HttpListenerResponse response) => Send(response, 200, Success(), Request.GetHash(Success()));

    /// <summary>
    /// The client reports the code inside the Error, not the status 400, and the refusal needs no
    /// signature to be read.
    /// </summary>
    void Refuse(HttpListenerResponse response, ErrorCode code) =>
        Send(response, 400, LZ4MessagePackSerializer.Serialize(new Error { Code = (uint)code }), null);

    /// <summary>
    /// The signature is taken as given, so a test can pass a wrong one or none. Status and header
    /// must be set before Close, which sends them with the encrypted body.
    /// </summary>
    void Send(HttpListenerResponse response, int status, byte[] plain, string? signature)
    {
        response.StatusCode = status;
        if (signature != null)
            response.AddHeader("Dorvel-Hash", signature);
        response.Close(_cipher.Encrypt(plain), willBlock: true);
    }
}

/// <summary>
/// The dump prints this type's name in front of array elements, so renaming it changes the text
/// expected for Parts.
/// </summary>
[MessagePackObject]
public sealed class DumpPart
{
    [Key(0)]
    public int Value { get; set; }

    [Key(1)]
    public string[]? Tags { get; set; }
}
