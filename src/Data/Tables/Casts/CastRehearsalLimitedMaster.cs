/// <summary>A song open for a period to a cast who may rehearse only some songs.</summary>
[MessagePackObject]
public sealed class CastRehearsalLimitedMaster
    : MasterBase<(uint CastId, uint RehearsalMusicId, DateTime StartAt), CastRehearsalLimitedMaster>
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public uint RehearsalMusicId { get; set; }

    [Key(2)]
    public DateTime StartAt { get; set; }

    [Key(3)]
    public DateTime EndAt { get; set; }

    public static IEnumerable<MusicMaster> GetLimitedMusicMasters(uint castId) =>
        GetList()
            .Where(row => row.CastId == castId && TimeUtility.IsNowBetween(row.StartAt, row.EndAt))
            .Select(row => MusicMaster.Get(row.RehearsalMusicId));
}
