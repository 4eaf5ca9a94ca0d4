using System.Globalization;
using Dorvel.ADV;

namespace Zarvo.Story.Player.Media;

sealed class ZarvoADVEndRollManager : Component
{
    /// <summary>The end roll's template; {0} is its id.</summary>
    public const string EndRollPrefabPathFormat = "ADV/EndRoll/end_roll_{0}";

    public static string PathOf(int endRollId) =>
        string.Format(CultureInfo.InvariantCulture, EndRollPrefabPathFormat, endRollId);

    public async Task<ADVEndRollView> CreateAsync(int endRollId) =>
        (await ADVAssetLoader.LoadAsync<Template>(PathOf(endRollId)))?.Instantiate(Node).Get<ADVEndRollView>()
        ?? throw new InvalidOperationException($"There is no end roll {endRollId}.");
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
        var view = await provider.Require<ZarvoADVEndRollManager>().CreateAsync(_endRollId);
        var sound = provider.Require<ADVSoundManager>();
        var tracks = new Queue<string>(_bgmName?.Split('&') ?? []);
        view.OnRaisePlayBGMEvent.Subscribe(_ => PlayNextTrack()).AddTo(view);

        using (ScreenSleepTimeoutController.SetNeverSleepWithUsing())
            await ZarvoADVOverlaySkipView.WatchAsync(view, view.PlayAsync());
        sound.SetBGMFadeTime(_fadeTime);
        sound.StopBGM();

        void PlayNextTrack()
        {
            if (!tracks.TryDequeue(out var track))
                return;
            sound.SetBGMFadeTime(_fadeTime);
            sound.PlayBGM(track, forceSinglePlay: true);
        }
    }
}
