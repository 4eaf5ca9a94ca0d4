/*
 * Rows are pooled: the presenter hides them, brings each back through Reuse or builds a new one,
 * then fills it with SetData. A click only reports the file name; the presenter decides the
 * selection and returns it through UpdateSelect.
 */
namespace Zarvo.Tools.ChartTest;

/// <summary>One file of a development list: its name without ".json" and when it was last saved.</summary>
sealed class ChartTestItem : View
{
    readonly Toggle _checkbox = CheckBox();
    readonly Label _textFileName = Label(Font.Text).Named("FileName");
    readonly Label _textUpdatedAt = Label(Font.Caption).RightAligned();
    readonly Shape _selected = Framed(Palette.Brass.WithAlpha(0.15f), Palette.Brass, Geometry.Rounded(Metrics.Radius));
    Button _button = null!;

    public string File { get; private set; } = "";
    /// <summary>
    /// File is read at the click, so a reused row reports the file it shows now.
    /// </summary>
    public Observable<string> OnClick => _button.OnClick.Select(_ => File);
    public bool ActiveSelf => Node.Active;

    protected override Node Build()
    {
        // The box only mirrors the selection; the button over the whole row takes the press.
        _checkbox.Interactable = false;
        var row = Stack(
                _selected.Node,
                Row(Gap.M, _checkbox.Node, _textFileName.Node.Grow(), _textUpdatedAt.Node.Width(240))
                    .Inset(Gap.M, Gap.S)
            )
            .Height(88);
        _button = row.Add<Button>();
        return row;
    }

    public void SetData(string fileName, string updatedAt, bool selected)
    {
        // File keeps the ".json" for matching the selection; only the label drops it.
        File = fileName;
        Node.Name = $"Chart:{fileName}";
        _textFileName.Text = fileName.Replace(".json", "", StringComparison.Ordinal);
        _textUpdatedAt.Text = updatedAt;
        UpdateSelect(selected);
    }

    public void UpdateSelect(bool select)
    {
        _checkbox.IsOn = select;
        _selected.Node.Active = select;
    }

    public void SetActive(bool active) => Node.Active = active;

    /// <summary>Shown again, after the rows that stand before it.</summary>
    public void Reuse()
    {
        // Moving last keeps reused rows in the order they are filled.
        Node.SiblingIndex = int.MaxValue;
        Node.Active = true;
    }
}
