/*
 * Draws the head of the event reward screen and the rows of its lists: points, pennants, side
 * rankings and medley rankings. Each view holds its labels and images as fields, places them in
 * Build, and afterwards changes only text, sprites, colours and Active flags. Fields that Build
 * assigns, such as panel roots and icon views, start as null, so Build has to run before the
 * methods that touch them. The track rows switch on the concrete type built by EventRewardRows,
 * where thresholds were already compared with the player's total; no view here repeats that
 * comparison.
 */
using Model.Item;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Events.Rewards;

/// <summary>
/// Picks the panel that EventRewardView.ChangeView leaves active. Each comparison there names one
/// member, so a new member needs its own panel and comparison, or choosing it hides all three.
/// </summary>
enum RewardViewType
{
    Normal = 0,
    SideRanking = 1,
    Pennant = 2,
}

/// <summary>The head of the reward screen: the event's logo and the total that the shown track measures.</summary>
sealed class EventRewardView : Engine.View
{
    /// <summary>The point label's outline, as a share of the type's size: a fifth of it at 1.</summary>
    public const float OutlineWidth = 0.4f;

    readonly Image _eventLogo = Picture().Named("EventLogo");
    readonly Label _eventPointLabel = Label(Font.Strong).Outlined().Named("EventPointName");
    readonly Label _eventPointText = Label(Font.Value).Named("EventPoint");
    readonly Image _pennantImage = Picture();
    readonly Label _pennantPointLabel = Label(Font.Strong).Tinted(Palette.Brass).Named("PennantName");
    readonly Label _pennantPointText = Label(Font.Value).Named("PennantPoint");
    readonly Label _sideText = Label(Font.Strong).Outlined().Named("SideName");
    readonly Label _eventSideRankingPointText = Label(Font.Value).Named("SidePoint");
    readonly Label _sideRankingText = Label(Font.Strong).Tinted(Palette.Brass).Named("SideDivision");
    readonly Shape _sideAFlame = Box(Palette.Sky, Geometry.Pill).Named("SideAFrame");
    readonly Shape _sideBFlame = Box(Palette.Rose, Geometry.Pill).Named("SideBFrame");
    /// <summary>
    /// Build assigns these three roots inside its layout expression, and the null! only quiets the
    /// compiler until then. ChangeView dereferences them, so it must not run before Build.
    /// </summary>
    Node _normal = null!;
    Node _pennant = null!;
    Node _sideRanking = null!;

    /// <summary>
    /// The sprite is assigned only after the load completes, so the head can be on screen without
    /// its logo meanwhile. A failed load leaves the sprite as it was and reaches the caller through
    /// the returned task.
    /// </summary>
    public async Task InitializeAsync(EventMaster eventMaster) =>
        _eventLogo.Sprite = await EventImageHelper.LoadEventLogoAsync(eventMaster);

    public void UpdateEventPoint(ulong eventPoint) => _eventPointText.Text = eventPoint.ToStringWithComma();

    /// <summary>The label's text alone: its colour and outline stay.</summary>
    public void UpdateEventPointName(string eventPointName) => _eventPointLabel.Text = eventPointName;

    /// <summary>The label's outline in a track's colour; a clear colour draws none, as for the whole event's gold.</summary>
    public void UpdateEventPointName(string eventPointName, Color fontColor, Color outlineColor)
    {
        (_eventPointLabel.Text, _eventPointLabel.Color) = (eventPointName, fontColor);
        // The clear test below reads the converted colour, not the one passed in, so width and
        // drawn colour rest on the same alpha.
        var outline = outlineColor.ToEightBits();
        _eventPointLabel.OutlineColor = outline;
        // The width follows the type size at the moment of the call: at size 30 it is 0.4 × 30 / 5
        // = 2.4. A later change of FontSize does not update it. An alpha of 0 sets the width to 0,
        // which also removes an outline left by an earlier track.
        _eventPointLabel.OutlineWidth = outline.A > 0 ? OutlineWidth * _eventPointLabel.FontSize / 5 : 0;
    }

    /// <summary>
    /// Fills the pennant panel whether or not it is the one shown, so it can be called before or
    /// after ChangeView.
    /// </summary>
    public void UpdatePennantPoint(Sprite? image, string pennantName, uint pennantNum)
    {
        // A null image is assigned too, so the picture of an earlier call does not remain beside a
        // new name.
        _pennantImage.Sprite = image;
        _pennantPointLabel.Text = MessageDataType.EventRewardPennantNum.Get(pennantName);
        _pennantPointText.Text = pennantNum.ToStringWithComma();
    }

    public void UpdateSideRankingEventPoint(ulong sideRankingPoint) =>
        _eventSideRankingPointText.Text = sideRankingPoint.ToStringWithComma();

    public void UpdateSideRankingText(string rankText) => _sideRankingText.Text = rankText;

    /// <summary>
    /// Takes the side's text from the enum member's own name, so renaming a member changes what
    /// players read: SideA shows "SideA" and lights the first frame only. Common turns both frames
    /// off and leaves the text untouched.
    /// </summary>
    public void UpdateEventPointFlame(LiveMusicCategoryType categoryId)
    {
        if (categoryId != LiveMusicCategoryType.Common)
            _sideText.Text = categoryId.ToString();
        (_sideAFlame.Active, _sideBFlame.Active) = (
            categoryId == LiveMusicCategoryType.SideA,
            categoryId == LiveMusicCategoryType.SideB
        );
    }

    /// <summary>
    /// Sets all three flags on each call, so the panel shown before is switched off without being
    /// remembered. Build stacks the panels in one place and chooses none of them, which leaves the
    /// choice to this method.
    /// </summary>
    public void ChangeView(RewardViewType viewType) =>
        (_normal.Active, _sideRanking.Active, _pennant.Active) = (
            viewType == RewardViewType.Normal,
            viewType == RewardViewType.SideRanking,
            viewType == RewardViewType.Pennant
        );

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                _eventLogo.Size(360, 150),
                Stack(
                        _normal = Column(Gap.S, _eventPointLabel, _eventPointText).Justify(Align.Center),
                        _pennant = Column(
                                Gap.S,
                                Row(Gap.S, _pennantImage.Size(48), _pennantPointLabel).AlignItems(Align.Center),
                                _pennantPointText
                            )
                            .Justify(Align.Center),
                        _sideRanking = Column(
                                Gap.S,
                                Row(
                                        Gap.M,
                                        Stack(_sideAFlame, _sideBFlame, _sideText.Inset(Gap.M, Gap.S)),
                                        _sideRankingText
                                    )
                                    .AlignItems(Align.Center),
                                _eventSideRankingPointText
                            )
                            .Justify(Align.Center)
                    )
                    .Grow()
            )
            .AlignItems(Align.Center);
}

/// <summary>What a reward row shows of its item: "{name} ×{number}", a title by its name alone.</summary>
static class RewardRowText
{
    /// <summary>
    /// The number is formatted before it enters the message, so 1500 goes in as text with its
    /// separator. For a title the number is dropped whatever its value. The item type is a raw uint
    /// because the reward masters store it that way.
    /// </summary>
    public static string NameOf(string itemName, uint itemType, uint itemNumber) =>
        (ItemType)itemType == ItemType.Honor
            ? itemName
            : MessageDataType.PresentBoxItemTitleFormat.Get(itemName, itemNumber.ToStringWithComma());

    /// <summary>
    /// Makes a new plaque on every call, because each row places its own in its layout and switches
    /// it on or off independently.
    /// </summary>
    public static Plaque ReceivedMark() => Plaque("已獲得", Palette.Rose, Font.Value).Rotated(-10).Named("Received");
}

/// <summary>One step of a ladder of rewards: the item, the points it needs, and whether they are reached.</summary>
abstract class PointRewardRowView<TData> : ListItemViewAnimation<TData>
{
    readonly Label _itemNameText = Label(Font.Strong);
    readonly Label _needPointText = Label(Font.Value).Tinted(Palette.Brass);
    readonly Plaque _unReceiveButtonLabel = Plaque("未達成", Palette.Mist, Font.Small).Named("NotYet");
    readonly Plaque _receivedButtonLabel = RewardRowText.ReceivedMark();
    /// <summary>
    /// Null until Build adds the selector; Show uses it at once, so a subclass may call Show only
    /// on a built row.
    /// </summary>
    CommonIconViewSelector _iconView = null!;

    /// <summary>
    /// Subclasses pass in their data already split into parts, with isReceived decided beforehand:
    /// needPoint is only displayed here and never compared. The two plaques take opposite flags, so
    /// exactly one of them is active after a call.
    /// </summary>
    protected void Show(
        ItemType itemType,
        uint itemId,
        uint itemNumber,
        string itemName,
        ulong needPoint,
        bool isReceived
    )
    {
        // The icon's own number is switched off because the name text beside it carries the
        // number.
        _iconView.Initialize(itemType, itemId, itemNumber, isShowValue: false);
        _itemNameText.Text = RewardRowText.NameOf(itemName, (uint)itemType, itemNumber);
        _needPointText.Text = needPoint.ToStringWithComma();
        (_unReceiveButtonLabel.Active, _receivedButtonLabel.Active) = (!isReceived, isReceived);
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                _iconView = Add<CommonIconViewSelector>().Size(120),
                Column(Gap.S, _needPointText, _itemNameText).Grow(),
                Stack(_unReceiveButtonLabel, _receivedButtonLabel)
            )
            .AlignItems(Align.Center)
            .Height(EventPointRewardListViewV2Element.DefaultHeight);
}

/// <summary>
/// One row of the point track: its threshold, or for a repeat group the interval and the highest threshold, with the
/// mark once received.
/// </summary>
sealed class EventPointRewardListViewV2Element : ListItemViewAnimation<EventPointRewardItemViewDataBase, Unit>
{
    /// <summary>
    /// Also the height of PointRewardRowView and of the pennant rows, so changing it resizes those
    /// lists as well.
    /// </summary>
    public const float DefaultHeight = 149;

    /// <summary>A conditional reward still to be opened, with its condition beneath.</summary>
    public const float ConditionHeight = 260;

    readonly Label _normalItemNameText = Label(Font.Strong);
    readonly Label _normalNeedPointText = Label(Font.Value).Tinted(Palette.Brass);
    readonly Label _groupItemNameText = Label(Font.Strong);
    readonly Label _groupNeedPointText = Label(Font.Value).Tinted(Palette.Brass);
    readonly Label _groupAnnotationText = Label(Font.Caption).Tinted(Palette.Rose);
    readonly Plaque _received = RewardRowText.ReceivedMark();
    CommonIconViewSelector _iconView = null!;
    Node _normalRoot = null!;
    Node _groupRoot = null!;

    /// <summary>
    /// Holds the state of the data last shown, and is false until the first update.
    /// </summary>
    public bool IsReceived { get; private set; }

    /// <summary>
    /// Hides both text blocks before showing one, so a row that displayed a repeat group and is
    /// then given a single reward does not keep the group's lines.
    /// </summary>
    public override void UpdateData(EventPointRewardItemViewDataBase data)
    {
        (_normalRoot.Active, _groupRoot.Active) = (false, false);
        // There is no default case: a new kind of row data needs a branch here, otherwise both
        // text blocks stay hidden while the icon and the mark keep their earlier state.
        switch (data)
        {
            case EventPointRewardItemViewDataSingle single:
                _normalRoot.Active = true;
                ShowIcon(single.RewardMaster, single.IsReceived);
                _normalItemNameText.Text = RewardRowText.NameOf(
                    single.ItemName,
                    single.RewardMaster.ItemType,
                    single.RewardMaster.ItemNumber
                );
                _normalNeedPointText.Text = $"{single.RewardMaster.Point.ToStringWithComma()}pt";
                break;
            case EventPointRewardItemViewDataRepeatGroup group:
                _groupRoot.Active = true;
                var first = group.RewardMasters[0];
                // The first reward stands for the whole group in icon, kind and number, since
                // grouping goes by item id alone. The received state is the group's own, which
                // needs the highest threshold.
                ShowIcon(first, group.IsReceived);
                _groupItemNameText.Text = RewardRowText.NameOf(group.ItemName, first.ItemType, first.ItemNumber);
                // With thresholds 1000, 1500 and 2000 the interval is 500, the gap between the
                // first two, and the maximum below is 2000. A player at 1700 has passed two steps,
                // yet the row is still not marked as received. A group of one reward has interval
                // 0.
                _groupNeedPointText.Text = MessageDataType.EventRewardRepeatGroupPointText.Get(
                    group.PointInterval.ToStringWithComma()
                );
                _groupAnnotationText.Text = MessageDataType.EventRewardRepeatGroupMaxText.Get(
                    group.MaxPoint.ToStringWithComma()
                );
                break;
        }
    }

    /// <summary>
    /// The one place that sets both the IsReceived property and the mark, which keeps them in
    /// agreement for either kind of row.
    /// </summary>
    void ShowIcon(IEventPointRewardMaster reward, bool isReceived)
    {
        IsReceived = isReceived;
        _iconView.Initialize((ItemType)reward.ItemType, reward.ItemId, reward.ItemNumber, isShowValue: false);
        _received.Active = isReceived;
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                _iconView = Add<CommonIconViewSelector>().Size(120),
                Stack(
                        _normalRoot = Column(Gap.S, _normalNeedPointText, _normalItemNameText),
                        _groupRoot = Column(Gap.S, _groupNeedPointText, _groupItemNameText, _groupAnnotationText)
                    )
                    .Grow(),
                _received
            )
            .AlignItems(Align.Center)
            .Height(DefaultHeight);
}

/// <summary>The pennant track: it opens scrolled to its last received row, at the top when none is received.</summary>
sealed class EventPennantPointRewardListView
    : VerticalGridListManager<EventPennantPointRewardItemListView, IEventPennantPointRewardItemViewData>
{
    public void Initialize(IReadOnlyList<IEventPennantPointRewardItemViewData>? rewardItems)
    {
        // Null leaves the present list and scroll position alone. The start index comes from the
        // first open row, and single rows precede groups: with 150 pennants, singles at 10 and 200
        // and a group ending at 100, the scan stops at the 200 row and the list opens at index 0,
        // although the later group is received.
        if (rewardItems is not null)
            SetList(rewardItems, EventRewardRows.BeforeFirstOpen(rewardItems));
    }
}

/// <summary>One row of the pennant track: the pennants it needs, or a repeat group's interval and highest count.</summary>
sealed class EventPennantPointRewardItemListView : ListItemViewAnimation<IEventPennantPointRewardItemViewData, Unit>
{
    /// <summary>
    /// UpdateData and Build both go through these arrays in loops, so another label or picture
    /// added here is filled and laid out without further changes.
    /// </summary>
    readonly Label[] _itemNameTexts = [Label(Font.Strong)];
    readonly Image[] _pennantImages = [Picture()];
    readonly Label _normalViewNeedPointText = Label(Font.Value).Tinted(Palette.Brass);
    readonly Label _repeatViewNeedPointText = Label(Font.Value).Tinted(Palette.Brass);
    readonly Label _repeatViewAnnotationText = Label(Font.Caption).Tinted(Palette.Rose);
    readonly Plaque _received = RewardRowText.ReceivedMark();
    CommonIconViewSelector _iconView = null!;
    /// <summary>
    /// Build makes each root the need-point label itself, so setting its Active flag hides that
    /// label alone and not the name or the pennant picture.
    /// </summary>
    Node _normalViewRoot = null!;
    Node _repeatViewRoot = null!;

    /// <summary>
    /// The annotation lies outside the stack of the two roots, directly in the column, so it has
    /// its own flag and must be cleared and set along with the repeat root.
    /// </summary>
    public override void UpdateData(IEventPennantPointRewardItemViewData data)
    {
        (_normalViewRoot.Active, _repeatViewRoot.Active, _repeatViewAnnotationText.Active) = (false, false, false);
        _iconView.Initialize(data.RewardItemData, isShowValue: false);
        var name = MessageDataType.PresentBoxItemTitleFormat.Get(
            data.ItemName,
            data.RewardItemData.ItemNumber.ToStringWithComma()
        );
        foreach (var text in _itemNameTexts)
            text.Text = name;
        foreach (var image in _pennantImages)
            image.Sprite = data.PennantImage;
        // Set ahead of the switch because both kinds of row share this mark; the switch handles
        // only the threshold texts.
        _received.Active = data.IsReceived;
        switch (data)
        {
            case EventPennantPointRewardItemViewDataSingle single:
                _normalViewRoot.Active = true;
                _normalViewNeedPointText.Text = single.PennantNum.ToStringWithComma();
                break;
            case EventPennantPointRewardItemViewDataRepeatGroup group:
                (_repeatViewRoot.Active, _repeatViewAnnotationText.Active) = (true, true);
                // For counts 10, 20 and 30 this line shows the interval 10 and the annotation
                // shows the limit 30.
                _repeatViewNeedPointText.Text = $"以後每{group.PennantNumInterval.ToStringWithComma()}";
                _repeatViewAnnotationText.Text = $"※上限至{group.MaxPennantNum.ToStringWithComma()}為止";
                break;
        }
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                _iconView = Add<CommonIconViewSelector>().Size(120),
                Column(
                        Gap.S,
                        [
                            Row(
                                    Gap.S,
                                    [
                                        .. _pennantImages.Select(image => image.Size(44)),
                                        Stack(
                                            _normalViewRoot = _normalViewNeedPointText,
                                            _repeatViewRoot = _repeatViewNeedPointText
                                        ),
                                    ]
                                )
                                .AlignItems(Align.Center),
                            .. _itemNameTexts,
                            _repeatViewAnnotationText,
                        ]
                    )
                    .Grow(),
                _received
            )
            .AlignItems(Align.Center)
            .Height(EventPointRewardListViewV2Element.DefaultHeight);
}

static class RankingDivisionList
{
    /// <summary>A ranking's divisions, a row each at its own height, with the empty note and the scroll mark.</summary>
    public static TList Build<TList>(TList list, string name)
        where TList : View
    {
        // Has to come first: the next line reads the list's Node to find its scroll view.
        New(list);
        // The list's node must carry a ScrollView. The null-forgiving mark checks nothing at run
        // time, so a list without one would pass null on to the scrollbar.
        var scroll = list.Node.Get<ScrollView>()!;
        scroll.Overlay(New(new AutoFadeScrollbar(scroll)));
        return list.Named(name);
    }
}

/// <summary>A ranking's divisions from the first; an absent list leaves it as it is.</summary>
abstract class RankingDivisionListView<TView, TData> : LayoutGroupListManager<TView, TData>
    where TView : ListItemViewBase<TData, Unit>
{
    public void Initialize(IEnumerable<TData>? rewardItems)
    {
        // The Unit argument selects the inherited overload, so this does not call itself. It runs
        // even when rewardItems is null; only SetList is skipped then. An empty sequence is not
        // null and does replace the rows.
        Initialize(Unit.Default);
        if (rewardItems is not null)
            SetList(rewardItems, 0);
    }
}

/// <summary>The divisions of one side's ranking.</summary>
sealed class EventSideRankingRewardListView
    : RankingDivisionListView<
        EventSideRankingRewardItemListView,
        EventSideRankingRewardModel.EventSideRankingRewardData
    >;

/// <summary>One division of a side's ranking: its name, its rewards, and the points its last place holds.</summary>
sealed class EventSideRankingRewardItemListView
    : ListItemViewAnimation<EventSideRankingRewardModel.EventSideRankingRewardData, Unit>
{
    readonly Label _divisionName = Label(Font.Strong).Tinted(Palette.Brass);
    readonly Label _needPointText = Label(Font.Caption).Named("NeedPoint");
    /// <summary>
    /// Left empty by Build; UpdateData passes it to ShowRewards with the items of the division
    /// being shown.
    /// </summary>
    readonly Node _iconViewRoot = Row(Gap.S);

    public override void UpdateData(EventSideRankingRewardModel.EventSideRankingRewardData data)
    {
        this.ShowRewards(_iconViewRoot, data.ItemDataList);
        _divisionName.Text = data.Name;
        // A bottom score of 0 gives null instead of a message, so the row shows no points line
        // rather than a requirement of 0.
        _needPointText.ShowOrHide(
            data.CurrentBottomPoint == 0
                ? null
                : MessageDataType.EventSideRankingNeedPoint.Get(data.CurrentBottomPoint.ToStringWithComma())
        );
    }

    protected override Node Build() =>
        Panel().Column(Gap.S, Row(Gap.M, _divisionName, Spacer(), _needPointText), _iconViewRoot).Height(220);
}

/// <summary>The divisions of one half of a medley.</summary>
sealed class EventMedleyRankingRewardListView
    : RankingDivisionListView<EventMedleyRankingRewardItemListView, EventMedleyRewardModel.EventMedleyRewardData>;

/// <summary>One ranking division of a medley's half: its ranks, its rewards, and the points its last place holds.</summary>
sealed class EventMedleyRankingRewardItemListView
    : ListItemViewAnimation<EventMedleyRewardModel.EventMedleyRewardData, Unit>
{
    readonly Label _divisionName = Label(Font.Strong).Tinted(Palette.Brass).Named("Division");
    readonly Label _needPointText = Label(Font.Caption).Named("NeedPoint");
    readonly Node _iconViewRoot = Row(Gap.S);

    public override void UpdateData(EventMedleyRewardModel.EventMedleyRewardData data)
    {
        this.ShowRewards(_iconViewRoot, data.ItemDataList);
        _divisionName.Text = DivisionText(data);
        // Two conditions withhold the line: a score of 0, and a period that is still to come. With
        // 5000 points and IsFuturePeriod true, nothing is shown.
        _needPointText.ShowOrHide(
            data.CurrentBottomPoint == 0 || data.IsFuturePeriod
                ? null
                : MessageDataType.EventMedleyRankingNeedPoint.Get(data.CurrentBottomPoint.ToStringWithComma())
        );
    }

    /// <summary>
    /// The out-of-ranking test comes first, so DivisionTop and DivisionBottom are not read for such
    /// a row. After that, 1 and 1 use the single-rank message with 1, while 2 and 10 use the range
    /// message with both. It uses no instance state, so other code can get the same wording without
    /// a row.
    /// </summary>
    public static string DivisionText(EventMedleyRewardModel.EventMedleyRewardData data) =>
        data.IsOurOfRanking ? MessageDataType.EventTopMedleyOutOfRankingText
        : data.DivisionTop == data.DivisionBottom
            ? MessageDataType.EventMedleyRankingDivisionSingle.Get(data.DivisionTop)
        : MessageDataType.EventMedleyRankingDivisionRange.Get(data.DivisionTop, data.DivisionBottom);

    /// <summary>
    /// The spacer between the name and the points text takes up the free width, and the fixed
    /// height keeps rows equal whether or not the points line is shown.
    /// </summary>
    protected override Node Build() =>
        Panel().Column(Gap.S, Row(Gap.M, _divisionName, Spacer(), _needPointText), _iconViewRoot).Height(220);
}
