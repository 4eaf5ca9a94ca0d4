using Dorvel.Popup;
using Zarvo.GameCorner.Crossword;

namespace Zarvo.Tests;

public sealed class CrosswordStartConfirmPopupTests : PopupTest
{
    /// <summary>
    /// The start dialog by (hints left, hints in all): the hint section only for a crossword with QR hints, the reader's
    /// button only while one is left, and each way out with its result: 0 start, 1 back, 2 the reader.
    /// </summary>
    [Theory]
    [InlineData(2u, 3, "剩餘2次", true, "開始", 0)]
    [InlineData(0u, 3, "剩餘0次", false, "返回", 1)]
    [InlineData(1u, 1, "剩餘1次", true, "讀取QR code", 2)]
    [InlineData(0u, 0, null, false, "開始", 0)]
    public async Task TheStartDialogOffersTheReaderWhileAHintIsLeft(
        uint remain,
        int max,
        string? remainText,
        bool canOpenQR,
        string button,
        int result
    )
    {
        var popup = Server.Run(Get<PopupFactory<CrosswordStartConfirmPopup>>().CreateAsync());
        var shown = popup.ShowAsync(remain, max);
        Settle();
        Assert.Equal(remainText, Scenes.Find("RemainHints")?.Components.OfType<Label>().Single().Text);
        Assert.Equal(canOpenQR, Scenes.Find("OpenQR") is not null);
        Assert.Equal(max != 0 && !canOpenQR, Scenes.Find("NoQR") is not null);
        Tap(button);
        Settle();
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Equal((CrosswordStartConfirmPopup.ResultType)result, await shown);
    }
}
