namespace Zarvo.Widgets.Chrome.Overlays;

/// <summary>Covers the screen and uncovers it again, also while the game is paused.</summary>
interface IScreenFader
{
    /// <summary>Uncovers the screen.</summary>
    Task FadeIn(float? duration = null);

    /// <summary>Covers the screen.</summary>
    Task FadeOut(float? duration = null);

    void FadeInImmediate() => FadeIn(0).Forget();

    void FadeOutImmediate() => FadeOut(0).Forget();
}

sealed class ScreenFader : View, IScreenFader
{
    readonly float _defaultDuration = 0.3f;

    /// <summary>Uncovering a screen that is not covered shows nothing, and takes no touch away.</summary>
    public Task FadeIn(float? duration = null) => Fade(0, duration).OnComplete(() => Active = false).AsTask();

    public Task FadeOut(float? duration = null)
    {
        var fade = Fade(1, duration);
        Active = true;
        return fade.AsTask();
    }

    protected override Node Build() => Box(Palette.Night).Blocking().Lifted(CanvasSortOrder.Fader).Faded(0).Hidden();

    Tween Fade(float opacity, float? duration)
    {
        this.KillTweens();
        return this.FadeTo(opacity, duration ?? _defaultDuration).Unscaled();
    }
}
