/*
 * Supplies the looks behind the popup kit's elements. Register gives Templates a factory for each
 * kind, which builds a themed node and attaches the kit's element to it as a component, so the
 * element and its look share one node. BuildFrame does the same for the whole dialog window. The
 * small views after it are ready-made dialog parts, whose content the caller sets through their
 * properties or, for casts, through InitializeAsync.
 */
using Dorvel.Popup;
using Zarvo.Shell.Popups.Frames;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Icons;

namespace Zarvo.Shell.Popups.Elements;

/// <summary>Gives the popup kit's elements the theme's look.</summary>
static class KitElements
{
    /// <summary>
    /// Registers factories rather than finished elements, so that each run of one builds nodes of
    /// its own.
    /// </summary>
    public static void Register()
    {
        Templates.Register(() => Describing(DialogText(), text => new TextElement(text)));
        Templates.Register(() =>
            Describing(
                Button(ButtonType.Default),
                button => new ButtonElement(button, button.Label, Behind(button, Picture(ImageFit.Cover)))
            )
        );
        Templates.Register(() => Row(Gap.L).Justify(Align.Center).Add<HorizontalLayout>());
        Templates.Register(() => Column(Gap.L).Add<VerticalLayout>());
        Templates.Register(() => Stack().Size(Gap.L).Add<SpaceElement>());
        Templates.Register(() => Row(Gap.L).Justify(Align.Center).Add<ButtonLayout>());
        Templates.Register(() => Column(Gap.L).Add<ScrollLayout>());
        // Sized to the whole display, so that a tap anywhere in that area reaches its button.
        Templates.Register(() =>
            Describing(TapArea().Size(Display.Width, Display.Height), button => new AroundElement(button))
        );
        Templates.Register(() => Describing(Label(Font.Value), text => new ToggleItem(text)));
        Templates.Register(() =>
        {
            var content = Column(Gap.L);
            // The layout sits on the inner column, where the entries belong, while the
            // ScrollElement sits on the scrolling node around it.
            var layout = content.Add<ScrollLayout>();
            return ScrollIfTall(content).Node.Add(new ScrollElement(layout));
        });
        Templates.Register(BuildFrame);
    }

    /// <summary>
    /// Builds the window from the top down as header, title and button row, then hands these parts
    /// to the FrameElement on the window's node. A part added here must go both into the column
    /// and, if the kit is to reach it, into that element.
    /// </summary>
    static FrameElement BuildFrame()
    {
        var header = Picture(ImageFit.Cover).Height(120);
        var title = Label(Font.Heading).Centered();
        var buttons = Row(Gap.L).Justify(Align.Center).Add<ButtonLayout>();
        var window = DialogFrame()
            .Column(Gap.L, header, title, buttons.Node)
            .Pad(Gap.XL)
            .Width(FramedPopup.ContentWidth);
        var background = Behind(window, Picture(ImageFit.Cover));
        // The animation takes the window both as what it moves and as its interaction group.
        var motion = window.Add(new ZarvoPopupAnimation(window) { InteractionGroup = window });
        return window.Add(new FrameElement(header, background, title, buttons, motion));
    }

    /// <summary>
    /// Returns the image, so that it can be placed and passed on within one expression.
    /// </summary>
    static Image Behind(Node owner, Image image)
    {
        owner.Behind(image);
        return image;
    }

    /// <summary>
    /// Makes the element from the look and adds it to the look's own node, which keeps the two
    /// together.
    /// </summary>
    static TElement Describing<T, TElement>(T look, Func<T, TElement> element)
        where T : Component
        where TElement : BaseElement => look.Node.Add(element(look));
}

sealed class TextWarningElement : View
{
    public Label Text { get; } = DialogWarning();

    protected override Node Build() => Text;
}

sealed class LineElement : View
{
    protected override Node Build() => Rule();
}

sealed class ThumbnailElement : View
{
    readonly Image _thumbnail = Picture(ImageFit.Cover);

    public Image Thumbnail => _thumbnail;

    protected override Node Build() => PictureFrame(_thumbnail).Size(240).AlignSelf(Align.Center);
}

sealed class ThumbnailElementCast : View
{
    /// <summary>Each icon appears once its own picture has loaded; the ones before a missing cast stay.</summary>
    public async Task InitializeAsync(IEnumerable<uint> castIds)
    {
        // Loads one cast at a time, so the icons appear in the order of the ids. Nothing is
        // cleared first: a second call adds its icons after the ones already there.
        foreach (var castId in castIds)
        {
            // Takes its place in the row while hidden, so no empty icon shows during the load.
            var icon = Node.AddChild(Add<CastRoundIconView>());
            icon.Active = false;
            await icon.ShowCastAsync(CastMaster.Get(castId));
            icon.Active = true;
        }
    }

    protected override Node Build() => Row(Gap.M).Justify(Align.Center);
}

sealed class GaugeElement : View
{
    readonly Gauge _gauge = New(new Gauge());

    public Gauge Gauge => _gauge;

    protected override Node Build() => Column(_gauge).Pad(Gap.XL, Gap.M);
}
