using Dorvel.SaveData;
using Zarvo.DebugTool;
using Zarvo.Tools.Accounts;
using Zarvo.UserData.Saves;

namespace Zarvo.Tests;

/// <summary>The check, before a developer's game connects, that it goes to the server it went to last time.</summary>
public sealed class DebugLastServerCheckerTests : PopupTest
{
    const string Question = "與上次和伺服器端的連接終端不同\n要清除快取嗎？";

    static string? Remembered => SaveDataUtility.LoadOrNew<DebugLastConnectServerSaveData>().BaseURL;

    [Fact]
    public void TheFirstServerIsRememberedAndTheSameOneAgainAsksNothing()
    {
        foreach (var _ in new[] { 1, 2 })
        {
            var check = DebugLastServerChecker.CheckAsync("https://dev.example/api");
            Settle();
            Assert.True(check.IsCompletedSuccessfully);
            Assert.DoesNotContain(Question, Texts);
        }
        Assert.Equal("https://dev.example/api", Remembered);
    }

    /// <summary>Letter case or a trailing slash makes another server; declining keeps the old one and restarts.</summary>
    [Theory]
    [InlineData("https://DEV.example/api")]
    [InlineData("https://dev.example/api/")]
    public void AnotherServerIsAskedAboutAndDecliningRestartsWithTheOldOneRemembered(string baseUrl)
    {
        _ = DebugLastServerChecker.CheckAsync("https://dev.example/api");
        Settle();

        var check = DebugLastServerChecker.CheckAsync(baseUrl);
        Settle();
        Assert.Contains(Question, Texts);
        Tap("否");

        Assert.True(check.IsCanceled);
        Assert.Equal("https://dev.example/api", Remembered);
    }
}
