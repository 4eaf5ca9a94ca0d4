/*
 * Checks when sharing a text with a screenshot asks for confirmation first. Shares takes the place
 * of Device.Sharing and keeps each share in a list, so nothing leaves the test. One test sets the
 * develop bundle id and answers the warning popup; the other keeps the bundle id as it is and
 * expects no popup. The replaced settings are static, so each test puts them back in a finally
 * block.
 */
using Dorvel.Input;
using Zarvo.Widgets.Sharing;

namespace Zarvo.Tests;

/// <summary>A build that is not the store's asks before it shares; the answer no shares nothing and leaves input as it was.</summary>
public sealed class ShareTests : PopupTest
{
    sealed class Shares : ISharing
    {
        public List<(string Text, string? Picture)> Made { get; } = [];

        public void Share(string text, string? picturePath = null) => Made.Add((text, picturePath));
    }

    [Theory]
    [InlineData("取消", false)]
    [InlineData("確認", true)]
    public void AnotherBuildWarnsAndSharesOnlyOnConfirm(string answer, bool shares)
    {
        var (bundle, platform) = (EnvProperties.AppBundleId, Device.Sharing);
        var made = new Shares();
        (EnvProperties.AppBundleId, Device.Sharing) = (EnvProperties.DevelopAppBundleId, made);
        try
        {
            using var picture = Texture.Solid(Color.White);
            // The task waits for the popup's answer, so it is kept and checked after the tap.
            var sharing = Get<ShareOnTwitterUseCase>().ShareWithScreenShotAsync("開幕之光 ALL PERFECT", picture);
            Settle();
            Assert.Contains("警告", Texts);
            Assert.Contains("本番環境ではないので\n実際にシェアしないでください。", Texts);

            Tap(answer);

            Assert.True(sharing.IsCompletedSuccessfully);
            Assert.False(InputBlockController.IsBlocking);
            // Confirming leaves exactly one share, with the screenshot's path under the data path;
            // cancelling still completes the task but leaves the list empty.
            Assert.Equal(
                shares ? [("開幕之光 ALL PERFECT", Path.Combine(Device.DataPath, "screenshot.png"))] : [],
                made.Made
            );
        }
        finally
        {
            (EnvProperties.AppBundleId, Device.Sharing) = (bundle, platform);
        }
    }

    [Fact]
    public void TheStoresBuildSharesWithoutAsking()
    {
        var platform = Device.Sharing;
        var made = new Shares();
        Device.Sharing = made;
        try
        {
            // No picture is given, yet the share is expected to carry the screenshot's path all
            // the same.
            var sharing = Get<ShareOnTwitterUseCase>().ShareWithScreenShotAsync("開幕之光", null);
            Settle();

            Assert.True(sharing.IsCompletedSuccessfully);
            Assert.Equal(0, OpenPopups);
            Assert.Equal([("開幕之光", Path.Combine(Device.DataPath, "screenshot.png"))], made.Made);
        }
        finally
        {
            Device.Sharing = platform;
        }
    }
}
