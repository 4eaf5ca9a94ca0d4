/*
 * Runs a popup of pages and returns the step id behind the page button that is tapped.
 * ShowGameGuidePopupAsync creates a subject for the showing and puts it in the data of its pages;
 * a cell's button pushes its step id into that subject, which the waiting method takes as its
 * result. Build creates the carousel and starts the popup at alpha 0, so the view must be built
 * before it is shown.
 */
using Zarvo.Common;
using Zarvo.Shell.Guide;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Icons;

namespace Zarvo.Pages.Guide;

/// <summary>Pages to swipe through. It is left only by a page's button, which names the step to go on with.</summary>
sealed class GameGuideTipsPopup : View
{
    const float PageWidth = 860;

    readonly Label _titleText = Label(Font.Heading).Centered();
    Carousel<GameGuideTipsPopupCarouselCellData, GameGuideTipsPopupCarouselCell> _carousel = null!;

    public async Task<int> ShowGameGuidePopupAsync(GameGuidePopupData data)
    {
        Subject<int> nextGuideId = new();
        _carousel.Initialize(SE.se_system_5_tab);
        // Subscribed before the data goes in, so that a selection reported while the pages are
        // filled still sets the title.
        _carousel.OnSelected.Subscribe(page => _titleText.Text = page.SheetData.Title ?? "").AddTo(this);
        _carousel.UpdateData(
            data.SheetDataList.Select(sheet => new GameGuideTipsPopupCarouselCellData(sheet, nextGuideId))
        );
        // Not awaited, so the wait for a tap starts at once and covers the fade as well.
        FadeAsync(1);
        var chosen = await nextGuideId.NextAsync(DestroyToken);
        FadeAsync(0);
        return chosen;
    }

    /// <summary>Starts the popup's fade to that alpha and does not wait for it.</summary>
    public void FadeAsync(float endValue) => _ = Node.FadeTo(endValue, Motion.Quick);

    protected override Node Build()
    {
        _carousel = Add(new Carousel<GameGuideTipsPopupCarouselCellData, GameGuideTipsPopupCarouselCell>(PageWidth));
        _carousel.Indicator = Add<Indicator>();
        // The width adds the XL padding of both sides to the page width, leaving the carousel its
        // full 860.
        return Plate()
            .Column(Gap.L, _titleText, _carousel.Height(700), _carousel.Indicator)
            .Pad(Gap.L, Gap.XL)
            .Width(PageWidth + 2 * Gap.XL)
            .At(Anchor.Center)
            .Faded(0);
    }
}

sealed record GameGuideTipsPopupCarouselCellData(GameGuidePopupSheetData SheetData, Subject<int> NextGuideId);

sealed class GameGuideTipsPopupCarouselCell : CarouselCell<GameGuideTipsPopupCarouselCellData>
{
    readonly TextureLoader _picture = New<TextureLoader>();
    readonly FramedButton _button = Button(ButtonType.Decision);
    GameGuideTipsPopupCarouselCellData? _data;
    int _nextGuideId;

    public override void UpdateContent(GameGuideTipsPopupCarouselCellData cellData)
    {
        var (sheet, _) = _data = cellData;
        // No button and a step id of 0 are treated alike: the button is hidden and cannot end the
        // wait. With an id of 12 it is active and sends 12, so at least one page needs a nonzero
        // id.
        _nextGuideId = sheet.Button?.LoadGuideId ?? 0;
        _button.Active = _nextGuideId != 0;
        _button.Text = _button.Active ? sheet.Button!.ButtonName ?? "" : "";
        _picture.LoadTexture(sheet.ImageResourceName ?? "");
    }

    public override void UpdatePosition(float position) => Recede(position, scale: 0.9f, opacity: 0);

    /// <summary>
    /// Subscribed once per cell; the data and step are read at the tap, so a cell refilled by
    /// UpdateContent sends its current page's step.
    /// </summary>
    protected override void OnCreated() =>
        _button.OnClick.Subscribe(_ => _data?.NextGuideId.OnNext(_nextGuideId)).AddTo(this);

    protected override Node Build() =>
        Stack(
            _picture.Inset(new Insets(Metrics.Touch, 0, Metrics.Touch, Metrics.Button + Gap.L)),
            _button.At(Anchor.Bottom)
        );
}
