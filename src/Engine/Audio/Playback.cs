namespace Engine;

public enum PlaybackStatus
{
    Prep = 1,
    Playing = 2,
    Removed = 3,
}

/// <summary>One started sound. Safe to keep after it has ended; the default value is a sound that has ended.</summary>
public readonly struct Playback
{
    readonly Voice? _voice;

    internal Playback(Voice voice) => (_voice, Id) = (voice, voice.Id);

    public uint Id { get; }

    /// <summary>A paused sound still counts as playing.</summary>
    public PlaybackStatus Status => Active is null ? PlaybackStatus.Removed : PlaybackStatus.Playing;

    public bool IsPaused => Active?.IsPaused ?? false;

    /// <summary>
    /// The second of the sound that is being heard: negative during a pre-delay, counting on through loops.
    /// Null once the sound has ended.
    /// </summary>
    public double? Time => Active?.Position;

    Voice? Active => _voice is { IsActive: true } voice && voice.Id == Id ? voice : null;

    public void Pause() => Active?.Pause();

    public void Resume() => Active?.Resume();

    public void Seek(double seconds) => Active?.Seek(seconds);

    public void Stop(float fadeSeconds = 0) => Active?.Stop(fadeSeconds);

    public void SetVolume(float volume) => Active?.Volume = volume;

    /// <summary>Plays faster or slower at the same pitch.</summary>
    public void SetSpeed(float speed) => Active?.SetSpeed(speed);
}
