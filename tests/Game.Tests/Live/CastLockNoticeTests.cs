using Dorvel.Popup;
using Zarvo.Cards.Guides;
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

    /// <summary>
    /// The help lists the casts of the group that the restriction turns on: a team's, or else a singer line-up's,
    /// which a stage taking only a singer at one position holds beside groups of no team.
    /// </summary>
    [Theory]
    [InlineData("1", "可編組藝人")]
    [InlineData("2 3", "定製化公演")]
    [InlineData("3 1", "可編組藝人")]
    public void TheHelpListsTheCastsOfTheGroupTheLockTurnsOn(string groupTypes, string header)
    {
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 });
        LiveAvailableCastGroupMaster[] groups =
        [
            .. groupTypes
                .Split(' ')
                .Select(uint.Parse)
                .Select(
                    (type, index) =>
                        new LiveAvailableCastGroupMaster
                        {
                            CastGroupId = (uint)index + 1,
                            CastIds = [1],
                            GroupType = type,
                        }
                ),
        ];
        LiveAvailableCastGroupMaster.Supply(row => row.CastGroupId, groups);
        var castLock = new CastLockModel
        {
            AvailableCastGroupModels =
            [
                .. groups.Select(group => new LiveAvailableCastGroupModel(
                    new() { CastGroupId = group.CastGroupId, Position = group.CastGroupId }
                )),
            ],
        };
        var guides = new CastGroupGuidePopupUseCase(Get<PopupFactory<CastGroupGuidePopup>>());

        guides.ShowCastLockHelpAsync(1, castLock).Forget();
        Settle();

        Assert.Equal(1, OpenPopups);
        Assert.Contains(header, Texts);
    }
}
