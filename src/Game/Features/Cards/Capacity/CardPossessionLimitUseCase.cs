using Dorvel.Popup;
using Zarvo.Shell.Reactive;

namespace Zarvo.Cards.Capacity;

/// <summary>Buys more slots for the main card list.</summary>
sealed class CardPossessionLimitUseCase(
    IUserDataRepository user,
    UserCardNumberUseCase numbers,
    GetUserDataUseCase userData,
    DiaPriceCheck priceCheck,
    PopupFactory<CapacityPurchasePopup> popups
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

    /// <returns>The number of steps that the player chose and can pay for, or 0.</returns>
    public Task<int> ChooseStepsAsync()
    {
        var limit = numbers.MaxCardNum;
        var offer = new CapacityOffer(
            limit,
            StepsLeft,
            steps => limit + (uint)(steps * AddValueUnit),
            steps => (uint)(steps * NeedDiaUnit)
        )
        {
            Header = MessageDataType.CardFramePopupHeader,
            Description = MessageDataType.PopupCardPossessionUpperLimitDescription.Get(
                AddValueUnit.ToStringWithComma(),
                NeedDiaUnit.ToStringWithComma()
            ),
            Place = "卡片一覽",
            CardCount = $"{numbers.UserCardNum}枚",
        };
        return priceCheck.ChooseAffordableAsync(
            async steps => await (await popups.CreateAsync()).ShowAsync(offer, steps),
            offer.PriceOf
        );
    }

    public Task<bool> PurchaseAsync(int steps) => userData.CardPossessionUpperLimitAsync((uint)steps).WithInputBlock();
}
