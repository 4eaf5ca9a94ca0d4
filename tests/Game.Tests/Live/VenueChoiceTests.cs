/*
 * Checks how a chart's declared venue and its lights decide the caption, the stage and the effects
 * that a live shows. Most tests build a LiveVenueManager under Root, initialize it with a chart
 * from Chart, then look up the venue view among its child nodes and inspect its Lights. Charts
 * with lights are converted for one venue from short cue lists, while charts without them lead
 * Initialize to the generated theatre show. Groups are numbered from 1 in cues and timelines, but
 * Lights is indexed from 0.
 */
using Zarvo.Live.Lights;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Venues;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

public sealed class VenueChoiceTests : NodeTest
{
    static readonly MeasureEntity[] Measures = TestMeasures.TwoSecondsEach();

    /// <summary>
    /// Leaving lights out gives the chart that makes Initialize generate its fallback show, so
    /// tests of a particular venue's own stage have to pass some.
    /// </summary>
    static ChartEntity Chart(LiveVenueType venue, LightTimeline? lights = null) =>
        TestMeasures.VenueChart(Measures, venue, lights);

    [Theory]
    [InlineData(LiveVenueType.Kalvenne, "HallCaption")]
    [InlineData(LiveVenueType.Festival, "FestivalCaption")]
    [InlineData(LiveVenueType.NewKalvenne, "TheatreCaption")]
    [InlineData((LiveVenueType)3, null)]
    public void TheHeaderShowsTheCaptionOfTheVenueAndNoOther(LiveVenueType venue, string? shown)
    {
        var group = Scope.Project.Instantiate<LiveVenueUIGroupView>(Root);

        group.Toggle(venue);

        // Filtering all three captions by their active flag compares the whole set, so a second
        // caption left on fails the case as surely as a missing one.
        Assert.Equal(
            shown is null ? [] : [shown],
            ((string[])["HallCaption", "FestivalCaption", "TheatreCaption"]).Where(name =>
                group.Node.Find(name)!.Active
            )
        );
    }

    [Theory]
    [InlineData(LiveVenueType.Kalvenne)]
    [InlineData(LiveVenueType.Festival)]
    public async Task AChartWithoutLightsPlaysInTheTheatreWhileTheHeaderKeepsItsOwnVenue(LiveVenueType declared)
    {
        EmptyTables.Supply();
        using var events = new MusicGameEvents();
        var group = Scope.Project.Instantiate<LiveVenueUIGroupView>(Root);
        var manager = Root.AddChild(
            Scope.Project.Build(new LiveVenueManager(new MusicGameState(new MusicGameOption()), events))
        );
        // Has to be set before Initialize, which is what switches the caption here: the test
        // itself never calls Toggle.
        manager.VenueUIGroup = group;
        // The filter is static, so the old level is kept and put back in the finally block even
        // when Initialize throws; otherwise later tests would log at the changed level.
        var filter = Log.Filter;
        Log.Filter = LogLevel.Info;
        using var warnings = new LoggedWarnings();
        try
        {
            await manager.Initialize(1, Chart(declared), new UnitModel(1, "", []));
        }
        finally
        {
            Log.Filter = filter;
        }

        Assert.Equal(["[Warning] 譜面に演出が存在しません\ndummy演出を生成します"], warnings);
        // Stage and header part ways here: the generated timeline belongs to the theatre, while
        // the caption still follows the venue that the chart declares.
        Assert.Equal(LiveVenueType.NewKalvenne, manager.Timeline!.Venue);
        Assert.NotNull(manager.Node.GetInChildren<LiveVenueNewKalvenne>());
        Assert.True(group.Node.Find(declared == LiveVenueType.Kalvenne ? "HallCaption" : "FestivalCaption")!.Active);
        Assert.False(group.Node.Find("TheatreCaption")!.Active);
    }

    /// <summary>The theatre's fallback show lights seven groups over the whole song, each in its pattern and colour.</summary>
    [Theory]
    [InlineData(1, 2, LiveLightColor.Blue)]
    [InlineData(2, 2, LiveLightColor.Blue)]
    [InlineData(3, 1, LiveLightColor.Rainbow)]
    [InlineData(4, 1, LiveLightColor.Rainbow)]
    [InlineData(5, 7, LiveLightColor.White)]
    [InlineData(6, 1, LiveLightColor.Rainbow)]
    [InlineData(7, 1, LiveLightColor.Blue)]
    [InlineData(8, null, null)]
    [InlineData(18, null, null)]
    public async Task TheFallbackShowLightsSevenGroupsOverTheWholeSong(int group, int? type, LiveLightColor? color)
    {
        EmptyTables.Supply();
        using var events = new MusicGameEvents();
        var manager = Root.AddChild(
            Scope.Project.Build(new LiveVenueManager(new MusicGameState(new MusicGameOption()), events))
        );

        await manager.Initialize(1, Chart(LiveVenueType.Kalvenne), new UnitModel(1, "", []));

        // A lit group must have exactly one Middle clip, starting at 0. Groups 8 and 18 must have
        // none, which the empty list stands for.
        var cues = manager.Timeline![group].Clips.Where(clip => clip.ClipPosition == LiveLightClipPosition.Middle);
        Assert.Equal(
            type is null ? [] : [(type.Value, color!.Value, 0f)],
            cues.Select(cue => (cue.Type, cue.Color, cue.Start))
        );
    }

    [Theory]
    [InlineData((LiveVenueType)3, true)]
    [InlineData((LiveVenueType)(-1), true)]
    [InlineData(LiveVenueType.Festival, false)]
    public async Task AChartWhoseLightsAreForAnUnknownVenueIsRefusedWithoutAStage(LiveVenueType declared, bool refused)
    {
        EmptyTables.Supply();
        using var events = new MusicGameEvents();
        var manager = Root.AddChild(
            Scope.Project.Build(new LiveVenueManager(new MusicGameState(new MusicGameOption()), events))
        );
        // The lights are present, so the fallback show does not step in and the declared venue
        // decides. Values 3 and -1 lie outside the known venues on either side.
        var chart = Chart(declared, ChartConverter.CreateLightTimelineForFestival([new(1, 0, 4, new(1, 1))], Measures));

        // Not awaited at once, so that both branches can share the call; the refusal has to arrive
        // through the task, since an exception thrown directly here would miss ThrowsAsync.
        var initializing = manager.Initialize(1, chart, new UnitModel(1, "", []));

        if (refused)
        {
            await Assert.ThrowsAsync<InvalidOperationException>(() => initializing);
            // A refusal must leave nothing half built: neither a timeline nor a venue view.
            Assert.Null(manager.Timeline);
            Assert.Null(manager.Node.GetInChildren<LiveVenueViewBase>());
        }
        else
        {
            await initializing;
            Assert.NotNull(manager.Node.GetInChildren<LiveVenueFestival>());
        }
    }

    /// <summary>The theatre's stage effects, of which the pattern picks one.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(0, -1)]
    [InlineData(3, -1)]
    public void ThePatternOfACuePicksOneEffectAndAnUnknownOneNone(int pattern, int chosen)
    {
        // Two effects, so patterns 1 and 2 choose indexes 0 and 1. Pattern 3 would be index 2,
        // past the end, and gives -1 just as pattern 0 does.
        var effects = new SwitchableMultipleParticles([new(), new()]);
        var track = ChartConverter.CreateLightTimelineForNewKalvenne([new(14, 2, 4, new(pattern, 1))], Measures)![14];

        effects.Follow(track, 3, 0);
        // Visibility depends on the cue's time and not on the choice: at 3 the light is visible
        // even with no effect chosen, and at 5 the cue is over.
        Assert.Equal(chosen, effects.Chosen);
        Assert.True(effects.Visible);
        effects.Follow(track, 5, 0);
        Assert.False(effects.Visible);
    }

    /// <summary>
    /// A red cue tints the particles of each venue's colour lights red (the theatre's arch and audience, the festival's
    /// audience, the hall's audience and screen frame); the screens' groups show the effect that their cue's pattern
    /// picks, at once and in the effect's own colours, and no other.
    /// </summary>
    [Theory]
    [InlineData(LiveVenueType.NewKalvenne, new[] { 5, 16 }, new[] { 25, 16 }, new[] { 8, 10 })]
    [InlineData(LiveVenueType.Festival, new[] { 13 }, new[] { 2 }, new[] { 6, 8 })]
    [InlineData(LiveVenueType.Kalvenne, new[] { 3, 4 }, new[] { 2, 1 }, new[] { 5 })]
    public async Task TheColourLightsTakeTheCuesColourAndTheScreensTheEffectThatThePatternPicks(
        LiveVenueType venueType,
        int[] tinted,
        int[] tintedSystems,
        int[] screenGroups
    )
    {
        EmptyTables.Supply();
        using var events = new MusicGameEvents();
        var manager = Root.AddChild(
            Scope.Project.Build(new LiveVenueManager(new MusicGameState(new MusicGameOption()), events))
        );
        var red = (int)LiveLightColor.Red;
        // Every cue is red, also those of the screens, so that the check of the screens' own
        // colours means something. The first screen group gets pattern 2 and the second pattern 3.
        CustomTimelineItemJsonData[] cues =
        [
            .. tinted.Select(group => new CustomTimelineItemJsonData(group, 2, 4, new(1, red))),
            .. screenGroups.Select((group, i) => new CustomTimelineItemJsonData(group, 2, 4, new(2 + i, red))),
        ];
        var lights = venueType switch
        {
            LiveVenueType.Festival => ChartConverter.CreateLightTimelineForFestival(cues, Measures)!,
            LiveVenueType.Kalvenne => ChartConverter.CreateLightTimelineForKalvenne(cues, Measures)!,
            _ => ChartConverter.CreateLightTimelineForNewKalvenne(cues, Measures)!,
        };
        await manager.Initialize(1, Chart(venueType, lights), new UnitModel(1, "", []));
        var venue = manager.Node.GetInChildren<LiveVenueViewBase>()!;

        venue.Follow(lights, 3, 1.5f);

        // Takes only the particle systems directly under the light's node, in child order; the
        // index arithmetic for the screens below relies on that order.
        static ParticleSystem[] Systems(LiveLightBase light) =>
            [.. light.Node.GetChildren().Select(node => node.Get<ParticleSystem>()).OfType<ParticleSystem>()];
        // Zip stops at the shorter array, so each case must give one system count for every tinted
        // group.
        foreach (var (group, systems) in tinted.Zip(tintedSystems))
        {
            var light = Assert.IsAssignableFrom<ColorChangeableParticle>(venue.Lights[group - 1]);
            // Checked first because Assert.All passes on an empty list, which would hide a light
            // without particle systems.
            Assert.Equal(systems, Systems(light).Length);
            Assert.All(Systems(light), system => Assert.Equal(LiveLightColor.Red.ToGradient(), system.Style.Colors));
        }
        foreach (var (i, group) in screenGroups.Index())
        {
            // Patterns 2 and 3: the main screen's effects, then those of the two side screens.
            var (chosen, screens) = (i + 1, i + 1);
            var effects = Assert.IsAssignableFrom<SwitchableMultipleParticles>(venue.Lights[group - 1]);
            Assert.True(effects.IsOnScreens);
            Assert.Equal(chosen, effects.Chosen);
            var systems = Systems(effects);
            Assert.Equal(3 * screens, systems.Length);
            Assert.All(
                systems.Index(),
                each =>
                {
                    // Systems are grouped by effect, one per screen, with three effects in all.
                    // For pattern 3 on two screens there are six systems, and whole division makes
                    // indexes 4 and 5 effect 2, the chosen one.
                    var isChosen = each.Index / screens == chosen;
                    Assert.Equal(isChosen, each.Item.Count > 0);
                    Assert.NotEqual(LiveLightColor.Red.ToGradient(), each.Item.Style.Colors);
                }
            );
        }
    }

    /// <summary>Each venue binds its tracks, in group order, to the lights of its groups.</summary>
    [Theory]
    [InlineData(LiveVenueType.Kalvenne, "LiveLight1 LiveLight2 LiveLight3 LiveLight4 LiveLight5 LiveLight6 LiveLight7")]
    [InlineData(
        LiveVenueType.Festival,
        "LiveLightFestivalCenterLight LiveLightFestivalSideLight LiveLightFestivalFootLight LiveLightFestivalStagePanel "
            + "LiveLightFestivalSpotLight LiveLightFestivalMainMonitorParticle LiveLightFestivalMainMonitor "
            + "LiveLightFestivalSideMonitorParticle LiveLightFestivalSideMonitor LiveLightFestivalSideMonitor "
            + "LiveLightFestivalSparkular LiveLightFestivalFireworks LiveLightFestivalAudience"
    )]
    [InlineData(
        LiveVenueType.NewKalvenne,
        "StageLight StageLight StageLight StageLight ColorChangeableParticle StagePanel SpotLight "
            + "SwitchableMultipleParticles MainMonitor SwitchableMultipleParticles SideMonitor SideMonitor Sparkular "
            + "SwitchableMultipleParticles ColorChangeableParticle ColorChangeableParticle ThirdAnniversaryParticle "
            + "MusicGameTimelineEvent"
    )]
    public async Task EachGroupOfAVenueHasTheLightOfItsKind(LiveVenueType venueType, string kinds)
    {
        EmptyTables.Supply();
        using var events = new MusicGameEvents();
        var manager = Root.AddChild(
            Scope.Project.Build(new LiveVenueManager(new MusicGameState(new MusicGameOption()), events))
        );
        // One cue in group 1 is enough to give the chart lights; without any, each case would get
        // the theatre's stage.
        CustomTimelineItemJsonData[] cue = [new(1, 0, 4, new(1, 1))];
        var lights = venueType switch
        {
            LiveVenueType.Festival => ChartConverter.CreateLightTimelineForFestival(cue, Measures),
            LiveVenueType.Kalvenne => ChartConverter.CreateLightTimelineForKalvenne(cue, Measures),
            _ => ChartConverter.CreateLightTimelineForNewKalvenne(cue, Measures),
        };
        await manager.Initialize(1, Chart(venueType, lights), new UnitModel(1, "", []));
        var venue = manager.Node.GetInChildren<LiveVenueViewBase>()!;

        // Compares the exact runtime type names in order, 7 for the hall, 13 for the festival and
        // 18 for the theatre, so a missing, extra or swapped light fails. Renaming a light class
        // means changing the strings above.
        Assert.Equal(kinds.Split(' '), venue.Lights.Select(light => light.GetType().Name));
    }
}
