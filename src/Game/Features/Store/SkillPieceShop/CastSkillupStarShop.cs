/*
 * Offers skill-up star cards in exchange for a cost item, from fetching the offers to showing the
 * result. The list use case turns the server's rows into view models, whose reactive stock, held
 * count and favourite flag keep the row views current through subscriptions. A row publishes its
 * taps on the subjects of its context. ExchangeSequenceAsync takes a view model through
 * confirmation, the server's exchange, the spending and the result popup. The detail and
 * confirmation popups only read the view model.
 */
using Api.CastSkillupStarShop.Top;
using Dorvel.Popup;
using Model.Item;
using Zarvo.Cards.Views;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Store.Purchase;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Store.SkillPieceShop;

/// <summary>What a row of either tab shares: its cost item and held count, and its stock.</summary>
interface ISkillPieceShopItemViewModel
{
    ItemModel CostItemModel { get; }
    bool IsLimitedStock { get; }
    DateTime EndAt { get; }
    /// <summary>
    /// Counts only while IsLimitedStock is true: 0 then bars the exchange, whereas an unlimited
    /// offer ignores the number.
    /// </summary>
    ReactiveProperty<uint> Stock { get; }
    ReadOnlyReactiveProperty<uint> CostItemHaveCount { get; }

    void UpdateCostItemHaveCount(uint count);
}

/// <summary>
/// What a row of either tab shows beside its offer's icon: the offer's name, the cost item's picture, number and held
/// count, the stock, and the exchange button.
/// </summary>
abstract class SkillPieceShopRowView<TData, TContext> : ListItemViewAnimation<TData, TContext>
    where TData : ISkillPieceShopItemViewModel
{
    readonly Label _itemNameText = Label(Font.Value);
    readonly Image _costItemMiniIconImage = Picture().Size(40);
    readonly Label _costItemNeedCountText = Label(Font.Strong).Tinted(Palette.Brass);
    readonly Label _costItemHaveCountText = Label(Font.Caption);
    readonly Label _exchangeCountText = Label(Font.Caption);
    readonly Node _exchangeButtonGrayOut = Box(Palette.Night.WithAlpha(0.5f), Geometry.Rounded(Metrics.Radius))
        .Hidden();
    /// <summary>
    /// Holds the bindings to the offer now shown. It is created once and tied to the row's
    /// lifetime, so bindings still open end with the row.
    /// </summary>
    CompositeDisposable? _compositeDisposable;

    protected readonly FramedButton _exchangeButton = SmallButton(MessageDataType.PopupDoExchange, ButtonType.Decision);

    /// <summary>
    /// Shows the offer under its name and id, its stock, warning-coloured when limited, and its cost item's picture and
    /// held count, and lets the exchange button be pressed only while stock remains and enough is held. Returns what
    /// holds the row's bindings, which the next offer shown in the row ends.
    /// </summary>
    protected CompositeDisposable ShowOffer(TData data, string name, uint id)
    {
        _itemNameText.Text = name;
        _costItemNeedCountText.Text = data.CostItemModel.Number.ToStringWithComma();
        _exchangeButton.Named($"Exchange{id}");
        // Cleared rather than disposed, because a disposed container would at once end whatever is
        // added to it. Without the clearing, the previous offer would go on writing into this
        // row's labels.
        if (_compositeDisposable is null)
            _compositeDisposable = new CompositeDisposable().AddTo(this);
        else
            _compositeDisposable.Clear();
        var disposables = _compositeDisposable;

        // Not awaited, so the texts and the button are set without waiting for the picture.
        ShowCostIconAsync(data.CostItemModel.Master).Forget();
        if (data.IsLimitedStock)
        {
            _exchangeCountText.Color = ColorDefines.Warning;
            // A reactive property sends its current value on subscribing, so this fills in the
            // text now as well as after later changes.
            data.Stock.Subscribe(stock =>
                    _exchangeCountText.Text = MessageDataType.SkillPieceShopStockLimitedPerMonth.Get(stock)
                )
                .AddTo(disposables);
        }
        else
            (_exchangeCountText.Text, _exchangeCountText.Color) = (
                MessageDataType.SkillPieceShopStockUnlimited,
                Color.White
            );
        data.CostItemHaveCount.Subscribe(count => _costItemHaveCountText.Text = count.ToStringWithComma())
            .AddTo(disposables);
        // Runs again when either value changes. With a cost of 30, holding 30 enables the button
        // and 29 does not; a stock of 0 disables it only for a limited offer.
        data.Stock.CombineLatest(
                data.CostItemHaveCount,
                (stock, held) => (stock != 0 || !data.IsLimitedStock) && held >= data.CostItemModel.Number
            )
            .Subscribe(isPossible =>
            {
                _exchangeButton.Interactable = isPossible;
                _exchangeButtonGrayOut.Active = !isPossible;
            })
            .AddTo(disposables);
        return disposables;
    }

    /// <summary>The offer's name, cost and stock, which take the row's free width.</summary>
    protected Node OfferColumn() =>
        Column(
                Gap.S,
                _itemNameText,
                Row(
                    Gap.S,
                    _costItemMiniIconImage,
                    _costItemNeedCountText,
                    Label(Font.Caption, "持有"),
                    _costItemHaveCountText
                ),
                _exchangeCountText
            )
            .Grow();

    protected Node ExchangeStack() => Stack(_exchangeButton, _exchangeButtonGrayOut);

    async Task ShowCostIconAsync(ItemMaster cost)
    {
        var sprite = await cost.LoadMiniIconSpriteAsync();
        // The row can be gone by the time the sprite has loaded, so the image is checked before it
        // is written to.
        if (_costItemMiniIconImage.IsAlive)
            _costItemMiniIconImage.Sprite = sprite;
    }
}

/// <summary>One skill-up star card offered for a cost item; one row at most is the favourite.</summary>
sealed class CastSkillupStarShopListItemViewModel : ISkillPieceShopItemViewModel
{
    /// <summary>
    /// Starts at 0, so an offer that costs anything cannot be exchanged until
    /// UpdateCostItemHaveCount has supplied the real count.
    /// </summary>
    readonly ReactiveProperty<uint> _costItemHaveCount = new(0);

    public CastSkillupStarShopListItemViewModel(CastSkillupStarShopItem item)
    {
        CastSkillupStarShopItemId = item.CastSkillupStarShopItemId;
        // An offer without item data gets card id 0, and one without cost data gets item id 0 and
        // a cost of 0.
        CardId = item.ItemData?.ItemId ?? 0;
        // Built from the master id at level 1, so it describes the card on offer and not a copy
        // that the player owns.
        CastSkillupStarCardModel = CardModel.FromEntity(new() { MasterId = CardId, Level = 1 });
        CostItemModel = new(ItemMaster.Get(item.CostItemData?.ItemId ?? 0), item.CostItemData?.ItemNumber ?? 0);
        IsLimitedStock = item.IsLimitedStock;
        EndAt = TimeUtility.FromUnixTimeToLocalTime(item.EndAt);
        // Favourite and stock are reactive because they can change while the row is shown; the
        // rest of the offer is fixed at construction.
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

/// <summary>
/// Carries the rows' taps outward. Each subject sends the view model of the tapped row, so a
/// listener need not know the row itself.
/// </summary>
sealed class CastSkillupStarShopListContext
{
    public Subject<CastSkillupStarShopListItemViewModel> OnClickExchange { get; } = new();
    public Subject<CastSkillupStarShopListItemViewModel> OnClickIcon { get; } = new();
    public Subject<CastSkillupStarShopListItemViewModel> OnClickFavorite { get; } = new();
}

sealed class CastSkillupStarShopListItemView
    : SkillPieceShopRowView<CastSkillupStarShopListItemViewModel, CastSkillupStarShopListContext>
{
    readonly CardIconView _cardIconView = New<CardIconView>().Size(150);
    readonly FramedButton _favoriteButton = SmallButton(glyph: Glyph.Heart);
    readonly Node _favoriteActiveImage = Icon(Glyph.HeartSolid, 56).Tinted(Palette.Rose).Hidden();
    /// <summary>
    /// The offer shown now, set before any tap can use it and replaced with each UpdateData.
    /// </summary>
    CastSkillupStarShopListItemViewModel? _data;

    public override void UpdateData(CastSkillupStarShopListItemViewModel data)
    {
        _data = data;
        _cardIconView.Initialize(data.CastSkillupStarCardModel, false, false, false);
        _cardIconView.Node.Name = $"Star{data.CastSkillupStarShopItemId}";
        _favoriteButton.Named($"Favorite{data.CastSkillupStarShopItemId}");
        // Has to come before the favourite's subscription: it clears the container that it
        // returns, and a binding added earlier would be lost.
        var bindings = ShowOffer(data, data.CastSkillupStarCardModel.Name, data.CastSkillupStarShopItemId);
        // Kept with the offer's other bindings, so the heart stops following this offer once the
        // row shows another.
        data.IsFavorite.Subscribe(isFavorite => _favoriteActiveImage.Active = isFavorite).AddTo(bindings);
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.M,
                _cardIconView,
                OfferColumn(),
                Stack(_favoriteButton, _favoriteActiveImage.At(Anchor.Center)),
                ExchangeStack()
            )
            .Pad(Gap.M);

    protected override void OnCreated()
    {
        // The three taps are subscribed once per row and read the field when pressed, so they send
        // the offer on display and not the first one.
        _exchangeButton.OnClick.Subscribe(_ => Context.OnClickExchange.OnNext(_data!)).AddTo(this);
        _cardIconView.OnClick.Subscribe(_ => Context.OnClickIcon.OnNext(_data!)).AddTo(this);
        _favoriteButton.OnClick.Subscribe(_ => Context.OnClickFavorite.OnNext(_data!)).AddTo(this);
    }
}

sealed class GetCastSkillupStarShopItemListUseCase(IApiCastSkillupStarShopTopUseCase _apiUseCase)
{
    /// <summary>
    /// Every call builds new view models, so held counts start again at 0 and have to be supplied
    /// anew. A missing list gives an empty one.
    /// </summary>
    public async Task<IReadOnlyList<CastSkillupStarShopListItemViewModel>> GetListAsync() =>
        [
            .. ((await _apiUseCase.ConnectAsync()).ItemList ?? []).Select(
                item => new CastSkillupStarShopListItemViewModel(item)
            ),
        ];
}

sealed class UpdateCastSkillupStarFavoriteUseCase(
    Api.CastSkillupStarShop.Favorite.IApiCastSkillupStarShopFavoriteUseCase _apiUseCase
)
{
    public Task<bool> FavoriteAsync(uint castSkillupStarShopItemId) =>
        _apiUseCase.ConnectAsync(castSkillupStarShopItemId);

    /// <summary>
    /// Sends 0 in place of an offer's id, so the caller need not say which row was the favourite.
    /// </summary>
    public Task<bool> UnfavoriteAsync() => _apiUseCase.ConnectAsync(0);
}

/// <summary>
/// Runs one exchange from question to result. The server's answer decides: nothing is spent on this
/// side until it has accepted.
/// </summary>
sealed class ExchangeCastSkillupStarUseCase(
    Api.CastSkillupStarShop.Exchange.IApiCastSkillupStarShopExchangeUseCase _apiUseCase,
    IUserItemRepository _userItemRepository,
    PopupFactory<CastSkillupStarExchangeConfirmPopup> _exchangeConfirmPopupFactory,
    PopupFactory<CommonPurchasePopup> _resultPopupFactory
)
{
    /// <returns>Whether it was exchanged, and whether the screen should load again.</returns>
    public async Task<(bool IsExecuted, bool NeedPageReload)> ExchangeSequenceAsync(
        CastSkillupStarShopListItemViewModel vm
    )
    {
        // Null means go ahead. Any other value ends the sequence and says whether to reload. The
        // popup is passed as a function, so it is created only if ConfirmAsync calls for it.
        if (
            await SkillPieceExchange.ConfirmAsync(
                vm,
                async () => await (await _exchangeConfirmPopupFactory.CreateAsync()).ShowAsync(vm)
            ) is
            { } reload
        )
            return (false, reload);
        if (!await _apiUseCase.ConnectAsync(vm.CastSkillupStarShopItemId))
        {
            await SkillPieceExchange.ShowFailureAsync();
            // Reloads after a refusal, so that the screen takes the server's current offers in
            // place of those that led here.
            return (false, true);
        }

        // Done before the result popup, so the cost is already booked while the player reads it.
        // No reload is asked for afterwards.
        SkillPieceExchange.Spend(vm, _userItemRepository);
        var result = await _resultPopupFactory.CreateAsync();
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
    readonly Label _cardNameText = Label(Font.Value).Centered();
    readonly Label _cardDescriptionText = DialogText();
    /// <summary>
    /// Assigned by CardPart, so a derived popup must place that part in its Build before
    /// InitializeCommonAsync is called.
    /// </summary>
    CastCardView _cardView = null!;

    /// <summary>
    /// Returns without waiting for the card's picture. The name and skill text are set before the
    /// first await, so they are in place on return.
    /// </summary>
    protected void InitializeCommonAsync(CastSkillupStarShopListItemViewModel vm) => InitializeCardAsync(vm).Forget();

    protected Node CardPart() =>
        Column(
            Gap.M,
            _cardNameText,
            (_cardView = Add<CastCardView>()).Height(420).AlignSelf(Align.Center),
            _cardDescriptionText
        );

    async Task InitializeCardAsync(CastSkillupStarShopListItemViewModel vm)
    {
        _cardNameText.Text = vm.CastSkillupStarCardModel.Name;
        _cardDescriptionText.Text = vm.CastSkillupStarCardModel.AppealSkill.Description;
        await _cardView.InitializeAsync(vm.CastSkillupStarCardModel, useSmallImage: true);
    }
}

/// <summary>
/// Explains an offer and its price with a close button alone; exchanging is left to the
/// confirmation popup.
/// </summary>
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

/// <summary>
/// Asks before the exchange and shows what the cost item's count will become.
/// </summary>
sealed class CastSkillupStarExchangeConfirmPopup : CastSkillupStarPopupBase
{
    readonly Label _confirmText = DialogText().Centered();
    /// <summary>
    /// Created in Build, like the card view, and filled in by ShowAsync.
    /// </summary>
    BeforeAndAfterItemsElement _beforeAndAfterItemsElement = null!;

    /// <summary>
    /// The answer is the player's choice alone; ExchangeSequenceAsync makes the exchange
    /// afterwards.
    /// </summary>
    public Task<bool> ShowAsync(CastSkillupStarShopListItemViewModel vm)
    {
        SetHeader(MessageDataType.SkillPieceShopCastSkillupStarExchangePopupHeader);
        InitializeCommonAsync(vm);
        // Pairs the count held with a negative change: holding 50 at a cost of 30 gives 50 and
        // -30. The cast comes before the minus because negating a uint would give a long.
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
