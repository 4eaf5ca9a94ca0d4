namespace Engine;

/// <summary>A vertical scroll view that asks for its content's height, and stays still while it gets it.</summary>
public sealed class FittingScrollView(Node content) : ScrollView(Axis.Vertical, content), ILayoutSource
{
    protected override bool IsDraggable => Range >= 1;

    public Extent MeasureWidth() => Content.MeasureWidth();

    public Extent MeasureHeight(float width) => new(0, Content.MeasureHeight(width).Preferred);
}
