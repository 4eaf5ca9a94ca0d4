/// <summary>The known teams; the numbers are team ids.</summary>
public enum TeamType
{
    NONE = 0,
    K = 1,
    W = 2,
    P = 3,
    C = 4,
    B = 5,
    TRELLOW = 51,
    OTHER = 98,
    STAFF = 99,
}

/// <summary>The groups in which the team browser lists teams.</summary>
public enum TeamListType
{
    NONE = 0,
    K = 1,
    W = 2,
    P = 3,
    C = 4,
    B = 5,
    OTHER = 99,
}

/// <summary>The standing of a cast or a team; <see cref="Free"/> is not shown in the game.</summary>
public enum TeamJoinType
{
    Free = 0,
    Join = 1,
    Leave = 2,
    Suspend = 3,
    NonPerformer = 4,
}
