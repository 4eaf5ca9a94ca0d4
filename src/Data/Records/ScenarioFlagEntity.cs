namespace Zarvo.UserData.Scenario;

/// <summary>The player's value of one story flag.</summary>
public sealed class ScenarioFlagEntity
{
    public uint FlagId { get; set; }
    public int Value { get; set; }

    /// <summary>Unix seconds.</summary>
    public long LastUpdate { get; set; }
}
