using Zarvo.Sound;

namespace Zarvo.Tests;

public sealed class AnimationWidgetTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();
    readonly Node _node = Scenes.Persistent.Root.AddChild(new Node());
    readonly List<SE> _heard = [];

    public void Dispose() => _host.Dispose();

    void PlaySE(SE se) => _heard.Add(se);

    Clip Slide(string name = "") => new Clip(name).SlideX(_node, (0, 0), (1, 8, Ease.Linear));

    [Theory]
    [InlineData(0)]
    [InlineData(0.5)]
    [InlineData(2)]
    public void ASkipAtAnyTimeEndsOnTheLastPoseWithEverySoundPlayedOnce(double after)
    {
        var show = Slide("Show").Event(0.2, PlaySE, SE.se_system_1_ok).Event(1, PlaySE, SE.se_system_4_go);
        var animator = _node.Add(new SkippableAnimator(new(new("Idle"), show)));
        _host.Step();
        var playing = animator.PlayAsync("Show");
        _host.Advance(after);
        animator.Skip();
        animator.Skip();
        _host.Step(3);

        Assert.Equal((true, 8), (playing.IsCompletedSuccessfully, _node.Offset.X));
        Assert.Equal([SE.se_system_1_ok, SE.se_system_4_go], _heard);
    }

    [Fact]
    public void AClipPlaysForwardsRightAfterItWasSentBackwards()
    {
        var player = _node.Add(new AnimationClipPlayer(Slide()));
        player.PlayBackwards();
        _host.Advance(0.25);
        var playing = player.PlayAsync();
        _host.Advance(0.5);
        Assert.Equal(4, _node.Offset.X, 0.01);
        _host.Advance(0.6);

        Assert.True(playing.IsCompletedSuccessfully);
    }

    [Fact]
    public void ARepeatedClipGoesOnUntilItsNodeIsGone()
    {
        var player = _node.Add(new AnimationClipsPlayer(new Clip(), Slide().Event(0.5, PlaySE, SE.se_system_1_ok)));
        var repeating = player.PlayRepeatAsync(index: 5);
        _host.Advance(3);
        _node.Destroy();
        _host.Step();

        Assert.Equal((3, true), (_heard.Count, repeating.IsCompleted));
    }

    [Fact]
    public void ASequenceStretchesAClipAndScrubsItBothWays()
    {
        var sequence = new Sequence();
        var player = _node.Add(new AnimationClipPlayer(Slide()));
        sequence.AddTrack<AnimationClipPlayerTrack>(binding: player).Add(new(), start: 1, duration: 4);

        sequence.Evaluate(4);
        Assert.Equal(6, _node.Offset.X);
        sequence.Evaluate(2);
        Assert.Equal(2, _node.Offset.X);
    }

    [Fact]
    public void AnEasedScoreIsRoundedOnTheWayAndExactAtTheEnd()
    {
        var score = Scope.Project.Instantiate<Score>(_node);
        score.Value = 123456789;
        Assert.Empty(score.Shown);
        _host.Advance(0.5);
        score.Value = 123456789;
        _host.Advance(0.55);

        Assert.Equal(123456789, score.Shown[^1]);
        Assert.All(score.Shown[30..^1], shown => Assert.Equal(0, shown % 10));
    }

    sealed class Score() : EaseValueDecimalBase(1, EaseType.OutQuad)
    {
        public List<decimal> Shown { get; } = [];

        protected override Node Build() => new();

        protected override void OnValueChanged(decimal value) => Shown.Add(value);
    }

    sealed class CascadingRow : Zarvo.Common.ListItemViewAnimation<int>
    {
        public override void UpdateData(int data) { }

        protected override Node Build() => new();
    }

    sealed class TogetherRow : Zarvo.Common.ListItemViewAnimation<int>
    {
        protected override float DelayTimeByItemIndex => 0;

        public override void UpdateData(int data) { }

        protected override Node Build() => new();
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0.192)]
    [InlineData(11, 0.528)]
    [InlineData(39, 1.872)]
    public void ListItemsAppearOneAfterAnotherByTheirPlaceInTheDrawnWindow(int index, double seconds)
    {
        Assert.Equal(seconds, new CascadingRow().DelayOf(index), 4);
        Assert.Equal(0, new TogetherRow().DelayOf(index));
    }
}
