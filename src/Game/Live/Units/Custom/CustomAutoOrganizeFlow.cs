using Dorvel.Popup;
using Zarvo.UserData.Songs;
using static Zarvo.Live.Units.Custom.CustomTeamAutoOrganizeUseCase;
using Report = Zarvo.Shell.Reports.UserActionReportSender.ActionType;
using TabType = Zarvo.Live.Units.Custom.CustomAutoOrganizeSettingPopup.TabType;

namespace Zarvo.Live.Units.Custom;

/// <summary>Asks for rules and suggests a unit by them, until the player accepts one or gives up.</summary>
sealed class CustomAutoOrganizeFlow(
    IUserMusicRepository _userMusicRepository,
    CustomAutoOrganizeUseCase _customAutoOrganizeUseCase,
    CustomTeamAutoOrganizeUseCase _customTeamAutoOrganizeUseCase,
    PopupFactory<CustomAutoOrganizeSettingPopup> _customAutoOrganizeSettingPopupFactory,
    PopupFactory<CustomAutoOrganizeConfirmPopup> _customAutoOrganizeConfirmPopupFactory
)
{
    /// <summary>Cards the player accepted, in position order, and the usage report that goes out once they are saved.</summary>
    public readonly record struct Accepted(IReadOnlyList<CardModel> Cards, Report Report);

    /// <returns>The accepted organization, or null.</returns>
    public async Task<Accepted?> RunAsync(string unitName, IReadOnlyList<CardModel> current)
    {
        var center = new CustomAutoOrganizeSettingData().Initialize();
        var team = new CustomTeamAutoOrganizeSettingData().Initialize([
            .. _userMusicRepository.GetPlayableMusicMasterList(),
        ]);
        var lastTab = TabType.MainCast;
        while (
            await (await _customAutoOrganizeSettingPopupFactory.CreateAsync()).ShowAsync(lastTab, center, team)
                is (true, var tab)
        )
        {
            lastTab = tab;
            IReadOnlyList<CardModel> cards;
            try
            {
                cards =
                    tab == TabType.Team
                        ? await SuggestByTeamAsync(team.ConvertToDto())
                        : _customAutoOrganizeUseCase.CreateUnit(center.ConvertToDto());
            }
            // A remark that goes with the screen, as on a reset or when the game quits, ends the flow quietly.
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                Log.Exception(failure);
                return null;
            }
            if (
                cards.Count == 0
                || !await (await _customAutoOrganizeConfirmPopupFactory.CreateAsync()).ShowAsync(
                    unitName,
                    current,
                    cards
                )
            )
                continue;
            return new(
                cards,
                tab == TabType.Team ? Report.UnitEditCustomTeamAutoOrganize : Report.UnitEditCustomAutoOrganize
            );
        }
        return null;
    }

    async Task<IReadOnlyList<CardModel>> SuggestByTeamAsync(CustomTeamAutoOrganizeSettingDTO setting)
    {
        var (cards, warning, error) = _customTeamAutoOrganizeUseCase.CreateUnit(setting);
        if (RemarkOf(warning, error) is { } remark)
            await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(remark);
        return cards;
    }

    /// <summary>What a team organization tells before its suggestion: an error over a warning, or nothing.</summary>
    public static string? RemarkOf(WarningType warning, ErrorType error) =>
        (error, warning) switch
        {
            (ErrorType.MusicSelectRequiredToStamen, _) => (string)
                MessageDataType.PopupCustomTeamAutoOrganizeErrorStamen,
            (ErrorType.Unknown, _) => MessageDataType.PopupCustomTeamAutoOrganizeErrorUnknown,
            (_, WarningType.DoNotHaveSelectedTeamCast) =>
                MessageDataType.PopupCustomTeamAutoOrganizeWarningDoNotHaveCast,
            (_, WarningType.DoNotHaveStamenCast) => MessageDataType.LiveNonStandardMember,
            _ => null,
        };
}
