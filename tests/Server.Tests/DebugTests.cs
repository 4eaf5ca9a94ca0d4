/*
 * Checks two debug calls on a shared server: moving the clock, which needs a logged-in player, and
 * asking for the resource revision, which does not.
 */
using Dorvel.Network;

namespace Zarvo.Server.Tests;

public sealed class DebugTests(TestServer server) : IClassFixture<TestServer>
{
    readonly TestClient _player = TestClient.LoggedIn(server);

    [Fact]
    public void OnlyAPlayerWhoHasLoggedInMovesTheClock()
    {
        var target = server.Time + 86_400;
        var move = new Api.Debug.TimeUpdate.Request { TargetTime = target };

        new TestClient(server).IsRefused(move, ErrorCode.UnknownUser);
        Assert.True(_player.Call(move).IsSuccess);

        // The clock runs on after the move, so up to a minute is allowed for it.
        Assert.InRange(server.Time, target, target + 60);
        // A negative time is answered with a failure in the reply, not refused with an error code.
        Assert.False(_player.Call(new Api.Debug.TimeUpdate.Request { TargetTime = -1 }).IsSuccess);
    }

    [Fact]
    public void TheChartTestIsToldTheRevisionOfTheResourcesWithOrWithoutAnAccount()
    {
        var revision = _player.Call(new Api.Debug.ChartTest.Revision.Request()).Revision;

        Assert.Equal(_player.Owned.Common.ResourceVersion, revision);
        Assert.Equal(revision, new TestClient(server).Call(new Api.Debug.ChartTest.Revision.Request()).Revision);
    }
}
