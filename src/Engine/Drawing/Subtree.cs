using SkiaSharp;

namespace Engine;

/// <summary>A node with its descendants, ready to draw. Descendants with an order of their own are not part of it.</summary>
public readonly record struct Subtree(Node Node, float Opacity = 1)
{
    static readonly SKPaint Paint = new();

    /// <summary>The node's effects before this component are already in force.</summary>
    int FirstEffect { get; init; }

    /// <summary>A box on the node's canvas around all that is drawn.</summary>
    public SKRect Bounds
    {
        get
        {
            var bounds = Node.ClipsChildren ? Node.CanvasBox() : ChildBounds();
            var components = Node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { Enabled: true } graphic)
                    bounds = Union(bounds, graphic.Bounds);
            }
            for (var i = components.Count - 1; i >= FirstEffect; i--)
            {
                if (components[i] is Effect { Enabled: true } effect)
                    bounds = effect.Reach(bounds);
            }
            return bounds;
        }
    }

    /// <summary>Draws with the top left of the node's rectangle at the canvas's origin.</summary>
    public void Draw(SKCanvas canvas) => Draw(canvas, Node.LocalToCanvas() * canvas.TotalMatrix.ToAffine());

    internal void Draw(SKCanvas canvas, in Matrix3x2 toDevice)
    {
        if (Opacity <= 0 || toDevice.GetDeterminant() == 0 || Renderer.IsLeftOut(Node))
            return;
        var components = Node.Components;
        for (var i = FirstEffect; i < components.Count; i++)
        {
            if (components[i] is Effect { Enabled: true } effect)
            {
                (this with { FirstEffect = i + 1 }).DrawComponent(canvas, effect, toDevice);
                return;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, Alpha: > 0 } graphic)
                DrawComponent(canvas, graphic, toDevice);
        }

        if (!Node.ClipsChildren)
        {
            DrawChildren(canvas, toDevice);
            return;
        }
        var saved = Enter(canvas, toDevice);
        canvas.ClipRect(Node.CanvasBox());
        if (!Node.Rect.IsEmpty && !canvas.IsClipEmpty)
            DrawChildren(canvas, toDevice);
        canvas.RestoreToCount(saved);
    }

    static SKRect Union(SKRect a, SKRect b) =>
        a.IsEmpty ? b
        : b.IsEmpty ? a
        : SKRect.Union(a, b);

    static bool IsDrawnInPlace(Node child) => child is { Active: true, Order: null, Opacity: > 0 };

    int Enter(SKCanvas canvas, in Matrix3x2 toDevice)
    {
        var saved = canvas.Save();
        canvas.SetMatrix((Node.CanvasToLocal() * toDevice).ToSkia());
        return saved;
    }

    void DrawComponent(SKCanvas canvas, Component component, in Matrix3x2 toDevice)
    {
        var saved = Enter(canvas, toDevice);
        try
        {
            if (component is Effect effect)
                DrawEffect(canvas, effect);
            else
                ((Graphic)component).Render(canvas, Paint, Opacity);
        }
        catch (Exception exception)
        {
            // It would fail again in every frame.
            component.Enabled = false;
            Log.Exception(exception);
        }
        canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// An effect within a mask's outline that may show where its content is clear works on a canvas clipped to the
    /// outline, as its layers cannot trace it.
    /// </summary>
    void DrawEffect(SKCanvas canvas, Effect effect)
    {
        if (MaskOutline.Current is not { } outline || effect.StaysOnContent)
        {
            effect.Draw(canvas, this);
            return;
        }
        outline.Clip(canvas);
        MaskOutline.Suspend();
        try
        {
            effect.Draw(canvas, this);
        }
        finally
        {
            MaskOutline.Resume(outline);
        }
    }

    void DrawChildren(SKCanvas canvas, in Matrix3x2 toDevice)
    {
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (IsDrawnInPlace(child))
                new Subtree(child, Opacity * child.Opacity).Draw(canvas, child.LocalMatrix * toDevice);
        }
    }

    SKRect ChildBounds()
    {
        var bounds = SKRect.Empty;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            var child = Node.Children[i];
            if (!IsDrawnInPlace(child))
                continue;
            var toCanvas = child.CanvasToLocal() * child.LocalMatrix * Node.LocalToCanvas();
            bounds = Union(bounds, toCanvas.ToSkia().MapRect(new Subtree(child).Bounds));
        }
        return bounds;
    }
}
