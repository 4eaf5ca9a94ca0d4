/*
 * Declares the nodes of a live's result screen and arranges them over a sky backdrop. BuildContent
 * stacks a page and a tap area: the page runs from the song and its clear, through score, groove
 * and counts, to the place and the next button. The code here gives nodes their fixed captions,
 * icons and tints but writes no play values, so whatever fills the screen must go through these
 * fields.
 */
using Zarvo.Widgets.Icons;

namespace Zarvo.Ultimate.LiveResult;

sealed partial class UltLiveResultPresenter
{
    readonly Label _songName = Label(Font.Heading);
    readonly TextureLoader _jacket = New<TextureLoader>();
    readonly ClearStatusText _clearStatusText = New(new ClearStatusText(Font.Title)).Named("ClearStatus");
    /// <summary>
    /// BuildContent takes these by index to flank the clear text, one on each side, so the array
    /// needs both entries. Only the first carries a name.
    /// </summary>
    readonly Node[] _clearStatusEffects =
    [
        Icon(Glyph.Sparkle, 56).Tinted(Palette.Lamp).Named("ClearEffect"),
        Icon(Glyph.Sparkle, 56).Tinted(Palette.Lamp),
    ];
    readonly Node _rankEffect = Icon(Glyph.Crown, 48).Tinted(Palette.Brass).Named("RankEffect");
    readonly Label _rankText = Label(Font.Figure).Tinted(Palette.Brass).Named("Place");
    /// <summary>
    /// A separate label from the place itself, so each keeps its own font and tint; both sit in the
    /// same row.
    /// </summary>
    readonly Label _noRankText = Label(Font.Value).Tinted(Palette.Mist).Named("NoPlace");
    readonly Label[] _counts = UltText.GradeCountLabels();
    /// <summary>
    /// Kept apart from the grade counts, so a loop over those labels doesn't reach the combo.
    /// </summary>
    readonly Label _comboText = Label(Font.Value).RightAligned();
    readonly Label _scoreText = Label(Font.Display).Named("Score");
    readonly Node _bestScoreMark = Plaque("NEW RECORD", Palette.Rose);
    readonly UltRankImage _rankImage = New<UltRankImage>();
    readonly Node _hiddenMark = Plaque("HIDDEN", Palette.Violet);
    readonly Node _suddenMark = Plaque("SUDDEN", Palette.Violet);
    readonly Node _mirrorMark = Plaque("MIRROR", Palette.Violet);
    readonly GrooveGaugeView _gauge = New<GrooveGaugeView>();
    /// <summary>
    /// The gauge and this text are independent nodes, so a change of groove has to be written to
    /// both.
    /// </summary>
    readonly Label _grooveText = Label(Font.Strong).Named("Groove");
    readonly FramedButton _rankingButton = SmallButton("排行榜", glyph: Glyph.Trophy).Named("Ranking");
    readonly FramedButton _shareButton = SmallButton("分享", glyph: Glyph.Talk).Named("Share");
    readonly FramedButton _nextButton = Button(ButtonType.Decision, "下一步").Named("Next");
    readonly Button _skipButton = TapArea().Named("Skip");

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    /// <summary>
    /// The grade rows are spread into the same column as the combo row, which puts the combo
    /// directly beneath them. The tap area is the stack's last child, after the page, and starts
    /// hidden.
    /// </summary>
    protected override Node BuildContent() =>
        Stack(
            Page(
                Row(
                    Gap.XL,
                    PictureFrame(_jacket).Size(300),
                    Column(
                            Gap.M,
                            _songName,
                            Row(Gap.S, _clearStatusEffects[0], _clearStatusText, _clearStatusEffects[1]),
                            Row(Gap.M, _hiddenMark, _suddenMark, _mirrorMark)
                        )
                        .Grow()
                ),
                Plate()
                    .Column(
                        Gap.M,
                        Row(Gap.L, _rankImage, Column(Gap.S, _bestScoreMark, _scoreText).Grow()),
                        Row(Gap.L, Label(Font.Caption, "Groove"), _gauge, _grooveText)
                    ),
                Plate()
                    .Column(
                        Gap.S,
                        [
                            .. UltText.GradeCounts(_counts),
                            Row(Gap.M, Label(Font.Value, "MAX COMBO"), Spacer(), _comboText),
                        ]
                    ),
                Panel()
                    .Row(
                        Gap.L,
                        _rankEffect,
                        Label(Font.Caption, "排名"),
                        _rankText,
                        _noRankText,
                        Spacer(),
                        _rankingButton,
                        _shareButton
                    ),
                Spacer(),
                _nextButton.AlignSelf(Align.Center)
            ),
            _skipButton.Hidden()
        );
}
