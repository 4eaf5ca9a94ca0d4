using System.Text.Json;
using Dorvel.Input;
using Zarvo.GameGuide;
using Zarvo.Pages.Guide;
using Zarvo.Shell.Guide;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

public sealed class GameGuideTests : PopupTest
{
    const uint Finished = 9999;

    public GameGuideTests()
    {
        GameGuideSaveData.OnLogin(isEnableTutorialGacha: true, TimeUtility.Now);
    }

    [Theory]
    [InlineData(true, 1, false, true, 100)]
    [InlineData(false, 15 * TimeSpan.TicksPerDay, false, false, 101)]
    [InlineData(false, 15 * TimeSpan.TicksPerDay + 1, false, true, 101)]
    [InlineData(true, 0, true, false, 100)]
    public void ALoginMakesTheGuideDueByTheTutorialDrawOrALongAbsence(
        bool isEnableTutorialGacha,
        long ticksAway,
        bool skipTutorial,
        bool isDue,
        int progress
    )
    {
        var last = new DateTime(2026, 3, 1);
        GameGuideSaveData.OnLogin(isEnableTutorialGacha: false, last);
        DebugOption.Current = new() { SkipTutorial = skipTutorial };
        try
        {
            GameGuideSaveData.OnLogin(isEnableTutorialGacha, last.AddTicks(ticksAway));
        }
        finally
        {
            DebugOption.Current = new();
        }

        GameGuideSaveData.Reload();
        var saved = GameGuideSaveData.Instance;
        Assert.Equal(
            (isDue, progress, isEnableTutorialGacha),
            (saved.IsShowGuide, saved.GuideProgress, saved.IsEnableTutorialGacha)
        );
        Assert.Equal(isEnableTutorialGacha, saved.GetConditionValue("IsEnableTutorialGacha"));
        Assert.False(saved.GetConditionValue("IsShowGuide"));

        saved.FinishGameGuide();
        GameGuideSaveData.Reload();
        Assert.Equal((false, 101), (GameGuideSaveData.Instance.IsShowGuide, GameGuideSaveData.Instance.GuideProgress));
    }

    [Theory]
    [InlineData("""{}""", false)]
    [InlineData("""{"TriggerScenes":["Elsewhere"]}""", true)]
    [InlineData("""{"GuideForcePushButtonNameList":["Missing"]}""", false)]
    [InlineData(
        """{"NextConditions":{"ConditionList":[{"Condition":"IsEnableTutorialGacha","NextProgress":5}]}}""",
        false
    )]
    [InlineData("""not JSON""", false)]
    public void HoweverARunEndsThePlayerGetsTheScreenBack(string entry, bool isStillDue)
    {
        GameGuideV3Master.Supply(row => (row.Progress, row.StartAt), Step(100, Finished, entry));

        Run();

        Assert.False(InputBlockController.IsBlocking || GameGuideStatus.IsGameGuiding);
        Assert.Empty(Scenes.FindAll<GameGuidePresenter>());
        Assert.Equal(isStillDue, GameGuideSaveData.IsGuideDue);
    }

    [Fact]
    public void BetweenTwoScreensInputStaysBlockedAndTheNextRunGoesOn()
    {
        var leaving = Step(100, 120, "{}");
        leaving.MoveScene = 1;
        GameGuideV3Master.Supply(row => (row.Progress, row.StartAt), leaving, Step(120, Finished, "{}"));

        Run();
        Assert.True(InputBlockController.IsSwitchedOn);
        Assert.Equal(120, GameGuideSaveData.Instance.GuideProgress);

        Run();
        Assert.False(InputBlockController.IsBlocking || GameGuideSaveData.IsGuideDue);
    }

    [Fact]
    public void AfterTheGuidesLiveDropsEveryBlockTheNextScreenIsHeldUntilTheGuideGoesOn()
    {
        var leaving = Step(100, 120, "{}");
        leaving.MoveScene = 1;
        GameGuideV3Master.Supply(row => (row.Progress, row.StartAt), leaving, Step(120, Finished, "{}"));
        Run();

        InputBlockController.ForceRelease();
        Assert.False(InputBlockController.IsSwitchedOn);
        GameGuidePresenter.HoldScreenAgain();
        GameGuidePresenter.HoldScreenAgain();
        Assert.True(InputBlockController.IsSwitchedOn);

        Run();
        Assert.False(InputBlockController.IsBlocking || GameGuideStatus.IsGameGuiding);
    }

    [Fact]
    public void AStepThatLeavesItsScreenUsableKeepsTheBlockForTheNextScreen()
    {
        var leaving = Step(100, 120, "{}");
        (leaving.MoveScene, leaving.ViewConfig) = (
            1,
            leaving.ViewConfig.Replace("{\"", "{\"EnableInputInCurrentScene\":true,\"")
        );
        GameGuideV3Master.Supply(row => (row.Progress, row.StartAt), leaving, Step(120, Finished, "{}"));

        Run();
        Assert.True(InputBlockController.IsBlocking && GameGuideStatus.IsGameGuiding);
        Assert.False(InputBlockController.IsSwitchedOn);

        Run();
        Assert.False(InputBlockController.IsBlocking || GameGuideStatus.IsGameGuiding || GameGuideSaveData.IsGuideDue);
    }

    [Fact]
    public void AReplayThatItsScreenTakesAwayBeforeItBeginsGivesTheScreenBack()
    {
        GameGuideSaveData.Instance.IsShowGuide = false;
        GameGuideV3Master.Supply(row => (row.Progress, row.StartAt), Step(100, Finished, "{}"));

        var run = GameGuidePresenter.RunMainGuideAsync();
        Scenes.FindAll<GameGuidePresenter>().Single().Node.Destroy();
        Server.Host.Step(10);

        Assert.True(run.IsCompleted);
        Assert.False(InputBlockController.IsBlocking || GameGuideStatus.IsInputBlocking);
    }

    [Theory]
    [InlineData("""{}""", false)]
    [InlineData("""{"TriggerScenes":["Elsewhere"]}""", true)]
    [InlineData("""{"TriggerScenes":["Elsewhere","Here"]}""", false)]
    [InlineData("""not JSON""", false)]
    public void OnlyAStepThatPlaysOnOtherScreensIsDueElsewhere(string entry, bool isElsewhere)
    {
        entry = entry.Replace("Here", SceneManagerHelper.GetCurrentSceneName());
        GameGuideV3Master.Supply(row => (row.Progress, row.StartAt), Step(100, Finished, entry));

        Assert.Equal(isElsewhere, GameGuidePresenter.IsMainGuideDueElsewhere);
    }

    [Fact]
    public void AGuideThatCannotGoOnEndsAsASkipDoes()
    {
        var leaving = Step(100, 150, "{}");
        (leaving.MoveScene, leaving.ViewConfig) = (
            1,
            leaving.ViewConfig.Replace("{\"", "{\"EnableInputInCurrentScene\":true,\"")
        );
        GameGuideV3Master.Supply(row => (row.Progress, row.StartAt), leaving);
        GameGuidePresenter.SetGameGuideMusicVolume();
        Run();

        GameGuidePresenter.SkipMainGuide();

        Assert.False(InputBlockController.IsBlocking || GameGuideStatus.IsGameGuiding || GameGuideSaveData.IsGuideDue);
        Assert.Equal((int)GameGuideProgress.StartReplay, GameGuideSaveData.Instance.GuideProgress);
        Assert.Equal(OptionSaveData.Instance.MusicVolume, SoundCategory.Music.GetVolume());
    }

    static GameGuideV3Master Step(uint progress, uint next, string entry) =>
        new()
        {
            Progress = progress,
            NextProgress = next,
            ActionType = (uint)GameGuideActionType.Full,
            ViewConfig = $$"""{"GuideCommonDataList":[{{entry}}]}""",
            EndAt = DateTime.MaxValue,
        };

    void Run()
    {
        var run = GameGuidePresenter.RunMainGuideAsync();
        for (var frame = 0; frame < 1000 && !run.IsCompleted; frame++)
            Server.Host.Step();
        Assert.True(run.IsCompleted);
        Assert.True(run.Exception?.InnerException is null or KeyNotFoundException or JsonException, $"{run.Exception}");
    }
}
