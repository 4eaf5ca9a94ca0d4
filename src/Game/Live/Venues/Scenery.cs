using SkiaSharp;
using Zarvo.Live.Lanes;
using Zarvo.Live.Lights;

namespace Zarvo.Live.Venues;

/// <summary>Paints what stands still in a venue, in screen units with y down. The runway covers the middle.</summary>
readonly struct Scenery(SKCanvas canvas)
{
    public const float Middle = Display.Width / 2;

    /// <summary>Where the back wall meets the stage.</summary>
    public const float WallFoot = 620;
    public const float StageFront = 760;
    public const float ApronFoot = 812;

    /// <summary>Below it the house is plain dark, and the play field's deck lies there.</summary>
    public const float HouseFoot = Display.Height - LaneFloor.DeckHeight;

    /// <summary>
    /// Where the scenery's picture ends, at the top of the rule along the deck: below it the house is as dark as the
    /// screen's ground, which shows there instead, so that the last rows are not shaded for a picture of the same.
    /// </summary>
    public const float PictureFoot = LaneFloor.RuleTop;

    public static readonly Color VelvetRed = Color.Hex(0x7A1F45);
    public static readonly SKRect MainScreen = new(340, 230, 740, 520);
    public static readonly SKRect LeftScreen = new(56, 400, 276, 660);
    public static readonly SKRect RightScreen = new(804, 400, 1024, 660);

    /// <summary>Every head in sight, from the stage back, on both sides of the runway.</summary>
    public static (SKPoint Head, float Scale)[] Seats { get; } = [.. ArrangeSeats()];

    /// <summary>The tiles of the apron, as far as the runway leaves them in sight.</summary>
    public static readonly SKRect[] ApronTiles =
    [
        .. Repeat(18, i => SKRect.Create(6 + 60 * i, StageFront + 14, 48, 26))
            .Where(tile => Math.Abs(tile.MidX - Middle) > 180),
    ];

    public SKCanvas Canvas => canvas;

    /// <summary>Paints the left half of something, and then the right.</summary>
    public void BothSides(Action<Scenery> paint)
    {
        paint(this);
        canvas.Save();
        canvas.Scale(-1, 1, Middle, 0);
        paint(this);
        canvas.Restore();
    }

    public void Fill(SKRect box, params Color[] topToBottom) => Fill(Geometry.Rectangle.ToPath(box), topToBottom);

    public void Fill(string svgPath, params Color[] topToBottom) => Fill(SKPath.ParseSvgPathData(svgPath), topToBottom);

    public void Stroke(string svgPath, float width, Color color) =>
        Stroke(SKPath.ParseSvgPathData(svgPath), width, color);

    public void Dot(float x, float y, float radius, Color color) =>
        Fill(Geometry.Ellipse.ToPath(Around(x, y, radius)), color);

    public void Star(float x, float y, float radius, Color color) =>
        Fill(Geometry.Star.ToPath(Around(x, y, radius)), color);

    public void Glow(SKRect box, Color color) =>
        Fill(
            Geometry.Rectangle.ToPath(box),
            Gradient.Radial(color, color.WithAlpha(color.A * 0.45f), color.WithAlpha(0))
        );

    public void Stars(SKRect sky, int count)
    {
        var random = new Random(7);
        for (var star = 0; star < count; star++)
            Star(
                sky.Left + sky.Width * random.NextSingle(),
                sky.Top + sky.Height * random.NextSingle(),
                4 + 9 * random.NextSingle(),
                Palette.Ivory.WithAlpha(0.2f + 0.5f * random.NextSingle())
            );
    }

    /// <summary>A dark screen in its frame.</summary>
    public void Screen(SKRect box, Color frame)
    {
        Fill(Geometry.CutCorners(12).ToPath(SKRect.Inflate(box, 10, 10)), Palette.Night);
        Stroke(Geometry.CutCorners(12).ToPath(SKRect.Inflate(box, 10, 10)), 3, frame);
        Fill(box, Palette.Ink, Palette.Night);
        Star(box.MidX, box.MidY, 44, Palette.Panel);
    }

    /// <summary>A lattice girder.</summary>
    public void Truss(SKPoint from, SKPoint to, float depth, Color color)
    {
        var length = SKPoint.Distance(from, to);
        var bays = (int)(length / depth);
        canvas.Save();
        canvas.Translate(from);
        canvas.RotateRadians(MathF.Atan2(to.Y - from.Y, to.X - from.X));
        Stroke($"M0 0H{length}M0 {depth}H{length}", 5, color);
        Stroke("M0 0" + string.Concat(Repeat(bays + 1, i => $"L{length * i / bays} {i % 2 * depth}")), 2.5f, color);
        canvas.Restore();
    }

    /// <summary>The housings, which show while the lamps are dark.</summary>
    public void Lamps(IEnumerable<Lamp> lamps)
    {
        foreach (var lamp in lamps)
        {
            Dot(lamp.X, lamp.Y, lamp.Radius + 4, Palette.Night);
            Dot(lamp.X, lamp.Y, lamp.Radius - 1, Palette.Line);
        }
    }

    public void Stage(Color back, Color front, Color edge)
    {
        Fill(new SKRect(0, WallFoot, Display.Width, StageFront), back, front);
        for (var board = -9; board <= 9; board++)
            Stroke(
                $"M{Middle + board * 62} {WallFoot}L{Middle + board * 84} {StageFront}",
                2,
                Palette.Night.WithAlpha(0.3f)
            );
        Fill(new SKRect(0, StageFront, Display.Width, ApronFoot), Palette.Night);
        foreach (var tile in ApronTiles)
            Fill(tile, Palette.Panel);
        Stroke($"M0 {StageFront}H{Display.Width}M0 {ApronFoot}H{Display.Width}", 3, edge);
    }

    /// <summary>The crowd against the light that spills from the stage.</summary>
    public void House(Color spill)
    {
        Fill(
            new SKRect(0, ApronFoot, Display.Width, HouseFoot),
            spill,
            Color.Lerp(spill, Palette.Night, 0.65f),
            Palette.Night
        );
        Fill(new SKRect(0, HouseFoot, Display.Width, Display.Height), Palette.Night);
        foreach (var (head, scale) in Seats)
        {
            canvas.Save();
            canvas.Translate(head);
            canvas.Scale(scale);
            Dot(0, -2.5f, 20, Color.Lerp(spill, Palette.Lamp, 0.25f));
            Dot(0, 0, 20, Palette.Night);
            Fill(
                "M-40 110V50Q-38 24-10 18H10Q38 24 40 50V110Z",
                Palette.Night,
                Palette.Night,
                Palette.Night.WithAlpha(0)
            );
            canvas.Restore();
        }
    }

    /// <summary>Hanging velvet, fold by fold.</summary>
    public void Velvet(SKRect box, float foldWidth, Color color)
    {
        var shade = Color.Lerp(color, Palette.Night, 0.6f);
        for (var x = box.Left; x < box.Right; x += foldWidth)
            Fill(
                Geometry.Rectangle.ToPath(new(x - 1, box.Top, x + foldWidth, box.Bottom)),
                Gradient.Horizontal(shade, color, color, shade)
            );
        Fill(box, Palette.Night.WithAlpha(0.45f), Palette.Night.WithAlpha(0), Palette.Night.WithAlpha(0.35f));
    }

    static SKRect Around(float x, float y, float radius) =>
        SKRect.Create(x - radius, y - radius, 2 * radius, 2 * radius);

    void Fill(SKPath path, params Color[] topToBottom) =>
        Fill(path, Gradient.Vertical(topToBottom is [var only] ? [only, only] : topToBottom));

    /// <summary>Uses the path up, as does a stroke.</summary>
    void Fill(SKPath path, Gradient gradient)
    {
        using var shader = gradient.ToShader(path.Bounds);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            IsDither = true,
            Shader = shader,
        };
        using (path)
            canvas.DrawPath(path, paint);
    }

    void Stroke(SKPath path, float width, Color color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = width,
            Color = color,
        };
        using (path)
            canvas.DrawPath(path, paint);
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
}
