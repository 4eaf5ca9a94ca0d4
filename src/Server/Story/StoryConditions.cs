using Api.Scenario.Trigger.Get;

namespace Zarvo.Server;

/// <summary>
/// The trigger conditions on stories, judged from what the server keeps of the player, the border lines and camp
/// results of events included, and from the schedules of the tables. A condition of a type it does not know is left
/// out of its answer, and does not hold when it opens a story.
/// </summary>
static class StoryConditions
{
    [Handler(Access.Account)]
    static Response Get(Request request, Player player)
    {
        var states =
            from id in (request.ConditionIds ?? []).Distinct()
            let holds = Holds(id, player)
            where holds is not null
            select new ConditionState { ConditionId = id, State = holds.Value };
        return new() { ConditionStates = [.. states] };
    }

    /// <summary>Whether every condition of one of the story's triggers holds now.</summary>
    public static bool AnyTriggerHolds(Player player, uint scenarioId) =>
        ScenarioTriggerMaster
            .GetListByScenarioId(scenarioId)
            .Any(trigger => trigger.ConditionIds.All(id => Holds(id, player) is true));

    /// <summary>Null for a condition that the server cannot judge, or that the table lacks.</summary>
    public static bool? Holds(uint conditionId, Player player)
    {
        if (
            ScenarioTriggerConditionMaster.GetOrDefault(conditionId) is not { } row
            || !ConditionParameters.IsKnown(row.TriggerCondType)
        )
            return null;
        try
        {
            return Holds(row, player);
        }
        catch (Exception error)
            when (error is FormatException or OverflowException or KeyNotFoundException or ArgumentException)
        {
            // A row whose parameters do not fit its type, or a period that names a day the month lacks, never holds,
            // as on the client, which reads the row by the same rules.
            return false;
        }
    }

    static bool Holds(ScenarioTriggerConditionMaster condition, Player player)
    {
        var row = ConditionParameters.Read(condition);
        var (records, flags) = (player.State<StoryRecords>(), player.State<StoryFlags>());
        return condition.TriggerCondType switch
        {
            ScenarioTriggerType.ScenarioState => row.Numbers(2).Contains(StateOf(records[row.Number(1)])),
            ScenarioTriggerType.ScenarioUnlock => records[row.Number(1)] is not null,
            ScenarioTriggerType.ScenarioRead => records[row.Number(1)] is { Read: true },
            ScenarioTriggerType.EventOngoing => row.Range(1) is var ids
                && EventMaster.GetList().Any(master => ids.Contains(master.EventId) && master.IsOpenTime()),
            ScenarioTriggerType.TimeBetween => row.Period(1).Check(GameTime.Now, out _),
            ScenarioTriggerType.UserBirthDay => TimeUtility.IsBirthDay(player.Profile.BirthDate, TimeUtility.Now),
            ScenarioTriggerType.UserLevel => player.Profile.Level >= row.Number(1),
            ScenarioTriggerType.CastCloseness => player.State<CastBonds>().ClosenessOf(row.Number(1)) is { } level
                && level >= row.Number(2),
            ScenarioTriggerType.CastProficiency => player
                .State<CastBonds>()
                .ProficiencyLevelOf(row.Number(1), row.Number(2)) >= row.Number(3),
            ScenarioTriggerType.CastLocalRanking => player.State<CastRankings>().LocalPlaceOf(row.Number(1))
                is { } place
                && row.Range(2).Contains(place),
            ScenarioTriggerType.CastAttribute => CastMaster.Get(row.Number(1)).Role == row.Number(2),
            ScenarioTriggerType.HeroineStatus => row.Range(1).Contains(HeroineStanding.RankOf(player)),
            ScenarioTriggerType.FavoriteCast => row.Numbers(1).Contains(player.Cards.MainCastId),
            ScenarioTriggerType.AdvCostumeSchedule => AdvCostumeScheduleMaster.IsReplaceTo(
                row.Text(1),
                row.Text(2),
                row.Text(3)
            ),
            ScenarioTriggerType.FlagValue => row.Range(2)
                .Contains(flags.ValueOf(ScenarioFlagMaster.Get(row.Number(1)))),
            ScenarioTriggerType.ElapsedDays => row.Range(1)
                .Contains(
                    TimeUtility.CalcElapsedDays(
                        TimeUtility.Now,
                        TimeUtility.FromUnixTimeToLocalTime(player.Profile.CreatedAt),
                        row.Hour(3)
                    )
                ),
            ScenarioTriggerType.WeekDay => row.WeekDays(1).Check(GameTime.Now, out _),
            ScenarioTriggerType.EventRelationship
            or ScenarioTriggerType.MiniGameStampRally
            or ScenarioTriggerType.HeroineRescue
            or ScenarioTriggerType.DisplayDummy => false,
            ScenarioTriggerType.ScenarioFlag => ScenarioFlagMaster.GetByLabel(row.Text(1)) is { } flag
                && flags.ValueOf(flag) == row.SignedNumber(2),
            ScenarioTriggerType.HaveItem => (ItemType)row.Number(2) switch
            {
                ItemType.Card or ItemType.Honor => false,
                var type => player.Count(type, row.Number(1)) > 0,
            },
            ScenarioTriggerType.BorderLineLocalClear => ClearedBorders(
                row,
                player,
                (play, border) => play.Record.SidePoints.GetValueOrDefault(border.CastId) >= border.LocalBorderPoint
            ),
            ScenarioTriggerType.BorderLineGlobalClear => ClearedBorders(
                row,
                player,
                (play, border) =>
                    BorderLineKind.WorldPoints(
                        play,
                        border,
                        EventBorderLineMaster.GetListByEventId(play.EventId).Count()
                    ) >= border.GlobalBorderPoint
            ),
            ScenarioTriggerType.EventResultTopCamp => CampResults.TopCampOf(row.Number(1), player) is { } winner
                && winner != 0
                && winner == row.Number(2),
            _ => false,
        };
    }

    /// <summary>Whether enough of the listed casts have cleared their border line of the event, at least one.</summary>
    static bool ClearedBorders(
        ConditionParameters row,
        Player player,
        Func<EventPlay, EventBorderLineMaster, bool> isCleared
    )
    {
        if (EventMaster.GetOrDefault(row.Number(1)) is not { ExistBorderLine: true } master)
            return false;
        var play = new EventPlay(master, player);
        var needed = Math.Max(1, row.Number(3));
        return row.Numbers(2)
                .Count(castId =>
                    EventBorderLineMaster.GetByCastId(master.EventId, castId) is { } border && isCleared(play, border)
                ) >= needed;
    }

    /// <summary>The numbers of the scenario-state condition: 0 locked, 1 open and unread, 2 read.</summary>
    static uint StateOf(Api.Scenario.Record.List.ScenarioRecord? record) =>
        record switch
        {
            null => 0,
            { Read: false } => 1,
            _ => 2,
        };
}
