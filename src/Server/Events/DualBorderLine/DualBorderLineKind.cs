using ConditionalList = Api.Event.Reward.ConditionalList;
using PointList = Api.Event.DualBorderLine.PointList;
using Top = Api.Event.Top;

namespace Zarvo.Server;

/// <summary>
/// A border for each cast and one for each team, of the whole theatre's points: the crowd's points go to their favourite
/// casts and teams, and the player's to the casts of the unit and to the teams they stand for in the event. Rewards of
/// the point track that a condition opens (all teams at a share of their borders) go to the present box once the
/// condition holds and the points reach them, each once. Each cast's progress talks open with the event.
/// </summary>
[EventKind(EnumEventType.DualBorderLine)]
sealed class DualBorderLineKind : BorderLineKind
{
    public override void FillTop(Top.Response top, EventPlay play)
    {
        base.FillTop(top, play);
        top.OpenScenarioIds = [.. top.OpenScenarioIds ?? [], .. OpenTalks(play)];
        GrantConditional(play);
    }

    public override void CountLive(Api.Live.Result.EventPoint point, EventPlay play, LiveOutcome live)
    {
        base.CountLive(point, play, live);
        var earned = (ulong)point.RewardEventPoint;
        var teams = TeamsOf(play.EventId, live.CastIds, TimeUtility.Now);
        foreach (var teamId in teams)
            play.Record.TeamPoints[teamId] = play.Record.TeamPoints.GetValueOrDefault(teamId) + earned;
        // The result shows one team's border: that of the first team that the unit stands for.
        if (teams is [var first, ..])
            point.TeamBorderPoint = new()
            {
                TeamId = first,
                Point = (uint)Math.Min(uint.MaxValue, play.Record.TeamPoints[first]),
            };
        point.IsEventRewarded |= GrantConditional(play);
    }

    /// <summary>
    /// The teams of the event that a unit's casts stand for at a moment, each once, in the order of the casts: a cast's
    /// team of the day in the event, else its main team.
    /// </summary>
    public static uint[] TeamsOf(uint eventId, IEnumerable<uint> castIds, DateTime now)
    {
        var teams = TeamBorders(eventId).Select(team => team.TeamId).ToHashSet();
        return
        [
            .. castIds
                .Select(castId =>
                    DualBorderLineCastViewMaster.GetOrDefaultBy(eventId, castId, now)?.TeamId
                    ?? CastMaster.GetOrDefault(castId)?.MainTeamId
                    ?? 0
                )
                .Where(teams.Contains)
                .Distinct(),
        ];
    }

    public static EventTeamBorderLineMaster[] TeamBorders(uint eventId) =>
        [.. EventTeamBorderLineMaster.GetList().Where(team => team.EventId == eventId).OrderBy(team => team.TeamId)];

    /// <summary>Everyone's points with a team at the last tally: its share of the crowd, and the player's.</summary>
    public static ulong WorldTeamPoints(EventPlay play, EventTeamBorderLineMaster team)
    {
        var (tally, teams) = (play.TallyTime, TeamBorders(play.EventId));
        if (tally == 0)
            return 0;
        var index = Array.FindIndex(teams, other => other.TeamId == team.TeamId) + 1;
        return play.Crowd.Total(
                rival => play.Crowd.PointsOf(rival, tally),
                rival => play.Crowd.SideOf(rival, (uint)teams.Length, salt: 2) == index
            ) + play.Record.TeamPoints.GetValueOrDefault(team.TeamId);
    }

    /// <summary>The world's and the player's points with each cast and each team.</summary>
    [Handler]
    static PointList.Response PointList(PointList.Request request, Player player)
    {
        var play = Open(request.EventId, player);
        var borders = EventBorderLineMaster.GetListByEventId(play.EventId).ToArray();
        return new()
        {
            LastUpdateTime = play.TallyTime,
            CastInfos =
            [
                .. borders.Select(border => new PointList.CastInfo
                {
                    CastId = border.CastId,
                    GlobalPoint = WorldPoints(play, border, borders.Length),
                    UserPoint = play.Record.SidePoints.GetValueOrDefault(border.CastId),
                }),
            ],
            TeamInfos =
            [
                .. TeamBorders(play.EventId)
                    .Select(team => new PointList.TeamInfo
                    {
                        TeamId = team.TeamId,
                        GlobalPoint = WorldTeamPoints(play, team),
                        UserPoint = play.Record.TeamPoints.GetValueOrDefault(team.TeamId),
                    }),
            ],
        };
    }

    /// <summary>The rewards of the point track that a condition opens: whether each is open, and received.</summary>
    [Handler]
    static ConditionalList.Response ConditionalRewards(ConditionalList.Request request, Player player)
    {
        var row = EventMaster.GetOrDefault(request.EventId) ?? throw new Refusal("No such event.");
        var play = new EventPlay(row, player);
        GrantConditional(play);
        return new()
        {
            CurrentPoint = (uint)Math.Min(uint.MaxValue, play.Record.Points),
            RewardInfos =
            [
                .. Conditional(play.EventId)
                    .Select(reward => new ConditionalList.RewardInfo
                    {
                        RewardId = reward.Id,
                        IsOpen = IsOpen(play, reward),
                        IsReceived = play.Player.HasGranted(play.Reward(ReceivedKey(reward))),
                    }),
            ],
        };
    }

    static IEnumerable<EventPointRewardMaster> Conditional(uint eventId) =>
        EventPointRewardMaster
            .GetList()
            .Where(reward => reward.EventId == eventId && reward.ConditionId != 0)
            .OrderBy(reward => reward.Point);

    static string OpenKey(EventPointRewardMaster reward) => $"conditional-open/{reward.Id}";

    static string ReceivedKey(EventPointRewardMaster reward) => $"conditional/{reward.Id}";

    /// <summary>
    /// Open once its condition has held before its deadline; it stays open after. A condition of a kind that is not
    /// known here never opens.
    /// </summary>
    static bool IsOpen(EventPlay play, EventPointRewardMaster reward)
    {
        if (play.Record.Granted.Contains(OpenKey(reward)))
            return true;
        if (EventPointRewardOpenConditionMaster.GetOrDefault(reward.ConditionId) is not { } condition)
            return false;
        if (condition.LimitAt != default && TimeUtility.Now >= condition.LimitAt)
            return false;
        var holds = (EventPointRewardOpenConditionMaster.ConditionType)condition.ConditionTypeId switch
        {
            EventPointRewardOpenConditionMaster.ConditionType.TeamBorderLineAllTeamBorderPercent => TeamBorders(
                play.EventId
            )
                is { Length: > 0 } teams
                && teams.All(team =>
                    (double)WorldTeamPoints(play, team) * 100 >= (double)team.TeamBorderPoint * condition.Param1
                ),
            _ => false,
        };
        if (holds)
            play.Record.Granted.Add(OpenKey(reward));
        return holds;
    }

    /// <summary>Sends each open reward whose points are reached to the present box, once. True when one was sent.</summary>
    static bool GrantConditional(EventPlay play)
    {
        var granted = false;
        foreach (var reward in Conditional(play.EventId))
            if (play.Record.Points >= reward.Point && IsOpen(play, reward))
                granted |= play.Player.PresentOnce(
                    play.Reward(ReceivedKey(reward)),
                    new ItemData(reward.ItemId, reward.ItemType, reward.ItemNumber),
                    $"「{play.Row.EventName}」條件報酬"
                );
        return granted;
    }

    /// <summary>Opens the progress talks of the event's casts that are not open yet; their ids, for the top's answer.</summary>
    static IEnumerable<uint> OpenTalks(EventPlay play)
    {
        List<uint> opened = [];
        foreach (var row in DualBorderLineScenarioMaster.GetList().Where(row => row.EventId == play.EventId))
            if (
                ScenarioMaster.GetOrDefault(row.ScenarioId) is { } story
                && play.Player.State<StoryRecords>()[story.ScenarioId] is null
            )
            {
                StoryRecords.Open(play.Player, story);
                opened.Add(story.ScenarioId);
            }
        return opened.Distinct();
    }

    static EventPlay Open(uint eventId, Player player)
    {
        var row = EventMaster.GetOrDefault(eventId) ?? throw new Refusal("No such event.");
        Require(row.IsDualBorderLine, "That event has no dual border line.");
        return new(row, player);
    }

    [Control("event-team-points", "every player's points with team TEAM of a dual border line become POINTS")]
    static void SetTeamPoints(Player player, int eventId, int team, int points)
    {
        var record = player.State<EventStandings>().Of((uint)eventId);
        (record.Participates, record.TeamPoints[(uint)team]) = (true, (ulong)points);
    }
}
