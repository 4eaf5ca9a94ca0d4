using SkiaSharp;

namespace Engine;

/// <summary>
/// One of each way in which the game's screens draw, small, for drawing out of sight ahead of them. Software GL
/// compiles machine code for each mix of program, blending, textures and target at its first draw, 20 to 90 ms each,
/// and a screen's first frames would otherwise wait for it: a picture at rest and one fading, at its size, reduced and
/// enlarged again, reduced after it was drawn at its size, within rounded and cut corners, its sides a power of two or
/// not; plain, rounded, round, pointed and turned shapes, stroked and shadowed; a halo's band, added; particles, plain
/// and added; a picture and particles within a slanted band; a shine. The window's context keeps what it
/// compiled, so a way that no screen draws costs memory for nothing: these are the ways that the screens' frames were
/// measured to draw, of the many more that the engine can.
/// </summary>
public static class DrawingSamples
{
    /// <summary>In the display's units, a cell of the grid in which the samples lie, well within the screen.</summary>
    const float Cell = 96;

    static readonly float[] Opacities = [1, 0.5f];

    /// <summary>A slanted band, of four sides, as a clip to a polygon is drawn in a way of its own for each count of sides.</summary>
    static readonly Geometry Band = Geometry.Polygon(new(0, 0), new(1, 0.1f), new(1, 1), new(0, 0.9f));

    /// <summary>Of four sides too, and across the middle, where the particles of a sample lie.</summary>
    static readonly Geometry CutBand = Geometry.Polygon(new(0, 0), new(1, 0), new(0.9f, 0.5f), new(0.1f, 0.5f));

    /// <summary>So many to a picture, so that drawing them can stop between pictures.</summary>
    const int PerPicture = 16;

    /// <summary>Draws them on canvases whose transform gives the display's units, as <see cref="Renderer.Draw"/>.</summary>
    /// <param name="nextPicture">The canvas of a new picture, which may be the same each time.</param>
    public static void Draw(Func<SKCanvas> nextPicture)
    {
        var samples = new List<Node>();
        var textures = new List<Texture>();
        var canvas = nextPicture();
        var pixelsPerUnit = Math.Abs(canvas.TotalMatrix.ScaleY);
        try
        {
            AddPictures(samples, textures, pixelsPerUnit);
            AddShapes(samples);
            AddEffects(samples, textures, pixelsPerUnit);
            AddTurned(samples, textures, pixelsPerUnit);
            var (perRow, rows) = ((int)(Display.Width / Cell) - 1, (int)(Display.Height / Cell) - 1);
            foreach (var node in samples)
                node.RebuildLayout();
            for (var first = 0; first < samples.Count; first += PerPicture)
            {
                if (first > 0)
                    canvas = nextPicture();
                // Drawn twice, as some graphics draw otherwise once they are at rest.
                for (var pass = 0; pass < 2; pass++)
                for (var i = first; i < Math.Min(first + PerPicture, samples.Count); i++)
                {
                    canvas.Save();
                    canvas.Translate(Cell / 2 + i % perRow * Cell, Cell / 2 + i / perRow % rows * Cell);
                    new Subtree(samples[i], samples[i].Opacity).Draw(canvas);
                    canvas.Restore();
                }
            }
        }
        finally
        {
            foreach (var node in samples)
            {
                // A node never shown is not told when it is destroyed, and a painter would keep its picture.
                node.Get<Painter>()?.Repaint();
                node.Destroy();
            }
            foreach (var texture in textures)
                texture.Dispose();
        }
    }

    static void AddPictures(List<Node> samples, List<Texture> textures, float pixelsPerUnit)
    {
        // Pixels of the screen to one of the picture: 1 is drawn as it stands, without filtering.
        foreach (var side in (int[])[64, 48])
        {
            var texture = Picture(side, side, isOpaque: false);
            textures.Add(texture);
            foreach (var opacity in Opacities)
            {
                samples.Add(Picture(texture, 1 / pixelsPerUnit, opacity, additive: false, oval: false));
                // Within a mask's outline, which the picture traces.
                foreach (var outline in (Geometry[])[Geometry.Rounded(12), Geometry.CutCorners(12)])
                    samples.Add(Masked(Picture(texture, 1.5f / pixelsPerUnit, 1, false, false), outline, opacity));
                if (side == 64)
                    samples.Add(
                        Masked(Picture(texture, 1.5f / pixelsPerUnit, 1, true, false), Geometry.CutCorners(12), opacity)
                    );
            }

            // Reduced, a picture is drawn from its smaller copies, which it keeps when it is enlarged again.
            var reduced = Picture(side, side, isOpaque: false);
            textures.Add(reduced);
            foreach (var opacity in Opacities)
            {
                samples.Add(Picture(reduced, 0.3f / pixelsPerUnit, opacity, additive: false, oval: false));
                if (side != 48)
                    continue;
                samples.Add(
                    Masked(Picture(reduced, 0.3f / pixelsPerUnit, 1, false, false), Geometry.Rounded(6), opacity)
                );
                samples.Add(Picture(reduced, 1.5f / pixelsPerUnit, opacity, additive: false, oval: false));
            }
            if (side == 48)
            {
                // Reduced within a slanted band's outline, as a skill's figure comes in.
                samples.Add(Masked(Picture(reduced, 0.15f / pixelsPerUnit, 1, false, false), Band, 1));
            }
        }
        // Reduced after it has been drawn at its size, a picture has GL make its smaller copies, from a copy of it: GL's
        // first such making compiles a way of its own (60 to 120 ms), for sides of powers of two and for others.
        foreach (var drawnAtSize in (Texture[])[textures[0], textures[2]])
            samples.Add(Picture(drawnAtSize, 0.3f / pixelsPerUnit, 1, additive: false, oval: false));
        samples.Add(Painted(64 / pixelsPerUnit, 64 / pixelsPerUnit, isOpaque: false, 0.5f));
        foreach (var opacity in Opacities)
            samples.Add(Painted(48 / pixelsPerUnit, 48 / pixelsPerUnit, isOpaque: false, opacity));
        samples.Add(Painted(48 / pixelsPerUnit, 48 / pixelsPerUnit, isOpaque: true, 1));
    }

    static void AddEffects(List<Node> samples, List<Texture> textures, float pixelsPerUnit)
    {
        var texture = Picture(64, 64, isOpaque: false);
        textures.Add(texture);
        var node = Picture(texture, 1.5f / pixelsPerUnit, 1, additive: false, oval: false);
        var label = node.AddChild(new Node("sample")).Add<Label>();
        label.Node.SetAnchors(Vector2.Zero, Vector2.One);
        label.FontSize = 24;
        label.Text = "Aa";
        node.Add<ShineEffect>().Progress = 0.5f;
        samples.Add(node);

        // Faded as one picture: drawn into a layer, which is then laid on the screen at the opacity.
        var flattened = Picture(48, 48, isOpaque: false);
        textures.Add(flattened);
        var faded = Picture(flattened, 1.5f / pixelsPerUnit, 0.5f, additive: false, oval: false);
        faded.Add<Flatten>();
        samples.Add(faded);
    }

    static Node Masked(Node picture, Geometry outline, float opacity)
    {
        var node = new Node("sample") { Opacity = opacity, Size = picture.Size };
        node.Add<Mask>().Geometry = outline;
        node.AddChild(picture);
        picture.SetAnchors(Vector2.Zero, Vector2.One);
        return node;
    }

    static Node Painted(float width, float height, bool isOpaque, float opacity)
    {
        var node = new Node("sample") { Opacity = opacity, Size = new Vector2(width, height) };
        var painter = node.Add<Painter>();
        painter.IsOpaque = isOpaque;
        painter.Paint = (canvas, size) =>
        {
            using var paint = new SKPaint { Color = isOpaque ? SKColors.Gray : new SKColor(128, 128, 128, 128) };
            canvas.DrawRect(SKRect.Create(size.X, size.Y), paint);
        };
        return node;
    }

    static Texture Picture(int width, int height, bool isOpaque)
    {
        using var bitmap = new SKBitmap(
            new SKImageInfo(
                width,
                height,
                SKImageInfo.PlatformColorType,
                isOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul
            )
        );
        bitmap.Erase(isOpaque ? SKColors.Gray : new SKColor(128, 128, 128, 128));
        bitmap.SetImmutable();
        return new Texture(SKImage.FromBitmap(bitmap), "sample");
    }

    static Node Picture(Texture texture, float scale, float opacity, bool additive, bool oval)
    {
        var node = new Node("sample") { Opacity = opacity };
        var image = node.Add<Image>();
        image.Texture = texture;
        image.Additive = additive;
        image.IsOval = oval;
        node.Size = texture.Size * scale;
        return node;
    }

    static void AddShapes(List<Node> samples)
    {
        Geometry[] outlines =
        [
            Geometry.Rectangle,
            Geometry.Rounded(12),
            Geometry.Ellipse,
            Geometry.Star,
            Geometry.Diamond,
        ];
        foreach (var geometry in outlines)
            samples.Add(Shape(geometry, 1, shape => { }));
        // Off the grid of pixels, a rectangle's edges are smoothed, as a band's are while it opens out of a line.
        samples.Add(Shape(Geometry.Rectangle, 1, shape => { }, new(72, 56.5f)));
        foreach (var geometry in (Geometry[])[Geometry.Rounded(12), Geometry.Diamond])
            samples.Add(Shape(geometry, 1, shape => shape.StrokeWidth = 4));
        samples.Add(Shape(Geometry.Rounded(12), 1, shape => shape.Shadow = new(Color.Black, 12)));
        foreach (var opacity in Opacities)
            samples.Add(Shape(Geometry.Pill, opacity, shape => shape.RoundStroke = true, new(72, 16)));
        samples.Add(HollowArc(1));
        // A light's halo about something opaque: a band of a gradient, added, whole and pulsing.
        foreach (var opacity in Opacities)
            samples.Add(
                Shape(
                    Geometry.Ellipse,
                    opacity,
                    shape =>
                    {
                        shape.Gradient = Gradient.Radial(Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0));
                        (shape.Hole, shape.Additive) = (0.5f, true);
                    },
                    new(80, 80)
                )
            );
        foreach (var additive in (bool[])[false, true])
            samples.Add(Particles(additive));
        // Added across the edge of a band's outline, as the sparks of a skill's band rise.
        samples.Add(Masked(Particles(additive: true), CutBand, 1));
    }

    static Node Particles(bool additive)
    {
        var node = new Node("sample") { Size = new(80, 80) };
        var particles = node.Add<ParticleSystem>();
        particles.Additive = additive;
        particles.PlayOnEnable = false;
        // The game's particles draw from the same dice, which a sample must not turn.
        particles.EmitStill(8);
        return node;
    }

    /// <summary>An outline alone, with round ends: drawn both straight and turned.</summary>
    static Node HollowArc(float opacity) =>
        Shape(
            Geometry.Arc(0, 270),
            opacity,
            shape =>
            {
                shape.Fill = Color.Clear;
                shape.StrokeWidth = 6;
                shape.RoundStroke = true;
            },
            new(96, 96)
        );

    static Node Shape(Geometry geometry, float opacity, Action<Shape> set, Vector2? size = null)
    {
        var node = new Node("sample") { Opacity = opacity, Size = size ?? new(72, 56) };
        var shape = node.Add<Shape>();
        shape.Geometry = geometry;
        shape.Fill = new(0.5f, 0.6f, 0.7f);
        set(shape);
        return node;
    }

    /// <summary>Turned, a picture's edges are smoothed.</summary>
    static void AddTurned(List<Node> samples, List<Texture> textures, float pixelsPerUnit)
    {
        var (even, odd) = (Picture(64, 64, isOpaque: false), Picture(48, 48, isOpaque: false));
        textures.AddRange([even, odd]);
        foreach (
            var node in (Node[])
                [
                    Picture(even, 1.5f / pixelsPerUnit, 1, additive: false, oval: false),
                    Picture(odd, 1.5f / pixelsPerUnit, 1, additive: false, oval: false),
                    Picture(even, 1.5f / pixelsPerUnit, 0.5f, additive: false, oval: false),
                ]
        )
        {
            // A subtree is drawn without its root's own place, so the turn is a child's.
            var holder = new Node("sample") { Size = node.Size };
            holder.AddChild(node).Rotation = 30;
            samples.Add(holder);
        }
    }
}
