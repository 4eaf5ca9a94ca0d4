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
}
