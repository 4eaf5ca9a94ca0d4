using Dorvel.ADV;
using Zarvo.Widgets.Carousels;

namespace Zarvo.Story.Player.Selections;

/// <summary>Choices in the middle of the screen: a column of plates, or a reel when there are many.</summary>
sealed class ZarvoADVSelectManager : ADVSelectManager
{
    public const string PrefixOfficialHistory = "【正史】";
    public const string PrefixAnotherHistory = "【IF】";

    const int MostButtons = 8;
    const float SideMargin = 90;
    const float HeaderTop = 220;
    const float ReelPitch = 150;
    const float ReelHeight = 900;

    public override void ShowSelections(IReadOnlyList<(string Label, Action OnSelect)> listData)
    {
        if (listData.Count <= MostButtons)
        {
            base.ShowSelections(listData);
            return;
        }

        var reel = Scope.Instantiate(Reel, ButtonParent);
        reel.Initialize(SE.se_system_6_toggle);
        reel.UpdateData(listData);
        reel.OnPressed.Take(1)
            .Subscribe(choice =>
            {
                reel.Node.Destroy();
                ResetButtons();
                choice.OnSelect();
            });
    }

    /// <summary>Offers choices that must be confirmed, and returns the index of the first one that is.</summary>
    public async Task<int> WaitUntilSelectionAccept(IEnumerable<string> labels, Func<int, Task<bool>> confirm)
    {
        var clicks = Observable.Merge([
            .. labels.Select((label, index) => AddButton(() => SpecialButton(label)).OnClick.Select(_ => index)),
        ]);
        int chosen;
        do chosen = await clicks.NextAsync();
        while (!await confirm(chosen));
        ResetButtons();
        return chosen;
    }

    public static Button ChoicePlate(Label text, Node mark, Color edge) =>
        Tappable(
                Framed(Palette.Ink.WithAlpha(0.96f), edge)
                    .Configure(plate => plate.Shadow = new(Palette.Night.WithAlpha(0.6f), 24))
                    .Row(0, text.Centered().Grow())
                    .Pad(150, Gap.M)
                    .MinSize(0, 124)
                    .Overlay(mark.At(Anchor.Left, Gap.XL))
            )
            .Named("Choice");

    protected override Button BuildButton(string label) =>
        label.StartsWith(PrefixOfficialHistory, StringComparison.Ordinal)
            ? Offer(label.Replace(PrefixOfficialHistory, ""), Plaque("正史"), Palette.Brass)
        : label.StartsWith(PrefixAnotherHistory, StringComparison.Ordinal)
            ? Offer(label.Replace(PrefixAnotherHistory, ""), Plaque("IF", Palette.Violet), Palette.Violet)
        : Offer(label, Star(36), Palette.Brass);

    protected override Node Build() =>
        Stack(
            Cover = Box(Palette.Night),
            Header = Box(
                    Gradient.Horizontal(
                        Palette.Night.WithAlpha(0),
                        Palette.Night,
                        Palette.Night,
                        Palette.Night.WithAlpha(0)
                    )
                )
                .Column(Gap.M, HeaderText = Paragraph(Font.Heading).Centered(), Ornament())
                .Pad(SideMargin, Gap.L)
                .DockTop(HeaderTop),
            ButtonParent = Column(Gap.L).Justify(Align.Center).Inset(new Insets(SideMargin, 400, SideMargin, 340))
        );

    static Node Ornament() =>
        Row(Gap.M, Rule().Tinted(Palette.Brass).Grow(), Star(28), Rule().Tinted(Palette.Brass).Grow());

    static Button Offer(string label, Node mark, Color edge) =>
        ChoicePlate(Paragraph(Font.Strong, label), mark, edge).Animated(plate => Motion.FadeIn(plate));

    static Button SpecialButton(string label) => Offer(label, Icon(Glyph.Gift, 52).Tinted(Palette.Rose), Palette.Rose);

    static Carousel<(string Label, Action OnSelect), ZarvoADVViewSelectButton> Reel() =>
        New(new Carousel<(string, Action), ZarvoADVViewSelectButton>(ReelPitch, Axis.Vertical) { HasArrows = false })
            .Height(ReelHeight)
            .Carrying(new Mask { Softness = new(0, ReelPitch / 2) });
}

/// <summary>A choice on the reel.</summary>
sealed class ZarvoADVViewSelectButton : CarouselCell<(string Label, Action OnSelect)>
{
    readonly Label _label = Label(Font.Strong);

    public override void UpdateContent((string Label, Action OnSelect) item) => _label.Text = item.Label;

    public override void UpdatePosition(float position) => Recede(position / 3, scale: 0.85f, opacity: 0.6f);

    protected override Node Build()
    {
        var button = ZarvoADVSelectManager.ChoicePlate(_label, Star(36), Palette.Brass);
        button.OnClick.Subscribe(_ => Press());
        return Stack(button).Size(880, 124);
    }
}
