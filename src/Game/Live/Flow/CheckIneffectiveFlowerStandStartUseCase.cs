using Dorvel.Popup;
using Model.ShopItem;
using Zarvo.Live.Stage;
using Zarvo.ShopItem;

namespace Zarvo.Live.Flows;

/// <summary>Finds flower stands that the next live would use up although their event bonus cannot apply to it.</summary>
sealed class CheckIneffectiveFlowerStandStartUseCase(
    IFlowerStandRepository flowerStands,
    PopupFactory<ShopItemEffectWarningPopup> popups
)
{
    public bool Check(LiveStageModel stage, out List<FlowerStand> targetFlowerStandList)
    {
        var events = stage.OpenTargetEventIds.Select(id => EventMaster.GetOrDefault(id)).OfType<EventMaster>().ToList();
        bool IsIneffective(ShopItemEffectMaster effect) =>
            (effect.MedleyEventPointBonusRate != 0 && !events.Exists(open => open.IsMedley))
            || (effect.ParallelEventPointBonusRate != 0 && !events.Exists(open => open.IsParallel));

        targetFlowerStandList =
        [
            .. flowerStands
                .GetAll()
                .Select(pair => pair.Value)
                .Where(stand => (ShopItemEffectStatus)stand.EffectStatus == ShopItemEffectStatus.Ready)
                .Where(stand => IsIneffective(ShopItemEffectMaster.Get(stand.ShopItemId))),
        ];
        return targetFlowerStandList.Count > 0;
    }

    /// <summary>True if the player starts the live all the same.</summary>
    public async Task<bool> ShowWarningPopupAsync(FlowerStand flowerStand) =>
        await (await popups.CreateAsync()).ShowAsync(flowerStand);
}
