using Zarvo.Story.Progress;
using Zarvo.StoryList;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Lists;

/// <summary>Runs when the story menu is entered from outside, not when its screens open one another.</summary>
sealed class StoryListEnterUseCase(
    ReloadScenarioRecordListUseCase.Factory records,
    ReloadScenarioTemporarilyRecordUseCase.Factory temporaryRecords,
    ReloadScenarioFavoriteListUseCase.Factory favorites,
    IStoryListNewOnlyFilterRepository newOnly,
    IStoryListMainToggleRepository toggles
)
{
    /// <summary>Each reload is made for this entry and asked only once the one before it has answered.</summary>
    public async Task OnEnterAsync()
    {
        await records.Create().DoAsync();
        await temporaryRecords.Create().DoAsync();
        await favorites.Create().DoAsync();
        newOnly.Value = false;
        toggles.Reset();
    }
}
