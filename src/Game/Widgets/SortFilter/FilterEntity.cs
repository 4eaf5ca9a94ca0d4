namespace Zarvo.Widgets.SortFilter;

/// <summary>One choice of a group. The names of its fields are stored on devices.</summary>
abstract class ChoiceEntity(int enumValue, bool isSelect, int subValue, bool isHide)
{
    int _enumValue = enumValue;
    bool _isSelect = isSelect;
    bool _isHide = isHide;
    int _subValue = subValue;

    public int EnumValue
    {
        get => _enumValue;
        set => _enumValue = value;
    }

    public bool IsSelect
    {
        get => _isSelect;
        set => _isSelect = value;
    }

    /// <summary>Whether it is offered at present. A choice that is not keeps its selection.</summary>
    public bool IsShow
    {
        get => !_isHide;
        set => _isHide = !value;
    }

    /// <summary>What is chosen in its drop-down list, if it has one.</summary>
    public int SubValue
    {
        get => _subValue;
        set => _subValue = value;
    }
}

sealed class FilterEntity(int enumValue, bool isSelect = false, int subValue = 0, bool isShow = true)
    : ChoiceEntity(enumValue, isSelect, subValue, !isShow)
{
    public FilterEntity()
        : this(0) { }
}

static class FilterEntityExtensions
{
    /// <summary>No choice, or the all-choice -1: such a group does not filter.</summary>
    public static bool IsEmptyFilter(this FilterEntity? entity) => entity is not { EnumValue: not -1 };

    public static List<FilterEntity> Clone(this IEnumerable<FilterEntity> entities) =>
        [
            .. entities.Select(entity => new FilterEntity(
                entity.EnumValue,
                entity.IsSelect,
                entity.SubValue,
                entity.IsShow
            )),
        ];

    /// <summary>Shows these values and hides all others. A new one is appended, selected only if it is the all-choice.</summary>
    public static List<FilterEntity> Offer(this List<FilterEntity>? entities, IEnumerable<int> values, int allValue = 0)
    {
        entities ??= [];
        entities.ForEach(entity => entity.IsShow = false);
        foreach (var value in values)
        {
            if (entities.Find(entity => entity.EnumValue == value) is { } known)
                known.IsShow = true;
            else
                entities.Add(new(value, isSelect: value == allValue));
        }
        return entities;
    }

    extension<T>(IEnumerable<T> entities)
        where T : ChoiceEntity
    {
        public T? GetSelectingOrDefault() => entities.FirstOrDefault(entity => entity.IsSelect);

        /// <summary>The choices that are shown and selected.</summary>
        public IEnumerable<T> Chosen() => entities.Where(entity => entity.IsShow && entity.IsSelect);

        public HashSet<int> ChosenValues() => [.. entities.Chosen().Select(entity => entity.EnumValue)];

        /// <summary>The group must hold the choice, shown or not.</summary>
        public bool IsSelected(int value) => entities.First(entity => entity.EnumValue == value).IsSelect;

        /// <summary>Hidden choices count.</summary>
        public bool IsSelectAnyFilter(int? allValue = 0) =>
            entities.Any(entity => entity.IsSelect && entity.EnumValue != allValue);
    }
}
