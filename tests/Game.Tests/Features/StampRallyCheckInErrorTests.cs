using Dorvel.Popup;
using Zarvo.GameCorner.StampRally;
using CheckIn = Api.StampRally.CheckIn;

namespace Zarvo.Tests;

public sealed class StampRallyCheckInErrorTests : PopupTest
{
    const uint Rally = 7;
    const uint Square = 5;

    /// <summary>
    /// Failed check-ins at one rally, one after the other: every one counts, the QR offer shows from the second on
    /// for a check-in by position only, a failure by QR code hides the help too, and the wrong code and the rally's
    /// end have popups of their own. A row: error, by QR code, the text shown, QR offer, help, the button tapped.
    /// </summary>
    static readonly (
        StampRallyChechInErrorType Error,
        bool IsUseQR,
        string Text,
        bool QROffer,
        bool Help,
        string Button,
        bool Chosen
    )[] Failures =
    [
        (StampRallyChechInErrorType.OutOfRange, false, "沒有發現\n可連動的地點", false, true, "關閉", false),
        (
            StampRallyChechInErrorType.CheckInDenied,
            false,
            "位置情報的使用\n沒有得到許可",
            true,
            true,
            "讀取QR code連動",
            true
        ),
        (StampRallyChechInErrorType.AlreadyCheckIn, true, "與「廣場」\n已連動完成", false, false, "關閉", false),
        (StampRallyChechInErrorType.OutOfRange, false, "沒有發現\n可連動的地點", true, true, "關閉", false),
        (StampRallyChechInErrorType.WrongQRCode, true, "從QR code讀取\n印章失敗", false, false, "關閉", false),
        (StampRallyChechInErrorType.NotInProgress, false, "印章蒐集賽\n開催期間已結束", false, false, "關閉", false),
    ];

    [Fact]
    public async Task EveryFailedCheckInCountsAndTheQROfferComesFromTheSecondByPosition()
    {
        EmptyTables.Supply();
        StampRallyLocationMaster.Supply(row => row.Id, new StampRallyLocationMaster { Id = Square, Name = "廣場" });
        StampRallyCheckInErrorSaveData.Delete();
        using var saved = new StampRallyCheckInErrorSaveDataUseCase();
        saved.Initialize(Rally);
        var useCase = new StampRallyUseCase(
            null!,
            null!,
            null!,
            saved,
            null!,
            Get<PopupFactory<StampRallyCheckInErrorPopup>>()
        );
        var count = 0u;
        foreach (var (errorType, isUseQR, text, qrOffer, help, button, chosen) in Failures)
        {
            var shown = useCase.ShowSearchErrorPopupAsync(
                Rally,
                new CheckIn.Response { ErrorType = (uint)errorType, LocationId = Square },
                isUseQR
            );
            Settle();
            Assert.Equal(++count, saved.SaveData.ErrorCount);
            Assert.Equal(count, StampRallyCheckInErrorSaveData.Load().ErrorCount);
            Assert.Contains(text, Texts);
            Assert.Equal(qrOffer, Scenes.Find("QROffer") is not null);
            Assert.Equal(help, Scenes.Find("Help") is not null);
            Tap(button);
            Settle();
            Assert.True(shown.IsCompletedSuccessfully, $"{errorType} is still open");
            Assert.Equal(chosen, await shown);
        }
    }

    /// <summary>
    /// A check-in refused as done already names the place from its table row; a place the table does not hold is a
    /// fault in the tables, and the popup fails instead of naming nothing.
    /// </summary>
    [Theory]
    [InlineData(Square, "與「廣場」\n已連動完成")]
    [InlineData(9u, null)]
    public void TheAlreadyCheckedInPopupNamesThePlaceOfItsTableRow(uint locationId, string? text)
    {
        EmptyTables.Supply();
        StampRallyLocationMaster.Supply(row => row.Id, new StampRallyLocationMaster { Id = Square, Name = "廣場" });
        var popup = Server.Run(Get<PopupFactory<StampRallyCheckInErrorPopup>>().CreateAsync());

        var shown = popup.ShowPopupAsync(Rally, locationId, StampRallyChechInErrorType.AlreadyCheckIn, false, false);
        Settle();

        if (text is null)
        {
            Assert.IsType<KeyNotFoundException>(shown.Exception?.InnerException);
            return;
        }
        Assert.Contains(text, Texts);
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }
}
