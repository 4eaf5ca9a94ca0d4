/*
 * Runs the daily event on stored player points and a crowd of computed rivals. CountLive picks a
 * camp from the unit's casts and lets Rounds.Count add the live's points to the running round;
 * FillTop and RoundList read them back through Rounds.BoutPoint, which adds the rivals' share.
 * Camp scores are not stored: each request recounts the winners of the ended rounds, so a change
 * to the points of a past round also changes the scores.
 */
using Api.Live.Result;
using Model.Event.DailyShowdown;
using Top = Api.Event.Top;

namespace Zarvo.Server;

/// <summary>
/// Two camps that meet in a round a day. The camp with more bout points wins the round and adds its win score to its
/// camp score; of camps with equal bout points the later one wins, as the game shows it. Tallied every five minutes.
/// </summary>
[EventKind(EnumEventType.DailyShowdown)]
sealed class DailyShowdownKind : EventKind
{
    const uint ScoreWhenWin = 10;
    /// <summary>
    /// Goes with the number of camps into the crowd's SideOf, which splits the rivals among the
    /// camps. Readings of one round must share both values, or rivals would move between camps from
    /// one answer to the next; ShowdownKind.EvenRound uses it for that reason.
    /// </summary>
    public const int Salt = 3;

    public override void FillTop(Top.Response top, EventPlay play)
    {
        var camps = CampsOf(play.EventId);
        var current = Rounds.Current(play.EventId);
        // Current still gives the last round once all are over, so that round is left out here:
        // with three rounds ended, the current one is the third and the previous one the second.
        var previous = Rounds.Of(play.EventId).Where(round => round.IsEnded() && round != current).LastOrDefault();
        var ended = Rounds.Of(play.EventId).Where(Rounds.IsEnded).ToArray();
        top.DailyShowdownInfo = new()
        {
            LastUpdateTime = play.TallyTime,
            CurrentRoundInfo = current is null ? null : Info(play, current, camps),
            PreviousRoundInfo = previous is null ? null : Info(play, previous, camps),
            CampScoreList =
            [
                .. camps.Select(camp => new CampScore
                {
                    CampId = camp.CampId,
                    CurrentScore = (uint)ended.Count(round => Winner(play, round, camps) == camp.CampId) * ScoreWhenWin,
                }),
            ],
            AddScoreWhenCamp1Win = ScoreWhenWin,
            AddScoreWhenCamp2Win = ScoreWhenWin,
        };
    }

    public override void CountLive(EventPoint point, EventPlay play, LiveOutcome live)
    {
        var camp = CampOf(play, live);
        // The points must be stored before BoutPoint is read below, so that the total includes
        // this live. Outside a running round nothing is stored and the result carries no showdown
        // info.
        if (Rounds.Count(play, camp, point.RewardEventPoint) is not { } round)
            return;
        point.DailyShowdownEventInfo = new()
        {
            RoundId = round.RoundId,
            CampId = camp,
            BoutPoint = CampKind.ByReason(point),
            RewardBoutPoint = point.RewardEventPoint,
            TotalBoutPoint = Rounds.BoutPoint(play, round, camp, (uint)CampsOf(play.EventId).Length, Salt),
        };
    }

    /// <summary>
    /// The order by CampId decides ties: CampOf gives an even unit to the lower id, WinnerOf gives
    /// an even round to the higher.
    /// </summary>
    static EventShowdownCampMaster[] CampsOf(uint eventId) =>
        [.. EventShowdownCampMaster.GetList().Where(camp => camp.EventId == eventId).OrderBy(camp => camp.CampId)];

    /// <summary>The camp of the team or cast with the most members in the unit; the first camp when none has any.</summary>
    static uint CampOf(EventPlay play, LiveOutcome live)
    {
        var camps = CampsOf(play.EventId);
        // Three members of camp 1 and two of camp 2 give camp 1. The sort is stable, so equal
        // counts keep the order by CampId. Camps without members are dropped first, which lets the
        // fallback apply when no cast matches.
        return camps
            .Select(camp =>
                (
                    camp.CampId,
                    Members: live.CastIds.Count(cast =>
                        camp.EnumCampTypeValue == EventShowdownCampMaster.EnumCampType.Cast
                            ? cast == camp.CampValue
                            : CastMaster.GetOrDefault(cast)?.MainTeamId == camp.CampValue
                    )
                )
            )
            .Where(camp => camp.Members > 0)
            .OrderByDescending(camp => camp.Members)
            .Select(camp => camp.CampId)
            .FirstOrDefault(camps.FirstOrDefault()?.CampId ?? 0);
    }

    /// <summary>Every round of the event, and each camp's score from the rounds that have ended.</summary>
    [Handler]
    static Api.Event.DailyShowdown.RoundList.Response RoundList(
        Api.Event.DailyShowdown.RoundList.Request request,
        Player player
    )
    {
        // The id comes from the request, so the event's existence and kind are checked before its
        // rounds are read.
        var row = EventMaster.GetOrDefault(request.EventId) ?? throw new Refusal("No such event.");
        Require(row.IsDailyShowdown, "That event has no rounds.");
        var play = new EventPlay(row, player);
        var camps = CampsOf(play.EventId);
        var ended = Rounds.Of(play.EventId).Where(Rounds.IsEnded).ToArray();
        return new()
        {
            RoundInfoList = [.. Rounds.Of(play.EventId).Select(round => Info(play, round, camps))],
            CampScoreList =
            [
                .. camps.Select(camp => new CampScore
                {
                    CampId = camp.CampId,
                    CurrentScore = (uint)ended.Count(round => Winner(play, round, camps) == camp.CampId) * ScoreWhenWin,
                }),
            ],
        };
    }

    static RoundInfo Info(EventPlay play, EventShowdownRoundMaster round, EventShowdownCampMaster[] camps) =>
        new()
        {
            RoundId = round.RoundId,
            StartAt = EventCrowd.UnixOf(round.StartAt),
            EndAt = EventCrowd.UnixOf(round.EndAt),
            IsEnded = round.IsEnded(),
            RoundCampInfos =
            [
                .. camps.Select(camp => new RoundCampInfo
                {
                    CampId = camp.CampId,
                    BoutPoint = Rounds.BoutPoint(play, round, camp.CampId, (uint)camps.Length, Salt),
                }),
            ],
        };

    /// <summary>
    /// Bout points of 500, 700 and 700 give the third camp. A round in which no camp has points
    /// still has a winner, the last camp, since 0 also equals 0. The rivals' part follows the
    /// tally, so the winner of a round just ended can change until a tally reaches its end.
    /// </summary>
    static uint Winner(EventPlay play, EventShowdownRoundMaster round, EventShowdownCampMaster[] camps) =>
        WinnerOf(
            camps.Select(camp => (camp.CampId, Rounds.BoutPoint(play, round, camp.CampId, (uint)camps.Length, Salt)))
        );

    /// <summary>The camp with the most bout points, the later of those with equal points; 0 without camps.</summary>
    public static uint WinnerOf(IEnumerable<(uint CampId, ulong BoutPoint)> camps) =>
        camps
            .Aggregate(
                (CampId: 0u, BoutPoint: 0ul, Any: false),
                (best, camp) =>
                    !best.Any || camp.BoutPoint >= best.BoutPoint ? (camp.CampId, camp.BoutPoint, true) : best
            )
            .CampId;
}
