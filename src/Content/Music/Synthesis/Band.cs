/*
 * Defines the pitched instruments that scores and sound effects share, as settings for three kinds
 * of synthesis: Analog shapes a plain wave, Struck adds up partials, and Modulated makes the
 * electric piano. Melody and bass instruments sit near level 0 and set no pan, while accompanying
 * ones lie at -10 or below and off the centre. Several are copies of others, so an original must
 * stand above its copies, and a change to it reaches them and the effects built on it.
 */
namespace Zarvo.Content.Music;

/// <summary>The pitched instruments.</summary>
static class Band
{
    public static readonly Instrument Lead = new Analog(Wave.Square, new(0.004f, 0.16f, 0.55f, 0.06f))
    {
        Cutoff = 2400,
        Sweep = 4500,
        Vibrato = 0.2f,
        Reverb = 0.22f,
        Echo = 0.2f,
        Level = -1,
    };
    public static readonly Instrument BrightLead = new Analog(Wave.Saw, new(0.004f, 0.18f, 0.6f, 0.07f))
    {
        Oscillators = 3,
        Detune = 0.09f,
        Body = 0.8f,
        Cutoff = 4200,
        Sweep = 5000,
        Vibrato = 0.16f,
        Reverb = 0.28f,
        Echo = 0.24f,
    };
    public static readonly Instrument LeadGuitar = new Analog(Wave.Saw, new(0.003f, 0.14f, 0.62f, 0.05f))
    {
        Oscillators = 2,
        Detune = 0.05f,
        Drive = 2.5f,
        Cutoff = 3000,
        Sweep = 3500,
        Vibrato = 0.35f,
        Reverb = 0.2f,
        Echo = 0.22f,
    };
    public static readonly Instrument Flute = new Analog(Wave.Triangle, new(0.012f, 0.2f, 0.65f, 0.09f))
    {
        Cutoff = 5000,
        Vibrato = 0.2f,
        Reverb = 0.4f,
        Echo = 0.14f,
    };
    public static readonly Instrument Trumpet = new Analog(Wave.Saw, new(0.01f, 0.14f, 0.6f, 0.05f))
    {
        Cutoff = 2300,
        Sweep = 2600,
        Vibrato = 0.22f,
        Reverb = 0.25f,
    };

    /// <summary>
    /// The pairs give a partial's frequency ratio and strength. The one at 1.0012 beats slowly
    /// against the first, about once in two seconds at 440 Hz, and the upper ones lie slightly
    /// sharp of whole multiples.
    /// </summary>
    public static readonly Instrument Piano = new Struck(
        1.5f,
        0.25f,
        (1, 1),
        (1.0012f, 0.4f),
        (2.001f, 0.65f),
        (3.004f, 0.36f),
        (4.01f, 0.24f),
        (5.02f, 0.15f),
        (6.03f, 0.1f),
        (8.07f, 0.06f)
    )
    {
        Reverb = 0.35f,
        Level = 1,
    };
    /// <summary>
    /// Ratios such as 6.27, far from a whole number, give the metallic ring. UprightBass keeps to
    /// whole ones and sounds plainer.
    /// </summary>
    public static readonly Instrument Bell = new Struck(0.7f, 0.6f, (1, 1), (2, 0.35f), (4.01f, 0.25f), (6.27f, 0.12f))
    {
        Reverb = 0.4f,
        Echo = 0.2f,
        Level = -1,
    };
    public static readonly Instrument Marimba = new Struck(0.2f, 0.2f, (1, 1), (3.98f, 0.45f), (9.2f, 0.15f))
    {
        Reverb = 0.2f,
    };

    /// <summary>
    /// A copy keeps the piano's partials and replaces the mixing properties named here, so retuning
    /// Piano retunes Keys and Harp.
    /// </summary>
    public static readonly Instrument Keys = Piano with { Level = -12, Pan = -0.35f };
    public static readonly Instrument Harp = Piano with { Level = -10, Pan = 0.4f, Reverb = 0.5f };
    public static readonly Instrument Chimes = Bell with { Level = -15, Pan = 0.5f, Register = 72 };
    public static readonly Instrument ElectricPiano = new Modulated(1, 0.24f, new(0.003f, 0.7f, 0.15f, 0.15f))
    {
        Level = -12,
        Pan = -0.3f,
        Reverb = 0.3f,
    };
    public static readonly Instrument Strings = new Analog(Wave.Saw, new(0.22f, 1, 1, 0.35f))
    {
        Oscillators = 3,
        Detune = 0.1f,
        Cutoff = 1900,
        Level = -15,
        Pan = 0.15f,
        Reverb = 0.6f,
    };
    public static readonly Instrument Stabs = new Analog(Wave.Saw, new(0.004f, 0.12f, 0.35f, 0.07f))
    {
        Oscillators = 3,
        Detune = 0.14f,
        Cutoff = 2000,
        Sweep = 5000,
        Level = -12,
        Pan = -0.3f,
        Reverb = 0.35f,
        Register = 57,
    };
    public static readonly Instrument Pluck = new Analog(Wave.Square, new(0.002f, 0.07f, 0, 0.05f))
    {
        Cutoff = 1200,
        Sweep = 4500,
        Level = -14,
        Pan = 0.5f,
        Echo = 0.4f,
        Reverb = 0.2f,
        Register = 64,
    };
    public static readonly Instrument LeftGuitar = new Analog(Wave.Saw, new(0.003f, 0.12f, 0.6f, 0.04f))
    {
        Oscillators = 2,
        Detune = 0.12f,
        Drive = 5,
        Cutoff = 2200,
        Sweep = 1800,
        Level = -12,
        Pan = -0.75f,
        Reverb = 0.1f,
        Register = 43,
    };
    /// <summary>
    /// The field is typed as Instrument, so the cast is needed to reach Detune. The pan mirrors the
    /// left guitar's, and the different detune keeps the two sides from being one sound heard in
    /// the middle.
    /// </summary>
    public static readonly Instrument RightGuitar = (Analog)LeftGuitar with { Detune = 0.19f, Pan = 0.75f };

    public static readonly Instrument Bass = new Analog(Wave.Saw, new(0.004f, 0.2f, 0.6f, 0.03f))
    {
        Cutoff = 450,
        Sweep = 1300,
        Body = 0.6f,
        Level = -2,
        Register = 33,
    };
    public static readonly Instrument UprightBass = new Struck(
        0.7f,
        0.06f,
        (1, 1),
        (2, 0.7f),
        (3, 0.35f),
        (4, 0.15f),
        (5, 0.08f)
    )
    {
        Level = -1,
        Register = 34,
    };
}
