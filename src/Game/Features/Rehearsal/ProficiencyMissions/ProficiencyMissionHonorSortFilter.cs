/*
 * Holds the player's order and filters for the proficiency titles, keeps them on the device, and
 * applies them to a list of titles. Load reads the stored record, or takes over one from an
 * earlier slot, and makes sure both halves are filled before SortData or FilterData is read. The
 * screen edits clones, passes them to UpdateSortFilter, which saves, and then runs SortFilter with
 * the record's data. Choices are kept as plain numbers, so the numbers offered in Initialize,
 * tested in Filter and stored on the device have to agree.
 */
using System.Text;
using Dorvel.SaveData;
using Zarvo.Rehearsal.ProficiencyMissions;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.ProficiencyMissionList.SortFilter;

public enum FilterType
{
    LiveCategory = 0,
    Team = 1,
    Cast = 2,
    UnlockStatus = 3,
}

public enum SortType
{
    Order = 0,
    Topic = 1,
}

/// <summary>The order of the proficiency titles: the direction and what the songs are ordered by.</summary>
sealed class ProficiencyMissionHonorSortData
{
    /// <summary>
    /// A SortEntity carries this number as its EnumValue and is saved with the record, so
    /// renumbering a member would change what a stored choice means.
    /// </summary>
    public enum TopicType
    {
        MusicId = 0,
        Team = 1,
    }

    public List<SortEntity> OrderEntities = [];
    public List<SortEntity> TopicEntities = [];

    /// <summary>
    /// Looks at the order list alone, since Initialize fills both together; a null list also counts
    /// as not initialized.
    /// </summary>
    public bool IsInitialized => OrderEntities is { Count: > 0 };

    public void Initialize()
    {
        OrderEntities = SortEntityHelper.Create<OrderType>(OrderType.Ascend);
        TopicEntities = SortEntityHelper.Create<TopicType>(TopicType.MusicId);
    }

    public List<SortEntity>? GetSortEntity(SortType sortType) =>
        sortType switch
        {
            SortType.Order => OrderEntities,
            SortType.Topic => TopicEntities,
            _ => null,
        };

    public OrderType GetSelectedOrderType() => OrderEntities.GetSelectedOrderType();

    public TopicType GetSelectedTopicType() =>
        (TopicType?)TopicEntities.GetSelectingOrDefault()?.EnumValue ?? TopicType.MusicId;

    /// <summary>The sub-choice of the chosen topic, 0 when none is chosen. The order of the titles does not read it.</summary>
    public int GetSelectedTopicValue() => TopicEntities.GetSelectingOrDefault()?.SubValue ?? 0;

    /// <summary>Takes the other record's lists themselves, not copies.</summary>
    public void UpdateSortData(ProficiencyMissionHonorSortData other) =>
        (OrderEntities, TopicEntities) = (other.OrderEntities, other.TopicEntities);

    /// <summary>
    /// A clone gives the popup lists of its own; without it, edits would reach the saved choice
    /// before they are confirmed.
    /// </summary>
    public ProficiencyMissionHonorSortData Clone() =>
        new() { OrderEntities = OrderEntities.Clone(), TopicEntities = TopicEntities.Clone() };
}

/// <summary>The four filters of the proficiency titles, each with its all-choice first.</summary>
sealed class ProficiencyMissionHonorFilterData
{
    /// <summary>
    /// Negative because 0 is a real choice in some groups. Selected drops it, so choosing it
    /// narrows nothing.
    /// </summary>
    public const int EnumValueAll = -1;

    public List<FilterEntity> LiveCategoryEntities = [];
    public List<FilterEntity> TeamEntities = [];
    public List<FilterEntity> CastEntities = [];
    public List<FilterEntity> UnlockStatusEntities = [];

    public bool IsInitialized => LiveCategoryEntities is { Count: > 0 };

    /// <summary>
    /// Read from the team table at each call, with 0 put in by hand: for teams 1 and 2 the list is
    /// -1, 0, 1, 2.
    /// </summary>
    public static IReadOnlyList<int> OfferedTeams =>
        [EnumValueAll, 0, .. TeamMaster.GetFilterTargetList().Select(team => (int)team.TeamId)];

    public static IReadOnlyList<int> OfferedCasts =>
        [EnumValueAll, .. CastMaster.GetEnableListByFamilyId(CastFamilyType.Kalvenne).Select(cast => (int)cast.Id)];

    /// <summary>
    /// Offers every choice there is now, keeping what was chosen; new choices are off, and the choices no longer
    /// offered stay as they were.
    /// </summary>
    public void Initialize()
    {
        // Filter gives these numbers their meaning: 0 is an event target, 1 a title with
        // CanPlayTicketPoint, 2 one without it. In the unlock status below, 1 is held and 0 not
        // held.
        LiveCategoryEntities = CheckAddEntity(LiveCategoryEntities, [EnumValueAll, 0, 1, 2]);
        TeamEntities = CheckAddEntity(TeamEntities, OfferedTeams);
        CastEntities = CheckAddEntity(CastEntities, OfferedCasts);
        UnlockStatusEntities = CheckAddEntity(UnlockStatusEntities, [EnumValueAll, 1, 0]);
    }

    /// <summary>
    /// Matches by EnumValue, so running it again adds no duplicates. A stored list of -1 and 3 met
    /// with -1, 3 and 5 keeps its choices for the first two and gets 5 at its end, not chosen. Of
    /// the entries added here, only the all-choice starts chosen.
    /// </summary>
    static List<FilterEntity> CheckAddEntity(List<FilterEntity>? entities, IEnumerable<int> values)
    {
        entities ??= [];
        foreach (var value in values)
        {
            if (entities.Find(entity => entity.EnumValue == value) is { } known)
                known.IsShow = true;
            else
                entities.Add(new(value, isSelect: value == EnumValueAll));
        }
        return entities;
    }

    /// <summary>A new empty list for a type that is none of the four.</summary>
    public List<FilterEntity> GetFilterEntities(FilterType filterType) =>
        filterType switch
        {
            FilterType.LiveCategory => LiveCategoryEntities,
            FilterType.Team => TeamEntities,
            FilterType.Cast => CastEntities,
            FilterType.UnlockStatus => UnlockStatusEntities,
            _ => [],
        };

    /// <summary>Takes the other record's lists themselves, not copies.</summary>
    public void UpdateFilterData(ProficiencyMissionHonorFilterData other) =>
        (LiveCategoryEntities, TeamEntities, CastEntities, UnlockStatusEntities) = (
            other.LiveCategoryEntities,
            other.TeamEntities,
            other.CastEntities,
            other.UnlockStatusEntities
        );

    public bool IsAppliedAnyFilter() =>
        new[] { LiveCategoryEntities, TeamEntities, CastEntities, UnlockStatusEntities }.Any(group =>
            group.Any(entity => entity.IsSelect && entity.EnumValue != EnumValueAll)
        );

    public ProficiencyMissionHonorFilterData Clone() =>
        new()
        {
            LiveCategoryEntities = LiveCategoryEntities.Clone(),
            TeamEntities = TeamEntities.Clone(),
            CastEntities = CastEntities.Clone(),
            UnlockStatusEntities = UnlockStatusEntities.Clone(),
        };
}

interface IProficiencyMissionHonorSortFilterSaveData
{
    ProficiencyMissionHonorSortData SortData { get; }
    ProficiencyMissionHonorFilterData FilterData { get; }
    void UpdateSortFilter(ProficiencyMissionHonorSortData sort, ProficiencyMissionHonorFilterData filter);
    void ResetFilter();
}

/// <summary>The player's choice of order and filters of the proficiency titles. The device keeps it across accounts.</summary>
sealed class ProficiencyMissionHonorSortFilterSaveData
    : SaveData<ProficiencyMissionHonorSortFilterSaveData>,
        IProficiencyMissionHonorSortFilterSaveData
{
    public const int CurrentVersion = 1;

    /// <summary>
    /// Stays 0 in a new record, which is below CurrentVersion and so sends Load into its first-time
    /// setup.
    /// </summary>
    public int Version;
    public ProficiencyMissionHonorSortData? _SortData;
    public ProficiencyMissionHonorFilterData? _FilterData;

    public ProficiencyMissionHonorSortData SortData => _SortData!;
    public ProficiencyMissionHonorFilterData FilterData => _FilterData!;

    /// <summary>
    /// Hides the base method of the same name, so callers get the checks below, and calls that one
    /// by its full name for the plain read.
    /// </summary>
    public static new ProficiencyMissionHonorSortFilterSaveData Load()
    {
        ProficiencyMissionHonorSortFilterSaveData record;
        try
        {
            record = IsExist ? SaveData<ProficiencyMissionHonorSortFilterSaveData>.Load() : TakeEarlierRecord();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Delete();
            record = SaveData<ProficiencyMissionHonorSortFilterSaveData>.Load();
        }
        // One missing half or an old version resets both order and filters and saves at once. A
        // good record only has its filter lists refreshed, so teams or casts new in the tables
        // appear as choices; that is written with the next save.
        if (
            record.Version < CurrentVersion
            || record._SortData is not { IsInitialized: true }
            || record._FilterData is not { IsInitialized: true }
        )
        {
            record.Version = CurrentVersion;
            record._SortData = new();
            record._SortData.Initialize();
            record._FilterData = new();
            record._FilterData.Initialize();
            record.Save();
        }
        else
            record._FilterData.Initialize();
        return record;
    }

    /// <summary>
    /// The record takes over the lists of both arguments, so a caller that edits them afterwards
    /// would be editing the record.
    /// </summary>
    public void UpdateSortFilter(ProficiencyMissionHonorSortData sort, ProficiencyMissionHonorFilterData filter)
    {
        SortData.UpdateSortData(sort);
        FilterData.UpdateFilterData(filter);
        Save();
    }

    /// <summary>
    /// Puts a new object in place, so FilterData has to be read again afterwards; the order stays
    /// as chosen.
    /// </summary>
    public void ResetFilter()
    {
        _FilterData = new();
        _FilterData.Initialize();
        Save();
    }

    /// <summary>The slot under which earlier versions kept the choice, with all six lists side by side.</summary>
    const string EarlierTypeName = "Zarvo.ProficiencyMissionList.ProficiencyMissionHonorSortFilterSaveData";

    sealed class EarlierRecord
    {
        public int Version = 0;
        public List<SortEntity> OrderEntities = [];
        public List<SortEntity> TopicEntities = [];
        public List<FilterEntity> LiveCategoryEntities = [];
        public List<FilterEntity> TeamEntities = [];
        public List<FilterEntity> CastEntities = [];
        public List<FilterEntity> UnlockStatusEntities = [];
    }

    /// <summary>
    /// The choice that an earlier version stored, moved into this record and its old slot removed; a new record when
    /// there is none. One that cannot be read is a new record too.
    /// </summary>
    static ProficiencyMissionHonorSortFilterSaveData TakeEarlierRecord()
    {
        // The slot's name is the Base64 form of the type name, with the key option added when one
        // is in use; a name AB would give QUI=. It has to match the stored slot exactly, or the
        // earlier choice is not found.
        var key = Convert.ToBase64String(
            Encoding.UTF8.GetBytes(EarlierTypeName + (UseSaveDataKey ? SaveDataKeyOption : ""))
        );
        if (Preferences.GetString(key) is not { Length: > 0 } text)
            return new();
        // Set before the try, so a failure in decoding leaves this empty record to return, which
        // Load then fills with defaults.
        var record = new ProficiencyMissionHonorSortFilterSaveData();
        try
        {
            var earlier = SaveDataManager.Serializer.Deserialize<EarlierRecord>(
                SaveDataManager.Cipher.Decrypt(Convert.FromBase64String(text))
            );
            record = new()
            {
                Version = earlier.Version,
                _SortData = new() { OrderEntities = earlier.OrderEntities, TopicEntities = earlier.TopicEntities },
                _FilterData = new()
                {
                    LiveCategoryEntities = earlier.LiveCategoryEntities,
                    TeamEntities = earlier.TeamEntities,
                    CastEntities = earlier.CastEntities,
                    UnlockStatusEntities = earlier.UnlockStatusEntities,
                },
            };
            record.Save();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        // Reached after a failure in reading too, so an unreadable slot is not tried again at the
        // next load.
        Preferences.DeleteKey(key);
        Preferences.Save();
        return record;
    }
}

/// <summary>Orders and filters the proficiency titles; the screen then groups them by song.</summary>
static class ProficiencyMissionHonorSortFilterUseCase
{
    /// <summary>
    /// Filters, then sorts by the chosen topic in the chosen direction. Titles with equal keys
    /// follow by SortingOrder, highest first in both directions, and full ties keep their incoming
    /// order. A failure is logged and gives an empty list.
    /// </summary>
    public static IReadOnlyList<ProficiencyMissionHonorModel> SortFilter(
        IEnumerable<ProficiencyMissionHonorModel> titles,
        ProficiencyMissionHonorSortData sortData,
        ProficiencyMissionHonorFilterData filterData
    )
    {
        try
        {
            var kept = Filter(titles, filterData).ToList();
            Func<ProficiencyMissionHonorModel, long> key = sortData.GetSelectedTopicType() switch
            {
                ProficiencyMissionHonorSortData.TopicType.MusicId => title => title.MusicMaster.Order,
                ProficiencyMissionHonorSortData.TopicType.Team => title => title.MusicMaster.TeamId,
                var other => throw new ArgumentOutOfRangeException(nameof(sortData), $"{other}"),
            };
            var sorted =
                sortData.GetSelectedOrderType() == OrderType.Ascend ? kept.OrderBy(key) : kept.OrderByDescending(key);
            // Spread into a list inside the try because the sort runs only when it is read, so a
            // key that throws is caught here.
            return [.. sorted.ThenByDescending(title => title.HonorMaster.SortingOrder)];
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return [];
        }
    }

    public static int GetFilteredCount(
        IEnumerable<ProficiencyMissionHonorModel> titles,
        ProficiencyMissionHonorFilterData filterData
    ) => Filter(titles, filterData).Count();

    /// <summary>
    /// A title has to pass all four groups, and within a group one match is enough; a group with
    /// nothing chosen lets everything through. Teams 1 and 2 with the held status give the held
    /// titles of either team. The choices are read at the call, the titles only as the result is
    /// enumerated.
    /// </summary>
    public static IEnumerable<ProficiencyMissionHonorModel> Filter(
        IEnumerable<ProficiencyMissionHonorModel> titles,
        ProficiencyMissionHonorFilterData filter
    )
    {
        var categories = Selected(filter.LiveCategoryEntities);
        var teams = Selected(filter.TeamEntities);
        var casts = Selected(filter.CastEntities);
        var unlocks = Selected(filter.UnlockStatusEntities).Select(value => value == 1).ToHashSet();
        // Choice 0 cuts across 1 and 2: an event title with CanPlayTicketPoint matches both 0 and
        // 1, while 1 and 2 together cover every title.
        return titles.Where(title =>
            (
                categories.Count == 0
                || (categories.Contains(1) && title.CanPlayTicketPoint)
                || (categories.Contains(2) && !title.CanPlayTicketPoint)
                || (categories.Contains(0) && title.IsEventTarget)
            )
            && (teams.Count == 0 || teams.Contains((int)title.MusicMaster.TeamId))
            && (casts.Count == 0 || casts.Contains((int)title.CastId))
            && (unlocks.Count == 0 || unlocks.Contains(title.IsUnlocked))
        );
    }

    static HashSet<int> Selected(IEnumerable<FilterEntity> group) =>
        [
            .. group
                .Where(entity => entity.IsSelect && entity.EnumValue != ProficiencyMissionHonorFilterData.EnumValueAll)
                .Select(entity => entity.EnumValue),
        ];
}
