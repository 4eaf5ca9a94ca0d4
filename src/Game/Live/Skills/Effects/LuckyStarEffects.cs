using Zarvo.Live.Play;
using Zarvo.MusicGame;
using static Zarvo.Live.Skills.SkillLooks;

namespace Zarvo.Live.Skills.Effects;

/// <summary>The lucky stars won so far. Three places fill in bronze, then again in silver, then in gold.</summary>
sealed class LuckyStarEffectTop : View
{
    const int Places = 3;
    const float Pitch = 76;

    /// <summary>How long a landed star glows on its place before the counter takes it.</summary>
    const double LandingSeconds = 0.5;

    static readonly Color[] Tiers = [Palette.Amber, Palette.Ivory, Palette.Brass];
    static readonly Vector2 FirstPlace = new(
        Display.Width / 2 - Metrics.Margin - 2.5f * Pitch,
        Display.Height - Metrics.Header - 76
    );

    readonly Shape[] _stars = Repeat(Places, _ => Star(68).Hidden());
    readonly Shape _landing = Star(96).Hidden();
    readonly ParticleSystem _burst = Burst(Color.White, 14, speed: 360);
    Node _silhouettes = null!;

    public bool ShowsSilhouettes
    {
        set => _silhouettes.Active = value;
    }

    /// <summary>Shows the star of this index and the two before it; -1 shows none.</summary>
    public void ActivateStar(int index)
    {
        foreach (var star in _stars)
            star.Active = false;
        for (var shown = Math.Max(0, index - Places + 1); shown <= index; shown++)
            (_stars[shown % Places].Active, _stars[shown % Places].Color) = (true, TierOf(shown));
    }

    /// <summary>The star that has flown in bursts on its place, and the counter takes it half a second later.</summary>
    public async Task AnimationAsync(int count)
    {
        var newest = IndexOf(count);
        var index = Math.Max(0, newest);
        _landing.Color = _burst.Color = TierOf(index);
        _landing.Node.Offset = _burst.Node.Offset = PlaceOf(index % Places);
        _burst.Restart();
        await this.PlayClipAsync(
            new Clip()
                .Show(_landing, 0, LandingSeconds)
                .Scale(_landing, (0, 1), (LandingSeconds, 0.7))
                .Event(LandingSeconds, ActivateStar, newest)
        );
    }

    /// <summary>The star of a count: the newest one won, -1 for none, and nine at most.</summary>
    public static int IndexOf(int count) => Math.Clamp(count, 0, MusicGameConstants.MaxLuckyStarCount) - 1;

    public static Vector2 PlaceOf(int place) => FirstPlace + new Vector2(place * Pitch, 0);

    public static Color TierOf(int index) => Tiers[index / Places];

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
            Placed(_landing, default)
        );

    internal static Node Placed(Node node, Vector2 place) =>
        node.At(Anchor.Bottom, place.X, place.Y).Pivoted(Anchor.Center);
}

/// <summary>A lucky star flies from the card that won it to its place on the counter.</summary>
sealed class LuckyStarEffectBottom : View
{
    const double FlightSeconds = 0.6;

    readonly Shape _flying = Star(96).Hidden();

    public Task AnimationAsync(int count, int invokerIndex)
    {
        var index = Math.Max(0, LuckyStarEffectTop.IndexOf(count));
        var to = LuckyStarEffectTop.PlaceOf(index % 3);
        var from = new Vector2(XOf(invokerIndex), PortraitY);
        _flying.Color = LuckyStarEffectTop.TierOf(index);
        return this.PlayClipAsync(
            new Clip()
                .Show(_flying, 0, FlightSeconds)
                .SlideX(_flying, (0, from.X), (FlightSeconds, to.X, Ease.OutCubic))
                .SlideY(_flying, (0, from.Y), (FlightSeconds, to.Y, Ease.InOutSine))
                .Rotate(_flying, (0, 0), (FlightSeconds, -360))
                .Scale(_flying, (0, 0.4), (0.2, 1.4), (FlightSeconds, 1))
        );
    }

    protected override Node Build() => Stack(LuckyStarEffectTop.Placed(_flying, default));
}
