using Dorvel.ADV;
using Zarvo.DebugTool;
using Zarvo.Devices.Options;
using Zarvo.Story.Player;
using Zarvo.Tools.Panels;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Tools.ScenarioReader;

/// <summary>A text that keeps only its newest part, from the start of a line, once it reaches its length.</summary>
sealed class LimitedLengthString(int maxLength)
{
    string _value = "";

    public int MaxLength => maxLength;

    public string Value
    {
        get => _value;
        set
        {
            if (value.Length >= maxLength)
            {
                value = value[^maxLength..];
                var lineBreak = value.IndexOf('\n');
                value = lineBreak < 0 ? "" : value[lineBreak..];
            }
            _value = value;
        }
    }
}

/// <summary>The reader's log: everything the story engine says, or only the lines that were read.</summary>
sealed class ADVReaderLogView : View
{
    public enum TabType
    {
        All = 0,
        MessageOnly = 1,
    }

    /// <summary>
    /// The opener stands in the header row, between a screen's title and a story's own buttons, where it covers
    /// neither the story list's tabs nor the story's sound and log buttons.
    /// </summary>
    const float OpenerSize = 72,
        OpenerLeft = 366;

    readonly LimitedLengthString _allLog = new(10000);
    readonly LimitedLengthString _messageOnlyLog = new(10000);
    Label _versionText = null!,
        _logText = null!;
    ScrollView _console = null!;
    Segments _tabs = null!;
    FramedButton _reset = null!,
        _copy = null!,
        _config = null!,
        _deleteSaveData = null!,
        _debug = null!,
        _opener = null!;
    Node _panel = null!;
    bool _isLogDirty;
    TabType _currentTabType;

    public Observable<Unit> OnClickReset => _reset.OnClick;
    public Observable<Unit> OnClickCopyToClipboard => _copy.OnClick;
    public Observable<Unit> OnClickConfig => _config.OnClick;
    public Observable<Unit> OnClickDeleteSaveData => _deleteSaveData.OnClick;
    public Observable<Unit> OnClickDebug => _debug.OnClick;

    public string VersionText
    {
        set => _versionText.Text = value;
    }

    public void AddLog(string text, ADVDebugLog.LogType logType, bool isMessage)
    {
        text = logType switch
        {
            ADVDebugLog.LogType.Error => $"<color=FF0000>{text}</color>",
            ADVDebugLog.LogType.Warning => $"<color=FF8C00>{text}</color>",
            _ => text,
        };
        if (isMessage)
            _messageOnlyLog.Value += text + "\n";
        _allLog.Value += text + "\n";
        _isLogDirty = true;
    }

    /// <summary>Empties the log of the tab that is shown; the other keeps its lines.</summary>
    public void ClearLog()
    {
        (_currentTabType == TabType.MessageOnly ? _messageOnlyLog : _allLog).Value = "";
        _isLogDirty = true;
    }

    public void ChangeTab(TabType tab)
    {
        if (tab == _currentTabType)
            return;
        _currentTabType = tab;
        _isLogDirty = true;
    }

    public string GetLogByType(TabType tab) => tab == TabType.MessageOnly ? _messageOnlyLog.Value : _allLog.Value;

    public string GetCurrentLog() => _logText.Text;

    protected override void OnCreated()
    {
        _tabs.OnChanged.Subscribe(index => ChangeTab((TabType)index)).AddTo(this);
        _opener.OnClick.Subscribe(_ => _panel.Active = !_panel.Active).AddTo(this);
        _panel.Active = false;
        _isLogDirty = true;
    }

    protected override void OnUpdate()
    {
        if (!_isLogDirty)
            return;
        _logText.Text = GetLogByType(_currentTabType);
        _console.Node.RebuildLayout();
        _console.Position = _console.Range;
        _isLogDirty = false;
    }

    protected override Node Build()
    {
        _versionText = Label(Font.Caption).Tinted(Palette.Mist).Named("ReaderVersion");
        _logText = Paragraph(Font.Caption).Named("ReaderLogText");
        _console = Scroll(_logText.Node);
        _console.Node.Clipped();
        _tabs = Segments("全部", "台詞").Named("ReaderLogTab");
        _reset = SmallButton("清除").Named("ReaderLogReset");
        _copy = SmallButton("複製").Named("ReaderLogCopy");
        _config = SmallButton("設定").Named("ReaderConfig");
        _deleteSaveData = SmallButton("刪除存檔").Named("ReaderDeleteSaveData");
        _debug = SmallButton("Debug").Named("ReaderDebug");
        _opener = RoundButton(Glyph.List, OpenerSize).Named("ReaderLog");
        _panel = Plate()
            .Column(
                Gap.S,
                Row(Gap.S, _versionText.Node.Grow(), _tabs.Node),
                _console.Node.Grow(),
                Row(Gap.S, _reset.Node, _copy.Node, _config.Node, _deleteSaveData.Node, _debug.Node)
            )
            .Height(900)
            .DockBottom();
        return Stack(_panel, _opener.Node.At(Anchor.TopLeft, OpenerLeft, -(Metrics.Header - OpenerSize) / 2));
    }
}

/// <summary>Lays the story log over the reader's screens, and offers its settings, its copy and a fresh start.</summary>
sealed class ADVReaderLogPresenter : View
{
    static ADVReaderLogPresenter? _instance;

    ADVReaderLogView _view = null!;
    int _debugClicks;

    public ADVReaderLogView View => _view;

    /// <summary>Lays the log over every screen, once a process.</summary>
    public static void Show()
    {
        if (_instance is { IsAlive: true })
            return;
        var root = Scenes.Persistent.Root.AddChild(Stack().Named("ADVReaderLog"));
        root.Order = CanvasSortOrder.ADVReaderLog;
        _instance = Scope.Project.Instantiate<ADVReaderLogPresenter>(root);
    }

    protected override void OnCreated()
    {
        _view.VersionText = $"ver: {Device.AppVersion}\nbuild: {ADVReaderHelper.BuildId}";
        ADVDebugLog.ShowLog = (text, type) => _view.AddLog(text, type, isMessage: false);
        CreateObservableAdvBackLog()
            .Subscribe(text => _view.AddLog(text, ADVDebugLog.LogType.Default, isMessage: true))
            .AddTo(this);
        _view.OnClickReset.Subscribe(_ => _view.ClearLog()).AddTo(this);
        _view.OnClickCopyToClipboard.Subscribe(_ => OnClickClipboardCopyButtonAsync().Forget()).AddTo(this);
        _view.OnClickConfig.Subscribe(_ => ShowConfigPopupAsync().Forget()).AddTo(this);
        _view.OnClickDeleteSaveData.Subscribe(_ => ShowDeleteSaveDataPopupAsync().Forget()).AddTo(this);
        _view
            .OnClickDebug.Subscribe(_ =>
            {
                if (++_debugClicks == 3)
                    DebugPanelService.IsTriggerEnabled = true;
            })
            .AddTo(this);
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
            _instance = null;
    }

    /// <summary>
    /// New lines of the backlog of the story that is playing, as speaker and text, at most one text a frame. The
    /// story's backlog is looked for once a second; a backlog that shrinks, as a new story starts, is the new baseline.
    /// </summary>
    public static Observable<string> CreateObservableAdvBackLog() =>
        Observable.Create<string>(observer =>
        {
            ADVBacklogManager? backlog = null;
            var (lastCount, frames) = (0, 0);
            return Observable
                .EveryUpdate()
                .Subscribe(_ =>
                {
                    if (++frames >= Math.Max(1, Device.TargetFrameRate))
                    {
                        frames = 0;
                        if (ADVInstanceManager.Current?.FunctionProvider.Get<ADVBacklogManager>() is { } found)
                            backlog = found;
                    }
                    if (backlog?.LogData is { } entries && TakeNewLines(entries, ref lastCount) is { Length: > 0 } text)
                        observer.OnNext(text);
                });
        });

    /// <summary>
    /// The entries added since <paramref name="lastCount"/>, one line each as speaker and text; a backlog that shrank
    /// gives none and its count becomes the baseline.
    /// </summary>
    public static string TakeNewLines(IReadOnlyList<BacklogData> entries, ref int lastCount)
    {
        if (entries.Count == lastCount)
            return "";
        var added = Math.Max(0, entries.Count - lastCount);
        lastCount = entries.Count;
        return string.Join('\n', entries.TakeLast(added).Select(entry => $"{entry.SpeakerName} : {entry.Message}"));
    }

    public async Task OnClickClipboardCopyButtonAsync()
    {
        Device.Clipboard = _view.GetCurrentLog();
        await ZarvoPopupManager.Instance.ShowConfirmPopupAsync("已複製到剪貼簿中");
    }

    /// <summary>The volumes and the text speed, applied at once; cancel returns to what was saved.</summary>
    public async Task ShowConfigPopupAsync()
    {
        var options = OptionSaveData.Instance;
        var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
        popup.SetHeader(MessageDataType.SettingMenuPopupHeader);
        ZarvoADVUserConfigManager.Bind(await popup.CreateComponentAsync<VolumeSettingElement>(), options);
        ZarvoADVUserConfigManager.Bind(
            await popup.CreateComponentAsync<ADVTextSpeedSettingElement>(),
            options.AdvUserConfig
        );
        await ZarvoADVUserConfigManager.SaveOrRevertAsync(popup, options);
    }

    /// <summary>Deletes every saved thing, the account and the progress too, and ends the reader.</summary>
    public async Task ShowDeleteSaveDataPopupAsync()
    {
        var isYes = await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            MessageDataType.PopupConfirm,
            IconType.Warning,
            "要刪除存檔嗎?\n刪除後應用程式會先關閉",
            new(MessageDataType.PopupYes, ButtonType.Attention),
            ButtonData.Cancel
        );
        if (!isYes)
            return;
        Preferences.DeleteAll();
        Device.Quit();
    }

    protected override Node Build() => Stack(_view = Add<ADVReaderLogView>());
}
