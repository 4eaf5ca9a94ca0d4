/// <summary>A background talk of passers-by on the home screen.</summary>
[MessagePackObject]
public sealed class MyPageMobTalkMaster : MasterBase<uint, MyPageMobTalkMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint MobTalkGroupId { get; set; }

    [Key(2)]
    public string? Talk1 { get; set; }

    [Key(3)]
    public string? Talk2 { get; set; }

    [Key(4)]
    public string? Talk3 { get; set; }

    [Key(5)]
    public uint Priority { get; set; }

    /// <summary>The talk is not used while any of these casts is absent.</summary>
    [Key(6)]
    public uint[]? TargetCastIds { get; set; }

    [Key(7)]
    public DateTime StartAt { get; set; }

    [Key(8)]
    public DateTime EndAt { get; set; }

    /// <summary>
    /// The <see cref="MyPageEventAlternationMaster"/> row it belongs to; 0 for the ordinary background.
    /// </summary>
    [Key(9)]
    public uint MyPageEventBackgroundId { get; set; }

    /// <summary>0 suits any music.</summary>
    [Key(10)]
    public uint TargetJukeboxBgmId { get; set; }

    /// <summary>The talks usable now: of each group, those of the highest priority.</summary>
    public static IEnumerable<MyPageMobTalkMaster> GetEnableList(
        IEnumerable<uint> excludeCastIds,
        uint targetJukeboxBgmId
    )
    {
        var now = TimeUtility.Now;
        return GetList()
            .Where(row => TimeUtility.IsRangeDateTime(now, row.StartAt, row.EndAt))
            .Where(row => !(row.TargetCastIds ?? []).Any(excludeCastIds.Contains))
            .Where(row => row.TargetJukeboxBgmId == 0 || row.TargetJukeboxBgmId == targetJukeboxBgmId)
            .GroupBy(row => row.MobTalkGroupId)
            .SelectMany(group =>
            {
                var highest = group.Max(row => row.Priority);
                return group.Where(row => row.Priority == highest);
            });
    }
}
