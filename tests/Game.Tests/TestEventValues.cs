namespace Zarvo.Tests;

static class TestEventValues
{
    /// <summary>The event's one setting of this type, or no setting at all when the value is null.</summary>
    public static void Supply(uint eventId, EventValueType type, string? value) =>
        EventValueMaster.Supply(
            row => (row.EventId, row.ValueType),
            value is null
                ? []
                :
                [
                    new EventValueMaster
                    {
                        EventId = eventId,
                        ValueType = (uint)type,
                        Value = value,
                    },
                ]
        );
}
