using Dorvel.ADV;
using Zarvo.Shell.Errors;
using Zarvo.Story.Player.Messages;

namespace Zarvo.Story.Player.Media;

/// <summary>Lies over a movie or an end roll: a tap anywhere brings out the button that skips it.</summary>
sealed class ZarvoADVOverlaySkipView : View
{
    readonly Button _screenButton = TapArea().Named("Show");
    readonly Button _skipButton = ZarvoADVMenuView.Pill("SKIP").Named("SkipShow").Hidden();

    /// <summary>Stops the story's own pace and sounds for something that takes the whole screen.</summary>
    public static async Task InterruptStoryAsync(ADVFunctionProvider provider)
    {
        await provider.Require<ZarvoADVBackLogManager>().WaitForClose();
        var (messages, sound) = (provider.Require<ADVMessageManager>(), provider.Require<ADVSoundManager>());
        messages.StopAdvancing();
        messages.RemoveListener();
        sound.StopAllVoices();
        sound.StopBGM();
    }

    /// <summary>Waits until a show has ended or is skipped, with the back key off, and then destroys its view.</summary>
    public static async Task WatchAsync(Node view, Task show)
    {
        var overlay = Scope.Of(view).Instantiate<ZarvoADVOverlaySkipView>(view);
        try
        {
            using var backKey = BackKeyBlocker.BlockWithUsing();
            await await Task.WhenAny(show, overlay._skipButton.OnClickAsync());
        }
        finally
        {
            view.Destroy();
        }
    }

    protected override Node Build() => Stack(_screenButton, _skipButton.At(Anchor.TopRight, -Gap.XL, -Gap.XL));

    protected override void OnCreated() => _screenButton.OnClick.Subscribe(_ => _skipButton.Active = true).AddTo(this);
}
