/*
 * Synthesizes the drum kit into static fields, each a Percussion around a finished sample array.
 * Skin makes the pitched thump and Hiss the filtered noise, and Sum lays one over the other.
 * Percussion renders a copy of its array, so Instrument.Play can scale a hit in place and leave
 * the shared drum as it was.
 */
using static Zarvo.Content.Music.Signal;

namespace Zarvo.Content.Music;

static class Drums
{
    /// <summary>
    /// Play brings the whole hit to Level, so the 0.3 sets only the balance of the two parts. The
    /// skin starts at 50 + 130 = 180 Hz and settles at 50.
    /// </summary>
    public static readonly Percussion Kick = new(Sum(Skin(50, 130, 0.085f), Hiss(2500, 0.004f).Scale(0.3f)))
    {
        Level = 2,
    };
    /// <summary>
    /// Has to stay below Kick: static fields are set in textual order, and Kick would still be
    /// null.
    /// </summary>
    public static readonly Percussion SoftKick = Kick with { Level = -3 };
    public static readonly Percussion Tom = new(Skin(110, 90, 0.11f))
    {
        Level = -3,
        Reverb = 0.2f,
        Pan = -0.2f,
    };
    public static readonly Percussion Timpani = new(Sum(Skin(73, 14, 0.3f), Skin(110, 20, 0.18f).Scale(0.5f)))
    {
        Reverb = 0.5f,
    };
    public static readonly Percussion Snare = new(Sum(Skin(185, 70, 0.04f).Scale(0.7f), Hiss(3200, 0.06f, 0.45f)))
    {
        Level = -4,
        Reverb = 0.25f,
    };
    public static readonly Percussion Rim = new(Sum(Skin(820, 300, 0.009f), Hiss(2600, 0.012f)))
    {
        Level = -13,
        Reverb = 0.4f,
    };
    public static readonly Percussion Clap = new(Clapping()) { Level = -6, Reverb = 0.35f };
    public static readonly Percussion Hat = new(Hiss(10000, 0.016f, 1.4f)) { Level = -19, Pan = 0.3f };
    public static readonly Percussion OpenHat = new(Hiss(9500, 0.07f, 1.4f)) { Level = -16, Pan = 0.3f };
    public static readonly Percussion Shaker = new(Hiss(7000, 0.03f, 1.5f)) { Level = -23, Pan = -0.4f };
    public static readonly Percussion Crash = new(Hiss(7500, 0.45f, 0.9f))
    {
        Level = -12,
        Pan = -0.25f,
        Reverb = 0.3f,
    };

    /// <summary>A sine that falls to its pitch from <paramref name="bend"/> hertz above it.</summary>
    public static float[] Skin(float hertz, float bend, float ring)
    {
        const float Settling = 0.025f;
        // The phase is the integral of hertz + bend * Decay(time, Settling), so the pitch itself
        // glides. After six rings the level is e^-6, about 0.0025.
        return Generate(
            ring * 6,
            time => Sine(hertz * time + bend * Settling * (1 - Decay(time, Settling))) * Decay(time, ring)
        );
    }

    public static float[] Hiss(float hertz, float ring, float resonance = 1)
    {
        // The lambda captures these structs as variables, so their state carries over from sample
        // to sample.
        var (noise, filter) = (new Noise((uint)hertz), new Filter(hertz, resonance));
        return Generate(ring * 6, time => filter.Pass(noise.Next()).Band * Decay(time, ring));
    }

    public static float[] Sum(float[] first, float[] second) =>
        [
            .. Enumerable
                .Range(0, Math.Max(first.Length, second.Length))
                .Select(i => first.ElementAtOrDefault(i) + second.ElementAtOrDefault(i)),
        ];

    static float[] Clapping()
    {
        const float Apart = 0.009f;
        var (noise, filter) = (new Noise(3), new Filter(1500, 1.2f));
        // Bursts start at 0 and 9 ms, each restarted by the remainder, and a third at 18 ms rings
        // on ten times as long.
        return Generate(
            0.3f,
            time =>
                filter.Pass(noise.Next()).Band
                * (time < 2 * Apart ? Decay(time % Apart, 0.004f) : Decay(time - 2 * Apart, 0.04f))
        );
    }
}
