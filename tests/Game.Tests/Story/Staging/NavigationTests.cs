using Zarvo.Story.Navigation;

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
