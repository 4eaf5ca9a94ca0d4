namespace Zarvo.Content.Music;

/// <summary>Plays a score.</summary>
static class Performance
{
    const float RingOutSeconds = 2.5f;
    const float SongLevel = -14;
    const float BackgroundLevel = -16;

    /// <summary>The gap before the next note lets its attack be heard.</summary>
    const double Articulation = 0.025;
    const float DoublingGain = 0.3f;

    public static Recording Once(Score score) => Record(score).WithAverage(SongLevel).FadeOut(1);

    public static Recording Looped(Score score) =>
        Record(score).Mono().Loop(score.Passages()[^1].End).WithAverage(BackgroundLevel);

    static Recording Record(Score score)
    {
        var passages = score.Passages();
        var dottedEighth = 0.75 * 60 / score.Bpm;
        var mix = new Mix(passages[^1].End + RingOutSeconds, score.Swings ? 60 / score.Bpm : dottedEighth);
        foreach (var passage in passages)
        {
            var section = passage.Section;
            foreach (var tone in passage.Melody())
            {
                Play(section.Lead, tone);
                if (section.Doubling is { } doubling)
                    Play(doubling, tone with { Pitch = tone.Pitch + Pitch.Octave, Gain = DoublingGain });
            }
            foreach (var part in section.Backing)
            foreach (var tone in passage.Tones(part))
                Play(part.Instrument, tone);

            void Play(Instrument instrument, Tone tone) =>
                mix.Add(
                    instrument,
                    passage.TimeOf(tone.Tick),
                    tone.Pitch,
                    passage.SecondsOf(tone.Ticks) - Articulation,
                    tone.Gain * Dynamics(section.Role) * (tone.Tick % Score.TicksPerBeat == 0 ? 1 : 0.9f)
                );
        }
        return mix.Finish();
    }

    static float Dynamics(Role role) => role is Role.Chorus or Role.Outro ? 1 : 0.85f;
}
