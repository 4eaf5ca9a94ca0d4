/*
 * Tiles the PNG pictures in each subfolder of a shots folder into one captioned image and returns
 * its path. Write settles the order and the grid, Draw fills one cell, and SavePng encodes the
 * finished surface.
 */
using SkiaSharp;

namespace Zarvo.Driver;

/// <summary>Every journey's pictures side by side on one sheet.</summary>
static class ContactSheet
{
    const int MaxColumns = 8;
    const int Gap = 12;
    const int CaptionHeight = 24;
    static readonly SKSizeI Thumbnail = new(270, 480);

    public static string Write(string shotsFolder)
    {
        // Folders go by path and the pictures within one by time of writing. Files directly in
        // shotsFolder are not read, so an earlier contact-sheet.png never lands on the new sheet.
        var shots = Directory
            .GetDirectories(shotsFolder)
            .Order()
            .SelectMany(journey => Directory.GetFiles(journey, "*.png").OrderBy(File.GetLastWriteTimeUtc))
            .ToArray();
        // At least one column, so that no shots gives zero rows instead of a division by zero. Ten
        // shots give 8 columns and 2 rows, hence 2268 by 1044 pixels.
        var columns = Math.Clamp(shots.Length, 1, MaxColumns);
        var rows = (shots.Length + columns - 1) / columns;
        var cell = new SKSizeI(Thumbnail.Width + Gap, Thumbnail.Height + CaptionHeight + Gap);

        using var surface = SKSurface.Create(new SKImageInfo(columns * cell.Width + Gap, rows * cell.Height + Gap));
        surface.Canvas.Clear(SKColors.Black);
        foreach (var (index, shot) in shots.Index())
        {
            var place = SKRect.Create(
                new(Gap + index % columns * cell.Width, Gap + index / columns * cell.Height),
                Thumbnail
            );
            Draw(surface.Canvas, shot, Path.ChangeExtension(Path.GetRelativePath(shotsFolder, shot), null), place);
        }

        var path = Path.Combine(shotsFolder, "contact-sheet.png");
        surface.SavePng(path);
        return path;
    }

    public static void SavePng(this SKSurface surface, string path)
    {
        using var pixels = surface.PeekPixels();
        // The lowest compressing zlib level trades file size for speed.
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1));
        File.WriteAllBytes(path, png!.ToArray());
    }

    static void Draw(SKCanvas canvas, string file, string caption, SKRect place)
    {
        using var image = SKImage.FromEncodedData(file);
        using var font = new SKFont(SKTypeface.Default, 14);
        using var paint = new SKPaint { Color = SKColors.White };
        canvas.DrawImage(image, place, new SKSamplingOptions(SKFilterMode.Linear));
        // The baseline lies 18 below the picture, inside the 24 of CaptionHeight.
        canvas.DrawText(caption, place.MidX, place.Bottom + 18, SKTextAlign.Center, font, paint);
    }
}
