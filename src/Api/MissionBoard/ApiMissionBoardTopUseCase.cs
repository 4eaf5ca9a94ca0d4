namespace Api.MissionBoard.Top;

/// <summary>Asks the server, unless a debug option asks for a made-up board that plays one of the clear animations.</summary>
public sealed class ApiMissionBoardTopUseCase : IApiMissionBoardTopUseCase
{
    const int PanelsPerSheet = 9;

    public Task<Response> ConnectAsync(uint missionBoardId)
    {
        if (DebugTools.Current.PlayBoardAnimation)
            return CreateDebugBoardAnimationBoardDataAsync();
        if (DebugTools.Current.PlaySheetAnimation)
            return CreateDebugSheetAnimationBoardDataAsync();
        if (DebugTools.Current.PlayPanelAnimation)
            return CreateDebugPanelAnimationBoardDataAsync();
        return new Request { MissionBoardId = missionBoardId }.ConnectAsync();
    }

    public static Task<Response> CreateDebugBoardAnimationBoardDataAsync() =>
        Board(
            isNew: true,
            Sheet(1, rest: 10),
            Sheet(2, rest: 10),
            Sheet(3, rest: 10, isNew: true, newPlaces: [0]),
            Sheet(4, points: [10, 20], rest: 10, isNew: true, newPlaces: [0, 1, 2, 3, 4, 5, 6, 7, 8])
        );

    public static Task<Response> CreateDebugSheetAnimationBoardDataAsync() =>
        Board(
            isNew: false,
            Sheet(1, rest: 10),
            Sheet(2, rest: 10, isNew: true, newPlaces: [8]),
            Sheet(3, points: [1], newPlaces: [0]),
            Sheet(4, isOpen: false)
        );

    public static Task<Response> CreateDebugPanelAnimationBoardDataAsync() =>
        Board(
            isNew: false,
            Sheet(1, points: [3, 1, 0, 1, 1, 3, 10, 10], newPlaces: [3, 4, 5]),
            Sheet(2, points: [3], isOpen: false),
            Sheet(3, points: [1], isOpen: false),
            Sheet(4, isOpen: false)
        );

    static Task<Response> Board(bool isNew, params MissionSheet[] sheets) =>
        Task.FromResult(new Response { IsReceivedNewReward = isNew, MissionSheets = sheets });

    /// <summary>
    /// A sheet whose first panels have <paramref name="points"/> and the others <paramref name="rest"/>, counted in
    /// the order of their ids. Its panels are those that the tables give the sheet, up to nine, so that the board can
    /// show each of them: a sheet with fewer stages the same clears on those that it has.
    /// </summary>
    static MissionSheet Sheet(
        uint id,
        uint[]? points = null,
        uint rest = 0,
        bool isOpen = true,
        bool isNew = false,
        int[]? newPlaces = null
    )
    {
        var panelIds = MissionPanelMaster
            .GetList()
            .Where(panel => panel.MissionSheetId == id)
            .Select(panel => panel.Id)
            .Order()
            .Take(PanelsPerSheet)
            .ToArray();
        return new MissionSheet
        {
            MissionSheetId = id,
            IsUnlock = isOpen,
            IsReceivedNewReward = isNew,
            MissionPanels =
            [
                .. panelIds.Select(
                    (panelId, place) =>
                        new MissionPanel
                        {
                            MissionPanelId = panelId,
                            TotalPoint = place < points?.Length ? points[place] : rest,
                            IsReceivedNewReward = newPlaces?.Contains(place) ?? false,
                        }
                ),
            ],
        };
    }
}
