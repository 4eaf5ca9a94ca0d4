using Zarvo.EventHeroineRescue;
using Zarvo.Home.Controls;
using Zarvo.Shell.Reports;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

public sealed class HomeEventButtonTests : PopupTest
{
    const long Now = 1_800_000_000;
    const string Picture = "ev_summer";

    /// <summary>The button goes at the second its period ends, also when that second is already the current one.</summary>
    [Theory]
    [InlineData(-1L, false)]
    [InlineData(0L, false)]
    [InlineData(1L, true)]
    public void TheButtonGoesAtTheSecondItsPeriodEnds(long endsIn, bool isShown)
    {
        var view = Show(
            new()
            {
                Id = 1,
                Action = "",
                EndAt = TimeUtility.FromUnixTimeToLocalTime(Now + endsIn),
            }
        );
        for (var frame = 0; frame < 3; frame++)
            Server.Host.Step();
        Assert.Equal(isShown, view.Active);
    }

    /// <summary>A row without a way, empty or missing, shows its picture and reports no tap.</summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void AButtonWithoutAWayReportsNoTap(string? action)
    {
        var view = Show(
            new()
            {
                Id = 1,
                Action = action!,
                EndAt = TimeUtility.FromUnixTimeToLocalTime(Now + 600),
            }
        );
        Input.FeedPointerDown(0, view.Node.WorldRect.Center);
        Server.Host.Step();
        Input.FeedPointerUp(0, view.Node.WorldRect.Center);
        for (var frame = 0; frame < 10; frame++)
            Server.Host.Step();
        Thread.Sleep(100);
        Assert.True(view.Active);
        Assert.Empty(Server.Calls);
    }

    /// <summary>
    /// A heroine-rescue button shows the picture of the camp last viewed, a picture whatever unknown kind its row names,
    /// and a tap reports the picture of the camp viewed by then.
    /// </summary>
    [Theory]
    [InlineData(0u)]
    [InlineData(7u)]
    public void AHeroineRescueButtonShowsAndReportsTheCampLastViewed(uint resourceType)
    {
        var camp5 = Texture.Solid(Color.Red);
        ResourcesAssetLoader.Register("MyPage/ev_camp5", () => camp5);
        new HeroineRescueEventSaveData().SetRecentlyViewedCampId(9, 5);
        var view = Show(
            new()
            {
                Id = 1,
                Action = "/Nowhere",
                EndAt = TimeUtility.FromUnixTimeToLocalTime(Now + 600),
                EventId = 9,
            },
            resourceType,
            () =>
            {
                EventMaster.Supply(
                    row => row.EventId,
                    new EventMaster { EventId = 9, EventType = (uint)EnumEventType.HeroineRescue }
                );
                MyPageEventButtonOverrideResourceMaster.Supply(
                    row => row.Id,
                    new()
                    {
                        Id = 1,
                        ButtonId = 1,
                        ConditionId = 3,
                        ResourcePath = "ev_camp3",
                    },
                    new()
                    {
                        Id = 2,
                        ButtonId = 1,
                        ConditionId = 5,
                        ResourcePath = "ev_camp5",
                    }
                );
            }
        );
        Assert.Same(camp5, view.Node.GetInChildren<Image>()!.Texture);

        HeroineRescueEventSaveData.Load().SetRecentlyViewedCampId(9, 3);
        Server.Answer(new Api.Report.ClientFeature.Used.Response());
        Assert.Equal("ev_camp3", TapAndReport(view));
    }

    /// <summary>A row of the template kind builds its template, whose own button takes the tap.</summary>
    [Fact]
    public void ATemplateButtonIsBuiltFromItsTemplateAndItsButtonTakesTheTap()
    {
        Templates.Register("MyPage/" + Picture, () => Tappable(Stack().Named("SummerDoor").Size(200)).Node);
        var view = Show(
            new()
            {
                Id = 1,
                Action = "/Nowhere",
                EndAt = TimeUtility.FromUnixTimeToLocalTime(Now + 600),
            },
            (uint)MyPageEventButtonMaster.ResourceTypeEnum.Prefab
        );
        Assert.NotNull(view.Node.Find("SummerDoor"));
        Assert.False(view.Node.Find("SingleImage")!.Active);

        Server.Answer(new Api.Report.ClientFeature.Used.Response());
        Assert.Equal(Picture, TapAndReport(view));
    }

    /// <summary>
    /// A tap before the row's period is dropped and starts no wait; once a tap has passed, the taps of the next second
    /// are dropped, and the first one after it passes again.
    /// </summary>
    [Fact]
    public void ATapPassesInTheRowsPeriodAndAtMostOnceASecond()
    {
        var view = Show(
            new()
            {
                Id = 1,
                Action = "/Nowhere",
                EndAt = TimeUtility.FromUnixTimeToLocalTime(Now + 600),
            }
        );
        Server.Answer(new Api.Report.ClientFeature.Used.Response(), new Api.Report.ClientFeature.Used.Response());
        List<string?> passed = [];
        foreach (var (wait, isInPeriod) in new[] { (0.0, false), (0.2, true), (0.5, true), (0.6, true) })
        {
            Server.Host.Advance(wait);
            Dorvel.UnixTime.Now = isInPeriod ? Now : Now - 601;
            passed.Add(TapAndReport(view, mayPass: true));
            Server.Calls.Clear();
        }
        Assert.Equal([null, Picture, null, Picture], passed);
    }

    /// <summary>Taps the button's middle and waits for the report of the tap, whose message it gives.</summary>
    /// <param name="mayPass">Answers null when no report comes.</param>
    string? TapAndReport(MyPageEventButtonView view, bool mayPass = false)
    {
        Input.FeedPointerDown(0, view.Node.WorldRect.Center);
        Server.Host.Step();
        Input.FeedPointerUp(0, view.Node.WorldRect.Center);
        for (var frame = 0; frame < 20 && Server.Calls.Count == 0; frame++)
        {
            Server.Host.Step();
            Thread.Sleep(10);
        }
        if (mayPass && Server.Calls.Count == 0)
            return null;
        var report = (Api.Report.ClientFeature.Used.Request)Server.Calls.Single().Request;
        Assert.Equal((uint)UserActionReportSender.ActionType.MyPageEventButton, report.FeatureType);
        return report.Message;
    }

    MyPageEventButtonView Show(
        MyPageEventButtonMaster row,
        uint resourceType = (uint)MyPageEventButtonMaster.ResourceTypeEnum.Image,
        Action? supplyTables = null
    )
    {
        EmptyTables.Supply();
        supplyTables?.Invoke();
        Dorvel.UnixTime.Now = Now;
        ResourcesAssetLoader.Register("MyPage/" + Picture, () => Texture.Solid(Color.White));
        row.ResourcePath = Picture;
        row.ResourceType = resourceType;
        row.StartAt = TimeUtility.FromUnixTimeToLocalTime(Now - 600);
        var view = ResidentScenes.Current.Instantiate<MyPageEventButtonView>().At(Anchor.Center);
        view.Node.Size(200);
        Server.Run(InitializeAsync());
        return view;

        async Task<bool> InitializeAsync()
        {
            await view.InitializeAsync(row);
            return true;
        }
    }
}
