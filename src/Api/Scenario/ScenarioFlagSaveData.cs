/*
 * Keeps story flags as three arrays and converts them to and from a dictionary keyed by flag id.
 */
using Dorvel.SaveData;
using Zarvo.UserData.Scenario;

namespace Api.Scenario.Flag;

/// <summary>The story flags of the tools that play stories without a server. The arrays run in parallel.</summary>
public sealed class ScenarioFlagSaveData : SaveData<ScenarioFlagSaveData>, IDeletableSaveData
{
    public uint[] FlagIds = [];
    public int[] Values = [];
    public long[] LastUpdates = [];

    /// <summary>
    /// Joins the arrays by index: ids 7 and 9 with values 1 and 0 give flag 7 the value 1. An array
    /// shorter than FlagIds or a repeated id throws.
    /// </summary>
    public Dictionary<uint, ScenarioFlagEntity> ToDictionary() =>
        FlagIds
            .Select(
                (id, i) =>
                    new ScenarioFlagEntity
                    {
                        FlagId = id,
                        Value = Values[i],
                        LastUpdate = LastUpdates[i],
                    }
            )
            .ToDictionary(flag => flag.FlagId);

    /// <summary>
    /// Replaces everything stored, so pass the full set of flags, not just the changed ones.
    /// </summary>
    public void Save(IReadOnlyDictionary<uint, ScenarioFlagEntity> flags)
    {
        FlagIds = [.. flags.Values.Select(flag => flag.FlagId)];
        Values = [.. flags.Values.Select(flag => flag.Value)];
        LastUpdates = [.. flags.Values.Select(flag => flag.LastUpdate)];
        Save();
    }
}
