/*
 * Shows a box gacha's boxes and milestone rewards in a popup with two tabs. The model's Initialize
 * must run first: it joins master rows with the server's box contents and sets the index of the
 * current box. The popup then initializes each tab's view when that tab is first selected. In the
 * box tab the buttons write only BoxGachaIndex, and one subscription to it redraws the title,
 * indicator, buttons and list. The milestone tab is a plain list of models whose received state is
 * already worked out.
 */
using Model.BoxGacha;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Switching;

namespace Zarvo.Gacha.BoxGacha;

/// <summary>
/// The values are tab indexes: they match the order of the labels given to Tabs and the numbers
/// given to SetContent, so all three must change together.
/// </summary>
enum BoxGachaDetailTab
{
    BoxGachaContents = 0,
    LotteryReward = 1,
}

/// <summary>A milestone reward, as the detail popup lists it.</summary>
sealed class BoxGachaDetailLotteryRewardListItemModel(BoxGachaTotalLotteryRewardMaster master, uint totalLotteryCount)
{
    public BoxGachaTotalLotteryRewardMaster Master { get; } = master;
    /// <summary>
    /// Fixed when the model is made, and reaching the target exactly counts: with 50 draws, a
    /// target of 50 is received and one of 100 is not.
    /// </summary>
    public bool IsReceived { get; } = totalLotteryCount >= master.TargetLotteryCount;
    public string ItemName => ((ItemType)Master.ItemType).GetDetailNameByItemId(Master.ItemId);
}

/// <summary>
/// Every box of a gacha with its rewards, and its milestone rewards. The boxes reached show the copies that the
/// server says are left; those still ahead are full.
/// </summary>
sealed class BoxGachaDetailPopupModel(GetItemCountUseCase.Factory itemCountUseCaseFactory)
{
    /// <summary>
    /// Kept apart from BoxGachaIndex, which the buttons move, so GetCurrentBoxItemList keeps
    /// answering for the box given to Initialize.
    /// </summary>
    uint _currentBoxId;

    public List<(uint BoxId, List<BoxGachaTopItemModel> Items)> BoxGachaContentsList { get; } = [];
    public List<BoxGachaDetailLotteryRewardListItemModel> LotteryRewardItemModelList { get; private set; } = [];
    public int InitialTabIndex { get; set; }
    public ReactiveProperty<int> BoxGachaIndex { get; } = new(0);

    public void Initialize(uint boxGachaId, uint currentBoxId, uint totalLotteryCount, BoxContent[] boxContents)
    {
        _currentBoxId = currentBoxId;
        // The highest Order among the listed boxes decides which boxes count as reached. With
        // orders 1 and 2 listed, those two pass true to ListOf and order 3 passes false. An empty
        // array gives 0, where Max alone would throw.
        var highest = boxContents.Select(box => BoxGachaBoxMaster.Get(box.BoxId).Order).DefaultIfEmpty(0u).Max();
        var itemCount = itemCountUseCaseFactory.Create();
        // The list is refilled in place, so without this a second call would add the boxes twice.
        BoxGachaContentsList.Clear();
        foreach (
            var box in BoxGachaBoxMaster.GetList().Where(box => box.BoxGachaId == boxGachaId).OrderBy(box => box.BoxId)
        )
        {
            // Null for a box that the server did not list; ListOf then gets no remainder list,
            // only the reached flag.
            var content = boxContents.FirstOrDefault(content => content.BoxId == box.BoxId);
            BoxGachaContentsList.Add(
                (
                    box.BoxId,
                    BoxGachaTopItemModel.ListOf(box.BoxId, content?.RemainRewardList, box.Order <= highest, itemCount)
                )
            );
        }
        // Set after the list is filled, as subscribers use it to index the list. An id that
        // matches no box gives -1.
        BoxGachaIndex.Value = BoxGachaContentsList.FindIndex(box => box.BoxId == currentBoxId);
        LotteryRewardItemModelList =
        [
            .. BoxGachaTotalLotteryRewardMaster
                .GetList()
                .Where(row => row.BoxGachaId == boxGachaId)
                .OrderBy(row => row.TargetLotteryCount)
                .Select(row => new BoxGachaDetailLotteryRewardListItemModel(row, totalLotteryCount)),
        ];
    }

    /// <summary>
    /// Throws when the id given to Initialize matches none of the gacha's boxes.
    /// </summary>
    public List<BoxGachaTopItemModel> GetCurrentBoxItemList() =>
        BoxGachaContentsList.First(box => box.BoxId == _currentBoxId).Items;

    public sealed class Factory : Factory<BoxGachaDetailPopupModel>;
}

/// <summary>The boxes, one at a time, and the milestone rewards, each on its tab.</summary>
sealed class BoxGachaDetailPopup : ZarvoPopupContentBaseV2<BoxGachaDetailPopupModel, Unit>
{
    readonly TabController _tabController = Tabs("BOX內容", "開封報酬");
    /// <summary>
    /// Both views are assigned in Build, which must run before InitializeAsync, whose subscription
    /// calls into them.
    /// </summary>
    BoxGachaDetailBoxContentView _boxContentsView = null!;
    BoxGachaDetailLotteryRewardListView _lotteryRewardListView = null!;

    protected override string HeaderLabel => MessageDataType.BoxGachaDetailPopupHeader;
    protected override Unit CancelResult => Unit.Default;

    protected override Task InitializeAsync(BoxGachaDetailPopupModel model)
    {
        // Each tab is built the first time that it is shown, and not at all if it never is: the selection is made
        // before the subscription, whose first value is then the tab that opens.
        _tabController.Toggle(model.InitialTabIndex);
        // The handler below keeps these between its calls, so going back to a tab does not
        // initialize its view again and add a second set of subscriptions.
        var (isBoxBuilt, isLotteryBuilt) = (false, false);
        _tabController
            .TabIndex.Subscribe(index =>
            {
                if (index == (int)BoxGachaDetailTab.BoxGachaContents && !isBoxBuilt)
                {
                    _boxContentsView.Initialize(model);
                    isBoxBuilt = true;
                }
                if (index == (int)BoxGachaDetailTab.LotteryReward && !isLotteryBuilt)
                {
                    _lotteryRewardListView.Initialize(model.LotteryRewardItemModelList);
                    isLotteryBuilt = true;
                }
            })
            .AddTo(this);
        return AddCloseButtonAsync(Unit.Default);
    }

    protected override Node Build()
    {
        _boxContentsView = New<BoxGachaDetailBoxContentView>();
        _lotteryRewardListView = New<BoxGachaDetailLotteryRewardListView>();
        return DialogBody(
            _tabController.SetContent(0, _boxContentsView.Node).SetContent(1, _lotteryRewardListView.Node),
            _boxContentsView.Node,
            _lotteryRewardListView.Node
        );
    }
}

/// <summary>The box tab: one box's rewards, with buttons to the first, previous, next and last box.</summary>
sealed class BoxGachaDetailBoxContentView : View
{
    readonly Indicator _indicator = New<Indicator>();
    readonly Label _boxCountText = Label(Font.Title).Centered().Named("BoxCount");
    readonly BoxGachaTopListView _boxListView = New<BoxGachaTopListView>();
    readonly Button _frontButton = IconButton(Glyph.First).Named("FirstBox");
    readonly Button _previousButton = IconButton(Glyph.Back).Named("PreviousBox");
    readonly Button _nextButton = IconButton(Glyph.Next).Named("NextBox");
    readonly Button _endButton = IconButton(Glyph.Last).Named("LastBox");
    BoxGachaDetailPopupModel _model = null!;
    int _maxIndex;

    public void Initialize(BoxGachaDetailPopupModel model)
    {
        _model = model;
        _maxIndex = model.BoxGachaContentsList.Count - 1;
        _indicator.Initialize(model.BoxGachaContentsList.Count);
        // Fills the list before subscribing; the handler, which runs at once for the index already
        // set, then only updates the rows.
        _boxListView.Initialize(model.GetCurrentBoxItemList());
        model
            .BoxGachaIndex.Subscribe(index =>
            {
                // Keeps the list access within 0 to _maxIndex. With three boxes, index 0 disables
                // the first pair of buttons, 2 the last pair and 1 neither; a single box disables
                // all four.
                if (index < 0 || index > _maxIndex)
                    return;
                (_frontButton.Interactable, _previousButton.Interactable) = (index != 0, index != 0);
                (_nextButton.Interactable, _endButton.Interactable) = (index != _maxIndex, index != _maxIndex);
                var (boxId, items) = model.BoxGachaContentsList[index];
                var box = BoxGachaBoxMaster.Get(boxId);
                // Both messages take the box's Order from master data, not its position in the
                // list.
                _boxCountText.Text = (
                    (BoxGachaBoxStatus)box.BoxStatus == BoxGachaBoxStatus.RepeatBox
                        ? MessageDataType.BoxGachaDetailPopupBoxCountRepeatText
                        : MessageDataType.BoxGachaDetailPopupBoxCountText
                ).Get(box.Order);
                _indicator.SelectedIndex = index;
                _boxListView.UpdateList(items);
            })
            .AddTo(this);
        // The buttons only write the index and leave the drawing to the subscription above, which
        // disables them at either end and so keeps the steps within the list.
        _frontButton.OnClick.Subscribe(_ => model.BoxGachaIndex.Value = 0).AddTo(this);
        _previousButton.OnClick.Subscribe(_ => model.BoxGachaIndex.Value--).AddTo(this);
        _nextButton.OnClick.Subscribe(_ => model.BoxGachaIndex.Value++).AddTo(this);
        _endButton.OnClick.Subscribe(_ => model.BoxGachaIndex.Value = _maxIndex).AddTo(this);
    }

    protected override Node Build() =>
        Column(
            Gap.M,
            Row(Gap.S, _frontButton, _previousButton, _boxCountText.Grow(), _nextButton, _endButton),
            _indicator.Node.AlignSelf(Align.Center),
            _boxListView.Node.Height(880)
        );
}

/// <summary>The lottery tab: each milestone reward with the draws that it takes.</summary>
sealed class BoxGachaDetailLotteryRewardListView : View
{
    readonly VerticalGridListManager<
        BoxGachaDetailLotteryRewardListItemView,
        BoxGachaDetailLotteryRewardListItemModel
    > _list = VerticalList<BoxGachaDetailLotteryRewardListItemView, BoxGachaDetailLotteryRewardListItemModel>(
        "沒有開封報酬"
    );

    public void Initialize(IReadOnlyList<BoxGachaDetailLotteryRewardListItemModel> dataList) =>
        _list.SetList([.. dataList]);

    protected override Node Build() => _list.Node.Height(1000);
}

sealed class BoxGachaDetailLotteryRewardListItemView : ListItemViewAnimation<BoxGachaDetailLotteryRewardListItemModel>
{
    readonly CommonIconViewSelector _iconView = New<CommonIconViewSelector>().Size(120);
    readonly Label _title = Label(Font.Strong);
    readonly Label _itemName = Label(Font.Body);
    readonly Plaque _receiveImage = Plaque("已獲得", Palette.Leaf, Font.Caption);

    /// <summary>
    /// Sets every changing node, the plaque both on and off, so a view given another reward keeps
    /// nothing of the earlier one.
    /// </summary>
    public override void UpdateData(BoxGachaDetailLotteryRewardListItemModel data)
    {
        _iconView.Initialize((ItemType)data.Master.ItemType, data.Master.ItemId, data.Master.ItemNum, false);
        _receiveImage.Active = data.IsReceived;
        _title.Text = MessageDataType.BoxGachaDetailLotteryRewardTitle.Get(data.Master.TargetLotteryCount);
        _itemName.Text = MessageDataType.BoxGachaDetailLotteryRewardItemName.Get(data.ItemName, data.Master.ItemNum);
    }

    protected override Node Build() =>
        Panel().Row(Gap.M, _iconView, Column(Gap.S, _title, _itemName).Grow(), _receiveImage);
}
