/*
 * Checks how the server judges time: its start at midday, maintenance windows, device clocks that
 * lag, and sessions that outlast the game day. Wait moves the server's clock, whereas ClockSet
 * shifts only what the client reports. All but the midday test share one server whose clock runs
 * on from test to test, so times are set relative to the present.
 */
using Dorvel.Network;

namespace Zarvo.Server.Tests;

public sealed class CallTimeTests(TestServer server) : IClassFixture<TestServer>
{
    readonly TestServer _server = server;

    /// <summary>The server finds the noon itself, of the game day that runs now.</summary>
    [Fact]
    public void AServerStartedAtMiddayStandsTwelveHoursFromBothDayChanges()
    {
        using var midday = new TestServer(["--midday"]);
        var time = midday.Time;
        var dayChange = TestContent.Values[CommonValueType.DateChangeHour] * TimeSpan.SecondsPerHour;
        // Seconds since the last day change, counted in the game's zone. With a change at 4
        // o'clock, the middle of the day is 16:00, and 16 - 4 gives the expected 12 hours.
        var sinceDayChange = (time + TimeUtility.JstTimeZoneOffset - dayChange) % TimeSpan.SecondsPerDay;
        Assert.Equal(TimeSpan.SecondsPerDay / 2, sinceDayChange);
        Assert.InRange(
            time - DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
            -TimeSpan.SecondsPerDay / 2,
            TimeSpan.SecondsPerDay / 2
        );
    }

    [Fact]
    public void InAMaintenanceWindowOnlyReportsGoThroughAndThePlayerIsToldWhy()
    {
        var player = TestClient.LoggedIn(_server);
        _server.Control("maintenance?startsIn=60&lasts=600");
        player.Call(new Api.Mypage.Request());

        _server.Wait(60);
        var refusal = player.IsRefused(new Api.Mypage.Request(), ErrorCode.Maintenance);
        Assert.Equal("劇場正在進行維護。\n請稍後再回來看看。", refusal.DisplayMessage);
        // A client that has not logged in meets the same refusal.
        new TestClient(_server).IsRefused(new Api.User.Connect.Request(), ErrorCode.Maintenance);
        player.Call(new Api.Report.Error.Request { Message = "seen during maintenance" });

        _server.Wait(600);
        player.Call(new Api.Mypage.Request());
    }

    [Theory]
    [InlineData(-60, false)]
    [InlineData(-61, true)]
    [InlineData(3600, false)]
    public void ADeviceClockSetBackBehindTheLatestAnswerIsRefused(long set, bool lags)
    {
        // The call before the shift gives the server a latest answer to compare with. A lag of 60
        // seconds is still accepted, 61 is not, and a clock running ahead passes.
        var player = TestClient.LoggedIn(_server);
        player.Call(new Api.Mypage.Request());
        player.ClockSet = set;
        if (lags)
        {
            player.IsRefused(new Api.Mypage.Request(), ErrorCode.TimeLag);
            // As the game does: sent again with the clock that the last answer set.
            player.ClockSet = 0;
        }
        player.Call(new Api.Mypage.Request());
    }

    [Fact]
    public void ASessionThatRunsPastTheDayChangeIsSentBackToTheTitleButBooksWhatWasPlayed()
    {
        var player = TestClient.LoggedIn(_server);
        // A tester's move of the clock carries the session along.
        _server.Wait(86400);
        player.Call(new Api.Mypage.Request());
        player.Call(new Api.Mypage.Request());

        // Here the client's clock alone passes the day change, so the session is not carried
        // along. Fetching the result of presents is still answered.
        player.ClockSet = 86400;
        player.IsRefused(new Api.Mypage.Request(), ErrorCode.DayRefresh);
        player.Call(new Api.Present.Result.Request { PresentIds = [] });

        player.LogIn().Call(new Api.Mypage.Request());
    }
}
