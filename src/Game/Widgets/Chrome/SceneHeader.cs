namespace Zarvo.Widgets.Chrome;

/// <summary>The bar with a screen's title, its English subtitle, any items and the help button.</summary>
sealed class SceneHeader(params Node[] items) : View
{
    readonly Label _titleText = Label(Font.Heading);
    readonly Label _backText = Label(Font.Subtitle);
    readonly Node _backRoom = Spacer(Gap.M);
    HelpButton _helpButton = null!;

    public Node Titles { get; private set; } = null!;

    /// <summary>Shows the screen's entry in <see cref="SceneHeaderDefines"/>, or hides the header if it has none.</summary>
    public void Initialize(IModule module)
    {
        var define = SceneHeaderDefines.Get(module);
        Active = define is not null;
        if (define is null)
            return;
        CustomHeader(define.Title, define.EngTitle);
        SetCustomHelp(define.TipsMasterKey);
    }

    public void CustomHeader(string title, string eng) =>
        (_titleText.Text, _backText.Text, _backText.Active) = (title, eng, eng != "");

    public void CustomHeaderJP(string title) => _titleText.Text = title;

    public void SetCustomHelp(string targetKey) => _helpButton.SetTipsKey(targetKey);

    public void MakeRoomForBackButton() => _backRoom.Width = Metrics.Touch + Gap.S;

    protected override Node Build() =>
        TopBar()
            .Row(
                Gap.S,
                [_backRoom, Titles = Column(_titleText, _backText).Grow(), .. items, _helpButton = Add<HelpButton>()]
            )
            .Pad(Gap.L, 0);
}

/// <summary>A line under the header that says what the screen is for.</summary>
sealed class HeaderDescription : View
{
    readonly Label _text = Label(Font.Caption);

    public string Text
    {
        get => _text.Text;
        set => _text.Text = value;
    }

    protected override Node Build() => Row(Gap.M, Star(24), _text.Grow());
}

/// <summary>Where the player came from, and where they are.</summary>
sealed class BreadcrumbHeader : View
{
    readonly Label _fromText = Label(Font.Caption);
    readonly Label _toText = Label(Font.Value);

    public void SetText(string from, string to) => (_fromText.Text, _toText.Text) = (from, to);

    protected override Node Build() => Row(Gap.M, _fromText, Icon(Glyph.Next, 28).Tinted(Palette.Brass), _toText);
}
