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

    /// <summary>
    /// A theme's button and a plain one, each with a label and a hidden one below a box: greying either shades every
    /// graphic of it, the hidden label included, and lifting it shades them white again.
    /// </summary>
    [Theory]
    [InlineData(true, false, "#808080")]
    [InlineData(false, false, "#808080")]
    [InlineData(true, true, "#FFFFFF")]
    [InlineData(false, true, "#FFFFFF")]
    public void ChangingWhetherAButtonTakesTapsShadesAllItDrawsGreyOrWhite(bool isThemed, bool value, string shade)
    {
        var button = isThemed ? Ui.Button(ButtonType.Decision, "OK") : Scope.Project.Create<Button>();
        var hidden = Label(Font.Body, "hidden").Hidden();
        var shown = Label(Font.Body, "shown");
        button.Node.With(shown, Box(Palette.Panel).With(hidden));
        if (value)
            button.SetInteractableAndColorChange(false);

        button.SetInteractableAndColorChange(value);

        var graphics = button.Node.GetAllInChildren<Graphic>().ToList();
        Assert.Contains(hidden, graphics);
        Assert.Contains(shown, graphics);
        Assert.All(graphics, graphic => Assert.Equal(Color.Parse(shade), graphic.Shade));
        Assert.Equal(value, button.Interactable);
    }

    /// <summary>
    /// Asking again for the state a button is in shades nothing; the grey stands in for the theme's disabled face,
    /// which a button disabled plainly still wears.
    /// </summary>
    [Fact]
    public void AButtonAlreadyInTheStateAskedForIsLeftAloneAndAGreyedOneKeepsItsFace()
    {
        var (greyed, plain) = (Ui.Button(ButtonType.Decision, "OK"), Ui.Button(ButtonType.Decision, "OK"));
        var enabledFace = greyed.Node.Get<Shape>()!.Fill;
        greyed.SetInteractableAndColorChange(false);
        greyed.Label.Shade = Palette.Rose;
        greyed.SetInteractableAndColorChange(false);
        plain.SetInteractableAndColorChange(true);
        plain.Interactable = false;

        Assert.Equal(Palette.Rose, greyed.Label.Shade);
        Assert.Equal((enabledFace, 1f), (greyed.Node.Get<Shape>()!.Fill, greyed.Node.Opacity));
        Assert.Equal(Color.White, plain.Label.Shade);
        Assert.Equal(Palette.Ink, plain.Node.Get<Shape>()!.Fill);
    }
}
