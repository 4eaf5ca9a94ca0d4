/// <summary>A term of an event's side ranking.</summary>
[MessagePackObject]
public sealed class EventSideRankingTermMaster
    : MasterBase<(uint TermId, uint EventId), EventSideRankingTermMaster>,
        IEventRankingTerm
{
    /// <summary>
    /// The key is the term id together with the event id, so a term id alone does not pick out one
    /// row.
    /// </summary>
    [Key(0)]
    public uint TermId { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public DateTime StartAt { get; set; }

    /// <summary>
    /// Each row carries its own period, and GetCurrentTermMaster leaves the choice among them to
    /// EventRankingTerms.Current.
    /// </summary>
    [Key(3)]
    public DateTime EndAt { get; set; }

    /// <inheritdoc cref="EventRankingTerms.Current"/>
    public static EventSideRankingTermMaster? GetCurrentTermMaster(uint eventId) =>
        EventRankingTerms.Current(GetList(), eventId);
}
