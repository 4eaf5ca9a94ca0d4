namespace Engine;

/// <summary>
/// The voices and their sum. Where a sound stands and when it ends follows from the clock alone, on the main thread;
/// the device's thread only renders. So the game behaves alike with and without a device.
/// </summary>
sealed class Mixer(IAudioDevice? device)
{
    const int VoiceCount = 64;
    const float LimiterKnee = 0.85f;

    readonly AudioClock _clock = new();
    readonly Voice[] _voices = [.. Enumerable.Range(0, VoiceCount).Select(_ => new Voice())];

    /// <summary>The sounds whose samples were decoded for a voice and are held.</summary>
    readonly List<Sound> _decoded = [];
    readonly double _sampleRate = device?.SampleRate ?? 0;
    long _renderedFrames;
    uint _lastId;

    /// <summary>Held while rendering and while a voice is changed.</summary>
    public Lock Gate { get; } = new();

    public float[] Volumes { get; } = [1, 1, 1, 1];

    /// <summary>The moment of the output that is being heard, in seconds.</summary>
    public double Now => _clock.Now;

    /// <summary>The earliest moment of the output that a change made now can reach.</summary>
    public double NextOutput => device is null ? Now : Interlocked.Read(ref _renderedFrames) / _sampleRate;

    public ReadOnlySpan<Voice> Voices => _voices;

    public Playback Start(AudioPlayer owner, AudioCue cue, Sound sound, double from, bool loop, float volume)
    {
        if (device is not null && sound.Decode())
            _decoded.Add(sound);
        lock (Gate)
        {
            var voice = TakeVoice();
            voice.Start(this, ++_lastId, owner, cue, sound, from, loop, volume);
            return new(voice);
        }
    }

    public void Stop(Func<Voice, bool> which)
    {
        foreach (var voice in _voices)
            if (voice.IsActive && which(voice))
                voice.Stop();
    }

    public void Update(double seconds)
    {
        _clock.Advance(seconds, device?.PlayedFrames / _sampleRate);
        foreach (var voice in _voices)
            if (voice.IsActive && voice.HasRunOut)
                voice.Stop();
        for (var i = _decoded.Count - 1; i >= 0; i--)
            if (!IsHeard(_decoded[i]))
                GiveBack(i);
    }

    /// <summary>Whether a voice plays the sound, pauses in it or is dying away from it.</summary>
    bool IsHeard(Sound sound)
    {
        foreach (var voice in _voices)
            if (voice.Reads(sound))
                return true;
        return false;
    }

    /// <summary>The render holds the gate while it reads, and a voice dies away from its sound in the next block.</summary>
    void GiveBack(int decoded)
    {
        lock (Gate)
        {
            var sound = _decoded[decoded];
            if (IsHeard(sound))
                return;
            sound.GiveBack();
            _decoded.RemoveAt(decoded);
        }
    }

    public void Render(Span<float> samples)
    {
        samples.Clear();
        lock (Gate)
        {
            var end = Interlocked.Add(ref _renderedFrames, samples.Length / 2) / _sampleRate;
            foreach (var voice in _voices)
                voice.Render(samples, _sampleRate, end);
        }
        foreach (ref var sample in samples)
            if (Math.Abs(sample) > LimiterKnee)
                sample = Limit(sample);
    }

    static float Limit(float sample)
    {
        const float Headroom = 1 - LimiterKnee;
        return MathF.CopySign(LimiterKnee + Headroom * MathF.Tanh((Math.Abs(sample) - LimiterKnee) / Headroom), sample);
    }

    /// <summary>A silent voice, or else the one that will be missed least: the oldest short effect.</summary>
    Voice TakeVoice()
    {
        foreach (var voice in _voices)
            if (!voice.IsActive && !voice.IsAudible)
                return voice;
        return _voices
            .OrderBy(voice => voice.IsActive)
            .ThenBy(voice => voice.Cue?.Category != AudioCategory.SE || voice.Loops)
            .ThenBy(voice => voice.Id)
            .First();
    }
}
