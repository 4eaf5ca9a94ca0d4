/*
 * Shows a scene's script as a scrolling list of editable rows and keeps the playing command in
 * view. The list view passes the row models to a recycling list, whose row views take their
 * content in UpdateData. A row view carries out no action itself: its buttons and its field send
 * the view through the subjects of the shared context, which Initialize supplies. Playback runs
 * the other way: OnCommandStart and OnCommandEnd set IsSelect on the models, and the views bound
 * to them follow by subscription.
 */
using Dorvel.UI;
using CommandSet = Zarvo.Tools.ScenarioEditor.ScenarioEditSceneEditModel.CommandSet;

namespace Zarvo.Tools.ScenarioEditor;

/// <summary>The actions of the rows of one build of the row list.</summary>
sealed class ScenarioEditCommandListContext
{
    public Subject<ScenarioEditCommandLineItemView> OnDelete { get; } = new();
    public Subject<ScenarioEditCommandLineItemView> OnNewline { get; } = new();
    public Subject<ScenarioEditCommandLineItemView> OnPlay { get; } = new();
    public Subject<ScenarioEditCommandLineItemView> OnEdit { get; } = new();
    public Subject<ScenarioEditCommandLineItemView> OnTemplate { get; } = new();
    /// <summary>
    /// The view goes along with the text, so a listener reaches the row through View.Model.
    /// </summary>
    public Subject<(ScenarioEditCommandLineItemView View, string Text)> OnValueChanged { get; } = new();
}

/// <summary>One row of the scene's script: its line number, its indent, its text and its actions.</summary>
sealed class ScenarioEditCommandLineItemView
    : ListItemViewBase<ScenarioEditCommandListItemModel, ScenarioEditCommandListContext>
{
    /// <summary>
    /// Fixes the height in Build and also converts the viewport's height into rows in
    /// OnCommandStart; the two uses have to agree, or the scroll misses its target.
    /// </summary>
    public const float RowHeight = 84;
    const float IndentWidth = 20;

    readonly Shape _bgImage = Box(Palette.Brass.WithAlpha(0.3f)).Named("Playing");
    readonly Node _spacer = Spacer(0).Named("Indent");
    readonly TextField _inputField = TextField(maxLength: 400).Named("Text");
    readonly FramedButton _deleteButton = RowButton(Glyph.Trash, "Delete");
    readonly FramedButton _newlineButton = RowButton(Glyph.Plus, "Newline");
    readonly FramedButton _playButton = RowButton(Glyph.Play, "Play");
    readonly FramedButton _editButton = RowButton(Glyph.Edit, "Edit");
    readonly FramedButton _templateButton = RowButton(Glyph.List, "Template");
    readonly Label _lineNum = Label(Font.Caption, "").Named("Line");
    static readonly Color Red = new(1, 0, 0, 1);
    static readonly Color Grey = new(0.8f, 0.8f, 0.8f, 1);
    static readonly Color White = new(1, 1, 1, 1);
    /// <summary>
    /// The tint's part of the blend: a fill channel of 0.2 drawn towards 1 becomes 0.2 + 0.8 * 0.35
    /// = 0.48.
    /// </summary>
    const float TintShare = 0.35f;

    /// <summary>
    /// The subscriptions of the row shown now; UpdateData replaces them as a whole.
    /// </summary>
    CompositeDisposable _disposables = [];
    /// <summary>
    /// The field's fill before the first tint, kept as the base of every later blend.
    /// </summary>
    Color? _fieldFill;

    /// <summary>
    /// Null until the first UpdateData, and then the row bound last, even after the view has gone
    /// inactive.
    /// </summary>
    public ScenarioEditCommandListItemModel Model { get; private set; } = null!;

    public string InputText
    {
        get => _inputField.Text;
        set => _inputField.Text = value;
    }

    /// <summary>
    /// Runs again whenever the view is reused for another row, so it has to set everything that can
    /// differ between rows.
    /// </summary>
    public override void UpdateData(ScenarioEditCommandListItemModel row)
    {
        // The former row's subscriptions go first: otherwise one click would be reported twice,
        // the former row would still colour this view, and the text set below would be reported as
        // an edit.
        _disposables.Dispose();
        _disposables = new CompositeDisposable().AddTo(this);
        Model = row;
        _spacer.Width(row.Indent * IndentWidth);
        _inputField.Node.Active = row.SeparatedTextList.Count > 0;
        _inputField.Text = row.CommandText?.Text ?? "";
        _playButton.Node.Active = row.IsPlayStartCommand;
        _editButton.Node.Active = row.IsEditableCommand;
        var line = row.Line;
        _lineNum.Text = line >= 0 ? $"{line}" : "";
        var suffix = line >= 0 ? $"{line}" : "New";
        _inputField.Node.Named("Text" + suffix);
        foreach (var (button, name) in Buttons)
            button.Node.Named(name + suffix);
        // Only a new row, whose line is exactly -1, offers a template, and only while its text is
        // empty; a row without any command text does not.
        _templateButton.Node.Active = line == -1 && row.CommandText is { } text && text.IsEmpty() | text.Text == "";
        row.IsSelect.Subscribe(SetSelected).AddTo(_disposables);
        row.HasError.Subscribe(SetError).AddTo(_disposables);
        _deleteButton.OnClick.Subscribe(_ => Context.OnDelete.OnNext(this)).AddTo(_disposables);
        _newlineButton.OnClick.Subscribe(_ => Context.OnNewline.OnNext(this)).AddTo(_disposables);
        _playButton.OnClick.Subscribe(_ => Context.OnPlay.OnNext(this)).AddTo(_disposables);
        _editButton.OnClick.Subscribe(_ => Context.OnEdit.OnNext(this)).AddTo(_disposables);
        _templateButton.OnClick.Subscribe(_ => Context.OnTemplate.OnNext(this)).AddTo(_disposables);
        _inputField.OnValueChanged.Subscribe(text => Context.OnValueChanged.OnNext((this, text))).AddTo(_disposables);
    }

    (FramedButton Button, string Name)[] Buttons =>
        [
            (_deleteButton, "Delete"),
            (_newlineButton, "Newline"),
            (_playButton, "Play"),
            (_editButton, "Edit"),
            (_templateButton, "Template"),
        ];

    public void SetSelected(bool isSelected) => _bgImage.Node.Opacity = isSelected ? 1 : 0;

    /// <summary>
    /// Tints the field: white leaves it as the theme draws it; red and grey show through its dark fill, as far as the
    /// fill can take a colour and its text stay readable.
    /// </summary>
    public void SetError(bool hasError)
    {
        // Without a shape on the field's node there is nothing to tint, and the row stays as it
        // is.
        if (_inputField.Node.Get<Shape>() is not { } frame)
            return;
        // Captured once. Reading the fill anew each time would blend tint upon tint and lose the
        // way back to the theme's colour.
        _fieldFill ??= frame.Fill;
        var tint = GetImageColor(hasError);
        frame.Fill = tint == White ? _fieldFill.Value : Color.Lerp(_fieldFill.Value, tint, TintShare);
    }

    /// <summary>Red for a text that does not read, grey for a row without text, a comment or an empty line, else white.</summary>
    public Color GetImageColor(bool hasError) => ImageColorOf(Model, hasError);

    /// <summary>
    /// The error is tested first, so a comment or blank text that has an error is red and not grey.
    /// </summary>
    public static Color ImageColorOf(ScenarioEditCommandListItemModel row, bool hasError) =>
        hasError ? Red
        : row.CommandText is not { } text || text.IsComment() || string.IsNullOrWhiteSpace(text.Text) ? Grey
        : White;

    static FramedButton RowButton(Glyph glyph, string name) => RoundButton(glyph, 64).Named(name);

    protected override Node Build() =>
        Stack(
                _bgImage.Faded(0),
                Row(
                        Gap.S,
                        _lineNum.Node.Width(64),
                        _spacer,
                        _inputField.Node.Grow(),
                        _deleteButton,
                        _newlineButton,
                        _playButton,
                        _editButton,
                        _templateButton
                    )
                    .AlignItems(Align.Center)
                    .Pad(Gap.S, 0)
            )
            .Height(RowHeight);
}

/// <summary>The recycled list of the scene's rows, which follows the command that plays.</summary>
sealed class ScenarioEditCommandListView : View
{
    readonly VerticalGridListManager<
        ScenarioEditCommandLineItemView,
        ScenarioEditCommandListItemModel,
        ScenarioEditCommandListContext
    > _list = VerticalList<
        ScenarioEditCommandLineItemView,
        ScenarioEditCommandListItemModel,
        ScenarioEditCommandListContext
    >();

    public IReadOnlyList<ScenarioEditCommandListItemModel> DataList => _list.DataList;

    public void Initialize(ScenarioEditCommandListContext context) => _list.Initialize(context);

    public void SetList(IEnumerable<ScenarioEditCommandListItemModel> rows, int startIndex) =>
        _list.SetList(rows, startIndex);

    public int CalcCurrentLeftTopIndex() => _list.CalcCurrentLeftTopIndex();

    public int GetCurrentScrollIndex() => _list.CalcCurrentLeftTopIndex();

    /// <summary>
    /// Finds the view by the identity of its model. An inactive view may still hold an old model,
    /// so it does not count; a row that no active view shows gives null.
    /// </summary>
    public ScenarioEditCommandLineItemView? ViewOf(ScenarioEditCommandListItemModel row) =>
        _list.Views.FirstOrDefault(view => ReferenceEquals(view.Model, row) && view.Node.Active);

    /// <summary>
    /// Marks the command's rows, then scrolls so that the first marked row lies near the middle of
    /// the viewport.
    /// </summary>
    public void OnCommandStart(CommandSet set)
    {
        foreach (var row in set.TargetListItems)
            row.IsSelect.Value = true;
        // Searches the whole list, so if rows of another command are still marked further up, the
        // scroll goes to those.
        var first = _list.DataList.ToList().FindIndex(row => row.IsSelect.Value);
        if (first < 0)
            return;
        // Half the viewport in rows, a tie going to the even number: a height of 840 gives 5, and
        // 756 gives 4.5 and so 4.
        var half = (int)
            Math.Round(
                _list.ScrollView.Node.Size.Y * 0.5 / ScenarioEditCommandLineItemView.RowHeight,
                MidpointRounding.ToEven
            );
        // With a half of 5, row 20 puts row 16 at the top; row 2 would give -2, which is held at
        // 0.
        _list.ScrollTo(Math.Max(0, first - (half - 1)), new ScrollSnapOptions(ScrollSnapMode.TopLeft));
    }

    /// <summary>
    /// Unmarks this command's rows only and leaves the scroll position alone.
    /// </summary>
    public void OnCommandEnd(CommandSet set)
    {
        foreach (var row in set.TargetListItems)
            row.IsSelect.Value = false;
    }

    protected override Node Build() => _list.Node;
}
