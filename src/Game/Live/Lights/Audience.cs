using SkiaSharp;
using Zarvo.Live.Lanes;
using Zarvo.Live.Notes;

namespace Zarvo.Live.Lights;

/// <summary>The glow sticks on both sides of the runway, which swing to the beat.</summary>
sealed class Audience : LiveLightBase
{
    const float SwingDegrees = 24;
    const int StickWidth = 40;
    const int StickHeight = 96;

    static readonly Texture StickPicture = Texture.Paint(StickWidth, StickHeight, PaintStick);

    /// <summary>
    /// The outermost rim of the glow, which adds at most this much light out of 255, is left out with the clear
    /// margins: nobody sees it, and it is nearly a fifth of the sticks' pixels.
    /// </summary>
    const byte FaintestShown = 6;

    /// <summary>Only the part of the picture that its glow reaches, which spares shading the clear margins.</summary>
    static readonly Sprite Stick = new(StickPicture, region: StickPicture.InkBounds(FaintestShown));

    readonly SKRect[] _regions = Repeat(Seats.Length, _ => (SKRect)Stick.Region);
    readonly SKRotationScaleMatrix[] _places = new SKRotationScaleMatrix[Seats.Length];
    readonly SKColor[] _colors = new SKColor[Seats.Length];

    /// <summary>Every head in sight, from the stage back. The scenery paints the people; their lights are here.</summary>
    public static (SKPoint Head, float Scale)[] Seats { get; } = [.. ArrangeSeats()];

    protected override bool IsFullThroughFades => true;

    protected override void Shine(Lamplight light)
    {
        var colors = CueColor.ToGradient();
        for (var i = 0; i < Seats.Length; i++)
        {
            var (head, scale) = Seats[i];
            var lag = i * 7 % 5 * 0.02f;
            var swing = SwingDegrees * MathF.Cos((Measure - lag) * 2 * MathF.Tau);
            var (x, y) = (head.X + (i % 2 == 0 ? 26 : -26) * scale, head.Y + 4 * scale);
            _places[i] = SKRotationScaleMatrix.CreateDegrees(
                scale * 0.8f,
                swing,
                x,
                y,
                StickWidth / 2f - Stick.Region.Left,
                StickHeight - Stick.Region.Top
            );
            _colors[i] = colors[i * 3 % colors.Length].WithAlpha(Presence * Math.Min(1, 0.35f + 0.6f * scale));
        }
        light.Scatter(Stick, _regions, _places, _colors);
    }

    static IEnumerable<(SKPoint, float)> ArrangeSeats()
    {
        var random = new Random(11);
        var (near, far) = (LaneCamera.ToScreen(-0.5f), LaneCamera.ToScreen(-0.5f, Lane.FarZ));
        for (var (y, scale) = (880f, 0.55f); y < 1440; y += 100 * scale, scale *= 1.12f)
        {
            var runway = float.Lerp(near.X, far.X, (Display.Height - y - near.Y) / (far.Y - near.Y));
            for (var x = (10 + 40 * random.NextSingle()) * scale; x < runway - 30 * scale; x += 78 * scale)
            {
                yield return (new(x, y + 16 * scale * random.NextSingle()), scale);
                yield return (new(Display.Width - x, y + 16 * scale * random.NextSingle()), scale);
            }
        }
    }

    static void PaintStick(SKCanvas canvas)
    {
        using var halo = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 6);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.White,
            MaskFilter = halo,
        };
        canvas.DrawRoundRect(15, 14, 10, 58, 5, 5, paint);
    }
}
