using Model.Item;
using R3;
using Zarvo.QuestList;
using Zarvo.UserData.Quests;

namespace Zarvo.Home.Quests;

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
    protected QuestListPeriodModel(IEnumerable<(QuestDataEntity Entity, uint Priority, uint Id)> quests)
    {
        var now = TimeUtility.Now;
        QuestListItemViewDatas =
        [
            .. quests
                .Where(quest => quest.Entity.IsInTerm(now))
                .OrderBy(quest => quest.Entity.IsClear)
                .ThenByDescending(quest => quest.Priority)
                .ThenBy(quest => quest.Id)
                .Select(quest => new QuestListItemViewData(quest.Entity)),
        ];
    }

    public QuestListItemViewData[] QuestListItemViewDatas { get; }
    public bool IsChecked { get; set; }
    public bool IsAllClear => QuestListItemViewDatas.All(row => row.IsClear);
    public long StartAt => QuestListItemViewDatas.FirstOrDefault()?.StartAt ?? 0;
}

sealed class QuestListDailyQuestModel : QuestListPeriodModel
{
    public QuestListDailyQuestModel(IEnumerable<DailyQuestDataEntity> entities, QuestListCheckSaveData checks)
        : base(entities.Select(entity => ((QuestDataEntity)entity, entity.Master.Priority, entity.DailyQuestId))) =>
        IsChecked = checks.IsCheckedDailyQuest(StartAt);
}

sealed class QuestListWeeklyQuestModel : QuestListPeriodModel
{
    public QuestListWeeklyQuestModel(IEnumerable<WeeklyQuestDataEntity> entities, QuestListCheckSaveData checks)
        : base(entities.Select(entity => ((QuestDataEntity)entity, entity.Master.Priority, entity.WeeklyQuestId))) =>
        IsChecked = checks.IsCheckedWeeklyQuest(StartAt);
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
        IsAccordionOpen = new(accordions.IsOpenSpecialQuestAccordion(scheduleId));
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
    public string ChallengeName => ScheduleMaster.Name;
    public int TotalQuestCount => DailyQuestListItemViewDatas.Length + MainQuestListItemViewDatas.Length;

    public int TotalClearQuestCount =>
        DailyQuestListItemViewDatas.Concat(MainQuestListItemViewDatas).Count(row => row.ViewData.IsClear);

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
        await fetch.FetchAsync();
        return new(quests, checks, accordions);
    }
}
