using System.Diagnostics;
using System.Net;
using System.Reflection;
using System.Text.RegularExpressions;
using Dorvel;
using Engine;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Log = Engine.Log;

namespace Zarvo.Server;

/// <summary>Listens on the loopback address and sorts requests into calls, resources, pages and controls.</summary>
sealed partial class GameServer : IAsyncDisposable
{
    const string ApiRoot = "/api/";
    const string ControlRoot = "/control/";
    const long LargestBody = 4 << 20;

    /// <summary>How long no request must come before the database writes its log into its file and copies it.</summary>
    static readonly TimeSpan QuietTime = TimeSpan.FromSeconds(2);

    static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(3);

    readonly ServerOptions _options;
    readonly Database _database;
    readonly CallPipeline _calls;
    readonly Controls _controls;
    readonly DevelopmentCharts _charts;
    readonly WebApplication _host;
    readonly Timer _quiet;

    /// <summary>The table caches and the clock are static, so calls take turns.</summary>
    readonly Lock _turn = new();

    /// <summary>Set, within a turn, once the database has been closed.</summary>
    bool _isStopped;

    public GameServer(ServerOptions options)
    {
        _options = options;
        MasterLoader.Root = options.ResourceFolder;
        ServedCharts.BundleFolder = Path.Combine(
            options.ResourceFolder,
            Dorvel.Config.Instance.AssetBundlesDirectory,
            Dorvel.OperatingSystem.Name
        );
        Draw.Seed = options.Seed;
        _database = new(options.DataFolder);
        var startTime =
            options.StartTime
            ?? (options.StartsAtMidday ? Clock.MiddayOf(DateTimeOffset.UtcNow.ToUnixTimeSeconds()) : null);
        if ((startTime is not null || options.HasStillClock) && _database.IsNew)
        {
            try
            {
                _database.Transact(store =>
                {
                    var clock = store.Shared<Clock>();
                    if (options.HasStillClock)
                        clock.Stop();
                    return startTime is { } start ? clock.Begin(start) : clock.Shift;
                });
            }
            catch (Exception fault) when (StorageFault.Of(fault) is not null)
            {
                // Every call tells the player, until the folder can be written.
            }
        }
        _controls = new(_database);
        _charts = new(options);
        _calls = new(options, _database);
        _quiet = new(_ => Rest());

        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, options.Port);
            kestrel.Limits.MaxRequestBodySize = LargestBody;
        });
        _host = builder.Build();
        _host.Run(AnswerAsync);
    }

    [GeneratedRegex(@"^/resources/v[^/]*/r\d+/(.+)$")]
    private static partial Regex ResourceAddress { get; }

    public async Task<bool> TryStartAsync()
    {
        try
        {
            await _host.StartAsync();
        }
        catch (IOException)
        {
            Log.Error($"Port {_options.Port} is in use. --port chooses another.");
            return false;
        }
        Log.Info($"Listening on {_options.Address}{ApiRoot}");
        StartWarmUp();
        return true;
    }

    /// <summary>
    /// Makes ready, behind the first calls, the coding of every call and its answer and of all that they hold, the code
    /// of the calls and the tables, and the calls that screens wait for as they open (<see cref="TryOutCalls"/>), which
    /// otherwise the first call of each kind would wait for.
    /// </summary>
    void StartWarmUp()
    {
        var thread = new Thread(() =>
        {
            CallPipeline.PrepareCoding();
            LZ4MessagePackSerializer.PrepareCoding(typeof(Api.Live.MusicSelect.Response).Assembly);
            LZ4MessagePackSerializer.PrepareCoding(typeof(CardMaster).Assembly);
            MasterLoader.PrepareDecoding(typeof(CardMaster).Assembly);
            foreach (var type in typeof(GameServer).Assembly.GetTypes())
                Precompiler.Compile(type);
            ReadTables();
            TryOutCalls();
        })
        {
            Name = "Warm-up",
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
        };
        thread.Start();
    }

    /// <summary>Reads every table of the content, each in a turn of its own, between the calls.</summary>
    void ReadTables()
    {
        foreach (var (_, table) in MasterLoader.TablesIn(typeof(CardMaster).Assembly))
        {
            try
            {
                lock (_turn)
                    table.GetMethod(nameof(MasterBase<,>.GetDictionary))!.Invoke(null, null);
            }
            catch (TargetInvocationException)
            {
                // A table without a file is read by no call, and one that cannot be read fails the call that reads it.
            }
        }
    }

    /// <summary>
    /// Tries out each call of <see cref="WarmUpCalls"/> with each of its requests, each in a turn of its own between the
    /// players' calls, and logs those that no request of theirs had answered.
    /// </summary>
    void TryOutCalls()
    {
        var started = Stopwatch.GetTimestamp();
        var (made, unanswered) = (0, new List<string>());
        foreach (var path in WarmUpCalls.Paths)
        {
            IReadOnlyList<Action<Dorvel.Network.Request>?> requests;
            try
            {
                lock (_turn)
                    requests = _isStopped ? [] : _database.Transact(_ => WarmUpCalls.RequestsOf(path));
            }
            catch (Exception fault) when (StorageFault.Of(fault) is not null)
            {
                return;
            }
            catch (Exception fault) when (fault is not OutOfMemoryException)
            {
                // A table that cannot be read fails the calls that read it, and the warm-up goes on without them.
                requests = [];
            }
            var isAnswered = false;
            foreach (var fill in requests)
            {
                lock (_turn)
                    isAnswered |= !_isStopped && _calls.TryOut(path, fill);
                made++;
            }
            if (!isAnswered)
                unanswered.Add(path);
        }
        Log.Info(
            $"Tried out {made} calls in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms"
                + (unanswered.Count == 0 ? "." : $"; unanswered: {string.Join(", ", unanswered)}.")
        );
    }

    /// <summary>Stops answering, and leaves the database whole in its file.</summary>
    public async ValueTask DisposeAsync()
    {
        await _quiet.DisposeAsync();
        using (var limit = new CancellationTokenSource(StopLimit))
            await _host.StopAsync(limit.Token);
        await _host.DisposeAsync();
        lock (_turn)
        {
            // The warm-up, which may still be trying calls out, would open the database again.
            _isStopped = true;
            _database.Dispose();
        }
    }

    /// <summary>A quiet moment: no request has come for a while.</summary>
    void Rest()
    {
        lock (_turn)
        {
            try
            {
                _database.Rest();
            }
            catch (Exception fault) when (StorageFault.Of(fault) is not null)
            {
                Log.Warning($"The database could not rest: {fault.Message}");
            }
        }
    }

    Task AnswerAsync(HttpContext http)
    {
        _quiet.Change(QuietTime, Timeout.InfiniteTimeSpan);
        var path = http.Request.Path.Value ?? "";
        var isPost = HttpMethods.IsPost(http.Request.Method);
        if (isPost && path.StartsWith(ApiRoot, StringComparison.Ordinal))
            return AnswerCallAsync(http, path[ApiRoot.Length..]);
        if (isPost && _options.IsDebug && path.StartsWith(ControlRoot, StringComparison.Ordinal))
            return AnswerControlAsync(http, path[ControlRoot.Length..]);
        if (path == DevelopmentCharts.TuningPath)
            return _charts.AnswerTuningAsync(http);
        if (path.StartsWith(DevelopmentCharts.Root, StringComparison.Ordinal))
            return _charts.AnswerAsync(http, path[DevelopmentCharts.Root.Length..]);
        if (ResourceAddress.Match(path) is { Success: true } resource)
            return SendResourceAsync(http.Response, resource.Groups[1].Value);
        return SendPageAsync(http, path);
    }

    async Task AnswerCallAsync(HttpContext http, string path)
    {
        var signatureName = Dorvel.Network.Request.Config.HmacName;
        var callId = http.Request.Headers[Dorvel.Network.Request.CallIdHeader];
        var caller = new Caller(http.Connection.RemoteIpAddress is { } address && IPAddress.IsLoopback(address));
        using var body = new MemoryStream();
        await http.Request.Body.CopyToAsync(body);

        Answer answer;
        bool isDropped;
        lock (_turn)
        {
            answer = _calls.Run(path, body.ToArray(), http.Request.Headers[signatureName], callId, caller);
            isDropped = Faults.TakeDrop(path);
        }

        if (isDropped)
        {
            http.Abort();
            return;
        }
        http.Response.StatusCode = answer.Status;
        http.Response.Headers[signatureName] = answer.Signature;
        http.Response.ContentLength = answer.Body.Length;
        await http.Response.Body.WriteAsync(answer.Body);
    }

    Task AnswerControlAsync(HttpContext http, string name)
    {
        lock (_turn)
        {
            var (status, body) = _controls.Run(name, http.Request.Query);
            http.Response.StatusCode = status;
            return body == "" ? Task.CompletedTask : http.Response.WriteAsync(body);
        }
    }

    Task SendResourceAsync(HttpResponse response, string path)
    {
        if (SafePath.Resolve(_options.ResourceFolder, path) is not { } file || !File.Exists(file))
            return NotFoundAsync(response);
        if (ToldTables.Tells(path))
        {
            byte[]? told;
            // On the server's clock, which a transaction sets.
            lock (_turn)
                told = _database.Transact(_ => ToldTables.Find(_options.ResourceFolder, path));
            if (told is not null)
            {
                response.ContentLength = told.Length;
                return response.Body.WriteAsync(told).AsTask();
            }
        }
        response.ContentLength = new FileInfo(file).Length;
        return response.SendFileAsync(file);
    }

    Task SendPageAsync(HttpContext http, string path)
    {
        string? html;
        lock (_turn)
            html = _database.Transact(store => Pages.Render(path, new(http.Request.Query, store)));
        if (html is null)
            return NotFoundAsync(http.Response);
        http.Response.ContentType = "text/html; charset=utf-8";
        return http.Response.WriteAsync(html);
    }

    static Task NotFoundAsync(HttpResponse response)
    {
        response.StatusCode = StatusCodes.Status404NotFound;
        return Task.CompletedTask;
    }
}
