/*
 * Answers a request for help on a stage's cast restriction with nothing, a popup that lists a
 * group's casts, or a help page. ShowCastLockHelpAsync takes the popup type from the CastLockModel
 * and then looks for a group of the fitting kind. The team and singer methods differ only in their
 * texts, and both end in ShowAsync, which creates a popup for each call.
 */
using Dorvel.Popup;
using Zarvo.Cards.Guides;
using Zarvo.Live.Stage;
using Zarvo.Shell.Links.Routes;
using GroupType = Zarvo.Live.Stage.LiveAvailableCastGroupModel.GroupType;
using Help = Zarvo.Live.Confirm.CastLockModel.InformationPopupType;

namespace Zarvo.Live.Confirm;

/// <summary>Explains a stage's restriction of casts.</summary>
sealed class CastGroupGuidePopupUseCase(PopupFactory<CastGroupGuidePopup> popups)
{
    /// <summary>
    /// A team restriction made only of singer groups lists its singers; a stage without a group of the kind that its
    /// restriction needs falls back on its help page.
    /// </summary>
    public async Task ShowCastLockHelpAsync(uint liveMusicId, CastLockModel castLock)
    {
        var popupType = castLock.GetInformationPopupType();
        // The order of the cases carries the fallback: a team type without a team group fails the
        // first guard, then tries for a singer group, and reaches the help page only if that is
        // missing too.
        switch (popupType)
        {
            case Help.None:
                break;
            case Help.TeamLockInformationPopup when castLock.FindGroup(GroupType.Team) is { } team:
                await ShowTeamLimitGuidePopupAsync(team);
                break;
            // The guard applies to both patterns, so neither type gets in without a singer group.
            case Help.SingerLockInformationPopup
            or Help.TeamLockInformationPopup when castLock.FindGroup(GroupType.Singer) is { } singers:
                await ShowSingerListPopupAsync(singers);
                break;
            // A plain lock comes straight here, as no group is looked up for it. For song 12 the
            // key is "CastLockHelp_12".
            case Help.LockInformationPopup or Help.TeamLockInformationPopup or Help.SingerLockInformationPopup:
                InnerLinkDefines.OpenHelp($"CastLockHelp_{liveMusicId}");
                break;
            default:
                throw Unexpected(popupType);
        }
    }

    public static string CreateCombinedTeamLimitMessage(IEnumerable<TeamType> teamTypes) =>
        CastLockModel.CreateCombinedTeamLimitMessage(teamTypes);

    static ArgumentOutOfRangeException Unexpected(Help popupType) =>
        new(nameof(popupType), popupType, "預想外的跳窗種類");

    /// <summary>
    /// Team names are taken from the casts on display, with repeats dropped: casts of teams 1, 1
    /// and 2 give two names.
    /// </summary>
    Task ShowTeamLimitGuidePopupAsync(LiveAvailableCastGroupModel group) =>
        ShowAsync(
            new(
                group,
                MessageDataType.PopupTeamLimitGuideTitle,
                MessageDataType.PopupTeamLimitGuideListTitle,
                MessageDataType.PopupTeamLimitGuideNotice2,
                MessageDataType.PopupTeamLimitGuideNotice1.Get(
                    CreateCombinedTeamLimitMessage(
                        group.GetDisplayCasts().Select(cast => (TeamType)cast.MainTeamId).Distinct()
                    )
                )
            )
        );

    Task ShowSingerListPopupAsync(LiveAvailableCastGroupModel group) =>
        ShowAsync(
            new(
                group,
                MessageDataType.PopupSingerListHeader,
                MessageDataType.PopupSingerCastListTitle,
                MessageDataType.PopupSingerListAttention,
                MessageDataType.PopupSingerListBody
            )
        );

    async Task ShowAsync(CastGroupGuidePopup.SetupData guide) => await (await popups.CreateAsync()).ShowAsync(guide);
}
