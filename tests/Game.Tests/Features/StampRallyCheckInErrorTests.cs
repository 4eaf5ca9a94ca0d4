using Dorvel.Popup;
using Zarvo.GameCorner.StampRally;
using Zarvo.Widgets.Media;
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

    /// <summary>
    /// The help button opens the page of its error under its own header: the server's value for a place not found or
    /// a denied location, the rally's own setting (else every rally's) for a place already checked in.
    /// </summary>
    [Theory]
    [InlineData(StampRallyChechInErrorType.OutOfRange, "找不到對象spot時", "關於位置情報的許可", "http://h/notfound")]
    [InlineData(StampRallyChechInErrorType.CheckInDenied, "關於位置情報的許可", "關於位置情報", "http://h/location")]
    [InlineData(
        StampRallyChechInErrorType.AlreadyCheckIn,
        "當顯示已在其他地點連動時",
        "當於其他地點顯示連動完成時",
        "http://h/rally7"
    )]
    [InlineData(
        StampRallyChechInErrorType.AlreadyCheckIn,
        "當顯示已在其他地點連動時",
        "當於其他地點顯示連動完成時",
        "http://h/every"
    )]
    public void TheHelpButtonOpensItsErrorsPageUnderItsOwnHeader(
        StampRallyChechInErrorType errorType,
        string button,
        string header,
        string address
    )
    {
        EmptyTables.Supply();
        StampRallyLocationMaster.Supply(row => row.Id, new StampRallyLocationMaster { Id = Square, Name = "廣場" });
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster
            {
                Id = (uint)CommonValueType.UrlStampCheckInNotFoundHelp,
                Value = "http://h/notfound",
            },
            new CommonValueMaster { Id = (uint)CommonValueType.UrlDeviceLocationHelp, Value = "http://h/location" }
        );
        var help = (uint)StampRallyValueType.AlreadyCheckInHelp;
        StampRallyValueMaster.Supply(
            row => (row.StampRallyId, row.ValueType),
            [
                new StampRallyValueMaster { ValueType = help, Value = "http://h/every" },
                .. address == "http://h/rally7"
                    ?
                    [
                        new StampRallyValueMaster
                        {
                            StampRallyId = Rally,
                            ValueType = help,
                            Value = address,
                        },
                    ]
                    : Array.Empty<StampRallyValueMaster>(),
            ]
        );
        WebViewManager.Instance.SetUrls("http://h/pages", "http://h/files");
        List<string> loads = [];
        void Keep(LogEntry entry)
        {
            if (entry.Message.StartsWith("LoadUrl:", StringComparison.Ordinal))
                loads.Add(entry.Message["LoadUrl:".Length..]);
        }
        var popup = Server.Run(Get<PopupFactory<StampRallyCheckInErrorPopup>>().CreateAsync());
        _ = popup.ShowPopupAsync(Rally, Square, errorType, canQR: false, isUsedQR: false);
        Settle();
        Assert.Contains(button, Texts);

        var filter = Log.Filter;
        Log.Filter = LogLevel.Info;
        Log.Written += Keep;
        try
        {
            TapNode("Help");
            Settle();
        }
        finally
        {
            Log.Filter = filter;
            Log.Written -= Keep;
            WebViewManager.Instance.Dispose();
        }
        Assert.Contains(header, Texts);
        Assert.Equal([address], loads);
        Assert.Equal(2, OpenPopups);
    }

    /// <summary>The file of failed check-ins is named by the record type's full name in base64, among the other saves.</summary>
    [Fact]
    public void TheFailedCheckInsFileIsNamedAfterTheRecordsFullNameInBase64() =>
        Assert.Equal(
            Path.Combine(
                Device.DataPath,
                "Assets/SaveData/",
                "WmFydm8uR2FtZUNvcm5lci5TdGFtcFJhbGx5LlN0YW1wUmFsbHlDaGVja0luRXJyb3JTYXZlRGF0YQ=="
            ),
            StampRallyCheckInErrorSaveData.FilePath
        );
}
