/*
 * Shows a turn's commands as a row of cast buttons and reports which one is focused and then
 * chosen, by hand or automatically. RehearsalCommandListView must be initialized once; ShowAsync
 * then fills the buttons for each turn and opens the wait for input. Taps and the automatic play
 * meet in OnTap, which focuses first and chooses on a repeat, and DoCommandAsync closes the wait,
 * publishes the choice and hides the list. RehearsalAutoButtonView only holds and publishes the on
 * or off state.
 */
using Zarvo.Rehearsal.Model;

namespace Zarvo.Rehearsal.Play;

/// <summary>One command button: the cast's face in a frame of its colour, with marks for a raised event chance.</summary>
sealed class RehearsalCommandView : View
{
    readonly Image _characterIcon = Picture(ImageFit.Cover);
    readonly Shape _characterColorFrame = Framed(Palette.Ink, Palette.Brass, Geometry.CutCorners(18));
    readonly Shape _focus = Box(Palette.Lamp.WithAlpha(0.35f), Geometry.CutCorners(18)).Hidden();
    readonly Node _randomEventMark = Plaque("UP", Palette.Rose, Font.Tag).At(Anchor.TopRight, 6, 6).Hidden();
    readonly Node _eventRelationshipMark = Icon(Glyph.Heart, 36).At(Anchor.TopLeft, 8, -8).Hidden();
    Button _button = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>
    /// Sets the picture, colour and marks only. Opacity, focus and whether the button reacts carry
    /// over from the last turn until the list's ShowAsync resets them.
    /// </summary>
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
    /// Dims the button but leaves its node active, so the row keeps its layout while the chosen
    /// command plays its animation.
    /// </summary>
    public void Hide()
    {
        ClearFocus();
        SetButtonActive(false);
        Node.FadeTo(0.35f, 0.15f);
    }

    /// <summary>
    /// Swells and shrinks back in 0.3 seconds altogether; the list waits for this before it fades
    /// out.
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
    readonly float _outAnimationTime = 0.15f;

    /// <summary>
    /// Five views are made once and reused each turn; a view's position here is the command number
    /// that the list publishes.
    /// </summary>
    readonly RehearsalCommandView[] _commandViews =
    [
        .. Enumerable.Range(0, 5).Select(_ => New<RehearsalCommandView>()),
    ];
    readonly Label _tipText = Label(Font.Caption).Centered();
    readonly Subject<int> _onClickCommand = new();
    readonly Subject<int> _onFocusCommand = new();
    readonly Subject<Unit> _onAutoCommandInvoke = new();
    Node _root = null!,
        _tip = null!;
    /// <summary>
    /// The command that a further tap would choose; null at the start of each turn, so the first
    /// tap can only focus.
    /// </summary>
    RehearsalCommandView? _currentFocusView;
    IReadOnlyDictionary<uint, Sprite> _characterSpritesDictionary = new Dictionary<uint, Sprite>();
    /// <summary>
    /// _isWaitingUserInput is true from the end of ShowAsync until a command is chosen, and
    /// DoCommandAsync does nothing outside that span.
    /// </summary>
    bool _isWaitingUserInput,
        _isAutoMode;
    CancellationTokenSource? _hideCancellationTokenSource;
    Tween? _hideTweener;

    public Observable<int> OnClickCommand => _onClickCommand;
    public Observable<int> OnFocusCommand => _onFocusCommand;

    /// <summary>
    /// Call it once: each call subscribes OnTap again, and with two subscriptions a single tap
    /// would focus a command and choose it straight away.
    /// </summary>
    public void Initialize(IReadOnlyDictionary<uint, Sprite> castIconDictionary)
    {
        _root.Opacity = 0;
        _characterSpritesDictionary = castIconDictionary;
        // Turns each click into its button's index and each automatic press into 0, so both kinds
        // of input follow the same path through OnTap.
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
        _onFocusCommand.OnNext(index);
    }

    public async Task ShowAsync(IReadOnlyList<CommandContentBase> contents, bool isAutoMode)
    {
        _tipText.Text = MessageDataType.RehearsalCommandSelectTapToFocus;
        for (var i = 0; i < _commandViews.Length; i++)
        {
            var view = _commandViews[i];
            // The assignment also switches the view on or off: with 3 commands, views 0 to 2 show
            // and views 3 and 4 are hidden. Commands beyond the fifth get no button.
            if (!(view.Node.Active = i < contents.Count))
                continue;
            var content = contents[i];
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
        _currentFocusView = null;
        foreach (var view in _commandViews)
            view.ClearFocus();
        // A hide from the last turn may still be fading. Cancelling it keeps it from switching the
        // root off later, and killing its tween keeps the two fades from working against each
        // other.
        _hideCancellationTokenSource?.Cancel();
        _hideTweener?.Kill();
        _root.Offset = new(0, -60);
        _isAutoMode = isAutoMode;
        await Tween.Together(_root.FadeTo(1, 0.2f), _root.SlideTo(0, 0, 0.2f, Ease.OutCubic));
        // The automatic play may have been switched on while the list came in: it chooses as soon as the list is
        // shown. Switched off meanwhile, it still chooses, as the buttons were shown not to react.
        if (isAutoMode || _isAutoMode)
            DoAutoCommandAsync().Forget();
        else
            foreach (var view in _commandViews)
                view.Ready();
        // The automatic play started above pauses before its first press, so the wait is open by
        // the time it chooses. A tap during the fade can focus a command but not yet choose one.
        _isWaitingUserInput = true;
    }

    public void SetAutoMode(bool isAutoMode)
    {
        _isAutoMode = isAutoMode;
        // Switched on during the wait, the automatic play starts at once. Otherwise the flag is
        // just kept, and ShowAsync reads it when its fade ends.
        if (_isWaitingUserInput && isAutoMode)
            DoAutoCommandAsync().Forget();
        _tip.Active = !isAutoMode;
    }

    public async Task DoCommandAsync(int number)
    {
        if (!_isWaitingUserInput)
            return;
        // Closed before the choice is published, so another tap or automatic press in the meantime
        // cannot choose a second command for the turn.
        _isWaitingUserInput = false;
        _onClickCommand.OnNext(number);
        await ShowResultCommandAsync(number);
    }

    /// <summary>The automatic play always takes the first command, after showing it focused for a moment.</summary>
    public async Task DoAutoCommandAsync()
    {
        foreach (var view in _commandViews)
            view.SetButtonActive(false);
        await Frame.Delay(0.5f);
        // With another command focused, or none, the first press focuses command 0 and the second
        // chooses it, about one second after the start. With command 0 already focused a single
        // press chooses it after half a second.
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
        await _commandViews[number].SelectedAsync();
        await HideAsync();
    }

    public async Task HideAsync()
    {
        _hideCancellationTokenSource?.Cancel();
        _hideTweener?.Kill();
        // Each hide has its own token source, captured in a local, so after the fade it can tell
        // whether a later show or hide has replaced it. Only a hide that was not replaced switches
        // the root off.
        var cancellation = _hideCancellationTokenSource = new();
        await (_hideTweener = _root.FadeTo(0, _outAnimationTime));
        if (!cancellation.IsCancellationRequested)
            _root.Active = false;
    }

    protected override Node Build()
    {
        _tip = Scrim()
            .Row(Gap.S, Icon(Glyph.Sparkle, 32).Tinted(Palette.Brass), _tipText.Tinted(Palette.Ivory))
            .AlignSelf(Align.Center)
            .Named("Tip");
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
    /// Sets the state from outside, which also reaches the subscribers of OnChange when the value
    /// differs, and then redraws the button.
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
            // Flips between the two states: 0 becomes 1, and 1 becomes 2 % 2 = 0.
            _state.Value = (_state.Value + 1) % 2;
            Show();
        });
        return _toggle;
    }
}
