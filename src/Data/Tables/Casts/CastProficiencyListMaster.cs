/// <summary>A live that a cast's profile lists with the cast's proficiency.</summary>
[MessagePackObject]
public sealed class CastProficiencyListMaster : MasterBase<uint, CastProficiencyListMaster>
{
    [Key(0)]
    public uint LiveMusicId { get; set; }

    [Key(1)]
    public uint MusicId { get; set; }

    [Key(2)]
    public DateTime OpenAt { get; set; }

    [Key(3)]
    public DateTime EndAt { get; set; }
}
