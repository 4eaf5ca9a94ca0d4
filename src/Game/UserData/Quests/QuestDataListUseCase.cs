using Api.Quest.List;

namespace Zarvo.UserData.Quests;

sealed class QuestDataListUseCase(IApiQuestListUseCase api, IQuestDataRepository quests)
{
    /// <summary>
    /// The list holds every open quest, so it replaces the store: a merge would keep the quests of a term that has
    /// passed, such as last week's turn of a rotation, and the home would never see all of them cleared.
    /// </summary>
    public async Task FetchAsync()
    {
        if ((await api.ConnectAsync()).AllQuestData is not { } all)
            return;
        quests.Clear();
        quests.Update(all);
    }
}
