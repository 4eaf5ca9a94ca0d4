/// <summary>The banners of the two tabs of the skill-piece shop during a period.</summary>
[MessagePackObject]
public sealed class SkillPieceShopBannerMaster : MasterBase<uint, SkillPieceShopBannerMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? CastSkillupStarBanner { get; set; }

    [Key(2)]
    public string? SkillupStarPieceBanner { get; set; }

    [Key(3)]
    public DateTime StartAt { get; set; }

    [Key(4)]
    public DateTime EndAt { get; set; }

    /// <summary>
    /// Returns one row that carries both banners, the first in table order whose period holds the
    /// current time. It is null when no period is running, so callers need a fallback.
    /// </summary>
    public static SkillPieceShopBannerMaster? GetCurrentOrDefault()
    {
        // One clock reading serves the whole scan.
        var now = TimeUtility.Now;
        return GetList().FirstOrDefault(row => TimeUtility.IsRangeDateTime(now, row.StartAt, row.EndAt));
    }
}
