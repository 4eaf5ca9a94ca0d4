using Dorvel.Sound;

namespace Dorvel.ADV;

/// <summary>Shows one line at a time and ends it at a tap, in auto mode or in skip mode.</summary>
public abstract class ADVMessageManager : View
{
    readonly HashSet<ICollection<IDisposable>> _cuttableCommands = [];
    CancellationTokenSource? _autoCancellationSrc;
    IDisposable? _autoPlayMemory;
    Action? _onLineTap;

    public ReactiveProperty<bool> IsAutoOn { get; } = new();
    public int LastSpeakerCharacterId { get; private set; }
    public string? LastSpeakerName { get; private set; }

    /// <summary>Replays the voice of the next line, which takes it into the backlog.</summary>
    public Action? LastVoiceAction { get; set; }

    /// <summary>The line's voice: a tap that advances stops it, and auto mode waits for it.</summary>
    public Playback VoicePlayback { get; set; }

    /// <summary>Present while a line is shown. Completing it ends the line.</summary>
    public TaskCompletionSource? CurrentTaskSource { get; private set; }

    ADVViewMessageWindow? _messageWindow;

    public ADVViewMessageWindow? MessageWindow => _messageWindow is { IsAlive: true } ? _messageWindow : null;

    /// <summary>Covers the story screen; a click on it is a tap.</summary>
    protected Button _screenButton = null!;

    static ADVPlayParams PlayParams => ADVPlayParams.Instance;

    public abstract ADVViewMessageWindow CreateWindow(string windowName);

    public void SetMessageWindow(ADVViewMessageWindow? targetWindow) => _messageWindow = targetWindow;

    public void UpdateSpeaker(string? speakerName, int characterId)
    {
        MessageWindow?.UpdateSpeaker(speakerName, characterId);
        (LastSpeakerName, LastSpeakerCharacterId) = (speakerName, characterId);
    }

    /// <summary>Completes when the line is advanced. A line shown over another ends both.</summary>
    /// <param name="onSkipMessage">Called at a tap that completes the typing.</param>
    public virtual async Task ShowMessageAsync(
        string message,
        Action? onStart = null,
        Action? onSkipMessage = null,
        Action? onFinish = null
    )
    {
        WarningChecker(message, ADVDebugLog.LogType.Warning);
        var window = MessageWindow ?? throw new InvalidOperationException("There is no window to show the line in.");
        if (CurrentTaskSource is not null)
            ADVDebugLog.LogError("ShowMessageAsyncが二重に呼ばれています。");
        var line = CurrentTaskSource ??= new();

        window.Show(message, PlayParams.TextSpeed * PlayParams.ViewSpeed);
        onStart?.Invoke();
        IsAutoOn.OnNext(IsAutoOn.Value || ADVPlayParams.IsAutoPlay);
        _autoPlayMemory ??= IsAutoOn.Subscribe(isOn => ADVPlayParams.IsAutoPlay = isOn).AddTo(this);
        RemoveListener();
        _onLineTap = () => TapLine(window, onSkipMessage);

        await line.Task;
        if (CurrentTaskSource == line)
        {
            CurrentTaskSource = null;
            _autoCancellationSrc?.Cancel();
        }
        onFinish?.Invoke();
    }

    /// <summary>Logs a text that has more rows, or longer ones, than the window was laid out for.</summary>
    public void WarningChecker(string str, ADVDebugLog.LogType logType)
    {
        if (MessageWindow is not { } window)
        {
            ADVDebugLog.Log("メッセージウィンドウが設定されていません", logType);
            return;
        }

        var rows = ADVUtility.RemoveTags(str).Split('\n');
        if (rows.Length > window.MaxTextRow)
            ADVDebugLog.Log(
                $"想定行数より多いセリフです 想定行数 {window.MaxTextRow} : 対象行数 {rows.Length}：内容 {str}",
                logType
            );
        foreach (var row in rows.Where(row => row.Length > window.MaxTextLength))
            ADVDebugLog.Log(
                $"想定文字数より多いです 想定文字数 {window.MaxTextLength} : 対象文字数 {row.Length}：内容 {str}",
                logType
            );
    }

    /// <summary>
    /// Lets a tap switch effect-cut mode on, until the set is disposed or the next line starts; a command started
    /// by one of the line's later lines outlasts that start and is cut by a tap on the line.
    /// </summary>
    public void OnEffectCut(ICollection<IDisposable> disposable)
    {
        _cuttableCommands.Add(disposable);
        disposable.Add(Disposable.Create(() => _cuttableCommands.Remove(disposable)));
    }

    public void RemoveListener()
    {
        _onLineTap = null;
        _cuttableCommands.Clear();
    }

    /// <summary>Hands the pace back to the player: no auto mode, no skipping, no effect cut.</summary>
    public void StopAdvancing()
    {
        IsAutoOn.Value = false;
        PlayParams.SkipMode.Value = false;
        PlayParams.EffectCutMode.Value = false;
    }

    protected override void OnCreated()
    {
        _screenButton.OnClick.Subscribe(_ => OnTap()).AddTo(this);
        // At a desk, Space and Enter turn the page as a tap on the screen does.
        Engine
            .Input.KeyPressed.Where(key =>
                key is Key.Space or Key.Enter && !ADVSelectManager.HasKeys && _screenButton.IsUncovered
            )
            .Subscribe(_ => OnTap())
            .AddTo(this);
        IsAutoOn.Subscribe(OnChangeAutoState).AddTo(this);
    }

    protected override void OnUpdate() => CheckSkip();

    /// <summary>In skip mode the line being shown ends within the frame.</summary>
    void CheckSkip()
    {
        if (!PlayParams.IsSkipMode || CurrentTaskSource is not { } line)
            return;
        MessageWindow?.ShowAll();
        line.TrySetResult();
    }

    /// <summary>
    /// A tap cuts the effects of the commands that run at that moment, those that a line's later lines have started
    /// included, and then serves the line. The cut comes first because the story runs on before this returns: a line
    /// that the tap ends may be followed at once by the next one, which must not be cut.
    /// </summary>
    void OnTap()
    {
        if (
            _cuttableCommands.Count > 0
            && PlayParams is { CanEffectCut: true, IsEffectCutMode: false, IsSkipMode: false }
        )
            PlayParams.EffectCutMode.Value = true;
        if (CurrentTaskSource is not null)
            _onLineTap?.Invoke();
    }

    void TapLine(ADVViewMessageWindow window, Action? onSkipMessage)
    {
        if (window.IsRunningMessage)
        {
            window.ShowAll();
            onSkipMessage?.Invoke();
            return;
        }
        VoicePlayback.Stop();
        CurrentTaskSource?.TrySetResult();
    }

    void OnChangeAutoState(bool state)
    {
        _autoCancellationSrc?.Cancel();
        _autoCancellationSrc = null;
        if (state && CurrentTaskSource is { } line && MessageWindow is { } window)
            AutoTurnPageAsync(line, window, (_autoCancellationSrc = new()).Token).Forget();
    }

    async Task AutoTurnPageAsync(TaskCompletionSource line, ADVViewMessageWindow window, CancellationToken token)
    {
        var config = PlayParams.Config ?? new();
        await WaitMinimumWaitTimeAsync(config, window, token);
        await Frame.Until(() => !window.IsRunningMessage && VoicePlayback.IsFinished(), token);
        await Frame.Delay(config.AutoInterval, token);
        line.TrySetResult();
    }

    /// <summary>The least time a line stays before the automatic mode turns the page: a base and a time per character.</summary>
    static Task WaitMinimumWaitTimeAsync(ADVConfig config, ADVViewMessageWindow window, CancellationToken token) =>
        Frame.Delay(config.AutoMinWaitBase + config.AutoMinWaitPerChar * window.MessageLength, token);
}
