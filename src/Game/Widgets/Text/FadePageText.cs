using Zarvo.Widgets.Animation;

namespace Zarvo.Widgets.Text;

/// <summary>A few lines of wrapped text. A longer text is shown a page at a time, fading from one to the next.</summary>
class FadePageText(Font font, int lineCount = 2) : View, IScaledTimeView
{
    const float PageSeconds = 3;
    const float FadeSeconds = 0.3f;

    /// <summary>Stands at the end of every page but the last.</summary>
    protected const string EllipsisText = "<color=#6a7bd1>▶</color>";

    const float MarkerSize = 20;

    readonly Label _ellipsis = Label(font, EllipsisText).At(Anchor.BottomRight, 0, Gap.S).Hidden();
    float _shownFor;
    bool _isPlaying;

    public Label Label { get; } = Paragraph(font).Configure(label => label.MinScale = 1);

    /// <summary>Whether the marker in the corner shows that more pages follow.</summary>
    protected virtual bool ShowsMarker => true;

    /// <summary>Counted from 0.</summary>
    public int Page { get; private set; }

    public int PageCount => Math.Max(1, (Label.LineCount + lineCount - 1) / lineCount);

    public void SetText(string text)
    {
        Label.Text = text;
        Stop();
        Play();
        OnTextSet(text);
    }

    /// <summary>Runs after every new text, which has been shown from its first page.</summary>
    protected virtual void OnTextSet(string text) { }

    public bool IsUnscaled { get; set; }

    public void Play() => _isPlaying = true;

    /// <summary>Rests on the first page.</summary>
    public void Stop() => (_isPlaying, Page, _shownFor) = (false, 0, FadeSeconds);

    public void MoveToNextPage() => (Page, _shownFor) = ((Page + 1) % PageCount, 0);

    protected override Node Build() =>
        Stack(Stack(Label.DockTop()).Inset(new Insets(0, 0, MarkerSize, 0)).Clipped(), _ellipsis)
            .Height(lineCount * font.Style.Size * font.Style.LineHeight);

    protected override void OnLateUpdate()
    {
        var turns = _isPlaying && PageCount > 1;
        if (turns && (_shownFor += Time.DeltaOf(Node, IsUnscaled)) >= PageSeconds)
            MoveToNextPage();
        Page = Math.Min(Page, PageCount - 1);
        Node.Opacity = turns ? Math.Min(1, Math.Min(_shownFor, PageSeconds - _shownFor) / FadeSeconds) : 1;
        Label.Node.Offset = new(0, Page == 0 ? 0 : Label.Layout.Lines[Page * lineCount].Top);
        _ellipsis.Active = ShowsMarker && Page < PageCount - 1;
    }
}

/// <summary>
/// The paged text of skill, card and cast descriptions. A text taller than its lines shows them with its last
/// character moved on and a marker in its place, then the rest.
/// </summary>
sealed class MultiLineFadeText(Font font, int lineCount = 2) : FadePageText(font, lineCount)
{
    readonly int _lineCount = lineCount;
    string? _unmarked;

    protected override bool ShowsMarker => false;

    /// <summary>
    /// Shows a text, marked and paged once the view is in the scene and laid out; with <paramref name="isFadeOff"/>
    /// it rests on its first lines, unmarked. Completes when the text is marked, or when the view is destroyed first.
    /// </summary>
    public Task SetTextAsync(string str, bool isFadeOff = false)
    {
        SetText(str);
        if (isFadeOff)
        {
            _unmarked = null;
            Stop();
        }
        return _unmarked is null ? Task.CompletedTask : Frame.Until(() => _unmarked is null || !Node.IsAlive);
    }

    protected override void OnTextSet(string text) => _unmarked = text;

    /// <summary>Where the marker goes in a text whose first lines hold that many characters: before the last of them.</summary>
    internal static int MarkerIndex(string text, int characters)
    {
        var (rest, tags) = (text, 0);
        while (
            rest.IndexOf('<', StringComparison.Ordinal) is var open and >= 0
            && rest.IndexOf('>', StringComparison.Ordinal) is var close and >= 0
            && close > open
        )
        {
            if (open < characters)
                tags += close - open + 1;
            rest = rest.Remove(open, close - open + 1);
        }
        return characters + tags - 1;
    }

    protected override void OnLateUpdate()
    {
        if (_unmarked is { } text && Node.Width > 0)
        {
            _unmarked = null;
            Node.RebuildLayout();
            if (Label.LineCount > _lineCount)
            {
                var characters = 0;
                foreach (var line in Label.Layout.Lines[.._lineCount])
                    characters += line.Count;
                var at = Math.Clamp(MarkerIndex(text, characters), 0, text.Length);
                Label.Text = text[..at] + EllipsisText + "\n" + text[at..].TrimStart('\n');
                Node.RebuildLayout();
            }
        }
        base.OnLateUpdate();
    }
}
