/// <summary>A term of an event's ranking, such as one day of a daily ranking.</summary>
[MessagePackObject]
public sealed class EventBasicRankingTermMaster
    : MasterBase<(uint TermId, uint EventId), EventBasicRankingTermMaster>,
        IEventRankingTerm
{
    [Key(0)]
    public uint TermId { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public DateTime StartAt { get; set; }

    [Key(3)]
    public DateTime EndAt { get; set; }

    [Key(4)]
    public string? RewardBannerName { get; set; }

    /// <inheritdoc cref="EventRankingTerms.Current"/>
    public static EventBasicRankingTermMaster? GetCurrentTermMaster(uint eventId) =>
        EventRankingTerms.Current(GetList(), eventId);
}
