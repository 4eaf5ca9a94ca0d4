using SkiaSharp;
using ZXing;
using ZXing.QrCode;

namespace Engine;

public static class QrCode
{
    /// <summary>The code of <paramref name="text"/>, black on white with its quiet margin.</summary>
    public static SKBitmap Encode(string text, int width, int height)
    {
        var hints = new Dictionary<EncodeHintType, object> { [EncodeHintType.CHARACTER_SET] = "UTF-8" };
        var modules = new QRCodeWriter().encode(text, BarcodeFormat.QR_CODE, width, height, hints);
        var pixels = new SKColor[modules.Width * modules.Height];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = modules[i % modules.Width, i / modules.Width] ? SKColors.Black : SKColors.White;
        return new SKBitmap(modules.Width, modules.Height) { Pixels = pixels };
    }

    /// <summary>The text of the code in the picture, or null when it shows none.</summary>
    public static string? Decode(SKBitmap picture)
    {
        using var rgba = picture.Copy(SKColorType.Rgba8888);
        var reader = new BarcodeReaderGeneric
        {
            Options = { PossibleFormats = [BarcodeFormat.QR_CODE], TryHarder = true },
        };
        return reader.Decode(rgba.Bytes, rgba.Width, rgba.Height, RGBLuminanceSource.BitmapFormat.RGBA32)?.Text;
    }
}
