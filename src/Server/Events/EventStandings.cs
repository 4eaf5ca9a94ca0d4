using Api.Live.Result;
using Model.Event.Mission;
using Top = Api.Event.Top;

namespace Zarvo.Server;

/// <summary>One player's part in one event.</summary>
sealed class EventRecord
{
    /// <summary>Joined by a visit of the event's top or a live in its preview or main period.</summary>
    public bool Participates;
    public ulong Points;
    public uint Pennants;
    public uint Lives;

    /// <summary>Points by camp, side or team: whatever the kind counts lives for.</summary>
    public Dictionary<uint, ulong> SidePoints = [];
    public Dictionary<uint, uint> SideLives = [];

    /// <summary>Points by term of the ranking (a day of a daily ranking, a round of a showdown), by term id.</summary>
    public Dictionary<uint, ulong> TermPoints = [];

    /// <summary>Points by side and day, for the day's block of a side's ranking: day × 100 + side.</summary>
    public Dictionary<long, ulong> DailySidePoints = [];

    /// <summary>Points by round and camp: round × 100 + camp.</summary>
    public Dictionary<long, ulong> RoundPoints = [];

    /// <summary>Points by team, for the kinds that count a team's lives besides its casts'.</summary>
    public Dictionary<uint, ulong> TeamPoints = [];

    /// <summary>Progress on the current mission of each line: category × 1000 + group.</summary>
    public Dictionary<uint, uint> MissionProgress = [];
    public HashSet<uint> ClearedMissions = [];

    /// <summary>
    /// What opened once, by its kind and row, and the rewards granted before they were booked with the others'.
    /// </summary>
    public HashSet<string> Granted = [];

    /// <summary>A reward of this event's, had once; one granted before is found in <see cref="Granted"/>.</summary>
    public RewardSource Reward(uint eventId, string key) => new($"event/{eventId}", key, () => Granted.Contains(key));
}

/// <summary>
/// The events on the server: the top of each, what a live earns in the events that run, and what home and music select
/// learn of them. The rules of each kind are in its <see cref="EventKind"/>.
/// </summary>
sealed class EventStandings
{
    const uint YellShop = 1,
        ExchangeShop = 2;

    readonly Dictionary<uint, EventRecord> _events = [];

    /// <summary>The events the player has a record of, by id.</summary>
    public IEnumerable<(uint EventId, EventRecord Record)> Records => _events.Select(pair => (pair.Key, pair.Value));

    public EventRecord Of(uint eventId) =>
        _events.TryGetValue(eventId, out var record) ? record : _events[eventId] = new();

    /// <summary>
    /// Scenarios opened by missions cleared and not yet told: a live's result tells those of its own missions, once, as
    /// a second telling would announce them again and mark a story read since as new.
    /// </summary>
    readonly List<uint> _opened = [];

    [Handler, WarmedUp]
    static Top.Response Open(Top.Request request, Player player)
    {
        var play = EventPlay.Visit(request.EventId, player);
        var row = play.Row;
        var standings = player.State<EventStandings>();
        var top = new Top.Response
        {
            CurrentPoint = play.Record.Points,
            CurrentPennantNum = play.Record.Pennants,
            NextRewardPennantNum = NextPennantGoal(row.EventId, play.Record.Pennants),
            EventScenarioMissions = Missions(play),
            CanParticipate = play.Record.Participates,
            EventCampInfos = [],
            OpenShopList = OpenShops(row),
            IsEnded = play.Term == EventTerm.End,
            MissionBingoInfo = MissionBingos.InfoOf(row.MissionBingoId, player),
            OpenScenarioIds = [.. standings._opened],
        };
        standings._opened.Clear();
        top.EventRank = play.Kind.RankOf(play);
        if (play.CurrentTerm is { } term)
            top.CurrentTermBasicRankingPoint = play.Record.TermPoints.GetValueOrDefault(term.TermId);
        play.Kind.FillTop(top, play);
        return top;
    }

    /// <summary>
    /// The yell shop is open while the event runs, the exchange shop until it ends; each only while its own schedule
    /// sells, so that the top never leads into a shop that answers closed.
    /// </summary>
    static uint[] OpenShops(EventMaster row)
    {
        List<uint> open = [];
        if (IsYellShopOpen(row))
            open.Add(YellShop);
        if (row.IsBeforeEndTime() && Zarvo.Server.EventExchangeShops.IsOpen(row.EventExchangeShopScheduleId))
            open.Add(ExchangeShop);
        return [.. open];
    }

    /// <summary>Whether the event's yell shop sells now: while the event runs and its schedule does.</summary>
    public static bool IsYellShopOpen(EventMaster row) =>
        row.IsOpenTime() && Zarvo.Server.YellShop.IsOpen(row.EventYellShopScheduleId);

    static uint NextPennantGoal(uint eventId, uint pennants) =>
        EventPennantRewardMaster
            .GetList()
            .Where(reward => reward.EventId == eventId && reward.PennantNum > pennants)
            .Select(reward => reward.PennantNum)
            .DefaultIfEmpty(0u)
            .Min();

    /// <summary>Each line of missions: its current mission and the progress on it, or id 0 once all are cleared.</summary>
    public static EventScenarioMission[] Missions(EventPlay play) =>
        [
            .. from line in Lines(play.EventId)
            let current = line.FirstOrDefault(mission => !play.Record.ClearedMissions.Contains(mission.Id))
            let key = LineKey(line.Key.CategoryId, line.Key.GroupId)
            select new EventScenarioMission
            {
                Id = current?.Id ?? 0,
                CategoryId = line.Key.CategoryId,
                GroupId = line.Key.GroupId,
                CurrentPoint = current is null ? 0 : play.Record.MissionProgress.GetValueOrDefault(key),
                EventId = play.EventId,
                RevivalEventIds = [],
                LiveMusicId = current?.LiveMusicId ?? line.Last().LiveMusicId,
            },
        ];

    static IEnumerable<IGrouping<(uint CategoryId, uint GroupId), EventScenarioMissionMaster>> Lines(uint eventId) =>
        EventScenarioMissionMaster
            .GetsByEventId(eventId)
            .OrderBy(mission => mission.Order)
            .GroupBy(mission => (mission.CategoryId, mission.GroupId))
            .OrderBy(line => line.Key.CategoryId)
            .ThenBy(line => line.Key.GroupId);

    static uint LineKey(uint categoryId, uint groupId) => categoryId * 1000 + groupId;

    /// <summary>
    /// A live earns points in every event that it counts for and that runs: the score divided by the point table's
    /// divisor, plus the table's fixed points, then the bonuses, all times the tickets spent. Rewards whose points it
    /// crosses go to the present box, each once; the song's extra drops join the live's rewards.
    /// </summary>
    [On]
    static void Earn(Response result, Player player)
    {
        if (player.State<LiveSession>().Finished is not { } booking)
            return;
        var stage = LiveStageMaster.Get(booking.StageId);
        var live = new LiveOutcome(
            stage.LiveMusicId,
            (result.CastScores ?? []).Aggregate(0ul, (sum, cast) => sum + cast.Score),
            Math.Max(1, booking.Tickets / Math.Max(1, LiveMusicMaster.Get(stage.LiveMusicId).BasePlayTicketPointNum)),
            booking.CastIds
        )
        {
            CardIds = booking.CardIds ?? [],
            CardEvolutions = booking.CardEvolutions ?? [],
        };
        var standings = player.State<EventStandings>();
        List<EventPoint> points = [.. result.EventPoints ?? []];
        List<LiveReward> drops = [];
        foreach (var row in EventMaster.GetList().Where(row => row.GetEventParticipation().IsOngoing()))
            if (standings.Book(new EventPlay(row, player), live) is { } point)
            {
                points.Add(point);
                drops.AddRange(
                    from drop in EventBonuses.DropsOf(row.EventId, live)
                    select new LiveReward
                    {
                        RewardItem = drop.Item.ToReward(),
                        IsReceived = player.Grant(drop.Item).IsReceived,
                        Reason = new() { RewardTypeId = (uint)drop.Reason },
                    }
                );
            }
        result.EventPoints = [.. points];
        if (drops.Count > 0 && result.RewardResult is { } pack)
            pack.Rewards = [.. pack.Rewards ?? [], .. drops];
        result.OpenScenarioIds = [.. result.OpenScenarioIds ?? [], .. standings._opened];
        standings._opened.Clear();
    }

    EventPoint? Book(EventPlay play, LiveOutcome live)
    {
        var table =
            EventPointCommonCalculateMaster.GetOrDefault((play.EventId, live.LiveMusicId))
            ?? EventPointCommonCalculateMaster.GetOrDefault((play.EventId, 0));
        if (table is null || !play.Record.Participates && play.Term is not (EventTerm.Preview or EventTerm.Main))
            return null;
        play.Record.Participates = true;
        var basic = (uint)(live.Score / Math.Max(1, table.ScoreDiv)) + table.AdditionalEventPoint;
        var rates = EventBonuses.RatesOf(play.EventId, live);
        var bonus = (uint)(basic * (rates.Casts + rates.Cards) / 100);
        var stands = (uint)(basic * ItemShop.EventPointRateOf(play.Player, play.Row) / 100);
        var earned = (basic + bonus + stands) * live.Multiplier;
        var before = play.Record.Points;
        play.Record.Points += earned;
        play.Record.Lives++;
        if (play.CurrentTerm is { } term)
            play.Record.TermPoints[term.TermId] = play.Record.TermPoints.GetValueOrDefault(term.TermId) + earned;

        var point = new EventPoint
        {
            EventId = play.EventId,
            BaseEventPoint = basic,
            RewardEventPoint = earned,
            TicketPointBonus = live.Multiplier,
            TotalEventPoint = play.Record.Points,
            HasCastBonus = rates.Casts > 0,
            HasCardBonus = rates.Cards > 0,
            IsEventRewarded = play.Kind.RewardsTotal && GrantTrack(play, before),
            CurrentTermBasicRankingPoint = (uint)
                Math.Min(uint.MaxValue, play.CurrentTerm is { } now ? play.Record.TermPoints[now.TermId] : 0),
        };
        if (EventPennantMaster.GetOrDefault(play.EventId) is { } pennant)
            point.IsPennantRewarded = EarnPennants(play, pennant, live);
        if (
            play.Kind.RewardsTotal
            && EventPointRewardMaster.GetNextRewardMaster(play.Record.Points, play.EventId) is { } next
        )
        {
            point.NextRewardPoint = next.Point;
            point.NextRewardItem = new(next.ItemId, next.ItemType, next.ItemNumber);
        }
        AdvanceMissions(play, live);
        play.Kind.CountLive(point, play, live);
        return point;
    }

    /// <summary>Grants the rewards of the point track between the points before and now. True when one was granted.</summary>
    static bool GrantTrack(EventPlay play, ulong before) =>
        GrantCrossed(
            play,
            "point",
            EventPointRewardMaster
                .GetNoConditionListByEventId(play.EventId)
                .Select(row => (row.Id, (ulong)row.Point, new ItemData(row.ItemId, row.ItemType, row.ItemNumber))),
            before,
            play.Record.Points,
            $"「{play.Row.EventName}」活動pt報酬"
        );

    /// <summary>Grants the rows of a track whose goal lies in (before, now], each once. True when one was granted.</summary>
    public static bool GrantCrossed(
        EventPlay play,
        string track,
        IEnumerable<(uint Id, ulong Goal, ItemData Item)> rows,
        ulong before,
        ulong now,
        string message
    )
    {
        var granted = false;
        foreach (
            var (id, goal, item) in rows.Where(row => row.Goal > before && row.Goal <= now).OrderBy(row => row.Goal)
        )
            granted |= play.Player.PresentOnce(play.Reward($"{track}/{id}"), item, message);
        return granted;
    }

    /// <summary>A pennant for every full 10,000 points of a live, at least one, times the tickets spent.</summary>
    static bool EarnPennants(EventPlay play, EventPennantMaster pennant, LiveOutcome live)
    {
        var before = play.Record.Pennants;
        play.Record.Pennants += (uint)Math.Max(1ul, live.Score / 10_000) * live.Multiplier;
        if (ItemMaster.GetOrDefault(pennant.ItemId) is { } item)
            play.Player.Grant(item.Times(play.Record.Pennants - before));
        return GrantCrossed(
            play,
            "pennant",
            EventPennantRewardMaster
                .GetList()
                .Where(row => row.EventId == play.EventId)
                .Select(row => (row.Id, (ulong)row.PennantNum, new ItemData(row.ItemId, row.ItemType, row.ItemNumber))),
            before,
            play.Record.Pennants,
            $"「{play.Row.EventName}」應援旗報酬"
        );
    }

    /// <summary>
    /// A line's current mission takes the live when it names no song or this one: a total-score mission adds the score, a
    /// single-score mission keeps the best. A cleared mission opens its story, and the next one starts from nothing.
    /// </summary>
    public void AdvanceMissions(EventPlay play, LiveOutcome live)
    {
        foreach (var line in Lines(play.EventId))
        {
            var current = line.FirstOrDefault(mission => !play.Record.ClearedMissions.Contains(mission.Id));
            if (
                current is null
                || !current.IsOpenTime()
                || current.LiveMusicId != 0 && current.LiveMusicId != live.LiveMusicId
            )
                continue;
            var key = LineKey(line.Key.CategoryId, line.Key.GroupId);
            var score = (uint)Math.Min(uint.MaxValue, live.Score);
            var progress = (EventScenarioMissionType)current.MissionType switch
            {
                EventScenarioMissionType.TotalScore => (uint)
                    Math.Min(uint.MaxValue, (ulong)play.Record.MissionProgress.GetValueOrDefault(key) + score),
                EventScenarioMissionType.SingleScore => Math.Max(
                    play.Record.MissionProgress.GetValueOrDefault(key),
                    score
                ),
                _ => play.Record.MissionProgress.GetValueOrDefault(key),
            };
            play.Record.MissionProgress[key] = progress;
            if (progress < current.TargetScore)
                continue;
            play.Record.ClearedMissions.Add(current.Id);
            play.Record.MissionProgress[key] = 0;
            if (ScenarioMaster.GetOrDefault(current.ScenarioId) is { } story)
            {
                StoryRecords.Open(play.Player, story);
                _opened.Add(story.ScenarioId);
            }
        }
    }

    /// <summary>
    /// The events whose page is open and that run, for home's notices, movies and banners. Their banners come after
    /// those of the other features, just before the finished events' ones.
    /// </summary>
    [On(Last = true)]
    static void TellHome(Api.Mypage.Response home, Player player)
    {
        var running = EventMaster.GetList().Where(row => row.GetEventParticipation().IsOngoing()).ToArray();
        home.OpenEventIds = [.. home.OpenEventIds ?? [], .. running.Select(row => row.EventId)];
        home.BorderLineLastUpdateTime = running
            .Where(row => row.ExistBorderLine)
            .Select(row => new EventPlay(row, player).TallyTime)
            .DefaultIfEmpty(0)
            .Max();
        // Before the banners of finished events, which stay last.
        List<Api.Mypage.MenuBanner> banners = [.. home.MenuBannerList ?? []];
        var finished = banners.FindIndex(banner => banner.Action?.StartsWith("/MoveTo/CastLiveScorePoint/") == true);
        banners.InsertRange(
            finished < 0 ? banners.Count : finished,
            from row in running
            where row.EventBannerImageName is { Length: > 0 } && row.IsOpenTime()
            select new Api.Mypage.MenuBanner
            {
                ResourceName = row.EventBannerImageName,
                BannerText = $"活動「{row.EventName}」開演中",
                Action = $"/MoveTo/EventTop/{row.EventId}",
            }
        );
        home.MenuBannerList = [.. banners];
    }

    /// <summary>The lines of story missions of events, for the story list, which opens an event's story by them.</summary>
    [Handler]
    static Api.Event.ScenarioMission.List.Response MissionList(
        Api.Event.ScenarioMission.List.Request request,
        Player player
    ) =>
        new()
        {
            EventScenarioMissions =
            [
                .. from eventId in (request.EventIds ?? []).Distinct()
                let row = EventMaster.GetOrDefault(eventId)
                where row is not null
                from mission in Missions(new EventPlay(row, player))
                select mission,
            ],
        };

    /// <summary>The event's pairs and their relationship experience, which only rehearsals raise.</summary>
    [Handler, WarmedUp]
    static Api.Rehearsal.EventRelationship.Response Relationship(
        Api.Rehearsal.EventRelationship.Request request,
        Player player
    ) =>
        new()
        {
            EventRelationshipResults =
            [
                .. EventPickupCastMaster
                    .GetListByEventId(request.EventId)
                    .Select(pair => new Model.Rehearsal.EventRelationshipInfo
                    {
                        EventId = request.EventId,
                        CastId1 = pair.CastId1,
                        CastId2 = pair.CastId2,
                        Exp = Rehearsals.RelationExp(player, request.EventId, pair.CastId1, pair.CastId2),
                    }),
            ],
        };
}
