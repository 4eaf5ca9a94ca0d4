namespace Zarvo.MusicGame;

/// <summary>Turns measure positions into seconds. Tempo changes take effect on a grid of sixteenths.</summary>
public static class TempoMap
{
    const int StepsPerMeasure = 16;
    const int LastMeasure = 1000;

    public static List<BpmChangeEntity> Build(
        IEnumerable<(float Bpm, float Position)> tempos,
        IEnumerable<MeasureJsonData> measures
    )
    {
        var changes = tempos.OrderBy(tempo => tempo.Position).ToList();
        changes.Add((changes.Last().Bpm, LastMeasure));
        var beats = new Dictionary<int, float>();
        // A measure of no beats takes no time; one without a fraction, or with a negative one, lasts four beats.
        foreach (var measure in measures)
            beats.TryAdd(
                measure.Index,
                measure.Beat.To01() is >= 0 and < float.PositiveInfinity and var beat ? beat : 1
            );

        // Summed in double precision: sixteen thousand single-precision steps would drift off the music.
        var runs = new List<(int FirstStep, int Steps, double StepSeconds)>();
        foreach (var (tempo, next) in changes.Zip(changes.Skip(1)))
        {
            // One that spans no sixteenth, overtaken at its own place, is never played.
            if (tempo.Bpm <= 0 && StepAt(tempo.Position) < StepAt(next.Position))
                throw new InvalidDataException($"A tempo of {tempo.Bpm} cannot be played.");
            for (var step = StepAt(tempo.Position); step < StepAt(next.Position); step++)
            {
                var seconds = 240.0 / tempo.Bpm * beats.GetValueOrDefault(step / StepsPerMeasure, 1) / StepsPerMeasure;
                if (runs is [.., var last] && IsSameLength(last.StepSeconds, seconds))
                    runs[^1] = last with { Steps = last.Steps + 1 };
                else
                    runs.Add((step, 1, seconds));
            }
        }

        var segments = new List<BpmChangeEntity>();
        var time = 0.0;
        foreach (var (first, steps, seconds) in runs)
        {
            segments.Add(new((float)time, PositionOf(first), PositionOf(first + steps), (float)(steps * seconds)));
            time += steps * seconds;
        }
        return segments;
    }

    /// <summary>Outside the map, the nearest tempo goes on.</summary>
    public static float GetJudgeTime(this IReadOnlyList<BpmChangeEntity> map, float position)
    {
        foreach (var segment in map)
            if (position < segment.EndPosition)
                return segment.GetJudgeTime(position);
        return map[^1].GetJudgeTime(position);
    }

    /// <summary>Equal within a millionth; two sixteenths of no time, as in a measure of no beats, are equal too.</summary>
    static bool IsSameLength(double a, double b) =>
        Math.Abs(a - b) < Math.Max(1e-6 * Math.Max(Math.Abs(a), Math.Abs(b)), 8 * (double)float.Epsilon);

    static int StepAt(float position) => (int)MathF.Floor(StepsPerMeasure * Math.Min(position, LastMeasure));

    static float PositionOf(int step) => (float)step / StepsPerMeasure;
}
