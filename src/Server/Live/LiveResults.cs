using System.Text.Json;
using Api.Live.Result;
using Model.Item;
using Zarvo.Live;
using Zarvo.LiveResult;
using Zarvo.Quest;
using Log = Engine.Log;

namespace Zarvo.Server;

/// <summary>
/// Books a finished live: its tips, its records and what it earns, which grows with the tickets spent. A live earns no
/// experience: its answer has no place for the player's level, which grows with rehearsals.
/// </summary>
static class LiveResults
{
    const uint YellPerDifficulty = 500;
    const uint ThanksPerLive = 10;
    const uint RewardSlots = 3;

    /// <summary>The power-up material in a drop slot: an index among those that the chart can reach.</summary>
    static readonly Draw DropDraw = new("live-drop");

    [Handler]
    static Response Finish(Request request, Player player, ServerOptions options)
    {
        var session = player.State<LiveSession>();
        var booking = session.TakeStarted();
        if (session.IsWatched(booking))
            CheckPlayLog(request, booking);
        // A refused result takes back the use of the friend's card with everything else.
        var support = player.State<Supporters>().Use(booking.SupportCardId, player);
        Check(request, booking, support, player, options.IsDebug);
        var stage = LiveStageMaster.Get(booking.StageId);
        var live = LiveMusicMaster.Get(stage.LiveMusicId);
        var multiplier = Math.Max(1, booking.Tickets / Math.Max(1, live.BasePlayTicketPointNum));

        var scores = Tip(request.CastScores ?? [], booking, player);
        var play = Judge(request, stage, scores, booking);
        player.Raise(new LivePlayed(request, play, booking));
        var isBest = player.State<LiveRecords>().Add(play);
        var yell = PayYell(play, support, player);
        var rewards = Drop(play, live, multiplier, support, player);
        if (
            Supporters.IsOthers(booking.SupportCardId)
            && Rewards.OfKind(ItemType.ThanksPoint, ThanksPerLive) is { } thanks
        )
            player.Grant(thanks);

        yell.TotalYell = player.Count(ItemType.Yell);
        return new()
        {
            CastScores = scores,
            IsBestScore = isBest,
            YellResult = yell,
            RewardResult = new() { Rewards = rewards, DefaultSlotBonusReason = [] },
            RewardItemNumberMultiplier = multiplier,
            TotalThanksPoint = player.Count(ItemType.ThanksPoint),
            MaxCardNumber = player.Cards.Capacity,
            UpdatePlayAchievementDataList = player.State<PlayAchievements>().Advance(live, player),
            QuestInfo = CountForQuests(play, live, booking.CastIds, player),
            EventPoints = [],
            LiveBuffDatas = Buffs.Live(player),
            OpenScenarioIds = [],
        };
    }

    /// <summary>
    /// A result must tell of a play that this live could have had: its score is the sum of its casts', its counts add up to the notes of its charts, the
    /// combo is no longer than the hits with what the unit's combo skills add to each, no more skills fired than notes
    /// were hit and only the unit's, the score lies within what the unit that the ready named makes of the charts with
    /// those skills (<see cref="LiveScoreBounds"/>), and the rank follows from the counts. A debug server also takes the
    /// made-up result of a live that its developer skipped, which judged nothing.
    /// </summary>
    static void Check(Request request, Booking booking, SupportSkillMaster? support, Player player, bool isDebug)
    {
        var counts = request.NoteJudgement;
        Require(counts is not null, "The result has no counts.");
        Require((request.CastScores ?? []).All(cast => cast is not null), "A cast's score is missing.");
        Require(
            request.Score == (request.CastScores ?? []).Sum(cast => (decimal)cast.BaseScore),
            "The score is not the sum of the casts' scores."
        );
        var judged = (long)counts.Pass + counts.Good + counts.Great + counts.Perfect;
        var rank = LiveResultRanks.Of(!request.IsManualMode, judged, counts.Great, counts.Perfect);
        Require(request.TechRank == (uint)rank, "The rank does not follow from the counts.");
        if (isDebug && judged == 0)
            return;

        LiveChartMaster[] charts =
        [
            .. (booking.PlayedStageIds is [_, ..] ? booking.PlayedStageIds : [booking.StageId]).Select(stage =>
                LiveChartMaster.Get(LiveStageMaster.Get(stage).ChartId)
            ),
        ];
        Require(judged == charts.Sum(chart => (long)chart.NoteCount), "The counts do not add up to the chart's notes.");
        var cards = booking.Values ?? LiveScoreBounds.AtHighestLevels(booking);
        Require(cards.Count > 0, "The live has no cards.");
        var combo = 1 + cards.Sum(card => ExtraComboOf(card.CardId));
        Require(request.MaxCombo <= (judged - counts.Pass) * combo, "The combo is longer than the hits.");
        // A skill fires on a gauge that only hits fill, and only the unit's skills fire.
        Require(
            (request.InvokeSkillList?.Length ?? 0) <= judged - counts.Pass,
            "More skills fired than notes were hit."
        );
        var skills = LiveScoreBounds.SkillIdsOf(cards);
        Require((request.InvokeSkillList ?? []).All(skills.Contains), "A skill fired that the unit does not have.");
        var score = (request.CastScores ?? []).Sum(cast => (decimal)cast.BaseScore);
        var firings = LiveScoreBounds.Firings(request, booking, charts, cards, support, player);
        Require(firings is not null, "More skills fired than the skill gauge can have paid for.");
        var most = LiveScoreBounds.Of(request, booking, charts, cards, support, player, firings);
        Log.Info($"Live {booking.LogLiveId} scored {score} of at most {decimal.Floor(most)}.");
        Require(score <= most, "The score is more than the unit can make of the charts.");
    }

    /// <summary>What a card's combo skills add to a hit at most, with as many firings overlapping as their times allow.</summary>
    static long ExtraComboOf(uint cardId) =>
        CardEvolutionMaster
            .GetListByCardId(cardId)
            .SelectMany(evolution => AppealSkillMaster.GetList(evolution.AppealSkillId))
            .Where(skill => skill.TypeId == (uint)AppealSkillType.MultiCombo)
            .Select(skill =>
                (long)Math.Max(skill.MaxBonusValue, (skill.BonusValues ?? []).DefaultIfEmpty().Max())
                * (1 + skill.Duration / Math.Max(1, skill.CoolTime))
            )
            .DefaultIfEmpty()
            .Max();

    /// <summary>A watched live sends the log of its play, which must tell of this live as it was played.</summary>
    static void CheckPlayLog(Request request, Booking booking)
    {
        var judged =
            JudgementsIn(request.MonitoringLog, booking.StageId, isAuto: !request.IsManualMode)
            ?? throw new Refusal("The play log does not tell of this live.");
        Log.Info($"Play log of live {booking.LogLiveId}: {judged} judgements.");
    }

    static int? JudgementsIn(string? log, uint stageId, bool isAuto)
    {
        try
        {
            var root = JsonDocument.Parse(log ?? "null").RootElement;
            var fits =
                root.ValueKind == JsonValueKind.Object
                && root.GetProperty("LiveStageId").GetUInt32() == stageId
                && root.GetProperty("IsAutoMode").GetBoolean() == isAuto;
            return fits ? root.GetProperty("JudgeLogs").GetArrayLength() : null;
        }
        catch (Exception exception)
            when (exception is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Takes the tips, and gives each cast's score with their bonus.</summary>
    static ResultCastScore[] Tip(CastScore[] casts, Booking booking, Player player)
    {
        Require(
            casts.Select(cast => cast.CastId).SequenceEqual(booking.CastIds),
            "Those casts did not play, or not in the order of the unit."
        );
        Require(
            booking.CardUniqueIds is [] || casts.Select(cast => cast.CardUniqueId).SequenceEqual(booking.CardUniqueIds),
            "Those cards did not play."
        );
        Require(casts.All(cast => cast.BaseScore <= uint.MaxValue), "No score is that high.");
        var tips = casts.Sum(cast => (long)cast.TipCount);
        Require(tips <= LiveSession.TipBonus[^1].To, "Too many tips.");
        Require(casts.All(cast => cast.TipCount == 0 || cast.BaseScore > 0), "A cast without a score takes no tips.");
        player.Spend(ItemType.Tip, (ulong)tips * GetCommonValue.GetUInt(CommonValueType.ResultTipPrice));
        foreach (var cast in casts)
            player.State<CastRankings>().AddTips(cast.CastId, cast.TipCount);
        TipCastMissions.Give(player, LiveStageMaster.Get(booking.StageId).LiveMusicId, casts);
        return
        [
            .. casts.Select(cast => new ResultCastScore
            {
                CastId = cast.CastId,
                Score = cast.BaseScore + TipBonusOf(cast),
            }),
        ];
    }

    /// <summary>In whole percents, as the client reckons, so that both arrive at the same score.</summary>
    static ulong TipBonusOf(CastScore cast)
    {
        var percent = LiveSession.TipBonus.Sum(range =>
            range.BonusValue * Math.Clamp(cast.TipCount + 1L - range.From, 0, range.To - range.From + 1)
        );
        return (ulong)(cast.BaseScore * (decimal)percent / 100);
    }

    /// <summary>
    /// Only what the player's own hands did counts as a full combo, and only a miss breaks one. Notes that skills raised
    /// above Perfect are not among the counts, so the longest combo can reach them even after a miss.
    /// </summary>
    static Performance Judge(Request request, LiveStageMaster stage, ResultCastScore[] scores, Booking booking)
    {
        var notes = request.NoteJudgement ?? new();
        var count = (ulong)notes.Pass + notes.Good + notes.Great + notes.Perfect;
        var isFullCombo = request.IsManualMode && notes.Pass == 0 && count > 0 && request.MaxCombo >= count;
        var total = scores.Aggregate(0ul, (sum, cast) => sum + cast.Score);
        return new(
            stage,
            uint.CreateSaturating(total),
            request.TechRank,
            isFullCombo,
            isFullCombo && notes.Perfect == count,
            booking.PlayedStageIds
        );
    }

    /// <summary>
    /// More tickets spent on a live raise its drops, not its Yell, as the boost's question tells. The support skill's
    /// percent and the live buffs' are each taken of the basic Yell.
    /// </summary>
    static LiveRewardYell PayYell(Performance play, SupportSkillMaster? support, Player player)
    {
        var basic = YellPerDifficulty * play.Stage.Difficulty();
        var bonus = basic * BonusOf(support, SupportSkillType.YellBonus) / 100;
        var buffPercent = Buffs.LiveYellBonus(player, play.Stage.LiveMusicId);
        var buffed = basic * buffPercent / 100;
        if (Rewards.OfKind(ItemType.Yell, basic + bonus + buffed) is { } yell)
            player.Grant(yell);
        return new()
        {
            RewardYell = basic + bonus + buffed,
            Reason =
            [
                .. bonus > 0 ? [Because(RewardReasonType.BySupportSkill, support)] : Array.Empty<RewardReason>(),
                .. buffed > 0
                    ? [new RewardReason { RewardTypeId = (uint)RewardReasonType.ByBuff, RewardValue = buffPercent }]
                    : Array.Empty<RewardReason>(),
            ],
        };
    }

    /// <summary>Each slot holds a power-up material, and the harder the chart, the better these can be.</summary>
    static LiveReward[] Drop(
        Performance play,
        LiveMusicMaster live,
        uint multiplier,
        SupportSkillMaster? support,
        Player player
    )
    {
        ItemMaster[] materials =
        [
            .. ItemMaster.GetList().Where(item => item.TypeId == (uint)ItemType.ReinforceMaterial),
        ];
        var reach = Math.Min(materials.Length, 1 + (int)play.Stage.RewardGroupId);
        List<(ItemData? Item, RewardReasonType Reason)> drops = [];
        for (var slot = 0; slot < RewardSlots * live.RewardSlotMultiple; slot++)
            drops.Add((Material(), RewardReasonType.Default));
        for (var slot = 0; slot < BonusOf(support, SupportSkillType.RewardSlotBonus); slot++)
            drops.Add((Material(), RewardReasonType.BySupportSkill));
        drops.Add(
            (
                Rewards.OfKind(ItemType.Tip, (play.TechRank + BonusOf(support, SupportSkillType.TipDrop)) * multiplier),
                RewardReasonType.Default
            )
        );
        // Slots that drew the same item for the same reason show as one reward of their sum.
        return
        [
            .. from drop in drops
            where drop.Item is { ItemNumber: > 0 }
            group drop by (drop.Item!.ItemType, drop.Item.ItemId, drop.Reason) into same
            let item = new ItemData(same.Key.ItemId, same.Key.ItemType, (uint)same.Sum(drop => drop.Item!.ItemNumber))
            select new LiveReward
            {
                RewardItem = item.ToReward(),
                IsReceived = player.Grant(item).IsReceived,
                Reason = Because(same.Key.Reason, support),
            },
        ];

        ItemData? Material() => reach == 0 ? null : materials[DropDraw.Roll(reach)].Times(multiplier);
    }

    static QuestInfo CountForQuests(Performance play, LiveMusicMaster live, uint[] castIds, Player player)
    {
        var rewards = player.State<QuestRewards>();
        rewards.Cleared.Clear();
        player.Raise(
            new Deed(DeedType.PlayLive)
            {
                Score = play.Score,
                MusicId = live.MusicId,
                CastIds = castIds,
            }
        );
        if (play.IsFullCombo)
            player.Raise(
                new Deed(DeedType.FullCombo)
                {
                    Score = play.Score,
                    MusicId = live.MusicId,
                    CastIds = castIds,
                }
            );
        var quests = player.State<Quests>();
        var shown = quests.PackChangedGroups();
        return new()
        {
            ShowQuestData = shown,
            UpdatedQuestData = quests.TakeChanges(),
            DailyQuestRewardItems = rewards.Of(QuestGroupType.Daily),
            WeeklyQuestRewardItems = rewards.Of(QuestGroupType.Weekly),
            SpecialQuestRewardItems = rewards.Of(QuestGroupType.Special),
        };
    }

    static uint BonusOf(SupportSkillMaster? support, SupportSkillType type) =>
        support?.TypeId == (uint)type ? (uint)Math.Max(0, support.BonusValue) : 0;

    static RewardReason Because(RewardReasonType type, SupportSkillMaster? support) =>
        new() { RewardTypeId = (uint)type, RewardValue = type == RewardReasonType.BySupportSkill ? support!.Id : 0 };

    /// <summary>The rewards of the quests cleared since a result began.</summary>
    sealed class QuestRewards
    {
        public List<Entry> Cleared { get; } = [];

        public Model.Reward.RewardItem[] Of(QuestGroupType group) =>
            [.. Cleared.Where(entry => entry.Group == group).Select(entry => entry.Reward.ToReward())];

        /// <summary>The challenge points are told beside the reward, as they wait beside it in the present box.</summary>
        [On]
        static void Note(QuestCleared cleared, Player player)
        {
            var rewards = player.State<QuestRewards>().Cleared;
            if (cleared.Reward.ItemNumber > 0)
                rewards.Add(new(cleared.Quest.Group, cleared.Reward));
            if (cleared.ChallengePoint > 0)
                rewards.Add(
                    new(
                        cleared.Quest.Group,
                        new(
                            ChallengePointShop.ChallengePointItemId,
                            (uint)ItemType.ExchangeTicket,
                            cleared.ChallengePoint
                        )
                    )
                );
        }

        public sealed record Entry(QuestGroupType Group, ItemData Reward);
    }
}
