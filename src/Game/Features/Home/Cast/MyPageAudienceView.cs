/*
 * Builds the sign and three rows of silhouettes fully transparent, so nothing is seen until Show
 * fades the whole view in.
 */
namespace Zarvo.Home.Cast;

/// <summary>The house before the curtain rises: the theatre's sign, and the backs of those who talk under it.</summary>
sealed class MyPageAudienceView : View
{
    const float FadeSeconds = 0.5f;

    static readonly Geometry Spectator = Geometry.Svg(
        "M50,0C72,0 76,22 73,38Q70,54 61,60V68C84,73 100,80 100,112V230H0V112C0,80 16,73 39,68V60Q30,54 27,38C24,22 28,0 50,0Z",
        100,
        230
    );

    public void Show(bool isShown)
    {
        // Stops a fade still running, so that a quick show and hide don't pull the opacity two
        // ways.
        this.KillTweens();
        _ = this.FadeTo(isShown ? 1 : 0, FadeSeconds);
    }

    protected override Node Build() =>
        Stack(
                BuiltInPicture("Title/logo").Size(560, 300).At(Anchor.Top, 0, -500),
                SeatRow(7, width: 130, bottom: 420, Palette.Panel),
                SeatRow(6, width: 168, bottom: 240, Palette.Ink),
                SeatRow(5, width: 214, bottom: 20, Palette.Night)
            )
            .Faded(0);

    /// <summary>
    /// The height keeps the outline's 100 to 230 proportions, so a width of 130 gives 299. The tilt
    /// comes from seat and width, not chance: it stays within 4 either way and is the same on every
    /// build, about -3.7 for seat 1 at width 130.
    /// </summary>
    static Node SeatRow(int seats, float width, float bottom, Color shade) =>
        Row(
                Gap.M,
                Each(
                    Repeat(
                        seats,
                        seat =>
                            Framed(shade, Palette.Brass.WithAlpha(0.3f), Spectator)
                                .Size(width, width * 2.3f)
                                .Rotated(4 * MathF.Sin(seat * width))
                    )
                )
            )
            .At(Anchor.Bottom, 0, bottom);
}
