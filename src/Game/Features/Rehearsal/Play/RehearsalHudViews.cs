/*
 * Draws the display over a rehearsal: the command buttons, the automatic play switch, the turn
 * counter and the panels that show levels rising. The command list turns taps into a focus event
 * and then a choice event, and automatic play sends its taps through the same path. The status
 * panel builds its rows as a preview when a cast is focused, and later runs those same rows to
 * their results, so ShowFocusAsync has to come before ShowResultAsync. Rows and the heroine's
 * level share one gauge view and one counting text, and the gauges' level sound passes through a
 * static helper.
 */
namespace Zarvo.RehearsalMain;

/// <summary>One command button: the cast's face in a frame of its colour, with marks for a raised event chance.</summary>
sealed class RehearsalCommandView : View
{
    readonly Image _characterIcon = Picture(ImageFit.Cover);
    readonly Shape _characterColorFrame = Framed(Palette.Ink, Palette.Brass, Geometry.CutCorners(18));
    readonly Shape _focus = Box(Palette.Lamp.WithAlpha(0.35f), Geometry.CutCorners(18)).Hidden();
    readonly Node _randomEventMark = Plaque("UP", Palette.Rose, Font.Tag).At(Anchor.TopRight, 6, 6).Hidden();
    readonly Node _eventRelationshipMark = Icon(Glyph.Heart, 36).At(Anchor.TopLeft, 8, -8).Hidden();
    /// <summary>
    /// Set in Build, so OnClick and SetButtonActive can be used only once the view is built.
    /// </summary>
    Button _button = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    public void Initialize(
        Sprite? characterSprite,
        Color frameColor,
        bool isRandomEventProbUp,
        bool isEventRelationship
    )
    {
        _characterIcon.Sprite = characterSprite;
        _characterColorFrame.Stroke = frameColor;
        _randomEventMark.Active = isRandomEventProbUp;
        _eventRelationshipMark.Active = isEventRelationship;
    }

    public void Show() => Node.Active = true;

    public void SetButtonActive(bool isActive) => _button.Interactable = isActive;

    public void Ready() => Node.Opacity = 1;

    public void Focused()
    {
        _focus.Active = true;
        Node.ScaleTo(1.12f, 0.12f, Ease.OutBack);
    }

    public void ClearFocus()
    {
        _focus.Active = false;
        Node.ScaleTo(1f, 0.12f);
    }

    /// <summary>
    /// Leaves the button in place but dimmed and dead to taps. The list's ShowAsync brings back
    /// full opacity and decides again whether it can be tapped.
    /// </summary>
    public void Hide()
    {
        ClearFocus();
        SetButtonActive(false);
        Node.FadeTo(0.35f, 0.15f);
    }

    /// <summary>
    /// Swells and settles in 0.3 seconds; the list awaits this before it fades out.
    /// </summary>
    public Task SelectedAsync() =>
        Tween.Sequence().Then(Node.ScaleTo(1.3f, 0.15f, Ease.OutCubic)).Then(Node.ScaleTo(1f, 0.15f)).AsTask();

    protected override Node Build()
    {
        _button = Tappable(
            Stack(_characterColorFrame, _characterIcon.Inset(10, 10), _focus, _randomEventMark, _eventRelationshipMark)
        );
        return _button.Node.Size(176).Named("Command");
    }
}

/// <summary>The turn's commands, one per cast: a first tap focuses and previews a command, a second chooses it.</summary>
sealed class RehearsalCommandListView : View
{
    const float OutAnimationTime = 0.15f;

    /// <summary>
    /// A button's place in this array is the command number that the list's events carry. Contents
    /// past the fifth get no button.
    /// </summary>
    readonly RehearsalCommandView[] _commandViews =
    [
        .. Enumerable.Range(0, 5).Select(_ => New<RehearsalCommandView>()),
    ];
    readonly Label _tipText = Label(Font.Caption).Centered();
    readonly Subject<int> _onClickCommand = new();
    readonly Subject<int> _onFocusCommand = new();
    /// <summary>
    /// Stands in for a tap on the first button, so automatic play goes through OnTap and gives the
    /// same sounds and events as a player.
    /// </summary>
    readonly Subject<Unit> _onAutoCommandInvoke = new();
    Node _root = null!,
        _tip = null!;
    RehearsalCommandView? _currentFocusView;
    IReadOnlyDictionary<uint, Sprite> _characterSpritesDictionary = new Dictionary<uint, Sprite>();
    /// <summary>
    /// _isWaitingUserInput is true from the end of ShowAsync until a command is taken. It keeps one
    /// showing of the list from yielding two choices.
    /// </summary>
    bool _isWaitingUserInput,
        _isAutoMode;
    /// <summary>
    /// Belongs to the latest HideAsync. Cancelling it does not stop the fade, only the switching
    /// off that follows.
    /// </summary>
    CancellationTokenSource? _hideCancellation;

    public Observable<int> OnClickCommand => _onClickCommand;
    public Observable<int> OnFocusCommand => _onFocusCommand;

    /// <summary>
    /// Call once: each call subscribes OnTap again, and with two subscriptions a single tap would
    /// both focus and choose.
    /// </summary>
    public void Initialize(IReadOnlyDictionary<uint, Sprite> castIconDictionary)
    {
        _root.Opacity = 0;
        _characterSpritesDictionary = castIconDictionary;
        Observable
            .Merge([
                .. _commandViews.Select((view, index) => view.OnClick.Select(_ => index)),
                _onAutoCommandInvoke.Select(_ => 0),
            ])
            .Subscribe(OnTap)
            .AddTo(this);
    }

    void OnTap(int index)
    {
        // A tap on the focused button is the choice; a tap on another one only moves the focus
        // there.
        if (_currentFocusView is not null && _currentFocusView == _commandViews[index])
        {
            SoundManager.Instance.SEPlayer.Play(SE.se_system_1_ok);
            DoCommandAsync(index).Forget();
            return;
        }
        _tipText.Text = MessageDataType.RehearsalCommandSelectTapToSelect;
        _currentFocusView = _commandViews[index];
        foreach (var other in _commandViews.Where(view => view != _currentFocusView))
            other.ClearFocus();
        SoundManager.Instance.SEPlayer.Play(SE.se_system_4_go);
        _currentFocusView.Focused();
        // Listeners get the number after the focus has moved, which is when a preview of that
        // command can be shown.
        _onFocusCommand.OnNext(index);
    }

    public async Task ShowAsync(IReadOnlyList<CommandContentBase> contents, bool isAutoMode)
    {
        _tipText.Text = MessageDataType.RehearsalCommandSelectTapToFocus;
        for (var i = 0; i < _commandViews.Length; i++)
        {
            var view = _commandViews[i];
            // Switches the button on or off and tests the same value: with three contents, buttons
            // 0 to 2 are filled and 3 and 4 are switched off.
            if (!(view.Node.Active = i < contents.Count))
                continue;
            var content = contents[i];
            // A character without an icon in the dictionary gets a null sprite, and the rest of
            // the button is still filled.
            view.Initialize(
                _characterSpritesDictionary.GetValueOrDefault(content.CharacterId),
                CastMaster.Get(content.CharacterId).GetColor(),
                content.IsRandomEventProbUp,
                content.IsEventRelationship
            );
            view.Node.Opacity = 1;
            view.SetButtonActive(!isAutoMode);
        }
        _root.Active = true;
        // Forgotten between turns; otherwise the first tap on the button focused last turn would
        // choose at once.
        _currentFocusView = null;
        foreach (var view in _commandViews)
            view.ClearFocus();
        // A hide from the previous turn may still be fading. Without this it would switch the list
        // off again after it has been shown.
        _hideCancellation?.Cancel();
        _root.Offset = new(0, -60);
        // Set before the await, so that a SetAutoMode call during the slide-in overwrites it and
        // the check below sees the newer value.
        _isAutoMode = isAutoMode;
        await Tween.Together(_root.FadeTo(1, 0.2f), _root.SlideTo(0, 0, 0.2f, Ease.OutCubic));
        // The automatic play may have been switched on while the list came in: it chooses as soon as the list is shown.
        if (_isAutoMode)
            DoAutoCommandAsync().Forget();
        else
            foreach (var view in _commandViews)
                view.Ready();
        // Set last, so no command is accepted during the slide-in. DoAutoCommandAsync has by then
        // only reached its first half-second delay, so its taps come after this.
        _isWaitingUserInput = true;
    }

    /// <summary>
    /// Starts an automatic choice itself only if the list is already waiting for one. During the
    /// slide-in it just stores the mode, and ShowAsync acts on it, so the choice is not started
    /// twice.
    /// </summary>
    public void SetAutoMode(bool isAutoMode)
    {
        _isAutoMode = isAutoMode;
        if (_isWaitingUserInput && isAutoMode)
            DoAutoCommandAsync().Forget();
        _tip.Active = !isAutoMode;
    }

    public async Task DoCommandAsync(int number)
    {
        if (!_isWaitingUserInput)
            return;
        // Lowered before the event goes out, so a second call, even one made by a listener,
        // returns at the check above.
        _isWaitingUserInput = false;
        _onClickCommand.OnNext(number);
        await ShowResultCommandAsync(number);
    }

    /// <summary>The automatic play always takes the first command, after showing it focused for a moment.</summary>
    public async Task DoAutoCommandAsync()
    {
        // A player's tap on another button during the delays would move the focus, and the last
        // automatic tap would then focus instead of choosing.
        foreach (var view in _commandViews)
            view.SetButtonActive(false);
        await Frame.Delay(0.5f);
        // If the first command is not focused, one tap focuses it and a second chooses it, a
        // second in all. If it already is, a single tap after half a second is enough.
        if (_currentFocusView != _commandViews[0])
        {
            _onAutoCommandInvoke.OnNext(Unit.Default);
            await Frame.Delay(0.5f);
        }
        _onAutoCommandInvoke.OnNext(Unit.Default);
    }

    async Task ShowResultCommandAsync(int number)
    {
        foreach (var (index, view) in _commandViews.Index())
            if (index != number)
                view.Hide();
        // The chosen button plays its swell while the others dim, and only then does the whole
        // list fade.
        await _commandViews[number].SelectedAsync();
        await HideAsync();
    }

    public async Task HideAsync()
    {
        // A later hide takes over from an earlier one, so only the newest may switch the list off,
        // and only if no ShowAsync came during its fade.
        _hideCancellation?.Cancel();
        var cancellation = _hideCancellation = new();
        await _root.FadeTo(0, OutAnimationTime);
        if (!cancellation.IsCancellationRequested)
            _root.Active = false;
    }

    protected override Node Build()
    {
        _tip = Row(Gap.S, Icon(Glyph.Sparkle, 32).Tinted(Palette.Mist), _tipText).Named("Tip");
        _root = Column(Gap.S, _tip, Row(Gap.M, [.. _commandViews.Select(view => view.Node)]).Named("Commands"));
        return _root;
    }
}

/// <summary>The switch of the automatic play.</summary>
sealed class RehearsalAutoButtonView : View
{
    readonly FramedButton _toggle = SmallButton(MessageDataType.RehearsalAutoOff).Named("Auto");
    readonly ReactiveProperty<int> _state = new();

    /// <summary>0 off, 1 on; the current state first.</summary>
    public Observable<int> OnChange => _state;

    /// <summary>
    /// Sets the state from outside. A change made here reaches OnChange just as a tap does.
    /// </summary>
    public void UpdateView(bool isAutoMode)
    {
        _state.Value = isAutoMode ? 1 : 0;
        Show();
    }

    void Show()
    {
        _toggle.Text = _state.Value == 1 ? MessageDataType.RehearsalAutoOn : MessageDataType.RehearsalAutoOff;
        _toggle.Selected = _state.Value == 1;
    }

    protected override Node Build()
    {
        _toggle.OnClick.Subscribe(_ =>
        {
            // Goes from 0 to 1 and from 1 back to 0.
            _state.Value = (_state.Value + 1) % 2;
            Show();
        });
        return _toggle;
    }
}

/// <summary>The turns left, a pulse in time with the song, and the closing flourish.</summary>
sealed class RehearsalTurnView : View
{
    readonly Label _turnCountText = Label(Font.Display).Tinted(Palette.Lamp).Named("TurnCount");
    readonly Node _beat = Box(Palette.Brass.WithAlpha(0.4f), Geometry.Ellipse).Size(150).At(Anchor.Center).Faded(0);
    readonly Label _endText = Label(Font.Hero, "FINISH").Tinted(Palette.Lamp);
    Node _end = null!;

    public void UpdateTurnCount(int currentTurnCount, uint maxTurnCount)
    {
        // With 10 turns and a current count of 3 it shows 7. The subtraction is done in long, so a
        // count past the maximum gives a negative number and does not wrap round.
        _turnCountText.Text = $"{(long)maxTurnCount - currentTurnCount}";
        // Jumps to the larger size first, so that each update is seen as the number settling back.
        _turnCountText.Node.Scale = new(1.3f);
        _turnCountText.Node.ScaleTo(1f, 0.25f, Ease.OutBack);
    }

    public void PlayBpmEffect(float bpm)
    {
        // Seconds per beat: 120 beats a minute are 2 a second, which gives 0.5. The tempo must be
        // above zero.
        var period = 1 / (bpm / 60);
        Tween
            .Sequence()
            .Wait(Math.Max(0, period - 0.1f))
            .Then(Tween.Value(0.8f, 0, period * 0.8f, value => _beat.Opacity = value))
            .Loop()
            .BoundTo(Node);
    }

    /// <summary>
    /// Takes about 1.3 seconds: 0.3 to land, 0.8 to stand and 0.2 to fade.
    /// </summary>
    public async Task PlayEndAnimationAsync()
    {
        _end.Active = true;
        _end.Opacity = 0;
        _end.Scale = new(2.2f);
        await Tween.Together(_end.FadeTo(1, 0.25f), _end.ScaleTo(1, 0.3f, Ease.OutBack));
        await Frame.Delay(0.8f);
        await _end.FadeTo(0, 0.2f);
        _end.Active = false;
    }

    /// <summary>
    /// Build does not put this node in the view's own stack, so whoever plays the flourish has to
    /// place it in the scene.
    /// </summary>
    public Node EndNode => _end;

    protected override Node Build()
    {
        _end = Stack(Box(Palette.Night.WithAlpha(0.6f)), _endText.Node.At(Anchor.Center)).Hidden();
        return Stack(
                _beat,
                Column(Label(Font.Small, "REMAINING"), _turnCountText.Centered(), Label(Font.Small, "TURN"))
                    .At(Anchor.Center)
            )
            .Size(170);
    }
}

/// <summary>A level gauge whose number counts up level by level, with a sound at each level reached.</summary>
sealed class RehearsalGaugeView : View
{
    readonly Gauge _gauge = New(new Gauge());
    readonly Label _levelText = Label(Font.Value);
    readonly Node _maxView = Plaque("MAX", Palette.Rose, Font.Tag).Hidden();
    readonly Subject<uint> _subjectLevelUp = new();
    uint _currentLevel,
        _maxLevel;

    public Observable<uint> OnLevelUp => _subjectLevelUp;
    public Label LevelText => _levelText;

    /// <summary>
    /// Sets the starting point without animation. The rate is how full the bar is within the level,
    /// from 0 to 1.
    /// </summary>
    public void Initialize(uint level, uint maxLevel, float rate)
    {
        (_currentLevel, _maxLevel) = (level, maxLevel);
        _gauge.Initialize(0, 1, rate);
        _levelText.Text = $"{level}";
        _maxView.Active = level >= maxLevel;
    }

    /// <summary>
    /// Starts from the level last reached, not from one passed in, so a second call carries on
    /// where the first ended. A target at or below that level only moves the bar.
    /// </summary>
    public async Task UpdateGaugeAsync(uint level, float rate)
    {
        while (_currentLevel < level)
        {
            _currentLevel++;
            _gauge.Value = 1;
            await _gauge.OnComplete.NextAsync();
            // Below the top level the bar empties at once for the next fill; at the top it stays
            // full.
            if (_currentLevel < _maxLevel)
                _gauge.SetImmediateValue(0);
            _levelText.Text = $"{_currentLevel}";
            _maxView.Active = _currentLevel >= _maxLevel;
            // Sent once for each level gained, after the number and the MAX plaque have changed,
            // so listeners find the view up to date.
            _subjectLevelUp.OnNext(_currentLevel);
            RehearsalSoundHelper.Play(SE.se_rehearsal_5_gaugemax);
        }
        _gauge.Value = rate;
        await _gauge.OnComplete.NextAsync();
    }

    protected override Node Build() =>
        Row(Gap.S, Label(Font.Small, "Lv."), _levelText, _gauge.Node.Grow().Height(22), _maxView);
}

/// <summary>Keeps one sound from piling on itself when several gauges fill at once.</summary>
static class RehearsalSoundHelper
{
    const float IgnoreTime = 0.025f;
    /// <summary>
    /// Static, so every gauge on the screen counts against the same last time, kept separately for
    /// each sound.
    /// </summary>
    static readonly Dictionary<SE, double> LastPlayed = [];

    public static void Play(SE se)
    {
        var now = Time.Realtime;
        if (LastPlayed.TryGetValue(se, out var last) && now - last < IgnoreTime)
            return;
        // Left untouched by skipped calls; the wait runs from the last sound that was really
        // heard.
        LastPlayed[se] = now;
        SoundManager.Instance.SEPlayer.Play(se);
    }
}

/// <summary>"+N", counting up from 0 with a sound for each new number.</summary>
sealed class RehearsalStatusUpTextAnimationView : View
{
    const float AnimationTime = 1f;
    readonly Label _text = Label(Font.Value).Tinted(Palette.Teal);

    public async Task ShowAsync(uint point)
    {
        var shown = "";
        Node.Opacity = 1;
        await Tween
            .Value(
                0,
                point,
                AnimationTime,
                value =>
                {
                    // Fractions are cut off, so the text and the sound change only at whole
                    // numbers. The first text differs from the empty start and sounds too.
                    var text = $"+{(uint)value}";
                    if (text != shown)
                        SoundManager.Instance.SEPlayer.Play(SE.se_system_13_po);
                    _text.Text = shown = text;
                }
            )
            .BoundTo(Node);
    }

    protected override Node Build() => _text;
}

/// <summary>The heroine's level and its gauge during a rehearsal.</summary>
sealed class RehearsalMainUserLevelView : View
{
    readonly RehearsalStatusUpTextAnimationView _pointUpTextView = New<RehearsalStatusUpTextAnimationView>();
    readonly RehearsalGaugeView _gauge = New<RehearsalGaugeView>();

    public void Initialize(uint level, uint maxLevel, float rate) => _gauge.Initialize(level, maxLevel, rate);

    public async Task UpdateViewAsync(uint level, float rate, int point)
    {
        // A negative gain is raised to 0 first, since casting it straight to uint would turn it
        // into a huge number. The count finishes before the gauge starts to move.
        await _pointUpTextView.ShowAsync((uint)Math.Max(0, point));
        await _gauge.UpdateGaugeAsync(level, rate);
    }

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.S,
                Row(Gap.S, Label(Font.Caption, "女主角Lv"), Spacer(), _pointUpTextView),
                _gauge.Node.Width(360)
            )
            .Named("UserLevel");
}

/// <summary>One gauge row of the status panel: proficiency, closeness or an event relationship.</summary>
sealed class RehearsalStatusViewItem : View
{
    readonly Label _nameText = Label(Font.Caption);
    readonly RehearsalGaugeView _beforeGauge = New<RehearsalGaugeView>();
    /// <summary>
    /// Lies under the gauge and shows through where the gauge is not yet filled, as a preview of
    /// the coming gain.
    /// </summary>
    readonly Meter _afterGauge = Meter(Palette.Teal.WithAlpha(0.5f));
    readonly RehearsalStatusUpTextAnimationView _pointUpTextView = New<RehearsalStatusUpTextAnimationView>();
    readonly Node _maxLevelMark = Plaque("MAX", Palette.Rose, Font.Tag).Hidden();
    readonly Label _upMark = Label(Font.Tag).Tinted(Palette.Lamp);
    readonly RehearsalProficiencyBonusView _bonusMark = New<RehearsalProficiencyBonusView>();
    RehearsalStatusViewData _viewData = null!;

    public StatusType StatusType { get; private set; }

    public void Initialize(StatusType statusType, RehearsalStatusViewData viewData, bool isPreview)
    {
        (StatusType, _viewData) = (statusType, viewData);
        _upMark.Text = viewData.UpType switch
        {
            StatusUpType.Small => "UP",
            StatusUpType.Medium => "UP↑",
            StatusUpType.Big => "UP↑↑",
            _ => "",
        };
        _nameText.Text = statusType switch
        {
            StatusType.Proficiency => MessageDataType.RehearsalStatusViewItemProficiency,
            StatusType.Closeness => MessageDataType.RehearsalStatusViewItemCloseness,
            _ => MessageDataType.RehearsalStatusViewItemEventRelationshiop,
        };
        // Only a proficiency row can carry bonus icons; for the others the empty values make the
        // bonus view hide itself.
        if (statusType == StatusType.Proficiency && viewData.Bonus is { } bonus)
            _bonusMark.Initialize(
                bonus.ShopItemProficiencyBonus,
                bonus.BuffProficiencyBonus,
                bonus.RehearsalStrengthBonus
            );
        else
            _bonusMark.Initialize(null, 0, false);
        _beforeGauge.Initialize(viewData.BeforeLevel, viewData.MaxLevel, viewData.BeforeRate);
        // After a level-up the gauge starts again from empty, and the preview, drawn for the old
        // level, would no longer fit.
        _beforeGauge.OnLevelUp.Subscribe(_ => _afterGauge.Active = false).AddTo(this);
        _afterGauge.Active = isPreview;
        // From 0.3 to 0.6 within one level the preview stands at 0.6. If a level is gained it
        // fills the bar, since the current level will be completed.
        _afterGauge.Value = viewData.BeforeLevel == viewData.AfterLevel ? viewData.AfterRate : 1;
        _maxLevelMark.Active = viewData.BeforeLevel == viewData.MaxLevel;
    }

    public Task ShowResultAsync()
    {
        // The arrows announce a gain to come, so they go as soon as the gain itself is played.
        _upMark.Text = "";
        return UpdateGauge(_viewData.AfterLevel, _viewData.Point, _viewData.AfterRate);
    }

    public async Task UpdateGauge(uint level, uint point, float rate)
    {
        // Text and bar run side by side, and the row is done when the slower of the two is.
        await Task.WhenAll(_pointUpTextView.ShowAsync(point), _beforeGauge.UpdateGaugeAsync(level, rate));
        // For a row that reaches the top level through this gain; one that began there was marked
        // in Initialize.
        if (_viewData.MaxLevel == _viewData.AfterLevel && _viewData.AfterLevel != _viewData.BeforeLevel)
            _maxLevelMark.Active = true;
    }

    protected override Node Build() =>
        Column(
            Gap.S,
            Row(Gap.S, _nameText, _upMark, _bonusMark, Spacer(), _pointUpTextView, _maxLevelMark),
            Stack(_afterGauge.Height(22).At(Anchor.Bottom, 60, 0), _beforeGauge)
        );
}

/// <summary>The state of the focused or acting cast: its name and a gauge row for each gain of the turn.</summary>
sealed class RehearsalStatusView : View
{
    readonly Label _nameText = Label(Font.Title);
    readonly Label _nameTextAlphabet = Label(Font.Small).Tinted(Palette.Brass);
    readonly Shape _castColorFrame = Box(Palette.Brass, Geometry.CutCorners(8));
    /// <summary>
    /// The rows of the cast now shown. They outlive the preview, because ShowResultAsync and
    /// UpdateBonusAsync animate these same rows.
    /// </summary>
    readonly List<RehearsalStatusViewItem> _cacheItems = [];
    Node _root = null!,
        _rows = null!;
    IReadOnlyDictionary<uint, Sprite> _castSpriteDictionary = new Dictionary<uint, Sprite>();
    /// <summary>
    /// The fade now running. Each new fade kills it first, so that two do not pull the opacity in
    /// different directions.
    /// </summary>
    Tween? _tweener;

    public void Initialize(IReadOnlyDictionary<uint, Sprite> castSpriteDictionary)
    {
        _castSpriteDictionary = castSpriteDictionary;
        _root.Active = false;
        _root.Opacity = 0;
    }

    public async Task ShowFocusAsync(RehearsalCastStatusViewData viewData)
    {
        _root.Active = true;
        _tweener?.Kill();
        // A panel that is visible, even partly, fades out first, so the rows are exchanged while
        // nothing can be seen.
        if (_root.Opacity > 0)
            await (_tweener = _root.FadeTo(0, 0.2f));
        InitItems(viewData);
        await (_tweener = _root.FadeTo(1, 0.2f));
    }

    void InitItems(RehearsalCastStatusViewData viewData)
    {
        foreach (var item in _cacheItems)
            item.Node.Destroy();
        _cacheItems.Clear();
        var cast = CastMaster.Get(viewData.CastId);
        _castColorFrame.Color = cast.GetColor();
        _nameText.Text = cast.CharacterName;
        _nameTextAlphabet.Text = cast.EnglishName.ToUpperInvariant();
        // A gain that is null gets no row, so the panel's height follows what the turn brings. The
        // order is fixed: proficiency, closeness, then event relationships.
        if (viewData.Proficiency is { } proficiency)
            AddRow(StatusType.Proficiency, proficiency);
        if (viewData.Closeness is { } closeness)
            AddRow(StatusType.Closeness, closeness);
        foreach (var relationship in viewData.EventRelationships)
            AddRow(StatusType.EventRelationship, relationship);
    }

    void AddRow(StatusType type, RehearsalStatusViewData data)
    {
        var item = Scope.Instantiate<RehearsalStatusViewItem>(_rows);
        item.Initialize(type, data, isPreview: true);
        _cacheItems.Add(item);
    }

    public async Task HideAsync()
    {
        _tweener?.Kill();
        await (_tweener = _root.FadeTo(0, 0.2f));
        _root.Active = false;
    }

    public async Task ShowResultAsync()
    {
        await Frame.Delay(0.5f);
        // The rows run together and this completes with the slowest. With no rows it completes
        // right after the delay.
        await Task.WhenAll(_cacheItems.Select(item => item.ShowResultAsync()));
    }

    /// <summary>
    /// Plays an extra gain on the proficiency row from wherever its gauge stands, so it belongs
    /// after ShowResultAsync has finished. Without a bonus or such a row it completes at once.
    /// </summary>
    public Task UpdateBonusAsync(RehearsalCastStatusViewData viewData) =>
        viewData.BonusProficiency is { } bonus
        && _cacheItems.FirstOrDefault(item => item.StatusType == StatusType.Proficiency) is { } row
            ? row.UpdateGauge(bonus.AfterLevel, bonus.Point, bonus.AfterRate)
            : Task.CompletedTask;

    protected override Node Build()
    {
        _rows = Column(Gap.M);
        _root = Sheet()
            .Column(
                Gap.M,
                Row(Gap.M, _castColorFrame.Size(14, 64), Column(_nameText, _nameTextAlphabet)),
                Rule(),
                _rows
            )
            .Width(620)
            .Named("Status");
        return _root;
    }
}

/// <summary>The icons of what raises a cast's proficiency in a rehearsal: its accessories, a buff or the course.</summary>
sealed class RehearsalProficiencyBonusView : View
{
    readonly Node _buffImage = Icon(Glyph.Bolt, 32).Tinted(Palette.Amber);
    readonly Node _icons = Row(Gap.S);

    /// <summary>
    /// Can be called again on the same view: old item icons are removed first, and with nothing to
    /// show the whole mark is hidden.
    /// </summary>
    public void Initialize(ShopItemEffectMaster[]? shopItems, uint buffBonus, bool rehearsalStrengthBonus)
    {
        Node.Active = rehearsalStrengthBonus || shopItems is { Length: > 0 } || buffBonus != 0;
        // Walks a copy of the children, so destroying them cannot disturb the loop. The bolt icon
        // sits outside this row and is kept.
        foreach (var icon in _icons.Children.ToList())
            icon.Destroy();
        if (!Node.Active)
            return;
        // A buff and the course share the one bolt icon.
        _buffImage.Active = buffBonus != 0 || rehearsalStrengthBonus;
        foreach (var row in shopItems ?? [])
        {
            var picture = Picture();
            // Added before its sprite is loaded, so the icons keep the order of the items
            // whichever load ends first. It stays hidden until there is a picture to show.
            _icons.AddChild(picture.Node.Size(36).Hidden());
            LoadAsync(picture, row).Forget();
        }
    }

    static async Task LoadAsync(Image picture, ShopItemEffectMaster row)
    {
        picture.Sprite = await ItemMaster.Get(row.ItemId).LoadMiniIconSpriteAsync();
        picture.Node.Active = true;
    }

    protected override Node Build() =>
        Framed(Palette.Night.WithAlpha(0.8f), Palette.Amber, Geometry.Pill)
            .Row(Gap.S, _buffImage, _icons)
            .Pad(Gap.S, 2)
            .Named("ProficiencyBonus");
}
