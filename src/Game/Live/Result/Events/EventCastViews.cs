/*
 * Builds the parts of the event result that show border points of a cast or a team, and the points
 * that each cast's score earned. EventCastFace draws the portrait in both kinds of cast row. A
 * border row works in two steps: UpdateView fills it and remembers the clear type and event, and
 * PlayHonerIconAnimation later decides from these whether and how the crown appears. The score
 * list creates one item per cast and finishes when their pictures have loaded.
 */
using Api.Live.Result;
using Zarvo.Cards.Views;
using Zarvo.Live;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;

namespace Zarvo.Live.Result.Events;

/// <summary>A cast's face, cut from their figure, before their team's backdrop.</summary>
sealed class EventCastFace : View
{
    readonly Image _castImage = CastImageHelper.FaceFigure();
    readonly Image _teamBgImage = Picture(ImageFit.Cover);
    readonly Shape _castColorImage = Glow(Palette.Brass);

    /// <summary>
    /// The colour and the place of the face are set at once. The figure and then the backdrop
    /// follow as they load, so the task ends with the backdrop.
    /// </summary>
    public async Task ShowAsync(CastMaster cast)
    {
        _castColorImage.Color = cast.GetColor();
        CastImageHelper.PlaceFace(_castImage, cast.Id);
        await CastImageHelper.LoadCastImageSmallAsync(_castImage, cast, cast.MainTeamId);
        var team = TeamTypeHelper.GetTeamType(cast.MainTeamId);
        _teamBgImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundSmallResourcePath());
    }

    protected override Node Build() =>
        PictureFrame(Stack(_teamBgImage, _castColorImage.Inset(-60), _castImage), Palette.Line).Size(170, 112);
}

/// <summary>The crown of a cast's border: stamped on with its sound when this live reached it, else faded in.</summary>
sealed class LiveResultHonerIconView : View
{
    readonly GlyphShape _icon = Icon(Glyph.Crown, 64).Tinted(Palette.Brass);

    /// <summary>
    /// Turns itself on, because the border row keeps the crown hidden until it is played.
    /// </summary>
    public Task PlayAsync(bool stamped)
    {
        Active = true;
        // The sound travels through the clip's event as an int, and OnAnimationEventPlaySe casts
        // it back to the enum.
        var clip = stamped
            ? Motion
                .Stamp(_icon)
                .Event(
                    Motion.Quick,
                    OnAnimationEventPlaySe,
                    (int)SeForAnimationEvent.se_loginbonus_1_stamp,
                    // A sound's name, so that a skip still plays it.
                    "PlaySE"
                )
            : Motion.FadeIn(_icon);
        return _icon.PlayClipAsync(clip);
    }

    /// <summary>Plays the effect of the same name as the clip's <see cref="SeForAnimationEvent"/>, once.</summary>
    public void OnAnimationEventPlaySe(int se) => SEConverter.ConvertSE((SeForAnimationEvent)se).Play();

    protected override Node Build() => _icon;
}

sealed class LiveResultDetailEventBorderPointCastView : View
{
    readonly EventCastFace _face = New<EventCastFace>();
    readonly Label _castNameText = Label(Font.Title);
    readonly Label _borderPointLabelText = Label(Font.Small);
    readonly Label _borderPointText = Label(Font.Figure).RightAligned();
    readonly Shape _castBackground = Glow(Palette.Brass);
    readonly LiveResultHonerIconView _honor = New<LiveResultHonerIconView>();
    BorderPointClearType _clearType;
    uint _eventId;

    /// <summary>
    /// Null hides the row. The crown is hidden on every call, so a row that is filled again does
    /// not keep the crown of its last border.
    /// </summary>
    public void UpdateView(BorderPoint? border, uint eventId)
    {
        Active = border is not null;
        (_clearType, _eventId, _honor.Active) = ((BorderPointClearType)(border?.ClearType ?? 0), eventId, false);
        if (border is null)
            return;
        var cast = CastMaster.Get(border.CastId);
        // Not awaited, so the texts below are filled in while the pictures still load.
        _face.ShowAsync(cast).Forget();
        _castNameText.Text = cast.CharacterName ?? "";
        _borderPointLabelText.Text = MessageDataType.LiveResultCastBorderPoint.Get(
            EventValueType.BorderLinePointName.Get(eventId)
        );
        _borderPointText.SetWithComma(border.Point);
        // The glow marks a border that has been reached, whether in this live or before.
        _castBackground.Active = _clearType != BorderPointClearType.NotYet;
    }

    /// <summary>A border that this live reached gets its crown stamped on. One reached before just shows it.</summary>
    public void PlayHonerIconAnimation()
    {
        // Relies on the values stored by UpdateView, so it has to come after it. The crown also
        // stays hidden when the event's setting turns this animation off.
        if (
            _clearType == BorderPointClearType.NotYet
            || !EventValueType.LiveResultBorderLinePlayHonorIconAnimation.GetBool(_eventId)
        )
            return;
        // NotYet has been ruled out above, so whatever is not Clear fades in without the stamp.
        _honor.PlayAsync(stamped: _clearType == BorderPointClearType.Clear).Forget();
    }

    protected override Node Build() =>
        Panel()
            .Pad(Gap.M, Gap.S)
            .Row(Gap.L, _face, Column(_castNameText, _borderPointLabelText), _honor, _borderPointText.Grow())
            .Behind(_castBackground);
}

sealed class LiveResultDetailEventBorderPointTeamView : View
{
    readonly TeamLogo _logo = New<TeamLogo>().Size(480, 320);
    readonly Label _borderPointText = Label(Font.Display).Tinted(Palette.Brass).Centered();
    /// <summary>
    /// Set in Build, which therefore has to run before UpdateView.
    /// </summary>
    Node _points = null!;

    /// <summary>A team that the game does not know has no view, so its page shows nothing.</summary>
    public void UpdateView(TeamBorderPoint? border)
    {
        // Null leaves the view as it stands, without hiding it.
        if (border is null)
            return;
        // Logo and points are switched together, and the result then tells whether there is a team
        // to fill in.
        _logo.Active = _points.Active = TeamTypeHelper.GetTeamType(border.TeamId) != TeamType.NONE;
        if (!_points.Active)
            return;
        _logo.Initialize(border.TeamId);
        _borderPointText.SetWithComma(border.Point);
    }

    protected override Node Build() =>
        Column(
                Gap.L,
                _logo.AlignSelf(Align.Center),
                _points = Showcase(Label(Font.Subtitle, "TEAM POINT").Centered(), _borderPointText)
            )
            .Justify(Align.Center);
}

/// <summary>The points that each cast's score earned, with what the tips added.</summary>
sealed class LiveResultDetailEventCastLiveScorePointView : View
{
    readonly Node _items = Column(Gap.S);
    readonly Label _totalPointText = Label(Font.Figure).RightAligned();

    /// <summary>
    /// Rows are added in the order of the infos and earlier ones are not cleared, so a second call
    /// would append to the first. A cast missing from the tip counts gets 0, which hides the tip
    /// part of their row.
    /// </summary>
    public Task InitializeAsync(CastLiveScorePointInfo[] infos, IReadOnlyDictionary<uint, uint> useTipCounts)
    {
        // Added up as long, so that the sum has more room than a single cast's points need.
        _totalPointText.Text = infos.Sum(info => (long)info.RewardPoint).ToStringWithComma();
        return Task.WhenAll(
            infos.Select(info =>
                Scope
                    .Instantiate<LiveResultDetailEventCastLiveScorePointItem>(_items)
                    .InitializeAsync(info, useTipCounts.GetValueOrDefault(info.CastId))
            )
        );
    }

    protected override Node Build() =>
        Column(Gap.M, Row(Gap.M, Section("藝人pt").Grow(), _totalPointText), _items).Justify(Align.Center);
}

/// <summary>A cast's points of the live, and the tips that the player gave them with what those added.</summary>
sealed class LiveResultDetailEventCastLiveScorePointItem : View
{
    /// <summary>
    /// The same picture serves every row, as it does not depend on the cast.
    /// </summary>
    public const string TipImagePath = "Event/TipsIcon/EventTipsIcon_Tip";

    readonly EventCastFace _face = New<EventCastFace>();
    readonly Label _castNameText = Label(Font.Title);
    readonly Label _pointText = Label(Font.Figure).RightAligned();
    readonly Label _useTipCountText = Label(Font.Tag).Tinted(Palette.Teal);
    readonly Label _tipBonusPointText = Label(Font.Tag).Tinted(Palette.Teal);
    readonly Image _tipImage = Picture().Size(44);
    Node _tipBonusRoot = null!;

    public async Task InitializeAsync(CastLiveScorePointInfo info, uint useTipCount)
    {
        _pointText.SetWithComma(info.RewardPoint);
        var cast = CastMaster.Get(info.CastId);
        _castNameText.Text = cast.CharacterName ?? "";
        // Without tips the picture, the count and the bonus disappear together, since they share
        // this root.
        _tipBonusRoot.Active = useTipCount != 0;
        _useTipCountText.Text = MessageDataType.CommonCountTip.Get(useTipCount);
        // The bonus is what the reward has over the base: 1200 against 1000 shows as (+200). The
        // cast makes the subtraction run in long.
        _tipBonusPointText.Text = $"(+{((long)info.RewardPoint - info.BasePoint).ToStringWithComma()})";
        // Face and tip picture load side by side, and the row counts as ready when both are there.
        await Task.WhenAll(_face.ShowAsync(cast), LoadTipImageAsync());
    }

    protected override Node Build() =>
        Panel()
            .Pad(Gap.M, 6)
            .Row(
                Gap.M,
                _face,
                _castNameText.Grow(),
                _tipBonusRoot = Row(Gap.S, _tipImage, Column(0, _useTipCountText, _tipBonusPointText)),
                _pointText.MinSize(180, 0)
            );

    /// <summary>
    /// Loaded even for a row whose tip part is hidden.
    /// </summary>
    async Task LoadTipImageAsync() => _tipImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(TipImagePath);
}
