/*
 * Builds the report of a run from its logs. ConvertLogAsync passes the same log list to four
 * converters, which filter out their own record types, group them by cast, pair or item, and merge
 * many repetitions into one entry. The results go into the view model, whose inner lists say
 * through IsNeedShowPopup whether they have anything to show. The order of organizedCastIds
 * decides the order of the cast entries, and in the summary also which casts appear.
 */
using Model.Item;
using Zarvo.ProficiencyUp;
using Zarvo.Rehearsal;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.Training;
using Zarvo.RehearsalMain;
using Zarvo.Story.Triggers;
using Zarvo.UserData.Scenario;

namespace Zarvo.Rehearsal.AutoRepeat;

/// <summary>A run's report: the summary and the three lists that follow it, each shown only with something in it.</summary>
sealed class RehearsalAutoRepeatResultViewModel
{
    public interface IInnerViewModel
    {
        bool IsNeedShowPopup { get; }
    }

    public sealed class EventRelationshipProgressViewModel(RehearsalResultEventRelationshipModel[] models)
        : IInnerViewModel
    {
        public RehearsalResultEventRelationshipModel[] Models => models;
        public bool IsNeedShowPopup => models.Length > 0;
    }

    public sealed class EventRelationLevelScenarioOpenViewModel(EventRelationLevelScenarioOpenViewModel.Item[] items)
        : IInnerViewModel
    {
        public sealed record Item(uint CastId1, uint CastId2, uint[] OpenEpisodeNumbers);

        public Item[] Items => items;
        public bool IsNeedShowPopup => items.Length > 0;
    }

    public sealed class CastClosenessScenarioOpenViewModel((uint CastId, uint[] Levels)[] items) : IInnerViewModel
    {
        public (uint CastId, uint[] Levels)[] Items => items;
        public bool IsNeedShowPopup => items.Length > 0;
    }

    public required RehearsalResultPopupSummaryViewModel Summary { get; init; }
    public required EventRelationshipProgressViewModel EventRelationshipProgress { get; init; }
    public required EventRelationLevelScenarioOpenViewModel EventRelationLevelScenarioOpen { get; init; }
    public required CastClosenessScenarioOpenViewModel CastClosenessScenarioOpen { get; init; }
}

/// <summary>Turns the logs of every repetition of a run into its report.</summary>
sealed class RehearsalAutoRepeatResultViewModelUseCase
{
    /// <summary>
    /// Supplies the level table for the relationship models; the converter that needs it is the one
    /// that is not static.
    /// </summary>
    readonly RehearsalLevelMasterTable _levels = new();

    /// <summary>
    /// The relationship models load asynchronously, so that step is awaited; the other three are
    /// plain computations.
    /// </summary>
    public async Task<RehearsalAutoRepeatResultViewModel> ConvertLogAsync(
        uint[] organizedCastIds,
        IReadOnlyList<IRehearsalAutoRepeatLog> logs
    ) =>
        new()
        {
            Summary = ConvertToSummary(organizedCastIds, logs),
            EventRelationshipProgress = await ConvertEventRelationshipExpLogAsync(organizedCastIds, logs),
            EventRelationLevelScenarioOpen = ConvertEventRelationLevelScenarioOpenLog(organizedCastIds, logs),
            CastClosenessScenarioOpen = ConvertCastClosenessScenarioOpenLog(organizedCastIds, logs),
        };

    public sealed class Factory : Factory<RehearsalAutoRepeatResultViewModelUseCase>;

    /// <summary>A cast not in the order counts as −1, and so comes first.</summary>
    static int PositionOf(uint[] organizedCastIds, uint castId) => Array.IndexOf(organizedCastIds, castId);

    public static RehearsalResultPopupSummaryViewModel ConvertToSummary(
        uint[] organizedCastIds,
        IReadOnlyList<IRehearsalAutoRepeatLog> logs
    )
    {
        var proficiency = CastProficiencyLevelMaster.Table;
        var casts = logs.Filter<CastProficiencyExpLog>().ToList();
        var users = logs.Filter<UserLevelLog>().ToList();
        var userTable = UserLevelMaster.Table;
        // The logs hold running totals, so the lowest before and the highest after span the run:
        // 100 to 250 and 250 to 400 give 100 and 400. Without user logs both levels are 1, and no
        // level reward counts as gained.
        var before = users.Count == 0 ? 1 : userTable.Calculate(users.Min(log => log.BeforeExp)).Level;
        var after = users.Count == 0 ? before : userTable.Calculate(users.Max(log => log.AfterExp)).Level;
        var beforeRow = UserLevelMaster.GetOrDefault(before);
        var afterRow = UserLevelMaster.GetOrDefault(after);
        // The level before is left out and the level after included: going from 3 to 5 adds the
        // tickets of levels 4 and 5. The cast to long is there because Sum has no overload for
        // uint.
        var storyTickets = UserLevelRewardMaster
            .GetList()
            .Where(row => row.Level > before && row.Level <= after && row.ItemType == (uint)ItemType.StoryTicket)
            .Sum(row => (long)row.ItemNumber);
        // Casts without a log are left out. A level with no master row counts as 0 in the limits.
        // Of the mission rewards only cards are listed, summed by item, so two logs of 1 and 2 for
        // the same card become one entry of 3.
        return new()
        {
            CastProficiencies =
            [
                .. from castId in organizedCastIds
                let own = casts.Where(log => log.CastId == castId).ToList()
                where own.Count > 0
                select new ProficiencyUpResultPopupViewModel.CastProficiencyBeforeAfter(
                    castId,
                    new(
                        proficiency.Calculate(own.Min(log => log.BeforeExp)).Level,
                        proficiency.Calculate(own.Max(log => log.AfterExp)).Level
                    )
                ),
            ],
            HeroineLevel = new(before, after),
            MaxTrainingPoint = new(beforeRow?.TrainingPointMax ?? 0, afterRow?.TrainingPointMax ?? 0),
            MaxScenarioFavoriteCount = new(beforeRow?.FavoriteScenarioMax ?? 0, afterRow?.FavoriteScenarioMax ?? 0),
            IsIncreaseSkillGaugeBonus = (beforeRow?.SupportMax ?? 0) < (afterRow?.SupportMax ?? 0),
            StoryTicketGetCount = (uint)storyTickets,
            ProficiencyMissionRewards =
            [
                .. logs.Filter<ProficiencyMissionClearRewardLog>()
                    .Where(log => log.ItemType == (uint)ItemType.Card)
                    .GroupBy(log => log.ItemId)
                    .OrderBy(group => group.Key)
                    .Select(group => new ItemData(
                        group.Key,
                        group.First().ItemType,
                        (uint)group.Sum(log => (long)log.ItemNumber)
                    )),
            ],
        };
    }

    async Task<RehearsalAutoRepeatResultViewModel.EventRelationshipProgressViewModel> ConvertEventRelationshipExpLogAsync(
        uint[] organizedCastIds,
        IReadOnlyList<IRehearsalAutoRepeatLog> logs
    )
    {
        var models = new List<RehearsalResultEventRelationshipModel>();
        // One group for each event and pair, placed by the pair's first cast. OrderBy is stable,
        // so pairs with the same first cast keep the order in which they were first logged.
        foreach (
            var group in logs.Filter<EventRelationshipExpLog>()
                .GroupBy(log => (log.EventId, log.CastId1, log.CastId2))
                .OrderBy(group => PositionOf(organizedCastIds, group.Key.CastId1))
        )
        {
            // A pair without a master row has no level table to look up, so it is passed over.
            if (EventPickupCastMaster.GetOrDefault(group.Key) is not { } row)
                continue;
            // Compares the whole run, not single logs, so a pair with no net gain is dropped and
            // doesn't make the popup appear.
            var (before, after) = (group.Min(log => log.BeforeExp), group.Max(log => log.AfterExp));
            if (before == after)
                continue;
            var model = new RehearsalResultEventRelationshipModel(
                row,
                _levels.GetEventRelationship(row.RelationLevelTableId),
                before,
                isExistInTeam: true
            );
            // The model is created at the experience before the run; the end value is set here,
            // ahead of InitializeAsync.
            model.Exp.After = after;
            models.Add(model);
        }
        await Task.WhenAll(models.Select(model => model.InitializeAsync()));
        return new([.. models]);
    }

    /// <summary>
    /// Merges the logs of a pair across repetitions and sorts its episodes: 4, then 2, gives 2 and
    /// 4. Repeated numbers are kept, and the popup goes by the count to choose between slots and a
    /// range.
    /// </summary>
    public static RehearsalAutoRepeatResultViewModel.EventRelationLevelScenarioOpenViewModel ConvertEventRelationLevelScenarioOpenLog(
        uint[] organizedCastIds,
        IReadOnlyList<IRehearsalAutoRepeatLog> logs
    ) =>
        new([
            .. logs.Filter<EventRelationLevelScenarioOpenLog>()
                .GroupBy(log => (log.CastId1, log.CastId2))
                .OrderBy(group => PositionOf(organizedCastIds, group.Key.CastId1))
                .Select(group => new RehearsalAutoRepeatResultViewModel.EventRelationLevelScenarioOpenViewModel.Item(
                    group.Key.CastId1,
                    group.Key.CastId2,
                    [.. group.Select(log => log.EpisodeNumber).Order()]
                )),
        ]);

    /// <summary>
    /// Goes from scenario id to master row, to closeness condition, to checker; a gap anywhere
    /// gives null, which OfType then drops, since an empty nullable boxes to null. What remains is
    /// grouped by cast with the levels ascending, so (7, 10) and (7, 5) become cast 7 with 5 and
    /// 10.
    /// </summary>
    public static RehearsalAutoRepeatResultViewModel.CastClosenessScenarioOpenViewModel ConvertCastClosenessScenarioOpenLog(
        uint[] organizedCastIds,
        IReadOnlyList<IRehearsalAutoRepeatLog> logs
    ) =>
        new([
            .. logs.Filter<CastClosenessScenarioOpenLog>()
                .Select(log =>
                    ScenarioMaster
                        .GetOrDefault(log.ScenarioId)
                        ?.GetTargetTriggerTypeCondition(ScenarioTriggerType.CastCloseness)
                        is { } condition
                    // A run resumed after a restart has not checked the condition yet, so it may have no checker.
                    && CheckScenarioTriggerConditionUseCase.GetChecker(condition)
                        is ScenarioTriggerChecker.CastCloseness { Cast: var cast, LevelFrom: var level }
                        ? (cast.Id, level)
                        : ((uint Id, uint level)?)null
                )
                .OfType<(uint Id, uint Level)>()
                .GroupBy(pair => pair.Id)
                .OrderBy(group => PositionOf(organizedCastIds, group.Key))
                .Select(group => (group.Key, (uint[])[.. group.Select(pair => pair.Level).Order()])),
        ]);
}
