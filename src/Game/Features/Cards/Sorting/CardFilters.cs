/*
 * Narrows a list of cards to those that match a player's filter choices. Filter asks one Make
 * method per group for a test, and each of them reads its part of the filter record and the master
 * tables before any card is looked at. A method returns null when its group should not narrow the
 * list. The tests capture sets of ids, so checking a card is mostly a look-up. The full base list
 * also serves as the source for counting copies of a card.
 */
using Zarvo.Cards.Views;
using Zarvo.Live.Skills.Definitions;
using Zarvo.SortFilter;
using Zarvo.UserData.Events;
using Zarvo.Widgets.SortFilter;
using static Zarvo.Cards.Sorting.CardFilterData;
using EventChoice = Zarvo.Cards.Sorting.CardFilterData.Event;

namespace Zarvo.Cards.Sorting;

/// <summary>The test of each filter group. Choices are alternatives within a group, and a card must pass every group.</summary>
sealed class CardFilters(
    CardFilterData filter,
    IReadOnlyList<CardModel> baseList,
    GetUserEventDataUseCase.Factory userEventDataUseCaseFactory
)
{
    /// <summary>Null stands for a group that filters nothing.</summary>
    delegate bool FilterFunc(CardModel card);

    public CardModel[] Filter()
    {
        // The tests are built once per call, so table scans and set building are not repeated for
        // each card.
        FilterFunc?[] tests =
        [
            MakeEventFilter(),
            MakeRarityFilter(),
            MakeTeamFilter(),
            MakeCastFilter(),
            MakeCostumeFilter(),
            MakeAppealSkillTypeFilter(),
            MakeSplitSkillTypeFilter(),
            MakeAppealSkillTeamFilter(),
            MakeOtherFilter(),
        ];
        // A null test lets the card through. The walk stops at a card's first failed test, and the
        // kept cards stay in the order of the base list.
        return [.. baseList.Where(card => tests.All(test => test is null || test(card)))];
    }

    /// <summary>Whether a card of this rank, shown evolution and skill grade answers to the rarity choice.</summary>
    internal static bool IsTarget(CardRarityType target, uint rank, uint evolution, uint grade) =>
        target == CardRarityType.All || RarityOf(rank, evolution, grade) == target;

    /// <summary>The one rarity choice other than all that a card answers to, if any.</summary>
    static CardRarityType? RarityOf(uint rank, uint evolution, uint grade) =>
        (rank, evolution, grade) switch
        {
            (1, _, _) => CardRarityType.Rarity1,
            (2, _, _) => CardRarityType.Rarity2,
            (3, _, _) => CardRarityType.Rarity3,
            (4, 0, _) => CardRarityType.Rarity4,
            (5, 0, _) => CardRarityType.Rarity5,
            (4, 1, 0) => CardRarityType.Rarity4Evolution1,
            (4, 1, 1) => CardRarityType.Rarity4Evolution1Skill1,
            (4, 1, 2) => CardRarityType.Rarity4Evolution1Skill2,
            (5, 1, _) => CardRarityType.Rarity5Evolution1,
            (5, 2, _) => CardRarityType.Rarity5Evolution2,
            (5, 3, _) => CardRarityType.Rarity5Evolution3,
            _ => null,
        };

    /// <summary>
    /// Default means a skill with none of the four marks. The marks are checked separately, so a
    /// skill that is both split and echo answers to either choice. Any other value, All included,
    /// matches nothing.
    /// </summary>
    static bool Has(AppealSkillModel skill, FilterButtonType attribute) =>
        attribute switch
        {
            FilterButtonType.Default => skill is { IsSplit: false, IsEcho: false, IsOneShot: false, IsDual: false },
            FilterButtonType.Split => skill.IsSplit,
            FilterButtonType.Echo => skill.IsEcho,
            FilterButtonType.OneShot => skill.IsOneShot,
            FilterButtonType.Dual => skill.IsDual,
            _ => false,
        };

    /// <summary>
    /// A SubValue of 0 takes every costume of the group named by EnumValue. Any other SubValue
    /// takes only the costumes of that group's sub-filters with the same FilterId.
    /// </summary>
    static IEnumerable<uint> CostumeIdsOf(FilterEntity choice) =>
        choice.SubValue == 0
            ? CostumeMaster.GetListByGroupId((uint)choice.EnumValue).Select(costume => costume.Id)
            : CostumeGroupMaster
                .Get((uint)choice.EnumValue)
                .GetSubFilterList()
                .Where(sub => sub.FilterId == choice.SubValue)
                .SelectMany(sub => sub.CostumeIds);

    /// <summary>
    /// Turns a condition on skill rows into a test on cards. The condition runs over the whole
    /// table here, once, and the cards are then compared by skill id alone.
    /// </summary>
    static FilterFunc WithAppealSkill(Func<AppealSkillMaster, bool> isWanted)
    {
        var skillIds = AppealSkillMaster.GetList().Where(isWanted).Select(skill => skill.Id).ToHashSet();
        return card => skillIds.Contains(card.AppealSkill.Id);
    }

    /// <summary>
    /// A card passes through its cast or through its own master id, so one match among the chosen
    /// kinds of bonus is enough.
    /// </summary>
    FilterFunc? MakeEventFilter()
    {
        var now = TimeUtility.Now;
        var events = userEventDataUseCaseFactory.Create();
        var isRescueOpen = EventMaster.IsOpenHeroineRescueEvent(now);
        // Choices from RescuePointCast upwards count only while the rescue event is open. If such
        // a choice is still selected after the event has closed and nothing else is, the list ends
        // up empty and the group filters nothing.
        var chosen = Enum.GetValues<EventChoice>()
            .Where(choice =>
                (choice < EventChoice.RescuePointCast || isRescueOpen)
                && filter.EventGroupEntity.IsSelected((int)choice)
            )
            .ToList();
        if (chosen.Count == 0)
            return null;
        // Cast ids and card ids go into separate sets because they are compared with different
        // fields of the card. A kind that was not chosen adds nothing to its set.
        HashSet<uint> castIds =
        [
            .. chosen.Contains(EventChoice.EventPointCast) ? events.GetEventBonusCastIds() : [],
            .. chosen.Contains(EventChoice.RescuePointCast) ? events.GetRescueEventBonusCastIds(now) : [],
        ];
        HashSet<uint> cardIds =
        [
            .. chosen.Contains(EventChoice.EventPointCard) ? events.GetEventBonusCardIds() : [],
            .. chosen.Contains(EventChoice.RescuePointCard) ? events.GetRescueEventBonusCardIds(now) : [],
        ];
        return card => castIds.Contains(card.CastId) || cardIds.Contains(card.MasterId);
    }

    /// <summary>
    /// Each chosen value is tried through IsTarget. A card of rank 4, evolution 1 and grade 2
    /// answers to Rarity4Evolution1Skill2 but not to Rarity4, which needs evolution 0.
    /// </summary>
    FilterFunc? MakeRarityFilter()
    {
        var targets = filter.RarityGroupEntity.ChosenValues();
        return filter.IsRarityAll
            ? null
            : card =>
                targets.Any(target =>
                    IsTarget(
                        (CardRarityType)target,
                        card.RarityRank,
                        card.GetEvolutionValueForUI(),
                        card.PotentialSkillGrade
                    )
                );
    }

    FilterFunc? MakeTeamFilter()
    {
        var teams = filter.TeamGroupEntity.ChosenValues();
        return filter.IsTeamAll ? null : card => teams.Contains((int)card.TeamId);
    }

    /// <summary>
    /// The shared cast test takes a collection, so the card's single cast is wrapped in one. With
    /// the choice of others on, a cast that has no entry of its own in the group passes too.
    /// </summary>
    FilterFunc? MakeCastFilter()
    {
        var test = CastFilter.CreateTest(filter.CastGroupEntity);
        return filter.IsCastAll ? null : card => test([card.CastId]);
    }

    /// <summary>
    /// The chosen entries are expanded to costume ids and merged, so a costume reached through two
    /// entries counts once.
    /// </summary>
    FilterFunc? MakeCostumeFilter()
    {
        if (filter.IsCostumeAll)
            return null;
        var costumeIds = filter.CostumeGroupEntity.Chosen().SelectMany(CostumeIdsOf).ToHashSet();
        return card => costumeIds.Contains(card.CostumeId);
    }

    /// <summary>
    /// Each chosen value is the id of an AppealSkillFilterMaster row, which can stand for several
    /// skill types. A row with a null type list adds none.
    /// </summary>
    FilterFunc? MakeAppealSkillTypeFilter()
    {
        if (filter.IsAppealSkillTypeAll)
            return null;
        var types = filter
            .AppealSkillTypeEntity.ChosenValues()
            .SelectMany(id => AppealSkillFilterMaster.Get((uint)id).TargetSkillTypeIds ?? [])
            .ToHashSet();
        return WithAppealSkill(skill => types.Contains(skill.TypeId));
    }

    FilterFunc? MakeSplitSkillTypeFilter()
    {
        if (filter.IsSkillAttributeTypeAll)
            return null;
        // All is left out because it is no attribute of a skill, and Has would answer false to it.
        var chosen = Enum.GetValues<FilterButtonType>()
            .Where(kind => kind != FilterButtonType.All && filter.SkillAttributeTypeEntity.IsSelected((int)kind))
            .ToList();
        return card => chosen.Any(kind => Has(card.AppealSkill, kind));
    }

    /// <summary>
    /// One chosen team among the skill's target teams is enough. A skill whose team list is null or
    /// empty fails whenever this group filters.
    /// </summary>
    FilterFunc? MakeAppealSkillTeamFilter()
    {
        var teams = filter.AppealSkillTeamEntity.ChosenValues();
        return filter.IsAppealSkillTeamAll
            ? null
            : WithAppealSkill(skill => (skill.TargetTeamIds ?? []).Any(team => teams.Contains((int)team)));
    }

    FilterFunc? MakeOtherFilter()
    {
        var multiple = filter.OtherGroupEntity.IsSelected((int)Other.HavingMultiple);
        var single = filter.OtherGroupEntity.IsSelected((int)Other.HavingSingle);
        var hidesLocked = filter.OtherGroupEntity.IsSelected((int)Other.HideLockedCard);
        if (multiple && single)
            return null;
        // Copies are counted over the whole base list, not over the cards that pass the other
        // groups. Every card tested comes from that list, so the indexer below finds its key.
        var copies = baseList.CountBy(card => card.MasterId).ToDictionary();
        // The choice that does not fit the number of copies rejects the card: with HavingSingle
        // on, a card held three times goes, and with HavingMultiple on, a card held once goes.
        return card => !(hidesLocked && card.IsLock) && !(copies[card.MasterId] == 1 ? multiple : single);
    }
}
