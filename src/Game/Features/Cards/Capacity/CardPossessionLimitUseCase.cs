using Dorvel.Popup;
using Zarvo.Shell.Reactive;

namespace Zarvo.Cards.Capacity;

/// <summary>Buys more slots for the main card list.</summary>
sealed class CardPossessionLimitUseCase(
    GetUserDataUseCase _userDataUseCase,
    DiaPriceCheck priceCheck,
    PopupFactory<CardPossessionUpperLimitConfirmPopup> _cardUpperLimitConfirmPopupFactory
)
{
    static int NeedDiaUnit => GetCommonValue.GetInt(CommonValueType.NeedDiaToCardFrameUp, 1);

    /// <param name="itemNumberBefore">The number of steps the dialog begins with.</param>
    /// <returns>The number of steps that the player chose and can pay for, or 0.</returns>
    public Task<int> ChooseStepsAsync(int itemNumberBefore = 1) =>
        priceCheck.ChooseAffordableAsync(
            async steps => await (await _cardUpperLimitConfirmPopupFactory.CreateAsync()).ShowAsync(steps),
            steps => (uint)(steps * NeedDiaUnit),
            itemNumberBefore
        );

    public Task<bool> PurchaseAsync(int steps) =>
        _userDataUseCase.CardPossessionUpperLimitAsync((uint)steps).WithInputBlock();
}
