using Dorvel.ADV;
using Zarvo.Widgets.Carousels;

namespace Zarvo.Story.Player.Selections;

/// <summary>Choices in the middle of the screen: a column of plates, or a carousel when there are many.</summary>
sealed class ZarvoADVSelectManager : ADVSelectManager
{
    public const string PrefixOfficialHistory = "【正史】";
    public const string PrefixAnotherHistory = "【IF】";

    const int MostButtons = 8;
    const float SideMargin = 90;
    const float HeaderTop = 220;
    const float CarouselHeight = 900;

    readonly List<ZarvoADVViewSpecialSelectButton> _specialButtons = [];
    readonly CompositeDisposable _specialSelectionDisposable = [];
    bool _isForceSpecialSelect;
    int _forceSpecialSelectIndex;

    public override void ShowSelections(IReadOnlyList<(string Label, Action OnSelect)> listData)
    {
        if (listData.Count <= MostButtons)
        {
            base.ShowSelections(listData);
            return;
        }

        var carousel = Scope.Instantiate(SelectionCarousel, ButtonParent);
        carousel.Initialize(SE.se_system_6_toggle);
        carousel.UpdateData(
            listData.Select(choice => new ZarvoADVViewSelectButton.ViewData(choice.Label, choice.OnSelect))
        );
        carousel
            .OnPressed.Take(1)
            .Subscribe(choice =>
            {
                carousel.Node.Destroy();
                ResetButtons();
                choice.Callback();
            });
    }

    /// <summary>Adds a choice that is confirmed before its branch plays.</summary>
    public void CreateSpecialSelection(
        string param,
        uint index,
        bool isDefer,
        Func<Task<bool>> onClick,
        Func<Task> onSelect
    ) => _specialButtons.Add(new(AddButton(() => SpecialButton(param)).Button, index, isDefer, onClick, onSelect));

    /// <summary>
    /// Waits until a special choice is confirmed, while a confirmation is open or a branch plays ignoring other
    /// clicks. The confirmed choice's branch plays, and then its index and whether it defers are kept for the end.
    /// </summary>
    public async Task WaitUntilSelectionAccept()
    {
        _specialSelectionDisposable.Clear();
        var accepted = new TaskCompletionSource();
        var (isAccepted, isClicking) = (false, false);
        foreach (var button in _specialButtons)
            button
                .OnClick.Where(_ => !isClicking && !isAccepted)
                .Subscribe(_ => AcceptAsync(button).Forget())
                .AddTo(_specialSelectionDisposable);
        if (_isForceSpecialSelect)
        {
            isAccepted = true;
            await _specialButtons[_forceSpecialSelectIndex].CallBack();
            ADVPlayParams.Instance.SpecialSelectionIndex = (uint)_forceSpecialSelectIndex;
            ResetButtons();
            _specialButtons.Clear();
            accepted.TrySetResult();
        }
        await accepted.Task;

        async Task AcceptAsync(ZarvoADVViewSpecialSelectButton button)
        {
            isClicking = true;
            try
            {
                isAccepted = await button.ClickFunc();
                if (!isAccepted)
                    return;
                ResetButtons();
                _specialButtons.Clear();
                await button.CallBack();
                accepted.TrySetResult();
                var playParams = ADVPlayParams.Instance;
                (playParams.SpecialSelectionIndex, playParams.IsSpecialSelectionDefer) = (button.Index, button.IsDefer);
            }
            catch (Exception failure)
            {
                accepted.TrySetException(failure);
            }
            finally
            {
                isClicking = false;
            }
        }
    }

    /// <summary>
    /// Automated play takes the special choice at that position, without its confirmation, from here on to the end of
    /// the play.
    /// </summary>
    public void ForceSpecialSelect(int index) => (_isForceSpecialSelect, _forceSpecialSelectIndex) = (true, index);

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

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _specialSelectionDisposable.Dispose();
    }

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

    static ZarvoADVViewSelectCarousel SelectionCarousel() =>
        New(new ZarvoADVViewSelectCarousel())
            .Height(CarouselHeight)
            .Carrying(new Mask { Softness = new(0, ZarvoADVViewSelectCarousel.Pitch / 2) });
}

/// <summary>Many choices on a vertical reel, without arrows; a choice is taken by pressing it.</summary>
sealed class ZarvoADVViewSelectCarousel : Carousel<ZarvoADVViewSelectButton.ViewData, ZarvoADVViewSelectButton>
{
    public const float Pitch = 150;

    public ZarvoADVViewSelectCarousel()
        : base(Pitch, Axis.Vertical) => HasArrows = false;
}

/// <summary>A special choice: its index, whether it defers, its confirmation and its branch.</summary>
sealed record ZarvoADVViewSpecialSelectButton(
    Button Button,
    uint Index,
    bool IsDefer,
    Func<Task<bool>> ClickFunc,
    Func<Task> CallBack
)
{
    public Observable<Unit> OnClick => Button.OnClick;
}

/// <summary>A choice on the carousel.</summary>
sealed class ZarvoADVViewSelectButton : CarouselCell<ZarvoADVViewSelectButton.ViewData>
{
    /// <param name="Callback">The choice's branch.</param>
    public sealed record ViewData(string Text, Action Callback);

    readonly Label _label = Label(Font.Strong);

    public override void UpdateContent(ViewData itemData) => _label.Text = itemData.Text;

    public override void UpdatePosition(float position) => Recede(position / 3, scale: 0.85f, opacity: 0.6f);

    protected override Node Build()
    {
        var button = ZarvoADVSelectManager.ChoicePlate(_label, Star(36), Palette.Brass);
        button.OnClick.Subscribe(_ => Press());
        return Stack(button).Size(880, 124);
    }
}
