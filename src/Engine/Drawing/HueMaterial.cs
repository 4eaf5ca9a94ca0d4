using SkiaSharp;

namespace Engine;

/// <summary>
/// A look that pictures share, so that one change of <see cref="Color"/> recolours every picture that has it. The
/// colour is read as hue, saturation, value and alpha: each colour of a picture is turned round the colour wheel by the
/// hue, so that a picture painted in red takes that hue while its greys and whites stay as they are, and its
/// saturation, value and opacity are scaled by the other three. (0, 1, 1, 1) and white leave a picture as it is. The
/// picture's own <see cref="Graphic.Color"/> multiplies what comes out.
/// </summary>
public sealed class HueMaterial
{
    const string Source = """
        uniform float4 turn;
        uniform float3 tint;

        half4 main(half4 color) {
            float3 c = float3(color.rgb);
            float high = max(c.r, max(c.g, c.b));
            float chroma = high - min(c.r, min(c.g, c.b));
            float hue = 0;
            if (chroma > 0) {
                if (high == c.r) {
                    hue = (c.g - c.b) / chroma;
                } else if (high == c.g) {
                    hue = (c.b - c.r) / chroma + 2;
                } else {
                    hue = (c.r - c.g) / chroma + 4;
                }
            }
            hue = fract(hue / 6 + turn.x);
            float saturation = high > 0 ? clamp(chroma / high * turn.y, 0, 1) : 0;
            float3 wheel = clamp(abs(fract(hue + float3(1, 2.0 / 3, 1.0 / 3)) * 6 - 3) - 1, 0, 1);
            float3 turned = high * turn.z * mix(float3(1), wheel, saturation);
            // Turning and scaling commute with the picture's opacity, so premultiplied colours turn as they are.
            return half4(half3(min(turned, float3(color.a)) * tint), color.a) * half(turn.w);
        }
        """;

    const int MostKept = 64;

    static SKRuntimeEffect? _program;
    static bool _isCompiled;
    static readonly Lock Compiling = new();

    /// <summary>By the opaque colour of the picture that it multiplies.</summary>
    readonly Dictionary<uint, SKColorFilter> _filters = [];

    public Color Color
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Forget();
        }
    } = Color.White;

    /// <summary>A material of its own with the same look, which may then change without changing this one.</summary>
    public HueMaterial Copy() => new() { Color = Color };

    /// <summary>
    /// The filter that draws a picture in this look, multiplied by an opaque colour; kept while the look stays, so that
    /// pictures that share it allocate nothing from frame to frame. None where the program does not compile.
    /// </summary>
    internal SKColorFilter? FilterFor(Color tint)
    {
        var key = (uint)(SKColor)tint.WithAlpha(1);
        if (_filters.TryGetValue(key, out var kept))
            return kept;
        if (Program() is not { } program)
            return null;
        if (_filters.Count == MostKept)
            Forget();
        using var uniforms = new SKRuntimeEffectUniforms(program)
        {
            ["turn"] = new[] { Color.R, Color.G, Color.B, Color.A },
            ["tint"] = new[] { tint.R, tint.G, tint.B },
        };
        return _filters[key] = program.ToColorFilter(uniforms);
    }

    void Forget()
    {
        foreach (var filter in _filters.Values)
            filter.Dispose();
        _filters.Clear();
    }

    static SKRuntimeEffect? Program()
    {
        if (Volatile.Read(ref _isCompiled))
            return _program;
        lock (Compiling)
        {
            if (!_isCompiled)
            {
                _program = SKRuntimeEffect.CreateColorFilter(Source, out var errors);
                if (_program is null)
                    Log.Error($"The program of a hue material does not compile: {errors}");
                Volatile.Write(ref _isCompiled, true);
            }
            return _program;
        }
    }

    /// <summary>
    /// Compiles the program off the frame loop: left to the first picture drawn in a hue, as when a live's first skill
    /// shows its banner, it would hold up that frame.
    /// </summary>
    public static void Prepare()
    {
        var material = new HueMaterial();
        using var surface = SKSurface.Create(new SKImageInfo(8, 8));
        using var paint = new SKPaint { ColorFilter = material.FilterFor(Color.White) };
        surface.Canvas.DrawRect(SKRect.Create(8, 8), paint);
        material.Forget();
    }
}
