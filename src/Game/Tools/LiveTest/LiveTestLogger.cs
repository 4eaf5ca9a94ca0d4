namespace Zarvo.Tools.LiveTest;

/// <summary>The kinds of a line of the live test's log, numbered as the engine's log has always numbered them.</summary>
enum LiveTestLogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>The live test's log: each line goes to the game's log and to the test's own list.</summary>
static class LiveTestLogger
{
    static readonly Subject<(LiveTestLogType Type, string Text)> Added = new();

    public static Observable<(LiveTestLogType Type, string Text)> OnAddLog => Added;

    public static void Log(string text)
    {
        Engine.Log.Info(text);
        Added.OnNext((LiveTestLogType.Log, text));
    }

    public static void LogWarning(string text)
    {
        Engine.Log.Warning(text);
        Added.OnNext((LiveTestLogType.Warning, text));
    }

    public static void LogError(string text)
    {
        Engine.Log.Error(text);
        Added.OnNext((LiveTestLogType.Error, text));
    }
}

/// <summary>The live test's log on the screen, newest line last; errors are red and warnings orange.</summary>
sealed class LiveTestLogView : View
{
    readonly Node _layoutGroup = Column(Gap.S).Named("LogLines");
    ScrollView _scroll = null!;

    protected override Node Build()
    {
        _scroll = Scroll(_layoutGroup);
        return Panel().With(_scroll.Node).Named("LiveTestLog");
    }

    public void AddLogText(LiveTestLogType type, string text)
    {
        _layoutGroup.AddChild(Paragraph(Font.Small, ToRichText(type, text)).Node);
        _scroll.Fraction = 1;
    }

    public void Clear() => _layoutGroup.DestroyChildren();

    public static string ToRichText(LiveTestLogType type, string text) =>
        type switch
        {
            LiveTestLogType.Error or LiveTestLogType.Exception => $"<color=red>{text}</color>",
            LiveTestLogType.Warning => $"<color=#FF8800>{text}</color>",
            _ => text,
        };
}
