/*
 * Builds level 1 cards from ids in the cast's master row and a configured parameter, with no card
 * of the player's behind them.
 */
namespace Zarvo.Live.Flows;

/// <summary>Makes the cards that stand in for casts whom a stage requires and the unit lacks.</summary>
sealed class RentalCardUseCase
{
    public CardModel CreateRentalCard(uint castId) =>
        Create(CastMaster.Get(castId).RentalCardId, GetCommonValue.GetUInt(CommonValueType.RentalCardParameter, 100));

    public CardModel CreateAbsenceRentalCard(uint castId) =>
        Create(
            CastMaster.Get(castId).AbsenceRentalCardId,
            GetCommonValue.GetUInt(CommonValueType.AbsenceCardParameter, 1)
        );

    /// <summary>
    /// The one value goes to all three parameters, so 100 gives a card with 300 in sum.
    /// </summary>
    static CardModel Create(uint cardId, uint parameter) =>
        CardModel.FromEntity(
            new()
            {
                MasterId = cardId,
                Level = 1,
                VocalParameter = parameter,
                DanceParameter = parameter,
                ActParameter = parameter,
            }
        );
}
