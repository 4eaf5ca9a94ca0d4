/// <summary>The proficiency with which a cast starts on a song.</summary>
[MessagePackObject]
public sealed class CastInitialProficiencyMaster : MasterBase<(uint CastId, uint MusicId), CastInitialProficiencyMaster>
{
    /// <summary>0 serves every cast without a row of its own.</summary>
    [Key(0)]
    public uint CastId { get; set; }

    /// <summary>The song's <see cref="MusicMaster.ProficiencyMusicId"/>.</summary>
    [Key(1)]
    public uint MusicId { get; set; }

    [Key(2)]
    public uint Level { get; set; }

    [Key(3)]
    public uint Exp { get; set; }
}
