namespace Zarvo.Content;

/// <summary>The settings of one event, a row for each of its kinds of value.</summary>
static class EventValues
{
    public static IEnumerable<EventValueMaster> Rows(
        uint eventId,
        IEnumerable<(EventValueType Type, string Value)> values
    ) =>
        values.Select(value => new EventValueMaster
        {
            EventId = eventId,
            ValueType = (uint)value.Type,
            Value = value.Value,
        });
}
