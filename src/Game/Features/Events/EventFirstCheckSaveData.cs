using System.Text.Json.Serialization;
using Dorvel.SaveData;

namespace Zarvo.Event;

enum EventSaveDataType
{
    FirstHalf,
    SecondHalf,
    EventTopOpen,
    EventTopClosed,
}

/// <summary>
/// The one-time moments of events that the player has already seen. A read forgets the events that are gone or whose
/// pages have closed, so that the record stays small; an event whose top can still be opened keeps its marks, or its
/// closing link would play again at every visit after its end.
/// </summary>
sealed class EventFirstCheckSaveData : SaveData<EventFirstCheckSaveData>, IDeletableSaveData, IJsonOnDeserialized
{
    readonly List<EventSaveData> _checkedEventSaveDatas = [];

    public bool IsNew(uint eventId, EventSaveDataType type) =>
        !_checkedEventSaveDatas.Exists(seen => seen.EventId == eventId && seen.EventSaveDataType == type);

    public void DoChecked(uint eventId, EventSaveDataType type)
    {
        if (!IsNew(eventId, type))
            return;
        _checkedEventSaveDatas.Add(new() { EventId = eventId, EventSaveDataType = type });
        Save();
    }

    public void DoChecked(IEnumerable<uint> eventIds, EventSaveDataType type)
    {
        foreach (var eventId in eventIds)
            DoChecked(eventId, type);
    }

    void IJsonOnDeserialized.OnDeserialized() =>
        _checkedEventSaveDatas.RemoveAll(seen =>
            EventMaster.GetOrDefault(seen.EventId) is not { } row
            || TimeUtility.Now > (row.PageCloseTime > row.EventEndTime ? row.PageCloseTime : row.EventEndTime)
        );

    sealed class EventSaveData
    {
        public uint EventId;
        public EventSaveDataType EventSaveDataType;
    }
}
