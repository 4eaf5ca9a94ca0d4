/// <summary>A cast's standing for a period.</summary>
[MessagePackObject]
public sealed class CastStatusScheduleMaster : MasterBase<(uint Id, DateTime StartAt), CastStatusScheduleMaster>
{
    public const uint InvalidId = 0;

    /// <summary>
    /// Groups the rows by cast, so that a lookup walks one cast's periods and not the whole table.
    /// </summary>
    static readonly MasterIndex<uint, CastStatusScheduleMaster> ByCast = new(GetList, row => row.Id);

    /// <summary>The cast.</summary>
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>
    /// Part of the key together with Id, which lets one cast have several rows that start at
    /// different times.
    /// </summary>
    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    /// <summary>A <see cref="TeamJoinType"/>.</summary>
    [Key(3)]
    public uint Status { get; set; }

    [Key(4)]
    public uint Role { get; set; }

    [Key(5)]
    public bool IsCastRankingTarget { get; set; }

    /// <summary>Not read: this and the next permission follow from the rehearsal play type.</summary>
    [Key(6)]
    public bool CanRehearsal { get; set; }

    [Key(7)]
    public bool CanShopRewardTalk { get; set; }

    [Key(8)]
    public bool CanHeroineBirthdayTalk { get; set; }

    [Key(9)]
    public bool CanCastBirthdayTalk { get; set; }

    /// <summary>A <see cref="global::RehearsalPlayType"/>.</summary>
    [Key(10)]
    public uint RehearsalPlayType { get; set; }

    [Key(11)]
    public bool IsExistCastCloseness { get; set; }

    [Key(12)]
    public bool IsShowStoryActorList { get; set; }

    public static CastStatusScheduleMaster? Get(CastMaster castMaster, DateTime now) =>
        GetByCastIdAndDate(castMaster.Id, now);

    /// <summary>
    /// The first of the cast's rows whose period holds the time wins, so if periods overlap, their
    /// order in the index decides. Null when none does.
    /// </summary>
    public static CastStatusScheduleMaster? GetByCastIdAndDate(uint castId, DateTime dateTime) =>
        ByCast[castId].FirstOrDefault(row => TimeUtility.IsRangeDateTime(dateTime, row.StartAt, row.EndAt));
}

/// <summary>
/// Rows store this as a plain number. An unnamed value such as 3 bars rehearsal in
/// CastMaster.CanRehearsal but still permits the shop talk, which only NotAvailable stops.
/// </summary>
public enum RehearsalPlayType
{
    NotAvailable = 0,
    Available = 1,
    LimitedAvailable = 2,
}
