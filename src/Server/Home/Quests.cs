using Model.Quest;
using Zarvo.Quest;

namespace Zarvo.Server;

/// <summary>Raised when a quest's reward has been sent to the present box.</summary>
sealed record QuestCleared(OpenQuest Quest, ItemData Reward, uint ChallengePoint);

/// <summary>The player's progress in the open quests, which deeds advance.</summary>
sealed class Quests
{
    readonly HashSet<string> _unreported = [];
    Dictionary<string, uint> _points = [];

    /// <summary>
    /// Points earned before they were sent with a quest's reward, which the next clear sends with its own. Challenge
    /// points travel through the present box, whose receipt tells the client their new count.
    /// </summary>
    public uint ChallengePoints { get; set; }

    /// <summary>The quests that have advanced since the last time, for an answer's <c>QuestClearData</c>.</summary>
    public QuestDataPack? TakeChanges()
    {
        var changed = OpenQuest.All().FindAll(quest => _unreported.Contains(quest.Key));
        _unreported.Clear();
        return changed is [] ? null : Pack(changed);
    }

    /// <summary>The quests that have changed, together with the others of their groups.</summary>
    public QuestDataPack PackChangedGroups() =>
        Pack(
            OpenQuest
                .All()
                .GroupBy(quest => quest.Group)
                .Where(group => group.Any(quest => _unreported.Contains(quest.Key)))
                .SelectMany(group => group)
        );

    public QuestDataPack Pack(IEnumerable<OpenQuest> quests)
    {
        var groups = quests.ToLookup(quest => quest.Group);
        var daily = groups[QuestGroupType.Daily]
            .Select(quest => new DailyQuestData { DailyQuestId = quest.Id, QuestData = Progress(quest) });
        var weekly = groups[QuestGroupType.Weekly]
            .Select(quest => new WeeklyQuestData { WeeklyQuestId = quest.Id, QuestData = Progress(quest) });
        var special = groups[QuestGroupType.Special]
            .Select(quest => new SpecialQuestData
            {
                SpecialQuestId = quest.Id,
                QuestData = Progress(quest),
                StartTime = quest.Start,
                // As its schedule is told in the published tables.
                EndTime = Clock.ToldEnd(quest.End),
            });
        return new()
        {
            DailyQuest = new()
            {
                QuestDataList = [.. daily],
                StartTime = OpenQuest.Day.Start,
                EndTime = OpenQuest.Day.End,
            },
            WeeklyQuest = new()
            {
                QuestDataList = [.. weekly],
                StartTime = OpenQuest.Week.Start,
                EndTime = OpenQuest.Week.End,
            },
            SpecialQuest = new() { QuestDataList = [.. special] },
        };
    }

    [Handler]
    static Api.Quest.List.Response List(Api.Quest.List.Request request, Player player) =>
        new() { AllQuestData = player.State<Quests>().Pack(OpenQuest.All()) };

    [On(Last = true)]
    static void TellHome(Api.Mypage.Response home, Player player) =>
        home.QuestClearData = player.State<Quests>().TakeChanges();

    [On]
    static void Count(Deed deed, Player player)
    {
        var state = player.State<Quests>();
        var open = OpenQuest.All();
        state._points = open.ToDictionary(quest => quest.Key, quest => state._points.GetValueOrDefault(quest.Key));
        foreach (var quest in open.Where(quest => deed.Count > 0 && quest.IsAdvancedBy(deed)))
            state.Advance(quest, deed.Count, player);
    }

    void Advance(OpenQuest quest, uint points, Player player)
    {
        var missing = quest.Master.ClearValue - Math.Min(_points[quest.Key], quest.Master.ClearValue);
        if (missing == 0)
            return;
        _points[quest.Key] += Math.Min(points, missing);
        _unreported.Add(quest.Key);
        if (points < missing)
            return;

        var (reward, challengePoint) = quest.Master.GetRewardData();
        List<ItemData> rewards = reward.ItemNumber > 0 ? [reward] : [];
        if (ChallengePoints + challengePoint > 0)
            rewards.Add(
                new(
                    ChallengePointShop.ChallengePointItemId,
                    (uint)ItemType.ExchangeTicket,
                    ChallengePoints + challengePoint
                )
            );
        player.PresentOnce(new("quest", quest.Key), rewards, "任務達成報酬");
        ChallengePoints = 0;
        player.Raise(new QuestCleared(quest, reward, challengePoint));
    }

    QuestData Progress(OpenQuest quest) =>
        new() { TotalPoint = _points.GetValueOrDefault(quest.Key), MusicIds = quest.MusicIds };
}
