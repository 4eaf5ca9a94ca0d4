using Dorvel.Scene;
using Zarvo.Tools.ScenarioTest;

namespace Zarvo.Tests;

/// <summary>
/// The scenario test's way in without a server: each failed sign-in starts it over until the fifth of the process,
/// which opens the test player with its warning; a later failure opens it at once.
/// </summary>
public sealed class ScenarioTestBootTests : PopupTest
{
    [Fact]
    public void TheFifthFailedSignInOfAProcessOpensThePlayerWithItsWarningAndALaterOneAtOnce()
    {
        var productionUrl = Secrets.ProductionServerURL;
        // No server listens there: every sign-in fails at its first call.
        Secrets.ProductionServerURL = "http://127.0.0.1:9/";
        try
        {
            EmptyTables.Supply();
            var before = ADVTestBoot.FailedCount;
            using var errors = new LoggedErrors(withExceptions: true);
            SceneManager.LoadSceneAsync<ADVTestBoot>().Forget();
            for (var frame = 0; frame < 2000 && !Texts.Contains(ADVTestBoot.LoginFailedText); frame++)
                Server.Host.Step();
            var runs = errors.Count(error =>
                error.StartsWith("The scenario test could not sign in", StringComparison.Ordinal)
            );

            Assert.Equal((int)Math.Max(1, ADVTestBoot.MaxFailures - before), runs);
            Assert.Equal(Math.Max(before + 1, ADVTestBoot.MaxFailures), ADVTestBoot.FailedCount);
            Tap("關閉");
            Settle();
            Assert.Equal(0, OpenPopups);
            Assert.True(SceneManager.CurrentScene is ADVTestPresenter, string.Join("\n", errors));

            SceneManager.LoadSceneAsync<ADVTestBoot>().Forget();
            for (var frame = 0; frame < 2000 && !Texts.Contains(ADVTestBoot.LoginFailedText); frame++)
                Server.Host.Step();

            Assert.Equal(Math.Max(before + 1, ADVTestBoot.MaxFailures) + 1, ADVTestBoot.FailedCount);
            Assert.Contains(ADVTestBoot.LoginFailedText, Texts);
        }
        finally
        {
            Secrets.ProductionServerURL = productionUrl;
        }
    }
}
