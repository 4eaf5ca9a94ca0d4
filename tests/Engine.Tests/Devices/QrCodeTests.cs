/*
 * Encodes a text with Chinese characters as a picture and decodes it again, then blanks that
 * picture and expects null.
 */
using SkiaSharp;

namespace Engine.Tests;

public sealed class QrCodeTests
{
    [Fact]
    public void ACodeReadsBackAndABlankPictureReadsAsNothing()
    {
        using var picture = QrCode.Encode("星夜 123456,1700000000", 256, 256);
        Assert.Equal("星夜 123456,1700000000", QrCode.Decode(picture));

        picture.Erase(SKColors.White);
        Assert.Null(QrCode.Decode(picture));
    }
}
