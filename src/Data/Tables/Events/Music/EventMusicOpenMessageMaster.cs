/// <summary>The texts of a live whose side part is locked.</summary>
[MessagePackObject]
public sealed class EventMusicOpenMessageMaster : MasterBase<uint, EventMusicOpenMessageMaster>
{
    [Key(0)]
    public uint LiveMusicId { get; set; }

    [Key(1)]
    public string? LockMessage { get; set; }

    [Key(2)]
    public string? ConditionMessage { get; set; }

    /// <summary>The live to play to unlock it; 0 for none.</summary>
    [Key(3)]
    public uint MissionTargetLiveMusicId { get; set; }
}
