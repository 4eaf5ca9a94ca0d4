using Zarvo.Live.Lights;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

public sealed class StageLightTests
{
    static readonly MeasureEntity[] Measures = TestMeasures.TwoSecondsEach();

    [Theory]
    [InlineData(3, 2.51f, 2.76f)]
    [InlineData(7, 2.76f, 2.51f)]
    [InlineData(2, 3.01f, 2.51f)]
    public void ABlinkIsBrightestOnItsBeat(int pattern, float brightAt, float dimAt)
    {
        var (light, track) = (new StageLight([]), TrackOf(group: 1, pattern));

        light.Follow(track, brightAt, 0);
        Assert.InRange(light.Intensity, 0.9f, 1);
        light.Follow(track, dimAt, 0);
        Assert.InRange(light.Intensity, 0, 0.4f);
        light.Follow(track, 4.5f, 0);
        Assert.False(light.Visible);
    }

    /// <summary>
    /// How far a flash has come at a share of its cue, by the brightness it gives (1 at the flash, least at its end). The
    /// standard venue's lamps flash half their pattern's number of times in each whole measure, counted on the nearest bar
    /// lines; the others flash their pattern's number of times, counted on the fractional measures, and a cue that ends
    /// past the last bar line counts on to its bar line instead.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 10, 12, 10f, 12f, 0.5f, 1f)]
    [InlineData(true, 2, 10, 11, 10f, 11f, 0.3f, 0.2608f)]
    [InlineData(true, 4, 10, 11, 10f, 11f, 0.3f, 0.4368f)]
    [InlineData(true, 3, 10, 12, 10.5f, 12f, 0.3f, 0.4368f)]
    [InlineData(true, 1, 10, 12, 10f, 12f, 0.3f, 0.7f)]
    [InlineData(false, 2, 3, 5, 3f, 5f, 0.3f, 0.1992f)]
    [InlineData(false, 7, 3, 4, 3f, 4f, 0.3f, 0.1992f)]
    [InlineData(false, 9, 2, 3, 2f, 2.5f, 0.5f, 0.34f)]
    [InlineData(false, 2, 3, 5, 3f, -1f, 0.3f, 0.1992f)]
    [InlineData(false, 1, 3, 5, 3f, 5f, 0.3f, 0.7f)]
    public void ABlinkFlashesItsPatternsNumberOfTimesInEachMeasure(
        bool isStandardVenue,
        int pattern,
        int startMeasure,
        int endMeasure,
        float startMeasureFloat,
        float endMeasureFloat,
        float share,
        float intensity
    )
    {
        StageLight light = isStandardVenue ? new BlinkLight([]) : new StageLight([]);
        var track = new LiveLightTrack(1, "1");
        track.Clips.Add(
            new(0, 10, pattern, LiveLightColor.White)
            {
                StartMeasureIndex = startMeasure,
                EndMeasureIndex = endMeasure,
                StartMeasureIndexFloat = startMeasureFloat,
                EndMeasureIndexFloat = endMeasureFloat,
            }
        );

        light.Follow(track, 10 * share, 0);

        Assert.Equal(intensity, light.Intensity, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void ACueOfAnUnknownPatternTakesItsColourAndLeavesTheLightAsItWas(int pattern)
    {
        var light = new StageLight([]);
        light.Follow(TrackOf(group: 1, pattern: 3), 2.51f, 0);
        var before = light.Intensity;

        light.Follow(TrackOf(group: 1, pattern, LiveLightColor.Blue), 2.76f, 0);

        Assert.Equal(before, light.Intensity);
        Assert.True(light.Visible);
        Assert.Equal(LiveLightColor.Blue, light.CueColor);
    }

    /// <summary>
    /// Where two cues overlap, the festival's lamps apply both in the order of their track, so the later one shows; the
    /// theatre's take only the first.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, LiveLightColor.Red, 0.7f)]
    [InlineData(false, 4.5f, LiveLightColor.Blue, 0.7f * 0.5f)]
    [InlineData(true, 3f, LiveLightColor.Red, 0.7f)]
    [InlineData(true, 4.5f, LiveLightColor.Red, 0.7f)]
    public void WhereCuesOverlapTheFestivalsLampsShowTheLaterAndTheTheatresTheFirst(
        bool isTheatre,
        float time,
        LiveLightColor shown,
        float intensity
    )
    {
        var track = new LiveLightTrack(1, "1");
        track.Clips.Add(new(2, 4, (int)CommonLightType.Light, LiveLightColor.Red));
        track.Clips.Add(new(4, 1, (int)CommonLightType.Light, LiveLightColor.Blue, LiveLightClipPosition.End));
        var light = new StageLight([], isFirstCueOnly: isTheatre);

        light.Follow(track, time, 0);

        Assert.Equal(shown, light.CueColor);
        Assert.Equal(intensity, light.Intensity, 3);
    }

    /// <summary>The spots by their pattern, in the lead-in, the cue and the lead-out: 0 on the wings, 1 on the centre.</summary>
    [Theory]
    [InlineData(1, LiveLightClipPosition.Start, 0f)]
    [InlineData(1, LiveLightClipPosition.Middle, 0f)]
    [InlineData(1, LiveLightClipPosition.End, 0f)]
    [InlineData(2, LiveLightClipPosition.Start, 0f)]
    [InlineData(2, LiveLightClipPosition.Middle, 0.5f)]
    [InlineData(2, LiveLightClipPosition.End, 1f)]
    [InlineData(3, LiveLightClipPosition.Start, 1f)]
    [InlineData(3, LiveLightClipPosition.Middle, 1f)]
    [InlineData(3, LiveLightClipPosition.End, 1f)]
    [InlineData(4, LiveLightClipPosition.Start, 1f)]
    [InlineData(4, LiveLightClipPosition.Middle, 0.5f)]
    [InlineData(4, LiveLightClipPosition.End, 0f)]
    // A pattern they do not know leaves them where the cue before put them.
    [InlineData(0, LiveLightClipPosition.Middle, 1f)]
    [InlineData(9, LiveLightClipPosition.Middle, 1f)]
    public void TheSpotsStartAndEndWhereTheirMovementDoes(int type, LiveLightClipPosition position, float inwardness)
    {
        var light = new SpotLight([]);
        var before = new LiveLightTrack(7, "7");
        before.Clips.Add(new(0, 1, 3, LiveLightColor.White));
        light.Follow(before, 0.5f, 0);
        var track = new LiveLightTrack(7, "7");
        track.Clips.Add(new(2, 1, type, LiveLightColor.Green, position));

        light.Follow(track, 2.5f, 0);

        Assert.Equal(inwardness, light.Inwardness, 3);
        Assert.Equal(LiveLightColor.Green, light.CueColor);
    }

    /// <summary>The festival's panels chase at their own pace from the start of their cue, whatever the song's measure.</summary>
    [Theory]
    [InlineData(10f, 0.45f, 0.5f)]
    [InlineData(10f, 0.05f, 0.5f)]
    [InlineData(4f, 0.9f, 0.6f)]
    public void APanelsChaseRunsInSecondsFromItsCue(float seconds, float normalized, float phase)
    {
        var panel = new StagePanel([], canChase: true);
        var track = new LiveLightTrack(4, "4");
        track.Clips.Add(new(20, seconds, 1, LiveLightColor.White));

        panel.Follow(track, 20 + normalized * seconds, measure: 7.3f);

        Assert.Equal(phase, panel.ChasePhase, 3);
    }

    [Fact]
    public void ACutInIsCalledForOnceEvenIfTheSongRewindsIntoIt()
    {
        using var events = new MusicGameEvents();
        var (light, track) = (new MusicGameTimelineEvent(events), TrackOf(group: 18, pattern: 2));
        var calls = new List<MusicGameTimelineEventType>();
        R3.ObservableSubscribeExtensions.Subscribe(events.OnTimelineEvent, calls.Add);

        foreach (var time in (float[])[1, 2.1f, 2.2f, 5, 2.1f])
            light.Follow(track, time, 0);

        Assert.Equal([MusicGameTimelineEventType.SingerCutIn], calls);
    }

    [Fact]
    public async Task AVenueSetUpAnewCallsForACutInAgain()
    {
        using var events = new MusicGameEvents();
        var (light, track) = (new MusicGameTimelineEvent(events), TrackOf(group: 18, pattern: 1));
        var calls = new List<MusicGameTimelineEventType>();
        R3.ObservableSubscribeExtensions.Subscribe(events.OnTimelineEvent, calls.Add);
        var venue = new LiveVenueData(1, new UnitModel(1, "", []), 0);

        await light.Initialize(venue);
        light.Follow(track, 2.1f, 0);
        light.Follow(track, 2.2f, 0);
        await light.Initialize(venue);
        light.Follow(track, 2.1f, 0);

        Assert.Equal([MusicGameTimelineEventType.CenterCutIn, MusicGameTimelineEventType.CenterCutIn], calls);
    }

    /// <summary>
    /// The cut-in track shows while a clip lies under the song time and hides in the first frame after it; each of its
    /// clips calls once, so a second clip of the same type calls again.
    /// </summary>
    [Fact]
    public void EachCutInClipCallsOnceAndTheTrackHidesOnceItsClipHasEnded()
    {
        using var events = new MusicGameEvents();
        var light = new MusicGameTimelineEvent(events);
        var track = ChartConverter.CreateLightTimelineForNewKalvenne(
            [new(18, 2, 3, new(1, 0)), new(18, 5, 6, new(1, 0))],
            Measures
        )![18];
        var calls = new List<MusicGameTimelineEventType>();
        R3.ObservableSubscribeExtensions.Subscribe(events.OnTimelineEvent, calls.Add);

        var shown = new List<bool>();
        foreach (var time in (float[])[1.99f, 2, 2.99f, 3, 5.5f])
        {
            light.Follow(track, time, 0);
            shown.Add(light.Visible);
        }

        Assert.Equal([false, true, true, false, true], shown);
        Assert.Equal([MusicGameTimelineEventType.CenterCutIn, MusicGameTimelineEventType.CenterCutIn], calls);
    }

    [Fact]
    public async Task ACutInOfAnUnknownTypeFailsRatherThanShowingTheSinger()
    {
        using var voices = new Shell.Sound.SabiCutInVoiceManager();
        var cutIns = new Live.Scene.LiveSabiCutInManager(voices);

        var failure = await Assert.ThrowsAsync<ArgumentOutOfRangeException>(() =>
            cutIns.PlayCutInAsync((MusicGameTimelineEventType)7)
        );
        Assert.Equal((MusicGameTimelineEventType)7, failure.ActualValue);
        Assert.StartsWith("不明なタイムライン活動: timelineEventType", failure.Message);
    }

    /// <summary>A cut-in that names neither the centre nor the singer shows and says nothing.</summary>
    [Fact]
    public async Task ACutInOfNoCardEndsAtOnce()
    {
        using var voices = new Shell.Sound.SabiCutInVoiceManager();
        var cutIns = new Live.Scene.LiveSabiCutInManager(voices);

        var play = cutIns.PlayCutInAsync(new(), CancellationToken.None);

        Assert.True(play.IsCompletedSuccessfully);
        await play;
    }

    /// <summary>
    /// A lamp has one colour at a time, and shows magenta for the rainbow and for none; many small lights share out the
    /// rainbow's seven colours.
    /// </summary>
    [Theory]
    [InlineData(LiveLightColor.White, 0, false, 1)]
    [InlineData(LiveLightColor.Red, 1, false, 1)]
    [InlineData(LiveLightColor.Pink, 7, false, 1)]
    [InlineData(LiveLightColor.Rainbow, 8, true, 7)]
    [InlineData(LiveLightColor.None, -1, true, 7)]
    [InlineData((LiveLightColor)10, 9, true, 7)]
    public void ALampShowsMagentaForTheRainbowWhereSmallLightsShareItsColours(
        LiveLightColor color,
        int index,
        bool isMagenta,
        int shared
    )
    {
        Assert.Equal(index, color.ToIndex());
        Assert.Equal(isMagenta, LiveLightColorSetting.Lamps.GetColor(color) == Color.Magenta);
        Assert.Equal(shared, color.ToGradient().Length);
        Assert.DoesNotContain(Color.Magenta, color.ToGradient());
        Assert.Equal(color.ToGradient()[0], color.ToColor());
    }

    /// <summary>One cue over the second measure.</summary>
    static LiveLightTrack TrackOf(int group, int pattern, LiveLightColor color = LiveLightColor.White) =>
        ChartConverter.CreateLightTimelineForNewKalvenne([new(group, 2, 4, new(pattern, (int)color))], Measures)![
            group
        ];
}
