/// <summary>
/// Numbers the game events that TrackingEventMaster rows match to analytics tokens.
/// </summary>
public enum TrackingEventType
{
    EndTutorial = 0,
    UserLevelUp = 1,
    Purchase = 2,
    ReadStory = 3,
    ClearMission = 4,
    Tutorial = 5,
    GameGuide = 6,
}
