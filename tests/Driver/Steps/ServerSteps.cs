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
    static void MoveClock(Journey journey, int seconds) => Control(journey, $"clock?seconds={seconds}");

    /// <summary>Refuses the next call to the path, with an error code given by name or number.</summary>
    [Step("server fail")]
    static void Fail(Journey journey, string path, string code)
    {
        if (!Enum.TryParse<Dorvel.Network.ErrorCode>(code, ignoreCase: true, out var known))
            throw new StepFailure($"'{code}' is not an error code.");
        Control(journey, $"fail?path={Uri.EscapeDataString(path)}&code={(int)known}");
    }

    /// <summary>Carries out the next call to the path and loses its answer.</summary>
    [Step("server drop")]
    static void Drop(Journey journey, string path) => Control(journey, $"drop?path={Uri.EscapeDataString(path)}");

    static void Control(Journey journey, string command)
    {
        journey.Server.Start();
        using var request = new HttpRequestMessage(
            HttpMethod.Post,
            new Uri(journey.Server.Address, $"/control/{command}")
        );
        using var response = Http.Send(request);
        if (!response.IsSuccessStatusCode)
            throw new StepFailure($"The server did not take '{command}'.");
    }
}
