using Dorvel.Network;
using Dorvel.Scene;
using Zarvo.ChartLightEditor;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Screens;
using Zarvo.Tools.ChartTest;
using Zarvo.Tools.LiveTest;
using Zarvo.Tools.Screens;
using Zarvo.Ultimate;

namespace Zarvo.Tests;

public sealed class PanelToolTests : PopupTest
{
    /// <summary>
    /// The panel opens a tool from the second mode's screens in the normal mode, over the normal game's stores. The
    /// second mode's screen is no way back from it: back starts the game over at the title.
    /// </summary>
    [Theory]
    [InlineData("chart-test", typeof(ChartTestPresenter))]
    [InlineData("light-editor", typeof(ChartLightEditorPresenter))]
    [InlineData("live-test", typeof(LiveTestPresenter))]
    public void AToolThatThePanelOpensInTheSecondModeIsTheNormalGamesAndBackFromItLeadsToTheTitle(
        string name,
        Type tool
    )
    {
        FromTheSecondMode(() =>
        {
            ToolScreens.Show(name);
            Settle();

            Assert.IsType(tool, SceneManager.CurrentScene);
            Assert.True(GameMode.IsNormal);
            Assert.False(SceneManager.CanBack);
            var resets = InnerLinkDefines.Resets;
            PressEscape();
            Settle();
            Assert.Equal(resets + 1, InnerLinkDefines.Resets);
        });
    }

    /// <summary>
    /// The storage filler asks with the free storage in megabytes set apart by thousands. With no file of the server's
    /// list above a mebibyte there is nothing to fetch, and the flow ends without a failure, its verbose log left on.
    /// </summary>
    [Fact]
    public void TheStorageFillerWithNoFileLargeEnoughToFetchEndsQuietly()
    {
        DebugTools.Current.AvailableStorageSize = 12_345;
        DebugOption.Current.ShowVerboseLog = false;
        try
        {
            var filling = Zarvo.Tools.Utilities.DebugOptionFillStorage.StartAsync();
            Settle();
            Assert.Contains("確認儲存容量", Texts);
            Assert.Contains(
                "この処理を行うとストレージが一杯になる為止ファイルコピーをし続けます。\nストレージの空き容量は「12,345MB」です。\n開始しても大丈夫ですか？",
                Texts
            );
            Tap(MessageDataType.PopupYes.Get());
            Settle();

            Assert.True(filling.IsCompletedSuccessfully, filling.Exception?.ToString());
            Assert.Equal(0, OpenPopups);
            Assert.True(DebugOption.Current.ShowVerboseLog);
        }
        finally
        {
            (DebugTools.Current.AvailableStorageSize, DebugOption.Current.ShowVerboseLog) = (0, false);
        }
    }

    /// <summary>
    /// The chart test opened from the second mode plays an eight-lane chart in the second mode, over stores of its own:
    /// those of the player logged in there are gone with the screen that the tool replaced.
    /// </summary>
    [Fact]
    public void AnEightLanePlayFromAToolOpenedInTheSecondModeRunsOverFreshStores()
    {
        FromTheSecondMode(() =>
        {
            ResidentScenes.UltUserData.Resolve<IUltUserDataRepository>().UltUserData = new("玩家", "u1", 0, 0, 0, 0);
            ToolScreens.Show("chart-test");
            Settle();
            Assert.IsType<ChartTestPresenter>(SceneManager.CurrentScene);

            // As the chart test does before an eight-lane chart.
            GameMode.SetGameMode(GameModeDefines.Ultimate);

            Assert.Equal("", ResidentScenes.Current.Resolve<IUltUserDataRepository>().UltUserData.OpenUserId);
        });
    }

    /// <summary>
    /// A chart that cannot be fetched ends its play with the error logged: the chart test says nothing of its own.
    /// </summary>
    [Fact]
    public void AChartThatCannotBeFetchedEndsThePlayWithoutAWordOfTheChartTests()
    {
        var isDebugMode = EnvProperties.IsDebugMode;
        try
        {
            EnvProperties.IsDebugMode = true;
            Server.Answer(new Api.Debug.ChartTest.Revision.Response { Revision = 1 });
            ToolScreens.Show("chart-test");
            Settle();
            var test = Assert.IsType<ChartTestPresenter>(SceneManager.CurrentScene);
            // Nothing answers there: the chart's list cannot be fetched.
            Request.Config.BaseURL = "http://127.0.0.1:9/api/";

            var play = test.StartMusicGame(ChartTestPresenter.Category.Light, "missing.json");
            for (var frame = 0; frame < 50 && !play.IsCompleted; frame++)
                Settle();

            Assert.True(play.IsCompleted);
            Assert.DoesNotContain(Texts, text => text.Contains("missing.json", StringComparison.Ordinal));
        }
        finally
        {
            EnvProperties.IsDebugMode = isDebugMode;
        }
    }

    /// <summary>Runs with the second mode's screen open, as the panel is opened over it.</summary>
    void FromTheSecondMode(Action test)
    {
        var isDebugMode = EnvProperties.IsDebugMode;
        try
        {
            EnvProperties.IsDebugMode = true;
            GameMode.SetGameMode(GameModeDefines.Ultimate);
            _ = ResidentScenes.UltUserData;
            SceneManager.LoadSceneAsync<SecondModeScreen>().Forget();
            Settle();
            test();
        }
        finally
        {
            EnvProperties.IsDebugMode = isDebugMode;
        }
    }

    sealed class SecondModeScreen : ModuleBase
    {
        protected override Node Build() => new();
    }
}
