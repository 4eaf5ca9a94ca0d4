using Zarvo.Story.Progress;
using Zarvo.StoryList;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Lists;

/// <summary>Runs when the story menu is entered from outside, not when its screens open one another.</summary>
sealed class StoryListEnterUseCase(
    ReloadScenarioRecordListUseCase records,
    ReloadScenarioTemporarilyRecordUseCase temporaryRecords,
    ReloadScenarioFavoriteListUseCase favorites,
    StoryListNewOnlyFilterRepository newOnly,
    StoryListMainToggleRepository toggles
)
{
    public async Task OnEnterAsync()
    {
        await records.DoAsync();
        await temporaryRecords.DoAsync();
        await favorites.DoAsync();
        newOnly.Value = false;
        toggles.Reset();
    }
}
