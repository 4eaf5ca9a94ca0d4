using System.Globalization;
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
        if (ScenarioTriggerConditionMaster.GetOrDefault(conditionId) is not { } row)
            return null;
        try
        {
            return Holds(row, player);
        }
        catch (Exception error)
            when (error is FormatException or OverflowException or KeyNotFoundException or ArgumentException)
        {
            // A row whose parameters do not fit its type, or a period that names a day the month lacks, never holds,
            // as on the client.
            return false;
        }
    }

    static bool? Holds(ScenarioTriggerConditionMaster row, Player player)
    {
        var (records, flags) = (player.State<StoryRecords>(), player.State<StoryFlags>());
        return row.TriggerCondType switch
        {
            ScenarioTriggerType.ScenarioState => Numbers(row.Param2).Contains(StateOf(records[Number(row.Param1)])),
            ScenarioTriggerType.ScenarioUnlock => records[Number(row.Param1)] is not null,
            ScenarioTriggerType.ScenarioRead => records[Number(row.Param1)] is { Read: true },
            ScenarioTriggerType.EventOngoing => Enumerable
                .Range(0, (int)Math.Max(0, (long)Number(row.Param2) - Number(row.Param1) + 1))
                .Any(offset => EventMaster.GetOrDefault(Number(row.Param1) + (uint)offset)?.IsOpenTime() == true),
            ScenarioTriggerType.TimeBetween => (
                WildTermChecker.Create(row.Param1, row.Param2) ?? throw new FormatException()
            ).Check(GameTime.Now, out _),
            ScenarioTriggerType.UserBirthDay => TimeUtility.IsBirthDay(player.Profile.BirthDate, TimeUtility.Now),
            ScenarioTriggerType.UserLevel => player.Profile.Level >= Number(row.Param1),
            ScenarioTriggerType.CastCloseness => player.State<CastBonds>().ClosenessOf(Number(row.Param1)) is { } level
                && level >= Number(row.Param2),
            ScenarioTriggerType.CastProficiency => player
                .State<CastBonds>()
                .ProficiencyLevelOf(Number(row.Param1), Number(row.Param2)) >= Number(row.Param3),
            ScenarioTriggerType.CastLocalRanking => player
                .State<CastRankings>()
                .LocalPlaceOf(CastMaster.Get(Number(row.Param1)).Id)
                is { } place
                && Number(row.Param2) <= place
                && place <= Number(row.Param3),
            ScenarioTriggerType.CastAttribute => CastMaster.Get(Number(row.Param1)).Role == Number(row.Param2),
            ScenarioTriggerType.HeroineStatus => HeroineStanding.RankOf(player) is var rank
                && Number(row.Param1) <= rank
                && rank <= Number(row.Param2),
            ScenarioTriggerType.FavoriteCast => Numbers(row.Param1).Contains(player.Cards.MainCastId),
            ScenarioTriggerType.AdvCostumeSchedule => AdvCostumeScheduleMaster.IsReplaceTo(
                row.Param1,
                row.Param2,
                row.Param3
            ),
            ScenarioTriggerType.FlagValue => flags.ValueOf(ScenarioFlagMaster.Get(Number(row.Param1))) is var value
                && Number(row.Param2) <= value
                && value <= Number(row.Param3),
            ScenarioTriggerType.ElapsedDays => TimeUtility.CalcElapsedDays(
                TimeUtility.Now,
                TimeUtility.FromUnixTimeToLocalTime(player.Profile.CreatedAt),
                Number(row.Param3) is var hour and < 24 ? (int)hour : throw new FormatException("A day has 24 hours.")
            )
                is var days
                && Number(row.Param1) <= days
                && days <= Number(row.Param2),
            ScenarioTriggerType.WeekDay => (WeekDayChecker.Create(row.Param1) ?? throw new FormatException()).Check(
                GameTime.Now,
                out _
            ),
            ScenarioTriggerType.EventRelationship
            or ScenarioTriggerType.MiniGameStampRally
            or ScenarioTriggerType.HeroineRescue
            or ScenarioTriggerType.DisplayDummy => false,
            ScenarioTriggerType.ScenarioFlag => ScenarioFlagMaster.GetByLabel(row.Param1) is { } flag
                && flags.ValueOf(flag) == int.Parse(row.Param2, CultureInfo.InvariantCulture),
            ScenarioTriggerType.HaveItem => (ItemType)Number(row.Param2) switch
            {
                ItemType.Card or ItemType.Honor => false,
                var type => player.Count(type, Number(row.Param1)) > 0,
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
            ScenarioTriggerType.EventResultTopCamp => CampResults.TopCampOf(Number(row.Param1), player) is { } winner
                && winner != 0
                && winner == Number(row.Param2),
            _ => null,
        };
    }

    /// <summary>Whether enough of the listed casts have cleared their border line of the event, at least one.</summary>
    static bool ClearedBorders(
        ScenarioTriggerConditionMaster row,
        Player player,
        Func<EventPlay, EventBorderLineMaster, bool> isCleared
    )
    {
        if (EventMaster.GetOrDefault(Number(row.Param1)) is not { ExistBorderLine: true } master)
            return false;
        var play = new EventPlay(master, player);
        var needed = Math.Max(1, Number(row.Param3));
        return Numbers(row.Param2)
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

    static uint Number(string text) => uint.Parse(text, CultureInfo.InvariantCulture);

    static uint[] Numbers(string text) => [.. text.Split(',', '_').Select(Number)];
}
