namespace Zarvo.Theme;

// A surface is a node: give it children with .Row, .Column, .Grid or .With.
static partial class Ui
{
    /// <summary>A row of a list or a group of facts. It pads the row or column that it is made into.</summary>
    public static Node Panel() => Padded(Box(Palette.Panel, Geometry.Rounded(Metrics.Radius)), new(Gap.L, Gap.M));

    /// <summary>A large ground with cut corners, to set content off from the backdrop.</summary>
    public static Node Sheet() => Padded(Framed(Palette.Ink.WithAlpha(0.92f), Palette.Line), new(Gap.XL, Gap.L));

    /// <summary>A sheet with a brass edge, for speech and for what matters most on a screen.</summary>
    public static Node Plate() => Padded(Framed(Palette.Ink.WithAlpha(0.95f), Palette.Brass), new(Gap.XL, Gap.L));

    /// <summary>A dark hollow inside a panel or sheet, for an icon, a field or a quoted text.</summary>
    public static Node Well() =>
        Padded(Framed(Palette.Night, Palette.Line, Geometry.Rounded(Metrics.Radius)), new(Gap.L, Gap.M));

    /// <summary>A dark rounded ground under a short line that lies over a picture, such as a hint over the figures.</summary>
    public static Node Scrim() =>
        Padded(Box(Palette.Night.WithAlpha(0.85f), Geometry.Rounded(Metrics.Radius)), new(Gap.L, Gap.S));

    /// <summary>The ground of a header, with a brass line below.</summary>
    public static Node TopBar() => Bar(Brassline().DockBottom()).Height(Metrics.Header).DockTop();

    public static Node BottomBar() => Bar(Brassline().DockTop()).Height(Metrics.MenuBar).DockBottom();

    /// <summary>The double frame of a dialog, crowned with a star.</summary>
    public static Node DialogFrame() =>
        Framed(Palette.Ink, Palette.Brass, Geometry.CutCorners(36))
            .Blocking()
            .Overlay(
                Framed(Color.Clear, Palette.Line, Geometry.CutCorners(30)).Inset(14),
                Star(56).At(Anchor.Top, 0, 28)
            );

    /// <summary>Darkens and blocks what lies behind an overlay.</summary>
    public static Shape Dimmer() => Box(Palette.Night.WithAlpha(0.7f)).Blocking().Named("Dimmer");

    /// <summary>A plain fill whose <see cref="Graphic.Color"/> can be changed later.</summary>
    public static Shape Box(Color color, Geometry? geometry = null) =>
        New(new Shape { Color = color, Geometry = geometry ?? Geometry.Rectangle });

    public static Shape Box(Gradient gradient, Geometry? geometry = null) =>
        New(new Shape { Gradient = gradient, Geometry = geometry ?? Geometry.Rectangle });

    /// <summary>A fill with an outline, by default with cut corners.</summary>
    public static Shape Framed(Color fill, Color outline, Geometry? geometry = null) =>
        New(
            new Shape
            {
                Fill = fill,
                Stroke = outline,
                StrokeWidth = Metrics.Outline,
                Geometry = geometry ?? Geometry.CutCorners(Metrics.Corner),
            }
        );

    /// <summary>A soft pool of light to stand something in.</summary>
    public static Shape Glow(Color color) =>
        Box(Gradient.Radial(Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0.25f), Color.White.WithAlpha(0)))
            .Tinted(color);

    public static Shape Rule() => Box(Palette.Line).Height(2);

    public static Shape Star(float size) => Box(Palette.Brass, Geometry.Star).Size(size);

    public static GlyphShape Icon(Glyph glyph, float size = 56) =>
        New(new GlyphShape(size) { Glyph = glyph, Color = Palette.Ivory });

    /// <summary>A place for a picture that content supplies.</summary>
    public static Image Picture(ImageFit fit = ImageFit.Contain) => New(new Image { Fit = fit });

    /// <summary>Cuts a picture to a shape and draws an edge around it.</summary>
    public static Node PictureFrame(Node picture, Color? edge = null, Geometry? geometry = null)
    {
        geometry ??= Geometry.Rounded(Metrics.Radius);
        return Stack(
            Box(Palette.Night, geometry).Carrying(new Mask { Geometry = geometry }).With(picture),
            Framed(Color.Clear, edge ?? Palette.Brass, geometry).Named("Edge")
        );
    }

    /// <summary>The stage behind a screen, lit in a colour.</summary>
    public static Backdrop Backdrop(Color? light = null) => New(new Backdrop { Light = light ?? Palette.Violet });

    /// <summary>A column in the room between the header and the menu bar.</summary>
    public static Node Page(params ReadOnlySpan<Node> children) => Column(Gap.L, children).Inset(Metrics.Page);

    /// <summary>Scrolls content up and down. It takes the spare height of a column.</summary>
    public static ScrollView Scroll(Node content) => Scrolling(Axis.Vertical, content);

    /// <summary>Is as tall as its content, and scrolls only where its room or <c>MaxHeight</c> is less.</summary>
    public static ScrollView ScrollIfTall(Node content) =>
        New(new FittingScrollView(content)).Configure(view => view.Overlay(New(new AutoFadeScrollbar(view))));

    public static ScrollView ScrollSideways(Node content) => Scrolling(Axis.Horizontal, content);

    /// <summary>
    /// Scrolls content up and down beside a bar at its right edge, whose brass handle the player can drag through a long
    /// record. The content leaves the bar its room. It takes the spare height of a column.
    /// </summary>
    public static ScrollView ScrollWithBar(Node content, out ScrollBar bar)
    {
        var view = New(new ScrollView(Axis.Vertical, Column(content).Pad(new Insets(0, 0, ScrollBarRoom, 0)))).Grow();
        var handle = new Node().With(
            Box(Palette.Brass.WithAlpha(0.8f), Geometry.Pill).Width(ScrollHandleWidth).DockRight(Gap.S)
        );
        bar = new Node()
            .With(Box(Palette.Line, Geometry.Pill).Width(ScrollTrackWidth).DockRight(Gap.S + ScrollTrackInset))
            .Width(ScrollBarRoom - Gap.S)
            .DockRight()
            .Named("ScrollBar")
            .Add(new ScrollBar(view, handle) { MinSize = ShortestScrollHandle });
        view.Node.AddChild(bar.Node);
        return view;
    }

    static ScrollView Scrolling(Axis axis, Node content)
    {
        var view = New(new ScrollView(axis, content)).Grow();
        return axis == Axis.Vertical ? view.Overlay(New(new AutoFadeScrollbar(view))) : view;
    }

    const float ScrollTrackWidth = 4;
    const float ScrollHandleWidth = 10;
    const float ScrollTrackInset = (ScrollHandleWidth - ScrollTrackWidth) / 2;

    /// <summary>The room at the right of a scroll view that its bar takes, the part that catches a drag included.</summary>
    const float ScrollBarRoom = Gap.XL + Gap.S;

    /// <summary>The shortest handle, as a share of the track.</summary>
    const float ShortestScrollHandle = 0.08f;

    static Node Padded(Node surface, Insets padding) => surface.Column(Gap.M).Pad(padding);

    static Node Bar(Node line) => Box(Palette.Night.WithAlpha(0.94f)).Blocking().Overlay(line);

    static Shape Brassline() => Box(Palette.Brass.WithAlpha(0.7f)).Height(2);
}
