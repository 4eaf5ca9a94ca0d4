using Api.Live.Result;
using Model.Event.DailyShowdown;
using Top = Api.Event.Top;

namespace Zarvo.Server;

/// <summary>A ranking that starts afresh every term, a day as a rule; the top shows the term's points and rank.</summary>
[EventKind(EnumEventType.DailyRanking)]
sealed class DailyRankingKind : EventKind
{
    public override uint RankOf(EventPlay play) => TermRank(play);

    /// <summary>The rank by the points of the running term, among the rivals' points of the same term.</summary>
    public static uint TermRank(EventPlay play)
    {
        if (play.CurrentTerm is not { } term || play.TallyTime == 0)
            return 0;
        var (from, to) = (EventCrowd.UnixOf(term.StartAt), Math.Min(play.TallyTime, EventCrowd.UnixOf(term.EndAt)));
        return play.Crowd.RankOf(
            play.Record.TermPoints.GetValueOrDefault(term.TermId),
            play.TallyTime,
            pointsOf: rival => play.Crowd.Between(rival, from, to)
        );
    }
}

/// <summary>The team caste's top: pennants and the gift item, which the common rules and the client already give.</summary>
[EventKind(EnumEventType.TeamCaste)]
sealed class TeamCasteKind : EventKind;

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

/// <summary>
/// Camps that each keep a total and a total of the day, each with a reward track of its own. A live counts for the camp
/// of its song or of the unit's team, as in camp events. Tallied every five minutes.
/// </summary>
[EventKind(EnumEventType.SideDailyRanking)]
sealed class SideDailyRankingKind : EventKind
{
    public override void FillTop(Top.Response top, EventPlay play) =>
        top.SideDailyRankingInfoList = [
            .. CampKind
                .CampsOf(play.EventId)
                .Select(camp =>
                {
                    var current = play.Record.SidePoints.GetValueOrDefault(camp.CampId);
                    return new Top.SideDailyRankingInfo
                    {
                        LastUpdateTime = play.TallyTime,
                        Category = camp.CampId,
                        CurrentPoint = current,
                        NextRewardPoint = Track(play.EventId, camp.CampId)
                            .Where(row => row.Point > current)
                            .Select(row => row.Point)
                            .DefaultIfEmpty(0u)
                            .Min(),
                        DailyPoint = play.Record.DailySidePoints.GetValueOrDefault(DayKey(camp.CampId)),
                    };
                }),
        ];

    public override void CountLive(EventPoint point, EventPlay play, LiveOutcome live)
    {
        var campId = CampKind.CampOf(play, live);
        var earned = (ulong)point.RewardEventPoint;
        var before = play.Record.SidePoints.GetValueOrDefault(campId);
        play.Record.SidePoints[campId] = before + earned;
        play.Record.DailySidePoints[DayKey(campId)] =
            play.Record.DailySidePoints.GetValueOrDefault(DayKey(campId)) + earned;
        point.CampId = campId;
        point.TotalCampPoint = before + earned;
        var next = Track(play.EventId, campId).FirstOrDefault(row => row.Point > before + earned);
        point.SideEventInfo = new()
        {
            CampId = campId,
            BaseSidePoint = point.BaseEventPoint,
            RewardSidePoint = point.RewardEventPoint,
            TotalSidePoint = before + earned,
            NextRewardPoint = next?.Point ?? 0,
            NextRewardItem = next is null ? null : new(next.ItemId, next.ItemType, next.ItemNumber),
        };
        point.IsEventRewarded |= EventStandings.GrantCrossed(
            play,
            $"side{campId}",
            Track(play.EventId, campId)
                .Select(row => (row.Id, (ulong)row.Point, new ItemData(row.ItemId, row.ItemType, row.ItemNumber))),
            before,
            before + earned,
            $"「{play.Row.EventName}」{EventCampMaster.Get((play.EventId, campId)).CampName}報酬"
        );
    }

    static long DayKey(uint campId) => Clock.Today * 100L + campId;

    static IEnumerable<EventSidePointRewardMaster> Track(uint eventId, uint campId) =>
        EventSidePointRewardMaster.GetByEventIdAndCampId(eventId, campId).OrderBy(row => row.Point);
}

/// <summary>Rounds of the event's table, with the winner of each found from the points earned within it.</summary>
static class Rounds
{
    public static EventShowdownRoundMaster[] Of(uint eventId) =>
        [
            .. EventShowdownRoundMaster
                .GetList()
                .Where(round => round.EventId == eventId)
                .OrderBy(round => round.StartAt),
        ];

    /// <summary>The round that runs; before the first the first, after the last the last.</summary>
    public static EventShowdownRoundMaster? Current(uint eventId)
    {
        var rounds = Of(eventId);
        var now = TimeUtility.Now;
        return rounds.FirstOrDefault(round => round.StartAt <= now && now <= round.EndAt)
            ?? rounds.FirstOrDefault(round => now < round.StartAt)
            ?? rounds.LastOrDefault();
    }

    public static bool IsEnded(this EventShowdownRoundMaster round) => round.EndAt < TimeUtility.Now;

    /// <summary>A side's points within a round up to the last tally: its rivals' and the player's.</summary>
    public static ulong BoutPoint(EventPlay play, EventShowdownRoundMaster round, uint side, uint sides, int salt)
    {
        var tally = play.TallyTime;
        var (from, to) = (EventCrowd.UnixOf(round.StartAt), Math.Min(tally, EventCrowd.UnixOf(round.EndAt)));
        var crowd =
            tally == 0
                ? 0
                : play.Crowd.Total(
                    rival => play.Crowd.Between(rival, from, to),
                    rival => play.Crowd.SideOf(rival, sides, salt) == side
                );
        return crowd + play.Record.RoundPoints.GetValueOrDefault(round.RoundId * 100L + side);
    }

    /// <summary>Adds the points to the side in the round that runs; none outside a round.</summary>
    public static EventShowdownRoundMaster? Count(EventPlay play, uint side, ulong earned)
    {
        if (Current(play.EventId) is not { } round || round.IsEnded() || round.StartAt > TimeUtility.Now)
            return null;
        play.Record.RoundPoints[round.RoundId * 100L + side] =
            play.Record.RoundPoints.GetValueOrDefault(round.RoundId * 100L + side) + earned;
        return round;
    }
}

/// <summary>
/// Teams that meet in rounds. Each round is won by the team with the most bout points, which adds its win score to the
/// team's bout score. The player's points for a team in the round place them in one of the round's divisions.
/// </summary>
[EventKind(EnumEventType.Showdown)]
sealed class ShowdownKind : EventKind
{
    const uint ScoreOnVictory = 1;
    public const int Salt = 4;

    public override void FillTop(Top.Response top, EventPlay play)
    {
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
                    var own = play.Record.RoundPoints.GetValueOrDefault(round.RoundId * 100L + team.CampId);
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
        var before = Rounds.Current(play.EventId) is { } running
            ? play.Record.RoundPoints.GetValueOrDefault(running.RoundId * 100L + team)
            : 0;
        if (Rounds.Count(play, team, point.RewardEventPoint) is not { } round)
            return;
        ShowdownRewards.GrantPoints(play, round, team, before);
        point.ShowdownEventInfo = new()
        {
            RoundId = round.RoundId,
            TeamIndex = (uint)Array.FindIndex(teams, camp => camp.CampId == team),
            TeamId = teams.First(camp => camp.CampId == team).CountTargetId,
            BaseRoundTeamPoint = point.BaseEventPoint,
            RewardRoundTeamPoint = point.RewardEventPoint,
            TotalRoundTeamPoint = play.Record.RoundPoints[round.RoundId * 100L + team],
            BoutPoint = point.RewardEventPoint,
            TotalBoutPoint = Rounds.BoutPoint(play, round, team, (uint)teams.Length, Salt),
        };
    }

    /// <summary>The team with the most bout points in the round; 0 for a draw, which scores for neither.</summary>
    static uint Winner(EventPlay play, EventShowdownRoundMaster round, EventCampMaster[] teams)
    {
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
        if (
            EventMaster.GetOrDefault((uint)eventId) is not { } row
            || Rounds.Of(row.EventId).FirstOrDefault(r => r.RoundId == round) is not { } held
        )
            return;
        var play = new EventPlay(row, player);
        var (sides, salt) = row.IsDailyShowdown
            ? (
                (uint)EventShowdownCampMaster.GetList().Count(camp => camp.EventId == row.EventId),
                DailyShowdownKind.Salt
            )
            : ((uint)CampKind.CampsOf(row.EventId).Length, Salt);
        var points = Enumerable
            .Range(1, (int)sides)
            .Select(side => Rounds.BoutPoint(play, held, (uint)side, sides, salt))
            .ToArray();
        foreach (var (index, own) in points.Index())
            play.Record.RoundPoints[held.RoundId * 100L + index + 1] =
                play.Record.RoundPoints.GetValueOrDefault(held.RoundId * 100L + index + 1) + points.Max() - own;
    }
}

/// <summary>
/// Two camps that meet in a round a day. The camp with more bout points wins the round and adds its win score to its
/// camp score; equal bout points are a draw, which scores for neither. Tallied every five minutes.
/// </summary>
[EventKind(EnumEventType.DailyShowdown)]
sealed class DailyShowdownKind : EventKind
{
    const uint ScoreWhenWin = 10;
    public const int Salt = 3;

    public override void FillTop(Top.Response top, EventPlay play)
    {
        var camps = CampsOf(play.EventId);
        var current = Rounds.Current(play.EventId);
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

    static EventShowdownCampMaster[] CampsOf(uint eventId) =>
        [.. EventShowdownCampMaster.GetList().Where(camp => camp.EventId == eventId).OrderBy(camp => camp.CampId)];

    /// <summary>The camp of the team or cast with the most members in the unit; the first camp when none has any.</summary>
    static uint CampOf(EventPlay play, LiveOutcome live)
    {
        var camps = CampsOf(play.EventId);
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

    /// <summary>The camp with the most bout points; 0 for a draw.</summary>
    static uint Winner(EventPlay play, EventShowdownRoundMaster round, EventShowdownCampMaster[] camps)
    {
        var points = camps
            .Select(camp => (camp.CampId, Points: Rounds.BoutPoint(play, round, camp.CampId, (uint)camps.Length, Salt)))
            .OrderByDescending(camp => camp.Points)
            .ToArray();
        return points.Length == 0 || points.Length > 1 && points[0].Points == points[1].Points ? 0 : points[0].CampId;
    }
}
