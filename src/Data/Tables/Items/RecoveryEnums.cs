/// <summary>The list of the recovery dialog that offers an item.</summary>
public enum PointRecoveryItemType
{
    Normal = 0,
    Special = 1,
}

/// <summary>How an item restores points.</summary>
public enum ItemRecoveryPointType
{
    None = 0,
    PercentValue = 1,
    FixValue = 2,
}

/// <summary>The points that a recovery request restores.</summary>
public enum RequestRecoveryType
{
    TicketPoint = 0,
    TrainingPoint = 1,
    TicketAndTrainingPoint = 2,
}
