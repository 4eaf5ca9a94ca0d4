/*
 * Registers the props that are drawn in code under the paths by which a story loads them: a
 * material, two effects, a sparkle and an end roll. What is registered are functions that build a
 * prop, not finished props. The moving ones carry their own clips and need no driving from
 * outside.
 */
using Dorvel.ADV;
using Zarvo.Shell.Launch;

namespace Zarvo.Story.Player.Media;

/// <summary>The effects, animated objects and end rolls that scripts can name.</summary>
sealed class StoryProps : IProjectInstaller
{
    /// <summary>
    /// Darkens all but an oval that sways by 3% of the width. For a width of 1000 it is clear up to
    /// 300 units to the side and darkest from 550; upward and downward these are 420 and 770.
    /// </summary>
    const string SpotlightShader = """
        uniform float2 size;
        uniform float time;
        half4 main(float2 p) {
            float2 centre = float2(size.x * (0.5 + 0.03 * sin(time)), size.y * 0.4);
            float reach = length((p - centre) / float2(size.x, size.x * 1.4));
            return half4(0, 0, 0, 0.85 * smoothstep(0.3, 0.55, reach));
        }
        """;

    public void InstallBindings(Binder binder)
    {
        ResourcesAssetLoader.Register(
            ADVFolderPath.MaterialFolderPath + "spotlight",
            () => new ADVMaterial("ADV/Spotlight", SpotlightShader)
        );
        Templates.Register(ADVFolderPath.EffectFolderPath + "flash", Flash);
        Templates.Register(ADVFolderPath.EffectFolderPath + "stardust", Stardust);
        Templates.Register(ADVFolderPath.PrefabFolderPath + "sparkle", () => New<Sparkle>());
        // PathOf also gives the path that CreateAsync loads, so the registered name and the
        // requested one stay the same.
        Templates.Register(ZarvoADVEndRollManager.PathOf(1), ADVEndRollView.Troupe);
    }

    static Node Flash() => Box(Palette.Ivory).Animated(sheet => new Clip().Fade(sheet, (0, 0), (0.08, 1), (0.6, 0)));

    static Node Stardust()
    {
        const int count = 28;
        const float seconds = 7;
        // Irrational steps scatter the stars evenly without a pattern.
        var stars = Repeat(count, i => Star(20 + i % 4 * 10).At(Anchor.TopLeft, i * 0.618f % 1 * Display.Width, 60));
        var fall = new Clip().Track(
            seconds,
            time =>
            {
                foreach (var (i, star) in stars.Index())
                {
                    // Each star runs the same cycle, shifted by its index: star 14 of 28 starts at
                    // 0.5 and wraps to 0 after 3.5 seconds. At 7 seconds all are back at their
                    // starting values, so the loop shows no jump.
                    var progress = (time / seconds + (float)i / count) % 1;
                    star.Node.Offset = new(30 * MathF.Sin(progress * 9 + i), -progress * (Display.Height + 120));
                }
            }
        );
        return Stack(Each(stars)).Animated(_ => fall.Looping());
    }

    /// <summary>A star that springs up with a chime when it is shown.</summary>
    sealed class Sparkle : ADVViewPrafab
    {
        protected override Node Build()
        {
            var star = Star(160).At(Anchor.Center);
            return Stack(Glow(Palette.Lamp), star)
                .Size(420)
                .At(Anchor.Center, 0, 300)
                .Animated(_ => Motion.Stamp(star).Event(0.1, OnAnimationEventPlayADVSE, "chime"));
        }
    }
}
