/*
 * Lays out the confirm screen and offers its controls as streams; what a tap leads to is up to
 * LiveConfirmPresenter. Build creates the unit carousel, so UnitSelect can be used only after
 * that. Initialize then fills in what stays the same for the stage and subscribes to the model's
 * unit changes. From there on, each change of unit goes through SetUnit, which refreshes the
 * unit's panel and the start button.
 */
using Zarvo.Live;
using Zarvo.Live.Friends;
using Zarvo.Live.Info;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;
using Zarvo.Live.Units.Select;
using Zarvo.LiveConfirm;
using Zarvo.LiveFriendSelect;

namespace Zarvo.Live.Confirm;

/// <param name="effects">The items in effect.</param>
sealed class LiveConfirmView(Node effects) : View
{
    readonly LiveMusicView _liveMusicView = New<LiveMusicView>();
    readonly LiveConfirmSpecialMusicTypeView _specialMusicTypeView = New<LiveConfirmSpecialMusicTypeView>();
    readonly LiveConfirmCastLockInformationView _castLockText = New<LiveConfirmCastLockInformationView>();
    readonly LiveConfirmUnitInfoView _liveUnitView = New<LiveConfirmUnitInfoView>();
    readonly LiveFriendIconView _selectedFriendIconView = New(new LiveFriendIconView(Label(Font.Value, "支援卡片")));
    /// <summary>
    /// The labels must stand in the numeric order of LivePlayMode, because the index is cast to the
    /// mode and the mode back to the index.
    /// </summary>
    readonly Segments _playModeToggleButton = Segments(LivePlayMode.Manual.ToName(), LivePlayMode.Auto.ToName())
        .Named("PlayMode");
    readonly LiveCostView _costView = New<LiveCostView>();
    readonly Button _optionButton = RoundButton(Glyph.Settings).Named("Options");
    readonly Button _unitEditButton = SmallButton("編組", glyph: Glyph.People).Named("EditUnit");
    readonly Button _debugSkipButton = SmallButton("跳過", ButtonType.Attention).Named("DebugSkip");
    readonly Button _liveStartButton = Button(ButtonType.Decision, "公演開始").Named("Start");
    /// <summary>
    /// Null until Build has run.
    /// </summary>
    LiveUnitSelectPresenter _liveUnitSelectPresenter = null!;

    /// <summary>The carousel of units, which the screen fills once the view is.</summary>
    public LiveUnitSelectPresenter UnitSelect => _liveUnitSelectPresenter;

    public Button LiveStartButton => _liveStartButton;

    public LivePlayMode PlayMode
    {
        set => _playModeToggleButton.Index = (int)value;
    }

    /// <summary>
    /// For a mode changed elsewhere: the presenter calls it with the saved mode once the option
    /// popup is done.
    /// </summary>
    public void UpdatePlayMode(LivePlayMode mode) => PlayMode = mode;

    public Observable<LivePlayMode> OnPlayModeChanged =>
        _playModeToggleButton.OnChanged.Select(index => (LivePlayMode)index);
    public Observable<Unit> OnOptionClick => _optionButton.OnClick;
    public Observable<Unit> OnUnitEdit => _unitEditButton.OnClick;
    public Observable<Unit> OnOpenCastLockHelp => _castLockText.OnOpenCastLockHelpButton;

    /// <summary>True for the developers' skip to the result.</summary>
    public Observable<bool> OnLiveStart =>
        _liveStartButton.OnClick.Select(_ => false).Merge(_debugSkipButton.OnClick.Select(_ => true));

    /// <summary>
    /// The presenter calls this before it initialises UnitSelect, so the subscription to unit
    /// changes is in place by the time the carousel is filled.
    /// </summary>
    public void Initialize(LiveConfirmModel model)
    {
        var stage = model.LiveStageModel;
        _liveMusicView.UpdateView(model.LiveStageViewModel);
        _specialMusicTypeView.SetLiveFormatType(stage.LiveFormatType);
        _castLockText.SetCastLock(model.CastLockModel);
        // The friend may be null here; the presenter puts LiveFriendModel.Dummy in its place when
        // the live starts.
        _selectedFriendIconView.UpdateView(model.LiveFriendModel);
        _costView.UpdateView(stage.PlayResourceType, stage.PlayResourceNums);
        // This button is the one source of true in OnLiveStart, so outside debug mode the skip
        // cannot be tapped.
        _debugSkipButton.Active = DebugOption.Current.IsDebugMode;
        model.OnUnitChanged.Subscribe(unit => SetUnit(unit, stage)).AddTo(this);
    }

    protected override Node Build()
    {
        // Has to come before the layout below, which places both the carousel and its
        // UnitSelectView.
        _liveUnitSelectPresenter = Add<LiveUnitSelectPresenter>();
        return Page()
            .Column(
                Gap.M,
                _liveMusicView.Overlay(_specialMusicTypeView.At(Anchor.TopRight, -Gap.L, Gap.M)),
                _castLockText,
                _liveUnitSelectPresenter.Grow(),
                Sheet()
                    .Pad(Gap.L, Gap.M)
                    .With(
                        _liveUnitView,
                        Row(Gap.M, effects, Spacer(), _liveUnitSelectPresenter.UnitSelectView, _unitEditButton)
                    ),
                _selectedFriendIconView,
                Row(Gap.M, _playModeToggleButton.Grow(), _debugSkipButton, _optionButton),
                Row(Gap.M, _costView, _liveStartButton.Grow())
            );
    }

    void SetUnit(LiveConfirmUnitModel unit, LiveStageModel stage)
    {
        // The unit's panel is given the song view's synchronizer, so that the two share one.
        _liveUnitView.Initialize(unit.BaseUnit, stage, _liveMusicView.AnimationSynchronizer);
        // Only the start button follows CanPlay. The debug skip is left as it is, but its tap
        // passes through the same LiveStartQuestions.
        _liveStartButton.Interactable = unit.CanPlay;
    }
}

/// <summary>The mark of a stage whose songs are chosen at the start: a custom live, a medley or a random tune.</summary>
sealed class LiveConfirmSpecialMusicTypeView : View
{
    readonly Plaque _custom = Plaque("CUSTOM", Palette.Violet);
    readonly Plaque _medley = Plaque("MEDLEY", Palette.Violet);
    readonly Plaque _random = Plaque("RANDOM", Palette.Violet);

    /// <summary>
    /// At most one plaque shows: Medley turns on the second and turns the others off. Any other
    /// format hides all three.
    /// </summary>
    public void SetLiveFormatType(LiveFormatType type)
    {
        _custom.Active = type == LiveFormatType.Custom;
        _medley.Active = type == LiveFormatType.Medley;
        _random.Active = type == LiveFormatType.RandomTune;
    }

    /// <summary>
    /// The plaques can share one place, since no two are active together.
    /// </summary>
    protected override Node Build() => Stack(_custom, _medley, _random).Named("Format");
}
