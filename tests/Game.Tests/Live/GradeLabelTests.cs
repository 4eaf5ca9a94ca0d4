using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Options;
using static Zarvo.Live.Judgment.JudgmentResultType;

namespace Zarvo.Tests;

public sealed class GradeLabelTests : LiveTest
{
    /// <summary>At 60 frames a second the word grows for 6 frames and then fades out over the next 12.</summary>
    /// <remarks>A device that draws only 30 of them still counts the frames, so the word stays longer.</remarks>
    [Theory]
    [InlineData(3, 0.85f, 1)]
    [InlineData(6, 1, 1)]
    [InlineData(9, 1, 0.75f)]
    [InlineData(12, 1, 0.5f)]
    [InlineData(18, 1, 0)]
    [InlineData(3, 0.85f, 1, 30)]
    [InlineData(12, 1, 0.5f, 30)]
    public void AGradeGrowsAndThenFadesWithoutAPause(int frames, float scale, float opacity, int drawnPerSecond = 60)
    {
        Start(Song("----o"));
        Host.Step();
        var grade = Shown(Perfect);
        Host.FrameSeconds = 1.0 / drawnPerSecond;
        Host.Step(frames);
        Host.FrameSeconds = null;

        var word = Word(grade, "PERFECT");
        Assert.Equal(scale, word.Scale.X, 0.02);
        Assert.Equal(opacity, word.Opacity, 0.02);
    }

    /// <summary>Without a frame to count, the word is gone as soon as it is shown.</summary>
    [Fact]
    public void WithoutATargetFrameRateAGradeGoesBackAtOnce()
    {
        Start(Song("----o"));
        Host.Step();
        var pool = Get<JudgmentResultView.Pool>();
        var idle = pool.IdleCount;
        Device.TargetFrameRate = 0;
        Shown(Perfect);

        Assert.Equal(idle, pool.IdleCount);
    }

    /// <summary>A grade without a word shows nothing, and its view is back in the pool in the frame it was taken.</summary>
    [Fact]
    public void AGradeWithoutAWordGoesBackAtOnce()
    {
        Start(Song("----o"));
        Host.Step();
        var pool = Get<JudgmentResultView.Pool>();
        var idle = pool.IdleCount;
        var view = Shown(Undecided);

        Assert.Equal(idle, pool.IdleCount);
        Assert.DoesNotContain(view.Node.GetChildren(), node => node.Opacity > 0 && node.Get<Label>() is not null);
    }

    /// <summary>
    /// A judgment 9 frames after another takes a word of its own: the earlier word finishes as it would have alone,
    /// and goes back to the pool in the frame after it has faded out.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0.5f, 0.85f, 1, 0)]
    [InlineData(10, 1, 0, 1, 0.67f, 1)]
    public void AJudgmentSoonAfterAnotherLeavesTheEarlierWordToFinish(
        int frames,
        float firstScale,
        float firstOpacity,
        float secondScale,
        float secondOpacity,
        int returned
    )
    {
        Start(Song("----o"));
        Host.Step();
        var pool = Get<JudgmentResultView.Pool>();
        var idle = pool.IdleCount;
        var first = Shown(Perfect);
        Host.Step(9);
        var second = Shown(Great);
        Host.Step(frames);

        var (earlier, later) = (Word(first, "PERFECT"), Word(second, "GREAT"));
        Assert.NotSame(first, second);
        Assert.Equal(firstScale, earlier.Scale.X, 0.02);
        Assert.Equal(firstOpacity, earlier.Opacity, 0.02);
        Assert.Equal(secondScale, later.Scale.X, 0.02);
        Assert.Equal(secondOpacity, later.Opacity, 0.02);
        Assert.Equal(idle - 2 + returned, pool.IdleCount);
    }

    /// <summary>
    /// On eight lanes a touch that missed shows the miss, a note that went by untouched its own grade. Watched play
    /// keeps its words in the background, unless the full-combo switch has them shown as in manual play.
    /// </summary>
    [Theory]
    [InlineData(Pass, 2, true, false, false, "MISS", 1)]
    [InlineData(Pass, -1, true, false, false, "PASS", 1)]
    [InlineData(Pass, 2, false, false, false, "PASS", 1)]
    [InlineData(Great, 2, true, false, false, "GREAT", 1)]
    [InlineData(Perfect, 2, false, true, false, "PERFECT", 0.6f)]
    [InlineData(Perfect, 2, false, true, true, "PERFECT", 1)]
    public void AJudgmentShowsTheWordOfItsGradeModeAndPlay(
        JudgmentResultType grade,
        int lane,
        bool isUltimate,
        bool isAuto,
        bool isFullCombo,
        string word,
        float opacity
    )
    {
        Start(Song("----o"));
        Host.Step();
        DebugTools.Current.IsFullCombo = isFullCombo;
        var view = Get<JudgmentResultView.Pool>().Spawn();
        view.Initialize(
            new JudgmentResult(grade, 0, null!, lane),
            isAuto ? LivePlayMode.Auto : LivePlayMode.Manual,
            isUltimate
        );

        Assert.Equal(opacity, Word(view, word).Opacity, 0.02);
        Assert.Equal(
            [word],
            view.Node.GetChildren()
                .Where(node => node.Opacity > 0)
                .Select(node => node.Get<Label>()?.Text)
                .OfType<string>()
        );
    }

    JudgmentResultView Shown(JudgmentResultType grade)
    {
        var view = Get<JudgmentResultView.Pool>().Spawn();
        view.Initialize(new JudgmentResult(grade, 0, null!, 2), LivePlayMode.Manual, isUltimate: false);
        return view;
    }

    static Node Word(JudgmentResultView grade, string text) =>
        grade
            .Node.GetChildren()
            .Select(node => node.Get<Label>())
            .OfType<Label>()
            .Single(label => label.Text == text)
            .Node;
}

public sealed class ComboCounterTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>Counts are shown one a frame; the counter flares where it passes a multiple of 50.</summary>
    [Theory]
    [InlineData("49 50", true, true)]
    [InlineData("50 51", false, true)]
    [InlineData("99 100", true, true)]
    [InlineData("40 90", false, true)] // both leave 40 over
    [InlineData("12 0", false, false)] // a broken combo hides the counter
    [InlineData("99 -30 101", true, true)] // hidden at 30: the flare still counts from 99
    public void TheCounterFlaresAsItPassesEachFiftieth(string counts, bool flares, bool isShown)
    {
        var view = Started();
        foreach (var count in counts.Split(' ').Select(int.Parse))
        {
            view.UpdateView(Math.Abs(count), showCombo: count >= 0);
            _host.Step();
        }

        var (number, flare) = Labels(view);
        Assert.Equal((flares, isShown), (flare.Node.Opacity > 0.5f, number.Node.Parent!.Opacity > 0));
    }

    /// <summary>Between the fiftieths the count changes without any highlight of its own.</summary>
    [Fact]
    public void AnOrdinaryHitOnlyChangesTheNumber()
    {
        var view = Started();
        view.UpdateView(7, showCombo: true);
        _host.Step();

        var (number, flare) = Labels(view);
        Assert.Equal(("7", 1f, 0f), (number.Text, number.Node.Scale.X, flare.Node.Opacity));
    }

    /// <summary>The counter is shown as it starts, and counts nothing in the two frames that it waits.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void TheCounterCountsOnlyOnceItHasWaitedTwoFrames(int frames, bool counts)
    {
        var view = New(new Zarvo.Live.Scoring.ComboView());
        Scenes.Persistent.Root.AddChild(view);
        view.Node.Active = false;
        var starting = view.InitializeAsync();
        Assert.True(view.Node.Active);
        for (var frame = 1; frame <= frames; frame++)
        {
            view.UpdateView(frame, showCombo: true);
            _host.Step();
        }

        var (number, _) = Labels(view);
        var (isStarted, isShown) = (starting.IsCompletedSuccessfully, number.Node.Parent!.Opacity > 0);
        // The host would wait for the start's last step at its end.
        while (!starting.IsCompleted)
            _host.Step();
        Assert.Equal((counts, counts), (isStarted, isShown));
    }

    /// <summary>
    /// Either highlight can be awaited: it ends once its flare has faded, and quietly when the counter is destroyed
    /// first. One asked of a destroyed counter plays nothing.
    /// </summary>
    [Theory]
    [InlineData("just", false)]
    [InlineData("skill", false)]
    [InlineData("just", true)]
    [InlineData("skill", true)]
    public void AHighlightEndsWithItsFlareOrWithTheCounter(string highlight, bool isDestroyed)
    {
        var view = Started();
        Task Play() => highlight == "just" ? view.PlayJustNumberAnimationAsync() : view.PlaySkillEffectAsync();
        var playing = Play();
        _host.Step(10);
        var (_, flare) = Labels(view);
        Assert.False(playing.IsCompleted);
        Assert.True(flare.Node.Opacity > 0);

        if (isDestroyed)
            view.Node.Destroy();
        else
            _host.Step(30);

        _host.Step();
        Assert.True(playing.IsCompletedSuccessfully);
        if (isDestroyed)
            Assert.True(Play().IsCompletedSuccessfully);
        else
            Assert.Equal(0f, flare.Node.Opacity);
    }

    Zarvo.Live.Scoring.ComboView Started()
    {
        var view = New(new Zarvo.Live.Scoring.ComboView());
        Scenes.Persistent.Root.AddChild(view);
        var starting = view.InitializeAsync();
        while (!starting.IsCompleted)
            _host.Step();
        return view;
    }

    static (Label Number, Label Flare) Labels(Zarvo.Live.Scoring.ComboView view)
    {
        var labels = view.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().ToList();
        return (labels.Single(label => label.Node.Name == "Combo"), labels[0]);
    }
}
