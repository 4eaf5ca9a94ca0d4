using SkiaSharp;

namespace Engine;

/// <summary>
/// Paints the node and its descendants once into a picture at the resolution that they are drawn at, and from then on
/// draws only the part of that picture that holds ink. Text with an outline is then shaded once, not once for the
/// outline and again for its letters. For content that does not change: it may move, scale and fade, and
/// <see cref="Repaint"/> paints it again after a change.
/// </summary>
public sealed class Baked : Effect
{
    const float SamePhase = 1 / 64f;
    const float DensitySteps = 1024;

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    /// <summary>
    /// The picture, its ink in its pixels, the box in the node's units that it was painted from, the pixels to a unit,
    /// and where within a pixel the box's corner fell.
    /// </summary>
    (Texture Picture, SKRect Ink, SKRect Box, float Density, SKPoint Phase)? _painting;

    /// <summary>Where the box's corner fell on the window's pixels in the last frame.</summary>
    SKPoint _lastCorner = new(float.NaN, float.NaN);

    internal override bool StaysOnContent => true;

    public void Repaint()
    {
        _painting?.Picture.Dispose();
        _painting = null;
    }

    protected override void OnDestroyed() => Repaint();

    protected internal override void Draw(SKCanvas canvas, Subtree content)
    {
        var (matrix, scale) = (canvas.TotalMatrix, Node.Scale.X);
        var box = content.Bounds;
        if (box.IsEmpty || scale == 0 || canvas.QuickReject(box))
            return;
        // The node's own scale is left out, so that content that pops in is painted at the size it comes to rest at.
        // It is rounded, as dividing the scale out again leaves a rounding error that would paint it in every frame.
        var reach = MathF.Sqrt(matrix.ScaleX * matrix.ScaleX + matrix.SkewY * matrix.SkewY) / MathF.Abs(scale);
        var density = MathF.Round(reach * DensitySteps) / DensitySteps;
        var corner = matrix.MapPoint(box.Left, box.Top);
        var isAtRest = matrix is { SkewX: 0, SkewY: 0 } && matrix.ScaleX == density && matrix.ScaleY == density;
        var phase = isAtRest
            ? new SKPoint(corner.X - MathF.Floor(corner.X), corner.Y - MathF.Floor(corner.Y))
            : default;
        // What moves or scales is painted again only once it stands still, as it then looks.
        var isStill = isAtRest && IsNear(corner, _lastCorner);
        _lastCorner = corner;
        if (
            _painting is not { } painting
            || painting.Box != box
            || isStill && (painting.Density != density || !IsNear(painting.Phase, phase))
        )
        {
            Repaint();
            _painting = painting = Paint(content, box, density, phase);
        }
        if (painting.Ink.IsEmpty || painting.Picture.Image is not { } image)
            return;

        if (MaskOutline.Current is { } outline && !outline.Holds(canvas, box, out _))
            outline.Clip(canvas);
        var paint = FreshPaint;
        paint.Color = Color.White.WithAlpha(content.Opacity);
        paint.ColorFilter = TintFilters.For(Color.White);
        var ink = painting.Ink;
        // The picture's pixels begin one pixel before the box's corner, less the phase.
        if (isAtRest && painting.Density == density)
        {
            // At rest it lies pixel for pixel, as it would have been drawn.
            canvas.ResetMatrix();
            var left = MathF.Round(corner.X - painting.Phase.X) - 1;
            var top = MathF.Round(corner.Y - painting.Phase.Y) - 1;
            canvas.DrawImage(
                image,
                ink,
                SKRect.Create(left + ink.Left, top + ink.Top, ink.Width, ink.Height),
                Smooth,
                paint
            );
            return;
        }
        density = painting.Density;
        var origin = new SKPoint(
            box.Left - (1 + painting.Phase.X) / density,
            box.Top - (1 + painting.Phase.Y) / density
        );
        canvas.DrawImage(
            image,
            ink,
            SKRect.Create(
                origin.X + ink.Left / density,
                origin.Y + ink.Top / density,
                ink.Width / density,
                ink.Height / density
            ),
            Smooth,
            paint
        );
    }

    static bool IsNear(SKPoint a, SKPoint b) => MathF.Abs(a.X - b.X) < SamePhase && MathF.Abs(a.Y - b.Y) < SamePhase;

    static (Texture, SKRect, SKRect, float, SKPoint) Paint(Subtree content, SKRect box, float density, SKPoint phase)
    {
        // A pixel of room on every side takes the smoothed edges.
        var width = (int)MathF.Ceiling(box.Width * density + phase.X) + 2;
        var height = (int)MathF.Ceiling(box.Height * density + phase.Y) + 2;
        // The mask's outline lies on the window's canvas, not on this one.
        var outline = MaskOutline.Current;
        MaskOutline.Suspend();
        try
        {
            var picture = Texture.Paint(
                width,
                height,
                canvas =>
                {
                    canvas.Translate(1 + phase.X, 1 + phase.Y);
                    canvas.Scale(density);
                    canvas.Translate(-box.Left, -box.Top);
                    (content with { Opacity = 1 }).Draw(canvas);
                },
                "baked"
            );
            return (picture, picture.InkBounds(), box, density, phase);
        }
        finally
        {
            if (outline is not null)
                MaskOutline.Resume(outline);
        }
    }
}
