/*
 * Turns the lists of a CardFilterData or CardSortData into groups of labelled buttons. Each group
 * is handed the record's own list together with a function from a choice's value to its label.
 * Fixed choices take their labels from the arrays here, by position, while teams, costumes and
 * appeal skills look theirs up in the master tables, which must therefore be loaded. CreateFilter
 * builds one group per call, and CreateSorts builds all the sort groups at once because choosing a
 * topic can change the order.
 */
using Zarvo.SortFilter;
using Zarvo.Widgets.SortFilter;
using static Zarvo.Cards.Sorting.CardFilterData;
using static Zarvo.Cards.Sorting.CardSortData;
using EventChoice = Zarvo.Cards.Sorting.CardFilterData.Event;

namespace Zarvo.Cards.Sorting;

/// <summary>The kinds of choice a card screen filters by, one group each.</summary>
enum FilterType
{
    Event,
    Rarity,
    Team,
    Cast,
    Costume,
    AppealSkillType,
    SkillAttribute,
    AppealSkillTeam,
    Other,
}

/// <summary>The groups of buttons that edit a card screen's choices.</summary>
static class CardChoiceGroups
{
    /// <summary>
    /// Indexed by the Event value less one, so the labels must stay in the order of that
    /// enumeration.
    /// </summary>
    static readonly string[] EventLabels = ["活動加成藝人", "活動加成卡片", "救援加成藝人", "救援加成卡片"];
    static readonly string[] AttributeLabels = ["一般", "split", "迴響", "一擊", "Dual"];
    static readonly string[] OtherLabels = ["持有複數", "僅持有一張", "隱藏上鎖卡片"];

    /// <summary>
    /// Listed reads these from value 1 on: 1 gives "★1", 6 gives "★4 覺醒" and 11 gives the last.
    /// Moving an entry relabels the choices without changing what they select.
    /// </summary>
    static readonly string[] RarityLabels =
    [
        "★1",
        "★2",
        "★3",
        "★4",
        "★5",
        "★4 覺醒",
        "★4 潛力1",
        "★4 潛力2",
        "★5 覺醒1",
        "★5 覺醒2",
        "★5 覺醒3",
    ];

    /// <summary>
    /// The last arm serves Other and would also take a FilterType added without an arm of its own.
    /// Groups filled from tables pass their values as the position order, so the buttons follow the
    /// tables.
    /// </summary>
    public static FilterGroup CreateFilter(FilterType type, CardFilterData filter) =>
        type switch
        {
            FilterType.Event => new("活動", filter.EventGroupEntity, EventLabel) { Columns = 2 },
            FilterType.Rarity => new(MessageDataType.SortTopicToRarity, filter.RarityGroupEntity, Listed(RarityLabels)),
            FilterType.Team => new("團隊", filter.TeamGroupEntity, OrAll(TeamLabel)),
            FilterType.Cast => CastFilter.CreateGroup(filter.CastGroupEntity),
            FilterType.Costume => new(
                MessageDataType.FilterCostume,
                filter.CostumeGroupEntity,
                OrAll(id => CostumeGroupMaster.Get(id).GroupName)
            )
            {
                Columns = 2,
                SubChoices = CostumeVariants,
                Position = ChoiceGroup.InOrderOf(CostumeValues),
            },
            FilterType.AppealSkillType => new(
                MessageDataType.CommonAppealSkill,
                filter.AppealSkillTypeEntity,
                OrAll(id => AppealSkillFilterMaster.Get(id).Name)
            )
            {
                Position = ChoiceGroup.InOrderOf(AppealSkillTypeValues),
            },
            FilterType.SkillAttribute => new("技能屬性", filter.SkillAttributeTypeEntity, Listed(AttributeLabels)),
            FilterType.AppealSkillTeam => new(
                "技能對象團隊",
                filter.AppealSkillTeamEntity,
                OrAll(id => "Team" + TeamMaster.Get(id).Name)
            )
            {
                Position = ChoiceGroup.InOrderOf(AppealSkillTeamValues),
            },
            _ => new(MessageDataType.FilterElementOther, filter.OtherGroupEntity, Listed(OtherLabels))
            {
                Exclusive = [(int)Other.HavingMultiple, (int)Other.HavingSingle],
            },
        };

    public static SortGroup[] CreateSorts(CardSortData sort)
    {
        // Built first because the topic group's OnChoosing captures it and calls it when a skill
        // topic is chosen.
        var order = SortGroup.Order(sort.OrderEntity);
        var topic = new SortGroup("排序項目", sort.TopicEntity, value => TopicLabel((TopicType)value))
        {
            // Proficiency gets a position of its own, apart from the other topics, which share 0.
            // It is also the one topic with sub-choices: the rehearsal songs, numbered from 0 in
            // their listed order.
            Position = value => value == (int)TopicType.Proficiency ? 1 : 0,
            SubChoices = value =>
                value == (int)TopicType.Proficiency
                    ? RehearsalMusicMaster.GetMusicOrderedList().Select(song => song.Name ?? "").Index()
                    : [],
            // A skill topic lists the strongest first: the order turns before the topic does.
            OnChoosing = value =>
            {
                if ((TopicType)value is TopicType.AppealSkillEffect or TopicType.AppealSkillDuration)
                    order.SetOrder(OrderType.Descend);
            },
        };
        // This group holds a single switch, so its label ignores the value.
        var other = new SortGroup(MessageDataType.FilterElementOther, sort.OtherEntity, _ => "不將優先卡片排在最前")
        {
            Columns = 1,
            IsIndependent = true,
        };
        return [order, topic, other];
    }

    /// <summary>A team by its name, as the skill's target teams are shown.</summary>
    static string TeamLabel(uint id) =>
        "Team" + (TeamMaster.GetOrDefault(id) is { } team ? team.Name ?? "" : $"{(TeamFilter)id}");

    /// <summary>
    /// Catches All before the lookup, so labelOf is not asked for id 0, which stands for no row.
    /// The event group goes without this wrapper because its values start at 1.
    /// </summary>
    static Func<int, string?> OrAll(Func<uint, string?> labelOf) =>
        value => value == All ? MessageDataType.FilterAll.Get() : labelOf((uint)value);

    /// <summary>
    /// Values count from 1 and the array from 0: with AttributeLabels, value 3 reads index 2, "迴響".
    /// A value beyond the array gives null instead of throwing.
    /// </summary>
    static Func<int, string?> Listed(string[] labels) => OrAll(value => labels.ElementAtOrDefault((int)value - 1));

    /// <summary>
    /// The two bonus choices, 1 and 2, have a label at all times. The rescue choices, 3 and 4, have
    /// one while at least one event listed for rescue points is open, and null otherwise. A listed
    /// event without a row in EventMaster counts as not open.
    /// </summary>
    static string? EventLabel(int value) =>
        (EventChoice)value < EventChoice.RescuePointCast
        || EventHeroineRescuePointMaster
            .GetList()
            .Any(row => EventMaster.GetOrDefault(row.EventId)?.IsOpenTime() == true)
            ? EventLabels[value - 1]
            : null;

    /// <summary>
    /// A group with a single variant, or none, offers no sub-choices, as there would be nothing to
    /// choose between. Otherwise All comes first and the variants follow by FilterId. The test for
    /// All comes before the lookup, which has no group to find for it.
    /// </summary>
    static IEnumerable<(int, string)> CostumeVariants(int groupId) =>
        groupId != All && CostumeGroupMaster.Get((uint)groupId).GetSubFilterList() is { Count: > 1 } variants
            ?
            [
                (All, MessageDataType.FilterAll),
                .. variants.OrderBy(sub => sub.FilterId).Select(sub => (sub.FilterId, sub.Name ?? "")),
            ]
            : [];

    /// <summary>
    /// A topic without an arm here yields null, so a new TopicType needs its label added.
    /// </summary>
    static string? TopicLabel(TopicType topic) =>
        topic switch
        {
            TopicType.Date => MessageDataType.SortTopicToData.Get(),
            TopicType.Rarity => MessageDataType.SortTopicToRarity.Get(),
            TopicType.Lv => MessageDataType.SortTopicToLevel.Get(),
            TopicType.Chance => MessageDataType.SortTopicToChance.Get(),
            TopicType.Closeness => MessageDataType.SortTopicToCloseness.Get(),
            TopicType.TotalParam => MessageDataType.SortTopicToTotalParam.Get(),
            TopicType.Dance => MessageDataType.SortTopicToDanceParam.Get(),
            TopicType.Vocal => MessageDataType.SortTopicToVocalParam.Get(),
            TopicType.Act => MessageDataType.SortTopicToActParam.Get(),
            TopicType.Proficiency => MessageDataType.SortTopicToProficiency.Get(),
            TopicType.Cast => "藝人",
            TopicType.HavingNum => "持有數",
            TopicType.AppealSkillEffect => "技能效果",
            TopicType.AppealSkillDuration => "技能時間",
            _ => null,
        };
}
