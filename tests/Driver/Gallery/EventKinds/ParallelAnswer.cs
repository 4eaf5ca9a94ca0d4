/*
 * Builds one entry of 400 points for each master track that has the sample event's id, so an event
 * without tracks gets an empty list, not null.
 */
using Top = Api.Event.Top;

namespace Zarvo.Driver;

static class ParallelAnswer
{
    /// <summary>Points on each of the event's tracks.</summary>
    [EventKindAnswer(EnumEventType.Parallel)]
    static void Fill(Top.Response answer, uint eventId) =>
        answer.ParallelInfoList = new()
        {
            ParallelInfo =
            [
                .. EventParallelMaster
                    .GetList()
                    .Where(track => track.EventId == eventId)
                    .Select(track => new Top.ParallelInfo { ParallelId = track.ParallelId, CurrentPoint = 400 }),
            ],
        };
}
