using Dorvel.Network;

namespace Zarvo.Server.Tests;

public sealed class CallTimeTests(CallTimeTests.MiddayServer midday) : IClassFixture<CallTimeTests.MiddayServer>
{
    /// <summary>
    /// A server whose clock begins at noon of a game day, twelve hours from either day change, so that a device's
    /// clock set on by an hour stays in the day of its login whenever the tests run.
    /// </summary>
    public sealed class MiddayServer : IDisposable
    {
        /// <summary>08:00 UTC: the test content's days change at 04:00 in the game's zone, eight hours on.</summary>
        public const long Noon = 1_796_112_000;

        internal TestServer Server { get; } = new(["--time", $"{Noon}"]);

        public void Dispose() => Server.Dispose();
    }

    readonly TestServer _server = midday.Server;

    [Fact]
    public void InAMaintenanceWindowOnlyReportsGoThroughAndThePlayerIsToldWhy()
    {
        var player = TestClient.LoggedIn(_server);
        _server.Control("maintenance?startsIn=60&lasts=600");
        player.Call(new Api.Mypage.Request());

        _server.Wait(60);
        var refusal = player.IsRefused(new Api.Mypage.Request(), ErrorCode.Maintenance);
        Assert.Equal("劇場正在進行維護。\n請稍後再回來看看。", refusal.DisplayMessage);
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

        player.ClockSet = 86400;
        player.IsRefused(new Api.Mypage.Request(), ErrorCode.DayRefresh);
        player.Call(new Api.Present.Result.Request { PresentIds = [] });

        player.LogIn().Call(new Api.Mypage.Request());
    }
}
