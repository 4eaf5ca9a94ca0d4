/// <summary>A live that may be a part of a medley song.</summary>
[MessagePackObject]
public sealed class MedleySelectMaster : MasterBase<(uint MusicId, uint LiveMusicId), MedleySelectMaster>
{
    [Key(0)]
    public uint MusicId { get; set; }

    [Key(1)]
    public uint LiveMusicId { get; set; }

    /// <summary>The live's weight as the first part; 0 rules it out.</summary>
    [Key(2)]
    public uint FirstRate { get; set; }

    /// <summary>The live's weight as the second part; 0 rules it out.</summary>
    [Key(3)]
    public uint SecondRate { get; set; }

    public static IEnumerable<MedleySelectMaster> GetListByMusicId(uint musicId) =>
        GetList().Where(row => row.MusicId == musicId);

    public static uint[] GetFirstLiveMusicIdList(uint musicId) =>
        [.. GetListByMusicId(musicId).Where(row => row.FirstRate != 0).Select(row => row.LiveMusicId)];

    public static uint[] GetSecondLiveMusicIdList(uint musicId) =>
        [.. GetListByMusicId(musicId).Where(row => row.SecondRate != 0).Select(row => row.LiveMusicId)];

    public static bool IsFixedMedley(uint musicId) =>
        GetFirstLiveMusicIdList(musicId).Length == 1 && GetSecondLiveMusicIdList(musicId).Length == 1;
}
