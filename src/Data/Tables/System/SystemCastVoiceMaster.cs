/// <summary>A line that a cast speaks at a fixed moment. A blank body, pose or face keeps the current one.</summary>
[MessagePackObject]
public sealed class SystemCastVoiceMaster : MasterBase<uint, SystemCastVoiceMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint CastId { get; set; }

    /// <summary>A <see cref="SystemVoiceTiming"/>.</summary>
    [Key(2)]
    public uint Timing { get; set; }

    /// <summary>0 fits every group, except for a tap on the home screen.</summary>
    [Key(3)]
    public uint GroupId { get; set; }

    /// <summary>The sound bank.</summary>
    [Key(4)]
    public string? VoiceFileName { get; set; }

    /// <summary>The cue within the bank.</summary>
    [Key(5)]
    public string? VoiceDataName { get; set; }

    [Key(6)]
    public string? BodyName { get; set; }

    [Key(7)]
    public string? PoseName { get; set; }

    [Key(8)]
    public string? FaceName { get; set; }
}
