using Dorvel.Popup;
using Zarvo.StoryList.Popup;
using Zarvo.UserData.Scenario;

namespace Zarvo.Driver;

static class StoryDetailSteps
{
    /// <summary>Opens a scenario's details from anywhere, and then checks for unlocks as the story lists do.</summary>
    [Step("details")]
    static void OpenDetails(Player player, string scenarioId)
    {
        player.Wait(0.5);
        ShowAsync(ScenarioMaster.Get(uint.Parse(scenarioId))).Forget();
        player.Step(2);
    }

    static async Task ShowAsync(ScenarioMaster scenario)
    {
        var scope = Common.ResidentScenes.Current;
        var popup = await scope.Resolve<PopupFactory<ScenarioDetailsPopup>>().CreateAsync();
        await popup.ShowAsync(scenario, favoriteRecord: new() { ScenarioId = scenario.ScenarioId, RegistType = 1 });
        await scope.Resolve<CheckScenarioUnlockUseCase>().CheckAsyncAll();
    }
}
