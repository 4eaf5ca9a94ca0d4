/// <summary>A rule that plays a scenario unasked after something has happened.</summary>
[MessagePackObject]
public sealed class ScenarioForcePlayMaster : MasterBase<uint, ScenarioForcePlayMaster>
{
    const string NoPlainLookup = "v4.10.0でScenarioIdがキーではなくなりました";

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint ScenarioId { get; set; }

    /// <summary>A <see cref="ScenarioForcePlayTiming"/>.</summary>
    [Key(2)]
    public uint CheckTiming { get; set; }

    /// <summary>The target that the happening must carry, such as a cast or an hour.</summary>
    [Key(3)]
    public uint CheckTarget { get; set; }

    /// <summary>The happening's value must be one of these; an empty list matches nothing.</summary>
    [Key(4)]
    public uint[]? CondValues { get; set; }

    /// <summary>Of the matching rules that share a group other than 0, one is drawn.</summary>
    [Key(5)]
    public uint RandomGroup { get; set; }

    /// <summary>0 passes the rule over once its scenario is read.</summary>
    [Key(6)]
    public uint Repeat { get; set; }

    /// <summary>Anything but 0 ignores the scenario's unlock triggers.</summary>
    [Key(7)]
    public uint ForceUnlock { get; set; }

    [Key(8)]
    public DateTime StartAt { get; set; }

    [Key(9)]
    public DateTime EndAt { get; set; }

    /// <summary>0 for none, 1 for accounts created since the rule's start, anything else always.</summary>
    [Key(10)]
    public uint PlayLimitation { get; set; }

    public static ScenarioForcePlayMaster[] GetListByScenarioId(uint scenarioId) =>
        [.. GetList().Where(rule => rule.ScenarioId == scenarioId)];

    [Obsolete(NoPlainLookup, error: true)]
    public static new ScenarioForcePlayMaster Get(uint key) => throw new NotSupportedException(NoPlainLookup);

    [Obsolete(NoPlainLookup, error: true)]
    public static new ScenarioForcePlayMaster? GetOrDefault(uint key, ScenarioForcePlayMaster? defaultValue = null) =>
        throw new NotSupportedException(NoPlainLookup);
}
