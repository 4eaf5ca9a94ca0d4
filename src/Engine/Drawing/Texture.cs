using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Engine;

/// <summary>A picture in memory. A disposed texture keeps its size and draws nothing.</summary>
public sealed class Texture : IDisposable
{
    /// <summary>Up to so many screen pixels to one of the picture's, a copy of half the size looks the same.</summary>
    public const float HalfSizeDensity = 0.6f;

    const long MaxPixels = 8192 * 8192;
    const long FewestHalvedPixels = 512 * 512;

    static readonly ConditionalWeakTable<Texture, object?> Known = [];

    SKImage? _image;
    (SKImage Half, byte[] File)? _standIn;
    SKShader? _shader;
    Sprite? _whole;

    public Texture(SKImage image, string name = "")
    {
        (Name, _image, Width, Height) = (name, image, image.Width, image.Height);
        Known.Add(this, null);
    }

    /// <summary>The memory of all pictures that are neither disposed nor collected.</summary>
    public static long TotalBytes => Known.Sum(entry => entry.Key.Bytes);

    public string Name { get; set; }

    /// <summary>At full size, which may first have to be decoded.</summary>
    public SKImage? Image => _image ??= _standIn is { File: var file } ? DecodePixels(file) : null;
    public int Width { get; private set; }
    public int Height { get; private set; }
    public Vector2 Size => new(Width, Height);

    long Bytes => (long)Width * Height * ((_image is null ? 0 : sizeof(uint)) + (_standIn is null ? 0 : 1));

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
        if (DecodePixels(bytes) is { } image)
            return new(image, name);
        Log.Error($"Corrupt picture: {name}");
        return null;
    }

    /// <summary>The same, but while the window is small a large picture is held at half size until it is drawn larger.</summary>
    public static Texture? DecodeForScreen(ReadOnlySpan<byte> bytes, string name = "")
    {
        using var codec = Renderer.PixelsPerUnit <= HalfSizeDensity ? OpenCodec(bytes) : null;
        if (
            codec is not { Info.Size: var size }
            || size.Width * size.Height < FewestHalvedPixels
            || DecodeHalf(codec) is not { } half
        )
            return Decode(bytes, name);
        return new(half, name)
        {
            _standIn = (half, bytes.ToArray()),
            _image = null,
            Width = size.Width,
            Height = size.Height,
        };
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
        (_image, Width, Height) = (picture, picture.Width, picture.Height);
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
        _image?.Dispose();
        _standIn?.Half.Dispose();
        (_shader, _image, _standIn) = (null, null, null);
    }

    /// <summary>The smallest picture that will do for so many screen pixels to one of this texture's.</summary>
    internal SKImage? ImageFor(float density) => density <= HalfSizeDensity ? _standIn?.Half ?? _image : Image;

    static SKCodec? OpenCodec(ReadOnlySpan<byte> bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height <= MaxPixels)
            return codec;
        codec.Dispose();
        return null;
    }

    static SKImage? DecodePixels(ReadOnlySpan<byte> bytes)
    {
        using var codec = OpenCodec(bytes);
        return codec is null ? null : DecodePixels(codec, codec.Info.Size);
    }

    static SKImage? DecodePixels(SKCodec codec, SKSizeI size)
    {
        var alpha = codec.Info.IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        var info = new SKImageInfo(size.Width, size.Height, SKImageInfo.PlatformColorType, alpha);
        using var bitmap = new SKBitmap(info);
        if (codec.GetPixels(info, bitmap.GetPixels()) != SKCodecResult.Success)
            return null;
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    static SKImage? DecodeHalf(SKCodec codec)
    {
        // JPEG and WebP scale as they decode, which is much quicker.
        if (codec.GetScaledDimensions(0.5f) is var scaled && scaled != codec.Info.Size)
            return DecodePixels(codec, scaled);

        using var full = DecodePixels(codec, codec.Info.Size);
        if (full is null)
            return null;
        using var bitmap = new SKBitmap(full.Info.WithSize((full.Width + 1) / 2, (full.Height + 1) / 2));
        using var pixels = bitmap.PeekPixels();
        full.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Linear));
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }
}
