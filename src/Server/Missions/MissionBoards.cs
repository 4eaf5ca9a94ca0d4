/*
 * Turns deeds into points on mission panels and follows each clear up from panel to sheet to
 * board. Count picks the panels that a deed meets, and Advance adds the points, sends rewards and
 * opens the next sheet. The cleared sets keep a step from being rewarded twice. News is kept in
 * two separate places: TakeClears empties the list of cleared panels for the answers, while Top
 * uses up the marks of new rewards that StatusOf only reads.
 */
using Api.MissionBoard.Top;
using Model.MissionBoard;

namespace Zarvo.Server;

/// <summary>
/// The player's mission boards. A board's first sheet is open from the start, and clearing a sheet opens its next one.
/// Deeds count on the panels of open sheets only. Each clear sends its reward once, to the present box, and is told
/// once as a new reward by "missionboard/top"; the calls that raised it tell the cleared panels.
/// </summary>
sealed class MissionBoards
{
    const string RewardMessage = "任務板達成報酬";

    /// <summary>
    /// Points by panel id, held at the panel's clear value; a panel without an entry has 0.
    /// </summary>
    readonly Dictionary<uint, uint> _points = [];
    readonly HashSet<uint> _clearedPanels = [];
    readonly HashSet<uint> _clearedSheets = [];
    readonly HashSet<uint> _clearedBoards = [];
    /// <summary>
    /// Holds strings made by Key, because a panel, a sheet and a board may share a number.
    /// </summary>
    readonly HashSet<string> _newRewards = [];
    readonly List<uint> _unannounced = [];

    static IEnumerable<MissionSheetMaster> SheetsOf(uint boardId) =>
        MissionSheetMaster.GetList().Where(sheet => sheet.MissionBoardId == boardId);

    static IEnumerable<MissionPanelMaster> PanelsOf(uint sheetId) =>
        MissionPanelMaster.GetList().Where(panel => panel.MissionSheetId == sheetId);

    /// <summary>
    /// Worked out anew at each call rather than stored. If a board starts at sheet 10 and 10 names
    /// 11 as next, 11 opens as soon as 10 is in _clearedSheets.
    /// </summary>
    bool IsUnlocked(MissionSheetMaster sheet) =>
        MissionBoardMaster.GetOrDefault(sheet.MissionBoardId)?.FirstSheetId == sheet.Id
        || SheetsOf(sheet.MissionBoardId)
            .Any(before => before.NextSheetId == sheet.Id && _clearedSheets.Contains(before.Id));

    /// <summary>A value of the home screen's <c>BeginnerMissionBoardStatusType</c>.</summary>
    public uint StatusOf(uint boardId)
    {
        const uint ExistUnclearedMission = 1,
            ExistUnreceivedReward = 2,
            Completed = 3;
        // An unknown board counts as completed, so it shows nothing left to do.
        if (MissionBoardMaster.GetOrDefault(boardId) is null)
            return Completed;
        var sheetIds = SheetsOf(boardId).Select(sheet => sheet.Id).ToHashSet();
        var isNew =
            _newRewards.Contains(Key("board", boardId))
            || sheetIds.Any(id => _newRewards.Contains(Key("sheet", id)))
            || MissionPanelMaster
                .GetList()
                .Any(panel => sheetIds.Contains(panel.MissionSheetId) && _newRewards.Contains(Key("panel", panel.Id)));
        // Unseen rewards come first: a fully cleared board gives 2 until Top has taken its marks,
        // and 3 after that.
        return isNew ? ExistUnreceivedReward
            : _clearedBoards.Contains(boardId) ? Completed
            : ExistUnclearedMission;
    }

    /// <summary>The panels cleared since the last time, for an answer's <c>MissionBoardClearData</c>.</summary>
    public ClearData? TakeClears()
    {
        if (_unannounced is [])
            return null;
        // The ids are copied, so clearing the list next does not empty the answer.
        ClearData data = new() { ClearMissionPanelIds = [.. _unannounced] };
        _unannounced.Clear();
        return data;
    }

    [Handler]
    static Response Top(Request request, Player player)
    {
        var board = MissionBoardMaster.GetOrDefault(request.MissionBoardId);
        Require(board is not null, "No such mission board.");
        var state = player.State<MissionBoards>();
        // TakeNew removes the mark that it reads, so ToArray runs the query exactly once; a second
        // pass would report every reward as old.
        var sheets = SheetsOf(board.Id)
            .Select(sheet => new MissionSheet
            {
                MissionSheetId = sheet.Id,
                IsUnlock = state.IsUnlocked(sheet),
                IsReceivedNewReward = state.TakeNew("sheet", sheet.Id),
                MissionPanels =
                [
                    .. PanelsOf(sheet.Id)
                        .Select(panel => new MissionPanel
                        {
                            MissionPanelId = panel.Id,
                            TotalPoint = state._points.GetValueOrDefault(panel.Id),
                            IsReceivedNewReward = state.TakeNew("panel", panel.Id),
                        }),
                ],
            })
            .ToArray();
        return new() { IsReceivedNewReward = state.TakeNew("board", board.Id), MissionSheets = sheets };
    }

    [On]
    static void Count(Deed deed, Player player)
    {
        var state = player.State<MissionBoards>();
        // The list is fixed before any points are added. Evaluated lazily, a sheet opened by this
        // deed could be reached later in the loop and count the same deed too.
        var open = MissionSheetMaster.GetList().Where(state.IsUnlocked).ToList();
        foreach (var sheet in open)
        foreach (var panel in PanelsOf(sheet.Id).Where(panel => !state._clearedPanels.Contains(panel.Id)))
            if (DeedCondition.Of(panel).IsMetBy(deed))
                state.Advance(panel, deed.Count, player);
    }

    /// <summary>
    /// Expects a panel that is not yet cleared, which callers check; a cleared one would be
    /// announced again.
    /// </summary>
    void Advance(MissionPanelMaster panel, uint count, Player player)
    {
        // Added as ulong so that the sum can't wrap, then capped: 8 points and 5 more against a
        // clear value of 10 give 10.
        var points = (uint)Math.Min((ulong)_points.GetValueOrDefault(panel.Id) + count, panel.ClearValue);
        _points[panel.Id] = points;
        if (points < panel.ClearValue)
            return;
        _clearedPanels.Add(panel.Id);
        _unannounced.Add(panel.Id);
        Reward("panel", panel.Id, new(panel.ItemId, panel.ItemType, panel.ItemNum), player);

        var sheet = MissionSheetMaster.Get(panel.MissionSheetId);
        // The order matters: Add runs only once every panel is cleared, and its false result stops
        // a sheet that was already rewarded.
        if (!PanelsOf(sheet.Id).All(other => _clearedPanels.Contains(other.Id)) || !_clearedSheets.Add(sheet.Id))
            return;
        Reward("sheet", sheet.Id, new(sheet.ItemId, sheet.ItemType, sheet.ItemNum), player);
        // May clear the next sheet, and those after it, through nested calls to Advance before
        // this one goes on.
        CatchUp(sheet.NextSheetId, player);

        var board = MissionBoardMaster.Get(sheet.MissionBoardId);
        // A nested call may already have completed the board; Add then returns false and the
        // reward is not repeated.
        if (SheetsOf(board.Id).All(other => _clearedSheets.Contains(other.Id)) && _clearedBoards.Add(board.Id))
            Reward("board", board.Id, new(board.ItemId, board.ItemType, board.ItemNum), player);
    }

    /// <summary>A newly opened sheet's panels whose clear value is 0 are done as soon as it opens.</summary>
    void CatchUp(uint sheetId, Player player)
    {
        // Adding 0 points is enough, since 0 is not below a clear value of 0.
        foreach (
            var panel in PanelsOf(sheetId).Where(panel => panel.ClearValue == 0 && !_clearedPanels.Contains(panel.Id))
        )
            Advance(panel, 0, player);
    }

    void Reward(string kind, uint id, ItemData item, Player player)
    {
        // Marked as new even when there is no item to send, so the board still shows the clear.
        _newRewards.Add(Key(kind, id));
        player.PresentOnce(new($"mission-{kind}", id), item.ItemNumber > 0 ? [item] : [], RewardMessage);
    }

    /// <summary>
    /// True only for the first call after a reward; asking uses up the mark.
    /// </summary>
    bool TakeNew(string kind, uint id) => _newRewards.Remove(Key(kind, id));

    static string Key(string kind, uint id) => $"{kind} {id}";

    [Control(
        "mission-board-all-but",
        "each player clears every panel of board BOARDID but PANELID, sheet after sheet, with their rewards, and has seen them on the board"
    )]
    static void ClearAllBut(Player player, uint boardId, uint panelId)
    {
        var state = player.State<MissionBoards>();
        // TakeWhile tests each sheet only after the one before has been worked through, so clears
        // open the way. With sheets 1, 2 and 3 in a chain and PANELID on 2, sheet 2 stays
        // unfinished and the loop stops at 3.
        foreach (var sheet in SheetsOf(boardId).OrderBy(sheet => sheet.Id).TakeWhile(state.IsUnlocked))
        foreach (var panel in PanelsOf(sheet.Id).Where(panel => panel.Id != panelId))
            if (!state._clearedPanels.Contains(panel.Id))
                state.Advance(panel, panel.ClearValue, player);

        var sheetIds = SheetsOf(boardId).Select(sheet => sheet.Id).ToHashSet();
        var panelIds = MissionPanelMaster
            .GetList()
            .Where(panel => sheetIds.Contains(panel.MissionSheetId))
            .Select(panel => panel.Id)
            .ToHashSet();
        // Drops the marks that Top would otherwise take, so the board's rewards count as seen.
        _ = state.TakeNew("board", boardId);
        foreach (var id in sheetIds)
            _ = state.TakeNew("sheet", id);
        foreach (var id in panelIds)
            _ = state.TakeNew("panel", id);
        // Only this board's panels are removed; clears on other boards still wait to be told.
        state._unannounced.RemoveAll(panelIds.Contains);
    }

    [On]
    static void TellHome(Api.Mypage.Response home, Player player)
    {
        var state = player.State<MissionBoards>();
        // StatusOf leaves the marks in place, so visiting home does not make a reward count as
        // seen.
        home.BeginnerMissionBoardStatus = state.StatusOf(
            GetCommonValue.GetUInt(CommonValueType.BeginnerMissionBoardId, 1)
        );
    }
}
