/// <summary>A line of a music shop.</summary>
[MessagePackObject]
public sealed class MusicShopItemMaster : MasterBase<uint, MusicShopItemMaster>
{
    [Key(0)]
    public uint MusicShopItemId { get; set; }

    [Key(1)]
    public uint MusicShopId { get; set; }

    [Key(2)]
    public uint TipCardId { get; set; }

    [Key(3)]
    public uint Order { get; set; }

    [Key(4)]
    public DateTime StartAt { get; set; }

    [Key(5)]
    public DateTime EndAt { get; set; }

    /// <summary>The line is listed from then on, as coming soon while it is not on sale.</summary>
    [Key(6)]
    public DateTime ShowStartAt { get; set; }

    [Key(7)]
    public string? ResourceName { get; set; }

    [Key(8)]
    public string? UnlockMusicName { get; set; }

    [Key(9)]
    public string? UnlockMusicVersion { get; set; }

    [Key(10)]
    public uint UnlockMusicLiveMusicId { get; set; }

    [Key(11)]
    public string? MusicWarningMessage { get; set; }

    [Key(12)]
    public string? PopupWarningMessage { get; set; }

    [Key(13)]
    public string? EffectMessage { get; set; }

    [Key(14)]
    public uint BuffId { get; set; }

    /// <summary>
    /// Reads the clock on its own, as IsSaleDate() does. To judge both for the same moment, take
    /// the time once and pass it to the overloads.
    /// </summary>
    public bool IsShowDate() => IsShowDate(TimeUtility.Now);

    /// <summary>
    /// Has no upper bound, so a line stays shown after its sale ends. With ShowStartAt on day 1 and
    /// a sale from day 10 to day 20, day 5 is shown but not on sale, and so is day 25.
    /// </summary>
    public bool IsShowDate(DateTime time) => ShowStartAt <= time;

    public bool IsSaleDate() => IsSaleDate(TimeUtility.Now);

    /// <summary>
    /// Does not look at ShowStartAt.
    /// </summary>
    public bool IsSaleDate(DateTime time) => TimeUtility.IsRangeDateTime(time, StartAt, EndAt);
}
