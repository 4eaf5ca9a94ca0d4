using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Engine;

/// <summary>
/// A picture in memory. A disposed texture keeps its size and draws nothing. A picture decoded for the screen keeps its
/// file, and while it is out of use its pixels may be given back to keep all of them within <see cref="Budget"/>: the
/// next draw decodes them again. A picture held at half size is drawn a little larger from a copy of three quarters of
/// its size where its file can be decoded so, and larger still from its full copy; it gives back those copies alone
/// once only the half has been drawn for <see cref="InUseSeconds"/>, or for a second after a screen switch.
/// </summary>
public sealed class Texture : IDisposable
{
    /// <summary>Up to so many screen pixels to one of the picture's, a copy of half the size looks the same.</summary>
    public const float HalfSizeDensity = 0.6f;

    /// <summary>The same for a copy of three quarters of the size: it is magnified no more than the half.</summary>
    public const float NearSizeDensity = HalfSizeDensity * 1.5f;

    const float NearScale = 0.75f;

    /// <summary>A picture drawn this recently is in use, and keeps its pixels whatever the budget.</summary>
    public const double InUseSeconds = 10;

    /// <summary>How often the budget is checked.</summary>
    const double TrimSeconds = 0.5;

    /// <summary>How long a screen that has just opened draws before its pictures are judged.</summary>
    const double SwitchSettleSeconds = 1;

    const long MaxPixels = 8192 * 8192;

    /// <summary>
    /// A smaller sheet is decoded whole: such sheets (icons, small figures) mostly draw many of their sprites at once.
    /// </summary>
    const long FewestPartedPixels = 1024 * 1024;

    /// <summary>Pixels of the sheet kept around a part's region, within the gutter between the regions of a sheet.</summary>
    const int PartMargin = 2;

    /// <summary>
    /// The parts that workers decode at once. Decoding a part of a story figure's sheet passes through 6 to 7 MB of
    /// buffers beside the part's own pixels: a figure's layers, each prepared on a worker of its own, took 28 MB at
    /// once as the live's result loaded its first figure with the live's pictures still held.
    /// </summary>
    static readonly SemaphoreSlim PartDecodes = new(1);

    /// <summary>
    /// A picture this large or larger is held at half size while the window is small. Icons, banners and a card's
    /// small pictures are drawn at their size or smaller, as the large ones are, and the card list's icons alone held
    /// 17 MB at full size.
    /// </summary>
    const long FewestHalvedPixels = 128 * 128;

    static readonly ConditionalWeakTable<Texture, object?> Known = [];

    /// <summary>The pictures that can decode their pixels again; guards their pixels.</summary>
    static readonly List<WeakReference<Texture>> Refillable = [];

    /// <summary>
    /// Those that <see cref="Trim"/> finds out of use, as long as it runs. It holds room for every refillable picture,
    /// made as each is added, so that a trim in a frame allocates nothing however many fall out of use at once: a
    /// frame of a song would otherwise grow it when pictures that it drew in its first seconds, or those that an
    /// earlier screen left to the collector, are found out of use ten seconds on.
    /// </summary>
    static readonly List<Texture> OutOfUse = [];
    static readonly Comparison<Texture> LongestUnusedFirst = (one, other) => one._usedAt.CompareTo(other._usedAt);
    static double _trimmedAt;
    static double? _switchedAt;

    SKImage? _image;
    SKImage? _half;
    SKImage? _near;
    ReadOnlyMemory<byte>? _file;
    bool _isHalved;
    bool _scalesNear;
    double _usedAt;
    double _fullUsedAt;
    double _nearUsedAt;
    SKShader? _shader;
    Sprite? _whole;

    /// <summary>For the picture of a part of a sheet: where in the sheet's file its pixels lie.</summary>
    SKRectI? _part;
    int _fullCopyHolds;
    int _pixelHolds;

    /// <summary>Pixels let go of while a worker reads them, freed as the last hold ends.</summary>
    List<SKImage>? _freedWhileHeld;
    double? _leftAt;

    public Texture(SKImage image, string name = "")
    {
        (Name, _image, Width, Height) = (name, image, image.Width, image.Height);
        _usedAt = Time.UnscaledElapsed;
        Known.Add(this, null);
    }

    /// <summary>A picture of a file whose pixels are decoded only once it is drawn.</summary>
    Texture(ReadOnlyMemory<byte> file, string name, int width, int height, bool isHalved, bool scalesNear)
    {
        (Name, _file, Width, Height, _isHalved, _scalesNear) = (name, file, width, height, isHalved, scalesNear);
        _usedAt = Time.UnscaledElapsed;
        Known.Add(this, null);
        KeepRefillable(this);
    }

    static void KeepRefillable(Texture texture)
    {
        lock (Refillable)
        {
            Refillable.Add(new(texture));
            OutOfUse.EnsureCapacity(Refillable.Count);
        }
    }

    /// <summary>The memory of all pictures that are neither disposed nor collected.</summary>
    public static long TotalBytes => Known.Sum(entry => entry.Key.Bytes);

    /// <summary>
    /// What the pixels of pictures that can be decoded again may take, before those longest out of use give theirs
    /// back. Pictures in use keep theirs even beyond it.
    /// </summary>
    public static long Budget { get; set; } = 32L << 20;

    public string Name { get; set; }

    /// <summary>At full size, which may first have to be decoded.</summary>
    public SKImage? Image
    {
        get
        {
            _usedAt = _fullUsedAt = Time.UnscaledElapsed;
            return _image ?? Refill(Copy.Full);
        }
    }

    /// <summary>
    /// The copy that drawing at the window's size takes: the half of a picture held at half size, else the whole. A
    /// picture made from it at its size looks as the picture would on this window, at a quarter of the pixels.
    /// </summary>
    public SKImage? ImageForWindow => _isHalved ? ImageFor(HalfSizeDensity) : Image;

    /// <summary>When it was last drawn or read, on the game's unscaled clock.</summary>
    internal double UsedAt => _usedAt;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Vector2 Size => new(Width, Height);

    /// <summary>Whether the pixels are in memory, or were given back until the picture is drawn again.</summary>
    public bool HasPixels => _image is not null || _half is not null || _near is not null;

    internal long Bytes =>
        (_image is null ? 0 : (long)Width * Height * sizeof(uint))
        + (_half is { } half ? PixelBytes(half) : 0)
        + (_near is { } near ? PixelBytes(near) : 0);

    /// <summary>The whole picture as a sprite.</summary>
    public Sprite Sprite => _whole ??= new(this, Name);

    /// <summary>Samples the picture by pixel position, repeating beyond its edges.</summary>
    internal SKShader? RepeatingShader
    {
        get
        {
            _usedAt = Time.UnscaledElapsed;
            return _shader ??= Image?.ToShader(
                SKShaderTileMode.Repeat,
                SKShaderTileMode.Repeat,
                new SKSamplingOptions(SKFilterMode.Linear)
            );
        }
    }

    /// <summary>Decodes a PNG, JPEG or WebP on any thread. A corrupt picture is logged and gives null.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> bytes, string name = "")
    {
        if (DecodePixels(bytes) is { } image)
            return new(image, name);
        Log.Error($"Corrupt picture: {name}");
        return null;
    }

    /// <summary>
    /// The same, keeping the file to decode the pixels again after they were given back. While the window is small a
    /// large picture is held at half size until it is drawn larger.
    /// </summary>
    public static Texture? DecodeForScreen(ReadOnlyMemory<byte> bytes, string name = "")
    {
        Texture? texture = null;
        using (var codec = OpenCodec(bytes.Span))
        {
            if (
                codec is { Info.Size: var size }
                && Renderer.PixelsPerUnit <= HalfSizeDensity
                && size.Width * size.Height >= FewestHalvedPixels
                && DecodeHalf(codec) is { } half
            )
                texture = new(half, name)
                {
                    _half = half,
                    _image = null,
                    _isHalved = true,
                    _scalesNear = ScaledSize(codec, NearScale) is not null,
                    Width = size.Width,
                    Height = size.Height,
                };
            else if (codec is not null && DecodePixels(codec, codec.Info.Size) is { } image)
                texture = new(image, name);
        }
        if (texture is null)
        {
            Log.Error($"Corrupt picture: {name}");
            return null;
        }
        texture._file = bytes;
        KeepRefillable(texture);
        return texture;
    }

    /// <summary>
    /// A large sheet whose parts are each decoded alone, and only once drawn or prepared (<see cref="PrepareAsync"/>),
    /// so that a sheet of many faces holds the pixels of those shown; null where its file cannot decode a part by
    /// itself (only WebP can) or the sheet is small. Each part's picture covers its region with a margin, whose pixels
    /// drawing may blend in at the region's edge as it would in the whole sheet, and tells where the region lies in it. The sheet itself holds no
    /// pixels until something draws it whole. A sheet held at half size has its parts held so too.
    /// </summary>
    public static (Texture Sheet, (Texture Picture, SKRectI Region)[] Parts)? DecodeInParts(
        ReadOnlyMemory<byte> bytes,
        IReadOnlyList<SKRectI> regions,
        string name = ""
    )
    {
        using var codec = OpenCodec(bytes.Span);
        if (
            codec is not { EncodedFormat: SKEncodedImageFormat.Webp, Info.Size: var size }
            || (long)size.Width * size.Height < FewestPartedPixels
        )
            return null;
        var bounds = new SKRectI(0, 0, size.Width, size.Height);
        if (regions.Any(region => !bounds.Contains(region)))
            return null;
        var isHalved = Renderer.PixelsPerUnit <= HalfSizeDensity;
        var sheet = new Texture(bytes, name, size.Width, size.Height, isHalved, isHalved);
        var parts = new (Texture, SKRectI)[regions.Count];
        for (var i = 0; i < regions.Count; i++)
        {
            var part = PartAround(regions[i], bounds);
            var picture = new Texture(bytes, name, part.Width, part.Height, isHalved, isHalved) { _part = part };
            var region = regions[i];
            region.Offset(-part.Left, -part.Top);
            parts[i] = (picture, region);
        }
        return (sheet, parts);
    }

    /// <summary>
    /// The region widened by <see cref="PartMargin"/>, its top left on even pixels, as the decoder wants, and its size
    /// even where the sheet allows, so that its half lies on the pixels of the sheet's half.
    /// </summary>
    static SKRectI PartAround(SKRectI region, SKRectI bounds)
    {
        var part = SKRectI.Inflate(region, PartMargin, PartMargin);
        part.Intersect(bounds);
        (part.Left, part.Top) = (part.Left & ~1, part.Top & ~1);
        (part.Right, part.Bottom) = (
            Math.Min(part.Right + (part.Width & 1), bounds.Right),
            Math.Min(part.Bottom + (part.Height & 1), bounds.Bottom)
        );
        return part;
    }

    /// <summary>
    /// Decodes on a worker the copy that drawing at the window's size takes, where the picture holds none, so that its
    /// first draw does not decode it in the frame.
    /// </summary>
    public Task PrepareAsync() => PrepareAsync(HalfSizeDensity);

    /// <summary>
    /// The same for the copy that drawing at so many screen pixels to one of the picture's takes, for a picture that
    /// is drawn larger than the window's size; it counts as drawn so, and keeps that copy while it is in use.
    /// </summary>
    public Task PrepareAsync(float density)
    {
        var copy =
            !_isHalved || density > NearSizeDensity || (density > HalfSizeDensity && !_scalesNear) ? Copy.Full
            : density > HalfSizeDensity ? Copy.Near
            : Copy.Half;
        lock (Refillable)
        {
            _usedAt = Time.UnscaledElapsed;
            if (copy == Copy.Full)
                _fullUsedAt = _usedAt;
            else if (copy == Copy.Near)
                _nearUsedAt = _usedAt;
            if (HasCopy(copy) || _file is null)
                return Task.CompletedTask;
        }
        if (_part is null)
            return Frame.Background(() => Refill(copy));
        return Frame.Background(async () =>
        {
            await PartDecodes.WaitAsync();
            try
            {
                // A draw meanwhile may have decoded it in its frame.
                lock (Refillable)
                    if (HasCopy(copy) || _file is null)
                        return;
                Refill(copy);
            }
            finally
            {
                PartDecodes.Release();
            }
        });
    }

    /// <summary>Under the lock.</summary>
    bool HasCopy(Copy copy) =>
        copy switch
        {
            Copy.Full => _image is not null,
            Copy.Near => _near is not null || _image is not null,
            _ => HasPixels,
        };

    /// <summary>
    /// Gives back the pixels of pictures out of use, those longest unused first, until what the rest hold fits the
    /// budget, and whatever the budget the full copies of halved pictures that only their half draws. Checks at most
    /// every half second; the renderer calls it after each frame.
    /// </summary>
    public static void Trim()
    {
        var now = Time.UnscaledElapsed;
        if (now - _trimmedAt < TrimSeconds && now >= _trimmedAt)
            return;
        _trimmedAt = now;
        lock (Refillable)
        {
            // After a switch the new screen has drawn for a while, and what it has not drawn large it will not.
            var fullUsedSince = now - InUseSeconds;
            if (_switchedAt is { } switchedAt && (now - switchedAt >= SwitchSettleSeconds || now < switchedAt))
                (fullUsedSince, _switchedAt) = (Math.Max(fullUsedSince, Math.Min(switchedAt, now)), null);
            var held = 0L;
            for (var i = Refillable.Count - 1; i >= 0; i--)
            {
                if (!Refillable[i].TryGetTarget(out var texture) || texture._file is null)
                {
                    Refillable[i] = Refillable[^1];
                    Refillable.RemoveAt(Refillable.Count - 1);
                    continue;
                }
                texture.GiveBackFullCopyUnusedSince(fullUsedSince);
                texture.GiveBackIfLeftBehind(now);
                held += texture.Bytes;
                if (texture.HasPixels && now - texture._usedAt >= InUseSeconds && texture._fullCopyHolds == 0)
                    OutOfUse.Add(texture);
            }
            if (held > Budget)
            {
                OutOfUse.Sort(LongestUnusedFirst);
                for (var i = 0; i < OutOfUse.Count && held > Budget; i++)
                {
                    held -= OutOfUse[i].Bytes;
                    OutOfUse[i].GiveBackPixels();
                }
            }
            OutOfUse.Clear();
        }
    }

    /// <summary>
    /// Once the screen that has just opened has drawn for a second, halved pictures that it has not drawn large give
    /// back their full copies. The screen switch calls it, as the screen that drew them large has closed.
    /// </summary>
    public static void GiveBackFullCopiesAfterSwitch()
    {
        lock (Refillable)
            _switchedAt = Time.UnscaledElapsed;
    }

    /// <summary>
    /// Tells that a page which drew this picture has closed for good: unless it is drawn again within a second, it
    /// gives back its pixels then, whatever the budget, and the next draw decodes them again. A picture that cannot
    /// be decoded again, or whose full copy is held, keeps them.
    /// </summary>
    public void LeaveBehind()
    {
        lock (Refillable)
        {
            if (_file is not null)
                _leftAt = Time.UnscaledElapsed;
        }
    }

    /// <summary>
    /// Gives back the pixels now, as <see cref="LeaveBehind"/> does a second later: for pictures let go of as a scene
    /// that needs the memory begins. A picture drawn in the last half second, one whose full copy is held, or one that
    /// cannot be decoded again keeps them.
    /// </summary>
    public void GiveBack()
    {
        lock (Refillable)
        {
            if (_file is not null && Time.UnscaledElapsed - _usedAt >= TrimSeconds && _fullCopyHolds == 0)
                GiveBackPixels();
        }
    }

    /// <summary>
    /// Gives back the pixels now unless the picture has been drawn since a time on the game's unscaled clock: for the
    /// pictures of a page hidden then under one that covers it, which draws some of them too. A picture whose full copy
    /// is held, or that cannot be decoded again, keeps them.
    /// </summary>
    public void GiveBackUnlessDrawnSince(double time)
    {
        lock (Refillable)
        {
            if (_file is not null && _usedAt < time && _fullCopyHolds == 0)
                GiveBackPixels();
        }
    }

    /// <summary>
    /// Gives back the pixels now if the picture has not been drawn for <see cref="InUseSeconds"/>, as the budget would
    /// once the pictures held exceed it: for pictures set aside while the screens that follow need the memory, where
    /// those that no screen has drawn for so long are not the ones that the player comes back to. A picture whose full
    /// copy is held, or that cannot be decoded again, keeps them.
    /// </summary>
    public void GiveBackIfOutOfUse()
    {
        lock (Refillable)
        {
            if (_file is not null && Time.UnscaledElapsed - _usedAt >= InUseSeconds && _fullCopyHolds == 0)
                GiveBackPixels();
        }
    }

    /// <summary>
    /// Keeps the full copy of a picture held at half size until disposed, decoded now on a worker where it has none:
    /// for a scene that draws the picture large now and then, as a live's screens and cut-ins do, which would
    /// otherwise decode it again in the frame that first draws it large after each time that it was given back.
    /// </summary>
    public async Task<IDisposable> HoldFullCopyAsync()
    {
        lock (Refillable)
            _fullCopyHolds++;
        var hold = Disposable.Create(
            this,
            static texture =>
            {
                lock (Refillable)
                    texture._fullCopyHolds--;
            }
        );
        if (_isHalved && _image is null && _file is not null)
            await Frame.Background(() => Refill(Copy.Full));
        return hold;
    }

    /// <summary>
    /// Keeps the pixels that the picture holds now alive until disposed, though the picture gives them back or is
    /// disposed meanwhile: for a worker that reads them while the frame loop goes on. Those let go of during the hold
    /// are freed as it ends, and the picture itself draws nothing of them meanwhile.
    /// </summary>
    public IDisposable HoldPixels()
    {
        lock (Refillable)
            _pixelHolds++;
        return Disposable.Create(this, static texture => texture.EndPixelHold());
    }

    void EndPixelHold()
    {
        List<SKImage>? freed;
        lock (Refillable)
        {
            if (--_pixelHolds > 0)
                return;
            (freed, _freedWhileHeld) = (_freedWhileHeld, null);
        }
        foreach (var pixels in freed ?? [])
            pixels.Dispose();
    }

    /// <summary>Under the lock.</summary>
    void Free(SKImage? pixels)
    {
        if (pixels is null)
            return;
        if (_pixelHolds > 0)
            (_freedWhileHeld ??= []).Add(pixels);
        else
            pixels.Dispose();
    }

    /// <summary>Paints a new picture. The canvas starts transparent, in pixels from the top left.</summary>
    public static Texture Paint(int width, int height, Action<SKCanvas> paint, string name = "")
    {
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(width, 1), Math.Max(height, 1)));
        paint(surface.Canvas);
        return new(surface.Snapshot(), name);
    }

    /// <summary>
    /// Scales the picture in place by a rate, blending the four pixels around each sample. The new size is the old one
    /// times the rate, cut toward zero; the picture needs at least 2 × 2 pixels and a rate that leaves one each way. It
    /// keeps its new pixels for good: the file it came from is no longer decoded.
    /// </summary>
    public void Resize(float rate)
    {
        var (width, height) = (Width, Height);
        var (newWidth, newHeight) = ((int)(width * rate), (int)(height * rate));
        var source = new Color[width * height];
        using (var old = SKBitmap.FromImage(Image))
            for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                source[y * width + x] = (Color)old.GetPixel(x, y);
        var (stepX, stepY) = ((width - 1f) / newWidth, (height - 1f) / newHeight);
        using var pixels = new SKBitmap(newWidth, newHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        for (var y = 0; y < newHeight; y++)
        for (var x = 0; x < newWidth; x++)
        {
            var (fx, fy) = (stepX * x, stepY * y);
            var (x0, y0) = (Math.Min((int)MathF.Floor(fx), width - 2), Math.Min((int)MathF.Floor(fy), height - 2));
            var (tx, ty) = (fx - x0, fy - y0);
            var top = Blend(source[y0 * width + x0], source[y0 * width + x0 + 1], tx);
            var bottom = Blend(source[(y0 + 1) * width + x0], source[(y0 + 1) * width + x0 + 1], tx);
            pixels.SetPixel(x, y, Blend(top, bottom, ty));
        }
        SKImage resized;
        using (var pixmap = pixels.PeekPixels())
            resized = SKImage.FromPixelCopy(pixmap);
        lock (Refillable)
        {
            _file = null;
            _part = null;
            (_isHalved, _scalesNear) = (false, false);
            GiveBackPixels();
            (_image, Width, Height) = (resized, newWidth, newHeight);
        }

        static Color Blend(Color a, Color b, float t) => a + (b - a) * t;
    }

    /// <summary>
    /// The smallest rectangle that holds every pixel of the picture that is not wholly clear; empty for a clear one.
    /// Drawing only that part of a painted glow shows the same and spares GL its clear margins.
    /// </summary>
    /// <param name="faintest">The alpha, out of 255, up to which a pixel counts as clear.</param>
    public SKRectI InkBounds(byte faintest = 0)
    {
        using var pixels = Image?.PeekPixels();
        return pixels is null ? SKRectI.Empty : InkBounds(pixels, faintest);
    }

    /// <summary>
    /// The same in this picture's pixels, read from the copy that drawing at the window's size takes (without decoding
    /// the whole of a picture held at half size), widened by two of that copy's pixels on every side; empty for a clear
    /// picture, or where its pixels are not at hand.
    /// </summary>
    public SKRectI InkBoundsForWindow()
    {
        using var pixels = ImageForWindow?.PeekPixels();
        if (pixels is null || InkBounds(pixels, 0) is not { IsEmpty: false } ink)
            return SKRectI.Empty;
        var (x, y) = ((float)Width / pixels.Width, (float)Height / pixels.Height);
        return SKRectI.Intersect(
            new(
                (int)MathF.Floor((ink.Left - 2) * x),
                (int)MathF.Floor((ink.Top - 2) * y),
                (int)MathF.Ceiling((ink.Right + 2) * x),
                (int)MathF.Ceiling((ink.Bottom + 2) * y)
            ),
            new(0, 0, Width, Height)
        );
    }

    static SKRectI InkBounds(SKPixmap pixels, byte faintest)
    {
        var (left, top, right, bottom) = (pixels.Width, pixels.Height, 0, 0);
        for (var y = 0; y < pixels.Height; y++)
        {
            var (first, last) = InkIn(pixels, y, faintest);
            if (first > last)
                continue;
            (left, top) = (Math.Min(left, first), Math.Min(top, y));
            (right, bottom) = (Math.Max(right, last + 1), y + 1);
        }
        return right > left ? new(left, top, right, bottom) : SKRectI.Empty;
    }

    /// <summary>The first and the last pixel of a row that are not clear; the first is past the last in a clear row.</summary>
    static (int First, int Last) InkIn(SKPixmap pixels, int y, byte faintest)
    {
        var (first, last) = (pixels.Width, -1);
        if (pixels.BytesPerPixel == 4)
        {
            // Both byte orders keep the alpha in the high byte of the word.
            var row = pixels.GetPixelSpan<uint>().Slice(y * pixels.RowBytes / 4, pixels.Width);
            for (var x = 0; x < row.Length; x++)
                if (row[x] >> 24 > faintest)
                    (first, last) = (Math.Min(first, x), x);
            return (first, last);
        }
        for (var x = 0; x < pixels.Width; x++)
            if (pixels.GetPixelColor(x, y).Alpha > faintest)
                (first, last) = (Math.Min(first, x), x);
        return (first, last);
    }

    public static Texture Solid(Color color, int width = 1, int height = 1) =>
        Paint(width, height, canvas => canvas.Clear(color));

    /// <summary>Takes over a new picture, which everything that shows this texture draws from now on.</summary>
    public void Replace(SKImage picture)
    {
        Dispose();
        (_image, Width, Height, _isHalved) = (picture, picture.Width, picture.Height, false);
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
        lock (Refillable)
        {
            _file = null;
            GiveBackPixels();
        }
    }

    /// <summary>The smallest picture that will do for so many screen pixels to one of this texture's.</summary>
    internal SKImage? ImageFor(float density)
    {
        if (!_isHalved || density > NearSizeDensity || (density > HalfSizeDensity && !_scalesNear))
            return Image;
        _usedAt = Time.UnscaledElapsed;
        if (density <= HalfSizeDensity)
            return _half ?? _near ?? _image ?? Refill(Copy.Half);
        _nearUsedAt = _usedAt;
        return _near ?? _image ?? Refill(Copy.Near);
    }

    static long PixelBytes(SKImage image) => (long)image.Width * image.Height * sizeof(uint);

    void GiveBackPixels()
    {
        _shader?.Dispose();
        Free(_image);
        Free(_half);
        Free(_near);
        (_shader, _image, _half, _near) = (null, null, null, null);
    }

    void GiveBackIfLeftBehind(double now)
    {
        if (_leftAt is not { } left || (now - left < SwitchSettleSeconds && now >= left))
            return;
        _leftAt = null;
        // Drawn in the last half second: another page shows it still.
        if (now - _usedAt >= TrimSeconds && _fullCopyHolds == 0)
            GiveBackPixels();
    }

    void GiveBackFullCopyUnusedSince(double since)
    {
        if (!_isHalved || _half is null || _file is null || _fullCopyHolds > 0)
            return;
        if (_image is not null && _fullUsedAt < since)
        {
            _shader?.Dispose();
            Free(_image);
            (_shader, _image) = (null, null);
        }
        if (_near is not null && _nearUsedAt < since)
        {
            Free(_near);
            _near = null;
        }
    }

    enum Copy
    {
        Half,
        Near,
        Full,
    }

    /// <summary>Decodes the pixels again from the file, on any thread.</summary>
    SKImage? Refill(Copy copy)
    {
        if (_file is not { } file)
            return null;
        SKImage? decoded;
        using (var codec = OpenCodec(file.Span))
            decoded =
                codec is null ? null
                : _part is { } part ? DecodePart(codec, part, copy)
                : copy == Copy.Half ? DecodeHalf(codec)
                : copy == Copy.Near && ScaledSize(codec, NearScale) is { } near ? DecodePixels(codec, near)
                : DecodePixels(codec, codec.Info.Size);
        lock (Refillable)
        {
            ref var pixels = ref copy == Copy.Half ? ref _half : ref copy == Copy.Near ? ref _near : ref _image;
            if (pixels is null && _file is not null)
                (pixels, decoded) = (decoded, null);
            decoded?.Dispose();
            return pixels;
        }
    }

    static SKCodec? OpenCodec(ReadOnlySpan<byte> bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height <= MaxPixels)
            return codec;
        codec.Dispose();
        return null;
    }

    /// <summary>The pixels of a PNG, JPEG or WebP, or null for a corrupt one.</summary>
    internal static SKImage? DecodePixels(ReadOnlySpan<byte> bytes)
    {
        using var codec = OpenCodec(bytes);
        return codec is null ? null : DecodePixels(codec, codec.Info.Size);
    }

    static long _decodedPictures;
    static long _decodedPixels;

    /// <summary>How many pictures have been decoded so far, and their pixels: a count for the benches.</summary>
    public static (long Pictures, long Pixels) Decoded =>
        (Interlocked.Read(ref _decodedPictures), Interlocked.Read(ref _decodedPixels));

    /// <summary>A part of a WebP, which scales as it decodes to any size.</summary>
    static SKImage? DecodePart(SKCodec codec, SKRectI part, Copy copy)
    {
        var scale = copy switch
        {
            Copy.Half => 0.5f,
            Copy.Near => NearScale,
            _ => 1,
        };
        var size = new SKSizeI(
            Math.Max(1, (int)MathF.Round(part.Width * scale)),
            Math.Max(1, (int)MathF.Round(part.Height * scale))
        );
        return DecodePixels(codec, size, part);
    }

    static SKImage? DecodePixels(SKCodec codec, SKSizeI size, SKRectI? part = null)
    {
        Interlocked.Increment(ref _decodedPictures);
        Interlocked.Add(ref _decodedPixels, (long)size.Width * size.Height);
        var alpha = codec.Info.IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        var info = new SKImageInfo(size.Width, size.Height, SKImageInfo.PlatformColorType, alpha);
        using var bitmap = new SKBitmap(info);
        var options = part is { } subset ? new SKCodecOptions(subset) : SKCodecOptions.Default;
        if (codec.GetPixels(info, bitmap.GetPixels(), options) != SKCodecResult.Success)
            return null;
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>The size that the codec decodes to at that scale, if it can: JPEG and WebP scale as they decode.</summary>
    static SKSizeI? ScaledSize(SKCodec codec, float scale) =>
        codec.GetScaledDimensions(scale) is var scaled && scaled != codec.Info.Size ? scaled : null;

    static SKImage? DecodeHalf(SKCodec codec)
    {
        // Scaling as it decodes is much quicker.
        if (ScaledSize(codec, 0.5f) is { } scaled)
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
