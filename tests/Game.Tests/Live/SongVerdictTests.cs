/*
 * Checks which animations ComboStateAnimationAsync plays when a song ends, and which verdicts it
 * records. CounterOf builds a song's judgments, Setup places the song within the live, and
 * Recording replaces the animations with delegates that log their names. The tests compare that
 * log, in call order, with ComboMusicStates.
 */
using Zarvo.Live.Judgment;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.MusicGame;
using static Zarvo.Live.Judgment.JudgmentResultType;

namespace Zarvo.Tests;

public sealed class SongVerdictTests
{
    /// <summary>Songs are "AP" (all Perfect), "FC" (a Great) or "x" (a miss); the last one is the song just ended.</summary>
    [Theory]
    [InlineData("AP", "Normal AllPerfect", "1")]
    [InlineData("FC", "Normal FullCombo", "0")]
    [InlineData("x", "Normal", "99")]
    [InlineData("FC AP", "Normal Double(0,1)", "0,1")]
    [InlineData("x AP", "Normal AllPerfect", "99,1")]
    [InlineData("AP x", "Normal", "1,99")]
    public async Task TheLastSongsVerdictFollowsEverySongOfTheLive(string songs, string shown, string recorded)
    {
        // For "FC AP" the second song is the current one, yet the history holds both. Two full
        // combos in a row play Double(0,1) in place of AllPerfect, while "x AP" plays AllPerfect
        // and records 99,1.
        var counters = songs.Split(' ').Select(CounterOf).ToList();
        var state = new MusicGameState(new())
        {
            JudgementResultCounterHistory = counters,
            JudgementResultCounter = counters[^1],
        };
        var (animations, log) = Recording();
        // An index of count - 1 marks the last song.
        var setup = Setup(counters.Count - 1, counters.Count);
        await animations.ComboStateAnimationAsync(state, setup, LiveLaneType.Normal);

        Assert.Equal((shown, recorded), (string.Join(" ", log), string.Join(",", state.ComboMusicStates)));
    }

    /// <summary>
    /// Here the verdict comes before the finish animation, which receives NextStage although the
    /// caller passes Normal.
    /// </summary>
    [Theory]
    [InlineData("AP", "AllPerfect NextStage")]
    [InlineData("FC", "FullCombo NextStage")]
    [InlineData("x", "NextStage")]
    public async Task ASongBeforeAMedleysLastShowsItsOwnVerdictAndRecordsNothing(string song, string shown)
    {
        var state = new MusicGameState(new()) { JudgementResultCounter = CounterOf(song) };
        // The history already contains the song just ended when the animation is called.
        state.JudgementResultCounterHistory.Add(state.JudgementResultCounter);
        var (animations, log) = Recording();
        await animations.ComboStateAnimationAsync(state, Setup(0, 2), LiveLaneType.Normal);

        Assert.Equal((shown, 0), (string.Join(" ", log), state.ComboMusicStates.Count));
    }

    /// <summary>
    /// A Perfect is counted first and the second judgment decides: Amazing keeps the song all
    /// Perfect, Great lowers it to a full combo, and Pass breaks the combo.
    /// </summary>
    static JudgmentResultCounter CounterOf(string song)
    {
        var counter = new JudgmentResultCounter();
        counter.Add(Perfect);
        counter.Add(
            song switch
            {
                "AP" => Amazing,
                "FC" => Great,
                _ => Pass,
            }
        );
        return counter;
    }

    /// <summary>
    /// No case expects "Clear", so a call to ClearAnimation would fail the comparison.
    /// </summary>
    static (MusicGameAnimations, List<string>) Recording()
    {
        var log = new List<string>();
        var animations = new MusicGameAnimations
        {
            FinishAnimation = type => Done(log, $"{type}"),
            FullComboAnimation = () => Done(log, "FullCombo"),
            AllPerfectAnimation = () => Done(log, "AllPerfect"),
            ClearAnimation = () => Done(log, "Clear"),
            DoubleFullComboAnimation = codes => Done(log, $"Double({string.Join(",", codes)})"),
        };
        return (animations, log);
    }

    /// <summary>
    /// Returns a completed task, so awaiting an animation never delays the test.
    /// </summary>
    static Task Done(List<string> log, string shown)
    {
        log.Add(shown);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The chart has no notes, so the verdict can come only from the counters in the state.
    /// Setup(0, 1) is a single song and Setup(0, 2) the first of two.
    /// </summary>
    static MusicGameSetup Setup(int index, int count) =>
        new()
        {
            Chart = new()
            {
                AudioSource = "",
                Notes = [],
                NoteLines = [],
                BpmChanges = [],
                SpeedChanges = [],
                Measures = [],
            },
            AudioSource = "",
            Cards = [],
            ChartIndex = index,
            ChartCount = count,
        };
}
