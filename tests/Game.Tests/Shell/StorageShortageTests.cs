/*
 * Runs the free-space check of a download against a pretended amount of free space. Each case sets
 * the amount, starts the check and lets the frames settle, then expects either no popup and false,
 * or one popup whose closing completes the check with true.
 */
using Zarvo.Shell.Devices;

namespace Zarvo.Tests;

/// <summary>A download that the device has no room for is refused with a popup, and the game starts over.</summary>
public sealed class StorageShortageTests : PopupTest
{
    /// <summary>
    /// With 29 megabytes free even one byte is refused, while 100 megabytes fit exactly into 100
    /// free.
    /// </summary>
    [Theory]
    [InlineData(29, 1, false, true)]
    [InlineData(100, 100 << 20, false, false)]
    [InlineData(29, 1, true, false)]
    public void WithoutRoomThePlayerIsToldSoBeforeTheGameGoesBackToTheTitle(
        int freeMegabytes,
        int bytes,
        bool isDisabled,
        bool isRefused
    )
    {
        DebugTools.Current.AvailableStorageSize = freeMegabytes;
        try
        {
            Task<bool> check;
            // The disabling ends before the check is awaited, so it takes effect at the moment of
            // the call.
            using (isDisabled ? FileSizeCheck.DisableWithUsing() : null)
                check = FileSizeCheck.CheckUnavailableWithPopup(Device.DataPath, bytes);
            Settle();

            Assert.Equal(isRefused ? 1 : 0, OpenPopups);
            if (!isRefused)
            {
                Assert.False(Server.Run(check));
                return;
            }
            Assert.Contains("容量不足", Texts);
            Assert.Contains(
                "因此裝置中容量不足\n所以無法進行下載\n\n請將不需要的應用程式或內容\n進行刪除後\n再次重新嘗試",
                Texts
            );
            Assert.False(check.IsCompleted);
            Tap("關閉");
            Assert.True(Server.Run(check));
        }
        finally
        {
            DebugTools.Current.AvailableStorageSize = 0;
        }
    }
}
