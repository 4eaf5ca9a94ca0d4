using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.UserData.Recovery;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Icons;

namespace Zarvo.Campaigns.Scratch;

/// <summary>The campaign's banner over the board.</summary>
sealed class CampaignScratchView : View
{
    readonly Image _bannerImage = Picture(ImageFit.Contain);

    public async Task InitializeAsync(CampaignScratchModel model) =>
        _bannerImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(model.BannerResourcePath);

    protected override Node Build() => _bannerImage.Size(744, 240).AlignSelf(Align.Center);
}

/// <summary>
/// The board of cards, the ticket line with what the cards chosen will cost, and the scratch button; and the blocker,
/// which the screen lays over all its controls while an opening runs.
/// </summary>
sealed class CampaignScratchMainView : View
{
    const int Columns = 4;

    readonly Node _gridRoot = Grid(Columns, Gap.M);
    readonly Image _itemIcon = Picture(ImageFit.Contain).Named("TicketIcon");
    readonly Label _ticketName = Label(Font.Text);
    readonly Label _possessionCostNum = Label(Font.Value).Named("Tickets");
    readonly Label _afterCostNum = Label(Font.Value).Tinted(Palette.Brass).Named("TicketsAfter");
    readonly Node _costNumArrow = Icon(Glyph.Arrow, 32).Tinted(Palette.Brass).Named("CostNumArrow");
    readonly FramedButton _button = Button(ButtonType.Decision, "打開卡片").Named("Scratch");
    readonly Button _blocker = TapArea().Named("Blocker");
    readonly Subject<CampaignScratchTargetItemModel> _onTargetSelect = new();
    readonly List<CampaignScratchTargetItemView> _cache = [];

    /// <summary>Lies over the screen's controls while an opening runs; a tap on it during the turn skips it.</summary>
    public Node Blocker => _blocker.Node;

    public Observable<Unit> OnScratch => _button.OnClick;

    /// <summary>The cards tapped, by their models.</summary>
    public Observable<CampaignScratchTargetItemModel> OnTargetSelect => _onTargetSelect;

    public async Task InitializeAsync(IReadOnlyList<CampaignScratchTargetItemModel> models, ItemModel costItem)
    {
        _cache.Clear();
        SetBlock(false);
        SetButtonInteractable(false);
        _ticketName.Text = costItem.Name;
        SetCostItemView(costItem.Number, 0);
        _itemIcon.Sprite = await costItem.Master.LoadMiniIconSpriteAsync();
        if (DestroyToken.IsCancellationRequested)
            return;
        foreach (var model in models)
        {
            // Made in the screen's scope, as its icon's card detail asks for the player's cards.
            var view = Scope.Instantiate(() => Add(new CampaignScratchTargetItemView(model)), _gridRoot);
            view.Initialize();
            view.OnClick.Subscribe(_ => _onTargetSelect.OnNext(model)).AddTo(this);
            _cache.Add(view);
        }
    }

    public void SetCostItemView(uint possessionNum, int costNum)
    {
        _possessionCostNum.Text = possessionNum.ToStringWithComma();
        _afterCostNum.Text = (possessionNum - (uint)Math.Min(costNum, possessionNum)).ToStringWithComma();
        _afterCostNum.Active = _costNumArrow.Active = costNum != 0;
    }

    public void SetButtonInteractable(bool interactable) => _button.Interactable = interactable;

    public void SetBlock(bool isBlock) => _blocker.Active = isBlock;

    /// <summary>The opened cards show their rewards and take no tap; their covers stay until they turn.</summary>
    public void SetItemView(IEnumerable<CampaignScratchTargetItemModel> models)
    {
        foreach (var model in models)
            _cache[model.Index].SetIconView();
    }

    /// <summary>
    /// The chosen cards turn together, a featured reward's with the luxury turn; a tap on the blocker ends every turn at
    /// once.
    /// </summary>
    public async Task PlayScratchAnimation(IReadOnlyList<CampaignScratchTargetItemModel> models)
    {
        using var skip = new CancellationTokenSource();
        using var tap = _blocker.OnClick.Subscribe(_ => skip.Cancel());
        await Task.WhenAll(
            models.Select(model =>
                _cache[model.Index]
                    .PlayAnimationAsync(
                        model.IsFeatured
                            ? CampaignScratchTargetItemView.LuxuryCardTurn
                            : CampaignScratchTargetItemView.DefaultCardTurn,
                        skip.Token
                    )
            )
        );
    }

    /// <summary>Every card back at rest.</summary>
    public void AnimationDefault()
    {
        foreach (var view in _cache)
            view.SetTrigger(CampaignScratchTargetItemView.Default);
    }

    protected override void OnDestroyed() => _onTargetSelect.Dispose();

    protected override Node Build() =>
        Column(
            Gap.L,
            _gridRoot.AlignSelf(Align.Center),
            Row(
                Gap.M,
                _itemIcon.Size(64),
                _ticketName,
                Spacer(),
                _possessionCostNum,
                _costNumArrow,
                _afterCostNum,
                _button
            )
        );
}

/// <summary>One card: its cover while closed, its selection order, and the reward once turned.</summary>
sealed class CampaignScratchTargetItemView(CampaignScratchTargetItemModel model) : View
{
    public const string Default = "Default";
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
                new Clip(trigger).Value(v => Node.Scale = new(v, 1), (0, 0), (0.3f, 1, Ease.OutCubic)).Event(0, PlaySE)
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

    /// <summary>The sound of the card landing face up, which its turn plays.</summary>
    public void PlaySE() => SE.se_rythm_15_itemdrop2.Play();

    /// <summary>The resting state: the card square and unscaled, whatever its turn left it at.</summary>
    public void SetTrigger(string trigger)
    {
        if (trigger == Default)
            Node.Scale = new(1);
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

    /// <summary>The card's reward, over which its cover still lies until it turns; it takes no more taps.</summary>
    public void SetIconView()
    {
        _itemIcon.Initialize(model.ItemType, model.ItemId, model.RewardNum, isShowValue: true);
        _itemIcon.Active = true;
        _button.Active = false;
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

/// <summary>The rewards still on the board, with what is left of each; shown again from the first after an opening.</summary>
sealed class CampaignScratchRewardListView : View
{
    readonly Node _rewardList = Column(Gap.S);
    ScrollView _scroll = null!;

    public void Initialize(IEnumerable<CampaignScratchRewardItemModel> itemDataList) => UpdateData(itemDataList);

    public void UpdateData(IEnumerable<CampaignScratchRewardItemModel> itemDataList)
    {
        _rewardList.DestroyChildren();
        foreach (var reward in itemDataList)
            Scope.Instantiate<CampaignScratchRewardListItemView>(_rewardList).UpdateData(reward);
        _scroll.Position = 0;
    }

    protected override Node Build() => (_scroll = Scroll(_rewardList)).Node.Named("RewardList");
}

/// <summary>One reward: its icon and name, a card's team or how many of an item are held, and its stock.</summary>
sealed class CampaignScratchRewardListItemView : View
{
    [Inject]
    GetItemCountUseCase.Factory _itemCountUseCase = null!;

    readonly CommonIconViewSelector _icon = New<CommonIconViewSelector>().Size(96);
    readonly Label _iconName = Label(Font.Text);
    readonly Label _teamText = Label(Font.Caption).Tinted(Palette.Mist);
    readonly Label _possessionText = Label(Font.Caption);
    readonly Label _remainNum = Label(Font.Value);
    readonly Label _featuredObjects = Label(Font.Caption, "PICK UP").Tinted(Palette.Brass);
    readonly Label _soldOut = Label(Font.Caption, "SOLD OUT").Tinted(Palette.Rose);
    Node _possession = null!;

    public void UpdateData(CampaignScratchRewardItemModel data)
    {
        var master = data.Master;
        _icon.Initialize((ItemType)master.ItemType, master.ItemId, master.RewardNum, isShowValue: true);
        var (name, team, held) = RewardTexts(master, _itemCountUseCase.Create());
        _iconName.Text = name;
        _iconName.Node.Name = $"RewardName{master.Id}";
        _teamText.ShowOrHide(team);
        (_possessionText.Text, _possession.Active) = (held ?? "", held is not null);
        _possessionText.Node.Name = $"Held{master.Id}";
        _featuredObjects.Active = master.IsFeature;
        _soldOut.Active = data.IsSoldOut;
        _remainNum.Text = MessageDataType.CampaignScratchRewardRemainNumFormat.Get(data.RemainNum, master.StockNum);
        _remainNum.Node.Name = $"Remain{master.Id}";
        Node.Opacity = data.IsSoldOut ? 0.6f : 1;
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

    protected override Node Build()
    {
        _possession = Row(Gap.S, Label(Font.Caption, "持有數").Tinted(Palette.Mist), _possessionText);
        return Panel()
            .Row(
                Gap.L,
                _icon,
                Column(Gap.S, _iconName, _teamText, _possession),
                _featuredObjects,
                Spacer(),
                _soldOut,
                _remainNum
            )
            .Pad(Gap.L, Gap.S);
    }
}
