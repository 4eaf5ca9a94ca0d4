using System.Text;
using Dorvel.Network;
using Dorvel.Popup;
using Zarvo.ChartTest;
using Zarvo.DebugTool;
using Zarvo.Live;
using Zarvo.Live.Scene;
using Zarvo.LiveMain;
using Zarvo.MusicGame;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.ChartTest;
using Zarvo.Tools.Debug;
using Zarvo.Tools.Diagnostics;
using Zarvo.Tools.LightEditor;
using Zarvo.Tools.Panels;
using Zarvo.Tools.Screens;
using Zarvo.Tools.Utilities;
using Zarvo.UserData.Login;
using Zarvo.Widgets.Chrome;
using DebugItem = Zarvo.Tools.Panels.DebugItem;

namespace Zarvo.ChartLightEditor;

/// <summary>What the light editor opened last, kept across starts.</summary>
sealed class ChartLightEditorSaveData
    : Dorvel.SaveData.SaveData<ChartLightEditorSaveData>,
        Dorvel.SaveData.IDeletableSaveData
{
    public string JsonRootPath { get; set; } = "";
    public string TargetFile { get; set; } = "";

    public static ChartLightEditorSaveData Instance => field ??= Load();
}

/// <summary>
/// Lays out the light cues of an authoring chart from a folder of the device, plays it in a live in the panel, which
/// takes each edit at once, and saves the chart back into its file in its readable layout. Opened by itself it needs no
/// account and logs in as the dummy player.
/// </summary>
[ToolScreen(
    "light-editor",
    "lays out a chart's light cues against its measures, beside a live that plays them",
    NeedsLogin = false,
    NeedsFiles = true
)]
sealed partial class ChartLightEditorPresenter(
    DummyLoginUseCase.Factory _dummyLoginUseCaseFactory,
    PopupFactory<SimpleYesOrNoPopup> _simplePopupFactory,
    IUserDataRepository userData
) : ScenePresenterBase
{
    /// <summary>The device's own copy of the light charts under authoring, made the first time that it is asked for.</summary>
    const string SampleFolder = "ChartLights";
    static readonly uint[] SampleCardIds = [105, 204, 304, 403, 504];

    CompositeDisposable _disposable = new();
    ChartLightEditorModel? _model;
    LiveMainPresenter? _live;

    /// <summary>From the press of Start until its live runs, or has failed to.</summary>
    bool _isStarting;
    string _loadedFile = "";

    /// <summary>Whether the resources are up to date, before which no chart is read.</summary>
    bool _isOpened;

    /// <summary>The chart as it was read or last saved, which tells whether edits would be lost.</summary>
    string _savedText = "";

    [DebugItem(ToolCategory.Live, "譜面燈光編輯", Sort = 201)]
    public static void OpenLightEditor() => ToolScreens.Show("light-editor");

    public ChartLightEditorModel? Model => _model;
    public LiveMainPresenter? Live => _live;

    protected override ScreenChrome Chrome => ScreenChrome.None;

    public override Task InitializeAsync()
    {
        // The preview is the live as a player sees it, without its debug controls, and at once past its start.
        DebugOption.Current.IsDebugMode = false;
        DebugTools.Current.SkipStartEffect = true;
        GameMode.SetGameMode(GameModeDefines.Normal);
        Time.Scale = 1;
        // The live beside the timeline plays at the frame rate of the lights' authors.
        Device.TargetFrameRate = 30;
        SoundManager.Instance.BGMPlayer.Stop();
        OnBack.Subscribe(_ => LeaveAsync().Forget()).AddTo(this);
        foreach (
            var button in (FramedButton[])
                [
                    _startButton,
                    _pauseButton,
                    _stopButton,
                    _loadButton,
                    _saveButton,
                    _convertButton,
                    _snapAllButton,
                    _undoButton,
                    _redoButton,
                ]
        )
            button.Interactable = false;
        _targetJson.OnValueChanged.Subscribe(_ => _saveButton.Interactable = false).AddTo(this);
        _jsonDirRootPath.OnValueChanged.Subscribe(folder => OnFolderChanged(folder)).AddTo(this);
        _loadButton.OnClick.Subscribe(_ => LoadAsync().Forget()).AddTo(this);
        _startButton.OnClick.Subscribe(_ => PlayStartAsync().Forget()).AddTo(this);
        _pauseButton.OnClick.Subscribe(_ => PauseOrResume()).AddTo(this);
        _stopButton.OnClick.Subscribe(_ => StopLive()).AddTo(this);
        _saveButton.OnClick.Subscribe(_ => Save()).AddTo(this);
        _convertButton.OnClick.Subscribe(_ => OnClickConvertButton().Forget()).AddTo(this);
        _snapAllButton.OnClick.Subscribe(_ => OnClickSnapAll().Forget()).AddTo(this);
        _undoButton.OnClick.Subscribe(_ => Undo()).AddTo(this);
        _redoButton.OnClick.Subscribe(_ => Redo()).AddTo(this);
        _timelineView.OnSeekTime.Subscribe(Seek).AddTo(this);
        _logView.ResetLog();
        var save = ChartLightEditorSaveData.Instance;
        _jsonDirRootPath.Text = save.JsonRootPath == "" ? SampleCharts() : save.JsonRootPath;
        return Task.CompletedTask;
    }

    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        _loading.Active = true;
        await ChartTestPresenter.UpdateResourceAsync<ChartLightEditorPresenter>();
        // After a download the editor has opened anew, and logs in there.
        ThrowIfLeft();
        await _dummyLoginUseCaseFactory.Create().RunUnlessLoggedInAsync();
        InitializeWithLastSelect();
        _isOpened = true;
        _loadButton.Interactable = _targetJson.Options.Count > 0 && _live is null && !_isStarting;
        _loading.Active = false;
    }

    protected override void OnUpdate()
    {
        // A field that is being typed in keeps its keys.
        if (Input.TextTarget is not null || _model is null)
            return;
        var isCommand =
            Input.IsHeld(Key.LeftControl)
            || Input.IsHeld(Key.RightControl)
            || Input.IsHeld(Key.LeftCommand)
            || Input.IsHeld(Key.RightCommand);
        if (isCommand && Input.WasPressed(Key.Z))
            Undo();
        else if (isCommand && Input.WasPressed(Key.X))
            Redo();
        else if (Input.WasPressed(Key.Delete) || Input.WasPressed(Key.Backspace))
            _timelineView.RemoveFocused();
        else if (Input.WasPressed(Key.Space))
            OnKeyDownSpace();
    }

    /// <summary>Space starts a stopped chart, and pauses or resumes a playing one.</summary>
    void OnKeyDownSpace()
    {
        if (_startButton.Node.Active && _startButton.Interactable)
            DebugUtility.Click(_startButton);
        else if (_pauseButton.Node.Active && _pauseButton.Interactable)
            DebugUtility.Click(_pauseButton);
    }

    /// <summary>Opens, without a line in the log, the file chosen last time, when it is still there.</summary>
    void InitializeWithLastSelect()
    {
        var save = ChartLightEditorSaveData.Instance;
        // A chart that was read while the resources were brought up to date stays open.
        if (_model is null && save.TargetFile != "" && File.Exists(PathOf(save.TargetFile)))
            OpenFile(save.TargetFile, isLogged: false);
    }

    protected override void OnDestroyed()
    {
        _disposable.Dispose();
        Api.Debug.ChartTest.Revision.Request.EndChartTest();
    }

    /// <summary>
    /// The ".json" files of the folder, by name in natural order, the last first; a folder that does not exist or holds
    /// none leaves the field red and the list as it was.
    /// </summary>
    void OnFolderChanged(string folder)
    {
        _jsonDirRootPath.Node.Get<Shape>()?.Configure(shape => shape.Stroke = Palette.Rose);
        try
        {
            if (!Directory.Exists(FolderPath(folder)))
                return;
            var names = BuildJsonFileList(FolderPath(folder), "");
            if (names.Length == 0)
                return;
            _jsonDirRootPath.Node.Get<Shape>()?.Configure(shape => shape.Stroke = Palette.Line);
            names = [.. names.OrderDescending(DebugNumericComparer.Instance)];
            _targetJson.Options = names;
            var save = ChartLightEditorSaveData.Instance;
            _targetJson.Value = Math.Max(0, Array.IndexOf(names, save.TargetFile));
            save.JsonRootPath = folder;
            save.Save();
            // A chart read again under a live that runs, or starts, would let a second live start beside it.
            _loadButton.Interactable = _isOpened && _live is null && !_isStarting;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The chart folder {folder} was not read: {exception.Message}");
        }
    }

    /// <summary>The names of the folder's own ".json" files, each after the prefix.</summary>
    public static string[] BuildJsonFileList(string folder, string prefix)
    {
        Log.Info(folder);
        return
        [
            .. Directory
                .GetFiles(folder)
                .Where(path => path.EndsWith(".json", StringComparison.Ordinal))
                .Select(path => prefix + Path.GetFileName(path)),
        ];
    }

    /// <summary>The light charts of the content, copied to the device the first time, for the editor to start from.</summary>
    static string SampleCharts()
    {
        var folder = FolderPath(SampleFolder);
        var source = Path.Combine(Shell.Launch.Installation.Content, "dev-charts", "lights");
        if (Directory.Exists(folder) || !Directory.Exists(source))
            return folder;
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(source, "*.json"))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        return SampleFolder;
    }

    async Task LoadAsync()
    {
        var file = _targetJson.Options[_targetJson.Value];
        if (HasUnsavedEdits && !await ConfirmDiscardAsync(file))
        {
            // The chart that stays open is chosen again, and can still be saved where it was read from.
            if (_targetJson.Options.ToList().IndexOf(_loadedFile) is >= 0 and var index)
            {
                _targetJson.Value = index;
                _saveButton.Interactable = true;
            }
            return;
        }
        _loading.Active = true;
        await Frame.Next();
        ChartLightEditorSaveData.Instance.TargetFile = file;
        ChartLightEditorSaveData.Instance.Save();
        OpenFile(file, isLogged: true);
        _loading.Active = false;
    }

    void OpenFile(string file, bool isLogged)
    {
        try
        {
            var text = File.ReadAllText(PathOf(file));
            UpdateModel(file, new(text));
            if (isLogged)
                _logView.AddLog($"讀取：{file}");
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            _logView.AddLog($"{file}：{exception.Message}", isError: true);
            Log.Warning($"The chart {file} was not opened: {exception}");
        }
    }

    public void UpdateModel(string file, ChartLightEditorModel model)
    {
        _disposable.Dispose();
        _disposable = new();
        (_model, _loadedFile, _savedText) = (model, file, model.ToJsonString());
        _timelineView.Initialize(model);
        SwitchPlayButton(false);
        _saveButton.Interactable = _snapAllButton.Interactable = true;
        UpdateHistoryButtons();
        model.OnRefresh.Subscribe(_ => UpdateHistoryButtons()).AddTo(_disposable);
        model.Logger.Subscribe(text => _logView.AddLog(text)).AddTo(_disposable);
    }

    void Save()
    {
        if (_model is null)
            return;
        var text = _model.ToJsonString();
        try
        {
            File.WriteAllText(PathOf(_loadedFile), text, new UTF8Encoding(false));
            _savedText = text;
            _logView.AddLog($"保存：{_loadedFile}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logView.AddLog($"沒有保存 {_loadedFile}：{exception.Message}", isError: true);
        }
    }

    /// <summary>A file of the folder in which the charts were last listed.</summary>
    static string PathOf(string file) => Path.Combine(FolderPath(ChartLightEditorSaveData.Instance.JsonRootPath), file);

    /// <summary>A folder as typed: a path of the device's own files unless it is a whole path.</summary>
    static string FolderPath(string folder) => Path.Combine(Device.DataPath, folder.Trim());

    void Undo()
    {
        if (_model is null)
            return;
        if (!_model.TryUndo())
        {
            _logView.AddLog("無反再返回");
            return;
        }
        _logView.AddLog("已返回");
        Reinitialize();
    }

    void Redo()
    {
        if (_model is null)
            return;
        if (!_model.TryRedo())
        {
            _logView.AddLog("無法再前進");
            return;
        }
        _logView.AddLog("前進了");
        Reinitialize();
    }

    void UpdateHistoryButtons()
    {
        _undoButton.Interactable = _model?.CanUndo == true;
        _redoButton.Interactable = _model?.CanRedo == true;
    }

    /// <summary>The timeline again, where it was and at its zoom.</summary>
    void Reinitialize()
    {
        UpdateHistoryButtons();
        var (position, scale) = (_timelineView.ScrollPosition, _timelineView.TimeScale);
        _timelineView.Initialize(_model!);
        _timelineView.TimeScale = scale;
        _timelineView.ScrollPosition = position;
    }

    public void SwitchPlayButton(bool started)
    {
        _startButton.Interactable = _startButton.Node.Active = !started;
        _pauseButton.Interactable = _stopButton.Interactable = _pauseButton.Node.Active = started;
        _loadButton.Interactable = !started;
        _convertButton.Interactable = !started && _model?.Settings.StageType == 0;
    }

    Task OnClickConvertButton() =>
        ConfirmAsync("要convert公演演出嗎?", model => model.ConvertToNewKalvenne(), isConvert: true);

    Task OnClickSnapAll() => ConfirmAsync("要Snap嗎?", model => model.SnapAll(), isConvert: false);

    async Task ConfirmAsync(string question, Action<ChartLightEditorModel> edit, bool isConvert)
    {
        if (_model is not { } model)
            return;
        var popup = await _simplePopupFactory.CreateAsync();
        popup.SetHeader("確認", IconType.Information);
        popup.AddText(question);
        if (!await popup.ShowAsync((new ButtonData("OK", ButtonType.Decision), new ButtonData("取消"))))
            return;
        _loading.Active = true;
        await Frame.Next();
        edit(model);
        model.ClearUndoRedoHistory();
        Reinitialize();
        if (isConvert)
            _convertButton.Interactable = false;
        _loading.Active = false;
    }

    bool HasUnsavedEdits => _model is not null && _model.ToJsonString() != _savedText;

    async Task<bool> ConfirmDiscardAsync(string file)
    {
        var popup = await _simplePopupFactory.CreateAsync();
        popup.SetHeader("確認", IconType.Warning);
        popup.AddText($"{_loadedFile}\n還有尚未保存的變更。\n要放棄這些變更，讀取\n{file} 嗎？");
        return await popup.ShowAsync((ButtonData.OK, ButtonData.Cancel));
    }

    /// <summary>Asks before the editor is left with a chart open.</summary>
    async Task LeaveAsync()
    {
        if (_model is not null)
        {
            var popup = await _simplePopupFactory.CreateAsync();
            popup.SetHeader("確認", IconType.Warning);
            popup.AddText("要離開譜面燈光編輯嗎？\n沒有保存的變更會消失。");
            if (!await popup.ShowAsync((ButtonData.OK, ButtonData.Cancel)))
                return;
        }
        StopLive();
        if (SceneManager.CanBack)
            SceneManager.BackAsync().Forget();
        // Opened by itself the editor stands on the dummy player's stores, which no home of the player's may show.
        else if (userData.UserData.OpenUserId is not { Length: > 0 })
            InnerLinkDefines.ResetGame();
        else
            ToolScreens.LeaveWithNothingBelow();
    }
}
