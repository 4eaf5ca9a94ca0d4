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
    public static List<SortEntity> Create<T>(T? selected)
        where T : struct, Enum =>
        [.. Enum.GetValues<T>().Select(value => new SortEntity(Convert.ToInt32(value), value.Equals(selected)))];

    public static OrderType GetSelectedOrderType(this IEnumerable<SortEntity> entities) =>
        (OrderType?)entities.GetSelectingOrDefault()?.EnumValue ?? OrderType.Descend;
}
