using Dorvel.Popup;
using Zarvo.Shell.Reactive;

namespace Zarvo.Cards.Capacity;

/// <summary>Buys more slots for the main card list.</summary>
sealed class CardPossessionLimitUseCase(
    IUserDataRepository user,
    GetUserDataUseCase userData,
    DiaPriceCheck priceCheck,
    PopupFactory<CardPossessionUpperLimitConfirmPopup> popups
)
{
    /// <summary>
    /// How many more steps may be bought: each one that begins below the ceiling, so the last one may end above it.
    /// A step that adds no slots is never sold.
    /// </summary>
    public int StepsLeft =>
        StepsBelow(
            GetCommonValue.GetInt(CommonValueType.MaxCardFrameCountByDia, 0),
            user.UserData.MaxCardNumberByDia,
            AddValueUnit
        );

    public static int StepsBelow(int ceiling, uint boughtSlots, int slotsPerStep) =>
        slotsPerStep <= 0 || boughtSlots >= ceiling
            ? 0
            : (int)((ceiling - boughtSlots + slotsPerStep - 1) / slotsPerStep);

    static int AddValueUnit => GetCommonValue.GetInt(CommonValueType.AddCardFrameUpCount, 0);
    static int NeedDiaUnit => GetCommonValue.GetInt(CommonValueType.NeedDiaToCardFrameUp, 1);

    /// <param name="itemNumberBefore">The number of steps the dialog begins with.</param>
    /// <returns>The number of steps that the player chose and can pay for, or 0.</returns>
    public Task<int> ChooseStepsAsync(int itemNumberBefore = 1) =>
        priceCheck.ChooseAffordableAsync(
            async steps => await (await popups.CreateAsync()).ShowAsync(steps),
            steps => (uint)(steps * NeedDiaUnit),
            itemNumberBefore
        );

    public Task<bool> PurchaseAsync(int steps) => userData.CardPossessionUpperLimitAsync((uint)steps).WithInputBlock();
}
