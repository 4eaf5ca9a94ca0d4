/// <summary>The track for which a live earns points.</summary>
[MessagePackObject]
public sealed class EventParallelPointMaster : MasterBase<(uint EventId, uint LiveMusicId), EventParallelPointMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint LiveMusicId { get; set; }

    [Key(2)]
    public uint ParallelId { get; set; }
}
