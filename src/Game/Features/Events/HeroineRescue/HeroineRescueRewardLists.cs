using Zarvo.Events.Rewards;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Events.HeroineRescue;

/// <summary>
/// A reward that points earn only once a condition opens it before its deadline; whether it is open and received
/// comes from the server. One that is not open when its deadline has passed is over.
/// </summary>
sealed class EventConditionalRewardItemViewData
{
    public EventConditionalRewardItemViewData(
        Api.Event.HeroineRescue.ConditionalList.RewardInfo rewardInfo,
        IEventPointRewardMaster rewardMaster,
        DateTime now
    )
        : this(rewardInfo.IsReceived, rewardInfo.IsOpen, rewardMaster, now) { }

    public EventConditionalRewardItemViewData(
        Api.Event.Reward.ConditionalList.RewardInfo rewardInfo,
        IEventPointRewardMaster rewardMaster,
        DateTime now
    )
        : this(rewardInfo.IsReceived, rewardInfo.IsOpen, rewardMaster, now) { }

    /// <summary>The rewards still to be earned, in the order given.</summary>
    public static EventConditionalRewardItemViewData[] Pending(IEnumerable<EventConditionalRewardItemViewData> rows) =>
        [.. rows.Where(row => !row.IsReceived && !row.IsOpen && !row.IsTimeOver)];

    EventConditionalRewardItemViewData(bool isReceived, bool isOpen, IEventPointRewardMaster rewardMaster, DateTime now)
    {
        RewardMaster = rewardMaster;
        RewardConditionMaster = rewardMaster.GetConditionMaster();
        (IsReceived, IsOpen) = (isReceived, isOpen);
        LimitAt = RewardConditionMaster?.LimitAt;
        IsTimeOver = !IsOpen && LimitAt is { } limit && limit <= now;
        ItemName = ((ItemType)rewardMaster.ItemType).GetDetailNameByItemId(rewardMaster.ItemId);
    }

    public IEventPointRewardMaster RewardMaster { get; }
    public IEventRewardOpenConditionMaster? RewardConditionMaster { get; }
    public bool IsOpen { get; }
    public bool IsTimeOver { get; }
    public DateTime? LimitAt { get; }
    public string ItemName { get; }
    public bool IsReceived { get; }
}

/// <summary>A heading over one part of the point track, with a line under it that is empty unless given.</summary>
sealed class EventPointRewardListViewV2Header(string header) : Engine.View
{
    readonly Label _headerText = Label(Font.Title, header);
    readonly Label _bodyText = Paragraph(Font.Text, "").Tinted(Palette.Mist);
    Node _root = null!;

    public int SiblingIndex
    {
        get => Node.SiblingIndex;
        set => Node.SiblingIndex = value;
    }

    public void SetActive(bool active) => _root.Active = active;

    /// <summary>Sets whichever of the two texts is given.</summary>
    public void SetText(string? header, string? body)
    {
        if (header is not null)
            _headerText.Text = header;
        if (body is not null)
            _bodyText.Text = body;
        _bodyText.Node.Active = _bodyText.Text.Length > 0;
    }

    protected override Node Build()
    {
        _bodyText.Node.Active = false;
        return _root = Column(Gap.S, Section(_headerText), _bodyText);
    }
}

/// <summary>
/// The point track of a reward screen with its conditional rewards above it: those still to be reached with their
/// condition, and a line in their place once every one of them is over. Each screen names its conditional rewards.
/// </summary>
/// <param name="conditionalHeader">The heading over the conditional rewards.</param>
/// <param name="expiredNotice">The line that stands in their place once every one is over.</param>
sealed class EventPointRewardListViewV2(string conditionalHeader, string expiredNotice) : Engine.View
{
    /// <summary>A heroine rescue's early rewards.</summary>
    public EventPointRewardListViewV2()
        : this("早期獲得報酬", "早期獲得報酬的期限已過") { }

    readonly Node _elementRoot = Column(Gap.M).Named("Rewards");
    readonly EventPointRewardListViewV2Header _conditionalRewardHeader = New(
        new EventPointRewardListViewV2Header(conditionalHeader)
    );
    readonly EventPointRewardListViewV2Header _normalRewardHeader = New(
        new EventPointRewardListViewV2Header("累計報酬")
    );
    readonly Node _emptyElement = Paragraph(Font.Text, expiredNotice)
        .Tinted(Palette.Mist)
        .Node.Named("ConditionalOver");
    readonly Node _conditionalRoot = Column(Gap.M).Named("ConditionalRewards");
    readonly Node _normalRoot = Column(Gap.M).Named("PointRewards");
    readonly List<EventPointRewardListViewV2Element> _normalElementCache = [];
    ScrollView _viewPort = null!;

    public void SetList(
        IEnumerable<EventPointRewardItemViewDataBase> normalRewardList,
        IEnumerable<EventConditionalRewardItemViewData> conditionalRewardList
    )
    {
        var normal = normalRewardList.ToArray();
        var conditional = conditionalRewardList.ToArray();
        _conditionalRewardHeader.SetActive(conditional.Length > 0);
        var allClosed = conditional.Length > 0 && conditional.All(row => row.IsTimeOver && !row.IsOpen);
        _emptyElement.Active = allClosed;
        _conditionalRoot.DestroyChildren();
        var shown = allClosed ? [] : conditional.Where(row => !(row.IsTimeOver && !row.IsOpen)).ToArray();
        foreach (var (index, row) in shown.Index())
        {
            var view = Scope.Instantiate<EventConditionalRewardRowView>(_conditionalRoot);
            view.UpdateData(row);
            view.OnListUpdated(index);
        }
        // Empty, it would take a gap of the list's own above the track.
        _conditionalRoot.Active = shown.Length > 0;
        _normalRewardHeader.SetActive(normal.Length > 0 && conditional.Length > 0);
        // The point rows' views are kept and reused in order; those left over stay hidden.
        foreach (var cached in _normalElementCache)
            cached.Node.Active = false;
        var rows = new List<EventPointRewardListViewV2Element>();
        foreach (var (index, row) in normal.Index())
        {
            if (index == _normalElementCache.Count)
                _normalElementCache.Add(Scope.Instantiate<EventPointRewardListViewV2Element>(_normalRoot));
            var view = _normalElementCache[index];
            view.UpdateData(row);
            view.Node.Active = true;
            rows.Add(view);
        }
        // Without conditional rewards the track opens at its last received row, as the plain track does, and the
        // rows rise from there.
        _viewPort.Position = 0;
        var opening = conditional.Length == 0 ? rows.FindLastIndex(view => view.IsReceived) : -1;
        if (opening >= 0)
            _viewPort.Reveal(rows[opening].Node, 0);
        foreach (var (index, view) in rows.Index())
            view.OnListUpdated(Math.Max(0, index - Math.Max(0, opening)));
    }

    protected override Node Build()
    {
        _elementRoot.With(
            _conditionalRewardHeader.Node.Named("ConditionalHeader"),
            _emptyElement,
            _conditionalRoot,
            _normalRewardHeader.Node.Named("PointHeader"),
            _normalRoot
        );
        _viewPort = Scroll(_elementRoot);
        return _viewPort.Node.Named("PointRewardList");
    }
}

/// <summary>One conditional reward: its item and points, the condition while it can still be reached, locked until open.</summary>
sealed class EventConditionalRewardRowView : ListItemViewAnimation<EventConditionalRewardItemViewData>
{
    readonly Label _itemNameText = Label(Font.Strong);
    readonly Label _needPointText = Label(Font.Value).Tinted(Palette.Brass);
    readonly Label _conditionText = Label(Font.Caption).Tinted(Palette.Lamp).Named("Condition");
    readonly Plaque _received = RewardRowText.ReceivedMark();
    readonly GlyphShape[] _lockedObjects = [Icon(Glyph.Lock, 48).Tinted(Palette.Mist)];
    CommonIconViewSelector _iconView = null!;
    Node _conditionRoot = null!;

    public override void UpdateData(EventConditionalRewardItemViewData data)
    {
        var reward = data.RewardMaster;
        var showCondition = !data.IsOpen && !data.IsTimeOver;
        _conditionRoot.Active = showCondition;
        Node.Height(
            showCondition
                ? EventPointRewardListViewV2Element.ConditionHeight
                : EventPointRewardListViewV2Element.DefaultHeight
        );
        foreach (var locked in _lockedObjects)
            locked.Node.Active = !data.IsOpen;
        _conditionText.Text = data.RewardConditionMaster?.LongDescription ?? "";
        _iconView.Initialize((ItemType)reward.ItemType, reward.ItemId, reward.ItemNumber, isShowValue: false);
        _received.Active = data.IsReceived;
        _itemNameText.Text = RewardRowText.NameOf(data.ItemName, reward.ItemType, reward.ItemNumber);
        _needPointText.Text = $"{reward.Point.ToStringWithComma()}pt";
    }

    protected override Node Build()
    {
        _conditionRoot = Column(Gap.S, _conditionText);
        return Panel()
            .Row(
                Gap.L,
                Stack([
                        _iconView = Add<CommonIconViewSelector>().Size(120).At(Anchor.Center),
                        .. _lockedObjects.Select(locked => locked.At(Anchor.BottomRight)),
                    ])
                    .Size(120),
                Column(Gap.S, _needPointText, _itemNameText, _conditionRoot).Grow(),
                _received
            )
            .AlignItems(Align.Center)
            .Height(EventPointRewardListViewV2Element.DefaultHeight)
            .Named("ConditionalReward");
    }
}

/// <summary>A camp of a reward screen: its name and colour.</summary>
sealed record EventCampRewardCarouselData(uint CampId, string CampName, Color CampColor);

/// <summary>The camps of a reward screen; the backdrop takes the colour of the camp shown.</summary>
sealed class EventCampRewardCarousel() : Carousel<EventCampRewardCarouselData, EventCampRewardCarouselCell>(Pitch)
{
    public const float Pitch = 1000;
    public const float Height = 140;

    readonly Shape _bgImage = Box(Palette.Panel, Geometry.Pill);

    public int CurrentSelectedIndex => Context.SelectedIndex;

    protected override void OnCreated()
    {
        base.OnCreated();
        OnSelected.Subscribe(camp => _bgImage.Color = camp.CampColor.WithAlpha(0.35f)).AddTo(this);
    }

    protected override Node Build() => Stack(_bgImage, base.Build());
}

sealed class EventCampRewardCarouselCell : CarouselCell<EventCampRewardCarouselData>
{
    readonly Label _campNameText = Label(Font.Heading).Outlined().Centered().Named("CampName");

    public override void UpdateContent(EventCampRewardCarouselData itemData)
    {
        _campNameText.Text = itemData.CampName;
        _campNameText.Color = itemData.CampColor;
    }

    public override void UpdatePosition(float position) => Recede(position, scale: 0.7f, opacity: 0.4f);

    protected override Node Build() =>
        Stack(_campNameText.At(Anchor.Center)).Size(EventCampRewardCarousel.Pitch, EventCampRewardCarousel.Height);
}
