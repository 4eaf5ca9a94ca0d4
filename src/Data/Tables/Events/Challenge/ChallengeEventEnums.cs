/// <summary>Which lives count for a spot.</summary>
public enum ChallengeEventLiveConditionType
{
    None = 0,
    LiveMusic = 1,
    Team = 2,
}

/// <summary>Which cards a spot asks for; Stamen means regular members only.</summary>
public enum ChallengeEventCastConditionType
{
    None = 0,
    Cast = 1,
    Team = 2,
    Stamen = 3,
}

/// <summary>The position of a spot within its stage.</summary>
public enum ChallengeEventSpotIdType
{
    A = 1,
    B = 2,
    C = 3,
}

/// <summary>The clear conditions of a spot.</summary>
public enum ChallengeEventMainChallengeType
{
    PlayCount = 1,
    OnePlayScore = 2,
    TotalScore = 3,
    CenterCast = 4,
    NonUseTeam = 5,
    TotalProficiency = 6,
    AllPerfect = 7,
    FullCombo = 8,
    PerfectCount = 9,
    PassCount = 10,
    UseSkill = 11,
    UseSkillType = 12,
    OnePlayCastScore = 13,
}

/// <summary>The level of a daily challenge; ALL stands for the daily challenges as a whole.</summary>
public enum ChallengeEventDailyChallengeLevel
{
    ALL = 0,
    Easy = 1,
    Normal = 2,
    Hard = 3,
}
