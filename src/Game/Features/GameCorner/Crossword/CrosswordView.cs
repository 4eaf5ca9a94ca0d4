/*
 * Lays out the crossword screen and gives its caller methods to change it and streams to listen
 * to; it holds no game rules. Initialize maps positions to cell views, opens just the answer cells
 * for taps and passes the letter subject to the picker. After that the caller reacts to cell taps,
 * picked letters and scanned texts, and drives the covers, timer, hints and countdown through the
 * update and play methods. Calls that take a position look it up in the map, so they depend on
 * Initialize.
 */
using Zarvo.Widgets.Animation;

namespace Zarvo.GameCorner.Crossword;

/// <summary>The board: 36 cells, the timer, the hint lines, the countdown, the word picker and the QR reader.</summary>
sealed class CrosswordView : View
{
    const float CellSide = 132;
    const int HintLines = 4;

    readonly FramedButton _answerButton = Button(ButtonType.Decision, "解答").Named("Answer");
    readonly CrosswordCellView[] _wordCellViews = Repeat(
        CrosswordConstants.Columns * CrosswordConstants.Rows,
        _ => New<CrosswordCellView>()
    );
    readonly Label _timerText = Label(Font.Hero).Centered().Named("Timer");
    readonly CrosswordSelectWordView _selectWordView = New<CrosswordSelectWordView>();
    /// <summary>
    /// Has no size of its own and carries the picker at its centre, so moving this node moves the
    /// whole picker.
    /// </summary>
    readonly Node _wordSelectViewParent = Stack().Size(0, 0).Named("WordPicker");
    readonly Shape _countdownBlindImage = Dimmer();
    readonly Label _countdownText = Label(Font.Hero).Centered().Outlined().Named("Countdown");
    readonly Node _countdown = Stack().Named("CountdownLayer");
    /// <summary>
    /// Invisible but blocking. It sits above the grid and below the picker, so cell taps stop while
    /// letters can still be picked.
    /// </summary>
    readonly Shape _cellInputBlockerImage = Box(Color.Clear).Blocking().Named("CellBlocker");
    readonly CrosswordQRCodeReadView _qrCodeReadView = New<CrosswordQRCodeReadView>();
    readonly CrosswordQuizTextView[] _verticalHintMessageTexts = Repeat(HintLines, _ => New<CrosswordQuizTextView>());
    readonly CrosswordQuizTextView[] _horizontalHintMessageTexts = Repeat(HintLines, _ => New<CrosswordQuizTextView>());
    readonly Dictionary<CellPosition, CrosswordCellView> _wordCellMapByPosition = [];
    readonly Node _board = Stack().Named("Board");
    AnimationClipsPlayer _cellViewsAnimationClipsPlayer = null!;
    AnimationClipsPlayer _countdownAnimation = null!;
    Color _timerColor = Color.White;

    public Node WordSelectViewParent => _wordSelectViewParent;
    public CrosswordSelectWordView SelectWordView => _selectWordView;
    public Observable<Unit> OnAnswerButtonAsObservable => _answerButton.OnClick;
    /// <summary>
    /// What a cell sends is the cell itself, and a cell whose hint reveal has played sends nothing
    /// more.
    /// </summary>
    public Observable<CrosswordCellView> OnCellViewAsObservable =>
        _wordCellViews.Select(cell => cell.OnSelectButtonAsObservable).Merge();
    /// <summary>
    /// The reader's own display button serves as the close button; within this class the reader is
    /// hidden through SetActiveQRCodeReader.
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
        // Built first, since the loops below walk it and index it.
        CellViewsToDictionary();
        foreach (var (position, cell) in _wordCellMapByPosition)
        {
            // Switches the cell's button on, so the call that turns the cell into a gap must
            // follow it; the answer cells are opened again afterwards.
            cell.Initialize(position);
            cell.SetActiveSelectButton(false);
            cell.SetActive(true);
        }
        // The indexer throws for a position that isn't in the map, so the answer keys must lie
        // within the grid.
        foreach (var position in answerByPosition.Keys)
            _wordCellMapByPosition[position].SetActiveSelectButton(true);
        _selectWordView.Initialize(wordSelectMessageBroker);
        _qrCodeReadView.Initialize();
    }

    public void CellViewsToDictionary()
    {
        _wordCellMapByPosition.Clear();
        // CellPosition.Of turns the array index into a position, and Build fills the grid in that
        // same array order, so the two must agree on the layout.
        foreach (var (index, cell) in _wordCellViews.Index())
            _wordCellMapByPosition[CellPosition.Of(index)] = cell;
    }

    public void UpdateTimerText(uint value)
    {
        _timerText.Text = $"{value}";
        // The limit itself already counts as a warning. The colour is stored as well so that
        // TimerColor can report it.
        _timerColor =
            value <= CrosswordConstants.WarningTimerTextColorTimeLeft
                ? ZarvoColorUtility.ToColor(CrosswordConstants.WarningTimerTextColorCode)
                : Color.White;
        _timerText.Color = _timerColor;
    }

    public void UpdateHintTexts(
        IReadOnlyList<string> verticalHintMessages,
        IReadOnlyList<string> horizontalHintMessages
    )
    {
        HideHintMessageTexts();
        foreach (var (index, text) in verticalHintMessages.Take(HintLines).Index())
            Show(_verticalHintMessageTexts[index], index, text, true);
        foreach (var (index, text) in horizontalHintMessages.Take(HintLines).Index())
            Show(_horizontalHintMessageTexts[index], index, text, false);

        static void Show(CrosswordQuizTextView line, int index, string text, bool isVertical)
        {
            line.SetPrefixText(index + 1, isVertical);
            line.SetQuizBodyText(text);
            line.SetActive(true);
        }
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
        // Covers the cells, then uncovers one. Gap cells refuse the cover, and a position outside
        // the map leaves the playable cells covered.
        foreach (var cell in _wordCellViews)
            cell.SetActiveBlindImage(true);
        if (_wordCellMapByPosition.TryGetValue(position, out var chosen))
            chosen.SetActiveBlindImage(false);
    }

    /// <summary>
    /// Index 0 follows the clip order in Build. The fades change only the covers' opacity, so
    /// HighlightCellView has to make the covers active for a fade to be seen.
    /// </summary>
    public Task PlayFadeBlackCellsAnimationAsync() => _cellViewsAnimationClipsPlayer.PlayAsync(0);

    public Task PlayFadeWhiteCellsAnimationAsync() => _cellViewsAnimationClipsPlayer.PlayAsync(1);

    public void UpdateCellView(CellPosition position, char? word, bool isHintOpened)
    {
        if (!_wordCellMapByPosition.TryGetValue(position, out var cell))
            return;
        if (!cell.IsHide)
            cell.SetActiveBlindImage(false);
        // Not awaited: a hint's reveal may still be playing when this method returns, though the
        // letter and fill colour are already set.
        cell.SetWordTextAsync(word, isHintOpened).Forget();
    }

    public void UpdateCellViews(IEnumerable<(CellPosition Position, char? Word, bool IsHintOpened)> cellMap)
    {
        foreach (var cell in _wordCellViews)
            cell.SetActiveBlindImage(false);
        foreach (var (position, word, isHintOpened) in cellMap)
            UpdateCellView(position, word, isHintOpened);
    }

    public async Task PlayCountdownAnimationAsync()
    {
        _countdown.Active = true;
        _countdownBlindImage.Active = true;
        await _countdownAnimation.PlayAsync(0);
        // Hidden only after the clip ends, so the dimmer stays for the whole count.
        _countdown.Active = false;
    }

    public Task TryPlayCameraAsync() => _qrCodeReadView.TryPlayCameraAsync();

    /// <summary>Where a cell lies, in the coordinates of the layer that the word picker is placed in.</summary>
    public Vector2 CellPlaceOnBoard(CellPosition position)
    {
        // Throws for a position that isn't in the map, whereas UpdateCellView and
        // HighlightCellView tolerate one.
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
        _board.AddChild(grid.At(Anchor.Center));
        _board.AddChild(_cellInputBlockerImage);
        _board.AddChild(_wordSelectViewParent.At(Anchor.Center));
        _wordSelectViewParent.AddChild(_selectWordView.Node.At(Anchor.Center));
        // Cells plus the gaps between them: 6 rows would give 6 × 132 + 5 × Gap.S. The side also
        // serves as the width, which fits the grid only while Columns equals Rows.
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
            // The four steps begin at 0, 0.8, 1.6 and 2.4; Lasting sets the length to 3.2 so that
            // the last one keeps its full 0.8.
            var at = index * 0.8;
            clip.Event(at, () => _countdownText.Text = step, "Count");
            clip.Sound(at, index == steps.Length - 1 ? SE.se_system_4_go : SE.se_system_13_po);
            clip.Include(Motion.PopIn(_countdownText), at);
        }
        return clip.Lasting(steps.Length * 0.8);
    }
}

/// <summary>A hint line: its label with the number, and the hint.</summary>
sealed class CrosswordQuizTextView : View
{
    readonly Label _prefixText = Label(Font.Value).Tinted(Palette.Brass);
    readonly Label _quizBodyText = Paragraph(Font.Caption);

    public void SetPrefixText(int answerNum, bool isVertical) =>
        _prefixText.Text = (
            isVertical ? MessageDataType.CrosswordTateHintMessage : MessageDataType.CrosswordYokoHintMessage
        ).Get(answerNum);

    public void SetQuizBodyText(string body) => _quizBodyText.Text = body;

    public void SetActive(bool isActive) => Node.Active = isActive;

    /// <summary>
    /// The fixed prefix width lets the hint texts of a column start at the same place.
    /// </summary>
    protected override Node Build() => Row(Gap.S, _prefixText.Node.Width(90), _quizBodyText.Node.Grow());
}
