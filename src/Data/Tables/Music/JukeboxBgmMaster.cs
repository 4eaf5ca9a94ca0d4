/// <summary>A track of the jukebox.</summary>
[MessagePackObject]
public sealed class JukeboxBgmMaster : MasterBase<uint, JukeboxBgmMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>0 for a track that is no song.</summary>
    [Key(1)]
    public uint MusicId { get; set; }

    [Key(2)]
    public string? InstAudioSource { get; set; }

    /// <summary>Below "MusicJacket/Rehearsal/" for a song, otherwise below "MusicJacket/".</summary>
    [Key(3)]
    public string? JacketResourceName { get; set; }

    [Key(4)]
    public bool IsDefaultValid { get; set; }
}
