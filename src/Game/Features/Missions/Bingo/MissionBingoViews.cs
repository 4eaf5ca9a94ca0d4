/*
 * Draws a three-by-three mission bingo sheet and plays its effects, with a second, still copy laid
 * out for sharing. The sheet view owns nine squares and hands calls on to them by index, while
 * each square keeps its own gauge, cleared look and bingo mark. Initializing the sheet fills the
 * heading and gives the squares their paths; values, gauge growth, clears and lines are then
 * driven by separate calls, and the effects return tasks that can be awaited in sequence. Clicks
 * travel the other way: a square emits its path, and the sheet merges the nine streams into one.
 */
using R3;
using Zarvo.MissionBingo;
using Zarvo.UserData.Assets;

namespace Zarvo.Missions.Bingo;

/// <summary>One square of a sheet: its mission, song, progress and the way to where it is played.</summary>
sealed class MissionBingoPanelView : View
{
    const float GaugeAnimationTime = 1.0f;
    const float ClearSeconds = 0.5f;
    const float LineSeconds = 0.45f;

    readonly Subject<string> _onClickSubject = new();
    readonly Label _description = Paragraph(Font.Caption).Centered();
    readonly Label _musicName = Label(Font.Small).Centered().Tinted(Palette.Brass);
    readonly Meter _gauge = Meter(Palette.Rose);
    readonly Label _gaugeText = Label(Font.Small).Centered();
    readonly FramedButton _challengeButton = SmallButton().Named("Challenge");
    readonly Shape _musicNameGradation = Box(Palette.Night.WithAlpha(0.6f), Geometry.Pill);
    readonly Shape _clearedBack = Framed(
        Palette.Brass.WithAlpha(0.25f),
        Palette.Brass,
        Geometry.Rounded(Metrics.Radius)
    );
    /// <summary>
    /// Remains at a quarter of its opacity once a line has been played, so the square goes on
    /// showing that it belongs to a bingo.
    /// </summary>
    readonly Node _bingoMark = Star(150).Named("Bingo");
    readonly Shape _lineFlash = Box(Palette.Lamp.WithAlpha(0.5f), Geometry.Rounded(Metrics.Radius));
    /// <summary>
    /// Holds the one live click subscription. Assigning a new one disposes the old, so initializing
    /// a square again replaces its path instead of emitting two paths per click.
    /// </summary>
    readonly SerialDisposable _disposable = new();
    readonly bool _hasChallenge;
    /// <summary>
    /// Set for the length of the clear effect alone; gauge and line effects leave it untouched.
    /// </summary>
    bool _isClearing;

    /// <param name="hasChallenge">A preview on a popup shows the mission alone.</param>
    public MissionBingoPanelView(bool hasChallenge = true) => _hasChallenge = hasChallenge;

    public Observable<string> OnClickChallengeButton => _onClickSubject;
    /// <summary>
    /// Share of the gauge that is filled. It does not pass 1, because SetGauge caps it, and it
    /// moves with every step of a running gauge tween.
    /// </summary>
    public float GaugeValue => _gauge.Value;

    public void Initialized(string path)
    {
        _challengeButton.Text = MessageDataType.MissionBingoTryPanelButtonText;
        _disposable.Disposable = _challengeButton.OnClick.Subscribe(_ =>
        {
            // The gauge is read at the moment of the click, so a square that has filled up since
            // it was initialized emits nothing.
            if (_gauge.Value < 1)
                _onClickSubject.OnNext(path);
        });
    }

    public void UpdateView(uint clearedMissionValue, uint clearValue, string description, string musicName)
    {
        (_description.Text, _musicName.Text) = (description, musicName);
        // The dark pill exists only to back the song name, so a mission without a song hides it.
        _musicNameGradation.Active = musicName != "";
        SetGauge(clearedMissionValue, clearValue);
        // A square that is already full when its values arrive gets the finished look at once,
        // without the effect.
        if (_gauge.Value >= 1)
            ShowCleared();
    }

    /// <summary>
    /// Text, bar and button change together here, for still values and for each tween step alike,
    /// so the three cannot drift apart. Both arguments are points, not rates.
    /// </summary>
    public void SetGauge(float value, float maxValue)
    {
        // A maximum of 0 counts as full, which also avoids a division by zero. Points beyond the
        // maximum stop at 1: 3 of 4 gives 0.75, 6 of 4 gives 1.
        var ratio = maxValue == 0 ? 1 : Math.Min(value / maxValue, 1);
        _gaugeText.Text = MessageDataType.CommonPercentage.Get($"{Percent.FloorOfRate(ratio)}");
        _gauge.Value = ratio;
        _challengeButton.Interactable = ratio < 1;
    }

    /// <summary>Grows from what is shown now, rescaled to the maximum; a full square stays as it is.</summary>
    public async Task PlayGaugeAnimationAsync(float endValue, float maxValue)
    {
        if (_gauge.Value >= 1)
            return;
        // The gauge stores a rate while the tween runs in points, so the rate is scaled back
        // first. At 0.25 with a maximum of 20 it starts from 5, and an end value of 10 leaves the
        // gauge at 0.5.
        var start = _gauge.Value * maxValue;
        await Node.TweenValue(start, endValue, GaugeAnimationTime, value => SetGauge(value, maxValue), Ease.Linear)
            .BoundTo(Node);
        // Writes the exact end value, so the result does not depend on where the last tween step
        // landed.
        SetGauge(endValue, maxValue);
    }

    /// <summary>
    /// Fades the cleared frame in while the whole square settles from 1.15 times its size. It does
    /// not look at the gauge, so the caller decides when a square counts as cleared.
    /// </summary>
    public async Task PlayClearAnimationAsync()
    {
        (_isClearing, _clearedBack.Active, _clearedBack.Node.Opacity) = (true, true, 0);
        try
        {
            // Not awaited, because it runs beside the scaling for the same half second; the
            // scaling below marks the end of both.
            _ = _clearedBack.FadeTo(1, ClearSeconds).BoundTo(Node);
            await Node.ScaleTo(1, ClearSeconds, Ease.OutBack).From(1.15f).BoundTo(Node);
        }
        finally
        {
            // Reset in a finally block so that a tween ending in an exception cannot leave
            // IsFinishAnimation false for good. The finished look below is applied only after a
            // normal end.
            _isClearing = false;
        }
        ShowCleared();
    }

    /// <summary>
    /// Runs in two steps of 0.45 seconds, 0.9 in all: the flash fades while the star grows, then
    /// the star dims. Opacities are set again at the start, so a square lying on two lines can play
    /// it twice.
    /// </summary>
    public async Task PlayLineMatchAnimationAsync()
    {
        (_lineFlash.Active, _lineFlash.Node.Opacity) = (true, 1);
        (_bingoMark.Active, _bingoMark.Opacity) = (true, 0.9f);
        _ = _bingoMark.ScaleTo(1, LineSeconds, Ease.OutBack).From(0.2f).BoundTo(Node);
        await _lineFlash.FadeTo(0, LineSeconds, Ease.OutCubic).BoundTo(Node);
        // Waits for the flash to fade out before switching it off; the star stays active.
        _lineFlash.Active = false;
        await _bingoMark.FadeTo(0.25f, LineSeconds).BoundTo(Node);
    }

    /// <summary>False only while the clear plays: every other look of the square stands still.</summary>
    public bool IsFinishAnimation() => !_isClearing;

    void ShowCleared()
    {
        _clearedBack.Active = true;
        _clearedBack.Node.Opacity = 1;
    }

    protected override Node Build()
    {
        // Previews have no button, and their squares need no call to Initialized.
        _challengeButton.Active = _hasChallenge;
        return Panel()
            .Column(
                Gap.S,
                _description.Grow(),
                Stack(_musicNameGradation, _musicName).Height(40),
                _gauge.Height(14),
                _gaugeText,
                _challengeButton.Height(72)
            )
            .Overlay(_clearedBack.Hidden(), _bingoMark.Hidden(), _lineFlash.Hidden());
    }
}

/// <summary>The sheet on screen: banner, day, hours left, the nine squares, and the line and bingo effects.</summary>
sealed class MissionBingoView : View
{
    const float BingoPanelAnimationDelayTime = 0.1f;
    const string BannerResourceFolder = "Event/MissionBingo/";
    const float BingoSeconds = 1.4f;

    /// <summary>
    /// The array index is the square's position on the sheet, from 0 to 8. Panel models, line
    /// arrays and the update calls all use this same number.
    /// </summary>
    readonly MissionBingoPanelView[] _missionBingoPanelViews = Repeat(
        9,
        index => New(new MissionBingoPanelView()).Named($"Square{index}")
    );
    readonly Image _banner = Picture(ImageFit.Cover);
    readonly FramedButton _shareButton = SmallButton(glyph: Glyph.Talk).Named("Share");
    readonly FramedButton _assistButton = SmallButton().Named("Assist");
    readonly FramedButton _rewardListButton = SmallButton(glyph: Glyph.Gift).Named("RewardList");
    readonly Label _difficulty = Label(Font.Title).Tinted(Palette.Brass);
    readonly Label _dateText = Label(Font.Strong);
    readonly Label _limitTimeText = Label(Font.Caption);
    readonly Label _lineCountText = Label(Font.Display).Outlined().Centered();
    readonly Node _bingo = Stack();
    readonly Shape _panelClearFlash = Box(Palette.Lamp.WithAlpha(0.3f));

    /// <summary>
    /// Subscribers receive the path of whichever square was pressed, but not its index.
    /// </summary>
    public Observable<string> OnClickChallengeButton =>
        _missionBingoPanelViews.Select(panel => panel.OnClickChallengeButton).Merge();

    public Observable<Unit> OnClickShareButton => _shareButton.OnClick;
    public Observable<Unit> OnClickAssistButton => _assistButton.OnClick;
    public Observable<Unit> OnClickRewardListButton => _rewardListButton.OnClick;

    /// <summary>
    /// The banner is awaited first, so heading, button texts and square paths are set only once it
    /// has loaded. Until then a newly made square has no click subscription and emits nothing.
    /// </summary>
    public async Task InitializeAsync(MissionBingoModel model)
    {
        _banner.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            BannerResourceFolder + MissionBingoMaster.Get(model.MissionBingoId).BannerResourceName
        );
        MissionBingoHeading.Fill(model, _dateText, _limitTimeText, _difficulty);
        _shareButton.Text = MessageDataType.MissionBingoShareButtonText;
        _assistButton.Text = MessageDataType.MissionBingoAssistButtonText;
        _rewardListButton.Text = MessageDataType.MissionBingoRewardListButtonText;
        // Position is used directly as an array index, so a value outside 0 to 8 throws. The order
        // of the models does not matter.
        foreach (var panel in model.NewPanelModels)
            _missionBingoPanelViews[panel.Position].Initialized(panel.ChallengeScenePath);
    }

    public void UpdatePanelView(int index, uint cleared, uint clearValue, string description, string musicName) =>
        _missionBingoPanelViews[index].UpdateView(cleared, clearValue, description, musicName);

    public Task PlayPanelGaugeAnimationAsync(int index, float endValue, float clearValue) =>
        _missionBingoPanelViews[index].PlayGaugeAnimationAsync(endValue, clearValue);

    public Task PlayPanelClearAnimationAsync(int index) => _missionBingoPanelViews[index].PlayClearAnimationAsync();

    /// <summary>
    /// Plays one sound and one half-second flash over the whole grid, apart from the squares' own
    /// clear effects, so several squares cleared together can share it.
    /// </summary>
    public async Task PlayPanelClearSoundAnimationAsync()
    {
        SE.se_system_1_ok.Play();
        (_panelClearFlash.Active, _panelClearFlash.Node.Opacity) = (true, 1);
        await _panelClearFlash.FadeTo(0, 0.5f).BoundTo(Node);
        _panelClearFlash.Active = false;
    }

    /// <summary>The three squares start a tenth of a second apart; it ends with the last one.</summary>
    public async Task PlayLineMatchAnimationAsync(uint[] line)
    {
        // Takes every position but the last, so the array must hold at least one. For 0, 4, 8 the
        // squares start at 0, 0.1 and 0.2 seconds, and the task ends after about 1.1.
        foreach (var position in line[..^1])
        {
            // Left running on purpose: awaiting it here would play the squares one after another
            // instead of overlapping. Each lasts as long as the final one and starts earlier, so
            // awaiting the final one is enough.
            _missionBingoPanelViews[position].PlayLineMatchAnimationAsync().Forget();
            await Frame.Delay(BingoPanelAnimationDelayTime, DestroyToken);
        }
        await _missionBingoPanelViews[line[^1]].PlayLineMatchAnimationAsync();
    }

    /// <summary>
    /// Lasts about 2.1 seconds: 0.4 to grow, 1.4 to be read and 0.3 to fade. The number is written
    /// before the node is shown, so an earlier count does not appear.
    /// </summary>
    public async Task PlayBingoTextAnimationAsync(int lineCount)
    {
        _lineCountText.Text = $"{lineCount}";
        SE.se_loginbonus_1_stamp.Play();
        (_bingo.Active, _bingo.Opacity) = (true, 1);
        await _bingo.ScaleTo(1, 0.4f, Ease.OutBack).From(0.3f).BoundTo(Node);
        // The token ends this wait when the view is destroyed, just as BoundTo ties the tweens to
        // the node.
        await Frame.Delay(BingoSeconds, DestroyToken);
        await _bingo.FadeTo(0, 0.3f).BoundTo(Node);
        _bingo.Active = false;
    }

    protected override Node Build()
    {
        _bingo.With(
            Box(Palette.Night.WithAlpha(0.6f)),
            Column(
                    Gap.S,
                    Label(Font.Display, "BINGO!").Outlined().Centered().Tinted(Palette.Brass),
                    _lineCountText,
                    Label(Font.Strong, "LINE").Centered()
                )
                .Justify(Align.Center)
        );
        // The float suffix in the banner's aspect matters: 1000 / 300f is about 3.33, while
        // whole-number division would give 3. Flash and bingo text share a stack with the grid, so
        // they cover the squares and not the buttons.
        return Column(
            Gap.M,
            PictureFrame(_banner).Aspect(1000 / 300f),
            Row(Gap.M, Column(Gap.S, _dateText, _limitTimeText).Grow(), _difficulty),
            Stack(
                    Grid(3, Gap.S, [.. _missionBingoPanelViews]),
                    _panelClearFlash.Hidden(),
                    _bingo.Hidden().Named("BingoCount")
                )
                .Grow(),
            Row(Gap.M, _rewardListButton.Grow(), _shareButton.Grow()),
            _assistButton
        );
    }
}

/// <summary>The copy of the sheet that is pictured for sharing, drawn apart from the screen.</summary>
sealed class MissionBingoScreenShotView : View
{
    /// <summary>
    /// These squares are separate from the ones on screen, so their values must be set through this
    /// view's own UpdatePanelView.
    /// </summary>
    readonly MissionBingoPanelView[] _missionBingoPanelViews = Repeat(
        9,
        _ => New(new MissionBingoPanelView(hasChallenge: false))
    );
    readonly Label _difficulty = Label(Font.Title).Tinted(Palette.Brass);
    readonly Label _dateText = Label(Font.Strong);
    readonly Label _limitTimeText = Label(Font.Caption);

    /// <summary>
    /// Fills the heading only; the nine squares are updated one by one through the method below.
    /// </summary>
    public void UpdateView(MissionBingoModel model) =>
        MissionBingoHeading.Fill(model, _dateText, _limitTimeText, _difficulty);

    public void UpdatePanelView(int index, uint cleared, uint clearValue, string description, string musicName) =>
        _missionBingoPanelViews[index].UpdateView(cleared, clearValue, description, musicName);

    protected override Node Build() =>
        Stack(
            Backdrop(Palette.Violet),
            Column(
                    Gap.M,
                    Label(Font.Title, MessageDataType.MissionBingoTitle).Centered(),
                    Row(Gap.M, Column(Gap.S, _dateText, _limitTimeText).Grow(), _difficulty),
                    Grid(3, Gap.S, [.. _missionBingoPanelViews]).Grow()
                )
                .Inset(Metrics.Page)
        );
}

/// <summary>
/// Shared by the screen and the picture, so both word the day, the hours and the difficulty alike.
/// </summary>
static class MissionBingoHeading
{
    /// <summary>The term's day, its whole hours left, and the sheet's difficulty.</summary>
    public static void Fill(MissionBingoModel model, Label date, Label limit, Label difficulty)
    {
        var start = model.MissionBingoTermMaster.StartAt;
        date.Text = MessageDataType.MissionBingoDate.Get($"{start.Month}", $"{start.Day}");
        // TotalHours counts days as well, and the cast drops the fraction: 30 hours 50 minutes
        // left shows 30, and the last 59 minutes show 0.
        var hours = (int)(model.MissionBingoTermMaster.EndAt - model.Time).TotalHours;
        limit.Text = MessageDataType.MissionBingoTodayMissionFormat.Get($"{hours}");
        difficulty.Text = model.Difficulty.GetText();
    }
}
