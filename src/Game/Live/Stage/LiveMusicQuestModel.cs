/*
 * Tells whether a song has daily, weekly or special quests in term, and whether they are cleared.
 * LiveMusicQuestModelUseCase collects the song's quests for each group and keeps those whose type
 * is a live filter target. The model holds these lists and, through InTerm, checks the terms anew
 * at each question.
 */
using Zarvo.Quest;
using Zarvo.UserData.Quests;

namespace Zarvo.Live.Stage;

/// <summary>The quests that playing a song counts for. A default time is now.</summary>
sealed class LiveMusicQuestModel(
    IReadOnlyList<QuestDataEntity> _dailyQuestDataEntities,
    IReadOnlyList<QuestDataEntity> _weeklyQuestDataEntities,
    IReadOnlyList<QuestDataEntity> _specialQuestDataEntities
)
{
    public bool IsExistQuest(QuestGroupType group, DateTime time = default) => InTerm(group, time).Any();

    public bool IsExistUnclearQuest(QuestGroupType group, DateTime time = default) =>
        InTerm(group, time).Any(quest => !quest.IsClear);

    /// <summary>
    /// A group with no quest in term is not all cleared, so the existence check is needed: without
    /// it an empty group would count as cleared.
    /// </summary>
    public bool IsQuestAllCleared(QuestGroupType group, DateTime time = default) =>
        IsExistQuest(group, time) && !IsExistUnclearQuest(group, time);

    IEnumerable<QuestDataEntity> InTerm(QuestGroupType group, DateTime time)
    {
        var quests = group switch
        {
            QuestGroupType.Daily => _dailyQuestDataEntities,
            QuestGroupType.Weekly => _weeklyQuestDataEntities,
            QuestGroupType.Special => _specialQuestDataEntities,
            _ => throw new ArgumentOutOfRangeException(nameof(group)),
        };
        // The default DateTime stands for no time given, and the clock is then read as each quest
        // is checked.
        return quests.Where(quest => quest.IsInTerm(time == default ? TimeUtility.Now : time));
    }
}

sealed class LiveMusicQuestModelUseCase(IQuestDataRepository quests)
{
    public LiveMusicQuestModel Create(uint musicId) =>
        new(
            [.. quests.FindDailyQuestByMusicId(musicId).Where(IsLiveFilterTarget)],
            [.. quests.FindWeeklyQuestByMusicId(musicId).Where(IsLiveFilterTarget)],
            [.. quests.FindSpecialQuestByMusicId(musicId).Where(IsLiveFilterTarget)]
        );

    /// <summary>
    /// A quest whose type has no master row is left out.
    /// </summary>
    public static bool IsLiveFilterTarget(QuestDataEntity quest) =>
        QuestTypeMaster.GetOrDefault(quest.IMaster.QuestType)?.IsLiveFilterTarget ?? false;
}
