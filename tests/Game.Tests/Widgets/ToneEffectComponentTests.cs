using Zarvo.Widgets.Effects;

namespace Zarvo.Tests;

/// <summary>The components that draw one widget grey, in sepia or through a mask picture.</summary>
public sealed class ToneEffectComponentTests : NodeTest
{
    readonly Texture _white = Texture.Solid(Color.White);

    public override void Dispose()
    {
        _white.Dispose();
        base.Dispose();
    }

    Image Widget(Color color)
    {
        var image = Root.AddChild(new Node().Size(200, 200)).Add(new Image { Sprite = _white.Sprite, Color = color });
        Host.Step();
        return image;
    }

    Color Middle()
    {
        Host.Step();
        using var picture = Renderer.Capture();
        return picture.GetPixel(540, 960);
    }

    /// <summary>
    /// Red turns the grey of its share of the light, 0.299, as strong as the factor, as bright as the colour factor;
    /// a sepia white keeps its red and loses blue; a disabled effect gives the widget its own colour back.
    /// </summary>
    [Theory]
    [InlineData("grey", 1f, 1f, 0.299f, 0.299f, 0.299f)]
    [InlineData("grey", 0.5f, 1f, 0.6495f, 0.1495f, 0.1495f)]
    [InlineData("grey", 0f, 1f, 1f, 0f, 0f)]
    [InlineData("grey", 1f, 0.5f, 0.1495f, 0.1495f, 0.1495f)]
    [InlineData("sepia", 1f, 1f, 0.32f, 0.221f, 0.129f)]
    [InlineData("off", 1f, 1f, 1f, 0f, 0f)]
    public void AToneEffectDrawsItsWidgetAsStrongAsItsFactor(
        string kind,
        float factor,
        float colorFactor,
        float r,
        float g,
        float b
    )
    {
        var widget = Widget(Color.Red);
        UIEffectBase effect = kind == "sepia" ? widget.Node.Add(new UISepia()) : widget.Node.Add(new UIGrayscale());
        effect.Factor = factor;
        if (effect is UIGrayscale grey)
            grey.ColorFactor = colorFactor;
        if (kind == "off")
            effect.Enabled = false;

        var shown = Middle();
        Assert.Equal((r, g, b), (shown.R, shown.G, shown.B), new ChannelComparer());
    }

    /// <summary>
    /// Only an additive mask adds its widget's light; grey and sepia masks draw as the plain one. A clear mask hides the
    /// widget, and the widget shows again once the mask is disabled.
    /// </summary>
    [Fact]
    public void ASoftMaskShowsItsWidgetAsFarAsTheMaskIsOpaque()
    {
        var widget = Widget(Color.Red);
        using var clear = Texture.Solid(Color.Clear);
        var mask = widget.Node.Add(new SoftMask { Mask = clear.Sprite });

        Assert.Equal(
            (true, false, false, false),
            (
                mask.GetMaterial(EffectType.Additive).IsAdditive,
                mask.GetMaterial(EffectType.None).IsAdditive,
                mask.GetMaterial(EffectType.GrayScale).IsAdditive,
                mask.GetMaterial(EffectType.Sepia).IsAdditive
            )
        );
        Assert.Same(mask.GetMaterial(EffectType.Sepia), mask.GetMaterial(EffectType.Sepia));
        Assert.True(Middle().R < 0.1f);

        (mask.Mask, mask.EffectType) = (_white.Sprite, EffectType.Additive);
        mask.SetDirty();
        Assert.Equal((true, 1f), (widget.Additive, Middle().R));

        mask.Enabled = false;
        Assert.Equal((false, 1f), (widget.Additive, Middle().R));
    }

    /// <summary>A soft mask that found no widget when it was enabled masks the one it is given later.</summary>
    [Fact]
    public void ASoftMaskMasksAWidgetGivenAfterItWasEnabled()
    {
        var widget = Widget(Color.Red);
        using var clear = Texture.Solid(Color.Clear);
        var mask = Root.AddChild(new Node()).Add(new SoftMask { Mask = clear.Sprite });
        Host.Step();

        mask.Graphic = widget;
        mask.SetDirty();
        Assert.True(Middle().R < 0.1f);
    }

    /// <summary>
    /// A grey branch shows each colour as its share of the light, red 0.299, green 0.587, blue 0.114, however often it
    /// is greyed; switched back, every widget has its own colour again, and a mask in the branch goes on masking.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0.299f)]
    [InlineData(0f, 1f, 0f, 0.587f)]
    [InlineData(0f, 0f, 1f, 0.114f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void AGreyBranchShowsEachColourAsItsShareOfTheLightAndRestoresIt(float r, float g, float b, float grey)
    {
        var widget = Widget(new Color(r, g, b));
        var branch = widget.Node;
        var hidden = widget.Node.AddChild(new Node().Size(100, 100));
        hidden.Add(new Image { Sprite = _white.Sprite, Color = Color.Red });
        hidden.Position = new(400, 0);
        branch.Add(new Mask());
        var switcher = branch.Add(new GrayscaleSwitcher());

        switcher.SetGrayscale(true);
        switcher.SetGrayscale(true);
        var shown = Middle();
        Assert.Equal((grey, grey, grey), (shown.R, shown.G, shown.B), new ChannelComparer());
        using (var picture = Renderer.Capture())
            Assert.True(picture.GetPixel(940, 960).R < 0.1f);

        switcher.SetGrayscale(false);
        shown = Middle();
        Assert.Equal((r, g, b), (shown.R, shown.G, shown.B), new ChannelComparer());
        switcher.SetGrayscale(false);
        shown = Middle();
        Assert.Equal((r, g, b), (shown.R, shown.G, shown.B), new ChannelComparer());
    }

    /// <summary>A grey branch switched back shows a tone its node had before as it was, not the grey nor the bare colour.</summary>
    [Fact]
    public void AGreyBranchSwitchedBackKeepsTheToneItsNodeHadBefore()
    {
        var widget = Widget(Color.Red);
        widget.Node.Add(new UIGrayscale()).Factor = 0.5f;
        var switcher = widget.Node.Add(new GrayscaleSwitcher());

        switcher.SetGrayscale(true);
        var shown = Middle();
        Assert.Equal((0.299f, 0.299f, 0.299f), (shown.R, shown.G, shown.B), new ChannelComparer());
        switcher.SetGrayscale(false);
        shown = Middle();
        Assert.Equal((0.6495f, 0.1495f, 0.1495f), (shown.R, shown.G, shown.B), new ChannelComparer());
    }

    sealed class ChannelComparer : IEqualityComparer<(float, float, float)>
    {
        // A channel of the picture has 8 bits.
        const float Step = 1.5f / 255;

        public bool Equals((float, float, float) x, (float, float, float) y) =>
            Math.Abs(x.Item1 - y.Item1) < Step
            && Math.Abs(x.Item2 - y.Item2) < Step
            && Math.Abs(x.Item3 - y.Item3) < Step;

        public int GetHashCode((float, float, float) obj) => 0;
    }
}
