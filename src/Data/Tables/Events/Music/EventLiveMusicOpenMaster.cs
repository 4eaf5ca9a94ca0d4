/// <summary>The rule that unlocks an event's live; without a row it is open.</summary>
[MessagePackObject]
public sealed class EventLiveMusicOpenMaster : MasterBase<(uint EventId, uint LiveMusicId), EventLiveMusicOpenMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint LiveMusicId { get; set; }

    /// <summary>A value of <see cref="EventLiveMusicOpenConditionType"/>.</summary>
    [Key(2)]
    public uint ConditionType { get; set; }

    /// <summary>The scenarios that must all be read.</summary>
    [Key(3)]
    public uint[]? ConditionValues { get; set; }

    [Key(4)]
    public string? ConditionMessage { get; set; }
}
