/*
 * Opens a scenario by name and keeps it playing beside the editor until the editor closes or the
 * stage is destroyed. OpenFileAsync checks the name and the file, then EditAsync sets the asset
 * loader, creates the stage, starts the scenario and hands its player to the editor.
 * ScenarioEditAssetLoader decides for each path whether the folder or the game answers. The loader
 * and play settings are in place before the stage is created, and the finally blocks take the
 * stage down and free the screen for the next file.
 */
using Dorvel;
using Dorvel.ADV;
using Zarvo.ADV;
using Zarvo.ADVTest.EditMode;

namespace Zarvo.DebugTool;

/// <summary>
/// The scenario editor as a tool of its own: a scenario of the working folder on the device, opened by its name,
/// played in edit mode and edited beside the story. Files missing from the folder come from the game.
/// </summary>
[ToolScreen("scenario-editor", "edits a scenario of the working folder while it plays")]
sealed class ScenarioEditorToolPresenter : ScenePresenterBase
{
    readonly TextField _fileName = TextField("ScenarioEdit內的檔案，不含.txt", maxLength: 200).Named("EditFile");
    readonly FramedButton _openButton = SmallButton("開啟").Named("OpenFile");
    /// <summary>
    /// Filled by BuildContent, so the content must be built before InitializeAsync touches its
    /// node.
    /// </summary>
    ScenarioEditPresenter _editor = null!;
    bool _isOpen;

    /// <summary>The working folder: its scenarios are read and written by their resource names.</summary>
    public static string ScenarioRootPath => Path.Combine(Device.DataPath, "ScenarioEdit");

    protected override ScreenChrome Chrome => ScreenChrome.None;

    public override Task InitializeAsync()
    {
        EnableBack();
        Directory.CreateDirectory(ScenarioRootPath);
        _editor.Node.Active = false;
        _openButton.OnClick.Subscribe(_ => OpenFileAsync().Forget()).AddTo(this);
        return Task.CompletedTask;
    }

    async Task OpenFileAsync()
    {
        // The same string becomes the file path, the resource name and the key compared with
        // FileName, so it is normalised once here: " main\001 " becomes "main/001".
        var name = _fileName.Text.Trim().Replace('\\', '/');
        if (_isOpen || name == "")
            return;
        // A name that resolves to null and a file that does not exist end in the same popup. The
        // extension is added for this check alone; EditAsync gets the bare name.
        if (
            SafePath.Resolve(ScenarioRootPath, name + ADVScenePlayer.SceneFileExt) is not { } path
            || !File.Exists(path)
        )
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync($"工作資料夾內沒有這個檔案：{name}");
            return;
        }
        // Set before the edit is awaited, so another click during it returns at the check above.
        _isOpen = true;
        _openButton.Interactable = false;
        try
        {
            await EditAsync(name);
        }
        finally
        {
            // Reached also when EditAsync throws or returns early for want of a stage, so the next
            // file can be opened.
            _isOpen = false;
            _openButton.Interactable = true;
            _editor.Node.Active = false;
        }
    }

    async Task EditAsync(string resourceName)
    {
        var loader = new ScenarioEditAssetLoader(ScenarioRootPath, ZarvoADVAssetLoader.Instance);
        ADVAssetLoader.SetLoader(loader);
        var play = ADVPlayParams.Instance;
        play.BgmPlayer = SoundManager.Instance.BGMPlayer;
        play.UserConfig = OptionSaveData.Instance.AdvUserConfig;
        _editor.Node.Active = true;
        if (await ADVInstanceManager.CreateInstanceAsync(_editor.StageSlot) is not { } starter)
            return;
        // The stage is laid out at 1080 by 1920 and then scaled as a whole, so its content keeps
        // full-size coordinates; clipping hides what runs past its edges.
        starter.Node.At(Anchor.TopLeft).Pivoted(Anchor.TopLeft).Size(1080, 1920);
        starter.Node.Scale = new(ScenarioEditPresenter.StageScale);
        starter.Node.ClipsChildren = true;
        // A working file without a master row gives null here, and the edit goes on with it.
        var scenario = ScenarioMaster.GetList().FirstOrDefault(row => row.FileName == resourceName);
        // This and playParams outlive the try block: they are disposed after the stage's
        // destruction has been awaited, playParams first.
        using var context = ZarvoADVExternalDataTools.InitializeWithUsing(scenario, GameTime.Now);
        using var playParams = ADVPlayParams.CreateTemp();
        try
        {
            playParams.Config = starter.Config;
            playParams.UserConfig = OptionSaveData.Instance.AdvUserConfig;
            playParams.CanSkip = true;
            ADVDebugLog.Initialize(resourceName);
            ScenarioEditScenePlayer? player = null;
            // The callback is the one place that fills player, so the uses of player! below rely
            // on it having run by the time this await returns.
            await starter.InitializeAsync(resourceName, null, provider => player = new(provider));
            var closed = new TaskCompletionSource();
            await _editor.InitializeAsync(resourceName, player!, ScenarioRootPath, closed);
            // Ends normally when the editor completes closed. If the stage is destroyed first, the
            // wait is cancelled; that exception passes the catch filter, skips Stop and still runs
            // the finally blocks.
            await closed.Task.WaitAsync(starter.DestroyToken);
            player!.Stop();
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            Log.Warning(failure.ToString());
            ADVDebugLog.LogError(failure.Message);
            starter.Abort(failure);
        }
        finally
        {
            await starter.DestroyAsync(isForceDestroy: true);
        }
    }

    protected override Node BuildContent()
    {
        _editor = Add<ScenarioEditPresenter>();
        return Column(
                Gap.S,
                Row(Gap.M, Label(Font.Title, "劇情編輯"), _fileName.Node.Grow(), _openButton).AlignItems(Align.Center),
                _editor.Node.Grow()
            )
            .Inset(new(Gap.M, Gap.M, Gap.M, Metrics.Touch + Gap.L));
    }
}

/// <summary>Reads scenarios from the working folder first, and everything else, or a scenario missing there, from the game.</summary>
sealed class ScenarioEditAssetLoader(string scenarioRoot, Dorvel.AssetManagement.IAssetLoader defaultLoader)
    : Dorvel.AssetManagement.IAssetLoader
{
    readonly Dorvel.AssetManagement.FileAssetLoader _scenarios = new(scenarioRoot);

    /// <summary>
    /// The prefix is cut off before the folder is searched: were it "S/", "S/main/001" would be
    /// looked up as "main/001". A null result falls through to the game's loader with the full
    /// path, and paths without the prefix go there directly.
    /// </summary>
    public async Task<T?> LoadAsync<T>(string path)
        where T : class =>
        path.StartsWith(ADVFolderPath.ScenarioDataFolderPath, StringComparison.Ordinal)
        && await _scenarios.LoadAsync<T>(path[ADVFolderPath.ScenarioDataFolderPath.Length..]) is { } found
            ? found
            : await defaultLoader.LoadAsync<T>(path);
}
