using Dorvel.ADV;
using Zarvo.Shell.Screens;
using Zarvo.Story.Functions;
using Zarvo.Story.Player;
using Zarvo.Story.Player.Media;
using Zarvo.Story.Player.Messages;
using Zarvo.Tools.Panels;

namespace Zarvo.Tools.Characters;

/// <summary>The debug panel's character viewer, over the game's own story loader and played as the game plays stories.</summary>
static class DebugOptionADVCharacter
{
    public const string NotReady = "初期化失敗。請於登入後執行。";

    public static void Show() => ShowAsync().Forget();

    public static async Task ShowAsync()
    {
        if (!await DebugOptionPopup.HidePanelAsync(NotReady))
            return;
        await ViewAsync();
        SRDebugResolver.ShowDebugPanel();
    }

    /// <summary>The viewer that is open, from the tool's screen or the panel.</summary>
    static Task? _viewing;

    /// <summary>
    /// The viewer itself, over the game's story loader, until it is declined. While one is open, asking again waits
    /// for it: a second picker would lie over the first one's story and play its own beside it.
    /// </summary>
    public static Task ViewAsync()
    {
        if (_viewing is { IsCompleted: false })
            return _viewing;
        var loader = GetAssetLoader();
        ADVAssetLoader.SetLoader(loader);
        return _viewing = new DebugAdvCharacterView(loader, PlayDebugAsync).ShowAsync();
    }

    public static ZarvoADVAssetLoader GetAssetLoader() => ZarvoADVAssetLoader.Instance;

    /// <summary>Plays a story by its resource name over whatever is shown, with the player's settings.</summary>
    public static async Task PlayDebugAsync(string filePath)
    {
        var play = ADVPlayParams.Instance;
        play.BgmPlayer = SoundManager.Instance.BGMPlayer;
        play.UserConfig = OptionSaveData.Instance.AdvUserConfig;
        play.IsLowQualityMode =
            OptionSaveData.IsExist && OptionSaveData.Instance.ResolutionTypeIndex == (int)QualityType.Low;
        using var context = ZarvoADVExternalDataTools.InitializeWithUsing(null, GameTime.Now);
        var parent = (ResidentScenes.Current.Scene ?? Scenes.Persistent).Root.AddChild(Stack().Named("AdvParent"));
        try
        {
            await ADVInstanceManager.PlayAdvAsync(filePath, parent);
        }
        finally
        {
            parent.Destroy();
        }
    }
}

/// <summary>Readies the running story, or the next to start, for a recording: its buttons hidden, auto mode on.</summary>
static class DebugAdvCaptureMode
{
    static bool _isStarted;

    /// <summary>Whether a request waits for a story or for its message window.</summary>
    public static bool IsWaiting => _isStarted;

    public static async Task SetAsync()
    {
        if (_isStarted)
            return;
        _isStarted = true;
        try
        {
            ADVStarter? starter;
            while ((starter = ADVInstanceManager.Current) is null)
                await Frame.Next();
            foreach (var hidden in starter.Node.GetAllInChildren<ZarvoADVMenuView>())
                hidden.Node.Opacity = 0;
            foreach (var hidden in starter.Node.GetAllInChildren<ZarvoADVOverlaySkipView>())
                hidden.Node.Opacity = 0;
            var messages = starter.Node.GetInChildren<ZarvoADVMessageManager>()!;
            while (messages.MessageWindow is null)
                await Frame.Next();
            messages.IsAutoOn.Value = true;
        }
        finally
        {
            _isStarted = false;
        }
    }
}
