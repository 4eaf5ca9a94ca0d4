using Zarvo.Widgets.Animation;

namespace Zarvo.Widgets.Text;

/// <summary>A few lines of wrapped text. A longer text is shown a page at a time, fading from one to the next.</summary>
class FadePageText(Font font, int lineCount = 2) : View, IScaledTimeView
{
    const float PageSeconds = 3;
    const float FadeSeconds = 0.3f;
    const float MarkerSize = 20;

    readonly Node _marker = Icon(Glyph.Play, MarkerSize)
        .Tinted(Palette.Brass)
        .At(Anchor.BottomRight, 0, Gap.S)
        .Hidden();
    float _shownFor;
    bool _isPlaying;

    public Label Label { get; } = Paragraph(font).Configure(label => label.MinScale = 1);

    /// <summary>Counted from 0.</summary>
    public int Page { get; private set; }

    public int PageCount => Math.Max(1, (Label.LineCount + lineCount - 1) / lineCount);

    public void SetText(string text)
    {
        Label.Text = text;
        Stop();
        Play();
    }

    public bool IsUnscaled { get; set; }

    public void Play() => _isPlaying = true;

    /// <summary>Rests on the first page.</summary>
    public void Stop() => (_isPlaying, Page, _shownFor) = (false, 0, FadeSeconds);

    public void MoveToNextPage() => (Page, _shownFor) = ((Page + 1) % PageCount, 0);

    protected override Node Build() =>
        Stack(Stack(Label.DockTop()).Inset(new Insets(0, 0, MarkerSize, 0)).Clipped(), _marker)
            .Height(lineCount * font.Style.Size * font.Style.LineHeight);

    protected override void OnLateUpdate()
    {
        var turns = _isPlaying && PageCount > 1;
        if (turns && (_shownFor += Time.DeltaOf(Node, IsUnscaled)) >= PageSeconds)
            MoveToNextPage();
        Page = Math.Min(Page, PageCount - 1);
        Node.Opacity = turns ? Math.Min(1, Math.Min(_shownFor, PageSeconds - _shownFor) / FadeSeconds) : 1;
        Label.Node.Offset = new(0, Page == 0 ? 0 : Label.Layout.Lines[Page * lineCount].Top);
        _marker.Active = Page < PageCount - 1;
    }
}

/// <summary>The paged text of skill, card and cast descriptions.</summary>
sealed class MultiLineFadeText(Font font, int lineCount = 2) : FadePageText(font, lineCount)
{
    public void SetText(string text, bool isFadeOff)
    {
        SetText(text);
        if (isFadeOff)
            Stop();
    }
}
