/*
 * Fills the medley block with fixed values, whatever the sample event's id is.
 */
using Top = Api.Event.Top;

namespace Zarvo.Driver;

static class MedleyAnswer
{
    /// <summary>In the first half, twelfth.</summary>
    [EventKindAnswer(EnumEventType.Medley)]
    static void Fill(Top.Response answer, uint eventId) => answer.MedleyInfo = new() { PeriodId = 1, LastRank = 12 };
}
