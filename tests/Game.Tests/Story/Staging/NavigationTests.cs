using Dorvel.ADV;
using Zarvo.Story.Navigation;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

public sealed class NavigationTests : StoreTest
{
    /// <summary>A typed line cut short counts as said; one shown whole is said again, rather than never another.</summary>
    [Theory]
    [InlineData(true, "line 2")]
    [InlineData(false, "line 1")]
    public void TheGuideSpeaksAgainAfterBeingDisabledDuringALine(bool isTyped, string resumed)
    {
        SupplyTimes();
        var guide = Scenes.Persistent.Root.AddChild(
            Get<Scope>().Build(new NavigationPlayer { IsPlayTextAnimation = isTyped })
        );
        guide.InitializeAsync([Line(1, 2), Line(2, 0)]).Forget();
        Step();
        guide.IsEnablePlay = false;
        Step();
        var label = guide.Node.GetInChildren<Label>()!;
        label.Text = "";

        guide.IsEnablePlay = true;
        Step();
        Assert.Equal(resumed, label.Text);
    }

    /// <summary>A tap while a line types shows it whole and keeps it; the next tap ends it and the next line starts.</summary>
    [Fact]
    public void ATapCompletesTheTypingAndTheNextTapEndsTheLine()
    {
        SupplyTimes(secondsPerCharacter: "1", leastSeconds: "100", intervalSeconds: "100");
        var guide = Scenes.Persistent.Root.AddChild(Get<Scope>().Build(new NavigationPlayer()));
        guide.InitializeAsync([Line(1, 2), Line(2, 0)]).Forget();
        var label = guide.Node.GetInChildren<Label>()!;
        var tap = guide.Node.GetChildren().Single(node => node.Name == "NavigationTap").Get<Button>()!;
        Host.Advance(2);
        List<(string, bool)> seen = [(label.Text, label.VisibleCharacters >= 6)];

        tap.Click();
        Host.Step();
        seen.Add((label.Text, label.VisibleCharacters >= 6));
        tap.Click();
        Host.Step(2);
        seen.Add((label.Text, label.VisibleCharacters >= 6));

        Assert.Equal([("line 1", false), ("line 1", true), ("line 2", false)], seen);
    }

    /// <summary>
    /// The line's callers hear when it starts typing, when a tap completes it at once, and when it ends; a line that is
    /// abandoned does not end.
    /// </summary>
    [Fact]
    public void TheLineTellsItsStartItsSkipAndItsEnd()
    {
        SupplyTimes(secondsPerCharacter: "1", leastSeconds: "100", intervalSeconds: "100");
        var window = Scenes.Persistent.Root.AddChild(Get<Scope>().Build(new NavigationMessageManager()));
        var tap = window.Node.GetChildren().Single(node => node.Name == "NavigationTap").Get<Button>()!;
        List<string> heard = [];
        var said = window.ShowMessageAsync(
            "line 1",
            () => heard.Add("start"),
            () => heard.Add("skip"),
            () => heard.Add("finish"),
            default,
            isPlayTextAnimation: true
        );
        heard.Add("typing");
        Host.Advance(2);
        tap.Click();
        Host.Step();
        tap.Click();
        Host.Step(2);
        Assert.True(said.IsCompletedSuccessfully);

        using var abandon = new CancellationTokenSource();
        var shown = window.ShowMessageAsync("line 2", null, null, () => heard.Add("finish 2"), abandon.Token, false);
        Host.Step();
        abandon.Cancel();
        Host.Step(2);

        Assert.True(shown.IsCanceled);
        Assert.Equal(["start", "typing", "skip", "finish"], heard);
    }

    [Fact]
    public void AnUntouchedIntroductionLineStaysItsLeastTimeAndTheIntervalThenGivesWayToTheNext()
    {
        // Six characters at a tenth of a second type out in 0.6 s, well within the least time of 2 s.
        SupplyTimes(secondsPerCharacter: "0.1", leastSeconds: "2", intervalSeconds: "3");
        var guide = Scenes.Persistent.Root.AddChild(Get<Scope>().Build(new NavigationPlayer()));
        guide.InitializeAsync([Line(3, 0), Line(1, 2), Line(2, 3)]).Forget();
        var label = guide.Node.GetInChildren<Label>()!;
        List<(double Seconds, string Line)> said = [];
        for (var frame = 0; frame < 16 * 60; frame++)
        {
            Host.Step();
            if (label.Text != "" && (said.Count == 0 || said[^1].Line != label.Text))
                said.Add((Math.Round(Host.Seconds), label.Text));
        }

        Assert.Equal([(0, "line 1"), (5, "line 2"), (10, "line 3")], said.Take(3));
    }

    /// <summary>
    /// A portal's lines whose flags are none or empty have no introduction flag: the guide starts at the first line and
    /// asks for no story flag; a line without its text says an empty one.
    /// </summary>
    [Fact]
    public void APortalsLinesWithoutFlagsStartAtTheFirstLine()
    {
        SupplyTimes();
        var guide = Scenes.Persistent.Root.AddChild(Get<Scope>().Build(new NavigationPlayer()));
        guide
            .InitializeAsync([
                new EventPortalNaviMaster
                {
                    Id = 1,
                    NextId = 2,
                    ViewConfig = "{}",
                    Message = "line 1",
                },
                new EventPortalNaviMaster
                {
                    Id = 2,
                    Progress = 1,
                    ViewConfig = "{}",
                    Message = "line 2",
                    ScenarioFlag = "",
                },
            ])
            .Forget();
        Step();

        Assert.True(guide.IsEnablePlay);
        Assert.Equal("line 1", guide.Node.GetInChildren<Label>()!.Text);
        Assert.Equal(
            "",
            new EventPortalNaviMaster { ViewConfig = "{}" }
                .ToData()
                .Talk
        );
    }

    /// <summary>
    /// Which lines an introduction says, by the first row's story flag: at 0 the chain from the first row, and its end
    /// saves the flag as 1; a flag the table does not know, or none on the first row while other rows have one, keeps
    /// the guide silent; with the flag seen and playing left off, nothing starts; a single row plays once regardless, and
    /// ends the introduction.
    /// </summary>
    [Theory]
    [InlineData("mood,,", 0, true, 3, "line 1|line 2|line 3", "1=1", "")]
    [InlineData("lost,,", 0, true, 3, "", "", "不存在的劇情flag：lost")]
    [InlineData(",mood,", 0, true, 3, "", "", "不存在的劇情flag：")]
    [InlineData("mood,,", 1, false, 3, "", "", "")]
    [InlineData("mood,,", 0, false, 3, "", "", "")]
    [InlineData("mood", 0, false, 1, "line 1", "1=1", "")]
    public void TheFirstRowsStoryFlagDecidesTheIntroduction(
        string flags,
        int stored,
        bool enable,
        int rows,
        string said,
        string saved,
        string error
    )
    {
        SupplyTimes(secondsPerCharacter: "0.1");
        ScenarioFlagMaster.Supply(row => row.Id, new ScenarioFlagMaster { Id = 1, Label = "mood" });
        _flags.Values[1] = stored;
        var guide = Scenes.Persistent.Root.AddChild(Get<Scope>().Build(new NavigationPlayer()));
        var labels = flags.Split(',');
        List<string> errors = [];
        void Listen(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Error && entry.Message.Contains("flag"))
                errors.Add(entry.Message);
        }
        Log.Written += Listen;
        try
        {
            guide
                .InitializeAsync([
                    .. Enumerable
                        .Range(1, rows)
                        .Select(id =>
                        {
                            var line = Line((uint)id, id == rows ? 0 : (uint)id + 1);
                            line.ScenarioFlag = labels[id - 1];
                            return line;
                        }),
                ])
                .Forget();
            Step();
            guide.IsEnablePlay = enable;
            var label = guide.Node.GetInChildren<Label>()!;
            List<string> lines = [];
            for (var frame = 0; frame < 10 * 60; frame++)
            {
                Host.Step();
                if (label.Text != "" && (lines.Count == 0 || lines[^1] != label.Text))
                    lines.Add(label.Text);
            }

            Assert.Equal(said, string.Join('|', lines.Take(3)));
            Assert.Equal(saved, string.Join(',', _flags.Sent));
            Assert.Equal(error, string.Join('\n', errors));
        }
        finally
        {
            Log.Written -= Listen;
        }
    }

    /// <summary>A typed line stays at least its least time and its typing, then the interval.</summary>
    [Theory]
    [InlineData("0.1", 5)]
    [InlineData("0.5", 6)]
    public void AnUntouchedLineEndsItsIntervalAfterBothItsTypingAndItsLeastTime(string secondsPerCharacter, int next)
    {
        SupplyTimes(secondsPerCharacter, leastSeconds: "2", intervalSeconds: "3");
        var guide = Scenes.Persistent.Root.AddChild(Get<Scope>().Build(new NavigationPlayer()));
        guide.InitializeAsync([Line(1, 2), Line(2, 0)]).Forget();
        var label = guide.Node.GetInChildren<Label>()!;
        var changed = 0.0;
        for (var frame = 0; frame < 8 * 60 && changed == 0; frame++)
        {
            Host.Step();
            if (label.Text == "line 2")
                changed = Math.Round(Host.Seconds);
        }

        Assert.Equal(next, changed);
    }

    /// <summary>A line is checked against the window without its tags: more rows or longer rows than it holds are logged.</summary>
    [Theory]
    [InlineData("a\nb\nc", "")]
    [InlineData("a\nb\nc\nd", "想定行數より多いセリフです 想定行數 3 : 對象行數 4：内容 a\nb\nc\nd")]
    [InlineData("<b>1234567890123456789</b>", "")]
    [InlineData(
        "<b>12345678901234567890</b>",
        "比預估字數多 預估字數 19 : 對象字數 20：内容 <b>12345678901234567890</b>"
    )]
    public void ALineTooLongForTheWindowIsLogged(string line, string expected)
    {
        using var warnings = new LoggedWarnings();

        Get<Scope>().Build(new NavigationMessageManager()).WarningChecker(line, ADVDebugLog.LogType.Warning);

        Assert.Equal(expected, string.Join('|', warnings));
    }

    /// <summary>
    /// The guide's picture cross-fades evenly: halfway, each pose shows at half strength. A pose stands at the view's
    /// height.
    /// </summary>
    [Theory]
    [InlineData(0.15, 0.5f)]
    [InlineData(0.3, 1f)]
    public void ThePictureCrossFadesAtAnEvenPace(double seconds, float strength)
    {
        var manager = Scenes.Persistent.Root.AddChild(Get<Scope>().Build(new NavigationCharacterManager()));
        var picture = manager.Node.GetInChildren<Zarvo.Story.Characters.Views.CrossFadeImage>()!;
        picture.ChangeAsync(new Sprite(Texture.Solid(Color.White, 8, 8)), 0).Forget();
        picture.ChangeAsync(new Sprite(Texture.Solid(Color.Red, 8, 8)), 0.3f).Forget();
        Host.Advance(seconds);

        var (previous, current) = (manager.Node.GetInChildren<Image>()!, manager.Node.GetAllInChildren<Image>().Last());
        Assert.NotNull(current.Sprite);
        Assert.Equal((1 - strength, strength), (previous.Node.Opacity, current.Node.Opacity), Tolerance);
        Assert.All(manager.Node.GetAllInChildren<Image>(), pose => Assert.Equal(ImageFit.Height, pose.Fit));
    }

    static readonly IEqualityComparer<(float, float)> Tolerance = EqualityComparer<(float, float)>.Create(
        (a, b) => Math.Abs(a.Item1 - b.Item1) < 0.03f && Math.Abs(a.Item2 - b.Item2) < 0.03f,
        pair => 0
    );

    readonly FlagServer _flags = new();

    private protected override void Override(Binder binder)
    {
        binder.Bind<Api.Scenario.Flag.Get.IApiScenarioFlagGetUseCase>(_ => _flags);
        binder.Bind<Api.Scenario.Flag.Update.IApiScenarioFlagUpdateUseCase>(_ => _flags);
    }

    sealed class FlagServer
        : Api.Scenario.Flag.Get.IApiScenarioFlagGetUseCase,
            Api.Scenario.Flag.Update.IApiScenarioFlagUpdateUseCase
    {
        public Dictionary<uint, int> Values { get; } = [];
        public List<string> Sent { get; } = [];

        public Task<List<ScenarioFlagEntity>> ConnectAsync(IReadOnlyList<uint> flagIds) =>
            Task.FromResult<List<ScenarioFlagEntity>>([
                .. flagIds
                    .Where(Values.ContainsKey)
                    .Select(id => new ScenarioFlagEntity { FlagId = id, Value = Values[id] }),
            ]);

        public Task<bool> ConnectAsync(IReadOnlyList<ScenarioFlagEntity> flags)
        {
            Sent.AddRange(flags.Select(flag => $"{flag.FlagId}={flag.Value}"));
            return Task.FromResult(true);
        }
    }

    void SupplyTimes(string secondsPerCharacter = "1", string leastSeconds = "1", string intervalSeconds = "1")
    {
        Dictionary<CommonValueType, string> times = new()
        {
            [CommonValueType.TeamCasteNaviTextSpeed] = secondsPerCharacter,
            [CommonValueType.TeamCasteNaviMinMessageTime] = leastSeconds,
            [CommonValueType.TeamCasteNaviAutoInterval] = intervalSeconds,
        };
        CommonValueMaster.Supply(
            row => row.Id,
            Enum.GetValues<CommonValueType>()
                .Distinct()
                .Select(type => new CommonValueMaster { Id = (uint)type, Value = times.GetValueOrDefault(type, "1") })
        );
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex), []);
    }

    static EventTeamCasteNaviMaster Line(uint id, uint nextId) =>
        new()
        {
            Id = id,
            Progress = id - 1,
            NextId = nextId,
            ViewConfig = "{}",
            Message = $"line {id}",
        };

    void Step() => Await(Task.FromResult(0));
}
