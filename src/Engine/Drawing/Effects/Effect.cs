using SkiaSharp;

namespace Engine;

/// <summary>Changes how a node's graphics and all its descendants are drawn. The first one added is the outermost.</summary>
public abstract class Effect : Component
{
    /// <summary>For setting up a layer or a last stroke; reset each time it is taken.</summary>
    protected static SKPaint FreshPaint
    {
        get
        {
            field.Reset();
            return field;
        }
    } = new();

    /// <summary>The node's rectangle on the canvas that <see cref="Draw"/> is given.</summary>
    protected SKRect Box => Node.CanvasBox();

    /// <summary>The box that the effect touches, given the box that its content touches.</summary>
    protected internal virtual SKRect Reach(SKRect content) => content;

    /// <summary>
    /// Whether the effect shows nothing where its content is clear, so that within a mask's outline its content can
    /// keep to the outline itself.
    /// </summary>
    internal virtual bool StaysOnContent => false;

    /// <summary>
    /// Draws the content with the effect. The origin is the top left of the node's rectangle, y down; clips and layers
    /// that are left open are closed afterwards.
    /// </summary>
    protected internal abstract void Draw(SKCanvas canvas, Subtree content);
}

/// <summary>Fades a node as one picture, so that its overlapping parts do not show through each other.</summary>
public sealed class Flatten : Effect
{
    internal override bool StaysOnContent => true;

    protected internal override void Draw(SKCanvas canvas, Subtree content)
    {
        if (content.Opacity < 1)
        {
            var paint = FreshPaint;
            paint.Color = Color.White.WithAlpha(content.Opacity);
            canvas.SaveLayer(content.Bounds, paint);
        }
        (content with { Opacity = 1 }).Draw(canvas);
    }
}

/// <summary>
/// Gives a node a layer of its own, so that what its descendants blend with is only what they draw themselves, never
/// what lies under the node.
/// </summary>
public sealed class Isolate : Effect
{
    protected internal override void Draw(SKCanvas canvas, Subtree content)
    {
        var paint = FreshPaint;
        paint.Color = Color.White.WithAlpha(content.Opacity);
        canvas.SaveLayer(content.Bounds, paint);
        (content with { Opacity = 1 }).Draw(canvas);
    }
}

/// <summary>
/// Adds a node's picture, as one picture weighed by its opacity, to what lies under it in its layer. Two pictures in an
/// <see cref="Isolate"/>d node whose opacities sum to one dissolve into each other: where both are solid the result
/// is solid, and where one is clear the other shows by its weight.
/// </summary>
public sealed class AdditiveLayer : Effect
{
    internal override bool StaysOnContent => true;

    protected internal override void Draw(SKCanvas canvas, Subtree content)
    {
        var paint = FreshPaint;
        (paint.Color, paint.BlendMode) = (Color.White.WithAlpha(content.Opacity), SKBlendMode.Plus);
        canvas.SaveLayer(content.Bounds, paint);
        (content with { Opacity = 1 }).Draw(canvas);
    }
}
