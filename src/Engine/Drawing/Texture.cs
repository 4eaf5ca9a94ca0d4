using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Engine;

/// <summary>A picture in memory. A disposed texture keeps its size and draws nothing.</summary>
public sealed class Texture : IDisposable
{
    const long MaxPixels = 8192 * 8192;

    static readonly ConditionalWeakTable<Texture, object?> Known = [];

    SKShader? _shader;
    Sprite? _whole;

    public Texture(SKImage image, string name = "")
    {
        (Name, Image, Width, Height) = (name, image, image.Width, image.Height);
        Known.Add(this, null);
    }

    /// <summary>The memory of all pictures that are neither disposed nor collected.</summary>
    public static long TotalBytes => Known.Sum(entry => entry.Key.Bytes);

    public string Name { get; set; }
    public SKImage? Image { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public Vector2 Size => new(Width, Height);

    long Bytes => Image is null ? 0 : (long)Width * Height * sizeof(uint);

    /// <summary>The whole picture as a sprite.</summary>
    public Sprite Sprite => _whole ??= new(this, Name);

    /// <summary>Samples the picture by pixel position, repeating beyond its edges.</summary>
    internal SKShader? RepeatingShader =>
        _shader ??= Image?.ToShader(
            SKShaderTileMode.Repeat,
            SKShaderTileMode.Repeat,
            new SKSamplingOptions(SKFilterMode.Linear)
        );

    /// <summary>Decodes a PNG, JPEG or WebP on any thread. A corrupt picture is logged and gives null.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> bytes, string name = "")
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is not null && (long)codec.Info.Width * codec.Info.Height <= MaxPixels)
        {
            var alpha = codec.Info.IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKImageInfo.PlatformColorType, alpha);
            using var bitmap = new SKBitmap(info);
            if (codec.GetPixels(info, bitmap.GetPixels()) == SKCodecResult.Success)
            {
                bitmap.SetImmutable();
                return new(SKImage.FromBitmap(bitmap), name);
            }
        }
        Log.Error($"Corrupt picture: {name}");
        return null;
    }

    /// <summary>Paints a new picture. The canvas starts transparent, in pixels from the top left.</summary>
    public static Texture Paint(int width, int height, Action<SKCanvas> paint, string name = "")
    {
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(width, 1), Math.Max(height, 1)));
        paint(surface.Canvas);
        return new(surface.Snapshot(), name);
    }

    public static Texture Solid(Color color, int width = 1, int height = 1) =>
        Paint(width, height, canvas => canvas.Clear(color));

    /// <summary>Takes over a new picture, which everything that shows this texture draws from now on.</summary>
    public void Replace(SKImage picture)
    {
        Dispose();
        (Image, Width, Height) = (picture, picture.Width, picture.Height);
    }

    /// <summary>A blurred copy. The radius is in this texture's pixels; a smaller copy is much quicker to make.</summary>
    public Texture Blurred(float radius, int downscale = 1) =>
        Paint(
            Width / downscale,
            Height / downscale,
            canvas =>
            {
                var (box, sigma) = ((SKRect)canvas.DeviceClipBounds, radius / 2 / downscale);
                using var blur = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp, null, box);
                using var paint = new SKPaint { ImageFilter = blur };
                if (Image is not null)
                    canvas.DrawImage(
                        Image,
                        box,
                        new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear),
                        paint
                    );
            },
            Name
        );

    /// <summary>The pixel counted from the top left; clear outside the picture.</summary>
    public Color GetPixel(int x, int y)
    {
        using var pixel = new SKBitmap(1, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var found = Image?.ReadPixels(pixel.Info, pixel.GetPixels(), pixel.RowBytes, x, y) == true;
        return found ? (Color)pixel.GetPixel(0, 0) : Color.Clear;
    }

    public byte[] Encode(SKEncodedImageFormat format = SKEncodedImageFormat.Png, int quality = 90)
    {
        ObjectDisposedException.ThrowIf(Image is null, this);
        using var data = Image.Encode(format, quality);
        return data.ToArray();
    }

    public void Dispose()
    {
        _shader?.Dispose();
        Image?.Dispose();
        (_shader, Image) = (null, null);
    }
}
