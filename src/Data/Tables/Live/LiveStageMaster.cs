/// <summary>One playable chart of a live; the live calls name stages.</summary>
[MessagePackObject]
public sealed class LiveStageMaster : MasterBase<uint, LiveStageMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint LiveMusicId { get; set; }

    [Key(2)]
    public uint ChartId { get; set; }

    [Key(3)]
    public uint RewardGroupId { get; set; }

    [Key(4)]
    public string? Description { get; set; }

    [Key(5)]
    public DateTime OpenAt { get; set; }

    [Key(6)]
    public DateTime EndAt { get; set; }

    [Key(7)]
    public bool AlwaysPlayable { get; set; }

    /// <summary>
    /// Compared with the clock on each read, so the answer can change while the row does not.
    /// AlwaysPlayable is not considered.
    /// </summary>
    [IgnoreMember]
    public bool IsValid => TimeUtility.IsNowBetween(OpenAt, EndAt);

    /// <summary>
    /// Difficulty belongs to the chart, so each stage is joined to its chart, after the live id has
    /// narrowed the stages. Returns the first match whether or not it is open, or null.
    /// </summary>
    public static LiveStageMaster? GetOrDefaultByLiveMusicIdAndDifficulty(uint liveMusicId, uint difficulty) =>
        GetList()
            .FirstOrDefault(stage =>
                stage.LiveMusicId == liveMusicId && LiveChartMaster.Get(stage.ChartId).Difficulty == difficulty
            );
}
