namespace Zarvo.Widgets.Effects;

/// <summary>
/// Draws the picture of the image on its node over the picture's own mirror image, so that what shows is symmetric
/// about the picture's upright middle: half a design is enough for the whole.
/// </summary>
sealed class SymmetrySpriteRenderer : Component
{
    protected override void OnStarted()
    {
        if (Node.Get<Image>() is not { Sprite: { } sprite } image)
            return;
        var mirror = Picture(image.Fit).Named("Mirror");
        (mirror.Sprite, mirror.Color, mirror.Node.Scale) = (sprite, image.Color, new(-1, 1));
        Node.AddChild(mirror);
    }
}
