/// <summary>
/// Names the numbers stored in EventScenarioMissionMaster.MissionType, where TotalScore alone gives
/// a gradual gauge.
/// </summary>
public enum EventScenarioMissionType
{
    TotalScore = 0,
    SingleScore = 1,
    TotalProficiency = 2,
    CastProficiency = 3,
}
