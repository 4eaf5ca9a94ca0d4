using Dorvel.ADV;

namespace Zarvo.Story.Navigation;

/// <summary>Types one line of the guide into its window and decides when the line is over.</summary>
sealed class NavigationMessageManager : View
{
    readonly Button _screenButton = TapArea().Named("NavigationTap");
    readonly NavigationMessageWindow _messageWindow = New<NavigationMessageWindow>();
    bool _isRunning;

    public void Initialize() => _messageWindow.Clear();

    /// <summary>Completes at the first frame at which the window is not typing.</summary>
    public Task WaitMessageFinishedAsync(CancellationToken token) =>
        Frame.Until(() => !_messageWindow.IsRunningMessage, token);

    /// <summary>
    /// One tap completes the line and the next ends it. A typed line also ends by itself after a while, and a
    /// cancellation ends it as said; a line shown whole ends only by a tap, and a cancellation abandons it.
    /// </summary>
    /// <param name="onStart">Called once the line has begun to type.</param>
    /// <param name="onSkipMessage">Called when a tap completes the line at once.</param>
    /// <param name="onFinish">Called when the line has ended as said, not when it was abandoned.</param>
    public async Task ShowMessageAsync(
        string message,
        Action? onStart,
        Action? onSkipMessage,
        Action? onFinish,
        CancellationToken token,
        bool isPlayTextAnimation
    )
    {
        WarningChecker(message, ADVDebugLog.LogType.Warning);
        if (_isRunning)
            Log.Error("ShowMessageAsyncが二重に呼ばれています。");
        _isRunning = true;

        using var line = CancellationTokenSource.CreateLinkedTokenSource(token);
        var ended = new TaskCompletionSource();
        _messageWindow
            .Show(message, isPlayTextAnimation ? Seconds(CommonValueType.TeamCasteNaviTextSpeed) : 0, token)
            .Forget();
        onStart?.Invoke();
        try
        {
            using var taps = _screenButton.OnClick.Subscribe(_ => OnTap());
            await Task.WhenAny(
                ended.Task,
                isPlayTextAnimation ? AutoDisplayAsync(line.Token) : Frame.Until(() => false, line.Token)
            );
            if (!isPlayTextAnimation)
                token.ThrowIfCancellationRequested();
        }
        finally
        {
            line.Cancel();
            _isRunning = false;
        }
        onFinish?.Invoke();

        void OnTap()
        {
            if (_messageWindow.IsRunningMessage)
            {
                _messageWindow.ShowAll();
                onSkipMessage?.Invoke();
            }
            else
                ended.TrySetResult();
        }
    }

    /// <summary>Logs a line with more rows, or longer rows, than the window is laid out for.</summary>
    public void WarningChecker(string str, ADVDebugLog.LogType logType)
    {
        var (maxRows, maxLength) = (_messageWindow.MaxTextRow, _messageWindow.MaxTextLength);
        var rows = ADVUtility.RemoveTags(str).Split('\n');
        if (rows.Length > maxRows)
            ADVDebugLog.Log(
                $"想定行數より多いセリフです 想定行數 {maxRows} : 對象行數 {rows.Length}：内容 {str}",
                logType
            );
        foreach (var row in rows.Where(row => row.Length > maxLength))
            ADVDebugLog.Log($"比預估字數多 預估字數 {maxLength} : 對象字數 {row.Length}：内容 {str}", logType);
    }

    protected override Node Build() => Stack(_messageWindow.At(Anchor.BottomRight, -Gap.L, 120), _screenButton);

    static float Seconds(CommonValueType type) => GetCommonValue.GetFloat(type, 0);

    /// <summary>Ends a typed line a while after its typing has ended, unless it is cancelled first.</summary>
    public async Task AutoDisplayAsync(CancellationToken token)
    {
        try
        {
            await Task.WhenAll(
                WaitMessageFinishedAsync(token),
                Frame.Delay(Seconds(CommonValueType.TeamCasteNaviMinMessageTime), token)
            );
            token.ThrowIfCancellationRequested();
            await Frame.Delay(Seconds(CommonValueType.TeamCasteNaviAutoInterval), token);
        }
        catch (OperationCanceledException)
        {
            // The line was cut short, which ends it as said.
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
