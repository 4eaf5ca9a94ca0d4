/// <summary>A period in which the jukebox is available; the client does not read it.</summary>
[MessagePackObject]
public sealed class JukeboxMaster : MasterBase<DateTime, JukeboxMaster>
{
    [Key(0)]
    public DateTime StartAt { get; set; }

    [Key(1)]
    public DateTime EndAt { get; set; }
}
