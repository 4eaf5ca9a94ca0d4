/*
 * Registers three looping effects as templates under the vote view's effect folder, so that they
 * can be looked up by path. Each builder lays out its shapes once and lets a clip move them,
 * computing rotation, scale and opacity from the clip's time alone.
 */
using Zarvo.Shell.Launch;

namespace Zarvo.Events.Vote;

/// <summary>The effects that a team caste's resources name, under "Event/EventVoteEffect/".</summary>
sealed class EventVoteEffects : IProjectInstaller
{
    public void InstallBindings(Binder binder)
    {
        const string folder = EventVoteView.EffectPrefabResourceFolderPath;
        Templates.Register(folder + "lights", Lights);
        Templates.Register(folder + "beam", Beam);
        Templates.Register(folder + "sparkle", Sparkles);
    }

    /// <summary>Penlights that sway over the foot of the screen, as a crowd holds them up.</summary>
    static Node Lights()
    {
        const int count = 14;
        const float seconds = 2.4f;
        var lights = Repeat(
            count,
            i =>
                Box(
                        i % 3 == 0 ? Palette.Leaf
                        : i % 3 == 1 ? Palette.Ivory
                        : Palette.Sky
                    )
                    .Size(18, 150)
                    .At(Anchor.BottomLeft, (i + 0.5f) / count * Display.Width, 60)
        );
        var sway = new Clip().Track(
            seconds,
            time =>
            {
                foreach (var (i, light) in lights.Index())
                {
                    // One full turn takes 2.4 seconds, so the loop closes without a jump; the 0.9
                    // for each light keeps neighbours out of step. At 0.6 seconds the first light
                    // has a quarter turn, leans the full 18 and has opacity 0.6. Opacity runs at
                    // twice the pace, between 0.2 and 1.
                    var phase = time / seconds * MathF.Tau + i * 0.9f;
                    light.Node.Rotation = 18 * MathF.Sin(phase);
                    light.Node.Opacity = 0.6f + 0.4f * MathF.Sin(phase * 2);
                }
            }
        );
        return Stack(Each(lights)).Animated(_ => sway.Looping());
    }

    /// <summary>A spotlight from above on the cast that breathes.</summary>
    static Node Beam() =>
        Glow(Palette.Leaf.WithAlpha(0.55f))
            .Size(1300)
            .At(Anchor.Center, 0, 300)
            .Animated(glow => new Clip().Scale(glow, (0, 0.92), (1.4, 1.06), (2.8, 0.92)).Looping());

    /// <summary>Rings of light that widen from the penlight, one after another.</summary>
    static Node Sparkles()
    {
        const int count = 3;
        const float seconds = 1.8f;
        var rings = Repeat(count, _ => Glow(Palette.Leaf.WithAlpha(0.5f)).Size(520).At(Anchor.Center));
        var widen = new Clip().Track(
            seconds,
            time =>
            {
                foreach (var (i, ring) in rings.Index())
                {
                    // The rings are a third of a cycle apart. At 0.9 seconds the first is at 0.5,
                    // with scale 0.75 and opacity 0.5, while the third wraps from 1.17 to 0.17.
                    // The jump back to the small size is not seen, as opacity reaches 0 there.
                    var progress = (time / seconds + (float)i / count) % 1;
                    ring.Node.Scale = new(0.3f + 0.9f * progress);
                    ring.Node.Opacity = 1 - progress;
                }
            }
        );
        return Stack(Each(rings)).Size(520).At(Anchor.Center).Animated(_ => widen.Looping());
    }
}
