using Zarvo.Common.UI;

namespace Zarvo.Tests;

public sealed class DisplayTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 100, 0, "0/100", false)]
    [InlineData(0, 100, 12.9f, "12/100", false)]
    [InlineData(0, 2000, 1234, "1,234/2,000", false)]
    [InlineData(0, 100, 150, "150/100", true)]
    [InlineData(5, 5, 5, "5/5", false)]
    public void AGaugeLabelsItsValueUnclampedAndShowsItsClearMarksWhenFull(
        float min,
        float max,
        float value,
        string label,
        bool isFull
    )
    {
        var (text, clear) = (Label(Font.Body), Box(Palette.Brass));
        var gauge = Show(New(new Gauge { ValueLabel = text, ClearObjects = [clear.Node] }).Size(600, 40));
        gauge.Initialize(min, max, value);

        Assert.Equal((label, isFull, !isFull), (text.Text, clear.Active, text.Active));
    }

    [Fact]
    public void AnyStartOfAGaugeShowsBothRoundEndsAndItsMarkerFollowsTheEnd()
    {
        var gauge = Show(New(new Gauge()).Size(600, 40));
        var meter = gauge
            .Node.Descendants()
            .Prepend(gauge.Node)
            .Select(node => node.Get<Meter>())
            .OfType<Meter>()
            .Single();

        gauge.Initialize(0, 100, 0);
        Assert.Equal(0, meter.FillLength);
        gauge.Initialize(0, 100, 0.01f);
        Assert.InRange(meter.FillLength, meter.Node.Height, meter.Node.Height + 1);
        gauge.Initialize(0, 100, 50);
        Assert.Equal(40 + (600 - 40) / 2, meter.FillLength, 0.01);
        Assert.Equal(meter.FillLength, gauge.FocusTransform.X);
        gauge.Initialize(0, 100, 150);
        Assert.Equal(600, meter.FillLength, 0.01);
    }

    T Show<T>(T view)
        where T : View
    {
        Scenes.Persistent.Root.AddChild(view);
        _host.Step();
        return view;
    }
}
