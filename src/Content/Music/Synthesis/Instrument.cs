using static Zarvo.Content.Music.Signal;

namespace Zarvo.Content.Music;

abstract record Instrument
{
    /// <summary>Decibels against a lead. Every note is brought to this loudness, whatever its waveform.</summary>
    public float Level { get; init; }

    /// <summary>From -1, left, to 1.</summary>
    public float Pan { get; init; }

    /// <summary>The shares that are sent to the reverb and to the echo.</summary>
    public float Reverb { get; init; }
    public float Echo { get; init; }

    /// <summary>Chords are voiced in the octave above this pitch.</summary>
    public int Register { get; init; } = 55;

    public float[] Play(float pitch, float seconds)
    {
        var samples = Render(Hertz(pitch), seconds);
        return samples.Scale(Gain(Level) / Loudness(samples));
    }

    protected abstract float[] Render(float hertz, float seconds);
}

enum Wave
{
    Saw,
    Square,
    Triangle,
}

/// <summary>Detuned oscillators through a low-pass filter that closes as the note goes on.</summary>
sealed record Analog(Wave Wave, Envelope Envelope) : Instrument
{
    const int SamplesPerAdjustment = 16;
    const float VibratoHertz = 5.5f;

    public int Oscillators { get; init; } = 1;

    /// <summary>Semitones between neighbouring oscillators.</summary>
    public float Detune { get; init; }

    /// <summary>Where the filter comes to rest, in hertz, and how far above that it starts.</summary>
    public float Cutoff { get; init; } = 3000;
    public float Sweep { get; init; }

    /// <summary>Semitones; it sets in on longer notes only.</summary>
    public float Vibrato { get; init; }
    public float Drive { get; init; }

    /// <summary>How much of a pure fundamental is added.</summary>
    public float Body { get; init; }

    protected override float[] Render(float hertz, float seconds)
    {
        var samples = new float[Samples(seconds + Envelope.Release)];
        var phases = Enumerable.Range(0, Oscillators).Select(i => i * 0.21f % 1).ToArray();
        var steps = Enumerable
            .Range(0, Oscillators)
            .Select(i => hertz * Step * MathF.Pow(2, (i - (Oscillators - 1) / 2f) * Detune / 12))
            .ToArray();
        var filter = new Filter();
        var bend = 1f;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i * Step;
            if (i % SamplesPerAdjustment == 0)
            {
                filter.Tune(Cutoff + Sweep * Decay(time, 0.09f), 0.9f);
                bend = MathF.Pow(2, Vibrato * Math.Clamp(time * 4 - 0.7f, 0, 1) * Sine(time * VibratoHertz) / 12);
            }
            var sum = 0f;
            for (var k = 0; k < phases.Length; k++)
            {
                sum += Oscillate(phases[k], steps[k]);
                phases[k] = Wrap(phases[k] + steps[k] * bend);
            }
            if (Drive > 0)
                sum = MathF.Tanh(sum * Drive);
            var body = Body > 0 ? Body * Sine(phases[0] - 0.5f) : 0;
            samples[i] = (filter.Pass(sum).Low + body) * Envelope.At(time, seconds);
        }
        return samples;
    }

    float Oscillate(float phase, float step) =>
        Wave switch
        {
            Wave.Saw => Saw(phase, step),
            Wave.Square => Saw(phase, step) - Saw(Wrap(phase + 0.5f), step),
            _ => 1 - 4 * Math.Abs(Wrap(phase + 0.75f) - 0.5f),
        };

    /// <summary>The jump is rounded off over two samples, or it would alias.</summary>
    public static float Saw(float phase, float step)
    {
        var (after, before) = (Math.Max(0, 1 - phase / step), Math.Max(0, 1 - (1 - phase) / step));
        return 2 * phase - 1 + after * after - before * before;
    }

    static float Wrap(float phase) => phase >= 1 ? phase - 1 : phase;
}

/// <summary>A string, a bar or a bell: partials that die away, the higher ones sooner.</summary>
/// <param name="Ring">The fundamental's time constant, in seconds.</param>
/// <param name="Release">How long it sounds on once the note is over.</param>
sealed record Struck(float Ring, float Release, params (float Ratio, float Gain)[] Partials) : Instrument
{
    protected override float[] Render(float hertz, float seconds)
    {
        var samples = new float[Samples(seconds + Release)];
        foreach (var (ratio, gain) in Partials.Where(partial => partial.Ratio * hertz < Rate * 0.45f))
        {
            var turn = System.Numerics.Complex.FromPolarCoordinates(
                Math.Exp(-Step * Math.Pow(ratio, 0.8) / Ring),
                Math.Tau * hertz * ratio * Step
            );
            System.Numerics.Complex phasor = gain;
            for (var i = 0; i < samples.Length; i++, phasor *= turn)
                samples[i] += (float)phasor.Imaginary;
        }
        var damper = new Envelope(0.0015f, Ring / 6, 0.55f, Release);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= damper.At(i * Step, seconds);
        return samples;
    }
}

/// <summary>One sine bent by another, less and less: the bark of an electric piano.</summary>
sealed record Modulated(float Ratio, float Depth, Envelope Envelope) : Instrument
{
    protected override float[] Render(float hertz, float seconds) =>
        Generate(
            seconds + Envelope.Release,
            time =>
                Sine(hertz * time + Depth * (0.25f + Decay(time, 0.18f)) * Sine(hertz * Ratio * time))
                * Envelope.At(time, seconds)
        );
}

/// <summary>A sound that is the same at any pitch and length.</summary>
sealed record Percussion(float[] Sound) : Instrument
{
    protected override float[] Render(float hertz, float seconds) => [.. Sound];
}
