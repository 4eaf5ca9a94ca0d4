/*
 * Offers up to four letters for a crossword cell and sends the chosen one to a subject. Show fills
 * four button groups, moves the panel towards the board's middle and plays an opening clip picked
 * by the cell's quadrant. A tap then pushes one character into the subject; blank slots and the
 * cancel button both push NoLetter. The tap doesn't close the picker: that takes
 * PlayHideAnimationAsync, which finds the matching closing clip from the position that Show
 * stored. Initialize must come first, since it supplies the subject and subscribes to the buttons.
 */
using Zarvo.Widgets.Animation;

namespace Zarvo.GameCorner.Crossword;

/// <summary>The four candidates of a cell and a cancel, opening towards the middle of the board.</summary>
sealed class CrosswordSelectWordView : View
{
    /// <summary>
    /// The numbers double as clip indexes: 0 to 3 open, and the same value plus 4 closes. Build
    /// lists the clips with Enum.GetValues, which sorts by value, so a changed number or a new
    /// member shifts the clips behind it.
    /// </summary>
    public enum AnimationType
    {
        LeftUp = 0,
        RightUp = 1,
        RightDown = 2,
        LeftDown = 3,
    }

    /// <summary>How far the picker stands from its cell, towards the middle of the board.</summary>
    const float Reach = 250;

    sealed class SelectWordUIGroup
    {
        public required Label WordText;
        public required FramedButton WordButton;
        public required Shape ButtonEnterFrameEcho;
        public required Shape ButtonEnterGlow;
        public required Shape Frame;
        public required Animator Animator;
    }

    readonly SelectWordUIGroup[] _selectWordUIGroups;
    readonly FramedButton _cancelButton = SmallButton(MessageDataType.PopupCancel, glyph: Glyph.Close)
        .Named("CancelPick");
    readonly Node _panel = Plate().Named("Picker");
    AnimationClipsPlayer _animationClipsPlayer = null!;
    Subject<char>? _wordSelectMessageBroker;
    /// <summary>
    /// Kept from Show so that the closing clip matches the quadrant in which the panel opened.
    /// </summary>
    CellPosition _positionCache;
    bool _isStarted;

    public CrosswordSelectWordView() => _selectWordUIGroups = Repeat(4, index => Group(index));

    /// <summary>Whether the picker takes taps.</summary>
    public bool IsTakingTaps => !Node.IgnoresPointer;

    public void Initialize(Subject<char> messageBroker)
    {
        _wordSelectMessageBroker = messageBroker;
        _positionCache = new(0, 0);
        Node.Active = false;
        // Subscribes once only. The handlers read the subject field at each click, so another
        // Initialize with a new subject needs no second subscription, which would send a letter
        // twice.
        if (!_isStarted)
            Start();
    }

    public void Show(char[] words, CellPosition position, char? currentWord)
    {
        _positionCache = position;
        Node.Active = true;
        _cancelButton.Active = true;
        Node.IgnoresPointer = false;
        // The Closed clip fades the panel to 0, so its opacity has to be restored before it can be
        // seen again.
        _panel.Opacity = 1;
        // Clears old highlights first; after the loop it would wipe the one just set for the
        // current letter.
        ResetButtons();
        foreach (var (index, group) in _selectWordUIGroups.Index())
        {
            // The loop runs over the four slots, so a fifth word is ignored and missing ones turn
            // blank: three letters leave the last slot with an empty text and the name Pick3.
            var word = index < words.Length ? words[index] : CrosswordAnswerMaster.NoLetter;
            group.WordText.Text = word == CrosswordAnswerMaster.NoLetter ? "" : $"{word}";
            group.WordButton.Node.Name = word == CrosswordAnswerMaster.NoLetter ? $"Pick{index}" : $"Pick{word}";
            // A null current letter counts as NoLetter and so highlights blank slots; if four
            // letters are offered and none is current, nothing lights up.
            if (word == (currentWord ?? CrosswordAnswerMaster.NoLetter))
                SetupForFocusStart(group);
        }
        var type = GetAnimationType(position);
        // Positive x is right and positive y is up: a cell at (1, 4) gives LeftUp, and the panel
        // moves by (250, 250).
        _panel.Offset = new(
            type is AnimationType.LeftDown or AnimationType.LeftUp ? Reach : -Reach,
            type is AnimationType.LeftDown or AnimationType.RightDown ? -Reach : Reach
        );
        if (TryGetFadeInAnimationIndex(type, out var clip))
            _animationClipsPlayer.Play(clip);
    }

    public void Hide() => Node.IgnoresPointer = true;

    public async Task PlayHideAnimationAsync()
    {
        Node.IgnoresPointer = true;
        if (TryGetFadeOutAnimationIndex(GetAnimationType(_positionCache), out var index))
            await _animationClipsPlayer.PlayAsync(index);
        // Clip 8 comes after the eight opening and closing clips. It fades the panel, and its
        // event at 0.1 deactivates the node, so the closing shrink has to finish first.
        await _animationClipsPlayer.PlayAsync(8);
        _animationClipsPlayer.Stop();
    }

    public void ResetButtons()
    {
        foreach (var group in _selectWordUIGroups)
        {
            group.Animator.SetTrigger("Normal");
            SetupForNotFocus(group);
        }
    }

    public void OnClickWordSelectButton(string word)
    {
        // A slot's text is one letter or empty, hence the two lengths; a longer text, or a call
        // before a subject is set, sends nothing.
        if (word.Length == 1 && _wordSelectMessageBroker is { } broker)
            broker.OnNext(word[0]);
        else if (word.Length == 0 && _wordSelectMessageBroker is { } empty)
            empty.OnNext(CrosswordAnswerMaster.NoLetter);
    }

    public void PlaySelectWordAnimation(int index)
    {
        foreach (var (other, group) in _selectWordUIGroups.Index())
        {
            if (other == index)
            {
                SetupForBeforeAnimation(group);
                group.Animator.Play("Pressed");
            }
            else
            {
                SetupForNotFocus(group);
                group.Animator.Play("Disabled");
            }
        }
    }

    /// <summary>
    /// Both tests split after index 2: (2, 2) gives LeftDown, (3, 2) RightDown, (2, 3) LeftUp and
    /// (3, 3) RightUp.
    /// </summary>
    public static AnimationType GetAnimationType(CellPosition position) =>
        (position.X <= 2, position.Y < 3) switch
        {
            (true, true) => AnimationType.LeftDown,
            (false, true) => AnimationType.RightDown,
            (true, false) => AnimationType.LeftUp,
            (false, false) => AnimationType.RightUp,
        };

    static bool TryGetFadeInAnimationIndex(AnimationType type, out int index) => (index = (int)type) is >= 0 and < 4;

    static bool TryGetFadeOutAnimationIndex(AnimationType type, out int index) =>
        (index = (int)type + 4) is >= 4 and < 8;

    static void SetupForFocusStart(SelectWordUIGroup group) =>
        (group.ButtonEnterFrameEcho.Active, group.ButtonEnterGlow.Active, group.Frame.Active) = (true, true, false);

    static void SetupForNotFocus(SelectWordUIGroup group) =>
        (group.ButtonEnterFrameEcho.Active, group.ButtonEnterGlow.Active, group.Frame.Active) = (false, false, false);

    static void SetupForBeforeAnimation(SelectWordUIGroup group) =>
        (group.ButtonEnterFrameEcho.Active, group.ButtonEnterGlow.Active, group.Frame.Active) = (true, true, true);

    protected override Node Build()
    {
        _panel.Column(
            Gap.M,
            Grid(2, Gap.M, [.. _selectWordUIGroups.Select(GroupNode)]),
            _cancelButton.Node.AlignSelf(Align.Center)
        );
        var root = Stack(_panel.Size(460, 540).At(Anchor.Center));
        Clip Open(AnimationType type) =>
            new Clip($"Open{type}")
                .Include(Motion.PopIn(_panel))
                .Value(
                    v => _panel.Rotation = v,
                    (0, type is AnimationType.LeftDown or AnimationType.RightUp ? -8 : 8),
                    (0.25, 0, Ease.OutBack)
                );
        Clip Close(AnimationType type) => new Clip($"Close{type}").Scale(_panel, (0, 1), (0.12, 0.9, Ease.InCubic));
        _animationClipsPlayer = root.Add(
            new AnimationClipsPlayer([
                .. Enum.GetValues<AnimationType>().Select(Open),
                .. Enum.GetValues<AnimationType>().Select(Close),
                new Clip("Closed").Fade(_panel, (0, 1), (0.1, 0)).Event(0.1, () => Node.Active = false, "Hide"),
            ])
        );
        return root;
    }

    void Start()
    {
        _isStarted = true;
        foreach (var (index, group) in _selectWordUIGroups.Index())
        {
            group
                .WordButton.OnClick.Subscribe(_ =>
                {
                    // Read at click time, so it matches the latest Show; the letter goes out
                    // before the press animation begins.
                    OnClickWordSelectButton(group.WordText.Text);
                    PlaySelectWordAnimation(index);
                })
                .AddTo(this);
        }
        _cancelButton
            .OnClick.Subscribe(_ => _wordSelectMessageBroker?.OnNext(CrosswordAnswerMaster.NoLetter))
            .AddTo(this);
    }

    static SelectWordUIGroup Group(int index)
    {
        var text = Label(Font.Display).Centered();
        var button = Button(ButtonType.Default).Named($"Pick{index}");
        var echo = Framed(Color.Clear, Palette.Lamp, Geometry.Rounded(Metrics.Radius));
        var glow = Glow(Palette.Brass);
        var frame = Framed(Color.Clear, Palette.Brass, Geometry.Rounded(Metrics.Radius));
        var animator = new Animator(
            new Clip("Normal").Scale(button, (0, 1)),
            new Clip("Pressed").Scale(button, (0, 1), (0.08, 0.94), (0.2, 1.06, Ease.OutBack)).Fade(button, (0, 1)),
            new Clip("Disabled").Fade(button, (0, 1), (0.2, 0.4))
        ).On("Normal", "Normal");
        return new()
        {
            WordText = text,
            WordButton = button,
            ButtonEnterFrameEcho = echo,
            ButtonEnterGlow = glow,
            Frame = frame,
            Animator = animator,
        };
    }

    static Node GroupNode(SelectWordUIGroup group)
    {
        group.WordButton.Node.Add(group.Animator);
        return Stack(
                group.ButtonEnterGlow.Node.Inset(-Gap.S, -Gap.S),
                group.WordButton.Node.With(group.WordText.Node.At(Anchor.Center)),
                group.ButtonEnterFrameEcho,
                group.Frame
            )
            .Size(172);
    }
}
