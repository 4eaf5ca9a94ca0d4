/*
 * Hums two tunes out of sine waves and registers each as a sound bank of its own with one voice
 * cue. Build lists the notes as steps above the tonic and lengths in beats; Hum turns each note
 * into samples, which Add joins without a gap.
 */
using Zarvo.Content.Music;
using static Zarvo.Content.Music.Signal;

namespace Zarvo.Content;

/// <summary>The song that the first chapter is about: hummed without its ending, and the ending itself.</summary>
[Cached("Story/StoryVoices.cs", "Music/Synthesis/")]
sealed class StoryVoices : IContentModule
{
    public const string Humming = "voice_story_humming";
    public const string Ending = "voice_story_ending";

    const float Beat = 0.42f;
    const float Tonic = 50;

    public void Build(ContentSet content)
    {
        // The first breaks off on the leading note, which the second resolves.
        Add(Humming, "humming", [(4, 1), (7, 1), (9, 2), (7, 1), (4, 1), (5, 1), (9, 1), (11, 3)]);
        Add(Ending, "ending", [(12, 2), (9, 1), (7, 1), (5, 1), (4, 1), (2, 2), (0, 4)]);

        void Add(string sheet, string cue, (int Step, int Beats)[] tune) =>
            content.AddSoundBank(
                $"OnDemand/{sheet}",
                new AudioBankWriter().Add(cue, AudioCategory.Voice, Wav.Encode([.. tune.SelectMany(Hum)], Rate))
            );
    }

    static float[] Hum((int Step, int Beats) note)
    {
        var (seconds, hertz) = (note.Beats * Beat, Hertz(Tonic + note.Step));
        return Generate(
            seconds,
            time =>
            {
                // The vibrato deepens over a note's first second, so a one-beat note of 0.42 s
                // reaches less than half of its depth.
                var phase = hertz * time + 0.2f * Math.Min(time, 1) * Sine(5 * time);
                // Each note fades in over 0.06 s and out over 0.12 s, so that neighbours meet near
                // silence and the joins don't click.
                var breath = Math.Clamp(Math.Min(time / 0.06f, (seconds - time) / 0.12f), 0, 1);
                return breath * (0.2f * Sine(phase) + 0.1f * Sine(2 * phase) + 0.04f * Sine(3 * phase));
            }
        );
    }
}
