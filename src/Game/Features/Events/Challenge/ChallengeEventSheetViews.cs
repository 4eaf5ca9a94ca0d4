using Dorvel.Popup;
using Model.Item;

namespace Zarvo.ChallengeEvent;

/// <summary>
/// The sheets that the challenge events' rows name, under "Event/ChallengeEvent/", and the stage header. A sheet lists
/// its stages from the top down, each with its spots by position and, for each spot, the positions of the next stage
/// that its paths lead to.
/// </summary>
sealed class ChallengeEventSheetTemplates : IProjectInstaller
{
    public const string Folder = "Event/ChallengeEvent/";
    public const string StageHeader = "StageResourceItemView";

    public static readonly Dictionary<string, SheetLayout> Sheets = new()
    {
        ["challenge_sheet_1"] = new([
            new(4, [new(1, [])]),
            new(3, [new(1, [1]), new(2, [1])]),
            new(2, [new(1, [1]), new(2, [1, 2]), new(3, [2])]),
            new(1, [new(1, [1, 2]), new(2, [2, 3])]),
        ]),
    };

    public void InstallBindings(Binder binder)
    {
        foreach (var (name, layout) in Sheets)
            Templates.Register(Folder + name, () => New(new ChallengeEventChallengeSheetView(layout)).Node);
        Templates.Register(StageHeader, () => New<ChallengeStageResourceItemView>().Node);
    }

    public sealed record SheetLayout(StageLayout[] Stages);

    public sealed record StageLayout(uint StageId, SpotLayout[] Spots);

    public sealed record SpotLayout(uint Position, uint[] Next);
}

/// <summary>Where spots stand in a stage, and the stage's size, which the paths between stages follow.</summary>
static class ChallengeSheetGeometry
{
    public const float StageHeight = 400;
    public const float Spacing = 24;
    public const float TopPadding = 24;
    public const float SpotSize = 176;
    public const float SpotBottom = 48;
    public const float StageWidth = Display.Width - 2 * Metrics.Margin;

    /// <summary>The spot's centre across the stage, by its position: A at the left, B in the middle, C at the right.</summary>
    public static float ColumnOf(uint position) => StageWidth * (0.2f + 0.3f * (Math.Clamp(position, 1, 3) - 1));
}

/// <summary>The sheet: its stages from the highest at the top, each filled from its stage model.</summary>
sealed class ChallengeEventChallengeSheetView(ChallengeEventSheetTemplates.SheetLayout layout) : View
{
    ChallengeEventChallengeStageView[] _stageViewList = [];
    Node _verticalLayoutGroup = null!;
    ChallengeSheetModel _model = null!;

    public IReadOnlyList<ChallengeEventChallengeStageView> StageViewList
    {
        get => _stageViewList;
        set => _stageViewList = [.. value];
    }

    public Node StageRect => _stageViewList[0].Node;
    public Node SheetRect => Node;
    public float LayoutSpacing => ChallengeSheetGeometry.Spacing;
    public float LayoutTopPadding => ChallengeSheetGeometry.TopPadding;

    public Observable<ChallengeSpotModel> OnClick => _stageViewList.Select(stage => stage.OnClickSpot).Merge();

    public Task InitializeAsync(ChallengeSheetModel model)
    {
        _model = model;
        return Task.WhenAll(
            _stageViewList.Select(view =>
                view.InitializeAsync(
                    model.StageModels.FirstOrDefault(stage => stage.StageId == view.StageId)
                        ?? throw new InvalidOperationException($"The sheet has no stage {view.StageId}.")
                )
            )
        );
    }

    public void PlayNodeAnimation()
    {
        foreach (var stage in _stageViewList)
            stage.PlayNodeAnimation();
    }

    /// <summary>How far down the sheet the latest stage begins.</summary>
    public float CalcLatestStagePosition() =>
        (ChallengeSheetGeometry.StageHeight + LayoutSpacing)
            * LatestStageIndex(_model.StageModels, _stageViewList.Select(view => view.StageId))
        + LayoutTopPadding;

    /// <summary>
    /// Where the latest stage stands among the views from the top: the highest stage being challenged, else the last
    /// stage when all are cleared, else the first; -1 when no view shows it.
    /// </summary>
    public static int LatestStageIndex(IReadOnlyList<ChallengeStageModel> stages, IEnumerable<uint> viewStageIds)
    {
        var target =
            stages.OrderBy(stage => stage.StageId).LastOrDefault(stage => stage.IsChallengingStage)
            ?? (stages.All(stage => stage.IsAllClear) ? stages.LastOrDefault() : stages.FirstOrDefault());
        return target is null ? -1 : viewStageIds.OrderDescending().ToList().IndexOf(target.StageId);
    }

    /// <summary>The scroll that puts the latest stage two stages above the bottom of the view, within the sheet.</summary>
    public static float ScrollPosition(float latest, float viewHeight, float sheetHeight, float stageHeight) =>
        Math.Min(Math.Max(0, latest - (viewHeight - 2 * stageHeight)), Math.Max(0, sheetHeight - viewHeight));

    protected override Node Build()
    {
        _stageViewList = [.. layout.Stages.Select(stage => Add(new ChallengeEventChallengeStageView(stage)))];
        _verticalLayoutGroup = Column(ChallengeSheetGeometry.Spacing, Each(_stageViewList))
            .Pad(new Insets(0, ChallengeSheetGeometry.TopPadding, 0, ChallengeSheetGeometry.TopPadding));
        return _verticalLayoutGroup.Named("Sheet");
    }
}

/// <summary>One stage: its header with the reward for reaching it, and its spots.</summary>
sealed class ChallengeEventChallengeStageView(ChallengeEventSheetTemplates.StageLayout layout) : View
{
    readonly Node _resourceViewRoot = Stack().Size(ChallengeSheetGeometry.StageWidth, 120).At(Anchor.TopLeft);
    readonly Shape _activeTargetBackground = Framed(
            Palette.Ink.WithAlpha(0.85f),
            Palette.Brass,
            Geometry.Rounded(Metrics.Radius)
        )
        .Named("ChallengingStage");
    readonly Shape _defaultBackground = Framed(
        Palette.Ink.WithAlpha(0.6f),
        Palette.Line,
        Geometry.Rounded(Metrics.Radius)
    );
    ChallengeEventChallengeSpotView[] _spotViewList = [];
    ChallengeStageResourceItemView? _resourceView;
    ChallengeStageModel _model = null!;

    public uint StageId => layout.StageId;
    public IReadOnlyList<ChallengeEventChallengeSpotView> SpotViewList => _spotViewList;
    public Observable<ChallengeSpotModel> OnClickSpot => _spotViewList.Select(spot => spot.OnClick).Merge();

    public async Task InitializeAsync(ChallengeStageModel model)
    {
        _model = model;
        var template =
            await ZarvoAssetLoader.Instance.LoadAsync<Template>(ChallengeEventSheetTemplates.StageHeader)
            ?? throw new InvalidOperationException("The stage header's template is missing.");
        _resourceView =
            template.Instantiate(_resourceViewRoot).Get<ChallengeStageResourceItemView>()
            ?? throw new InvalidOperationException("The stage header's template has no header.");
        _resourceView.Initialize(model);
        await Task.WhenAll(
            _spotViewList.Select(view =>
                view.InitializeAsync(
                    model.SpotModels.FirstOrDefault(spot => spot.SpotId == view.SpotId)
                        ?? throw new InvalidOperationException($"Stage {StageId} has no spot {view.SpotId}.")
                )
            )
        );
        _activeTargetBackground.Active = model.IsChallengingStage;
        _defaultBackground.Active = !model.IsChallengingStage;
    }

    public void PlayNodeAnimation()
    {
        foreach (var spot in _spotViewList)
            spot.PlayNodeAnimation();
    }

    protected override Node Build()
    {
        _spotViewList =
        [
            .. layout.Spots.Select(spot =>
                Add(new ChallengeEventChallengeSpotView(layout.StageId, spot))
                    .At(
                        Anchor.BottomLeft,
                        ChallengeSheetGeometry.ColumnOf(spot.Position) - ChallengeSheetGeometry.SpotSize / 2,
                        ChallengeSheetGeometry.SpotBottom
                    )
            ),
        ];
        return Stack(_defaultBackground, _activeTargetBackground, _resourceViewRoot, Stack(Each(_spotViewList)))
            .Size(ChallengeSheetGeometry.StageWidth, ChallengeSheetGeometry.StageHeight)
            .Named($"Stage{layout.StageId}");
    }
}

/// <summary>A spot: its icon, whether it is the current target, cleared or covered, and its paths onward.</summary>
sealed class ChallengeEventChallengeSpotView(uint stageId, ChallengeEventSheetTemplates.SpotLayout layout) : View
{
    public static readonly Color DefaultBackgroundColor = new(0, 0, 0, 1);

    readonly Image _iconRootImage = Picture(ImageFit.Cover);
    readonly Shape _backgroundImage = Box(Palette.Panel, Geometry.Rounded(Metrics.Radius * 2));
    readonly Image _teamImage = Picture();
    readonly Image _castImage = Picture(ImageFit.Cover);
    readonly Subject<ChallengeSpotModel> _onClick = new();
    Node _iconRoot = null!;
    Button _button = null!;
    Node[] _currentTargetObjects = [];
    Node[] _coverObjects = [];
    Node[] _clearObjects = [];
    NextNodeView[] _nodeViews = [];
    ChallengeSpotModel _model = null!;

    public uint StageId => stageId;
    public uint SpotId => layout.Position;
    public Observable<ChallengeSpotModel> OnClick => _onClick;
    public IReadOnlyList<NextNodeView> NodeViews => _nodeViews;

    public async Task InitializeAsync(ChallengeSpotModel model)
    {
        _model = model;
        _button.OnClick.Subscribe(_ => _onClick.OnNext(_model)).AddTo(this);
        await SetIconImageAsync(model);
        var isTarget = model.IsChallenging && model.IsEventOpen;
        foreach (var node in _currentTargetObjects)
            node.Active = isTarget;
        foreach (var node in _coverObjects)
            node.Active = !isTarget;
        foreach (var node in _clearObjects)
            node.Active = model.IsClear;
        foreach (var node in _nodeViews)
        {
            var next =
                model.NextSpotDatas.FirstOrDefault(data => data.SpotId == node.NextSpotId)
                ?? throw new InvalidOperationException($"{model.SpotName} leads to no spot {node.NextSpotId}.");
            node.SetAnimationSetting(model.ChallengeStatus, next.ChallengeStatus, model.IsEventOpen);
        }
    }

    public void PlayNodeAnimation()
    {
        foreach (var node in _nodeViews)
            node.Play();
    }

    /// <summary>A cast's bust for a cast spot, else its team's logo, else the others' logo; on the look's colour.</summary>
    public async Task SetIconImageAsync(ChallengeSpotModel model)
    {
        var main = model.MainMaster;
        var look = main.GetViewDefineMasterOrDefault();
        _teamImage.Active = _castImage.Active = false;
        if (model.CastConditionType == ChallengeEventCastConditionType.Cast)
        {
            var castId = main.CastConditionValue[0];
            var costume = CostumeMaster.Get(
                (look ?? throw new InvalidOperationException($"{model.SpotName} has no look.")).CastCostumeId
            );
            _iconRootImage.Sprite = await LoadBackgroundAsync(TeamType.OTHER);
            _castImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync($"SDBustUp/sd_{castId}_{costume.ResourceName}");
            _castImage.Active = true;
        }
        else if (
            model.LiveConditionType == ChallengeEventLiveConditionType.Team
            || model.CastConditionType == ChallengeEventCastConditionType.Team
            || model.LiveConditionType == ChallengeEventLiveConditionType.LiveMusic && main.TeamId != 0
        )
        {
            var team = (TeamType)main.TeamId;
            _iconRootImage.Sprite = await LoadBackgroundAsync(team);
            _teamImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(TeamTypeLogoSpriteTable.PathOf(team));
            _teamImage.Active = true;
        }
        else
        {
            _iconRootImage.Sprite = await LoadBackgroundAsync(TeamType.OTHER);
            _teamImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(TeamTypeLogoSpriteTable.PathOf(TeamType.OTHER));
            _teamImage.Active = true;
        }
        _backgroundImage.Color = look is null
            ? DefaultBackgroundColor
            : ZarvoColorUtility.ToColor(look.BackGroundColorCode);
    }

    static Task<Sprite> LoadBackgroundAsync(TeamType team) =>
        ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundSmallResourcePath());

    protected override Node Build()
    {
        var size = ChallengeSheetGeometry.SpotSize;
        _nodeViews =
        [
            .. layout.Next.Select(next =>
                Add(
                    new NextNodeView(
                        next,
                        ChallengeSheetGeometry.ColumnOf(next) - ChallengeSheetGeometry.ColumnOf(layout.Position)
                    )
                )
            ),
        ];
        var ring = Framed(Palette.Lamp.WithAlpha(0.25f), Palette.Lamp, Geometry.Rounded(Metrics.Radius * 2))
            .Configure(shape => shape.StrokeWidth = 8)
            .Size(size + 28)
            .At(Anchor.Center);
        var challenging = Plaque("挑戰中", Palette.Rose, Font.Tag).At(Anchor.Top, 0, 30).Node;
        var cover = Box(Palette.Night.WithAlpha(0.55f), Geometry.Rounded(Metrics.Radius * 2)).Named("Cover");
        var clear = Stack(Plaque("CLEAR", Palette.Brass, Font.Value).At(Anchor.Center).Node).Named("Clear");
        _currentTargetObjects = [ring.Node, challenging];
        _coverObjects = [cover.Node];
        _clearObjects = [clear];
        _iconRoot = Stack(
                _backgroundImage,
                Stack(_iconRootImage.Faded(0.6f)).Clipped().Inset(10, 10),
                _teamImage.Size(size * 0.7f).At(Anchor.Center),
                Stack(_castImage).Clipped().Size(size * 0.9f).At(Anchor.Center)
            )
            .Size(size);
        var name = Label(
                Font.Tag,
                MessageDataType.ChallengeEventMainChallengeSpotText.Get(
                    stageId,
                    (ChallengeEventSpotIdType)layout.Position
                )
            )
            .Centered()
            .At(Anchor.Bottom, 0, -44);
        _button = Tappable(Stack(ring, _iconRoot, cover, clear, challenging).Size(size));
        return Stack(Stack(Each(_nodeViews)).Size(size).At(Anchor.Center), _button.Node, name)
            .Size(size)
            .Named($"Spot{stageId}-{layout.Position}");
    }

    /// <summary>
    /// The path from this spot to a spot of the next stage. It lights, once the sheet opens, only from a cleared spot
    /// of a running event: gold towards a cleared spot, rose towards the one that it opened.
    /// </summary>
    public sealed class NextNodeView(uint nextSpotId, float across) : View
    {
        const string EntryTrigger = "Entry";
        const string StatusParameter = "ChallengeStatus";

        readonly Shape _path = Box(Palette.Line, Geometry.Pill);
        readonly Shape _light = Box(Palette.Brass, Geometry.Pill);
        Animator _animator = null!;

        public uint NextSpotId => nextSpotId;
        public Animator Animator => _animator;

        public void SetAnimationSetting(ChallengeStatus currentStatus, ChallengeStatus nextStatus, bool isEventOpen) =>
            _animator.SetNumber(StatusParameter, (float)PathStatus(currentStatus, nextStatus, isEventOpen));

        /// <summary>A path lights only from a cleared spot of a running event, in the state of the spot it leads to.</summary>
        public static ChallengeStatus PathStatus(ChallengeStatus current, ChallengeStatus next, bool isEventOpen) =>
            current == ChallengeStatus.Clear && isEventOpen ? next : ChallengeStatus.None;

        public void Play() => _animator.SetTrigger(EntryTrigger);

        protected override Node Build()
        {
            var rise = ChallengeSheetGeometry.StageHeight + ChallengeSheetGeometry.Spacing;
            var length = MathF.Sqrt(across * across + rise * rise) - ChallengeSheetGeometry.SpotSize;
            var degrees = MathF.Atan2(across, rise) * 180 / MathF.PI;
            var radius = ChallengeSheetGeometry.SpotSize / 2;
            _light.Node.Active = false;
            var entry = new Clip(EntryTrigger).Track(
                0.6f,
                time =>
                {
                    var status = (ChallengeStatus)(int)_animator.GetNumber(StatusParameter);
                    _light.Node.Active = status != ChallengeStatus.None;
                    _light.Color = status == ChallengeStatus.Clear ? Palette.Brass : Palette.Rose;
                    _light.Node.Height = length * Math.Clamp(time / 0.6f, 0, 1);
                }
            );
            var bar = Stack(_path.Size(14, length).At(Anchor.Bottom), _light.Width(14).At(Anchor.Bottom))
                .Size(14, length)
                .At(Anchor.Bottom, 0, radius);
            var root = Stack(bar).Size(0).At(Anchor.Center).Rotated(-degrees).Named($"Node{nextSpotId}");
            _animator = root.Add(new Animator(new Clip("Idle"), entry));
            return Stack(root);
        }
    }
}

/// <summary>The logos of the team types, with one of their own for songs that belong to no team.</summary>
static class TeamTypeLogoSpriteTable
{
    public static string PathOf(TeamType team) => "TeamLogo/logo_team_" + team.ToString().ToLowerInvariant();
}

/// <summary>A stage's header: its name, and the reward for reaching it, which a tap shows.</summary>
sealed class ChallengeStageResourceItemView : View
{
    [Inject]
    readonly PopupFactory<ChallengeEventStageRewardConfirmPopup> _confirmPopupFactory = null!;

    readonly Label _stageTile = Label(Font.Title).Tinted(Palette.Brass);
    readonly Plaque _getRewardIcon = Plaque("已獲得", Palette.Leaf, Font.Tag).Named("Received");
    readonly Shape _rewardEffect = Glow(Palette.Lamp).Named("RewardEffect");
    CommonIconViewSelector _rewardIconView = null!;
    Node _rewardIconRoot = null!;
    ChallengeStageModel _model = null!;

    public void Initialize(ChallengeStageModel model)
    {
        _model = model;
        _stageTile.Text = model.StageName;
        if (model.RewardItem is { } item)
            _rewardIconView.Initialize(item, true);
        _rewardIconRoot.Active = model.HasReward;
        _getRewardIcon.Active = model.IsRewarded;
        _rewardEffect.Active = model.HasReward && !model.IsRewarded;
        _rewardIconView.OnClick.SubscribeWithAsyncLock(_ => ShowRewardAsync()).AddTo(this);
    }

    async Task ShowRewardAsync()
    {
        if (_model.RewardItem is not { } item)
            return;
        var popup = await _confirmPopupFactory.CreateAsync();
        await popup.ShowAsync(new() { ItemData = item, StageId = _model.StageId });
    }

    protected override Node Build()
    {
        _rewardIconRoot = Stack(
                _rewardEffect.Size(150).At(Anchor.Center),
                (_rewardIconView = Add<CommonIconViewSelector>()).Size(110).At(Anchor.Center),
                _getRewardIcon.At(Anchor.Bottom, 0, -30)
            )
            .Size(130)
            .Named($"StageReward");
        return Row(Gap.L, _stageTile, Spacer(), _rewardIconRoot).AlignItems(Align.Center).Pad(Gap.L, Gap.S);
    }
}
