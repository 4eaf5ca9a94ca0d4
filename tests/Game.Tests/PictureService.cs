using System.Net;
using System.Net.Sockets;

namespace Zarvo.Tests;

/// <summary>
/// A picture service on this machine: a white picture for any path, 404 for one that holds "missing". It keeps every
/// path asked for.
/// </summary>
sealed class PictureService : IDisposable
{
    readonly HttpListener _listener = new();
    readonly List<string> _asked = [];

    public PictureService()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Address);
        _listener.Start();
        // Off the frame loop, which stands still while the game waits for the picture.
        _ = Task.Run(ServeAsync);
    }

    public string Address { get; }

    /// <summary>The paths asked for so far, in the order they came.</summary>
    public IReadOnlyList<string> Asked
    {
        get
        {
            lock (_asked)
                return [.. _asked];
        }
    }

    public void Dispose() => _listener.Close();

    async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext call;
            try
            {
                call = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            var path = call.Request.Url!.AbsolutePath;
            lock (_asked)
                _asked.Add(path);
            if (path.Contains("missing"))
                call.Response.StatusCode = 404;
            else
                await call.Response.OutputStream.WriteAsync(Texture.Solid(Color.White).Encode());
            call.Response.Close();
        }
    }
}
