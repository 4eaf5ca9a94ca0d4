/// <summary>A cast's progress talk in a dual border-line event, with the state of the borders that selects it.</summary>
[MessagePackObject]
public sealed class DualBorderLineScenarioMaster : MasterBase<uint, DualBorderLineScenarioMaster>
{
    /// <summary>Of the talks whose condition holds, the one with the highest value is chosen.</summary>
    public enum ScenarioConditionType
    {
        CastBorderPointPercentRange = 1,
        CastBorderClearAndMainTeamBorderUnclear = 2,
        CastBorderClearAndMainTeamBorderClear = 3,
        CastBorderClearAndMainTeamBorderClearAndSubTeamUnclear = 4,
        CastBorderClearAndMainTeamBorderClearAndSubTeamClear = 5,
        AllCastAndAllTeamClear = 6,
    }

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint CastId { get; set; }

    /// <summary>0 for any team.</summary>
    [Key(3)]
    public uint MainTeamId { get; set; }

    [Key(4)]
    public uint ScenarioId { get; set; }

    [Key(5)]
    public uint ConditionType { get; set; }

    /// <summary>In percent of the cast's global border, inclusive.</summary>
    [Key(6)]
    public uint BorderPointMin { get; set; }

    /// <summary>In percent of the cast's global border, exclusive.</summary>
    [Key(7)]
    public uint BorderPointMax { get; set; }

    [IgnoreMember]
    public ScenarioConditionType ConditionTypeEnum => (ScenarioConditionType)ConditionType;

    public static IEnumerable<DualBorderLineScenarioMaster> GetListBy(uint eventId, uint castId) =>
        GetList().Where(row => row.EventId == eventId && row.CastId == castId);
}
