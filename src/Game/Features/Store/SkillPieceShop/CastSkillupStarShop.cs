using Api.CastSkillupStarShop.Top;
using Dorvel.Popup;
using Model.Item;
using Zarvo.Card;
using Zarvo.Common.UI;
using Zarvo.UserData.Item;

namespace Zarvo.SkillPieceShop;

/// <summary>What a row of either tab shares: its cost item and held count, and its stock.</summary>
interface ISkillPieceShopItemViewModel
{
    ItemModel CostItemModel { get; }
    bool IsLimitedStock { get; }
    DateTime EndAt { get; }
    ReactiveProperty<uint> Stock { get; }
    ReadOnlyReactiveProperty<uint> CostItemHaveCount { get; }

    void UpdateCostItemHaveCount(uint count);
}

static class SkillPieceShopRows
{
    /// <summary>
    /// Shows a row's stock, warning-coloured when limited, and its cost item's picture and held count, and lets the
    /// exchange button be pressed only while stock remains and enough is held.
    /// </summary>
    public static void BindStockAndCost(
        ISkillPieceShopItemViewModel data,
        Image costIcon,
        Label stockText,
        Label heldText,
        FramedButton exchange,
        Node exchangeGrayOut,
        CompositeDisposable disposables
    )
    {
        ShowCostIconAsync(costIcon, data.CostItemModel.Master).Forget();
        if (data.IsLimitedStock)
        {
            stockText.Color = ColorDefines.Warning;
            data.Stock.Subscribe(stock =>
                    stockText.Text = MessageDataType.SkillPieceShopStockLimitedPerMonth.Get(stock)
                )
                .AddTo(disposables);
        }
        else
            (stockText.Text, stockText.Color) = (MessageDataType.SkillPieceShopStockUnlimited, Color.White);
        data.CostItemHaveCount.Subscribe(count => heldText.Text = $"持有 {count.ToStringWithComma()}")
            .AddTo(disposables);
        data.Stock.CombineLatest(
                data.CostItemHaveCount,
                (stock, held) => (stock != 0 || !data.IsLimitedStock) && held >= data.CostItemModel.Number
            )
            .Subscribe(isPossible =>
            {
                exchange.Interactable = isPossible;
                exchangeGrayOut.Active = !isPossible;
            })
            .AddTo(disposables);
    }

    static async Task ShowCostIconAsync(Image icon, ItemMaster cost)
    {
        var sprite = await cost.LoadMiniIconSpriteAsync();
        if (icon.IsAlive)
            icon.Sprite = sprite;
    }
}

/// <summary>One skill-up star card offered for a cost item; one row at most is the favourite.</summary>
sealed class CastSkillupStarShopListItemViewModel : ISkillPieceShopItemViewModel
{
    readonly ReactiveProperty<uint> _costItemHaveCount = new(0);

    public CastSkillupStarShopListItemViewModel(CastSkillupStarShopItem item)
    {
        CastSkillupStarShopItemId = item.CastSkillupStarShopItemId;
        CardId = item.ItemData?.ItemId ?? 0;
        CastSkillupStarCardModel = CardModel.FromEntity(new() { MasterId = CardId, Level = 1 });
        CostItemModel = new(ItemMaster.Get(item.CostItemData?.ItemId ?? 0), item.CostItemData?.ItemNumber ?? 0);
        IsLimitedStock = item.IsLimitedStock;
        EndAt = TimeUtility.FromUnixTimeToLocalTime(item.EndAt);
        IsFavorite = new(item.IsFavorite);
        Stock = new(item.UserStock);
    }

    public uint CastSkillupStarShopItemId { get; }
    public uint CardId { get; }
    public CardModel CastSkillupStarCardModel { get; }
    public ItemModel CostItemModel { get; }
    public bool IsLimitedStock { get; }
    public DateTime EndAt { get; }
    public ReactiveProperty<bool> IsFavorite { get; }
    public ReactiveProperty<uint> Stock { get; }
    public ReadOnlyReactiveProperty<uint> CostItemHaveCount => _costItemHaveCount;

    public void UpdateCostItemHaveCount(uint count) => _costItemHaveCount.Value = count;
}

sealed class CastSkillupStarShopListContext
{
    public Subject<CastSkillupStarShopListItemViewModel> OnClickExchange { get; } = new();
    public Subject<CastSkillupStarShopListItemViewModel> OnClickIcon { get; } = new();
    public Subject<CastSkillupStarShopListItemViewModel> OnClickFavorite { get; } = new();
}

sealed class CastSkillupStarShopListItemView
    : ListItemViewAnimation<CastSkillupStarShopListItemViewModel, CastSkillupStarShopListContext>
{
    readonly CardIconView _cardIconView = New<CardIconView>().Size(150);
    readonly Label _itemNameText = Label(Font.Value);
    readonly Image _costItemMiniIconImage = Picture().Size(40);
    readonly Label _costItemNeedCountText = Label(Font.Strong).Tinted(Palette.Brass);
    readonly Label _costItemHaveCountText = Label(Font.Caption);
    readonly Label _exchangeCountText = Label(Font.Caption);
    readonly FramedButton _exchangeButton = SmallButton(MessageDataType.PopupDoExchange, ButtonType.Decision);
    readonly Node _exchangeButtonGrayOut = Box(Palette.Night.WithAlpha(0.5f), Geometry.Rounded(Metrics.Radius))
        .Hidden();
    readonly FramedButton _favoriteButton = SmallButton(glyph: Glyph.Heart);
    readonly Node _favoriteActiveImage = Icon(Glyph.HeartSolid, 56).Tinted(Palette.Rose).Hidden();
    CastSkillupStarShopListItemViewModel? _data;
    CompositeDisposable? _compositeDisposable;

    public override void UpdateData(CastSkillupStarShopListItemViewModel data)
    {
        _data = data;
        _cardIconView.Initialize(data.CastSkillupStarCardModel, false, false, false);
        _cardIconView.Node.Name = $"Star{data.CastSkillupStarShopItemId}";
        _itemNameText.Text = data.CastSkillupStarCardModel.Name;
        _costItemNeedCountText.Text = data.CostItemModel.Number.ToStringWithComma();
        _exchangeButton.Named($"Exchange{data.CastSkillupStarShopItemId}");
        _favoriteButton.Named($"Favorite{data.CastSkillupStarShopItemId}");
        if (_compositeDisposable is null)
            _compositeDisposable = new CompositeDisposable().AddTo(this);
        else
            _compositeDisposable.Clear();

        SkillPieceShopRows.BindStockAndCost(
            data,
            _costItemMiniIconImage,
            _exchangeCountText,
            _costItemHaveCountText,
            _exchangeButton,
            _exchangeButtonGrayOut,
            _compositeDisposable
        );
        data.IsFavorite.Subscribe(isFavorite => _favoriteActiveImage.Active = isFavorite).AddTo(_compositeDisposable);
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.M,
                _cardIconView,
                Column(
                        Gap.S,
                        _itemNameText,
                        Row(Gap.S, _costItemMiniIconImage, _costItemNeedCountText, _costItemHaveCountText),
                        _exchangeCountText
                    )
                    .Grow(),
                Stack(_favoriteButton, _favoriteActiveImage.At(Anchor.Center)),
                Stack(_exchangeButton, _exchangeButtonGrayOut)
            )
            .Pad(Gap.M);

    protected override void OnCreated()
    {
        _exchangeButton.OnClick.Subscribe(_ => Context.OnClickExchange.OnNext(_data!)).AddTo(this);
        _cardIconView.OnClick.Subscribe(_ => Context.OnClickIcon.OnNext(_data!)).AddTo(this);
        _favoriteButton.OnClick.Subscribe(_ => Context.OnClickFavorite.OnNext(_data!)).AddTo(this);
    }
}

sealed class GetCastSkillupStarShopItemListUseCase(IApiCastSkillupStarShopTopUseCase apiUseCase)
{
    public async Task<IReadOnlyList<CastSkillupStarShopListItemViewModel>> GetListAsync() =>
        [
            .. ((await apiUseCase.ConnectAsync()).ItemList ?? []).Select(
                item => new CastSkillupStarShopListItemViewModel(item)
            ),
        ];
}

sealed class UpdateCastSkillupStarFavoriteUseCase(
    Api.CastSkillupStarShop.Favorite.IApiCastSkillupStarShopFavoriteUseCase apiUseCase
)
{
    public Task<bool> FavoriteAsync(uint castSkillupStarShopItemId) =>
        apiUseCase.ConnectAsync(castSkillupStarShopItemId);

    public Task<bool> UnfavoriteAsync() => apiUseCase.ConnectAsync(0);
}

sealed class ExchangeCastSkillupStarUseCase(
    Api.CastSkillupStarShop.Exchange.IApiCastSkillupStarShopExchangeUseCase apiUseCase,
    IUserItemRepository userItemRepository,
    PopupFactory<CastSkillupStarExchangeConfirmPopup> exchangeConfirmPopupFactory,
    PopupFactory<CommonPurchasePopup> resultPopupFactory
)
{
    /// <returns>Whether it was exchanged, and whether the screen should load again.</returns>
    public async Task<(bool IsExecuted, bool NeedPageReload)> ExchangeSequenceAsync(
        CastSkillupStarShopListItemViewModel vm
    )
    {
        if (
            await SkillPieceExchange.ConfirmAsync(
                vm,
                async () => await (await exchangeConfirmPopupFactory.CreateAsync()).ShowAsync(vm)
            ) is
            { } reload
        )
            return (false, reload);
        if (!await apiUseCase.ConnectAsync(vm.CastSkillupStarShopItemId))
        {
            await SkillPieceExchange.ShowFailureAsync();
            return (false, true);
        }

        SkillPieceExchange.Spend(vm, userItemRepository);
        var result = await resultPopupFactory.CreateAsync();
        await result.ShowAsync(
            ItemData.FromCardModel(vm.CastSkillupStarCardModel, 1),
            1,
            MessageDataType.PopupExchangeCompleteTitle,
            MessageDataType.PopupExchangeCompleteBody
        );
        return (true, false);
    }
}

/// <summary>The card of an offer: its name, its picture and its appeal skill.</summary>
abstract class CastSkillupStarPopupBase : ZarvoPopupContentBase
{
    protected Label CardNameText { get; } = Label(Font.Value).Centered();
    protected Label CardDescriptionText { get; } = DialogText();
    protected CastCardView CardView { get; private set; } = null!;

    protected void InitializeCommonAsync(CastSkillupStarShopListItemViewModel vm) => InitializeCardAsync(vm).Forget();

    protected Node CardPart() =>
        Column(
            Gap.M,
            CardNameText,
            (CardView = Add<CastCardView>()).Height(420).AlignSelf(Align.Center),
            CardDescriptionText
        );

    async Task InitializeCardAsync(CastSkillupStarShopListItemViewModel vm)
    {
        CardNameText.Text = vm.CastSkillupStarCardModel.Name;
        CardDescriptionText.Text = vm.CastSkillupStarCardModel.AppealSkill.Description;
        await CardView.InitializeAsync(vm.CastSkillupStarCardModel, useSmallImage: true);
    }
}

sealed class CastSkillupStarDetailPopup : CastSkillupStarPopupBase
{
    readonly ItemIconView _costItemIconView = New<ItemIconView>().Size(112);
    readonly Label _exchangeDescriptionText = DialogText().Centered();

    public Task ShowAsync(CastSkillupStarShopListItemViewModel vm)
    {
        SetHeader(MessageDataType.SkillPieceShopCastSkillupStarDetailPopupHeader);
        InitializeCommonAsync(vm);
        _costItemIconView.Initialize(vm.CostItemModel, false, false);
        _exchangeDescriptionText.Text = MessageDataType.SkillPieceShopCastSkillupStarDetailPopupBody.Get(
            vm.CostItemModel.Name,
            vm.CostItemModel.Number,
            vm.CastSkillupStarCardModel.Name
        );
        return ShowOkPopupAsync(MessageDataType.PopupClose);
    }

    protected override Node Build() =>
        DialogBody(CardPart(), Row(Gap.M, _costItemIconView, _exchangeDescriptionText.Grow()));
}

sealed class CastSkillupStarExchangeConfirmPopup : CastSkillupStarPopupBase
{
    readonly Label _confirmText = DialogText().Centered();
    BeforeAndAfterItemsElement _beforeAndAfterItemsElement = null!;

    public Task<bool> ShowAsync(CastSkillupStarShopListItemViewModel vm)
    {
        SetHeader(MessageDataType.SkillPieceShopCastSkillupStarExchangePopupHeader);
        InitializeCommonAsync(vm);
        _beforeAndAfterItemsElement.Initialize([
            (new ItemModel(vm.CostItemModel.Master, vm.CostItemHaveCount.CurrentValue), -(int)vm.CostItemModel.Number),
        ]);
        _confirmText.Text = MessageDataType.SkillPieceShopCastSkillupStarExchangePopupBody.Get(
            vm.CostItemModel.Name,
            vm.CastSkillupStarCardModel.Name
        );
        return ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDoExchange, ButtonType.Decision),
            new(MessageDataType.PopupCancel, ButtonType.Default)
        );
    }

    protected override Node Build() =>
        DialogBody(CardPart(), _beforeAndAfterItemsElement = Add<BeforeAndAfterItemsElement>(), _confirmText);
}
