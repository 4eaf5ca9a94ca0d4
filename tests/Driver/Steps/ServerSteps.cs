namespace Zarvo.Driver;

static class ServerSteps
{
    static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    [Step("server start")]
    static void Start(Journey journey) => journey.Server.Start();

    [Step("server stop")]
    static void Stop(Journey journey) => journey.Server.Stop();

    /// <summary>Moves the server's clock on. The game follows with the next answer.</summary>
    [Step("server clock")]
    static void MoveClock(Journey journey, int seconds) => Control(journey, $"clock?seconds={seconds}").Dispose();

    /// <summary>Refuses the next call to the path, with an error code given by name or number.</summary>
    [Step("server fail")]
    static void Fail(Journey journey, string path, string code)
    {
        if (!Enum.TryParse<Dorvel.Network.ErrorCode>(code, ignoreCase: true, out var known))
            throw new StepFailure($"'{code}' is not an error code.");
        Control(journey, $"fail?path={Uri.EscapeDataString(path)}&code={(int)known}").Dispose();
    }

    /// <summary>Carries out the next call to the path and loses its answer.</summary>
    [Step("server drop")]
    static void Drop(Journey journey, string path) =>
        Control(journey, $"drop?path={Uri.EscapeDataString(path)}").Dispose();

    /// <summary>Has the server ask for the play log of the next live that starts, and check it with the result.</summary>
    [Step("server watch")]
    static void Watch(Journey journey) => Control(journey, "watch").Dispose();

    /// <summary>The next live to be readied finds that the period of its song is over.</summary>
    [Step("server end")]
    static void End(Journey journey) => Control(journey, "end").Dispose();

    /// <summary>Publishes a new version of the terms of service, which players are asked to accept at their next login.</summary>
    [Step("server terms")]
    static void PublishTerms(Journey journey, string version) =>
        Control(journey, $"terms?version={Uri.EscapeDataString(version)}").Dispose();

    /// <summary>Has the player's first card of a kind fully evolved at the normal maximum level, as a test's set-up.</summary>
    [Step("server ripen")]
    static void Ripen(Journey journey, uint cardMasterId) => Control(journey, $"ripen?card={cardMasterId}").Dispose();

    /// <summary>Has the next look at the heroine status block find it "counting" or "forming", not open.</summary>
    [Step("server heroine")]
    static void PauseHeroineStatus(Journey journey, string state)
    {
        var status = state switch
        {
            "counting" => 0,
            "forming" => 1,
            _ => throw new StepFailure($"'{state}' is neither counting nor forming."),
        };
        Control(journey, $"heroine?status={status}").Dispose();
    }

    /// <summary>Has every player follow the first of the crowd whom they do not follow yet, up to a number.</summary>
    [Step("server follow")]
    static void Follow(Journey journey, int count) => Control(journey, $"follow?count={count}").Dispose();

    /// <summary>Fixes the next outcome of one of the server's named draws: a roll, or the index of a row.</summary>
    [Step("server draw")]
    static void FixDraw(Journey journey, string name, long outcome) =>
        Control(journey, $"draw?name={Uri.EscapeDataString(name)}&value={outcome}").Dispose();

    /// <summary>Makes the game's dice, the server's draws and the days the same in each run. It comes before the first start.</summary>
    [Step("seed")]
    static void Seed(Journey journey, int seed) => journey.Seed(seed);

    /// <summary>Before the first start: <c>on</c> starts a developer's game, <c>off</c> a player's server too.</summary>
    [Step("debug")]
    static void Debug(Journey journey, string state) =>
        journey.SetDebug(
            state switch
            {
                "on" => true,
                "off" => false,
                _ => throw new StepFailure("'debug' is on or off."),
            }
        );

    /// <summary>The running server's time, in Unix seconds.</summary>
    public static long ReadTime(Journey journey)
    {
        using var response = Control(journey, "time");
        return long.Parse(response.Content.ReadAsStringAsync().Result);
    }

    /// <summary>Every player's stored state, as one JSON object by player and kind of state.</summary>
    public static string ReadState(Journey journey)
    {
        using var response = Control(journey, "state");
        return response.Content.ReadAsStringAsync().Result;
    }

    static HttpResponseMessage Control(Journey journey, string command)
    {
        journey.Server.Start();
        using var request = new HttpRequestMessage(
            HttpMethod.Post,
            new Uri(journey.Server.Address, $"/control/{command}")
        );
        var response = Http.Send(request);
        if (!response.IsSuccessStatusCode)
            throw new StepFailure($"The server did not take '{command}'.");
        return response;
    }
}
