using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Dorvel;
using Dorvel.Crypto;
using Dorvel.Network;
using MessagePack;

namespace Api.Tests;

/// <summary>An empty device, and a server that gives the answers it was handed, in order.</summary>
sealed class ScriptedServer : IDisposable
{
    /// <summary>
    /// How long a call waits for its answer when it reaches the server first: a test may start a call and then hand its
    /// answer, and on a busy machine the call's worker can get there in between.
    /// </summary>
    static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(2);

    /// <param name="Key">The key that the call was signed with.</param>
    public sealed record Call(string Path, Request Request, byte[] Key);

    readonly string _home = Directory.CreateTempSubdirectory().FullName;
    readonly HeadlessHost _host = HeadlessHost.Start();
    readonly HttpListener _listener = new();
    readonly CryptoManager _crypto = new(Request.Config.CryptoKey);
    readonly BlockingCollection<object> _answers = [];

    public ScriptedServer()
    {
        Device.Mount(_home);
        _listener.Prefixes.Add(Url);
        _listener.Start();
        Request.Config.BaseURL = Url + "api/";
        _ = Task.Run(ServeAsync);
    }

    public string Url { get; } = $"http://127.0.0.1:{FreePort()}/";
    public HeadlessHost Host => _host;
    public List<Call> Calls { get; } = [];

    public void Answer(params Response[] answers)
    {
        foreach (var answer in answers)
            _answers.Add(answer);
    }

    public void Refuse(Error error) => _answers.Add(error);

    public T Run<T>(Task<T> task)
    {
        Run((Task)task);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Steps the game until the task ends, which must be within a hundred frames.</summary>
    public void Run(Task task)
    {
        for (var frame = 0; frame < 100 && !task.IsCompleted; frame++)
            _host.Step();
        Assert.True(task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The server took one call, to <paramref name="path"/> under "/api/", whose request, its common part aside, is
    /// the bytes <paramref name="hex"/> (spaces ignored).
    /// </summary>
    public void AssertSentOnce(string path, string hex)
    {
        var call = Calls.Single();
        Assert.Equal("/api/" + path, call.Path);
        call.Request.Common = null!;
        Assert.Equal(
            hex.Replace(" ", ""),
            Convert.ToHexStringLower(
                MessagePackSerializer.Serialize(call.Request.GetType(), call.Request, LZ4MessagePackSerializer.Options)
            )
        );
    }

    public void Dispose()
    {
        _host.Dispose();
        _listener.Close();
        _answers.Dispose();
        Dorvel.SaveData.SaveDataKey.SaveDataKeyOption = null;
        Preferences.Open(null);
        Directory.Delete(_home, recursive: true);
    }

    async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            var context = await _listener.GetContextAsync();
            using var response = context.Response;
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);

            var path = context.Request.Url!.AbsolutePath;
            var endpoint = Endpoints.All.Single(endpoint => path.Split('/', 3)[2] == endpoint.Path);
            var options = LZ4MessagePackSerializer.Options;
            var request = MessagePackSerializer.Deserialize(
                endpoint.RequestType,
                _crypto.Decrypt(body.ToArray()),
                options
            );
            Calls.Add(new(path, (Request)request!, Request.HmacKey));

            var answer = _answers.TryTake(out var next, AnswerWait)
                ? next
                : throw new InvalidOperationException($"No answer was handed for {path}.");
            // An answer handed with its own common part keeps it, and with it the server's clock at the answer.
            (answer as Response)?.Common ??= new();
            response.StatusCode = answer is Error ? 400 : 200;
            // The connection ends with the answer: a client that kept it for its next call could send that call into
            // a connection that is being closed, and the call would fail as if the network had.
            response.KeepAlive = false;
            var plain = MessagePackSerializer.Serialize(answer.GetType(), answer, options);
            response.Headers[Request.Config.HmacName] = Request.GetHash(plain);
            await response.OutputStream.WriteAsync(_crypto.Encrypt(plain));
        }
    }

    static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
