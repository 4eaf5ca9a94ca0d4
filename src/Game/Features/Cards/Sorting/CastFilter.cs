using Zarvo.Widgets.SortFilter;

namespace Zarvo.Cards.Sorting;

/// <summary>The choice of casts that cards and souvenirs share: all, each of the troupe, and everybody else.</summary>
static class CastFilter
{
    public const int All = 0;
    public const int Others = int.MaxValue;

    public static IEnumerable<int> Values =>
        [
            All,
            .. CastMaster.GetEnableListByFamilyId((uint)CastFamilyType.Kalvenne).Select(cast => (int)cast.Id),
            Others,
        ];

    /// <summary>The casts stand in the order of the table, the others last.</summary>
    public static FilterGroup CreateGroup(List<FilterEntity> entities) =>
        new(
            "藝人",
            entities,
            value =>
                value switch
                {
                    All => MessageDataType.FilterAll,
                    Others => MessageDataType.FilterElementOther,
                    _ => CastMaster.Get((uint)value).CharacterName,
                }
        )
        {
            Columns = 4,
            Position = ChoiceGroup.InOrderOf(Values),
        };

    /// <summary>Tests the casts that something shows.</summary>
    public static Func<IReadOnlyCollection<uint>, bool> CreateTest(List<FilterEntity> entities)
    {
        if (entities.IsSelected(All))
            return _ => true;
        var chosen = entities.ChosenValues();
        var listed = entities.Select(entity => entity.EnumValue).Except([All, Others]).ToHashSet();
        return castIds =>
            castIds.Any(id => chosen.Contains((int)id))
            || (chosen.Contains(Others) && !castIds.Any(id => listed.Contains((int)id)));
    }
}
