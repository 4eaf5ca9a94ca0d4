using Dorvel.SaveData;

namespace Zarvo.EventTop;

/// <summary>The track of each parallel event that the player looked at last. It never saves itself.</summary>
sealed class ParallelEventSaveData : SaveData<ParallelEventSaveData>, IDeletableSaveData
{
    public List<EventData> Datas = [];

    public sealed class EventData
    {
        public uint EventId;
        public uint ParallelId;

        public EventData() { }

        public EventData(uint eventId, uint parallelId) => (EventId, ParallelId) = (eventId, parallelId);
    }

    /// <summary>None when the event has no entry; a track id of 0 is a stored one.</summary>
    public uint? GetRecentlyViewedParallelId(uint eventId) =>
        Datas.Find(data => data.EventId == eventId) is { } data ? data.ParallelId : null;

    public void SetRecentlyViewedParallelId(uint eventId, uint parallelId)
    {
        if (Datas.Find(data => data.EventId == eventId) is { } data)
            data.ParallelId = parallelId;
        else
            Datas.Add(new(eventId, parallelId));
    }
}
