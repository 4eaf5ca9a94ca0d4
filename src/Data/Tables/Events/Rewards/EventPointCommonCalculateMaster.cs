/// <summary>How a live turns into event points.</summary>
[MessagePackObject]
public sealed class EventPointCommonCalculateMaster
    : MasterBase<(uint EventId, uint LiveMusicId), EventPointCommonCalculateMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint LiveMusicId { get; set; }

    /// <summary>The divisor of the score.</summary>
    [Key(2)]
    public uint ScoreDiv { get; set; }

    /// <summary>Fixed points on top, counted as part of the base points.</summary>
    [Key(3)]
    public uint AdditionalEventPoint { get; set; }
}
