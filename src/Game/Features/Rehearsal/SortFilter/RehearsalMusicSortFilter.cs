/*
 * Keeps the sort order and the filters of a song list in a stored record, applies them to the
 * songs and lets the player edit them. LoadSaveData gives a record whose lists are filled,
 * resetting one that is unreadable, incomplete or too old. The use case filters the songs first
 * and then sorts what is left. The button opens a popup on clones of the stored data and writes
 * them back only when the popup is confirmed. The rehearsal and the lessons each have a record
 * type, and the button works with either through the interface.
 */
using Dorvel.Popup;
using Dorvel.SaveData;
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.ProficiencyUp;
using Zarvo.SortFilter;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Rehearsal.SortFilter;

/// <summary>The sort groups of the training songs. The values are stored on devices.</summary>
enum SortType
{
    Order = 0,
    Topic = 1,
}

/// <summary>The filter groups of the training songs. The values are stored on devices.</summary>
enum FilterType
{
    LiveEventCategory = 0,
    Team = 1,
}

/// <summary>
/// Holds one list of choices per sort group. The current choice is not stored apart but read from
/// the entry whose IsSelect is set.
/// </summary>
sealed class RehearsalMusicSortData
{
    /// <summary>What the songs are ordered by. The values are stored on devices.</summary>
    public enum TopicType
    {
        MusicId = 0,
        Team = 1,
    }

    public List<SortEntity> OrderEntity = [];
    public List<SortEntity> TopicEntity = [];

    // A stored record may carry no list at all.
    public bool IsInvalid => OrderEntity is null or [];

    /// <summary>
    /// Replaces both lists with fresh ones, so whatever was chosen before is lost; ascending order
    /// by the songs' own order is the start.
    /// </summary>
    public void Initialize()
    {
        OrderEntity = SortEntityHelper.Create<OrderType>(OrderType.Ascend);
        TopicEntity = SortEntityHelper.Create<TopicType>(TopicType.MusicId);
    }

    public OrderType GetSelectedOrderType() => OrderEntity.GetSelectedOrderType();

    /// <summary>
    /// Hands out the list itself, so changes made to its entries by the popup are changes to this
    /// record.
    /// </summary>
    public List<SortEntity>? GetSortEntity(SortType sortType) =>
        sortType switch
        {
            SortType.Order => OrderEntity,
            SortType.Topic => TopicEntity,
            _ => null,
        };

    /// <summary>
    /// Falls back to MusicId when the list is missing, empty or has nothing selected. IsInvalid
    /// looks at the order list alone, so a loaded record can get here without a topic list.
    /// </summary>
    public TopicType GetSelectedTopicType() =>
        (TopicType?)TopicEntity?.FirstOrDefault(entity => entity.IsSelect)?.EnumValue ?? TopicType.MusicId;

    /// <summary>Takes the other record's lists themselves, not copies.</summary>
    public void UpdateSortData(RehearsalMusicSortData other) =>
        (OrderEntity, TopicEntity) = (other.OrderEntity, other.TopicEntity);

    /// <summary>
    /// A missing topic list becomes an empty one, for the same reason that GetSelectedTopicType
    /// allows for null.
    /// </summary>
    public RehearsalMusicSortData Clone() =>
        new() { OrderEntity = OrderEntity.Clone(), TopicEntity = (TopicEntity ?? []).Clone() };
}

/// <summary>
/// Holds the choices of the two filter groups. A group with nothing selected, or with only the
/// "all" entry, does not restrict the songs.
/// </summary>
sealed class RehearsalMusicFilterData
{
    /// <summary>
    /// Lies outside the category numbers and the team ids, which start at 0. Selected drops it
    /// before the casts below; as a uint it would turn into a huge team id.
    /// </summary>
    public const int EnumValueAll = -1;

    public List<FilterEntity> LiveEventCategoryEntity = [];
    public List<FilterEntity> TeamEntity = [];

    /// <summary>
    /// True for a new record as well, since its lists start empty: Initialize must run before the
    /// record counts as usable.
    /// </summary>
    public bool IsInvalid => LiveEventCategoryEntity is null or [];

    /// <summary>Offers the choices there are now; a loaded record keeps what was chosen, and teams gone stay hidden.</summary>
    public void Initialize()
    {
        // The numbers 0 to 2 are LiveStageCategory values; GetTargetLiveEventCategoryList casts
        // them back.
        LiveEventCategoryEntity = LiveEventCategoryEntity.Offer([EnumValueAll, 0, 1, 2], EnumValueAll);
        // Team 0 is the choice labelled as "other" in the popup. It is a real filter value and
        // matches songs that list 0 among their team ids.
        List<int> teams = [EnumValueAll, 0];
        foreach (var team in TeamMaster.GetFilterTargetList())
            teams.Add((int)team.TeamId);
        TeamEntity = TeamEntity.Offer(teams, EnumValueAll);
    }

    /// <summary>
    /// Gives the record's own list for a known group, so edits reach the record; an unknown group
    /// gets a new empty list.
    /// </summary>
    public List<FilterEntity> GetFilterEntity(FilterType filterType) =>
        filterType switch
        {
            FilterType.LiveEventCategory => LiveEventCategoryEntity,
            FilterType.Team => TeamEntity,
            _ => [],
        };

    // Loops over the chosen values rather than queries over them, whose code over the values the hub's first opening
    // would compile.
    public IReadOnlyList<LiveStageCategory> GetTargetLiveEventCategoryList()
    {
        List<LiveStageCategory> categories = [];
        foreach (var value in Selected(LiveEventCategoryEntity))
            categories.Add((LiveStageCategory)value);
        return categories;
    }

    public IReadOnlyList<uint> GetTargetTeamIdList()
    {
        List<uint> teams = [];
        foreach (var value in Selected(TeamEntity))
            teams.Add((uint)value);
        return teams;
    }

    /// <summary>
    /// Goes through Selected, so a record in which only "all" is chosen counts as unfiltered.
    /// </summary>
    public bool ExistsAnyFilter() => Selected(LiveEventCategoryEntity).Count > 0 || Selected(TeamEntity).Count > 0;

    /// <summary>Takes the other record's lists themselves, not copies.</summary>
    public void UpdateFilterData(RehearsalMusicFilterData other) =>
        (LiveEventCategoryEntity, TeamEntity) = (other.LiveEventCategoryEntity, other.TeamEntity);

    public RehearsalMusicFilterData Clone() =>
        new() { LiveEventCategoryEntity = LiveEventCategoryEntity.Clone(), TeamEntity = TeamEntity.Clone() };

    /// <summary>
    /// With -1 and 2 selected the result is [2]; with only -1 selected it is empty, which the
    /// callers take as no restriction.
    /// </summary>
    static List<int> Selected(List<FilterEntity> entities)
    {
        List<int> values = [];
        foreach (var entity in entities)
            if (entity.IsSelect && entity.EnumValue != EnumValueAll)
                values.Add(entity.EnumValue);
        return values;
    }
}

interface IRehearsalMusicSortFilterSaveData
{
    RehearsalMusicSortData SortData { get; }
    RehearsalMusicFilterData FilterData { get; }
    void UpdateSortFilter(RehearsalMusicSortData sort, RehearsalMusicFilterData filter);
    /// <summary>
    /// Puts the filters back to their start and saves; the sort order stays as chosen.
    /// </summary>
    void ResetFilter();
}

/// <summary>A song list's order and filters, kept apart for the rehearsal and for the lessons.</summary>
abstract class RehearsalMusicSortFilterSaveData<T> : SaveData<T>, IRehearsalMusicSortFilterSaveData, IDeletableSaveData
    where T : RehearsalMusicSortFilterSaveData<T>, new()
{
    /// <summary>
    /// The version that the record was last reset under. LoadSaveData compares it with the current
    /// common value.
    /// </summary>
    public int _version;
    public RehearsalMusicSortData? _sortData;
    public RehearsalMusicFilterData? _filterData;

    /// <summary>
    /// Not null on a record that came from LoadSaveData, which fills both parts; on one made with
    /// new it is still null.
    /// </summary>
    public RehearsalMusicSortData SortData => _sortData!;
    public RehearsalMusicFilterData FilterData => _filterData!;

    /// <summary>
    /// The way to get a usable record. A valid one keeps its choices and only has its filter
    /// choices refreshed against the current teams, without a save; otherwise both parts start
    /// afresh and are saved.
    /// </summary>
    public static T LoadSaveData()
    {
        T record;
        try
        {
            record = Load();
        }
        catch (Exception exception)
        {
            // A record that cannot be read is logged, deleted and loaded once more. A failure of
            // that second load is not caught here and reaches the caller.
            Log.Exception(exception);
            Delete();
            record = Load();
        }
        var version = GetCommonValue.GetInt(CommonValueType.CardSortFilterSaveDataVersion);
        // The patterns are also true for null, so a missing part, an empty one or an old version
        // each lead to the reset. With a stored version of 2 and a common value of 3 both parts
        // are reset and 3 is stored; with 3 and 3 the choices are kept.
        if (
            record._sortData is not { IsInvalid: false }
            || record._filterData is not { IsInvalid: false }
            || record._version < version
        )
        {
            Log.Info($"Type:{typeof(T)}");
            record._version = version;
            record._sortData = new();
            record._sortData.Initialize();
            record._filterData = new();
            record._filterData.Initialize();
            record.Save();
        }
        else
            record._filterData.Initialize();
        return record;
    }

    /// <summary>
    /// The lists given here become the record's own, so the caller should not go on editing them
    /// afterwards.
    /// </summary>
    public void UpdateSortFilter(RehearsalMusicSortData sort, RehearsalMusicFilterData filter)
    {
        SortData.UpdateSortData(sort);
        FilterData.UpdateFilterData(filter);
        Save();
    }

    public void ResetFilter()
    {
        // Starts from a new object, because Initialize on the old one would keep what was chosen.
        // Read FilterData from the record again after this; a reference taken earlier still points
        // to the old filters.
        _filterData = new();
        _filterData.Initialize();
        Save();
    }
}

/// <summary>
/// Passing itself as T gives this record its own LoadSaveData, whose result has this very type.
/// </summary>
sealed class DefaultRehearsalMusicSortFilterSaveData
    : RehearsalMusicSortFilterSaveData<DefaultRehearsalMusicSortFilterSaveData>;

sealed class LessonMusicSortFilterSaveData : RehearsalMusicSortFilterSaveData<LessonMusicSortFilterSaveData>;

/// <summary>Filters the training songs by live category and team, and orders them by the songs' order or team.</summary>
static class RehearsalMusicSortFilterUseCase
{
    /// <summary>
    /// Any failure, such as a missing master row, is logged and gives an empty list. Filter,
    /// FilterCount and Sort do not catch, so calling them directly passes the exception on.
    /// </summary>
    public static IReadOnlyList<ProficiencyUpMusicModel> SortFilter(
        IEnumerable<ProficiencyUpMusicModel> songs,
        RehearsalMusicFilterData filter,
        RehearsalMusicSortData sort
    )
    {
        try
        {
            return Sort(Filter(songs, filter), sort.GetSelectedOrderType(), sort.GetSelectedTopicType());
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return [];
        }
    }

    /// <summary>
    /// Choices within a group widen the result and the two groups narrow each other. With category
    /// Normal and teams 3 and 4, a song playable with ticket points and of team 4 stays, while the
    /// same song of team 5 goes. A song without team ids fails any team filter. The order of the
    /// songs is kept.
    /// </summary>
    public static IReadOnlyList<ProficiencyUpMusicModel> Filter(
        IEnumerable<ProficiencyUpMusicModel> songs,
        RehearsalMusicFilterData filter
    )
    {
        // The songs are walked twice, for the medleys and for the filter itself, so they are read
        // into a list once.
        var list = songs.ToList();
        var categories = filter.GetTargetLiveEventCategoryList();
        var teams = filter.GetTargetTeamIdList();
        // Looked up only when the event category is chosen, so a broken medley table cannot fail
        // the other filters. The set lets a song through that is a part of an event's medley
        // without being a target itself.
        var medleys = categories.Contains(LiveStageCategory.Event) ? GetMedleyEventTargetMusicIds(list) : [];
        return
        [
            .. list.Where(song =>
                (
                    categories.Count == 0
                    || (categories.Contains(LiveStageCategory.Normal) && song.CanPlayTicketPoint)
                    || (categories.Contains(LiveStageCategory.Recollection) && !song.CanPlayTicketPoint)
                    || (
                        categories.Contains(LiveStageCategory.Event)
                        && (song.IsEventTarget || medleys.Contains(song.MusicId))
                    )
                ) && (teams.Count == 0 || song.GetTeamIds().Any(teams.Contains))
            ),
        ];
    }

    public static int FilterCount(IEnumerable<ProficiencyUpMusicModel> songs, RehearsalMusicFilterData filter) =>
        Filter(songs, filter).Count;

    /// <summary>By the songs' own order, or by their single team (0 for none or several); descending reverses all.</summary>
    public static IReadOnlyList<ProficiencyUpMusicModel> Sort(
        IEnumerable<ProficiencyUpMusicModel> songs,
        OrderType order,
        RehearsalMusicSortData.TopicType topic
    )
    {
        // Take A (team 2, order 1), B (team 1, order 5) and C (team 1, order 3). By team they come
        // out as C, B, A, and descending as A, B, C, so the order within a team turns round too.
        var sorted = songs
            .OrderBy(song =>
                topic == RehearsalMusicSortData.TopicType.Team ? TeamKey(song) : MusicMaster.Get(song.MusicId).Order
            )
            .ThenBy(song => MusicMaster.Get(song.MusicId).Order)
            .ToList();
        if (order == OrderType.Descend)
            sorted.Reverse();
        return sorted;
    }

    /// <summary>
    /// Zeros are dropped before counting: ids 0 and 3 give 3, while 3 and 4 give 0. Songs with key
    /// 0 therefore come first in ascending order.
    /// </summary>
    static uint TeamKey(ProficiencyUpMusicModel song) =>
        song.GetTeamIds().Where(id => id != 0).ToList() is [var only] ? only : 0;

    /// <summary>
    /// The parts of the medleys played in the medley events of the listed songs. A target without its song row is a
    /// broken table: it fails, and the list with it.
    /// </summary>
    static HashSet<uint> GetMedleyEventTargetMusicIds(IEnumerable<ProficiencyUpMusicModel> songs) =>
        [
            .. songs
                .Where(song => song.EventId is not null)
                .Select(song => EventMaster.GetOrDefault(song.EventId!.Value))
                .OfType<EventMaster>()
                .Where(row => row.EventType == (uint)EnumEventType.Medley)
                .DistinctBy(row => row.EventId)
                .SelectMany(row => row.GetTargetMusicIds())
                .Distinct()
                .Where(id => MusicMaster.Get(id).LiveFormatType == (uint)LiveFormatType.Medley)
                .SelectMany(id => MedleySelectMaster.GetListByMusicId(id))
                .Select(part => LiveMusicMaster.GetOrDefault(part.LiveMusicId)?.MusicId ?? 0)
                .Where(id => id != 0),
        ];
}

/// <summary>The sort and filter button of the rehearsal's songs.</summary>
sealed class ProficiencyUpSortFilterButtonView : SortFilterButtonView
{
    IReadOnlyList<ProficiencyUpMusicModel> _songs = [];
    /// <summary>
    /// Null until SetView, which must come before anything that reads the filters.
    /// </summary>
    IRehearsalMusicSortFilterSaveData _saveData = null!;

    protected override bool ExistsAnyFilter => _saveData.FilterData.ExistsAnyFilter();
    protected override string ResetConfirmBody => MessageDataType.PopupMusicFilterResetConfirmBody;

    public void SetView(IReadOnlyList<ProficiencyUpMusicModel> songs, IRehearsalMusicSortFilterSaveData saveData)
    {
        (_songs, _saveData) = (songs, saveData);
        UpdateView();
    }

    /// <summary>
    /// Returns true only when the popup was confirmed and the choices were saved.
    /// </summary>
    protected override async Task<bool> EditAsync(PopupFactory<SortFilterPopup> popupFactory)
    {
        // The popup edits these clones. Its groups hold the clones' own lists, so the choices are
        // already in filter and sort when it closes, and giving up the edit just drops them.
        var (filter, sort) = (_saveData.FilterData.Clone(), _saveData.SortData.Clone());
        const int all = RehearsalMusicFilterData.EnumValueAll;
        var content = new SortFilterContent(
            [
                new FilterGroup("公演類別", filter.GetFilterEntity(FilterType.LiveEventCategory), CategoryName)
                {
                    EnumValueAll = all,
                },
                new FilterGroup("隊伍", filter.GetFilterEntity(FilterType.Team), TeamName) { EnumValueAll = all },
            ],
            [
                SortGroup.Order(sort.GetSortEntity(SortType.Order)!),
                new SortGroup(
                    "排序項目",
                    sort.GetSortEntity(SortType.Topic)!,
                    value =>
                        (RehearsalMusicSortData.TopicType)value == RehearsalMusicSortData.TopicType.Team
                            ? "隊伍"
                            : "樂曲"
                )
                {
                    Columns = 2,
                },
            ]
        )
        {
            // Reads the clone each time it is called, so the count follows the choices not yet
            // saved.
            Count = () => (RehearsalMusicSortFilterUseCase.FilterCount(_songs, filter), _songs.Count),
            NeedsMatch = true,
        };
        if (!await popupFactory.ShowAsync(content))
            return false;
        _saveData.UpdateSortFilter(sort, filter);
        return true;
    }

    protected override void ResetFilter() => _saveData.ResetFilter();

    /// <summary>
    /// Every value other than "all", event and normal gets the recollection label, so a new
    /// category would need a case here.
    /// </summary>
    static string? CategoryName(int value) =>
        value switch
        {
            RehearsalMusicFilterData.EnumValueAll => MessageDataType.FilterAll,
            (int)LiveStageCategory.Event => "活動",
            (int)LiveStageCategory.Normal => "一般",
            _ => "回想",
        };

    /// <summary>
    /// A team whose row is gone gives null instead of a name.
    /// </summary>
    static string? TeamName(int value) =>
        value switch
        {
            RehearsalMusicFilterData.EnumValueAll => MessageDataType.FilterAll,
            0 => "其他",
            _ => TeamMaster.GetOrDefault((uint)value)?.Name,
        };
}
