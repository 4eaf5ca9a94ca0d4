using Zarvo.Live;
using Zarvo.Live.Confirm;
using Zarvo.Live.Stage;
using Zarvo.LiveConfirm;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

public sealed class CastLockNoticeTests : PopupTest
{
    /// <summary>
    /// The notice stands for any restriction, also one whose set-up names nobody and so gives no line: its help button
    /// is still the way to the restriction's help.
    /// </summary>
    [Theory]
    [InlineData((int)CastLockType.None, true)]
    [InlineData((int)CastLockType.CastAndPosition, false)]
    [InlineData((int)CastLockType.Cast, false)]
    public void TheNoticeShowsWheneverTheStageHasALock(int type, bool hidden)
    {
        var notice = ResidentScenes.Current.Instantiate<LiveConfirmCastLockInformationView>().At(Anchor.Center);
        var helps = 0;
        notice.OnOpenCastLockHelpButton.Subscribe(_ => helps++);
        notice.SetCastLock(new CastLockModel { CastLockType = (CastLockType)type });
        Settle();
        Assert.Equal(!hidden, notice.Active);
        if (hidden)
            return;

        var finger = notice.Node.WorldRect.Center;
        Input.FeedPointerDown(0, finger);
        Input.FeedPointerUp(0, finger);
        Settle();
        Assert.Equal(1, helps);
    }
}
