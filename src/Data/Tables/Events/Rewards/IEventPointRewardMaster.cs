/// <summary>A reward on any of the point tracks, so that the reward screens can show them all alike.</summary>
public interface IEventPointRewardMaster
{
    uint EventId { get; }
    uint Point { get; }
    uint ItemId { get; }
    uint ItemType { get; }
    uint ItemNumber { get; }

    /// <summary>0 for a reward that points alone earn.</summary>
    uint ConditionId { get; }
}

/// <summary>What a reward asks for besides its points.</summary>
public interface IEventRewardOpenConditionMaster
{
    string? Header { get; }
    string? ShortDescription { get; }
    string? LongDescription { get; }
    uint ConditionTypeId { get; }

    /// <summary>A reward that is not open by then has expired.</summary>
    DateTime LimitAt { get; }
}

public static class IEventPointRewardMasterEx
{
    public static IEventRewardOpenConditionMaster? GetConditionMaster(this IEventPointRewardMaster reward) =>
        reward switch
        {
            { ConditionId: 0 } => null,
            EventHeroineRescuePointRewardMaster => EventHeroineRescueEarlyRewardConditionMaster.GetOrDefault(
                reward.ConditionId
            ),
            _ => EventPointRewardOpenConditionMaster.GetOrDefault(reward.ConditionId),
        };
}
