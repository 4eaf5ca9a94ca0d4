namespace Zarvo.Driver;

static class ServerSteps
{
    static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    [Step("server start")]
    static void Start(Journey journey) => journey.Server.Start();

    [Step("server stop")]
    static void Stop(Journey journey) => journey.Server.Kill();

    /// <summary>
    /// Runs one of the server's test controls, which its features declare with <c>[Control]</c>: the words after the
    /// name are its values, in order. <c>server controls</c> lists them. An answer other than empty is printed.
    /// </summary>
    [Step("server")]
    static void RunControl(Journey journey, string control)
    {
        var words = Words(control);
        if (words.Count == 0)
            throw new StepFailure("Name a control: 'server controls' lists them.");
        var values = string.Concat(
            words.Skip(1).Select((word, index) => $"{(index == 0 ? '?' : '&')}arg={Uri.EscapeDataString(word)}")
        );
        using var response = Control(journey, $"{Uri.EscapeDataString(words[0])}{values}", $"server {control}");
        var answer = response.Content.ReadAsStringAsync().Result;
        if (answer != "")
            Console.WriteLine(answer);
    }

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

    static HttpResponseMessage Control(Journey journey, string command, string? step = null)
    {
        journey.Server.Start();
        using var request = new HttpRequestMessage(
            HttpMethod.Post,
            new Uri(journey.Server.Address, $"/control/{command}")
        );
        var response = Http.Send(request);
        if (!response.IsSuccessStatusCode)
        {
            var reason = response.Content.ReadAsStringAsync().Result;
            response.Dispose();
            throw new StepFailure($"The server did not take '{step ?? command}'. {reason}".TrimEnd());
        }
        return response;
    }

    /// <summary>Words, of which one in quotes may hold spaces.</summary>
    static List<string> Words(string text) =>
        [
            .. System
                .Text.RegularExpressions.Regex.Matches(text, "\"([^\"]*)\"|\\S+")
                .Select(match => match.Groups[1].Success ? match.Groups[1].Value : match.Value),
        ];
}
