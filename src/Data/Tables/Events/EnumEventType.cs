/// <summary>The kinds of time-limited events.</summary>
public enum EnumEventType
{
    /// <summary>
    /// EventMaster stores these numbers as a plain uint and compares them by value, so a member may
    /// be renamed but not renumbered.
    /// </summary>
    Normal = 1,
    Versus = 2,
    BorderLine = 3,
    SeasonLast = 4,
    Showdown = 5,
    Medley = 6,
    RankingBorderLine = 7,
    Parallel = 8,
    SideRanking = 9,
    DualBorderLine = 10,
    CheerPoint = 11,
    TeamCaste = 12,
    DailyShowdown = 13,
    SideDailyRanking = 14,
    DailyRanking = 15,
    HeroineRescue = 16,
    ChallengeEvent = 17,
    MusicPopularity = 18,
    RevivalGroup = 19,
    CampDailyRanking = 20,
    CampNpc = 21,
}

/// <summary>
/// EventMaster has a uint property of the same name.
/// </summary>
public enum EventStoryType
{
    MainStory = 0,
    SubStory = 1,
}
