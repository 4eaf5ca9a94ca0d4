using System.Text;
using System.Text.RegularExpressions;
using Zarvo.Rehearsal.Model;
using Zarvo.RehearsalMain;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Text;

namespace Zarvo.Rehearsal.Play;

/// <summary>
/// The log of a turn, page by page: three lines on the first page and two on each later one, typed out line by line
/// in real time, with a tap between pages unless the play is automatic. Each page is added below the ones before, and
/// the text scrolls up to keep the newest line in the window.
/// </summary>
sealed class RehearsalLogView : View
{
    /// <summary>The typing pause after each line, in seconds of real time.</summary>
    readonly float _nextLogInterval = 0.12f;

    /// <summary>The pause before the window closes at the end of a turn.</summary>
    readonly float _nextTurnWaitTime = 0.6f;
    readonly float _inAnimationTime = 0.2f;
    readonly float _outAnimationTime = 0.2f;
    readonly float _lineMoveAnimationTime = 0.1f;
    const int FirstPageLines = 3;
    const int LaterPageLines = 2;
    public const float WindowHeight = 420;

    readonly RehearsalLogText _logText = New<RehearsalLogText>();
    readonly FramedButton _debugSkipButton = SmallButton("SKIP").Named("DebugSkip");
    Button _tapButton = null!;
    Node _window = null!;
    TaskCompletionSource? waitClickTask;
    Tween? _scrollTween;
    bool _isAutoMode;

    public Observable<Unit> OnDebugSkip => _debugSkipButton.OnClick;

    public void Initialize(bool isAuto)
    {
        _debugSkipButton.Node.Active = DebugOption.Current.IsDebugMode;
        _isAutoMode = isAuto;
        _window.Active = false;
        _window.Opacity = 0;
        _tapButton.OnClick.Subscribe(_ => OnTap()).AddTo(this);
    }

    public void SetAutoMode(bool isAuto)
    {
        _isAutoMode = isAuto;
        if (_logText.IsPlaying)
            _logText.Skip();
        waitClickTask?.TrySetResult();
    }

    /// <summary>A tap while a page types shows it whole; a tap after it turns to the next.</summary>
    void OnTap()
    {
        if (_logText.IsPlaying)
            _logText.Skip();
        else
            waitClickTask?.TrySetResult();
    }

    public static List<List<LogMessage>> GetGroupLogMessage(IEnumerable<LogMessage> logMessages)
    {
        var pages = new List<List<LogMessage>>();
        var page = new List<LogMessage>();
        var total = 0;
        foreach (var message in logMessages)
        {
            var capacity = pages.Count == 0 ? FirstPageLines : LaterPageLines;
            if (page.Count == 0 || total + message.LineCount <= capacity)
            {
                page.Add(message);
                total += message.LineCount;
                continue;
            }
            pages.Add(page);
            (page, total) = ([message], message.LineCount);
        }
        if (page.Count > 0)
            pages.Add(page);
        return pages;
    }

    public async Task ShowLogEventAsync(IReadOnlyList<LogMessage> logMessages)
    {
        _logText.ClearText();
        _window.Active = true;
        await _window.FadeTo(1, _inAnimationTime);
        _scrollTween?.Kill();
        _logText.Text.Offset = default;
        using var scroll = _logText.OnNewLine.Subscribe(_ => ScrollAsync().Forget());
        foreach (var page in GetGroupLogMessage(logMessages))
        {
            waitClickTask = new();
            await _logText.AddTextAsync(string.Join('\n', page.Select(message => message.Message)), _nextLogInterval);
            if (_isAutoMode)
                waitClickTask.TrySetResult();
            await waitClickTask.Task;
            waitClickTask = null;
        }
    }

    /// <summary>A frame after a new line, when the text has its new height, it moves up by what overflows the window.</summary>
    async Task ScrollAsync()
    {
        await Frame.Next();
        if (!IsAlive)
            return;
        var overflow = _logText.TextComponentHeight - _logText.TextBoxHeight;
        _scrollTween?.Kill();
        if (overflow > 0)
            _scrollTween = _logText.Text.SlideTo(0, overflow, _lineMoveAnimationTime).BoundTo(Node);
    }

    public async Task HideAsync()
    {
        await Frame.Delay(Math.Round(_nextTurnWaitTime * 1000, MidpointRounding.ToEven) / 1000);
        await _window.FadeTo(0, _outAnimationTime);
        _window.Active = false;
    }

    protected override Node Build()
    {
        _tapButton = TapArea();
        _window = Stack(
                Sheet().Column(Gap.S, _logText.Node.Height(WindowHeight - 2 * Gap.L)).Height(WindowHeight),
                _tapButton.Node.Named("LogTap")
            )
            .Height(WindowHeight)
            .Named("Log");
        return Stack(_window, _debugSkipButton.Node.At(Anchor.TopRight, 0, 80));
    }
}

/// <summary>
/// The text of the log's window: it types a page out line by line, holding back a line that opens a value tag and
/// closes another, which then shows with the next line. Typing counts real time, so a faster play keeps its pace.
/// </summary>
sealed partial class RehearsalLogText : View
{
    readonly Label _text = Paragraph(Font.Text).Named("LogText");
    readonly Shape _nextMark = Icon(Glyph.Down, 36).Tinted(Palette.Brass);
    readonly Subject<string> _subjectNewLine = new();
    Node _box = null!;
    Tween? _nextMarkBlink;
    string _resultText = "";

    public bool IsPlaying { get; private set; }

    /// <summary>The text shown so far, each time a new line shows.</summary>
    public Observable<string> OnNewLine => _subjectNewLine;

    /// <summary>The window's height, within which the text shows.</summary>
    public float TextBoxHeight => _box.Size.Y;

    /// <summary>The height of all the text, which grows with each line.</summary>
    public float TextComponentHeight => _text.Node.Size.Y;

    /// <summary>The text itself, which moves up within the window as it grows.</summary>
    public Node Text => _text.Node;

    public async Task AddTextAsync(string message, float interval)
    {
        Node.Active = true;
        _nextMarkBlink?.Kill();
        _nextMark.Active = false;
        IsPlaying = true;
        var builder = new StringBuilder(_text.Text == "" ? "" : _text.Text + "\n");
        if (builder.Length > 0)
            _subjectNewLine.OnNext(builder.ToString());
        _resultText = builder + message;
        var delay = (int)Math.Round(interval * 1000, MidpointRounding.ToEven);
        await PlayTypewriterPerLine(message.Split('\n'), builder, delay);
        _text.Text = _resultText;
        IsPlaying = false;
        _nextMark.Active = true;
        _nextMark.Node.Opacity = 1;
        _nextMarkBlink = _nextMark.FadeTo(0, 0.3f, Ease.InQuad).Yoyo();
    }

    /// <summary>Ends at once when a skip stops the typing.</summary>
    public async Task PlayTypewriterPerLine(string[] lineSplit, StringBuilder stringBuilder, int delayTimeMillisecond)
    {
        for (var i = 0; i < lineSplit.Length; i++)
        {
            stringBuilder.Append(lineSplit[i]).Append('\n');
            if (i < lineSplit.Length - 1 && IsHeldBack(lineSplit[i]))
                continue;
            _text.Text = stringBuilder.ToString();
            _subjectNewLine.OnNext(_text.Text);
            if (delayTimeMillisecond <= 0)
                continue;
            var until = Time.Realtime + delayTimeMillisecond / 1000.0;
            while (Time.Realtime < until)
            {
                await Frame.Next();
                if (!IsPlaying)
                    return;
            }
        }
    }

    public void Skip()
    {
        if (_text.Text.Length < _resultText.Length)
            _subjectNewLine.OnNext(_resultText);
        _text.Text = _resultText;
        IsPlaying = false;
    }

    public void ClearText() => _text.Text = "";

    /// <summary>A line that opens a value tag and does not close it again is shown together with the next.</summary>
    internal static bool IsHeldBack(string line)
    {
        var opening = OpeningTag().Match(line);
        if (!opening.Success)
            return false;
        var closings = ClosingTag().Matches(line);
        return closings.Count == 0 || closings[^1].Groups["tag"].Value != opening.Groups["tag"].Value;
    }

    [GeneratedRegex(@"<\s*(?<tag>[^/>]*)\s*=.+\s*>")]
    private static partial Regex OpeningTag();

    [GeneratedRegex(@"</\s*(?<tag>[^>]*)\s*>")]
    private static partial Regex ClosingTag();

    protected override Node Build()
    {
        _box = Column(_text.Node).Clipped();
        return Stack(_box, _nextMark.At(Anchor.BottomRight, 0, 6));
    }
}

/// <summary>The heroine's new level, with what grew with it; it closes on a tap, or by itself in automatic play.</summary>
sealed class UserLevelUpAnimationView : View
{
    readonly float _waitTimeSecForAutoMode = 3f;

    readonly Label _beforeLevelText = Label(Font.Heading);
    readonly Label _afterLevelText = Label(Font.Hero).Tinted(Palette.Lamp);
    readonly Label _statusUpText = Paragraph(Font.Body).Centered();
    readonly Label _presentText = Label(Font.Body).Tinted(Palette.Teal);
    readonly Label _tipText = Label(Font.Caption).Centered();
    readonly TextTypewriter _presentTypewriter,
        _statusUpTypewriter;
    Button _button = null!;

    public UserLevelUpAnimationView()
    {
        _presentTypewriter = New(new TextTypewriter(_presentText));
        _statusUpTypewriter = New(new TextTypewriter(_statusUpText));
    }

    /// <summary>
    /// A turn may raise the level by more than one: the limits grow by all the levels between, and every story ticket
    /// of those levels counts.
    /// </summary>
    public async Task ShowAsync(uint beforeLevel, uint level, bool isAutoMode)
    {
        Node.Opacity = 0;
        _beforeLevelText.Text = $"Lv.{beforeLevel}";
        _afterLevelText.Text = $"{level}";
        var before = UserLevelMaster.GetOrDefault(beforeLevel);
        var after = UserLevelMaster.GetOrDefault(level);
        var lines = new List<string>();
        if (before is not null && after is not null)
        {
            if (after.TrainingPointMax != before.TrainingPointMax)
                lines.Add(
                    MessageDataType.RehearsalUserLevelUpTrainingFormat.Get(
                        after.TrainingPointMax - before.TrainingPointMax
                    )
                );
            if (after.TicketPointMax != before.TicketPointMax)
                lines.Add(
                    MessageDataType.RehearsalUserLevelUpTicketFormat.Get(after.TicketPointMax - before.TicketPointMax)
                );
            if (after.SupportMax != before.SupportMax)
                lines.Add(MessageDataType.RehearsalUserLevelUpSupportFormat.Get(after.SupportMax - before.SupportMax));
            if (after.FollowMax != before.FollowMax)
                lines.Add(MessageDataType.RehearsalUserLevelUpFollowFormat.Get(after.FollowMax - before.FollowMax));
            if (after.FavoriteScenarioMax != before.FavoriteScenarioMax)
                lines.Add(
                    MessageDataType.RehearsalUserLevelUpFavoriteScenarioFormat.Get(
                        after.FavoriteScenarioMax - before.FavoriteScenarioMax
                    )
                );
        }
        _tipText.Text = MessageDataType.CommonScreenTab;
        _presentTypewriter.Clear();
        _statusUpTypewriter.Clear();
        await Frame.Next();
        await Node.FadeTo(1, 0.25f);
        var tickets = StoryTicketsBetween(beforeLevel, level);
        _presentText.Node.Active = tickets > 0;
        if (tickets > 0)
            await _presentTypewriter.PlayAsync(MessageDataType.RehearsalUserLevelUpStoryTicket.Get(tickets));
        if (lines.Count > 0)
            await _statusUpTypewriter.PlayAsync(string.Join('\n', lines));
        var waited = 0f;
        var tapped = _button.OnClickAsync();
        while (!tapped.IsCompleted && !(isAutoMode && (waited += Time.Delta) >= _waitTimeSecForAutoMode))
            await Frame.Next();
        _button.Interactable = false;
        await Node.FadeTo(0, 0.2f);
    }

    public static uint StoryTicketsBetween(uint beforeLevel, uint level) =>
        (uint)
            Enumerable
                .Range((int)beforeLevel + 1, (int)Math.Max(0, level - beforeLevel))
                .Select(reached => UserLevelRewardMaster.GetOrDefault((uint)reached))
                .Where(reward => reward is { ItemType: (uint)ItemType.StoryTicket })
                .Sum(reward => (long)reward!.ItemNumber);

    protected override Node Build()
    {
        _button = TapArea();
        return Stack(
                Box(Palette.Night.WithAlpha(0.85f)),
                Column(
                        Gap.L,
                        Label(Font.Display, "LEVEL UP!").Tinted(Palette.Brass).Centered(),
                        Row(Gap.L, _beforeLevelText, Icon(Glyph.Next, 56), Label(Font.Heading, "Lv."), _afterLevelText),
                        _presentTypewriter,
                        _statusUpTypewriter,
                        _tipText
                    )
                    .At(Anchor.Center),
                _button.Node.Named("LevelUpTap")
            )
            .Named("LevelUp");
    }
}
