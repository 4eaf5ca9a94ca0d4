/*
 * Takes a free loopback port and serves calls one after another on a background task: each call is
 * read whole, queued in Calls and then passed to Answer, which decides whether and how the
 * response is closed. Dispose aborts the listener, which ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Framework.Tests;

/// <summary>A real HTTP listener that answers with whatever the test sets.</summary>
sealed class LoopbackServer : IDisposable
{
    readonly HttpListener _listener = new();

    public LoopbackServer()
    {
        // Port 0 lets the system pick a free port. The probe must be closed before the listener
        // can take that port over.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            Url = $"http://{probe.LocalEndpoint}/";
        }
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public sealed record Call(string Path, byte[] Body, string? Signature);

    public string Url { get; }
    public ConcurrentQueue<Call> Calls { get; } = [];
    public Action<Call, HttpListenerResponse> Answer { get; set; } = (_, response) => response.Close();

    public void Dispose() => _listener.Abort();

    async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            var context = await _listener.GetContextAsync();
            var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            var call = new Call(
                context.Request.Url!.AbsolutePath[1..],
                body.ToArray(),
                context.Request.Headers["Dorvel-Hash"]
            );
            // Queued before Answer runs, so Answer finds its own call already counted in Calls.
            Calls.Enqueue(call);
            // On a kept connection this listener holds each body back until its header has been acknowledged.
            context.Response.KeepAlive = false;
            Answer(call, context.Response);
        }
    }
}
