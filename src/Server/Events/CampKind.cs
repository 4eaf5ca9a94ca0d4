using Api.Live.Result;
using Top = Api.Event.Top;

namespace Zarvo.Server;

/// <summary>
/// Two or more camps. A live counts for the camp whose featured song it is, else for the camp of the team with the most
/// members in the unit, else for the first camp. A camp's total is its rivals' points and the player's.
/// </summary>
abstract class CampKind : EventKind
{
    public static EventCampMaster[] CampsOf(uint eventId) =>
        [.. EventCampMaster.GetList().Where(camp => camp.EventId == eventId).OrderBy(camp => camp.CampId)];

    public static uint CampOf(EventPlay play, LiveOutcome live)
    {
        var camps = CampsOf(play.EventId);
        if (camps.FirstOrDefault(camp => camp.LiveMusicId == live.LiveMusicId && camp.LiveMusicId != 0) is { } featured)
            return featured.CampId;
        var byTeam = camps
            .Select(camp =>
                (
                    camp.CampId,
                    Members: live.CastIds.Count(cast =>
                        CastMaster.GetOrDefault(cast)?.MainTeamId == camp.CountTargetId && camp.CountTargetId != 0
                    )
                )
            )
            .Where(camp => camp.Members > 0)
            .OrderByDescending(camp => camp.Members)
            .ThenBy(camp => camp.CampId);
        return byTeam.Select(camp => camp.CampId).FirstOrDefault(camps.FirstOrDefault()?.CampId ?? 0);
    }

    /// <summary>
    /// The camp that the player stands in: the one for which his lives have earned the most points, the first of equals;
    /// none while no live has earned a camp any.
    /// </summary>
    public static uint? CampOfPlayer(EventPlay play) => CampOfPlayer(play.Record.SidePoints, CampsOf(play.EventId));

    public static uint? CampOfPlayer(IReadOnlyDictionary<uint, ulong> sidePoints, IEnumerable<EventCampMaster> camps) =>
        camps
            .Select(camp => (camp.CampId, Points: sidePoints.GetValueOrDefault(camp.CampId)))
            .Where(camp => camp.Points > 0)
            .OrderByDescending(camp => camp.Points)
            .ThenBy(camp => camp.CampId)
            .Select(camp => (uint?)camp.CampId)
            .FirstOrDefault();

    /// <summary>The reasons of a live's points that the result's breakdown names: its score, and its unit's casts.</summary>
    const uint ScoreReason = 1;
    const uint UnitReason = 3;

    /// <summary>
    /// What a live earned for its side before the tickets multiplied it, by reason: the score's points, and the bonus of
    /// the unit's casts where it had one.
    /// </summary>
    public static ReasonablePoint[] ByReason(EventPoint point)
    {
        var perTicket = point.RewardEventPoint / Math.Max(1, point.TicketPointBonus);
        ReasonablePoint score = new() { Point = point.BaseEventPoint, Reason = ScoreReason };
        return perTicket > point.BaseEventPoint
            ? [score, new() { Point = perTicket - point.BaseEventPoint, Reason = UnitReason }]
            : [score];
    }

    /// <summary>The camp's total at the last tally: its rivals' points and the player's; 0 before the first tally.</summary>
    public static ulong CampTotal(EventPlay play, EventCampMaster camp, uint campCount)
    {
        var tally = play.TallyTime;
        if (tally == 0)
            return 0;
        return play.Crowd.Total(
                rival => play.Crowd.PointsOf(rival, tally),
                rival => play.Crowd.SideOf(rival, campCount) == camp.CampId
            ) + play.Record.SidePoints.GetValueOrDefault(camp.CampId);
    }

    public override void FillTop(Top.Response top, EventPlay play)
    {
        var camps = CampsOf(play.EventId);
        top.EventCampInfos =
        [
            .. camps.Select(camp => new Top.EventCampInfo
            {
                Id = camp.CampId,
                CurrentPoint = CampTotal(play, camp, (uint)camps.Length),
                UserLivePlayCount = play.Record.SideLives.GetValueOrDefault(camp.CampId),
                LastUpdateTime = play.TallyTime,
            }),
        ];
    }

    public override void CountLive(EventPoint point, EventPlay play, LiveOutcome live)
    {
        var campId = CampOf(play, live);
        var earned = point.RewardEventPoint;
        play.Record.SidePoints[campId] = play.Record.SidePoints.GetValueOrDefault(campId) + earned;
        play.Record.SideLives[campId] = play.Record.SideLives.GetValueOrDefault(campId) + 1;
        point.CampId = campId;
        point.BaseCampPoint = ByReason(point);
        point.RewardCampPoint = earned;
        point.TotalCampPoint = play.Record.SidePoints[campId];
    }
}

/// <summary>
/// The winning camp of each finished camp event: the one with the most points when it ended, or none (0) when the best
/// share the most.
/// </summary>
static class CampResults
{
    public static uint WinnerOf(IEnumerable<(uint CampId, ulong Total)> camps)
    {
        var best = camps.OrderByDescending(camp => camp.Total).Take(2).ToArray();
        return best.Length == 0 || best.Length == 2 && best[0].Total == best[1].Total ? 0 : best[0].CampId;
    }

    [Handler]
    static Api.Event.Camp.ResultList.Response List(Api.Event.Camp.ResultList.Request request, Player player) =>
        new()
        {
            EventCampResultInfos =
            [
                .. from eventId in request.EventIds ?? []
                let winner = TopCampOf(eventId, player)
                where winner is not null
                select new Api.Event.Camp.ResultList.EventCampResultInfo
                {
                    EventId = eventId,
                    WinCampId = winner.Value,
                },
            ],
        };

    /// <summary>The winner of a finished camp event, 0 for none; null for an event that has no result yet.</summary>
    public static uint? TopCampOf(uint eventId, Player player)
    {
        var camps = CampKind.CampsOf(eventId);
        if (EventMaster.GetOrDefault(eventId) is not { } row || row.IsBeforeEndTime() || camps.Length == 0)
            return null;
        var play = new EventPlay(row, player);
        return WinnerOf(camps.Select(camp => (camp.CampId, CampKind.CampTotal(play, camp, (uint)camps.Length))));
    }
}
