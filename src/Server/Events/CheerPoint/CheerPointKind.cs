using Api.Live.Result;
using Conditions = Api.Event.CheerPoint.RewardConditionList;
using Top = Api.Event.Top;

namespace Zarvo.Server;

/// <summary>One player's cheer in one cheer event: the points by camp and action, and the talks already opened.</summary>
sealed class CheerRecord
{
    /// <summary>Camp × 100 + the action's <see cref="EventCheerType"/>.</summary>
    public Dictionary<uint, ulong> Points = [];

    /// <summary>The reward rows whose talk has been opened.</summary>
    public HashSet<uint> Rewarded = [];

    public ulong PointsOf(uint campId, uint cheerType) => Points.GetValueOrDefault(campId * 100 + cheerType);

    public ulong TotalOf(uint campId) =>
        Points.Where(pair => pair.Key / 100 == campId).Aggregate(0ul, (sum, pair) => sum + pair.Value);
}

/// <summary>The players' cheer in every cheer event, and the talks that it has opened since the last top.</summary>
sealed class CheerPoints
{
    readonly Dictionary<uint, CheerRecord> _events = [];
    readonly List<uint> _opened = [];

    public CheerRecord Of(uint eventId) =>
        _events.TryGetValue(eventId, out var record) ? record : _events[eventId] = new();

    /// <summary>The talks opened since they were last told, once.</summary>
    public uint[] TakeOpened()
    {
        uint[] opened = [.. _opened];
        _opened.Clear();
        return opened;
    }

    public void Told(uint scenarioId) => _opened.Add(scenarioId);
}

/// <summary>
/// Two cheer camps, each standing for a cast, pull against each other. A live, its tips and its appeal skills, a rehearsal
/// and a gift give cheer points to a camp by the rows of the point table that they meet. A camp's
/// reward conditions count the player's points of one action; clearing a number of them opens the camp's next talk,
/// once. The standing of the camps is the crowd's cheer at the latest tally with the player's.
/// </summary>
[EventKind(EnumEventType.CheerPoint)]
sealed class CheerPointKind : EventKind
{
    /// <summary>Event points of a rival for a cheer point of the camp ahead, and of the camp behind.</summary>
    const ulong AheadRate = 50,
        RearwardRate = 60;

    /// <summary>Keeps the rivals' camps apart from the sides that other kinds draw from the same crowd.</summary>
    const int CampSalt = 11;

    static EventCheerCampMaster[] CampsOf(uint eventId) =>
        [.. EventCheerCampMaster.GetListByEventId(eventId).OrderBy(camp => camp.CheerCampId)];

    /// <summary>A camp's cheer at the latest tally: its rivals' and the player's; only the player's before the first.</summary>
    public static ulong CampTotal(EventPlay play, EventCheerCampMaster camp, uint campCount)
    {
        var own = play.Player.State<CheerPoints>().Of(play.EventId).TotalOf(camp.CheerCampId);
        var tally = play.TallyTime;
        if (tally == 0)
            return own;
        var rate = camp.IsAhead ? AheadRate : RearwardRate;
        return play.Crowd.Total(
                rival => play.Crowd.PointsOf(rival, tally) / rate,
                rival => play.Crowd.SideOf(rival, campCount, CampSalt) == camp.CheerCampId
            ) + own;
    }

    public override void FillTop(Top.Response top, EventPlay play)
    {
        var camps = CampsOf(play.EventId);
        top.CheerPointCampInfoList =
        [
            .. camps.Select(camp => new Top.CheerPointCampInfo
            {
                CheerCampId = camp.CheerCampId,
                CurrentPoint = CampTotal(play, camp, (uint)camps.Length),
            }),
        ];
        var cheer = play.Player.State<CheerPoints>();
        if (cheer.TakeOpened() is [_, ..] opened)
            top.OpenScenarioIds = [.. top.OpenScenarioIds ?? [], .. opened];
    }

    public override void CountLive(EventPoint point, EventPlay play, LiveOutcome live)
    {
        var record = play.Player.State<CheerPoints>().Of(play.EventId);
        foreach (var row in EventCheerPointMaster.GetListBy(play.EventId))
            if (Meets(row, live))
            {
                var key = row.CheerCampId * 100 + row.CheerTypeId;
                record.Points[key] = record.Points.GetValueOrDefault(key) + row.CheerPoint;
            }
        OpenTalks(play.Player, play.EventId);
    }

    /// <summary>A live meets a row of its own action whose cast played and whose song it is; 0 names any.</summary>
    static bool Meets(EventCheerPointMaster row, LiveOutcome live) =>
        (EventCheerType)row.CheerTypeId == EventCheerType.LiveUseCount
        && (row.CastId == 0 || live.CastIds.Contains(row.CastId))
        && (row.Value1 == 0 || row.Value1 == live.LiveMusicId);

    /// <summary>
    /// The tips of a finished live cheer by the rows of tips to the row's cast (0 any) in lives of its song (0 any): the
    /// row's points for every tip.
    /// </summary>
    public static void CountTips(Player player, uint liveMusicId, IEnumerable<CastScore> casts)
    {
        CastScore[] tipped = [.. casts.Where(cast => cast.TipCount > 0)];
        if (tipped.Length == 0)
            return;
        Cheer(
            player,
            EventCheerType.TipUseCount,
            way =>
                way.Value1 == 0 || way.Value1 == liveMusicId
                    ? (ulong)
                        tipped
                            .Where(cast => way.CastId == 0 || cast.CastId == way.CastId)
                            .Sum(cast => (long)cast.TipCount)
                    : 0
        );
    }

    /// <summary>
    /// The appeal skills fired in a finished live cheer by the rows of lives in which the row's cast (0 any) played, of
    /// its song (0 any): the row's points for every skill.
    /// </summary>
    [On]
    static void CountAppealSkills(LivePlayed live, Player player)
    {
        var skills = (ulong)(live.Request.InvokeSkillList?.Length ?? 0);
        if (skills == 0)
            return;
        var liveMusicId = LiveStageMaster.Get(live.Booking.StageId).LiveMusicId;
        Cheer(
            player,
            EventCheerType.AppealSkillInvokeCount,
            way =>
                (way.CastId == 0 || live.Booking.CastIds.Contains(way.CastId))
                && (way.Value1 == 0 || way.Value1 == liveMusicId)
                    ? skills
                    : 0
        );
    }

    /// <summary>A rehearsal cheers by the rows of its song (0 any) whose cast (0 any) was chosen to rehearse it, once.</summary>
    public static void CountRehearsal(Player player, uint musicId, IReadOnlyCollection<uint> castIds) =>
        Cheer(
            player,
            EventCheerType.RehearsalSelectCount,
            way =>
                (way.CastId == 0 || castIds.Contains(way.CastId)) && (way.Value1 == 0 || way.Value1 == musicId)
                    ? 1ul
                    : 0
        );

    /// <summary>Gifts given in an event cheer by the rows of gifts to the row's cast (0 any): the row's points for each.</summary>
    public static void CountGifts(Player player, uint castId, uint count) =>
        Cheer(player, EventCheerType.GiftSendCount, way => way.CastId == 0 || way.CastId == castId ? count : 0);

    /// <summary>
    /// Adds, in each cheer event that runs and that the player takes part in or may join now, the points of the rows of
    /// the action times how often each row was met, and opens the talks that they reach.
    /// </summary>
    static void Cheer(Player player, EventCheerType type, Func<EventCheerPointMaster, ulong> timesMet)
    {
        foreach (
            var row in EventMaster
                .GetList()
                .Where(row => row.IsCheerPointEvent && row.GetEventParticipation().IsOngoing())
        )
        {
            // An action in the preview or main period joins the event, and counts with it.
            if (
                !player.State<EventStandings>().Of(row.EventId).Participates
                && row.GetEventParticipation() is not (EventTerm.Preview or EventTerm.Main)
            )
                continue;
            var record = player.State<CheerPoints>().Of(row.EventId);
            var counted = false;
            foreach (
                var way in EventCheerPointMaster.GetListBy(row.EventId).Where(way => way.CheerTypeId == (uint)type)
            )
            {
                var times = timesMet(way);
                if (times == 0)
                    continue;
                var key = way.CheerCampId * 100 + way.CheerTypeId;
                record.Points[key] = record.Points.GetValueOrDefault(key) + times * way.CheerPoint;
                counted = true;
            }
            if (counted)
                OpenTalks(player, row.EventId);
        }
    }

    static bool IsClear(CheerRecord record, EventCheerPointRewardConditionMaster condition) =>
        record.PointsOf(condition.CheerCampId, condition.CheerTypeId) >= condition.NeedPoint;

    /// <summary>Opens each talk whose camp has cleared enough conditions, once, and tells it at the next top.</summary>
    static void OpenTalks(Player player, uint eventId)
    {
        var cheer = player.State<CheerPoints>();
        var record = cheer.Of(eventId);
        var conditions = EventCheerPointRewardConditionMaster.GetList().Where(row => row.EventId == eventId).ToArray();
        foreach (var reward in EventCheerPointRewardMaster.GetList().Where(row => row.EventId == eventId))
        {
            var cleared = conditions.Count(row => row.CheerCampId == reward.CheerCampId && IsClear(record, row));
            if (cleared < reward.NeedClearNum || !record.Rewarded.Add(reward.Id))
                continue;
            if (ScenarioMaster.GetOrDefault(reward.ScenarioId) is { } talk)
            {
                StoryRecords.Open(player, talk);
                cheer.Told(talk.ScenarioId);
            }
        }
    }

    /// <summary>The player's cheer by camp, and the points counted toward each reward condition.</summary>
    [Handler]
    static Conditions.Response RewardConditions(Conditions.Request request, Player player)
    {
        var row = EventMaster.GetOrDefault(request.EventId) ?? throw new Refusal("No such event.");
        Require(row.IsCheerPointEvent, "That event has no cheer camps.");
        var record = player.State<CheerPoints>().Of(row.EventId);
        return new()
        {
            CampList =
            [
                .. CampsOf(row.EventId)
                    .Select(camp => new Conditions.CampInfo
                    {
                        CampId = camp.CheerCampId,
                        UserTotalPoint = Clamp(record.TotalOf(camp.CheerCampId)),
                    }),
            ],
            RewardConditionList =
            [
                .. EventCheerPointRewardConditionMaster
                    .GetList()
                    .Where(condition => condition.EventId == row.EventId)
                    .Select(condition => new Conditions.RewardConditionInfo
                    {
                        Id = condition.Id,
                        CurrentPoint = Clamp(record.PointsOf(condition.CheerCampId, condition.CheerTypeId)),
                    }),
            ],
        };
    }

    static uint Clamp(ulong points) => (uint)Math.Min(uint.MaxValue, points);

    /// <summary>Stands in for many lives: the camp's points of the action move, and the talks they reach open.</summary>
    [Control(
        "event-cheer-points",
        "every player's cheer points of the action TYPE for camp CAMP of a cheer event become POINTS, opening the talks they reach"
    )]
    static void SetCheerPoints(Player player, int eventId, int camp, int type, int points)
    {
        if (EventMaster.GetOrDefault((uint)eventId) is not { IsCheerPointEvent: true } row)
            return;
        player.State<EventStandings>().Of(row.EventId).Participates = true;
        player.State<CheerPoints>().Of(row.EventId).Points[(uint)camp * 100 + (uint)type] = (ulong)points;
        OpenTalks(player, row.EventId);
    }
}
