using Zarvo.Shell.Reports;
using Connect = Api.User.Connect;
using Report = Api.Report.Error;

namespace Zarvo.Tests;

/// <summary>
/// What a logged error sends, before any other call has found the server. A failed assertion, like a warning, is
/// below the log's filter from the start, and sends nothing.
/// </summary>
public sealed class ErrorReportTests : PopupTest
{
    [Theory]
    [InlineData(LogLevel.Error, 0u)]
    [InlineData(LogLevel.Assert, null)]
    [InlineData(LogLevel.Exception, 4u)]
    public void AReportFindsTheServerFirstAndNamesNoPlayerOnAFreshDevice(LogLevel level, uint? errorType)
    {
        var productionUrl = Secrets.ProductionServerURL;
        Secrets.ProductionServerURL = Server.Url + "bootstrap/";
        try
        {
            Report(level, errorType);
        }
        finally
        {
            Secrets.ProductionServerURL = productionUrl;
        }
    }

    void Report(LogLevel level, uint? errorType)
    {
        Server.Answer(new Connect.Response { ServerUrl = Server.Url + "game/" }, new Report.Response());
        CrashReportMetaDataSetter.SetSceneName("Zarvo.Tests.Scene");
        Scope.Project.Create<ErrorReportSender>();

        if (level == LogLevel.Exception)
            Log.Exception(new InvalidOperationException("broken"));
        else if (level == LogLevel.Assert)
            Log.Assert(false, "broken");
        else
            Log.Error("broken");
        Log.Warning("only a warning");
        Server.Host.Step(30);

        if (errorType is null)
        {
            Assert.Empty(Server.Calls);
            return;
        }
        Assert.Equal(["/bootstrap/user/connect", "/game/report/error"], Server.Calls.Select(call => call.Path));
        var report = Assert.IsType<Report.Request>(Server.Calls[1].Request);
        Assert.Equal((errorType, 0ul, "Zarvo.Tests.Scene"), (report.ErrorType, report.Common.UserId, report.SceneName));
        Assert.Contains("broken", report.Message);
        Assert.Equal(0, OpenPopups);
    }
}
