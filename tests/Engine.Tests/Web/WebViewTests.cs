/*
 * Loads pages into a WebView from a small HTTP server on the loopback address and checks the
 * statuses, text and pictures that result. The constructor starts the server, each test opens its
 * view under a headless host, and OpenView records the status of each finished page in _statuses.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests;

public sealed class WebViewTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back.
    /// </summary>
    readonly TcpListener _server = new(IPAddress.Loopback, 0);
    readonly List<int> _statuses = [];

    readonly Dictionary<string, byte[]> _files = new()
    {
        ["/news/first.html"] = "<p>第一頁</p><img src='dot.png'>"u8.ToArray(),
        ["/news/second.html"] = "<p>第二頁</p>"u8.ToArray(),
        ["/news/dot.png"] = Texture.Solid(Color.Red, 200, 100).Encode(),
    };

    public WebViewTests()
    {
        _server.Start();
        Task.Run(ServeAsync);
    }

    /// <summary>
    /// Disposing the listener makes the waiting accept throw, which ends the loop in ServeAsync.
    /// </summary>
    public void Dispose() => _server.Dispose();

    [Fact]
    public void APageLoadsWithItsPicture()
    {
        using var host = HeadlessHost.Start();
        var web = OpenView();
        web.Load(Url("first.html"));
        host.Step(3);

        Assert.Equal([200], _statuses);
        Assert.Equal(new Vector2(200, 100), Scenes.FindAll<Image>().Single().Node.Size);
    }

    [Fact]
    public void ALaterLoadReplacesOneInFlight()
    {
        using var host = HeadlessHost.Start();
        var web = OpenView();
        web.Load(Url("missing.html"));
        web.Load(Url("second.html"));
        host.Step(3);

        // The replaced load must not report at all, so its 404 is absent.
        Assert.Equal([200], _statuses);
        Assert.Equal("第二頁", Scenes.FindAll<Label>().Single().Text);
    }

    [Fact]
    public void PagesThatFailStillFinish()
    {
        using var host = HeadlessHost.Start();
        var web = OpenView();
        web.Load(Url("missing.html"));
        host.Step(3);
        // This address finishes without a further frame and reports status 0.
        web.Load("file:///etc/passwd");

        Assert.Equal([404, 0], _statuses);
    }

    WebView OpenView()
    {
        var web = Scenes.Load("Test").Root.AddChild(Nodes.New<WebView>());
        web.PageFinished.Subscribe(page => _statuses.Add(page.Status));
        return web;
    }

    string Url(string page) => $"http://{_server.LocalEndpoint}/news/{page}";

    async Task ServeAsync()
    {
        // Answers aren't awaited, so a slow client doesn't hold up the next one.
        while (true)
            _ = AnswerAsync(await _server.AcceptTcpClientAsync());
    }

    async Task AnswerAsync(TcpClient client)
    {
        using var stream = client.GetStream();
        var reader = new StreamReader(stream);
        var path = (await reader.ReadLineAsync())?.Split(' ')[1] ?? "";
        // Skips the request headers up to the empty line that ends them.
        while (await reader.ReadLineAsync() is [_, ..]) { }
        var body = _files.GetValueOrDefault(path, []);
        var head = $"HTTP/1.0 {(body is [] ? 404 : 200)} -\r\nContent-Length: {body.Length}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head).Concat(body).ToArray());
    }
}
