using Dorvel.ADV;

namespace Zarvo.Story.Navigation;

/// <summary>Types one line of the guide into its window and decides when the line is over.</summary>
sealed class NavigationMessageManager : View
{
    public const int MaxTextRow = 3;
    public const int MaxTextLength = 19;

    readonly Button _screenButton = TapArea().Named("NavigationTap");
    readonly Label _messageText = Paragraph(Font.Text);
    readonly ADVTypewriter _messageWindow;
    bool _isRunning;

    public NavigationMessageManager() => _messageWindow = new(_messageText);

    public void Initialize() => _messageText.Text = "";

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
        var typing = _messageWindow
            .Show(message, isPlayTextAnimation ? Seconds(CommonValueType.TeamCasteNaviTextSpeed) : 0)
            .FinishAsync(token);
        onStart?.Invoke();
        try
        {
            using var taps = _screenButton.OnClick.Subscribe(_ => OnTap());
            await Task.WhenAny(
                ended.Task,
                isPlayTextAnimation ? AutoDisplayAsync(typing, line.Token) : Frame.Until(() => false, line.Token)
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
            if (_messageWindow.IsRunning)
            {
                _messageWindow.ShowAll();
                onSkipMessage?.Invoke();
            }
            else
                ended.TrySetResult();
        }
    }

    public static void WarningChecker(string str, ADVDebugLog.LogType logType)
    {
        var rows = ADVUtility.RemoveTags(str).Split('\n');
        if (rows.Length > MaxTextRow)
            ADVDebugLog.Log(
                $"想定行數より多いセリフです 想定行數 {MaxTextRow} : 對象行數 {rows.Length}：内容 {str}",
                logType
            );
        foreach (var row in rows.Where(row => row.Length > MaxTextLength))
            ADVDebugLog.Log($"比預估字數多 預估字數 {MaxTextLength} : 對象字數 {row.Length}：内容 {str}", logType);
    }

    protected override Node Build() =>
        Stack(
            Plate().Column(0, _messageText).Justify(Align.Center).Size(720, 200).At(Anchor.BottomRight, -Gap.L, 120),
            _screenButton
        );

    static float Seconds(CommonValueType type) => GetCommonValue.GetFloat(type, 0);

    static async Task AutoDisplayAsync(Task typing, CancellationToken token)
    {
        try
        {
            await Task.WhenAll(typing, Frame.Delay(Seconds(CommonValueType.TeamCasteNaviMinMessageTime), token));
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
