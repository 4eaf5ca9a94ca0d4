using Dorvel.ADV;

namespace Zarvo.Tools.ScenarioTest;

/// <summary>The colours that the writers' tools share.</summary>
static class ADVTestColor
{
    public static readonly Color ButtonDefault = new(1, 1, 1, 1);
    public static readonly Color ButtonInvalid = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Color ButtonSelected = new(0.6f, 0.6f, 1, 1);
    public static readonly Color ButtonExternal = new(0.6f, 0.6f, 1, 1);
    public static readonly Color TextError = new(1, 0, 0, 1);
    public static readonly Color TextWarning = new(1, 0.6f, 0.2f, 1);

    public static Color Selected(bool isSelected) => isSelected ? ButtonSelected : ButtonDefault;

    /// <summary>Tints an entry of a picker or a form by whether it is the chosen one.</summary>
    public static void MarkSelected(FramedButton entry, bool isSelected) => Tint(entry, Selected(isSelected));

    /// <summary>Tints a button's picture, its face and what stands on it; white leaves it as the theme draws it.</summary>
    public static void Tint(FramedButton button, Color color) =>
        button.Node.GetOrAddComponent<ToneEffect>().Tint = color;
}

/// <summary>The story log of the writers' tools, one tab to a kind of line; the newest lines stay in view.</summary>
sealed class ADVTestConsole : View
{
    public sealed class LogData(ADVDebugLog.LogType logType)
    {
        public const int MaxLogLength = 10000;

        public ADVDebugLog.LogType logType { get; } = logType;

        /// <summary>Past its length it keeps its newest part, from the start of a line.</summary>
        public string Log
        {
            get;
            set
            {
                if (value.Length >= MaxLogLength)
                {
                    value = value[^MaxLogLength..];
                    var lineBreak = value.IndexOf('\n');
                    value = lineBreak < 0 ? value : value[lineBreak..];
                }
                field = value;
            }
        } = "";
    }

    static readonly (ADVDebugLog.LogType Type, string Title)[] Tabs =
    [
        (ADVDebugLog.LogType.Default, "全部"),
        (ADVDebugLog.LogType.Warning, "警告"),
        (ADVDebugLog.LogType.Error, "錯誤"),
    ];

    readonly Dictionary<ADVDebugLog.LogType, LogData> _logDictionary = [];
    readonly List<FramedButton> _buttons = [];
    ScrollView _logConsole = null!;
    Label _viewText = null!;

    public ADVDebugLog.LogType CurrentLogType { get; private set; } = ADVDebugLog.LogType.Default;

    /// <summary>The text that is shown.</summary>
    public string ShownText => _viewText.Text;

    public void ChangeLogType(ADVDebugLog.LogType logType)
    {
        CurrentLogType = logType;
        foreach (var (button, (type, _)) in _buttons.Zip(Tabs))
            button.Selected = type == logType;
        _viewText.Color =
            logType == ADVDebugLog.LogType.Error ? ADVTestColor.TextError
            : logType == ADVDebugLog.LogType.Warning ? ADVTestColor.TextWarning
            : Palette.Ivory;
        if (_logDictionary.TryGetValue(logType, out var data))
            UpdateLogText(data);
    }

    public string? GetLog(ADVDebugLog.LogType logType) => _logDictionary.GetValueOrDefault(logType)?.Log;

    public void ResetLog()
    {
        foreach (var data in _logDictionary.Values)
            data.Log = "";
        _viewText.Text = "";
    }

    /// <summary>An error shows the error tab. Lines of a kind without a tab of its own go to the first tab.</summary>
    public void AddLog(string logText, ADVDebugLog.LogType logType)
    {
        var data = _logDictionary.GetValueOrDefault(logType) ?? _logDictionary[ADVDebugLog.LogType.Default];
        data.Log = data.Log + logText + "\n";
        if (logType == ADVDebugLog.LogType.Error)
            ChangeLogType(ADVDebugLog.LogType.Error);
        UpdateLogText(data);
    }

    public void UpdateLogText(LogData data)
    {
        if (data.logType != CurrentLogType)
            return;
        _viewText.Text = data.Log;
        _logConsole.Node.RebuildLayout();
        _logConsole.Position = _logConsole.Range;
    }

    protected override void OnCreated()
    {
        foreach (var (type, _) in Tabs)
            _logDictionary[type] = new(type);
        foreach (var (button, (type, _)) in _buttons.Zip(Tabs))
            button
                .OnClick.Subscribe(_ =>
                {
                    ChangeLogType(type);
                    UpdateLogText(_logDictionary[type]);
                })
                .AddTo(this);
        ChangeLogType(ADVDebugLog.LogType.Default);
        _viewText.Text = "";
    }

    protected override Node Build()
    {
        foreach (var (type, title) in Tabs)
            _buttons.Add(SmallButton(title).Named($"Log{type}"));
        _viewText = Paragraph(Font.Caption).Plain().Named("LogText");
        _logConsole = Scroll(_viewText.Node);
        _logConsole.Node.Clipped();
        return Well()
            .Column(
                Gap.S,
                Row(Gap.S, [.. _buttons.Select(button => button.Node)]),
                _logConsole.Node.Named("LogConsole").Grow()
            );
    }
}
