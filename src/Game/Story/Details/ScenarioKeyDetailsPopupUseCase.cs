using Api.Scenario.Key.Unlock;
using Dorvel.Popup;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Details;

sealed class ScenarioKeyDetailsPopupUseCase(
    PopupFactory<ScenarioKeyDetailsPopup> popups,
    IApiScenarioKeyUnlockUseCase api,
    IUserItemRepository items,
    IScenarioRecordRepository records,
    ForcePlayTriggerUseCase forcePlayTriggers
)
{
    /// <returns>Whether the server unlocked the scenario.</returns>
    public async Task<bool> ShowKeyDetailsPopupAsync(ScenarioKeyTargetMaster master)
    {
        var popup = await popups.CreateAsync();
        if (!await popup.ShowAsync(master, items.Get(master.CostItemId)?.Number ?? 0))
            return false;
        if (await api.ConnectAsync(master.ScenarioId) is not { IsSuccess: true } response)
            return false;

        records.Update(new() { ScenarioId = master.ScenarioId, IsUseScenarioKey = true });
        if (response.ItemData is { } left)
            items.SetNumber(left.ItemId, left.ItemNumber);
        // No server answer will report this story opened again, so a forced play that waits for its opening is noted
        // now, as for a story the server opens, or it would never come; its triggers wait for the next full check.
        if (ScenarioMaster.GetOrDefault(master.ScenarioId)?.IsEnableRead == true)
            forcePlayTriggers.AddForcePlayTrigger(ScenarioForcePlayTiming.OpenScenario, master.ScenarioId);
        return true;
    }

    public sealed class Factory : Factory<ScenarioKeyDetailsPopupUseCase>;
}
