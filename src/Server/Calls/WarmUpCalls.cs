using System.Reflection;

namespace Zarvo.Server;

/// <summary>
/// Marks a handler whose call a screen waits for as it opens, and which changes nothing beyond the database: the server
/// tries it out as it starts (<see cref="WarmUpCalls"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class WarmedUpAttribute : Attribute;

/// <summary>
/// The first call of each kind in a process took 10 to 30 ms longer than the later ones, in code that the server's
/// image lacks (generic code over the tables' keys, compiled at its first run), in types loaded and entry points looked
/// up, and in working out how its pieces of state are written: every screen that waits for such a call opened that much
/// later the first time. So the warm-up makes each call marked <see cref="WarmedUpAttribute"/> once, whole, for a player
/// made up for it in a transaction that is taken back (<see cref="CallPipeline.TryOut"/>), which leaves the file, the
/// players' ids and the draws' counts as they were.
/// </summary>
static class WarmUpCalls
{
    /// <summary>The paths of the calls tried out, in order.</summary>
    public static IReadOnlyList<string> Paths { get; } =
    [
        .. Handler
            .All.Where(handler => handler.Method.IsDefined(typeof(WarmedUpAttribute)))
            .Select(handler => Api.Endpoints.PathOf(handler.RequestType))
            .Order(StringComparer.Ordinal),
    ];

    /// <summary>
    /// The requests to make of the path: one as the game sends it without more, or, for a request about an event, one
    /// about an event of each kind whose page is open now, as each kind adds its own part. Read within a transaction, on
    /// the server's clock.
    /// </summary>
    public static IReadOnlyList<Action<Dorvel.Network.Request>?> RequestsOf(string path)
    {
        if (
            Handler.Find(path)?.RequestType.GetProperty(nameof(EventMaster.EventId)) is not { } eventId
            || eventId.PropertyType != typeof(uint)
        )
            return [null];
        return
        [
            .. EventMaster
                .GetList()
                .Where(row => TimeUtility.IsRangeDateTime(TimeUtility.Now, row.PageOpenTime, row.PageCloseTime))
                .DistinctBy(row => row.EventType)
                .Select(row => (Action<Dorvel.Network.Request>)(request => eventId.SetValue(request, row.EventId))),
        ];
    }
}
