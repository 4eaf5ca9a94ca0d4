/*
 * Builds the nodes of one spot on a challenge event's sheet, with the paths that lead on from it,
 * and the header of a stage with its reward. Build creates the button and node groups that
 * initialization then fills from a model, so a view has to be built before it is initialized. A
 * tap travels from the button through the spot's subject to its subscribers, carrying the model.
 * Each path keeps its status as a number in its animator, where the entry clip reads it once
 * PlayNodeAnimation fires the trigger. The stage header opens its popup itself instead of passing
 * the tap on.
 */
using Dorvel.Popup;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;

namespace Zarvo.Events.Challenge;

/// <summary>A spot: its icon, whether it is the current target, cleared or covered, and its paths onward.</summary>
sealed class ChallengeEventChallengeSpotView(uint _stageId, ChallengeEventSheetTemplates.SpotLayout layout) : View
{
    public static readonly Color DefaultBackgroundColor = new(0, 0, 0, 1);

    readonly Image _iconRootImage = Picture(ImageFit.Cover).Named("IconBackground");
    readonly Shape _backgroundImage = Box(Palette.Panel, Geometry.Rounded(Metrics.Radius * 2)).Named("IconColor");
    readonly Image _teamImage = Picture().Named("TeamLogo");
    readonly Image _castImage = Picture(ImageFit.Cover).Named("CastBust");
    /// <summary>
    /// Exists from construction, so a caller can subscribe to OnClick before Build has made the
    /// button that feeds it.
    /// </summary>
    readonly Subject<ChallengeSpotModel> _onClick = new();
    Node _iconRoot = null!;
    Button _button = null!;
    /// <summary>
    /// These three groups stay empty until Build fills them; InitializeAsync switches the nodes of
    /// a group together.
    /// </summary>
    Node[] _currentTargetObjects = [];
    Node[] _coverObjects = [];
    Node[] _clearObjects = [];
    NextNodeView[] _nodeViews = [];
    ChallengeSpotModel _model = null!;

    public uint StageId => _stageId;
    public uint SpotId => layout.Position;
    public Observable<ChallengeSpotModel> OnClick => _onClick;
    public IReadOnlyList<NextNodeView> NodeViews => _nodeViews;

    /// <summary>
    /// Call this once per view: each call adds another subscription to the button, so a second call
    /// would raise OnClick twice for one tap.
    /// </summary>
    public async Task InitializeAsync(ChallengeSpotModel model)
    {
        _model = model;
        _button.OnClick.Subscribe(_ => _onClick.OnNext(_model)).AddTo(this);
        // The states below wait for the sprites, so a load that throws leaves them, and the paths'
        // statuses, unset.
        await SetIconImageAsync(model);
        // Ring and cover are exact opposites, while the clear mark is independent of both. A
        // cleared spot that is no longer being challenged shows cover and clear mark together, and
        // a closed event covers even the spot being challenged.
        var isTarget = model.IsChallenging && model.IsEventOpen;
        foreach (var node in _currentTargetObjects)
            node.Active = isTarget;
        foreach (var node in _coverObjects)
            node.Active = !isTarget;
        foreach (var node in _clearObjects)
            node.Active = model.IsClear;
        foreach (var node in _nodeViews)
        {
            // The layout decides which paths exist and the model supplies their statuses, so the
            // ids on both sides must agree; a path without data stops the setup here.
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
        // Both pictures are hidden first and only the chosen one is shown again, after its sprite
        // has loaded, so an earlier picture does not remain during the wait.
        _teamImage.Active = _castImage.Active = false;
        if (model.CastConditionType == ChallengeEventCastConditionType.Cast)
        {
            // The cast condition is tested first and so wins over a team live condition. The first
            // condition value is the cast's id, so the list must not be empty.
            var castId = main.CastConditionValue[0];
            // Only a cast spot requires a look, because the costume comes from it; the other
            // branches work without one.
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
            // The check for a non-zero team binds only to the song condition, since && is
            // evaluated before ||. A song spot with team 3 gets that team's logo, while one with
            // team 0 falls through to the logo for OTHER.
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
            : ZarvoColorUtility.ToColor(look.BackGroundColorCode ?? "");
    }

    static Task<Sprite> LoadBackgroundAsync(TeamType team) =>
        ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundSmallResourcePath());

    protected override Node Build()
    {
        var size = ChallengeSheetGeometry.SpotSize;
        // The paths are created from the layout alone, before any model is known. Each gets the
        // signed distance between the two columns, which is 0 for a spot straight ahead and
        // decides the direction in which the path leans.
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
            .At(Anchor.Center)
            .Named("Target");
        var challenging = Plaque("挑戰中", Palette.Rose, Font.Tag).At(Anchor.Top, 0, 30).Node;
        var cover = Box(Palette.Night.WithAlpha(0.55f), Geometry.Rounded(Metrics.Radius * 2)).Named("Cover");
        var clear = Stack(Plaque("CLEAR", Palette.Brass, Font.Value).At(Anchor.Center).Node).Named("Clear");
        _currentTargetObjects = [ring.Node, challenging];
        _coverObjects = [cover.Node];
        _clearObjects = [clear];
        // The colour lies at the bottom, and the inset, faded picture above it lets the colour
        // show around and through it. Logo and bust share the centre because at most one of them
        // is active.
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
                    _stageId,
                    (ChallengeEventSpotIdType)layout.Position
                )
            )
            .Centered()
            .At(Anchor.Bottom, 0, -44);
        // The clear mark follows the cover in the stack so that the cover does not dim it. The
        // name stays outside the button and takes no taps.
        _button = Tappable(Stack(ring, _iconRoot, cover, clear, challenging).Size(size));
        return Stack(Stack(Each(_nodeViews)).Size(size).At(Anchor.Center), _button.Node, name)
            .Size(size)
            .Named($"Spot{_stageId}-{layout.Position}");
    }

    /// <summary>
    /// The path from this spot to a spot of the next stage. It lights, once the sheet opens, only from a cleared spot
    /// of a running event: gold towards a cleared spot, rose towards the one that it opened.
    /// </summary>
    public sealed class NextNodeView(uint _nextSpotId, float across) : View
    {
        const string EntryTrigger = "Entry";
        /// <summary>
        /// Written by SetAnimationSetting and read back by the entry clip, so both must use this
        /// same key.
        /// </summary>
        const string StatusParameter = "ChallengeStatus";

        readonly Shape _path = Box(Palette.Line, Geometry.Pill);
        readonly Shape _light = Box(Palette.Brass, Geometry.Pill);
        Animator _animator = null!;

        public uint NextSpotId => _nextSpotId;
        public Animator Animator => _animator;

        /// <summary>
        /// The animator holds numbers, so the status is stored as a float and cast back in the
        /// clip. Set it before Play, or the clip runs with whatever number was there.
        /// </summary>
        public void SetAnimationSetting(ChallengeStatus currentStatus, ChallengeStatus nextStatus, bool isEventOpen) =>
            _animator.SetNumber(StatusParameter, (float)PathStatus(currentStatus, nextStatus, isEventOpen));

        /// <summary>A path lights only from a cleared spot of a running event, in the state of the spot it leads to.</summary>
        public static ChallengeStatus PathStatus(ChallengeStatus current, ChallengeStatus next, bool isEventOpen) =>
            current == ChallengeStatus.Clear && isEventOpen ? next : ChallengeStatus.None;

        public void Play() => _animator.SetTrigger(EntryTrigger);

        protected override Node Build()
        {
            var rise = ChallengeSheetGeometry.StageHeight + ChallengeSheetGeometry.Spacing;
            // The distance between the centres of two spots, less half a spot at each end and the
            // caption. With across 300, rise 400, a spot of 160 and a caption of 40, the centres
            // are 500 apart and the path is 300 long.
            var length =
                MathF.Sqrt(across * across + rise * rise)
                - ChallengeSheetGeometry.SpotSize
                - ChallengeSheetGeometry.CaptionDepth;
            // Across comes first in the call, so the angle is measured from the vertical: 0 is
            // straight up, and equal across and rise give 45 degrees.
            var degrees = MathF.Atan2(across, rise) * 180 / MathF.PI;
            var radius = ChallengeSheetGeometry.SpotSize / 2;
            _light.Node.Active = false;
            var entry = new Clip(EntryTrigger).Track(
                0.6f,
                time =>
                {
                    // Read while the clip runs rather than when it is built, because the status is
                    // only known after initialization.
                    var status = (ChallengeStatus)(int)_animator.GetNumber(StatusParameter);
                    _light.Node.Active = status != ChallengeStatus.None;
                    _light.Color = status == ChallengeStatus.Clear ? Palette.Brass : Palette.Rose;
                    // Grows from the bottom anchor, the end near this spot: half the length at 0.3
                    // seconds, and the clamp holds it at full length after 0.6.
                    _light.Node.Height = length * Math.Clamp(time / 0.6f, 0, 1);
                }
            );
            var bar = Stack(_path.Size(14, length).At(Anchor.Bottom), _light.Width(14).At(Anchor.Bottom))
                .Size(14, length)
                .At(Anchor.Bottom, 0, radius);
            // The root has no size and sits at the spot's centre, so the rotation turns the bar
            // about that centre, while the radius offset keeps its start at the spot's edge.
            var root = Stack(bar).Size(0).At(Anchor.Center).Rotated(-degrees).Named($"Node{_nextSpotId}");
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
        // A stage without a reward item leaves the icon unfilled, and HasReward then decides
        // whether the whole reward block is visible.
        if (model.RewardItem is { } item)
            _rewardIconView.Initialize(item, true);
        _rewardIconRoot.Active = model.HasReward;
        _getRewardIcon.Active = model.IsRewarded;
        // The glow marks a reward that is still to be received, so it is never shown together with
        // the received plaque.
        _rewardEffect.Active = model.HasReward && !model.IsRewarded;
        _rewardIconView.OnClick.SubscribeWithAsyncLock(_ => ShowRewardAsync()).AddTo(this);
    }

    async Task ShowRewardAsync()
    {
        // The item is checked again at the tap because the subscription is made even for a stage
        // that has none.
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
