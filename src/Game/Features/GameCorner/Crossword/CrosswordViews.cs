/*
 * Holds the crossword screen and the views it is made of: cells, letter picker, hint lines and QR
 * reader. CrosswordView owns the others, maps positions to cells and numbers the cells where words
 * begin. Its Initialize comes first; after that, cell taps and scanned texts go out as streams, a
 * picked letter goes out through the subject given to Initialize, and letters reach the cells
 * through UpdateCellView. Nothing here checks an answer: the views keep display state only, such
 * as covers, opened hints and the positions that take letters.
 */
namespace Zarvo.GameCorner.Crossword;

/// <summary>The board: 36 cells, the timer, the hint lines, the countdown, the word picker and the QR reader.</summary>
sealed class CrosswordView : View
{
    const float CellSide = 132;
    const int HintLines = 4;

    readonly FramedButton _answerButton = Button(ButtonType.Decision, "解答").Named("Answer");
    /// <summary>
    /// The array index is what CellPosition.Of converts into a position and also what sets the
    /// place in Build's grid.
    /// </summary>
    readonly CrosswordCellView[] _wordCellViews = Repeat(
        CrosswordConstants.Columns * CrosswordConstants.Rows,
        _ => New<CrosswordCellView>()
    );
    readonly Label _timerText = Label(Font.Hero).Centered().Named("Timer");
    readonly CrosswordSelectWordView _selectWordView = New<CrosswordSelectWordView>();
    /// <summary>
    /// Carries the picker at its centre and has no size, so placing this node places the picker;
    /// CellPlaceOnBoard supplies a cell's place for that.
    /// </summary>
    readonly Node _wordSelectViewParent = Stack().Size(0, 0).Named("WordPicker");
    readonly Shape _countdownBlindImage = Dimmer();
    readonly Label _countdownText = Label(Font.Hero).Centered().Outlined().Named("Countdown");
    readonly Node _countdown = Stack().Named("CountdownLayer");
    /// <summary>
    /// Lets nothing through to the grid while active, yet lies below the picker, which stays
    /// usable.
    /// </summary>
    readonly Shape _cellInputBlockerImage = Box(Color.Clear).Blocking().Named("CellBlocker");
    readonly CrosswordQRCodeReadView _qrCodeReadView = New<CrosswordQRCodeReadView>();
    readonly CrosswordQuizTextView[] _verticalHintMessageTexts = Repeat(HintLines, _ => New<CrosswordQuizTextView>());
    readonly CrosswordQuizTextView[] _horizontalHintMessageTexts = Repeat(HintLines, _ => New<CrosswordQuizTextView>());
    readonly Dictionary<CellPosition, CrosswordCellView> _wordCellMapByPosition = [];
    readonly Node _board = Stack().Named("Board");
    AnimationClipsPlayer _cellViewsAnimationClipsPlayer = null!;
    AnimationClipsPlayer _countdownAnimation = null!;
    Color _timerColor = Palette.Ivory;
    /// <summary>
    /// The cells that take a letter, from which WordStarts tells words from gaps. While it is
    /// empty, no word start is found.
    /// </summary>
    HashSet<CellPosition> _answerPositions = [];

    public Node WordSelectViewParent => _wordSelectViewParent;
    public CrosswordSelectWordView SelectWordView => _selectWordView;
    public Observable<Unit> OnAnswerButtonAsObservable => _answerButton.OnClick;
    /// <summary>
    /// Merges the cells' own streams. A cell drops out once its hint reveal has played, because its
    /// stream filters those taps.
    /// </summary>
    public Observable<CrosswordCellView> OnCellViewAsObservable =>
        _wordCellViews.Select(cell => cell.OnSelectButtonAsObservable).Merge();
    /// <summary>
    /// Closing is signalled by the reader's display button, which the reader's Initialize turns on;
    /// SetActiveQRCodeReader does the hiding within this class.
    /// </summary>
    public Observable<Unit> OnQrCodeCloseButtonAsObservable => _qrCodeReadView.OnDisplay;
    public Observable<string> OnReadQRCodeAsObservable => _qrCodeReadView.OnReadQRCodeAsObservable;

    /// <summary>The colour that the timer shows now; white, or the warning colour from 10 seconds on.</summary>
    public Color TimerColor => _timerColor;

    public void Initialize(
        Subject<char> wordSelectMessageBroker,
        IReadOnlyDictionary<CellPosition, char> answerByPosition
    )
    {
        _answerButton.Interactable = false;
        _cellInputBlockerImage.Active = false;
        _qrCodeReadView.Active = false;
        _countdown.Active = false;
        // Has to come before the two loops, which walk the map and index it.
        CellViewsToDictionary();
        foreach (var (position, cell) in _wordCellMapByPosition)
        {
            // The order matters: this call leaves the cell's button on, and the next one turns it
            // off and darkens the cell, making it a gap until the answer loop opens it.
            cell.Initialize(position);
            cell.SetActiveSelectButton(false);
            cell.SetActive(true);
        }
        // An answer key that isn't in the map throws here, so the keys must lie within the grid.
        foreach (var position in answerByPosition.Keys)
            _wordCellMapByPosition[position].SetActiveSelectButton(true);
        // A copy, so later changes to the dictionary don't reach the numbering. It has to be set
        // before UpdateHintTexts, which works out the word numbers from it.
        _answerPositions = [.. answerByPosition.Keys];
        _selectWordView.Initialize(wordSelectMessageBroker);
        _qrCodeReadView.Initialize();
    }

    public void CellViewsToDictionary()
    {
        _wordCellMapByPosition.Clear();
        // The same index also orders the cells in Build's grid; if the two disagreed, letters
        // would appear in the wrong cells.
        foreach (var (index, cell) in _wordCellViews.Index())
            _wordCellMapByPosition[CellPosition.Of(index)] = cell;
    }

    public void UpdateTimerText(uint value)
    {
        _timerText.Text = $"{value}";
        // The comparison includes the limit, so the warning colour starts at that value and not
        // one below it.
        _timerColor =
            value <= CrosswordConstants.WarningTimerTextColorTimeLeft
                ? ZarvoColorUtility.ToColor(CrosswordConstants.WarningTimerTextColorCode)
                : Palette.Ivory;
        _timerText.Color = _timerColor;
    }

    public void UpdateHintTexts(
        IReadOnlyList<string> verticalHintMessages,
        IReadOnlyList<string> horizontalHintMessages
    )
    {
        // Lines beyond the new lists must not keep old hints: three hints down leave the fourth
        // line hidden.
        HideHintMessageTexts();
        foreach (var (index, text) in verticalHintMessages.Take(HintLines).Index())
            Show(_verticalHintMessageTexts[index], index, text, true);
        foreach (var (index, text) in horizontalHintMessages.Take(HintLines).Index())
            Show(_horizontalHintMessageTexts[index], index, text, false);
        // The counts are capped like the lines on show. Five hints down give 4, so a grid with
        // five words down fails the comparison in Mark and gets no numbers in that direction.
        NumberWordStarts(
            Math.Min(HintLines, verticalHintMessages.Count),
            Math.Min(HintLines, horizontalHintMessages.Count)
        );

        static void Show(CrosswordQuizTextView line, int index, string text, bool isVertical)
        {
            line.SetPrefixText(index + 1, isVertical);
            line.SetQuizBodyText(text);
            line.SetActive(true);
        }
    }

    /// <summary>
    /// Marks the first cell of each word with the label of its hint line, so that the grid reads as a crossword: the
    /// words down are counted column by column from the left, the words across row by row from the top. Where the
    /// grid holds another number of words than there are hint lines, that direction is left unmarked rather than
    /// marked wrongly.
    /// </summary>
    void NumberWordStarts(int verticalCount, int horizontalCount)
    {
        // One cell can begin a word both down and across, hence a list per cell. Down is marked
        // first, so its label stands first, and a space joins the two.
        var labels = new Dictionary<CellPosition, List<string>>();
        Mark(WordStarts(isVertical: true), verticalCount, MessageDataType.CrosswordTateHintMessage);
        Mark(WordStarts(isVertical: false), horizontalCount, MessageDataType.CrosswordYokoHintMessage);
        // Goes through the whole map and not just the starts, so that numbers from earlier hints
        // are replaced by an empty text.
        foreach (var (position, cell) in _wordCellMapByPosition)
            cell.SetNumberText(labels.TryGetValue(position, out var texts) ? string.Join(" ", texts) : "");

        void Mark(CellPosition[] starts, int count, MessageData label)
        {
            if (starts.Length != count)
                return;
            foreach (var (index, start) in starts.Index())
            {
                // After a miss texts is null, so the new list is stored in the dictionary and in
                // texts together before the label is added.
                if (!labels.TryGetValue(start, out var texts))
                    labels[start] = texts = [];
                texts.Add(label.Get(index + 1));
            }
        }
    }

    /// <summary>The cells that begin a word of two or more letters, in the order in which the hints count them.</summary>
    CellPosition[] WordStarts(bool isVertical)
    {
        var starts = new List<CellPosition>();
        // For words down, outer is the column and inner the row; for words across they swap, which
        // produces the counting order. The shared limits cover the grid in both directions only
        // while Columns equals Rows.
        for (var outer = 0; outer < CrosswordConstants.Columns; outer++)
        for (var inner = 0; inner < CrosswordConstants.Rows; inner++)
        {
            CellPosition At(int step) => isVertical ? new(outer, inner + step) : new(inner + step, outer);
            // A word starts where the cell behind takes no letter and the cell ahead does. With
            // letters in rows 1, 2 and 3 of a column, only row 1 passes; a lone letter has nothing
            // ahead and fails. Steps off the grid, such as row -1, are simply absent from the set.
            if (
                _answerPositions.Contains(At(0))
                && !_answerPositions.Contains(At(-1))
                && _answerPositions.Contains(At(1))
            )
                starts.Add(At(0));
        }
        return [.. starts];
    }

    public void HideHintMessageTexts()
    {
        foreach (var line in _verticalHintMessageTexts.Concat(_horizontalHintMessageTexts))
            line.SetActive(false);
    }

    public void SetActiveCellInputBlocker(bool isActive) => _cellInputBlockerImage.Active = isActive;

    public void SetActiveQRCodeReader(bool isActive) => _qrCodeReadView.Active = isActive;

    public void SetActiveAnswerButton(bool isActive) => _answerButton.Active = isActive;

    public void SetInteractableAnswerButton(bool interactable) => _answerButton.Interactable = interactable;

    public void HighlightCellView(CellPosition position)
    {
        // Gap cells ignore this, so only playable cells darken. If the position isn't in the map,
        // none of them is uncovered again.
        foreach (var cell in _wordCellViews)
            cell.SetActiveBlindImage(true);
        if (_wordCellMapByPosition.TryGetValue(position, out var chosen))
            chosen.SetActiveBlindImage(false);
    }

    /// <summary>
    /// Plays the first clip listed in Build. It raises the covers' opacity without activating them,
    /// so it shows only on cells that HighlightCellView has covered.
    /// </summary>
    public Task PlayFadeBlackCellsAnimationAsync() => _cellViewsAnimationClipsPlayer.PlayAsync(0);

    public Task PlayFadeWhiteCellsAnimationAsync() => _cellViewsAnimationClipsPlayer.PlayAsync(1);

    public void UpdateCellView(CellPosition position, char? word, bool isHintOpened)
    {
        if (!_wordCellMapByPosition.TryGetValue(position, out var cell))
            return;
        if (!cell.IsHide)
            cell.SetActiveBlindImage(false);
        // Runs unawaited. Text and fill change before this returns, while a first hint reveal
        // plays on by itself.
        cell.SetWordTextAsync(word, isHintOpened).Forget();
    }

    public void UpdateCellViews(IEnumerable<(CellPosition Position, char? Word, bool IsHintOpened)> cellMap)
    {
        // Also uncovers the cells that cellMap leaves out; those keep their letters.
        foreach (var cell in _wordCellViews)
            cell.SetActiveBlindImage(false);
        foreach (var (position, word, isHintOpened) in cellMap)
            UpdateCellView(position, word, isHintOpened);
    }

    public async Task PlayCountdownAnimationAsync()
    {
        _countdown.Active = true;
        _countdownBlindImage.Active = true;
        // The layer stays active until this completes, which keeps the dimmer over the page for
        // the whole count.
        await _countdownAnimation.PlayAsync(0);
        _countdown.Active = false;
    }

    public Task TryPlayCameraAsync() => _qrCodeReadView.TryPlayCameraAsync();

    /// <summary>Where a cell lies, in the coordinates of the layer that the word picker is placed in.</summary>
    public Vector2 CellPlaceOnBoard(CellPosition position)
    {
        // The indexer throws for a position missing from the map, so Initialize must have filled
        // it.
        var cell = _wordCellMapByPosition[position].Node;
        return _board.WorldPosition is var origin ? cell.WorldPosition - origin : default;
    }

    protected override Node Build()
    {
        _cellViewsAnimationClipsPlayer = _board.Add(
            new AnimationClipsPlayer(
                new Clip("FadeBlackCells").Value(SetBlindOpacity, (0, 0), (0.15f, 1, Ease.OutCubic)),
                new Clip("FadeWhiteCells").Value(SetBlindOpacity, (0, 1), (0.15f, 0, Ease.OutCubic))
            )
        );
        _countdownAnimation = _countdown.Add(new AnimationClipsPlayer(CountdownClip()));
        _countdown.AddChild(_countdownBlindImage);
        _countdown.AddChild(_countdownText.At(Anchor.Center));
        var grid = Grid(
            CrosswordConstants.Columns,
            Gap.S,
            [.. _wordCellViews.Select(cell => cell.Node.Size(CellSide))]
        );
        // Later children lie on top: the blocker over the grid, then the picker over the blocker.
        _board.AddChild(grid.At(Anchor.Center));
        _board.AddChild(_cellInputBlockerImage);
        _board.AddChild(_wordSelectViewParent.At(Anchor.Center));
        _wordSelectViewParent.AddChild(_selectWordView.Node.At(Anchor.Center));
        // Adds the gaps between rows to the cells: 6 rows would give 792 plus 5 gaps. Using it for
        // the width too requires Columns to equal Rows.
        var side = CrosswordConstants.Rows * CellSide + (CrosswordConstants.Rows - 1) * Gap.S;
        _board.Size(side, side);
        return Stack(
            Page(
                Row(Gap.L, Label(Font.Caption, "剩餘秒數"), _timerText, Spacer(), _answerButton.Width(300))
                    .AlignItems(Align.Center),
                PictureFrame(Column(_board).Pad(Gap.M, Gap.M)).AlignSelf(Align.Center),
                Row(
                        Gap.L,
                        Column(Gap.S, [.. _verticalHintMessageTexts.Select(line => line.Node)]).Grow(),
                        Column(Gap.S, [.. _horizontalHintMessageTexts.Select(line => line.Node)]).Grow()
                    )
                    .AlignItems(Align.Start)
                    .Named("Hints"),
                Spacer()
            ),
            _countdown.Lifted(5),
            _qrCodeReadView.Node.Lifted(6)
        );
    }

    /// <summary>
    /// Sets the value on covered and uncovered cells alike; the cover's Active flag decides whether
    /// it is seen.
    /// </summary>
    void SetBlindOpacity(float opacity)
    {
        foreach (var cell in _wordCellViews)
            cell.BlindOpacity = opacity;
    }

    Clip CountdownClip()
    {
        var clip = new Clip("Countdown");
        string[] steps = ["3", "2", "1", "開始！"];
        foreach (var (index, step) in steps.Index())
        {
            // Steps start at 0, 0.8, 1.6 and 2.4, and the total of 3.2 gives the last one as long
            // as the others. Only that last step gets the other sound.
            var at = index * 0.8;
            clip.Event(at, () => _countdownText.Text = step, "Count");
            clip.Sound(at, index == steps.Length - 1 ? SE.se_system_4_go : SE.se_system_13_po);
            clip.Include(Motion.PopIn(_countdownText), at);
        }
        return clip.Lasting(steps.Length * 0.8);
    }
}

/// <summary>One cell: its character, its colour, its cover while another is being filled and a revealed hint's glow.</summary>
sealed class CrosswordCellView : View
{
    /// <summary>
    /// Subtracted from the vertical offset, because a negative y moves a node down.
    /// </summary>
    const float NumberedLetterDrop = 16;

    readonly Label _wordText = Label(Font.Display).Centered();
    readonly Label _numberText = Label(Font.Small).Tinted(Palette.Brass).Named("WordNumber");
    /// <summary>
    /// Its active state also marks a playable cell: IsHide reads it, so there is no separate flag
    /// to keep in step.
    /// </summary>
    readonly Button _selectButton = TapArea();
    readonly Shape _cellImage = Box(Palette.Panel, Geometry.Rounded(Metrics.Radius));
    readonly Shape _blindImage = Box(Palette.Night.WithAlpha(0.72f), Geometry.Rounded(Metrics.Radius));
    readonly Shape _crosswordSquareFrame = Framed(Color.Clear, Palette.Brass, Geometry.Rounded(Metrics.Radius));
    readonly Shape _buttonGlow = Glow(Palette.Lamp);
    readonly Shape _buttonFrameEcho = Framed(
        Color.Clear,
        Palette.Lamp.WithAlpha(0.6f),
        Geometry.Rounded(Metrics.Radius)
    );
    readonly GlyphShape _frame = Icon(Glyph.Star, 28).Tinted(Palette.Brass);
    AnimationClipsPlayer _hintOpenAnimationClipPlayer = null!;
    /// <summary>
    /// Filled by the properties below on first use, so a cell converts a colour code only once.
    /// </summary>
    Color? _hasWordColor,
        _wordEmptyColor,
        _hintOpenedColor;
    /// <summary>
    /// Turns true once the reveal has finished. From then on the cell drops taps, and further hint
    /// updates skip the clip.
    /// </summary>
    bool _isHintAnimationPlayed;

    public CellPosition Position { get; private set; }
    /// <summary>
    /// Set by SetWordTextAsync and cleared only by Initialize; a later update without a hint leaves
    /// it true.
    /// </summary>
    public bool IsHintOpened { get; private set; }
    public bool IsHide => !_selectButton.Node.Active;

    /// <summary>
    /// Driven by the board's fade clips. It is independent of SetActiveBlindImage, which decides
    /// whether the cover exists for the viewer at all.
    /// </summary>
    public float BlindOpacity
    {
        set => _blindImage.Node.Opacity = value;
    }

    public Observable<CrosswordCellView> OnSelectButtonAsObservable =>
        _selectButton.OnClick.Where(_ => !_isHintAnimationPlayed).Select(_ => this);

    Color HasWordColor => _hasWordColor ??= ZarvoColorUtility.ToColor(CrosswordConstants.HasWordCellViewColorCode);
    Color WordEmptyColor =>
        _wordEmptyColor ??= ZarvoColorUtility.ToColor(CrosswordConstants.WordEmptyCellViewColorCode);
    Color HintOpenedColor =>
        _hintOpenedColor ??= ZarvoColorUtility.ToColor(CrosswordConstants.HintOpenedCellViewColorCode);

    public void Initialize(CellPosition position)
    {
        Position = position;
        Node.Name = $"Cell{position.X}{position.Y}";
        IsHintOpened = false;
        _wordText.Active = false;
        _cellImage.Color = WordEmptyColor;
        // Must be on before SetWordTextAsync, which skips the fill colour while the button is off.
        _selectButton.Active = true;
        // Without a hint this reaches no await, so it has finished when it returns, leaving an
        // empty text, no frame and no decorations.
        SetWordTextAsync(null, false).Forget();
        _blindImage.Active = false;
    }

    public void SetActiveSelectButton(bool isActive)
    {
        // Changing the state repaints the fill even over a letter or a hint, so call this before
        // letters are set.
        _selectButton.Active = isActive;
        // A cell that takes nothing is a gap in the grid.
        _cellImage.Color = isActive ? WordEmptyColor : Palette.Night.WithAlpha(0.4f);
    }

    public void SetActive(bool isActive) => Node.Active = isActive;

    /// <summary>The labels of the hints whose words begin here; empty for none.</summary>
    public void SetNumberText(string text)
    {
        // An empty text hides the label and puts the letter back at its normal height, so calling
        // this again with another text leaves no old shift.
        _numberText.Text = text;
        _numberText.Active = text != "";
        // The letter moves down beneath the label.
        _wordText.Node.Offset = text != "" ? new(0, -NumberedLetterDrop) : default;
    }

    /// <summary>
    /// A gap never takes the cover. The button is read at the time of the call, so switching it
    /// later doesn't change a cover already set.
    /// </summary>
    public void SetActiveBlindImage(bool isActive) => _blindImage.Active = isActive && _selectButton.Active;

    public async Task SetWordTextAsync(char? word, bool isHintOpened)
    {
        if (isHintOpened)
            IsHintOpened = true;
        // Both null and NoLetter give an empty text, and the fill follows from it: a letter
        // without a hint gets HasWordColor, null gets WordEmptyColor, and a hint gets
        // HintOpenedColor either way.
        _wordText.Text = word is { } letter and not CrosswordAnswerMaster.NoLetter ? $"{letter}" : "";
        _crosswordSquareFrame.Active = isHintOpened;
        // A gap keeps its dark fill, whatever is written to it.
        if (!IsHide)
            _cellImage.Color =
                isHintOpened ? HintOpenedColor
                : _wordText.Text != "" ? HasWordColor
                : WordEmptyColor;
        _wordText.Active = true;
        if (isHintOpened)
        {
            // The reveal plays for the first hint only; later hint updates go straight to the
            // settled look. The flag is set after the await, so taps still count while the clip
            // runs.
            if (!_isHintAnimationPlayed)
            {
                await PlayHintOpenAnimationAsync();
                _isHintAnimationPlayed = true;
            }
            SetupUIAfterHintOpenAnimation();
        }
        else
            SetupUINormal();
    }

    public async Task PlayHintOpenAnimationAsync()
    {
        // The glow and the echo must be active before the clip runs, as it changes only their
        // opacity and scale.
        SetupUIBeforeHintOpenAnimation();
        await _hintOpenAnimationClipPlayer.PlayAsync(0);
    }

    public void SetupUIBeforeHintOpenAnimation() => SetDecorations(true);

    public void SetupUIAfterHintOpenAnimation() => SetDecorations(true);

    public void SetupUINormal() => SetDecorations(false);

    protected override Node Build()
    {
        var glow = _buttonGlow.Node.Inset(-Gap.M, -Gap.M);
        // Order sets what covers what: the cover lies over the letter, number and star, and the
        // tap area comes last so that nothing in the cell lies above it.
        var root = Stack(
            _cellImage,
            glow,
            _buttonFrameEcho,
            _crosswordSquareFrame,
            _wordText.At(Anchor.Center),
            _numberText.At(Anchor.TopLeft, Gap.S, -Gap.S),
            _frame.At(Anchor.TopRight, -Gap.S, -Gap.S),
            _blindImage,
            _selectButton
        );
        // The glow rises to full at 0.3 and sinks to 0.35 by 1.0. That faint glow is what remains,
        // since the step after the clip sets only Active flags.
        _hintOpenAnimationClipPlayer = root.Add(
            new AnimationClipsPlayer(
                new Clip("HintOpen")
                    .Include(Motion.Stamp(_wordText.Node))
                    .Fade(_buttonGlow, (0, 0), (0.3, 1), (1.0, 0.35))
                    .Scale(_buttonFrameEcho, (0, 1), (0.6, 1.25, Ease.OutCubic), (1.0, 1))
                    .Sound(0, SE.se_rythm_6_shine)
            )
        );
        // A cell starts without hint marks; SetWordTextAsync turns them on.
        _crosswordSquareFrame.Active = false;
        SetDecorations(false);
        return root;
    }

    /// <summary>
    /// Glow, echo and star switch together, so a cell shows the full set of hint marks or none.
    /// </summary>
    void SetDecorations(bool isActive) =>
        (_buttonGlow.Active, _buttonFrameEcho.Active, _frame.Active) = (isActive, isActive, isActive);
}

/// <summary>The four candidates of a cell and a cancel, opening towards the middle of the board.</summary>
sealed class CrosswordSelectWordView : View
{
    /// <summary>
    /// Used as clip indexes in Build's list: an opening clip has the member's number, its closing
    /// clip that number plus 4. Enum.GetValues returns members by value, so the numbers must stay 0
    /// to 3 without gaps.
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

    /// <summary>
    /// The parts of one slot, created in Group, layered in GroupNode and switched between looks by
    /// the Setup methods.
    /// </summary>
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
    /// <summary>
    /// Null until Initialize; a tap before that sends nothing.
    /// </summary>
    Subject<char>? _wordSelectMessageBroker;
    /// <summary>
    /// Lets PlayHideAnimationAsync work out the same quadrant that Show used.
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
        // Guards against a second set of click handlers, which would send a letter twice. A new
        // subject still takes effect, as the handlers look up the field when clicked.
        if (!_isStarted)
            Start();
    }

    public void Show(char[] words, CellPosition position, char? currentWord)
    {
        _positionCache = position;
        Node.Active = true;
        _cancelButton.Active = true;
        Node.IgnoresPointer = false;
        // Undoes the fade to 0 with which the last hide ended.
        _panel.Opacity = 1;
        // Goes before the loop, because it removes the highlight that the loop gives to the
        // current letter.
        ResetButtons();
        foreach (var (index, group) in _selectWordUIGroups.Index())
        {
            // Slots without a word become blank, and words after the fourth are dropped. For the
            // words A and B, slots 2 and 3 are blank and named Pick2 and Pick3.
            var word = index < words.Length ? words[index] : CrosswordAnswerMaster.NoLetter;
            group.WordText.Text = word == CrosswordAnswerMaster.NoLetter ? "" : $"{word}";
            group.WordButton.Node.Name = word == CrosswordAnswerMaster.NoLetter ? $"Pick{index}" : $"Pick{word}";
            // With no current letter the comparison is against NoLetter, so blank slots are the
            // ones highlighted.
            if (word == (currentWord ?? CrosswordAnswerMaster.NoLetter))
                SetupForFocusStart(group);
        }
        var type = GetAnimationType(position);
        // Moves the panel away from the nearer edges: a cell at (4, 1) is RightDown, so the offset
        // is (-250, -250), left and down.
        _panel.Offset = new(
            type is AnimationType.LeftDown or AnimationType.LeftUp ? Reach : -Reach,
            type is AnimationType.LeftDown or AnimationType.RightDown ? -Reach : Reach
        );
        if (TryGetFadeInAnimationIndex(type, out var clip))
            _animationClipsPlayer.Play(clip);
    }

    /// <summary>
    /// Stops taps and leaves the panel in view; PlayHideAnimationAsync makes it disappear.
    /// </summary>
    public void Hide() => Node.IgnoresPointer = true;

    public async Task PlayHideAnimationAsync()
    {
        // Taps stop before the first await, so no further letter can be picked while the panel
        // closes.
        Node.IgnoresPointer = true;
        if (TryGetFadeOutAnimationIndex(GetAnimationType(_positionCache), out var index))
            await _animationClipsPlayer.PlayAsync(index);
        // Index 8 is the Closed clip, after four opening and four closing ones. Its event
        // deactivates the whole node, so it must wait for the shrink.
        await _animationClipsPlayer.PlayAsync(8);
        _animationClipsPlayer.Stop();
    }

    public void ResetButtons()
    {
        foreach (var group in _selectWordUIGroups)
        {
            // Brings back the normal scale after an earlier pick played Pressed or Disabled on the
            // slots.
            group.Animator.SetTrigger("Normal");
            SetupForNotFocus(group);
        }
    }

    public void OnClickWordSelectButton(string word)
    {
        // One character is sent as it is, an empty text becomes NoLetter, and anything longer is
        // ignored.
        if (word.Length == 1 && _wordSelectMessageBroker is { } broker)
            broker.OnNext(word[0]);
        else if (word.Length == 0 && _wordSelectMessageBroker is { } empty)
            empty.OnNext(CrosswordAnswerMaster.NoLetter);
    }

    /// <summary>
    /// Takes the slot's index, 0 to 3. The chosen slot is pressed and the others dim to 0.4; an
    /// index outside that range dims all four.
    /// </summary>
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
    /// Columns 0 to 2 count as left and rows 0 to 2 as upper. The vertical word names where the
    /// panel goes: an upper cell gives Down, a lower one Up.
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

    /// <summary>
    /// Shifts the type past the four opening clips: RightDown, 2, closes with clip 6. The range
    /// test rejects a value outside the enum.
    /// </summary>
    static bool TryGetFadeOutAnimationIndex(AnimationType type, out int index) =>
        (index = (int)type + 4) is >= 4 and < 8;

    /// <summary>
    /// Echo and glow mark the current letter; the frame is added only when a slot is pressed.
    /// </summary>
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
        // The panel pops in while its tilt swings back to 0, starting at -8 for upper-left and
        // lower-right cells and at 8 for the other two.
        Clip Open(AnimationType type) =>
            new Clip($"Open{type}")
                .Include(Motion.PopIn(_panel))
                .Value(
                    v => _panel.Rotation = v,
                    (0, type is AnimationType.LeftDown or AnimationType.RightUp ? -8 : 8),
                    (0.25, 0, Ease.OutBack)
                );
        Clip Close(AnimationType type) => new Clip($"Close{type}").Scale(_panel, (0, 1), (0.12, 0.9, Ease.InCubic));
        // PlayAsync and Play address these clips by place, so the order here must match the two
        // index methods and the fixed 8.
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
                    // The subject's subscribers run inside this call, before the press animation
                    // starts. The text is read now, so it is the one from the latest Show.
                    OnClickWordSelectButton(group.WordText.Text);
                    PlaySelectWordAnimation(index);
                })
                .AddTo(this);
        }
        // Cancel sends the same NoLetter as a blank slot, so a subscriber can't tell the two apart
        // by the value.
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
        // Pressed also sets the opacity to 1, and Disabled fades to 0.4. The On call links the
        // Normal trigger, which ResetButtons sets, to the Normal clip.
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
        // The animator is attached to the button it animates; echo and frame are layered above
        // that button and the glow below it.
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

/// <summary>A hint line: its label with the number, and the hint.</summary>
sealed class CrosswordQuizTextView : View
{
    readonly Label _prefixText = Label(Font.Value).Tinted(Palette.Brass);
    readonly Label _quizBodyText = Paragraph(Font.Caption);

    /// <summary>
    /// The number is put into the message for the direction; callers pass it counted from 1.
    /// </summary>
    public void SetPrefixText(int answerNum, bool isVertical) =>
        _prefixText.Text = (
            isVertical ? MessageDataType.CrosswordTateHintMessage : MessageDataType.CrosswordYokoHintMessage
        ).Get(answerNum);

    public void SetQuizBodyText(string body) => _quizBodyText.Text = body;

    public void SetActive(bool isActive) => Node.Active = isActive;

    /// <summary>
    /// A fixed width for the prefix aligns the hint texts, and the text takes the rest of the row.
    /// </summary>
    protected override Node Build() => Row(Gap.S, _prefixText.Node.Width(90), _quizBodyText.Node.Grow());
}

/// <summary>The crossword's reader: every code it sees is handed on, and its corner button closes it.</summary>
sealed class CrosswordQRCodeReadView : QRCodeInputReader
{
    /// <summary>
    /// Owned here: created with the view and disposed in OnDestroyed.
    /// </summary>
    readonly Subject<string> _onReadQRCodeSubject = new();

    public Observable<string> OnReadQRCodeAsObservable => _onReadQRCodeSubject;

    public void Initialize()
    {
        InitializeInput();
        SetActiveDisplayButton(true);
    }

    /// <summary>
    /// Completes at once with true, and CheckTime does the same for any timestamp, so these two
    /// checks hold back no text, not even a repeated one.
    /// </summary>
    protected override Task<bool> ValidateQRCodeAsync() => Task.FromResult(true);

    protected override bool CheckTime(long timeStamp) => true;

    protected override Task OnReadValidQRCodeAsync(string text)
    {
        // The input is emptied before subscribers see the text, since they run inside OnNext.
        ClearInput();
        _onReadQRCodeSubject.OnNext(text);
        return Task.CompletedTask;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _onReadQRCodeSubject.Dispose();
    }

    protected override Node Build() =>
        Stack(
            Dimmer(),
            Sheet()
                .Pad(Gap.XL)
                .Column(
                    Gap.L,
                    Label(Font.Heading, "讀取提示的QR code").Centered(),
                    base.Build(),
                    Label(Font.Caption, "右下角的按鈕可以關閉讀取").Tinted(Palette.Mist),
                    InputRow()
                )
                .Inset(Metrics.Margin, 200)
        );
}
