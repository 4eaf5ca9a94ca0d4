/// <summary>A chapter's pictures for a period.</summary>
[MessagePackObject]
public sealed class StoryChapterResourceMaster : MasterBase<uint, StoryChapterResourceMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint ChapterId { get; set; }

    [Key(2)]
    public string? BannerResourcePath { get; set; }

    [Key(3)]
    public string? LargeResourcePath { get; set; }

    [Key(4)]
    public DateTime StartTimeAt { get; set; }

    [Key(5)]
    public DateTime EndTimeAt { get; set; }

    /// <summary>
    /// The filter runs when the result is enumerated, so a result that is kept may give other rows
    /// later.
    /// </summary>
    public static IEnumerable<StoryChapterResourceMaster> GetOpenList() =>
        GetList().Where(row => TimeUtility.IsNowBetween(row.StartTimeAt, row.EndTimeAt));

    /// <summary>
    /// When periods of one chapter overlap, the first open row in list order wins; null when none
    /// is open.
    /// </summary>
    public static StoryChapterResourceMaster? GetOpenAt(uint chapterId) =>
        GetOpenList().FirstOrDefault(row => row.ChapterId == chapterId);
}
