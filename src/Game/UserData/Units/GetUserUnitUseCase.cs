namespace Zarvo.UserData.Units;

sealed class GetUserUnitUseCase(
    IUserUnitRepository units,
    IUserCardRepository cardStore,
    GetUserCardUseCase.Factory cards
)
{
    public List<UnitModel> GetAll() =>
        [
            .. units.Units.Values.Select(unit => new UnitModel(
                unit.UnitId,
                unit.Name,
                [.. unit.UserCardIds.Select(id => cards.Create().GetByUniqueId(id))]
            )),
        ];

    /// <summary>Every card of the unit must be in the main list.</summary>
    public void UpdateUnitEntity(UnitModel unit) =>
        units.UpdateUnitEntity(
            new()
            {
                Name = unit.Name,
                UnitId = unit.UnitId,
                UserCardIds = [.. unit.Cards.Select(card => StoredCard(card.UniqueId).UniqueId)],
            }
        );

    CardEntity StoredCard(ulong uniqueId) =>
        cardStore.GetByUniqueId(uniqueId)
        ?? throw new KeyNotFoundException($"Card {uniqueId} of a unit is not in the main list.");

    public sealed class Factory : Factory<GetUserUnitUseCase>;
}
