using Api.Quest.List;

namespace Zarvo.UserData.Quest;

sealed class QuestDataListUseCase(IApiQuestListUseCase api, IQuestDataRepository quests)
{
    public async Task FetchAsync() => quests.Update((await api.ConnectAsync()).AllQuestData);
}
