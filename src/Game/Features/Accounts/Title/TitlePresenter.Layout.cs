/*
 * Lays out the title screen and the two clips that move it, one for the opening and one for the
 * login. Build nests the pictures, the controls and a dark curtain in one stack, and the clips
 * animate these groups as wholes. The small endless motions of the background, halo and beams run
 * on nodes inside the groups, so they don't write to the same node as the clips. The opening also
 * reports, through the event handler, when it may be skipped.
 */
using Zarvo.Widgets.Animation;

namespace Zarvo.Accounts.Title;

sealed partial class TitlePresenter
{
    readonly Button _startButton = TapArea().Named("Start");
    readonly Button _backKey = TapArea().Size(0);
    readonly Button _inheritButton = RoundButton(Glyph.Swap).Named("Inherit");
    readonly Button _menuButton = RoundButton(Glyph.Menu).Named("Menu");
    readonly Button _ultimateButton = RoundButton(Glyph.Bolt).Named("Ultimate");
    readonly Label _appVersionText = Label(Font.Small).Outlined();
    readonly Label _userIdText = Label(Font.Small).Outlined();
    readonly Label _debugConnectionTypeText = Label(Font.Small).Tinted(Palette.Rose);
    readonly TitleAnimationEventHandler _animationEventHandler = new();
    /// <summary>
    /// Empty until Build has run, as the clips need the nodes that are made there.
    /// </summary>
    AnimationClipsPlayer _sceneAnimationClipPlayer = null!;

    protected override Node Build()
    {
        var scenery = Stack(BuiltInPicture("Title/background").Animated(Drift), Beam(-1), Beam(1), Stardust());
        var halo = Glow(Palette.Lamp.WithAlpha(0.3f)).Inset(-140, -160).Animated(glow => Breathe(glow));
        var logo = Stack(halo, BuiltInPicture("Title/logo")).Size(900, 480).At(Anchor.Center, 0, 440);
        var controls = Stack(
            Column(_appVersionText, _userIdText, _debugConnectionTypeText).At(Anchor.TopLeft, Gap.XL, -Gap.XL),
            StartPrompt("TAP TO START").DockBottom(230),
            Captioned(_inheritButton, "引繼").At(Anchor.BottomLeft, Metrics.Margin, Gap.XL),
            Captioned(_menuButton, "選單").At(Anchor.BottomRight, -Metrics.Margin, Gap.XL),
            Captioned(_ultimateButton, "Ultimate").At(Anchor.BottomRight, -Metrics.Margin - 190, Gap.XL),
            Label(Font.Small, "© Zarvo Theatre").At(Anchor.Bottom, 0, Gap.XL)
        );
        var curtain = Box(Palette.Night);

        // Times are in the first place of each pair, values in the second. The curtain clears by
        // 0.9 while the logo fades in from 0.4 to 1.2. The skippable event fires at 1.2, as the
        // logo becomes fully visible but before the controls have finished fading in at 1.6 and
        // the scenery has settled at 2.4.
        var opening = new Clip("Opening")
            .Fade(curtain, (0, 1), (0.9, 0, Ease.OutQuad))
            .Scale(scenery, (0, 1.12), (2.4, 1, Ease.OutCubic))
            .Fade(logo, (0, 0), (0.4, 0), (1.2, 1))
            .Scale(logo, (0, 1.2), (0.4, 1.2), (1.8, 1, Ease.OutCubic))
            .Fade(controls, (0, 0), (1.1, 0), (1.6, 1))
            .Event(1.2, _animationEventHandler.OnAnimationEventSkippable);
        // Its first values are those on which the opening ends, so nothing jumps when it follows a
        // finished opening. The controls are gone by 0.2, and only then does the curtain begin to
        // close, reaching full cover at 0.7.
        var login = new Clip("Login")
            .Fade(controls, (0, 1), (0.2, 0))
            .Scale(scenery, (0, 1), (0.7, 1.25, Ease.InCubic))
            .Scale(logo, (0, 1), (0.7, 1.1, Ease.InCubic))
            .Fade(curtain, (0, 0), (0.2, 0), (0.7, 1));
        _sceneAnimationClipPlayer = new(opening, login);

        return Stack(_startButton.With(scenery, logo), controls, curtain, _backKey)
            .Clipped()
            .Carrying(_sceneAnimationClipPlayer);
    }

    /// <summary>
    /// The last value equals the first, which lets the loop restart without a visible jump.
    /// </summary>
    static Clip Drift(Image node) =>
        new Clip().Scale(node, (0, 1), (9, 1.035, Ease.InOutSine), (18, 1, Ease.InOutSine)).Looping();

    static Clip Breathe(Node node) =>
        new Clip().Fade(node, (0, 1), (2.4, 0.5, Ease.InOutSine), (4.8, 1, Ease.InOutSine)).Looping();

    /// <summary>A searchlight that sways from the foot of the picture; the side is -1 or 1.</summary>
    static Node Beam(int side)
    {
        var light = Gradient.Vertical(Palette.Lamp.WithAlpha(0), Palette.Lamp.WithAlpha(0.16f));
        // The two beams get different periods, so they don't sway in step: side -1 gives a half of
        // 4.3 and a cycle of 8.6, side 1 gives 5.7 and 11.4. The sign also mirrors the angles,
        // which run from 4 to 22 on one side and from -4 to -22 on the other.
        var half = 5 + side * 0.7;
        return Box(light, Geometry.Polygon(new(0.5f, 0), new(0, 1), new(1, 1)))
            .Size(460, 2000)
            .At(Anchor.Bottom, side * 470, -40)
            .Animated(beam =>
                new Clip()
                    .Rotate(
                        beam,
                        (0, side * 4),
                        (half, side * 22, Ease.InOutSine),
                        (2 * half, side * 4, Ease.InOutSine)
                    )
                    .Looping()
            );
    }

    /// <summary>
    /// Opacity is 0 at both ends of a star's life, so none pops in or out. Unscaled time keeps the
    /// dust moving at its own pace whatever the game's time scale is.
    /// </summary>
    static Node Stardust() =>
        New(
                new ParticleSystem
                {
                    Style = new()
                    {
                        Rate = 9,
                        Sprite = ParticleSprites.Star,
                        Colors = [Palette.Brass, Palette.Lamp, Palette.Ivory],
                        Lifetime = (3, 6),
                        Size = (12, 36),
                        Speed = (6, 26),
                        AlphaOverLife = [0, 0.9f, 0.5f, 0],
                    },
                }
            )
            .Configure(dust => dust.UnscaledTime = true);
}
