/*
 * Holds hand-entered event standings while they are edited and writes them back into the test save
 * data. The model's Fill wraps each stored section, and each cast's entry, in a view data object
 * that shows zeros where nothing is stored. The Update methods mark such an object as edited, and
 * Save then collects GetSaveData from them all: a new object for an edited one, the stored one or
 * null for the rest. Edits therefore stay in the model until Save is called.
 */
using System.Globalization;
using Api.Event.TeamCaste.Ranking;
using Zarvo.ADVTest;
using Zarvo.Story.Functions;

namespace Zarvo.Tools.ScenarioTest;

enum OverrideEventInfoTabType
{
    Common = 0,
    Camp = 1,
    BorderLine = 2,
    DualBorderLine = 3,
    Showdown = 4,
    Cheer = 5,
    TeamCaste = 6,
    Gift = 7,
}

/// <summary>One section or cast of the panel, as edited; unedited, it gives back what was stored.</summary>
abstract class ADVEventViewDataBase
{
    /// <summary>
    /// Set by the model's Update methods. Nothing in the model clears it after a save; only Fill,
    /// by making new objects, starts again with it unset.
    /// </summary>
    public bool IsNeedUpdate { get; set; }
}

abstract class ADVEventViewData<TSave>(TSave? saveData) : ADVEventViewDataBase
    where TSave : class
{
    protected TSave? _saveData = saveData;
    /// <summary>
    /// Tells whether something was stored when this object was made; a later edit does not change
    /// it.
    /// </summary>
    public bool HasSaveData => _saveData is not null;

    /// <summary>
    /// An unedited section that was never stored stays null, so the zeros it shows are not saved as
    /// if they had been entered.
    /// </summary>
    public TSave? GetSaveData() => IsNeedUpdate ? Make() : _saveData;

    /// <summary>
    /// Has to copy every value that should survive, because the new object takes the place of the
    /// stored one as a whole.
    /// </summary>
    protected abstract TSave Make();
}

/// <summary>
/// With nothing stored, Rank and CurrentPoint read 0. Left unedited the section saves as null; once
/// passed to UpdateCommonViewData it saves as an object, even if both are still 0.
/// </summary>
sealed class ADVEventCommonInfoViewData(EventCommonData? saveData) : ADVEventViewData<EventCommonData>(saveData)
{
    public uint Rank { get; set; } = saveData?.Rank ?? 0;
    public uint CurrentPoint { get; set; } = saveData?.CurrentPoint ?? 0;

    protected override EventCommonData Make() => new() { Rank = Rank, CurrentPoint = CurrentPoint };
}

sealed class ADVEventCampViewData(EventCampSaveData? saveData) : ADVEventViewData<EventCampSaveData>(saveData)
{
    public ulong SideAPoint { get; set; } = saveData?.SideAPoint ?? 0;
    public ulong SideBPoint { get; set; } = saveData?.SideBPoint ?? 0;

    protected override EventCampSaveData Make() => new() { SideAPoint = SideAPoint, SideBPoint = SideBPoint };
}

sealed class ADVEventCheerViewData(EventCheerSaveData? saveData) : ADVEventViewData<EventCheerSaveData>(saveData)
{
    public int CheerPointPercent { get; set; } = saveData?.CheerPointPercent ?? 0;

    protected override EventCheerSaveData Make() => new() { CheerPointPercent = CheerPointPercent };
}

/// <summary>
/// The cast id is fixed at construction, since the model finds the entry to replace by it.
/// </summary>
sealed class ADVEventTeamCasteListItemViewData(uint castId, EventTeamCasteCastSaveData? saveData)
    : ADVEventViewData<EventTeamCasteCastSaveData>(saveData)
{
    public uint CastId => castId;
    public uint AllRanking { get; set; } = saveData?.AllRanking ?? 0;
    public uint TeamRanking { get; set; } = saveData?.TeamRanking ?? 0;
    public ulong GlobalPoint { get; set; } = saveData?.GlobalPoint ?? 0;
    public ulong LocalPoint { get; set; } = saveData?.LocalPoint ?? 0;

    protected override EventTeamCasteCastSaveData Make() =>
        new()
        {
            CastId = castId,
            AllRanking = AllRanking,
            TeamRanking = TeamRanking,
            GlobalPoint = GlobalPoint,
            LocalPoint = LocalPoint,
        };
}

sealed class ADVEventGiftListItemViewData(uint castId, EventGiftCastSaveData? saveData)
    : ADVEventViewData<EventGiftCastSaveData>(saveData)
{
    public uint CastId => castId;
    public uint TempPresentNum { get; set; } = saveData?.PresentNum ?? 0;
    /// <summary>
    /// Follows what was stored at loading, so changing TempPresentNum does not affect it.
    /// </summary>
    public bool HasSaveUpdate => HasSaveData;

    protected override EventGiftCastSaveData Make() => new() { CastId = castId, PresentNum = TempPresentNum };
}

/// <summary>The event standings being entered, over what the save data holds.</summary>
sealed class ADVTestOverrideEventInfoModel
{
    /// <summary>
    /// Ordered by id, which gives both per-cast lists the same order. It is set before the
    /// constructor's body runs, as Fill needs it.
    /// </summary>
    readonly List<CastMaster> _castList = [.. CastMaster.GetEnableList().OrderBy(cast => cast.Id)];

    public ADVTestOverrideEventInfoModel(ADVTestSaveData saveData)
    {
        SaveData = saveData;
        // Stored data is edited as the same object that the save data holds; a new one is attached
        // only by Save.
        EventSaveData = saveData.EventData ?? new();
        Fill();
    }

    public ADVTestSaveData SaveData { get; }
    public ADVTestEventSaveData EventSaveData { get; private set; }
    public ADVEventCommonInfoViewData CommonInfoViewData { get; private set; } = null!;
    public ADVEventCampViewData CampInfoViewData { get; private set; } = null!;
    public ADVEventCheerViewData CheerViewData { get; private set; } = null!;
    public ADVEventTeamCasteListItemViewData[] TeamCasteListItemViewDataList { get; private set; } = [];
    public ADVEventGiftListItemViewData[] GiftListItemViewDataList { get; private set; } = [];
    public IReadOnlyList<CastMaster> Casts => _castList;
    public int ApplyToggleIndex => SaveData.IsOverrideEventData ? 1 : 0;

    /// <summary>
    /// Empties the standings in the model and turns the override off in the save data's memory.
    /// SaveData.EventData keeps its old object until Save is called.
    /// </summary>
    public void ResetData()
    {
        EventSaveData = new();
        Fill();
        SaveData.IsOverrideEventData = false;
    }

    public void Save()
    {
        EventSaveData.CommonData = CommonInfoViewData.GetSaveData();
        EventSaveData.CampData = CampInfoViewData.GetSaveData();
        EventSaveData.CheerData = CheerViewData.GetSaveData();
        // Casts that were neither stored nor edited give null, and OfType drops them: with two
        // casts stored and a third edited, three entries are written. Stored entries of casts
        // outside the cast list are not carried over.
        EventSaveData.TeamCasteCastDatas =
        [
            .. TeamCasteListItemViewDataList.Select(data => data.GetSaveData()).OfType<EventTeamCasteCastSaveData>(),
        ];
        EventSaveData.EventGiftCastDatas =
        [
            .. GiftListItemViewDataList.Select(data => data.GetSaveData()).OfType<EventGiftCastSaveData>(),
        ];
        SaveData.EventData = EventSaveData;
        SaveData.Save();
    }

    /// <summary>
    /// Takes the caller's object as the section itself, marked as edited; null leaves the section
    /// as it was.
    /// </summary>
    public void UpdateCommonViewData(ADVEventCommonInfoViewData? data)
    {
        if (data is null)
            return;
        data.IsNeedUpdate = true;
        CommonInfoViewData = data;
    }

    public void UpdateCampViewData(ADVEventCampViewData? data)
    {
        if (data is null)
            return;
        data.IsNeedUpdate = true;
        CampInfoViewData = data;
    }

    /// <summary>
    /// Changes the present object in place, and takes the percentage as given, without a range
    /// check.
    /// </summary>
    public void UpdateCheerData(int percent)
    {
        CheerViewData.IsNeedUpdate = true;
        CheerViewData.CheerPointPercent = percent;
    }

    public void UpdateTeamCasteViewData(ADVEventTeamCasteListItemViewData? data) =>
        Replace(TeamCasteListItemViewDataList, data, item => item.CastId);

    public void UpdateGiftViewData(ADVEventGiftListItemViewData? data) =>
        Replace(GiftListItemViewDataList, data, item => item.CastId);

    /// <summary>
    /// Swaps in the entry of the same cast, so the list keeps its length and order: among casts 1,
    /// 2 and 3, data for cast 2 goes to index 1. Null or an unlisted cast changes nothing. The id
    /// comes through a delegate because the shared base class has no CastId.
    /// </summary>
    static void Replace<T>(T[] list, T? data, Func<T, uint> castOf)
        where T : ADVEventViewDataBase
    {
        var index = data is null ? -1 : Array.FindIndex(list, item => castOf(item) == castOf(data));
        if (data is null || index < 0)
            return;
        data.IsNeedUpdate = true;
        list[index] = data;
    }

    /// <summary>
    /// Rebuilds all view data from EventSaveData, which has to be set first, and discards edits not
    /// yet saved. Each cast in the list gets an item even with nothing stored; if a cast is stored
    /// twice, the first entry is used.
    /// </summary>
    void Fill()
    {
        CommonInfoViewData = new(EventSaveData.CommonData);
        CampInfoViewData = new(EventSaveData.CampData);
        CheerViewData = new(EventSaveData.CheerData);
        TeamCasteListItemViewDataList =
        [
            .. _castList.Select(cast => new ADVEventTeamCasteListItemViewData(
                cast.Id,
                EventSaveData.TeamCasteCastDatas?.FirstOrDefault(data => data.CastId == cast.Id)
            )),
        ];
        GiftListItemViewDataList =
        [
            .. _castList.Select(cast => new ADVEventGiftListItemViewData(
                cast.Id,
                EventSaveData.EventGiftCastDatas?.FirstOrDefault(data => data.CastId == cast.Id)
            )),
        ];
    }
}
