namespace Api.MissionBoard.Top;

/// <summary>Asks the server, unless a debug option asks for a made-up board that plays one of the clear animations.</summary>
public sealed class ApiMissionBoardTopUseCase : IApiMissionBoardTopUseCase
{
    const uint PanelsPerSheet = 9;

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
            Sheet(3, rest: 10, isNew: true, newPanels: [19]),
            Sheet(4, points: [10, 20], rest: 10, isNew: true, newPanels: [28, 29, 30, 31, 32, 33, 34, 35, 36])
        );

    public static Task<Response> CreateDebugSheetAnimationBoardDataAsync() =>
        Board(
            isNew: false,
            Sheet(1, rest: 10),
            Sheet(2, rest: 10, isNew: true, newPanels: [18]),
            Sheet(3, points: [1], newPanels: [19]),
            Sheet(4, isOpen: false)
        );

    public static Task<Response> CreateDebugPanelAnimationBoardDataAsync() =>
        Board(
            isNew: false,
            Sheet(1, points: [3, 1, 0, 1, 1, 3, 10, 10], newPanels: [4, 5, 6]),
            Sheet(2, points: [3], isOpen: false),
            Sheet(3, points: [1], isOpen: false),
            Sheet(4, isOpen: false)
        );

    static Task<Response> Board(bool isNew, params MissionSheet[] sheets) =>
        Task.FromResult(new Response { IsReceivedNewReward = isNew, MissionSheets = sheets });

    /// <summary>A sheet whose first panels have <paramref name="points"/> and the others <paramref name="rest"/>.</summary>
    static MissionSheet Sheet(
        uint id,
        uint[]? points = null,
        uint rest = 0,
        bool isOpen = true,
        bool isNew = false,
        uint[]? newPanels = null
    )
    {
        var panels = new MissionPanel[PanelsPerSheet];
        for (uint i = 0; i < PanelsPerSheet; i++)
        {
            var panelId = (id - 1) * PanelsPerSheet + i + 1;
            panels[i] = new MissionPanel
            {
                MissionPanelId = panelId,
                TotalPoint = i < points?.Length ? points[i] : rest,
                IsReceivedNewReward = newPanels?.Contains(panelId) ?? false,
            };
        }
        return new MissionSheet
        {
            MissionSheetId = id,
            IsUnlock = isOpen,
            IsReceivedNewReward = isNew,
            MissionPanels = panels,
        };
    }
}
