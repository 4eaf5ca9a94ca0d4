namespace Engine;

public enum AudioPlayerStatus
{
    Stop,
    Prep,
    Playing,
    PlayEnd,
    Error,
}

/// <summary>Starts cues with common settings and stops them together. Its sounds overlap.</summary>
public sealed class AudioPlayer
{
    AudioPlayerStatus _status;
    Playback _last;

    /// <summary>For the sounds started from now on; <see cref="ApplyVolume"/> reaches the playing ones.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>For the sounds started from now on. The pitch stays the same.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Seconds.</summary>
    public float FadeIn { get; set; }

    /// <summary>Seconds.</summary>
    public float FadeOut { get; set; }

    /// <summary>How the sound started last is doing.</summary>
    public AudioPlayerStatus Status =>
        _status == AudioPlayerStatus.Playing && _last.Status == PlaybackStatus.Removed
            ? AudioPlayerStatus.PlayEnd
            : _status;

    /// <summary>
    /// Starts a cue at second <paramref name="from"/>; a negative one waits that long first. An absent or damaged cue
    /// plays nothing and sets the status to Error.
    /// </summary>
    public Playback Play(AudioCue? cue, bool loop = false, double from = 0)
    {
        if (cue?.Open() is not { } sound)
        {
            _status = AudioPlayerStatus.Error;
            return _last = default;
        }
        _status = AudioPlayerStatus.Playing;
        _last = Audio.Mixer.Start(this, cue, sound, from, loop || cue.Loops, Volume);
        Audio.ReportStart(cue);
        return _last;
    }

    public void Stop() => Stop(FadeOut);

    public void Stop(float fadeSeconds)
    {
        _status = AudioPlayerStatus.Stop;
        foreach (var voice in Audio.Mixer.Voices)
            if (voice.IsActive && voice.Owner == this)
                voice.Stop(fadeSeconds);
    }

    public void ApplyVolume()
    {
        foreach (var voice in Audio.Mixer.Voices)
            if (voice.Owner == this)
                voice.Volume = Volume;
    }
}
