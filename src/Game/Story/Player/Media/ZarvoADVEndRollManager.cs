/*
 * Plays an end roll over the story at a script's command and changes the music along the way. The
 * command interrupts the story, then has the manager create the roll and, above it, the skip
 * overlay. The roll raises an event at each change of music, which the command answers with the
 * next track in its queue. The music stops when the roll ends or is skipped.
 */
using System.Globalization;
using Dorvel.ADV;
using Zarvo.Shell.Errors;

namespace Zarvo.Story.Player.Media;

sealed class ZarvoADVEndRollManager : Component
{
    /// <summary>The end roll's template; {0} is its id.</summary>
    public const string EndRollPrefabPathFormat = "ADV/EndRoll/end_roll_{0}";

    /// <summary>Where the end roll and its skip button stand.</summary>
    Node _viewParent = null!;

    public static string PathOf(int endRollId) =>
        string.Format(CultureInfo.InvariantCulture, EndRollPrefabPathFormat, endRollId);

    /// <summary>
    /// Throws rather than returning null, so the command stops before it has made an overlay.
    /// </summary>
    public async Task<ADVEndRollView> CreateAsync(int endRollId) =>
        (await ADVAssetLoader.LoadAsync<Template>(PathOf(endRollId)))?.Instantiate(_viewParent).Get<ADVEndRollView>()
        ?? throw new InvalidOperationException($"There is no end roll {endRollId}.");

    protected override void OnCreated() => _viewParent = Node;

    public ZarvoADVOverlaySkipView CreateSkipButton()
    {
        var overlay = ZarvoADVOverlaySkipView.Create(_viewParent);
        // The overlay has to lie above the roll to receive the taps.
        overlay.Node.BringToFront();
        return overlay;
    }
}

[ADVCommand("エンドロール")]
sealed class ZarvoADVCommandEndRoll : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    int _endRollId = 0;

    /// <summary>One name for each change of music, joined by a half-width "&amp;".</summary>
    [ADVCommandParam("BGM")]
    string? _bgmName = null;

    [ADVCommandParam("時間")]
    float _fadeTime = -1;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        await ZarvoADVOverlaySkipView.InterruptStoryAsync(provider);
        var endRolls = provider.Require<ZarvoADVEndRollManager>();
        var view = await endRolls.CreateAsync(_endRollId);
        var overlay = endRolls.CreateSkipButton();
        var skip = overlay.WatchSkip();
        var sound = provider.Require<ADVSoundManager>();
        // With "a&b" the first event plays a and the second b. Once the queue is empty, further
        // events leave the music as it is.
        var tracks = new Queue<string>(_bgmName?.Split('&') ?? []);
        // Subscribed before the roll plays, because a roll can raise its first event at time 0.
        view.OnRaisePlayBGMEvent.Subscribe(_ => PlayNextTrack()).AddTo(view);

        try
        {
            using (BackKeyBlocker.BlockWithUsing())
            using (ScreenSleepTimeoutController.SetNeverSleepWithUsing())
                await view.PlayAsync(skip);
            // Set here too, because PlayNextTrack never sets it when no track was named.
            sound.SetBGMFadeTime(_fadeTime);
            sound.StopBGM();
        }
        finally
        {
            // A failed end roll does not stay over the story.
            overlay.Node.Destroy();
            view.Node.Destroy();
        }

        void PlayNextTrack()
        {
            if (!tracks.TryDequeue(out var track))
                return;
            sound.SetBGMFadeTime(_fadeTime);
            sound.PlayBGM(track, forceSinglePlay: true);
        }
    }
}
