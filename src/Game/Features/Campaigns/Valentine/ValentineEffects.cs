/*
 * Registers three builders of looping effects as templates: rising hearts, a breathing glow and a
 * turning ring of stars. The keys begin with the same folder constant that the giving view passes
 * when it adds its effects, so the two cannot drift apart. The part after the folder has to match
 * the names in the campaign's resources.
 */
using Zarvo.Shell.Launch;

namespace Zarvo.Campaigns.Valentine;

/// <summary>The effects that a valentine campaign's resources name, under "Campaign/Valentine/".</summary>
sealed class ValentineEffects : IProjectInstaller
{
    public void InstallBindings(Binder binder)
    {
        const string folder = CampaignValentineGiveView.EffectPrefabResourceFolderPath;
        Templates.Register(folder + "hearts", Hearts);
        Templates.Register(folder + "glow", Halo);
        Templates.Register(folder + "sparkle", Sparkles);
    }

    /// <summary>Hearts that rise over the whole screen, again and again.</summary>
    static Node Hearts()
    {
        const int count = 16;
        const float seconds = 5;
        // Multiplying by 0.618 and keeping the fraction scatters the hearts without random
        // numbers: the first three stand at 0, 0.618 and 0.236 of the width. Sizes go round
        // through 48, 72 and 96.
        var hearts = Repeat(
            count,
            i =>
                Icon(Glyph.HeartSolid, 48 + i % 3 * 24)
                    .Tinted(i % 2 == 0 ? Palette.Rose : Palette.Ivory)
                    .At(Anchor.BottomLeft, i * 0.618f % 1 * Display.Width, -80)
        );
        var rise = new Clip().Track(
            seconds,
            time =>
            {
                foreach (var (i, heart) in hearts.Index())
                {
                    // Each heart is a sixteenth of the cycle ahead of the one before. Heart 8
                    // begins at 0.5, and after 2.5 of the 5 seconds it wraps to 0 and starts again
                    // from the bottom.
                    var progress = (time / seconds + (float)i / count) % 1;
                    heart.Node.Offset = new(40 * MathF.Sin(progress * 7 + i), progress * (Display.Height + 160));
                    // The sine is zero at both ends of the climb, so the jump from top back to
                    // bottom happens while the heart is invisible.
                    heart.Node.Opacity = MathF.Sin(progress * MathF.PI);
                }
            }
        );
        return Stack(Each(hearts)).Animated(_ => rise.Looping());
    }

    /// <summary>A warm light behind the cast that breathes.</summary>
    static Node Halo() =>
        Glow(Palette.Rose.WithAlpha(0.6f))
            .Size(1400)
            .At(Anchor.Center, 0, 260)
            .Animated(glow => new Clip().Scale(glow, (0, 0.9), (1.2, 1.05), (2.4, 0.9)).Looping());

    /// <summary>Stars that turn around the gift.</summary>
    static Node Sparkles()
    {
        // Six stars, 60 degrees apart on a circle of radius 230, alternately 56 and 36 in size.
        var ring = Stack(
            Each(
                Repeat(
                    6,
                    i =>
                        Star(56 - i % 2 * 20)
                            .At(Anchor.Center, 230 * MathF.Cos(i * MathF.Tau / 6), 230 * MathF.Sin(i * MathF.Tau / 6))
                )
            )
        );
        // A full turn ends in the position where it began, so the loop shows no jump. One turn
        // takes 4 seconds.
        return ring.Size(520).At(Anchor.Center).Animated(spin => new Clip().Rotate(spin, (0, 0), (4, -360)).Looping());
    }
}
