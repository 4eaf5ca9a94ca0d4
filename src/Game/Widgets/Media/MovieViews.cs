/*
 * Two views play a movie through a VideoManager that each carries in its own node, and both wait
 * for whichever comes first, the end of the movie or a skip. One is created under a parent and
 * only hides itself afterwards, so it can play again. The other plays one fixed movie, then
 * destroys its node and reports back.
 */
using Zarvo.UserData.Option;

namespace Zarvo.Widgets.Media;

/// <summary>A panel that shows while it plays a movie, which it fits at its own proportions.</summary>
sealed class CommonMovieView : View
{
    readonly VideoManager _videoManager = new();
    readonly Image _viewImage = Picture();

    public static CommonMovieView Create(Node parent) => Scope.Of(parent).Instantiate<CommonMovieView>(parent);

    /// <summary>Completes when the movie ends or is skipped.</summary>
    public async Task PlayAsync(
        string path,
        float volume,
        Vector2? rectSize = null,
        TaskCompletionSource? skipCompletionSource = null,
        bool loop = false
    )
    {
        // Without a size the image fills the view and the movie keeps its proportions; a given
        // size is filled exactly, even where that distorts the picture.
        _viewImage.Fit = rectSize is null ? ImageFit.Contain : ImageFit.Stretch;
        _ = rectSize is { } size ? _viewImage.Size(size.X, size.Y) : _viewImage.Inset(0);
        Active = true;
        var playing = _videoManager.PlayAsync(_viewImage, path, volume, DestroyToken, loop);
        // The outer await rethrows a failure of the task that finished first. Without a skip
        // source, playing stands in both places, so only the movie ends the wait.
        await await Task.WhenAny(playing, skipCompletionSource?.Task ?? playing);
        Active = false;
    }

    protected override Node Build() => Stack(_viewImage).Carrying(_videoManager).Hidden();
}

/// <summary>Plays the opening over everything, once, and then removes itself.</summary>
sealed class OpeningMovieView : View
{
    const string FileName = "opening_s2";
    const float ShowSkipButtonSeconds = 1;

    readonly VideoManager _videoManager = new();
    readonly Image _image = Picture();
    readonly Node _blackColorImage = Box(Color.Black);
    readonly Button _skipButton = SmallButton("SKIP").Named("Skip").At(Anchor.TopRight, -Gap.XL, -Gap.XL).Hidden();

    public async Task StartAsync(Action? onFinish = null)
    {
        SoundManager.Instance?.BGMPlayer.Stop();
        _ = _blackColorImage.FadeTo(0, 1);
        _ = Tween.Delay(ShowSkipButtonSeconds, () => _skipButton.Active = true).BoundTo(Node);
        var playing = _videoManager.PlayAsync(_image, FileName, OptionSaveData.Instance.MusicVolume, DestroyToken);
        await await Task.WhenAny(playing, _skipButton.OnClickAsync());
        // The callback runs after the view is destroyed, so it must not rely on it.
        Node.Destroy();
        onFinish?.Invoke();
    }

    protected override Node Build() =>
        Box(Color.Black).Blocking().With(_image, _blackColorImage, _skipButton).Carrying(_videoManager);
}
