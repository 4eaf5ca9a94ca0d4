namespace Zarvo.UserData.Units;

sealed class GetUserUnitUseCase(IUserUnitRepository units, GetUserCardUseCase cards)
{
    public List<UnitModel> GetAll() =>
        [
            .. units.Units.Values.Select(unit => new UnitModel(
                unit.UnitId,
                unit.Name,
                [.. unit.UserCardIds.Select(cards.GetByUniqueId)]
            )),
        ];

    public void UpdateUnitEntity(UnitModel unit) =>
        units.UpdateUnitEntity(
            new()
            {
                Name = unit.Name,
                UnitId = unit.UnitId,
                UserCardIds = [.. unit.Cards.Select(card => card.UniqueId)],
            }
        );

    public sealed class Factory : Factory<GetUserUnitUseCase>;
}
