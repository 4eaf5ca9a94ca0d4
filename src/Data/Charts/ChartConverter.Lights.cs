/*
 * Turns a chart's light cues into a LightTimeline of clips per light group, with short fades
 * around them. CreateLightTimeline picks the path by venue: Kalvenne snaps cues to bars and looks
 * for empty bars beside them, while Festival and NewKalvenne keep free times and go through
 * CreateFreeTimeline and AddFades. Both paths first ask BarTimes for the bar lines, and place all
 * cues before adding fades, since a fade depends on the neighbouring cues.
 */
using System.Globalization;

namespace Zarvo.MusicGame;

public static partial class ChartConverter
{
    public const int FestivalLightGroupLength = 13;
    public const int NewKalvenneLightGroupLength = 18;

    const float FadeSeconds = 0.3f;
    /// <summary>
    /// Free cues closer together than this just follow each other without fades.
    /// </summary>
    const float MinGapForFades = 0.2f;
    const int SteadyLight = 1;

    enum Fading
    {
        Both,

        /// <summary>A light that blinks on the beat, and fades only when it shines steadily.</summary>
        BeatLight,
        OutOnly,
        Never,
    }

    /// <summary>Null for a chart without cues.</summary>
    public static LightTimeline? CreateLightTimeline(ChartJsonData chart, IReadOnlyList<MeasureEntity> measures) =>
        (LiveVenueType)chart.CustomProps.StageType switch
        {
            LiveVenueType.Festival => CreateLightTimelineForFestival(chart.CustomTimeline.Items, measures),
            LiveVenueType.NewKalvenne => CreateLightTimelineForNewKalvenne(chart.CustomTimeline.Items, measures),
            _ => CreateLightTimelineForKalvenne(chart.CustomTimeline.Items, measures),
        };

    public static LightTimeline? CreateLightTimelineForFestival(
        IReadOnlyList<CustomTimelineItemJsonData> items,
        IReadOnlyList<MeasureEntity> measures
    ) =>
        CreateFreeTimeline(
            LiveVenueType.Festival,
            FestivalLightGroupLength,
            CreateLightTrackForFestival,
            items,
            measures
        );

    public static LightTimeline? CreateLightTimelineForNewKalvenne(
        IReadOnlyList<CustomTimelineItemJsonData> items,
        IReadOnlyList<MeasureEntity> measures
    ) =>
        CreateFreeTimeline(
            LiveVenueType.NewKalvenne,
            NewKalvenneLightGroupLength,
            CreateLightTrackForNewKalvenne,
            items,
            measures
        );

    /// <summary>The cues of this venue snap to bar lines.</summary>
    public static LightTimeline? CreateLightTimelineForKalvenne(
        IReadOnlyList<CustomTimelineItemJsonData> items,
        IReadOnlyList<MeasureEntity> measures
    )
    {
        if (BarTimes(items, measures) is not { } bars)
            return null;
        var timeline = new LightTimeline(
            LiveVenueType.Kalvenne,
            [.. Enum.GetValues<LiveLightType>().Select(CreateLightTrackForKalvenne)]
        );
        foreach (var (group, start, end, (type, color)) in items)
        {
            // Each end snaps on its own: with bars at 0, 2 and 4, a cue from 0.9 to 3.2 becomes 0
            // to 4. A cue whose ends snap to one bar has no length and fills no slot below, so it
            // gets no fades.
            var (first, last) = (NearestBar(bars, start), NearestBar(bars, end));
            timeline[group]
                .Clips.Add(
                    new(bars[first], bars[last] - bars[first], type, (LiveLightColor)color)
                    {
                        StartMeasureIndex = first,
                        EndMeasureIndex = last,
                    }
                );
        }

        foreach (var track in timeline.Tracks)
        {
            // One slot per bar, holding the cue that shines from that bar to the next. A cue from
            // bar 2 to bar 4 fills slots 2 and 3, so it fades in if slot 1 is empty and out if
            // slot 4 is empty. Where cues overlap, the later one in the track takes the slot.
            var slots = new LiveLightClipBase?[bars.Count];
            foreach (var cue in track.Clips)
                for (var i = cue.StartMeasureIndex; i < cue.EndMeasureIndex; i++)
                    slots[i] = cue;
            // Fades go straight into track.Clips, so the slots must be filled first: the walk over
            // the clips has ended by now, and a fade is not taken for a cue.
            for (var i = 0; i < slots.Length; i++)
            {
                if (slots[i] is not { } cue)
                    continue;
                if (i > 0 && slots[i - 1] is null)
                    track.Clips.Add(FadeIn(cue, FadeSeconds));
                if (i + 1 < slots.Length && slots[i + 1] is null)
                    track.Clips.Add(FadeOut(cue, FadeSeconds));
            }
        }
        return timeline;
    }

    /// <summary>The track of a light group of the Festival venue, named by the group's number.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The venue has no such group.</exception>
    public static LiveLightTrack CreateLightTrackForFestival(int group) =>
        group is >= 1 and <= FestivalLightGroupLength
            ? new(group, group.ToString(CultureInfo.InvariantCulture))
            : throw new ArgumentOutOfRangeException(nameof(group), group, null);

    /// <summary>The track of a light group of the theater venue, named by the group's number.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The venue has no such group.</exception>
    public static LiveLightTrack CreateLightTrackForNewKalvenne(int group) =>
        group is >= 1 and <= NewKalvenneLightGroupLength
            ? new(group, group.ToString(CultureInfo.InvariantCulture))
            : throw new ArgumentOutOfRangeException(nameof(group), group, null);

    /// <summary>The track of a light of the standard venue, named after the light.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The venue has no such light.</exception>
    public static LiveLightTrack CreateLightTrackForKalvenne(LiveLightType type) =>
        Enum.IsDefined(type)
            ? new((int)type, type.ToString())
            : throw new ArgumentOutOfRangeException(nameof(type), type, null);

    /// <summary>
    /// Cues keep their own times here; the bars only give the blink lead and the measure indexes
    /// stored with each clip.
    /// </summary>
    static LightTimeline? CreateFreeTimeline(
        LiveVenueType venue,
        int groups,
        Func<int, LiveLightTrack> createTrack,
        IReadOnlyList<CustomTimelineItemJsonData> items,
        IReadOnlyList<MeasureEntity> measures
    )
    {
        if (BarTimes(items, measures) is not { } bars)
            return null;
        var timeline = new LightTimeline(venue, [.. Enumerable.Range(1, groups).Select(createTrack)]);
        // The first interval sets the blink lead for the whole timeline, so at least two bars are
        // needed.
        var measureSeconds = bars[1] - bars[0];
        foreach (var item in items)
        {
            var (type, color) = (item.CustomProps.Type, (LiveLightColor)item.CustomProps.Color);
            if (venue == LiveVenueType.NewKalvenne && color == LiveLightColor.None)
                color = LiveLightColor.White;

            // A blink starts half its period early, so that it is brightest on the beat.
            var isBlink = FadingOf(venue, item.GroupId) == Fading.BeatLight && type is >= 2 and <= 5;
            // The lead is a quarter of a measure for type 2, halving with each type down to a
            // thirty-second for type 5. With a measure of 2 seconds, type 3 starts 0.25 seconds
            // early. Other cues do not move.
            var lead = isBlink ? measureSeconds / (1 << type) : 0;
            // Each end is clamped on its own, so a cue near the start can lose length: with a lead
            // of 0.5, a cue from 0.2 to 2.2 becomes 0 to 1.7.
            var (start, end) = (Math.Max(0, item.Start - lead), Math.Max(0, item.End - lead));
            timeline[item.GroupId]
                .Clips.Add(
                    new(start, end - start, type, color)
                    {
                        StartMeasureIndex = NearestBar(bars, start),
                        EndMeasureIndex = NearestBar(bars, end),
                        StartMeasureIndexFloat = FractionalBar(bars, start),
                        EndMeasureIndexFloat = FractionalBar(bars, end),
                    }
                );
        }
        foreach (var track in timeline.Tracks)
            AddFades(timeline, track);
        return timeline;
    }

    static void AddFades(LightTimeline timeline, LiveLightTrack track)
    {
        var fading = FadingOf(timeline.Venue, track.Group);
        // A sorted copy: neighbours must be in time order, and adding fades to track.Clips must
        // not change the list being walked.
        var cues = track.Clips.OrderBy(clip => clip.Start).ToList();
        if (cues.Count == 0)
            return;

        // The fade must fit between 0 and the cue, so a first cue within 0.3 seconds of the start
        // just switches on.
        if (cues[0].Start > FadeSeconds && IsNeedStartClip(cues[0]))
            track.Clips.Add(FadeIn(cues[0], FadeSeconds));
        foreach (var (cue, next) in cues.Zip(cues.Skip(1)))
        {
            // Negative when cues overlap, which also counts as too close for fades.
            var gap = next.Start - cue.End;
            if (gap < MinGapForFades)
                continue;
            // Each side takes at most half the gap, so the two fades do not overlap: a gap of 0.4
            // gives 0.2 each, a gap of 1 gives 0.3 each.
            var length = Math.Min(gap / 2, FadeSeconds);
            if (IsNeedEndClip(cue))
                track.Clips.Add(FadeOut(cue, length));
            if (IsNeedStartClip(next))
                track.Clips.Add(FadeIn(next, length));
        }
        if (timeline.Duration - FadeSeconds > cues[^1].End && IsNeedEndClip(cues[^1]))
            track.Clips.Add(FadeOut(cues[^1], FadeSeconds));

        bool IsNeedStartClip(LiveLightClipBase cue) =>
            fading == Fading.Both || (fading == Fading.BeatLight && cue.Type == SteadyLight);

        // OutOnly fades out for any type; otherwise a cue fades out just when it would fade in.
        bool IsNeedEndClip(LiveLightClipBase cue) => fading == Fading.OutOnly || IsNeedStartClip(cue);
    }

    /// <summary>Side monitors only fade out; panels, main monitors, sparks, fireworks and cut-ins just switch.</summary>
    static Fading FadingOf(LiveVenueType venue, int group) =>
        (venue, group) switch
        {
            (LiveVenueType.Festival, <= 3) or (LiveVenueType.NewKalvenne, <= 4) => Fading.BeatLight,
            (LiveVenueType.Festival, 9 or 10) or (LiveVenueType.NewKalvenne, 11 or 12) => Fading.OutOnly,
            (LiveVenueType.Festival, 4 or 7 or 11 or 12) => Fading.Never,
            (LiveVenueType.NewKalvenne, 6 or 9 or 13 or 18) => Fading.Never,
            _ => Fading.Both,
        };

    static LiveLightClipBase FadeIn(LiveLightClipBase cue, float length) =>
        new(cue.Start - length, length, cue.Type, cue.Color, LiveLightClipPosition.Start);

    static LiveLightClipBase FadeOut(LiveLightClipBase cue, float length) =>
        new(cue.End, length, cue.Type, cue.Color, LiveLightClipPosition.End);

    /// <summary>The bar lines, carried on at the last interval to the end of the last cue. Null without cues.</summary>
    static List<float>? BarTimes(IReadOnlyList<CustomTimelineItemJsonData> items, IReadOnlyList<MeasureEntity> measures)
    {
        if (items.Count == 0)
        {
            Log.Warning("[Warning] 譜面にカスタムタイムラインが存在しません");
            return null;
        }
        var bars = measures.Select(measure => measure.JudgeTime).ToList();
        var end = items.Max(item => item.End);
        if (bars[^1] >= end)
            return bars;
        var interval = bars[^1] - bars[^2];
        // With a zero or negative interval the loop below would never reach the end. With bars at
        // 0, 2 and 4 and an end of 7, it adds 6 and 8.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(interval);
        while (bars[^1] < end)
            bars.Add(bars[^1] + interval);
        return bars;
    }

    /// <summary>
    /// A tie goes to the earlier bar, as MinBy keeps the first: time 3 between bars at 2 and 4
    /// picks the one at 2.
    /// </summary>
    static int NearestBar(List<float> bars, float time) => bars.Index().MinBy(bar => Math.Abs(bar.Item - time)).Index;

    /// <summary>
    /// The bar index plus the share of the measure gone by: with bars at 0, 2 and 4, time 3 gives
    /// 1.5. The result is -1 when no bar is later than time, which includes the last bar line
    /// itself. Time must not lie before the first bar, where i - 1 would be negative.
    /// </summary>
    static float FractionalBar(List<float> bars, float time) =>
        bars.FindIndex(bar => bar > time) is >= 0 and var i
            ? (time - bars[i - 1]) / (bars[i] - bars[i - 1]) + (i - 1)
            : -1;
}
