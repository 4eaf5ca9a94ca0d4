using Zarvo.Events;
using Zarvo.Events.Rankings;
using Zarvo.EventTop;
using Top = Api.Event.Top;

namespace Zarvo.Tests;

public sealed class EventTopCampNpcTests : StoreTest
{
    const uint EventId = 21;

    [Theory]
    [InlineData(0ul, 0ul, 0f)]
    [InlineData(300ul, 100ul, -25f)]
    [InlineData(100ul, 300ul, 25f)]
    [InlineData(500ul, 0ul, -50f)]
    [InlineData(0ul, 100ul, 50f)]
    public void TheStandingRunsFromAllToTheComputersCampToAllToThePlayers(ulong npc, ulong player, float percent) =>
        Assert.Equal(percent, EventTopCampNpcView.StandingPercent(npc, player), 3);

    /// <summary>
    /// Each step is taken in single precision, so a lead of a whole number of percent may land just beside a band's
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(2ul, 3ul, 10.000001f)]
    [InlineData(1ul, 9ul, 39.999996f)]
    [InlineData(7ul, 3ul, -19.999998f)]
    [InlineData(3ul, 7ul, 19.999998f)]
    [InlineData(1ul, 2ul, 16.666668f)]
    // The points are taken in single precision first: two points of two billion are no lead.
    [InlineData(1_000_000_001ul, 999_999_999ul, 0f)]
    [InlineData(16_777_217ul, 16_777_216ul, 0f)]
    public void TheStandingIsWorkedOutStepByStepInSinglePrecision(ulong npc, ulong player, float percent) =>
        Assert.Equal(percent, EventTopCampNpcView.StandingPercent(npc, player));

    [Theory]
    [InlineData("#FF0000", "#00FF00", true)]
    [InlineData("＃FF0000", "#00FF00", true)]
    [InlineData("#FF0000", "", false)]
    public void TheCampsGaugeRunsInTheirTwoColoursOnlyWhenEveryCampHasBoth(string left, string right, bool graded)
    {
        EmptyTables.Supply();
        EventCampMaster.Supply(
            row => (row.EventId, row.CampId),
            [
                .. new uint[] { 1, 2 }.Select(camp => new EventCampMaster
                {
                    EventId = EventId,
                    CampId = camp,
                    CampColor = "#0000FF",
                    CampColorGradationLeft = left,
                    CampColorGradationRight = camp == 1 ? right : "#FFFFFF",
                    CampBackColorGradationLeft = "#102030",
                    CampBackColorGradationRight = "#405060",
                }),
            ]
        );
        var view = New<EventTopVsGaugeView>();
        Scenes.Persistent.Root.AddChild(view);
        view.Show(
            new EventCampModel(EventId, new Top.EventCampInfo { Id = 1, CurrentPoint = 100 }),
            new EventCampModel(EventId, new Top.EventCampInfo { Id = 2, CurrentPoint = 300 })
        );

        Shape Part(string name) => view.Node.Find(name)!.Get<Shape>()!;
        if (!graded)
        {
            // The gauge keeps its own colours, not the camps' single colour, and the panel its own wash.
            Assert.Equal((null, Palette.Rose), (Part("Side1").Gradient, Part("Side1").Color));
            Assert.Equal((null, Palette.Teal), (Part("Side2").Gradient, Part("Side2").Color));
            Assert.Null(Part("Camp1Background").Gradient);
            return;
        }
        // The gradients show as given, untinted by the bars' own colours.
        Assert.Equal((Color.White, Color.White), (Part("Side1").Color, Part("Side2").Color));
        Assert.Equal([Color.Parse("#FF0000"), Color.Parse(right)], Part("Side1").Gradient!.Colors);
        Assert.Equal([Color.Parse("#FF0000"), Color.Parse("#FFFFFF")], Part("Side2").Gradient!.Colors);
        // The wash takes the camp's background colours and keeps its own translucency.
        var wash = Part("Camp1Background").Gradient!.Colors;
        Assert.Equal(Color.White, Part("Camp1Background").Color);
        Assert.Equal(
            (Color.Parse("#102030") with { A = 0.35f }, Color.Parse("#405060") with { A = 0 }),
            (wash[0], wash[1])
        );
    }

    /// <summary>
    /// The gauge says when the camps were tallied: every five minutes for a camp daily ranking, every two hours against
    /// the computer's camp, each with a dash before the first tally, and the fixed hours of a contest tallied on a
    /// schedule; the computer's camp goes by the common name, a camp of players by its own.
    /// </summary>
    [Theory]
    [InlineData(EnumEventType.CampDailyRanking, 0L, "最終更新：−（每5分）", "紅", "藍")]
    [InlineData(EnumEventType.CampDailyRanking, 1_767_315_900L, "最終更新：2026/01/02 09:05(每5分)", "紅", "藍")]
    [InlineData(EnumEventType.CampNpc, 0L, "更新：−（每2小時1次）", "紅", "敵對Team")]
    [InlineData(EnumEventType.CampNpc, 1_767_315_900L, "更新：2026/01/02 09:05(每2小時1次)", "紅", "敵對Team")]
    [InlineData(EnumEventType.Versus, 1_767_315_900L, "更新　0時 / 6時 / 12時 / 15時 / 18時", "紅", "藍")]
    public void TheGaugeTellsWhenTheCampsWereTalliedAndNamesTheComputersCampInCommon(
        EnumEventType kind,
        long tallied,
        string text,
        string name1,
        string name2
    )
    {
        EmptyTables.Supply();
        EventCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new EventCampMaster
            {
                EventId = EventId,
                CampId = 1,
                CampName = "紅",
            },
            new EventCampMaster
            {
                EventId = EventId,
                CampId = 2,
                CampName = "藍",
            }
        );
        if (kind == EnumEventType.CampNpc)
            EventCampNpcMaster.Supply(row => row.EventId, new EventCampNpcMaster { EventId = EventId, CampId = 2 });
        View owner = kind switch
        {
            EnumEventType.CampNpc => New<EventTopCampNpcView>(),
            EnumEventType.CampDailyRanking => New<View>(new CampDailyRankingTopKind().CreateParts().First()),
            _ => New<View>(new VersusTopKind().CreateParts().First()),
        };
        Scenes.Persistent.Root.AddChild(owner);
        var gauge = owner as EventTopVsGaugeView ?? owner.Node.Find("VsGauge")!.Get<EventTopVsGaugeView>()!;
        gauge.Show(
            new EventCampModel(
                EventId,
                new Top.EventCampInfo
                {
                    Id = 1,
                    CurrentPoint = 1_234,
                    LastUpdateTime = tallied,
                }
            ),
            new EventCampModel(EventId, new Top.EventCampInfo { Id = 2, CurrentPoint = 56_789 })
        );

        var texts = gauge.Node.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>().ToList();
        Assert.Equal(text, gauge.Node.Find("LastUpdate")!.Get<Label>()!.Text);
        Assert.Equal([name1, "1,234", name2, "56,789", text], texts.Where(label => label != ""));
        owner.Node.Destroy();
    }

    [Fact]
    public void TheRankingButtonTellsTheTallyTheRankOrThatThePlayerIsOutOfIt()
    {
        EmptyTables.Supply();
        EventCampMaster.Supply(row => (row.EventId, row.CampId), new EventCampMaster { EventId = EventId, CampId = 1 });
        EventCampNpcRankingDivisionMaster.Supply(
            row => row.Id,
            new EventCampNpcRankingDivisionMaster
            {
                Id = 1,
                EventId = EventId,
                Top = 1,
                Bottom = 1_000,
            },
            new EventCampNpcRankingDivisionMaster
            {
                Id = 2,
                EventId = EventId,
                Top = 1_001,
                IsUnRank = true,
            }
        );
        var untallied = new EventCampModel(EventId, new Top.EventCampInfo { Id = 1 });
        var tallied = new EventCampModel(EventId, new Top.EventCampInfo { Id = 1, LastUpdateTime = Now });
        Assert.Equal("統計中", EventCampNpcRankingButton.RankText(EventId, 5, untallied));
        Assert.Equal("5<size=28>位</size>", EventCampNpcRankingButton.RankText(EventId, 5, tallied));
        Assert.Equal("圏外", EventCampNpcRankingButton.RankText(EventId, 0, tallied));
        // The last rank before the unranked division still counts, with thousands separators.
        Assert.Equal("1,000<size=28>位</size>", EventCampNpcRankingButton.RankText(EventId, 1_000, tallied));
        Assert.Equal("圏外", EventCampNpcRankingButton.RankText(EventId, 1_001, tallied));
    }

    [Fact]
    public void ACharactersLinesAreThoseOfItsStatusThatRunNowAndACastsNameIgnoresSpaces()
    {
        EmptyTables.Supply();
        var now = TimeUtility.Now;
        (uint Id, uint Status, uint Group, DateTime End)[] rows =
        [
            (1, 3, 1, now.AddDays(1)),
            (2, 3, 1, now.AddDays(1)),
            (3, 3, 2, now.AddDays(1)),
            (4, 2, 1, now.AddDays(1)),
            (5, 3, 3, now.AddDays(-1)),
        ];
        EventCampNpcCharacterViewMaster.Supply(
            row => row.Id,
            rows.Select(row => new EventCampNpcCharacterViewMaster
            {
                Id = row.Id,
                EventId = EventId,
                StatusId = row.Status,
                GroupId = row.Group,
                StartAt = now.AddDays(-2),
                EndAt = row.End,
            })
        );
        Assert.Equal(
            [(1u, new uint[] { 1, 2 }), (2u, [3])],
            EventTopCampNpcCharacterView
                .GroupsOf(EventId, 3)
                .Select(group => (group.Key, group.Select(row => row.Id).ToArray()))
        );

        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1, CharacterName = "燈 也" });
        Assert.True(EventTopCampNpcCharacterView.IsCast("燈也"));
        Assert.False(EventTopCampNpcCharacterView.IsCast("工作人員"));
    }

    /// <summary>
    /// What the character cycle shows over so many seconds of game time, each comment for so long: a line as it comes,
    /// with the second it came at, and '+' or '-' where a character comes on or goes off; a tap on the character at the
    /// given second.
    /// </summary>
    List<(string Shown, double At)> RunCycle(
        int groups,
        int lines,
        float changeTime,
        double seconds,
        double? tapAt = null
    )
    {
        var now = TimeUtility.Now;
        EventCampNpcCharacterViewMaster.Supply(
            row => row.Id,
            [
                .. Enumerable
                    .Range(0, groups * lines)
                    .Select(index => new EventCampNpcCharacterViewMaster
                    {
                        Id = (uint)index + 1,
                        EventId = EventId,
                        StatusId = 3,
                        GroupId = (uint)(index / lines) + 1,
                        CharacterName = $"路人{index / lines}",
                        Comment = $"{(char)('A' + index / lines)}{index % lines + 1}",
                        StartAt = now.AddDays(-1),
                        EndAt = now.AddDays(1),
                    }),
            ]
        );
        var view = Instantiate<EventTopCampNpcCharacterView>();
        Scenes.Persistent.Root.AddChild(view.Node);
        using var cycle = new CancellationTokenSource();
        var running = view.InitializeAsync(EventId, new EventCampNpcStatusMaster { Id = 3 }, changeTime, cycle.Token);
        List<(string, double)> seen = [];
        var (shownCharacter, shownLine) = (false, "");
        const double Step = 0.05;
        for (var time = 0.0; time < seconds; time += Step)
        {
            if (tapAt is { } at && time >= at && time < at + Step)
                view.Node.Find("NpcCharacter")!.Get<Button>()!.Click();
            Advance(Step);
            // A character that has faded out all but wholly is off, though the next may come on within the frame.
            var isOn = view
                .Node.GetChildren()
                .Any(node => node.Name is "NpcMob" or "NpcCast" && node.Active && node.Opacity > 0.05f);
            if (isOn != shownCharacter)
                seen.Add(((shownCharacter = isOn) ? "+" : "-", time));
            var line = view
                .Node.GetChildren()
                .Where(node => node.Name == "NpcComment" && node.IsActiveInTree)
                .Select(node => node.Get<Label>()!.Text)
                .FirstOrDefault(text => text.Length > 0);
            if (line is not null && line != shownLine)
                seen.Add((shownLine = line, time));
        }
        Assert.False(running.IsFaulted, running.Exception?.ToString());
        cycle.Cancel();
        view.Node.Destroy();
        return seen;
    }

    /// <summary>
    /// One character comes on once and says its lines over and over in the order drawn as it came on; of two, each goes
    /// off after its last line and the other comes on, and back to the first, whose lines are drawn again.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 2)]
    public void ACharacterSaysItsLinesInTheOrderDrawnAsItCameOnAndTheNextComesAfterItsLast(int groups, int lines)
    {
        EmptyTables.Supply();
        var seen = RunCycle(groups, lines, 1, 30).Select(entry => entry.Shown).ToList();

        // Each visit of a character, between its coming on and its going off: one group's lines, each once.
        List<List<string>> visits = [];
        foreach (var shown in seen)
            if (shown == "+")
                visits.Add([]);
            else if (shown != "-")
                visits[^1].Add(shown);
        Assert.Equal("+", seen[0]);
        visits.RemoveAll(visit => visit.Count == 0);
        if (groups == 1)
        {
            Assert.Single(visits);
            var said = visits[0];
            Assert.True(said.Count > lines * 3);
            Assert.Equal(["A1", "A2", "A3"], said.Take(lines).Order());
            Assert.Equal(said.Skip(lines), said.Take(said.Count - lines));
            return;
        }
        Assert.True(visits.Count >= 5);
        Assert.Equal(visits.Count, seen.Count(shown => shown == "-"));
        for (var visit = 0; visit < visits.Count - 1; visit++)
        {
            var group = visits[visit][0][0];
            Assert.Equal(Enumerable.Range(1, lines).Select(line => $"{group}{line}"), visits[visit].Order());
            Assert.NotEqual(group, visits[visit + 1][0][0]);
        }
    }

    /// <summary>
    /// A tap while a line waits ends its wait at once and the next line follows; a tap while it fades in does not
    /// shorten it. The first line fades in from half a second to a second and waits five.
    /// </summary>
    [Theory]
    [InlineData(null, 6.5)]
    [InlineData(2.0, 2.5)]
    [InlineData(0.7, 6.5)]
    public void ATapCutsOnlyTheWaitOfTheLineShown(double? tapAt, double nextAt)
    {
        EmptyTables.Supply();
        var lines = RunCycle(1, 3, 5, 8, tapAt).Where(entry => entry.Shown is not "+" and not "-").ToList();

        Assert.Equal(nextAt, lines[1].At, 0.15);
    }
}
