/*
 * Holds the player's units in memory by unit id; an update replaces the whole entity under its id
 * or adds it. IsInUnit searches the units for a card, which the card bridge uses to refuse a move.
 */
namespace Zarvo.UserData.Units;

interface IUserUnitRepository
{
    Dictionary<uint, UnitEntity> Units { get; set; }
    void UpdateUnitEntity(UnitEntity entity);
}

sealed class UserUnitRepository : IUserUnitRepository
{
    public Dictionary<uint, UnitEntity> Units { get; set; } = [];

    public void UpdateUnitEntity(UnitEntity entity) => Units[entity.UnitId] = entity;
}

static class IUserUnitRepositoryExtensions
{
    public static bool IsInUnit(this IUserUnitRepository repository, ulong userCardId) =>
        repository.Units.Values.Any(unit => unit.UserCardIds.Contains(userCardId));
}
