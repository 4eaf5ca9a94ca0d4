using Api.Live.Result;
using Model.Item;
using Conditional = Api.Event.HeroineRescue.ConditionalList;
using MissionList = Api.Event.HeroineRescue.MissionList;
using RewardList = Api.Event.HeroineRescue.RewardList;
using Top = Api.Event.Top;

namespace Zarvo.Server;

/// <summary>
/// A rescue event gives each team a rescue point. A live on one of a point's songs earns the player rescue points there:
/// a share of the score and a fixed part for playing, raised by the point's casts who took part and, while the song is
/// the point's bonus song, by its bonus. The player's own points reach the point's rewards, and early rewards that are
/// reached before their deadline; all players together, the crowd with the player, reach the point's missions, each of
/// which opens a talk. The totals of all players are counted every ten minutes, as the screens announce.
/// </summary>
[EventKind(EnumEventType.HeroineRescue)]
sealed class HeroineRescueKind : EventKind
{
    /// <summary>The totals of all players are counted this often.</summary>
    public const long CountInterval = 10 * 60;

    /// <summary>A rival's rescue points are this part of his event points.</summary>
    const ulong CrowdShare = 10;

    /// <summary>Which of the crowd's numbers sends a rival to a team's point.</summary>
    const int TeamSalt = 16;

    /// <summary>The kind of early reward that is reached by the point's own total before its deadline.</summary>
    public const uint ReachBeforeDeadline = 1;

    public override void FillTop(Top.Response top, EventPlay play)
    {
        var counts = play.Player.State<RescueCounts>();
        List<uint> opened = [];
        top.HeroineRescueInfoList = new()
        {
            HeroineRescueInfo =
            [
                .. PointsOf(play.EventId)
                    .Select(point =>
                    {
                        opened.AddRange(OpenClearedTalks(play, point, counts));
                        var own = Own(play, point.Id);
                        return new Top.HeroineRescueInfo
                        {
                            HeroineRescuePointId = point.Id,
                            CurrentRescuePoint = own,
                            NextRewardRescuePoint = NextGoal(point.Id, own)?.Point ?? 0,
                        };
                    }),
            ],
        };
        top.OpenScenarioIds = [.. top.OpenScenarioIds ?? [], .. opened];
    }

    public override void CountLive(EventPoint point, EventPlay play, LiveOutcome live)
    {
        if (
            PointsOf(play.EventId).FirstOrDefault(row => row.TargetLiveMusicIds.Contains(live.LiveMusicId))
            is not { } rescue
        )
            return;
        var info = Earn(
            rescue,
            live,
            EventHeroineRescuePointBonusMusicMaster.GetOrDefaultCurrentBonusMusicMasterByRescuePointId(rescue.Id)
        );
        var before = Own(play, rescue.Id);
        var now = before + info.RewardEventPoint;
        play.Record.SidePoints[rescue.Id] = now;
        play.Record.SideLives[rescue.Id] = play.Record.SideLives.GetValueOrDefault(rescue.Id) + 1;
        info.TotalRescuePoint = now;
        info.RescuePointRewardItemList = [.. GrantTrack(play, rescue, before, now)];
        info.EarlyRewardItemList = [.. GrantEarly(play, rescue, now)];
        if (NextGoal(rescue.Id, now) is { } next)
        {
            info.NextRewardPoint = next.Point;
            info.NextRewardItem = new(next.ItemId, next.ItemType, next.ItemNumber);
        }
        var (castRate, cardRate) = BonusRates(rescue, live);
        point.HasCastBonus |= castRate > 0;
        point.HasCardBonus |= cardRate > 0;
        point.HeroineRescueEventInfo = info;
    }

    /// <summary>What a live earns at a rescue point, before it is booked, with the point's bonus song now if any.</summary>
    public static HeroineRescueEventInfo Earn(
        EventHeroineRescuePointMaster rescue,
        LiveOutcome live,
        EventHeroineRescuePointBonusMusicMaster? bonusSong
    )
    {
        var score = (uint)Math.Min(uint.MaxValue, live.Score / 100) * live.Multiplier;
        var play = rescue.BasisPoint * live.Multiplier;
        var (castRate, cardRate) = BonusRates(rescue, live);
        var info = new HeroineRescueEventInfo
        {
            RescuePointId = rescue.Id,
            RescuePointScore = score,
            RescuePointPlay = play,
            RescuePointCardCastBonus = (uint)((score + play) * (castRate + cardRate) / 100),
        };
        if (bonusSong is { } bonus && bonus.LiveMusicId == live.LiveMusicId)
        {
            info.RescuePointScoreMusicBonus = (uint)((ulong)score * bonus.BonusMultiplier / 100);
            info.RescuePointPlayMusicBonus = bonus.BasisBonusPoint * live.Multiplier;
        }
        return info;
    }

    /// <summary>The percentages that the point's casts and the point's cards in the unit add, each counted once.</summary>
    static (long Casts, long Cards) BonusRates(EventHeroineRescuePointMaster rescue, LiveOutcome live) =>
        (
            live.CastIds.Distinct().Count((rescue.BonusCastIds ?? []).Contains) * (long)rescue.CastBonus,
            live.CardIds.Distinct().Count((rescue.BonusCardIds ?? []).Contains) * (long)rescue.CardBonus
        );

    public static EventHeroineRescuePointMaster[] PointsOf(uint eventId) =>
        [.. EventHeroineRescuePointMaster.GetList().Where(row => row.EventId == eventId).OrderBy(row => row.Id)];

    static ulong Own(EventPlay play, uint pointId) => play.Record.SidePoints.GetValueOrDefault(pointId);

    /// <summary>The first plain reward that the point's total has not reached yet.</summary>
    static EventHeroineRescuePointRewardMaster? NextGoal(uint pointId, ulong own) =>
        EventHeroineRescuePointRewardMaster
            .GetNoConditionListByRescueId(pointId)
            .Where(row => row.Point > own)
            .OrderBy(row => row.Point)
            .FirstOrDefault();

    /// <summary>The plain rewards whose points the total crossed, to the present box, each once.</summary>
    static List<ItemData> GrantTrack(EventPlay play, EventHeroineRescuePointMaster rescue, ulong before, ulong now)
    {
        List<ItemData> granted = [];
        foreach (
            var row in EventHeroineRescuePointRewardMaster
                .GetNoConditionListByRescueId(rescue.Id)
                .Where(row => row.Point > before && row.Point <= now)
                .OrderBy(row => row.Point)
        )
        {
            var item = new ItemData(row.ItemId, row.ItemType, row.ItemNumber);
            if (play.Player.PresentOnce(play.Reward($"rescue/{row.Id}"), item, $"「{play.Row.EventName}」搜索pt報酬"))
                granted.Add(item);
        }
        return granted;
    }

    static EventHeroineRescuePointRewardMaster[] EarlyRewardsOf(uint pointId) =>
        [
            .. EventHeroineRescuePointRewardMaster
                .GetList()
                .Where(row => row.RescuePointId == pointId && row.ConditionId != 0)
                .OrderBy(row => row.Id),
        ];

    /// <summary>An early reward opens once the point's total reaches it before its deadline, and is sent at once.</summary>
    static List<ItemData> GrantEarly(EventPlay play, EventHeroineRescuePointMaster rescue, ulong now)
    {
        List<ItemData> granted = [];
        foreach (var row in EarlyRewardsOf(rescue.Id))
        {
            if (
                EventHeroineRescueEarlyRewardConditionMaster.GetOrDefault(row.ConditionId) is not { } condition
                || condition.ConditionTypeId != ReachBeforeDeadline
                || now < row.Point
                || TimeUtility.Now >= condition.LimitAt
            )
                continue;
            var item = new ItemData(row.ItemId, row.ItemType, row.ItemNumber);
            var message = $"「{play.Row.EventName}」早期獲得報酬";
            if (play.Player.PresentOnce(play.Reward($"rescue-early/{row.Id}"), item, message))
                granted.Add(item);
        }
        if (granted.Count > 0)
            play.Player.State<EarlyRewardNews>().Granted(rescue.Id, granted);
        return granted;
    }

    static bool IsEarlyReceived(EventPlay play, uint rewardId) =>
        play.Player.HasGranted(play.Reward($"rescue-early/{rewardId}"));

    /// <summary>The rivals who gather for the point of one of the event's teams.</summary>
    static Func<int, bool> TeamOf(EventPlay play, uint pointId)
    {
        var points = PointsOf(play.EventId);
        var index = (uint)Array.FindIndex(points, row => row.Id == pointId) + 1;
        return rival => play.Crowd.SideOf(rival, (uint)points.Length, TeamSalt) == index;
    }

    /// <summary>The crowd's rescue points at a point as they stood at a count.</summary>
    static ulong CrowdAt(EventPlay play, uint pointId, long count) =>
        count == 0
            ? 0
            : play.Crowd.Total(rival => play.Crowd.PointsOf(rival, count) / CrowdShare, TeamOf(play, pointId));

    /// <summary>The latest count of the totals; 0 before the first.</summary>
    static long LatestCount(EventPlay play) => play.Crowd.LastTally(CountInterval);

    /// <summary>
    /// The total of all players at the latest count and at the one before, the player's own points as they stood at
    /// each. A count that the player has not seen yet takes his points as they are now.
    /// </summary>
    static (ulong Current, ulong Last, long CountedAt) Totals(EventPlay play, uint pointId, RescueCounts counts)
    {
        var latest = LatestCount(play);
        var own = counts.Seen(play.EventId, pointId, latest, Own(play, pointId));
        var previous = own.BeforeAt != 0 ? own.BeforeAt : Math.Max(0, latest - CountInterval);
        return (CrowdAt(play, pointId, latest) + own.AtCount, CrowdAt(play, pointId, previous) + own.Before, latest);
    }

    /// <summary>The talks of the missions that the total of all players has reached open for the player, each once.</summary>
    static List<uint> OpenClearedTalks(EventPlay play, EventHeroineRescuePointMaster point, RescueCounts counts)
    {
        var (total, _, _) = Totals(play, point.Id, counts);
        List<uint> opened = [];
        foreach (var mission in MissionsOf(point.Id).Where(mission => mission.TargetPoint <= total))
            if (
                play.Record.Granted.Add($"rescue-talk/{mission.Id}")
                && ScenarioMaster.GetOrDefault(mission.ScenarioId) is { } talk
            )
            {
                StoryRecords.Open(play.Player, talk);
                opened.Add(talk.ScenarioId);
            }
        return opened;
    }

    static EventHeroineRescueTalkOpenMissionMaster[] MissionsOf(uint pointId) =>
        [
            .. EventHeroineRescueTalkOpenMissionMaster
                .GetList()
                .Where(row => row.RescuePointId == pointId)
                .OrderBy(row => row.Id),
        ];

    static EventPlay Open(uint eventId, Player player) =>
        new(EventPlay.OpenPage(eventId, found => found.IsHeroineRescue, "That event has no rescue points."), player);

    /// <summary>The player's event points and his rescue points at each of the event's points.</summary>
    [Handler]
    static RewardList.Response Rewards(RewardList.Request request, Player player)
    {
        var play = Open(request.EventId, player);
        return new()
        {
            CurrentPoint = play.Record.Points,
            RewardInfos =
            [
                .. PointsOf(play.EventId)
                    .Select(point => new RewardList.RescueInfo
                    {
                        HeroineRescuePointId = point.Id,
                        CurrentRescuePoint = Own(play, point.Id),
                    }),
            ],
        };
    }

    /// <summary>
    /// The totals of all players at each point, at the latest count and the one before, with the mission that runs; the
    /// talks of the missions reached open on the way.
    /// </summary>
    [Handler]
    static MissionList.Response Missions(MissionList.Request request, Player player)
    {
        var play = Open(request.EventId, player);
        var counts = player.State<RescueCounts>();
        return new()
        {
            RescueMissionDataList =
            [
                .. PointsOf(play.EventId)
                    .Select(point =>
                    {
                        OpenClearedTalks(play, point, counts);
                        var (current, last, countedAt) = Totals(play, point.Id, counts);
                        var missions = MissionsOf(point.Id);
                        return new MissionList.RescueMissionData
                        {
                            HeroineRescuePointId = point.Id,
                            CurrentGlobalRescuePoint = current,
                            LastTimeGlobalRescuePoint = last,
                            CurrentMissionId =
                                (
                                    missions.FirstOrDefault(mission => mission.TargetPoint > current)
                                    ?? missions.LastOrDefault()
                                )?.Id
                                ?? 0,
                            LastUpdateTime = countedAt,
                        };
                    }),
            ],
        };
    }

    /// <summary>
    /// For each point with early rewards, which are open and which received: a reward opens when the player's total
    /// reaches it before its deadline, and is received at once.
    /// </summary>
    [Handler]
    static Conditional.Response EarlyRewards(Conditional.Request request, Player player)
    {
        var play = Open(request.EventId, player);
        return new()
        {
            RewardInfos =
            [
                .. from point in PointsOf(play.EventId)
                let early = EarlyRewardsOf(point.Id)
                where early.Length > 0
                select new Conditional.RescuePointRewardInfo
                {
                    HeroineRescuePointId = point.Id,
                    CurrentRescuePoint = Own(play, point.Id),
                    RewardInfos =
                    [
                        .. early.Select(row => new Conditional.RewardInfo
                        {
                            RewardId = row.Id,
                            IsReceived = IsEarlyReceived(play, row.Id),
                            IsOpen = IsEarlyReceived(play, row.Id),
                        }),
                    ],
                },
            ],
        };
    }

    [Control(
        "event-rescue-points",
        "every player's rescue points at the point POINTID of a rescue event become POINTS"
    )]
    static void SetRescuePoints(Player player, int pointId, long points)
    {
        if (EventHeroineRescuePointMaster.GetOrDefault((uint)pointId) is not { } point)
            return;
        if (EventMaster.GetOrDefault(point.EventId) is not { } row)
            return;
        var play = new EventPlay(row, player);
        play.Record.Participates = true;
        play.Record.SidePoints[point.Id] = (ulong)points;
    }
}

/// <summary>The player's own rescue points as each count of the totals of all players found them.</summary>
sealed class RescueCounts
{
    public sealed class Count
    {
        public long At;
        public ulong AtCount;
        public long BeforeAt;
        public ulong Before;
    }

    /// <summary>By event × 100,000 + point.</summary>
    public Dictionary<long, Count> Points = [];

    /// <summary>The counts as they stand once the latest one has seen the player's points.</summary>
    public Count Seen(uint eventId, uint pointId, long latest, ulong own)
    {
        var key = eventId * 100_000L + pointId;
        if (!Points.TryGetValue(key, out var count))
            Points[key] = count = new();
        if (count.At != latest)
            (count.BeforeAt, count.Before, count.At, count.AtCount) = (count.At, count.AtCount, latest, own);
        return count;
    }
}

/// <summary>
/// Early rewards that a live reached, which its result tells of. Until a later call of the same session shows that the
/// answer came, they are kept: a login first means that the answer was lost with the game, and home tells of them
/// instead, once.
/// </summary>
sealed class EarlyRewardNews
{
    public sealed class News
    {
        public uint RescuePointId;
        public List<ItemData> Items = [];
    }

    /// <summary>Told of by the answer being made, or by one that may not have come.</summary>
    List<News> _unconfirmed = [];

    /// <summary>For the next visit of home.</summary>
    List<News> _forHome = [];

    bool _isInThisAnswer;

    public void Granted(uint rescuePointId, List<ItemData> items)
    {
        _unconfirmed.Add(new() { RescuePointId = rescuePointId, Items = items });
        _isInThisAnswer = true;
    }

    [On]
    static void Confirm(SessionCall call, Player player)
    {
        var news = player.State<EarlyRewardNews>();
        if (news._isInThisAnswer)
            news._isInThisAnswer = false;
        else
            news._unconfirmed.Clear();
    }

    [On]
    static void KeepForHome(Api.User.Login.Response login, Player player)
    {
        var news = player.State<EarlyRewardNews>();
        news._forHome.AddRange(news._unconfirmed);
        (news._unconfirmed, news._isInThisAnswer) = ([], false);
    }

    [On]
    static void TellHome(Api.Mypage.Response home, Player player)
    {
        var news = player.State<EarlyRewardNews>();
        if (news._forHome is [])
            return;
        home.HeroineRescueEarlyRewardInfos =
        [
            .. home.HeroineRescueEarlyRewardInfos ?? [],
            .. news._forHome.Select(told => new Api.Mypage.HeroineRescueEarlyRewardInfo
            {
                RescuePointId = told.RescuePointId,
                EarlyRewards = [.. told.Items],
            }),
        ];
        news._forHome = [];
    }
}
