/*
 * Shows the chrome around two small screens and, on a second page, a set of shop and header
 * widgets. Both pages call FillStores before the headers are made, so medals, player data and
 * recovery pools have values to show. Screens loads LiveMusicSelectPresenter, whose button loads
 * DiaShopPresenter, which lists SeatCount seats as SeatCell items.
 */
using Dorvel.Scene;
using Dorvel.UI;
using Zarvo.Common;
using Zarvo.Shell.Links;
using Zarvo.Shell.Reactive;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Menu;
using Zarvo.UserData.Player;
using Zarvo.UserData.Recovery;
using Zarvo.Utility;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Chrome.Overlays;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Shop;

namespace Zarvo.Driver;

/// <summary>The chrome, on two stand-in screens that borrow the names, and so the headers, of real ones.</summary>
static class ScreenPages
{
    const int SeatCount = 5000;

    /// <summary>
    /// Returns nothing, so the gallery scene holds an empty node and the scene loaded here provides
    /// the screen.
    /// </summary>
    [GalleryPage("screens")]
    static void Screens()
    {
        FillStores();
        Scope.Project.Resolve<ScreenTapEffect>().On();
        SceneManager.LoadSceneAsync<LiveMusicSelectPresenter>().Forget();
    }

    /// <summary>
    /// Header and page lie in one Stack, so the page is inset at the top by the header's height
    /// plus a gap to keep them from overlapping.
    /// </summary>
    [GalleryPage("shop-widgets")]
    static Node ShopWidgets()
    {
        var (banners, item) = (New<ShopHeaderBannerView>(), New<ItemHeader>());
        banners.InitializeAsync(["Banner/team_k", "Banner/team_w"]).Forget();
        item.InitializeAsync(ItemMaster.GetList().First().Id).Forget();
        // Runs before PageTopUserDataHeader is made and initialised below.
        FillStores();
        var links = Button(ButtonType.Default, "連結").Named("Links");
        links.OnClick.Subscribe(_ => InnerLinkManager.Instance.ShowDebugPopupAsync().Forget());
        return Stack(
            Backdrop(Palette.Amber),
            New<PageTopUserDataHeader>().Configure(header => header.Initialize()),
            Page(
                    banners,
                    Row(
                        Gap.L,
                        item,
                        New<FavoriteScenarioHeader>().Configure(header => header.UpdateView(3)),
                        New<ShopFeatureView>().Configure(view => view.Initialize(ShopFeatureView.Setting.Recommend)),
                        New<CastIconAndNameItem>().Configure(cast => cast.Initialize(1))
                    ),
                    New<BonusDescriptionPanelView>().Configure(panel => panel.Initialize(new(2030, 1, 1))),
                    links
                )
                .Inset(Metrics.Page with { Top = PageTopUserDataHeader.Height + Gap.L })
        );
    }

    static void FillStores()
    {
        var scope = ResidentScenes.Current;
        scope.Resolve<ISharedUserDataRepository>().UpdateMedals(1000, 250);
        // Replaces the whole UserData object, so properties not named here have their defaults.
        // Exp is the total that level 12 needs plus 100; change it together with Level.
        scope.Resolve<IUserDataRepository>().UserData = new()
        {
            UserName = "小夜",
            Level = 12,
            Exp = UserLevelMaster.Get(12).NeedTotalExp + 100,
            Yell = 123456,
        };
        var pools = scope.Resolve<IUserRecoveryRepository>();
        pools.SetEntity(RecoveryType.Ticket, new(7, 10, Dorvel.UnixTime.Now));
        pools.SetEntity(RecoveryType.Training, new(82, 100, Dorvel.UnixTime.Now));
        scope.Resolve<UserData.Menu.FlagUseCase>().SetFlag(UserData.Menu.FlagOnMemoryType.HasNewGacha, true);
        scope.Resolve<INotificationRepository>().Update([NotificationType.LessonCompleted]);
    }

    /// <summary>
    /// The header follows from the class name, so renaming the class changes what the chrome shows.
    /// </summary>
    sealed class LiveMusicSelectPresenter : ScenePresenterBase
    {
        readonly Button _decide = Button(ButtonType.Decision, "決定").Named("Decide");

        public override Task InitializeAsync()
        {
            // AddTo ties both subscriptions to this presenter. Back asks whether to leave the
            // game, and the button goes on to the second screen.
            OnBack.SubscribeWithAsyncLock(_ => Scope.Project.Create<GameExitUseCase>().ConfirmExitAsync()).AddTo(this);
            _decide.OnClick.Subscribe(_ => SceneManager.LoadSceneAsync<DiaShopPresenter>().Forget()).AddTo(this);
            return Task.CompletedTask;
        }

        protected override Node BuildBackground() => Backdrop(Palette.Sky);

        protected override Node BuildContent() =>
            Page(
                Add<BreadcrumbHeader>().Configure(crumbs => crumbs.SetText("首頁", "選擇樂曲")),
                Stack(
                        PictureFrame(Stack(Glow(Palette.Sky).Inset(-120), Icon(Glyph.Music, 220).At(Anchor.Center)))
                            .Size(560)
                            .At(Anchor.Center)
                    )
                    .Grow(),
                Sheet().With(Fact("音符速度", Spinner(1, 12, 0.5f, "{0:0.0}").Configure(speed => speed.Value = 6))),
                _decide
            );
    }

    sealed class DiaShopPresenter : ScenePresenterBase
    {
        ValueHeaderBase[] _holdings = [];
        /// <summary>
        /// This and _holdings are assigned while content and header are built and read in
        /// InitializeAsync, so building has to come first: an empty _holdings would merely skip the
        /// loop, but a null list would throw.
        /// </summary>
        VerticalGridListManager<SeatCell, int> _seats = null!;

        public override Task InitializeAsync()
        {
            EnableBack();
            foreach (var holding in _holdings)
                holding.Initialize();
            // Range takes a start and a count, so the seats run from 1 to 5000 inclusive.
            _seats.SetList(Enumerable.Range(1, SeatCount));
            return Task.CompletedTask;
        }

        /// <summary>
        /// The assignment inside the call keeps the typed headers for InitializeAsync while Each
        /// passes them on as nodes.
        /// </summary>
        protected override Node[] BuildHeaderItems() => Each(_holdings = [Add<YellHeader>(), Add<DiaHeader>()]);

        protected override Node BuildContent() =>
            Page(
                Add<HeaderDescription>().Configure(description => description.Text = "請選擇座位"),
                _seats = VerticalList<SeatCell, int>("沒有座位", columns: 4).Named("Seats")
            );
    }

    /// <summary>
    /// Build lays out what is the same for all seats and UpdateData writes the number, so a cell
    /// can be given another seat without being rebuilt.
    /// </summary>
    sealed class SeatCell : ListItemViewBase<int>
    {
        readonly Label _number = Label(Font.Value).Centered();

        public override void UpdateData(int seat) => _number.Text = $"No.{seat}";

        protected override Node Build() =>
            Panel().With(Icon(Glyph.Ticket, 96).Tinted(Palette.Teal), _number).Justify(Align.Center).Aspect(1);
    }
}
