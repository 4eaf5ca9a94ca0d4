/*
 * Builds the widget trees of the Ultimate shop screen and of a single shop line. Fields create the
 * widgets, Build nests them, and the classes' other methods later fill in texts, visibility and
 * opacity through those same fields. The two tab pages are each kept after first use, so the tab
 * controller and the page stack work on the same nodes.
 */
using Zarvo.Common.Popup;
using Zarvo.ShopItem;
using Zarvo.Store.Purchase;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Switching;
using Zarvo.Widgets.Text;

namespace Zarvo.Ultimate.Shop;

sealed partial class UltShopView
{
    /// <summary>The shop's tabs, by the index of their buttons.</summary>
    public enum TabType
    {
        /// <summary>
        /// The values double as positions: Tabs lists 道具 first and 鑽石 second, and the view casts
        /// between index and enum both ways, so a new or moved tab must change in both places.
        /// </summary>
        Item = 0,
        Dia = 1,
    }

    readonly TicketHeader _ticketHeader = New<TicketHeader>();
    readonly Label _paidDiaText = Label(Font.Value).Named("PaidDia");
    readonly TabController _tabs = Tabs("道具", "鑽石");
    readonly Node _list = Column(Gap.M).Named("Lines");
    readonly PurchaseListView _purchaseList = New<PurchaseListView>();
    readonly Button _fundLawButton = SmallButton(MessageDataType.PopupHeaderPaymentServicesAct).Named("FundLaw");
    readonly Button _commerceLawButton = SmallButton(MessageDataType.PopupHeaderSpecifiedCommercial)
        .Named("CommerceLaw");

    protected override Node Build() =>
        Page(
            Panel()
                .Row(
                    Gap.M,
                    Icon(Glyph.Sparkle, 40).Tinted(Palette.Sky),
                    Label(Font.Caption, "付費鑽石"),
                    Spacer(),
                    _paidDiaText
                ),
            _tabs.SetContent((int)TabType.Item, ItemPage).SetContent((int)TabType.Dia, DiaPage),
            Stack(ItemPage, DiaPage).Grow()
        );

    /// <summary>
    /// Build reads this twice, once for the tab controller and once for the stack. Without the kept
    /// node the controller would switch a different scroll from the one on screen.
    /// </summary>
    Node ItemPage => field ??= Scroll(_list);

    Node DiaPage =>
        field ??= Column(
            Gap.M,
            _purchaseList.Grow(),
            Row(Gap.M, _fundLawButton, _commerceLawButton).Justify(Align.Center)
        );
}

sealed partial class UltShopItemView
{
    readonly TextureLoader _image = New<TextureLoader>();
    readonly Node _featureMark = Plaque("推薦", Palette.Rose);
    readonly LoopText _name = New(new LoopText(Font.Strong) { RichText = false });
    readonly ShineEffect _shine = new() { Enabled = false };
    readonly Label _description = Paragraph(Font.Caption).Tinted(Palette.Mist);
    readonly FramedButton _buyButton = SmallButton("", ButtonType.Decision, Glyph.Sparkle).Named("Buy");
    readonly Node _paidOnlyLabel = Plaque("付費限定", Palette.Amber);
    /// <summary>
    /// Groups the marks, name and description so that Initialize can dim them with one opacity,
    /// while the button and the cover beside them stay at full strength.
    /// </summary>
    readonly Node _item = Column(Gap.S).Grow();
    readonly Label _status = Label(Font.Strong).Tinted(Palette.Mist);
    readonly Label _reason = Paragraph(Font.Caption).Centered().Tinted(UltConstants.FreePlayPassInEffectColor);

    /// <summary>Stands where the price would, so that why a line cannot be bought never covers what it is.</summary>
    readonly Node _cover = Column(Gap.S).Width(380).Named("CantBuy");

    protected override Node Build()
    {
        // Reads ShopItem at the moment of the click, since Build knows no row yet; until
        // Initialize has set one, a click sends nothing.
        _buyButton.OnClick.Subscribe(_ =>
        {
            if (ShopItem is not null)
                _onClickBuy.OnNext(ShopItem);
        });
        return Panel()
            .Row(
                Gap.L,
                _image.Size(140).Carrying(_shine),
                _item.With(Row(Gap.S, _featureMark, _paidOnlyLabel), _name, _description),
                _buyButton,
                _cover.With(_status.AlignSelf(Align.Center), _reason)
            );
    }
}
