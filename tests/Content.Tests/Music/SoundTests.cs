/*
 * Renders songs, effects and background music to samples and measures them: length, peak, loudness
 * and how clearly a note stands out. Onset does the last of these by comparing the sound just
 * after a moment with the sound just before it.
 */
using Zarvo.Content.Music;
using Zarvo.MusicGame;
using Zarvo.Sound;

namespace Zarvo.Content.Tests;

public class SoundTests
{
    public static TheoryData<int> Numbers => [.. Enumerable.Range(0, Repertoire.All.Length)];

    [Theory, MemberData(nameof(Numbers))]
    public void ASongNeitherClipsNorFallsSilentAndItsNotesAreHeard(int index)
    {
        var number = Repertoire.All[index];
        var song = Performance.Once(number.Score);
        var samples = song.Mono().Channels[0];
        Assert.InRange(song.Length * Signal.Step, 60, 90);
        Assert.InRange(song.Interleaved().Max(Math.Abs), 0.5f, 0.99f);

        // Loudness is judged only up to the end of the last passage, so the fading tail may fall
        // silent. The last chunk is left out because it may be shorter than a second.
        var played = samples[..Signal.Samples(number.Score.Passages()[^1].End)];
        Assert.All(played.Chunk(Signal.Rate).SkipLast(1), second => Assert.InRange(Signal.Rms(second), 0.03f, 0.35f));

        Problems.AssertNone(
            from chart in SongChart.All
            where chart.Number == number
            from note in ChartConverter.Convert(chart.Data).Notes
            where note.Type == NoteType.Start && Onset(samples, note.JudgeTime) < 1.5f
            select $"{number.Sheet} at {note.JudgeTime:0.00}: {Onset(samples, note.JudgeTime):0.00}"
        );
    }

    [Fact]
    public void TheHitSoundsStartAtOnce()
    {
        foreach (var hit in new[] { SE.se_rythm_2_good, SE.se_rythm_3_great, SE.se_rythm_4_perfect })
        {
            var samples = SoundEffects.Record(hit).Channels[0];
            // If no sample exceeds 0.2, FindIndex gives -1, which lies outside the range and fails
            // as well.
            Assert.InRange(Array.FindIndex(samples, sample => Math.Abs(sample) > 0.2f), 0, Signal.Samples(0.002));
        }
    }

    [Fact]
    public void EverySoundEffectIsAudibleAndDiesAway() =>
        Problems.AssertNone(
            from effect in Enum.GetValues<SE>()
            let samples = SoundEffects.Record(effect).Channels[0]
            where samples.Max(Math.Abs) is not (> 0.05f and < 0.99f) || Math.Abs(samples[^1]) > 0.001f
            select $"{effect}"
        );

    [Fact]
    public void BackgroundMusicRepeatsWithoutAClick()
    {
        var samples = Performance.Looped(BackgroundMusic.All[0].Score).Channels[0];
        // On repeat the first sample follows the last, so a large step between them would be heard
        // as a click.
        Assert.Equal(samples[^1], samples[0], 0.08f);
        // Silence would pass the check above, so the last tenth of a second must hold sound.
        Assert.True(Signal.Rms(samples.AsSpan(^Signal.Samples(0.1)..)) > 0.01f);
    }

    /// <summary>By what factor the sound jumps at a moment, in the band where it jumps most.</summary>
    static float Onset(float[] samples, float time)
    {
        // The slice spans four windows of 20 ms: two for the filter to settle, one before the
        // moment and one after it, and the result is the last divided by the third. The moment
        // must therefore lie at least 60 ms into the sound. The 14 bands rise by half octaves from
        // 120 to about 10,860, each with a filter of its own because a filter carries state from
        // sample to sample.
        var (at, window) = (Signal.Samples(time), Signal.Samples(0.02));
        return Enumerable
            .Range(0, 14)
            .Select(band => new Filter(120 * MathF.Pow(2, band / 2f), 4))
            .Select(filter =>
                Array.ConvertAll(samples[(at - 3 * window)..(at + window)], sample => filter.Pass(sample).Band)
            )
            .Max(band => Signal.Rms(band.AsSpan(^window..)) / Signal.Rms(band.AsSpan(^(2 * window)..^window)));
    }
}
