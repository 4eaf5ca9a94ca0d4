/*
 * Shows what a story costs in keys beside the number held, and returns the player's answer. It
 * spends nothing itself: the caller unlocks the story and updates the item count after a true
 * result.
 */
using Zarvo.Shell.Popups.Elements;

namespace Zarvo.Story.Details;

/// <summary>Asks whether to spend keys on a story.</summary>
sealed class ScenarioKeyDetailsPopup : ScenarioDetailsPopupBase
{
    readonly Label _conditionText = DialogText();
    readonly BeforeAndAfterElement _beforeAndAfterElement = New<BeforeAndAfterElement>();

    public async Task<bool> ShowAsync(ScenarioKeyTargetMaster master, uint keysHeld)
    {
        // The cost item supplies both the before-and-after row and the name in the condition text.
        var key = ItemMaster.Get(master.CostItemId);
        SetHeader(MessageDataType.ScenarioTriggerPopupHeader);
        await InitializeAsync(ScenarioMaster.Get(master.ScenarioId));
        await PrepareAsync(() =>
            _beforeAndAfterElement.InitializeAsync(key, (int)keysHeld, (int)master.CostItemNum, isMinusRed: true)
        );
        _conditionText.Text = MessageDataType.ScenarioTriggerCondKey.Get(key.Name, master.CostItemNum);
        ShowIdleFavoriteButton(isActive: true);
        // Holding exactly the cost is enough: at a cost of 3, the button is enabled with 3 keys
        // and disabled with 2.
        return await AskAsync(MessageDataType.ScenarioTriggerPopupButtonUnlock, keysHeld >= master.CostItemNum);
    }

    protected override Node Build() =>
        Body(_conditionText, _beforeAndAfterElement, DialogText(MessageDataType.ScenarioTriggerCondKeyUnlock));
}
