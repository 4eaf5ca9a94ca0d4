/*
 * Registers a factory for each post effect material under the material folder's path, so that
 * loading by that path yields an ADVMaterial. InstallBindings must therefore run before the first
 * such load. Most programs are shader texts that Register joins to the shared Prelude; a new one
 * can use the names declared there and must declare any other uniform itself, as Wipe does.
 */
using Dorvel.ADV;
using Zarvo.Shell.Launch;

namespace Zarvo.Story.Effects;

/// <summary>The materials that the post effect table names.</summary>
sealed class PostEffectMaterials : IProjectInstaller
{
    /// <summary>
    /// Comes before each program's main. The vignette is 0 up to 0.35 from the centre, in fractions
    /// of the size, and rises towards 0.75; a corner, about 0.71 away, gets roughly 0.97.
    /// </summary>
    const string Prelude = """
        uniform shader content;
        uniform float2 size;
        uniform float time;
        uniform float _Strength;

        float luma(half4 c) { return dot(c.rgb, half3(0.299, 0.587, 0.114)); }

        float vignette(float2 p) { return smoothstep(0.35, 0.75, length(p / size - 0.5)); }

        """;

    /// <summary>
    /// The brown offset is multiplied by alpha so that clear pixels stay clear. At full strength
    /// the vignette takes up to 60 percent of the light from the edges.
    /// </summary>
    const string Sepia = """
        half4 main(float2 p) {
            half4 c = content.eval(p);
            half3 aged = (luma(c) * half3(1.2, 0.95, 0.68) + half3(0.1, 0.06, 0.02) * c.a) * (1 - 0.6 * vignette(p));
            return half4(mix(c.rgb, aged, _Strength), c.a);
        }
        """;

    const string Monochrome = """
        half4 main(float2 p) {
            half4 c = content.eval(p);
            return half4(mix(c.rgb, half3(luma(c)), _Strength), c.a);
        }
        """;

    /// <summary>
    /// Colours are premultiplied, so the inverse is taken from alpha and not from 1: red 0.2 at
    /// alpha 0.5 becomes 0.3, which still fits within the alpha.
    /// </summary>
    const string Negative = """
        half4 main(float2 p) {
            half4 c = content.eval(p);
            return half4(mix(c.rgb, c.a - c.rgb, _Strength), c.a);
        }
        """;

    // The samples lie on a spiral of the golden angle, which covers a disc evenly.
    const string Blur = """
        half4 main(float2 p) {
            half4 sum = half4(0);
            for (int i = 0; i < 24; i++) {
                float turn = float(i) * 2.39996;
                sum += content.eval(p + float2(cos(turn), sin(turn)) * sqrt(float(i) / 24) * 22 * _Strength);
            }
            return sum / 24;
        }
        """;

    /// <summary>
    /// Each axis shifts by at most 20 at full strength, and time keeps the waves moving.
    /// </summary>
    const string Ripple = """
        half4 main(float2 p) {
            return content.eval(p + float2(sin(p.y / 70 + time * 3), cos(p.x / 110 + time * 2)) * 20 * _Strength);
        }
        """;

    // The cover advances along (_Horizontal, _Vertical), y up, behind a soft edge with a line of light in it.
    const string Wipe = """
        uniform half4 _WipeColor;
        uniform float _Horizontal;
        uniform float _Vertical;

        half4 main(float2 p) {
            float2 way = float2(_Horizontal, -_Vertical);
            float along = dot(p / size - 0.5, way) / max(abs(way.x) + abs(way.y), 0.001) + 0.5;
            float ahead = along - (_Strength * 1.2 - 0.1);
            half4 cover = half4(_WipeColor.rgb * _WipeColor.a, _WipeColor.a) * (1 - smoothstep(0, 0.09, ahead));
            half4 c = cover + content.eval(p) * (1 - cover.a);
            return mix(c, half4(0.89, 0.74, 0.45, 1), 1 - smoothstep(0.001, 0.004, abs(ahead)));
        }
        """;

    public void InstallBindings(Binder binder)
    {
        // No program, so this material is made with its name and a null shader.
        Register("post_plain", null);
        Register("post_sepia", Sepia);
        Register("post_monochrome", Monochrome);
        Register("post_negative", Negative);
        Register("post_blur", Blur);
        Register("post_ripple", Ripple);
        // Strength 0 puts the wipe's edge at -0.1 and strength 1 at 1.1. Both lie farther outside
        // the screen than the soft edge of 0.09 reaches, so the picture is wholly free at 0 and
        // wholly covered at 1.
        Register("post_wipe", Wipe);
        // Motion blur brings its own shader, so it bypasses Register and gets no Prelude.
        ResourcesAssetLoader.Register(
            ADVFolderPath.MaterialFolderPath + "post_motion_blur",
            () => new ADVMaterial(ADVPostEffect.MotionBlurShader)
        );
    }

    /// <summary>
    /// A null program stays null, since the Prelude alone has no main to run. The material is
    /// created when the factory is called, not here.
    /// </summary>
    static void Register(string name, string? program) =>
        ResourcesAssetLoader.Register(
            ADVFolderPath.MaterialFolderPath + name,
            () => new ADVMaterial(name, program is null ? null : Prelude + program)
        );
}
