/*
 * Queues the quests that an answer reports as cleared, and hands them out one quest group at a
 * time. Quests of the other groups stay queued.
 */
using Model.Quest;
using Zarvo.Quest;

namespace Zarvo.UserData.Quests;

/// <summary>The cleared quests that are still to be announced.</summary>
interface IQuestClearDataRepository
{
    void AddClearData(QuestDataPack? pack);
    QuestDataEntity[] DequeueClearQuestEntities(QuestGroupType type);
}

sealed class QuestClearDataRepository : IQuestClearDataRepository
{
    readonly List<QuestDataEntity> _queue = [];

    public void AddClearData(QuestDataPack? pack)
    {
        QuestDataEntity[] quests = [.. pack.ToDailyEntities(), .. pack.ToWeeklyEntities(), .. pack.ToSpecialEntities()];
        _queue.AddRange(quests.Where(quest => quest.IsClear));
    }

    public QuestDataEntity[] DequeueClearQuestEntities(QuestGroupType type)
    {
        var group = _queue.FindAll(quest => quest.QuestGroupType == type);
        // The entities compare by reference, so exactly the instances found above leave the queue.
        _queue.RemoveAll(group.Contains);
        return [.. group];
    }
}
