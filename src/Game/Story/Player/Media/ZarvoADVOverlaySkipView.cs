using Dorvel.ADV;
using Zarvo.Story.Player.Messages;

namespace Zarvo.Story.Player.Media;

/// <summary>Lies over a movie or an end roll: a tap anywhere brings out the button that skips it.</summary>
sealed class ZarvoADVOverlaySkipView : View
{
    readonly Button _screenButton = TapArea().Named("Show");
    readonly Button _skipButton = ZarvoADVMenuView.Pill("SKIP").Named("SkipShow");

    /// <summary>An overlay as the last child of a parent, above what the parent shows.</summary>
    public static ZarvoADVOverlaySkipView Create(Node parent) =>
        Scope.Of(parent).Instantiate<ZarvoADVOverlaySkipView>(parent);

    public Observable<Unit> OnClickScreen => _screenButton.OnClick;

    public Observable<Unit> OnClickSkip => _skipButton.OnClick;

    public bool SkipButtonActive
    {
        get => _skipButton.Active;
        set => _skipButton.Active = value;
    }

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

    /// <summary>
    /// Hides the skip button until the screen is tapped. The source completes at the first click of the button; both
    /// subscriptions end with the overlay.
    /// </summary>
    public TaskCompletionSource WatchSkip()
    {
        SkipButtonActive = false;
        var skip = new TaskCompletionSource();
        OnClickScreen.Subscribe(_ => SkipButtonActive = true).AddTo(this);
        OnClickSkip.Take(1).Subscribe(_ => skip.TrySetResult()).AddTo(this);
        return skip;
    }

    protected override Node Build() => Stack(_screenButton, _skipButton.At(Anchor.TopRight, -Gap.XL, -Gap.XL));
}
