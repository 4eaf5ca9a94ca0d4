/// <summary>A card that may play a limited live for a period.</summary>
[MessagePackObject]
public sealed class LiveLimitedCardPlayableMaster
    : MasterBase<(uint CardId, uint LiveMusicId, DateTime StartAt), LiveLimitedCardPlayableMaster>
{
    [Key(0)]
    public uint CardId { get; set; }

    [Key(1)]
    public uint LiveMusicId { get; set; }

    /// <summary>
    /// Part of the key, so one card can have several periods for the same live.
    /// </summary>
    [Key(2)]
    public DateTime StartAt { get; set; }

    [Key(3)]
    public DateTime EndAt { get; set; }

    /// <summary>
    /// Tests periods against the given time, not the current one. Overlapping rows for one live
    /// repeat its id, and a card without a matching row gives an empty sequence.
    /// </summary>
    public static IEnumerable<uint> GetLiveMusicIdsByCardId(uint cardId, DateTime time) =>
        GetList()
            .Where(row => row.CardId == cardId && TimeUtility.IsRangeDateTime(time, row.StartAt, row.EndAt))
            .Select(row => row.LiveMusicId);
}
