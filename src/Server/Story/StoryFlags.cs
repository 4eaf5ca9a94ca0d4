/*
 * Stores each flag's last value with the time it was set. Set writes the entries, Get hands them
 * back as stored and leaves out flags that were never set, and ValueOf gives StoryConditions the
 * value in force. That is the table's default when nothing is stored or CheckReset reports the
 * stored value as reset.
 */
using Api.Scenario.Flag.Get;
using Update = Api.Scenario.Flag.Update;

namespace Zarvo.Server;

/// <summary>The values that stories have given to the player's flags. The client works out when one has expired.</summary>
sealed class StoryFlags
{
    readonly Dictionary<uint, FlagValue> _values = [];

    public int ValueOf(ScenarioFlagMaster flag) =>
        _values.GetValueOrDefault(flag.Id) is { } stored
        && !flag.CheckReset(new() { Value = stored.Value, LastUpdate = stored.LastUpdate })
            ? stored.Value
            : flag.DefaultValue;

    [Handler(Access.Account)]
    static Response Get(Request request, Player player)
    {
        var values = player.State<StoryFlags>()._values;
        return new()
        {
            FlagValues = [.. (request.FlagIds ?? []).Distinct().Where(values.ContainsKey).Select(id => values[id])],
        };
    }

    [Handler(Access.Account)]
    static Update.Response Set(Update.Request request, Player player)
    {
        var flags = request.UpdateFlags ?? [];
        // One unknown flag id turns down the whole batch before anything is written.
        if (flags.Any(flag => ScenarioFlagMaster.GetOrDefault(flag.FlagId) is null))
            return new();
        foreach (var flag in flags)
            player.State<StoryFlags>()._values[flag.FlagId] = new()
            {
                FlagId = flag.FlagId,
                Value = flag.Value,
                LastUpdate = Clock.Now,
            };
        return new() { IsSuccess = true };
    }
}
