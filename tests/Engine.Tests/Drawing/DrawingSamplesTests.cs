using SkiaSharp;

namespace Engine.Tests;

public sealed class DrawingSamplesTests
{
    /// <summary>A sample that fails is only logged, and drawing ahead would silently miss its kind.</summary>
    [Fact]
    public void EverySampleDraws()
    {
        var failures = new List<string>();
        void Note(LogEntry entry)
        {
            if (entry.Level > LogLevel.Info)
                failures.Add(entry.Exception?.ToString() ?? entry.Message);
        }
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        surface.Canvas.Clear(SKColors.Black);
        surface.Canvas.Scale(540 / Display.Width);
        Log.Written += Note;
        try
        {
            DrawingSamples.Draw(() => surface.Canvas);
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Empty(failures);
        using var pixels = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(pixels);
        // The first sample lies in the top left cell of the grid.
        Assert.NotEqual(SKColors.Black, bitmap.GetPixel(40, 40));
    }
}
