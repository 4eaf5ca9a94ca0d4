namespace Zarvo.UserData.Events;

/// <summary>Keeps the casts that have reached a border line, and tells story progress when that changes.</summary>
abstract class EventBorderLineUseCase(
    ISet<(uint EventId, uint CastId)> cleared,
    ScenarioTriggerSignals story,
    ScenarioTriggerType trigger
)
{
    public bool IsClear(uint eventId, uint castId) => cleared.Contains((eventId, castId));

    public void UpdateClearState(uint eventId, uint castId, bool isCleared)
    {
        if (isCleared ? cleared.Add((eventId, castId)) : cleared.Remove((eventId, castId)))
            story.Mark(trigger);
    }

    protected static IEnumerable<uint> WithBorderLine(uint[]? eventIds) =>
        (eventIds ?? []).Where(id => EventMaster.GetOrDefault(id) is { ExistBorderLine: true });
}
