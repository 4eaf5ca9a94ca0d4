using Zarvo.Widgets.Switching;

namespace Zarvo.Theme;

static partial class Ui
{
    /// <summary>A full-size button. A screen has one <see cref="ButtonType.Decision"/>: what the player came to do.</summary>
    public static FramedButton Button(ButtonType type, string text = "") =>
        FramedButton.Create(type, Label(Font.Button, text)).Height(Metrics.Button).MinSize(240, 0);

    /// <summary>A button for a row or a tool bar.</summary>
    public static FramedButton SmallButton(
        string text = "",
        ButtonType type = ButtonType.Default,
        Glyph? glyph = null
    ) => FramedButton.Create(type, Label(Font.Value, text), glyph).Height(Metrics.Touch).MinSize(150, 0);

    /// <summary>One of several choices. The chosen one, set by <see cref="FramedButton.Selected"/>, is brass.</summary>
    public static FramedButton Choice(string text = "") => SmallButton(text).Configure(button => button.IsQuiet = true);

    /// <summary>A choice with content of its own, whose labels and icons turn dark while it is selected.</summary>
    public static FramedButton Tile(params ReadOnlySpan<Node> content) =>
        Choice()
            .Configure(tile => tile.Label.Active = false)
            .Configure(tile => tile.Node.ReleaseSize(Axis.Vertical))
            .MinSize(Metrics.Touch, Metrics.Touch)
            .Column(0, content)
            .Pad(Gap.M, Gap.S)
            .AlignItems(Align.Center)
            .Justify(Align.Center);

    /// <summary>A glyph in a brass ring.</summary>
    public static FramedButton RoundButton(Glyph glyph, float size = Metrics.Touch + Gap.S) =>
        FramedButton.Create(ButtonType.Default, Label(Font.Value).Hidden(), glyph, Geometry.Ellipse).Size(size).Pad(0);

    /// <summary>A button with a caption under it that is as good to tap as the button.</summary>
    public static Node Captioned(Button button, string caption)
    {
        var label = Label(Font.Caption, caption).Centered().Blocking().At(Anchor.Bottom, 0, -Gap.S).Pivoted(Anchor.Top);
        return Column(Gap.S, button.Overlay(label), Spacer(label.PreferredSize.Y));
    }

    /// <summary>A glyph alone, with room around it to tap.</summary>
    public static Button IconButton(Glyph glyph) => IconButton(Icon(glyph, 64));

    public static Button IconButton(GlyphShape icon) =>
        Tappable(Stack(icon.At(Anchor.Center)).Size(Metrics.Touch + Gap.S));

    /// <summary>Makes anything a button that dips when pressed, fades when disabled and sounds when clicked.</summary>
    public static Button Tappable(Node content) => Pressable(content.Add<Button>());

    /// <summary>A tappable area that keeps its look while it takes no taps, for a picture that only some screens open.</summary>
    public static Button Tappable(Node content, bool fadesWhenDisabled) =>
        Pressable(content.Add<Button>(), fadesWhenDisabled);

    /// <summary>A button without look or sound, such as the area outside a dialog.</summary>
    public static Button TapArea() => New<Button>();

    public static TabController Tabs(params string[] titles) => New(new TabController(titles));

    /// <summary>Tabs that the screen shows and hides as it goes.</summary>
    public static TabControllerV2 TabsV2(params string[] titles) => New(new TabControllerV2(titles));

    public static Segments Segments(params string[] titles) => New(new Segments(titles));

    /// <summary>The brass disc with a tick that marks the one chosen of a grid of tiles.</summary>
    public static Node ChosenMark() =>
        Stack(Box(Palette.Brass, Geometry.Ellipse), Icon(Glyph.Check, 40).Tinted(Palette.Night)).Size(56);

    /// <summary>A box with a tick, and its caption.</summary>
    public static Toggle CheckBox(string caption = "")
    {
        var tick = Icon(Glyph.Check, 40).Tinted(Palette.Night).At(Anchor.Center);
        var empty = Palette.Brass.WithAlpha(0.12f);
        var box = Framed(empty, Palette.Brass, Geometry.CutCorners(10)).Size(52).With(tick);
        box.StrokeWidth = Metrics.BoldOutline;
        var toggle = Row(Gap.M, box, Label(Font.Text, caption)).MinSize(Metrics.Touch, Metrics.Touch).Add<Toggle>();
        toggle.OnValueChanged.Subscribe(isOn => (box.Fill, tick.Active) = (isOn ? Palette.Brass : empty, isOn));
        return Pressable(toggle).Sounding(SE.se_system_6_toggle);
    }

    /// <summary>A knob that slides between off and on.</summary>
    public static Toggle Switch()
    {
        const float travel = 26;
        var knob = Box(Palette.Mist, Geometry.Ellipse).Size(44).At(Anchor.Center, -travel);
        var track = Box(Palette.Line, Geometry.Pill).Size(112, 60).At(Anchor.Center).With(knob);
        var toggle = Stack(track).Size(128, Metrics.Touch).Add<Toggle>();
        toggle.OnValueChanged.Subscribe(isOn =>
        {
            (track.Color, knob.Color) = isOn ? (Palette.Brass, Palette.Night) : (Palette.Line, Palette.Mist);
            Motion.Glide(knob, knob.Node.X, isOn ? travel : -travel, x => knob.Node.X = x);
        });
        return Pressable(toggle).Sounding(SE.se_system_6_toggle);
    }

    public static Slider Slider(float min = 0, float max = 1, float step = 0)
    {
        const float handleSize = 52;
        var meter = Meter().Height(10);
        var handle = Framed(Palette.Brass, Palette.Lamp, Geometry.Diamond).Size(handleSize);
        var track = Row(meter.Grow()).Overlay(handle).Inset(handleSize / 2, 0);
        var slider = Stack(track).Height(Metrics.Touch).Add(new Slider { TrackInset = handleSize / 2 });
        slider.SetRange(min, max, step);
        slider.Fraction.Subscribe(fraction =>
        {
            meter.Value = fraction;
            handle.Node.SetAnchors(new(fraction, 0.5f), new(fraction, 0.5f));
        });
        slider.State.Subscribe(state =>
            slider.Node.Opacity = state == ControlState.Disabled ? PressLook.DisabledOpacity : 1
        );
        return slider;
    }

    /// <summary>A field to type in. One of several lines wants a height.</summary>
    public static TextField TextField(string placeholder = "", int maxLength = 0, bool isMultiline = false)
    {
        var frame = Framed(Palette.Night, Palette.Line, Geometry.Rounded(Metrics.Radius))
            .MinSize(0, Metrics.Touch + Gap.S);
        var text = (isMultiline ? Paragraph(Font.Body) : Label(Font.Body)).Plain().Inset(Gap.L, Gap.M);
        var hint = (isMultiline ? Paragraph(Font.Body, placeholder) : Label(Font.Body, placeholder)).Tinted(
            Palette.Line
        );
        frame.With(hint.Inset(Gap.L, Gap.M), text);
        var field = frame.Node.Add(
            new TextField(text, hint, Box(Palette.Brass))
            {
                MaxLength = maxLength,
                IsMultiline = isMultiline,
                Highlight = Box(Palette.Brass.WithAlpha(0.35f)),
            }
        );
        field.IsEditing.Subscribe(isEditing => frame.Stroke = isEditing ? Palette.Brass : Palette.Line);
        return field;
    }

    public static Dropdown Dropdown(params string[] options)
    {
        var opener = SmallButton().Configure(button => button.IsQuiet = true);
        opener.Label.Grow();
        opener.With(Icon(Glyph.Down, 36).Tinted(Palette.Brass));
        var dropdown = opener.Node.Add(new Dropdown(opener, opener.Label, DropdownList));
        dropdown.Options = options;
        return dropdown;
    }

    /// <summary>A bar that is filled to a fraction.</summary>
    public static Meter Meter(Color? color = null) => New(new Meter { Color = color ?? Palette.Brass });

    /// <summary>A count or a dot at the top right corner of what it overlays. It starts hidden.</summary>
    public static Badge Badge() => New<Badge>();

    /// <summary>A short word on a coloured plaque: a speaker, a state, "NEW".</summary>
    public static Plaque Plaque(string text = "", Color? color = null, Font? font = null) =>
        New(new Plaque(font ?? Font.Tag))
            .Configure(plaque => (plaque.Text, plaque.Color) = (text, color ?? Palette.Brass));

    /// <summary>A number beside the small picture of what it counts; the picture shows once it is given.</summary>
    public static IconWithCount IconWithCount(Font? font = null) => New(new IconWithCount(font ?? Font.Value));

    public static StarRow Stars(int count = 0, float size = 32) =>
        New(new StarRow(size)).Configure(stars => stars.Count = count);

    /// <summary>A turning ring that shows a wait.</summary>
    public static WaitRing WaitRing() => New<WaitRing>();

    /// <summary>Replaces the sound of a click; null silences it.</summary>
    public static T Sounding<T>(this T button, SE? sound)
        where T : Button
    {
        if (sound is { } cue)
            button.Node.GetOrAddComponent<SEButton>().SetSE(cue);
        else
            button.Node.Get<SEButton>()?.Remove();
        return button;
    }

    static T Pressable<T>(T button, bool fadesWhenDisabled = true)
        where T : Button => button.Carrying(new PressLook(button, fadesWhenDisabled)).Sounding(SE.se_system_1_ok);

    static Node DropdownList(Dropdown dropdown)
    {
        var choices = dropdown.Options.Select(
            (option, index) =>
            {
                var choice = Choice(option).Configure(button => button.Selected = index == dropdown.Value);
                choice.OnClick.Subscribe(_ => dropdown.Choose(index));
                return choice;
            }
        );
        const float mostVisible = 7.5f;
        var height = Math.Min(dropdown.Options.Count, mostVisible) * (Metrics.Touch + Gap.S) + Gap.L;
        var list = Scroll(Column(Gap.S, Each(choices)));
        var hidden = Math.Max(0, dropdown.Options.Count - mostVisible);
        // One option's height for each option above the chosen one, as far as the content reaches.
        list.Position = Math.Min(dropdown.Value * Metrics.Touch, hidden * (Metrics.Touch + Gap.S));
        return Plate().Pad(Gap.M).With(list).Height(height);
    }
}
