using SkiaSharp;

namespace Engine;

/// <summary>
/// A still picture painted by code, in units from the top left of the node's rectangle and clipped to it. It is
/// painted once at the window's resolution, so it may be as elaborate as it likes. For something that changes every
/// frame, derive from <see cref="Graphic"/>.
/// </summary>
public sealed class Painter : Graphic
{
    const int LongestSide = 4096;
    const int MostShared = 8;

    /// <summary>A shared picture that no painter shows and none has drawn for so long gives back its pixels.</summary>
    const double ForgottenSeconds = 60;

    /// <summary>
    /// The one used last comes last. Those that drop out, or that nobody shows and that have been forgotten, give back
    /// their pixels; one that a painter still shows is left to the collector.
    /// </summary>
    static readonly List<Painting> Shared = [];

    /// <summary>Pictures with a key that a worker thread is painting, until they are drawn or join the shared ones.</summary>
    static readonly List<Pending> Ahead = [];

    Painting? _painting;
    SKMatrix _lastMatrix;

    /// <summary>The outline in pixels where the picture was last drawn at rest, and a shader that lays it there.</summary>
    (SKPath Path, SKShader Shader, SKPoint Place, Texture Picture)? _shownPart;

    public Action<SKCanvas, Vector2>? Paint
    {
        get;
        set
        {
            field = value;
            Repaint();
        }
    }

    /// <summary>Painters with equal keys paint the same, so they share a picture, which outlasts them for a while.</summary>
    public object? Key { get; set; }

    /// <summary>Promises that the picture has no gaps, which spares drawing what lies behind it.</summary>
    public bool IsOpaque { get; set; }

    /// <summary>
    /// Promises that the picture is clear outside this outline, in the same units as <see cref="Paint"/>. At rest only
    /// the inside is drawn, which spares the clear pixels of a large picture that is mostly empty.
    /// </summary>
    public Func<Vector2, SKPath>? Outline
    {
        get;
        set
        {
            field = value;
            ForgetOutline();
        }
    }

    /// <summary>
    /// Colours laid over parts of the picture in the same pass. With an <see cref="Outline"/>, only the areas are
    /// drawn piece by piece, and the rest of the outline as it is.
    /// </summary>
    public Wash? Wash
    {
        get;
        set
        {
            field = value;
            ForgetWashed();
        }
    }

    /// <summary>
    /// Colours worked out for each pixel as the picture is drawn at rest, in the same pass, within the shading's reach
    /// and beside the areas of the <see cref="Wash"/>. Not with an <see cref="Outline"/>.
    /// </summary>
    public Shading? Shading
    {
        get;
        set
        {
            field?.Forget();
            field = value;
            ForgetWashed();
        }
    }

    /// <summary>The pieces of the picture, in pixels, where it was last drawn washed at rest: those that the wash's
    /// colours lie over, those that they are added to, with an outline the part of it that no area covers, and with
    /// a shading the pieces that it draws.</summary>
    (
        Washed Laid,
        Washed Added,
        Grouping Groups,
        SKPoint Place,
        Texture Picture,
        (SKPath Path, SKShader Shader)? Outside,
        SKRect[]? Shaded,
        IReadOnlyList<SKRect>? Reach
    )? _washed;

    static readonly Wash Unwashed = new([]);

    /// <summary>
    /// The pieces of the picture, in pixels, where it was last drawn washed at rest, that no colour lies over, each
    /// with a triangle that covers it, and the picture's pixels to fill them with.
    /// </summary>
    (SKRect[] Pieces, SKPath[] Covers, SKShader Shader)? _plain;

    /// <summary>
    /// Starts painting the picture for a rectangle of this size on a worker thread, at the resolution that the window
    /// draws it at, so that its first draw, usually that of a screen that is still being made, finds it done. Only a
    /// painter with a key paints ahead, and its <see cref="Paint"/> must read nothing that can change meanwhile but the
    /// key.
    /// </summary>
    public void PaintAhead(Vector2 size)
    {
        // Before the first frame the window's resolution is not known.
        if (Key is not { } key || Paint is not { } paint || size.X <= 0 || size.Y <= 0 || !Renderer.HasDrawn)
            return;
        var box = SKRect.Create(size.X, size.Y);
        var density = DensityFor(box);
        KeepPaintedAhead();
        if (Shared.Exists(shared => shared.Fits(key, box, density)) || FindAhead(key, box, density) >= 0)
            return;
        Ahead.Add(new(key, box, density, Task.Run(() => Rasterize(paint, size, density))));
    }

    public void Repaint()
    {
        if (_painting is { Key: null })
            _painting.Picture.Dispose();
        else if (_painting is not null)
            _painting.Holders--;
        _painting = null;
        ForgetOutline();
    }

    protected override void Draw(SKCanvas canvas, SKPaint paint, Color color)
    {
        var box = Box;
        if (Paint is null || box.Width <= 0 || box.Height <= 0)
            return;
        var density = DensityFor(box);
        if (_painting?.Fits(Key, box, density) != true)
        {
            Repaint();
            _painting = Obtain(Paint, box, density);
            _painting.Holders++;
        }

        Tint(paint, color);
        var (picture, matrix) = (_painting.Picture, canvas.TotalMatrix);
        if (
            matrix == _lastMatrix
            && matrix is { SkewX: 0, SkewY: 0 }
            && matrix.ScaleX == density
            && matrix.ScaleY == density
        )
        {
            // At rest it is copied pixel for pixel, which is sharper and much quicker than filtering.
            canvas.ResetMatrix();
            paint.IsAntialias = false;
            if (IsOpaque && color.A == 1 && !Additive)
                paint.BlendMode = SKBlendMode.Src;
            var place = new SKPoint(MathF.Round(matrix.TransX), MathF.Round(matrix.TransY));
            if (Outline is null && Shading?.ShaderFor(picture, place) is not null)
                DrawWashed(canvas, picture, place, box.Size, Wash ?? Unwashed, density, paint);
            else if (Wash is { IsClear: false } wash)
                DrawWashed(canvas, picture, place, box.Size, wash, density, paint);
            else if (ShownPart(picture, place, box.Size, density) is { } shown)
            {
                paint.Shader = shown.Shader;
                canvas.DrawPath(shown.Path, paint);
                paint.Shader = null;
            }
            else
                canvas.DrawImage(picture.Image, place.X, place.Y, SKSamplingOptions.Default, paint);
        }
        else
        {
            canvas.DrawImage(picture.Image, box, new SKSamplingOptions(SKFilterMode.Linear), paint);
            if (Wash is { IsClear: false } wash)
                LayOver(canvas, box, wash, paint, color);
        }
        _lastMatrix = matrix;
    }

    /// <summary>
    /// At rest and with a colour over each area of a clear wash, which it draws in a way of its own, as it does once the
    /// wash shows; otherwise as it stands.
    /// </summary>
    protected internal override void DrawWays(SKCanvas canvas, SKPaint paint)
    {
        if (Wash is not { IsClear: true } wash || wash.Colors.Length != wash.Areas.Count || wash.Colors.Length == 0)
        {
            base.DrawWays(canvas, paint);
            return;
        }
        var colors = wash.Colors.ToArray();
        Array.Fill(wash.Colors, Color.White.WithAlpha(0.5f));
        _lastMatrix = canvas.TotalMatrix;
        try
        {
            base.DrawWays(canvas, paint);
        }
        finally
        {
            colors.CopyTo(wash.Colors);
        }
    }

    /// <summary>Each piece of the picture, pixel for pixel, with its area's colour over it.</summary>
    void DrawWashed(
        SKCanvas canvas,
        Texture picture,
        SKPoint place,
        SKSize size,
        Wash wash,
        float density,
        SKPaint paint
    )
    {
        var shader = Outline is null ? Shading?.ShaderFor(picture, place) : null;
        if (
            _washed is not { } kept
            || kept.Place != place
            || kept.Picture != picture
            || kept.Shaded is not null != shader is not null
            || kept.Reach != Shading?.Reach
        )
        {
            ForgetWashed();
            var (laid, added, grouping, shaded, plain) = Cut(
                wash,
                picture,
                place,
                density,
                isWithin: Outline is not null,
                shader is null ? null : Shading!.Reach
            );
            var rest = Outline is null ? ((SKPath, SKShader)?)null : RestOfOutline(wash, picture, place, size, density);
            _washed = kept = (laid, added, grouping, place, picture, rest, shaded, Shading?.Reach);
            if (plain.Length > 0 && picture.Image is { } image)
                _plain = (
                    plain,
                    [.. plain.Select(Covering)],
                    image.ToShader(
                        SKShaderTileMode.Decal,
                        SKShaderTileMode.Decal,
                        SKSamplingOptions.Default,
                        SKMatrix.CreateTranslation(place.X, place.Y)
                    )
                );
        }
        if (_plain is { } plainPieces)
        {
            paint.Shader = plainPieces.Shader;
            for (var i = 0; i < plainPieces.Pieces.Length; i++)
            {
                canvas.Save();
                canvas.ClipRect(plainPieces.Pieces[i]);
                canvas.DrawPath(plainPieces.Covers[i], paint);
                canvas.Restore();
            }
            paint.Shader = null;
        }
        if (kept.Outside is { } outside)
        {
            paint.Shader = outside.Shader;
            canvas.DrawPath(outside.Path, paint);
            paint.Shader = null;
        }
        if (shader is not null && kept.Shaded is { } pieces)
            Shading!.Draw(canvas, pieces, paint);
        var (groups, isEven) = (kept.Groups.Areas, kept.Groups.IsEven);
        for (var group = 0; group < groups.Length; group++)
        {
            var (first, count) = groups[group];
            SKColor color = wash.ColorOf(first);
            isEven[group] = true;
            for (var area = first + 1; area < first + count; area++)
                isEven[group] &= (SKColor)wash.ColorOf(area) == color;
        }
        // The colours lie over the picture, as the destination of the blend lies over its source, or add to it.
        Draw(kept.Laid, SKBlendMode.DstOver);
        Draw(kept.Added, SKBlendMode.Plus);

        void Draw(Washed pieces, SKBlendMode blend)
        {
            var (areas, colors, shown) = (pieces.Areas, pieces.Colors, pieces.Shown);
            if (areas.Length == 0)
                return;
            for (var i = 0; i < colors.Length; i++)
            {
                colors[i] = areas[i] < 0 ? SKColors.Transparent : wash.ColorOf(areas[i]);
                // A piece of the other way of cutting its group is put far off the canvas, which nothing shades.
                var group = pieces.Groups[i];
                shown[i] = group < 0 || pieces.IsMerged[i] == isEven[group] ? pieces.Places[i] : Away;
            }
            canvas.DrawAtlas(picture.Image, pieces.Sprites, shown, colors, blend, SKSamplingOptions.Default, paint);
        }
    }

    /// <summary>Apart from <see cref="DrawWashed"/>, as its closure would be made in every frame.</summary>
    /// <param name="isWithin">Only the areas are cut, as the outline draws the rest.</param>
    /// <param name="reach">
    /// With a shading, the parts of the picture that it draws; the rest is cut into as few pieces as the areas allow.
    /// </param>
    static (Washed Laid, Washed Added, Grouping Groups, SKRect[]? Shaded, SKRect[] Plain) Cut(
        Wash wash,
        Texture picture,
        SKPoint place,
        float density,
        bool isWithin,
        IReadOnlyList<SKRect>? reach
    )
    {
        var size = new SKSizeI(picture.Width, picture.Height);
        SKRect[]? shaded = null;
        var (pieces, groups) = isWithin ? (wash.Alone(size, density), []) : wash.TileInGroups(size, density);
        if (!isWithin && reach is not null)
        {
            var washed = wash.Areas.Count;
            var tiles = Stacked(new Wash([.. wash.Areas, .. reach]).Tile(size, density));
            bool IsShaded(int area) => reach.Count == 0 ? area < 0 : area >= washed;
            shaded =
            [
                .. tiles
                    .Where(tile => IsShaded(tile.Area))
                    .Select(tile =>
                        SKRect.Create(
                            place.X + tile.Piece.Left,
                            place.Y + tile.Piece.Top,
                            tile.Piece.Width,
                            tile.Piece.Height
                        )
                    ),
            ];
            (pieces, groups) = (
                [
                    .. tiles
                        .Where(tile => !IsShaded(tile.Area))
                        .Select(tile => new Wash.Piece(tile.Piece, tile.Area >= washed ? -1 : tile.Area, -1, false)),
                ],
                []
            );
        }
        // A piece of the rest that belongs to no group is always drawn as it is, so it is filled apart.
        static bool IsPlain(Wash.Piece piece) => piece.Area < 0 && piece.Group < 0;
        return (
            Gather(pieces.Where(piece => !IsPlain(piece) && (piece.Area < 0 || !wash.AddsAt(piece.Area))), place),
            Gather(pieces.Where(piece => piece.Area >= 0 && wash.AddsAt(piece.Area)), place),
            new(groups, new bool[groups.Length]),
            shaded,
            [
                .. pieces
                    .Where(IsPlain)
                    .Select(piece =>
                        SKRect.Create(
                            place.X + piece.Box.Left,
                            place.Y + piece.Box.Top,
                            piece.Box.Width,
                            piece.Box.Height
                        )
                    ),
            ]
        );
    }

    /// <summary>
    /// The pieces with a piece of the same area right under it, as wide, joined into one: the rows of pieces end at
    /// every area's top and foot, and GL shades the blocks of pixels along a row's end for the pieces on both sides of
    /// it, some two thousand pixels across the screen where the end does not lie on whole blocks.
    /// </summary>
    static (SKRect Piece, int Area)[] Stacked((SKRect Piece, int Area)[] tiles)
    {
        var joined = new List<(SKRect Piece, int Area)>(tiles.Length);
        foreach (var (piece, area) in tiles)
        {
            var above = joined.FindIndex(kept =>
                kept.Area == area
                && kept.Piece.Bottom == piece.Top
                && kept.Piece.Left == piece.Left
                && kept.Piece.Right == piece.Right
            );
            if (above < 0)
                joined.Add((piece, area));
            else
                joined[above] = (joined[above].Piece with { Bottom = piece.Bottom }, area);
        }
        return [.. joined];
    }

    /// <summary>
    /// A triangle that covers a piece of whole pixels with a pixel to spare, which a clip to the piece cuts back: GL
    /// shades the blocks of pixels along the diagonal of a rectangle's two triangles for each of them, and a piece that
    /// fills the screen's width has some three hundred such blocks.
    /// </summary>
    static SKPath Covering(SKRect piece)
    {
        using var triangle = new SKPathBuilder();
        triangle.AddPoly([
            new(piece.Left - 1, piece.Top - 1),
            new(piece.Left + 2 * piece.Width + 2, piece.Top - 1),
            new(piece.Left - 1, piece.Top + 2 * piece.Height + 2),
        ]);
        return triangle.Detach();
    }

    static Washed Gather(IEnumerable<Wash.Piece> chosen, SKPoint place)
    {
        var pieces = chosen.ToArray();
        return new(
            [.. pieces.Select(piece => piece.Box)],
            [
                .. pieces.Select(piece =>
                    SKRotationScaleMatrix.CreateTranslation(place.X + piece.Box.Left, place.Y + piece.Box.Top)
                ),
            ],
            [.. pieces.Select(piece => piece.Area)],
            new SKColor[pieces.Length],
            [.. pieces.Select(piece => piece.Group)],
            [.. pieces.Select(piece => piece.IsMerged)],
            new SKRotationScaleMatrix[pieces.Length]
        );
    }

    /// <summary>While the picture moves, its wash is drawn over it.</summary>
    static void LayOver(SKCanvas canvas, SKRect box, Wash wash, SKPaint paint, Color color)
    {
        paint.Reset();
        paint.IsAntialias = true;
        for (var i = 0; i < wash.Areas.Count; i++)
        {
            var lay = wash.ColorOf(i);
            if (lay.A <= 0)
                continue;
            paint.BlendMode = wash.AddsAt(i) ? SKBlendMode.Plus : SKBlendMode.SrcOver;
            paint.Color = lay.WithAlpha(lay.A * color.A);
            var area = wash.Areas[i];
            area.Offset(box.Left, box.Top);
            canvas.DrawRect(area, paint);
        }
    }

    protected override void OnDestroyed()
    {
        Repaint();
        Shading?.Forget();
    }

    /// <summary>The outline and the picture's pixels, for drawing pixel for pixel with the picture's top left at a place.</summary>
    (SKPath Path, SKShader Shader)? ShownPart(Texture picture, SKPoint place, SKSize size, float density)
    {
        if (Outline is null || picture.Image is not { } image)
            return null;
        if (_shownPart is { } kept && kept.Place == place && kept.Picture == picture)
            return (kept.Path, kept.Shader);

        ForgetOutline();
        var path = Outline(new(size.Width, size.Height));
        path.Transform(SKMatrix.CreateScale(density, density).PostConcat(SKMatrix.CreateTranslation(place.X, place.Y)));
        var shader = image.ToShader(
            SKShaderTileMode.Decal,
            SKShaderTileMode.Decal,
            SKSamplingOptions.Default,
            SKMatrix.CreateTranslation(place.X, place.Y)
        );
        _shownPart = (path, shader, place, picture);
        return (path, shader);
    }

    /// <summary>The outline in pixels, less the wash's areas, and the picture's pixels to fill it with.</summary>
    (SKPath Path, SKShader Shader)? RestOfOutline(Wash wash, Texture picture, SKPoint place, SKSize size, float density)
    {
        if (picture.Image is not { } image)
            return null;
        using var outline = Outline!(new(size.Width, size.Height));
        outline.Transform(
            SKMatrix.CreateScale(density, density).PostConcat(SKMatrix.CreateTranslation(place.X, place.Y))
        );
        using var areas = new SKPathBuilder();
        foreach (var piece in wash.Alone(new(picture.Width, picture.Height), density))
            areas.AddRect(
                SKRect.Create(place.X + piece.Box.Left, place.Y + piece.Box.Top, piece.Box.Width, piece.Box.Height)
            );
        using var covered = areas.Detach();
        var path = outline.Op(covered, SKPathOp.Difference) ?? new SKPath();
        var shader = image.ToShader(
            SKShaderTileMode.Decal,
            SKShaderTileMode.Decal,
            SKSamplingOptions.Default,
            SKMatrix.CreateTranslation(place.X, place.Y)
        );
        return (path, shader);
    }

    void ForgetWashed()
    {
        foreach (var cover in _plain?.Covers ?? [])
            cover.Dispose();
        _plain?.Shader.Dispose();
        _plain = null;
        _washed?.Outside?.Path.Dispose();
        _washed?.Outside?.Shader.Dispose();
        _washed = null;
    }

    void ForgetOutline()
    {
        ForgetWashed();
        _shownPart?.Path.Dispose();
        _shownPart?.Shader.Dispose();
        _shownPart = null;
    }

    static float DensityFor(SKRect box) =>
        Math.Min(Renderer.PixelsPerUnit, LongestSide / Math.Max(box.Width, box.Height));

    static int FindAhead(object? key, SKRect box, float density) =>
        Ahead.FindIndex(ahead => Equals(ahead.Key, key) && ahead.Box == box && ahead.Density == density);

    /// <summary>What was painted ahead and is done joins the shared pictures, as if it had just been drawn.</summary>
    static void KeepPaintedAhead()
    {
        for (var i = 0; i < Ahead.Count; i++)
        {
            var (key, box, density, picture) = Ahead[i];
            if (!picture.IsCompleted)
                continue;
            // A painting that failed is left to fail again where it is drawn, and so be reported.
            Ahead.RemoveAt(i--);
            if (picture.IsCompletedSuccessfully)
                Share(new(key, box, density, picture.Result));
        }
    }

    static void Share(Painting painting)
    {
        Shared.Remove(painting);
        Shared.Add(painting);
        // The oldest that nobody shows go first.
        var forgotten = Time.UnscaledElapsed - ForgottenSeconds;
        for (var i = 0; i < Shared.Count - 1; i++)
        {
            var old = Shared[i];
            if (old.Holders > 0 || (old.Picture.UsedAt >= forgotten && Shared.Count <= MostShared))
                continue;
            Shared.RemoveAt(i--);
            old.Picture.Dispose();
        }
        if (Shared.Count > MostShared)
            Shared.RemoveAt(0);
    }

    /// <summary>
    /// Gives back the pixels of the shared pictures that no painter shows now, which are otherwise kept for a screen
    /// that comes back within <see cref="ForgottenSeconds"/>: for a scene that needs the memory as it begins, as a
    /// song does, while the screens' backdrops of every light that the player passed by wait (2 MB each at the
    /// window's size, and as much again in GL's copy of one drawn lately). A screen after it paints its own again.
    /// </summary>
    public static void ForgetUnshown()
    {
        KeepPaintedAhead();
        for (var i = 0; i < Shared.Count; i++)
        {
            if (Shared[i].Holders > 0)
                continue;
            Shared[i].Picture.Dispose();
            Shared.RemoveAt(i--);
        }
    }

    /// <summary>The picture painted ahead for this place, waiting for its painting to end; null if none was begun.</summary>
    static Texture? TakeAhead(object? key, SKRect box, float density)
    {
        if (key is null || FindAhead(key, box, density) is not (>= 0 and var index))
            return null;
        var picture = Ahead[index].Picture;
        Ahead.RemoveAt(index);
        return picture.GetAwaiter().GetResult();
    }

    Painting Obtain(Action<SKCanvas, Vector2> paint, SKRect box, float density)
    {
        KeepPaintedAhead();
        var painting =
            Shared.Find(shared => shared.Fits(Key, box, density))
            ?? new(
                Key,
                box,
                density,
                TakeAhead(Key, box, density) ?? Rasterize(paint, new(box.Width, box.Height), density)
            );
        if (Key is not null)
            Share(painting);
        return painting;
    }

    static Texture Rasterize(Action<SKCanvas, Vector2> paint, Vector2 size, float density)
    {
        var pixels = Vector2.Max(Vector2.One, Vector2.Round(size * density, MidpointRounding.AwayFromZero));
        return Texture.Paint(
            (int)pixels.X,
            (int)pixels.Y,
            canvas =>
            {
                canvas.Scale(pixels.X / size.X, pixels.Y / size.Y);
                paint(canvas, size);
            }
        );
    }

    static readonly SKRotationScaleMatrix Away = SKRotationScaleMatrix.CreateTranslation(-1e6f, -1e6f);

    sealed record Washed(
        SKRect[] Sprites,
        SKRotationScaleMatrix[] Places,
        int[] Areas,
        SKColor[] Colors,
        int[] Groups,
        bool[] IsMerged,
        SKRotationScaleMatrix[] Shown
    );

    /// <summary>The groups of areas that lie one on another, and whether each has one colour in this frame.</summary>
    sealed record Grouping((int First, int Count)[] Areas, bool[] IsEven);

    sealed record Pending(object Key, SKRect Box, float Density, Task<Texture> Picture);

    sealed record Painting(object? Key, SKRect Box, float Density, Texture Picture)
    {
        /// <summary>The painters that show it.</summary>
        public int Holders { get; set; }

        public bool Fits(object? key, SKRect box, float density) =>
            Equals(Key, key) && Box == box && Density == density;
    }
}
