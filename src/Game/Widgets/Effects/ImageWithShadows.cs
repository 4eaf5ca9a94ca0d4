namespace Zarvo.Common.UI;

/// <summary>A picture over dark copies of itself, one at each offset.</summary>
sealed class ImageWithShadows(params Vector2[] shadowOffsets) : View
{
    readonly Image[] _images =
    [
        .. shadowOffsets.Select(offset =>
            Picture().Tinted(Palette.Night.WithAlpha(0.5f)).Configure(i => i.Node.Offset = offset)
        ),
        Picture(),
    ];

    public Sprite? Sprite
    {
        get => _images[^1].Sprite;
        set => Array.ForEach(_images, image => image.Sprite = value);
    }

    protected override Node Build() => Stack(Each(_images));
}
