/*
 * Synthesises the game's sound effects from short recipes and packs them into one built-in bank.
 * Record maps an effect to a recipe, most often a call to Take with a length, a loudness and some
 * layers. A layer is a function that adds sound to a Mix: Hit places one stroke, Run a row of
 * notes, Whoosh a sweep of noise, and Applause and Crowd an audience. Take applies the layers to a
 * fresh mix and finishes it, so the helpers share no mix of their own.
 */
using Zarvo.Sound;
using static Zarvo.Content.Music.Band;
using static Zarvo.Content.Music.Drums;
using static Zarvo.Content.Music.Signal;

namespace Zarvo.Content.Music;

/// <summary>The sheet "SE". It ships with the game, as the title has buttons before anything is downloaded.</summary>
[Cached("Music/Synthesis/", "Music/Notation/Chord.cs", "Music/Sounds/SoundEffects.cs")]
sealed class SoundEffects : IContentModule
{
    /// <summary>
    /// Target levels for WithLoudness, where a number nearer zero is louder. Recipes shift them by
    /// a few steps: Quiet - 4 is -28 and Plain - 2 is -19.
    /// </summary>
    const float Quiet = -24;
    const float Plain = -17;
    const float Loud = -13;

    /// <summary>
    /// Copies of band instruments, so a change to Bell or Stabs is heard here too, except in the
    /// properties set again. Glass has half of Bell's reverb and no echo, which leaves less ringing
    /// in a short take.
    /// </summary>
    static readonly Instrument Glass = Bell with { Echo = 0, Reverb = 0.2f };
    static readonly Instrument Brass = Stabs with { Level = -3, Pan = 0 };

    // The hits are heard over songs in every key, so they have no pitch to speak of.
    static readonly Percussion Tick = new(Sum(Hiss(4200, 0.006f), Skin(1300, 900, 0.005f).Scale(0.6f)));
    static readonly Percussion Knock = new(Sum(Skin(420, 500, 0.014f), Hiss(1800, 0.008f).Scale(0.6f)));
    static readonly Percussion Jingle = new(Sum(Hiss(8200, 0.04f, 5), Hiss(5900, 0.03f, 7)));

    public void Build(ContentSet content)
    {
        var bank = new AudioBankWriter();
        // The cue's name and id both come from the enum member, so renaming or renumbering a
        // member changes the cue. A member without a recipe stops the build with the exception at
        // the end of Record.
        foreach (var effect in Enum.GetValues<SE>())
            bank.Add(effect.ToString(), AudioCategory.SE, Record(effect).ToWav(), id: (int)effect);
        content.AddBuiltInSoundBank("SE", bank);
    }

    /// <summary>
    /// The feedback for a hit grows with its grade: from empty through good and great to perfect,
    /// the length goes 0.06, 0.1, 0.12, 0.2 seconds and the level -28, -21, -19, -17. Keep such
    /// steps in order when tuning one of them.
    /// </summary>
    public static Recording Record(SE effect) =>
        effect switch
        {
            SE.se_rythm_1_empty => Take(0.06, Quiet - 4, Hit(Tick)),
            SE.se_rythm_2_good => Take(0.1, Plain - 4, Hit(Knock)),
            SE.se_rythm_3_great => Take(0.12, Plain - 2, Hit(Knock), Hit(Tick)),
            SE.se_rythm_4_perfect => Take(0.2, Plain, Hit(Tick), Hit(Jingle), Hit(Knock with { Level = -4 })),
            SE.se_rythm_5_long => Shimmer(),
            SE.se_rythm_6_shine => Take(0.9, Plain, Run(Glass, "C7 G6 E7 C7 G7", 0.04)),
            SE.se_rythm_7_skillgauge => Take(0.7, Plain, Run(Glass, "C6 G6 C7 G7", 0.045)),
            SE.se_rythm_16_skillgauge_one_third => Take(0.4, Plain - 3, Run(Glass, "C6 G6", 0.045)),
            SE.se_rythm_17_skillgauge_two_thirds => Take(0.5, Plain - 2, Run(Glass, "C6 G6 C7", 0.045)),
            SE.se_rythm_8_skillcutin => Take(
                0.9,
                Plain,
                Whoosh(0.25f, 900, 8000),
                Hit(Jingle, 0.2),
                Run(Glass, "G6 D7", 0.05, 0.2)
            ),
            SE.se_rythm_18_enemyskillcutin => Take(
                0.9,
                Plain,
                Whoosh(0.3f, 5000, 300),
                Hit(Timpani, 0.2),
                Run(Brass, "C3 F#3", 0, 0.2, 0.3)
            ),
            SE.se_rythm_9_tip => Take(0.4, Plain, Hit(Jingle), Run(Glass, "A6 D7", 0.04)),
            SE.se_rythm_10_score => Take(0.5, Quiet + 3, Run(Marimba, "C6 C6 C6 C6 C6 C6 C6 C6", 0.05)),
            SE.se_rythm_11_itemdrop => Take(0.4, Plain, Hit(Knock), Run(Marimba, "G5 D6", 0.06)),
            SE.se_rythm_15_itemdrop2 => Take(1, Plain, Hit(Knock), Run(Glass, "G5 D6 G6 B6 D7", 0.055)),
            SE.se_rythm_12_resultin => Take(
                1.4,
                Plain,
                Whoosh(0.3f, 500, 5000),
                Run(Piano, "D4 A4 D5 F#5 A5", 0.05, 0.15, 0.6)
            ),
            SE.se_rythm_13_topin => Fanfare("G4 C5 E5", "C4 G4 E5 G5"),
            SE.se_rythm_14_playrank => Take(
                1.4,
                Loud,
                Hit(Kick),
                Hit(Crash),
                Run(Brass, "D4 A4 D5 F#5", 0, 0, 0.4),
                Run(Glass, "D6 A6", 0.08)
            ),
            SE.se_rythm_16_open_clap => Take(3, Plain - 3, Applause(3, 60)),
            SE.se_ev_33_clap_big => Take(3.5, Plain, Applause(3.5, 130)),
            SE.se_ev_34_cheer => Take(3, Plain, Applause(3, 70), Crowd(2.6f)),

            SE.se_system_1_ok => Take(0.3, Plain, Run(Marimba, "A5 E6", 0.05)),
            SE.se_system_2_cancel1 => Take(0.3, Plain - 2, Run(Marimba, "E5 A4", 0.055)),
            SE.se_system_3_cancel2 => Take(0.3, Plain - 2, Run(Marimba, "D4 D4", 0.08)),
            SE.se_system_4_go => Take(0.9, Loud - 2, Hit(Tick), Run(Glass, "D5 A5 D6 F#6 A6", 0.04)),
            SE.se_system_5_tab => Take(0.14, Plain - 3, Hit(Tick with { Level = -8 }), Run(Marimba, "D6", 0)),
            SE.se_system_6_toggle => Take(0.12, Quiet, Hit(Tick), Hit(Knock, 0.035)),
            SE.se_system_7_menu => Take(0.35, Plain - 2, Run(Marimba, "D5 F#5 A5", 0.035)),
            SE.se_system_8_light => Take(
                0.7,
                Plain,
                Hit(Knock),
                Hit(Tom, 0.02),
                Run(Glass with { Level = -10 }, "A6", 0, 0.04)
            ),
            SE.se_system_9_turn => Take(0.25, Quiet, Whoosh(0.2f, 1200, 5000)),
            SE.se_system_10_reel1 => Take(0.05, Quiet - 3, Hit(Tick)),
            SE.se_system_11_reel2 => Take(0.6, Plain, Hit(Knock), Run(Glass, "D6 A6", 0)),
            SE.se_system_12_strengthen => Take(
                1.5,
                Loud - 2,
                Whoosh(0.6f, 300, 7000),
                Run(Glass, "D5 E5 F#5 A5 B5 D6 F#6 A6 D7", 0.07)
            ),
            SE.se_system_13_po => Take(0.12, Plain - 3, Hit(new(Skin(900, -500, 0.02f)))),
            SE.se_system_14_bell_ring => Take(1.3, Plain, Run(Glass, "E7 E7 E7", 0.11, 0, 0.5)),
            SE.se_title_1_ok1 => Take(1.8, Loud - 2, Run(Bell, "D5 A5 D6 E6 A6", 0.05, 0, 0.7)),
            SE.se_title_2_ok2 => Take(0.9, Plain, Run(Bell, "A5 D6", 0.07)),
            SE.se_title_3_wire => Take(
                1.2,
                Plain - 3,
                Whoosh(1, 400, 2400),
                Run(Marimba with { Level = -8 }, "D4 D4 D4 D4 D4 D4 D4 D4", 0.11)
            ),
            SE.se_loginbonus_1_stamp => Take(
                0.6,
                Loud,
                Hit(Kick),
                Hit(Knock),
                Run(Glass with { Level = -6 }, "A6", 0, 0.08)
            ),

            SE.se_gacha_1_approach => Take(
                1.8,
                Plain,
                Whoosh(1.6f, 150, 3000),
                Run(Timpani, "C4 C4 C4 C4 C4 C4 C4 C4 C4 C4", 0.13)
            ),
            SE.se_gacha_2_open => Take(
                1.8,
                Loud,
                Hit(Timpani),
                Hit(Crash),
                Run(Piano, "D4 F#4 A4 D5 E5 F#5 A5 D6", 0.04, 0, 0.7)
            ),
            SE.se_gacha_3_tap => Take(0.6, Plain, Hit(Tick), Run(Glass, "D6 D7", 0.02)),
            SE.se_gacha_4_cardcoming => Take(0.6, Plain - 2, Whoosh(0.5f, 400, 6000)),
            SE.se_gacha_5_cardcut => Take(0.35, Plain, Whoosh(0.1f, 8000, 2500), Hit(Jingle, 0.07)),
            SE.se_gacha_6_shoukaku1 => Take(1.1, Plain, Whoosh(0.4f, 600, 7000), Run(Glass, "E5 G#5 B5 E6", 0.08)),
            SE.se_gacha_7_shoukaku2 => Take(
                1.5,
                Loud,
                Whoosh(0.5f, 600, 9000),
                Run(Glass, "G5 B5 D6 G6 B6 D7", 0.07),
                Hit(Crash, 0.4)
            ),
            SE.se_gacha_8_rare1 => Take(0.8, Plain, Run(Glass, "D5 A5", 0.07)),
            SE.se_gacha_9_rare3 => Take(1.1, Plain, Run(Glass, "D5 F#5 A5 D6", 0.07)),
            SE.se_gacha_10_rare4 => Fanfare("A4 A4", "D4 A4 D5 F#5"),
            SE.se_gacha_11_rare5 => Fanfare("A4 D5 F#5", "D4 A4 F#5 A5"),
            SE.se_gacha_12_rare5_2 => Fanfare("Bb4 D5 F5 C5 E5 G5", "D4 A4 F#5 A5 D6"),

            SE.se_rehearsal_1_start => Take(1.3, Plain, Run(Knock, "C4 C4 C4", 0.2), Run(Glass, "D6 A6", 0, 0.6)),
            SE.se_rehearsal_2_synchro => Take(
                1.1,
                Plain,
                Run(Glass, "D6 F#6 A6", 0.09),
                Run(Marimba, "F#5 A5 D6", 0.09)
            ),
            SE.se_rehearsal_3_battle => Take(
                1,
                Loud,
                Hit(Snare),
                Hit(Crash, 0.14),
                Run(Brass, "E3 B3 E4", 0),
                Run(Brass, "F3 C4 F4", 0, 0.14, 0.3)
            ),
            SE.se_rehearsal_4_pointup => Take(0.35, Plain - 2, Run(Marimba, "A5 B5 E6", 0.04)),
            SE.se_rehearsal_5_gaugemax => Take(1.1, Plain, Run(Glass, "A5 C#6 E6 A6 E6 A6", 0.06)),
            SE.se_rehearsal_6_levelup => Fanfare("E4 A4 B4 C#5", "A3 A4 C#5 E5"),
            _ => throw new ContentException($"{effect} has no sound."),
        };

    /// <summary>
    /// The layers run in the order given, and what they add past the start is measured in seconds
    /// from the start of the take.
    /// </summary>
    static Recording Take(double seconds, float level, params Action<Mix>[] layers)
    {
        var mix = new Mix(seconds);
        foreach (var layer in layers)
            layer(mix);
        // The fade covers the last 40% of the take, so 0.9 seconds fade over the final 0.36.
        // Loudness is set last, on the faded mono sound, so another layer changes the balance
        // within an effect while the level stays the one asked for.
        return mix.Finish().Mono().FadeOut((float)seconds * 0.4f).WithLoudness(level);
    }

    /// <summary>
    /// Nothing sounds yet: the returned function adds the stroke when Take hands it a mix.
    /// </summary>
    static Action<Mix> Hit(Percussion drum, double at = 0) => mix => mix.Add(drum, at);

    /// <param name="apart">Seconds from each note to the next; 0 makes a chord.</param>
    static Action<Mix> Run(Instrument instrument, string notes, double apart, double at = 0, double length = 0.1) =>
        mix =>
        {
            // Note number i starts at at + i * apart, so five notes 0.04 apart start at 0, 0.04,
            // 0.08, 0.12 and 0.16 and overlap, as each is held for 0.1 by default. Names must be
            // parted by exactly one space, since a second one would pass an empty name to
            // Pitch.Parse.
            foreach (var (index, note) in notes.Split(' ').Index())
                mix.Add(instrument, at + index * apart, Pitch.Parse(note), length);
        };

    /// <summary>
    /// A trumpet call runs up to a chord that lands one step after the call's last note.
    /// </summary>
    static Recording Fanfare(string call, string chord)
    {
        const double Apart = 0.1;
        // Three notes sound at 0, 0.1 and 0.2, so the chord lands at 0.3 and the take lasts 1.9
        // seconds. The fade then begins at 1.14, after the brass has been held until 1.0. With
        // seven notes or more the fade would begin before the brass lets go.
        var peak = call.Split(' ').Length * Apart;
        return Take(
            peak + 1.6,
            Loud,
            Run(Trumpet, call, Apart, 0, 0.07),
            Run(Brass, chord, 0, peak, 0.7),
            Run(Bell, chord, 0.05, peak, 0.5),
            Hit(Timpani, peak),
            Hit(Crash, peak)
        );
    }

    static Action<Mix> Whoosh(float seconds, float fromHertz, float toHertz)
    {
        // Both carry state from one sample to the next, so they are made anew for each whoosh and
        // must be stepped once per sample, in order.
        var (noise, filter) = (new Noise(5), new Filter());
        var sound = Generate(
            seconds,
            time =>
            {
                var progress = time / seconds;
                // The pitch moves by equal ratios in equal times, so halfway from 900 to 8000 Hz
                // it is at about 2683, their geometric mean. A target below the start makes it
                // fall. Both ends must be above zero.
                filter.Tune(fromHertz * MathF.Pow(toHertz / fromHertz, progress), 2);
                // Sine counts in turns, so the gain rises from 0, peaks at about 0.71 of the
                // length, where progress squared is a half, and returns to 0. The swell therefore
                // leans towards the end, and recipes place their hit near it.
                return filter.Pass(noise.Next()).Band * Sine(progress * progress / 2);
            }
        );
        return Hit(new(sound) { Level = -4, Reverb = 0.3f });
    }

    static Action<Mix> Applause(double seconds, int clapsPerSecond) =>
        mix =>
        {
            // The fixed seed gives the same applause on each build. Another order of the draws
            // below would scatter the claps differently.
            var chance = new Random(clapsPerSecond);
            // Eight pairs of hands, with their noise centred from 900 up to 2510 Hz, take turns so
            // that neighbouring claps differ.
            Percussion[] hands =
            [
                .. Enumerable
                    .Range(0, 8)
                    .Select(i => new Percussion(Hiss(900 + i * 230, 0.008f, 1.6f)) { Reverb = 0.7f, Level = -12 }),
            ];
            // Three seconds at 60 claps make 180. Their times are drawn evenly over the whole
            // length and need not come in order.
            for (var i = 0; i < seconds * clapsPerSecond; i++)
            {
                var at = chance.NextDouble() * seconds;
                // The applause swells from a fifth of its strength to the full in the first 0.4
                // seconds. Each clap is then scaled at random by 0.3 to 1.3.
                mix.Add(
                    hands[i % hands.Length],
                    at,
                    gain: (float)Math.Min(1, 0.2 + at * 2) * (0.3f + chance.NextSingle())
                );
            }
        };

    static Action<Mix> Crowd(float seconds) =>
        mix =>
        {
            var throat = new Analog(Wave.Saw, new(0.35f, 1, 0.4f, 0.8f))
            {
                Oscillators = 5,
                Detune = 0.7f,
                Cutoff = 1400,
                Vibrato = 1.2f,
                Reverb = 1,
                Level = -16,
            };
            // The voices enter 0.06 apart and 2.3 semitones above one another, which keeps them
            // off a common scale. For 2.6 seconds they are held from 1.4 up to 1.7, the last one
            // from 0.36 to 2.06. The length must exceed 1.2, or the first voice has none.
            for (var i = 0; i < 7; i++)
                mix.Add(throat, i * 0.06, 60 + i * 2.3f, seconds - 1.2 + i * 0.05);
        };

    /// <summary>Whole cycles of everything, so that it can repeat for as long as a note is held.</summary>
    static Recording Shimmer()
    {
        var (noise, filter) = (new Noise(9), new Filter(7500, 6));
        // Half a second holds 8 whole turns of the tremolo. The quarter turn added to it puts the
        // lowest gain, 0.2, at both ends, where the loop joins.
        var sound = Generate(0.5f, time => filter.Pass(noise.Next()).Band * (1.2f - Sine(time * 16 + 0.25f)));
        // Take is left out here, as its fade would be heard at each repeat.
        return new Recording([sound]).WithLoudness(Quiet - 6);
    }
}
