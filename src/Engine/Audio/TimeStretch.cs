namespace Engine;

/// <summary>
/// Changes speed but not pitch. Two heads read at the natural rate and cross-fade; each new head is put down near the
/// wanted position, where the wave best continues the old head's.
/// </summary>
sealed class TimeStretch
{
    // All in frames.
    const int Grain = 1024;
    const int SearchRange = 256;
    const int SearchStep = 2;
    const int MatchLength = 512;
    const int MatchStep = 16;

    double _leaving;
    double _entering;
    int _phase;

    public void Reset(double position) => (_leaving, _entering, _phase) = (position, position, 0);

    public Vector2 Next(Sound sound, bool loop, double position, double step)
    {
        if (_phase == Grain)
        {
            _leaving = _entering;
            _entering = BestMatch(sound, loop, position);
            _phase = 0;
        }
        var frame = Vector2.Lerp(sound.At(_leaving, loop), sound.At(_entering, loop), _phase++ / (float)Grain);
        _leaving += step;
        _entering += step;
        return frame;
    }

    double BestMatch(Sound sound, bool loop, double position)
    {
        Span<Vector2> wanted = stackalloc Vector2[MatchLength / MatchStep];
        for (var i = 0; i < wanted.Length; i++)
            wanted[i] = sound.At(_leaving + i * MatchStep, loop);

        var (best, leastError) = (position, float.MaxValue);
        for (var offset = -SearchRange; offset <= SearchRange; offset += SearchStep)
        {
            var error = 0f;
            for (var i = 0; i < wanted.Length && error < leastError; i++)
                error += Vector2.DistanceSquared(wanted[i], sound.At(position + offset + i * MatchStep, loop));
            if (error < leastError)
                (best, leastError) = (position + offset, error);
        }
        return best;
    }
}
