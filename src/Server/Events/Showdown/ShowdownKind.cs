/*
 * Keeps the player's points per round and team, and sets them beside a crowd of rivals split among
 * the same teams. CountLive stores a live's points through Rounds.Count, then has ShowdownRewards
 * grant the point rewards they reach; FillTop and RoundList work out ranks, bout points and bout
 * scores afresh from the stored points and the last tally. EvenRound is a control command that
 * writes to the same RoundPoints, for this kind and the daily one.
 */
using Api.Live.Result;
using Top = Api.Event.Top;

namespace Zarvo.Server;

/// <summary>
/// Teams that meet in rounds. Each round is won by the team with the most bout points, which adds its win score to the
/// team's bout score. The player's points for a team in the round place them in one of the round's divisions.
/// </summary>
[EventKind(EnumEventType.Showdown)]
sealed class ShowdownKind : EventKind
{
    const uint ScoreOnVictory = 1;
    /// <summary>
    /// ShowdownRewards splits the rivals with this same salt, so the crowd a player is ranked in is
    /// the one whose points count for the team.
    /// </summary>
    public const int Salt = 4;

    public override void FillTop(Top.Response top, EventPlay play)
    {
        // Current falls back to the first or last round, so it gives none only for an event
        // without rounds; the top then goes out without showdown info.
        if (Rounds.Current(play.EventId) is not { } round)
            return;
        var teams = CampKind.CampsOf(play.EventId);
        var sides = (uint)teams.Length;
        var ended = Rounds.Of(play.EventId).Where(Rounds.IsEnded).ToArray();
        top.ShowdownInfo = new()
        {
            RoundId = round.RoundId,
            RoundEndAt = EventCrowd.UnixOf(round.EndAt),
            ShowdownTeamInfos =
            [
                .. teams.Select(team =>
                {
                    // The key joins round and team: round 12 and camp 2 give 1202. Keys stay
                    // distinct as long as camp ids are below 100, and Rounds builds them the same
                    // way.
                    var own = play.Record.RoundPoints.GetValueOrDefault(round.RoundId * 100L + team.CampId);
                    // The player is ranked only among the rivals of this team, and by what they
                    // earned within the round, not over the whole event. The window closes at the
                    // tally or the round's end, whichever comes first.
                    var rank = play.Crowd.RankOf(
                        own,
                        play.TallyTime,
                        rival => play.Crowd.SideOf(rival, sides, Salt) == team.CampId,
                        rival =>
                            play.Crowd.Between(
                                rival,
                                EventCrowd.UnixOf(round.StartAt),
                                Math.Min(play.TallyTime, EventCrowd.UnixOf(round.EndAt))
                            )
                    );
                    // Two sums stand side by side here: BoutPoint is the whole team's, rivals
                    // included, while RoundTeamPoint is the player's own, capped because a plain
                    // cast to uint would wrap. A rank of 0 gives division 0.
                    return new Top.ShowdownTeamInfo
                    {
                        TeamId = team.CountTargetId,
                        BoutScore =
                            (uint)ended.Count(past => Winner(play, past, teams) == team.CampId) * ScoreOnVictory,
                        BoutScoreOnVictory = ScoreOnVictory,
                        BoutPoint = Rounds.BoutPoint(play, round, team.CampId, sides, Salt),
                        RoundTeamPoint = (uint)Math.Min(uint.MaxValue, own),
                        RoundTeamRankingDivisionId =
                            EventShowdownRankingDivisionMaster
                                .GetList()
                                .FirstOrDefault(row =>
                                    row.EventId == play.EventId && rank != 0 && row.Top <= rank && rank <= row.Bottom
                                )
                                ?.Id
                            ?? 0,
                        NextRewardRoundTeamPoint = ShowdownRewards.NextPoint(play.EventId, own),
                    };
                }),
            ],
        };
    }

    public override void CountLive(EventPoint point, EventPlay play, LiveOutcome live)
    {
        var teams = CampKind.CampsOf(play.EventId);
        var team = CampKind.CampOf(play, live);
        // Read before Rounds.Count adds the live, because the reward check needs the total from
        // both sides of it: with 900 before and 300 earned, a reward at 1000 lies between 900 and
        // 1200. Read afterwards, both totals would be 1200 and nothing would be crossed.
        var before = Rounds.Current(play.EventId) is { } running
            ? play.Record.RoundPoints.GetValueOrDefault(running.RoundId * 100L + team)
            : 0;
        if (Rounds.Count(play, team, point.RewardEventPoint) is not { } round)
            return;
        // GrantPoints reads the new total from the record itself, so it has to come after Count.
        var rewarded = ShowdownRewards.GrantPoints(play, round, team, before);
        var total = play.Record.RoundPoints[round.RoundId * 100L + team];
        var next = ShowdownRewards.NextPointReward(play.EventId, total);
        point.ShowdownEventInfo = new()
        {
            RoundId = round.RoundId,
            // The side counts from 1: the result shows its banner for sides 1 and 2 only.
            TeamIndex = (uint)Array.FindIndex(teams, camp => camp.CampId == team) + 1,
            TeamId = teams.First(camp => camp.CampId == team).CountTargetId,
            BaseRoundTeamPoint = point.BaseEventPoint,
            RewardRoundTeamPoint = point.RewardEventPoint,
            TotalRoundTeamPoint = total,
            IsRoundTeamPointRewarded = rewarded,
            NextRewardPoint = next is { } reward ? (uint)Math.Min(uint.MaxValue, reward.NeedPoint) : 0,
            NextRewardItem = next?.Item,
            BoutPoint = point.RewardEventPoint,
            TotalBoutPoint = Rounds.BoutPoint(play, round, team, (uint)teams.Length, Salt),
        };
    }

    /// <summary>The team with the most bout points in the round; 0 for a draw, which scores for neither.</summary>
    static uint Winner(EventPlay play, EventShowdownRoundMaster round, EventCampMaster[] teams)
    {
        // Only the top two need comparing after the sort: 700, 700 and 300 is a draw and gives 0,
        // while 700, 300 and 300 gives the first. A team without opponents wins. The daily kind
        // differs, as it gives a draw to the later camp.
        var points = teams
            .Select(team => (team.CampId, Points: Rounds.BoutPoint(play, round, team.CampId, (uint)teams.Length, Salt)))
            .OrderByDescending(team => team.Points)
            .ToArray();
        return points.Length == 0 || points.Length > 1 && points[0].Points == points[1].Points ? 0 : points[0].CampId;
    }

    /// <summary>Every round with the teams' bout points in it, and each team's bout score from the ended rounds.</summary>
    [Handler]
    static Api.Event.Showdown.RoundList.Response RoundList(Api.Event.Showdown.RoundList.Request request, Player player)
    {
        var row = EventMaster.GetOrDefault(request.EventId) ?? throw new Refusal("No such event.");
        Require(row.IsShowdown, "That event has no showdown.");
        var play = new EventPlay(row, player);
        var teams = CampKind.CampsOf(play.EventId);
        var rounds = Rounds.Of(play.EventId);
        var ended = rounds.Where(Rounds.IsEnded).ToArray();
        return new()
        {
            RoundInfoList =
            [
                .. rounds.Select(round => new Api.Event.Showdown.RoundList.RoundInfo
                {
                    RoundId = round.RoundId,
                    StartAt = EventCrowd.UnixOf(round.StartAt),
                    EndAt = EventCrowd.UnixOf(round.EndAt),
                    IsEnded = round.IsEnded(),
                    TeamInfoList =
                    [
                        .. teams.Select(team => new Api.Event.Showdown.RoundList.TeamInfo
                        {
                            TeamId = team.CountTargetId,
                            BoutPoint = Rounds.BoutPoint(play, round, team.CampId, (uint)teams.Length, Salt),
                        }),
                    ],
                }),
            ],
            TeamBoutScoreList =
            [
                .. teams.Select(team => new Api.Event.Showdown.RoundList.TeamBoutScore
                {
                    TeamId = team.CountTargetId,
                    CurrentBoutScore =
                        (uint)ended.Count(round => Winner(play, round, teams) == team.CampId) * ScoreOnVictory,
                }),
            ],
        };
    }

    /// <summary>Makes a round even: the player's points for each team rise until every team has the leader's bout points.</summary>
    [Control(
        "event-round-even",
        "in round ROUND of the showdown or daily showdown EVENTID, every side reaches the bout points of the leading side"
    )]
    static void EvenRound(Player player, int eventId, int round)
    {
        // An unknown event or round leaves the record as it was.
        if (
            EventMaster.GetOrDefault((uint)eventId) is not { } row
            || Rounds.Of(row.EventId).FirstOrDefault(r => r.RoundId == round) is not { } held
        )
            return;
        var play = new EventPlay(row, player);
        // The number of sides and the salt must be those the event's own kind uses, or the bout
        // points measured here would not be the ones the game shows.
        var (sides, salt) = row.IsDailyShowdown
            ? (
                (uint)EventShowdownCampMaster.GetList().Count(camp => camp.EventId == row.EventId),
                DailyShowdownKind.Salt
            )
            : ((uint)CampKind.CampsOf(row.EventId).Length, Salt);
        // Sides are numbered from 1 up to their count, so this relies on camp ids that run from 1
        // without gaps. The array fixes the points before the loop writes to RoundPoints, which
        // BoutPoint reads.
        var points = Enumerable
            .Range(1, (int)sides)
            .Select(side => Rounds.BoutPoint(play, held, (uint)side, sides, salt))
            .ToArray();
        // With bout points of 500 and 800, side 1 gains 300 and side 2 gains 0. The index starts
        // at 0, hence the 1 added to the key. The difference is never negative, since the maximum
        // is one of the same values.
        foreach (var (index, own) in points.Index())
            play.Record.RoundPoints[held.RoundId * 100L + index + 1] =
                play.Record.RoundPoints.GetValueOrDefault(held.RoundId * 100L + index + 1) + points.Max() - own;
    }
}
