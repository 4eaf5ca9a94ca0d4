using Api.Scenario.Trigger.Get;

namespace Zarvo.Server;

/// <summary>Answers for the trigger conditions on stories, flags and level, and leaves the others out of its answer.</summary>
static class StoryConditions
{
    [Handler(Access.Account)]
    static Response Get(Request request, Player player)
    {
        var states =
            from id in (request.ConditionIds ?? []).Distinct()
            let holds = ScenarioTriggerConditionMaster.GetOrDefault(id) is { } condition
                ? Holds(condition, player)
                : null
            where holds is not null
            select new ConditionState { ConditionId = id, State = holds.Value };
        return new() { ConditionStates = [.. states] };
    }

    static bool? Holds(ScenarioTriggerConditionMaster row, Player player)
    {
        var (records, flags) = (player.State<StoryRecords>(), player.State<StoryFlags>());
        return row.TriggerCondType switch
        {
            ScenarioTriggerType.ScenarioUnlock => records[uint.Parse(row.Param1)] is not null,
            ScenarioTriggerType.ScenarioRead => records[uint.Parse(row.Param1)] is { Read: true },
            ScenarioTriggerType.UserLevel => player.Profile.Level >= uint.Parse(row.Param1),
            ScenarioTriggerType.FlagValue => flags.ValueOf(ScenarioFlagMaster.Get(uint.Parse(row.Param1))) is var value
                && uint.Parse(row.Param2) <= value
                && value <= uint.Parse(row.Param3),
            ScenarioTriggerType.ScenarioFlag => ScenarioFlagMaster.GetByLabel(row.Param1) is { } flag
                && flags.ValueOf(flag) == int.Parse(row.Param2),
            _ => null,
        };
    }
}
