namespace Zarvo.Widgets.Effects;

/// <summary>A picture over dark copies of itself, one at each offset.</summary>
sealed class ImageWithShadows(params Vector2[] shadowOffsets) : View
{
    /// <summary>The nearest copy; each further one is fainter. Night alone vanishes on a sheet or a row.</summary>
    const float NearestShadow = 0.85f;

    readonly Image _baseImage = Picture();

    readonly Image[] _shadowImages =
    [
        .. shadowOffsets.Select(
            (offset, index) =>
                Picture()
                    .Tinted(Color.Black.WithAlpha(NearestShadow * MathF.Pow(0.7f, index)))
                    .Configure(i => i.Node.Offset = offset)
        ),
    ];

    public Sprite? Sprite
    {
        get => _baseImage.Sprite;
        set
        {
            _baseImage.Sprite = value;
            Array.ForEach(_shadowImages, image => image.Sprite = value);
        }
    }

    /// <summary>Whether the picture is drawn; its copies follow. The view keeps its place either way.</summary>
    public bool PicturesEnabled
    {
        get => _baseImage.Enabled;
        set
        {
            _baseImage.Enabled = value;
            Array.ForEach(_shadowImages, image => image.Enabled = value);
        }
    }

    // The furthest copy lies lowest, the picture on top.
    protected override Node Build() => Stack(Each(_shadowImages.Reverse().Append(_baseImage)));
}
