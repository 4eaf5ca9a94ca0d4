using Dorvel.ADV;

namespace Zarvo.Story.Navigation;

/// <summary>The guide's speech window: types a line out, or shows it whole.</summary>
sealed class NavigationMessageWindow : View
{
    readonly Label _messageText = Paragraph(Font.Text);
    readonly ADVTypewriter _messageTween;

    public NavigationMessageWindow() => _messageTween = new(_messageText);

    /// <summary>The rows and the characters a row that the window is laid out for.</summary>
    public int MaxTextRow => 3;
    public int MaxTextLength => 19;

    public bool IsRunningMessage => _messageTween.IsRunning;

    /// <summary>Types the line, tags kept whole; a cancellation shows it whole at once.</summary>
    /// <param name="duration">Seconds per character; 0 shows the line whole.</param>
    /// <returns>Completes once the whole line shows.</returns>
    public Task Show(string text, float duration, CancellationToken token) =>
        _messageTween.Show(text, duration).FinishAsync(token);

    public void ShowAll() => _messageTween.ShowAll();

    public void Clear() => _messageText.Text = "";

    protected override Node Build() => Plate().Column(0, _messageText).Justify(Align.Center).Size(720, 200);
}
