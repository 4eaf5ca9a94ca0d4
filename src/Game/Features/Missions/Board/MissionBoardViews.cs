/*
 * Draws the mission board as three nested views, board, sheet and panel, and plays their clear
 * effects. The board view passes most calls down to its one sheet view, which is refilled for
 * whichever sheet is shown and reuses a fixed set of panel slots. Clicks travel the other way:
 * each view sends the id of the mission it currently shows. The clear effects are left to
 * ClearLook, which drives just the parts its owner asked it to create while building. For a sheet,
 * UpdateView comes first, then UpdatePanelView for each panel, then any animation.
 */
using R3;
using Zarvo.MissionBoard;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Switching;

namespace Zarvo.Missions.Board;

/// <summary>The board: header picture, its mission line and reward, the sheet tabs and the one sheet view.</summary>
sealed class MissionBoardView : View
{
    /// <summary>
    /// Matches the four labels given to TabsV2 below. Callers compare with it to learn whether a
    /// sheet has a tab.
    /// </summary>
    public const int MaxSheetNum = 4;
    const string HeaderResourceFolder = "MissionBoard/";

    readonly Image _header = Picture(ImageFit.Cover);
    readonly Label _descriptionText = Paragraph(Font.Text);
    readonly TabControllerV2 _sheetButton = TabsV2("", "", "", "");
    readonly MissionSheetView _missionSheetView = New<MissionSheetView>();
    /// <summary>
    /// Given only a stamp in Build, so completing the board shows no flash, glow or lit text.
    /// </summary>
    readonly ClearLook _boardAnimator = new();
    CommonIconViewSelector _rewardImage = null!;
    Button _descriptionButton = null!;

    public ReadOnlyReactiveProperty<int> SheetTabIndex => _sheetButton.TabIndex;
    public Observable<uint> OnClickPanelMission => _missionSheetView.OnClickPanelMission;
    public Observable<uint> OnClickSheetMission => _missionSheetView.OnClickSheetMission;
    public Observable<Unit> OnClickBoardMission => _descriptionButton.OnClick;

    /// <summary>
    /// Needs the built nodes, as the reward icon is created in Build. Texts, tabs and look are set
    /// only after the header picture has loaded.
    /// </summary>
    public async Task InitializeAsync(MissionBoardModel model, bool isCleared)
    {
        var master = model.BoardMaster;
        _header.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(HeaderResourceFolder + master.HeaderImageResourceName);
        _descriptionText.Text = master.MissionName ?? "";
        // The reward may be a title as well as an item, so the common icon shows it.
        _rewardImage.Initialize((ItemType)master.ItemType, master.ItemId, master.ItemNum, isShowValue: false);
        _sheetButton.Toggle(model.ChallengeSheetNumber.Value);
        // With three sheets, tabs 0 to 2 are shown and tab 3 is hidden; with six, all four are
        // shown and sheets 4 and 5 have no tab.
        for (var index = 0; index < MaxSheetNum; index++)
        {
            var isShown = index < model.MissionSheetModels.Count;
            _sheetButton.SetActiveTab(index, isShown);
            if (isShown)
                _sheetButton.SetText(index, model.MissionSheetModels[index].SheetMaster.TabName ?? "");
        }
        UpdateAnimationView(isCleared);
    }

    public void SetTabIndex(int tabIndex) => _sheetButton.Toggle(tabIndex);

    public void UpdateSheetView(MissionSheetMaster master, bool isUnlock, bool isClear) =>
        _missionSheetView.UpdateView(master, isUnlock, isClear);

    public void UpdatePanelView(int index, MissionPanelMaster master, uint point, bool isClear) =>
        _missionSheetView.UpdatePanelView(index, master, point, isClear);

    public Task PlayPanelGaugeAnimationAsync(int index, float startValue, float endValue, float clearValue) =>
        _missionSheetView.PlayPanelGaugeAnimationAsync(index, startValue, endValue, clearValue);

    public Task PlayClearPanelAnimationAsync(int index) => _missionSheetView.PlayPanelClearAnimationAsync(index);

    public Task PlayPanelClearSoundAnimationAsync() => _missionSheetView.PlayPanelClearSoundAnimationAsync();

    public Task PlayClearSheetAnimationAsync() => _missionSheetView.PlayClearAnimationAsync();

    public Task PlayUnlockSheetAnimationAsync() => _missionSheetView.PlayUnlockAnimationAsync();

    /// <summary>
    /// Plays no sound of its own, unlike the sheet's clear.
    /// </summary>
    public Task PlayClearAnimationAsync() => _boardAnimator.PlayAsync();

    public bool IsFinishAnimation() => _boardAnimator.IsFinishAnimation();

    public void UpdateAnimationView(bool isClear) => _boardAnimator.Show(isClear);

    protected override Node Build() =>
        Column(
            Gap.M,
            PictureFrame(_header).Aspect(1000 / 240f).Overlay(_boardAnimator.Stamp("COMPLETE")),
            _descriptionButton = Tappable(
                    Panel()
                        .Row(
                            Gap.L,
                            _rewardImage = New(new CommonIconViewSelector(IconDetail.None)).Named("Reward").Size(96),
                            _descriptionText.Grow(),
                            Icon(Glyph.Info, 40).Tinted(Palette.Brass)
                        )
                )
                .Named("Board"),
            _sheetButton,
            _missionSheetView.Grow()
        );
}

/// <summary>The selected sheet: its reward, its panels in a grid, and the lock that covers it until it opens.</summary>
sealed class MissionSheetView : View
{
    /// <summary>
    /// Fills the three-column grid as 3 by 3. Panel indexes run from 0 to 8, and the array throws
    /// on any other.
    /// </summary>
    const int PanelSlots = 9;
    const float UnlockSeconds = 0.8f;

    /// <summary>
    /// Stays the same while sheets come and go, so a listener subscribes once and receives the id
    /// of whichever sheet is shown.
    /// </summary>
    readonly Subject<uint> _onClickSubject = new();
    readonly MissionPanelView[] _missionPanelViews = Repeat(PanelSlots, _ => New<MissionPanelView>().Hidden());
    readonly Label _sheetMissionName = Label(Font.Strong);
    readonly Label _brightSheetMissionName = Label(Font.Strong).Tinted(Palette.Brass);
    readonly Label _itemNum = Label(Font.Value).Tinted(Palette.Brass);
    readonly Label _lockText = Paragraph(Font.Text).Centered();
    readonly ClearLook _sheetAnimator = new();
    /// <summary>
    /// Owns only the flash over the whole sheet, so panels that clear together share one flash
    /// instead of each having its own.
    /// </summary>
    readonly ClearLook _panelSoundAnimator = new();
    /// <summary>
    /// Assigning a new subscription disposes the one before. Without that, a tap would also send
    /// the ids of sheets shown earlier.
    /// </summary>
    readonly SerialDisposable _disposable = new();
    CommonIconViewSelector _iconView = null!;
    Node _lock = null!;
    Button _descriptionButton = null!;

    /// <summary>
    /// Merges the slots, not the missions: each slot sends the id it was last filled with, so the
    /// stream stays valid when the sheet changes.
    /// </summary>
    public Observable<uint> OnClickPanelMission =>
        _missionPanelViews.Select(panel => panel.OnClickPanelMission).Merge();

    public Observable<uint> OnClickSheetMission => _onClickSubject;

    /// <summary>
    /// Fills the sheet's own parts and empties every panel slot; the sheet's panels are filled next. A sheet with fewer
    /// panels than slots so shows none of another sheet's missions.
    /// </summary>
    public void UpdateView(MissionSheetMaster master, bool isUnlock, bool isClear)
    {
        foreach (var panel in _missionPanelViews)
            panel.Active = false;
        // Both labels carry the same text because the bright one lies over the plain one and
        // appears only once the sheet is cleared.
        _sheetMissionName.Text = _brightSheetMissionName.Text = MessageDataType.MissionSheetRewardName.Get(
            master.SheetName
        );
        _iconView.Initialize((ItemType)master.ItemType, master.ItemId, master.ItemNum, isShowValue: false);
        _itemNum.Text = $"{master.ItemNum:N0}";
        _lock.Active = !isUnlock;
        // Looks backwards along the chain for the sheet that leads here: if sheet 11 has
        // NextSheetId 12, the lock on sheet 12 names sheet 11. When no row points here, the text
        // stays as it was.
        if (MissionSheetMaster.GetList().FirstOrDefault(row => row.NextSheetId == master.Id) is { } before)
            _lockText.Text = MessageDataType.MissionSheetLockText.Get(before.SheetName);
        _disposable.Disposable = _descriptionButton.OnClick.Subscribe(_ => _onClickSubject.OnNext(master.Id));
        UpdateAnimationView(isClear);
    }

    /// <summary>
    /// Comes after UpdateView, which hides all the slots; a slot not filled through here stays
    /// hidden.
    /// </summary>
    public void UpdatePanelView(int index, MissionPanelMaster master, uint point, bool isClear)
    {
        _missionPanelViews[index].Active = true;
        _missionPanelViews[index].UpdateView(master, point, isClear);
    }

    public Task PlayPanelGaugeAnimationAsync(int index, float startValue, float endValue, float clearValue) =>
        _missionPanelViews[index].PlayGaugeAnimationAsync(startValue, endValue, clearValue);

    public Task PlayPanelClearAnimationAsync(int index) => _missionPanelViews[index].PlayClearAnimationAsync();

    /// <summary>The one flash and sound that goes with the panels lighting up together.</summary>
    public async Task PlayPanelClearSoundAnimationAsync()
    {
        MissionBoardSoundComponent.PlayClearSe();
        await _panelSoundAnimator.FlashAsync();
    }

    public async Task PlayUnlockAnimationAsync()
    {
        // UpdateView has already hidden the lock of an open sheet, so it is put back whole before
        // it can fade away.
        _lock.Active = true;
        (_lock.Opacity, _lock.Scale) = (1, Vector2.One);
        // The lock fades from 1 to 0 while growing to 1.3 times its size, both over 0.8 seconds;
        // the sound follows once both are done.
        await Task.WhenAll(
            _lock.FadeTo(0, UnlockSeconds, Ease.InCubic).BoundTo(Node).AsTask(),
            _lock.ScaleTo(1.3f, UnlockSeconds, Ease.OutCubic).BoundTo(Node).AsTask()
        );
        SE.se_system_6_toggle.Play();
        (_lock.Active, _lock.Opacity, _lock.Scale) = (false, 1, Vector2.One);
    }

    public async Task PlayClearAnimationAsync()
    {
        MissionBoardSoundComponent.PlayClearSe();
        await _sheetAnimator.PlayAsync();
    }

    public bool IsFinishAnimation() => _sheetAnimator.IsFinishAnimation();

    public bool IsFinishPanelSoundAnimation() => _panelSoundAnimator.IsFinishAnimation();

    public void UpdateAnimationView(bool isClear) => _sheetAnimator.Show(isClear);

    /// <summary>
    /// The lock is the last child of the stack so that it covers the sheet, and its box is blocking
    /// so that taps do not reach what lies beneath. It starts hidden until UpdateView decides.
    /// </summary>
    protected override Node Build()
    {
        _lock = Stack(
                Box(Palette.Night.WithAlpha(0.85f), Geometry.Rounded(Metrics.Radius)).Blocking(),
                Column(Gap.M, Icon(Glyph.Lock, 96).Tinted(Palette.Brass).AlignSelf(Align.Center), _lockText)
                    .Justify(Align.Center)
            )
            .Named("Lock");
        return Stack(
            Column(
                Gap.M,
                _descriptionButton = Tappable(
                        Sheet()
                            .Row(
                                Gap.L,
                                _iconView = New(new CommonIconViewSelector(IconDetail.None)).Named("Reward").Size(110),
                                Column(
                                        Gap.S,
                                        Stack(_sheetMissionName, _sheetAnimator.Lit(_brightSheetMissionName)),
                                        _itemNum
                                    )
                                    .Grow(),
                                _sheetAnimator.Stamp("COMPLETE")
                            )
                    )
                    .Named("Sheet"),
                Grid(3, Gap.M, [.. _missionPanelViews]).Grow()
            ),
            _panelSoundAnimator.Flash(),
            _lock.Hidden()
        );
    }
}

/// <summary>One mission: its text, progress and reward. The whole panel opens its detail.</summary>
sealed class MissionPanelView : View
{
    const float GaugeAnimationTime = 1.0f;

    readonly Subject<uint> _onClickSubject = new();
    readonly Label _descriptionText = Paragraph(Font.Caption).Centered();
    readonly Label _gaugeText = Label(Font.Small).Centered();
    readonly Gauge _gauge = New(new Gauge());
    readonly Label _itemNum = Label(Font.Small).RightAligned();
    readonly ClearLook _panelAnimator = new();
    /// <summary>
    /// Slots are reused between sheets; replacing the subscription keeps a tap from also sending
    /// the id of the mission shown before.
    /// </summary>
    readonly SerialDisposable _disposable = new();
    CommonIconViewSelector _iconView = null!;
    Button _panelButton = null!;

    public Observable<uint> OnClickPanelMission => _onClickSubject;

    public void UpdateView(MissionPanelMaster master, uint point, bool isClear)
    {
        _descriptionText.Text = master.Description ?? "";
        _iconView.Initialize((ItemType)master.ItemType, master.ItemId, master.ItemNum, isShowValue: false);
        _itemNum.Text = $"{master.ItemNum:N0}";
        SetGauge(point, master.ClearValue);
        _disposable.Disposable = _panelButton.OnClick.Subscribe(_ => _onClickSubject.OnNext(master.Id));
        // The name follows the mission rather than the slot, so it changes when the slot is
        // refilled.
        Node.Name = $"Panel{master.Id}";
        UpdateAnimationView(isClear);
    }

    /// <summary>
    /// The text gets the true numbers while the bar stops at full: 15 of 10 gives the texts 15 and
    /// 10 and a bar at 1, and 3 of 10 a bar at 0.3. A maxValue of 0 counts as full, which also
    /// avoids dividing by zero. The cast drops fractions, so a tween at 3.7 reads 3.
    /// </summary>
    public void SetGauge(float value, float maxValue)
    {
        _gaugeText.Text = MessageDataType.CommonProgressRate.Get($"{(long)value}", $"{(long)maxValue}");
        _gauge.SetImmediateValue(maxValue == 0 ? 1 : Math.Min(value / maxValue, 1));
    }

    /// <summary>
    /// Lasts one second however many points were gained. The start value is the caller's, so it
    /// should equal what the panel already shows, or the bar jumps.
    /// </summary>
    public async Task PlayGaugeAnimationAsync(float startValue, float endValue, float maxValue)
    {
        await Node.TweenValue(startValue, endValue, GaugeAnimationTime, value => SetGauge(value, maxValue), Ease.Linear)
            .BoundTo(Node);
        // Puts the gauge on the exact end value, whatever the last step of the tween was.
        SetGauge(endValue, maxValue);
    }

    public Task PlayClearAnimationAsync() => _panelAnimator.PlayAsync();

    public bool IsFinishAnimation() => _panelAnimator.IsFinishAnimation();

    public void UpdateAnimationView(bool isClear) => _panelAnimator.Show(isClear);

    protected override Node Build() =>
        _panelButton = Tappable(
            Panel()
                .Column(
                    Gap.S,
                    _descriptionText.Grow(),
                    // The whole panel opens its detail: a tap on the reward goes to the panel too.
                    Stack(
                            _iconView = New(new CommonIconViewSelector(IconDetail.None)).Named("Reward").Size(96),
                            _itemNum.DockBottom()
                        )
                        .Size(110)
                        .AlignSelf(Align.Center),
                    _gauge.Height(16),
                    _gaugeText
                )
                .Overlay(_panelAnimator.Glow(), _panelAnimator.Stamp("CLEAR", Anchor.Right))
        );
}

/// <summary>Plays the clear effect on the board's animations; the effect's sound is the decision sound.</summary>
static class MissionBoardSoundComponent
{
    /// <summary>
    /// Called once for a whole group of panels and once for a sheet, since ClearLook itself makes
    /// no sound.
    /// </summary>
    public static void PlayClearSe() => SE.se_system_1_ok.Play();
}

/// <summary>The states a board, sheet or panel shows.</summary>
enum AnimationTriggerState
{
    NotClear = 0,
    /// <summary>
    /// Holds only while PlayAsync runs; Show sets one of the other two.
    /// </summary>
    ClearAnimation = 1,
    Cleared = 2,
}

/// <summary>
/// The look of a board, sheet or panel by its state: not clear, lighting up (a stamp lands on a flash), cleared (lit and
/// stamped). Set while hidden, it keeps its state for when it shows.
/// </summary>
sealed class ClearLook
{
    const float StampSeconds = 0.45f;
    const float FlashSeconds = 0.6f;

    /// <summary>
    /// These four parts stay null unless the owner calls the method that creates them, and the code
    /// below skips whichever is missing. A second call to the same method replaces the node this
    /// look drives.
    /// </summary>
    Plaque? _stamp;
    Shape? _glow;
    Shape? _flash;
    Node? _lit;
    /// <summary>
    /// Kept apart from State because FlashAsync can also run alone, as it does for the panels'
    /// shared flash, and State then does not change.
    /// </summary>
    bool _isFlashing;

    public AnimationTriggerState State { get; private set; } = AnimationTriggerState.NotClear;

    /// <summary>True unless the clear or the flash is playing.</summary>
    public bool IsFinishAnimation() => State != AnimationTriggerState.ClearAnimation && !_isFlashing;

    /// <param name="anchor">Where it lands; by default the top right corner.</param>
    public Node Stamp(string text, Vector2? anchor = null) =>
        _stamp = Plaque(text, Palette.Rose, Font.Value)
            .Rotated(-12)
            .At(anchor ?? Anchor.TopRight, -Gap.S, -Gap.S)
            .Hidden();

    public Node Glow() =>
        _glow = Framed(Palette.Brass.WithAlpha(0.18f), Palette.Brass, Geometry.Rounded(Metrics.Radius)).Hidden();

    public Node Flash() => _flash = Box(Palette.Lamp.WithAlpha(0.35f), Geometry.Rounded(Metrics.Radius)).Hidden();

    /// <summary>A node of the lit layer: shown only once cleared.</summary>
    public Node Lit(Node node)
    {
        _lit = node;
        // The node takes the present state, so it also comes out right when Show ran before it was
        // built.
        node.Active = State == AnimationTriggerState.Cleared;
        return node;
    }

    /// <summary>
    /// Jumps to the end look without animation. The flash is left alone, as it belongs to the
    /// moment of clearing and not to a lasting state.
    /// </summary>
    public void Show(bool isClear)
    {
        State = isClear ? AnimationTriggerState.Cleared : AnimationTriggerState.NotClear;
        _stamp?.Active = isClear;
        _glow?.Active = isClear;
        _lit?.Active = isClear;
    }

    /// <summary>
    /// Clears the look, lands the stamp and ends in the cleared look. Glow and lit text appear only
    /// with the final Show(true), after the stamp has landed.
    /// </summary>
    public async Task PlayAsync()
    {
        Show(false);
        State = AnimationTriggerState.ClearAnimation;
        // Started but not awaited yet, so that flash and stamp run together. With both parts it
        // takes about 0.6 seconds, the longer flash deciding; with a stamp alone, about 0.45.
        var flash = FlashAsync();
        if (_stamp is { } stamp)
        {
            (stamp.Active, stamp.Node.Opacity) = (true, 0);
            // Not awaited because it takes half the stamp's time, 0.225 seconds, and so ends while
            // the stamp is still shrinking from 2.4 times its size to 1.
            _ = stamp.FadeTo(1, StampSeconds / 2);
            await stamp.ScaleTo(1, StampSeconds, Ease.InCubic).From(2.4f);
        }
        await flash;
        Show(true);
    }

    public async Task FlashAsync()
    {
        // A look without a flash finishes at once, so PlayAsync then waits for the stamp alone.
        if (_flash is not { } flash)
            return;
        (flash.Active, flash.Node.Opacity, _isFlashing) = (true, 1, true);
        // Should the fade throw, the finally still hides the flash and clears _isFlashing;
        // otherwise IsFinishAnimation would go on returning false.
        try
        {
            await flash.FadeTo(0, FlashSeconds, Ease.OutCubic);
        }
        finally
        {
            (flash.Active, _isFlashing) = (false, false);
        }
    }
}
