using System.Text.Json;
using Dorvel;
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
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = GameGuideCharacterViewModel.GuideCastId, CharacterName = "小鈴" }
        );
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

    /// <summary>
    /// A login lets go of a guide's hold, whatever left it set; the main guide's end gives the music the player's own
    /// volume back after the guide lowered it.
    /// </summary>
    [Fact]
    public void ALoginLetsGoOfAGuidesHoldAndTheGuidesEndGivesTheMusicItsVolumeBack()
    {
        GameGuideStatus.IsInputBlocking = true;
        GameGuideSaveData.OnLogin(isEnableTutorialGacha: false, TimeUtility.Now);
        Assert.False(GameGuideStatus.IsGameGuiding);

        var volume = OptionSaveData.Instance.MusicVolume;
        OptionSaveData.Instance.MusicVolume = 0.7f;
        try
        {
            GameGuidePresenter.SetGameGuideMusicVolume();
            Assert.Equal(0.1f, SoundCategory.Music.GetVolume(), 0.001f);
            GameGuideSaveData.Instance.FinishGameGuide();
            Assert.Equal(0.7f, SoundCategory.Music.GetVolume(), 0.001f);
        }
        finally
        {
            OptionSaveData.Instance.MusicVolume = volume;
        }
    }

    /// <summary>
    /// A new slot dates the last login by the device's own clock; a server clock 20 days ahead of it finds the player
    /// away for long at the first login.
    /// </summary>
    [Fact]
    public void ANewSlotDatesTheLastLoginByTheDevicesClock()
    {
        GameGuideSaveData.Delete();
        GameGuideSaveData.Reload();
        var serverTime = UnixTime.Now;
        UnixTime.Now = (Time.UtcNow + TimeSpan.FromDays(20)).ToUnixTimeSeconds();
        try
        {
            var device = Time.UtcNow.ToLocalTime().DateTime;
            var created = new DateTime(GameGuideSaveData.Instance.LastLoginAt);
            Assert.InRange(created, device.AddSeconds(-1), device.AddSeconds(1));

            GameGuideSaveData.Delete();
            GameGuideSaveData.OnLogin(isEnableTutorialGacha: false, TimeUtility.Now);
            Assert.True(GameGuideSaveData.Instance.IsShowGuide);
        }
        finally
        {
            UnixTime.Now = serverTime;
        }
    }

    [Theory]
    [InlineData("""{}""", false)]
    [InlineData("""{"TriggerScenes":["Elsewhere"]}""", true)]
    [InlineData("""{"GuideForcePushButtonNameList":["Missing"]}""", false)]
    [InlineData(
        """{"NextConditions":{"ConditionList":[{"Condition":"IsEnableTutorialGacha","NextProgress":5}]}}""",
        false
    )]
    [InlineData("""{"NextConditions":{"ConditionList":null}}""", false)]
    [InlineData("""not JSON""", false)]
    public void HoweverARunEndsThePlayerGetsTheScreenBack(string entry, bool isStillDue)
    {
        GameGuideV3Master.Supply(row => (row.Progress, row.StartAt), Step(100, Finished, entry));

        Run();

        Assert.False(InputBlockController.IsBlocking || GameGuideStatus.IsGameGuiding);
        Assert.Empty(Scenes.FindAll<GameGuidePresenter>());
        Assert.Equal(isStillDue, GameGuideSaveData.IsGuideDue);
    }

    /// <summary>
    /// A node that is not there is tried once a frame for ten seconds of frames at the target frame rate, and once
    /// without a rate, before the guide ends; the frames that pass in between do not count.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 30)]
    [InlineData(6, 60)]
    public void AMissingNodeIsTriedForTenSecondsOfFramesAtTheTargetRate(int frameRate, int moreFrames)
    {
        var (rate, length) = (Device.TargetFrameRate, Server.Host.FrameSeconds);
        Server.Host.FrameSeconds = 1.0 / 60;
        try
        {
            // The first run also loads the overlay.
            Device.TargetFrameRate = 0;
            FramesOf("""{"GuideForcePushButtonNameList":["Missing"]}""");
            Device.TargetFrameRate = frameRate;
            var withRate = FramesOf("""{"GuideForcePushButtonNameList":["Missing"]}""");
            Device.TargetFrameRate = 0;
            var withoutRate = FramesOf("""{"GuideForcePushButtonNameList":["Missing"]}""");

            Assert.Equal(moreFrames, withRate - withoutRate);
        }
        finally
        {
            (Device.TargetFrameRate, Server.Host.FrameSeconds) = (rate, length);
        }
    }

    /// <summary>
    /// A node tagged with the name is taken before one that only bears it, and of two tagged ones the last; a hidden
    /// node that its screen shows again is hidden again each frame, for ten seconds of frames at the target rate.
    /// </summary>
    [Fact]
    public void ATaggedNodeGoesFirstAndAHiddenOneIsHiddenAgainForTenSecondsOfFrames()
    {
        var screen = Scenes.Active.Root;
        List<string> pressed = [];
        Button waiter = null!;
        foreach (
            var (name, tag) in new[] { ("Target", null), ("First", "Target"), ("Last", "Target"), ("Waiter", null) }
        )
        {
            var node = screen.AddChild(new Node(name));
            if (tag is not null)
                GameGuideReferenceTag.On(node, tag);
            waiter = node.Add<Button>();
            waiter.OnClick.Subscribe(_ => pressed.Add(name));
        }
        var banner = screen.AddChild(new Node("Banner"));
        var (rate, length) = (Device.TargetFrameRate, Server.Host.FrameSeconds);
        (Device.TargetFrameRate, Server.Host.FrameSeconds) = (3, 1.0 / 60);
        try
        {
            var step = Step(
                100,
                Finished,
                """{"HideObjectNameList":["Banner"],"GuideForcePushButtonNameList":["Target"],"GuideTargetButtonDataList":[{"ButtonName":"Waiter","MoveNext":1,"NeedTapCount":1}]}"""
            );
            GameGuideV3Master.Supply(row => (row.Progress, row.StartAt), step);
            var run = GameGuidePresenter.RunMainGuideAsync();
            var hidden = 0;
            for (var frame = 0; frame < 200; frame++)
            {
                Server.Host.Step();
                if (!banner.Active)
                    hidden++;
                banner.Active = true;
            }

            Assert.Equal((30, false), (hidden, run.IsCompleted));

            // The tap that the step waits for lets it press the named button.
            waiter.Click();
            for (var frame = 0; frame < 200 && !run.IsCompleted; frame++)
                Server.Host.Step();
            Assert.Null(run.Exception);
            Assert.Equal(["Waiter", "Last"], pressed);
        }
        finally
        {
            (Device.TargetFrameRate, Server.Host.FrameSeconds) = (rate, length);
        }
    }

    /// <summary>
    /// The targets of an entry are raised together: a button that the step does not go on by stays raised until its
    /// entry's taps are done, one that it goes on by sinks as its taps are done, and a target that is no button stays
    /// raised past its entry, as nothing lowers what was never highlighted.
    /// </summary>
    [Fact]
    public void TargetsAreRaisedTogetherAndAPlainNodeStaysRaisedPastItsEntry()
    {
        var screen = Scenes.Active.Root;
        Dictionary<string, Node> nodes = [];
        foreach (var name in new[] { "Shown", "Pressed", "Plain", "Next" })
        {
            var node = screen.AddChild(new Node(name));
            if (name != "Plain")
                node.Add<Button>();
            nodes[name] = node;
        }
        GameGuideV3Master.Supply(
            row => (row.Progress, row.StartAt),
            Step(101, Finished, "{}"),
            Step(
                100,
                101,
                """{"GuideTargetButtonDataList":[{"ButtonName":"Shown","EffectType":1,"PointerType":1},{"ButtonName":"Plain","MoveNext":1,"NeedTapCount":1},{"ButtonName":"Pressed","MoveNext":1,"NeedTapCount":2}]},{"GuideTargetButtonDataList":[{"ButtonName":"Next","MoveNext":1,"NeedTapCount":1}]}"""
            )
        );
        var run = GameGuidePresenter.RunMainGuideAsync();
        string Orders() => string.Join(" ", nodes.Values.Select(node => node.Order?.ToString() ?? "-"));
        void Steps()
        {
            for (var frame = 0; frame < 120; frame++)
                Server.Host.Step();
        }

        Steps();
        Assert.Equal("1100 1100 1100 -", Orders());
        nodes["Pressed"].Get<Button>()!.Click();
        Steps();
        Assert.Equal("1100 1100 1100 -", Orders());
        nodes["Pressed"].Get<Button>()!.Click();
        Steps();
        Assert.Equal("- - 1100 1100", Orders());
        nodes["Next"].Get<Button>()!.Click();
        Steps();
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal("- - - -", Orders());
    }

    int FramesOf(string entry)
    {
        GameGuideSaveData.Instance.IsShowGuide = true;
        GameGuideSaveData.Instance.GuideProgress = 100;
        GameGuideV3Master.Supply(row => (row.Progress, row.StartAt), Step(100, Finished, entry));
        var run = GameGuidePresenter.RunMainGuideAsync();
        var frames = 0;
        for (; frames < 2000 && !run.IsCompleted; frames++)
            Server.Host.Step();
        Assert.True(run.IsCompleted);
        return frames;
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
            leaving.ViewConfig!.Replace("{\"", "{\"EnableInputInCurrentScene\":true,\"")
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

    /// <summary>
    /// Home plays the guide and holds back its other popups while the guide is due; a step that waits for another
    /// screen ends home's run at once and keeps the guide, with the screen free to leave for that one.
    /// </summary>
    [Theory]
    [InlineData("""{"TriggerScenes":["Elsewhere"]}""", true, 100)]
    [InlineData("""{"TriggerScenes":["Elsewhere","Here"]}""", false, 101)]
    [InlineData("""{}""", false, 101)]
    public void HomeKeepsAGuideThatWaitsForAnotherScreen(string entry, bool isHeldBack, int progress)
    {
        entry = entry.Replace("Here", SceneManagerHelper.GetCurrentSceneName());
        GameGuideV3Master.Supply(row => (row.Progress, row.StartAt), Step(100, Finished, entry));

        var run = Zarvo.Home.MyPagePresenter.RunGuideAsync();
        for (var frame = 0; frame < 1000 && !run.IsCompleted; frame++)
            Server.Host.Step();

        Assert.True(run.IsCompleted, "home's guide step ends");
        Assert.Equal(
            (isHeldBack, isHeldBack, progress, false),
            (
                ResultOf(run),
                GameGuideSaveData.IsGuideDue,
                GameGuideSaveData.Instance.GuideProgress,
                InputBlockController.IsBlocking
            )
        );
    }

    /// <summary>
    /// A skip opens home afresh, so the home that played the guide shows nothing more: the day's roulette and the
    /// rest are the new home's to show, not one on a screen that is being left.
    /// </summary>
    [Fact]
    public void HomeShowsNothingMoreAfterTheGuideIsSkipped()
    {
        GameGuideV3Master.Supply(
            row => (row.Progress, row.StartAt),
            Step(100, Finished, """{"ShowCancelButton":true,"GuideCharacterData":{"TalkDataList":[{"Talk":"嗨"}]}}""")
        );

        var run = Zarvo.Home.MyPagePresenter.RunGuideAsync();
        Settle();
        TapNamed("SkipGuide");
        Tap("結束導覽");
        for (var frame = 0; frame < 1000 && !run.IsCompleted; frame++)
            Server.Host.Step();

        Assert.True(run.IsCompleted, "home's guide step ends");
        Assert.Equal((true, false), (ResultOf(run), GameGuideSaveData.IsGuideDue));
    }

    [Theory]
    [InlineData("""[{"Title":"一","Button":{"ButtonName":"前往","LoadGuideId":7}}]""", "前往", 7)]
    [InlineData(
        """[{"Title":"一","Button":{"ButtonName":"無效","LoadGuideId":0}},{"Title":"二","Button":null},{"Title":"三","Button":{"ButtonName":"繼續","LoadGuideId":9}}]""",
        "繼續",
        9
    )]
    [InlineData(
        """[{"Title":"一","Button":{"ButtonName":"甲","LoadGuideId":5}},{"Title":"二","Button":{"ButtonName":"乙","LoadGuideId":8}}]""",
        "甲",
        5
    )]
    public void TipsPagesShowTheirMarksAndButtonsAndTheButtonTappedNamesTheStepToGoOn(
        string pages,
        string tapped,
        int chosen
    )
    {
        GameGuideV3Master.Supply(
            row => (row.Progress, row.StartAt),
            Step(100, Finished, """{"GuidePopupData":{"SheetDataList":""" + pages + "}}")
        );
        var sheets = JsonDocument.Parse(pages).RootElement.EnumerateArray().ToList();
        var run = GameGuidePresenter.RunMainGuideAsync();
        for (var page = 0; ; page++)
        {
            Settle();
            var sheet = sheets[page];
            var title = Scenes.FindAll<Label>().Single(label => label.Text == sheet.GetProperty("Title").GetString());
            Assert.Equal((page > 0, page < sheets.Count - 1), (IsShown("Previous"), IsShown("Next")));
            var buttons = Scenes
                .FindAll<Label>()
                .Where(label => label.Node.IsActiveInTree && label.Text is "前往" or "無效" or "繼續" or "甲" or "乙")
                .Where(label => Math.Abs(label.Node.WorldRect.Center.X - title.Node.WorldRect.Center.X) < 100)
                .Select(label => label.Text);
            var button = sheet.GetProperty("Button");
            string[] expected =
                button.ValueKind == JsonValueKind.Null || button.GetProperty("LoadGuideId").GetInt32() == 0
                    ? []
                    : [button.GetProperty("ButtonName").GetString()!];
            Assert.Equal(expected, buttons);
            if (expected is [var name] && name == tapped)
                break;
            TapNamed("Next");
        }

        Tap(tapped);
        for (var frame = 0; frame < 1000 && !run.IsCompleted; frame++)
            Server.Host.Step();
        // The tapped button's step is not in the table, so the run stops there and names it.
        Assert.Equal($"GameGuide has no step {chosen}.", run.Exception?.InnerException?.Message);
    }

    static T ResultOf<T>(Task<T> task) => task.GetAwaiter().GetResult();

    static bool IsShown(string name) => Scenes.ActiveNodes().Any(node => node.Name == name);

    void TapNamed(string name)
    {
        var point = Scenes.ActiveNodes().Last(node => node.Name == name).WorldRect.Center;
        Input.FeedPointerDown(0, point);
        Server.Host.Step();
        Input.FeedPointerUp(0, point);
        Settle();
    }

    /// <summary>
    /// A branch to the end mark, or a step without entries that leads to it, plays the table's step of that number;
    /// where the table has none the run fails, and the guide ends as a skip would end it.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 101, true)]
    [InlineData(true, true, true, 9999, false)]
    [InlineData(false, false, false, 101, true)]
    [InlineData(false, true, true, 9999, false)]
    public void TheEndMarkReachedWithinARunIsAStep(
        bool isBranch,
        bool hasRow,
        bool isStillDue,
        int progress,
        bool fails
    )
    {
        var leading = isBranch
            ? Step(
                100,
                120,
                """{"NextConditions":{"ConditionList":[{"Condition":"IsEnableTutorialGacha","NextProgress":9999}]}}"""
            )
            : EmptyStep(100, Finished);
        GameGuideV3Master.Supply(
            row => (row.Progress, row.StartAt),
            hasRow ? [leading, Step(Finished, Finished, """{"TriggerScenes":["Elsewhere"]}""")] : [leading]
        );

        var failure = Run();

        Assert.Equal(
            (isStillDue, progress, fails),
            (GameGuideSaveData.IsGuideDue, GameGuideSaveData.Instance.GuideProgress, failure is KeyNotFoundException)
        );
    }

    /// <summary>
    /// Where a run of the main guide ends, and what it leaves saved: a run that starts on the end mark finishes at
    /// once, a step that leads to the end mark finishes after its first entry without playing the others, and a step
    /// whose entries all play saves the step that follows before that one plays. Each case: the saved start, the
    /// steps' entries, and whether the guide is still due with its saved progress.
    /// </summary>
    [Theory]
    [InlineData(9999, Finished, """{},{"TriggerScenes":["Elsewhere"]}""", false, 101)]
    [InlineData(100, Finished, """{},{"TriggerScenes":["Elsewhere"]}""", false, 101)]
    [InlineData(100, 120, """{},{}""", true, 120)]
    public void TheMainGuideEndsWhereItsStepsSay(int start, uint next, string entries, bool isStillDue, int progress)
    {
        GameGuideSaveData.Instance.SaveGuideProgress(start);
        var first = Step(100, next, "{}");
        first.ViewConfig = $$"""{"GuideCommonDataList":[{{entries}}]}""";
        GameGuideV3Master.Supply(
            row => (row.Progress, row.StartAt),
            first,
            Step(120, Finished, """{"TriggerScenes":["Elsewhere"]}""")
        );

        Assert.Null(Run());

        Assert.Equal((isStillDue, progress), (GameGuideSaveData.IsGuideDue, GameGuideSaveData.Instance.GuideProgress));
        Assert.False(InputBlockController.IsBlocking || GameGuideStatus.IsGameGuiding);
    }

    static GameGuideV3Master EmptyStep(uint progress, uint next)
    {
        var step = Step(progress, next, "{}");
        step.ViewConfig = """{"GuideCommonDataList":[]}""";
        return step;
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

    /// <returns>What failed the run, if anything did.</returns>
    Exception? Run()
    {
        var run = GameGuidePresenter.RunMainGuideAsync();
        for (var frame = 0; frame < 1000 && !run.IsCompleted; frame++)
            Server.Host.Step();
        Assert.True(run.IsCompleted);
        Assert.True(run.Exception?.InnerException is null or KeyNotFoundException or JsonException, $"{run.Exception}");
        return run.Exception?.InnerException;
    }
}
