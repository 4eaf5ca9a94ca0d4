namespace Zarvo.Widgets.Lists;

/// <summary>Arrows over a scroll view that show on the sides where its content goes on.</summary>
sealed class AutoScrollArrowActivator(ScrollView view) : View
{
    const float NearEnd = 0.01f;

    Node _toStart = null!;
    Node _toEnd = null!;

    protected override Node Build() =>
        view.Axis == Axis.Vertical
            ? Stack(_toStart = Arrow(Glyph.Up, Anchor.Top), _toEnd = Arrow(Glyph.Down, Anchor.Bottom))
            : Stack(_toStart = Arrow(Glyph.Back, Anchor.Left), _toEnd = Arrow(Glyph.Next, Anchor.Right));

    protected override void OnLateUpdate() =>
        (_toStart.Active, _toEnd.Active) = (view.Fraction > NearEnd, view.Range > 0 && view.Fraction < 1 - NearEnd);

    static Node Arrow(Glyph glyph, Vector2 side) => Icon(glyph, 48).Tinted(Palette.Brass).At(side).Hidden();
}
