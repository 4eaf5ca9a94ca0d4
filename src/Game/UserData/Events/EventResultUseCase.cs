/*
 * Finds which camp won each finished event and remembers it in save data. UpdateAsync compares the
 * event table with the saved results, asks the server only about events still unknown, appends the
 * answers and then marks story progress. IsTopCamp reads the saved results alone.
 */
using Api.Event.Camp.ResultList;
using Dorvel.SaveData;
using Zarvo.UserData.Saves;

namespace Zarvo.UserData.Event;

/// <summary>The winner of a finished camp event; 0 when there was none.</summary>
sealed record EventResultEntity(uint EventId, uint TopCampId);

/// <summary>
/// Two parallel arrays: the entries at the same index form one result.
/// </summary>
sealed class EventResultSaveData : SaveData<EventResultSaveData>, IDeletableSaveData
{
    public uint[] EventIds { get; set; } = [];
    public uint[] TopCampIds { get; set; } = [];
}

interface IEventResultRepository
{
    IReadOnlyList<EventResultEntity> GetAll();
    void Add(EventResultEntity result);
}

sealed class EventResultRepository : IEventResultRepository
{
    public IReadOnlyList<EventResultEntity> GetAll()
    {
        var saved = SaveDataUtility.LoadOrNew<EventResultSaveData>();
        return [.. saved.EventIds.Zip(saved.TopCampIds, (eventId, campId) => new EventResultEntity(eventId, campId))];
    }

    /// <summary>
    /// Rewrites the whole save with the result at the end, and does not look for an existing entry
    /// of that event.
    /// </summary>
    public void Add(EventResultEntity result)
    {
        EventResultEntity[] all = [.. GetAll(), result];
        new EventResultSaveData
        {
            EventIds = [.. all.Select(held => held.EventId)],
            TopCampIds = [.. all.Select(held => held.TopCampId)],
        }.Save();
    }
}

/// <summary>Fetches the result of each finished camp event once, and keeps it on the device.</summary>
sealed class EventResultUseCase(
    IEventResultRepository results,
    IApiEventCampResultListUseCase api,
    ScenarioTriggerSignals story
)
{
    /// <summary>
    /// Camp 0 is refused first, since a stored 0 stands for no winner and would otherwise match.
    /// </summary>
    public bool IsTopCamp(uint eventId, uint campId) =>
        campId != 0 && results.GetAll().FirstOrDefault(result => result.EventId == eventId)?.TopCampId == campId;

    public async Task UpdateAsync()
    {
        var unknown = EventMaster
            .GetList()
            .Where(row => (row.IsVsEvent || row.IsCampDailyRanking) && !row.IsBeforeEndTime())
            .Select(row => row.EventId)
            .Except(results.GetAll().Select(result => result.EventId))
            .ToArray();
        // A null or empty answer stores nothing, so the same events are asked about again at the
        // next update.
        if (
            unknown.Length == 0
            || await api.ConnectAsync(unknown) is not { EventCampResultInfos: { Length: > 0 } infos }
        )
            return;
        foreach (var info in infos)
            results.Add(new(info.EventId, info.WinCampId));
        // Marked once, after the results are saved, so that a reader reacting to it finds them.
        story.Mark(ScenarioTriggerType.EventResultTopCamp);
    }

    public sealed class Factory : Factory<EventResultUseCase>;
}

/// <summary>The two casts that an event puts forward, with the level and experience of their pairing.</summary>
sealed class EventPickupCastEntity
{
    public uint EventId;
    public uint CastId1;
    public uint CastId2;
    public uint Exp;
    public uint Level;
}
