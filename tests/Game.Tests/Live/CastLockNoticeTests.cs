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

    /// <summary>Casts are given as their teams' digits; a hidden cast's team does not count.</summary>
    [Theory]
    [InlineData("1", "", "Kite")]
    [InlineData("12", "", "Kite或是Wave")]
    [InlineData("121", "", "Kite或是Wave")]
    [InlineData("123", "", "Kite・Wave・Pine")]
    [InlineData("123", "3", "Kite或是Wave")]
    public void TheTeamLimitNamesTwoTeamsAsAChoiceAndOtherCountsAsAList(string teams, string hidden, string text)
    {
        EmptyTables.Supply();
        var casts = teams.Select((team, index) => (Id: (uint)index + 1, Team: (uint)(team - '0'))).ToArray();
        CastMaster.Supply(row => row.Id, casts.Select(cast => new CastMaster { Id = cast.Id }));
        CastTeamScheduleMaster.Supply(
            row => (row.Id, row.TeamId, row.StartAt),
            casts.Select(cast => new CastTeamScheduleMaster
            {
                Id = cast.Id,
                TeamId = cast.Team,
                StartAt = new(2000, 1, 1),
                EndAt = new(2100, 1, 1),
                IsMainTeam = true,
            })
        );
        TeamMaster.Supply(
            row => row.TeamId,
            new TeamMaster { TeamId = 1, Name = "Kite" },
            new TeamMaster { TeamId = 2, Name = "Wave" },
            new TeamMaster { TeamId = 3, Name = "Pine" }
        );
        LiveAvailableCastGroupMaster.Supply(
            row => row.CastGroupId,
            new LiveAvailableCastGroupMaster
            {
                CastGroupId = 1,
                CastIds = [.. casts.Select(cast => cast.Id)],
                IgnoreDisplayCastIds =
                [
                    .. casts.Where(cast => hidden.Contains((char)('0' + cast.Team))).Select(cast => cast.Id),
                ],
            }
        );

        var group = new LiveAvailableCastGroupModel(new() { CastGroupId = 1 });

        Assert.Equal(text, CastLockModel.CreateCombinedTeamLimitMessage(group));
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
