/*
 * Ties the top scene of a box gacha to its views. InitializeAsync gets a BoxGachaTopModel from the
 * use case, fills the header and the view with it, and then subscribes to the view's streams. Draw
 * presses carry their option back to the use case, while detail presses hand it the whole model. A
 * reset changes that same model in place and redraws the view with UpdateView, so the scene, the
 * views and the detail popup share one model for as long as the scene runs.
 */
using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.Shell.Reactive;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Gacha.BoxGacha;

/// <summary>
/// One box gacha: the current box with every reward and the copies left, the milestone rewards, a draw button for
/// each draw option, the boxes' details and the reset. Every visit loads it afresh.
/// </summary>
[Installer<BoxGachaTopInstaller>]
sealed class BoxGachaTopPresenter(BoxGachaUseCase.Factory _useCaseFactory) : ScenePresenterBase
{
    readonly BoxGachaTopView _topView = New<BoxGachaTopView>();
    /// <summary>
    /// Set by BuildHeaderItems, so the header has to be built before InitializeAsync uses it.
    /// </summary>
    ItemHeader _itemHeader = null!;
    BoxGachaUseCase _useCase = null!;
    BoxGachaTopModel _model = null!;

    public BoxGachaTopModel Model => _model;

    /// <summary>
    /// The streams are subscribed last, once the model and the views are filled, so no handler can
    /// meet a null model. ThrowIfLeft follows each await because the player may have left during
    /// the load, and the steps after it would work on a scene that is gone.
    /// </summary>
    public async Task InitializeAsync(uint boxGachaId)
    {
        _useCase = _useCaseFactory.Create();
        _model = await _useCase.GetTopModelAsync(boxGachaId);
        ThrowIfLeft();
        await _itemHeader.InitializeAsync(_model.LotteryCostItem.MasterId);
        ThrowIfLeft();
        await _topView.InitializeAsync(_model);
        ThrowIfLeft();
        // The data is the very option object held in the model's GachaButtonDataList, not a copy.
        // ExecuteAsync writes the new remaining count, held count and box number into it. A
        // refused or cancelled confirmation returns false, and nothing is sent.
        _topView
            .OnGacha.SubscribeWithAsyncLock(async data =>
            {
                if (await _useCase.ShowConfirmPopupAsync(data))
                    await _useCase.ExecuteAsync(data, isStackScene: true);
            })
            .AddTo(this);
        // The pressed milestone is ignored: any cell opens the same tab. Both detail handlers pass
        // the same model, so the boxes fetched for one are reused by the other.
        _topView
            .OnClickLotteryReward.SubscribeWithAsyncLock(_ =>
                _useCase.ShowDetailPopupAsync(_model, BoxGachaDetailTab.LotteryReward)
            )
            .AddTo(this);
        _topView
            .OnClickDetail.SubscribeWithAsyncLock(_ =>
                _useCase.ShowDetailPopupAsync(_model, BoxGachaDetailTab.BoxGachaContents)
            )
            .AddTo(this);
        _topView.OnReset.SubscribeWithAsyncLock(_ => ResetBoxAsync()).AddTo(this);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    /// <summary>Leaves a box whose featured rewards are drawn, giving up the rest, after a question.</summary>
    public async Task ResetBoxAsync()
    {
        // EnableReset needs the status NonLastBox and no featured reward left. With featured
        // copies left, the press explains the refusal, whatever the status. In the remaining case,
        // another status with the featured rewards all drawn, the press does nothing.
        if (_model.EnableReset)
        {
            var popup = await ZarvoPopupManager.Instance.CreateSimpleYesOrNoPopupAsync();
            FillResetPopup(popup);
            if (!await popup.ShowAsync((ButtonData.OK, ButtonData.Cancel)))
                return;
            // The call takes the number of the box being left; the answer brings the id and number
            // of the one that replaces it.
            var next = await _useCase.DoResetBoxAsync(_model.BoxGachaId, _model.CurrentBoxCount);
            // The null list is harmless because isReset is true: ListOf then takes each reward's
            // stock from its EnclosedNumber. With isReset false, a null list would give every
            // reward a stock of 0 and show the new box as sold out.
            _model.UpdateBoxContent(next.NewCurrentBoxId, next.NewCurrentBoxCount, null, isReset: true);
            // The detail model keeps the boxes it was fetched with, the old box as the current
            // one. Clearing it makes the next ShowDetailPopupAsync fetch them again.
            _model.DetailPopupModel = null;
            // Redraws the list, carousel, box texts and buttons. The banner, the held count and
            // the text of draws to the next milestone stay as InitializeAsync set them.
            _topView.UpdateView(_model);
        }
        else if (_model.HasFeaturedStock)
        {
            var popup = await ZarvoPopupManager.Instance.CreateSimpleConfirmPopupAsync();
            popup.SetHeader(MessageDataType.PopupError);
            popup.AddText(MessageDataType.BoxGachaErrorPopupRemainFeaturedText);
            await popup.ShowAsync();
        }
    }

    /// <summary>What a reset gives up, the warning in the warning colour and larger, then the question.</summary>
    internal static void FillResetPopup(SimpleYesOrNoPopup popup)
    {
        popup.SetHeader(MessageDataType.BoxGachaResetPopupHeader);
        popup.AddText(MessageDataType.BoxGachaResetPopupBodyText);
        var warning = popup.AddText(MessageDataType.BoxGachaResetPopupWarningText).Tinted(ColorDefines.Warning);
        warning.FontSize = 36;
        popup.AddText(MessageDataType.BoxGachaResetPopupConfirmText);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Amber);

    protected override Node[] BuildHeaderItems() => [_itemHeader = Add<ItemHeader>()];

    protected override Node BuildContent() => _topView.Node;
}

/// <summary>
/// Starts the scene by itself on box gacha 1, through the same InitializeAsync as a normal visit.
/// </summary>
sealed class BoxGachaTopDebugStarter : ZarvoDebugStarter<BoxGachaTopPresenter>
{
    uint _boxGachaId = 1;

    public override Task InitializeAsync(BoxGachaTopPresenter scene) => scene.InitializeAsync(_boxGachaId);
}

/// <summary>The banner, the box, its rewards, the milestone carousel and the draw buttons.</summary>
sealed class BoxGachaTopView : View
{
    const string ResourcePath = "BoxGacha/{0}";

    readonly Image _logoImage = Picture(ImageFit.Cover);
    readonly BoxGachaTopListView _listView = New<BoxGachaTopListView>();
    readonly BoxGachaTopLotteryRewardView _lotteryRewardView = New<BoxGachaTopLotteryRewardView>();
    readonly Label _currentBoxText = Label(Font.Heading).Named("BoxCount");
    readonly Label _currentBoxRemainText = Label(Font.Figure).RightAligned().Named("BoxRemain");
    readonly Label _remainRewardExecCountText = Label(Font.Caption).Centered();
    readonly Node _gachaButtonRoot = Row(Gap.M).Named("Draws");
    readonly FramedButton _detailButton = SmallButton("BOX內容").Named("Detail");
    readonly FramedButton _resetButton = SmallButton(MessageDataType.BoxGachaResetPopupHeader).Named("Reset");
    /// <summary>
    /// Looks faded but still takes presses, so that ResetBoxAsync can tell the player why the box
    /// cannot be reset. UpdateView shows exactly one of the two reset buttons.
    /// </summary>
    readonly FramedButton _resetDisableButton = SmallButton(MessageDataType.BoxGachaResetPopupHeader)
        .Faded(0.45f)
        .Named("ResetDisabled");
    readonly Image _costItem = Picture().Size(44);
    readonly Label _costItemNumber = Label(Font.Value).Named("Stickers");
    /// <summary>
    /// The buttons made by the last UpdateView, kept so that the next one can destroy them.
    /// </summary>
    readonly List<BoxGachaExecuteButton> _gachaButtonCache = [];
    /// <summary>
    /// Outlives the draw buttons, which UpdateView replaces. The presenter can therefore subscribe
    /// once and still hear buttons made after a reset.
    /// </summary>
    readonly Subject<BoxGachaInfoData> _onGacha = new();

    public Observable<BoxGachaInfoData> OnGacha => _onGacha;
    public Observable<BoxGachaTopLotteryRewardCellModel> OnClickLotteryReward => _lotteryRewardView.OnPressed;
    public Observable<Unit> OnClickDetail => _detailButton.OnClick;
    public Observable<Unit> OnReset => _resetButton.OnClick.Merge(_resetDisableButton.OnClick);

    /// <summary>
    /// Does the one-time work, then ends with UpdateView, which can be repeated. The carousel is
    /// initialised here, before UpdateView first gives it data.
    /// </summary>
    public async Task InitializeAsync(BoxGachaTopModel model)
    {
        _listView.Initialize(model.CurrentBoxRewardItemList);
        _lotteryRewardView.Initialize();
        // The count is 0 when no milestone lies beyond the draws so far, and the line is then
        // hidden. With milestones at 100 and 150, 130 draws show 20. At exactly 150 none is left,
        // since a milestone must be greater than the total to count as the next.
        _remainRewardExecCountText.ShowOrHide(
            model.RemainTotalLotteryRewardCount == 0
                ? null
                : MessageDataType.BoxGachaRemainTotalLotteryRewardText.Get(model.RemainTotalLotteryRewardCount)
        );
        _logoImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(string.Format(ResourcePath, model.BannerResource));
        _costItem.Sprite = await ItemMaster.Get(model.CostItemId).LoadMiniIconSpriteAsync();
        _costItemNumber.Text = model.PossessionCostItemNumber.ToStringWithComma();
        UpdateView(model);
    }

    /// <summary>
    /// Runs on the first load and again after each reset, so it has to replace whatever the
    /// previous run left.
    /// </summary>
    public void UpdateView(BoxGachaTopModel model)
    {
        _listView.UpdateList(model.CurrentBoxRewardItemList);
        var cells = model.LotteryRewardCellModelList;
        // Selects the first milestone not yet reached, or the last one when all are reached. Of
        // four cells with two reached, index 2 is selected; with all four reached, index 3.
        // Without cells the index is -1, which UpdateData never uses because it returns first on
        // an empty list.
        var selected = cells.ToList().FindIndex(cell => !cell.IsReceive);
        _lotteryRewardView.UpdateData(cells, selected < 0 ? cells.Count - 1 : selected, immediate: false);
        _currentBoxText.Text = MessageDataType.BoxGachaCurrentBoxCountText.Get(model.CurrentBoxCount);
        // Both numbers are sums over the rewards: 2 of 10 and 5 of 20 copies left give 7 and 30.
        _currentBoxRemainText.Text = MessageDataType.BoxGachaCurrentRemainContentText.Get(
            model.CurrentRemainExecCount,
            model.CurrentEnclosedNumber
        );
        (_resetButton.Active, _resetDisableButton.Active) = (model.EnableReset, !model.EnableReset);
        // The number of options can change with the box, so the buttons are remade rather than
        // refilled. With 7 copies left and enough items held, the counts 1, 10 and 100 become 1, 7
        // and 7, and the model keeps two options.
        foreach (var button in _gachaButtonCache)
            button.Node.Destroy();
        _gachaButtonCache.Clear();
        foreach (var option in model.GachaButtonDataList)
        {
            var button = Scope.Instantiate<BoxGachaExecuteButton>(_gachaButtonRoot);
            button.Node.Grow().Named($"Draw{option.LotteryCount}");
            button.UpdateButton(option, isRetry: false);
            // Each pass of the loop has its own option, so every button sends the one it was drawn
            // from. AddTo ties the subscription to the button, which is destroyed on the next
            // update.
            button.ExecuteButton.OnClick.Subscribe(_ => _onGacha.OnNext(option)).AddTo(button);
            _gachaButtonCache.Add(button);
        }
    }

    protected override void OnCreated() => _onGacha.AddTo(this);

    protected override Node Build() =>
        Page(
            PictureFrame(_logoImage).Height(240),
            Row(Gap.M, _currentBoxText, Spacer(), _currentBoxRemainText),
            _listView.Node.Grow(),
            _lotteryRewardView.Node,
            _remainRewardExecCountText,
            Row(Gap.M, _detailButton, _resetButton, _resetDisableButton, Spacer(), _costItem, _costItemNumber),
            _gachaButtonRoot
        );
}

/// <summary>The rewards of a box, here and in the detail popup.</summary>
sealed class BoxGachaTopListView : View
{
    readonly VerticalGridListManager<BoxGachaTopListItemView, BoxGachaTopItemModel> _list = VerticalList<
        BoxGachaTopListItemView,
        BoxGachaTopItemModel
    >("BOX內沒有道具");

    public void Initialize(IReadOnlyList<BoxGachaTopItemModel> dataList) => UpdateList(dataList);

    /// <summary>
    /// Hands the list manager a new collection, in the order that ListOf sorted: rewards with
    /// copies left first.
    /// </summary>
    public void UpdateList(IReadOnlyList<BoxGachaTopItemModel> dataList) => _list.SetList([.. dataList]);

    protected override Node Build() => _list.Node;
}

/// <summary>A reward, its copies left of the full box's, and a mark when it is a main reward or sold out.</summary>
sealed class BoxGachaTopListItemView : ListItemViewAnimation<BoxGachaTopItemModel>
{
    readonly CommonIconViewSelector _iconView = New<CommonIconViewSelector>().Size(120);
    readonly Label _itemName = Label(Font.Strong);
    readonly Label _remainText = Label(Font.Figure).RightAligned();
    readonly Label _teamText = Label(Font.Caption);
    readonly Label _userItemNumberText = Label(Font.Caption);
    readonly Plaque _featuredObjects = Plaque("主要報酬", Palette.Rose, Font.Tag);
    /// <summary>
    /// This node and the next are made in Build, so UpdateData relies on Build having run.
    /// </summary>
    Node _userItemNumberParent = null!;
    Node _soldOutObjects = null!;

    /// <summary>
    /// Sets every text and mark both ways, shown or hidden, so that nothing of an earlier reward
    /// stays when the cell is given another.
    /// </summary>
    public override void UpdateData(BoxGachaTopItemModel data)
    {
        var reward = data.Master;
        _iconView.Initialize(data.ItemType, reward.ItemId, reward.ItemNum, data.ItemType != ItemType.Card);
        _itemName.Text = MessageDataType.BoxGachaContentNameText.Get(data.ItemName, reward.ItemNum.ToStringWithComma());
        _remainText.Text = MessageDataType.BoxGachaCurrentRemainContentText.Get(
            data.RemainStock,
            reward.EnclosedNumber
        );
        // The team line is for cards that have a team. Another item type, a card missing from the
        // master, a Team of 0 or an unknown team all give null, which hides the line.
        var team =
            data.ItemType == ItemType.Card && CardMaster.GetOrDefault(reward.ItemId) is { Team: not 0 } card
                ? TeamMaster.GetOrDefault(card.Team)
                : null;
        _teamText.ShowOrHide(team is null ? null : MessageDataType.ConfirmProficiencyTeamName.Get(team.Name));
        _userItemNumberParent.Active = data.ItemType.IsShowHavingNum();
        _userItemNumberText.Text = data.UserItemNumber.ToStringWithComma();
        _featuredObjects.Active = data.IsFeatured;
        _soldOutObjects.Active = !data.HasStock;
    }

    protected override Node Build()
    {
        _userItemNumberParent = Row(Gap.S, Label(Font.Caption, "持有"), _userItemNumberText);
        // Stacked after the panel so that it covers the whole row, and hidden until UpdateData
        // finds no stock.
        _soldOutObjects = Box(Palette.Night.WithAlpha(0.6f), Geometry.Rounded(Metrics.Radius))
            .With(Plaque("SOLD OUT", Palette.Rose, Font.Tag).At(Anchor.TopRight, -Gap.M, -Gap.S))
            .Hidden();
        return Stack(
            Panel()
                .Row(
                    Gap.M,
                    _iconView,
                    Column(Gap.S, Row(Gap.S, _featuredObjects, _teamText), _itemName, _userItemNumberParent).Grow(),
                    _remainText
                ),
            _soldOutObjects
        );
    }
}

/// <summary>The milestone rewards, the next one to reach in the middle.</summary>
sealed class BoxGachaTopLotteryRewardView : View
{
    /// <summary>
    /// The pitch of 165 against a cell side of 150 leaves 15 between neighbours at full size.
    /// </summary>
    readonly Carousel<BoxGachaTopLotteryRewardCellModel, BoxGachaTopLotteryRewardCell> _carousel = New(
        new Carousel<BoxGachaTopLotteryRewardCellModel, BoxGachaTopLotteryRewardCell>(pitch: 165)
    );
    readonly Plaque _clearObject = Plaque("已獲得", Palette.Leaf, Font.Tag);
    readonly Label _promotionText = Paragraph(Font.Caption).Centered().Named("Milestone");
    /// <summary>
    /// Holds one subscription at a time; assigning another, or null, disposes the one before.
    /// </summary>
    readonly SerialDisposable _disposable = new();

    public Observable<BoxGachaTopLotteryRewardCellModel> OnPressed => _carousel.OnPressed;

    public void Initialize() => _carousel.Initialize(SE.se_system_6_toggle, startReelSE: true);

    /// <summary>
    /// The selectedIndex must lie within data unless data is empty; an empty list hides the whole
    /// view and returns before the index is used. Later data shows the view again.
    /// </summary>
    public void UpdateData(IReadOnlyList<BoxGachaTopLotteryRewardCellModel> data, int selectedIndex, bool immediate)
    {
        // Unsubscribes before the carousel changes, so a selection raised during the update cannot
        // reach Show. Show is then called directly for the starting cell, and the subscription
        // follows the player's later selections.
        _disposable.Disposable = null;
        Node.Active = data.Count > 0;
        if (data.Count == 0)
            return;
        _carousel.UpdateData(data, selectedIndex, immediate);
        Show(data[selectedIndex]);
        _disposable.Disposable = _carousel.OnSelected.Subscribe(Show);
    }

    protected override void OnCreated() => _disposable.AddTo(this);

    protected override Node Build() =>
        Row(
            Gap.M,
            _carousel.Height(BoxGachaTopLotteryRewardCell.Side + Gap.L).Width(620),
            Column(Gap.S, _promotionText, _clearObject.AlignSelf(Align.Center)).Grow()
        );

    /// <summary>
    /// Describes the selected cell, reached or not, by its own target count, unlike the view's text
    /// of draws still to go.
    /// </summary>
    void Show(BoxGachaTopLotteryRewardCellModel cell)
    {
        _clearObject.Active = cell.IsReceive;
        _promotionText.Text = MessageDataType.BoxGachaTotalLotteryRewardText.Get(
            cell.Master.TargetLotteryCount.ToStringWithComma()
        );
    }
}

/// <summary>
/// One milestone in the carousel: a reached one carries the GET mark, one still ahead glows
/// instead.
/// </summary>
sealed class BoxGachaTopLotteryRewardCell : CarouselCell<BoxGachaTopLotteryRewardCellModel>
{
    /// <summary>
    /// Also sets the carousel's height, the glow's size (1.5 × 150 = 225) and the offset of the GET
    /// mark from the centre, so changing it moves them all together.
    /// </summary>
    public const float Side = 150;

    readonly CommonIconViewSelector _iconView = New(new CommonIconViewSelector(IconDetail.None)).Size(Side);
    readonly Plaque _getIcon = Plaque("GET", Palette.Leaf, Font.Tag);
    readonly Shape _effectObject = Glow(Palette.Lamp).Size(Side * 1.5f);
    readonly Button _button = TapArea().Named("LotteryReward");

    public override void UpdateContent(BoxGachaTopLotteryRewardCellModel itemData)
    {
        var row = itemData.Master;
        _iconView.Initialize((ItemType)row.ItemType, row.ItemId, row.ItemNum, true);
        _getIcon.Active = itemData.IsReceive;
        _effectObject.Active = !itemData.IsReceive;
    }

    public override void UpdatePosition(float position) => Recede(position);

    protected override Node Build()
    {
        _button.OnClick.Subscribe(_ => Press());
        // The tap area comes last so that it lies over the icon and marks and receives the press.
        return Stack(
            _effectObject.At(Anchor.Center),
            _iconView.Node.At(Anchor.Center),
            _getIcon.At(Anchor.Center, Side / 2 - Gap.S, Side / 2 - Gap.S),
            _button.Node
        );
    }
}
