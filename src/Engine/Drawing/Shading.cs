using SkiaSharp;

namespace Engine;

/// <summary>
/// Colours that a program works out for each pixel of a <see cref="Painter"/>'s picture, in the very pass that draws
/// the picture at rest, so that a picture that fills the screen is not shaded a second time for them. The program is
/// SkSL that defines <c>half4 shade(float2 pixel, half4 picture, float value)</c>: it is given the centre of a pixel
/// from the picture's top left, the picture's colour there and <see cref="Value"/>. It may declare uniforms and
/// children of its own, which <paramref name="settings"/> sets each time the shader is made. While the picture moves
/// it is drawn without them, and a program that does not compile is logged and leaves the picture as it is.
/// </summary>
public sealed class Shading(string source, Action<SKRuntimeEffectUniforms, SKRuntimeEffectChildren> settings)
{
    /// <summary>How finely the program is told <see cref="Value"/>.</summary>
    public const float Step = 1f / 1024;

    /// <summary>
    /// How far the canvas is moved, in pixels, to tell the program the value: the picture repeats in the program's
    /// coordinates, and the copy that lands on the screen counts the steps. Beyond this, GL's numbers would no longer
    /// find the picture's pixels.
    /// </summary>
    const float Farthest = 1 << 20;

    /// <summary>Copies of the picture in a row or a column, so that GL counts their steps exactly.</summary>
    const int MostCopies = 2048;

    readonly SKRuntimeEffect? _program = Compile(source);
    Made? _made;
    int _version;

    /// <summary>
    /// A number that the program reads, which can change in every frame without a new shader: it is carried by the
    /// canvas' translation, not by a uniform. Only after it has moved some two million steps is the shader made again.
    /// </summary>
    public float Value { get; set; }

    /// <summary>
    /// The parts of the picture that the program may change, in the painter's units; they must not overlap each other
    /// or the painter's <see cref="Wash"/>. The rest is drawn as it is, which GL does much quicker. None: the whole
    /// picture goes through the program.
    /// </summary>
    public IReadOnlyList<SKRect> Reach { get; set; } = [];

    /// <summary>Makes the shader again at its next draw, for uniforms or children that have changed.</summary>
    public void Refresh() => _version++;

    /// <summary>
    /// The shader for a picture whose top left lies at a pixel of the canvas, kept while both stay and the value stays
    /// within its reach.
    /// </summary>
    internal SKShader? ShaderFor(Texture picture, SKPoint place)
    {
        if (_program is null || picture.Image is not { } image)
            return null;
        if (
            _made is { } made
            && made.Picture == picture
            && made.Place == place
            && made.Version == _version
            && made.Steps(Value) is >= 0 and var steps
            && steps < made.Reach
        )
            return made.Shader;
        Forget();
        var (columns, rows) = (
            (int)Math.Min(Farthest / picture.Width, MostCopies),
            (int)Math.Min(Farthest / picture.Height, MostCopies)
        );
        // The value may as well go down as up from here.
        var origin = Value - columns * rows / 2 * Step;
        using var uniforms = new SKRuntimeEffectUniforms(_program)
        {
            ["place"] = new[] { place.X, place.Y },
            ["size"] = new[] { (float)picture.Width, picture.Height },
            ["perSize"] = new[] { 1f / picture.Width, 1f / picture.Height },
            ["counting"] = new[] { origin, Step, rows },
        };
        using var pixels = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKSamplingOptions.Default);
        using var children = new SKRuntimeEffectChildren(_program) { ["picture"] = pixels };
        settings(uniforms, children);
        using var unsheared = _program.ToShader(uniforms, children);
        _made = new(unsheared.WithLocalMatrix(Unshear), picture, place, _version, origin, columns, rows);
        return _made.Shader;
    }

    /// <summary>
    /// Draws pieces of the canvas' pixels through the shader that <see cref="ShaderFor"/> gave last. The canvas must
    /// have no transform.
    /// </summary>
    internal void Draw(SKCanvas canvas, ReadOnlySpan<SKRect> pieces, SKPaint paint)
    {
        if (_made is not { } made)
            return;
        var steps = made.Steps(Value);
        var offset = new SKPoint(
            steps / made.Rows * (float)made.Picture.Width,
            steps % made.Rows * (float)made.Picture.Height
        );
        canvas.Save();
        canvas.Translate(-offset.X, -offset.Y);
        paint.Shader = made.Shader;
        foreach (var piece in pieces)
        {
            var moved = new SKRect(
                piece.Left + offset.X,
                piece.Top + offset.Y,
                piece.Right + offset.X,
                piece.Bottom + offset.Y
            );
            canvas.Save();
            canvas.ClipRect(moved, antialias: false);
            canvas.Concat(Shear);
            canvas.DrawRect(Covering(moved), paint);
            canvas.Restore();
        }
        paint.Shader = null;
        canvas.Restore();
    }

    /// <summary>
    /// Each piece is drawn as a parallelogram of the sheared canvas, which a clip cuts back to the piece: GL shades
    /// the blocks of pixels along the diagonal of a rectangle's two triangles for each of them, and the piece lies
    /// between the parallelogram's diagonals, so within one of its triangles. The shader undoes the shear, which,
    /// unlike a turn, is exact in GL's numbers.
    /// </summary>
    static readonly SKMatrix Shear = new(1, 1, 0, 0, 1, 0, 0, 0, 1);

    static readonly SKMatrix Unshear = new(1, -1, 0, 0, 1, 0, 0, 0, 1);

    /// <summary>
    /// In the sheared canvas, a parallelogram whose side along its top lies a pixel above the piece, and which is
    /// tall and wide enough that the piece lies above the point where its diagonals cross.
    /// </summary>
    static SKRect Covering(SKRect piece)
    {
        var (width, height) = (piece.Width, piece.Height);
        var (top, tall) = (piece.Top - 1, 4 * (height + 2));
        var wide = 2 * (width + 2) + tall;
        var left = piece.Left - top - (wide + tall) / 4 - 1;
        return new SKRect(left, top, left + wide, top + tall);
    }

    internal void Forget()
    {
        _made?.Shader.Dispose();
        _made = null;
    }

    static SKRuntimeEffect? Compile(string source)
    {
        var program = SKRuntimeEffect.CreateShader(
            $$"""
            uniform shader picture;
            uniform float2 place;
            uniform float2 size;
            uniform float2 perSize;
            // The value of the first copy of the picture, the value of a step, and the copies in a column.
            uniform float3 counting;

            {{source}}

            half4 main(float2 local) {
                float2 at = local - place;
                float2 copy = floor(at * perSize);
                float2 pixel = at - copy * size;
                return shade(pixel, picture.eval(pixel), counting.x + (copy.x * counting.z + copy.y) * counting.y);
            }
            """,
            out var errors
        );
        if (program is null)
            Log.Error($"A painter's shading does not compile: {errors}");
        return program;
    }

    sealed record Made(
        SKShader Shader,
        Texture Picture,
        SKPoint Place,
        int Version,
        float Origin,
        int Columns,
        int Rows
    )
    {
        /// <summary>The steps that the copies of the picture count.</summary>
        public int Reach => Columns * Rows;

        /// <summary>From the first copy; -1 or <see cref="Reach"/> beyond them.</summary>
        public int Steps(float value) => (int)Math.Clamp(MathF.Round((value - Origin) / Step), -1f, Reach);
    }
}
