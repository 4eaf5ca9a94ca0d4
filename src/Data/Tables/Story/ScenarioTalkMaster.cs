/// <summary>Makes a scenario a talk that the home screen can play.</summary>
[MessagePackObject]
public sealed class ScenarioTalkMaster : MasterBase<uint, ScenarioTalkMaster>
{
    [Key(0)]
    public uint ScenarioId { get; set; }

    /// <summary>Among the one-shot talks that are due, the highest plays first.</summary>
    [Key(1)]
    public uint Priority { get; set; }

    /// <summary>0 for a one-shot talk.</summary>
    [Key(2)]
    public uint Loop { get; set; }

    [Key(3)]
    public uint RandomWeight { get; set; }

    [Key(4)]
    public DateTime StartAt { get; set; }

    [Key(5)]
    public DateTime EndAt { get; set; }

    /// <summary>The talk stops playing once the player knows all of these casts.</summary>
    [Key(6)]
    public uint[]? ExcludeWithKnownCastIds { get; set; }

    [IgnoreMember]
    public bool IsTriggerTalk => Loop == 0;

    [IgnoreMember]
    public bool IsLoopTalk => Loop != 0;

    public static List<ScenarioTalkMaster> GetLoopTalkList() => [.. GetList().Where(talk => talk.IsLoopTalk)];
}
