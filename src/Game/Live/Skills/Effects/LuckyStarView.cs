/*
 * Shows the lucky stars won so far on three places, and flies each new one there from the card
 * that won it. ActivateStar redraws the places from a count alone, while AnimationAsync plays the
 * flight and calls ActivateStar at its end. Both turn the count into a zero-based star index,
 * whose remainder by three picks the place and whose quotient picks the colour.
 */
using Zarvo.Live.Play;
using Zarvo.MusicGame;
using static Zarvo.Live.Skills.SkillLooks;

namespace Zarvo.Live.Skills.Effects;

/// <summary>The lucky stars won so far. Three places fill in bronze, then again in silver, then in gold.</summary>
sealed class LuckyStarView : View
{
    const int Places = 3;
    const float Pitch = 76;

    static readonly Color[] Tiers = [Palette.Amber, Palette.Ivory, Palette.Brass];
    /// <summary>
    /// The places sit 190, 114 and 38 units left of the margin, so the last one's centre is half a
    /// pitch from it.
    /// </summary>
    static readonly Vector2 FirstPlace = new(
        Display.Width / 2 - Metrics.Margin - 2.5f * Pitch,
        Display.Height - Metrics.Header - 76
    );

    readonly Shape[] _stars = Repeat(Places, _ => Star(68).Hidden());
    readonly Shape _flying = Star(96).Hidden();
    readonly ParticleSystem _burst = Burst(Color.White, 14, speed: 360);
    Node _silhouettes = null!;

    public bool ShowsSilhouettes
    {
        set => _silhouettes.Active = value;
    }

    public void ActivateStar(int count)
    {
        foreach (var star in _stars)
            star.Active = false;
        var newest = IndexOf(count);
        // Only the newest three stars show, one per place. A count of 5 gives indices 2 to 4:
        // place 2 stays amber while places 0 and 1 turn ivory. A count of 0 gives -1, and the loop
        // lights none.
        for (var index = Math.Max(0, newest - Places + 1); index <= newest; index++)
            (_stars[index % Places].Active, _stars[index % Places].Color) = (true, Tiers[index / Places]);
    }

    /// <summary>A star flies from the card to its place and lands there.</summary>
    public async Task AnimationAsync(int count, int invokerIndex)
    {
        // IndexOf gives -1 for a count of 0, which would fail as an index into Tiers.
        var index = Math.Max(0, IndexOf(count));
        var (from, to) = (new Vector2(XOf(invokerIndex), PortraitY), PlaceOf(index % Places));
        _flying.Color = _burst.Color = Tiers[index / Places];
        _burst.Node.Offset = to;
        // The slide ends at 0.6, when the burst starts; the star then shrinks on its place until
        // 1.1, when the lit star replaces it.
        await this.PlayClipAsync(
            new Clip()
                .Show(_flying, 0, 1.1)
                .SlideX(_flying, (0, from.X), (0.6, to.X, Ease.OutCubic))
                .SlideY(_flying, (0, from.Y), (0.6, to.Y, Ease.InOutSine))
                .Rotate(_flying, (0, 0), (0.6, -360))
                .Scale(_flying, (0, 0.4), (0.2, 1.4), (0.6, 1), (1.1, 0.7))
                .Event(0.6, _burst.Restart)
                .Event(1.1, ActivateStar, count)
        );
    }

    protected override Node Build() =>
        Stack(
            _silhouettes = Stack(
                    Repeat(
                        Places,
                        i =>
                            Placed(
                                Framed(Palette.Night.WithAlpha(0.6f), Palette.Line, Geometry.Star).Size(68),
                                PlaceOf(i)
                            )
                    )
                )
                .Hidden(),
            Stack(Repeat(Places, i => Placed(_stars[i].Named("LuckyStar"), PlaceOf(i)))),
            Placed(_burst.Size(1), default),
            Placed(_flying, default)
        );

    /// <summary>
    /// The upper clamp also keeps index / Places inside the three tiers, which cover indices 0 to
    /// 8.
    /// </summary>
    static int IndexOf(int count) => Math.Clamp(count, 0, MusicGameConstants.MaxLuckyStarCount) - 1;

    static Vector2 PlaceOf(int place) => FirstPlace + new Vector2(place * Pitch, 0);

    static Node Placed(Node node, Vector2 place) => node.At(Anchor.Bottom, place.X, place.Y).Pivoted(Anchor.Center);
}
