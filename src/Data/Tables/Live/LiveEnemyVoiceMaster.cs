/// <summary>
/// A line of an enemy. The first row that fits is spoken, so standing lines go before the default line.
/// </summary>
[MessagePackObject]
public sealed class LiveEnemyVoiceMaster : MasterBase<uint, LiveEnemyVoiceMaster>
{
    public const uint VoiceTypeDefault = 0;
    public const uint VoiceTypeCampStanding = 1;

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EnemyId { get; set; }

    [Key(2)]
    public string? VoiceSheetName { get; set; }

    [Key(3)]
    public string? VoiceName { get; set; }

    [Key(4)]
    public uint VoiceType { get; set; }

    /// <summary>The event whose camps a standing line compares.</summary>
    [Key(5)]
    public uint Value1 { get; set; }

    /// <summary>The lowest standing at which the line applies, from -50.</summary>
    [Key(6)]
    public int Value2 { get; set; }

    /// <summary>The highest standing at which the line applies, up to 50.</summary>
    [Key(7)]
    public int Value3 { get; set; }

    /// <summary>
    /// The event whose camps decide this enemy's line: that of the enemy's own first standing line, since its line is
    /// picked from its own rows, while the table's first standing line may be another enemy's, of another event and
    /// one long ended once the table grows; 0 when the enemy has only a default line.
    /// </summary>
    public static uint GetCampEventId(uint enemyId) =>
        GetList().FirstOrDefault(row => row.EnemyId == enemyId && row.VoiceType == VoiceTypeCampStanding)?.Value1 ?? 0;

    /// <summary>The line that the enemy speaks at a camp standing, or without one when the camps are unknown.</summary>
    public static LiveEnemyVoiceMaster? GetByEnemyId(uint enemyId, float? standing = null) =>
        GetList()
            .Where(row => row.EnemyId == enemyId)
            .FirstOrDefault(row =>
                row.VoiceType == VoiceTypeDefault || (row.Value2 <= standing && standing <= row.Value3)
            );

    /// <summary>
    /// From -50, when the enemy's camp has every point, to 50, when the player's has: half the difference of the two
    /// camps' shares, in percent, each step in single precision, so that a standing on a band's edge may fall just
    /// beside it. Two camps without points count one each.
    /// </summary>
    public static float CalcCampStanding(ulong userPoint, ulong enemyPoint)
    {
        if (userPoint + enemyPoint == 0)
            (userPoint, enemyPoint) = (1, 1);
        float total = userPoint + enemyPoint;
        var userShare = userPoint / total;
        var enemyShare = enemyPoint / total;
        var difference = userShare - enemyShare;
        var half = difference * 0.5f;
        return half * 100;
    }
}
