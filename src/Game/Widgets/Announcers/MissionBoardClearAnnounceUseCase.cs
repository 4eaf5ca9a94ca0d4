using Dorvel.Popup;
using Model.MissionBoard;

namespace Zarvo.Common.MissionBoard;

interface IMissionBoardClearDataRepository
{
    /// <summary>The id of each panel as its clear arrives. The story marks its forced plays by it.</summary>
    Observable<uint> OnPanelCleared { get; }

    void AddClearData(ClearData? missionBoardClearData);
    uint[] DequeueAllClearAnnounceMissionPanelIds();
}

sealed class MissionBoardClearDataRepository : IMissionBoardClearDataRepository
{
    readonly Subject<uint> _onPanelCleared = new();
    readonly List<uint> _panelIds = [];

    // TODO(story): record the forced-play trigger MissionBoardPanelClear for each of these.
    public Observable<uint> OnPanelCleared => _onPanelCleared;

    public void AddClearData(ClearData? missionBoardClearData)
    {
        foreach (var panelId in missionBoardClearData?.ClearMissionPanelIds ?? [])
        {
            _onPanelCleared.OnNext(panelId);
            _panelIds.Add(panelId);
        }
    }

    public uint[] DequeueAllClearAnnounceMissionPanelIds()
    {
        var panelIds = _panelIds.Distinct().ToArray();
        _panelIds.Clear();
        return panelIds;
    }
}

sealed class MissionBoardClearAnnounceUseCase(IMissionBoardClearDataRepository repository, PopupFactory<MissionBoardClearPopup> popupFactory)
{
    public static MissionBoardClearPopupViewData? CreatePopupViewData(uint missionPanelId)
    {
        if (MissionPanelMaster.GetOrDefault(missionPanelId) is { } panel)
            return MissionBoardClearPopupViewData.Of(panel, MissionBoardClearPopupViewData.ViewType.NotMissionBoardScene);
        Log.Error($"MissionPanelMasterに存在しないid {missionPanelId}");
        return null;
    }

    /// <summary>Ends cancelled, and the caller's flow with it, if the player leaves for the board.</summary>
    public async Task ShowPopupIfReservedAsync()
    {
        foreach (var panelId in repository.DequeueAllClearAnnounceMissionPanelIds())
        {
            if (CreatePopupViewData(panelId) is not { } data)
                continue;
            var popup = await popupFactory.CreateAsync();
            if (!await popup.ShowAsync(data))
                continue;
            InnerLinkDefines.ToBeginnerMissionBoard();
            throw new OperationCanceledException();
        }
    }
}
