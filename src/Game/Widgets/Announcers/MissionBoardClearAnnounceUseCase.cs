using Dorvel.Popup;
using Zarvo.Shell.Links.Routes;
using Zarvo.UserData.Quests;

namespace Zarvo.Widgets.Announcers;

/// <summary>Tells the player of the mission board's panels cleared since the last time.</summary>
interface IMissionBoardClearAnnounceUseCase
{
    /// <summary>A popup for each panel recorded as cleared, each once; nothing when none is.</summary>
    Task ShowPopupIfReservedAsync();
}

sealed class MissionBoardClearAnnounceUseCase(
    IMissionBoardClearDataRepository _missionBoardClearDataRepository,
    PopupFactory<MissionBoardClearPopup> _missionBoardClearPopupFactory
) : IMissionBoardClearAnnounceUseCase
{
    public static MissionBoardClearPopupViewData? CreatePopupViewData(uint missionPanelId)
    {
        if (MissionPanelMaster.GetOrDefault(missionPanelId) is { } panel)
            return MissionBoardClearPopupViewData.Of(
                panel,
                MissionBoardClearPopupViewData.ViewType.NotMissionBoardScene
            );
        Log.Error($"MissionPanelMasterに存在しないid {missionPanelId}");
        return null;
    }

    /// <summary>Ends cancelled, and the caller's flow with it, if the player leaves for the board.</summary>
    public async Task ShowPopupIfReservedAsync()
    {
        foreach (var panelId in _missionBoardClearDataRepository.DequeueAllClearAnnounceMissionPanelIds())
        {
            if (CreatePopupViewData(panelId) is not { } data)
                continue;
            var popup = await _missionBoardClearPopupFactory.CreateAsync();
            if (!await popup.ShowAsync(data))
                continue;
            InnerLinkDefines.ToBeginnerMissionBoard();
            throw new OperationCanceledException();
        }
    }
}
