/*
 * Keeps one yes-or-no value for each flag kind in a repository held in memory. The use case wraps
 * every value in a record, which the repository files under its Id.
 */
namespace Zarvo.UserData.Menu;

enum FlagOnMemoryType
{
    ImmediatelyAfterLogin,
    HasNewGacha,
    ChangeMainFavoriteCard,
}

sealed record FlagEntity(FlagOnMemoryType Id, bool Flag);

interface IFlagOnMemoryRepository : IKeyValueRepository<FlagOnMemoryType, FlagEntity>;

sealed class FlagOnMemoryRepository : KeyValueRepositoryOnMemory<FlagOnMemoryType, FlagEntity>, IFlagOnMemoryRepository
{
    public override FlagOnMemoryType ToKey(FlagEntity value) => value.Id;
}

/// <summary>Flags that screens leave for each other until the next login.</summary>
sealed class FlagUseCase(IFlagOnMemoryRepository flags)
{
    public void InitializeByLogin() => flags.SetAll([new(FlagOnMemoryType.ImmediatelyAfterLogin, true)]);

    /// <summary>
    /// A kind with no record reads as false, just like one stored as false.
    /// </summary>
    public bool GetFlag(FlagOnMemoryType type) => flags.GetOrDefault(type)?.Flag ?? false;

    public void SetFlag(FlagOnMemoryType type, bool flag) => flags.Add(new(type, flag));

    public sealed class Factory : Factory<FlagUseCase>;
}
