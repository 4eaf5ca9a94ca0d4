/*
 * Checks that a seed makes the server's draws repeatable and that the `draw` control can set
 * outcomes ahead. Both tests read the draws through `Spins`, which logs in a new player and spins
 * the roulette once a day, moving the server's clock between spins.
 */
using System.Net;

namespace Zarvo.Server.Tests;

public sealed class DrawTests
{
    const long Day = TimeSpan.SecondsPerDay;

    [Fact]
    public void AServerWithASeedDrawsTheSameEachRunAndThroughARestart()
    {
        using (var first = new TestServer(["--seed", "7"]))
        using (var second = new TestServer(["--seed", "7"]))
            Assert.Equal(Spins(first, days: 8), Spins(second, days: 8));

        using var restarted = new TestServer(["--seed", "7"]);
        var before = Spins(restarted, days: 4);
        restarted.Restart(true, "--seed", "7");
        var after = Spins(restarted, days: 4);
        using var straight = new TestServer(["--seed", "7"]);
        uint[] both = [.. before, .. after];
        // Four days, a restart and four more must equal eight days without a break, so the restart
        // may neither begin the sequence again nor skip in it. The two halves are spun by
        // different players, so the sequence may not depend on the player either.
        Assert.Equal(Spins(straight, days: 8), both);
    }

    [Fact]
    public void AControlFixesTheNextOutcomesOfADrawByName()
    {
        using var server = new TestServer(["--seed", "3"]);
        Assert.Equal(HttpStatusCode.NoContent, server.Control("draw?name=roulette&value=5"));
        Assert.Equal(HttpStatusCode.NoContent, server.Control("draw?name=roulette&value=0"));
        // The fixed outcomes are used up in the order given: value 5 wins 30 and value 0 wins 10.
        Assert.Equal(new uint[] { 30, 10 }, Spins(server, days: 2));
        Assert.Equal(HttpStatusCode.BadRequest, server.Control("draw?name=no-such-draw&value=0"));
        Assert.Equal(HttpStatusCode.BadRequest, server.Control("draw?name=roulette"));
    }

    /// <summary>A new player's free gacha draws won on the roulette, a day at a time.</summary>
    static uint[] Spins(TestServer server, int days)
    {
        var player = TestClient.LoggedIn(server);
        var prizes = new List<uint>();
        for (var day = 0; day < days; day++)
        {
            prizes.Add(player.Call(new Api.Roulette.Exec.Request()).RouletteData!.Single().ResultGachaCount);
            // The clock also moves after the last spin, so a further call of `Spins` begins on a
            // new day.
            server.Wait(Day);
        }
        return [.. prizes];
    }
}
