using MessagePack;

namespace Zarvo.Live.Resume;

/// <summary>A skill that fired, of the card at that unit position. Times are seconds of chart time.</summary>
[MessagePackObject]
public readonly record struct AppealSkillLog(
    [property: Key(0)] int Index,
    [property: Key(1)] uint DuplicateIndex,
    [property: Key(2)] float StartTime,
    [property: Key(3)] float EndTime,
    [property: Key(4)] bool IsInvokeDual
);

/// <summary>An enemy's skill that fired. The place between the id and the times is written empty.</summary>
[MessagePackObject]
public readonly record struct EnemyAppealSkillLog(
    [property: Key(0)] uint EnemyId,
    [property: Key(2)] float StartTime,
    [property: Key(3)] float EndTime
);

/// <summary>A camp id of 0 is no camp, and the cost is a share of the gauge.</summary>
[MessagePackObject]
public readonly record struct LiveEnemyData(
    [property: Key(0)] uint EnemyId,
    [property: Key(1)] uint EnemyCampId,
    [property: Key(2)] ulong EnemyCampPoint,
    [property: Key(3)] uint UserCampId,
    [property: Key(4)] ulong UserCampPoint,
    [property: Key(5)] float SkillInvokeCost
);

[MessagePackObject]
public readonly record struct SerializableItem(
    [property: Key(0)] uint TargetCastId,
    [property: Key(1)] uint ShopItemId
);
