using Dorvel.Network;
using Zarvo.Shell.Reports;
using Connect = Api.User.Connect;
using FeatureUse = Api.Report.ClientFeature.Used;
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
    public void AReportFindsTheServerFirstAndNamesNoPlayerOnAFreshDevice(LogLevel level, uint? errorType) =>
        FromBootstrap(() => Report(level, errorType));

    /// <summary>Runs a test whose first call finds the game server through this server's bootstrap address.</summary>
    void FromBootstrap(Action test)
    {
        var productionUrl = Secrets.ProductionServerURL;
        Secrets.ProductionServerURL = Server.Url + "bootstrap/";
        try
        {
            test();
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

    [Fact]
    public void AReportNamesThePlayerOfTheStoredAccount() =>
        FromBootstrap(() =>
        {
            // The account's slot is keyed by the game server's address, which the connect call sets.
            Dorvel.SaveData.SaveDataKey.SaveDataKeyOption = Server.Url + "game/";
            new UserAccount { UserId = 42, HmacKey = [1] }.Save();
            Dorvel.SaveData.SaveDataKey.SaveDataKeyOption = null;
            Server.Answer(new Connect.Response { ServerUrl = Server.Url + "game/" }, new Report.Response());
            Scope.Project.Create<ErrorReportSender>();

            Log.Error("broken");
            Server.Host.Step(30);

            Assert.Equal(["/bootstrap/user/connect", "/game/report/error"], Server.Calls.Select(call => call.Path));
            Assert.Equal(42ul, Assert.IsType<Report.Request>(Server.Calls[1].Request).Common.UserId);
        });

    public static TheoryData<string, uint, bool> FeatureUses =>
        new()
        {
            { "UnitEditCustomAutoOrganize", 1000, false },
            { "LiveResultCastRankingButton", 1005, true },
            { "StoryListFavoriteScene", 1010, true },
        };

    /// <summary>A feature's use travels with its number and the caller's text; a refusal shows nothing and is not retried.</summary>
    [Theory, MemberData(nameof(FeatureUses))]
    public void AFeatureUseIsReportedAndARefusalIsSwallowed(string action, uint featureType, bool isRefused)
    {
        if (isRefused)
            Server.Refuse(new() { Code = (uint)Dorvel.Network.ErrorCode.CommonServerError });
        else
            Server.Answer(new FeatureUse.Response());

        Server.Run(UserActionReportSender.SendAsync(Enum.Parse<UserActionReportSender.ActionType>(action), "banner_7"));
        Server.Host.Step(30);

        var use = Assert.IsType<FeatureUse.Request>(Assert.Single(Server.Calls).Request);
        Assert.Equal((featureType, "banner_7"), (use.FeatureType, use.Message));
        Assert.Equal(0, OpenPopups);
    }

    /// <summary>The last tap travels as three coordinates with two decimals, in the invariant form whatever the culture.</summary>
    [Theory]
    [InlineData(1.5f, 2f, "(1.50, 2.00, 0.00)")]
    [InlineData(-3.456f, 1919.999f, "(-3.46, 1920.00, 0.00)")]
    public void TheLastTapIsWrittenWithTwoDecimalsInTheInvariantForm(float x, float y, string expected)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new("de-DE");
        try
        {
            CrashReportMetaDataSetter.SetTapPosition(new(x, y));
            Assert.Equal(expected, CrashReportMetaDataSetter.GetTapPosition());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>The server counts uses by these numbers, one for each kind of use.</summary>
    [Fact]
    public void EachFeatureUseHasItsOwnNumber() =>
        Assert.Equal(
            [
                ("UnitEditCustomAutoOrganize", 1000u),
                ("OpenPlayNavigation", 1001u),
                ("UnitEditRehearsal", 1002u),
                ("UnitEditCustomTeamAutoOrganize", 1003u),
                ("MyPageChallengeButton", 1004u),
                ("LiveResultCastRankingButton", 1005u),
                ("MyPageEventButton", 1006u),
                ("MyPageMenuBanner", 1007u),
                ("MyPageInformationButton", 1008u),
                ("StoryListNextScenarioButton", 1009u),
                ("StoryListFavoriteScene", 1010u),
            ],
            Enum.GetValues<UserActionReportSender.ActionType>().Select(type => (type.ToString(), (uint)type))
        );
}
