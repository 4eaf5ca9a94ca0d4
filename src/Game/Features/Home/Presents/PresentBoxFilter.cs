using Dorvel.SaveData;
using Zarvo.Home.Presents;
using Zarvo.UserData.Saves;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.PresentBox;

enum Filter
{
    Cast,
    Yell,
    Dia,
    ThanksPoint,
    Recovery,
    Tip,
    Reinforce,
    Other,
}

static class FilterToName
{
    public static string GetName(Filter filter) =>
        filter switch
        {
            Filter.Recovery => MessageDataType.PresentBoxFilterRecovery,
            Filter.Other => MessageDataType.PresentBoxFilterOther,
            _ when Enum.IsDefined(filter) => PresentBoxFilterSaveData.GetItemTypesByFilter(filter)[0].GetName(),
            _ => "Unknown",
        };
}

sealed class PresentBoxFilterData
{
    /// <summary>One entry for each category. None selected does not mean nothing, but "expiring within the week".</summary>
    public List<FilterEntity> GroupEntity = [];
    public bool IsDescending = true;

    public Filter[] Selected => [.. GroupEntity.Where(e => e.IsShow && e.IsSelect).Select(e => (Filter)e.EnumValue)];
    public bool SelectsAll => GroupEntity.All(entity => entity.IsSelect || !entity.IsShow);

    /// <summary>One shown and selected entry for each category, in their order.</summary>
    public void Initialize() =>
        GroupEntity = [.. Enum.GetValues<Filter>().Select(filter => new FilterEntity((int)filter, true, 0, true))];

    /// <summary>Takes over the other's list itself, not a copy, and its order.</summary>
    public void UpdateFilterData(PresentBoxFilterData other) =>
        (GroupEntity, IsDescending) = (other.GroupEntity, other.IsDescending);

    public void UpdateFilterEntity(FilterEntity entity)
    {
        if (GroupEntity.FirstOrDefault(each => each.EnumValue == entity.EnumValue) is { } found)
            found.IsSelect = entity.IsSelect;
    }

    public void ApplyAll(bool isSelect) => GroupEntity.ForEach(entity => entity.IsSelect = isSelect);

    public PresentBoxFilterData Clone() => new() { GroupEntity = GroupEntity.Clone(), IsDescending = IsDescending };
}

/// <summary>The filter and order that the box and its history share.</summary>
sealed class PresentBoxFilterSaveData : SaveData<PresentBoxFilterSaveData>, IDeletableSaveData
{
    /// <summary>"Within 7 days" includes the seventh day's end.</summary>
    const int RemainWeekDays = 8;

    public PresentBoxFilterData FilterData = new();

    public static PresentBoxFilterSaveData LoadSaveData()
    {
        var saved = SaveDataUtility.LoadOrNew<PresentBoxFilterSaveData>();
        var all = Enum.GetValues<Filter>();
        if (saved.FilterData.GroupEntity.Count is var count && (count == 0 || count > all.Length))
            saved.FilterData.Initialize();
        return saved;
    }

    public static ItemType[] GetItemTypesByFilter(Filter filter) =>
        filter switch
        {
            Filter.Cast => [ItemType.Card],
            Filter.Yell => [ItemType.Yell],
            Filter.Dia => [ItemType.FreeDia, ItemType.PaidDia],
            Filter.ThanksPoint => [ItemType.ThanksPoint],
            Filter.Recovery =>
            [
                ItemType.TicketPointRecovery,
                ItemType.TrainingPointRecovery,
                ItemType.TicketAndTrainingPointRecovery,
            ],
            Filter.Tip => [ItemType.Tip],
            Filter.Reinforce => [ItemType.ReinforceMaterial],
            Filter.Other =>
            [
                .. Enum.GetValues<ItemType>()
                    .Except(Enum.GetValues<Filter>().SkipLast(1).SelectMany(GetItemTypesByFilter)),
            ],
            _ => Enum.GetValues<ItemType>(),
        };

    /// <summary>Never fails: a list that cannot be filtered shows as empty.</summary>
    public T[] GetFilteredItems<T>(IEnumerable<T> items)
        where T : BasePresentBoxItemData
    {
        try
        {
            // A hidden category picks nothing by itself, but once a shown one is picked it counts too.
            var types = FilterData
                .GroupEntity.Where(entity => entity.IsSelect)
                .SelectMany(entity => GetItemTypesByFilter((Filter)entity.EnumValue))
                .ToHashSet();
            var isRemainWeek = FilterData.Selected.Length == 0;
            var weekEnd = GameTime.Now + RemainWeekDays * TimeSpan.SecondsPerDay;
            var kept = items.Where(item => isRemainWeek ? item.TimeForFilter < weekEnd : types.Contains(item.ItemType));
            return
            [
                .. FilterData.IsDescending
                    ? kept.OrderByDescending(item => item.PresentId)
                    : kept.OrderBy(item => item.PresentId),
            ];
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            return [];
        }
    }
}
