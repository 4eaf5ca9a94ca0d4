namespace Engine;

/// <summary>Fills <paramref name="samples"/> with the next interleaved stereo samples, from -1 to 1.</summary>
public delegate void AudioRenderer(Span<float> samples);

/// <summary>The host's sound output. A host that has one hands it to <see cref="Audio.Open"/>.</summary>
public interface IAudioDevice
{
    /// <summary>Stereo frames a second.</summary>
    int SampleRate { get; }

    /// <summary>
    /// Frames that have left the speaker since <see cref="Start"/>: those rendered, less those still queued.
    /// It may move in steps of a buffer; the audio clock smooths them.
    /// </summary>
    long PlayedFrames { get; }

    /// <summary>From now on the device calls <paramref name="render"/>, on any thread, whenever it needs sound.</summary>
    void Start(AudioRenderer render);
}
