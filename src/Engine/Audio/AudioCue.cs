namespace Engine;

/// <summary>One named sound of a bank.</summary>
public sealed class AudioCue
{
    readonly Func<Sound> _open;
    Sound? _sound;

    internal AudioCue(Func<Sound> open) => _open = open;

    public int Id { get; internal init; }
    public string Name { get; internal init; } = "";
    public AudioBank? Bank { get; internal init; }

    /// <summary>Whose volume applies; none for the sound of a movie.</summary>
    public AudioCategory? Category { get; internal init; }

    /// <summary>Whether the cue repeats by itself, without a gap.</summary>
    public bool Loops { get; internal init; }

    /// <summary>Seconds of one pass.</summary>
    public double Length { get; internal init; }

    /// <summary>Negative for a cue that loops by itself.</summary>
    public long LengthMilliseconds => Loops ? -1 : (long)Math.Round(Length * 1000);

    internal Sound? Open()
    {
        try
        {
            return _sound ??= _open();
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Cannot play the cue {Name}: {e.Message}");
            return null;
        }
    }
}
