namespace Zarvo.DebugTool;

/// <summary>The categories of the debug panel's tools page.</summary>
public enum Alias
{
    Button,
    Common,
    Live,
    Gacha,
    Rehearsal,
    Event,
    MiniGame,
    ADV,
    Maintenance,
    InnerLink,
    Skill,
    MissionBoard,
    MissionBingo,
    Other,
}
