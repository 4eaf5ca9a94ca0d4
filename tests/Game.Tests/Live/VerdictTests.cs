/*
 * Runs the verdict animation at the end of a song against hand-made judgment counters, and checks
 * which animations play, in which order, and what is recorded in the state. Counter makes the
 * result of one song, Setup places the song within the live, and Recording supplies callbacks that
 * write their names to a list and finish at once. The last test plays nothing and reads the
 * verdict lists straight from the state.
 */
using Zarvo.Driver;
using Zarvo.Live;
using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.MusicGame;
using static Zarvo.Live.Judgment.JudgmentResultType;

namespace Zarvo.Tests;

public sealed class VerdictTests
{
    /// <summary>Each song of the live as a grade that all its notes got, the song being played last.</summary>
    [Theory]
    [InlineData(false, 0, new[] { Perfect }, "Normal AllPerfect", new[] { 1 })]
    [InlineData(false, 0, new[] { Great }, "Normal FullCombo", new[] { 0 })]
    [InlineData(false, 0, new[] { Pass }, "Normal", new[] { 99 })]
    [InlineData(true, 80, new[] { Pass }, "Ult Clear", new[] { 99 })]
    [InlineData(true, 79.9f, new[] { Pass }, "Ult", new[] { 99 })]
    [InlineData(false, 0, new[] { Great, Perfect }, "Normal Double 0,1", new[] { 0, 1 })]
    [InlineData(false, 0, new[] { Pass, Perfect }, "Normal AllPerfect", new[] { 99, 1 })]
    [InlineData(false, 0, new[] { Perfect, Pass }, "Normal", new[] { 1, 99 })]
    [InlineData(true, 100, new[] { Pass, Pass }, "Normal", new[] { 99, 99 })]
    [InlineData(true, 100, new[] { Great }, "Ult FullCombo", new[] { 0 })]
    [InlineData(false, 0, new[] { Perfect, Great, Perfect }, "Normal Double 1,0,1", new[] { 1, 0, 1 })]
    public async Task TheLastSongShowsTheVerdictOfTheLive(
        bool isUltimate,
        float groovePercent,
        JudgmentResultType[] songs,
        string shown,
        int[] recorded
    )
    {
        var (animations, seen) = Recording();
        // The groove is given in percent and scaled to points. The cases set the border for Clear
        // at 80 inclusive: 79.9 shows the finish alone.
        var state = new MusicGameState(new())
        {
            GroovePoint = groovePercent / 100 * UltimateLaneModeConstants.GroovePointMax,
        };
        // Each counter becomes the current one and joins the history in one step, so after the
        // loop the current counter is the last song's, as it is in play on the last stage.
        foreach (var grade in songs)
            state.JudgementResultCounterHistory.Add(state.JudgementResultCounter = Counter(grade));

        await animations.ComboStateAnimationAsync(
            state,
            Setup(songs.Length - 1, songs.Length),
            isUltimate ? LiveLaneType.Ultimate : LiveLaneType.Normal
        );

        // The order is checked as well: the finish first, then at most one verdict. Great then
        // Perfect gives Double 0,1, while Pass then Perfect gives only the last song's AllPerfect.
        Assert.Equal(shown, string.Join(" ", seen));
        // One number per song in playing order: 1 for all perfect, 0 for a full combo, 99 for
        // neither.
        Assert.Equal(recorded, state.ComboMusicStates);
    }

    [Fact]
    public async Task ASongBeforeTheLastShowsItsOwnVerdictAndRecordsNothing()
    {
        var (animations, seen) = Recording();
        var state = new MusicGameState(new()) { JudgementResultCounter = Counter(Perfect) };
        state.JudgementResultCounterHistory.Add(state.JudgementResultCounter);

        // Index 0 of 2 leaves a song to come, so NextStage follows the verdict and no finish is
        // expected.
        await animations.ComboStateAnimationAsync(state, Setup(0, 2), LiveLaneType.Normal);

        Assert.Equal("AllPerfect NextStage", string.Join(" ", seen));
        Assert.Empty(state.ComboMusicStates);
    }

    [Fact]
    public void TheVerdictListsFollowTheSongsInOrder()
    {
        var state = new MusicGameState(new());
        Assert.Empty(state.IsFullComboList);
        Assert.Empty(state.IsAllPerfectList);

        // Great keeps the combo only, Amazing counts as perfect too, Pass loses both, and a
        // counter without any judgment is in neither list.
        state.JudgementResultCounterHistory.AddRange([Counter(Great), Counter(Amazing), Counter(Pass), new()]);

        Assert.Equal([true, true, false, false], state.IsFullComboList);
        Assert.Equal([false, true, false, false], state.IsAllPerfectList);
    }

    static (MusicGameAnimations, List<string>) Recording()
    {
        var seen = new List<string>();
        Func<Task> Record(string name) =>
            () =>
            {
                seen.Add(name);
                return Task.CompletedTask;
            };
        return (
            new()
            {
                FinishAnimation = type =>
                {
                    seen.Add(type.ToString());
                    return Task.CompletedTask;
                },
                FullComboAnimation = Record("FullCombo"),
                AllPerfectAnimation = Record("AllPerfect"),
                ClearAnimation = Record("Clear"),
                DoubleFullComboAnimation = states =>
                {
                    seen.Add("Double " + string.Join(",", states));
                    return Task.CompletedTask;
                },
            },
            seen
        );
    }

    static JudgmentResultCounter Counter(JudgmentResultType grade)
    {
        // The added Perfect makes a mixed result, so a single lower grade has to be enough to deny
        // the better verdict: Counter(Great) holds one Great and one Perfect and is a full combo,
        // not all perfect.
        var counter = new JudgmentResultCounter();
        counter.Add(grade);
        counter.Add(Perfect);
        return counter;
    }

    static MusicGameSetup Setup(int chartIndex, int chartCount) =>
        new()
        {
            Chart = SampleChart.Of(["o"]),
            AudioSource = "",
            Cards = PlayCard.EmptyUnit,
            ChartIndex = chartIndex,
            ChartCount = chartCount,
        };
}
