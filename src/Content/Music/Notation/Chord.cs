namespace Zarvo.Content.Music;

/// <param name="Root">Semitones above C.</param>
sealed record Chord(int Root, int[] Intervals)
{
    public static Chord Parse(string name, int transposition)
    {
        var (root, quality) = Pitch.ReadLetter(name);
        return new(
            root + transposition,
            quality switch
            {
                "" => [0, 4, 7],
                "m" => [0, 3, 7],
                "7" => [0, 4, 7, 10],
                "m7" => [0, 3, 7, 10],
                "maj7" => [0, 4, 7, 11],
                "sus" => [0, 5, 7],
                "dim" => [0, 3, 6],
                _ => throw new ContentException($"{name} is not a chord."),
            }
        );
    }

    /// <summary>The pitches that a character of a <see cref="Part"/> stands for.</summary>
    public int[] Pitches(char symbol, int register)
    {
        var root = Above(Root, register);

        // Folding every chord into one octave makes the voices move by small steps.
        int[] voicing = [.. Intervals.Select(interval => Above(Root + interval, register)).Order()];
        return symbol switch
        {
            'x' => voicing,
            'p' => [root, root + Intervals[2]],
            'r' => [root],
            't' => [root + Intervals[1]],
            'f' => [root + Intervals[2]],
            'o' => [root + Pitch.Octave],
            >= '1' and <= '6' =>
            [
                voicing[(symbol - '1') % voicing.Length] + (symbol - '1') / voicing.Length * Pitch.Octave,
            ],
            _ => throw new ContentException($"A pattern cannot hold '{symbol}'."),
        };
    }

    static int Above(int pitch, int lowest) => lowest + ((pitch - lowest) % Pitch.Octave + Pitch.Octave) % Pitch.Octave;
}

static class Pitch
{
    public const int Octave = 12;

    const string Letters = "C.D.EF.G.A.B";

    /// <summary>"C4" is 60; "F#5" and "Bb3" are altered.</summary>
    public static int Parse(string name)
    {
        var (semitone, octave) = ReadLetter(name);
        return semitone + (int.Parse(octave) + 1) * Octave;
    }

    public static (int Semitone, string Suffix) ReadLetter(string name) =>
        (Letters.IndexOf(name[0]), name[1..]) switch
        {
            (< 0, _) => throw new ContentException($"{name} does not start with a note."),
            (var natural, ['#', .. var suffix]) => (natural + 1, suffix),
            (var natural, ['b', .. var suffix]) => (natural - 1, suffix),
            var plain => plain,
        };
}
