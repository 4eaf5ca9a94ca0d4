/*
 * Keeps one entry for each event with the camp last viewed there, so that the event's top can open
 * on it again; setting a camp also saves.
 */
using Dorvel.SaveData;

namespace Zarvo.EventHeroineRescue;

/// <summary>The camp that the player last looked at in each heroine-rescue event.</summary>
sealed class HeroineRescueEventSaveData : SaveData<HeroineRescueEventSaveData>, IDeletableSaveData
{
    public List<EventData> Datas = [];

    public uint? GetRecentlyViewedCampId(uint eventId) => Datas.Find(data => data.EventId == eventId)?.CampId;

    public void SetRecentlyViewedCampId(uint eventId, uint campId)
    {
        // EventData is a class, so changing the found entry changes the list's own.
        if (Datas.Find(data => data.EventId == eventId) is { } known)
            known.CampId = campId;
        else
            Datas.Add(new() { EventId = eventId, CampId = campId });
        Save();
    }

    public sealed class EventData
    {
        public uint EventId;
        public uint CampId;
    }
}
