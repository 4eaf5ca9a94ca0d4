namespace Zarvo.Content.Music;

/// <summary>The units and the arithmetic of sampled sound.</summary>
static class Signal
{
    public const int Rate = 32000;
    public const float Step = 1f / Rate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float Gain(float decibels) => MathF.Pow(10, decibels / 20);

    /// <param name="pitch">In semitones; middle C is 60.</param>
    public static float Hertz(float pitch) => 440 * MathF.Pow(2, (pitch - 69) / 12);

    public static float Sine(float cycles) => MathF.Sin(MathF.Tau * cycles);

    public static float Decay(float time, float timeConstant) => MathF.Exp(-time / timeConstant);

    /// <summary>Samples a function of time, in order, and fades its last moment so that it ends without a click.</summary>
    public static float[] Generate(float seconds, Func<float, float> sampleAt)
    {
        var samples = new float[Samples(seconds)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = sampleAt(i * Step);
        return samples.FadeOut(0.005f);
    }

    public static float[] FadeOut(this float[] samples, float seconds)
    {
        var length = Math.Min(Samples(seconds), samples.Length);
        for (var i = 0; i < length; i++)
            samples[^(i + 1)] *= (float)i / length;
        return samples;
    }

    public static float[] Scale(this float[] samples, float gain)
    {
        foreach (ref var sample in samples.AsSpan())
            sample *= gain;
        return samples;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
            sum += sample * sample;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The level of the loudest tenth of a second, which is about how loud a single note is heard.</summary>
    public static float Loudness(float[] samples)
    {
        const int Window = Rate / 10;
        double sum = 0,
            loudest = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i] - (i < Window ? 0 : samples[i - Window] * samples[i - Window]);
            loudest = Math.Max(loudest, sum);
        }
        return (float)Math.Sqrt(loudest / Window);
    }
}

/// <summary>White noise, the same on every run.</summary>
struct Noise(uint seed)
{
    uint _state = seed * 2654435761 + 1;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (int)_state / (float)int.MaxValue;
    }
}

/// <summary>A two-pole state-variable filter, which stays stable while it is swept.</summary>
struct Filter
{
    float _slope,
        _damping,
        _bandState,
        _lowState;

    public Filter(float hertz, float resonance = 0.7f) => Tune(hertz, resonance);

    public void Tune(float hertz, float resonance = 0.7f) =>
        (_slope, _damping) = (MathF.Tan(MathF.PI * Math.Min(hertz * Signal.Step, 0.45f)), 1 / resonance);

    public (float Low, float Band, float High) Pass(float input)
    {
        var band = (_bandState + _slope * (input - _lowState)) / (1 + _slope * (_slope + _damping));
        var low = _lowState + _slope * band;
        (_bandState, _lowState) = (2 * band - _bandState, 2 * low - _lowState);
        return (low, band * _damping, input - _damping * band - low);
    }
}

/// <summary>Times in seconds. The level falls towards <paramref name="Sustain"/> while the note is held.</summary>
readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public float At(float time, float held)
    {
        var level = Math.Min(1, time / Attack) * (Sustain + (1 - Sustain) * Signal.Decay(time, Decay));
        var left = Math.Clamp(1 - (time - held) / Release, 0, 1);
        return level * left * left;
    }
}
