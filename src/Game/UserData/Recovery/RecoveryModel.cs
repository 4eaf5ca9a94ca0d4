using Model.Recovery;

namespace Zarvo.UserData.Recovery;

/// <summary>A pool's count as it was at <paramref name="RecoveryTime"/>, in Unix seconds.</summary>
sealed record RecoveryEntity(uint CurrentPoint, uint MaxPoint, long RecoveryTime)
{
    [ToEntityTranslator]
    public static RecoveryEntity FromRecoveryPoint(RecoveryPoint point) =>
        new(point.CurrentPoint, point.MaxPoint, point.RecoveryTime);
}

/// <summary>The last known state of a pool. It does not tick: readers ask for the present count.</summary>
sealed class RecoveryModel(RecoveryType type, RecoveryEntity entity)
{
    readonly Subject<RecoveryEntity> _onUpdate = new();
    RecoveryEntity _state = entity;

    public uint MaxPoint
    {
        get => _state.MaxPoint;
        set => _state = _state with { MaxPoint = value };
    }

    public long RecoveryTime
    {
        get => _state.RecoveryTime;
        set => _state = _state with { RecoveryTime = value };
    }

    public Observable<RecoveryEntity> OnUpdateRecovery => _onUpdate;

    public void UpdateRecoveryPoint(RecoveryEntity state, bool isOnNext)
    {
        _state = state;
        if (isOnNext)
            _onUpdate.OnNext(state);
    }

    public RecoveryEntity ToEntity() => _state;

    public int GetRecoveryTargetTime() => type.GetRecoveryTime();

    public uint GetPointByTimeElapsed() => type.CalcCurrentPoint(_state.CurrentPoint, MaxPoint, RecoveryTime);

    public sealed class Factory : Factory<RecoveryType, RecoveryEntity, RecoveryModel>;
}
