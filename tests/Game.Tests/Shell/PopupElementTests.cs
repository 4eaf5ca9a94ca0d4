/*
 * Checks the elements a popup is built from: buttons, images and frames that grow with their
 * content. Each test creates a popup, builds elements into it through Build or Frame and reads the
 * resulting nodes; only the first test calls ShowAsync, as it needs buttons to tap. Server.Run
 * drives the asynchronous steps to their end, which keeps the tests synchronous.
 */
using Dorvel.Popup;

namespace Zarvo.Tests;

public sealed class PopupElementTests : PopupTest
{
    static readonly Sprite Wide = Texture.Solid(Color.White, 64, 32).Sprite;

    [Fact]
    public void AButtonThatHidesClosesThePopupItWasBuiltInto()
    {
        var popup = Server.Run(Popups.CreateSimplePopupAsync());
        PopupContentBase? clicked = null;
        // With isHide false the tap runs the callback, which receives the popup itself, and leaves
        // it open; the next button relies on the default and closes it.
        Build(new ButtonElement.Builder("再試行", content => clicked = content, isHide: false), popup);
        Build(new ButtonElement.Builder("閉じる"), popup);
        popup.ShowAsync().Forget();

        Tap("再試行");
        Assert.Same(popup, clicked);
        Assert.Equal(1, OpenPopups);
        Tap("閉じる");
        Assert.Equal(0, OpenPopups);
    }

    [Fact]
    public void AButtonWithoutTextKeepsTheTemplatesAndShowsItsFacesByIndex()
    {
        var popup = Server.Run(Popups.CreateSimplePopupAsync());
        var builder = new ButtonElement.Builder("OK");
        Build(builder, popup);
        var kept = new ButtonElement.Builder(null);
        Build(kept, popup);

        Assert.Equal("OK", builder.Element!.Node.GetInChildren<Label>()!.Text);
        Assert.Equal("", kept.Element!.Node.GetInChildren<Label>()!.Text);
        // The builder was given no sprites, so even index 0 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => kept.Element.SetSprite(0));
    }

    [Fact]
    public void AnImageTakesTheSpritesSizeOnlyWhenSetDirectly()
    {
        var popup = Server.Run(Popups.CreateSimplePopupAsync());
        var described = new ImageElement.Builder(Wide);
        Build(described, popup);
        var image = described.Element!.Node.GetInChildren<Image>()!;
        Assert.Same(Wide, image.Sprite);
        // Building with a sprite keeps the image's own size; only the later SetSprite call changes
        // it to 64 by 32.
        Assert.NotEqual(new(64, 32), image.Node.Size);

        described.Element.SetSprite(Wide);
        Assert.Equal(new(64, 32), image.Node.Size);
    }

    [Fact]
    public void AFrameStopsGrowingOnceItPassesItsLargestHeight()
    {
        var popup = Server.Run(Popups.CreateSimplePopupAsync());
        var (capped, free) = (Frame(popup), Frame(popup));
        Settle();
        // Measured with the filler at height 1, so both limits are set relative to a frame that
        // already includes that 1.
        var natural = capped.Element.Node.Height;
        capped.Element.MaxHeight = natural + 50;
        free.Element.MaxHeight = natural + 1000;
        capped.Element.SetPopupSize();
        free.Element.SetPopupSize();
        Settle();
        Assert.Equal((natural, natural), (capped.Element.Node.Height, free.Element.Node.Height));

        // A filler of 100 adds 99 to the free frame, hence grown - 1, and 300 adds 299, still
        // below its limit of 1000 more. The capped frame stays 50 above its natural height both
        // times.
        foreach (var grown in (float[])[100, 300])
        {
            capped.Filler.Height = free.Filler.Height = grown;
            Settle();
            Assert.Equal(natural + 50, capped.Element.Node.Height, 0.5f);
            Assert.Equal(natural + grown - 1, free.Element.Node.Height, 0.5f);
        }
    }

    (FrameElement Element, Node Filler) Frame(PopupContentBase popup)
    {
        var frame = Server.Run(popup.CreateComponentAsync<FrameElement>());
        return (frame, frame.ButtonLayout.Node.AddChild(new Node { Size = new(100, 1) }));
    }

    void Build(IElementBuilder builder, PopupContentBase popup) => Server.Run(Done(builder.BuildAsync(popup)));

    /// <summary>
    /// Gives a plain Task a result, so that it can go through Server.Run like the tasks that return
    /// a popup; a failure of the task still surfaces at the await.
    /// </summary>
    static async Task<bool> Done(Task task)
    {
        await task;
        return true;
    }
}
