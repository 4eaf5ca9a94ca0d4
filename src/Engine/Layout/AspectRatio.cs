namespace Engine;

/// <summary>Asks for the height that keeps a node's width in a ratio to it.</summary>
public sealed class AspectRatio(float widthOverHeight) : Component, ILayoutSource
{
    public Extent MeasureWidth() => default;

    public Extent MeasureHeight(float width) => Extent.Exactly(width / widthOverHeight);
}
