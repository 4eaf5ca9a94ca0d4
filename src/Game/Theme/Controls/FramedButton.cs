namespace Zarvo.Theme.Controls;

/// <summary>The theme's button: a face with cut corners around a label, a glyph or any content.</summary>
sealed class FramedButton : Button
{
    readonly Shape _face;
    readonly Dictionary<Graphic, Color> _ownColors = [];
    readonly HashSet<Graphic> _keepsColor = [];

    FramedButton(Shape face, Label label, GlyphShape? icon) => (_face, Label, Icon) = (face, label, icon);

    public Label Label { get; }
    public GlyphShape? Icon { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    public ButtonType Type
    {
        get;
        set => Restyle(ref field, value);
    }

    /// <summary>Shows it as the chosen one of a group, whether or not it is interactable.</summary>
    public bool Selected
    {
        get;
        set => Restyle(ref field, value);
    }

    /// <summary>Wears the disabled look while it still takes taps, for a button that explains why it cannot act yet.</summary>
    public bool LooksDisabled
    {
        get;
        set => Restyle(ref field, value);
    }

    /// <summary>
    /// Keeps its face when it stops taking taps, for a button that is greyed out by a shade over all it draws instead.
    /// </summary>
    public bool GreysWhenDisabled
    {
        get;
        set => Restyle(ref field, value);
    }

    /// <summary>Drops the brass outline, for buttons that come in numbers.</summary>
    public bool IsQuiet
    {
        get;
        set => Restyle(ref field, value);
    }

    /// <summary>Leaves a graphic of the content its own colour when the face turns disabled or chosen.</summary>
    public FramedButton KeepingColorOf(Graphic graphic)
    {
        _keepsColor.Add(graphic);
        Restyle();
        return this;
    }

    public static FramedButton Create(ButtonType type, Label label, Glyph? glyph = null, Geometry? geometry = null)
    {
        var face = Ui.Framed(Palette.Panel, Palette.Brass, geometry).Named("Button");
        var icon = glyph is null ? null : Ui.Icon(glyph, label.Active ? 40 : 56);
        face.Row(Gap.S, icon is null ? [label.Centered()] : [icon, label.Centered()])
            .Pad(Gap.L, 0)
            .Justify(Align.Center);
        var button = face.Node.Add(new FramedButton(face, label, icon) { Type = type });
        button.State.Subscribe(_ => button.Restyle());
        return button
            .Carrying(new PressLook(button, fadesWhenDisabled: false))
            .Sounding(type == ButtonType.Decision ? SE.se_system_4_go : SE.se_system_1_ok);
    }

    void Restyle<T>(ref T field, T value)
    {
        field = value;
        Restyle();
    }

    void Restyle()
    {
        var isDisabled = (!Interactable && !Selected && !GreysWhenDisabled) || LooksDisabled;
        var isBrass = Selected || (Type == ButtonType.Decision && !isDisabled);
        var (fill, outline) =
            isDisabled ? (Palette.Ink, Palette.Line)
            : isBrass ? (Palette.Brass, Color.Clear)
            : Type == ButtonType.Attention ? (Palette.Rose, Color.Clear)
            : IsQuiet ? (Palette.Ink, Palette.Line)
            : (Palette.Panel, Palette.Brass);
        var isHovered = State.CurrentValue == ControlState.Hovered;
        _face.Fill = isHovered ? Color.Lerp(fill, Palette.Ivory, 0.12f) : fill;
        _face.Stroke = outline;
        _face.Gradient = isBrass && !Selected ? Palette.PolishedBrass : null;
        _face.Shadow = isBrass && isHovered ? new(Palette.Brass.WithAlpha(0.6f), 24) : default;
        Ink(
            isDisabled ? Palette.Line
            : isBrass ? Palette.Night
            : null
        );
    }

    /// <summary>Overrides the colour of the labels and glyphs on the face, or gives them their own back.</summary>
    void Ink(Color? color)
    {
        foreach (var (graphic, own) in _ownColors)
            graphic.Color = own;
        _ownColors.Clear();
        if (color is null)
            return;
        var content = _face.Node.Children.Where(child => !child.IgnoresLayout);
        foreach (var graphic in content.SelectMany(child => child.GetAllInChildren<Graphic>()))
        {
            if (graphic is Engine.Label or GlyphShape && !_keepsColor.Contains(graphic))
                (_ownColors[graphic], graphic.Color) = (graphic.Color, color.Value);
        }
    }
}
