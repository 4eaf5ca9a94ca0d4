using Dorvel.SaveData;

namespace Zarvo.QuestList;

/// <summary>The periods and special quests that the player has looked at. A period is known by its start.</summary>
sealed class QuestListCheckSaveData : SaveData<QuestListCheckSaveData>, IDeletableSaveData
{
    public DailyQuestCheckData DailyQuestCheckDataData = new();
    public WeeklyQuestCheckData WeeklyQuestCheckDataData = new();
    public List<SpecialQuestCheckData> SpecialQuestDataList = [];

    public bool IsCheckedDailyQuest(long startAt) =>
        DailyQuestCheckDataData.IsCheck && DailyQuestCheckDataData.StartAt == startAt;

    public bool IsCheckedWeeklyQuest(long startAt) =>
        WeeklyQuestCheckDataData.IsCheck && WeeklyQuestCheckDataData.StartAt == startAt;

    public bool IsCheckedSpecialQuestData(uint specialQuestId) => Find(specialQuestId)?.IsCheck == true;

    public bool IsAllChecked(long dailyStartAt, long weeklyStartAt, IEnumerable<uint> specialQuestIds) =>
        IsCheckedDailyQuest(dailyStartAt)
        && IsCheckedWeeklyQuest(weeklyStartAt)
        && specialQuestIds.All(IsCheckedSpecialQuestData);

    /// <summary>A period already checked stays so; any other start or state takes the record's place.</summary>
    public void UpdateDailyQuestData(long startAt, bool isCheck)
    {
        if (IsCheckedDailyQuest(startAt))
            return;
        DailyQuestCheckDataData = new() { StartAt = startAt, IsCheck = isCheck };
        Save();
    }

    public void UpdateWeeklyQuestData(long startAt, bool isCheck)
    {
        if (IsCheckedWeeklyQuest(startAt))
            return;
        WeeklyQuestCheckDataData = new() { StartAt = startAt, IsCheck = isCheck };
        Save();
    }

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

    /// <summary>Removes the slot; the next load gives a record with nothing checked.</summary>
    public void DeleteSaveData() => Delete();

    /// <summary>The daily period last looked at, known by the start of its first quest.</summary>
    public sealed class DailyQuestCheckData
    {
        public long StartAt;
        public bool IsCheck;
    }

    /// <summary>The weekly period last looked at, known by the start of its first quest.</summary>
    public sealed class WeeklyQuestCheckData
    {
        public long StartAt;
        public bool IsCheck;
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

    /// <summary>Removes the slot; the next load gives a record with every schedule folded.</summary>
    public void DeleteSaveData() => Delete();

    public sealed class SpecialQuestAccordionData
    {
        public uint ScheduleId;
        public bool IsOpen;
    }
}
