using System.Text.Json.Nodes;

namespace Zarvo.Server.Tests;

public sealed class WarmUpTests
{
    /// <summary>
    /// The calls that the warm-up tries out at the start are all answered, and leave nothing behind: the first player
    /// takes the first id, and is alone in the file.
    /// </summary>
    [Fact]
    public void TheWarmUpAnswersTheScreensCallsAndTakesThemBack()
    {
        using var server = TestServer.OnSampleContent();
        var tried = Told(server, "Tried out ");
        Assert.EndsWith(" ms.", tried);

        var player = TestClient.LoggedIn(server);
        Assert.Equal(100_000_001UL, player.UserId);
        using var answer = TestServer.Http.Send(new(HttpMethod.Post, $"{server.Address}/control/state"));
        var owners = JsonNode.Parse(answer.Content.ReadAsStream())!.AsObject().Select(owner => owner.Key);
        Assert.Equal([$"{player.UserId}"], owners);
    }

    static string Told(TestServer server, string start)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < until)
        {
            if (server.Output.Split('\n').FirstOrDefault(line => line.StartsWith(start)) is { } line)
                return line;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"The server never told \"{start}\".");
    }
}
