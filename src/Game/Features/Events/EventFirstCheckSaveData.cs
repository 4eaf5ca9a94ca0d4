using Dorvel.SaveData;

namespace Zarvo.Event;

enum EventSaveDataType
{
    FirstHalf,
    SecondHalf,
    EventTopOpen,
    EventTopClosed,
}

/// <summary>The one-time moments of events that the player has already seen.</summary>
sealed class EventFirstCheckSaveData : SaveData<EventFirstCheckSaveData>, IDeletableSaveData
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

    sealed class EventSaveData
    {
        public uint EventId;
        public EventSaveDataType EventSaveDataType;
    }
}
