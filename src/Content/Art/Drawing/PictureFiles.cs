using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zarvo.Content;

/// <summary>One sprite of an atlas of layers.</summary>
sealed record Layer(string Name, Action<Pen> Draw);

/// <summary>One sprite of an atlas of pieces: its own size, and the edges that stay unstretched when it is sliced.</summary>
sealed record Piece(string Name, int Width, int Height, Action<Pen> Draw, SpriteBorder Border = default);

/// <summary>Turns drawings into the content's files.</summary>
static class PictureFiles
{
    const int Quality = 86;
    const int Gutter = 4;

    /// <param name="path">Ends in ".jpg" for an opaque picture, else in ".webp" or ".png".</param>
    /// <param name="scale">The file's size against the size that it is drawn at.</param>
    public static void Draw(
        this ContentSet content,
        string path,
        int width,
        int height,
        Action<Pen> draw,
        float scale = 1
    ) => content.AddAsset(path, Encode(path, width, height, draw, scale));

    public static void DrawBuiltIn(this ContentSet content, string path, int width, int height, Action<Pen> draw) =>
        content.AddBuiltInAsset(path, Encode(path, width, height, draw, 1));

    public static Texture Paint(int width, int height, Action<Pen> draw, float scale = 1) =>
        Texture.Paint(
            (int)MathF.Round(width * scale),
            (int)MathF.Round(height * scale),
            canvas =>
            {
                canvas.Scale(scale);
                draw(new(canvas, width, height));
            }
        );

    /// <summary>An atlas of sprites that all have the given size, stored without their empty margins.</summary>
    public static byte[] PackLayers(int width, int height, IEnumerable<Layer> layers)
    {
        var parts = layers.Select(layer => Trimmed(layer, width, height)).ToArray();
        var columnHeight = parts.Max(part => part.Ink.Height);
        var regions = new SKRectI[parts.Length];
        var (left, top, right) = (0, 0, 0);
        foreach (var (i, part) in parts.Index())
        {
            if (top + part.Ink.Height > columnHeight)
                (left, top) = (right + Gutter, 0);
            regions[i] = SKRectI.Create(left, top, part.Ink.Width, part.Ink.Height);
            (top, right) = (regions[i].Bottom + Gutter, Math.Max(right, regions[i].Right));
        }

        var sheet = Texture.Paint(
            right,
            columnHeight,
            canvas =>
            {
                foreach (var (part, region) in parts.Zip(regions))
                {
                    using var image = part.Image;
                    canvas.DrawImage(image, region.Left, region.Top, SKSamplingOptions.Default);
                }
            }
        );
        var sprites = parts.Zip(
            regions,
            (part, region) =>
                new Sprite(sheet, part.Name, region)
                {
                    Trim = new(part.Ink.Left, part.Ink.Top, width - part.Ink.Right, height - part.Ink.Bottom),
                }
        );
        using var atlas = new Atlas(sheet, [.. sprites]);
        return atlas.Encode(SKEncodedImageFormat.Webp, 90);
    }

    /// <summary>An atlas of sprites side by side, each kept whole at its own size, so that a border slices it.</summary>
    public static byte[] PackPieces(IReadOnlyList<Piece> pieces)
    {
        var lefts = new int[pieces.Count];
        for (var i = 1; i < pieces.Count; i++)
            lefts[i] = lefts[i - 1] + pieces[i - 1].Width + Gutter;
        var sheet = Texture.Paint(
            lefts[^1] + pieces[^1].Width,
            pieces.Max(piece => piece.Height),
            canvas =>
            {
                foreach (var (piece, left) in pieces.Zip(lefts))
                {
                    using var _ = new SKAutoCanvasRestore(canvas);
                    canvas.Translate(left, 0);
                    canvas.ClipRect(new SKRect(0, 0, piece.Width, piece.Height));
                    piece.Draw(new(canvas, piece.Width, piece.Height));
                }
            }
        );
        var sprites = pieces.Zip(
            lefts,
            (piece, left) =>
                new Sprite(sheet, piece.Name, SKRectI.Create(left, 0, piece.Width, piece.Height))
                {
                    Border = piece.Border,
                }
        );
        using var atlas = new Atlas(sheet, [.. sprites]);
        return atlas.Encode(SKEncodedImageFormat.Webp, 90);
    }

    static byte[] Encode(string path, int width, int height, Action<Pen> draw, float scale)
    {
        using var picture = Paint(width, height, draw, scale);
        return picture.Encode(ContentSet.FormatOf(path), Quality);
    }

    static (string Name, SKImage Image, SKRectI Ink) Trimmed(Layer layer, int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        layer.Draw(new(surface.Canvas, width, height));
        using var pixmap = surface.PeekPixels();
        var pixels = MemoryMarshal.Cast<byte, uint>(pixmap.GetPixelSpan());
        var ink = SKRectI.Empty;
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and var first)
            {
                var line = new SKRectI(first, y, row.LastIndexOfAnyExcept(0u) + 1, y + 1);
                ink = ink.IsEmpty ? line : SKRectI.Union(ink, line);
            }
        }
        // A clear pixel all round keeps the edge smooth when the sprite is scaled.
        ink = SKRectI.Intersect(SKRectI.Inflate(ink, 1, 1), new(0, 0, width, height));
        return (layer.Name, surface.Snapshot(ink), ink);
    }
}
