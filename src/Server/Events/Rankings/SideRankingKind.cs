using Api.Live.Result;
using Top = Api.Event.Top;

namespace Zarvo.Server;

/// <summary>
/// Two sides, A and B, each ranked on its own: a live counts for the side whose song it is. The division is the band of
/// ranks the player's side points reach, and the points to the next band are those of its last rival, plus one.
/// </summary>
[EventKind(EnumEventType.SideRanking)]
sealed class SideRankingKind : EventKind
{
    public static readonly uint[] Sides = [1, 2];

    public override void FillTop(Top.Response top, EventPlay play) =>
        top.SideRankingInfoList = [.. Sides.Select(side => Standing(play, side))];

    public override void CountLive(EventPoint point, EventPlay play, LiveOutcome live)
    {
        var side = SideOf(play, live);
        play.Record.SidePoints[side] = play.Record.SidePoints.GetValueOrDefault(side) + point.RewardEventPoint;
        point.SideRankingEventInfo = new()
        {
            CampId = side,
            BaseSideRankingPoint = point.BaseEventPoint,
            RewardSideRankingPoint = point.RewardEventPoint,
            TotalSideRankingPoint = play.Record.SidePoints[side],
        };
    }

    /// <summary>The side whose missions or camp name the live; side A when none does.</summary>
    static uint SideOf(EventPlay play, LiveOutcome live) =>
        EventScenarioMissionMaster
            .GetsByEventId(play.EventId)
            .Where(mission => mission.LiveMusicId == live.LiveMusicId && Sides.Contains(mission.CategoryId))
            .Select(mission => mission.CategoryId)
            .FirstOrDefault(
                CampKind.CampsOf(play.EventId).FirstOrDefault(camp => camp.LiveMusicId == live.LiveMusicId)?.CampId
                    ?? Sides[0]
            );

    /// <summary>The rivals who stand with a side.</summary>
    public static Func<int, bool> AmongSide(EventPlay play, uint side) =>
        rival => play.Crowd.SideOf(rival, 2, salt: 2) == side;

    /// <summary>A side's divisions, best first; those of no side count for both.</summary>
    public static EventSideRankingDivisionMaster[] DivisionsOf(uint eventId, uint side) =>
        [
            .. EventSideRankingDivisionMaster
                .GetList()
                .Where(row => row.EventId == eventId && (row.DivisionType == side || row.DivisionType == 0))
                .OrderBy(row => row.Top),
        ];

    public static Top.SideRankingInfo Standing(EventPlay play, uint side)
    {
        var points = play.Record.SidePoints.GetValueOrDefault(side);
        var tally = play.TallyTime;
        var among = AmongSide(play, side);
        var rank = play.Crowd.RankOf(points, tally, among);
        var divisions = DivisionsOf(play.EventId, side);
        var division =
            divisions.FirstOrDefault(row => !row.IsUnRank && rank != 0 && row.Top <= rank && rank <= row.Bottom)
            ?? divisions.FirstOrDefault(row => row.IsUnRank);
        var better = divisions
            .Where(row =>
                !row.IsUnRank && division is not null && row.Bottom < (division.IsUnRank ? uint.MaxValue : division.Top)
            )
            .MaxBy(row => row.Bottom);
        var floor = better is null || tally == 0 ? 0 : play.Crowd.PointsAtRank(better.Bottom, tally, among) + 1;
        return new()
        {
            Category = side,
            SideRankingPoint = points,
            RankingDivisionId = division?.Id ?? 0,
            NeedNextDivisionPoint = (uint)Math.Min(uint.MaxValue, floor > points ? floor - points : 0),
        };
    }
}
