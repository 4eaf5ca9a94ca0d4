namespace Engine;

/// <summary>A place in a clip. Moving it poses the clip at once; only advancing fires events.</summary>
public sealed class Playhead(Clip clip)
{
    // An event on the very spot that was sought is still to come; one on the spot played up to has been fired.
    bool _wasSought = true;
    int _seeks;

    public Clip Clip => clip;

    /// <summary>Seconds. It counts on past the clip's end and through its loops.</summary>
    public float Time { get; private set; }

    /// <summary>1 at the end of the first pass. A clip of no length is always at its end.</summary>
    public float NormalizedTime => clip.Length > 0 ? Time / clip.Length : 1;

    bool Loops => clip.IsLooping && clip.Length > 0;

    public void Seek(float time)
    {
        (Time, _wasSought) = (time, true);
        _seeks++;
        // Seeking to the end of a loop shows that end and not the next pass's start.
        clip.Pose(time == clip.Length ? time : Local(time));
    }

    /// <summary>Plays on by that many seconds, backwards if they are negative.</summary>
    public void Advance(float seconds)
    {
        if (seconds == 0)
            return;
        var from = Loops || seconds > 0 ? Time : Math.Min(Time, clip.Length);
        var to = Time = from + seconds;
        var includesStart = _wasSought && (seconds > 0 ? from < clip.Length || from == 0 : from > 0);
        _wasSought = false;

        // A clip that has ended leaves its nodes to others.
        if (!Loops && !includesStart && Local(from) == Local(to))
            return;
        clip.Pose(Local(to));
        FireEvents(from, to, includesStart);
    }

    float Local(float time) => Loops ? time - Pass(time) * clip.Length : Math.Clamp(time, 0, clip.Length);

    int Pass(float time) => Loops ? (int)MathF.Floor(time / clip.Length) : 0;

    void FireEvents(float from, float to, bool includesStart)
    {
        var (events, seeks, step) = (clip.Events, _seeks, to > from ? 1 : -1);
        for (var pass = Pass(from); (Pass(to) - pass) * step >= 0; pass += step)
        for (var i = 0; i < events.Count; i++)
        {
            var clipEvent = events[step > 0 ? i : events.Count - 1 - i];
            var time = pass * clip.Length + clipEvent.Time;
            var isAhead = time == from ? includesStart : (time - from) * step > 0;
            if (isAhead && (to - time) * step >= 0)
                clipEvent.Fire();
            if (seeks != _seeks)
                return;
        }
    }
}
