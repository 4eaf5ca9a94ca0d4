/// <summary>What unlocks an event song; any other value means no rule.</summary>
public enum EventLiveMusicOpenConditionType
{
    ReadAllTargetScenarios = 1,
}

/// <summary>How the event top chooses its featured song.</summary>
public enum EventTopMusicOverwriteType
{
    None = 0,
    Force = 1,
    FavoriteCard = 2,
}

/// <summary>Where the label on a jacket comes from.</summary>
public enum MusicJacketEventLabelType
{
    None = 0,
    Fixed = 1,
    ByMissionProgress = 2,
}
