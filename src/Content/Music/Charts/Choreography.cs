namespace Zarvo.Content.Music;

/// <summary>
/// Chooses the notes of one passage. They are the melody's, laid out as on a keyboard with the low notes on the left;
/// the harder charts add the band. No more than two keys are ever down, and no note falls on a lane that is held.
/// </summary>
sealed class Choreography(Passage passage, ChartStyle style)
{
    const int Beat = Score.TicksPerBeat;
    const int BarsPerPhrase = 2;

    /// <summary>Time to read the first note as it approaches.</summary>
    const double LeadInSeconds = 2.7;
    const double ShortestHoldSeconds = 0.34;

    /// <summary>A phrase within fewer semitones than this does not use the whole field.</summary>
    const int NarrowestRange = 7;

    readonly List<Press> _presses = [];

    int Bar => passage.Score.TicksPerBar;
    int LastLane => style.Lanes - 1;

    public List<Press> Arrange()
    {
        FollowMelody(Thin(passage.Melody()));
        if (passage.Section.Role is Role.Chorus or Role.Outro)
            AddAccents();
        if (style.FollowsBand)
            FollowBand();
        return [.. _presses.OrderBy(press => press.Tick)];
    }

    /// <summary>Of notes too close together, the longer one stays, or else the one on the stronger beat.</summary>
    List<Tone> Thin(List<Tone> melody)
    {
        var kept = new List<Tone>();
        var byWeight = melody.OrderByDescending(tone => Math.Min(tone.Ticks, Beat)).ThenBy(tone => tone.Tick % Beat);
        foreach (var tone in byWeight.Where(tone => IsPlayable(tone.Tick)))
            if (kept.TrueForAll(other => Apart(other.Tick, tone.Tick) >= style.Gap))
                kept.Add(tone);
        return [.. kept.OrderBy(tone => tone.Tick)];
    }

    void FollowMelody(List<Tone> melody)
    {
        var phrases = melody.ToLookup(PhraseOf, tone => tone.Pitch);
        foreach (var (index, tone) in melody.Index())
        {
            var lane = LaneIn(phrases[PhraseOf(tone)], tone.Pitch);
            if (index > 0)
                lane = MoveOn(_presses[^1], lane, tone.Tick, rise: tone.Pitch - melody[index - 1].Pitch);
            var isLast = index == melody.Count - 1;
            _presses.Add(
                Shape(new(tone.Tick, lane, HoldOf(tone, isLast ? passage.Bars * Bar : melody[index + 1].Tick)), isLast)
            );
        }
    }

    int PhraseOf(Tone tone) => tone.Tick / (BarsPerPhrase * Bar);

    int LaneIn(IEnumerable<int> phrase, int pitch)
    {
        var (low, high) = (phrase.Min(), phrase.Max());
        var place = 0.5 + (pitch - (low + high) / 2.0) / Math.Max(high - low, NarrowestRange);
        return (int)Math.Round(place * LastLane);
    }

    /// <summary>Another pitch takes another lane, and so does a repeat too quick for one finger.</summary>
    int MoveOn(Press last, int lane, int tick, int rise)
    {
        var from = last.EndLane;
        var isQuick = Apart(last.End, tick) < style.RepeatGap;
        if (rise == 0 && !isQuick)
            return from;
        var direction =
            rise != 0 ? Math.Sign(rise)
            : lane != from ? Math.Sign(lane - from)
            : Inwards(from);
        if (Math.Sign(lane - from) == direction)
            return lane;
        if (from + direction >= 0 && from + direction <= LastLane)
            return from + direction;
        return isQuick ? from - direction : from;
    }

    int HoldOf(Tone tone, int nextTick)
    {
        var end = Math.Min(tone.End, nextTick - Beat / 2);
        while (end > tone.Tick && Apart(end, nextTick) < style.Gap)
            end -= Beat / 2;
        return end - tone.Tick >= Beat && Apart(tone.Tick, end) >= ShortestHoldSeconds ? end - tone.Tick : 0;
    }

    Press Shape(Press press, bool isLast)
    {
        if (press.Ticks >= 2 * Beat && isLast && passage.Section.Role is Role.Chorus or Role.Outro)
            return press with { Shape = HoldShape.Ribbon };
        if (style.Slides && 2 * press.Ticks >= 3 * Beat)
            return press with { Shape = HoldShape.Slide, EndLane = press.Lane + Inwards(press.Lane) };
        return press;
    }

    /// <summary>Strong downbeats take both hands, or, on the easiest chart, a wide note.</summary>
    void AddAccents()
    {
        foreach (var (index, press) in _presses.ToList().Index().Where(each => each.Item.Tick % Bar == 0))
        {
            if (style.BarsPerAccent > 0 && press.Tick % (style.BarsPerAccent * Bar) == 0)
                TryAdd(press.Tick, awayFrom: press.Lane);
            else if (style.BarsPerAccent == 0 && press is { Ticks: 0 } && press.Lane > 0 && press.Lane < LastLane)
                _presses[index] = press with { Spread = 1 };
        }
    }

    void FollowBand()
    {
        var hits = passage
            .Section.Backing.Where(part => part.Instrument is Percussion { Level: > -14 })
            .SelectMany(passage.Tones)
            .Where(hit => hit.Gain == 1 && IsPlayable(hit.Tick))
            .OrderBy(hit => hit.Tick % Beat != 0)
            .ThenBy(hit => hit.Tick);
        foreach (var hit in hits)
        {
            var isClear = _presses.TrueForAll(press =>
                Apart(press.Tick, hit.Tick) >= style.Gap
                && (press.End == hit.Tick || Apart(press.End, hit.Tick) >= style.Gap)
            );
            if (!isClear)
                continue;
            var before = _presses.Where(press => press.Tick < hit.Tick);
            var other = before.FirstOrDefault(press => press.End >= hit.Tick) ?? before.MaxBy(press => press.Tick);
            TryAdd(hit.Tick, awayFrom: other?.Lane ?? 0);
        }
    }

    /// <summary>Adds a tap for the other hand, as near to the mirror image of a lane as there is room.</summary>
    void TryAdd(int tick, int awayFrom)
    {
        var busy = _presses.FindAll(press => Apart(Math.Clamp(tick, press.Tick, press.End), tick) < style.RepeatGap);
        var free = Enumerable
            .Range(0, style.Lanes)
            .Where(lane => Math.Abs(lane - awayFrom) >= 2 && Inwards(lane) * (LastLane - 2 * awayFrom) <= 0)
            .Where(lane => !busy.Exists(press => press.Covers(lane)))
            .OrderBy(lane => Math.Abs(LastLane - awayFrom - lane));
        _presses.AddRange(free.Take(1).Select(lane => new Press(tick, lane)));
    }

    int Inwards(int lane) => 2 * lane < LastLane ? 1 : -1;

    /// <summary>After the lead-in, and not so late that it would crowd the next passage's first note.</summary>
    bool IsPlayable(int tick) => passage.TimeOf(tick) >= LeadInSeconds && Apart(tick, passage.Bars * Bar) >= style.Gap;

    double Apart(int tick, int other) => passage.SecondsOf(Math.Abs(tick - other));
}
