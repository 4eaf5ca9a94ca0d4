using Dorvel.SaveData;

namespace Zarvo.QuestList;

/// <summary>The periods and special quests that the player has looked at. A period is known by its start.</summary>
sealed class QuestListCheckSaveData : SaveData<QuestListCheckSaveData>, IDeletableSaveData
{
    public PeriodCheckData DailyQuestCheckDataData = new();
    public PeriodCheckData WeeklyQuestCheckDataData = new();
    public List<SpecialQuestCheckData> SpecialQuestDataList = [];

    public bool IsCheckedDailyQuest(long startAt) => DailyQuestCheckDataData.Covers(startAt);

    public bool IsCheckedWeeklyQuest(long startAt) => WeeklyQuestCheckDataData.Covers(startAt);

    public bool IsCheckedSpecialQuestData(uint specialQuestId) => Find(specialQuestId)?.IsCheck == true;

    public bool IsAllChecked(long dailyStartAt, long weeklyStartAt, IEnumerable<uint> specialQuestIds) =>
        IsCheckedDailyQuest(dailyStartAt)
        && IsCheckedWeeklyQuest(weeklyStartAt)
        && specialQuestIds.All(IsCheckedSpecialQuestData);

    public void UpdateDailyQuestData(long startAt, bool isCheck) => Update(DailyQuestCheckDataData, startAt, isCheck);

    public void UpdateWeeklyQuestData(long startAt, bool isCheck) => Update(WeeklyQuestCheckDataData, startAt, isCheck);

    public void UpdateSpecialQuestData(uint specialQuestId, bool isCheck)
    {
        if (Find(specialQuestId) is not { } entry)
            SpecialQuestDataList.Add(entry = new() { SpecialQuestId = specialQuestId });
        if (entry.IsCheck)
            return;
        entry.IsCheck = isCheck;
        Save();
    }

    SpecialQuestCheckData? Find(uint id) => SpecialQuestDataList.Find(entry => entry.SpecialQuestId == id);

    void Update(PeriodCheckData period, long startAt, bool isCheck)
    {
        if (period.Covers(startAt))
            return;
        (period.StartAt, period.IsCheck) = (startAt, isCheck);
        Save();
    }

    public sealed class PeriodCheckData
    {
        public long StartAt;
        public bool IsCheck;

        public bool Covers(long startAt) => IsCheck && StartAt == startAt;
    }

    public sealed class SpecialQuestCheckData
    {
        public uint SpecialQuestId;
        public bool IsCheck;
    }
}

/// <summary>The schedules of special quests that the player left unfolded.</summary>
sealed class QuestListAccordionSaveData : SaveData<QuestListAccordionSaveData>, IDeletableSaveData
{
    public List<SpecialQuestAccordionData> SpecialQuestAccordionDataList = [];

    public bool IsOpenSpecialQuestAccordion(uint scheduleId) => Find(scheduleId)?.IsOpen == true;

    public void UpdateSpecialQuestAccordionData(uint scheduleId, bool isOpen)
    {
        if (Find(scheduleId) is not { } entry)
            SpecialQuestAccordionDataList.Add(entry = new() { ScheduleId = scheduleId });
        entry.IsOpen = isOpen;
        Save();
    }

    SpecialQuestAccordionData? Find(uint id) => SpecialQuestAccordionDataList.Find(entry => entry.ScheduleId == id);

    public sealed class SpecialQuestAccordionData
    {
        public uint ScheduleId;
        public bool IsOpen;
    }
}
