using Zarvo.Theme;
using Zarvo.Widgets.Controls;

namespace Zarvo.Tests;

/// <summary>The small helpers that screens use on colours, lists and buttons.</summary>
public sealed class UiExtensionTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AColourGreysByItsLuminanceAndKeepsOnlyItsHueForHsv()
    {
        Assert.Equal(new Color(0.299f, 0.299f, 0.299f, 0.5f), new Color(1, 0, 0, 0.5f).ToGrayscale());
        Assert.Equal(new Color(0, 1, 1, 1), new Color(1, 0, 0, 0.3f).ToHsvColor());
        var blue = new Color(0, 0, 1).ToHsvColor();
        Assert.Equal(2 / 3f, blue.R, 0.00001f);
        Assert.Equal((1f, 1f, 1f), (blue.G, blue.B, blue.A));
    }

    /// <summary>
    /// Ten rows of 100 in a view of 500, which scrolls up to 500: a row goes to the top, the bottom or the middle of the
    /// view as far as the list lets it.
    /// </summary>
    [Theory]
    [InlineData("top", 3, 300)]
    [InlineData("top", 6, 500)]
    [InlineData("bottom", 6, 200)]
    [InlineData("bottom", 0, 0)]
    [InlineData("centre", 6, 400)]
    [InlineData("centre", 1, 0)]
    public void ARowScrollsToTheTopBottomOrMiddleOfTheView(string place, int row, float position)
    {
        Node[] rows = [.. Repeat(10, _ => Box(Palette.Panel).Height(100))];
        var list = Scroll(Column(0, rows)).Size(400, 500);
        Scenes.Persistent.Root.AddChild(list);
        _host.Step();

        Action<ScrollView, Node> scroll = place switch
        {
            "top" => ScrollRectExtensions.ScrollToBeTop,
            "bottom" => ScrollRectExtensions.ScrollToBeBottom,
            _ => ScrollRectExtensions.ScrollToCentering,
        };
        scroll(list, rows[row]);

        Assert.Equal(position, list.Position, 0.01f);
    }

    [Fact]
    public void AButtonRunsOneActionAtATimeAndDisposingItCancelsTheRunningOne()
    {
        var button = Scope.Project.Create<Button>();
        var (runs, cancelled) = (0, false);
        var running = new TaskCompletionSource();
        var handle = button.OnClickWithAsyncLock(async token =>
        {
            runs++;
            token.Register(() => cancelled = true);
            await running.Task;
        });

        button.Click();
        button.Click();
        Assert.Equal(1, runs);
        running.SetResult();
        _host.Step();
        running = new();
        button.Click();
        Assert.Equal(2, runs);
        handle.Dispose();
        Assert.True(cancelled);
    }
}
