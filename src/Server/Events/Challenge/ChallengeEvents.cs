using Api.Live.Result;
using Model.ChallengeEvent;
using Assist = Api.ChallengeEvent.DailyChallengeAssist;
using Top = Api.ChallengeEvent.Top;

namespace Zarvo.Server;

/// <summary>A live as it was played, for the features that judge how it was played and not only its score.</summary>
sealed record LivePlayed(Request Request, Performance Play, Booking Booking);

/// <summary>One player's sheet and daily challenges in one challenge event.</summary>
sealed class ChallengeRecord
{
    /// <summary>Progress of each spot, by its main challenge row.</summary>
    public Dictionary<uint, uint> SpotProgress = [];
    public HashSet<uint> ClearedSpots = [];

    /// <summary>The stage rewards and bonuses granted before they were booked with the other rewards.</summary>
    public HashSet<uint> GrantedStageRewards = [];
    public HashSet<uint> GrantedBonuses = [];

    public RewardSource StageReward(uint id) => new("challenge-stage", id, () => GrantedStageRewards.Contains(id));

    public RewardSource Bonus(uint id) => new("challenge-bonus", id, () => GrantedBonuses.Contains(id));

    /// <summary>Progress of each daily challenge, by its row; a row belongs to one day's schedule.</summary>
    public Dictionary<uint, uint> DailyProgress = [];
    public HashSet<uint> AssistedDailies = [];
    public HashSet<uint> ClearedDailies = [];

    /// <summary>Levels whose every challenge is cleared: schedule × 10 + level.</summary>
    public HashSet<uint> ClearedLevels = [];
}

/// <summary>
/// The challenge events. A sheet's first stage is open from the start; a spot opens when a spot of the stage before
/// that leads to it is cleared, and it is cleared when the lives that meet its conditions bring its progress to its
/// target. Only open spots count, only while the event runs. A cleared spot's rewards, and each daily challenge and
/// each level cleared, go to the present box once, told by the live's result or the assist; a stage reached, every
/// stage cleared and the bonuses for the spots cleared go to the present box once, told by the next visit of the top.
/// An assist lowers a daily challenge's target for Dia and keeps its progress.
/// </summary>
sealed class ChallengeEvents
{
    const string SpotMessage = "挑戰報酬";
    const string StageMessage = "STAGE報酬";
    const string BonusMessage = "加成報酬";
    const string DailyMessage = "每日挑戰報酬";
    const string AssistPurpose = "挑戰幫助";

    /// <summary>A stage reward of this condition is paid on reaching its stage; any other on clearing every stage.</summary>
    const uint StageArrival = 1;

    /// <summary>A bonus of this condition is paid once this many spots are cleared.</summary>
    const uint SpotsCleared = 1;

    /// <summary>Condition types of a daily challenge.</summary>
    const uint DailyPlayCount = 1,
        DailyTotalScore = 2;

    const int CenterIndex = 2;

    /// <summary>A spot's state as "challengeevent/top" names it.</summary>
    enum SpotStatus : uint
    {
        None = 0,
        Challenging = 1,
        Clear = 2,
    }

    readonly Dictionary<uint, ChallengeRecord> _events = [];

    /// <summary>
    /// The challenge event whose page the player opened last. A live's result tells one challenge event's rewards:
    /// this one's when it has some, so that its way back leads where the player came from.
    /// </summary>
    uint _opened;

    [NonSerialized]
    Api.Live.Result.ChallengeEventInfo? _lastLive;

    public ChallengeRecord Of(uint eventId) =>
        _events.TryGetValue(eventId, out var record) ? record : _events[eventId] = new();

    [Handler, WarmedUp]
    static Top.Response Open(Top.Request request, Player player)
    {
        var play = EventPlay.Visit(
            request.EventId,
            player,
            found => found.IsChallengeEvent,
            "That is not a challenge event."
        );
        var row = play.Row;
        var state = player.State<ChallengeEvents>();
        state._opened = row.EventId;
        var record = state.Of(row.EventId);
        var sheet = Sheet.Of(row.EventId);
        var (stages, bonuses) = GrantDue(row.EventId, sheet, record, player);
        var schedule = CurrentSchedule(row);
        return new()
        {
            CanParticipate = play.Record.Participates,
            ChallengeSpotDataList = [.. sheet.Spots.Select(spot => spot.ToRecord(record, sheet))],
            DailyChallengeDataList = schedule is null ? [] : [.. DailiesOf(schedule).Select(d => DailyData(d, record))],
            DailyChallengeLevelDataList = schedule is null ? [] : LevelData(schedule, record),
            StageRewardDataList =
            [
                .. StageRewards(row.EventId)
                    .Select(reward => new Top.ChallengeStageRewardData
                    {
                        RewardId = reward.Id,
                        IsRewarded = player.HasGranted(record.StageReward(reward.Id)),
                    }),
            ],
            BonusRewardData =
            [
                .. Bonuses(row.EventId)
                    .Select(bonus => new Top.ChallengeBonusRewardData
                    {
                        RewardId = bonus.BonusId,
                        IsRewarded = player.HasGranted(record.Bonus(bonus.BonusId)),
                    }),
            ],
            RewardedStageList = stages,
            RewardedBonusList = bonuses,
            IsOpenYellShop = EventStandings.IsYellShopOpen(row),
        };
    }

    [Handler]
    static Assist.Response AssistDaily(Assist.Request request, Player player)
    {
        var daily =
            ChallengeEventDailyChallengeMaster.GetOrDefault(request.DailyChallengeId)
            ?? throw new Refusal("No such daily challenge.");
        var schedule = ChallengeEventDailyChallengeScheduleMaster.Get(daily.ScheduleId);
        var row = EventMaster.Get(schedule.EventId);
        Require(row.IsOpenTime() && CurrentSchedule(row)?.ScheduleId == schedule.ScheduleId, "That day is over.");
        var record = player.State<ChallengeEvents>().Of(row.EventId);
        Require(daily.CanAssist, "That challenge cannot be made easier.");
        Require(
            !record.AssistedDailies.Contains(daily.Id) && !record.ClearedDailies.Contains(daily.Id),
            "That challenge cannot be made easier any more."
        );
        if (!player.CanPayDia(daily.AssistCostDia))
            return new()
            {
                IsSuccess = false,
                FreeMedal = player.FreeMedal,
                PaidMedal = player.PaidMedal,
            };
        player.SpendDia(daily.AssistCostDia, AssistPurpose);
        record.AssistedDailies.Add(daily.Id);
        var (reward, levels) = CheckDaily(daily, schedule, record, player);
        return new()
        {
            IsSuccess = true,
            FreeMedal = player.FreeMedal,
            PaidMedal = player.PaidMedal,
            DailyReward = reward is null
                ? null
                : new() { DailyChallengeId = reward.DailyChallengeId, RewardedItems = reward.RewardedItems },
            DailyChallengeLevelReward =
            [
                .. levels.Select(level => new Assist.ChallengeEventDailyLevelReward
                {
                    Level = level.Level,
                    RewardedItems = level.RewardedItems,
                }),
            ],
        };
    }

    /// <summary>
    /// Counts a live for the open spots and today's challenges of every challenge event that runs. The result tells the
    /// rewards of one of them, the one last opened first; the others' reach the present box all the same.
    /// </summary>
    [On]
    static void Count(LivePlayed live, Player player)
    {
        var state = player.State<ChallengeEvents>();
        state._lastLive = null;
        var running = EventMaster
            .GetList()
            .Where(row => row.IsChallengeEvent && row.IsOpenTime())
            .OrderBy(row => row.EventId != state._opened);
        foreach (var row in running)
        {
            var play = new EventPlay(row, player);
            if (!play.Record.Participates && play.Term != EventTerm.Main)
                continue;
            play.Record.Participates = true;
            var info = new Api.Live.Result.ChallengeEventInfo { EventId = row.EventId };
            var record = state.Of(row.EventId);
            var sheet = Sheet.Of(row.EventId);
            List<Api.Live.Result.ChallengeEventMainReward> spots = [];
            // A spot that this live opens does not count it.
            var open = sheet.Spots.Where(spot => spot.StatusIn(record, sheet) == SpotStatus.Challenging).ToList();
            foreach (var spot in open)
                if (spot.Gain(live) is var gain and > 0 && Advance(spot, gain, record, player) is { } reward)
                    spots.Add(reward);
            List<Api.Live.Result.ChallengeEventDailyReward> dailies = [];
            List<Api.Live.Result.ChallengeEventDailyLevelReward> levels = [];
            if (CurrentSchedule(row) is { } schedule)
                foreach (var daily in DailiesOf(schedule).Where(daily => !record.ClearedDailies.Contains(daily.Id)))
                {
                    var gain = DailyGain(daily, live);
                    if (gain == 0)
                        continue;
                    record.DailyProgress[daily.Id] = Add(record.DailyProgress.GetValueOrDefault(daily.Id), gain);
                    var (cleared, levelRewards) = CheckDaily(daily, schedule, record, player);
                    if (cleared is not null)
                        dailies.Add(cleared);
                    levels.AddRange(levelRewards);
                }
            if (spots.Count + dailies.Count + levels.Count == 0 || state._lastLive is not null)
                continue;
            (info.MainRewardList, info.DailyRewardList, info.DailyChallengeLevelReward) = (
                [.. spots],
                [.. dailies],
                [.. levels]
            );
            state._lastLive = info;
        }
    }

    [On]
    static void Tell(Response result, Player player)
    {
        var state = player.State<ChallengeEvents>();
        result.ChallengeEventInfo = state._lastLive;
        state._lastLive = null;
    }

    /// <summary>The spot's progress, with the spot cleared and its rewards presented on reaching the target.</summary>
    static Api.Live.Result.ChallengeEventMainReward? Advance(
        Sheet.Spot spot,
        uint gain,
        ChallengeRecord record,
        Player player
    )
    {
        var progress = spot.IsBest
            ? Math.Max(record.SpotProgress.GetValueOrDefault(spot.Main.Id), gain)
            : Add(record.SpotProgress.GetValueOrDefault(spot.Main.Id), gain);
        record.SpotProgress[spot.Main.Id] = Math.Min(progress, spot.Target);
        if (progress < spot.Target || !record.ClearedSpots.Add(spot.Main.Id))
            return null;
        var items = SpotRewards(spot.Main).ToArray();
        player.PresentOnce(new("challenge-spot", spot.Main.Id), items, SpotMessage);
        return new()
        {
            StageId = spot.Define.StageId,
            SpotId = spot.Define.PositionId,
            RewardedItems = [.. items.Select(item => item.ToReward())],
        };
    }

    static IEnumerable<ItemData> SpotRewards(ChallengeEventMainChallengeMaster main) =>
        ChallengeEventMainChallengeRewardMaster
            .GetList()
            .Where(reward => main.RewardIds.Contains(reward.RewardId))
            .Select(reward => new ItemData(reward.ItemId, reward.ItemType, reward.ItemNum));

    static uint Add(uint progress, ulong gain) => (uint)Math.Min(uint.MaxValue, progress + gain);

    /// <summary>The stage rewards and bonuses that have become due, each presented once.</summary>
    static (uint[] Stages, Model.Reward.RewardItem[] Bonuses) GrantDue(
        uint eventId,
        Sheet sheet,
        ChallengeRecord record,
        Player player
    )
    {
        List<uint> stages = [];
        foreach (var reward in StageRewards(eventId).Where(reward => reward.Round == sheet.Round))
        {
            var isDue =
                reward.ConditionType == StageArrival
                    ? sheet.IsReached(reward.StageId, record)
                    : sheet.Spots.All(spot => record.ClearedSpots.Contains(spot.Main.Id));
            if (
                isDue
                && player.PresentOnce(
                    record.StageReward(reward.Id),
                    new ItemData(reward.ItemId, reward.ItemType, reward.ItemNum),
                    StageMessage
                )
            )
                stages.Add(reward.Id);
        }
        List<Model.Reward.RewardItem> bonuses = [];
        var cleared = (uint)sheet.Spots.Count(spot => record.ClearedSpots.Contains(spot.Main.Id));
        foreach (var bonus in Bonuses(eventId))
        {
            var isDue = bonus.ConditionType == SpotsCleared && cleared >= bonus.ConditionValue;
            ItemData item = new(bonus.ItemId, bonus.ItemType, bonus.ItemNum);
            if (isDue && player.PresentOnce(record.Bonus(bonus.BonusId), item, BonusMessage))
                bonuses.Add(item.ToReward());
        }
        return ([.. stages], [.. bonuses]);
    }

    static IEnumerable<ChallengeEventStageRewardMaster> StageRewards(uint eventId) =>
        ChallengeEventStageRewardMaster.GetList().Where(reward => reward.EventId == eventId);

    static IEnumerable<ChallengeEventBonusRewardMaster> Bonuses(uint eventId) =>
        ChallengeEventBonusRewardMaster.GetList().Where(bonus => bonus.EventId == eventId);

    /// <summary>The day's schedule of a running event; none before its main period or after its end.</summary>
    static ChallengeEventDailyChallengeScheduleMaster? CurrentSchedule(EventMaster row) =>
        row.IsOpenTime()
            ? ChallengeEventDailyChallengeScheduleMaster
                .GetList()
                .FirstOrDefault(schedule =>
                    schedule.EventId == row.EventId
                    && TimeUtility.IsRangeDateTime(TimeUtility.Now, schedule.StartAt, schedule.EndAt)
                )
            : null;

    static IEnumerable<ChallengeEventDailyChallengeMaster> DailiesOf(
        ChallengeEventDailyChallengeScheduleMaster schedule
    ) =>
        ChallengeEventDailyChallengeMaster
            .GetList()
            .Where(daily => daily.ScheduleId == schedule.ScheduleId)
            .OrderBy(daily => daily.Id);

    static uint TargetOf(ChallengeEventDailyChallengeMaster daily, ChallengeRecord record) =>
        record.AssistedDailies.Contains(daily.Id) ? daily.AssistedConditionValue : daily.ConditionValue;

    static DailyChallengeData DailyData(ChallengeEventDailyChallengeMaster daily, ChallengeRecord record) =>
        new()
        {
            DailyChallengeId = daily.Id,
            TargetValue = TargetOf(daily, record),
            ClearValue = Math.Min(record.DailyProgress.GetValueOrDefault(daily.Id), TargetOf(daily, record)),
            IsClear = record.ClearedDailies.Contains(daily.Id),
            IsAssisted = record.AssistedDailies.Contains(daily.Id),
        };

    /// <summary>Each level of the day: how many of its challenges there are and how many are cleared.</summary>
    static DailyChallengeLevelData[] LevelData(
        ChallengeEventDailyChallengeScheduleMaster schedule,
        ChallengeRecord record
    ) =>
        [
            .. from daily in DailiesOf(schedule)
            group daily by daily.DailyChallengeLevel into level
            orderby level.Key
            select new DailyChallengeLevelData
            {
                Level = level.Key,
                TargetValue = (uint)level.Count(),
                ClearValue = (uint)level.Count(daily => record.ClearedDailies.Contains(daily.Id)),
                IsClear = record.ClearedLevels.Contains(LevelKey(schedule, level.Key)),
            },
        ];

    static uint LevelKey(ChallengeEventDailyChallengeScheduleMaster schedule, uint level) =>
        schedule.ScheduleId * 10 + level;

    /// <summary>
    /// Clears the challenge once its progress reaches its target, presenting its reward, and then its level once every
    /// challenge of the level is cleared, presenting the level's reward.
    /// </summary>
    static (
        Api.Live.Result.ChallengeEventDailyReward? Reward,
        Api.Live.Result.ChallengeEventDailyLevelReward[] Levels
    ) CheckDaily(
        ChallengeEventDailyChallengeMaster daily,
        ChallengeEventDailyChallengeScheduleMaster schedule,
        ChallengeRecord record,
        Player player
    )
    {
        if (record.DailyProgress.GetValueOrDefault(daily.Id) < TargetOf(daily, record))
            return (null, []);
        if (!record.ClearedDailies.Add(daily.Id))
            return (null, []);
        ItemData item = new(daily.ItemId, daily.ItemType, daily.ItemNum);
        player.PresentOnce(new("challenge-daily", daily.Id), item, DailyMessage);
        var reward = new Api.Live.Result.ChallengeEventDailyReward
        {
            DailyChallengeId = daily.Id,
            RewardedItems = item.ToReward(),
        };
        var level = daily.DailyChallengeLevel;
        var isLevelDone = DailiesOf(schedule)
            .Where(other => other.DailyChallengeLevel == level)
            .All(other => record.ClearedDailies.Contains(other.Id));
        if (!isLevelDone || !record.ClearedLevels.Add(LevelKey(schedule, level)))
            return (reward, []);
        var levelReward = ChallengeEventDailyChallengeLevelRewardMaster.GetOrDefault((level, schedule.ScheduleId));
        if (levelReward is null)
            return (reward, []);
        ItemData levelItem = new(levelReward.ItemId, levelReward.ItemType, levelReward.ItemNum);
        player.PresentOnce(new("challenge-level", LevelKey(schedule, level)), levelItem, DailyMessage);
        return (reward, [new() { Level = level, RewardedItems = levelItem.ToReward() }]);
    }

    /// <summary>What a live adds to a daily challenge: one play, or its score; nothing when it misses the song or cast.</summary>
    static ulong DailyGain(ChallengeEventDailyChallengeMaster daily, LivePlayed live)
    {
        var stage = live.Play.Stage;
        if (daily.LiveMusicIds is not [] && !daily.LiveMusicIds.Contains(stage.LiveMusicId))
            return 0;
        if (daily.CastId != 0 && !live.Booking.CastIds.Contains(daily.CastId))
            return 0;
        return daily.ConditionType switch
        {
            DailyPlayCount => 1,
            DailyTotalScore => live.Play.Score,
            _ => 0,
        };
    }

    [Control("free-dia", "each player holds COUNT free Dia, seen at the next login")]
    static void HoldDia(Player player, uint count) => player.State<Belongings>()[ItemType.FreeDia, 0] = count;

    [Control(
        "challenge-spot",
        "in challenge event EVENTID, the spot at STAGE and POSITION of each player gains PROGRESS"
    )]
    static void Progress(Player player, uint eventId, uint stage, uint position, uint progress)
    {
        var sheet = Sheet.Of(eventId);
        var spot =
            sheet.Spots.FirstOrDefault(spot => spot.Define.StageId == stage && spot.Define.PositionId == position)
            ?? throw new Refusal("No such spot.");
        Advance(spot, progress, player.State<ChallengeEvents>().Of(eventId), player);
    }

    /// <summary>The sheet of an event: its main challenge rows of the lowest round, stage by stage.</summary>
    sealed class Sheet
    {
        public required uint Round { get; init; }
        public required Spot[] Spots { get; init; }

        /// <summary>Stage ids in the order in which the rows first name them; the first stage is open from the start.</summary>
        public required uint[] StageOrder { get; init; }

        public static Sheet Of(uint eventId)
        {
            var rows = ChallengeEventMainChallengeMaster.GetList().Where(row => row.EventId == eventId).ToList();
            Require(rows.Count > 0, "That event has no sheet.");
            var round = rows.Min(row => row.Round);
            Spot[] spots =
            [
                .. rows.Where(row => row.Round == round)
                    .Select(row => new Spot(row, ChallengeEventSheetDefineMaster.Get(row.SheetDefineId))),
            ];
            return new()
            {
                Round = round,
                Spots = spots,
                StageOrder = [.. spots.Select(spot => spot.Define.StageId).Distinct()],
            };
        }

        /// <summary>A stage is reached when one of its spots is open or cleared.</summary>
        public bool IsReached(uint stageId, ChallengeRecord record) =>
            Spots.Any(spot => spot.Define.StageId == stageId && spot.StatusIn(record, this) != SpotStatus.None);

        public IEnumerable<Spot> Before(Spot spot)
        {
            var index = Array.IndexOf(StageOrder, spot.Define.StageId);
            return index <= 0
                ? []
                : Spots.Where(other =>
                    other.Define.StageId == StageOrder[index - 1]
                    && other.Define.NextSpotPositions.Contains(spot.Define.PositionId)
                );
        }

        public sealed class Spot(ChallengeEventMainChallengeMaster main, ChallengeEventSheetDefineMaster define)
        {
            public ChallengeEventMainChallengeMaster Main { get; } = main;
            public ChallengeEventSheetDefineMaster Define { get; } = define;

            /// <summary>
            /// The condition that is counted: the first one that adds up plays or scores. Every other condition is
            /// one that each live must meet.
            /// </summary>
            (ChallengeEventMainChallengeType Type, uint Value)? Counted =>
                Main.GetConditionDataList()
                    .Cast<(ChallengeEventMainChallengeType Type, uint Value)?>()
                    .FirstOrDefault(condition => IsCounting(condition!.Value.Type));

            /// <summary>One live clears a spot that counts nothing but the conditions a live must meet.</summary>
            public uint Target => Counted is { } counted ? Math.Max(1, counted.Value) : 1;

            /// <summary>A one-play score keeps the best; the rest add up.</summary>
            public bool IsBest =>
                Counted?.Type
                    is ChallengeEventMainChallengeType.OnePlayScore
                        or ChallengeEventMainChallengeType.OnePlayCastScore;

            static bool IsCounting(ChallengeEventMainChallengeType type) =>
                type
                    is ChallengeEventMainChallengeType.PlayCount
                        or ChallengeEventMainChallengeType.OnePlayScore
                        or ChallengeEventMainChallengeType.TotalScore
                        or ChallengeEventMainChallengeType.PerfectCount
                        or ChallengeEventMainChallengeType.OnePlayCastScore;

            public SpotStatus StatusIn(ChallengeRecord record, Sheet sheet) =>
                record.ClearedSpots.Contains(Main.Id) ? SpotStatus.Clear
                : Array.IndexOf(sheet.StageOrder, Define.StageId) == 0
                || sheet.Before(this).Any(before => record.ClearedSpots.Contains(before.Main.Id))
                    ? SpotStatus.Challenging
                : SpotStatus.None;

            public Top.ChallengeSpotData ToRecord(ChallengeRecord record, Sheet sheet) =>
                new()
                {
                    StageId = Define.StageId,
                    SpotId = Define.PositionId,
                    StatusType = (uint)StatusIn(record, sheet),
                    TargetValue = Target,
                    ClearValue = record.ClearedSpots.Contains(Main.Id)
                        ? Target
                        : record.SpotProgress.GetValueOrDefault(Main.Id),
                };

            /// <summary>What the live adds to the spot: nothing when it misses one of the spot's conditions.</summary>
            public uint Gain(LivePlayed live)
            {
                if (!Meets(live))
                    return 0;
                return Counted?.Type switch
                {
                    ChallengeEventMainChallengeType.OnePlayScore or ChallengeEventMainChallengeType.TotalScore =>
                        live.Play.Score,
                    ChallengeEventMainChallengeType.OnePlayCastScore => (uint)
                        Math.Min(
                            uint.MaxValue,
                            (live.Request.CastScores ?? [])
                                .Where(cast => Main.CastConditionValue.Contains(cast.CastId))
                                .Aggregate(0ul, (sum, cast) => sum + cast.BaseScore)
                        ),
                    ChallengeEventMainChallengeType.PerfectCount => live.Request.NoteJudgement?.Perfect ?? 0,
                    _ => 1,
                };
            }

            bool Meets(LivePlayed live)
            {
                var stage = live.Play.Stage;
                var casts = live.Booking.CastIds;
                var songTeam = LiveMusicMaster.Get(stage.LiveMusicId).MusicMaster?.TeamId ?? 0;
                var isSong = (ChallengeEventLiveConditionType)Main.LiveConditionType switch
                {
                    ChallengeEventLiveConditionType.LiveMusic => Main.LiveConditionValue.Contains(stage.LiveMusicId),
                    ChallengeEventLiveConditionType.Team => Main.LiveConditionValue.Contains(songTeam),
                    _ => true,
                };
                var isCast = (ChallengeEventCastConditionType)Main.CastConditionType switch
                {
                    ChallengeEventCastConditionType.Cast => Main.CastConditionValue.All(casts.Contains),
                    ChallengeEventCastConditionType.Team => casts.All(cast =>
                        Main.CastConditionValue.Contains(CastMaster.Get(cast).MainTeamId)
                    ),
                    ChallengeEventCastConditionType.Stamen => casts.All(cast =>
                        CastMaster.Get(cast).MainTeamId is >= 1 and <= 5
                    ),
                    _ => true,
                };
                var isDifficulty =
                    Main.Difficulty == 0 || LiveChartMaster.Get(stage.ChartId).Difficulty == Main.Difficulty;
                var isMode = Main.LiveMode switch
                {
                    0 => true,
                    1 => !live.Request.IsManualMode,
                    _ => live.Request.IsManualMode,
                };
                return isSong
                    && isCast
                    && isDifficulty
                    && isMode
                    && Main.GetConditionDataList().All(c => Holds(c, live));
            }

            static bool Holds((ChallengeEventMainChallengeType Type, uint Value) condition, LivePlayed live)
            {
                var casts = live.Booking.CastIds;
                return condition.Type switch
                {
                    ChallengeEventMainChallengeType.CenterCast => casts.Length > CenterIndex
                        && casts[CenterIndex] == condition.Value,
                    ChallengeEventMainChallengeType.NonUseTeam => casts.All(cast =>
                        CastMaster.Get(cast).MainTeamId != condition.Value
                    ),
                    ChallengeEventMainChallengeType.AllPerfect => live.Play.IsAllPerfect,
                    ChallengeEventMainChallengeType.FullCombo => live.Play.IsFullCombo,
                    ChallengeEventMainChallengeType.PassCount => (live.Request.NoteJudgement?.Pass ?? 0)
                        <= condition.Value,
                    ChallengeEventMainChallengeType.UseSkill or ChallengeEventMainChallengeType.UseSkillType =>
                        live.Request.InvokeSkillList is { Length: > 0 },
                    _ => true,
                };
            }
        }
    }
}
