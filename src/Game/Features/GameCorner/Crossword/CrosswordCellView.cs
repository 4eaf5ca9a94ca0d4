/*
 * Draws one crossword cell and reports taps on it. Initialize puts it in its empty state, and
 * SetWordTextAsync then sets text, colour and decorations together for each change. A cell opened
 * by a hint plays its clip once, keeps a faint glow and no longer reports taps. Build creates the
 * clip player, so it has to run before a hint is shown.
 */
using Zarvo.Widgets.Animation;

namespace Zarvo.GameCorner.Crossword;

/// <summary>One cell: its character, its colour, its cover while another is being filled and a revealed hint's glow.</summary>
sealed class CrosswordCellView : View
{
    readonly Label _wordText = Label(Font.Display).Centered();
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
    Color? _hasWordColor,
        _wordEmptyColor,
        _hintOpenedColor;
    /// <summary>
    /// Turns true once the opening clip has finished; from then on taps are filtered out and later
    /// redraws skip the clip.
    /// </summary>
    bool _isHintAnimationPlayed;

    public CellPosition Position { get; private set; }
    public bool IsHintOpened { get; private set; }
    /// <summary>
    /// Follows the tap area and not the cell's own node: a cell without a tap area counts as
    /// hidden.
    /// </summary>
    public bool IsHide => !_selectButton.Node.Active;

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
        // Column then row, so (3, 1) gives "Cell31"; both are single digits, which keeps the names
        // distinct.
        Node.Name = $"Cell{position.X}{position.Y}";
        IsHintOpened = false;
        _wordText.Active = false;
        _cellImage.Color = WordEmptyColor;
        _selectButton.Active = true;
        // Without a hint this call has nothing to wait for and ends at once, so the label switched
        // off above is on again, with empty text.
        SetWordTextAsync(null, false).Forget();
        _blindImage.Active = false;
    }

    public void SetActiveSelectButton(bool isActive) => _selectButton.Active = isActive;

    public void SetActive(bool isActive) => Node.Active = isActive;

    /// <summary>
    /// The cover goes only on cells whose tap area is on, so set the tap area first.
    /// </summary>
    public void SetActiveBlindImage(bool isActive) => _blindImage.Active = isActive && _selectButton.Active;

    public async Task SetWordTextAsync(char? word, bool isHintOpened)
    {
        if (isHintOpened)
            IsHintOpened = true;
        _wordText.Text = word is { } letter and not CrosswordAnswerMaster.NoLetter ? $"{letter}" : "";
        _crosswordSquareFrame.Active = isHintOpened;
        // A hint's colour wins over the other two. Otherwise the text decides: null and NoLetter
        // both give "" and the empty colour, a letter the filled one.
        _cellImage.Color =
            isHintOpened ? HintOpenedColor
            : _wordText.Text != "" ? HasWordColor
            : WordEmptyColor;
        _wordText.Active = true;
        if (isHintOpened)
        {
            if (!_isHintAnimationPlayed)
            {
                await PlayHintOpenAnimationAsync();
                _isHintAnimationPlayed = true;
            }
            // Also reached when the clip is skipped, so a redraw of an opened cell keeps its
            // decorations on.
            SetupUIAfterHintOpenAnimation();
        }
        else
            SetupUINormal();
    }

    public async Task PlayHintOpenAnimationAsync()
    {
        SetupUIBeforeHintOpenAnimation();
        await _hintOpenAnimationClipPlayer.PlayAsync(0);
    }

    public void SetupUIBeforeHintOpenAnimation() => SetDecorations(true);

    public void SetupUIAfterHintOpenAnimation() => SetDecorations(true);

    public void SetupUINormal() => SetDecorations(false);

    protected override Node Build()
    {
        var glow = _buttonGlow.Node.Inset(-Gap.M, -Gap.M);
        var root = Stack(
            _cellImage,
            glow,
            _buttonFrameEcho,
            _crosswordSquareFrame,
            _wordText.At(Anchor.Center),
            _frame.At(Anchor.TopRight, -Gap.S, -Gap.S),
            _blindImage,
            _selectButton
        );
        // The glow ends at 0.35 and the echo back at scale 1, which is the look an opened cell
        // keeps after the clip.
        _hintOpenAnimationClipPlayer = root.Add(
            new AnimationClipsPlayer(
                new Clip("HintOpen")
                    .Include(Motion.Stamp(_wordText.Node))
                    .Fade(_buttonGlow, (0, 0), (0.3, 1), (1.0, 0.35))
                    .Scale(_buttonFrameEcho, (0, 1), (0.6, 1.25, Ease.OutCubic), (1.0, 1))
                    .Sound(0, SE.se_rythm_6_shine)
            )
        );
        _crosswordSquareFrame.Active = false;
        SetDecorations(false);
        return root;
    }

    void SetDecorations(bool isActive) =>
        (_buttonGlow.Active, _buttonFrameEcho.Active, _frame.Active) = (isActive, isActive, isActive);
}
