/*
 * Keeps the selectable entries of each filter group for one category of songs. Initialize must run
 * before the choices are shown: it renews each list from the old one, so that selections last
 * while the offer changes. The dialog then edits a Clone, and the confirmed copy is handed to the
 * saved record. A new group needs its place in the field list, AllEntities, GetFilterEntity,
 * Initialize and Clone alike.
 */
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Widgets.SortFilter;
using static Zarvo.Live.MusicSelect.Sorting.SongChoices;

namespace Zarvo.Live.MusicSelect.Sorting;

/// <summary>The filters of one category. The names of its fields are stored on devices.</summary>
sealed class LiveMusicSelectFilterData
{
    /// <summary>
    /// The value of the single choice that the rescue group has besides EnumValueAll.
    /// </summary>
    const int WithRescueBonus = 1;

    /// <summary>The filter groups, by the numbers that the dialog's groups are set up with.</summary>
    public enum FilterType
    {
        /// <summary>
        /// The members are numbered by their order from 0, so a new one belongs at the end; put in
        /// earlier, it would shift the numbers of those after it.
        /// </summary>
        Team,
        /// <summary>
        /// Holds the number 1, so that Mission stays 2. GetFilterEntity has no list for it.
        /// </summary>
        _Unused,
        Mission,
        NormalFullCombo,
        HardFullCombo,
        AdvancedFullCombo,
        NormalAllPerfect,
        HardAllPerfect,
        AdvancedAllPerfect,
        HeroineRescueEvent,
        DailyQuest,
        WeeklyQuest,
        SpecialQuest,
        LivePlayAchievement,
    }

    /// <summary>
    /// The lists start empty, which means that no choices have been offered yet, not that nothing
    /// passes.
    /// </summary>
    public List<FilterEntity> TeamEntity = [];
    public List<FilterEntity> MissionEntity = [];
    public List<FilterEntity> NormalFullComboEntity = [];
    public List<FilterEntity> HardFullComboEntity = [];
    public List<FilterEntity> AdvancedFullComboEntity = [];
    public List<FilterEntity> NormalAllPerfectEntity = [];
    public List<FilterEntity> HardAllPerfectEntity = [];
    public List<FilterEntity> AdvancedAllPerfectEntity = [];
    public List<FilterEntity> HeroineRescueEventEntity = [];
    public List<FilterEntity> DailyQuestEntity = [];
    public List<FilterEntity> WeeklyQuestEntity = [];
    public List<FilterEntity> SpecialQuestEntity = [];
    public List<FilterEntity> LivePlayAchievementEntity = [];

    /// <summary>
    /// True for a null list as well as an empty one, as the pattern matches neither. The rescue
    /// list could not serve as this sign, because Initialize leaves it empty outside its event.
    /// </summary>
    public bool IsInvalid => TeamEntity is not { Count: > 0 };

    /// <summary>
    /// A list left out here would never count in ExistsAnyFilter, whatever is selected in it.
    /// </summary>
    IEnumerable<FilterEntity> AllEntities =>
        [
            .. TeamEntity,
            .. MissionEntity,
            .. NormalFullComboEntity,
            .. HardFullComboEntity,
            .. AdvancedFullComboEntity,
            .. NormalAllPerfectEntity,
            .. HardAllPerfectEntity,
            .. AdvancedAllPerfectEntity,
            .. HeroineRescueEventEntity,
            .. DailyQuestEntity,
            .. WeeklyQuestEntity,
            .. SpecialQuestEntity,
            .. LivePlayAchievementEntity,
        ];

    /// <summary>The group's own list; a type without a group gives a new empty list.</summary>
    public List<FilterEntity> GetFilterEntity(FilterType filterType) =>
        filterType switch
        {
            FilterType.Team => TeamEntity,
            FilterType.Mission => MissionEntity,
            FilterType.NormalFullCombo => NormalFullComboEntity,
            FilterType.HardFullCombo => HardFullComboEntity,
            FilterType.AdvancedFullCombo => AdvancedFullComboEntity,
            FilterType.NormalAllPerfect => NormalAllPerfectEntity,
            FilterType.HardAllPerfect => HardAllPerfectEntity,
            FilterType.AdvancedAllPerfect => AdvancedAllPerfectEntity,
            FilterType.HeroineRescueEvent => HeroineRescueEventEntity,
            FilterType.DailyQuest => DailyQuestEntity,
            FilterType.WeeklyQuest => WeeklyQuestEntity,
            FilterType.SpecialQuest => SpecialQuestEntity,
            FilterType.LivePlayAchievement => LivePlayAchievementEntity,
            _ => [],
        };

    /// <summary>
    /// Judges the entries of the groups as one sequence, so the answer does not tell which group
    /// holds the selection.
    /// </summary>
    public bool ExistsAnyFilter() => AllEntities.IsSelectAnyFilter(EnumValueAll);

    /// <summary>Brings the choices on offer up to date, keeping what is selected.</summary>
    public LiveMusicSelectFilterData Initialize(LiveStageCategory category)
    {
        // Each result is assigned back, as the renewed list takes the place of the old one. The
        // category matters only to the rescue group below.
        TeamEntity = OfferTeams(TeamEntity);
        MissionEntity = OfferCompletion(MissionEntity);
        NormalFullComboEntity = OfferCompletion(NormalFullComboEntity);
        HardFullComboEntity = OfferCompletion(HardFullComboEntity);
        AdvancedFullComboEntity = OfferCompletion(AdvancedFullComboEntity);
        NormalAllPerfectEntity = OfferCompletion(NormalAllPerfectEntity);
        HardAllPerfectEntity = OfferCompletion(HardAllPerfectEntity);
        AdvancedAllPerfectEntity = OfferCompletion(AdvancedAllPerfectEntity);
        DailyQuestEntity = OfferCompletion(DailyQuestEntity);
        WeeklyQuestEntity = OfferCompletion(WeeklyQuestEntity);
        SpecialQuestEntity = OfferCompletion(SpecialQuestEntity);
        LivePlayAchievementEntity = OfferCompletion(LivePlayAchievementEntity);
        // Offered only in the Normal category while the event is open. Otherwise the list becomes
        // empty and an earlier selection is dropped with it, and the dialog leaves the group out.
        HeroineRescueEventEntity =
            category == LiveStageCategory.Normal && EventMaster.IsOpenHeroineRescueEvent()
                ? HeroineRescueEventEntity.Offer([EnumValueAll, WithRescueBonus], EnumValueAll)
                : [];
        // The same instance, changed in place, and returned only so that calls can be chained.
        return this;
    }

    /// <summary>
    /// Lets the dialog change selections without touching the saved ones until it is confirmed. A
    /// list forgotten here would be empty in the copy, and its selection would be lost on
    /// confirming.
    /// </summary>
    public LiveMusicSelectFilterData Clone() =>
        new()
        {
            TeamEntity = TeamEntity.Clone(),
            MissionEntity = MissionEntity.Clone(),
            NormalFullComboEntity = NormalFullComboEntity.Clone(),
            HardFullComboEntity = HardFullComboEntity.Clone(),
            AdvancedFullComboEntity = AdvancedFullComboEntity.Clone(),
            NormalAllPerfectEntity = NormalAllPerfectEntity.Clone(),
            HardAllPerfectEntity = HardAllPerfectEntity.Clone(),
            AdvancedAllPerfectEntity = AdvancedAllPerfectEntity.Clone(),
            HeroineRescueEventEntity = HeroineRescueEventEntity.Clone(),
            DailyQuestEntity = DailyQuestEntity.Clone(),
            WeeklyQuestEntity = WeeklyQuestEntity.Clone(),
            SpecialQuestEntity = SpecialQuestEntity.Clone(),
            LivePlayAchievementEntity = LivePlayAchievementEntity.Clone(),
        };
}
