using Zarvo.Live.Play;

namespace Zarvo.Tests;

/// <summary>The song's progress line: full once the song has ended, and led by the rewind alone while it rewinds.</summary>
public sealed class ProgressBarTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Values set one after another, "r" starting a rewind of (10 − 4) / 20 and "e" ending it: once the line is as good as
    /// full it stays so, and while the song rewinds only the rewind moves it.
    /// </summary>
    [Theory]
    [InlineData("0.5 0.25", 0.25f, 0.25f)]
    [InlineData("1 0.25", 1f, 1f)]
    [InlineData("0.9999995 0.25", 0.9999995f, 0.9999995f)]
    [InlineData("0.999998 0.25", 0.25f, 0.25f)]
    [InlineData("0.5 r 0.9", 0.5f, 0.3f)]
    [InlineData("0.5 r e 0.9", 0.9f, 0.9f)]
    public void TheLineStaysFullAfterTheEndAndFollowsOnlyTheRewindWhileRewinding(string steps, float value, float shown)
    {
        var bar = New(new AudioProgressBar());
        Scenes.Persistent.Root.AddChild(bar);
        foreach (var step in steps.Split(' '))
            switch (step)
            {
                case "r":
                    bar.IsRewinding = true;
                    bar.Rewind(10, 4, 20);
                    break;
                case "e":
                    bar.IsRewinding = false;
                    break;
                default:
                    bar.Value = float.Parse(step, System.Globalization.CultureInfo.InvariantCulture);
                    break;
            }

        var fill = bar.Node.GetAllInChildren<Shape>().Single(shape => shape.Filling is null);
        Assert.Equal((value, shown), (bar.Value, fill.FillAmount));
    }

    /// <summary>The rewind shows its share of the song, never before the start nor past the end.</summary>
    [Theory]
    [InlineData(10, 4, 20, 0.3f)]
    [InlineData(3, 4, 20, 0f)]
    [InlineData(30, 4, 20, 1f)]
    public void ARewindShowsItsShareOfTheSong(float restart, float rewind, float length, float shown)
    {
        var bar = New(new AudioProgressBar());
        Scenes.Persistent.Root.AddChild(bar);
        bar.Rewind(restart, rewind, length);
        Assert.Equal(shown, bar.Node.GetAllInChildren<Shape>().Single(shape => shape.Filling is null).FillAmount);
    }
}
