/*
 * Builds the state of one mission board from the server's answer, the master tables and the points
 * saved at the last visit. The use case fetches the answer, takes the saved entry and creates the
 * board model, which creates its sheets, which create their panels. Each panel copies its old
 * points while it is constructed, so the use case can then overwrite the record with the new ones
 * without losing the start of the gauges. Rates are worked out upwards, from panel to sheet to
 * board. The same models also supply the data of the detail popup.
 */
using Api.MissionBoard.Top;
using Dorvel.SaveData;
using R3;

namespace Zarvo.MissionBoard;

/// <summary>The points last shown on each panel of each board, from which the next visit's gauges grow.</summary>
sealed class MissionPanelLastPointSaveData : SaveData<MissionPanelLastPointSaveData>, IDeletableSaveData
{
    /// <summary>
    /// One entry per board, added by GetEntity the first time that board is asked for.
    /// </summary>
    public List<BoardData> EntityList = [];

    public sealed class BoardData
    {
        public uint BoardId;
        public List<SheetData> SheetDataList = [];
    }

    public sealed class SheetData
    {
        public uint SheetId;
        public List<PanelData> PanelDataList = [];
    }

    public sealed class PanelData
    {
        public uint PanelId;
        /// <summary>
        /// Points, not a rate, and capped at the panel's clear value when they come from a model.
        /// </summary>
        public uint LastPanelPoint;
    }
}

interface IMissionPanelPointUseCase
{
    MissionPanelLastPointSaveData.BoardData GetEntity(uint boardId);
    void SetPanelData(MissionPanelLastPointSaveData.BoardData data);
    void Save();
}

/// <summary>Reads the record once per visit. The debug animations make every visit a first one and save nothing.</summary>
sealed class MissionPanelPointUseCase : IMissionPanelPointUseCase
{
    /// <summary>
    /// Loaded on first use and kept, so reading, replacing and saving all work on one object. With
    /// a debug animation on, it is not loaded by these methods.
    /// </summary>
    readonly Lazy<MissionPanelLastPointSaveData> _record = new(MissionPanelLastPointSaveData.Load);

    /// <summary>
    /// Any one of the three switches is enough.
    /// </summary>
    static bool IsDebugAnimation =>
        DebugTools.Current.PlayBoardAnimation
        || DebugTools.Current.PlaySheetAnimation
        || DebugTools.Current.PlayPanelAnimation;

    /// <summary>
    /// Returns the stored entry itself, not a copy. A board seen for the first time gets an entry
    /// with all points at 0, which is added to the record so that SetPanelData can find it later.
    /// </summary>
    public MissionPanelLastPointSaveData.BoardData GetEntity(uint boardId)
    {
        if (IsDebugAnimation)
            return GetDummyEntity(boardId);
        if (_record.Value.EntityList.Find(entry => entry.BoardId == boardId) is { } stored)
            return stored;
        var entry = GetDummyEntity(boardId);
        _record.Value.EntityList.Add(entry);
        return entry;
    }

    public void SetPanelData(MissionPanelLastPointSaveData.BoardData data)
    {
        if (IsDebugAnimation)
            return;
        // Replaces the board's whole sheet list, so sheets absent from the new data drop out of
        // the record. Nothing happens if the board has no entry, which is why GetEntity has to
        // come first. Nothing reaches storage until Save.
        _record.Value.EntityList.Find(entry => entry.BoardId == data.BoardId)?.SheetDataList = data.SheetDataList;
    }

    public void Save()
    {
        if (!IsDebugAnimation)
            _record.Value.Save();
    }

    static MissionPanelLastPointSaveData.BoardData GetDummyEntity(uint boardId) =>
        new() { BoardId = boardId, SheetDataList = GetNewSheetDataList(boardId) };

    /// <summary>
    /// Takes the sheets and panels from the master tables, not from the server's answer, so an
    /// entry can be made for any board id; an id without sheets gives an empty list.
    /// </summary>
    static List<MissionPanelLastPointSaveData.SheetData> GetNewSheetDataList(uint boardId) =>
        [
            .. MissionSheetMaster
                .GetList()
                .Where(sheet => sheet.MissionBoardId == boardId)
                .Select(sheet => new MissionPanelLastPointSaveData.SheetData
                {
                    SheetId = sheet.Id,
                    PanelDataList = GetNewPanelDataList(sheet.Id),
                }),
        ];

    /// <summary>
    /// LastPanelPoint is left at its default of 0, so the gauges of a first visit grow from empty.
    /// </summary>
    static List<MissionPanelLastPointSaveData.PanelData> GetNewPanelDataList(uint sheetId) =>
        [
            .. MissionPanelMaster
                .GetList()
                .Where(panel => panel.MissionSheetId == sheetId)
                .Select(panel => new MissionPanelLastPointSaveData.PanelData { PanelId = panel.Id }),
        ];
}

/// <summary>One mission. On a locked sheet it shows nothing of what the server counted.</summary>
sealed class MissionPanelModel
{
    public MissionPanelModel(MissionPanel record, bool isSheetUnlocked, MissionPanelLastPointSaveData.PanelData? saved)
    {
        PanelMaster = MissionPanelMaster.Get(record.MissionPanelId);
        (PanelId, ClearValue) = (PanelMaster.Id, PanelMaster.ClearValue);
        // Leaving here keeps rate, points and reward flag at their defaults. A locked panel is
        // therefore never clear, even with a clear value of 0, and 0 is what gets saved for it.
        if (!isSheetUnlocked)
            return;
        IsReceivedNewReward = record.IsReceivedNewReward;
        // The cast to float prevents whole-number division: 3 of 4 points gives 0.75 and not 0.
        // Points above the goal are capped at 1, and a goal of 0 counts as reached.
        CurrentRate = ClearValue == 0 ? 1 : Math.Min((float)record.TotalPoint / ClearValue, 1);
        // Points beyond the goal are cut off: 12 points towards 10 are kept as 10, so the next
        // visit starts from a gauge that is exactly full.
        NewPoint = CurrentRate >= 1 ? ClearValue : record.TotalPoint;
        // A panel added to the tables after the last visit has no saved entry, and starts from 0.
        LastPoint = saved?.LastPanelPoint ?? 0;
    }

    public uint PanelId { get; }
    public float CurrentRate { get; }
    public MissionPanelMaster PanelMaster { get; }
    public bool IsReceivedNewReward { get; }
    public uint ClearValue { get; }
    public uint NewPoint { get; }
    public uint LastPoint { get; }
    public bool IsClear => CurrentRate >= 1;

    /// <summary>
    /// What is new on this visit becomes the last point of the next one.
    /// </summary>
    public MissionPanelLastPointSaveData.PanelData GetNewSaveData() =>
        new() { PanelId = PanelId, LastPanelPoint = NewPoint };
}

sealed class MissionSheetModel
{
    public MissionSheetModel(MissionSheet record, MissionPanelLastPointSaveData.SheetData? saved)
    {
        SheetMaster = MissionSheetMaster.Get(record.MissionSheetId);
        SheetId = SheetMaster.Id;
        (IsReceivedNewReward, IsUnlock) = (record.IsReceivedNewReward, record.IsUnlock);
        // The unlock flag has to be set before this, because each panel reads it while being
        // built. Sorting by id gives a fixed order whatever order the server sends.
        MissionPanelModels =
        [
            .. (record.MissionPanels ?? [])
                .Select(panel => new MissionPanelModel(
                    panel,
                    IsUnlock,
                    saved?.PanelDataList.Find(entry => entry.PanelId == panel.MissionPanelId)
                ))
                .OrderBy(panel => panel.PanelId),
        ];
        // Counts finished panels only: 4 of 9 gives about 0.44, and a panel that is half done adds
        // nothing. A sheet without panels counts as complete.
        CurrentRate =
            MissionPanelModels.Count == 0
                ? 1
                : Math.Min((float)MissionPanelModels.Count(panel => panel.IsClear) / MissionPanelModels.Count, 1);
    }

    public uint SheetId { get; }
    public float CurrentRate { get; }
    public MissionSheetMaster SheetMaster { get; }
    public IReadOnlyList<MissionPanelModel> MissionPanelModels { get; }
    public bool IsReceivedNewReward { get; }
    public bool IsUnlock { get; }
    public bool IsClear => CurrentRate >= 1;

    /// <summary>A panel of this sheet, by its id.</summary>
    public MissionPanelModel? GetMissionSheetModel(uint panelId) =>
        MissionPanelModels.FirstOrDefault(panel => panel.PanelId == panelId);

    /// <summary>
    /// The sheet's own reward is tried first, then its panels in order of id. If two panels give
    /// the same item, the lower id is shown; no match returns null.
    /// </summary>
    public MissionBoardDetailPopupViewData? GetDetailPopupViewDataByItemId(uint itemId) =>
        itemId == SheetMaster.ItemId ? new(this)
        : MissionPanelModels.FirstOrDefault(panel => panel.PanelMaster.ItemId == itemId) is { } panel ? new(panel)
        : null;

    public MissionPanelLastPointSaveData.SheetData GetNewSaveData() =>
        new() { SheetId = SheetId, PanelDataList = [.. MissionPanelModels.Select(panel => panel.GetNewSaveData())] };
}

/// <summary>One visit of one board. Its only changing value is the sheet being worked on.</summary>
sealed class MissionBoardModel
{
    public MissionBoardModel(Response response, uint boardId, MissionPanelLastPointSaveData.BoardData saved)
    {
        BoardId = boardId;
        if (MissionBoardMaster.GetOrDefault(boardId) is not { } master)
        {
            Log.Error($"任務板不存在: ID:{boardId}");
            BoardMaster = null!;
            return;
        }
        BoardMaster = master;
        IsReceivedNewReward = response.IsReceivedNewReward;
        // Each sheet is paired with its saved entry by id, not by place in the list. A sheet
        // without an entry passes null on, and its panels start from 0.
        MissionSheetModels =
        [
            .. (response.MissionSheets ?? [])
                .Select(sheet => new MissionSheetModel(
                    sheet,
                    saved.SheetDataList.Find(entry => entry.SheetId == sheet.MissionSheetId)
                ))
                .OrderBy(sheet => sheet.SheetId),
        ];
        // The average of the sheets' rates, so a sheet in progress counts in part: rates of 1, 0.5
        // and 0 give 0.5. A board without sheets counts as complete.
        CurrentRate =
            MissionSheetModels.Count == 0
                ? 1
                : Math.Min(MissionSheetModels.Sum(sheet => sheet.CurrentRate) / MissionSheetModels.Count, 1);
        // Picks the first sheet, in order of id, that is open and unfinished or has just given its
        // reward. The second case lets a sheet completed by this visit come up before the one
        // after it: with sheet 0 long finished, sheet 1 newly rewarded and sheet 2 open, the index
        // is 1.
        var challenge = MissionSheetModels
            .Select((sheet, index) => (sheet, index))
            .FirstOrDefault(entry =>
                entry.sheet is { IsUnlock: true, IsClear: false } or { IsReceivedNewReward: true }
            );
        // When no sheet matches, the search returns an empty pair and the board starts on its
        // first sheet.
        ChallengeSheetNumber.Value = challenge.sheet is null ? 0 : challenge.index;
    }

    public uint BoardId { get; }
    public float CurrentRate { get; }
    public MissionBoardMaster BoardMaster { get; }
    public bool IsReceivedNewReward { get; }
    public IReadOnlyList<MissionSheetModel> MissionSheetModels { get; } = [];
    public ReactiveProperty<int> ChallengeSheetNumber { get; } = new();
    public bool IsClear => CurrentRate >= 1;

    /// <summary>
    /// Returns null once the number has moved past the last sheet: with three sheets, 2 is the last
    /// valid number and 3 gives null. An empty board gives null from the start.
    /// </summary>
    public MissionSheetModel? GetChallengeSheetModel() =>
        ChallengeSheetNumber.Value < MissionSheetModels.Count ? MissionSheetModels[ChallengeSheetNumber.Value] : null;

    /// <summary>
    /// Steps on without checking the end or whether the next sheet is unlocked. Subscribers of
    /// ChallengeSheetNumber are notified of the new number.
    /// </summary>
    public void NextSheet() => ChallengeSheetNumber.Value++;

    public MissionSheetModel? GetMissionSheetModel(uint sheetId) =>
        MissionSheetModels.FirstOrDefault(sheet => sheet.SheetId == sheetId);

    /// <summary>
    /// Asks each sheet in turn and stops at the first that holds the panel; null means that no
    /// sheet has it.
    /// </summary>
    public MissionPanelModel? GetMissionPanelModel(uint panelId) =>
        MissionSheetModels
            .Select(sheet => sheet.GetMissionSheetModel(panelId))
            .FirstOrDefault(panel => panel is not null);

    /// <summary>Only item ids are compared; the board's reward wins over a sheet's or a panel's.</summary>
    public MissionBoardDetailPopupViewData? GetDetailPopupViewDataByItemId(uint itemId) =>
        itemId == BoardMaster.ItemId
            ? new(this)
            : MissionSheetModels
                .Select(sheet => sheet.GetDetailPopupViewDataByItemId(itemId))
                .FirstOrDefault(data => data is not null);

    public MissionPanelLastPointSaveData.BoardData GetNewSaveData() =>
        new()
        {
            BoardId = BoardMaster.Id,
            SheetDataList = [.. MissionSheetModels.Select(sheet => sheet.GetNewSaveData())],
        };

    /// <summary>
    /// The type arguments follow the order of the constructor's parameters, so a change to one must
    /// be made in the other.
    /// </summary>
    public sealed class Factory : Factory<Response, uint, MissionPanelLastPointSaveData.BoardData, MissionBoardModel>;
}

/// <summary>What the detail popup of the board, a sheet or a panel shows.</summary>
sealed class MissionBoardDetailPopupViewData
{
    /// <summary>
    /// Scene type and path keep their defaults here, since a board as a whole is not played in any
    /// one place.
    /// </summary>
    public MissionBoardDetailPopupViewData(MissionBoardModel board)
        : this(board.BoardMaster.TipsId, board.BoardMaster.Description ?? "", board.CurrentRate)
    {
        var master = board.BoardMaster;
        (ItemType, ItemId, ItemNum) = ((ItemType)master.ItemType, master.ItemId, (int)master.ItemNum);
    }

    public MissionBoardDetailPopupViewData(MissionSheetModel sheet)
        : this(
            sheet.SheetMaster.TipsId,
            MessageDataType.MissionSheetDescription.Get(sheet.SheetMaster.SheetName),
            sheet.CurrentRate
        )
    {
        var master = sheet.SheetMaster;
        (ItemType, ItemId, ItemNum) = ((ItemType)master.ItemType, master.ItemId, (int)master.ItemNum);
    }

    /// <summary>
    /// Only a panel carries a scene type and path, so only its detail can offer a way to the place
    /// where the mission is done.
    /// </summary>
    public MissionBoardDetailPopupViewData(MissionPanelModel panel)
        : this(panel.PanelMaster.TipsId, panel.PanelMaster.TipsDescription ?? "", panel.CurrentRate)
    {
        var master = panel.PanelMaster;
        (ItemType, ItemId, ItemNum) = ((ItemType)master.ItemType, master.ItemId, (int)master.ItemNum);
        (SceneType, ScenePath) = ((MissionSceneType)master.MissionSceneType, master.Scene);
    }

    /// <summary>
    /// Sets what the three sources have in common; each public constructor adds its reward
    /// afterwards. An unknown tips id leaves MissionTipsMaster null, and the popup then shows no
    /// help button.
    /// </summary>
    MissionBoardDetailPopupViewData(uint tipsId, string title, float rate)
    {
        MissionTipsMaster = MissionTipsMaster.GetOrDefault(tipsId);
        (MissionTitle, CurrentRate) = (title, rate);
        Percentage = Percent.FloorOfRate(rate);
    }

    public MissionTipsMaster? MissionTipsMaster { get; }
    public string MissionTitle { get; }
    public float CurrentRate { get; }
    public int Percentage { get; }
    public int ItemNum { get; }
    public MissionSceneType SceneType { get; } = MissionSceneType.None;
    public string? ScenePath { get; }
    public ItemType ItemType { get; }
    public uint ItemId { get; }
    public bool IsClear => CurrentRate >= 1;
}

/// <summary>Fetches a board, builds its model and saves the points it shows before anything is animated.</summary>
sealed class MissionBoardUseCase(
    MissionBoardModel.Factory modelFactory,
    IApiMissionBoardTopUseCase api,
    IMissionPanelPointUseCase lastPoints,
    IUserUnlockFeatureRepository unlockFeatures
)
{
    /// <summary>
    /// If the request fails with an exception, nothing is saved and the old points remain for the
    /// next visit.
    /// </summary>
    public async Task<MissionBoardModel> GetModelAsync(uint missionBoardId)
    {
        var response = await api.ConnectAsync(missionBoardId);
        var model = modelFactory.Create(response, missionBoardId, lastPoints.GetEntity(missionBoardId));
        // Null means the answer says nothing about unlock conditions, so the stored ones are left
        // alone.
        if (response.UnlockFeatureConditionClearIds is { } cleared)
            unlockFeatures.UpdateUnlockFeatureConditions(cleared);
        // Must come after the model is created, which has read the old points by then. Saving now
        // and not after the effects means that a player who leaves midway does not see the same
        // growth again.
        lastPoints.SetPanelData(model.GetNewSaveData());
        lastPoints.Save();
        return model;
    }

    public sealed class Factory : Factory<MissionBoardUseCase>;
}
