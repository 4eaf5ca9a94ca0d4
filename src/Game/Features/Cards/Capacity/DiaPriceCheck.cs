using Dorvel.Popup;
using Zarvo.Store.Purchase;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Cards.Capacity;

/// <summary>Asks again and again, with a detour to the shop, until the player declines or chooses what they can pay for.</summary>
sealed class DiaPriceCheck(
    ISharedUserDataRepository shared,
    PopupFactory<ShortageMedalPopup> _shortageMedalPopupFactory,
    IPurchaseTryUseCase _purchaseTryUseCase
)
{
    /// <param name="ask">Is given the number chosen before, at first <paramref name="first"/>, and answers 0 to decline.</param>
    public async Task<int> ChooseAffordableAsync(Func<int, Task<int>> ask, Func<int, uint> priceOf, int first = 1)
    {
        var steps = first;
        while ((steps = await ask(steps)) > 0 && shared.SharedUserData.TotalMedal < priceOf(steps))
        {
            var shortage = await _shortageMedalPopupFactory.CreateAsync();
            if (await shortage.ShowAsync(priceOf(steps), shared.SharedUserData.TotalMedal))
                await _purchaseTryUseCase.TryPurchaseToEndAsync();
        }
        return steps;
    }
}
