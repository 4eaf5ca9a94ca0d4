using Zarvo.Home.Controls;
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

    MyPageEventButtonView Show(MyPageEventButtonMaster row)
    {
        EmptyTables.Supply();
        Dorvel.UnixTime.Now = Now;
        ResourcesAssetLoader.Register("MyPage/" + Picture, () => Texture.Solid(Color.White));
        row.ResourcePath = Picture;
        row.ResourceType = (uint)MyPageEventButtonMaster.ResourceTypeEnum.Image;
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
