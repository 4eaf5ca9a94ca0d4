/// <summary>A live of a song: the unit that the music select lists.</summary>
[MessagePackObject]
public sealed class LiveMusicMaster : MasterBase<uint, LiveMusicMaster>
{
    /// <summary>
    /// No live may use this id.
    /// </summary>
    public const uint InvalidId = 0;

    /// <summary>
    /// Key numbers are positions in the serialized data, so changing one means changing the data
    /// with it.
    /// </summary>
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint MusicId { get; set; }

    /// <summary>A <see cref="LiveMusicCategoryType"/>.</summary>
    [Key(2)]
    public uint Category { get; set; }

    /// <summary>Below "MusicJacket/".</summary>
    [Key(3)]
    public string? JacketResourceName { get; set; }

    [Key(4)]
    public DateTime PlayStartAt { get; set; }

    [Key(5)]
    public uint[]? PlayTicketPointNums { get; set; }

    [Key(6)]
    public uint BasePlayTicketPointNum { get; set; }

    [Key(7)]
    public uint RewardSlotMultiple { get; set; }

    [Key(8)]
    public DateTime ForceEventTabStartAt { get; set; }

    [Key(9)]
    public DateTime ForceEventTabEndAt { get; set; }

    /// <summary>The unit proposals not offered: 997 recommended, 998 standard members, 999 event bonus.</summary>
    [Key(10)]
    public uint[]? ExcludeAutoOrganizeUnitIds { get; set; }

    [Key(11)]
    public bool IsDisplay { get; set; }

    [Key(12)]
    public bool IsShowCastLockInformationPopupFirstTime { get; set; }

    /// <summary>
    /// Looked up on each access and left out of serialization; null when the song has no row.
    /// </summary>
    [IgnoreMember]
    public MusicMaster? MusicMaster => MusicMaster.GetOrDefault(MusicId);

    /// <summary>
    /// The filter runs lazily, so each enumeration scans the table and tests the lives again.
    /// </summary>
    public static IEnumerable<LiveMusicMaster> GetEnableList() => GetList().Where(live => live.IsEnable());

    public static IEnumerable<LiveMusicMaster> GetListByMusicId(uint musicId) =>
        GetEnableList().Where(live => live.MusicId == musicId);

    /// <summary>
    /// Gives one live per song, the first in list order: if lives 10 and 11 both have song 5, only
    /// 10 is returned. The category filter has to come before DistinctBy, or a SideA live could
    /// stand for the song and then be dropped, taking the song out of the list.
    /// </summary>
    public static IEnumerable<LiveMusicMaster> GetCommonDistinctByMusicList() =>
        GetEnableList()
            .Where(live => live.Category == (uint)LiveMusicCategoryType.Common)
            .DistinctBy(live => live.MusicId);

    /// <summary>
    /// The pattern also fails on null, so a live whose song row is missing counts as disabled.
    /// PlayStartAt plays no part here.
    /// </summary>
    public bool IsEnable() => MusicMaster is { IsValid: true } && IsDisplay;

    public bool IsForceShowToEventTab() => TimeUtility.IsNowBetween(ForceEventTabStartAt, ForceEventTabEndAt);

    /// <summary>
    /// Hands an omitted time on unchanged; the schedule lookup resolves it to now.
    /// </summary>
    public bool IsPlayTicketPoint(DateTime time = default) => LiveMusicCostScheduleMaster.IsPlayTicketPoint(Id, time);

    /// <summary>Whether the live counts for an event that is running at the time.</summary>
    public bool IsEventTarget(DateTime time = default) =>
        EventLiveMusicMaster
            .GetListByLiveMusicId(Id)
            .Any(row => row.IsEventTarget && EventMaster.GetOrDefault(row.EventId)?.IsOpenTime(time.OrNow()) == true);
}

/// <summary>
/// The numbers are those stored in Category, so they must stay in step with the data.
/// </summary>
public enum LiveMusicCategoryType
{
    Common = 0,
    SideA = 1,
    SideB = 2,
}
