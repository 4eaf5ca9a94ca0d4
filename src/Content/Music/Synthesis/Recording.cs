using static Zarvo.Content.Music.Signal;

namespace Zarvo.Content.Music;

/// <summary>Finished sound, in one or two channels.</summary>
sealed record Recording(float[][] Channels)
{
    public const float Ceiling = 0.94f;

    const float LookAheadSeconds = 0.003f;
    const float RecoverySeconds = 0.08f;

    public int Length => Channels[0].Length;

    public Recording Mono() =>
        new([
            [.. Channels[0].Zip(Channels[^1], (left, right) => (left + right) / 2)],
        ]);

    public Recording Cut(double from, double to) =>
        Each(samples => samples[Samples(from)..Math.Min(Samples(to), Length)]);

    public Recording FadeOut(float seconds) => Each(samples => samples.ToArray().FadeOut(seconds));

    /// <summary>Lays what rings on past the end over the beginning, so that it repeats without a seam.</summary>
    public Recording Loop(double seconds) =>
        Each(samples =>
        {
            var loop = samples[..Samples(seconds)];
            for (var i = loop.Length; i < samples.Length; i++)
                loop[i % loop.Length] += samples[i];
            return loop;
        });

    /// <summary>Brings the average level to so many decibels below full scale.</summary>
    public Recording WithAverage(float decibels) => Limit(Gain(decibels) / Channels.Average(samples => Rms(samples)));

    /// <summary>Brings the loudest moment to so many decibels below full scale.</summary>
    public Recording WithLoudness(float decibels) => Limit(Gain(decibels) / Channels.Average(Loudness));

    public float[] Interleaved()
    {
        var samples = new float[Length * Channels.Length];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Channels[i % Channels.Length][i / Channels.Length];
        return samples;
    }

    public byte[] ToWav() => Wav.Encode(Interleaved(), Rate, Channels.Length);

    /// <summary>Amplifies, ducking just ahead of every peak that would pass the ceiling.</summary>
    Recording Limit(float gain)
    {
        var gains = new float[Length];
        var (left, right) = (Channels[0], Channels[^1]);
        var allowed = gain;
        for (var i = 0; i < Length; i++)
        {
            var peak = Math.Max(Math.Abs(left[i]), Math.Abs(right[i]));
            gains[i] = allowed = Math.Min(allowed + (gain - allowed) * Step / RecoverySeconds, Ceiling / peak);
        }
        for (var i = Length - 2; i >= 0; i--)
            gains[i] = Math.Min(gains[i], gains[i + 1] + gain * Step / LookAheadSeconds);
        return Each(samples => [.. samples.Zip(gains, (sample, share) => sample * share)]);
    }

    Recording Each(Converter<float[], float[]> change) => new(Array.ConvertAll(Channels, change));
}
