namespace Zarvo.Content;

/// <summary>
/// The ids of the sample events, in bands of a hundred, one to a kind, as the cards' and items' ids are: a new event
/// of a kind takes <c>kind × 100 + n</c>, with n from 1 to 99, so that kinds built side by side never take the same id.
/// The events below 100 keep the ids that the journeys and the server's samples know them by.
/// </summary>
static class SampleEventIds
{
    /// <summary>The first id of the bands; the ids below are the base band.</summary>
    public const uint FirstOfBands = 100;

    public static uint Of(EnumEventType kind, uint n) =>
        n is >= 1 and <= 99
            ? (uint)kind * 100 + n
            : throw new ArgumentOutOfRangeException(nameof(n), n, "A band holds 99 events.");

    /// <summary>The kind whose band holds the id; null for the base band.</summary>
    public static EnumEventType? KindOf(uint eventId) => eventId < FirstOfBands ? null : (EnumEventType)(eventId / 100);
}
