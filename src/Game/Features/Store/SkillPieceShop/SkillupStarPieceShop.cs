/*
 * Holds the star piece tab's rows, their list fetch, the exchange and the two popups. The list use
 * case turns the server's items into view models, which the row view draws and the exchange then
 * changes in place. An exchange runs from checks and confirmation through the server call to the
 * local update, and reports whether it happened, what was gained and whether the screen must load
 * again. Only after it has succeeded does the presenter ask the row view to send its pieces
 * flying.
 */
using Api.SkillupStarPieceShop.Top;
using Dorvel.Popup;
using Model.SkillupStarPiece;
using Zarvo.Cards.Views;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Store.SkillPieceShop;

/// <summary>An amount of skill-up star pieces offered for a cost item.</summary>
sealed class SkillupStarPieceShopListItemViewModel : ISkillPieceShopItemViewModel
{
    /// <summary>
    /// Stays 0 until the presenter fills it in before showing the row; the public property is
    /// read-only, so changes go through UpdateCostItemHaveCount.
    /// </summary>
    readonly ReactiveProperty<uint> _costItemHaveCount = new(0);

    public SkillupStarPieceShopListItemViewModel(SkillupStarPieceShopItem item)
    {
        SkillupStarPieceShopItemId = item.SkillupStarPieceShopItemId;
        // Missing item data becomes id 0 with number 0 instead of a null reference here; the cost
        // is read the same way.
        ItemModel = new(ItemMaster.Get(item.ItemData?.ItemId ?? 0), item.ItemData?.ItemNumber ?? 0);
        CostItemModel = new(ItemMaster.Get(item.CostItemData?.ItemId ?? 0), item.CostItemData?.ItemNumber ?? 0);
        IsLimitedStock = item.IsLimitedStock;
        // Converted to local time because ConfirmAsync compares it with TimeUtility.Now. An offer
        // still counts as open at exactly EndAt.
        EndAt = TimeUtility.FromUnixTimeToLocalTime(item.EndAt);
        Stock = new(item.UserStock);
    }

    public uint SkillupStarPieceShopItemId { get; }
    public ItemModel ItemModel { get; }
    public ItemModel CostItemModel { get; }
    public bool IsLimitedStock { get; }
    public DateTime EndAt { get; }
    public ReactiveProperty<uint> Stock { get; }
    public ReadOnlyReactiveProperty<uint> CostItemHaveCount => _costItemHaveCount;

    /// <summary>
    /// Called at each showing of the tab and again by Spend with what is left after the cost.
    /// </summary>
    public void UpdateCostItemHaveCount(uint count) => _costItemHaveCount.Value = count;
}

/// <summary>
/// Made by the tab view and given to the list, it carries the taps of the rows up to that view.
/// </summary>
sealed class SkillupStarPieceShopListContext
{
    public Subject<(
        SkillupStarPieceShopListItemViewModel Row,
        SkillupStarPieceShopListItemView View
    )> OnClickExchange { get; } = new();
    public Subject<SkillupStarPieceShopListItemViewModel> OnClickIcon { get; } = new();
}

sealed class SkillupStarPieceShopListItemView
    : SkillPieceShopRowView<SkillupStarPieceShopListItemViewModel, SkillupStarPieceShopListContext>
{
    /// <summary>
    /// Caps what is drawn, not what is gained: 3 pieces show 3 particles, while 20 show 8.
    /// </summary>
    const int MostParticles = 8;

    readonly ItemIconView _itemIconView = New<ItemIconView>().Size(132);
    readonly Node _skillupStarPieceAnimationRoot = Stack().Size(0).Hidden();
    AnimationClipsPlayer _iconGlowAnimationPlayer = null!;
    SkillupStarPieceParticleAnimationView[] _skillupStarPieceAnimationViewList = [];
    /// <summary>
    /// Null until the first UpdateData. The tap handlers read it at the moment of the tap, so they
    /// send the row drawn last.
    /// </summary>
    SkillupStarPieceShopListItemViewModel? _data;

    public override void UpdateData(SkillupStarPieceShopListItemViewModel data)
    {
        _data = data;
        _itemIconView.Initialize(data.ItemModel, false, false);
        ShowOffer(data, data.ItemModel.Name, data.SkillupStarPieceShopItemId);
    }

    /// <summary>Sends as many pieces as were gained, up to the views it has, to the destination.</summary>
    public async Task PlaySkillupStarPieceAnimationAsync(Vector2 particleDest, uint getPieceCount)
    {
        // With no pieces the list of ends would stay empty, and Task.WhenAny throws on an empty
        // list.
        if (getPieceCount == 0)
            return;
        _skillupStarPieceAnimationRoot.Active = true;
        var ended = new List<Task>();
        foreach (var (i, view) in _skillupStarPieceAnimationViewList.Index())
        {
            view.Initialize(particleDest, false);
            // Also switches off views left over from a larger gain: 8 pieces and then 2 leaves
            // only the first two on.
            view.Node.Active = i < getPieceCount;
            if (view.Node.Active)
                ended.Add(view.ParticleEnd.NextAsync());
        }
        // Goes on once the first particle has ended and the glow has finished; waiting for the
        // last particle would hold back the flower.
        await Task.WhenAll(Task.WhenAny(ended), _iconGlowAnimationPlayer.PlayAsync(0));
        _skillupStarPieceAnimationRoot.Active = false;
    }

    protected override Node Build()
    {
        // Must come before the layout, which places these views over the icon.
        _skillupStarPieceAnimationViewList = Repeat(MostParticles, _ => Add<SkillupStarPieceParticleAnimationView>());
        return Panel()
            .Row(
                Gap.M,
                Stack(
                        _itemIconView,
                        _skillupStarPieceAnimationRoot.With(Each(_skillupStarPieceAnimationViewList)).At(Anchor.Center)
                    )
                    .Size(132),
                OfferColumn(),
                ExchangeStack()
            )
            .Pad(Gap.M);
    }

    protected override void OnCreated()
    {
        _iconGlowAnimationPlayer = Node.Add(new AnimationClipsPlayer(Glow(_itemIconView.Node)));
        // Sends this view along, so the presenter can play the animation on the row that was
        // tapped.
        _exchangeButton.OnClick.Subscribe(_ => Context.OnClickExchange.OnNext((_data!, this))).AddTo(this);
        _itemIconView.OnClick.Subscribe(_ => Context.OnClickIcon.OnNext(_data!)).AddTo(this);
    }

    /// <summary>
    /// Grows the icon from 1 to 1.15 at 0.25 and brings it back to 1 at 0.6, so that it can be
    /// played again from the same size.
    /// </summary>
    static Clip Glow(Node icon) =>
        new Clip(nameof(Glow)).Scale(icon, (0, 1), (0.25, 1.15, Ease.OutSine), (0.6, 1, Ease.InOutSine));
}

sealed class GetSkillupStarPieceShopItemListUseCase(IApiSkillupStarPieceShopTopUseCase _apiUseCase)
{
    /// <summary>
    /// A null list from the server gives an empty one. The view models are created here once, not
    /// at each enumeration, so changes to them last.
    /// </summary>
    public async Task<IReadOnlyList<SkillupStarPieceShopListItemViewModel>> GetListAsync() =>
        [
            .. ((await _apiUseCase.ConnectAsync()).ItemList ?? []).Select(
                item => new SkillupStarPieceShopListItemViewModel(item)
            ),
        ];
}

sealed class ExchangeSkillupStarPieceUseCase(
    Api.SkillupStarPieceShop.Exchange.IApiSkillupStarPieceShopExchangeUseCase _apiUseCase,
    IUserDataRepository _userDataRepository,
    IUserItemRepository _userItemRepository,
    PopupFactory<SkillupStarPieceExchangeConfirmPopup> _confirmPopupFactory
)
{
    public async Task<(bool IsExecuted, RewardPieceInfo? RewardPieceInfo, bool NeedPageReload)> ExchangeSequenceAsync(
        SkillupStarPieceShopListItemViewModel vm
    )
    {
        // ConfirmAsync answers null to go ahead. Any other answer ends the exchange: true asks for
        // a reload, false means the player declined.
        if (
            await SkillPieceExchange.ConfirmAsync(
                vm,
                async () => await (await _confirmPopupFactory.CreateAsync()).ShowAsync(vm)
            ) is
            { } reload
        )
            return (false, null, reload);
        var response = await _apiUseCase.ConnectAsync(vm.SkillupStarPieceShopItemId);
        // A success without piece data counts as a failure too, since there would be no new total
        // to store.
        if (!response.IsSuccess || response.SkillupStarPiece is not { } pieces)
        {
            await SkillPieceExchange.ShowFailureAsync();
            return (false, null, true);
        }

        // Only reached after the server has agreed. A limited row with a stock of 3 drops to 2,
        // and the held count falls by the cost.
        SkillPieceExchange.Spend(vm, _userItemRepository);
        // Replaces the stored total rather than adding to it; the flower starts from this value
        // when the shop is next opened.
        _userDataRepository.UserData.SkillupStarPiece = pieces.ResultPiece;
        return (true, pieces, false);
    }
}

sealed class SkillupStarDetailPopup : ZarvoPopupContentBase
{
    readonly Label _skillupStarNameText = Label(Font.Value).Centered();
    readonly Label _skillupStarDescriptionText = DialogText();
    readonly Label _description1Text = DialogText().Centered();
    readonly Label _description2Text = DialogText();
    readonly Label _description3Text = DialogNote();
    CastCardView _skillupStarCardView = null!;

    /// <summary>
    /// Hides the base method of the same name, since the texts and the card have to be filled in
    /// first.
    /// </summary>
    public new Task ShowAsync()
    {
        SetHeader(MessageDataType.SkillPieceShopSkillupStarDetailPopupHeader);
        var card = CardModel.FromEntity(new() { MasterId = CardMaster.SkillupStarCardId });
        _skillupStarNameText.Text = card.Name;
        // Not awaited, so the popup opens without waiting for the card's picture.
        _skillupStarCardView.InitializeAsync(card, useSmallImage: true).Forget();
        _skillupStarDescriptionText.Text = card.AppealSkill.Description;
        _description1Text.Text = MessageDataType.SkillPieceShopSkillupStarDetailPopupBody1;
        _description2Text.Text = MessageDataType.SkillPieceShopSkillupStarDetailPopupBody2;
        _description3Text.Text = MessageDataType.SkillPieceShopSkillupStarDetailPopupBody3;
        return ShowOkPopupAsync();
    }

    protected override Node Build() =>
        DialogBody(
            _skillupStarNameText,
            (_skillupStarCardView = Add<CastCardView>()).Height(360).AlignSelf(Align.Center),
            _skillupStarDescriptionText,
            Rule(),
            _description1Text,
            _description2Text,
            _description3Text
        );
}

sealed class SkillupStarPieceExchangeConfirmPopup : ZarvoPopupContentBase
{
    readonly Label _itemNameText = Label(Font.Value).Centered();
    readonly ItemIconView _itemIconView = New<ItemIconView>().Size(132);
    readonly Label _itemDescriptionText = DialogText().Centered();
    readonly Label _exchangeDescriptionText = DialogText().Centered();
    BeforeAndAfterItemsElement _beforeAndAfterItemsElement = null!;

    /// <summary>
    /// The result goes straight to ConfirmAsync, which takes false as declined and checks the end
    /// time once more after true.
    /// </summary>
    public Task<bool> ShowAsync(SkillupStarPieceShopListItemViewModel vm)
    {
        SetHeader(MessageDataType.SkillPieceShopSkillupStarPieceExchangePopupHeader);
        _itemNameText.Text = vm.ItemModel.Name;
        _itemIconView.Initialize(vm.ItemModel, false, false);
        _itemDescriptionText.Text = MessageDataType.SkillPieceShopSkillupStarPieceExchangePopupBody1.Get(
            vm.ItemModel.Name
        );
        // The change is negative because the cost is taken away. The cast comes before the minus
        // as Number is unsigned: 100 held at a cost of 30 is passed as 100 and -30.
        _beforeAndAfterItemsElement.Initialize([
            (new ItemModel(vm.CostItemModel.Master, vm.CostItemHaveCount.CurrentValue), -(int)vm.CostItemModel.Number),
        ]);
        _exchangeDescriptionText.Text = MessageDataType.SkillPieceShopSkillupStarPieceExchangePopupBody2.Get(
            vm.CostItemModel.Name,
            vm.CostItemModel.Number,
            vm.ItemModel.Name,
            vm.ItemModel.Number
        );
        return ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDoExchange, ButtonType.Decision),
            new(MessageDataType.PopupCancel, ButtonType.Default)
        );
    }

    protected override Node Build() =>
        DialogBody(
            _itemNameText,
            _itemIconView.AlignSelf(Align.Center),
            _itemDescriptionText,
            _beforeAndAfterItemsElement = Add<BeforeAndAfterItemsElement>(),
            _exchangeDescriptionText
        );
}
