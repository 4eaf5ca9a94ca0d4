/*
 * Tracks which casts have reached the player's own border line in each event. InitializeAsync
 * loads the state from the server event by event, and live results then update it; both go through
 * the inherited UpdateClearState, which marks story progress only when a pair changes.
 */
using Api.Event.BorderLine.Local.Top;

namespace Zarvo.UserData.Events;

interface IEventBorderLineLocalRepository : ISet<(uint EventId, uint CastId)>;

sealed class EventBorderLineLocalRepository() : HashSet<(uint EventId, uint CastId)>, IEventBorderLineLocalRepository;

/// <summary>The border lines that the player has reached alone.</summary>
sealed class EventBorderLineLocalUseCase(
    IEventBorderLineLocalRepository cleared,
    IApiEventBorderLineLocalTopUseCase api,
    ScenarioTriggerSignals story
) : EventBorderLineUseCase(cleared, story, ScenarioTriggerType.BorderLineLocalClear)
{
    public async Task InitializeAsync(uint[]? openEventIds)
    {
        foreach (var eventId in WithBorderLine(openEventIds))
        {
            var response = await api.ConnectAsync(eventId);
            // Reaching the border exactly counts. Without a border row the comparison with null is
            // false, so the pair is removed.
            foreach (var point in response.PointInfos ?? [])
                UpdateClearState(
                    eventId,
                    point.CastId,
                    point.CurrentPoint >= EventBorderLineMaster.GetByCastId(eventId, point.CastId)?.LocalBorderPoint
                );
        }
    }

    /// <summary>
    /// Here the server has already judged: a ClearType other than 0 is cleared.
    /// </summary>
    public void UpdateClearState(Api.Live.Result.Response result)
    {
        foreach (var points in result.EventPoints ?? [])
            points.BorderPoints?.ForEach(border =>
                UpdateClearState(points.EventId, border.CastId, border.ClearType != 0)
            );
    }

    public sealed class Factory : Factory<EventBorderLineLocalUseCase>;
}
