namespace Zarvo.Content.Music;

/// <summary>A section at its place in a score, read out as notes.</summary>
/// <param name="Start">In seconds.</param>
sealed record Passage(Score Score, Section Section, int FirstBar, double Start)
{
    const float SoftHit = 0.5f;

    readonly string[] _chords = Words(Section.Chords);

    public int Bars => _chords.Length;
    public float Bpm => Section.Bpm ?? Score.Bpm;
    public double End => TimeOf(Bars * Score.TicksPerBar);

    int Transposition => Score.Key + Section.Lift;

    public double SecondsOf(int ticks) => ticks * 60.0 / Bpm / Score.TicksPerBeat;

    public double TimeOf(int tick) => Start + SecondsOf(tick);

    public List<Tone> Melody()
    {
        var bars = Section.Melody.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (bars.Length != Bars)
            throw new ContentException($"\"{Section.Chords}\" has a melody of {bars.Length} bars.");
        return
        [
            .. Steps(bars.Select(Words))
                .Select(step => new Tone(step.Tick, step.Ticks, Pitch.Parse(step.Word) + Transposition)),
        ];
    }

    public IEnumerable<Tone> Tones(Part part)
    {
        var turns = part.Pattern.Split('|');
        var bars = Enumerable
            .Range(0, Bars)
            .Select(bar => bar == Bars - 1 && part.Fill is { } fill ? fill : turns[bar % turns.Length])
            .Select(pattern => pattern.Select(char.ToString).ToArray());
        foreach (var (tick, ticks, word) in Steps(bars))
        {
            if (part.Instrument is Percussion)
                yield return new(tick, ticks, 0, word == "o" ? SoftHit : 1);
            else
                foreach (var pitch in ChordAt(tick).Pitches(word[0], part.Instrument.Register))
                    yield return new(tick, ticks, pitch);
        }
    }

    Chord ChordAt(int tick)
    {
        var names = _chords[tick / Score.TicksPerBar].Split(',');
        return Chord.Parse(names[tick % Score.TicksPerBar * names.Length / Score.TicksPerBar], Transposition);
    }

    List<(int Tick, int Ticks, string Word)> Steps(IEnumerable<string[]> bars)
    {
        var steps = new List<(int Tick, int Ticks, string Word)>();
        foreach (var (bar, words) in bars.Index())
        {
            if (Score.TicksPerBar % words.Length != 0)
                throw new ContentException($"\"{string.Join(' ', words)}\" does not divide a bar.");
            var length = Score.TicksPerBar / words.Length;
            foreach (var (index, word) in words.Index())
            {
                var tick = bar * Score.TicksPerBar + index * length;
                var (start, end) = (Swing(tick), Swing(tick + length));
                if (word == "-")
                    steps[^1] = steps[^1] with { Ticks = end - steps[^1].Tick };
                else if (word != ".")
                    steps.Add((start, end - start, word));
            }
        }
        return steps;
    }

    int Swing(int tick) =>
        Score.Swings && tick % Score.TicksPerBeat == Score.TicksPerBeat / 2 ? tick + Score.TicksPerBeat / 6 : tick;

    static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
}
