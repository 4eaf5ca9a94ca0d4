using SkiaSharp;

namespace Engine;

/// <summary>The edges of a sprite, in pixels, that keep their size when it is stretched.</summary>
public readonly record struct SpriteBorder(int Left, int Top, int Right, int Bottom)
{
    public SpriteBorder(int all)
        : this(all, all, all, all) { }
}

/// <summary>A named part of a texture. One pixel is one unit at native size.</summary>
public sealed class Sprite(Texture texture, string name = "", SKRectI? region = null)
{
    public Texture Texture => texture;
    public string Name { get; set; } = name;

    /// <summary>In pixels from the texture's top left.</summary>
    public SKRectI Region => region ?? new(0, 0, texture.Width, texture.Height);

    public SpriteBorder Border { get; init; }

    /// <summary>Empty margins that count towards the size but are not kept in the texture.</summary>
    public SpriteBorder Trim { get; init; }

    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    public int Width => Trim.Left + Region.Width + Trim.Right;
    public int Height => Trim.Top + Region.Height + Trim.Bottom;
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// The part of the region that is not clear, widened by a pixel, so that smoothing at its edge reads the same as
    /// in the whole; empty for a clear sprite. Drawing only that shows the same and spares GL the clear margins.
    /// </summary>
    public SKRect InkRegion()
    {
        var ink = texture.InkBounds();
        if (ink.IsEmpty)
            return SKRect.Empty;
        ink.Inflate(1, 1);
        return SKRect.Intersect(ink, Region);
    }

    /// <summary>
    /// The same picture, of the same size, drawn only within its ink: its clear margins become trim, so that GL shades
    /// none of their pixels (<see cref="Texture.InkBoundsForWindow"/>). Itself for a sprite of a part of its texture,
    /// with a border or a trim, and where the pixels are not at hand or nothing is clear. It reads every pixel of the
    /// window's copy: for a worker, or ahead.
    /// </summary>
    public Sprite TrimmedToInk()
    {
        var whole = new SKRectI(0, 0, texture.Width, texture.Height);
        if (region is { } part && part != whole || Border != default || Trim != default)
            return this;
        var ink = texture.InkBoundsForWindow();
        if (ink.IsEmpty || ink == whole)
            return this;
        return new(texture, Name, ink)
        {
            Trim = new(ink.Left, ink.Top, whole.Right - ink.Right, whole.Bottom - ink.Bottom),
            Pivot = Pivot,
        };
    }

    /// <summary>
    /// The piece of a part of a picture, drawn onto a target, that lies within its ink (<see cref="InkRegion"/>), and
    /// where that piece lands in the target. An empty ink leaves both as they are; the piece is empty where the part
    /// holds no ink.
    /// </summary>
    public static (SKRect Part, SKRect Target) CutToInk(SKRect part, SKRect target, SKRect ink)
    {
        if (ink.IsEmpty)
            return (part, target);
        var inked = SKRect.Intersect(part, ink);
        if (inked.IsEmpty)
            return (inked, target);
        var (scaleX, scaleY) = (target.Width / part.Width, target.Height / part.Height);
        return (
            inked,
            new(
                target.Left + (inked.Left - part.Left) * scaleX,
                target.Top + (inked.Top - part.Top) * scaleY,
                target.Right - (part.Right - inked.Right) * scaleX,
                target.Bottom - (part.Bottom - inked.Bottom) * scaleY
            )
        );
    }

    public override string ToString() => Name;
}
