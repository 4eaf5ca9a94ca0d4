/*
 * Stacks a background, the content's stage, an optional header and the back button, and plays the
 * content in and out. Both animations go through AnimateAsync, which hands Pose one distance
 * between 0 and 1. Build poses everything at 1, so the content stays transparent until
 * EnterAnimationAsync runs.
 */
namespace Zarvo.Widgets.Chrome;

/// <summary>A screen's frame: its background, its content, which plays in and out, and the back button.</summary>
sealed class CommonUIView(Node _background, Node content, SceneHeader? header = null) : View
{
    const float Travel = 40;

    readonly Node _stage = Stack(content).Named("Content");
    BackButtonView _backButton = null!;
    Tween? _animationTweener;
    float _animationInTime = Motion.Enter;
    float _animationOutTime = Motion.Quick;

    public Button BackButton => _backButton.Button;

    /// <inheritdoc cref="BackButtonView.OnClick"/>
    public Observable<Unit> OnBack
    {
        get
        {
            header?.MakeRoomForBackButton();
            return _backButton.OnClick;
        }
    }

    public Task EnterAnimationAsync() => AnimateAsync(1, 0, _animationInTime);

    /// <summary>
    /// Starts from the pose the stage has now: at opacity 0.7 it begins at 0.3, so leaving during
    /// the entrance does not jump.
    /// </summary>
    public Task LeaveAnimationAsync() => AnimateAsync(1 - _stage.Opacity, 1, _animationOutTime);

    protected override Node Build()
    {
        var frame = Stack(_background, _stage);
        if (header is not null)
            frame.AddChild(header);
        _backButton = frame.AddChild(Add<BackButtonView>().At(Anchor.TopLeft, Gap.L, -22));
        Pose(1);
        return frame;
    }

    Task AnimateAsync(float from, float to, float seconds)
    {
        // Entering and leaving write the same nodes, so the running tween has to stop before the
        // next one starts.
        _animationTweener?.Kill();
        _animationTweener = this.TweenValue(from, to, seconds, Pose, Ease.OutQuad).Unscaled();
        return _animationTweener.AsTask();
    }

    /// <param name="away">0 is in place, 1 out of view.</param>
    void Pose(float away)
    {
        (_stage.Opacity, _stage.Offset) = (1 - away, new(0, -Travel * away));
        // The titles slide sideways while the stage slides vertically: at 0.5 they stand 20 to the
        // side at half opacity.
        if (header is not null)
            (header.Titles.Opacity, header.Titles.Offset) = (1 - away, new(Travel * away, 0));
    }
}
