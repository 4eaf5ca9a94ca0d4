namespace Zarvo.Widgets.Lists;

/// <summary>Arrows over a scroll view that show on the sides where its content goes on.</summary>
sealed class AutoScrollArrowActivator(ScrollView _scrollRect) : View
{
    const float NearEnd = 0.01f;

    /// <summary>A vertical view has the up and down arrows, a sideways one the left and right.</summary>
    Node? _arrowUp;
    Node? _arrowDown;
    Node? _arrowLeft;
    Node? _arrowRight;

    protected override Node Build() =>
        _scrollRect.Axis == Axis.Vertical
            ? Stack(_arrowUp = Arrow(Glyph.Up, Anchor.Top), _arrowDown = Arrow(Glyph.Down, Anchor.Bottom))
            : Stack(_arrowLeft = Arrow(Glyph.Back, Anchor.Left), _arrowRight = Arrow(Glyph.Next, Anchor.Right));

    protected override void OnLateUpdate() => UpdateArrow(_scrollRect.Fraction);

    /// <summary>An arrow hides within a hundredth of its end.</summary>
    void UpdateArrow(float value)
    {
        var (toStart, toEnd) = (value > NearEnd, _scrollRect.Range > 0 && value < 1 - NearEnd);
        (_arrowUp ?? _arrowLeft)!.Active = toStart;
        (_arrowDown ?? _arrowRight)!.Active = toEnd;
    }

    static Node Arrow(Glyph glyph, Vector2 side) => Icon(glyph, 48).Tinted(Palette.Brass).At(side).Hidden();
}
