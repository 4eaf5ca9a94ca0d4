namespace Zarvo.Theme;

/// <summary>A colour that also reads as its "#RRGGBB" code, for rich text.</summary>
sealed class ColorDefine(Color color)
{
    readonly Color _color = color;
    readonly string _str = $"#{color.ToHex()}";

    public static implicit operator Color(ColorDefine define) => define._color;

    public static implicit operator string(ColorDefine define) => define._str;

    public override string ToString() => _str;
}

/// <summary>The colours with a fixed meaning.</summary>
static class ColorDefines
{
    const byte SkillAlpha = 105;

    public static readonly ColorDefine Warning = new(Color.Hex(0xFE7575));
    public static readonly ColorDefine StatusUp = new(Color.Green);
    public static readonly ColorDefine StatusDown = new(new Color(0.992f, 0.457f, 0.457f));
    public static readonly ColorDefine SuspendTeamLogoColor = new(new Color(0.3f, 0.3f, 0.3f));
    public static readonly ColorDefine SideA = new(Color.Hex(0xA90014));
    public static readonly ColorDefine SideB = new(Color.Hex(0x0049DD));

    /// <summary>A value that a chosen boost item has changed.</summary>
    public static readonly ColorDefine SetItemText = new(Color.Hex(0x00E8FF));
    public static readonly ColorDefine AppealSkillBackground = new(Color.FromBytes(255, 52, 125, SkillAlpha));
    public static readonly ColorDefine PotentialSkillBackground = new(Color.FromBytes(47, 237, 0, SkillAlpha));
    public static readonly ColorDefine SupportSkillBackground = new(Color.FromBytes(0, 227, 237, SkillAlpha));

    /// <summary>A border gauge below half its border, from half, and cleared.</summary>
    public static readonly ColorDefine BorderGaugeLow = new(new Color(1, 0.211f, 0));
    public static readonly ColorDefine BorderGaugeHalf = new(new Color(1, 0.847f, 0));
    public static readonly ColorDefine BorderGaugeClear = new(new Color(0.211f, 1, 0));

    /// <summary>The name of a reward in the strip of conditional rewards.</summary>
    public static readonly ColorDefine ConditionalRewardName = new(Color.Hex(0x6CCDFF));
}

static class ColorExtensions
{
    /// <summary>A colour that carries only the hue, in its red channel.</summary>
    public static Color ToHsvColor(this Color color) => new(color.ToHsv().Hue, 1, 1);

    public static Color ToGrayscale(this Color color) =>
        new(color.Luminance, color.Luminance, color.Luminance, color.A);

    public static void SetRGB(this Graphic graphic, Color color) => graphic.Color = color.WithAlpha(graphic.Color.A);
}
