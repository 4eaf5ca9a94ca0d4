namespace Zarvo.Theme.Controls;

/// <summary>
/// One tab: its title, brass and underlined while selected. Its owner plays its sound and puts its button in the
/// selected state.
/// </summary>
sealed class TabButtonView(string title) : TabButtonViewBase
{
    Shape _underline = null!;

    public ButtonExSelectable Button { get; private set; } = null!;
    public Label Label { get; private set; } = null!;
    public Badge Badge { get; private set; } = null!;

    public bool Selected
    {
        get => _underline.Active;
        set => (_underline.Active, Label.Bold, Label.Color) = (value, value, value ? Palette.Brass : Palette.Mist);
    }

    public override Observable<Unit> OnClick => Button.OnClick;

    /// <summary>The selected look, and a selected tab takes no tap.</summary>
    public override void UpdateView(bool isSelect)
    {
        Selected = isSelect;
        Button.SetSelected(isSelect);
    }

    public override void SetDisabled() => Button.Interactable = false;

    public override void SetVisible(bool value) => Active = value;

    public override void SetText(string value) => Label.Text = value;

    public override void SetFontSize(float fontSize) => Label.FontSize = fontSize;

    protected override Node Build() =>
        Button = Stack(
                Label = Ui.Label(Font.Body, title).Centered().Tinted(Palette.Mist).Inset(Gap.S, 0),
                Rule().DockBottom(2),
                _underline = Box(Palette.Brass, Geometry.Pill).Height(6).DockBottom().Hidden(),
                Badge = Ui.Badge().At(Anchor.TopRight, -Gap.S)
            )
            .Height(Metrics.Touch + Gap.S)
            .Grow()
            .Add<ButtonExSelectable>();
}
