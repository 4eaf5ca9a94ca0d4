/*
 * Builds display models of the stored units and writes edited ones back. GetAll turns each stored
 * card id into a card model through a use case from the factory, keeping position order.
 * UpdateUnitEntity goes the other way and stores only ids, after looking each card up in the main
 * list.
 */
namespace Zarvo.UserData.Units;

sealed class GetUserUnitUseCase(
    IUserUnitRepository units,
    IUserCardRepository cardStore,
    GetUserCardUseCase.Factory cards
)
{
    readonly IUserUnitRepository _userUnitRepository = units;
    readonly IUserCardRepository _userCardRepository = cardStore;
    readonly GetUserCardUseCase.Factory _getUserCardUseCase = cards;

    public List<UnitModel> GetAll() =>
        [
            .. _userUnitRepository.Units.Values.Select(unit => new UnitModel(
                unit.UnitId,
                unit.Name,
                [.. unit.UserCardIds.Select(id => _getUserCardUseCase.Create().GetByUniqueId(id))]
            )),
        ];

    /// <summary>Every card of the unit must be in the main list.</summary>
    public void UpdateUnitEntity(UnitModel unit) =>
        _userUnitRepository.UpdateUnitEntity(
            new()
            {
                Name = unit.Name,
                UnitId = unit.UnitId,
                UserCardIds = [.. unit.Cards.Select(card => StoredCard(card.UniqueId).UniqueId)],
            }
        );

    /// <summary>
    /// Runs while the new entity is being built, so a missing card throws before the repository is
    /// called and the stored unit stays unchanged.
    /// </summary>
    CardEntity StoredCard(ulong uniqueId) =>
        _userCardRepository.GetByUniqueId(uniqueId)
        ?? throw new KeyNotFoundException($"Card {uniqueId} of a unit is not in the main list.");

    public sealed class Factory : Factory<GetUserUnitUseCase>;
}
