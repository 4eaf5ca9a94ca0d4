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
    public void Initialize()
    {
        GroupEntity = [];
        foreach (var filter in PresentBoxFilterSaveData.Filters)
            GroupEntity.Add(new FilterEntity((int)filter, true, 0, true));
    }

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
        if (saved.FilterData.GroupEntity.Count is var count && (count == 0 || count > Filters.Length))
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
            Filter.Other => Others(),
            _ => ItemTypes(),
        };

    /// <remarks>
    /// The categories and the kinds of items are gone over by loops and as numbers here: queries and sets of the
    /// enumerations themselves would compile their generic code at the box's first opening.
    /// </remarks>
#pragma warning disable CA2263 // The generic overload is the generic code that this spares.
    public static Filter[] Filters => (Filter[])Enum.GetValues(typeof(Filter));

    static ItemType[] ItemTypes() => (ItemType[])Enum.GetValues(typeof(ItemType));
#pragma warning restore CA2263

    /// <summary>Each kind that no other category names, once, in their order.</summary>
    static ItemType[] Others()
    {
        List<int> left = [];
        var filters = Filters;
        for (var i = 0; i < filters.Length - 1; i++)
            foreach (var type in GetItemTypesByFilter(filters[i]))
                left.Add((int)type);
        var all = ItemTypes();
        var isOther = new bool[all.Length];
        var count = 0;
        for (var i = 0; i < all.Length; i++)
            if (!left.Contains((int)all[i]))
            {
                left.Add((int)all[i]);
                (isOther[i], count) = (true, count + 1);
            }
        var others = new ItemType[count];
        for (int i = 0, at = 0; i < all.Length; i++)
            if (isOther[i])
                others[at++] = all[i];
        return others;
    }

    /// <summary>Never fails: a list that cannot be filtered shows as empty.</summary>
    public T[] GetFilteredItems<T>(IEnumerable<T> items)
        where T : BasePresentBoxItemData
    {
        try
        {
            // A hidden category picks nothing by itself, but once a shown one is picked it counts too.
            HashSet<int> types = [];
            foreach (var entity in FilterData.GroupEntity)
                if (entity.IsSelect)
                    foreach (var type in GetItemTypesByFilter((Filter)entity.EnumValue))
                        types.Add((int)type);
            var isRemainWeek = FilterData.Selected.Length == 0;
            // The server's clock, which a tester's time shift leaves where it is.
            var weekEnd = Dorvel.UnixTime.Now + RemainWeekDays * TimeSpan.SecondsPerDay;
            var kept = items.Where(item =>
                isRemainWeek ? item.TimeForFilter < weekEnd : types.Contains((int)item.ItemType)
            );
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
