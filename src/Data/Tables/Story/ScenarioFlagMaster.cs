using Dorvel.Helpers;
using Zarvo.UserData.Scenario;

/// <summary>Declares a story flag: a named number that each player holds on the server.</summary>
[MessagePackObject]
public sealed class ScenarioFlagMaster : MasterBase<uint, ScenarioFlagMaster>
{
    const uint KnownCastFlagType = 1;
    const uint CastAbsenceFlagType = 2;
    const uint MainStoryEventType = 0;

    /// <summary>A row without a label, or two rows with one label, fail the whole index until the table is mended.</summary>
    static readonly MasterCache<Dictionary<string, ScenarioFlagMaster>> _labelDictionary = new(() =>
        GetList()
            .ToDictionary(flag =>
                flag.Label ?? throw new InvalidDataException($"ScenarioFlagMaster Id:{flag.Id} has no label")
            )
    );

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Label { get; set; }

    [Key(2)]
    public string? Description { get; set; }

    [Key(3)]
    public int DefaultValue { get; set; }

    /// <summary>A <see cref="ScenarioFlagResetType"/>.</summary>
    [Key(4)]
    public uint ResetType { get; set; }

    /// <summary>The hour of a daily reset, in the game's zone.</summary>
    [Key(5)]
    public uint ResetTimingValue { get; set; }

    [Key(6)]
    public uint SpecialFlagType { get; set; }

    /// <summary>The cast that a known-cast or cast-absence flag is about.</summary>
    [Key(7)]
    public uint SpecialFlagTarget { get; set; }

    [IgnoreMember]
    public bool IsSpecialFlagKnownCast => SpecialFlagType == KnownCastFlagType;

    [IgnoreMember]
    public bool IsSpecialFlagCastAbsence => SpecialFlagType == CastAbsenceFlagType;

    public static ScenarioFlagMaster? GetByLabel(string label) => _labelDictionary.Value.GetValueOrDefault(label);

    /// <summary>Whether a stored value has expired, so that the default stands in its place.</summary>
    public bool CheckReset(ScenarioFlagEntity entity) =>
        entity.Value != DefaultValue
        && GetLastResetTime() is { } resetTime
        && entity.LastUpdate < TimeUtility.MasterDateTimeToLocalUnixTime(resetTime);

    public DateTime? GetNextResetTime() =>
        ResetType == (uint)ScenarioFlagResetType.DailyReset ? GetLastResetTime()?.AddDays(1) : null;

    DateTime? GetLastResetTime()
    {
        var now = TimeUtility.Now;
        return (ScenarioFlagResetType)ResetType switch
        {
            ScenarioFlagResetType.DailyReset => now.AddHours(-ResetTimingValue).Date.AddHours(ResetTimingValue),
            ScenarioFlagResetType.EventStartReset => EventMaster
                .GetList()
                .Where(row => row.EventStoryType == MainStoryEventType && row.MainStartTime < now)
                .Max(row => (DateTime?)row.MainStartTime),
            _ => null,
        };
    }
}

public enum ScenarioFlagResetType
{
    [Name("重置なし")]
    None = 0,

    [Name("毎日{ResetTimingValue}時に重置")]
    DailyReset = 1,

    [Name("現在的活動開始時重置")]
    EventStartReset = 2,
}
