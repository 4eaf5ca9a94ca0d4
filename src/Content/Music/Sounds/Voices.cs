/*
 * Synthesises wordless speech for the casts and rivals and packs it into voice banks. Say is the
 * core: it takes the vowels and tune of a line, derives a pitch and pace from the cast's height
 * and id, and sends a sawtooth through filters that follow the vowels. Encode levels the result
 * and halves its rate. Build puts the casts' own lines into built-in banks and the remaining cues,
 * such as duets, echoes and rivals' calls, into on-demand ones.
 */
using static Zarvo.Content.Music.Signal;

namespace Zarvo.Content.Music;

/// <summary>What a wordless line conveys. The number is the one that its cue's name ends in.</summary>
enum Line
{
    /// <summary>
    /// The numbers run on from 1 to 10 and end up in the cue names through CueOf, so new lines
    /// belong at the end.
    /// </summary>
    Greeting = 1,
    Question,
    Musing,
    Delight,
    Assent,
    Rally,
    Shout,
    Thanks,
    Surprise,
    Relief,
}

/// <summary>The casts hum their lines, each at a pitch and a pace of their own.</summary>
[Cached("Music/Synthesis/", "Music/Sounds/Voices.cs", "Roster/Casts.cs", "Roster/Rivals.cs")]
sealed class Voices : IContentModule
{
    const float Level = -16;

    /// <summary>
    /// The order matters, as the position plus one becomes the cue's suffix: the greeting is 1,
    /// delight 2 and thanks 3.
    /// </summary>
    static readonly Line[] SelfIntroduction = [Line.Greeting, Line.Delight, Line.Thanks];

    public static string SheetOf(Cast cast) => $"voice_sys_{cast.Id}";

    public static string CueOf(Cast cast, Line line) => $"{SheetOf(cast)}_{(int)line}";

    /// <summary>Names both the sheet and its one cue.</summary>
    public static string DuetOf(Cast cast, Cast partner) => $"dual_{cast.Id}_{partner.Id}";

    public void Build(ContentSet content)
    {
        foreach (var cast in Casts.All)
        {
            var bank = new AudioBankWriter();
            foreach (var line in Enum.GetValues<Line>())
                bank.Add(CueOf(cast, line), AudioCategory.Voice, Encode(Say(cast, line)));

            // The settings let a cast speak before the first download is over.
            content.AddBuiltInSoundBank(SheetOf(cast), bank);
        }
        AddOnDemand(
            content,
            "download",
            [
                .. Casts.Performers.SelectMany(cast =>
                    SelfIntroduction.Select((line, i) => ($"_{cast.Id}_{i + 1}", Say(cast, line)))
                ),
            ]
        );
        foreach (var rival in Rivals.All)
            AddOnDemand(
                content,
                rival.VoiceSheet,
                ("", Say(rival.Figure, Line.Shout)),
                (Rival.AheadSuffix, Say(rival.Figure, Line.Delight)),
                (Rival.BehindSuffix, Say(rival.Figure, Line.Surprise))
            );
        AddOnDemand(content, "newyearcard_2023", ("_1", Say(Casts.Get(1), Line.Greeting)));
        foreach (var cast in Casts.Performers)
        {
            AddOnDemand(content, $"sabi_{cast.Id}", ("", Say(cast, Line.Rally)));
            // The pairs are ordered: two leaders who both perform get a sheet each way, named by
            // whose id comes first.
            foreach (var partner in Casts.Performers.Where(other => other != cast && IsLeader(other)))
                AddOnDemand(
                    content,
                    DuetOf(cast, partner),
                    ("", Drums.Sum(Say(cast, Line.Rally), Say(partner, Line.Rally)))
                );
            foreach (var echo in Casts.Performers.Where(other => other != cast))
                AddOnDemand(
                    content,
                    $"echo_{cast.Id}_{echo.Id}",
                    ("_1", Say(cast, Line.Shout)),
                    ("_2", Say(echo, Line.Assent))
                );
        }
    }

    /// <summary>Dual skills pair a cast with the leader of a team.</summary>
    static bool IsLeader(Cast cast) => cast.Id == cast.Team.Id;

    /// <summary>
    /// The prefix goes into the bank's name alone. Cues are named by sheet and suffix, so an empty
    /// suffix gives a cue named like its sheet.
    /// </summary>
    static void AddOnDemand(ContentSet content, string sheet, params (string Suffix, float[] Sound)[] cues)
    {
        var bank = new AudioBankWriter();
        foreach (var (suffix, sound) in cues)
            bank.Add(sheet + suffix, AudioCategory.Voice, Encode(sound));
        content.AddSoundBank("OnDemand/" + sheet, bank);
    }

    /// <summary>A vowel and a pitch, in semitones above the speaker's own, for each syllable.</summary>
    static (string Vowels, int[] Tune) Syllables(Line line) =>
        line switch
        {
            Line.Greeting => ("aio", [4, 7, 5]),
            Line.Question => ("oea", [2, 0, 7]),
            Line.Musing => ("uuo", [2, 0, -3]),
            Line.Delight => ("aaia", [4, 7, 9, 12]),
            Line.Assent => ("oe", [0, 5]),
            Line.Rally => ("iuoa", [0, 5, 7, 12]),
            Line.Shout => ("ea", [7, 12]),
            Line.Thanks => ("ieie", [7, 4, 5, 0]),
            Line.Surprise => ("oa", [2, 11]),
            _ => ("aou", [7, 4, 0]),
        };

    /// <summary>
    /// The centres of the two filters that make a buzz sound like a vowel. The last arm serves 'u'.
    /// </summary>
    static (float First, float Second) Formants(char vowel) =>
        vowel switch
        {
            'a' => (780, 1250),
            'e' => (500, 1900),
            'i' => (320, 2300),
            'o' => (480, 850),
            _ => (340, 780),
        };

    static float[] Say(Cast cast, Line line)
    {
        // A line needs as many vowels as pitches, since one index, limited by the tune's length,
        // reads both.
        var (vowels, tune) = Syllables(line);

        // The taller, the deeper.
        var own = 55 - (cast.Height - 175) * 0.45f + cast.Id % 3;
        // The id spreads the pace over four steps, from 0.11 to 0.146 seconds. The pitch above
        // works alike: a height of 185 and id 4 give 55 - 4.5 + 1 = 51.5.
        var syllable = 0.11f + cast.Id % 4 * 0.012f;
        // One syllable's time is added because the last one lasts twice as long. Three syllables
        // of 0.11 take 0.44 seconds.
        var seconds = syllable * (tune.Length + 1);
        var (first, second, warmth) = (new Filter(), new Filter(), new Filter(500));
        // The voice starts a semitone below its first note and slides up into it. These variables
        // live on between samples, so the samples must be made in order.
        var (pitch, phase, mouth) = (own + tune[0] - 1, 0f, Formants(vowels[0]));
        return Generate(
            seconds,
            time =>
            {
                // The share of the remaining distance covered per sample. Pitch and mouth get
                // about 63% of the way in 0.02 seconds, so they glide where a jump would click.
                const float Glide = Step / 0.02f;
                // The limit keeps the extra time at the end on the last syllable.
                var index = Math.Min((int)(time / syllable), tune.Length - 1);
                var shape = Formants(vowels[index]);
                pitch += (own + tune[index] - pitch) * Glide;
                mouth = (
                    mouth.First + (shape.First - mouth.First) * Glide,
                    mouth.Second + (shape.Second - mouth.Second) * Glide
                );
                first.Tune(mouth.First, 4);
                second.Tune(mouth.Second, 6);

                var step = Hertz(pitch + 0.2f * Sine(time * 6)) * Step;
                // The phase is summed up step by step, so the wave stays unbroken while glide and
                // vibrato bend the pitch.
                phase = (phase + step) % 1;
                var buzz = Analog.Saw(phase, step);
                var through = (time - index * syllable) / (index == tune.Length - 1 ? 2 * syllable : syllable);
                // An arch that is 0 at both ends of a syllable sets it apart from the next, and
                // the second factor lets it sag to a half. Max keeps a tiny negative from rounding
                // out of the root, which would give NaN.
                var breath = MathF.Sqrt(Math.Max(0, Sine(through / 2))) * (1 - through / 2);
                return (first.Pass(buzz).Band + 0.7f * second.Pass(buzz).Band + 0.4f * warmth.Pass(buzz).Low) * breath;
            }
        );
    }

    /// <summary>At half the rate, as little of a voice lies in the upper half of the band.</summary>
    static byte[] Encode(float[] sound)
    {
        var samples = new Recording([sound]).WithLoudness(Level).Channels[0];
        // Each pair of samples becomes its average, so half as many at half the rate last equally
        // long. An odd sample at the end stands alone.
        return Wav.Encode([.. samples.Chunk(2).Select(pair => pair.Average())], Rate / 2);
    }
}
