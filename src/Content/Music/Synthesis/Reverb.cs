namespace Zarvo.Content.Music;

/// <summary>A hall: damped combs side by side, smeared by all-pass filters in a row.</summary>
static class Reverb
{
    /// <summary>Inaudible, but keeps a dying tail out of the denormal numbers, which are very slow.</summary>
    public const float Floor = 1e-12f;

    const float Feedback = 0.83f;
    const float Damping = 0.35f;
    const float WetGain = 0.17f;

    static readonly int[] CombLengths = [887, 971, 1061, 1153, 1237, 1327];
    static readonly int[] DiffuserLengths = [383, 251, 149];

    /// <param name="spread">Samples added to every delay, so that the two ears hear different rooms.</param>
    public static void Add(float[] input, float[] output, int spread)
    {
        var (rumble, noise) = (new Filter(220), new Noise(2));
        var dry = Array.ConvertAll(input, sample => rumble.Pass(sample + noise.Next() * Floor).High);
        var wet = new float[input.Length];
        foreach (var length in CombLengths)
            Comb(dry, wet, length + spread);
        foreach (var length in DiffuserLengths)
            Diffuse(wet, length + spread);
        for (var i = 0; i < wet.Length; i++)
            output[i] += wet[i] * WetGain;
    }

    static void Comb(float[] dry, float[] wet, int length)
    {
        var line = new float[length];
        var damped = 0f;
        for (int i = 0, at = 0; i < dry.Length; i++, at = at + 1 == length ? 0 : at + 1)
        {
            wet[i] += line[at];
            damped = line[at] + (damped - line[at]) * Damping;
            line[at] = dry[i] + damped * Feedback;
        }
    }

    static void Diffuse(float[] samples, int length)
    {
        var line = new float[length];
        for (int i = 0, at = 0; i < samples.Length; i++, at = at + 1 == length ? 0 : at + 1)
        {
            var fed = samples[i] + line[at] * 0.5f;
            (samples[i], line[at]) = (line[at] - fed * 0.5f, fed);
        }
    }
}
