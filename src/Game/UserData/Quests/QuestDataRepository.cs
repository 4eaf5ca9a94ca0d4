/*
 * Stores the player's quests by id, in one table per group. Answers reach it through the Update
 * extension, which turns a pack into entities and overwrites those with the same id. A caller that
 * needs a full replacement must call Clear first, since Update removes nothing. The other
 * extensions are queries over the arrays the store returns; those on special quests look only at
 * quests whose term includes the given time.
 */
using Model.Quest;

namespace Zarvo.UserData.Quests;

interface IQuestDataRepository
{
    void Clear();

    /// <summary>A missing quest is passed over.</summary>
    void UpdateDailyQuestData(DailyQuestDataEntity? quest);

    /// <summary>A missing quest is passed over.</summary>
    void UpdateWeeklyQuestData(WeeklyQuestDataEntity? quest);

    /// <summary>A missing quest is passed over.</summary>
    void UpdateSpecialQuestData(SpecialQuestDataEntity? quest);
    /// <summary>
    /// Null when no quest with the id is stored; the same goes for the two lookups below.
    /// </summary>
    DailyQuestDataEntity? FindByDailyQuestId(uint id);
    WeeklyQuestDataEntity? FindByWeeklyQuestId(uint id);
    SpecialQuestDataEntity? FindBySpecialQuestId(uint id);
    DailyQuestDataEntity[] GetAllDailyQuestDataEntities();
    WeeklyQuestDataEntity[] GetAllWeeklyQuestDataEntities();
    SpecialQuestDataEntity[] GetAllSpecialQuestDataEntities();
}

sealed class QuestDataRepository : IQuestDataRepository
{
    /// <summary>
    /// Each group has its own table, so a daily and a weekly quest may share an id.
    /// </summary>
    readonly Dictionary<uint, DailyQuestDataEntity> _daily = [];
    readonly Dictionary<uint, WeeklyQuestDataEntity> _weekly = [];
    readonly Dictionary<uint, SpecialQuestDataEntity> _special = [];

    public void Clear()
    {
        _daily.Clear();
        _weekly.Clear();
        _special.Clear();
    }

    public void UpdateDailyQuestData(DailyQuestDataEntity? quest)
    {
        // The whole entity is replaced, so progress and term change together.
        if (quest is not null)
            _daily[quest.DailyQuestId] = quest;
    }

    public void UpdateWeeklyQuestData(WeeklyQuestDataEntity? quest)
    {
        if (quest is not null)
            _weekly[quest.WeeklyQuestId] = quest;
    }

    public void UpdateSpecialQuestData(SpecialQuestDataEntity? quest)
    {
        if (quest is not null)
            _special[quest.SpecialQuestId] = quest;
    }

    public DailyQuestDataEntity? FindByDailyQuestId(uint id) => _daily.GetValueOrDefault(id);

    public WeeklyQuestDataEntity? FindByWeeklyQuestId(uint id) => _weekly.GetValueOrDefault(id);

    public SpecialQuestDataEntity? FindBySpecialQuestId(uint id) => _special.GetValueOrDefault(id);

    /// <summary>
    /// A new array each time, so a caller can go on looping over it while the store is updated.
    /// </summary>
    public DailyQuestDataEntity[] GetAllDailyQuestDataEntities() => [.. _daily.Values];

    public WeeklyQuestDataEntity[] GetAllWeeklyQuestDataEntities() => [.. _weekly.Values];

    public SpecialQuestDataEntity[] GetAllSpecialQuestDataEntities() => [.. _special.Values];
}

static class IQuestDataRepositoryExtensions
{
    extension(IQuestDataRepository quests)
    {
        /// <summary>Merges: a quest that the pack does not mention keeps its state.</summary>
        public void Update(QuestDataPack? pack)
        {
            // A null pack yields three empty sequences and changes nothing.
            pack.ToDailyEntities().ForEach(quests.UpdateDailyQuestData);
            pack.ToWeeklyEntities().ForEach(quests.UpdateWeeklyQuestData);
            pack.ToSpecialEntities().ForEach(quests.UpdateSpecialQuestData);
        }

        // Neither this nor the weekly search checks the term; what is stored is what is searched.
        public DailyQuestDataEntity[] FindDailyQuestByMusicId(uint musicId) =>
            [.. quests.GetAllDailyQuestDataEntities().Where(quest => quest.MusicIds.Contains(musicId))];

        public WeeklyQuestDataEntity[] FindWeeklyQuestByMusicId(uint musicId) =>
            [.. quests.GetAllWeeklyQuestDataEntities().Where(quest => quest.MusicIds.Contains(musicId))];

        // Leaving the time out means now.
        public SpecialQuestDataEntity[] FindSpecialQuestByMusicId(uint musicId, DateTime targetTime = default) =>
            [.. quests.SpecialInTerm(targetTime).Where(quest => quest.MusicIds.Contains(musicId))];

        public SpecialQuestDataEntity[] FindSpecialQuestByScheduleId(uint scheduleId, DateTime targetTime = default) =>
            [.. quests.SpecialInTerm(targetTime).Where(quest => quest.ScheduleId == scheduleId)];

        // Quests built from one daily list share its start, so the first one stands for them. An
        // empty store gives 0.
        public long GetDailyQuestStartAt() => quests.GetAllDailyQuestDataEntities().FirstOrDefault()?.StartAt ?? 0;

        public long GetWeeklyQuestStartAt() => quests.GetAllWeeklyQuestDataEntities().FirstOrDefault()?.StartAt ?? 0;

        // Stored daily and weekly quests count whatever their term, special ones only while it
        // runs. A group with no quests counts as clear, so an empty store gives true.
        public bool IsAllClear() =>
            quests.GetAllDailyQuestDataEntities().All(quest => quest.IsClear)
            && quests.GetAllWeeklyQuestDataEntities().All(quest => quest.IsClear)
            && quests.SpecialInTerm(default).All(quest => quest.IsClear);

        IEnumerable<SpecialQuestDataEntity> SpecialInTerm(DateTime targetTime)
        {
            // The default date serves as the mark for "now". The time is read once, when the query
            // is built, so every quest is compared with the same moment.
            var time = targetTime == default ? TimeUtility.Now : targetTime;
            return quests.GetAllSpecialQuestDataEntities().Where(quest => quest.IsInTerm(time));
        }
    }
}
