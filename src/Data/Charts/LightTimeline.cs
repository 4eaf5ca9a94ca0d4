namespace Zarvo.MusicGame;

public enum LiveVenueType
{
    Kalvenne,
    Festival,
    NewKalvenne,
}

/// <summary>The light groups of <see cref="LiveVenueType.Kalvenne"/>.</summary>
public enum LiveLightType
{
    UpperLight = 1,
    Footlight,
    Cyalume,
    DisplayBorder,
    Display,
    Background,
    Spotlight,
}

public enum LiveLightColor
{
    None,
    White,
    Red,
    Orange,
    Yellow,
    Green,
    Blue,
    Purple,
    Pink,
    Rainbow,
}

/// <summary>Whether a clip is the authored cue, or the fade before or after it.</summary>
public enum LiveLightClipPosition
{
    Start,
    Middle,
    End,
}

/// <summary>The types of the cues in the last group of <see cref="LiveVenueType.NewKalvenne"/>.</summary>
public enum MusicGameTimelineEventType
{
    CenterCutIn = 1,
    SingerCutIn,
}

/// <summary>The light show of a chart: one track for each light group of its venue, in group order.</summary>
public sealed record LightTimeline(LiveVenueType Venue, IReadOnlyList<LiveLightTrack> Tracks)
{
    public float Duration => Tracks.SelectMany(track => track.Clips).Select(clip => clip.End).DefaultIfEmpty().Max();

    /// <exception cref="KeyNotFoundException">The venue has no such group.</exception>
    public LiveLightTrack this[int group] =>
        Tracks.ElementAtOrDefault(group - 1) ?? throw new KeyNotFoundException($"{Venue} has no light group {group}.");
}

/// <summary>The clips of one light group: the authored cues first, then their fades.</summary>
public sealed record LiveLightTrack(int Group, string Name)
{
    public List<LiveLightClipBase> Clips { get; } = [];
}

/// <summary>Times are seconds of chart time. A fade has its cue's type and colour, and no measure indices.</summary>
public sealed record LiveLightClipBase(
    float Start,
    float Duration,
    int Type,
    LiveLightColor Color,
    LiveLightClipPosition ClipPosition = LiveLightClipPosition.Middle
)
{
    public float End => Start + Duration;

    /// <summary>The nearest bar line.</summary>
    public int StartMeasureIndex { get; init; }
    public int EndMeasureIndex { get; init; }

    /// <summary>The measure and the fraction of it, or -1 past the last bar line.</summary>
    public float StartMeasureIndexFloat { get; init; }
    public float EndMeasureIndexFloat { get; init; }
}
