using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Zarvo.Server.Tests;

/// <summary>The real server in a process of its own, on <see cref="TestContent"/> and a folder that is thrown away.</summary>
public sealed class TestServer : IDisposable
{
    public static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zarvo-server-");
    readonly List<string> _log = [];
    readonly int _port = FreePort();
    Process _process;

    public TestServer()
        : this([]) { }

    /// <summary>With more options for the server than "--debug".</summary>
    internal TestServer(string[] options)
        : this(options, content: null) { }

    /// <summary>On <see cref="TestContent"/> as <paramref name="change"/> leaves it, for a row that only one test needs.</summary>
    internal TestServer(string[] options, Action change)
        : this(options, content: null, change) { }

    /// <param name="content">A built content to serve in place of <see cref="TestContent"/>.</param>
    /// <param name="change">What to change in <see cref="TestContent"/> before it is written.</param>
    TestServer(string[] options, string? content, Action? change = null)
    {
        if (content is null)
            TestContent.Write(Content, change);
        _content = content;
        _process = Start(["--debug", "--still-clock", .. StartOf(options, content), .. options]);
    }

    /// <summary>
    /// Unix seconds: noon of the test content's game day in which the tests began, twelve hours from either day change.
    /// A server's clock stands there from its start, unless the test gives it another time, and moves only when a test
    /// moves it: a test that logs in and then calls meets no day change that it does not move to, at whatever hour it
    /// runs and however long it takes.
    /// </summary>
    internal static readonly long Midday = MiddayOf(DateTimeOffset.UtcNow.ToUnixTimeSeconds());

    static long MiddayOf(long unixTime)
    {
        var dayChange =
            TestContent.Values[CommonValueType.DateChangeHour] * TimeSpan.SecondsPerHour
            - TimeUtility.JstTimeZoneOffset;
        var sinceDayChange =
            ((unixTime - dayChange) % TimeSpan.SecondsPerDay + TimeSpan.SecondsPerDay) % TimeSpan.SecondsPerDay;
        return unixTime - sinceDayChange + TimeSpan.SecondsPerDay / 2;
    }

    /// <summary>
    /// The sample content has a day change of its own, whose noon the server finds; so does a server told to begin at
    /// midday.
    /// </summary>
    static string[] StartOf(string[] options, string? content) =>
        options.Contains("--time") || options.Contains("--midday") ? []
        : content is null ? ["--time", $"{Midday}"]
        : ["--midday"];

    readonly string? _content;

    /// <summary>
    /// On the game's own sample content, as the build leaves it in artifacts/content, which must have been built: for
    /// what only the real tables and charts tell.
    /// </summary>
    internal static TestServer OnSampleContent()
    {
        var content = Path.Combine(RepositoryRoot, "artifacts", "content");
        Assert.True(
            Directory.Exists(Path.Combine(content, "resources")),
            $"The sample content is not built in {content}."
        );
        return new([], content);
    }

    /// <summary>The folder of the checkout the tests run from: the first above them that holds the solution.</summary>
    internal static string RepositoryRoot
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Zarvo.slnx")))
                folder = folder.Parent;
            return folder?.FullName ?? throw new DirectoryNotFoundException("No Zarvo.slnx above the tests.");
        }
    }

    public string Content => _content ?? Path.Combine(_folder.FullName, "content");

    /// <summary>Where the server keeps its database.</summary>
    public string Data => Path.Combine(_folder.FullName, "data");
    public string Address => $"http://127.0.0.1:{_port}";

    /// <summary>Kills the server and starts it again. Returns all that it has written so far.</summary>
    public string Restart(bool debug = true, params string[] options)
    {
        Kill();
        var log = string.Join('\n', _log);
        _process = Start([.. debug ? ["--debug"] : Array.Empty<string>(), .. options]);
        return log;
    }

    /// <summary>All that the server has written so far.</summary>
    public string Output
    {
        get
        {
            lock (_log)
                return string.Join('\n', _log);
        }
    }

    /// <summary>Unix seconds.</summary>
    public long Time =>
        long.Parse(Http.Send(new(HttpMethod.Post, $"{Address}/control/time")).Content.ReadAsStringAsync().Result);

    public HttpStatusCode Control(string command) =>
        Http.Send(new(HttpMethod.Post, $"{Address}/control/{command}")).StatusCode;

    /// <summary>
    /// The numbers that the server holds for a player, by their paths: flags count as 0 and 1, lists also by their
    /// length. Times and running ids are left out, as is the answer kept for a call made again: they change without a
    /// booking.
    /// </summary>
    public Dictionary<string, double> Books(ulong userId)
    {
        using var answer = Http.Send(new(HttpMethod.Post, $"{Address}/control/state"));
        var kinds = JsonNode.Parse(answer.Content.ReadAsStream())![$"{userId}"]!.AsObject();
        var numbers = new Dictionary<string, double>();
        foreach (var (kind, node) in kinds)
        {
            if (kind != $"Zarvo.Server.{nameof(LatestCall)}")
                Add(kind, node);
        }
        return numbers;

        void Add(string path, JsonNode? node)
        {
            var name = path[(path.LastIndexOf('.') + 1)..];
            if (name.EndsWith("At") || name.EndsWith("Time") || name.EndsWith("Times") || name.EndsWith("LastId"))
                return;
            switch (node)
            {
                case JsonObject fields:
                    foreach (var (field, value) in fields)
                        Add($"{path}.{field}", value);
                    break;
                case JsonArray items:
                    numbers[$"{path}.#"] = items.Count;
                    foreach (var (index, item) in items.Index())
                        Add($"{path}.{index}", item);
                    break;
                case JsonValue value when value.TryGetValue<double>(out var number):
                    numbers[path] = number;
                    break;
                case JsonValue value when value.TryGetValue<bool>(out var flag):
                    numbers[path] = flag ? 1 : 0;
                    break;
            }
        }
    }

    /// <summary>The paths whose numbers differ; one that is missing counts as 0.</summary>
    public static string[] Changes(Dictionary<string, double> before, Dictionary<string, double> after) =>
        [
            .. before
                .Keys.Union(after.Keys)
                .Where(path => before.GetValueOrDefault(path) != after.GetValueOrDefault(path))
                .Order(),
        ];

    public void Wait(long seconds) => Assert.Equal(HttpStatusCode.NoContent, Control($"clock?seconds={seconds}"));

    /// <summary>The path goes out as written: a client would otherwise resolve its dots.</summary>
    public (HttpStatusCode Status, string Body) Get(string path)
    {
        var address = new Uri(
            Address + path,
            new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true }
        );
        using var response = Http.Send(new(HttpMethod.Get, address));
        return (response.StatusCode, new StreamReader(response.Content.ReadAsStream()).ReadToEnd());
    }

    public Process Launch(params string[] options) =>
        Process.Start(
            new ProcessStartInfo(
                Path.Combine(AppContext.BaseDirectory, "Zarvo.Server"),
                ["--content", Content, "--data", Data, "--port", $"{_port}", .. options]
            )
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        ) ?? throw new InvalidOperationException("The server did not start.");

    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _folder.Delete(recursive: true);
    }

    static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    Process Start(params string[] options)
    {
        var process = Launch([.. options, "--parent", $"{Environment.ProcessId}"]);
        var listening = new TaskCompletionSource();
        process.OutputDataReceived += Record;
        process.ErrorDataReceived += Record;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Assert.True(listening.Task.Wait(TimeSpan.FromSeconds(60)), "The server did not listen.");
        return process;

        void Record(object sender, DataReceivedEventArgs line)
        {
            lock (_log)
                _log.Add(line.Data ?? "");
            if (line.Data?.StartsWith("Listening", StringComparison.Ordinal) != false)
                listening.TrySetResult();
        }
    }
}
