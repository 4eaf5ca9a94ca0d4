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
        Assert.Contains("變更連接端", Texts);
        Tap("否");

        Assert.True(check.IsCanceled);
        Assert.Equal("https://dev.example/api", Remembered);
    }

    /// <summary>
    /// Agreeing deletes the downloaded files, remembers the new server, says so and restarts; that server is asked
    /// about no more.
    /// </summary>
    [Fact]
    public void AgreeingDeletesTheFilesRemembersTheNewServerAndRestarts()
    {
        _ = DebugLastServerChecker.CheckAsync("https://dev.example/api");
        Settle();
        var downloaded = Path.Combine(Device.DataPath, "Assets", "old.bundle");
        Directory.CreateDirectory(Path.GetDirectoryName(downloaded)!);
        File.WriteAllText(downloaded, "");

        var check = DebugLastServerChecker.CheckAsync("https://staging.example/api");
        Settle();
        Tap("是");
        Assert.Contains("已清除快取", Texts);
        Assert.False(File.Exists(downloaded));
        Assert.Equal("https://staging.example/api", Remembered);
        Tap("關閉");
        Assert.True(check.IsCanceled);

        var again = DebugLastServerChecker.CheckAsync("https://staging.example/api");
        Settle();
        Assert.True(again.IsCompletedSuccessfully);
        Assert.DoesNotContain(Question, Texts);
    }
}
