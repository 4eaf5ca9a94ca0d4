/*
 * Shows the shop portal, a list of buttons that lead to the shops open now. When the scene
 * initializes, the presenter creates a use case, which filters the master table by period and
 * condition and wraps each remaining row in a list item model. The list view gives each model to
 * an item view, which draws the text and icon and runs the model's link on a tap. Icons load
 * asynchronously, so an item view numbers its requests and drops late results.
 */
using Zarvo.MyPage;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Menu;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Shops.ShopPortal;

/// <summary>Which rows of the portal are shown now: those in their period whose condition holds.</summary>
sealed class ShopPortalUseCase(IMenuBannerRepository _menuBannerRepository)
{
    public const uint CondTypeAlways = 0;
    public const uint CondTypeMenuAction = 1;
    public const uint CondTypeOpenDiaShop = 2;

    public List<ShopPortalListItemModel> GetList()
    {
        // The time is read once, so that every row is judged at the same moment.
        var now = TimeUtility.Now;
        return
        [
            .. ShopPortalMaster
                .GetList()
                .Where(row => IsEnableDisplay(row, now))
                .Select(row => new ShopPortalListItemModel(row)),
        ];
    }

    /// <summary>
    /// The period is tested first, so the banner list and the saved schedule are consulted only for
    /// rows within it. A condition number without a case here, such as 3, hides the row even during
    /// its period.
    /// </summary>
    public bool IsEnableDisplay(ShopPortalMaster master, DateTime dateTime) =>
        TimeUtility.IsRangeDateTime(dateTime, master.StartAt, master.EndAt)
        && master.CondType switch
        {
            CondTypeAlways => true,
            CondTypeMenuAction => _menuBannerRepository.GetList().Any(banner => banner.Action == master.Action),
            CondTypeOpenDiaShop => DiaShopScheduleSaveData.Load().IsOpen(),
            _ => false,
        };

    public sealed class Factory : Factory<ShopPortalUseCase>;
}

/// <summary>One button of the portal, which runs its row's link.</summary>
sealed class ShopPortalListItemModel(ShopPortalMaster master)
{
    readonly ShopPortalMaster _master = master;

    public string ButtonText => _master.ButtonText ?? "";
    public string Action => _master.Action ?? "";
    /// <summary>
    /// The cast also accepts a number that the enum does not name; such a number still works in the
    /// icon path that SetIconAsync builds.
    /// </summary>
    public ShopPortalIconType IconType => (ShopPortalIconType)_master.IconType;

    public void Eval() => InnerLinkManager.Instance.Eval(Action);
}

/// <summary>A new use case for each time the portal is shown.</summary>
sealed class ShopPortalInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<ShopPortalUseCase.Factory>();
}

/// <summary>The shops that are open now, one button each, in the table's order.</summary>
[Installer<ShopPortalInstaller>]
sealed class ShopPortalPresenter(ShopPortalUseCase.Factory _useCaseFactory) : ScenePresenterBase
{
    readonly ShopPortalListView _listView = ListOf(new ShopPortalListView(), "目前沒有開放中的商店");
    /// <summary>
    /// BuildHeaderItems fills this field, and InitializeAsync uses it unchecked, so the header has
    /// to be built first.
    /// </summary>
    DiaHeader _diaHeader = null!;

    public override Task InitializeAsync()
    {
        _diaHeader.Initialize();
        _listView.Initialize(Unit.Default);
        // Rows are chosen once per initialization; a period that starts or ends later shows only
        // when this runs again.
        _listView.SetList([.. _useCaseFactory.Create().GetList()], 0);
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        return Task.CompletedTask;
    }

    protected override Node BuildBackground() => Backdrop(Palette.Amber);

    protected override Node[] BuildHeaderItems() => [_diaHeader = Add<DiaHeader>().Width(300)];

    protected override Node BuildContent() => Page(_listView.Grow());
}

/// <summary>The portal's buttons, one row each.</summary>
sealed class ShopPortalListView : VerticalGridListManager<ShopPortalListItemView, ShopPortalListItemModel>;

sealed class ShopPortalListItemView : ListItemViewAnimation<ShopPortalListItemModel>
{
    readonly Image _iconImage = Picture().Size(120);
    readonly Label _text = Label(Font.Title);
    readonly Node _iconView;
    Button _button = null!;
    CompositeDisposable? _disposable;
    int _iconRequest;

    public ShopPortalListItemView() => _iconView = Stack(_iconImage).Size(120);

    public override void UpdateData(ShopPortalListItemModel data)
    {
        // A view can receive data more than once. Dropping the previous subscription keeps a tap
        // from also running the link of the row shown before.
        _disposable?.Dispose();
        _disposable = new CompositeDisposable().AddTo(this);
        _text.Text = data.ButtonText;
        // The name takes the third part of the action: "a/b/c" gives "Shopc". With fewer than
        // three parts the lookup gives null and the name is just "Shop".
        _button.Node.Name = $"Shop{data.Action.Split('/').Skip(2).FirstOrDefault()}";
        _button.OnClick.Subscribe(_ => data.Eval()).AddTo(_disposable);
        // Not awaited, so the text and the button are ready before the icon has loaded.
        SetIconAsync(data.IconType).Forget();
    }

    public async Task SetIconAsync(ShopPortalIconType iconType)
    {
        // Each call takes the next number before its first await. If call 1 is still loading when
        // call 2 starts, call 1 later finds 2 in the field and returns without touching the newer
        // row's icon.
        var request = ++_iconRequest;
        // Hidden while loading, so a reused row does not show its former icon beside the new text.
        _iconView.Active = false;
        // The icon table comes first; only when it gives null is the sprite loaded by number, as
        // in "Shop/shop_icon_4" for type 4.
        var sprite =
            await iconType.GetIconSprite()
            ?? await ZarvoAssetLoader.Instance.LoadAsync<Sprite>($"Shop/shop_icon_{(int)iconType}");
        if (request != _iconRequest)
            return;
        // With no sprite from either source the icon stays hidden.
        _iconView.Active = sprite is not null;
        _iconImage.Sprite = sprite;
    }

    /// <summary>
    /// UpdateData names the button and subscribes to it, so this must have run before the first
    /// data arrives.
    /// </summary>
    protected override Node Build() =>
        _button = Tappable(
            Panel()
                .Row(Gap.L, _iconView, _text.Grow(), Icon(Glyph.Next, 40).Tinted(Palette.Brass))
                .Pad(Gap.M)
                .Height(168)
        );
}

/// <summary>The icons that ship with the game, by icon type.</summary>
sealed class ShopPortalIconTable : SpriteTableBase<ShopPortalIconTable, ShopPortalIconType>;

static class ShopPortalIconTypeHelper
{
    /// <summary>The icon table's sprite for the type, or null when the table has none.</summary>
    public static async Task<Sprite?> GetIconSprite(this ShopPortalIconType iconType) =>
        (await ShopPortalIconTable.GetAsync())[iconType];
}

/// <summary>The portal on its own: it needs no argument.</summary>
sealed class ShopPortalDebugStarter : ZarvoDebugStarter<ShopPortalPresenter>;
