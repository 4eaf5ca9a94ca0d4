/*
 * Plays the motion between a popup's window and the screen behind it. OnAttached sets the hidden
 * starting state, PlayMotionAsync picks the opening or closing sequence, and closing ends on the
 * values that opening starts from.
 */
using Dorvel.Popup;

namespace Zarvo.Shell.Popups.Frames;

/// <summary>Blurs the screen and then pops the window up; closing goes the other way. It runs during a pause too.</summary>
sealed class ZarvoPopupAnimation(Node window) : PopupAnimationBase
{
    const float SmallScale = 0.9f;
    const float CaptureResolution = 0.2f;
    const float BlurRadius = 4;

    readonly Image _capturedImage = Picture(ImageFit.Stretch).Named("Blur");

    protected override void OnAttached()
    {
        // The tint sits inside the picture, so one fade moves both.
        Node.With(_capturedImage.With(Box(Palette.Night.WithAlpha(0.6f))).Faded(0));
        window.Faded(0).Scaled(SmallScale);
    }

    protected override void OnDestroyed() => _capturedImage.Texture?.Dispose();

    protected override Task PlayMotionAsync(bool isOpen) => isOpen ? OpenAsync() : CloseAsync();

    async Task OpenAsync()
    {
        // Has to precede the fades: picture and window are still transparent here, so neither
        // shows in the capture.
        CaptureScreen();
        await _capturedImage.Node.FadeTo(1, Motion.Press).Unscaled();
        await Tween.Together(window.FadeTo(1, Motion.Quick), window.ScaleTo(1, Motion.Quick, Ease.OutBack)).Unscaled();
    }

    async Task CloseAsync()
    {
        const float seconds = 0.12f;
        await Tween.Together(window.FadeTo(0, seconds), window.ScaleTo(SmallScale, seconds, Ease.InCubic)).Unscaled();
        await _capturedImage.Node.FadeTo(0, Motion.Press).Unscaled();
    }

    void CaptureScreen()
    {
        using var sharp = Renderer.Capture(CaptureResolution);
        // Reopening replaces the blurred texture, so the previous one is released first; the sharp
        // capture goes when the method ends.
        _capturedImage.Texture?.Dispose();
        _capturedImage.Texture = sharp.Blurred(BlurRadius);
    }
}
