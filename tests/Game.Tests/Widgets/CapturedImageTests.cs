using Zarvo.Widgets.Effects;

namespace Zarvo.Tests;

/// <summary>The image that shows a picture of the screen, taken when it is shown.</summary>
public sealed class CapturedImageTests : NodeTest
{
    readonly List<string> _heard = [];

    public CapturedImageTests()
    {
        ZarvoUIEffectCapturedImage.OnPreCapture.Subscribe(_ => _heard.Add("pre")).AddTo(Root);
        ZarvoUIEffectCapturedImage.OnPostCapture.Subscribe(_ => _heard.Add("post")).AddTo(Root);
        Renderer.OnPreCapture.Subscribe(_ => _heard.Add("screen")).AddTo(Root);
    }

    /// <summary>
    /// Each showing clears the picture and announces the capture at once; the picture is taken when the frame is
    /// over, without what is left out of it, and shown from the next frame on, at the picture's shape.
    /// </summary>
    [Fact]
    public void AnImageCapturesTheScreenWhenTheFrameIsOverEachTimeItIsShown()
    {
        Root.AddChild(Box(Color.Red).Node);
        var panel = Root.AddChild(Box(Color.Blue).Node);
        var image = panel.AddChild(Picture().Size(540, 100).Node);
        var capture = image.Add(new ZarvoUIEffectCapturedImage { Resolution = 0.1f, LeftOut = panel });
        Host.Step();
        Assert.Equal(["pre", "screen"], _heard);
        Host.Step();
        Assert.Equal(["pre", "screen", "post"], _heard);
        Assert.Equal((108, 192), (capture.CapturedTexture!.Width, capture.CapturedTexture.Height));
        Assert.Equal(Color.Red, capture.CapturedTexture.GetPixel(54, 96));
        Assert.Same(capture.CapturedTexture, image.Get<Image>()!.Texture);
        Root.RebuildLayout();
        Assert.Equal(960, image.Size.Y, 0.01f);

        var first = capture.CapturedTexture;
        image.Active = false;
        image.Active = true;
        Assert.Null(image.Get<Image>()!.Texture);
        Assert.False(first.HasPixels);
        // Shown again before the frame is over, it takes one picture.
        image.Active = false;
        image.Active = true;
        Host.Step();
        Host.Step();
        Assert.Equal(["pre", "screen", "post", "pre", "pre", "screen", "post"], _heard);

        var other = Texture.Solid(Color.Green, 10, 40);
        capture.ReplaceTexture(other);
        Root.RebuildLayout();
        Assert.Equal((other, 2160f), (image.Get<Image>()!.Texture, image.Size.Y));
        var taken = capture.CapturedTexture!;
        Assert.True(taken.HasPixels);
        image.Destroy();
        Assert.False(other.HasPixels || taken.HasPixels);
    }
}
