namespace Zarvo.Theme;

/// <summary>
/// A brass light round a sheet that stands out, such as the player's own entry among the best three: a glow behind the
/// sheet whose soft edge spreads out past the sheet's own, and a brass line over that edge. Both show or hide together.
/// The sheet is to be opaque, as the glow's middle lies under it.
/// </summary>
sealed class SheetLight
{
    /// <summary>How far the glow reaches out past the sheet before it starts to fade.</summary>
    public const float Reach = Gap.M;

    public SheetLight(float radius = Metrics.Radius)
    {
        Glow = Ui.Glow(Palette.Brass)
            .Configure(glow =>
            {
                glow.Geometry = Geometry.Rounded(radius + Reach);
                glow.Shadow = new(Color.White.WithAlpha(0.5f), Reach);
            })
            .Named("MyRankLight");
        Rim = Framed(Color.Clear, Palette.Brass, Geometry.Rounded(radius)).Named("MyRankRim");
    }

    public Shape Glow { get; }

    /// <summary>The brass line over the sheet's edge, which shows also where a list's edge cuts the glow off.</summary>
    public Shape Rim { get; }

    public bool Active
    {
        get => Glow.Active;
        set => Glow.Active = Rim.Active = value;
    }

    /// <summary>The sheet with the glow behind it and the line over it, in a stack that takes the sheet's place.</summary>
    public Node Round(Node sheet) => Stack(Glow.Inset(-Reach), sheet, Rim);
}
