using Dorvel.Scene;
using Zarvo.DeviceLocation;
using Zarvo.Devices.Location;
using Zarvo.GameCorner.StampRally;
using CheckIn = Api.StampRally.CheckIn;
using Stamp = Api.StampRally.Stamp;
using Top = Api.StampRally.Top;

namespace Zarvo.Tests;

/// <summary>
/// Rally 1, running now, on one sheet: the north gate's stamp 101 stands at its place 10, the ticket office (place 11)
/// has none, and stamp 102 has no place at all.
/// </summary>
public sealed class StampRallyScreenTests : PopupTest
{
    const uint Rally = 1;
    const uint Gate = 10;
    const uint Office = 11;

    public StampRallyScreenTests()
    {
        EmptyTables.Supply();
        Supply(endAt: TimeUtility.MaxTime);
        foreach (
            var picture in new[]
            {
                "MiniGame/StampRally/Background/bg",
                "MiniGame/StampRally/f",
                "MiniGame/StampRally/m",
            }
        )
            ResourcesAssetLoader.Register(picture, () => Texture.Solid(Color.White));
        StampRallyCheckInErrorSaveData.Delete();
        Device.Location = new FixedLocation();
    }

    static void Supply(DateTime endAt)
    {
        StampRallyMaster.Supply(
            row => row.Id,
            new StampRallyMaster
            {
                Id = Rally,
                StartAt = new(1960, 1, 1),
                EndAt = endAt,
                BackgroundResourceName = "bg",
            }
        );
        StampRallySheetMaster.Supply(
            row => row.Id,
            new StampRallySheetMaster
            {
                Id = 1,
                StampRallyId = Rally,
                StampPrefabName = "StampRallySheetThree",
            }
        );
        StampRallyLocationMaster.Supply(
            row => row.Id,
            new StampRallyLocationMaster
            {
                Id = Gate,
                StampRallyId = Rally,
                Name = "北門劇場",
            },
            new StampRallyLocationMaster
            {
                Id = Office,
                StampRallyId = Rally,
                Name = "售票口",
            }
        );
        StampRallyStampMaster.Supply(
            row => row.Id,
            new StampRallyStampMaster
            {
                Id = 101,
                SheetId = 1,
                LocationId = Gate,
                StampName = "北門",
                StampFlameImage = "f",
                StampMarkImage = "m",
            },
            new StampRallyStampMaster
            {
                Id = 102,
                SheetId = 1,
                StampName = "海報牆",
                StampFlameImage = "f",
                StampMarkImage = "m",
            }
        );
        StampRallyValueMaster.Supply(
            row => (row.StampRallyId, row.ValueType),
            new StampRallyValueMaster
            {
                StampRallyId = Rally,
                ValueType = (uint)StampRallyValueType.CheckInSpotName,
                Value = "任一劇場",
            }
        );
    }

    StampRallyPresenter Open(uint validNum, uint stampStatus = 0)
    {
        Server.Answer(
            new Top.Response
            {
                ValidNum = validNum,
                StampRallyDataList =
                [
                    new() { StampId = 101, Status = stampStatus },
                    new() { StampId = 102, Status = stampStatus },
                ],
            }
        );
        SceneManager.LoadSceneAsync<StampRallyPresenter>(screen => screen.InitializeAsync(Rally)).Forget();
        Server.Host.Step(20);
        Settle();
        return Scenes.FindAll<StampRallyPresenter>().Single();
    }

    /// <summary>Lets the location settle and any call come back.</summary>
    void Wait()
    {
        for (var second = 0; second < 4; second++)
        {
            Server.Host.Step(20);
            Settle();
        }
    }

    string[] Sent => [.. Server.Calls.Select(call => call.Path).Where(path => path.Contains("stamprally/")).Skip(1)];

    /// <summary>
    /// A check-in by the device's position, a row each: the city the device stands in (0 none), the debug override,
    /// the place the server answers (0 refuses it), its rights; the calls made, the coordinates sent, the text shown,
    /// the rights left.
    /// </summary>
    [Theory]
    [InlineData(1, false, Gate, 2u, "checkin stamp", 25.0478f, "在「北門劇場」的連動\n成功了\n\n按下北門的\n印章", 1u)]
    [InlineData(1, false, Office, 2u, "checkin", 25.0478f, "在「售票口」的連動\n成功了", 2u)]
    [InlineData(0, false, 0u, 0u, "", null, "位置情報的使用\n沒有得到許可", 0u)]
    [InlineData(0, true, Office, 1u, "checkin", 1.5f, "在「售票口」的連動\n成功了", 1u)]
    public void ACheckInPressesThePlacesStampAndSaysWhereItWas(
        int city,
        bool isOverride,
        uint place,
        uint validNum,
        string calls,
        float? latitude,
        string text,
        uint rightsLeft
    )
    {
        DeviceLocationSetting.Choose(city);
        (DebugTools.Current.IsOverrideLocation, DebugTools.Current.Latitude, DebugTools.Current.Longitude) = (
            isOverride,
            1.5f,
            2.5f
        );
        try
        {
            var screen = Open(0);
            if (place != 0)
                Server.Answer(new CheckIn.Response { LocationId = place, ValidNum = validNum });
            if (calls.Contains("stamp"))
                Server.Answer(new Stamp.Response());
            TapNode("CheckIn");
            Assert.Contains("※請在通訊狀況良好的環境、\n安全的場所執行", string.Join("\n", Texts));
            Tap("開始");
            Wait();

            Assert.Contains(text, string.Join("\n", Texts));
            Assert.Equal(
                calls.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(call => "/api/stamprally/" + call),
                Sent
            );
            if (latitude is { } sentLatitude)
            {
                var sent = Assert.IsType<CheckIn.Request>(
                    Server.Calls.First(call => call.Path.EndsWith("checkin")).Request
                );
                Assert.Equal((Rally, sentLatitude, false), (sent.StampRallyId, sent.Latitude, sent.IsQR));
            }
            Assert.Equal(rightsLeft, screen.Model.StampValidNum);
            Assert.Equal(place == 0 ? 1u : 0u, StampRallyCheckInErrorSaveData.Load().ErrorCount);
        }
        finally
        {
            DebugTools.Current.IsOverrideLocation = false;
        }
    }

    /// <summary>
    /// The check-in button asks for a check-in while the rally runs and a stamp is left; once every stamp is pressed it
    /// says so, and neither then nor after the rally's end can it be pressed. A row: the rally has ended, every stamp is
    /// pressed; the label, whether it can be pressed.
    /// </summary>
    [Theory]
    [InlineData(false, false, "進行連動", true)]
    [InlineData(true, false, "進行連動", false)]
    [InlineData(false, true, "全部已連動", false)]
    public void TheCheckInButtonSaysWhetherAStampIsLeftAndWorksOnlyWhileTheRallyRuns(
        bool hasEnded,
        bool isAllPressed,
        string label,
        bool canPress
    )
    {
        if (hasEnded)
            Supply(endAt: new(1965, 1, 1));
        var screen = Open(validNum: 0, stampStatus: isAllPressed ? 1u : 0u);

        Assert.Equal(label, screen.View.CheckInText);
        Assert.Equal(canPress, Scenes.Find("CheckIn")!.Get<FramedButton>()!.Interactable);
        Assert.Contains(hasEnded ? "開催期間：1965/01/01 00:00為止" : "開催期間：2050/12/31 23:59為止", Texts);
    }

    /// <summary>
    /// A stamp pressed without a check-in left: the popup names the stamp's place, or the rally's own words for a stamp
    /// without one; a rally that has ended says so first. Nothing is sent.
    /// </summary>
    [Theory]
    [InlineData("PressStamp101", false, "在「北門劇場」執行\n位置情報的連動\n可以按印章")]
    [InlineData("PressStamp102", false, "在「任一劇場」執行\n位置情報的連動\n可以按印章")]
    [InlineData("PressStamp101", true, "印章蒐集賽\n開催期間已結束")]
    public void AStampWithoutARightOrAfterTheEndSendsNothing(string stamp, bool hasEnded, string text)
    {
        if (hasEnded)
            Supply(endAt: new(1965, 1, 1));
        Open(validNum: hasEnded ? 1u : 0u);
        TapNode(stamp);
        Settle();

        Assert.Contains(text, Texts);
        Assert.Empty(Sent);
    }

    /// <summary>
    /// From the second failure a check-in by position offers the place's QR code, which is sent with the device's
    /// position where it knows one and 0 and 0 where it does not; a reader left without a code sends nothing. A row:
    /// the city the device stands in (0 none), the code read, the latitude sent, the text shown.
    /// </summary>
    [Theory]
    [InlineData(0, "GATE-QR", 0f, "在「北門劇場」的連動\n成功了\n\n按下北門的\n印章")]
    [InlineData(1, "GATE-QR", 25.0478f, "在「北門劇場」的連動\n成功了\n\n按下北門的\n印章")]
    [InlineData(0, null, null, null)]
    public void TheSecondFailureOffersTheQRCodeSentWithWhereTheDeviceIs(
        int city,
        string? code,
        float? latitude,
        string? text
    )
    {
        using (var saved = new StampRallyCheckInErrorSaveDataUseCase())
        {
            saved.Initialize(Rally);
            saved.SaveData.ErrorCount = 1;
            saved.Save();
        }
        DeviceLocationSetting.Choose(city);
        Open(0);
        // The second failure: no position, or far from every place.
        if (city != 0)
            Server.Answer(new CheckIn.Response { ErrorType = (uint)StampRallyChechInErrorType.OutOfRange });
        TapNode("CheckIn");
        Tap("開始");
        Wait();
        Assert.Contains(city == 0 ? "位置情報的使用\n沒有得到許可" : "沒有發現\n可連動的地點", Texts);
        TapNode("UseQR");
        Wait();
        Tap("關閉");
        Settle();
        var reader = Scenes.FindAll<StampRallyQRCodeReadView>().Single();
        if (code is null)
            TapNode("QRBack");
        else
        {
            Server.Answer(new CheckIn.Response { LocationId = Gate, ValidNum = 1 }, new Stamp.Response());
            reader.ReadPictureOrTextAsync(code).Forget();
        }
        Wait();

        Assert.Equal(2u, StampRallyCheckInErrorSaveData.Load().ErrorCount);
        var checkIns = Server.Calls.Select(call => call.Request).OfType<CheckIn.Request>().ToList();
        if (code is null)
        {
            Assert.Empty(checkIns);
            Assert.Null(Scenes.Find("QRBack"));
            return;
        }
        var sent = checkIns[^1];
        Assert.Equal((true, code, latitude), (sent.IsQR, sent.QRCode, (float?)sent.Latitude));
        Assert.Contains(text!, string.Join("\n", Texts));
    }
}
