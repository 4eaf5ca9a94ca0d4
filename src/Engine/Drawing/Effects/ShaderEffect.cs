/*
 * Compiles an SkSL program when the source is set, stores inputs by name, and matches the two only
 * while drawing. Inputs may therefore be set before the source and outlast a change of it, and
 * names that the program does not declare are skipped. Each draw builds the uniforms and child
 * shaders afresh, then fills the node's rectangle once.
 */
using SkiaSharp;

namespace Engine;

/// <summary>
/// Draws the node's rectangle through an SkSL program, whose <c>main</c> gets units from the top left. If it declares
/// them, it receives <c>uniform shader content</c> (the node and its descendants) and <c>uniform float2 size</c>.
/// A program that does not compile is logged and changes nothing.
/// </summary>
public sealed class ShaderEffect : Effect
{
    /// <summary>
    /// Shared by all instances and keyed by the whole source text. A failed compile is kept as
    /// null, so the same bad source is logged once, not on each assignment.
    /// </summary>
    static readonly Dictionary<string, SKRuntimeEffect?> Programs = [];
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly Dictionary<string, float[]> _values = [];
    readonly Dictionary<string, Texture> _textures = [];
    SKRuntimeEffect? _program;

    public string? Source
    {
        get;
        set => (field, _program) = (value, value is null ? null : Compile(value));
    }

    /// <summary>Sets a uniform of as many floats as are given.</summary>
    public void Set(string name, params float[] value) => _values[name] = value;

    public void Set(string name, Color value) => Set(name, value.R, value.G, value.B, value.A);

    /// <summary>Sets a <c>uniform shader</c> to a picture stretched over the node's rectangle.</summary>
    public void Set(string name, Texture value) => _textures[name] = value;

    /// <summary>
    /// With a program, only the node's rectangle is painted, so descendants that stick out of it do
    /// not show.
    /// </summary>
    protected internal override SKRect Reach(SKRect content) => _program is null ? content : Box;

    protected internal override void Draw(SKCanvas canvas, Subtree content)
    {
        var box = Box;
        if (_program is null)
        {
            content.Draw(canvas);
            return;
        }
        if (box.Width <= 0 || box.Height <= 0 || canvas.QuickReject(box))
            return;

        using var uniforms = new SKRuntimeEffectUniforms(_program);
        // Written on every draw, so it replaces a value that a caller set under this name.
        Set("size", box.Width, box.Height);
        foreach (var (name, value) in _values)
            if (uniforms.Contains(name))
                uniforms[name] = value is [var single] ? single : (SKRuntimeEffectUniform)value;

        // Painted at full opacity because the paint below applies the opacity to the result; at
        // 0.5, doing both would show 0.25.
        using var picture = _program.Children.Contains("content")
            ? Rasterize(canvas, content with { Opacity = 1 })
            : null;
        using var children = new SKRuntimeEffectChildren(_program);
        var inputs = new List<SKShader>();
        foreach (var name in _program.Children)
        {
            // A picture that is missing becomes a transparent shader, so each declared child is
            // bound. A texture set as "content" is ignored.
            inputs.Add(Stretch(name == "content" ? picture : _textures.GetValueOrDefault(name)?.Image, box));
            children[name] = inputs[^1];
        }

        using var shader = _program.ToShader(uniforms, children);
        var paint = FreshPaint;
        (paint.Shader, paint.Color) = (shader, Color.White.WithAlpha(content.Opacity));
        canvas.DrawRect(box, paint);
        inputs.ForEach(input => input.Dispose());
    }

    static SKRuntimeEffect? Compile(string source)
    {
        if (Programs.TryGetValue(source, out var program))
            return program;
        program = SKRuntimeEffect.CreateShader(source, out var errors);
        if (program is null)
            Log.Error($"A shader does not compile: {errors}");
        return Programs[source] = program;
    }

    static SKShader Stretch(SKImage? image, SKRect box) =>
        image?.ToShader(
            SKShaderTileMode.Clamp,
            SKShaderTileMode.Clamp,
            Smooth,
            SKMatrix.CreateScale(box.Width / image.Width, box.Height / image.Height)
        )
        ?? SKShader.CreateColor(SKColors.Transparent);

    SKImage? Rasterize(SKCanvas canvas, Subtree content)
    {
        var (box, density) = (Box, Renderer.PixelsPerUnit);
        // Rounded up to whole pixels, and the scale below stretches to fit: 10.3 units at density
        // 2 give 21 pixels, scaled by 21 / 10.3, so the box fills the surface exactly.
        var info = new SKImageInfo((int)MathF.Ceiling(box.Width * density), (int)MathF.Ceiling(box.Height * density));
        using var surface = canvas.Context is { } gpu
            ? SKSurface.Create(gpu, budgeted: true, info)
            : SKSurface.Create(info);
        if (surface is null)
            return null;
        surface.Canvas.Clear();
        surface.Canvas.Scale(info.Width / box.Width, info.Height / box.Height);
        content.Draw(surface.Canvas);
        return surface.Snapshot();
    }
}
