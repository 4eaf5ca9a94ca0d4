/*
 * Paints the stage picture behind a screen, tinted by one changeable light colour. Build creates
 * the painter, and LightUp gives it a key, a paint routine and an early start; setting Light later
 * repeats that with the new colour. Paint scales the canvas to the design size and then lays the
 * layers from back to front: sky, light, arches, beams, stars, floor. The layer methods are static
 * and share one SKPaint, so each depends on the state that the one before leaves in it.
 */
using SkiaSharp;

namespace Zarvo.Theme;

/// <summary>The night stage: brass arches with their lamps, two beams, stars, and a pool of coloured light.</summary>
sealed class Backdrop : View
{
    /// <summary>
    /// Height of the centre that the arches' curves and the ring of lamps share.
    /// </summary>
    const float ArchY = 720;
    /// <summary>
    /// Where the wall meets the floor: arches are clipped here, stars stay above, and the boards
    /// begin.
    /// </summary>
    const float FloorY = 1500;

    Painter? _painter;

    public Color Light
    {
        get;
        set
        {
            // Before Build there is no painter, so the colour is only stored, and Build picks it
            // up.
            field = value;
            if (_painter is not null)
                LightUp(_painter);
        }
    } = Palette.Violet;

    protected override Node Build() => _painter = LightUp(Add(new Painter { IsOpaque = true }));

    /// <summary>The picture is begun on a worker thread while the screen that it stands behind is being made.</summary>
    Painter LightUp(Painter painter)
    {
        // Copied to a local, so that a painting already under way keeps its colour when Light
        // changes meanwhile.
        var light = Light;
        // The colour is part of the key, so pictures for two different lights are told apart.
        painter.Key = (typeof(Backdrop), light);
        painter.Paint = (canvas, size) => Paint(canvas, size, light);
        painter.PaintAhead(Display.Size);
        return painter;
    }

    /// <summary>
    /// Gradient and geometry are both laid out in the same box, so the shape and its shading
    /// stretch together.
    /// </summary>
    static void Fill(SKCanvas canvas, SKRect box, Gradient gradient, Geometry geometry)
    {
        using var shader = gradient.ToShader(box);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            IsDither = true,
            Shader = shader,
        };
        using var path = geometry.ToPath(box);
        canvas.DrawPath(path, paint);
    }

    static void PaintArches(SKCanvas canvas, SKPaint paint)
    {
        (paint.IsStroke, paint.StrokeWidth) = (true, 3);
        // Radii run 300, 376, 452, 528 while the opacity falls from 0.26 to 0.095, so the outer
        // arches fade.
        for (var arch = 0; arch < 4; arch++)
        {
            var radius = 300 + 76 * arch;
            paint.Color = Palette.Brass.WithAlpha(0.26f - 0.055f * arch);
            // The corner radius is half the width, which makes the top a half circle around ArchY.
            // The box reaches far below the picture, so its rounded lower end stays out of sight.
            canvas.DrawRoundRect(
                new(Display.Width / 2 - radius, ArchY - radius, Display.Width / 2 + radius, Display.Height * 2),
                radius,
                radius,
                paint
            );
        }
        (paint.IsStroke, paint.Color) = (false, Palette.Lamp.WithAlpha(0.45f));
        // 21 lamps at steps of 9 degrees, from the right end over the top to the left. Radius 338
        // lies midway between the first two arches, 300 and 376.
        for (var lamp = 0; lamp <= 20; lamp++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * lamp / 20);
            canvas.DrawCircle(Display.Width / 2 + 338 * cos, ArchY - 338 * sin, 7, paint);
        }
    }

    static void PaintBeams(SKCanvas canvas)
    {
        var beam = Gradient.Vertical(Palette.Lamp.WithAlpha(0.15f), Palette.Lamp.WithAlpha(0));
        Fill(canvas, new(90, 0, 860, 1600), beam, Geometry.Polygon(new(0, 1), new(0.22f, 0), new(1, 0)));
        // The first beam mirrored about x = 540: the box is reflected and each x of the polygon
        // becomes 1 - x.
        Fill(canvas, new(220, 0, 990, 1600), beam, Geometry.Polygon(new(1, 1), new(0.78f, 0), new(0, 0)));
    }

    /// <summary>
    /// Does not set IsStroke itself: the stars come out filled because PaintArches leaves it false.
    /// </summary>
    static void PaintStars(SKCanvas canvas, SKPaint paint)
    {
        // The fixed seed puts the same stars in the same places at each repaint. Adding or
        // reordering calls to random below rearranges them.
        var random = new Random(7);
        for (var star = 0; star < 36; star++)
        {
            // From 10 up to just under 30; the size is also taken off the height range, so no star
            // reaches below the floor line.
            var size = 10 + 20 * random.NextSingle();
            using var path = Geometry.Star.ToPath(
                SKRect.Create(random.NextSingle() * Display.Width, random.NextSingle() * (FloorY - size), size, size)
            );
            paint.Color = Palette.Ivory.WithAlpha(0.1f + 0.25f * random.NextSingle());
            canvas.DrawPath(path, paint);
        }
    }

    static void Paint(SKCanvas canvas, Vector2 size, Color light)
    {
        // Everything after this is drawn in Display coordinates, whatever size the target has.
        canvas.Scale(size.X / Display.Width, size.Y / Display.Height);
        using var paint = new SKPaint { IsAntialias = true };
        Fill(canvas, new(0, 0, Display.Width, Display.Height), Palette.NightSky, Geometry.Rectangle);
        Fill(
            canvas,
            new(-60, 80, 1140, 1440),
            Gradient.Radial(light.WithAlpha(0.26f), light.WithAlpha(0.2f), light.WithAlpha(0)),
            Geometry.Rectangle
        );
        canvas.Save();
        canvas.ClipRect(new(0, 0, Display.Width, FloorY));
        PaintArches(canvas, paint);
        // Lifts the clip, without which the floor would not be drawn at all.
        canvas.Restore();
        PaintBeams(canvas);
        PaintStars(canvas, paint);
        PaintFloor(canvas, paint);
    }

    /// <summary>The boards of the stage, darker towards the front, with a pool of light where the beams land.</summary>
    static void PaintFloor(SKCanvas canvas, SKPaint paint)
    {
        var floor = new SKRect(0, FloorY, Display.Width, Display.Height);
        Fill(
            canvas,
            floor,
            Gradient.Vertical(Palette.Night.WithAlpha(0.4f), Palette.Night.WithAlpha(0.85f)),
            Geometry.Rectangle
        );
        Fill(
            canvas,
            new(Display.Width / 2 - 480, FloorY, Display.Width / 2 + 480, FloorY + 360),
            Gradient.Radial(Palette.Lamp.WithAlpha(0.13f), Palette.Lamp.WithAlpha(0)) with
            {
                From = new(0.5f, 1),
                To = new(1, 1),
            },
            Geometry.Rectangle
        );
        (paint.IsStroke, paint.StrokeWidth, paint.Color) = (true, 2, Palette.Brass.WithAlpha(0.08f));
        // 17 lines fan out from 72 apart at the back to 300 apart at the front, which gives the
        // floor its depth. The outermost runs from 576 to 2400 off the centre.
        for (var board = -8; board <= 8; board++)
            canvas.DrawLine(
                Display.Width / 2 + 72 * board,
                FloorY,
                Display.Width / 2 + 300 * board,
                Display.Height,
                paint
            );
        (paint.IsStroke, paint.Color) = (false, Palette.Brass.WithAlpha(0.22f));
        // The floor's bright edge, drawn last so that it covers the ends of the board lines.
        canvas.DrawRect(0, FloorY, Display.Width, 3, paint);
    }
}
