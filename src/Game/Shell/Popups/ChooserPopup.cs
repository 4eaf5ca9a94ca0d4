namespace Zarvo.Shell.Popups;

/// <summary>
/// A dialog of entries, each of which closes it and then does its own thing: once it is gone, or as it starts to hide
/// where the dialog <see cref="ZarvoPopupBase{TResult}.ActsAsItStartsToHide"/>.
/// </summary>
abstract class ChooserPopup : ZarvoPopupContentBase
{
    Func<Task>? _chosen;

    protected abstract string HeaderLabel { get; }

    /// <summary>Returns when the dialog was closed without a choice, or the chosen action has ended.</summary>
    public async Task ShowPopupAsync()
    {
        SetHeader(HeaderLabel);
        await ShowOkPopupAsync();
        if (_chosen is not null)
            await _chosen();
    }

    /// <summary>An entry for a grid.</summary>
    protected Button EntryTile(Glyph glyph, string caption, Func<Task> action) =>
        Choosing(
            Tile(Icon(glyph, 64).Tinted(Palette.Brass), Spacer(Gap.M), Label(Font.Value, caption)).Height(200),
            action
        );

    /// <summary>An entry for a column, with a line that explains it.</summary>
    protected Button EntryRow(Glyph glyph, string caption, string note, Func<Task> action) =>
        Choosing(EntryRowButton(glyph, caption, note), action);

    /// <summary>The look of an entry for a column, for a dialog that closes on it in its own way.</summary>
    public static Button EntryRowButton(Glyph glyph, string caption, string note)
    {
        var explanation = Label(Font.Small);
        explanation.ShowOrHide(note);
        var row = Panel()
            .Row(
                Gap.L,
                Icon(glyph).Tinted(Palette.Brass),
                Column(Label(Font.Strong, caption), explanation).Grow(),
                Icon(Glyph.Next, 40).Tinted(Palette.Mist)
            );
        return Tappable(row.MinSize(0, Metrics.Button + Gap.M));
    }

    Button Choosing(Button button, Func<Task> action)
    {
        AddCloseTask(button.OnClickAsync(), OutsideId, () => _chosen = ActsAsItStartsToHide ? Started(action) : action);
        return button;
    }

    /// <summary>Starts the action now; a failure, even one before its first wait, is kept for whoever awaits it.</summary>
    static Func<Task> Started(Func<Task> action)
    {
        var running = RunAsync(action);
        return () => running;
    }

    static async Task RunAsync(Func<Task> action) => await action();
}
