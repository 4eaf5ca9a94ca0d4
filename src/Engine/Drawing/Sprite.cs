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

    public override string ToString() => Name;
}
