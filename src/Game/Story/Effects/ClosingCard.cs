/*
 * Lays out a story's closing words and brings them in with a single clip. PlayAsync ends when the
 * entrance does; the clip has no keys that take the card away, so it remains on screen until its
 * owner removes it.
 */
namespace Zarvo.Story.Effects;

/// <summary>The last words of a story, between two brass rules.</summary>
/// <param name="coverage">How much of the stage the night behind them hides.</param>
sealed class ClosingCard(string title, string subtitle, float coverage) : View
{
    readonly Shape _night = Box(Palette.NightSky);
    readonly Shape _glow = Glow(Palette.Brass).Size(1100, 700);
    readonly Shape _star = Star(96);
    readonly Label _title = Label(Font.Hero, title).Centered();
    readonly Label _subtitle = Label(Font.Subtitle, subtitle).Centered();
    readonly Shape[] _rules = Repeat(2, _ => Box(Palette.Brass).Size(640, Metrics.Outline));
    readonly GlyphShape _prompt = Icon(Glyph.Down).Tinted(Palette.Brass);

    /// <summary>
    /// The night comes first, then the star and rules, the title, the subtitle, and last the
    /// prompt, which is complete at 1.5 seconds. The night stops at coverage, so a value below 1
    /// leaves the stage showing through.
    /// </summary>
    public Task PlayAsync() =>
        this.PlayClipAsync(
            new Clip("Show")
                .Fade(_night, (0, 0), (0.6, coverage))
                .Fade(_glow, (0.3, 0), (1.2, 0.3))
                .Scale(_star, (0.3, 0), (0.8, 1, Ease.OutBack))
                .Rotate(_star, (0.3, 90), (0.9, 0, Ease.OutCubic))
                .ScaleX(_rules[0], (0.4, 0), (1, 1, Ease.OutCubic))
                .ScaleX(_rules[1], (0.4, 0), (1, 1, Ease.OutCubic))
                .Fade(_title, (0.6, 0), (1.2, 1))
                .SlideY(_title, (0.6, -24), (1.2, 0, Ease.OutCubic))
                .Fade(_subtitle, (0.9, 0), (1.4, 1))
                .Fade(_prompt, (1.3, 0), (1.5, 1))
                .Sound(0.4, SE.se_system_8_light)
        );

    /// <summary>
    /// The prompt stands outside the column, so the length of the texts does not move it.
    /// </summary>
    protected override Node Build() =>
        Stack(
            _night,
            _glow,
            Column(Gap.XL, _star, _rules[0], _title, _rules[1], _subtitle)
                .AlignItems(Align.Center)
                .At(Anchor.Center, 0, 60),
            _prompt.At(Anchor.Bottom, 0, 160)
        );
}
