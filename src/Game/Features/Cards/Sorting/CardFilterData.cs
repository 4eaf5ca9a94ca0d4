/*
 * Holds one list of selectable entries for each filter group and keeps those lists in step with
 * the enumerations and master tables. A new record starts with empty lists, and Setup has to run
 * before there is anything to choose from. Clone gives a record with cloned lists for separate
 * editing, and UpdateFilterData takes over another record's lists. Both go through Take, so a new
 * group has to be added there as well as in Setup and AllEntity.
 */
using Zarvo.Cards.Views;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Cards.Sorting;

/// <summary>The filter choices of one card screen. The names of its fields are stored on devices.</summary>
sealed class CardFilterData : IChoiceRecord<CardFilterData>
{
    /// <summary>
    /// Shared by the groups that can be left open; TeamFilter.All and FilterButtonType.All have the
    /// same value and must keep it. Event and Other start at 1 and so have no such choice.
    /// </summary>
    public const int All = 0;

    public List<FilterEntity> EventGroupEntity = [];
    public List<FilterEntity> RarityGroupEntity = [];
    public List<FilterEntity> TeamGroupEntity = [];
    public List<FilterEntity> CastGroupEntity = [];
    public List<FilterEntity> CostumeGroupEntity = [];
    public List<FilterEntity> AppealSkillTypeEntity = [];
    public List<FilterEntity> SkillAttributeTypeEntity = [];
    public List<FilterEntity> AppealSkillTeamEntity = [];
    public List<FilterEntity> OtherGroupEntity = [];

    /// <summary>
    /// CardChoiceGroups uses these numbers to index its labels and treats everything below
    /// RescuePointCast as available at all times, so the order matters.
    /// </summary>
    public enum Event
    {
        EventPointCast = 1,
        EventPointCard,
        RescuePointCast,
        RescuePointCard,
    }

    /// <summary>
    /// A member's name becomes the button's label when the team table has no row for its number: 2
    /// would read "TeamW".
    /// </summary>
    public enum TeamFilter
    {
        All,
        K,
        W,
        P,
        C,
        B,
    }

    /// <summary>
    /// From 1 on, the numbers pick the attribute labels by position, so Echo, 3, takes the third.
    /// </summary>
    public enum FilterButtonType
    {
        All,
        Default,
        Split,
        Echo,
        OneShot,
        Dual,
    }

    public enum Other
    {
        HavingMultiple = 1,
        HavingSingle,
        HideLockedCard,
    }

    /// <summary>The choices of the groups that the tables fill, in the order of the tables.</summary>
    public static IEnumerable<int> CostumeValues => [All, .. CostumeGroupMaster.GetList().Select(row => (int)row.Id)];

    public static IEnumerable<int> AppealSkillTypeValues =>
        [All, .. AppealSkillFilterMaster.GetEnableList().Select(row => (int)row.Id)];

    public static IEnumerable<int> AppealSkillTeamValues =>
        [All, .. TeamMaster.GetFilterTargetList().Select(row => (int)row.TeamId)];

    /// <summary>
    /// The event choices come from a fixed enumeration, so an empty list means that Setup has not
    /// filled the record. A null list counts as incomplete too.
    /// </summary>
    public bool IsComplete => EventGroupEntity is { Count: > 0 };
    public bool IsRarityAll => RarityGroupEntity.IsSelected(All);
    public bool IsTeamAll => TeamGroupEntity.IsSelected(All);
    public bool IsCastAll => CastGroupEntity.IsSelected(All);
    public bool IsCostumeAll => CostumeGroupEntity.IsSelected(All);
    public bool IsAppealSkillTypeAll => AppealSkillTypeEntity.IsSelected(All);
    public bool IsSkillAttributeTypeAll => SkillAttributeTypeEntity.IsSelected(All);
    public bool IsAppealSkillTeamAll => AppealSkillTeamEntity.IsSelected(All);

    public IEnumerable<FilterEntity> AllEntity =>
        [
            .. EventGroupEntity,
            .. CastGroupEntity,
            .. TeamGroupEntity,
            .. RarityGroupEntity,
            .. CostumeGroupEntity,
            .. AppealSkillTypeEntity,
            .. SkillAttributeTypeEntity,
            .. AppealSkillTeamEntity,
            .. OtherGroupEntity,
        ];

    public bool ExistsAnyFilter() => AllEntity.IsSelectAnyFilter();

    /// <summary>Brings the choices up to date with the tables, keeping what is selected.</summary>
    public CardFilterData Setup()
    {
        // Each result is assigned back, so a list reference taken before Setup may no longer be
        // the record's own. The table-driven groups read their values at this point, which
        // requires loaded tables.
        EventGroupEntity = EventGroupEntity.Offer(ValuesOf<Event>());
        RarityGroupEntity = RarityGroupEntity.Offer(ValuesOf<CardRarityType>());
        TeamGroupEntity = TeamGroupEntity.Offer(ValuesOf<TeamFilter>());
        CastGroupEntity = CastGroupEntity.Offer(CastFilter.Values);
        CostumeGroupEntity = CostumeGroupEntity.Offer(CostumeValues);
        AppealSkillTypeEntity = AppealSkillTypeEntity.Offer(AppealSkillTypeValues);
        SkillAttributeTypeEntity = SkillAttributeTypeEntity.Offer(ValuesOf<FilterButtonType>());
        AppealSkillTeamEntity = AppealSkillTeamEntity.Offer(AppealSkillTeamValues);
        OtherGroupEntity = OtherGroupEntity.Offer(ValuesOf<Other>());
        return this;
    }

    /// <summary>Takes the other record's lists themselves, not copies.</summary>
    public void UpdateFilterData(CardFilterData updateData) => Take(updateData, list => list);

    /// <summary>
    /// The lists are cloned so that adding to or removing from the copy's lists leaves this
    /// record's alone. After UpdateFilterData, by contrast, both records hold the same lists and a
    /// change through one shows in the other.
    /// </summary>
    public CardFilterData Clone() => new CardFilterData().Take(this, list => list.Clone());

    /// <summary>By a loop over the underlying values: a query over each enumeration compiled its code at the first opening.</summary>
    static int[] ValuesOf<T>()
        where T : struct, Enum
    {
        // The array's element type is the enumeration's underlying type, which need not be int,
        // hence the conversion of each value. A value beyond the range of int would throw.
        var values = Enum.GetValuesAsUnderlyingType<T>();
        var numbers = new int[values.Length];
        for (var i = 0; i < numbers.Length; i++)
            numbers[i] = Convert.ToInt32(values.GetValue(i));
        return numbers;
    }

    /// <summary>
    /// The pass function decides whether the lists are shared or copied. A group left out here
    /// would keep its old choices on an update and come out empty in a clone.
    /// </summary>
    CardFilterData Take(CardFilterData source, Func<List<FilterEntity>, List<FilterEntity>> pass)
    {
        EventGroupEntity = pass(source.EventGroupEntity);
        RarityGroupEntity = pass(source.RarityGroupEntity);
        TeamGroupEntity = pass(source.TeamGroupEntity);
        CastGroupEntity = pass(source.CastGroupEntity);
        CostumeGroupEntity = pass(source.CostumeGroupEntity);
        AppealSkillTypeEntity = pass(source.AppealSkillTypeEntity);
        SkillAttributeTypeEntity = pass(source.SkillAttributeTypeEntity);
        AppealSkillTeamEntity = pass(source.AppealSkillTeamEntity);
        OtherGroupEntity = pass(source.OtherGroupEntity);
        return this;
    }
}
