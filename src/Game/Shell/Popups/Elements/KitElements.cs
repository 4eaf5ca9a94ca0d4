using Dorvel.Popup;
using Zarvo.Common.UI;

namespace Zarvo.Common.Popup;

/// <summary>Gives the popup kit's elements the theme's look.</summary>
static class KitElements
{
    public static void Register()
    {
        Templates.Register(() => Describing(DialogText(), text => new TextElement(text)));
        Templates.Register(() =>
            Describing(Button(ButtonType.Default), button => new ButtonElement(button, button.Label))
        );
        Templates.Register(() => Row(Gap.L).Justify(Align.Center).Add<HorizontalLayout>());
        Templates.Register(() => Column(Gap.L).Add<VerticalLayout>());
    }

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
    public Image Thumbnail { get; } = Picture(ImageFit.Cover);

    protected override Node Build() => PictureFrame(Thumbnail).Size(240).AlignSelf(Align.Center);
}

sealed class ThumbnailElementCast : View
{
    public async Task InitializeAsync(IEnumerable<uint> castIds)
    {
        foreach (var castId in castIds)
            await Node.AddChild(Add<CastRoundIconView>()).ShowCastAsync(CastMaster.Get(castId));
    }

    protected override Node Build() => Row(Gap.M).Justify(Align.Center);
}

sealed class GaugeElement : View
{
    public Gauge Gauge { get; } = New(new Gauge());

    protected override Node Build() => Column(Gauge).Pad(Gap.XL, Gap.M);
}
