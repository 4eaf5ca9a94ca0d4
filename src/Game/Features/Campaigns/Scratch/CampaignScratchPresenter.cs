using Dorvel.Popup;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.UserData.Recovery;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Campaigns.Scratch;

/// <summary>Cards chosen in order, paid with tickets, turned over; their rewards go to the present box.</summary>
sealed class CampaignScratchPresenter(
    CampaignScratchUseCase scratch,
    PopupFactory<CampaignScratchConfirmPopup> _confirmPopupFactory,
    PopupFactory<GetRewardPopup> _resultPopupFactory,
    GetItemCountUseCase.Factory _itemCountUseCase
) : ScenePresenterBase
{
    const int Columns = 4;

    readonly ItemHeader _itemHeader = New<ItemHeader>();

    readonly Image _bannerImage = Picture(ImageFit.Contain);
    readonly Node _gridRoot = Grid(Columns, Gap.M);
    readonly Node _rewardList = Column(Gap.S);
    readonly Image _itemIcon = Picture(ImageFit.Contain).Named("TicketIcon");
    readonly Label _ticketName = Label(Font.Text);
    readonly Label _possessionCostNum = Label(Font.Value).Named("Tickets");
    readonly Label _afterCostNum = Label(Font.Value).Tinted(Palette.Brass).Named("TicketsAfter");
    readonly Node _costNumArrow = Icon(Glyph.Arrow, 32).Tinted(Palette.Brass).Named("CostNumArrow");
    readonly FramedButton _scratchButton = Button(ButtonType.Decision, "打開卡片").Named("Scratch");
    readonly Button _blocker = TapArea().Named("Blocker");
    readonly List<CampaignScratchTargetItemView> _cache = [];
    ScrollView _rewardScroll = null!;
    CampaignScratchModel _model = null!;
    uint _campaignId;

    public static void MoveTo(uint campaignId) =>
        SceneManager
            .LoadSceneAsync<CampaignScratchPresenter>(
                scratch => scratch.InitializeAsync(campaignId),
                isStackScene: true
            )
            .Forget();

    public async Task InitializeAsync(uint campaignId)
    {
        _campaignId = campaignId;
        _model = await scratch.GetModelAsync(campaignId);
        ThrowIfLeft();
        await _itemHeader.InitializeAsync(_model.CostItem.MasterId);
        ThrowIfLeft();
        _bannerImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(_model.BannerResourcePath);
        ThrowIfLeft();
        _ticketName.Text = _model.CostItem.Name;
        _blocker.Active = false;
        _scratchButton.Interactable = false;
        SetCostItemView(_model.CostItem.Number, 0);
        _itemIcon.Sprite = await _model.CostItem.Master.LoadMiniIconSpriteAsync();
        ThrowIfLeft();
        foreach (var card in _model.TargetItemList)
        {
            // Made in the screen's scope, as its icon's card detail asks for the player's cards.
            var view = Scope.Instantiate(() => Add(new CampaignScratchTargetItemView(card)), _gridRoot);
            view.Initialize();
            view.OnClick.Where(_ => !card.IsOpen).Subscribe(_ => SelectAsync(card).Forget()).AddTo(this);
            _cache.Add(view);
        }
        ShowRewards();
        _scratchButton.OnClick.SubscribeWithAsyncLock(_ => ScratchAsync()).AddTo(this);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    protected override Node[] BuildHeaderItems() => [_itemHeader];

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() =>
        Stack(
            Page(
                _bannerImage.Size(744, 240).AlignSelf(Align.Center),
                _gridRoot.AlignSelf(Align.Center),
                Row(
                    Gap.M,
                    _itemIcon.Size(64),
                    _ticketName,
                    Spacer(),
                    _possessionCostNum,
                    _costNumArrow,
                    _afterCostNum,
                    _scratchButton
                ),
                Label(Font.Heading, MessageDataType.CampaignScratchRemainRewardItemText),
                (_rewardScroll = Scroll(_rewardList)).Node.Named("RewardList").Grow()
            ),
            _blocker
        );

    void SetCostItemView(uint possession, int cost)
    {
        _possessionCostNum.Text = possession.ToStringWithComma();
        _afterCostNum.Text = (possession - (uint)Math.Min(cost, possession)).ToStringWithComma();
        _afterCostNum.Active = _costNumArrow.Active = cost != 0;
    }

    async Task SelectAsync(CampaignScratchTargetItemModel card)
    {
        var held = _model.CostItem.Number;
        if (held == 0)
        {
            var popup = await ZarvoPopupManager.Instance.CreateSimpleConfirmPopupAsync();
            popup.SetHeader(MessageDataType.PopupConfirm, IconType.Information);
            popup.AddText(MessageDataType.CampaignScratchCostShortagePopupWarningText);
            popup.AddText(MessageDataType.CampaignScratchCostShortagePopupDescriptionText.Get(_model.CostItem.Name));
            await popup.ShowAsync(ButtonData.Close, SE.se_system_5_tab);
            return;
        }
        if (!_model.ToggleSelect(card))
            return;
        var selected = _model.SelectedCount;
        _scratchButton.Interactable = selected > 0;
        SetCostItemView(held, selected);
    }

    /// <summary>
    /// Nothing else takes a tap until the opening ends: the blocker covers the board, and the header's back button and
    /// the menu bar, which lie above it, are held too. All come back however the opening ends, a failed call among them.
    /// </summary>
    async Task ScratchAsync()
    {
        _blocker.Active = true;
        var canGoBack = BackButton.Interactable;
        BackButton.Interactable = false;
        using var menu = InvalidateGlobalMenuWithUsing();
        try
        {
            var selected = _model.TargetItemList.Where(card => card.IsSelect.Value).ToList();
            int[] indexes = [.. selected.OrderBy(card => card.SelectOrder.Value).Select(card => card.Index)];
            var cost = _model.CostItem;
            if (!await (await _confirmPopupFactory.CreateAsync()).ShowPopupAsync(cost, indexes.Length))
                return;
            var infos = await scratch.ScratchAsync(_model, _campaignId, indexes);
            await PlayScratchAnimation(selected);
            var rewards = infos
                .OrderBy(info => Array.IndexOf(indexes, info.ScratchIndex))
                .Select(info => info.RewardItem)
                .OfType<global::Model.Item.ItemData>();
            await (await _resultPopupFactory.CreateAsync()).ShowAsync(
                MessageDataType.CampaignScratchResultPopupHeader,
                MessageDataType.PopupGetReward,
                "",
                rewards
            );
            foreach (var card in _model.TargetItemList)
                card.ResetSelect();
            _itemHeader.UpdateViewWithCurrentValue();
            SetCostItemView(_model.CostItem.Number, 0);
            _scratchButton.Interactable = false;
            ShowRewards();
            // The stock that changed is shown again from the first reward.
            _rewardScroll.Position = 0;
        }
        finally
        {
            _blocker.Active = false;
            BackButton.Interactable = canGoBack;
        }
    }

    /// <summary>
    /// The chosen cards turn together, a featured reward's with the luxury turn; a tap on the blocker ends every turn at
    /// once.
    /// </summary>
    async Task PlayScratchAnimation(IReadOnlyList<CampaignScratchTargetItemModel> models)
    {
        using var skip = new CancellationTokenSource();
        using var tap = _blocker.OnClick.Subscribe(_ => skip.Cancel());
        await Task.WhenAll(
            models.Select(card =>
                _cache[card.Index]
                    .PlayAnimationAsync(
                        card.IsFeatured
                            ? CampaignScratchTargetItemView.LuxuryCardTurn
                            : CampaignScratchTargetItemView.DefaultCardTurn,
                        skip.Token
                    )
            )
        );
    }

    void ShowRewards()
    {
        foreach (var row in _rewardList.Children.ToList())
            row.Destroy();
        var counts = _itemCountUseCase.Create();
        foreach (var reward in _model.RewardItemList)
            Scope.Instantiate(() => RewardRow(reward, counts), _rewardList);
    }

    /// <summary>A card names its team, an item how many are held; a title neither.</summary>
    internal static (string Name, string? Team, string? Held) RewardTexts(
        CampaignScratchRewardMaster master,
        GetItemCountUseCase counts
    )
    {
        string Named(string name) =>
            MessageDataType.CampaignScratchRewardItemNameFormat.Get(name, master.RewardNum.ToStringWithComma());
        switch ((ItemType)master.ItemType)
        {
            case ItemType.Card:
                var card = CardMaster.Get(master.ItemId);
                return (
                    Named(card.GetCardName(0) ?? ""),
                    MessageDataType.CampaignScratchRewardItemTeamName.Get(
                        TeamTypeHelper.GetTeamType(card.Team).GetName()
                    ),
                    null
                );
            case ItemType.Honor:
                return (Named(HonorMaster.Get(master.ItemId).Name ?? ""), null, null);
            default:
                var held = counts.Get(new global::Model.Item.ItemData(master.ItemId, master.ItemType, 0));
                return (Named(ItemMaster.Get(master.ItemId).Name ?? ""), null, held.ToStringWithComma());
        }
    }

    static Node RewardRow(CampaignScratchRewardItemModel reward, GetItemCountUseCase counts)
    {
        var master = reward.Master;
        var icon = New<CommonIconViewSelector>().Size(96);
        icon.Initialize((ItemType)master.ItemType, master.ItemId, master.RewardNum, isShowValue: true);
        var (name, team, held) = RewardTexts(master, counts);
        var row = Panel()
            .Row(
                Gap.L,
                icon,
                Column(
                    Gap.S,
                    Label(Font.Text, name).Named($"RewardName{master.Id}"),
                    team is null ? Spacer(0) : Label(Font.Caption, team).Tinted(Palette.Mist),
                    held is null
                        ? Spacer(0)
                        : Row(
                            Gap.S,
                            Label(Font.Caption, "持有數").Tinted(Palette.Mist),
                            Label(Font.Caption, held).Named($"Held{master.Id}")
                        )
                ),
                master.IsFeature ? Label(Font.Caption, "PICK UP").Tinted(Palette.Brass) : Spacer(0),
                Spacer(),
                reward.IsSoldOut ? Label(Font.Caption, "SOLD OUT").Tinted(Palette.Rose) : Spacer(0),
                Label(
                        Font.Value,
                        MessageDataType.CampaignScratchRewardRemainNumFormat.Get(reward.RemainNum, master.StockNum)
                    )
                    .Named($"Remain{master.Id}")
            )
            .Pad(Gap.L, Gap.S);
        if (reward.IsSoldOut)
            row.Opacity = 0.6f;
        return row;
    }

    /// <summary>One card: its cover while closed, its selection order, and the reward once turned.</summary>
    internal sealed class CampaignScratchTargetItemView(CampaignScratchTargetItemModel model) : Engine.View
    {
        public const string DefaultCardTurn = "DefaultCardTurn";
        public const string LuxuryCardTurn = "LuxuryCardTurn";
        const float Width = 200;
        const float Height = 230;

        readonly Shape _cover = Box(Palette.Rose, Geometry.Rounded(Metrics.Radius));
        readonly Node _coverMark = Icon(Glyph.Star, 72).Tinted(Palette.Brass);
        readonly Shape _selectObjects = Box(Palette.Brass.WithAlpha(0.35f), Geometry.Rounded(Metrics.Radius));
        readonly Label _selectOrder = Label(Font.Value).Outlined().Named($"SelectOrder{model.Index}");
        readonly CommonIconViewSelector _itemIcon = New<CommonIconViewSelector>().Size(140);
        readonly Shape _face = Box(Palette.Panel, Geometry.Rounded(Metrics.Radius));
        readonly Button _button = TapArea().Named($"Card{model.Index}");

        public Observable<Unit> OnClick => _button.OnClick;

        /// <summary>A turn that is skipped, or that fails, ends face up and is logged; the opening goes on.</summary>
        public async Task PlayAnimationAsync(string trigger, CancellationToken cancellationToken)
        {
            SetIconView();
            var turn = Node.Add(
                new AnimationClipsPlayer(
                    new Clip(trigger).Value(v => Node.Scale = new(v, 1), (0, 1), (0.2f, 0)),
                    new Clip(trigger)
                        .Value(v => Node.Scale = new(v, 1), (0, 0), (0.3f, 1, Ease.OutCubic))
                        .Sound(0, SE.se_rythm_15_itemdrop2)
                )
            );
            try
            {
                await turn.PlayAsync(0, cancellationToken);
                OpenCard();
                await turn.PlayAsync(1, cancellationToken);
                // A clip that is skipped before it starts ends at once, without a word.
                cancellationToken.ThrowIfCancellationRequested();
            }
            catch (Exception exception)
            {
                turn.SetNormalizedTime(1, 1);
                OpenCard();
                Log.Exception(exception);
            }
        }

        public void Initialize()
        {
            model.IsSelect.Subscribe(isSelect => _selectObjects.Active = isSelect && !model.IsOpen).AddTo(this);
            model
                .SelectOrder.Subscribe(order =>
                    _selectOrder.Text = MessageDataType.CampaignScratchSelectOrderNumber.Get(order)
                )
                .AddTo(this);
            model.IsSelect.Subscribe(isSelect => _selectOrder.Active = isSelect).AddTo(this);
            if (model.IsOpen)
            {
                SetIconView();
                OpenCard();
            }
            else
                _itemIcon.Active = false;
        }

        protected override Node Build() =>
            Stack(_face, _itemIcon, _cover, _coverMark, _selectObjects, _selectOrder.At(Anchor.Center), _button)
                .Size(Width, Height);

        void SetIconView()
        {
            _itemIcon.Initialize(model.ItemType, model.ItemId, model.RewardNum, isShowValue: true);
            _itemIcon.Active = true;
            if (model.IsFeatured)
                _face.Color = Palette.Brass.WithAlpha(0.6f);
        }

        void OpenCard() =>
            (_cover.Active, _coverMark.Active, _selectObjects.Active, _selectOrder.Active, _button.Active) = (
                false,
                false,
                false,
                false,
                false
            );
    }
}

/// <summary>The scratch board of the starter's campaign; by default the first that runs now, else the first.</summary>
sealed class CampaignScratchDebugStarter : Tools.Starters.ZarvoDebugStarter<CampaignScratchPresenter>
{
    public uint? CampaignId { get; init; }

    public override Task InitializeAsync(CampaignScratchPresenter scene) =>
        scene.InitializeAsync(CampaignId ?? Tools.Starters.CampaignStarterChoice.Of(CampaignType.Scratch));
}
