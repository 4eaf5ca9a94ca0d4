using SkiaSharp;

namespace Engine;

/// <summary>Draws the scenes. Nodes that do not change allocate nothing, and what is out of sight is skipped.</summary>
public static class Renderer
{
    static readonly Subject<Unit> PreCapture = new();
    static readonly HashSet<Node> LeftOut = [];
    static readonly List<Color> Grounds = [];
    static bool _isCapturing;

    /// <summary>
    /// What lies under every layer: the last colour that <see cref="UseGround"/> was given, or black. The display is
    /// cleared to it, which is much cheaper than painting a picture over it.
    /// </summary>
    public static Color Ground => Grounds.Count > 0 ? Grounds[^1] : Color.Black;

    /// <summary>
    /// Clears the screen to a colour until disposed, so that a scene whose background is partly one plain colour can
    /// leave that part unpainted.
    /// </summary>
    public static IDisposable UseGround(Color color)
    {
        Grounds.Add(color);
        return Disposable.Create(() => Grounds.Remove(color));
    }

    /// <summary>The whole screen is about to be captured: passing overlays step out of the picture.</summary>
    public static Observable<Unit> OnPreCapture => PreCapture;

    /// <summary>
    /// Keeps a subtree out of whole-screen pictures until disposed, as something on its way out of the screen,
    /// while it goes on being drawn in frames.
    /// </summary>
    public static IDisposable LeaveOutOfCaptures(Node node)
    {
        LeftOut.Add(node);
        return Disposable.Create(node, static node => LeftOut.Remove(node));
    }

    internal static bool IsLeftOut(Node node) => _isCapturing && LeftOut.Contains(node);

    /// <summary>The bounds of a graphic that may draw anywhere.</summary>
    public static readonly SKRect Everywhere = new(-1e5f, -1e5f, 1e5f, 1e5f);

    /// <summary>The resolution of the last frame, for pictures that are painted ahead.</summary>
    public static float PixelsPerUnit { get; private set; } = 1;

    /// <summary>Whether a frame has been drawn, and so <see cref="PixelsPerUnit"/> is the window's.</summary>
    internal static bool HasDrawn { get; private set; }

    static readonly Queue<Graphic> Ahead = [];
    static readonly SKPaint AheadPaint = new();

    /// <summary>
    /// Draws each way in which a graphic will draw (<see cref="Graphic.DrawWays"/>) at the start of a coming frame drawn
    /// on GL, which then clears them away before its picture, one graphic a frame. Software GL compiles the machine code
    /// of each way at its first draw, 20 to 90 ms each, and a way that first shows in the middle of a song would stand
    /// it still; elsewhere there is nothing to compile, and nothing is drawn: the graphic waits until it has gone.
    /// </summary>
    public static void DrawAhead(Graphic graphic) => Ahead.Enqueue(graphic);

    static readonly Queue<(Node Node, Vector2 Scale)> AheadParts = [];

    /// <summary>
    /// The same for a part of the scene with all that it holds and its effects, laid out and drawn in its place as it
    /// stands, though hidden, and scaled about its middle: for a part that first shows in the middle of a scene in a way
    /// that it draws only so, such as a card narrowed to a sliver as it turns over.
    /// </summary>
    public static void DrawAhead(Node part, Vector2 scale) => AheadParts.Enqueue((part, scale));

    /// <summary>As before the first frame: a picture painted ahead takes the display's units until one is drawn.</summary>
    internal static void Reset() => (PixelsPerUnit, HasDrawn) = (1, false);

    /// <summary>Draws onto a canvas whose transform gives the display's units, from the top left and y down.</summary>
    public static void Draw(SKCanvas canvas)
    {
        (PixelsPerUnit, HasDrawn) = (Math.Abs(canvas.TotalMatrix.ScaleY), true);
        if (Ahead.Count > 0 || AheadParts.Count > 0)
            DrawWaysAhead(canvas);
        ClearToGround(canvas);
        DrawLayers(canvas);
        Texture.Trim();
        ResidentMemory.GiveBackNowAndThen();
    }

    /// <summary>A picture of the screen as it would be drawn now.</summary>
    public static Texture Capture(float pixelsPerUnit = 1)
    {
        PreCapture.OnNext(Unit.Default);
        Scenes.Root.RebuildLayout();
        _isCapturing = LeftOut.Count > 0;
        try
        {
            return Capture(
                Display.Size,
                pixelsPerUnit,
                canvas =>
                {
                    canvas.Clear(SKColors.Black);
                    ClearToGround(canvas);
                    DrawLayers(canvas);
                }
            );
        }
        finally
        {
            _isCapturing = false;
        }
    }

    /// <summary>A picture of a node's rectangle alone, on a clear ground, whatever the node's own place and opacity.</summary>
    public static Texture Capture(Node node, float pixelsPerUnit = 1)
    {
        node.RebuildLayout();
        return Capture(node.Size, pixelsPerUnit, new Subtree(node).Draw);
    }

    /// <summary>The part of the screen that masks and clipping ancestors leave to a node's graphics.</summary>
    public static Rect VisibleArea(Node node)
    {
        var area = Display.Bounds;
        for (var above = node; above is not null; above = above.Order is null ? above.Parent : null)
        {
            if ((above.ClipsChildren && above != node) || above.Get<Mask>() is { Enabled: true })
                area = area.Intersect(above.WorldRect);
        }
        return area;
    }

    static Texture Capture(Vector2 size, float pixelsPerUnit, Action<SKCanvas> draw)
    {
        var pixels = Vector2.Round(size * pixelsPerUnit);
        return Texture.Paint(
            (int)pixels.X,
            (int)pixels.Y,
            canvas =>
            {
                canvas.Scale(pixelsPerUnit);
                draw(canvas);
            }
        );
    }

    static void DrawWaysAhead(SKCanvas canvas)
    {
        // A graphic that has gone is let go, drawn or not; a capture, on the processor, leaves the others waiting.
        while (Ahead.TryPeek(out var first) && !first.IsAlive)
            Ahead.Dequeue();
        while (AheadParts.TryPeek(out var first) && !first.Node.IsAlive)
            AheadParts.Dequeue();
        if ((Ahead.Count == 0 && AheadParts.Count == 0) || canvas.Context is not GRContext context)
            return;
        var screenToDevice = Scenes.Root.LocalToCanvas() * canvas.TotalMatrix.ToAffine();
        var display = SKRect.Create(Display.Width, Display.Height);
        canvas.Save();
        canvas.ClipRect(display);
        try
        {
            if (Ahead.TryDequeue(out var graphic))
            {
                canvas.SetMatrix((graphic.Node.CanvasToLocal() * graphic.Node.WorldMatrix * screenToDevice).ToSkia());
                graphic.DrawWays(canvas, AheadPaint);
            }
            else
            {
                var (part, scale) = AheadParts.Dequeue();
                part.RebuildLayout();
                var middle = part.Rect.Center;
                new Subtree(part).Draw(
                    canvas,
                    Matrix3x2.CreateScale(scale, middle) * part.WorldMatrix * screenToDevice
                );
            }
        }
        catch (Exception exception)
        {
            // Its ways are then compiled as they show.
            Log.Exception(exception);
        }
        canvas.Restore();
        // Skia drops what was drawn before a clear of the whole picture, which GL would then never see: the ways go to
        // GL first, where software GL compiles them as they are drawn.
        context.Flush();
        // Out of sight: the picture is drawn over the ground, as ever.
        canvas.Save();
        canvas.ClipRect(display);
        canvas.Clear(Ground);
        canvas.Restore();
    }

    /// <summary>Within the display, as a window may be wider; black is the caller's.</summary>
    static void ClearToGround(SKCanvas canvas)
    {
        if (Grounds.Count == 0)
            return;
        canvas.Save();
        canvas.ClipRect(SKRect.Create(Display.Width, Display.Height));
        canvas.Clear(Ground);
        canvas.Restore();
    }

    static bool IsWithinLeftOut(Node layer)
    {
        foreach (var node in LeftOut)
        {
            if (layer.IsWithin(node))
                return true;
        }
        return false;
    }

    static void DrawLayers(SKCanvas canvas)
    {
        var screenToDevice = Scenes.Root.LocalToCanvas() * canvas.TotalMatrix.ToAffine();
        var layers = DrawOrder.Layers;
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (_isCapturing && IsWithinLeftOut(layer))
                continue;
            new Subtree(layer, layer.WorldOpacity).Draw(canvas, layer.WorldMatrix * screenToDevice);
        }
    }
}
