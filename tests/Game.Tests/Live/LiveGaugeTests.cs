using System.Globalization;
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Scene;
using Zarvo.Live.Skills.Gauges;

namespace Zarvo.Tests;

/// <summary>Which gauges a live shows, and the eight lanes' skill gauge.</summary>
public sealed class LiveGaugeTests : LiveTest
{
    /// <summary>
    /// Whoever plays the notes sees the skill gauge, on eight lanes and with a split skill too; a unit whose notes play
    /// themselves sees the split gauge if it has a split skill and the plain one if not, and on eight lanes the groove
    /// gauge alone; the tutorial's demonstration shows the skill gauge only for a saved manual mode, and no stock or
    /// groove gauge.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, false, "skill")]
    [InlineData(true, false, false, true, true, "skill stock")]
    [InlineData(true, false, true, false, false, "skill groove")]
    [InlineData(true, false, true, true, true, "skill groove")]
    [InlineData(false, false, false, true, false, "split")]
    [InlineData(false, false, false, true, true, "split stock")]
    [InlineData(false, false, false, false, false, "skill")]
    [InlineData(false, false, false, false, true, "skill stock")]
    [InlineData(false, false, true, false, false, "groove")]
    [InlineData(false, false, true, true, true, "groove")]
    [InlineData(true, true, false, true, true, "skill")]
    [InlineData(false, true, false, true, true, "")]
    [InlineData(true, true, true, false, false, "skill")]
    [InlineData(false, true, true, false, false, "")]
    public void TheGaugesShownFollowWhoPlaysTheNotesAndOnWhichLanes(
        bool isManual,
        bool isWatching,
        bool isUltimate,
        bool hasSplitSkill,
        bool hasGaugeStockSkill,
        string shown
    )
    {
        var gauges = LiveGauges.Of(isManual, isWatching, isUltimate, hasSplitSkill, hasGaugeStockSkill);

        string?[] names =
        [
            gauges.Skill ? "skill" : null,
            gauges.Split ? "split" : null,
            gauges.Stock ? "stock" : null,
            gauges.Groove ? "groove" : null,
        ];
        Assert.Equal(shown, string.Join(" ", names.OfType<string>()));
    }

    /// <summary>
    /// On eight lanes the notes that are hit fill the skill gauge, whose one bar is as wide as the groove gauge: its
    /// marker stands at the share of the points.
    /// </summary>
    [Fact]
    public void EightLanesFillTheirSkillGaugeFromTheNotesHit()
    {
        Start(Song(Repeat(8, lane => lane % 2 == 0 ? "--o-o-o-o" : "---o-o-o-o")));
        var view = Live.Scope.Instantiate<UltimateSkillGaugeView>(Live.Node);
        Play();
        Host.Advance(0.5);

        Assert.True(State.SkillPoint > 0);
        Assert.Equal(State.SkillPoint, view.Node.GetAllInChildren<SkillGaugeView>().Single().Value);
        var marker = view.Node.GetChildren().Single(node => node.Name == "GaugeMarker");
        Assert.Equal(
            State.SkillPoint / MusicGameConstants.MaxSkillPoint * LiveGrooveGaugeView.Width,
            marker.Offset.X,
            0.01f
        );
    }

    /// <summary>
    /// The groove gauge takes the points as a share of the full gauge and then in percent: 3,000 points stand just over
    /// a clear line of 30 and glow, 8,000 stand on a line of 80 and do not.
    /// </summary>
    [Theory]
    [InlineData(3000f, 30, true)]
    [InlineData(2999f, 30, false)]
    [InlineData(8000f, 80, false)]
    [InlineData(8001f, 80, true)]
    public void TheGrooveGaugeGlowsOncePastItsClearLine(float groovePoint, int clearLinePercent, bool glows)
    {
        Start(Song(Repeat(8, lane => lane % 2 == 0 ? "--o-o-o-o" : "---o-o-o-o")));
        var gauge = Live.Scope.Instantiate<LiveGrooveGaugeView>(Live.Node);
        gauge.Initialize(clearLinePercent);
        State.GroovePoint = groovePoint;
        Host.Step();

        Assert.Equal(glows, gauge.Node.Find("ClearBloom")!.Active);
    }

    /// <summary>
    /// Of the live groove gauge against a clear line of 80: the segments lit ('x'), the topmost one highlighted ('T'),
    /// whether the gauge glows past the line and sparkles when full. The top highlight follows the last lit segment
    /// alone, and the glow and the sparkle need a value past the line and a full gauge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, false, false)]
    [InlineData(8000f, 40, false, false)]
    [InlineData(8001f, 41, true, false)]
    [InlineData(9990f, 50, true, false)]
    [InlineData(10000f, 50, true, true)]
    public void TheLiveGrooveGaugeHighlightsItsTopAndSparklesOnlyWhenFull(
        float groovePoint,
        int lit,
        bool glows,
        bool sparkles
    )
    {
        Start(Song(Repeat(8, lane => lane % 2 == 0 ? "--o-o-o-o" : "---o-o-o-o")));
        var gauge = Live.Scope.Instantiate<LiveGrooveGaugeView>(Live.Node);
        gauge.Initialize(80);
        State.GroovePoint = groovePoint;
        Host.Step();

        var segments = gauge
            .Node.GetChildren()
            .Where(node => node.Name == "GrooveSegment")
            .Select(node => node.Get<Shape>()!)
            .ToList();
        Assert.Equal(50, segments.Count);
        Assert.Equal(
            string.Concat(
                Enumerable
                    .Range(0, 50)
                    .Select(i =>
                        i == lit - 1 ? 'T'
                        : i < lit ? 'x'
                        : '-'
                    )
            ),
            string.Concat(
                segments.Select(shape =>
                    shape.Color == Palette.Ivory ? 'T'
                    : shape.Color == Palette.Line ? '-'
                    : 'x'
                )
            )
        );
        Assert.Equal(
            (glows, sparkles),
            (gauge.Node.Find("ClearBloom")!.Active, gauge.Node.Find("ClearParticle")!.Active)
        );
    }

    /// <summary>
    /// The eight lanes are always played by hand, but whether the skill gauge stands above the groove gauge follows the
    /// play mode saved for the game's own lives: under a saved automatic mode the groove gauge replaces it.
    /// </summary>
    [Theory]
    [InlineData(LivePlayMode.Manual, false, true, true)]
    [InlineData(LivePlayMode.Auto, false, false, true)]
    [InlineData(LivePlayMode.Manual, true, true, false)]
    [InlineData(LivePlayMode.Auto, true, false, false)]
    internal void TheEightLanesSkillGaugeFollowsTheSavedPlayMode(
        LivePlayMode saved,
        bool isWatching,
        bool skill,
        bool groove
    )
    {
        var shown = LiveMainPresenter.UltimateGaugesOf(new LiveSaveData { PlayMode = saved }, isWatching);

        Assert.Equal((skill, groove, false, false), (shown.Skill, shown.Groove, shown.Split, shown.Stock));
    }

    /// <summary>
    /// The split gauge bursts at each mark that a value passes, several at once in one step, and glitters while it stays
    /// at or over a mark: 33 and 66 points reach the thirds exactly. A stock hides the marks of the thirds and silences
    /// them, while the full gauge still bursts. The plain gauge bursts once for each rise to 100 and stops glittering as
    /// soon as it falls below.
    /// </summary>
    [Theory]
    [InlineData(false, "30 70", "bb- ll-")]
    [InlineData(false, "33", "b-- l--")]
    [InlineData(false, "66", "bb- ll-")]
    [InlineData(false, "32.9 65.9", "b-- l--")]
    [InlineData(true, "70 100", "--b --l")]
    public void TheSplitGaugeBurstsAtEachMarkItPassesAndAStockSilencesTheThirds(
        bool isStocked,
        string values,
        string shown
    )
    {
        Start(Song("--o"));
        var view = Live.Scope.Instantiate<SplitSkillGaugeView>(Live.Node);
        view.OnChangeGaugeStockValue(isStocked);
        foreach (var value in values.Split(' '))
            view.SetImmediateValue(float.Parse(value, CultureInfo.InvariantCulture));

        var levels = view.Node.GetAllInChildren<SplitSkillGaugeView.EffectUIContainer>().ToList();
        var bursts = string.Concat(levels.Select(level => Particles(level)[0].IsPlaying ? 'b' : '-'));
        var loops = string.Concat(levels.Select(level => Particles(level)[1].Node.Active ? 'l' : '-'));
        Assert.Equal(shown, $"{bursts} {loops}");
        Assert.Equal(!isStocked, view.Node.Find("SplitMarks")!.Active);
    }

    /// <summary>
    /// A rise past two marks sounds both at once, and a fall below a mark lets it sound again; with a stock held only the
    /// full gauge sounds.
    /// </summary>
    [Theory]
    [InlineData(false, "30 70 70", "se_rythm_16_skillgauge_one_third se_rythm_17_skillgauge_two_thirds")]
    [InlineData(true, "30 70 100", "se_rythm_7_skillgauge")]
    [InlineData(
        false,
        "100 99 100",
        "se_rythm_16_skillgauge_one_third se_rythm_17_skillgauge_two_thirds se_rythm_7_skillgauge se_rythm_7_skillgauge"
    )]
    public void TheSplitGaugeSoundsEachMarkItReaches(bool isStocked, string values, string heard)
    {
        Start(Song("--o"));
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var view = Live.Scope.Instantiate<SplitSkillGaugeView>(Live.Node);
        view.OnChangeGaugeStockValue(isStocked);
        List<string> cues = [];
        void Hear(AudioCue cue) => cues.Add(cue.Name);
        Audio.Started += Hear;
        foreach (var value in values.Split(' '))
            view.SetImmediateValue(float.Parse(value, CultureInfo.InvariantCulture));
        Audio.Started -= Hear;

        Assert.Equal(heard, string.Join(" ", cues));
    }

    [Fact]
    public void ThePlainGaugeBurstsOnceForEachRiseToAHundred()
    {
        Start(Song("--o"));
        var view = Live.Scope.Instantiate<SkillGaugeView>(Live.Node);
        var level = view.Node.GetAllInChildren<SplitSkillGaugeView.EffectUIContainer>().Single();
        var (burst, loop) = (Particles(level)[0], Particles(level)[1]);
        List<string> seen = [];
        foreach (var value in new[] { 99.9f, 100, 100, 99, 120 })
        {
            burst.Clear();
            view.SetImmediateValue(value);
            seen.Add($"{(burst.IsPlaying ? 'b' : '-')}{(loop.Node.Active ? 'l' : '-')}");
        }
        Assert.Equal(["--", "bl", "-l", "--", "bl"], seen);
    }

    static List<ParticleSystem> Particles(SplitSkillGaugeView.EffectUIContainer level) =>
        [.. level.Node.GetAllInChildren<ParticleSystem>()];
}
