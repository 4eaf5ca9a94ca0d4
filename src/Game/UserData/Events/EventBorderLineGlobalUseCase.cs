using Api.Event.BorderLine.Global.Top;

namespace Zarvo.UserData.Events;

interface IEventBorderLineGlobalRepository : ISet<(uint EventId, uint CastId)>
{
    /// <summary>The server's change time at the last completed refresh.</summary>
    long LastUpdateTime { get; set; }
}

sealed class EventBorderLineGlobalRepository() : HashSet<(uint EventId, uint CastId)>, IEventBorderLineGlobalRepository
{
    public long LastUpdateTime { get; set; }
}

/// <summary>The border lines that all players have reached together.</summary>
sealed class EventBorderLineGlobalUseCase(
    IEventBorderLineGlobalRepository cleared,
    IApiEventBorderLineGlobalTopUseCase _apiEventBorderLineUseCase,
    ScenarioTriggerSignals story
) : EventBorderLineUseCase(cleared, story, ScenarioTriggerType.BorderLineGlobalClear)
{
    readonly IEventBorderLineGlobalRepository _repository = cleared;

    public async Task UpdateAsync(uint[]? openEventIds, long borderLineLastUpdateTime)
    {
        if (_repository.LastUpdateTime == borderLineLastUpdateTime)
            return;
        // Forgetting the pairs marks nothing; only a pair found cleared again does.
        _repository.Clear();
        foreach (var eventId in WithBorderLine(openEventIds))
        {
            var response = await _apiEventBorderLineUseCase.ConnectAsync(eventId);
            // A cast listed under several songs is judged at each listing, so the last one decides.
            foreach (var point in response.MusicInfos?.SelectMany(song => song.PointInfos ?? []) ?? [])
                UpdateClearState(
                    eventId,
                    point.CastId,
                    point.CurrentPoint >= EventBorderLineMaster.GetByCastId(eventId, point.CastId)?.GlobalBorderPoint
                );
        }
        _repository.LastUpdateTime = borderLineLastUpdateTime;
    }

    public sealed class Factory : Factory<EventBorderLineGlobalUseCase>;
}
