namespace Zarvo.UserData.Login;

/// <summary>The units of a player who has never saved one.</summary>
static class DefaultUnits
{
    const int UnitCount = 10;
    const int CardsPerUnit = 5;

    // A live keeps one score for each cast, so no cast may stand in a unit twice.
    public static IEnumerable<UnitEntity> From(IEnumerable<CardEntity> cards)
    {
        var members = cards.DistinctBy(card => card.CastId).Take(CardsPerUnit).Select(card => card.UniqueId).ToList();
        return Enumerable
            .Range(0, UnitCount)
            .Select(i => new UnitEntity
            {
                Name = $"團隊{i}",
                UnitId = (uint)i + 1,
                UserCardIds = [.. members],
            });
    }
}
