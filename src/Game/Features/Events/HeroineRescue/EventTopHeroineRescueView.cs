using Zarvo.Common.UI;
using Zarvo.Event;
using Zarvo.Event.HeroineRescue;
using Zarvo.EventHeroineRescue;
using Zarvo.EventReward;

namespace Zarvo.EventTop;

/// <summary>
/// A rescue event's part of its top: the camps as full pages in a carousel of their own, and under them the camp's
/// points, an early reward, its mission with its team and the event's story mission. Moving to a camp makes it the
/// current one and, once the screen has opened, the one the top opens on next time.
/// </summary>
sealed class EventTopHeroineRescueView : EventTopPart
{
    readonly EventConditionalRewardHeaderView _conditionalRewardHeaderView = New<EventConditionalRewardHeaderView>();
    readonly EventTopHeroineRescueRewardView _heroineRescueRewardView = New<EventTopHeroineRescueRewardView>();
    readonly HeroinRescueEventCarousel _carousel = New<HeroinRescueEventCarousel>().Named("RescueCarousel");
    readonly TeamRoundIconView _missionTeamIconView = New<TeamRoundIconView>();
    readonly Button _missionTeamButton = TapArea().Named("MissionTeam");
    readonly HeroineRescueMissionView _heroineRescueMissionView = New(new HeroineRescueMissionView());
    readonly Subject<uint> _onReward = new();
    readonly CancellationTokenSource _destroyed = new();
    EventTopRewardView _normalRewardView = null!;
    EventTopMissionView _eventTopMissionView = null!;
    HeroineRescueEventSaveData _heroineRescueEventSaveData = null!;
    TeamType _teamType;
    Node _missionRow = null!;

    public Observable<uint> OnReward => _onReward;
    public Observable<Unit> OnReadScenarioButton => _heroineRescueMissionView.OnReadScenarioButton;
    public Observable<Unit> OnMissionProgressButton => _heroineRescueMissionView.OnProgressButton;
    public Observable<TeamType> OnTeamLogoButton => _missionTeamButton.OnClick.Select(_ => _teamType);

    Node _statusBlock = null!;

    /// <summary>The status blocks under the pages.</summary>
    public override Node StatusNode => _statusBlock;

    /// <summary>The camps' pages.</summary>
    public override Node Backdrop => Node;

    /// <summary>The event's story mission block shows for the theatre's camp only.</summary>
    public override bool TakeMissionView(EventTopMissionView missionView)
    {
        _eventTopMissionView = missionView;
        missionView.Active = false;
        return true;
    }

    public override Task InitializeAsync(EventTopModel eventTopModel)
    {
        var model = eventTopModel.Part<HeroineRescueEventModel>()!;
        _heroineRescueEventSaveData = HeroineRescueEventSaveData.Load();
        var initial = model.CurrentCampInfo;
        _teamType = (TeamType)initial.TeamId;
        var index = model.CampInfoList.ToList().FindIndex(camp => camp.CampId == initial.CampId);
        _carousel.Initialize();
        _carousel.UpdateData([.. model.CampInfoList], index, immediate: false);
        UpdateCarouselView(initial, eventTopModel.EventId);
        _normalRewardView
            .OnClickRewardList.Merge(_heroineRescueRewardView.OnClickRewardList)
            .Merge(_conditionalRewardHeaderView.OnClick)
            .Subscribe(_ => _onReward.OnNext(_carousel.SelectedData.CampId))
            .AddTo(this);
        return Task.CompletedTask;
    }

    public override void FinishOpen(EventTopModel eventTopModel)
    {
        var model = eventTopModel.Part<HeroineRescueEventModel>()!;
        _carousel
            .OnSelected.Subscribe(camp =>
            {
                model.CurrentCampInfo = camp;
                UpdateCarouselView(camp, eventTopModel.EventId);
                _heroineRescueEventSaveData.SetRecentlyViewedCampId(eventTopModel.EventId, camp.CampId);
            })
            .AddTo(this);
    }

    public void UpdateCarouselView(HeroineRescueCampInfoModel info, uint eventId)
    {
        _teamType = (TeamType)info.TeamId;
        _normalRewardView.Active = !info.IsRescueCamp;
        _heroineRescueRewardView.Active = info.IsRescueCamp;
        if (info.IsRescueCamp)
        {
            _heroineRescueRewardView.SetEventPointName(info.PointNameText, info.PointNameColor);
            _heroineRescueRewardView.SetEventPoint(info.CurrentPoint, info.NextRewardPoint);
        }
        else
        {
            _normalRewardView.SetEventPointName(info.PointNameText);
            _normalRewardView.SetEventPoint(info.CurrentPoint, info.NextRewardPoint, eventId);
        }
        _conditionalRewardHeaderView.Active = info.ConditionalRewardData is not null;
        if (info.ConditionalRewardData is { } reward)
            _conditionalRewardHeaderView.Initialize([reward], EventConditionalRewardHeaderView.ViewType.ForEventTop);
        if (info.IsRescueCamp && info.CurrentTargetMission is { } mission)
        {
            var title = info.AllMissionCleared
                ? MessageDataType.HeroineRescuePointTeamMissionCompleteFormat.Get($"{(TeamType)info.TeamId}")
                : null;
            _missionRow.Active = true;
            _heroineRescueMissionView
                .InitializeAsync(new HeroineRescueMissionViewModel(mission, true, title), _destroyed.Token)
                .Forget();
            _missionTeamIconView.ShowTeam((TeamType)info.TeamId);
        }
        else
            // A rescue point without missions has no row to show.
            _missionRow.Active = false;
        if (info.IsHideMissionView)
            _eventTopMissionView.Active = false;
        else
        {
            _eventTopMissionView.Active = true;
            _eventTopMissionView.ShowAsyncWithBlock(info, null).Forget();
        }
    }

    protected override void OnDestroyed()
    {
        _destroyed.Cancel();
        _destroyed.Dispose();
    }

    protected override Node Build()
    {
        _normalRewardView = Add<EventTopRewardView>();
        _missionRow = Row(
                Gap.M,
                _missionTeamButton.Node.With(_missionTeamIconView).Size(120),
                _heroineRescueMissionView.Grow()
            )
            .AlignItems(Align.Center)
            .Named("RescueMission");
        _statusBlock = Column(
            Gap.M,
            _conditionalRewardHeaderView,
            _normalRewardView,
            _heroineRescueRewardView,
            _missionRow
        );
        return _carousel.Node;
    }
}

/// <summary>A rescue camp's points, the next reward's points and the way to the camp's rewards.</summary>
sealed class EventTopHeroineRescueRewardView : View
{
    readonly Label _pointNameText = Label(Font.Caption).Named("PointName");
    readonly Label _currentEventPointText = Label(Font.Figure).RightAligned().Named("CurrentPoint");
    readonly Label _untilNextRewardEventPointText = Label(Font.Value).RightAligned().Named("NextRewardPoint");
    readonly FramedButton _rewardListButton = SmallButton("報酬", glyph: Glyph.Gift).Named("RescueRewardList");

    public Observable<Unit> OnClickRewardList => _rewardListButton.OnClick;

    public void SetEventPointName(string eventPointName) => _pointNameText.Text = eventPointName;

    public void SetEventPointName(string eventPointName, Color color) =>
        (_pointNameText.Text, _pointNameText.Color) = (eventPointName, color);

    /// <summary>The next reward's points, or "-" when none is left or the total has passed it.</summary>
    public void SetEventPoint(ulong currentPoint, uint nextRewardPoint)
    {
        _currentEventPointText.Text = currentPoint.ToStringWithComma();
        _untilNextRewardEventPointText.Text =
            nextRewardPoint != 0 && nextRewardPoint >= currentPoint ? nextRewardPoint.ToStringWithComma() : "-";
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Column(
                        Gap.S,
                        Row(Gap.M, _pointNameText, _currentEventPointText.Grow()).AlignItems(Align.Center),
                        Row(
                                Gap.M,
                                Label(Font.Caption, "下個報酬").Tinted(Palette.Mist),
                                _untilNextRewardEventPointText.Grow()
                            )
                            .AlignItems(Align.Center)
                    )
                    .Grow(),
                _rewardListButton
            )
            .AlignItems(Align.Center)
            .Named("RescueReward");
}

/// <summary>The camps of a rescue event, a page each; the arrows name the neighbours and the menu jumps to any.</summary>
sealed class HeroinRescueEventCarousel()
    : Carousel<HeroineRescueCampInfoModel, HeroinRescueEventCarouselCell>(Display.Width)
{
    readonly EventTopHeroineRescueCarouselArrowView _leftCategoryArrow = New<EventTopHeroineRescueCarouselArrowView>()
        .Named("LeftCamp");
    readonly EventTopHeroineRescueCarouselArrowView _rightCategoryArrow = New<EventTopHeroineRescueCarouselArrowView>()
        .Named("RightCamp");
    readonly EventTopHeroineRescueGlobalButton _globalMenuButton = New<EventTopHeroineRescueGlobalButton>();
    CompositeDisposable _disposable = [];

    public void Initialize()
    {
        Initialize(SE.se_system_6_toggle, startReelSE: false);
        OnSelected
            .Subscribe(_ =>
            {
                SE.se_system_6_toggle.Play();
                UpdateArrow(_leftCategoryArrow, Context.SelectedIndex - 1);
                UpdateArrow(_rightCategoryArrow, Context.SelectedIndex + 1);
            })
            .AddTo(this);
    }

    public void UpdateData(List<HeroineRescueCampInfoModel> data, int selectedIndex, bool immediate)
    {
        _disposable.Dispose();
        _disposable = [];
        _globalMenuButton.Initialize(data);
        _globalMenuButton.OnClickIcon.Subscribe(camp => Select(data.IndexOf(camp))).AddTo(_disposable);
        OnSelected.Subscribe(_globalMenuButton.Select).AddTo(_disposable);
        base.UpdateData(data, selectedIndex, immediate);
        if (Context.SelectedIndex >= 0 && Context.SelectedIndex < Items.Count)
            _globalMenuButton.Select(SelectedData);
    }

    void UpdateArrow(EventTopHeroineRescueCarouselArrowView arrow, int index)
    {
        var loops = Scroller.IsEndless;
        arrow.Active = loops || (index >= 0 && index < Items.Count);
        if (!arrow.Active || Items.Count == 0)
            return;
        if (loops)
            index = (index + Items.Count) % Items.Count;
        var camp = Items[index];
        arrow.UpdateView(camp.CampId, camp.ArrowModel.Prefix, camp.ArrowModel.Name);
    }

    protected override void OnDestroyed() => _disposable.Dispose();

    /// <summary>Above the middle of the page, between the camp menu and the blocks below.</summary>
    const float ArrowHeight = 200;

    protected override Node Build()
    {
        var strip = base.Build();
        PrevButton.Node.At(Anchor.Left, Gap.M, ArrowHeight);
        NextButton.Node.At(Anchor.Right, -Gap.M, ArrowHeight);
        return Stack(
            strip,
            _leftCategoryArrow.At(Anchor.Left, Gap.M + Metrics.Touch + Gap.L, ArrowHeight),
            _rightCategoryArrow.At(Anchor.Right, -(Gap.M + Metrics.Touch + Gap.L), ArrowHeight),
            _globalMenuButton.At(
                Anchor.TopLeft,
                Gap.L,
                -(PageTopUserDataHeader.Height + EventTopTypedView.LogoHeight + 110)
            )
        );
    }
}

/// <summary>One camp's page: its background for the hour and, when the camp has them, its casts in home's style.</summary>
sealed class HeroinRescueEventCarouselCell : CarouselCell<HeroineRescueCampInfoModel>
{
    readonly Node _loading = WaitRing().At(Anchor.Center);
    readonly Node _bgPrefabRoot = Stack().Named("CampBackground").Hidden();
    EventTopMyPageStyleView _myPageStyleView = null!;
    bool _isUpdateMyPageStyleView;
    CancellationTokenSource? _loadBGDisposable;
    CancellationTokenSource? _myPageStyleCancellationTokenSource;
    HeroineRescueCampInfoModel? _itemModel;

    public override void UpdateContent(HeroineRescueCampInfoModel itemModel)
    {
        _itemModel = itemModel;
        _isUpdateMyPageStyleView = false;
        _bgPrefabRoot.Active = false;
        _myPageStyleView.SetActive(false);
        _loadBGDisposable?.Cancel();
        _loadBGDisposable = new();
        if (itemModel.BGPrefabPath is { Length: > 0 } path)
            LoadBackgroundAsync(path, _bgPrefabRoot, _loading, _loadBGDisposable.Token).Forget();
        _myPageStyleCancellationTokenSource?.Cancel();
    }

    /// <summary>The page recedes as it scrolls away; the casts start once it is the one chosen.</summary>
    public override void UpdatePosition(float position)
    {
        Recede(position, scale: 0.92f, opacity: 0.3f);
        if (_itemModel?.MyPageStyleModel is not { } style || Index != Context.SelectedIndex || _isUpdateMyPageStyleView)
            return;
        _isUpdateMyPageStyleView = true;
        _myPageStyleCancellationTokenSource?.Cancel();
        _myPageStyleView.SetActive(true);
        _myPageStyleCancellationTokenSource = new();
        _myPageStyleView
            .ShowAsync(style, _myPageStyleCancellationTokenSource.Token, isPlayVoiceWhenTap: false, castDisplayTime: 5)
            .Forget();
    }

    protected override void OnDestroyed()
    {
        _loadBGDisposable?.Cancel();
        _myPageStyleCancellationTokenSource?.Cancel();
    }

    protected override Node Build() =>
        Stack(
                Box(Palette.Night),
                _bgPrefabRoot,
                _loading,
                // The casts stand where the other kinds' cells show them, above the blocks of the camp.
                Stack(_myPageStyleView = Add<EventTopMyPageStyleView>())
                    .Height(EventTopCarousel.CellHeight)
                    .DockTop(PageTopUserDataHeader.Height - Gap.XL)
            )
            .Clipped();
}

/// <summary>The name of the camp that an arrow leads to.</summary>
sealed class EventTopHeroineRescueCarouselArrowView : View
{
    readonly Label _prefixText = Label(Font.Tag).Tinted(Palette.Brass);
    readonly Label _nameText = Label(Font.Value);

    public void UpdateView(uint campId, string prefixText, string nameText)
    {
        (_prefixText.Text, _nameText.Text) = (prefixText, nameText);
        if (HeroineRescueCarouselArrowMaterialTable.Get(campId) is not { } material)
            return;
        foreach (var text in new[] { _prefixText, _nameText })
            material.ApplyTo(text);
    }

    protected override Node Build() =>
        Plate().Pad(Gap.M, Gap.S).Column(0, _prefixText, _nameText).AlignItems(Align.Center).Named("Arrow");
}

/// <summary>
/// The ink of the arrows' letters by the camp that they point at: the theatre's in gold, each search party's drawn over
/// its team's colour. A camp that the table lacks keeps the arrow's own.
/// </summary>
static class HeroineRescueCarouselArrowMaterialTable
{
    public sealed record TextMaterial(Color Fill, Color Outline, float OutlineWidth)
    {
        public void ApplyTo(Label text)
        {
            text.Tinted(Fill);
            (text.OutlineColor, text.OutlineWidth) = (Outline, OutlineWidth);
        }
    }

    static readonly Dictionary<uint, TextMaterial> Values = new()
    {
        [1] = new(Palette.Brass, Palette.Night, 2),
        [2] = new(Palette.Ivory, TeamType.K.GetTeamBaseColor(), 3),
        [3] = new(Palette.Ivory, TeamType.W.GetTeamBaseColor(), 3),
        [4] = new(Palette.Ivory, TeamType.P.GetTeamBaseColor(), 3),
    };

    public static IReadOnlyDictionary<uint, TextMaterial> GetValues() => Values;

    public static TextMaterial? Get(uint campId) => Values.GetValueOrDefault(campId);
}

/// <summary>
/// The menu of camps: its button names the camp shown, and opened it offers each camp's team logo, which leads
/// there. A tap outside closes it.
/// </summary>
sealed class EventTopHeroineRescueGlobalButton : View
{
    public const string MenuOn = "MenuOn";
    public const string MenuOff = "MenuOff";

    readonly Label _mainText = Label(Font.Value).Centered().Named("MenuText");
    readonly FramedButton _button = SmallButton(glyph: Glyph.Menu).Named("CampMenu");
    readonly Node _buttonRoot = Row(Gap.M).Named("CampIcons");
    readonly Button _outOfMenuArea = TapArea().Named("OutOfMenu");
    readonly Subject<HeroineRescueCampInfoModel> _onClickIcon = new();
    readonly List<EventTopHeroineRescueGlobalIconView> _cache = [];
    Animator _animator = null!;
    CompositeDisposable _disposable = [];
    bool _isMenuOpen;
    string _currentCampName = "";

    public Observable<HeroineRescueCampInfoModel> OnClickIcon => _onClickIcon;

    public void Initialize(List<HeroineRescueCampInfoModel> campList)
    {
        _disposable.Dispose();
        _disposable = [];
        foreach (var icon in _cache)
            icon.Node.Destroy();
        _cache.Clear();
        foreach (var camp in campList)
        {
            var icon = Scope.Instantiate<EventTopHeroineRescueGlobalIconView>(_buttonRoot);
            icon.Initialize(camp);
            icon.OnClick.Subscribe(_ => _onClickIcon.OnNext(camp)).AddTo(_disposable);
            _cache.Add(icon);
        }
        _onClickIcon.Subscribe(Select).AddTo(_disposable);
        _button.OnClick.Subscribe(_ => SetMenuAnimation(!_isMenuOpen)).AddTo(_disposable);
        _outOfMenuArea.Active = false;
        _outOfMenuArea.OnClick.Subscribe(_ => SetMenuAnimation(false)).AddTo(_disposable);
    }

    /// <summary>Marks the camp shown; the menu stays as it is.</summary>
    public void Select(HeroineRescueCampInfoModel model)
    {
        foreach (var icon in _cache)
            icon.SetSelectedState(icon.CampId == model.CampId);
        _currentCampName = model.CampMaster.CampName;
        SetMainText();
    }

    public void SetMainText() =>
        _mainText.Text = _isMenuOpen ? MessageDataType.HeroineRescueGlobalButtonMainText.Get() : _currentCampName;

    public void SetMenuAnimation(bool isOpen)
    {
        _isMenuOpen = isOpen;
        SetMainText();
        _animator.SetTrigger(isOpen ? MenuOn : MenuOff);
        _outOfMenuArea.Active = isOpen;
    }

    protected override void OnDestroyed() => _disposable.Dispose();

    protected override Node Build()
    {
        var menu = Panel().With(_buttonRoot).Named("CampMenuPanel");
        var closed = new Clip("Closed").Fade(menu, (0, 0)).Value(on => menu.Active = on > 0, (0, 0));
        var open = new Clip("Open")
            .Value(on => menu.Active = on > 0, (0, 1))
            .Fade(menu, (0, 0), (Motion.Quick, 1))
            .Scale(menu, (0, 0.8f), (Motion.Quick, 1));
        var root = Column(
            Gap.S,
            Row(Gap.M, _button, Plate().With(_mainText).Pad(Gap.L, Gap.S)).AlignItems(Align.Center),
            menu
        );
        _animator = root.Add(new Animator(closed, open).On(MenuOn, "Open").On(MenuOff, "Closed"));
        return Stack(_outOfMenuArea.Node.Size(Display.Width * 2, Display.Height * 2).At(Anchor.Center), root);
    }
}

/// <summary>A camp's team logo in the menu; the camp shown is greyed and smaller.</summary>
sealed class EventTopHeroineRescueGlobalIconView : View
{
    static readonly Lazy<Color> Selected = new(() => new Color(0.404f, 0.412f, 0.427f, 1));
    public static Color SelectedColor => Selected.Value;
    public static readonly Color NormalColor = new(1, 1, 1, 1);
    public static readonly Vector2 SelectedScale = new(0.7f, 0.7f);
    public static readonly Vector2 NormalScale = new(1, 1);

    readonly TeamLogo _logo = New<TeamLogo>();
    readonly Button _button = Tappable(new Node()).Named("CampIcon");
    HeroineRescueCampInfoModel _info = null!;

    public uint CampId => _info.CampId;
    public Observable<Unit> OnClick => _button.OnClick;

    public void Initialize(HeroineRescueCampInfoModel info)
    {
        _info = info;
        _logo.Initialize(info.TeamId == 0 ? (uint)TeamType.OTHER : info.TeamId);
    }

    public void SetSelectedState(bool isSelected)
    {
        _logo.Color = isSelected ? SelectedColor : NormalColor;
        _logo.Node.Scale = isSelected ? SelectedScale : NormalScale;
    }

    protected override Node Build() => _button.Node.With(_logo.Size(110)).Size(120);
}
