/*
 * Builds the node tree of a character's introduction and the clip that moves it. Build stacks the
 * picture from the background up to the flash, with the tap area on top, and BuildClip sets the
 * times so that the whole card has arrived at _animationPauseTime. ShowAsync fills the pictures,
 * colours and texts before PlayAsync starts the clip, holds it at that time and resumes it on a
 * tap. What remains after the pause is the half second in which the view fades out.
 */
using Zarvo.Story.Characters.Views;

namespace Zarvo.Story.Effects;

sealed partial class ADVNewCharacterView
{
    /// <summary>The second of the clip at which the whole card is on screen.</summary>
    readonly float _animationPauseTime = 1.8f;
    /// <summary>
    /// The band is turned by this angle and its text column by the opposite one, so the words stay
    /// level on a slanted band.
    /// </summary>
    const float Slant = 6;

    /// <summary>
    /// Topmost in the stack, so it takes the tap that jumps to the full card and the later one that
    /// lets the clip play out.
    /// </summary>
    readonly Button _blocker = TapArea().Named("FirstMeeting");
    readonly Image _background = Picture(ImageFit.Cover);
    readonly Image _logoImage = Picture();
    readonly Shape _halo = Glow(Color.White).Tinted(Color.White.WithAlpha(0.6f));
    readonly Shape[] _stripes = Repeat(2, _ => Box(Color.White).Height(10));
    readonly ZarvoADVViewCharacter _characterView = new();
    readonly Replica _shadow = new();
    readonly ToneEffect _silhouette = new();
    readonly Label _textCatchCopy = Label(Font.Title).Centered();
    readonly Label _textName = Label(Font.Hero).Centered();
    readonly Label _textNameAlphabet = Label(Font.Heading).Centered();
    readonly Shape _band = Box(Palette.Night.WithAlpha(0.92f));
    readonly Shape _flash = Box(Palette.Ivory);

    Graphic[] _colorImages = [];

    protected override Node Build()
    {
        // ShowAsync gives these the character's colour but keeps each one's alpha, so the halo
        // stays at 0.6.
        _colorImages = [_halo, _textNameAlphabet, .. _stripes];
        // The shadow copies this node. Its anchor, offset and scale below must match the ones
        // here, or the character would not appear exactly where its silhouette stopped.
        _shadow.Source = Add(_characterView).At(Anchor.Bottom, 60, -180).Scaled(1.15f);
        return Stack(
                _background,
                _halo.Size(1500).At(Anchor.Center, 0, 260),
                Add(_shadow)
                    .Size(ADVViewCharacter.ViewWidth, ADVViewCharacter.ViewHeight)
                    .At(Anchor.Bottom, 60, -180)
                    .Scaled(1.15f)
                    .Carrying(_silhouette),
                _characterView,
                _logoImage.Size(256).At(Anchor.TopLeft, Metrics.Margin, -Metrics.Margin),
                _band
                    .Size(1400, 440)
                    .At(Anchor.Center, 0, -520)
                    .Rotated(Slant)
                    .With(
                        _stripes[0].DockTop(),
                        _stripes[1].DockBottom(),
                        Column(0, _textCatchCopy, _textName, _textNameAlphabet)
                            .Width(960)
                            .At(Anchor.Center)
                            .Rotated(-Slant)
                    ),
                _flash,
                _blocker
            )
            .Clipped()
            .Carrying(new Flatten())
            .Hidden();
    }

    /// <summary>
    /// Each key is a time in seconds, then a value. The silhouette slides in until 0.7 and rests
    /// until 0.85, while the character fades in over it from 0.8, hidden by the flash that peaks at
    /// 0.82. Then the silhouette drifts 70 to the left and dims.
    /// </summary>
    Clip BuildClip() =>
        new Clip("Meet")
            .Fade(this, (0, 0), (0.25, 1), (_animationPauseTime, 1), (_animationPauseTime + 0.5, 0))
            .Scale(_background, (0, 1.2), (_animationPauseTime, 1, Ease.OutCubic))
            .SlideX(_shadow, (0.1, 900), (0.7, 0, Ease.OutQuart), (0.85, 0), (1.5, -70, Ease.OutCubic))
            .Fade(_shadow, (0.85, 1), (1.3, 0.6))
            .Fade(_characterView, (0.8, 0), (0.85, 1))
            .Fade(_flash, (0.7, 0), (0.82, 0.8), (1.2, 0))
            .Fade(_halo, (0.8, 0), (1.3, 1))
            .Fade(_logoImage, (1.1, 0), (1.5, 1))
            .ScaleY(_band, (1, 0), (1.3, 1, Ease.OutCubic))
            .SlideX(_textName, (1.1, -1000), (1.55, 0, Ease.OutQuart))
            .SlideX(_textNameAlphabet, (1.2, 1000), (1.65, 0, Ease.OutQuart))
            .Fade(_textCatchCopy, (1.4, 0), (_animationPauseTime, 1))
            .Sound(0.75, SE.se_rythm_6_shine);
}
