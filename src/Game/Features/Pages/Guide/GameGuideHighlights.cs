using Zarvo.Shell.Guide;

namespace Zarvo.Pages.Guide;

/// <summary>A light that blinks twice over a node of the screen.</summary>
sealed class GameGuidePickUpAnimationView : View
{
    const float ShowAlpha = 0.5f;
    const float HideAlpha = 0f;
    const float Duration = 0.4f;

    public Task AnimationAsync(Node target, GameGuidePickUpAnimationObjectData data)
    {
        Node.Size = new(data.Width, data.Height);
        Node.WorldPosition = target.WorldRect.Center + data.Pos.Vector;
        return Node.FadeTo(ShowAlpha, Duration).Yoyo(4).WaitAsync(DestroyToken);
    }

    protected override Node Build() =>
        Box(Palette.Lamp, Geometry.Rounded(Metrics.Corner)).At(Anchor.Center).Faded(HideAlpha);
}

/// <summary>A spotlight around the button that it is a child of.</summary>
sealed class GameGuideSelectionView : View
{
    const float Margin = 90;

    Node _ring = null!;

    /// <param name="effectType">0 shows nothing, 1 pulses and any other stands still.</param>
    public void SetView(int effectType)
    {
        Active = effectType != 0;
        if (effectType == 1)
            _ring.PlayClip(Motion.Pulse(_ring));
    }

    protected override Node Build() =>
        Stack(
                Glow(Palette.Lamp).Faded(0.35f),
                _ring = Framed(Color.Clear, Palette.Lamp, Geometry.Rounded(Metrics.Corner))
                    .Inset(Margin / 2 - Gap.S, Margin / 2 - Gap.S)
            )
            .Inset(-Margin / 2, -Margin / 2)
            .Configure(node => node.IgnoresLayout = node.IgnoresPointer = true);
}

/// <summary>An arrow that nods at the button that it is a child of.</summary>
sealed class GameGuidePointerView : View
{
    static readonly Vector2 UsualPlace = new(120, -65);

    readonly Node _arrow = Stack(
        Glow(Palette.Night).Scaled(1.6f),
        Icon(Glyph.Arrow, 120).Tinted(Palette.Lamp).At(Anchor.Center)
    );

    public void Point(GameGuideObjectCellData offset)
    {
        var place = UsualPlace + offset.Vector;
        (Node.Position, Node.Rotation) = (place, float.RadiansToDegrees(MathF.Atan2(-place.Y, -place.X)));
        Tween.Value(0, -Gap.L, 0.4f, x => _arrow.Offset = new(x, 0)).Yoyo().BoundTo(Node);
    }

    protected override Node Build() =>
        Stack(_arrow).Size(120).At(Anchor.Center).Configure(node => node.IgnoresLayout = node.IgnoresPointer = true);
}
