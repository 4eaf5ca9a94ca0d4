interface IEventRankingTerm
{
    uint EventId { get; }
    DateTime StartAt { get; }
    DateTime EndAt { get; }
}

static class EventRankingTerms
{
    /// <summary>The term that is running, if any; once the event is over, the one that ended last.</summary>
    public static T? Current<T>(IEnumerable<T> allTerms, uint eventId)
        where T : class, IEventRankingTerm
    {
        var terms = allTerms.Where(term => term.EventId == eventId);
        return EventMaster.Get(eventId).IsBeforeEndTime()
            ? terms.FirstOrDefault(term => TimeUtility.IsNowBetween(term.StartAt, term.EndAt))
            : terms.OrderBy(term => term.EndAt).LastOrDefault();
    }
}
