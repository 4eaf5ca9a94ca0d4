/*
 * Draws one team's points against its border and replays how they rose since they were last shown.
 * Initialize draws the current total once to size the pale target bar, then goes back to the last
 * shown total. The view next awaits the own-points animation and then the global one; their clips,
 * made in Build, call the Start, End and Add methods at fixed times. All of these draw through
 * SetBorderPoint, which also uses up _isPlayClearAnimation so that the clear stamp plays once.
 */
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Controls;

namespace Zarvo.Events.DualBorderLine;

/// <summary>
/// One team: its song's jacket, its art and name, the percent of its border reached, points against the border, and the
/// clear marks, which a clip stamps the first time the animated value reaches the border.
/// </summary>
sealed class EventDualBorderLineTeamElement : View
{
    readonly Image _jacketImage = Picture(ImageFit.Cover);
    readonly Label _teamNameText = Label(Font.Title);
    readonly Image _teamBackgroundImage = Picture(ImageFit.Cover);
    readonly Image _teamLogoImage = Picture();
    readonly Label _borderPercentText = Label(Font.Figure).Tinted(Palette.Ivory).RightAligned().Named("Percent");
    readonly Label _borderPointText = Label(Font.Small).Named("TeamPoint");
    readonly Gauge _borderPointGauge = New(new Gauge());
    readonly Shape _borderPointBarImageBgRect = Box(Palette.Ivory.WithAlpha(0.3f), Geometry.Pill);
    readonly Shape _borderPointGlowEffect = Glow(Palette.Lamp).Named("Glow");
    readonly Plaque _clearPlaque = Plaque("CLEAR", Palette.Rose, Font.Strong).Rotated(-10).Named("Clear");
    readonly Shape _clearTint = Box(Palette.Leaf.WithAlpha(0.2f), Geometry.Rounded(Metrics.Radius));
    readonly Label _localPointIncreaseAnimText = Label(Font.Strong).Tinted(Palette.Brass).Named("Increase");
    Node[] _clearObjects = [];
    /// <summary>
    /// Created in Build, like the clips player below, so Build has to run before any animation
    /// method.
    /// </summary>
    AnimationClipPlayer _firstClearAnimationClipPlayer = null!;
    AnimationClipsPlayer _animationClipsPlayer = null!;
    EventDualBorderLineModel.Team? _model;
    bool _isPlayClearAnimation;
    Tween? _localPointIncreaseAnimationTweener;
    Tween? _globalPointIncreaseAnimationTweener;

    /// <summary>
    /// Valid only after Initialize; the animation and drawing methods rely on it without checking.
    /// </summary>
    EventDualBorderLineModel.Team Model => _model!;

    public void Initialize(EventDualBorderLineModel.Team team)
    {
        _model = team;
        Node.Name = $"Team{team.TeamId}";
        // True only if the border was crossed since the last showing. With a border of 1,000,
        // going from 900 to 1,200 earns the stamp; going from 1,000 to 1,200 does not, as it was
        // already reached.
        _isPlayClearAnimation =
            team.CurrentGlobalBorderPoint >= team.NeedBorderPoint
            && team.LastDisplayedGlobalBorderPoint < team.NeedBorderPoint;
        LoadPicturesAsync(team).Forget();
        _teamNameText.Text = MessageDataType.EventDualBorderTeamName.Get(TeamMaster.Get(team.TeamId).Name);
        // Hidden until the UserPoint clip fades it in; that clip also fades it out again.
        _localPointIncreaseAnimText.Node.Opacity = 0;
        _borderPointGauge.Initialize(1);
        // Drawn only to bring the gauge to its final value, which the next line reads back. The
        // stamp is skipped here, or it would be spent before the visible rise begins.
        SetBorderPoint(team.CurrentGlobalBorderPoint, skipClearAnimation: true);
        // Stretches the pale bar to where the gauge will end: 600 of 1,000 points gives 0.6 of the
        // width.
        _borderPointBarImageBgRect.Node.AnchorMax = new(_borderPointGauge.Value, 1);
        // Puts the figures, gauge and clear marks back to the starting point of the animation.
        SetBorderPoint(team.LastDisplayedGlobalBorderPoint, skipClearAnimation: false);
    }

    /// <summary>
    /// Loads one picture after another without holding up Initialize. IsAlive is asked between
    /// loads because the view can destroy the element meanwhile. A missing song only leaves the
    /// jacket empty; the other pictures still load.
    /// </summary>
    async Task LoadPicturesAsync(EventDualBorderLineModel.Team team)
    {
        var type = (TeamType)team.TeamId;
        if (LiveMusicMaster.GetOrDefault(team.Master.LiveMusicId) is { } song)
            _jacketImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync("MusicJacket/" + song.JacketResourceName);
        if (!IsAlive)
            return;
        _teamBackgroundImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(type.GetBackgroundSmallResourcePath());
        if (!IsAlive)
            return;
        _teamLogoImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(type.GetLogoResourcePath());
    }

    /// <summary>
    /// Returns without a clip when the player's own points have not grown. The tween is killed
    /// either way, so no count-up runs on into the global step.
    /// </summary>
    public async Task PlayLocalPointAnimationAsync()
    {
        if (Model.LastDisplayedUserBorderPoint < Model.CurrentUserBorderPoint)
            await _animationClipsPlayer.PlayAsync((int)AnimationType.UserPoint);
        _localPointIncreaseAnimationTweener?.Kill();
    }

    public async Task PlayGlobalPointAnimationAsync()
    {
        if (Model.LastDisplayedGlobalBorderPoint < Model.CurrentGlobalBorderPoint)
            await _animationClipsPlayer.PlayAsync((int)AnimationType.GlobalPoint);
    }

    /// <summary>
    /// Called by the UserPoint clip, which is also passed on for the count-up. An earlier tween is
    /// killed first, so that two never write to the same label.
    /// </summary>
    public void StartLocalPointIncreaseAnimation()
    {
        _localPointIncreaseAnimationTweener?.Kill();
        _localPointIncreaseAnimationTweener = BorderElementRules.CountUpOwnPoints(
            Node,
            _localPointIncreaseAnimText,
            Model,
            _animationClipsPlayer.Clips[(int)AnimationType.UserPoint]
        );
    }

    public void EndLocalPointIncreaseAnimation() => _localPointIncreaseAnimationTweener?.Kill();

    /// <summary>The last shown total with the player's new points in it.</summary>
    public void AddLocalPointToGlobalPoint() => SetBorderPoint(WithOwnPoints(), false);

    /// <summary>
    /// Starts from the total that AddLocalPointToGlobalPoint has drawn, so the count goes on
    /// without a jump. Math.Max keeps it from falling: from 950 it rises to a current total of
    /// 1,200, but stays at 950 if the current total is 940.
    /// </summary>
    public void StartGlobalPointIncreaseAnimation()
    {
        _globalPointIncreaseAnimationTweener?.Kill();
        var start = WithOwnPoints();
        var end = Math.Max(start, Model.CurrentGlobalBorderPoint);
        _globalPointIncreaseAnimationTweener = BorderElementRules.Rise(
            Node,
            start,
            end,
            BorderElementRules.Span(_animationClipsPlayer.Clips[(int)AnimationType.GlobalPoint]),
            value => SetBorderPoint(value, false)
        );
    }

    public void EndGlobalPointIncreaseAnimation() => _globalPointIncreaseAnimationTweener?.Kill();

    /// <summary>
    /// With 900 shown in total, 100 of them the player's, and 150 own points now, this gives 950.
    /// The figures are unsigned, so the last own points must not exceed the sum of the other two.
    /// </summary>
    ulong WithOwnPoints() =>
        Model.CurrentUserBorderPoint + Model.LastDisplayedGlobalBorderPoint - Model.LastDisplayedUserBorderPoint;

    /// <summary>
    /// Draws everything that depends on the point figure, and is called for each step of the rise.
    /// The clear marks follow the given value in both directions, which lets Initialize show the
    /// current total and then return to the older one.
    /// </summary>
    void SetBorderPoint(ulong point, bool skipClearAnimation)
    {
        var need = (ulong)Model.NeedBorderPoint;
        var ratio = (float)point / need;
        var percent = Percent.Floor(point, need);
        _borderPercentText.Text = $"{percent}<size=32>%</size>";
        // From 200 % on, the figure is polished brass.
        _borderPercentText.Fill = percent > 199 ? Palette.PolishedBrass : null;
        // A team whose row is marked as a penalty has its required points in the warning colour,
        // others in white.
        var needColor = Model.Master.IsPenalty ? (string)ColorDefines.Warning : "#FFFFFF";
        _borderPointText.Text =
            $"{point.ToStringWithComma()} / <color={needColor}>{need.ToStringWithComma()}</color> pt";
        // The gauge stops at full while the text goes on: 1,200 of 1,000 points fills it at 1,
        // although the ratio is 1.2.
        _borderPointGauge.SetImmediateValue(Math.Min(ratio, 1));
        _borderPointGauge.Color = BorderElementRules.GaugeColor(point, need);
        // Uses the same threshold as the brass figure, so the two appear together.
        _borderPointGlowEffect.Active = percent > 199;
        var isReached = BorderElementRules.IsReached(point, need);
        foreach (var clear in _clearObjects)
            clear.Active = isReached;
        // Clearing the flag limits the stamp to the first step that reaches the border. That can
        // already be the player's own share: from 990 of 1,000, 20 new own points draw 1,010 and
        // stamp before the global rise.
        if (isReached && _isPlayClearAnimation && !skipClearAnimation)
        {
            _firstClearAnimationClipPlayer.PlayAsync().Forget();
            _isPlayClearAnimation = false;
        }
    }

    protected override Node Build()
    {
        _clearObjects = [_clearPlaque.Node, _clearTint.Node];
        // The clips are looked up by the number of their AnimationType, so their order here has to
        // match that enum. In UserPoint the count-up ends at 0.85 and its points join the total at
        // 0.9, before the label has faded out at 1.1.
        _animationClipsPlayer = new AnimationClipsPlayer(
            new Clip(nameof(AnimationType.UserPoint))
                .Fade(_localPointIncreaseAnimText, (0, 0), (0.15, 1), (0.95, 1), (1.1, 0))
                .SlideY(_localPointIncreaseAnimText, (0, -12), (0.15, 0))
                .Sound(0.15, SE.se_rehearsal_4_pointup)
                .Event(0.15, StartLocalPointIncreaseAnimation)
                .Event(0.85, EndLocalPointIncreaseAnimation)
                .Event(0.9, AddLocalPointToGlobalPoint),
            new Clip(nameof(AnimationType.GlobalPoint))
                .Sound(0.05, SE.se_system_8_light)
                .Event(0.05, StartGlobalPointIncreaseAnimation)
                .Event(1.25, EndGlobalPointIncreaseAnimation)
                .Scale(_borderPercentText, (0, 1), (0.1, 1.1), (1.25, 1.1), (1.4, 1))
        );
        _firstClearAnimationClipPlayer = new AnimationClipPlayer(
            Motion.Stamp(_clearPlaque).Sound(0, SE.se_rehearsal_5_gaugemax)
        );
        // The clear plaque is listed last in the Stack, after the picture, the shade, the tint and
        // the texts. The target bar follows the gauge in the same way, but is translucent, so the
        // gauge remains visible under it.
        var root = PictureFrame(
                Stack(
                    _teamBackgroundImage,
                    Box(Gradient.Horizontal(Palette.Night.WithAlpha(0.9f), Palette.Night.WithAlpha(0.35f))),
                    _clearTint,
                    Row(
                            Gap.L,
                            _jacketImage.Size(150, 150),
                            Column(
                                    Gap.S,
                                    Row(Gap.M, _teamLogoImage.Size(96, 64), _teamNameText.Grow(), _borderPercentText),
                                    Stack(
                                            _borderPointGlowEffect.Inset(-8),
                                            _borderPointGauge,
                                            _borderPointBarImageBgRect
                                        )
                                        .Height(20),
                                    Row(Gap.M, _borderPointText.Grow(), _localPointIncreaseAnimText)
                                )
                                .Grow()
                        )
                        .AlignItems(Align.Center)
                        .Inset(Gap.L, Gap.M),
                    _clearPlaque.At(Anchor.BottomLeft, Gap.M, Gap.S)
                ),
                Palette.Line
            )
            .Height(210);
        root.Add(_animationClipsPlayer);
        root.Add(_firstClearAnimationClipPlayer);
        return root;
    }
}
