namespace Zarvo.Common;

/// <summary>A span of time in seconds, both ends included.</summary>
public readonly record struct Interval(float Start, float End)
{
    public bool Contains(float time) => Start <= time && time <= End;

    public float InverseLerp(float time) => Start == End ? 0 : Math.Clamp((time - Start) / (End - Start), 0, 1);

    /// <summary>1 inside the span, falling to 0 over <paramref name="fadeTime"/> at either end.</summary>
    public float FadeInOut(float time, float fadeTime)
    {
        if (End - time < fadeTime)
            return 1 / fadeTime * (End - time);
        return time - Start < fadeTime ? 1 / fadeTime * (time - Start) : 1;
    }

    public Interval Move(float offset) => new(Start + offset, End + offset);

    public Interval TrimEnd(float length) => new(Start, Start + length);
}
