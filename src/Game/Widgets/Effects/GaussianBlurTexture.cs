using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zarvo.Widgets.Effects;

/// <summary>
/// A blurred copy of a picture at a quarter of its size: a Gaussian of ten taps each way, across and then down. The
/// strength sets the Gaussian's width in taps, and the offset the pixels between two taps.
/// </summary>
sealed class GaussianBlurTexture : IDisposable
{
    public const int DownScale = 4;

    /// <summary>The centre tap and nine on either side of it.</summary>
    const int Taps = 10;

    /// <summary>The weights are applied as whole numbers in sixty-five thousandths.</summary>
    const int Shift = 16;
    const int Half = 1 << (Shift - 1);

    readonly float[] _weights = new float[Taps];

    /// <summary>The source, at a quarter of its size.</summary>
    readonly Texture _texture;
    float _blur = 100;
    float _offset = 1;

    /// <summary>The result.</summary>
    Texture _rt1 = null!;

    /// <summary>The strength and the offset are taken as they are, unclamped.</summary>
    public GaussianBlurTexture(Texture targetTexture, float blur, float offset)
        : this(blur, offset, Scaled(targetTexture)) { }

    /// <summary>A node's picture, drawn straight at a quarter of its size.</summary>
    public GaussianBlurTexture(Node targetNode, float blur, float offset)
        : this(blur, offset, Renderer.Capture(targetNode, 1f / DownScale)) { }

    GaussianBlurTexture(float blur, float offset, Texture scaled)
    {
        (_texture, _blur, _offset) = (scaled, blur, offset);
        UpdateWeights();
        ExecuteBlur();
    }

    /// <summary>From 10 to 1000.</summary>
    public float Blur
    {
        get => _blur;
        set
        {
            _blur = Math.Clamp(value, 10, 1000);
            UpdateWeights();
            ExecuteBlur();
        }
    }

    /// <summary>From 1 to 10 pixels of the quarter-size copy.</summary>
    public float Offset
    {
        get => _offset;
        set
        {
            _offset = Math.Clamp(value, 1, 10);
            UpdateWeights();
            ExecuteBlur();
        }
    }

    /// <summary>The centre tap first; every other tap counts on both sides.</summary>
    public IReadOnlyList<float> Weights => _weights;

    public Texture BluredTexture => _rt1;

    /// <summary>A sprite over a copy of the result, pivoted at its bottom left, which later blurs leave as it is.</summary>
    public Sprite GetSprite() =>
        new(
            Texture.Paint(
                _rt1.Width,
                _rt1.Height,
                canvas =>
                {
                    if (_rt1.Image is { } image)
                        canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
                },
                _rt1.Name
            )
        )
        {
            Pivot = Vector2.Zero,
        };

    public void Dispose()
    {
        _texture.Dispose();
        _rt1.Dispose();
    }

    static Texture Scaled(Texture source) =>
        Texture.Paint(
            source.Width / DownScale,
            source.Height / DownScale,
            canvas =>
            {
                if (source.Image is { } image)
                    canvas.DrawImage(
                        image,
                        new SKRect(0, 0, source.Width / DownScale, source.Height / DownScale),
                        new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
                    );
            },
            source.Name
        );

    void UpdateWeights()
    {
        var sum = 0f;
        for (var i = 0; i < Taps; i++)
        {
            var distance = 2f * i;
            _weights[i] = MathF.Exp(-0.5f * distance * distance / (_blur * _blur * 0.001f));
            sum += i == 0 ? _weights[i] : 2 * _weights[i];
        }
        for (var i = 0; i < Taps; i++)
            _weights[i] /= sum;
    }

    void ExecuteBlur()
    {
        var (width, height) = (_texture.Width, _texture.Height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var picture = new SKBitmap(info);
        using var across = new SKBitmap(info);
        using var down = new SKBitmap(info);
        _texture.Image?.ReadPixels(info, picture.GetPixels(), picture.RowBytes, 0, 0);
        var kernel = Kernel();
        Convolve(picture.GetPixelSpan(), across.GetPixelSpan(), width, height, 4, picture.RowBytes, kernel);
        Convolve(across.GetPixelSpan(), down.GetPixelSpan(), height, width, picture.RowBytes, 4, kernel);
        _rt1?.Dispose();
        _rt1 = new(SKImage.FromPixelCopy(info, down.GetPixelSpan()), _texture.Name);
    }

    /// <summary>
    /// One pass along every line, across or down, on premultiplied channels; the edge pixels stand for those beyond.
    /// </summary>
    /// <param name="step">Bytes from one pixel of a line to the next.</param>
    /// <param name="lineStep">Bytes from one line to the next.</param>
    static void Convolve(
        ReadOnlySpan<byte> from,
        Span<byte> to,
        int length,
        int lines,
        int step,
        int lineStep,
        int[] kernel
    )
    {
        var (reach, taps) = (kernel.Length / 2, kernel.Length);
        var sources = new int[length * taps];
        for (var i = 0; i < length; i++)
        for (var k = 0; k < taps; k++)
            sources[i * taps + k] = Math.Clamp(i + k - reach, 0, length - 1) * step;
        ref var first = ref MemoryMarshal.GetReference(from);
        ref var firstOut = ref MemoryMarshal.GetReference(to);
        for (var line = 0; line < lines; line++)
        {
            ref var lineStart = ref Unsafe.Add(ref first, line * lineStep);
            ref var lineOut = ref Unsafe.Add(ref firstOut, line * lineStep);
            for (var i = 0; i < length; i++)
            {
                var (r, g, b, a) = (Half, Half, Half, Half);
                for (var k = 0; k < taps; k++)
                {
                    ref var pixel = ref Unsafe.Add(ref lineStart, sources[i * taps + k]);
                    var weight = kernel[k];
                    r += pixel * weight;
                    g += Unsafe.Add(ref pixel, 1) * weight;
                    b += Unsafe.Add(ref pixel, 2) * weight;
                    a += Unsafe.Add(ref pixel, 3) * weight;
                }
                ref var into = ref Unsafe.Add(ref lineOut, i * step);
                into = Channel(r);
                Unsafe.Add(ref into, 1) = Channel(g);
                Unsafe.Add(ref into, 2) = Channel(b);
                Unsafe.Add(ref into, 3) = Channel(a);
            }
        }
    }

    static byte Channel(int sum) => (byte)Math.Min(byte.MaxValue, sum >> Shift);

    /// <summary>
    /// The taps as one row of pixel weights: tap k lies k × offset pixels from the centre, and one that falls between
    /// two pixels shares its weight between them, as a sample between them would.
    /// </summary>
    int[] Kernel()
    {
        var reach = (int)MathF.Ceiling((Taps - 1) * _offset);
        var kernel = new float[2 * reach + 1];
        for (var k = 1 - Taps; k < Taps; k++)
        {
            var at = reach + k * _offset;
            var low = (int)MathF.Floor(at);
            var share = at - low;
            kernel[low] += _weights[Math.Abs(k)] * (1 - share);
            if (share > 0)
                kernel[low + 1] += _weights[Math.Abs(k)] * share;
        }
        return [.. kernel.Select(weight => (int)MathF.Round(weight * (1 << Shift)))];
    }
}
