/// <summary>The background and effects of the vote screen.</summary>
[MessagePackObject]
public sealed class EventTeamCasteResourceMaster : MasterBase<uint, EventTeamCasteResourceMaster>
{
    /// <summary>
    /// The event is the whole key, so an event has at most one set of resources.
    /// </summary>
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public string? BackgroundResource { get; set; }

    /// <summary>
    /// Null, not empty, when the data holds nil, so check before looping; the same goes for the
    /// other two arrays.
    /// </summary>
    [Key(2)]
    public string[]? EffectPrefabs { get; set; }

    [Key(3)]
    public string[]? BackgroundEffectPrefabs { get; set; }

    [Key(4)]
    public string[]? ItemEffectPrefabs { get; set; }

    [Key(5)]
    public string? EffectFilterColor { get; set; }
}
