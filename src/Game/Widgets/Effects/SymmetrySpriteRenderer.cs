using SkiaSharp;

namespace Zarvo.Widgets.Effects;

/// <summary>
/// Makes the area over which the image on its node draws its picture symmetric about the picture's upright middle:
/// the part of the picture that holds ink and that part's mirror image. Each shows the picture's own pixels there.
/// </summary>
sealed class SymmetrySpriteRenderer : Component
{
    protected override void OnStarted()
    {
        if (Node.Get<Image>() is { Sprite: { } sprite } image)
            image.Sprite = Mirrored(sprite);
    }

    /// <summary>
    /// A sprite over the whole of the picture's texture, of its size and with its pivot in the middle, drawn only within
    /// its ink and the ink's mirror image.
    /// </summary>
    internal static Sprite Mirrored(Sprite sprite)
    {
        var texture = sprite.Texture;
        var (width, height) = (texture.Width, texture.Height);
        var ink = texture.InkBounds();
        if (ink.IsEmpty)
            return new(texture, sprite.Name) { Pivot = new(0.5f) };
        var left = Math.Min(ink.Left, width - ink.Right);
        var drawn = new SKRectI(left, ink.Top, width - left, ink.Bottom);
        return new(texture, sprite.Name, drawn)
        {
            Trim = new(drawn.Left, drawn.Top, width - drawn.Right, height - drawn.Bottom),
            Pivot = new(0.5f),
        };
    }
}
