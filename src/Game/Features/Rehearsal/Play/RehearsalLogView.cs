using System.Text;
using System.Text.RegularExpressions;
using Zarvo.Rehearsal.Model;
using Zarvo.RehearsalMain;
using Zarvo.UserData.Assets;

namespace Zarvo.Rehearsal.Play;

/// <summary>
/// The log of a turn, page by page: three lines on the first page and two on each later one, typed out line by line
/// in real time, with a tap between pages unless the play is automatic.
/// </summary>
sealed partial class RehearsalLogView : View
{
    const float NextLogInterval = 0.12f;
    const float NextTurnWaitTime = 0.6f;
    const int FirstPageLines = 3;
    const int LaterPageLines = 2;

    readonly Label _text = Paragraph(Font.Text).Named("LogText");
    readonly Shape _nextMark = Icon(Glyph.Down, 36).Tinted(Palette.Brass);
    readonly FramedButton _debugSkipButton = SmallButton("SKIP").Named("DebugSkip");
    Button _tapButton = null!;
    Node _window = null!;
    TaskCompletionSource? _waitClickTask;
    Tween? _nextMarkBlink;
    bool _isAutoMode,
        _isPlaying;
    string _resultText = "";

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
        if (_isPlaying)
            Skip();
        _waitClickTask?.TrySetResult();
    }

    void OnTap()
    {
        if (_isPlaying)
            Skip();
        else
            _waitClickTask?.TrySetResult();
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
        _text.Text = _resultText = "";
        _window.Active = true;
        await _window.FadeTo(1, 0.2f);
        foreach (var page in GetGroupLogMessage(logMessages))
        {
            _waitClickTask = new();
            await AddTextAsync(string.Join('\n', page.Select(message => message.Message)));
            if (_isAutoMode)
                _waitClickTask.TrySetResult();
            await _waitClickTask.Task;
            _waitClickTask = null;
        }
    }

    public async Task HideAsync()
    {
        await Frame.Delay(NextTurnWaitTime);
        await _window.FadeTo(0, 0.2f);
        _window.Active = false;
    }

    /// <summary>The page is added below what the earlier pages showed; older lines scroll away at the top.</summary>
    async Task AddTextAsync(string message)
    {
        _nextMarkBlink?.Kill();
        _nextMark.Active = false;
        _isPlaying = true;
        var builder = new StringBuilder(_resultText == "" ? "" : _resultText + "\n");
        _resultText = builder + message;
        var lines = message.Split('\n');
        for (var i = 0; i < lines.Length && _isPlaying; i++)
        {
            builder.Append(lines[i]).Append('\n');
            if (i < lines.Length - 1 && IsHeldBack(lines[i]))
                continue;
            _text.Text = Visible(builder.ToString().TrimEnd('\n'));
            var until = Time.Realtime + NextLogInterval;
            while (_isPlaying && Time.Realtime < until)
                await Frame.Next();
        }
        _text.Text = Visible(_resultText);
        _isPlaying = false;
        _nextMark.Active = true;
        _nextMark.Node.Opacity = 1;
        _nextMarkBlink = _nextMark.FadeTo(0, 0.3f, Ease.InQuad).Yoyo();
    }

    void Skip()
    {
        _text.Text = Visible(_resultText);
        _isPlaying = false;
    }

    /// <summary>The last three lines, which is what the window holds.</summary>
    static string Visible(string text)
    {
        var lines = text.Split('\n');
        return string.Join('\n', lines.Skip(Math.Max(0, lines.Length - 3)));
    }

    /// <summary>A line that opens a value tag and does not close it again is shown together with the next.</summary>
    internal static bool IsHeldBack(string line)
    {
        var opening = OpeningTag().Match(line);
        if (!opening.Success)
            return false;
        var closings = ClosingTag().Matches(line);
        return closings.Count == 0 || closings[^1].Groups["tag"].Value.Trim() != opening.Groups["tag"].Value.Trim();
    }

    [GeneratedRegex(@"<\s*(?<tag>[^/>=]*)\s*=[^>]+\s*>")]
    private static partial Regex OpeningTag();

    [GeneratedRegex(@"</\s*(?<tag>[^>]*)\s*>")]
    private static partial Regex ClosingTag();

    protected override Node Build()
    {
        _tapButton = TapArea();
        _window = Stack(
                Sheet().Column(Gap.S, _text.Node).Height(420),
                _nextMark.At(Anchor.BottomRight, -40, 30),
                _tapButton.Node.Named("LogTap")
            )
            .Height(420)
            .Named("Log");
        return Stack(_window, _debugSkipButton.Node.At(Anchor.TopRight, 0, 80));
    }
}

/// <summary>The heroine's new level, with what grew with it; it closes on a tap, or by itself in automatic play.</summary>
sealed class UserLevelUpAnimationView : View
{
    const float WaitTimeSecForAutoMode = 3f;

    readonly Label _beforeLevelText = Label(Font.Heading);
    readonly Label _afterLevelText = Label(Font.Hero).Tinted(Palette.Lamp);
    readonly Label _statusUpText = Paragraph(Font.Body).Centered();
    readonly Label _presentText = Label(Font.Body).Tinted(Palette.Teal);
    Button _button = null!;

    /// <summary>
    /// A turn may raise the level by more than one: the limits grow by all the levels between, and every story ticket
    /// of those levels counts.
    /// </summary>
    public async Task ShowAsync(uint beforeLevel, uint level, bool isAutoMode)
    {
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
        _statusUpText.Text = string.Join('\n', lines);
        var tickets = StoryTicketsBetween(beforeLevel, level);
        _presentText.Node.Active = tickets > 0;
        _presentText.Text = MessageDataType.RehearsalUserLevelUpStoryTicket.Get(tickets);
        Node.Opacity = 0;
        await Node.FadeTo(1, 0.25f);
        var waited = 0f;
        var tapped = _button.OnClickAsync();
        while (!tapped.IsCompleted && !(isAutoMode && (waited += Time.Delta) >= WaitTimeSecForAutoMode))
            await Frame.Next();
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
                        _presentText,
                        _statusUpText,
                        Label(Font.Caption, MessageDataType.CommonScreenTab).Centered()
                    )
                    .At(Anchor.Center),
                _button.Node.Named("LevelUpTap")
            )
            .Named("LevelUp");
    }
}
