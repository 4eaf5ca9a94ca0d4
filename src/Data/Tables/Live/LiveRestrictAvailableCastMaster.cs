/// <summary>Restricts a live to a cast group for a period. Only the server reads it.</summary>
[MessagePackObject]
public sealed class LiveRestrictAvailableCastMaster
    : MasterBase<(uint LiveMusicId, DateTime StartAt, uint Position), LiveRestrictAvailableCastMaster>
{
    [Key(0)]
    public uint LiveMusicId { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    [Key(3)]
    public uint CastGroupId { get; set; }

    /// <summary>1 to 5; 0 restricts no single position.</summary>
    [Key(4)]
    public uint Position { get; set; }
}
