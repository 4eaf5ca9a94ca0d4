/*
 * Plays the title band and lets the caller go on before it has gone: the clip runs unawaited to
 * 1.15 s, while its event at 0.95 s sets the flag that PlayAsync waits for.
 */
using Zarvo.Live.Scene;
using Zarvo.LiveMain;

namespace Zarvo.Live.Result.Screen;

/// <summary>The word that opens the screen. The first page comes in while it leaves.</summary>
sealed class LiveResultTitleAnimationView : View
{
    readonly Label _word = Label(Font.Hero, "RESULT").Centered().Tinted(Palette.Brass);
    Node _band = null!;
    /// <summary>
    /// Not cleared again, so a second PlayAsync on the same view would not wait.
    /// </summary>
    bool _isHideEvent;

    public async Task PlayAsync()
    {
        Active = true;
        SE.se_system_8_light.Play();
        this.PlayClipAsync(
                new Clip("Title")
                    .ScaleY(_band, (0, 0), (0.3, 1, Ease.OutCubic), (0.9, 1), (1.15, 0, Ease.InCubic))
                    .SlideX(_word, (0, 420), (0.35, 20, Ease.OutCubic), (0.9, -20), (1.15, -420, Ease.InCubic))
                    .Fade(_band, (0.9, 1), (1.15, 0))
                    .Event(0.95, OnAnimationEventHide)
            )
            .Forget();
        await Frame.Until(() => _isHideEvent, DestroyToken);
    }

    /// <summary>
    /// Hidden until PlayAsync sets Active.
    /// </summary>
    protected override Node Build() => Stack(_band = LiveBand.Build(_word).Height(230).DockTop(800)).Hidden();

    void OnAnimationEventHide() => _isHideEvent = true;
}
