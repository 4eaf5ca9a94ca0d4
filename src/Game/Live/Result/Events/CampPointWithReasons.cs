/*
 * Carries the camp points of one live, split by reason, together with their total and the ticket
 * bonus. The migrator wraps a bare number in the same form, so readers can treat both alike, and
 * the extension turns a reason into its text.
 */
using Api.Live.Result;

namespace Zarvo.Live.Result.Events;

/// <param name="totalPoint">What this live earned, with bonuses.</param>
sealed class CampPointWithReasons(IReadOnlyList<ReasonablePoint>? points, ulong totalPoint, uint ticketPointBonus)
{
    public const uint InvalidReasonId = 0;
    const uint ShowdownBonusReasonId = 2;

    public static CampPointWithReasons Empty { get; } = new(null, 0, 0);

    /// <summary>
    /// A null list reads as empty, which makes BasePoint 0 and both flags below false.
    /// </summary>
    public IReadOnlyList<ReasonablePoint> ReasonablePoints => points ?? [];
    public ulong TotalPoint => totalPoint;
    public uint TicketPointBonus => ticketPointBonus;
    /// <summary>
    /// Goes through long because Sum has no overload for unsigned numbers.
    /// </summary>
    public ulong BasePoint => (ulong)ReasonablePoints.Sum(point => (long)point.Point);
    public bool IsShowDetail => ReasonablePoints.Any(point => point.Reason != InvalidReasonId);
    public bool HasShowdownBonus => ReasonablePoints.Any(point => point.Reason == ShowdownBonusReasonId);
}

/// <summary>A breakdown of one point without a reason, for the kinds of event that send a bare number.</summary>
static class CampPointWithReasonsMigrator
{
    /// <summary>
    /// The only entry has no reason, so IsShowDetail is false.
    /// </summary>
    public static CampPointWithReasons MigrateFrom(uint baseCampPoint, ulong totalCampPoint, uint ticketPointBonus) =>
        new(
            [new() { Point = baseCampPoint, Reason = CampPointWithReasons.InvalidReasonId }],
            totalCampPoint,
            ticketPointBonus
        );

    /// <summary>
    /// For 300 points, base and total are both 300 and the ticket bonus is 1.
    /// </summary>
    public static CampPointWithReasons MigrateFrom(uint campPoint) => MigrateFrom(campPoint, campPoint, 1);
}

static class ReasonablePointExtensions
{
    /// <summary>Empty for a reason that has no text.</summary>
    public static string GetReasonText(this ReasonablePoint point) =>
        point.Reason switch
        {
            1 => MessageDataType.LiveResultCampPointReason_1,
            2 => MessageDataType.LiveResultCampPointReason_2,
            3 => MessageDataType.LiveResultCampPointReason_3,
            4 => MessageDataType.LiveResultCampPointReason_4,
            _ => "",
        };
}
