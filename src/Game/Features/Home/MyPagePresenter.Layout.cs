/*
 * Builds home's node tree and holds the views that the rest of the presenter fills and binds.
 * Views that need no parent are made with their fields; the others are added and assigned while
 * BuildBackground, BuildContent and its helpers run, so they are null before that. BuildContent
 * stacks the middle of home, a column of buttons on each side, the row of banners and live button,
 * and the header. Some parts are built for both of their cases, and InitializeAsync later picks
 * the one that shows.
 */
using Zarvo.HeroineStatus;
using Zarvo.Home.Cast;
using Zarvo.Home.Controls;
using Zarvo.Home.HeroineStatus;
using Zarvo.ShopItem;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Chrome.Menu;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Home;

sealed partial class MyPagePresenter
{
    /// <summary>
    /// The side columns start below the user data header. It is passed negated, since a negative y
    /// moves down from a top anchor.
    /// </summary>
    const float SideTop = PageTopUserDataHeader.Height + Gap.XL;
    /// <summary>
    /// Besides the columns' width, this is the left edge of the shop effects and, less a gap, the
    /// inset of the talk's bubbles.
    /// </summary>
    const float SideWidth = 200;

    readonly MyPageButtonWithBadgeView _presentBoxView = New(new MyPageButtonWithBadgeView(Glyph.Gift, "禮物"))
        .Named("Presents");
    readonly MyPageChallengeButtonView _challengeButton = New<MyPageChallengeButtonView>().Named("Quests");
    readonly MyPageNoticeButtonView _noticeView = New<MyPageNoticeButtonView>().Named("Notices");
    readonly MyPageButtonView _beginnerMissionButton = New(
            new MyPageButtonView(Glyph.Tiles, MessageDataType.SceneHeaderBeginnerMissionTitle)
        )
        .Named("BeginnerMissions");
    readonly MyPageHeroineStatusView _heroineStatusView = New(new MyPageHeroineStatusView(New<HeroineStatusRankView>()))
        .Named("HeroineStatus");
    readonly MyPageButtonView _toRankingButton = New(new MyPageButtonView(Glyph.Crown, "排行")).Named("Ranking");
    readonly MyPageCastBellButton _castBellButton = New<MyPageCastBellButton>().Named("CastBell");
    /// <summary>
    /// Built hidden; Initialize is called on it only when the feature is unlocked and the save data
    /// asks for the icon.
    /// </summary>
    readonly MyPageJukeboxButtonView _jukeboxButton = New<MyPageJukeboxButtonView>().Hidden().Named("Jukebox");
    readonly MyPageDiaShopView _diaShopView = New<MyPageDiaShopView>().Named("DiaShop");
    readonly MyPageCampaignButtonView _campaignButtonViewView = New<MyPageCampaignButtonView>().Named("Campaign");
    readonly FramedButton _liveButton = Button(ButtonType.Decision).Named("StartLive");

    /// <summary>Hides home until the login bonus is over.</summary>
    readonly Node _loginBonusBackground = Box(Palette.NightSky).Blocking().Named("Cover");

    PageTopUserDataHeader _userDataHeader = null!;
    GlobalMenuInformationButtonView _informationButton = null!;
    MyPageBackgroundView _backgroundView = null!;
    MyPageCastView _castView = null!;
    MobTalkView _mobTalkView = null!;
    MyPageAudienceView _audience = null!;
    MyPageBannerSelectCarousel _bannerCarousel = null!;
    /// <summary>
    /// The first belongs to the area with the event alone, the second to the area with the Dia
    /// shop. Both are loaded from the same row.
    /// </summary>
    readonly MyPageEventButtonView[] _eventButtonView = [New<MyPageEventButtonView>(), New<MyPageEventButtonView>()];
    MyPageEventButtonView _miniEventButton = null!;
    Node _twoRightButtonArea = null!;
    Node _threeRightButtonArea = null!;
    ShopItemEffectListView _shopItemEffectListView = null!;

    protected override ScreenChrome Chrome => ScreenChrome.Menu;

    protected override Node BuildBackground() => _backgroundView = Add<MyPageBackgroundView>();

    /// <summary>
    /// The assignments inside the argument list fill the view fields, so taking a view out of the
    /// tree leaves its field null for the code that initializes it.
    /// </summary>
    protected override Node BuildContent() =>
        Stack(
            _audience = Add<MyPageAudienceView>(),
            _mobTalkView = Add<MobTalkView>().DockBottom(760, SideWidth - Gap.L),
            _castView = Add<MyPageCastView>(),
            BuildLeftSide().At(Anchor.TopLeft, 0, -SideTop),
            BuildRightSide().At(Anchor.TopRight, 0, -SideTop),
            _shopItemEffectListView = Add<ShopItemEffectListView>().At(Anchor.TopLeft, SideWidth, -SideTop),
            // High enough that the banners' dots clear the menu bar at the banners' small size too.
            Row(Gap.L + Gap.S, BuildBannerPlace(), BuildLiveButton().Grow())
                .DockBottom(Metrics.MenuBar + Metrics.Margin + Gap.XL, Metrics.Margin),
            _userDataHeader = Add<PageTopUserDataHeader>()
        );

    static Node Side(params ReadOnlySpan<Node> buttons) =>
        Column(Gap.M, buttons).AlignItems(Align.Center).Width(SideWidth);

    Node BuildLeftSide()
    {
        // The information view is added as a whole, but the caption wraps a Button on its node,
        // which is fetched, or added if there is none.
        _informationButton = Add<GlobalMenuInformationButtonView>();
        var news = Captioned(_informationButton.Node.GetOrAddComponent<Button>(), "公告");
        return Side(news, _presentBoxView, _challengeButton, _noticeView, _campaignButtonViewView);
    }

    /// <summary>
    /// Under the fixed buttons, one of two areas: the event's button at full size alone, or a smaller one between the
    /// Dia shop and the second event.
    /// </summary>
    Node BuildRightSide()
    {
        // At 200 wide the lone event button fills the column. The buttons of the other area are
        // narrower, 180 and 140, and are centred by Side.
        _twoRightButtonArea = Side(_eventButtonView[0].Size(200, 167).Named("Event")).Named("TwoRightButtons");
        _threeRightButtonArea = Side(
                _diaShopView,
                _eventButtonView[1].Size(180, 150).Named("Event"),
                _miniEventButton = Add<MyPageEventButtonView>().Size(140, 110).Named("MiniEvent")
            )
            .Named("ThreeRightButtons");
        // Both areas go into the column; InitializeOptionalButtonsAsync then leaves exactly one of
        // them active.
        return Side(
            _heroineStatusView,
            _toRankingButton,
            _castBellButton,
            _jukeboxButton,
            _twoRightButtonArea,
            _threeRightButtonArea
        );
    }

    /// <summary>
    /// The banners' place in the row. They hang by their top left corner from the foot of a frame as deep as their
    /// normal place is high, so that they fill the place at their normal size; at their small size they stand lower
    /// and narrower, and the beginners' board button takes the room they leave at the right.
    /// </summary>
    Node BuildBannerPlace()
    {
        var normal = MyPageBannerSelectCarousel.ViewSizeSettingMap[MyPageBannerSelectCarousel.ViewType.Normal];
        var small = MyPageBannerSelectCarousel.ViewSizeSettingMap[MyPageBannerSelectCarousel.ViewType.Small];
        const float width = MyPageBannerSelectCarousel.BannerWidth;
        const float height = MyPageBannerSelectCarousel.BannerHeight;
        // The frame is moved left by the normal X to cancel the offset that the carousel has at
        // its normal size.
        var frame = Stack(
                _bannerCarousel = Add<MyPageBannerSelectCarousel>().At(Anchor.BottomLeft).Pivoted(Anchor.TopLeft)
            )
            .Size(width, normal.AnchoredPosition.Y)
            .At(Anchor.TopLeft, -normal.AnchoredPosition.X)
            .Named("BannerFrame");
        // The right edge of the small banners, measured from the left of the place. Were the width
        // 400, the small X 10 beyond the normal one and the scale 0.7, it would be 10 + 280 = 290,
        // leaving a room 110 wide.
        var smallRight = small.AnchoredPosition.X - normal.AnchoredPosition.X + width * small.Scale.X;
        // The room is as high as the small banners and starts level with their top: with a normal
        // Y of 200 and a small one of 150, it lies 50 down.
        var room = Stack(_beginnerMissionButton.At(Anchor.Center))
            .Size(width - smallRight, height * small.Scale.Y)
            .At(Anchor.TopRight, 0, small.AnchoredPosition.Y - normal.AnchoredPosition.Y);
        // The place keeps the normal size in both cases, so the live button that grows beside it
        // keeps its width.
        return Stack(frame, room).Size(width, height);
    }

    Node BuildLiveButton()
    {
        // The button's own label is switched off because two labels of different fonts, one above
        // the other, take its place.
        _liveButton.Label.Active = false;
        return _liveButton
            .Height(MyPageBannerSelectCarousel.BannerHeight)
            .Column(
                0,
                Label(Font.Display, "公演").Tinted(Palette.Night),
                Label(Font.Subtitle, "LIVE").Tinted(Palette.Night)
            )
            .AlignItems(Align.Center)
            .Justify(Align.Center);
    }
}
