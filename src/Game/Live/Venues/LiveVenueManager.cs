using Zarvo.Live.Lanes;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live.Venues;

/// <summary>Builds the venue that a chart asks for, and keeps its light show at the song time.</summary>
sealed class LiveVenueManager(MusicGameState _musicGameState, MusicGameEvents events) : View
{
    const float WholeSong = 999;

    /// <summary>The theatre's lights for a chart that has no cues of its own.</summary>
    static readonly (int Group, int Type, int Color)[] DummyCues =
    [
        (1, 2, 6),
        (2, 2, 6),
        (3, 1, 9),
        (5, 7, 0),
        (6, 1, 9),
        (7, 1, 6),
        (4, 1, 9),
    ];

    (LiveVenueViewBase Venue, LightTimeline Timeline)? _show;
    float[] _barLines = [];
    PlayFieldView? _field;

    LiveVenueUIGroupView? _venueUIGroup;

    /// <summary>The part of the live's header that follows the venue; none in the tools.</summary>
    public LiveVenueUIGroupView? VenueUIGroup
    {
        get => _venueUIGroup;
        set => _venueUIGroup = value;
    }

    /// <summary>Lets the venue carry part of the field's runway whenever the field shows.</summary>
    public void LieUnder(PlayFieldView field) => _field = field;

    public async Task Initialize(uint liveMusicId, ChartEntity chart, UnitModel unit)
    {
        var timeline = chart.LightTimeline ?? CreateDummyLightTimeline(chart);
        // The header follows the venue that the chart names, even where the stage is the fallback theatre.
        _venueUIGroup?.Toggle(chart.LiveVenueType);
        if (chart.LightTimeline is not null && !Enum.IsDefined(chart.LiveVenueType))
            throw new InvalidOperationException(
                $"The chart's lights are for a venue of type {(int)chart.LiveVenueType}, which there is not."
            );
        LiveVenueViewBase venue = timeline.Venue switch
        {
            LiveVenueType.Kalvenne => new LiveVenueKalvenne(),
            LiveVenueType.Festival => new LiveVenueFestival((LiveVenueFestival.SubVenueType)chart.LiveVenueSubType),
            _ => new LiveVenueNewKalvenne(events),
        };
        Node.AddChild(New(venue));
        await venue.Initialize(new(liveMusicId, unit, chart.LiveVenueSubType));
        (_show, _barLines) = ((venue, timeline), [.. chart.Measures.Select(measure => measure.JudgeTime)]);
    }

    /// <summary>The light show that the venue follows; null before the first chart.</summary>
    public LightTimeline? Timeline => _show?.Timeline;

    /// <summary>
    /// Plays the lights of an edited chart from the next frame on: the same venue takes the new show, and another kind
    /// of venue takes the place of the old one.
    /// </summary>
    public async Task RelightAsync(uint liveMusicId, ChartEntity chart, UnitModel unit)
    {
        var timeline = chart.LightTimeline ?? CreateDummyLightTimeline(chart);
        if (_show is { } show && show.Timeline.Venue == timeline.Venue)
        {
            (_show, _barLines) = ((show.Venue, timeline), [.. chart.Measures.Select(measure => measure.JudgeTime)]);
            return;
        }
        _show?.Venue.Node.Destroy();
        _show = null;
        await Initialize(liveMusicId, chart, unit);
    }

    public void SetTeamBackground(Sprite sprite) => _show?.Venue.ShowTeamBackground(sprite);

    protected override Node Build() => Stack();

    protected override void OnLateUpdate()
    {
        if (_show is not { } show)
            return;
        show.Venue.Follow(show.Timeline, _musicGameState.CurrentTime, MeasureAt(_musicGameState.CurrentTime));
        show.Venue.Carry(_field is { Active: true } field ? field.Floor : null);
    }

    static LightTimeline CreateDummyLightTimeline(ChartEntity chart)
    {
        Log.Warning("[Warning] 譜面に演出が存在しません\ndummy演出を生成します");
        return ChartConverter.CreateLightTimelineForNewKalvenne(
            [
                .. DummyCues.Select(cue => new CustomTimelineItemJsonData(
                    cue.Group,
                    0,
                    WholeSong,
                    new(cue.Type, cue.Color)
                )),
            ],
            chart.Measures
        )!;
    }

    /// <summary>The measure and the fraction of it. The last one's length carries on past the chart's end.</summary>
    float MeasureAt(float time)
    {
        if (_barLines.Length < 2)
            return 0;
        var found = Array.BinarySearch(_barLines, time);
        var bar = Math.Clamp(found < 0 ? ~found - 1 : found, 0, _barLines.Length - 2);
        return Math.Max(0, bar + (time - _barLines[bar]) / (_barLines[bar + 1] - _barLines[bar]));
    }
}
