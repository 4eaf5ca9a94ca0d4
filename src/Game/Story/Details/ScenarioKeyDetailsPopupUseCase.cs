using Api.Scenario.Key.Unlock;
using Dorvel.Popup;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Details;

sealed class ScenarioKeyDetailsPopupUseCase(
    PopupFactory<ScenarioKeyDetailsPopup> _popupFactory,
    IApiScenarioKeyUnlockUseCase _unlockUseCase,
    IUserItemRepository _itemRepository,
    IScenarioRecordRepository _scenarioRecordRepository,
    ForcePlayTriggerUseCase forcePlayTriggers
)
{
    /// <returns>Whether the server unlocked the scenario.</returns>
    public async Task<bool> ShowKeyDetailsPopupAsync(ScenarioKeyTargetMaster master)
    {
        var popup = await _popupFactory.CreateAsync();
        if (!await popup.ShowAsync(master, _itemRepository.Get(master.CostItemId)?.Number ?? 0))
            return false;
        if (await _unlockUseCase.ConnectAsync(master.ScenarioId) is not { IsSuccess: true } response)
            return false;

        _scenarioRecordRepository.Update(new() { ScenarioId = master.ScenarioId, IsUseScenarioKey = true });
        if (response.ItemData is { } left)
            _itemRepository.SetNumber(left.ItemId, left.ItemNumber);
        // No server answer will report this story opened again, so a forced play that waits for its opening is noted
        // now, as for a story the server opens, or it would never come; its triggers wait for the next full check.
        if (ScenarioMaster.GetOrDefault(master.ScenarioId)?.IsEnableRead == true)
            forcePlayTriggers.AddForcePlayTrigger(ScenarioForcePlayTiming.OpenScenario, master.ScenarioId);
        return true;
    }

    public sealed class Factory : Factory<ScenarioKeyDetailsPopupUseCase>;
}
