/*
 * Turns the quest entities and the player's saved looks into what the quest list shows.
 * QuestListUseCase waits for the fetch, then builds QuestListModel, whose constructor makes the
 * daily and weekly models, one special model per schedule and the banner paths. Term filters, sort
 * orders and row values are worked out in these constructors, so a quest that expires later still
 * stays in a model already built. What does change afterwards are the IsChecked flags, the logos
 * and the fold states, which the presenter and the views set.
 */
using Model.Item;
using R3;
using Zarvo.QuestList;
using Zarvo.UserData.Quests;

namespace Zarvo.Home.Quests;

/// <summary>
/// The numbers double as tab indices: the presenter casts to and from them, and the view fills tabs
/// and buttons 0, 1 and 2 in this order. Renumbering a member would open and mark the wrong tab.
/// </summary>
enum QuestTabCategory
{
    Daily = 0,
    Weekly = 1,
    Special = 2,
}

/// <summary>One quest row: progress capped at the clear value, the current reward and the play button's link.</summary>
sealed class QuestListItemViewData
{
    public QuestListItemViewData(QuestDataEntity entity)
    {
        var master = entity.IMaster;
        NeedClearPoint = master.ClearValue;
        // Caps the count, so 7 points towards a clear value of 5 become 5 of 5. IsClear then comes
        // down to the two being equal, and a clear value of 0 is cleared from the start.
        TotalPoint = Math.Min(entity.TotalPoint, master.ClearValue);
        (StartAt, EndAt) = (entity.StartAt, entity.EndAt);
        (RewardItemData, RewardChallengePoint) = master.GetRewardData();
        Description = entity.GetDescription();
        (Acton, ButtonText) = master.GetButtonData(entity.MusicIds);
    }

    public uint TotalPoint { get; }
    public long StartAt { get; }
    public long EndAt { get; }
    public uint NeedClearPoint { get; }
    public string Description { get; }
    public uint RewardChallengePoint { get; }
    public ItemData RewardItemData { get; }
    public string Acton { get; }
    public string ButtonText { get; }
    public bool IsClear => TotalPoint >= NeedClearPoint;
}

sealed class SpecialQuestItemViewData(SpecialQuestDataEntity entity)
{
    public uint SpecialQuestId { get; } = entity.SpecialQuestId;
    public QuestListItemViewData ViewData { get; } = new(entity);
}

/// <summary>A daily or weekly tab: the quests in term, uncleared first, then by priority and id.</summary>
abstract class QuestListPeriodModel
{
    /// <remarks>
    /// A sort of the quests themselves, where a query over tuples of them would compile its generic code at the list's
    /// first opening. Two alike keep the order that they came in.
    /// </remarks>
    protected QuestListPeriodModel(
        IEnumerable<QuestDataEntity> quests,
        Func<QuestDataEntity, uint> priority,
        Func<QuestDataEntity, uint> id
    )
    {
        // One reading of the clock serves the whole loop, so two quests with the same term cannot
        // fall on different sides of its end.
        var now = TimeUtility.Now;
        List<Ranked> inTerm = [];
        // The count is read before the add, so the quests kept are numbered 0, 1, 2 in the order
        // they came.
        foreach (var quest in quests)
            if (quest.IsInTerm(now))
                inTerm.Add(new(quest, priority(quest), id(quest), inTerm.Count));
        inTerm.Sort(Ranked.Compare);
        QuestListItemViewDatas = new QuestListItemViewData[inTerm.Count];
        for (var i = 0; i < inTerm.Count; i++)
            QuestListItemViewDatas[i] = new(inTerm[i].Quest);
    }

    /// <summary>Uncleared first, then by priority from the highest, then by id.</summary>
    sealed record Ranked(QuestDataEntity Quest, uint Priority, uint Id, int Arrival)
    {
        /// <summary>
        /// List.Sort is not stable, so the unique Arrival is the last key and settles ties.
        /// Priority compares the other with this one to put the highest first, while id compares
        /// the usual way round. An uncleared quest of priority 1 thus comes before a cleared one of
        /// priority 9, and at equal priority id 4 comes before id 7.
        /// </summary>
        public static int Compare(Ranked one, Ranked other) =>
            one.Quest.IsClear != other.Quest.IsClear ? (one.Quest.IsClear ? 1 : -1)
            : one.Priority != other.Priority ? other.Priority.CompareTo(one.Priority)
            : one.Id != other.Id ? one.Id.CompareTo(other.Id)
            : one.Arrival.CompareTo(other.Arrival);
    }

    public QuestListItemViewData[] QuestListItemViewDatas { get; }
    public bool IsChecked { get; set; }
    /// <summary>
    /// True for an empty tab as well, since All holds over no rows; the tab then shows neither star
    /// nor badge.
    /// </summary>
    public bool IsAllClear => QuestListItemViewDatas.All(row => row.IsClear);
    /// <summary>
    /// Taken from the first row after sorting, or 0 when there are no rows. The looked-at state of
    /// the period is saved and found again under this value.
    /// </summary>
    public long StartAt => QuestListItemViewDatas.FirstOrDefault()?.StartAt ?? 0;
}

sealed class QuestListDailyQuestModel : QuestListPeriodModel
{
    /// <summary>
    /// The base constructor has filled the rows before this body runs, which is why StartAt can be
    /// read here. The casts hold because the sequence handed to the base contains daily entities
    /// alone.
    /// </summary>
    public QuestListDailyQuestModel(IEnumerable<DailyQuestDataEntity> entities, QuestListCheckSaveData checks)
        : base(
            entities,
            quest => ((DailyQuestDataEntity)quest).Master.Priority,
            quest => ((DailyQuestDataEntity)quest).DailyQuestId
        ) => IsChecked = checks.IsCheckedDailyQuest(StartAt);
}

sealed class QuestListWeeklyQuestModel : QuestListPeriodModel
{
    public QuestListWeeklyQuestModel(IEnumerable<WeeklyQuestDataEntity> entities, QuestListCheckSaveData checks)
        : base(
            entities,
            quest => ((WeeklyQuestDataEntity)quest).Master.Priority,
            quest => ((WeeklyQuestDataEntity)quest).WeeklyQuestId
        ) => IsChecked = checks.IsCheckedWeeklyQuest(StartAt);
}

/// <summary>One special schedule: its main quests and its daily ones in term, each uncleared first, then by id.</summary>
sealed class QuestListSpecialQuestModel
{
    public QuestListSpecialQuestModel(
        uint scheduleId,
        IEnumerable<SpecialQuestDataEntity> entities,
        QuestListCheckSaveData checks,
        QuestListAccordionSaveData accordions
    )
    {
        ScheduleId = scheduleId;
        ScheduleMaster = QuestSpecialQuestScheduleMaster.Get(scheduleId);
        var now = TimeUtility.Now;
        // Made into a list at once because both row sets below draw on it. False sorts before
        // true, so uncleared quests lead, and the later filters keep that order.
        var inTerm = entities
            .Where(entity => entity.IsInTerm(now))
            .OrderBy(entity => entity.IsClear)
            .ThenBy(entity => entity.SpecialQuestId)
            .ToList();
        DailyQuestListItemViewDatas =
        [
            .. inTerm.Where(entity => !entity.IsMain).Select(entity => new SpecialQuestItemViewData(entity)),
        ];
        MainQuestListItemViewDatas =
        [
            .. inTerm.Where(entity => entity.IsMain).Select(entity => new SpecialQuestItemViewData(entity)),
        ];
        // The saved state is the starting value, and a schedule without a record starts folded.
        IsAccordionOpen = new(accordions.IsOpenSpecialQuestAccordion(scheduleId));
        // Each row in term must have been marked before, so a single new quest makes the whole
        // schedule new again. A schedule without rows counts as looked at.
        IsChecked =
            DailyQuestListItemViewDatas.All(row => checks.IsCheckedSpecialQuestData(row.SpecialQuestId))
            && MainQuestListItemViewDatas.All(row => checks.IsCheckedSpecialQuestData(row.SpecialQuestId));
    }

    public ReactiveProperty<bool> IsAccordionOpen { get; }
    public uint ScheduleId { get; }
    public QuestSpecialQuestScheduleMaster ScheduleMaster { get; }
    public SpecialQuestItemViewData[] DailyQuestListItemViewDatas { get; }
    public SpecialQuestItemViewData[] MainQuestListItemViewDatas { get; }
    public Sprite? LogoImage { get; set; }
    public bool IsChecked { get; set; }
    public string ChallengeName => ScheduleMaster.Name ?? "";
    public int TotalQuestCount => DailyQuestListItemViewDatas.Length + MainQuestListItemViewDatas.Length;

    public int TotalClearQuestCount =>
        DailyQuestListItemViewDatas.Concat(MainQuestListItemViewDatas).Count(row => row.ViewData.IsClear);

    /// <summary>
    /// With no rows this is 0 &gt;= 0, so an empty schedule counts as cleared and sorts among the
    /// finished ones.
    /// </summary>
    public bool IsAllClear => TotalClearQuestCount >= TotalQuestCount;

    public IEnumerable<SpecialQuestItemViewData> AllRows =>
        DailyQuestListItemViewDatas.Concat(MainQuestListItemViewDatas);
}

/// <summary>The whole screen, built once from the quests the server has just sent and the player's saved looks.</summary>
sealed class QuestListModel
{
    const string BannerFolder = "ShopBanner/{0}";

    public QuestListModel(
        IQuestDataRepository quests,
        QuestListCheckSaveData checks,
        QuestListAccordionSaveData accordions
    )
    {
        DailyQuestModel = new(quests.GetAllDailyQuestDataEntities(), checks);
        WeeklyQuestModel = new(quests.GetAllWeeklyQuestDataEntities(), checks);
        // The schedule's own term is tested here, apart from the term of each quest, which its
        // model has already applied. Schedules with quests left come first, then the higher
        // priority, then the lower id.
        SpecialQuestModels =
        [
            .. quests
                .GetAllSpecialQuestDataEntities()
                .GroupBy(entity => entity.ScheduleId)
                .Select(group => new QuestListSpecialQuestModel(group.Key, group, checks, accordions))
                .Where(model => TimeUtility.IsNowBetween(model.ScheduleMaster.StartAt, model.ScheduleMaster.EndAt))
                .OrderBy(model => model.IsAllClear)
                .ThenByDescending(model => model.ScheduleMaster.Priority)
                .ThenBy(model => model.ScheduleId),
        ];
        BannerResourceNameList =
        [
            .. QuestBannerMaster
                .GetList()
                .Where(banner => TimeUtility.IsNowBetween(banner.StartAt, banner.EndAt))
                .Select(banner => string.Format(BannerFolder, banner.BannerResourceName)),
        ];
    }

    public QuestListDailyQuestModel DailyQuestModel { get; }
    public QuestListWeeklyQuestModel WeeklyQuestModel { get; }
    public IReadOnlyList<QuestListSpecialQuestModel> SpecialQuestModels { get; }
    public string[] BannerResourceNameList { get; }
    /// <summary>
    /// Holds when no schedule is running, as does IsCheckedSpecialQuest, so the special tab then
    /// carries no mark.
    /// </summary>
    public bool IsAllClearSpecialQuest => SpecialQuestModels.All(model => model.IsAllClear);
    public bool IsCheckedSpecialQuest => SpecialQuestModels.All(model => model.IsChecked);
}

/// <summary>Fetches the player's quests and builds the screen's model over them.</summary>
sealed class QuestListUseCase(QuestDataListUseCase fetch, IQuestDataRepository quests)
{
    public async Task<QuestListModel> GetModelAsync(
        QuestListCheckSaveData checks,
        QuestListAccordionSaveData accordions
    )
    {
        // The model reads the repository in its constructor, so the fetch has to finish first. If
        // it throws, no model is made.
        await fetch.FetchAsync();
        return new(quests, checks, accordions);
    }
}
