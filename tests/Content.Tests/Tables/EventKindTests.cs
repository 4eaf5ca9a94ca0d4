namespace Zarvo.Content.Tests;

/// <summary>Every kind of event has a sample event, on which its top, its help and its stage door are seen.</summary>
public sealed class EventKindTests
{
    [Fact]
    public void EveryKindOfEventHasASampleEvent()
    {
        var sampled = BuiltContent.Rows<EventMaster>().Select(row => (EnumEventType)row.EventType).ToHashSet();
        Problems.AssertNone(
            from kind in Enum.GetValues<EnumEventType>()
            where !sampled.Contains(kind)
            select $"{kind} has no sample event: its {nameof(EventKindRows)} gives none in its {nameof(EventKindRows.Stages)}"
        );
    }

    /// <summary>
    /// A parallel event's top counts a track's points to the event's next point reward, so each track's rewards stand
    /// at the event's own steps, and the figure there is the one the track's reward list leads to.
    /// </summary>
    [Fact]
    public void AParallelEventsTracksRewardAtTheEventsOwnSteps()
    {
        var rewards = BuiltContent.Rows<EventPointRewardMaster>().ToLookup(row => row.EventId, row => row.Point);
        var parallels = BuiltContent
            .Rows<EventMaster>()
            .Where(row => row.EventType == (uint)EnumEventType.Parallel)
            .ToList();
        Assert.NotEmpty(parallels);
        Problems.AssertNone(
            from row in parallels
            from track in BuiltContent.Rows<EventParallelMaster>().Where(track => track.EventId == row.EventId)
            let own = BuiltContent
                .Rows<EventParallelRewardMaster>()
                .Where(reward => reward.EventId == row.EventId && reward.ParallelId == track.ParallelId)
                .Select(reward => reward.Point)
                .Order()
            let steps = rewards[row.EventId].Order()
            where !own.SequenceEqual(steps) || !own.Any()
            select $"event {row.EventId}'s steps {string.Join(", ", steps)}; track {track.ParallelId}'s {string.Join(", ", own)}"
        );
    }
}
