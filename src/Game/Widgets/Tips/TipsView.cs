using Zarvo.Pages.Help;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Shell.Popups.Frames;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Icons;

namespace Zarvo.Widgets.Tips;

/// <summary>The pages of a tips entry. It gives the popup that it sits in its header and its buttons.</summary>
sealed class TipsView : View
{
    const float PageHeight = 860;

    /// <summary>Pages of text alone are as tall as their longest text, within these bounds.</summary>
    const float MinTextPageHeight = 160,
        MaxTextPageHeight = 420,
        TextPagePadding = 40;

    TipsPopupCarousel _carousel = null!;

    public string GetHeaderName() => _carousel.Items.Count > 0 ? _carousel.SelectedData.Master.Title ?? "" : "";

    /// <returns>The button that leads to the help page, if there is one.</returns>
    public Task<ZarvoButtonElement?> InitializeAsync(
        ZarvoPopupContentBase popup,
        TipsMaster master,
        HelpDetailMaster? helpMaster,
        bool forceReadAllPages = false
    )
    {
        var pages = TipsDetailMaster
            .GetList()
            .Where(page => page.KeyName == master.KeyName)
            .OrderBy(page => page.Index)
            .ToList();
        var detail = helpMaster is null
            ? null
            : popup.AddButton(new(MessageDataType.PopupShowDetails, ButtonType.Decision), 0);
        detail?.OnClick.Subscribe(_ => HelpDetailPopup.OpenAsync(helpMaster!, withTipsButton: false).Forget());

        var close = popup.AddButton(ButtonData.Close, 1);
        close.OnClick.Merge(popup.OnClickBackground.OnClick).Subscribe(_ => popup.HideAsync().Forget());
        if (forceReadAllPages && pages.Count > 0)
            RequireReading(popup, close, lastPage: pages[^1]);

        if (pages.All(page => page.UIType == (uint)TipsViewType.TextOnly))
            _carousel.Height(
                Math.Clamp(
                    pages.Select(TextHeight).DefaultIfEmpty(0).Max() + TextPagePadding,
                    MinTextPageHeight,
                    MaxTextPageHeight
                )
            );
        _carousel.Initialize(SE.se_system_5_tab);
        _carousel.OnSelected.Subscribe(page => popup.SetHeader(page.Master.Title ?? "")).AddTo(this);
        _carousel.UpdateData([.. pages.Select(page => new TipsPopupCarouselCellData(page))]);
        return Task.FromResult(detail);
    }

    protected override Node Build()
    {
        _carousel = Add(new TipsPopupCarousel(FramedPopup.ContentWidth));
        _carousel.Indicator = Add<Indicator>();
        return Column(Gap.M, _carousel.Height(PageHeight), _carousel.Indicator);
    }

    static float TextHeight(TipsDetailMaster page) =>
        new Label
        {
            Style = Font.Text.Style,
            Wrap = true,
            Text = page.Word ?? "",
        }.PreferredHeight(TipsPopupCarouselCell.Width);

    void RequireReading(ZarvoPopupContentBase popup, ZarvoButtonElement close, TipsDetailMaster lastPage)
    {
        var next = popup.AddButton(new(MessageDataType.PopupNext), 2);
        next.OnClick.Subscribe(_ => _carousel.SelectNextCell());
        _carousel
            .OnSelected.Subscribe(page =>
                (close.Active, next.Active) = (page.Master == lastPage, page.Master != lastPage)
            )
            .AddTo(this);
        popup.SetOutSideInteractable(false);
    }
}

enum TipsViewType
{
    ImageOnly,
    ImageAndText,
    TextOnly,
}

/// <summary>The pages of a tips entry, one cell a page.</summary>
sealed class TipsPopupCarousel(float pitch) : Carousel<TipsPopupCarouselCellData, TipsPopupCarouselCell>(pitch);

/// <summary>One page of a tips entry.</summary>
sealed record TipsPopupCarouselCellData(TipsDetailMaster Master);

sealed class TipsPopupCarouselCell : CarouselCell<TipsPopupCarouselCellData>
{
    public const float Width = 660;

    readonly TextureLoader _image = New<TextureLoader>();
    readonly Label _text = Paragraph(Font.Text).Centered();

    public override void UpdateContent(TipsPopupCarouselCellData cellData)
    {
        var page = cellData.Master;
        // The layout number is unsigned: one beyond the known layouts shows neither part, however large.
        var type = page.UIType;
        (_image.Active, _text.Active, _text.Text) = (
            type < (uint)TipsViewType.TextOnly,
            type == (uint)TipsViewType.TextOnly,
            page.Word ?? ""
        );
        if (_image.Active)
            _image.LoadTexture(ZarvoAssetLoader.LoadSpriteAsync("Tips/" + page.ResourceName), onLoaded: ShowText);
        else
            _image.LoadTexture(task: null);

        void ShowText(Sprite picture)
        {
            _image.Node.MaxSize = new(Width, Width * picture.Size.Y / picture.Size.X);
            _text.Active = type == (uint)TipsViewType.ImageAndText;
        }
    }

    public override void UpdatePosition(float position) => Recede(position, scale: 0.9f, opacity: 0);

    protected override Node Build() =>
        Column(Gap.L, _image.Grow(), _text).Justify(Align.Center).Pad((FramedPopup.ContentWidth - Width) / 2, 0);
}
