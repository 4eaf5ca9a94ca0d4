/*
 * Keeps the last reported state of each recovery pool, one entry per type. It does no time
 * calculation, so a stored count is as old as its recovery time.
 */
namespace Zarvo.UserData.Recovery;

interface IUserRecoveryRepository
{
    RecoveryEntity? GetEntity(RecoveryType recoveryType);
    void SetEntity(RecoveryType recoveryType, RecoveryEntity entity);
}

sealed class UserRecoveryRepository : IUserRecoveryRepository
{
    readonly Dictionary<RecoveryType, RecoveryEntity> _pools = [];

    /// <summary>
    /// Null until the pool has been set for the first time.
    /// </summary>
    public RecoveryEntity? GetEntity(RecoveryType recoveryType) => _pools.GetValueOrDefault(recoveryType);

    /// <summary>
    /// Replaces the count, maximum and time together.
    /// </summary>
    public void SetEntity(RecoveryType recoveryType, RecoveryEntity entity) => _pools[recoveryType] = entity;
}

static class IUserRecoveryRepositoryExtensions
{
    /// <summary>Stores a pool as an answer reports it. An answer without it changes nothing.</summary>
    public static void SetPoint(
        this IUserRecoveryRepository pools,
        RecoveryType type,
        Model.Recovery.RecoveryPoint? point
    )
    {
        if (point is not null)
            pools.SetEntity(type, RecoveryEntity.FromRecoveryPoint(point));
    }
}
