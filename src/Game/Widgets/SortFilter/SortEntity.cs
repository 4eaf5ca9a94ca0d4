namespace Zarvo.Widgets.SortFilter;

enum OrderType
{
    Ascend,
    Descend,
}

sealed class SortEntity(int enumValue, bool isSelect = false, int subValue = 0, bool isHide = false)
    : ChoiceEntity(enumValue, isSelect, subValue, isHide)
{
    public SortEntity()
        : this(0) { }

    public bool IsHide => !IsShow;
}

static class SortEntityHelper
{
    public static List<SortEntity> Clone(this IEnumerable<SortEntity> entities) =>
        [
            .. entities.Select(entity => new SortEntity(
                entity.EnumValue,
                entity.IsSelect,
                entity.SubValue,
                entity.IsHide
            )),
        ];

    /// <summary>A choice for each member of an enumeration.</summary>
    /// <remarks>
    /// It goes over the members as numbers: a query over the enumeration's own values would compile the base library's
    /// generic code for each enumeration at the first opening of a list.
    /// </remarks>
    public static List<SortEntity> Create<T>(T? selected)
        where T : struct, Enum
    {
        var chosen = selected is { } value ? Convert.ToInt32(value) : (int?)null;
        List<SortEntity> choices = [];
#pragma warning disable CA2263 // The generic overload is the generic code that this spares.
        foreach (var member in Enum.GetValuesAsUnderlyingType(typeof(T)))
#pragma warning restore CA2263
        {
            var number = Convert.ToInt32(member);
            choices.Add(new SortEntity(number, number == chosen));
        }
        return choices;
    }

    public static OrderType GetSelectedOrderType(this IEnumerable<SortEntity> entities) =>
        (OrderType?)entities.GetSelectingOrDefault()?.EnumValue ?? OrderType.Descend;
}
